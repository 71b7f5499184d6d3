/*
 * Gives the program one static way to the consent SDK and picks the implementation for the
 * platform. The first use runs ChooseFactory, and Runtime keeps the facade it builds. Where there
 * is none, requests fail through their listener and queries log an error and return defaults, so
 * callers need no platform checks. Call Setup before the rest, as the Android facade takes its
 * activity there.
 */
namespace Ostrel.Services.Pimsy;

/// <summary>
/// The numbers are those that the native SDK returns, as the Android facade casts them directly.
/// </summary>
public enum ConsentStatus
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
    Obtained = 3,
}

public sealed record ConsentMode(
    bool AnalyticsStorage = false, bool AdStorage = false, bool AdUserData = false, bool AdPersonalization = false)
{
    public override string ToString() => "[\n"
        + string.Format("\tanalyticsStorage: {0},\n", AnalyticsStorage)
        + string.Format("\tadStorage: {0},\n", AdStorage)
        + string.Format("\tadUserData: {0},\n", AdUserData)
        + string.Format("\tadPersonalization: {0}\n", AdPersonalization)
        + "]";
}

/// <summary>Each request ends in exactly one of the two, on any thread.</summary>
public interface IConsentResultListener
{
    void OnConsentFinished(bool consentGiven);

    void OnFailure(int errorCode, string error);
}

public interface IConsentLoadListener
{
    void OnConsentLoaded();

    void OnFailure(int errorCode, string error);
}

public interface IPimsySdkFacade
{
    /// <summary>
    /// On Android the other calls fail or return defaults until this has run.
    /// </summary>
    void Setup(bool underAgeOfConsent);

    void RequestConsentIfRequired(IConsentResultListener listener);

    void ManageConsent(IConsentResultListener listener);

    ConsentStatus GetConsentStatus();

    ConsentMode GetConsentMode();
}

public interface IInstanceFactory
{
    IPimsySdkFacade BuildPimsySdkFacade();
}

/// <summary>The consent SDK, whatever the platform.</summary>
public static class PimsyEngine
{
    /// <summary>For a request that never reached the SDK. It must fail, since start-up waits for it.</summary>
    public const int NotAvailable = -1;

    /// <summary>
    /// Wrapped in a Choice so that a null facade can be kept as well; the search and its log lines
    /// are then not repeated on each call.
    /// </summary>
    private static IPimsySdkFacade? PimsySdkFacade =>
        Runtime.Current.GetOrProvide(_ => new Choice(ChooseFactory()?.BuildPimsySdkFacade())).Facade;

    public static void Setup(bool underAgeOfConsent) => PimsySdkFacade?.Setup(underAgeOfConsent);

    public static void RequestConsentIfRequired(IConsentResultListener listener) =>
        FacadeFor(listener)?.RequestConsentIfRequired(listener);

    public static void ManageConsent(IConsentResultListener listener) => FacadeFor(listener)?.ManageConsent(listener);

    /// <summary>
    /// Unknown covers a missing facade as well as a status that the SDK does not know.
    /// </summary>
    public static ConsentStatus GetConsentStatus() =>
        FacadeOr("Pimsy SDK Facade was null while trying to access Consent Status.")?.GetConsentStatus()
        ?? ConsentStatus.Unknown;

    public static ConsentMode GetConsentMode() =>
        FacadeOr("Pimsy SDK Facade was null while trying to access Consent Mode.")?.GetConsentMode() ?? new();

    private static IPimsySdkFacade? FacadeFor(IConsentResultListener listener)
    {
        // Fails the listener before returning null, and the caller's ?. then makes no request, so
        // the listener hears one answer and not two.
        if (PimsySdkFacade is null)
            listener.OnFailure(NotAvailable, "There is no consent SDK on this platform.");
        return PimsySdkFacade;
    }

    private static IPimsySdkFacade? FacadeOr(string error)
    {
        if (PimsySdkFacade is null)
            EngineLog.Error(error);
        return PimsySdkFacade;
    }

    private static IInstanceFactory? ChooseFactory()
    {
        if (NativeBridge.Current.Find(Android.PimsySdkFacade.WrapperClass) is { } wrapper)
            return new Android.InstanceFactory(wrapper);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return new Editor.InstanceFactory();

        if (OperatingSystem.IsIOS())
        {
            EngineLog.Error("Typename wasn't null, but type couldn't be found - failed to build Pimsy SDK Facade");
            return null;
        }

        // Reached, for example, on Android without the wrapper class, since IsLinux is false
        // there. The null returned makes consent requests fail with NotAvailable.
        EngineLog.Warning("No supported running platform was detected.");
        EngineLog.Error("The typename for the Pimsy SDK Facade is null - failed to build Pimsy SDK Facade");
        return null;
    }

    private sealed record Choice(IPimsySdkFacade? Facade);
}
