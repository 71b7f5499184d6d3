using Ostrel.App;

namespace Plovan.Design;

/// <summary>Sound and frame pacing.</summary>
internal sealed class DeviceDesign : IDesignArea
{
    // The window sleeps by itself while nothing moves, so idling only has a display faster than 60 Hz to spare.
    public void Register(DesignCatalog design) => design
        .Asset(() => new OstrelPerformanceConfiguration
        {
            minRefreshRate = 60,
            defaultRefreshRate = 60,
            defaultHighRefreshRateModeEnabled = true,
            defaultRefreshRateMode = RefreshRateMode.RenderingAndProcessing,
            idleScalerProfileName = "Idle",
            defaultScalerProfileName = "Default",
            highRefreshRateScalerProfileName = "High refresh rate",
        })
        .Asset(() => new OstrelPerformanceTiersConfiguration().WithUsualTiers())
        .Module(Sounds.Manager)
        .Module(() => Stack().With(new RefreshRateManager(), new RefreshRateInputManager()));
}
