/*
 * Starts the mediation SDK and holds the state that the static entry points share. StartKivo
 * passes its parameters to the SDK facade, and the answer travels back through
 * EngineThreadDispatcher to the one listener in MediationState. Set the listener before starting,
 * or the answer may find nobody.
 */
namespace Ostrel.Services;

public interface IConfiguratorListener
{
    void OnKivoInitialized(bool isInitialized, string? error);
}

/// <summary>Starts the ads mediation SDK, and tells one listener on the main thread how that went.</summary>
public static class Configurator
{
    public static string MediatorName => State.MediatorName;

    public static bool IsLoggingEnabled => State.IsLoggingEnabled;

    private static MediationState State => MediationState.Current;

    /// <summary>
    /// There is one slot: a new listener replaces the last, and null clears it.
    /// </summary>
    public static void SetListener(IConfiguratorListener? listener) => State.Listener = listener;

    public static void SetUserId(string userId) => State.KivoSdkFacade?.SetUserId(userId);

    public static void ShowMediationDebugger() => State.KivoSdkFacade?.ShowMediationDebugger();

    /// <summary>No answer follows if the SDK is already running, or if the device has none.</summary>
    public static void StartKivo(InitParameters parameters)
    {
        // The state is captured here so that the callback, which may run on another thread, does
        // not look it up again.
        var (state, sdk) = (State, State.KivoSdkFacade);
        if (sdk?.IsKivoInitialized() == true)
        {
            EngineLog.Info($"Kivo SDK has already been initialized - Mediation: {MediatorName}");
            return;
        }

        state.IsLoggingEnabled = parameters.DebugLogsEnabled;
        sdk?.StartMediation(parameters, (isInitialised, error) =>
        {
            // The name is stored before the listener is told, so ad records made from then on
            // carry it. After a failed start it stays as it was, "" at first.
            if (isInitialised)
                state.MediatorName = sdk.GetMediationName();
            EngineThreadDispatcher.Invoke(() => state.Listener?.OnKivoInitialized(isInitialised, error), runImmediately: true);
        });
    }

    internal static void Debug(string line)
    {
        if (IsLoggingEnabled)
            EngineLog.Info(line);
    }
}

/// <summary>What the wrapper's static entry points share. It is made on the main thread and lives with the engine.</summary>
internal sealed class MediationState
{
    private MediationState()
    {
        // Installed before the facades are built, since building the ad facade already registers
        // for native events that need the dispatcher.
        EngineThreadDispatcher.Install();
        IKivoInstanceFactory factory = new AndroidKivoInstanceFactory(NativeBridge.Current);
        (KivoSdkFacade, KivoAdFacade) = (factory.BuildKivoSdkFacade(), factory.BuildKivoAdFacade());
    }

    public static MediationState Current => Runtime.Current.GetOrProvide(_ => new MediationState());

    public IKivoSdkFacade? KivoSdkFacade { get; }
    public IKivoAdFacade? KivoAdFacade { get; }
    public IConfiguratorListener? Listener { get; set; }
    public string MediatorName { get; set; } = "";
    public bool IsLoggingEnabled { get; set; }
    /// <summary>
    /// Concurrent because native callbacks look handlers up on their own threads.
    /// </summary>
    public System.Collections.Concurrent.ConcurrentDictionary<AdFormat, KivoAdHandler> AdHandlers { get; } = [];
    public List<IRewardedVideosListener> RewardedListeners { get; } = [];
    public List<IInterstitialsListener> InterstitialListeners { get; } = [];
    public List<IBannersListener> BannerListeners { get; } = [];
}
