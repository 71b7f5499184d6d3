/*
 * Passes consent, the user's id and logins to the attribution SDK. Start makes the base class's
 * user subscription, applies consent and then starts the SDK; each ConsentUpdateMessage applies
 * consent again, and the first user update sets the customer id.
 */
using System.Globalization;
using Ostrel.Account;

namespace Plovan.Services;

/// <summary>Starts the attribution SDK within the player's consent, and reports logins.</summary>
public sealed class AttributionApplicationStateListener : FirstUserApplicationStateListener, ISubscriber<ConsentUpdateMessage>
{
    private IPlayerPrefWrapper _playerPrefWrapper = null!;
    private IConsentManager _consentManager = null!;

    public override async Task OnApplicationDidStartAsync()
    {
        await base.OnApplicationDidStartAsync();
        // Set before Start, so that the SDK begins with the player's choices in place.
        SetConsent();
        Sdk.Attribution.Start();
    }

    public override Task OnApplicationWillRestartAsync()
    {
        Sdk.Attribution.SendEvent("af_login");
        return Task.CompletedTask;
    }

    public void OnMessage(ConsentUpdateMessage message) => SetConsent();

    protected override void OnUserKnown(long userId) =>
        Sdk.Attribution.SetCustomerUserId(userId.ToString(CultureInfo.InvariantCulture));

    private void SetConsent()
    {
        var mode = _consentManager.GetConsentMode();
        // Acceptance of the terms is a stored preference, separate from the consent manager's
        // mode, and is read afresh at every call.
        var acceptedTerms = _playerPrefWrapper.GetBool(OstrelAuthenticationConstants.playerPrefKeys.GDPRConsent);
        Sdk.Attribution.SetConsent(acceptedTerms, mode.AdUserData, mode.AdPersonalization, mode.AdStorage);
    }

    [InjectConstructor]
    private void Constructor(IPlayerPrefWrapper playerPrefWrapper, IConsentManager consentManager) =>
        (_playerPrefWrapper, _consentManager) = (playerPrefWrapper, consentManager);
}
