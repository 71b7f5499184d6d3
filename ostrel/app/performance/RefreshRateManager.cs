/*
 * Decides in each frame whether the game may idle. Awake has the factory create the platform and
 * settles the high-rate switch; boosters then raise the remaining boost time, and Update runs it
 * down, tells the platform whether it is idle and has it apply what changed. Setters that reach
 * the platform need Awake to have run first, and their changes are applied in the next Update.
 */
namespace Ostrel.App;

public interface IRefreshRateManager
{
    /// <summary>Keeps the full frame rate for at least so many seconds. It never shortens a running boost.</summary>
    void SetBoostDuration(float duration);

    void SetContinuousBoostEnabled(bool continuousBoost);

    bool GetHighRefreshRateEnabled();

    void SetHighRefreshRateEnabled(bool isEnabled);

    void RefreshMaxRefreshRate();
}

/// <summary>Counts the boost down, and lets the platform idle once it has run out.</summary>
public sealed class RefreshRateManager : BaseComponent, IRefreshRateManager
{
    private IPlayerPrefWrapper _playerPrefWrapper = null!;
    private IRefreshRatePlatformFactory _refreshRatePlatformFactory = null!;
    private IRefreshRatePlatform _platform = null!;
    private bool _isContinuousBoostRefreshRate;
    private float _boostRefreshRateDuration;

    private static OstrelPerformanceConfiguration Configuration => OstrelPerformanceConfiguration.instance;

    private static int MaxRefreshRate => Configuration.GetMaxRefreshRate(Configuration.defaultRefreshRate);

    public void SetBoostDuration(float duration) =>
        _boostRefreshRateDuration = Math.Max(_boostRefreshRateDuration, duration);

    public void SetContinuousBoostEnabled(bool continuousBoost) => _isContinuousBoostRefreshRate = continuousBoost;

    public bool GetHighRefreshRateEnabled() =>
        _playerPrefWrapper.GetBool(OstrelPerformanceConstants.highRefreshRateEnabled);

    public void SetHighRefreshRateEnabled(bool isEnabled)
    {
        _playerPrefWrapper.SetBool(OstrelPerformanceConstants.highRefreshRateEnabled, isEnabled);
        _platform.SetHighRefreshRateEnabled(isEnabled);
    }

    public void RefreshMaxRefreshRate() => _platform.SetMaxRefreshRate(MaxRefreshRate);

    protected override void Awake()
    {
        base.Awake();
        _platform = _refreshRatePlatformFactory.CreatePlatform(Node);
        // Without this option the stored switch is not read here, and the high rate stays off
        // until SetHighRefreshRateEnabled is called.
        if (!Configuration.defaultHighRefreshRateModeEnabled)
            return;

        // With a default of 60 and a 120 Hz display, a player without a stored choice gets true,
        // which is saved and so counts as the choice from then on. On a 60 Hz display nothing is
        // saved here.
        var hasChosen = _playerPrefWrapper.HasKey(OstrelPerformanceConstants.highRefreshRateEnabled);
        if (!hasChosen && MaxRefreshRate > Configuration.defaultRefreshRate)
            SetHighRefreshRateEnabled(true);
        else
            _platform.SetHighRefreshRateEnabled(GetHighRefreshRateEnabled());
    }

    protected override void Update()
    {
        base.Update();
        // A boost of 0.1 s with frames of 0.04 s goes to 0.06, 0.02 and 0, so the third Update
        // idles. The continuous boost is set anew in each frame, and once switched off it runs out
        // from LongestFrameSeconds.
        _boostRefreshRateDuration = _isContinuousBoostRefreshRate
            ? FramePacing.LongestFrameSeconds
            : Math.Max(_boostRefreshRateDuration - Time.Delta, 0);
        _platform.SetIdle(_boostRefreshRateDuration <= 0);
        _platform.ApplyChanges();
    }

    [InjectConstructor]
    private void Constructor(
        IPlayerPrefWrapper playerPrefWrapper, IRefreshRatePlatformFactory refreshRatePlatformFactory) =>
        (_playerPrefWrapper, _refreshRatePlatformFactory) = (playerPrefWrapper, refreshRatePlatformFactory);
}
