/*
 * Lets a timeline drive tweens by its own time. The track makes a clip's behaviour and calls
 * Initialize with the clip and the binding, which has to happen before OnEnter. Entering builds
 * the tween through the subclass's GenerateTween, each frame seeks it to the local time, leaving
 * may settle it at one of its ends, and stopping kills it.
 */
namespace Ostrel.UI;

/// <summary>
/// A timeline clip whose tween is moved by the timeline's time, so that it scrubs, holds and loops with it.
/// </summary>
public abstract class TweenClip : ClipAsset
{
    public Ease ease { get; init; }
}

public abstract class TweenClip<TValue, TBinding, TBehaviour> : TweenClip
    where TValue : struct
    where TBinding : Component
    where TBehaviour : TweenTimelineClipBehaviour<TBinding, TValue>, new()
{
    public required TValue fromValue { get; init; }
    public required TValue toValue { get; init; }

    public override ClipBehaviour CreateBehaviour(Director director) =>
        new TBehaviour { ease = ease, fromValue = fromValue, toValue = toValue };
}

/// <summary>Without a binding of the right type, the clip does nothing.</summary>
public abstract class TweenTimelineClipBehaviour<TBinding> : ClipBehaviour where TBinding : Component
{
    protected Clip _clip = null!;
    protected TBinding? _trackBinding;
    protected Node _owner = null!;
    private Tween? _tween;

    public Ease ease { get; init; }

    public virtual void Initialize(Clip clip, TBinding? trackBinding, Node owner) =>
        (_clip, _trackBinding, _owner) = (clip, trackBinding, owner);

    public override void OnEnter()
    {
        _tween?.Kill();
        // Paused, because OnFrame moves it and it must not run by itself as well. It stays null
        // without a live binding, and the later calls then do nothing.
        _tween = _trackBinding.IsAlive() ? GenerateTween(_trackBinding)?.Pause() : null;
        // A looped tween can be sought beyond its length: with a duration of 2, a time of 2.5
        // stands for 0.5 under Restart and 1.5 under PingPong.
        if (_clip.After is Extrapolation.Loop or Extrapolation.PingPong)
            _tween?.Looped(mode: _clip.After == Extrapolation.Loop ? LoopMode.Restart : LoopMode.PingPong);
    }

    public override void OnFrame() => _tween?.Seek(LocalTime);

    public override void OnExit()
    {
        // Leaving at the end makes sure of the last value, which the last frame may have fallen
        // short of. Leaving elsewhere goes back to the start only if the clip holds before it
        // begins.
        if (float.Approximately(LocalTime, _clip.Duration))
            _tween?.Complete();
        else if (_clip.Before == Extrapolation.Hold)
            _tween?.Seek(0);
    }

    public override void OnStop() => _tween?.Kill();

    protected abstract Tween? GenerateTween(TBinding binding);
}

public abstract class TweenTimelineClipBehaviour<TBinding, TValue> : TweenTimelineClipBehaviour<TBinding>
    where TBinding : Component
    where TValue : struct
{
    protected TValue _startingValue;

    public TValue fromValue { get; init; }
    public TValue toValue { get; init; }

    public override void Initialize(Clip clip, TBinding? trackBinding, Node owner)
    {
        base.Initialize(clip, trackBinding, owner);
        if (trackBinding is not null)
            _startingValue = GetValueFromBinding(trackBinding);
    }

    protected abstract TValue GetValueFromBinding(TBinding binding);
}

public abstract class TweenTrackAsset<TBehaviour, TBinding>(string displayName) : Track
    where TBehaviour : TweenTimelineClipBehaviour<TBinding>
    where TBinding : Component
{
    public override ClipBehaviour CreateBehaviour(Director director, Clip clip)
    {
        // The cast throws if the clip makes a behaviour of another type than the track's.
        var behaviour = (TBehaviour)base.CreateBehaviour(director, clip);
        clip.DisplayName = displayName;
        behaviour.Initialize(clip, director.Find<TBinding>(Binding), director.Node);
        return behaviour;
    }
}
