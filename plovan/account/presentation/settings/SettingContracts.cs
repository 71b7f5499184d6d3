/*
 * Sets the contract between the settings screen and its logic: the controller reports taps and
 * toggles to ISettingPresenter, which answers through ISettingView. Work that can take time comes
 * back as a pair of outcomes, done or failed, and the view relies on getting one of them to stop
 * the spinner on the button that was tapped.
 */
using Ostrel.Account;

namespace Plovan.Account;

public interface ISettingPresenter : IPresenter<ISettingView>
{
    Task LoadData();
    void SetAudioEnabled(bool isEnabled);
    void SetHighRefreshRateEnabled(bool isEnabled);
    /// <summary>
    /// Its outcome is a single callback, DidUpdateTargetedAdsConsent, with no failed counterpart.
    /// </summary>
    Task DidTapTargetedAdsConsent();
    void DidTapTerms();
    void DidTapPrivacy();
    void DidTapReddit();
    void DidTapDiscord();
    void DidTapCredits();
    void DidTapFaq();
    void DidTapDeleteAccount();
    Task DidTapAddExternalConnectForGoogle();
    Task DidTapAddExternalConnectForApple();
    Task DidTapAddExternalConnectForFacebook();
    /// <summary>
    /// Confirms a copy that the controller has already made; the id itself is not passed.
    /// </summary>
    void DidTapCopyUserId();
    void DidTapOpenPushNotificationSettings();
    Task DidTapRemoveExternalConnectForGoogle();
    Task DidTapRemoveExternalConnectForApple();
    Task DidTapRemoveExternalConnectForFacebook();
    Task DidTapChangeLanguageSelectAsync();
    Task DidTapSupportAsync();
    Task DidTapClearCacheAsync();
}

public interface ISettingView : IView
{
    void DidLoadData(bool audioEnabled, bool highRefreshRateEnabled, UserViewModel userViewModel);

    /// <param name="cacheSize">In megabytes.</param>
    void DidLoadData(string cacheSize);

    void DidLoadTargetedAdsConsent(bool targetedAdsRequired);
    void DidUpdateTargetedAdsConsent();
    void DidCancelAccountDelete();
    void DidAddExternalAuthentication(AuthenticationPlatform platform);
    void DidFailToAddExternalAuthentication(AuthenticationPlatform platform);
    void DidRemoveExternalAuthentication(AuthenticationPlatform platform);
    void DidFailToRemoveExternalAuthentication(AuthenticationPlatform platform);
    void DidDeleteAccount();
    /// <summary>
    /// Holds the linked platforms only; those the view knows and does not find here are shown as
    /// not linked.
    /// </summary>
    void DidLoadExternalConnections(AuthenticationPlatform[] platforms);
    void DidUpdateLanguage(Locale locale);
    void DidOpenSupport();
    void DidFailToOpenSupport();
    void DidClearHTTPCache();
    void DidFailToClearHTTPCache();
}

/// <summary>Asks for the system's notification settings of the game.</summary>
public sealed class PushNotificationOpenDeviceSettingsMessage : IMessage;
