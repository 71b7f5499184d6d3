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
        .Asset(() => new OstrelPerformanceTiersConfiguration
        {
            // No version of OpenGL ES is asked for, since a desktop has none.
            _medium = new(minRam: 3000, minCpuCores: 6, minMaxTextureSize: 4096),
            _high = new(minRam: 6000, minCpuCores: 8, minMaxTextureSize: 8192),
        })
        .Module(Sounds.Manager)
        .Module(() => Stack().With(new RefreshRateManager(), new RefreshRateInputManager()));
}
