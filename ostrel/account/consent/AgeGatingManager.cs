/*
 * Finds out whether the player is too young for the game. AgeGatingManager picks an adapter for
 * the host when it is created, and keeps the task of each of its two questions for later callers.
 * Failures that the adapters foresee come back as a result with an errorMessage, not as an
 * exception, so callers should check TryGetError.
 */
namespace Ostrel.Account;

public enum AgeGatingDeclaredStatus
{
    Unknown = 0,
    Shared = 1,
    Declined = 2,
}

/// <summary>The members of a result are also the keys of the plugin's answer.</summary>
public abstract class BaseAgeGatingResult
{
    public string? errorMessage { get; set; }

    /// <summary>
    /// Assigns the out parameter and tests it in one step. An empty message counts as no error.
    /// </summary>
    public bool TryGetError(out string? errorMessage) => !string.IsNullOrEmpty(errorMessage = this.errorMessage);
}

public class AgeGatingIsEligibleResult : BaseAgeGatingResult
{
    /// <summary>Whether the device can say how old its user is.</summary>
    public bool isEligible { get; set; }
}

public sealed class AgeGatingResult : AgeGatingIsEligibleResult
{
    public AgeGatingDeclaredStatus declaredStatus { get; set; }
    public int lowerAge { get; set; }
    public int upperAge { get; set; }
    public bool isDenied { get; set; }

    /// <summary>
    /// Denies only on a clear answer: with isDenied true but isEligible false, or with an error
    /// message, the player is let in.
    /// </summary>
    public bool shouldBeDeniedAccess => isDenied && isEligible && !TryGetError(out _);
}

public interface IAgeGatingManager
{
    Task<AgeGatingIsEligibleResult> GetAgeGatingAvailabilityAsync();

    Task<AgeGatingResult> GetAgeGatingAsync();
}

/// <summary>Asks each question once, when it is first needed, and keeps even a failed outcome.</summary>
public sealed class AgeGatingManager : Singleton<AgeGatingManager>, IAgeGatingManager
{
    public const int minimumAge = 13;

    private readonly IAgeGatingPlatformAdapter _platformAdapter = CreatePlatformAdapter();
    private Task<AgeGatingIsEligibleResult>? _ageGatingAvailability;
    private Task<AgeGatingResult>? _ageGatingResult;

    /// <summary>
    /// Keeps the task and not its result, so a call made while the question is still open shares
    /// the answer.
    /// </summary>
    public Task<AgeGatingIsEligibleResult> GetAgeGatingAvailabilityAsync() =>
        _ageGatingAvailability ??= _platformAdapter.GetAgeGatingEligibilityAsync();

    public Task<AgeGatingResult> GetAgeGatingAsync() =>
        _ageGatingResult ??= _platformAdapter.GetAgeGatingAsync(minimumAge);

    /// <summary>
    /// The bridge finds the plugin class only where the host has it; otherwise the adapter without
    /// plugins takes over.
    /// </summary>
    private static IAgeGatingPlatformAdapter CreatePlatformAdapter() =>
        NativeBridge.Current.Find(AndroidAgeGatingPlatformAdapter._pluginClassPath) is { } pluginClass
            ? new AndroidAgeGatingPlatformAdapter(pluginClass)
            : new EditorAgeGatingPlatformAdapter();
}
