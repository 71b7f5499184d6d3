/*
 * Carries out what the player asks for on the settings screen, using the services it is given, and
 * tells the view the outcome. Most slow work goes through the base class's ExecuteAsync, with
 * callbacks or a result that is checked afterwards. Deleting the account and changing the language
 * first go through Ask, whose alert buttons start the real work. Both can end the current screen:
 * a deletion leads the view to another scene, and a changed language restarts the application.
 */
using Ostrel.Account;
using Ostrel.App;
using static Ostrel.Account.AuthenticationPlatform;

namespace Plovan.Account;

public sealed class SettingPresenter(
    IMessageBus messageBus,
    IAuthenticationPlatformFactory platforms,
    IExternalConnectionGetAllAction getConnections,
    IUserDeleteAction deleteUser,
    IPlayerPrefWrapper playerPrefs,
    ILanguageChangeAction changeLanguage,
    IConsentManager consent,
    IUser user,
    IApplication application,
    IRefreshRateManager refreshRate,
    ISupportURLGetAction getSupportURL,
    IApiClient apiClient) : Presenter<ISettingView>(messageBus), ISettingPresenter
{
    private const string AudioKey = PlovanAccountConstants.playerPrefKeys.audioEnabled;
    /// <summary>
    /// A double, so that dividing a byte count keeps the fraction: 1,572,864 bytes give 1.5.
    /// </summary>
    private const double Megabyte = 1024 * 1024;

    /// <summary>
    /// True from the moment the player confirms the deletion until it fails; CancelDelete reads it
    /// to ignore the other button meanwhile. After a success it stays true.
    /// </summary>
    private bool _isDeleting;

    private static OstrelApplicationConfiguration Addresses => OstrelApplicationConfiguration.instance;

    /// <summary>
    /// Settings held on the device are shown first, so they do not wait for the cache size and the
    /// connections, which are awaited one after the other. A user must be signed in, as
    /// user.current is taken to be non-null. A null list of connections counts as empty and shows
    /// each platform as not linked.
    /// </summary>
    public async Task LoadData()
    {
        _view?.DidLoadData(playerPrefs.GetBool(AudioKey, true), refreshRate.GetHighRefreshRateEnabled(), user.current!);
        _view?.DidLoadTargetedAdsConsent(consent.IsConsentRequired());
        await LoadCacheSizeAsync();
        await ExecuteAsync(getConnections.ProcessAsync(),
            connections => _view?.DidLoadExternalConnections([.. (connections ?? []).Select(each => each.platformId)]),
            _ => _view?.DidFailToLoadData());
    }

    public void SetAudioEnabled(bool isEnabled) => playerPrefs.SetBool(AudioKey, isEnabled);

    public void SetHighRefreshRateEnabled(bool isEnabled) => refreshRate.SetHighRefreshRateEnabled(isEnabled);

    public async Task DidTapTargetedAdsConsent()
    {
        await ExecuteAsync(consent.UpdateConsentAsync());
        _view?.DidUpdateTargetedAdsConsent();
    }

    public void DidTapTerms() => _messageBus.OpenOutside(Addresses.termsURL);

    public void DidTapPrivacy() => _messageBus.OpenOutside(Addresses.privacyURL);

    public void DidTapReddit() => _messageBus.OpenOutside(Addresses.redditURL);

    public void DidTapDiscord() => _messageBus.OpenOutside(Addresses.discordURL);

    public void DidTapCredits() { }

    public void DidTapFaq() => _messageBus.OpenOutside(Addresses.faqURL);

    public void DidTapDeleteAccount() => Ask("Delete", alert => alert
        .AddButton(AlertViewButtonColor.Red, Text("Delete_Button_Yes"),
            (view, button) => DeleteAccountAsync(view, button).Forget())
        .AddButton(AlertViewButtonColor.LightBlue, Text("Delete_Button_No"), (view, _) => CancelDelete(view)));

    public Task DidTapAddExternalConnectForGoogle() => LinkAsync(Google);

    public Task DidTapAddExternalConnectForApple() => LinkAsync(Apple);

    public Task DidTapAddExternalConnectForFacebook() => LinkAsync(Facebook);

    public Task DidTapRemoveExternalConnectForGoogle() => UnlinkAsync(Google);

    public Task DidTapRemoveExternalConnectForApple() => UnlinkAsync(Apple);

    public Task DidTapRemoveExternalConnectForFacebook() => UnlinkAsync(Facebook);

    public void DidTapCopyUserId() => _messageBus.ShowToast(
        "CopyToClipBoard", toast => toast.SetText(Text("Setting_Toast_Copy_Userid_To_Clipboard")));

    public void DidTapOpenPushNotificationSettings() =>
        _messageBus.Publish(new PushNotificationOpenDeviceSettingsMessage());

    /// <summary>
    /// Picking a locale changes nothing yet: the selection screen passes it to ConfirmLanguage,
    /// which asks first. The task is complete as soon as the screen has been requested.
    /// </summary>
    public Task DidTapChangeLanguageSelectAsync()
    {
        _messageBus.Route<ILocaleSelectView>(
            new() { [LocaleSelectViewController.CompletionKey] = (Action<Locale>)ConfirmLanguage });
        return Task.CompletedTask;
    }

    public Task DidTapSupportAsync() => ExecuteAsync(getSupportURL.ProcessAsync(""), address =>
    {
        _messageBus.OpenOutside(address);
        _view?.DidOpenSupport();
    }, _ => _view?.DidFailToOpenSupport());

    public Task DidTapClearCacheAsync() => ExecuteAsync(apiClient.ClearHTTPCacheAsync(), _ =>
    {
        _view?.DidClearHTTPCache();
        // Measures the cache again so that the figure on screen matches the cleared state. It is
        // not awaited, so the outcome is reported without waiting for it.
        LoadCacheSizeAsync().Forget();
    }, _ => _view?.DidFailToClearHTTPCache());

    private static LocalizedString Text(string key) => new("Settings", key);

    /// <summary>An alert that only its own buttons close, since the screen waits for the answer.</summary>
    private void Ask(string subject, Action<IAlertView> addButtons) => _messageBus.Publish(new DisplayAlertMessage
    {
        shouldRespondToBackButton = false,
        builder = alert => addButtons(alert
            .SetTitle(Text($"{subject}_Title"))
            .AddText(Text($"{subject}_Description"))
            .SetHideCloseButton(true)
            .SetTapToClose(false)),
    });

    private Task LoadCacheSizeAsync() => ExecuteAsync(apiClient.GetHTTPCacheSizeAsync(),
        bytes => _view?.DidLoadData(Figures.Megabytes(bytes / Megabyte)), _ => _view?.DidFailToLoadData());

    private async Task LinkAsync(AuthenticationPlatform platform)
    {
        // A refusal, or a request lost on the way, is told in the player's language already; what is left is a
        // sign-in's own failure, whose message is the platform's.
        var connection = await ExecuteAsync(platforms.LinkAccountWithAuthenticationPlatform(platform),
            failure: error =>
            {
                if (!IsToldByToast(error))
                    _messageBus.ShowToast(toast => toast.SetRawText(error.Message));
            });
        // A null connection is how a failed link shows here, whether or not a toast was raised
        // above. The view is told either way, since the tapped button is still spinning.
        if (connection is null)
            _view?.DidFailToAddExternalAuthentication(platform);
        else
            _view?.DidAddExternalAuthentication(platform);
    }

    private async Task UnlinkAsync(AuthenticationPlatform platform)
    {
        if (await ExecuteAsync(platforms.UnlinkAccountWithAuthenticationPlatform(platform)) is null)
            _view?.DidFailToRemoveExternalAuthentication(platform);
        else
            _view?.DidRemoveExternalAuthentication(platform);
    }

    // A deletion empties the container, so nothing after it may resolve a service.
    private async Task DeleteAccountAsync(IAlertView alert, UIButton button)
    {
        // Sets the flag and the button's loading state in one step, before the request starts, so
        // no tap on the other button can slip in between.
        alert.SetButtonLoading(_isDeleting = true, button);
        if (await ExecuteAsync(deleteUser.ProcessAsync()))
        {
            // The user is cleared before the view is told, so the scene it loads does not find the
            // deleted account as current.
            user.current = null;
            _view?.DidDeleteAccount();
            return;
        }

        // The alert stays open after a failure. With the flag down again, the player can retry or
        // cancel.
        alert.SetButtonLoading(_isDeleting = false, button);
        _messageBus.ShowToast("DeleteAccount", toast => toast.SetText(Text("Delete_Failed")));
    }

    private void CancelDelete(IAlertView alert)
    {
        // A running deletion can't be called back, so closing the alert now would suggest a
        // cancellation that did not happen.
        if (_isDeleting)
            return;

        _view?.DidCancelAccountDelete();
        alert.Dismiss();
    }

    /// <summary>
    /// Both answers act only once the alert has been dismissed. A "No" binds the locale still
    /// selected, so the button shows the language in use and not the one turned down.
    /// </summary>
    private void ConfirmLanguage(Locale locale) => Ask("Language_Dialog", alert => alert
        .AddButton(AlertViewButtonColor.LightBlue, new LocalizedString("Buttons", "Yes"),
            (view, _) => view.Dismiss(() => ChangeLanguageAsync(locale).Forget()))
        .AddButton(AlertViewButtonColor.DarkBlue, new LocalizedString("Buttons", "No"),
            (view, _) => view.Dismiss(() => _view?.DidUpdateLanguage(Localization.SelectedLocale))));

    private async Task ChangeLanguageAsync(Locale locale)
    {
        // Read before the change, because afterwards the selected locale may already be the new
        // one and the comparison would find no difference.
        var before = Localization.SelectedLocale.Code;
        var inEffect = await changeLanguage.ProcessAsync(locale.Code);
        // Shows the locale the action returned, which need not be the one asked for. If "en" was
        // active, "de" was picked and "en" comes back, the button shows "en" and no restart
        // follows.
        _view?.DidUpdateLanguage(inEffect);
        if (inEffect.Code != before)
            await application.RestartAsync();
    }
}
