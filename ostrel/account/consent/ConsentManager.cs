/*
 * Asks the player for consent through PimsyEngine and turns its listener callbacks into awaitable
 * tasks. GetConsentAsync sets the engine up on first use and reuses the request on record, while
 * UpdateConsentAsync starts a new one. Both go through Ask, which passes this object as the
 * listener; OnConsentFinished, which OnFailure also calls, then completes the shared completion
 * source and publishes the outcome.
 */
using Ostrel.Services;
using Ostrel.Services.Pimsy;

namespace Ostrel.Account;

/// <summary>A consent request has ended. One that failed counts as not accepted.</summary>
public sealed class ConsentUpdateMessage : IMessage
{
    public bool isAccepted { get; set; }
}

public interface IConsentManager : IAdConsent
{
    void Init();

    /// <summary>Lets the player choose again.</summary>
    Task<bool> UpdateConsentAsync();

    ConsentMode GetConsentMode();

    bool IsConsentRequired();
}

/// <summary>It takes no injection, since the splash needs it before there is a container.</summary>
public sealed class ConsentManager : Singleton<ConsentManager>, IConsentManager, IConsentResultListener
{
    public const string AdvertisingIdClass = "com.google.android.gms.ads.identifier.AdvertisingIdClient";

    private readonly IMessageBus _messageBus = MessageBus.Default;
    private TaskCompletionSource<bool>? _pimsyTaskCompletionSource;
    private bool _initCompleted;

    public void Init()
    {
        PimsyEngine.Setup(underAgeOfConsent: false);
        _initCompleted = true;
    }

    public Task<bool> GetConsentAsync()
    {
        if (!_initCompleted)
            Init();
        // A request on record answers here whether it is pending or finished, so a refusal or a
        // failure is not asked about again until UpdateConsentAsync is called.
        return _pimsyTaskCompletionSource?.Task ?? Ask(PimsyEngine.RequestConsentIfRequired);
    }

    public Task<bool> UpdateConsentAsync() => Ask(PimsyEngine.ManageConsent);

    public ConsentMode GetConsentMode() =>
        IsConsentRequired() ? PimsyEngine.GetConsentMode() : new ConsentMode(true, true, true, true);

    public bool IsConsentRequired() => PimsyEngine.GetConsentStatus() != ConsentStatus.NotRequired;

    public Task<string> GetAdvertisingIdentifierAsync()
    {
        try
        {
            // If the class is not found, the rest of the chain is skipped and the result is the
            // same empty string as for a null id.
            return Task.FromResult(NativeBridge.Current.Find(AdvertisingIdClass)
                ?.Call<INativeClass>("getAdvertisingIdInfo", NativeBridge.Current.CurrentActivity)
                .Call<string?>("getId") ?? "");
        }
        catch (Exception error)
        {
            EngineLog.Exception(error);
            return Task.FromResult("");
        }
    }

    public void OnConsentFinished(bool consentGiven)
    {
        _pimsyTaskCompletionSource?.TrySetResult(consentGiven);
        _messageBus.Publish(new ConsentUpdateMessage { isAccepted = consentGiven });
    }

    public void OnFailure(int errorCode, string error) => OnConsentFinished(false);

    private Task<bool> Ask(Action<IConsentResultListener> request)
    {
        // Stored before the request starts, so that a listener called back at once finds the
        // source it has to complete.
        var outcome = _pimsyTaskCompletionSource = new();
        request(this);
        return outcome.Task;
    }
}
