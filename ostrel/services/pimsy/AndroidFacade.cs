/*
 * Asks the native consent SDK for consent and receives its answers on the same object. Setup must
 * come first, since it stores the activity that the later calls pass along.
 * RequestConsentIfRequired and ManageConsent each remember their listener, and the matching native
 * callback forwards the answer to it. Without an activity, requests fail at once and queries
 * return their defaults.
 */
namespace Ostrel.Services.Pimsy.Android;

public sealed class InstanceFactory(INativeClass wrapper) : IInstanceFactory
{
    public IPimsySdkFacade BuildPimsySdkFacade() => new PimsySdkFacade(wrapper);
}

/// <summary>Calls the native SDK, and is the object that it calls back as its EngineConsentCallback.</summary>
public sealed class PimsySdkFacade(INativeClass pimsySdkWrapper) : IPimsySdkFacade
{
    public const string WrapperClass = "com.quarrow.pimsy.engine.PimsyWrapper";

    /// <summary>
    /// Null until Setup, and read only there, so a later change of activity is not noticed without
    /// another Setup.
    /// </summary>
    private object? activity;
    /// <summary>
    /// Requesting and managing have a slot each, so one can't take the other's answer. A second
    /// call of the same kind replaces the listener of the first.
    /// </summary>
    private IConsentResultListener? requestListener;
    private IConsentResultListener? manageListener;

    /// <summary>
    /// Not part of IPimsySdkFacade, so it can be set only on this class. While it is null, load
    /// events are dropped with a warning.
    /// </summary>
    public IConsentLoadListener? loadListener { private get; set; }

    public void Setup(bool underAgeOfConsent)
    {
        activity = NativeBridge.Current.CurrentActivity;
        pimsySdkWrapper.Call("setup", underAgeOfConsent);
    }

    /// <summary>
    /// The listener is stored while the arguments are evaluated, before the native call, so even an
    /// immediate answer finds it.
    /// </summary>
    public void RequestConsentIfRequired(IConsentResultListener listener) =>
        Ask("requestConsentIfRequired", requestListener = listener, "Could not request consent - activity is null");

    public void ManageConsent(IConsentResultListener listener) =>
        Ask("manageConsent", manageListener = listener, "Could not manage consent - activity is null");

    /// <summary>
    /// The native number is cast directly, so 3 becomes Obtained.
    /// </summary>
    public ConsentStatus GetConsentStatus() => HasActivity("Could not get consent status - activity is null")
        ? (ConsentStatus)pimsySdkWrapper.Call<int>("getConsentStatus", activity)
        : ConsentStatus.Unknown;

    public ConsentMode GetConsentMode()
    {
        if (!HasActivity("Could not get consent mode - activity is null"))
            return new();

        var flags = pimsySdkWrapper.Call<IReadOnlyDictionary<string, int>>("getConsentMode", activity);
        return new(Has("analyticsStorage"), Has("adStorage"), Has("adUserData"), Has("adPersonalization"));

        // Only 1 counts as granted. A flag missing from the map reads as 0, and so as refused.
        bool Has(string flag) => flags.GetValueOrDefault(flag) == 1;
    }

    public void onConsentDialogLoaded() =>
        Or(loadListener, "Could not forward load callback - load listener is null")?.OnConsentLoaded();

    public void onConsentDialogFailed(int errorCode, string message) =>
        Or(loadListener, "Could not forward load failure callback - load listener is null")
            ?.OnFailure(errorCode, message);

    public void onRequestConsentFinished(bool consentGiven) =>
        Or(requestListener, "Could not forward request finished callback - request listener is null")
            ?.OnConsentFinished(consentGiven);

    public void onRequestConsentFailed(int errorCode, string message) =>
        Or(requestListener, "Could not forward request failed callback - request listener is null")
            ?.OnFailure(errorCode, message);

    public void onManageConsentFinished(bool consentGiven) =>
        Or(manageListener, "Could not forward manage consent finished callback - manage listener is null")
            ?.OnConsentFinished(consentGiven);

    public void onManageConsentFailed(int errorCode, string message) =>
        Or(manageListener, "Could not forward manage consent failed callback - manage listener is null")
            ?.OnFailure(errorCode, message);

    /// <summary>
    /// Returns the listener unchanged and only adds the warning, so the caller's ?. decides whether
    /// anything is forwarded.
    /// </summary>
    private static T? Or<T>(T? listener, string warning) where T : class
    {
        if (listener is null)
            EngineLog.Warning(warning);
        return listener;
    }

    private void Ask(string member, IConsentResultListener listener, string error)
    {
        // The native side is given this object to call back. Without an activity no callback would
        // come, so the listener is failed here to keep its promise of one answer.
        if (HasActivity(error))
            pimsySdkWrapper.Call(member, activity, this);
        else
            listener.OnFailure(PimsyEngine.NotAvailable, error);
    }

    private bool HasActivity(string error)
    {
        if (activity is null)
            EngineLog.Error(error);
        return activity is not null;
    }
}
