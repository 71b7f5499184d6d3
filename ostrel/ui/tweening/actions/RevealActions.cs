/*
 * Reveals or hides content, by fading a canvas group or by changing a mask's padding. The
 * curtain's base class runs the padding from the opposite state's value to that of the chosen
 * state, so the present padding isn't the start. Its subclasses work out both values in
 * GetEndValue, either evenly for the two sides of an axis or towards one edge.
 */
namespace Ostrel.UI;

/// <summary>
/// A fade during which the group lets the pointer through, and after which it takes it if it can be seen.
/// </summary>
public sealed class FadeCanvasGroupWithInteractableTweenAction : TweenAction<CanvasGroup, float>
{
    public required float alpha { get; init; }

    public override string DisplayName => "Fade Canvas Group With Interactable";

    protected override float Read(CanvasGroup group) => group.Alpha;

    protected override void Write(CanvasGroup group, float value)
    {
        group.Alpha = value;
        group.Interactable = group.BlocksPointer = value > 0;
    }

    protected override Tween Animate(CanvasGroup group, float duration)
    {
        group.Interactable = group.BlocksPointer = false;
        // Writes the reached alpha once more to give the pointer back: at 0.5 the group takes it,
        // at 0 it doesn't.
        return group.FadeTo(alpha, duration).OnComplete(() => Write(group, group.Alpha));
    }
}

/// <summary>Draws a mask's padding over its content, or away from it, from the one state to the other.</summary>
public abstract class BaseRectMaskPaddingCurtainTweenAction : TweenAction<RectMask, Insets>
{
    public enum State
    {
        /// <summary>The curtain is spread: the content is hidden.</summary>
        Open = 0,
        Close = 1,
    }

    public required State _state { private get; init; }

    protected abstract Insets GetEndValue(RectMask mask, State state);

    protected override Insets Read(RectMask mask) => mask.Padding;

    protected override void Write(RectMask mask, Insets value) => mask.Padding = value;

    protected override Tween Animate(RectMask mask, float duration) => mask
        .PaddingTo(GetEndValue(mask, _state), duration)
        .From(GetEndValue(mask, _state == State.Open ? State.Close : State.Open));
}

public sealed class RectMaskPaddingCenteredCurtainTweenAction : BaseRectMaskPaddingCurtainTweenAction
{
    public Axis _axis { private get; init; }

    public override string DisplayName => "Rect Mask Padding Centered Curtain";

    protected override Insets GetEndValue(RectMask mask, State state)
    {
        var half = mask.Transform.Size.Along(_axis) / 2;
        // With a width of 200 and a softness of 10, Open pads each side by 100 and leaves nothing
        // between, and Close gives -110, which puts the soft border outside the content.
        var side = state == State.Open ? half : -(half + mask.Softness.Along(_axis));
        return _axis == Axis.Horizontal
            ? Previous with { Left = side, Right = side }
            : Previous with { Bottom = side, Top = side };
    }
}

public sealed class RectMaskPaddingEdgeCurtainTweenAction : BaseRectMaskPaddingCurtainTweenAction
{
    public Edge _edge { private get; init; }

    public override string DisplayName => "Rect Mask Padding Edge Curtain";

    protected override Insets GetEndValue(RectMask mask, State state)
    {
        return Previous with { Left = Side(Edge.Left), Right = Side(Edge.Right) };

        // Open pads the side opposite _edge by the whole width. With Left, a width of 200 and a
        // softness of 10, that is -10 on the left and 200 on the right; Close gives -10 on both.
        float Side(Edge side) => state == State.Close || side == _edge ? -mask.Softness.X : mask.Transform.Size.X;
    }
}
