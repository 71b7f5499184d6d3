/*
 * Puts the native wrapper classes behind two interfaces, one for the SDK as a whole and one for
 * ads. AndroidKivoInstanceFactory looks each class up through NativeBridge and wraps it, or
 * returns null if it is absent, which callers must allow for. The facades turn enums into numbers,
 * drop missing map values and read an unexpected answer as false or "". Calls go by member name
 * and argument position, so both must match the native class.
 */
namespace Ostrel.Services;

/// <summary>Builds no facade on a device without the SDK.</summary>
public interface IKivoInstanceFactory
{
    IKivoSdkFacade? BuildKivoSdkFacade();
    IKivoAdFacade? BuildKivoAdFacade();
}

public interface IKivoSdkFacade
{
    void SetUserId(string userId);
    bool IsKivoInitialized();
    string GetMediationName();
    void StartMediation(InitParameters parameters, Action<bool, string?> kivoInitCallback);
    void ShowMediationDebugger();
}

public interface IKivoAdFacade
{
    bool IsReady(AdFormat format);
    bool LoadAd(AdFormat format);
    bool ShowAd(AdFormat format, string entryPointId, IReadOnlyDictionary<string, string?>? rewardToken);
    bool ShowBanner(AdFormat format, string entryPointId, BannerLayout layout);
    void Release(AdFormat format);
}

public sealed class AndroidKivoInstanceFactory(NativeBridge bridge) : IKivoInstanceFactory
{
    public const string SdkClass = "com.quarrow.kivoengineplugin.KivoSDKWrapper";
    public const string AdsClass = "com.quarrow.kivoengineplugin.KivoAdsManagementWrapper";

    public IKivoSdkFacade? BuildKivoSdkFacade() => bridge.Find(SdkClass) is { } sdk ? new SdkFacade(sdk) : null;

    public IKivoAdFacade? BuildKivoAdFacade()
    {
        if (bridge.Find(AdsClass) is not { } ads)
            return null;
        // Registered before the facade is handed out, so that no load can start without someone to
        // hear how it ends.
        ads.Call("setAdEventListener", new KivoAdsAdEventCallback());
        return new AdFacade(ads);
    }

    /// <summary>The native side takes no missing values, and null for an empty map.</summary>
    private static Dictionary<string, string?>? Cleaned(IReadOnlyDictionary<string, string?>? map) =>
        map?.Where(entry => entry.Value is not null).ToDictionary() is { Count: > 0 } cleaned ? cleaned : null;

    private sealed class SdkFacade(INativeClass sdk) : IKivoSdkFacade
    {
        public void SetUserId(string userId) => sdk.Call("setUserId", userId);

        /// <summary>
        /// Anything but a boxed true, null included, counts as not initialized.
        /// </summary>
        public bool IsKivoInitialized() => sdk.Call("isInitialized") is true;

        public string GetMediationName() => sdk.Call("getMediationName") as string ?? "";

        public void ShowMediationDebugger() => sdk.Call("showMediationDebugger");

        public void StartMediation(InitParameters parameters, Action<bool, string?> kivoInitCallback)
        {
            // The policy goes in before initialize, so that the SDK starts with it. GDPR consent
            // is passed as it is, but do-not-sell is the opposite of consent: Consent true sends
            // false. Another kind of policy would send neither.
            if (parameters.Policy is GDPRDataProtection gdpr)
                sdk.Call("setGDPRDataProtection", gdpr.Consent);
            else if (parameters.Policy is DoNotSellDataProtection doNotSell)
                sdk.Call("setDoNotSellDataProtection", !doNotSell.Consent);

            // The arguments are matched by position. Unset numbers travel as -1, so a null
            // children's privacy flag gives -1, false gives 0 and true gives 1.
            sdk.Call("initialize",
                new KivoSDKInitialisationCallback(kivoInitCallback),
                parameters.KivoAppKey,
                parameters.IsChildrenPrivacyProtectionEnabled switch { null => -1, false => 0, true => 1 },
                parameters.ContentRating ?? -1,
                parameters.SegmentName,
                Cleaned(parameters.MediationSegments),
                parameters.DebugLogsEnabled,
                parameters.TestModeEnabled,
                parameters.AdvertisingId,
                parameters.AndroidId,
                parameters.Segmentation);
        }
    }

    private sealed class AdFacade(INativeClass ads) : IKivoAdFacade
    {
        public bool IsReady(AdFormat format) => ads.Call("isReady", (int)format) is true;

        public bool LoadAd(AdFormat format) => ads.Call("loadAd", (int)format) is true;

        /// <summary>
        /// Cleaned drops entries without a value: a token of a="1" and b=null is sent as a="1"
        /// alone, and one with only b=null is sent as null.
        /// </summary>
        public bool ShowAd(AdFormat format, string entryPointId, IReadOnlyDictionary<string, string?>? rewardToken) =>
            ads.Call("showAd", (int)format, entryPointId, Cleaned(rewardToken)) is true;

        /// <summary>
        /// The position travels as its enum number, so BOTTOM_CENTER is sent as 5.
        /// </summary>
        public bool ShowBanner(AdFormat format, string entryPointId, BannerLayout layout) =>
            ads.Call("showBanner", (int)format, entryPointId, (int)layout.position, layout.maxWidth, layout.maxHeight) is true;

        public void Release(AdFormat format) => ads.Call("release", (int)format);
    }
}
