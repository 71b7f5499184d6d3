/*
 * Moves, turns and scales a transform to the pose of another. Initialize records the pose that the
 * binding has, entering builds one sequence from that record to the target's pose, and stopping
 * puts the record back. The base class handles rotation and scale, and its subclasses choose
 * between the local and the anchored position through GetPosition, SetPosition and Move. The
 * target is looked up by name when the behaviour is created.
 */
namespace Ostrel.UI;

/// <summary>Takes the bound transform to the pose of another, which the clip names and the director knows.</summary>
public abstract class TweenPoseClip : TweenClip
{
    public bool isRotationEnabled { get; init; }
    public RotationMode rotationMode { get; init; }
    public bool isScaleEnabled { get; init; }
    public AxisConstraint scaleAxisConstraints { get; init; }
}

public abstract class TweenPoseClipBehaviour(TweenPoseClip settings, RectTransform? target)
    : TweenTimelineClipBehaviour<RectTransform>
{
    private Vector3 _startingScale;
    private Vector3 _startingRotation;
    private Vector2 _startingPosition;

    public override void Initialize(Clip clip, RectTransform? trackBinding, Node owner)
    {
        base.Initialize(clip, trackBinding, owner);
        if (trackBinding is null)
            return;

        _startingScale = trackBinding.LocalScale;
        // Rotate converts the target's angles in the same way, so that both ends of the turn are
        // written alike.
        _startingRotation = trackBinding.LocalEulerAngles.ToPositiveAngles();
        _startingPosition = GetPosition(trackBinding);
    }

    public override void OnStop()
    {
        // The tween is killed first, so it can't write over the restored pose. Position, rotation
        // and scale all come back, even those that the clip leaves alone.
        base.OnStop();
        if (!_trackBinding.IsAlive())
            return;

        (_trackBinding.LocalScale, _trackBinding.LocalEulerAngles) = (_startingScale, _startingRotation);
        SetPosition(_trackBinding, _startingPosition);
    }

    protected abstract Vector2 GetPosition(RectTransform binding);

    protected abstract void SetPosition(RectTransform binding, Vector2 position);

    protected abstract Tween? Move(RectTransform binding, Vector2 start, RectTransform target);

    /// <summary>
    /// The target's pose is read on entry, so a target that moves later isn't followed. The start
    /// is the recorded pose, even if another clip has moved the binding since. Each part is eased
    /// by itself, and one that is switched off is null. Without a live target there is no tween.
    /// </summary>
    protected override Tween? GenerateTween(RectTransform binding) => target.IsAlive()
        ? Sequence.Together(
            Move(binding, _startingPosition, target)?.Eased(ease),
            settings.isRotationEnabled ? Rotate(binding, target).Eased(ease) : null,
            settings.isScaleEnabled ? Scale(binding, target).Eased(ease) : null).Of(binding)
        : null;

    private Tween Rotate(RectTransform binding, RectTransform to) => binding
        .RotateTo(to.LocalEulerAngles.ToPositiveAngles(), _clip.Duration, settings.rotationMode)
        .From(_startingRotation);

    private Tween Scale(RectTransform binding, RectTransform to) =>
        binding.ScaleTo(to.LocalScale, _clip.Duration, settings.scaleAxisConstraints).From(_startingScale);
}

public sealed class TweenTransformClip : TweenPoseClip
{
    public required string targetTransform { get; init; }
    public bool isPositionEnabled { get; init; } = true;
    public AxisConstraint positionAxisConstraint { get; init; }

    /// <summary>
    /// The ease has to be handed over here, since the base class takes it from the behaviour and
    /// not from the settings.
    /// </summary>
    public override ClipBehaviour CreateBehaviour(Director director) =>
        new TweenTransformClipBehaviour(this, director.Find<RectTransform>(targetTransform)) { ease = ease };
}

public sealed class TweenTransformTrackAsset()
    : TweenTrackAsset<TweenTransformClipBehaviour, RectTransform>("Tween Transform");

public sealed class TweenTransformClipBehaviour(TweenTransformClip settings, RectTransform? target)
    : TweenPoseClipBehaviour(settings, target)
{
    protected override Vector2 GetPosition(RectTransform binding) => binding.LocalPosition.XY;

    protected override void SetPosition(RectTransform binding, Vector2 position) =>
        binding.LocalPosition = new Vector3(position, 0);

    /// <summary>
    /// A local position counts from the parent, so the binding lands on the target when both have
    /// the same one.
    /// </summary>
    protected override Tween? Move(RectTransform binding, Vector2 start, RectTransform target) =>
        settings.isPositionEnabled
            ? binding.MoveLocalTo(target.LocalPosition, _clip.Duration, settings.positionAxisConstraint)
                .From(new Vector3(start, 0))
            : null;
}

public sealed class TweenRectTransformClip : TweenPoseClip
{
    public required string targetRectTransform { get; init; }
    public bool isAnchoredPositionEnabled { get; init; } = true;
    public AxisConstraint anchoredPositionAxisConstraints { get; init; }

    public override ClipBehaviour CreateBehaviour(Director director) =>
        new TweenRectTransformClipBehaviour(this, director.Find<RectTransform>(targetRectTransform)) { ease = ease };
}

public sealed class TweenRectTransformTrackAsset()
    : TweenTrackAsset<TweenRectTransformClipBehaviour, RectTransform>("Tween Rect Transform");

public sealed class TweenRectTransformClipBehaviour(TweenRectTransformClip settings, RectTransform? target)
    : TweenPoseClipBehaviour(settings, target)
{
    protected override Vector2 GetPosition(RectTransform binding) => binding.AnchoredPosition;

    protected override void SetPosition(RectTransform binding, Vector2 position) => binding.AnchoredPosition = position;

    /// <summary>
    /// An anchored position counts from the anchors, so both need the same parent, anchors and
    /// pivot for the binding to land on the target.
    /// </summary>
    protected override Tween? Move(RectTransform binding, Vector2 start, RectTransform target) =>
        settings.isAnchoredPositionEnabled
            ? binding.MoveTo(target.AnchoredPosition, _clip.Duration, settings.anchoredPositionAxisConstraints)
                .From(start)
            : null;
}
