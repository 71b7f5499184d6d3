/*
 * Turns the platform's age check, which answers through callbacks, into tasks. For each query the
 * base class stores a TaskCompletionSource in a static property, has the adapter start the work
 * and awaits the source, which the adapter completes. The age query asks for eligibility first and
 * stops with an error result if that is refused. The Android adapter calls a plugin and parses its
 * JSON, while the other one answers at once with fixed values.
 */
using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace Ostrel.Account;

public interface IAgeGatingPlatformAdapter
{
    Task<AgeGatingIsEligibleResult> GetAgeGatingEligibilityAsync();

    Task<AgeGatingResult> GetAgeGatingAsync(int minimumAge);
}

/// <summary>The platform answers one query at a time, so a later caller of any adapter joins it.</summary>
public abstract class BaseAgeGatingPlatformAdapter : IAgeGatingPlatformAdapter
{
    /// <summary>
    /// Static, and so shared by all adapters. They can complete the source, but only the base class
    /// can set or clear it.
    /// </summary>
    protected static TaskCompletionSource<AgeGatingIsEligibleResult>? pendingEligibilityTaskCompletionSource
    {
        get;
        private set;
    }

    protected static TaskCompletionSource<AgeGatingResult>? pendingAgeGatingTaskCompletionSource { get; private set; }

    /// <summary>
    /// Joins the query that is under way, or starts one. The lambda is how QueryAsync sets this
    /// property, since a property cannot be passed by reference.
    /// </summary>
    public Task<AgeGatingIsEligibleResult> GetAgeGatingEligibilityAsync() =>
        pendingEligibilityTaskCompletionSource?.Task ?? QueryAsync<AgeGatingIsEligibleResult>(
            source => pendingEligibilityTaskCompletionSource = source, ExecuteNativeGetAgeGatingEligibility);

    public async Task<AgeGatingResult> GetAgeGatingAsync(int minimumAge)
    {
        // A caller who can join a running age query skips the eligibility check, which that query
        // has already passed.
        if (pendingAgeGatingTaskCompletionSource is null
            && await GetAgeGatingEligibilityAsync() is { isEligible: false } refusal)
        {
            if (refusal.TryGetError(out var error))
                Log.Error(LogChannel.Platform, "Error while fetch age gating eligibility: " + error);
            // The refusal may carry no error of its own; the message then ends after the bar.
            return new() { errorMessage = "DeclaredAgeRange not supported on device or OS version. | " + error };
        }

        // Looks at the property again, because another caller may have started the query during
        // the await above.
        return await (pendingAgeGatingTaskCompletionSource?.Task ?? QueryAsync<AgeGatingResult>(
            source => pendingAgeGatingTaskCompletionSource = source, () => ExecuteNativeGetAgeGating(minimumAge)));
    }

    /// <summary>Starts the work, which must later complete the pending source.</summary>
    protected abstract void ExecuteNativeGetAgeGatingEligibility();

    /// <inheritdoc cref="ExecuteNativeGetAgeGatingEligibility"/>
    protected abstract void ExecuteNativeGetAgeGating(int minimumAge);

    private static async Task<T> QueryAsync<T>(Action<TaskCompletionSource<T>?> setPending, Action start)
    {
        var source = new TaskCompletionSource<T>();
        // The source has to be in place before start runs, as an adapter may complete it at once.
        // Otherwise the adapter would find null, its ?. would do nothing, and the await below
        // would never end.
        setPending(source);
        try
        {
            start();
            return await source.Task;
        }
        finally
        {
            // Runs after a failure too, so the next call starts a new query and does not join a
            // finished one. Callers who joined hold the task itself and still get its result.
            setPending(null);
        }
    }
}

public sealed class AndroidAgeGatingPlatformAdapter(INativeClass pluginClass) : BaseAgeGatingPlatformAdapter
{
    public const string _pluginClassPath = "com.velnor.agegating.AgeGatingAndroidPlugin";
    private const int _debugTestType = 0;

    /// <summary>
    /// Stays null for the adapter's whole life if there was no activity or the plugin could not be
    /// created.
    /// </summary>
    private readonly INativeClass? _plugin = CreatePlugin(pluginClass);

    /// <summary>
    /// Does not ask the plugin: on this adapter the device counts as eligible even when the plugin
    /// is missing, which only the age query reports.
    /// </summary>
    protected override void ExecuteNativeGetAgeGatingEligibility() =>
        pendingEligibilityTaskCompletionSource?.TrySetResult(new() { isEligible = true });

    protected override void ExecuteNativeGetAgeGating(int minimumAge)
    {
        // The missing plugin is reported as a result, because a query that nobody completes would
        // leave its callers waiting.
        if (_plugin is null)
            Finish(new() { errorMessage = "The age gating plugin is not available." });
        else
            _plugin.Call("getAgeStatus", minimumAge, new AgeGatingAndroidCallback(HandleResult), _debugTestType);
    }

    private static INativeClass? CreatePlugin(INativeClass pluginClass)
    {
        if (NativeBridge.Current.CurrentActivity is not { } activity)
        {
            Log.Error(LogChannel.Platform, "Failed to find activity " + nameof(NativeBridge));
            return null;
        }

        try
        {
            return pluginClass.Call<INativeClass>("create", activity);
        }
        catch (Exception error)
        {
            EngineLog.Exception(error);
            return null;
        }
    }

    [UnconditionalSuppressMessage(TrimSafety.Category, "IL2026", Justification = TrimSafety.OwnRecords)]
    private static void HandleResult(string json)
    {
        try
        {
            // JSON that holds only null deserialises to null. Throwing here sends it the same way
            // as malformed text, to an error result ending in "ex=It is empty."
            Finish(JsonConvert.DeserializeObject<AgeGatingResult>(json) ?? throw new JsonException("It is empty."));
        }
        catch (JsonException error)
        {
            EngineLog.Exception(error);
            // The query must be finished on this path as well, or its callers would wait for ever.
            Finish(new() { errorMessage = "Unable to parse AgeGatingResult. ex=" + error.Message });
        }
    }

    /// <summary>
    /// An answer that comes when no query is pending, or a second one to the same query, is dropped
    /// without an exception.
    /// </summary>
    private static void Finish(AgeGatingResult result) => pendingAgeGatingTaskCompletionSource?.TrySetResult(result);
}

public sealed class AgeGatingAndroidCallback(Action<string> onResultCallback)
{
    public void onResult(string jsonResult) => onResultCallback(jsonResult);
}

/// <summary>For a host without plugins, whose user is taken to be just old enough.</summary>
public sealed class EditorAgeGatingPlatformAdapter : BaseAgeGatingPlatformAdapter
{
    private const bool _editorDeniedStatus = false;

    protected override void ExecuteNativeGetAgeGatingEligibility() =>
        pendingEligibilityTaskCompletionSource?.TrySetResult(new() { isEligible = true });

    /// <summary>
    /// With the manager's minimum of 13 the range is 13 to 13 and isDenied is false, so
    /// shouldBeDeniedAccess is false.
    /// </summary>
    protected override void ExecuteNativeGetAgeGating(int minimumAge) =>
        pendingAgeGatingTaskCompletionSource?.TrySetResult(new()
        {
            lowerAge = minimumAge,
            upperAge = minimumAge,
            isEligible = true,
            declaredStatus = AgeGatingDeclaredStatus.Shared,
            isDenied = _editorDeniedStatus,
        });
}
