/*
 * Checks how a device's data becomes a performance tier and how the refresh-rate manager then
 * paces frames. Most tests call Start, which provides the device, catalogues the two
 * configurations, registers the services and shows a manager; they then run the host for a given
 * time and compare Pacing. The rate is driven by direct calls, a pointer drag, a screen transition
 * or a system that reports performance modes. Pacing reads static state, so it only tells the
 * outcome once the host has run far enough.
 */
using Ostrel.App;
using Plovan.Tests.Unit.Presentation;
using static Ostrel.App.OstrelPerformanceTiersConfiguration;

namespace Plovan.Tests.Unit.App;

public sealed class RefreshRateTests : FrameworkTest
{
    /// <summary>
    /// The tier cases each alter one field of this baseline through a with expression, so a
    /// different tier can only come from that field. The fractional rates matter too: 119.88 has to
    /// end up as the 120 that the tests expect.
    /// </summary>
    private static readonly DeviceInfo Flagship = new()
    {
        Model = "One",
        MemoryMegabytes = 8000,
        ProcessorCount = 8,
        GraphicsVersion = "OpenGL ES 3.2",
        RefreshRates = [59.94f, 119.88f, 90],
    };

    /// <summary>
    /// The memory cases mark the exact boundary: 3000 is still Low, 3001 is already Medium. An
    /// empty graphics version is judged Low rather than failing, and the manufacturer alone can
    /// pull strong hardware down to Low.
    /// </summary>
    public static TheoryData<DeviceInfo, Tier> Devices => new()
    {
        { Flagship, Tier.High },
        { Flagship with { GraphicsVersion = "OpenGL ES 4.0" }, Tier.High },
        { Flagship with { GraphicsVersion = "OpenGL ES 3.0" }, Tier.Medium },
        { Flagship with { GraphicsVersion = "" }, Tier.Low },
        { Flagship with { MemoryMegabytes = 3001 }, Tier.Medium },
        { Flagship with { MemoryMegabytes = 3000 }, Tier.Low },
        { Flagship with { Manufacturer = "TECNO MOBILE LIMITED" }, Tier.Low },
    };

    /// <summary>
    /// The frames rendered per second are the rate divided by the interval, so (120, 4) and (30, 1)
    /// both render 30.
    /// </summary>
    private static (int Rate, int Interval) Pacing =>
        (FramePacing.Current.TargetFrameRate, FramePacing.Current.RenderInterval);

    [Theory]
    [MemberData(nameof(Devices), DisableDiscoveryEnumeration = true)]
    public void A_device_is_judged_once_unless_asked_anew(DeviceInfo device, Tier tier)
    {
        var tiers = new OstrelPerformanceTiersConfiguration().WithUsualTiers();
        // The flagship is judged first so that a High result is already held when the device is
        // swapped. The tuple evaluates left to right: passing false must still return the held
        // High, and only then does passing true judge the new device.
        Host.Runtime.Provide(Flagship);
        tiers.EvaluateCurrentDevice(false);
        Host.Runtime.Provide(device);
        Assert.Equal((Tier.High, tier), (tiers.EvaluateCurrentDevice(false), tiers.EvaluateCurrentDevice(true)));
    }

    [Theory]
    [InlineData(8, 30, 1)]
    [InlineData(4, 120, 4)]
    public void The_longest_boost_holds_and_then_a_weak_device_idles_by_skipping_frames(
        int cores, int rate, int interval)
    {
        var manager = Start(Flagship with { ProcessorCount = cores });
        // The shorter boost comes second to show that it does not cut the first one short. At 0.15
        // seconds the 0.05 boost would be over, yet the rate is still 120; at 0.25 both have run
        // out.
        manager.SetBoostDuration(0.2f);
        manager.SetBoostDuration(0.05f);
        Host.Run(0.15);
        Assert.Equal((120, 1), Pacing);
        Host.Run(0.1);
        // Eight cores idle by lowering the target to 30. Four cores keep the target at 120 and
        // render one frame in four, which comes to the same 30.
        Assert.Equal((rate, interval), Pacing);
    }

    [Fact]
    public void The_players_no_to_the_high_rate_outlasts_a_restart()
    {
        Start(Flagship).SetHighRefreshRateEnabled(false);
        RestartGame();
        // The restart needs a second Start to register the services and show a new manager. The
        // continuous boost asks for the high rate without end, so a result of 60 shows that the
        // stored refusal wins over it.
        Start(Flagship).SetContinuousBoostEnabled(true);
        Host.Run(1);
        Assert.Equal((60, 1), Pacing);
    }

    [Fact]
    public void A_drag_boosts_and_a_resting_finger_does_not()
    {
        Start(Flagship);
        Host.Press(new Vector2(100));
        // The finger is never lifted: the movement raises the rate, and half a second without
        // movement lets it fall to the minimum even though the press goes on.
        Host.GlideTo(new Vector2(400));
        Assert.Equal(120, Pacing.Rate);
        Host.Run(0.5);
        Assert.Equal(30, Pacing.Rate);
    }

    [Theory]
    [InlineData(true, 120)]
    [InlineData(false, 30)]
    public void A_transitions_boost_stays_only_for_a_screen_that_asks(bool asks, int rate)
    {
        Start(Flagship);
        var stack = Show(new UINavigationController());
        stack.Node.Add(new RefreshRateNavigationControllerTransitionBooster { _viewController = stack });
        stack.Add(TestScreen.Create("screen", [], new ViewControllerDefinition { shouldContinuousBoost = asks }));
        // One second is long enough for a passing transition boost to end, so a rate of 120 can
        // only be held by the screen's own request.
        Host.Run(1);
        Assert.Equal(rate, Pacing.Rate);
    }

    [Fact]
    public void The_systems_profiles_take_over_and_each_is_loaded_only_on_a_change()
    {
        var system = new AdaptiveSystem();
        // The system has to be provided before Start, so that it is there when the services are
        // registered and the manager is shown.
        Host.Runtime.Provide<IAdaptivePerformance>(system);
        var manager = Start(Flagship with { AndroidApiLevel = 31 });
        Host.Run(0.1);
        // Profiles loaded during the start are dropped, leaving only those caused by the steps
        // below. The boost and the two mode switches are three triggers but give two loads, since
        // a profile already in force is not loaded again.
        system.Loaded.Clear();
        manager.SetBoostDuration(1);
        Host.Run(0.1);
        system.Switch(PerformanceMode.CPU);
        system.Switch(PerformanceMode.Battery);
        Assert.Equal(["high", "idle"], system.Loaded);
        // Only 0.1 seconds of the one-second boost have passed, yet the target is 60 and not 120:
        // with the system's profiles in charge, the boost no longer sets the frame rate.
        Assert.Equal((60, 1), Pacing);
    }

    /// <summary>
    /// The device and both configurations go in before the registrators run and the manager is
    /// shown. The 30 and 60 set here are the idle and default rates that the tests assert, and the
    /// two profile names are those that AdaptiveSystem records.
    /// </summary>
    private RefreshRateManager Start(DeviceInfo device)
    {
        Host.Runtime.Provide(device);
        Assets.Catalog.Add(() => new OstrelPerformanceTiersConfiguration());
        Assets.Catalog.Add(() => new OstrelPerformanceConfiguration
        {
            minRefreshRate = 30,
            defaultRefreshRate = 60,
            defaultHighRefreshRateModeEnabled = true,
            defaultRefreshRateMode = RefreshRateMode.RenderingAndProcessing,
            idleScalerProfileName = "idle",
            highRefreshRateScalerProfileName = "high",
        });
        new OstrelCoreDependencyRegistrator().Register(Container);
        new OstrelPerformanceCoreDependencyRegistrator().Register(Container);
        return Show(new Node().With(new RefreshRateInputManager()).Add(new RefreshRateManager()));
    }

    /// <summary>
    /// Records the profile names in the order of loading and lets a test raise a mode change. Mode
    /// stays Standard even after Switch, so a listener has to go by the event's argument.
    /// </summary>
    private sealed class AdaptiveSystem : IAdaptivePerformance
    {
        public event Action<PerformanceMode>? ModeChanged;

        public List<string> Loaded { get; } = [];
        public bool StartsWithGame { get; set; }
        public bool IsActive => true;
        public PerformanceMode Mode => PerformanceMode.Standard;
        public SystemGameMode GameMode => SystemGameMode.Standard;
        public bool IsAutomatic { get; set; }
        public bool BoostsCpu { get; set; }
        public bool BoostsGpu { get; set; }

        public void LoadProfile(string name) => Loaded.Add(name);

        public void Switch(PerformanceMode mode) => ModeChanged?.Invoke(mode);
    }
}
