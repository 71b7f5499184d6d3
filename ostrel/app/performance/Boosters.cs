/*
 * Turns activity on screen into requests for the full frame rate, which Boost passes to
 * IRefreshRateManager.SetBoostDuration. Some boosters ask in every Update for as long as
 * ShouldBoost holds; others subscribe to an event in Awake and boost when it fires. The manager
 * keeps the longer of the running and the requested time, so repeated requests do not add up. What
 * a booster watches must be set before Awake, where the listeners are added.
 */
namespace Ostrel.App;

/// <summary>Asks for the full frame rate while what it watches moves.</summary>
public abstract class BaseRefreshRateBooster : BaseComponent
{
    protected IRefreshRateManager _refreshRateManager { get; private set; } = null!;

    /// <summary>By default long enough to reach the next frame, however late that comes.</summary>
    protected void Boost(float seconds = FramePacing.LongestFrameSeconds) =>
        _refreshRateManager.SetBoostDuration(seconds);

    protected virtual void AddListeners() { }

    /// <summary>
    /// Has to undo what AddListeners did, or the watched object would go on calling a destroyed
    /// booster.
    /// </summary>
    protected virtual void RemoveListeners() { }

    protected override void Awake()
    {
        base.Awake();
        AddListeners();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveListeners();
    }

    [InjectConstructor]
    private void Constructor(IRefreshRateManager refreshRateManager) => _refreshRateManager = refreshRateManager;
}

/// <summary>A booster that looks in every frame.</summary>
public abstract class BaseRefreshRateDurationBooster : BaseRefreshRateBooster
{
    /// <summary>
    /// Renewed in each frame that boosts, so it is also how long the full rate lingers after the
    /// last such frame.
    /// </summary>
    protected virtual float _boostDuration => FramePacing.LongestFrameSeconds;

    protected abstract bool ShouldBoost();

    protected override void Update()
    {
        base.Update();
        if (ShouldBoost())
            Boost(_boostDuration);
    }
}

public sealed class ParticleSystemBooster : BaseRefreshRateDurationBooster
{
    public required ParticleEmitter[] _particleSystems { private get; init; }

    /// <summary>
    /// At 60 frames a second the boost outlasts the last live particle by about six frames, which
    /// bridges short gaps between bursts.
    /// </summary>
    protected override float _boostDuration => 0.1f;

    protected override bool ShouldBoost() => Array.Exists(_particleSystems, static system => system.LiveCount > 0);
}

public sealed class RefreshRateTimelineDirectorAnimationBooster : BaseRefreshRateDurationBooster
{
    public required Director _timelineDirector { private get; init; }

    protected override bool ShouldBoost() => _timelineDirector.IsPlaying;
}

public sealed class RefreshRateScrollViewBooster : BaseRefreshRateBooster
{
    public required ScrollArea _scrollRect { private get; init; }

    protected override void AddListeners() => _scrollRect.ValueChanged.Add(HandleScrolled);

    protected override void RemoveListeners() => _scrollRect.ValueChanged.Remove(HandleScrolled);

    private void HandleScrolled(Vector2 position) => Boost();
}

public sealed class RefreshRateTrailTweenBooster : BaseRefreshRateBooster
{
    public required TrailTween _trailTween { private get; init; }

    protected override void AddListeners() => _trailTween.onPlay += HandlePlay;

    protected override void RemoveListeners() => _trailTween.onPlay -= HandlePlay;

    /// <summary>
    /// One request covers the whole sequence, so no polling is needed while it plays.
    /// </summary>
    private void HandlePlay(Sequence sequence) => Boost(sequence.FullDuration);
}

public sealed class RefreshRateAnimationSequencerControllerBooster : BaseRefreshRateBooster
{
    public required Sequencer _animationSequencerController { private get; init; }

    protected override void AddListeners() => _animationSequencerController.Progressed.Add(HandleProgress);

    protected override void RemoveListeners() => _animationSequencerController.Progressed.Remove(HandleProgress);

    private void HandleProgress() => Boost();
}

public abstract class BaseRefreshRateTabBarViewBooster<TTabBarView> : BaseRefreshRateBooster
    where TTabBarView : UITabBar
{
    /// <summary>
    /// Starts at 0, so a first selection of tab 0 counts as no change.
    /// </summary>
    private int _selectedIndex;

    public required TTabBarView _tabBarView { private get; init; }
    public required float _boostDuration { private get; init; }

    protected override void AddListeners() => _tabBarView.onTabSelected += HandleTabSelected;

    protected override void RemoveListeners() => _tabBarView.onTabSelected -= HandleTabSelected;

    private void HandleTabSelected(int index)
    {
        // Going from tab 1 to tab 2 boosts, and selecting 2 again does not.
        if (index != _selectedIndex)
            Boost(_boostDuration);
        _selectedIndex = index;
    }
}
