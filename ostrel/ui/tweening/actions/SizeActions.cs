/*
 * Scales a rectangle or tweens its size delta. The size actions share Read and Write, and differ
 * in the source of their goal: another's size delta, another's full size, or a fixed vector. That
 * source is read when Animate is called.
 */
namespace Ostrel.UI;

public sealed class RelativeScaleTweenAction : TweenAction<RectTransform, Vector3>
{
    public float scale { get; init; } = 0.95f;
    public AxisConstraint axisConstraint { get; init; }

    public override string DisplayName => "Relative Scale";

    protected override Vector3 Read(RectTransform rect) => rect.LocalScale;

    protected override void Write(RectTransform rect, Vector3 value) => rect.LocalScale = value;

    protected override Tween Animate(RectTransform rect, float duration) =>
        rect.DORelativeScale(scale, duration, axisConstraint);
}

public abstract class SizeDeltaTweenAction : TweenAction<RectTransform, Vector2>
{
    protected override Vector2 Read(RectTransform rect) => rect.SizeDelta;

    protected override void Write(RectTransform rect, Vector2 value) => rect.SizeDelta = value;
}

public sealed class SizeDeltaToRectTransformSizeDeltaTweenAction : SizeDeltaTweenAction
{
    public required RectTransform _rectTransform { private get; init; }

    public override string DisplayName => "Size Delta To RectTransform Size Delta";

    /// <summary>
    /// Equal size deltas give equal sizes when the anchors of both span the same room.
    /// </summary>
    protected override Tween Animate(RectTransform rect, float duration) =>
        rect.SizeDeltaTo(_rectTransform.SizeDelta, duration);
}

public abstract class BaseSizeToRectTransformSizeDeltaTweenAction<T>(string typeName) : SizeDeltaTweenAction
{
    public required T _component { private get; init; }
    public AxisConstraint _axisConstraint { private get; init; }

    public override string DisplayName => typeName + " To RectTransform Size Delta";

    /// <summary>
    /// Turns the source into the goal, so that one Animate serves rectangles and plain vectors.
    /// </summary>
    protected abstract Vector2 GetSize(T source);

    protected override Tween Animate(RectTransform rect, float duration) =>
        rect.SizeDeltaTo(GetSize(_component), duration, _axisConstraint);
}

public sealed class RectSizeToRectTransformSizeDeltaTweenAction()
    : BaseSizeToRectTransformSizeDeltaTweenAction<RectTransform>("Rect Size")
{
    /// <summary>
    /// The full size is used as a size delta, which gives the same size if the tweened rectangle's
    /// anchors coincide. If they span a parent 500 wide, a source of 200 makes it 700 wide.
    /// </summary>
    protected override Vector2 GetSize(RectTransform source) => source.Size;
}

public sealed class Vector2ToRectTransformSizeDeltaTweenAction()
    : BaseSizeToRectTransformSizeDeltaTweenAction<Vector2>("Vector2")
{
    protected override Vector2 GetSize(Vector2 source) => source;
}
