/*
 * Shows the ways to sign in, together with the legal links, the language choice and the game's
 * version. The controller turns each tap into a presenter call, and the presenter steers the view
 * through ISessionApproveView. Signing in locks the choices; a failure unlocks them, and success
 * leaves through Disappear or CrossFadeAsync.
 */
using Ostrel.Account;
using Ostrel.App;

namespace Plovan.Account;

public sealed class SessionWindow : BaseWindow;

public interface ISessionApproveView : IView
{
    void ShowExternalIndicator();

    void DidFailToAuthenticate(AuthenticationPlatform platform);

    void Disappear(Action completion);

    Task CrossFadeAsync();
}

public sealed class SessionApproveView : PlovanViewController.View, ISessionApproveView
{
    public required CanvasGroup _approveCanvasGroup { private get; init; }
    public required OstrelButton continueAsGuestButton { get; init; }
    public required OstrelButton continueWithAppleButton { get; init; }
    public required OstrelButton continueWithPlayGamesButton { get; init; }
    public required UITextView _versionTextView { private get; init; }
    public required UIActivityIndicator _indicator { private get; init; }
    public required Sequencer _disappearAnimationSequencerController { private get; init; }

    /// <summary>Of the text whose first link is to the terms and whose second is to the privacy policy.</summary>
    public required UIRichTextLinkFinder meshLinkFinder { get; init; }

    public required LanguageSelectDropdown languageDropdown { get; init; }

    public void ShowExternalIndicator()
    {
        // Dims the choices to half and disables them, so that no second sign-in can start while
        // one is running.
        _approveCanvasGroup.SetCanvasGroup(animated: false, alpha: 0.5f, enabled: false);
        // The delay spares the player a flicker when the answer comes quickly.
        _indicator.SetEnabledWithDelay(0.2f);
    }

    /// <summary>
    /// Recovery is the same for every platform, so the argument is not used.
    /// </summary>
    public void DidFailToAuthenticate(AuthenticationPlatform platform)
    {
        _approveCanvasGroup.EnableCanvasGroup(animated: false);
        _indicator.SetDisabled();
    }

    /// <summary>
    /// The completion is handed to the animation; the presenter uses it to replace this screen.
    /// </summary>
    public void Disappear(Action completion) => _disappearAnimationSequencerController.Play(completion);

    public Task CrossFadeAsync() => UICrossFade.Instance.ShowAsync();

    protected override void Awake()
    {
        base.Awake();
        // Hidden at once and faded in below, so that the choice of buttons is settled before the
        // player sees them.
        _approveCanvasGroup.DisableCanvasGroup(animated: false);
        // This button is wired by the controller but kept hidden here.
        continueWithAppleButton.Node.SetActive(false);
        // Offered only where Play services are available.
        continueWithPlayGamesButton.Node.SetActive(GooglePlayGamesAuthenticationUtilities.IsPlayServicesAvailable());
        _approveCanvasGroup.EnableCanvasGroup(animated: true);
        _versionTextView.Text = OstrelApplicationConfiguration.GetGameVersion();
    }
}

public sealed class SessionApproveViewController
    : PlovanViewController<SessionApproveView, ISessionApproveView, ISessionApprovePresenter>
{
    protected override void AddListeners()
    {
        base.AddListeners();
        view.continueAsGuestButton.Clicked.Add(() => SignIn(AuthenticationPlatform.Guest));
        view.continueWithAppleButton.Clicked.Add(() => SignIn(AuthenticationPlatform.Apple));
        view.continueWithPlayGamesButton.Clicked.Add(() => SignIn(AuthenticationPlatform.Google));
        // A named method and not a lambda, so that RemoveListeners can take off the same handler.
        view.meshLinkFinder.onLinkClicked += DidTapLink;
        view.languageDropdown.onLanguageSelected += locale => _presenter.ChangeLanguageAsync(locale).Forget();
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.meshLinkFinder.onLinkClicked -= DidTapLink;
    }

    private void SignIn(AuthenticationPlatform platform) => _presenter.AuthenticateWithPlatformAsync(platform).Forget();

    /// <summary>
    /// Links are told apart by position alone: 0 opens the terms, 1 the privacy policy, and others
    /// do nothing. Each translation of the text must therefore keep the two in that order.
    /// </summary>
    private void DidTapLink(int index, TextLink link)
    {
        if (index == 0)
            _presenter.DidTapTerms();
        else if (index == 1)
            _presenter.DidTapPrivacy();
    }
}
