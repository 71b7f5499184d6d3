namespace Ostrel.App;

/// <summary>What idling does.</summary>
public enum RefreshRateMode
{
    None = 0,

    /// <summary>Only every n-th frame is drawn.</summary>
    Rendering = 1,

    /// <summary>The frame rate itself is lowered.</summary>
    RenderingAndProcessing = 2,
}

public static class OstrelPerformanceConstants
{
    public const string highRefreshRateEnabled = "com.velnor.highrefreshrateenabled";
}

public sealed class OstrelPerformanceConfiguration : OstrelConfiguration<OstrelPerformanceConfiguration>
{
    /// <summary>The lowest rate to which idling may bring the game.</summary>
    public required int minRefreshRate { get; init; }

    public required int defaultRefreshRate { get; init; }

    /// <summary>Follows the player's switch from the start, and turns it on for a display that is faster.</summary>
    public bool defaultHighRefreshRateModeEnabled { get; init; }

    public RefreshRateMode defaultRefreshRateMode { get; init; }
    public string idleScalerProfileName { get; init; } = "";
    public string defaultScalerProfileName { get; init; } = "";
    public string highRefreshRateScalerProfileName { get; init; } = "";

    public int GetIdleRefreshRateDivisor(float baseRefreshRate, int minRefreshRate) =>
        minRefreshRate == 0 ? 1 : Math.Max((int)(baseRefreshRate / minRefreshRate), 1);

    /// <summary>The display's highest rate, and at least the given one.</summary>
    public int GetMaxRefreshRate(int defaultRefreshRate) =>
        Math.Max(Device.Info.RefreshRate, ScreenHelper.GetMaxAndroidRefreshRate(defaultRefreshRate));
}

public static class ScreenHelper
{
    public static int GetHighestRefreshRate(IEnumerable<float> refreshRates) =>
        (int)MathF.Round(refreshRates.DefaultIfEmpty().Max());

    public static int GetMaxAndroidRefreshRate(int defaultRefreshRate) =>
        Math.Max(defaultRefreshRate, GetHighestRefreshRate(Device.Info.RefreshRates));
}
