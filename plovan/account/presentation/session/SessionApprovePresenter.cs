using Ostrel.Account;
using Ostrel.App;

namespace Plovan.Account;

public interface ISessionApprovePresenter : IPresenter<ISessionApproveView>
{
    Task AuthenticateWithPlatformAsync(AuthenticationPlatform platform);

    void DidTapTerms();

    void DidTapPrivacy();

    Task ChangeLanguageAsync(Locale locale);
}

/// <summary>Choosing a way to sign in is also how the player accepts the terms.</summary>
public sealed class SessionApprovePresenter(
    IMessageBus messageBus,
    IAuthenticationPlatformFactory platforms,
    IAcceptTermsAndPrivacyAction acceptTerms,
    IRouter router,
    ILanguageChangeAction changeLanguage,
    IApplication application) : Presenter<ISessionApproveView>(messageBus), ISessionApprovePresenter
{
    public Task AuthenticateWithPlatformAsync(AuthenticationPlatform platform)
    {
        _view?.ShowExternalIndicator();
        return ExecuteAsync(
            acceptTerms.ProcessAsync(true),
            platforms.GetTokenFromAuthenticationPlatformAsync(platform),
            (_, token) =>
            {
                if (token is null || platform == AuthenticationPlatform.Guest)
                    _view?.Disappear(() => router.Replace<ISessionApproveView, ISessionCreateView>(null));
                else
                    RestartAsync().Forget();
            },
            error =>
            {
                _view?.DidFailToAuthenticate(platform);

                // The error policy keeps quiet about a server that is not there, and the button would seem dead.
                if (error is RequestFailedException)
                    application.ShowRebootAlert();
            });
    }

    public void DidTapTerms() => _messageBus.OpenOutside(OstrelApplicationConfiguration.instance.termsURL);

    public void DidTapPrivacy() => _messageBus.OpenOutside(OstrelApplicationConfiguration.instance.privacyURL);

    public Task ChangeLanguageAsync(Locale locale) => ExecuteAsync(changeLanguage.ProcessAsync(locale.Code));

    /// <summary>A platform's account may have a club already, which the load scene will find out.</summary>
    private async Task RestartAsync()
    {
        if (_view is { } view)
            await view.CrossFadeAsync();
        await application.RestartAsync();
    }
}
