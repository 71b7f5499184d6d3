/*
 * Plain data passed between the ad services and the native facades: formats, ad details, start-up
 * and show parameters. The enum numbers cross to the native side as they are, so they must not be
 * renumbered.
 */
namespace Ostrel.Services;

/// <summary>
/// Cast to int on the way out and back from int in the callbacks.
/// </summary>
public enum AdFormat
{
    Banners = 1,
    Interstitials = 2,
    RewardedVideos = 4,
}

public sealed record KivoAdInfo(
    string AdUnitId = "",
    string RequestId = "",
    string NetworkName = "",
    string PlacementId = "",
    string EntryPointId = "",
    double PostBidFloorPercentage = 0)
{
    /// <summary>
    /// Read once, when the record is made, so a record made before a successful start keeps "".
    /// </summary>
    public string MediationName { get; } = Configurator.MediatorName;
}

public sealed record ImpressionData(double? RevenueAmount, string RevenueCurrency, string AdUnit)
{
    public string MediationName { get; } = Configurator.MediatorName;
}

/// <summary>
/// Carries no members; StartMediation chooses the native call by the concrete type, so a new policy
/// needs a branch there.
/// </summary>
public interface IDataProtection;

public sealed record GDPRDataProtection(bool Consent) : IDataProtection;

public sealed record DoNotSellDataProtection(bool Consent) : IDataProtection;

public sealed record InitParameters(string KivoAppKey, IDataProtection Policy)
{
    /// <summary>
    /// Null means not stated, and is sent as -1 rather than as false.
    /// </summary>
    public bool? IsChildrenPrivacyProtectionEnabled { get; init; }
    public int? ContentRating { get; init; }
    public string? SegmentName { get; init; }
    public IReadOnlyDictionary<string, string?>? MediationSegments { get; init; }
    /// <summary>
    /// Also switches on the debug lines of Configurator.
    /// </summary>
    public bool DebugLogsEnabled { get; init; }
    public bool TestModeEnabled { get; init; }
    public string? AdvertisingId { get; init; }
    public string? AndroidId { get; init; }

    /// <summary>As JSON.</summary>
    public string? Segmentation { get; init; }
}

public sealed record ShowParams(string EntryPoint = "")
{
    public IReadOnlyDictionary<string, string?>? RewardToken { get; init; }
    public BannerLayout BannerLayout { get; init; } = new();
}

public sealed record BannerLayout(
    float maxWidth = 0, float maxHeight = 0, BannerPosition position = BannerPosition.BOTTOM_CENTER);

public enum BannerPosition
{
    TOP_LEFT = 0,
    TOP_CENTER = 1,
    TOP_RIGHT = 2,
    CENTERED = 3,
    BOTTOM_LEFT = 4,
    BOTTOM_CENTER = 5,
    BOTTOM_RIGHT = 6,
}
