/*
 * Shows the settings and turns the player's input into presenter calls. The view decides in Awake
 * which rows suit the device, then fills in values and link states as the presenter reports them.
 * The controller loads the data once the view is ready and wires each control to a presenter
 * method. Buttons with slow work start a spinner on the tap, and the view's matching Did method
 * stops it, so a new flow needs a call back to the view on success and on failure.
 */
using System.Globalization;
using Ostrel.Account;
using Ostrel.App;
using static Ostrel.Account.AuthenticationPlatform;

namespace Plovan.Account;

public sealed class SettingView : PlovanViewController.View, ISettingView
{
    /// <summary>
    /// Used both as the fallback handed to the configuration and as the threshold: a maximum of 120
    /// shows the row, while 60 hides it.
    /// </summary>
    private const int UsualRefreshRate = 60;
    /// <summary>
    /// Android 13, API level 33, made showing notifications a permission that the user grants at
    /// run time.
    /// </summary>
    private const int FirstApiLevelToAskForNotifications = 33;

    /// <summary>
    /// The platforms whose buttons get switched. A new one needs an entry here and a pair in
    /// ButtonsOf; without the pair, SetLinked skips it.
    /// </summary>
    private static readonly AuthenticationPlatform[] Platforms = [Google, Apple, Facebook];

    public required Node _highRefreshRateRow { private get; init; }
    public required Node _targetedAdsRow { private get; init; }
    public required Node _signinWithAppleRow { private get; init; }
    public required Node _playGamesRow { private get; init; }
    public required Node _pushPermissionsRow { private get; init; }
    public required ToggleView audioToggle { get; init; }
    public required ToggleView highRefreshRateToggle { get; init; }
    public required OstrelButton clearCacheButton { get; init; }
    public required Button termsButton { get; init; }
    public required Button privacyButton { get; init; }
    public required Button discordButton { get; init; }
    public required Button redditButton { get; init; }
    public Button? creditsButton { get; init; }
    public required Button faqButton { get; init; }
    public required OstrelButton supportButton { get; init; }
    public required Button copyClipBoardButton { get; init; }
    public required OstrelButton adsButton { get; init; }
    public required OstrelButton deleteAccountButton { get; init; }
    public required OstrelButton openNotificationSettingsButton { get; init; }
    public required UITextView gameVersionTextView { get; init; }
    public required UITextView cacheSizeTextView { get; init; }
    public required UITextView userIdTextView { get; init; }
    public required OstrelButton addExternalLoginGoogleButton { get; init; }
    public required OstrelButton addExternalLoginAppleButton { get; init; }
    public required OstrelButton addExternalLoginFacebookButton { get; init; }
    public required OstrelButton removeExternalLoginGoogleButton { get; init; }
    public required OstrelButton removeExternalLoginAppleButton { get; init; }
    public required OstrelButton removeExternalLoginFacebookButton { get; init; }
    public required LocaleSelectButtonComponent localeSelectButton { get; init; }
    public required AudioVolumePublisher volumePublisher { get; init; }

    /// <summary>Takes the size in megabytes.</summary>
    public required LocalizedString _httpCacheSizeDescriptionLocalizedString { private get; init; }

    public void DidLoadData(bool audioEnabled, bool highRefreshRateEnabled, UserViewModel userViewModel)
    {
        Show(audioToggle, audioEnabled);
        Show(highRefreshRateToggle, highRefreshRateEnabled);
        gameVersionTextView.Text = OstrelApplicationConfiguration.GetGameVersion();
        // Culture-free digits matter because the controller copies this very text to the
        // clipboard.
        userIdTextView.Text = userViewModel.id.ToString(CultureInfo.InvariantCulture);

        // Sets the stored value without animation and without raising ValueChanged, which would
        // send it straight back to the presenter as if the player had tapped. Animation is
        // switched on afterwards for real taps.
        static void Show(ToggleView toggle, bool isOn)
        {
            toggle.Configure(isOn, animated: false, notify: false);
            toggle._animated = true;
        }
    }

    public void DidLoadData(string cacheSize) =>
        cacheSizeTextView.Localize(_httpCacheSizeDescriptionLocalizedString.With(cacheSize));

    /// <summary>
    /// The row is of use only where consent is required, so it is hidden otherwise.
    /// </summary>
    public void DidLoadTargetedAdsConsent(bool targetedAdsRequired)
    {
        adsButton.HideIndicator();
        _targetedAdsRow.SetActive(targetedAdsRequired);
    }

    public void DidUpdateTargetedAdsConsent() => adsButton.HideIndicator();

    /// <summary>
    /// The spinner was started by the tap that opened the alert, not by the deletion itself.
    /// </summary>
    public void DidCancelAccountDelete() => deleteAccountButton.HideIndicator();

    public void DidAddExternalAuthentication(AuthenticationPlatform platform) => SetLinked(platform, true);

    /// <summary>
    /// A platform without buttons gives null, and the call is then skipped.
    /// </summary>
    public void DidFailToAddExternalAuthentication(AuthenticationPlatform platform) =>
        ButtonsOf(platform)?.Add.HideIndicator();

    public void DidRemoveExternalAuthentication(AuthenticationPlatform platform) => SetLinked(platform, false);

    public void DidFailToRemoveExternalAuthentication(AuthenticationPlatform platform) =>
        ButtonsOf(platform)?.Remove.HideIndicator();

    /// <summary>
    /// Leaves the settings for another scene, so the delete button's spinner needs no stopping
    /// here.
    /// </summary>
    public void DidDeleteAccount() => Scenes.LoadAsync(SceneNames.Deleted).Forget();

    /// <summary>
    /// Walks the known platforms and not the argument, so that missing ones are switched back too.
    /// Given only Google, it shows Google's remove button and the add buttons of Apple and
    /// Facebook. An empty array marks all three as not linked.
    /// </summary>
    public void DidLoadExternalConnections(AuthenticationPlatform[] platforms) =>
        Array.ForEach(Platforms, platform => SetLinked(platform, platforms.Contains(platform)));

    public void DidUpdateLanguage(Locale locale) => localeSelectButton.Bind(locale);

    public void DidOpenSupport() => supportButton.HideIndicator();

    public void DidFailToOpenSupport() => supportButton.HideIndicator();

    public void DidClearHTTPCache() => clearCacheButton.HideIndicator();

    public void DidFailToClearHTTPCache() => clearCacheButton.HideIndicator();

    protected override void Awake()
    {
        base.Awake();
        _pushPermissionsRow.SetActive(Device.Info.AndroidApiLevel >= FirstApiLevelToAskForNotifications);
        _highRefreshRateRow.SetActive(
            OstrelPerformanceConfiguration.instance.GetMaxRefreshRate(UsualRefreshRate) > UsualRefreshRate);
        _signinWithAppleRow.SetActive(false);
        _playGamesRow.SetActive(GooglePlayGamesAuthenticationUtilities.IsPlayServicesAvailable());
        // Gives each platform one visible button, the one for adding, until the real connections
        // arrive.
        DidLoadExternalConnections([]);
    }

    private (OstrelButton Add, OstrelButton Remove)? ButtonsOf(AuthenticationPlatform platform) => platform switch
    {
        Google => (addExternalLoginGoogleButton, removeExternalLoginGoogleButton),
        Apple => (addExternalLoginAppleButton, removeExternalLoginAppleButton),
        Facebook => (addExternalLoginFacebookButton, removeExternalLoginFacebookButton),
        _ => null,
    };

    /// <summary>
    /// Shows exactly one button of the pair and clears the spinner on that one. After a link, the
    /// tapped add button is hidden while still spinning; its spinner goes when an unlink makes it
    /// visible again.
    /// </summary>
    private void SetLinked(AuthenticationPlatform platform, bool isLinked)
    {
        if (ButtonsOf(platform) is not var (add, remove))
            return;

        add.Node.SetActive(!isLinked);
        remove.Node.SetActive(isLinked);
        (isLinked ? remove : add).HideIndicator();
    }
}

public sealed class SettingViewController : PlovanViewController<SettingView, ISettingView, ISettingPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // Not awaited, so the screen can appear while the values are still coming in.
        _presenter.LoadData().Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.audioToggle.ValueChanged.Add(isOn =>
        {
            _presenter.SetAudioEnabled(isOn);
            // The toggle says whether sound is on and the event says whether it is muted, hence
            // the negation. The presenter only stores the choice; this call makes it heard at
            // once.
            view.volumePublisher.RaiseMuteEvent(!isOn);
        });
        view.highRefreshRateToggle.ValueChanged.Add(_presenter.SetHighRefreshRateEnabled);
        view.localeSelectButton.onClick.Add(() => _presenter.DidTapChangeLanguageSelectAsync().Forget());
        view.copyClipBoardButton.Clicked.Add(() =>
        {
            // The copy is made before the presenter is told, because the presenter only shows the
            // confirming toast. An id text that is still null is copied as empty.
            Device.Clipboard.Text = view.userIdTextView.Text ?? "";
            _presenter.DidTapCopyUserId();
        });
        // Starts the spinner before the alert is requested. It isn't wired through Busies because
        // the presenter's method returns no task; the spinner lasts until the player cancels or
        // the scene changes.
        view.deleteAccountButton.Clicked.Add(view.deleteAccountButton.ShowIndicator);
        view.deleteAccountButton.Clicked.Add(_presenter.DidTapDeleteAccount);

        view.termsButton.Clicked.Add(_presenter.DidTapTerms);
        view.privacyButton.Clicked.Add(_presenter.DidTapPrivacy);
        view.redditButton.Clicked.Add(_presenter.DidTapReddit);
        view.discordButton.Clicked.Add(_presenter.DidTapDiscord);
        view.faqButton.Clicked.Add(_presenter.DidTapFaq);
        // The only optional button, so a layout without it is skipped.
        view.creditsButton?.Clicked.Add(_presenter.DidTapCredits);
        view.openNotificationSettingsButton.Clicked.Add(_presenter.DidTapOpenPushNotificationSettings);

        Busies(view.adsButton, _presenter.DidTapTargetedAdsConsent);
        Busies(view.supportButton, _presenter.DidTapSupportAsync);
        Busies(view.clearCacheButton, _presenter.DidTapClearCacheAsync);
        Busies(view.addExternalLoginGoogleButton, _presenter.DidTapAddExternalConnectForGoogle);
        Busies(view.addExternalLoginAppleButton, _presenter.DidTapAddExternalConnectForApple);
        Busies(view.addExternalLoginFacebookButton, _presenter.DidTapAddExternalConnectForFacebook);
        Busies(view.removeExternalLoginGoogleButton, _presenter.DidTapRemoveExternalConnectForGoogle);
        Busies(view.removeExternalLoginAppleButton, _presenter.DidTapRemoveExternalConnectForApple);
        Busies(view.removeExternalLoginFacebookButton, _presenter.DidTapRemoveExternalConnectForFacebook);
    }

    /// <summary>The view takes the spinner away again when the presenter reports the outcome.</summary>
    private static void Busies(OstrelButton button, Func<Task> flow) => button.Clicked.Add(() =>
    {
        // Must come before the flow, which may finish without ever waiting; its outcome would then
        // hide the spinner first and leave it turning for good.
        button.ShowIndicator();
        flow().Forget();
    });
}
