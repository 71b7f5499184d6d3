using Ostrel.Account;
using Ostrel.Services.Pimsy;
using Ostrel.Services.Pimsy.Android;

namespace Plovan.Local.Services;

/// <summary>Nothing leaves this machine, so unless it is told otherwise there is no consent to ask for.</summary>
public sealed class ConsentPlugin : NativeClass
{
    public ConsentStatus Status { get; set; } = ConsentStatus.NotRequired;

    /// <summary>What the player says whenever the form would be shown.</summary>
    public bool Accepts { get; set; } = true;

    public int FormsShown { get; private set; }

    private bool HasAccepted { get; set; }

    public void Setup(bool underAgeOfConsent) => Accepts &= !underAgeOfConsent;

    public void RequestConsentIfRequired(object activity, PimsySdkFacade callback)
    {
        if (Status is ConsentStatus.Required or ConsentStatus.Unknown)
            ShowForm();
        callback.onRequestConsentFinished(HasAccepted || Status == ConsentStatus.NotRequired);
    }

    public void ManageConsent(object activity, PimsySdkFacade callback)
    {
        ShowForm();
        callback.onManageConsentFinished(HasAccepted);
    }

    public int GetConsentStatus(object activity) => (int)Status;

    public Dictionary<string, int> GetConsentMode(object activity) =>
        new[] { "analyticsStorage", "adStorage", "adUserData", "adPersonalization" }
            .ToDictionary(flag => flag, _ => HasAccepted ? 1 : 0);

    private void ShowForm() => (FormsShown, HasAccepted, Status) = (FormsShown + 1, Accepts, ConsentStatus.Obtained);
}

/// <summary>Answers with zeros, as a phone does whose owner has opted out.</summary>
public sealed class AdvertisingIdPlugin : NativeClass
{
    public INativeClass GetAdvertisingIdInfo(object activity) => this;

    public string GetId() => Guid.Empty.ToString();
}

public sealed class AgeGatingPlugin : NativeClass
{
    /// <summary>A desktop does not know its user's age.</summary>
    public string Answer { get; set; } = """{"isEligible":true,"declaredStatus":0,"isDenied":false}""";

    public INativeClass Create(object activity) => this;

    public void GetAgeStatus(int minimumAge, AgeGatingAndroidCallback callback, int debugTestType) =>
        Runtime.Current.MainThread.Post(() => callback.onResult(Answer));
}
