/*
 * Turns the mode, idle flag, high-rate switch and maximum into a target frame rate and a render
 * interval in FramePacing.Current. The setters store values and mark a change; ApplyChanges then
 * makes one UpdateRefreshRate call for however many there were. Subclasses can override
 * UpdateRefreshRate to decide whether the pacing is written.
 */
namespace Ostrel.App;

public interface IRefreshRatePlatform
{
    void SetRefreshRateMode(RefreshRateMode mode);

    void SetIdle(bool idle);

    void SetHighRefreshRateEnabled(bool enabled);

    void SetMaxRefreshRate(int max);

    /// <summary>Sets the frame pacing, if anything has changed since it was last set.</summary>
    void ApplyChanges();
}

public abstract class BaseRefreshRatePlatform : BaseComponent, IRefreshRatePlatform
{
    protected bool _isIdle;
    protected bool _highRefreshRateEnabled;
    private RefreshRateMode _refreshRateMode;
    private int _maxRefreshRate;
    private bool _shouldApplyChanges;

    protected static OstrelPerformanceConfiguration Configuration => OstrelPerformanceConfiguration.instance;

    public virtual void SetRefreshRateMode(RefreshRateMode mode) => Change(ref _refreshRateMode, mode);

    public virtual void SetIdle(bool idle) => Change(ref _isIdle, idle);

    public virtual void SetHighRefreshRateEnabled(bool enabled) => Change(ref _highRefreshRateEnabled, enabled);

    public virtual void SetMaxRefreshRate(int max) => Change(ref _maxRefreshRate, max);

    public virtual void ApplyChanges()
    {
        if (!_shouldApplyChanges)
            return;
        _shouldApplyChanges = false;
        UpdateRefreshRate();
    }

    protected override void Awake()
    {
        base.Awake();
        // The step from 0 to the real maximum marks a change, so the first ApplyChanges updates
        // the pacing.
        SetMaxRefreshRate(Configuration.GetMaxRefreshRate(Configuration.defaultRefreshRate));
        SetRefreshRateMode(Configuration.defaultRefreshRateMode);
    }

    protected virtual void UpdateRefreshRate()
    {
        var pacing = FramePacing.Current;
        var target = _highRefreshRateEnabled ? _maxRefreshRate : Configuration.defaultRefreshRate;
        // A target of 120 with a minimum of 30 gives 4: RenderingAndProcessing runs at 30 and
        // draws each frame, Rendering stays at 120 and draws every fourth. The quotient is cut to
        // a whole number, so 60 over 25 gives 2 and a rate of 30, which is not below the minimum.
        var divisor = _isIdle ? Configuration.GetIdleRefreshRateDivisor(target, Configuration.minRefreshRate) : 1;
        (pacing.TargetFrameRate, pacing.RenderInterval) = _refreshRateMode switch
        {
            RefreshRateMode.RenderingAndProcessing => (target / divisor, 1),
            RefreshRateMode.Rendering => (target, divisor),
            RefreshRateMode.None => (target, 1),
            _ => (pacing.TargetFrameRate, pacing.RenderInterval),
        };
    }

    private void Change<T>(ref T setting, T value)
    {
        // Or-ed so that a later call with an equal value can't clear an earlier change that is
        // still waiting.
        _shouldApplyChanges |= !EqualityComparer<T>.Default.Equals(setting, value);
        setting = value;
    }
}

public sealed class RefreshRatePlatformUnknown : BaseRefreshRatePlatform;
