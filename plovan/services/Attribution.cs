using System.Globalization;
using Ostrel.Account;
using Ostrel.Services;
using Plovan.Account;

namespace Plovan.Services;

/// <summary>Starts the attribution SDK within the player's consent, and reports logins.</summary>
public sealed class AttributionApplicationStateListener : FirstUserApplicationStateListener, ISubscriber<ConsentUpdateMessage>
{
    private IPlayerPrefWrapper _playerPrefWrapper = null!;
    private IConsentManager _consentManager = null!;

    public override async Task OnApplicationDidStartAsync()
    {
        await base.OnApplicationDidStartAsync();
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
        var acceptedTerms = _playerPrefWrapper.GetBool(OstrelAuthenticationConstants.playerPrefKeys.GDPRConsent);
        Sdk.Attribution.SetConsent(acceptedTerms, mode.AdUserData, mode.AdPersonalization, mode.AdStorage);
    }

    [InjectConstructor]
    private void Constructor(IPlayerPrefWrapper playerPrefWrapper, IConsentManager consentManager) =>
        (_playerPrefWrapper, _consentManager) = (playerPrefWrapper, consentManager);
}

public sealed class AttributionScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator)
    {
        this.CreateScriptableEventListener<VideoAdImpressionMessage>(message => Sdk.Attribution.LogAdRevenue(
            message.adNetwork, "USD", message.revenue ?? 0,
            ("ad_unit", message.adUnit), ("placement", message.placement), ("country", message.country)));

        this.CreateScriptableEventListener<UserCreatedMessage>(message =>
            ReportRegistrationAsync(message.user, registrator.Resolve<IExternalConnectionGetAllAction>()).Forget());
    }

    private static async Task ReportRegistrationAsync(User user, IExternalConnectionGetAllAction getConnections)
    {
        var method = await getConnections.ProcessAsync() is [var first, ..] ? first.platformId.ToString() : "guest";
        Sdk.Attribution.SetCustomerUserId(user.id.ToString(CultureInfo.InvariantCulture));
        Sdk.Attribution.SendEvent("af_complete_registration", ("af_registration_method", method));
    }
}
