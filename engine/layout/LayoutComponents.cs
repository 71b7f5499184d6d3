namespace Ostrel.Engine;

/// <summary>A component that has its node laid out again whenever it comes, goes or changes.</summary>
public abstract class LayoutComponent : Component
{
    protected override void OnEnable()
    {
        base.OnEnable();
        Layout.MarkDirty(Node);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Layout.MarkDirty(Node);
    }

    protected override void OnRectSizeChanged()
    {
        base.OnRectSizeChanged();
        Layout.MarkDirty(Node);
    }

    /// <summary>For setters: stores the value, and asks for layout if it is new.</summary>
    protected void Relayout<T>(ref T field, T value)
    {
        if (Node.Redraw(ref field, value))
            Layout.MarkDirty(Node);
    }
}

/// <summary>The designer's word on a node's size in a group, over what its content asks for.</summary>
public sealed class LayoutElement : LayoutComponent, ILayoutElement
{
    public LayoutSize Width { get; set => Relayout(ref field, value); } = LayoutSize.Any;

    public LayoutSize Height { get; set => Relayout(ref field, value); } = LayoutSize.Any;

    /// <summary>The group leaves the node where its anchors put it.</summary>
    public bool IgnoreLayout { get; set => Relayout(ref field, value); }

    public int LayoutPriority => 1;

    public LayoutSize Measure(Axis axis) => axis == Axis.Horizontal ? Width : Height;
}

/// <summary>Takes a share of the space that the siblings in its row or column leave, whatever its own content.</summary>
public sealed class LayoutFiller(float weight) : LayoutComponent, ILayoutElement
{
    public int LayoutPriority => 1;

    public LayoutSize Measure(Axis axis) =>
        Node.Parent?.Get<LinearLayoutGroup>()?.Direction == axis ? new LayoutSize(0, 0, weight) : LayoutSize.Any;
}

/// <summary>Gives its node the size that its content prefers.</summary>
public sealed class ContentFitter : LayoutComponent, ILayoutFitter
{
    public bool FitsWidth { get; set => Relayout(ref field, value); }

    public bool FitsHeight { get; set => Relayout(ref field, value); }

    /// <summary>
    /// Never smaller than its parent along the axes that it fits: a scroll area's few children share the width it
    /// shows, and many scroll.
    /// </summary>
    public bool FillsParent { get; set => Relayout(ref field, value); }

    public void Fit(Axis axis)
    {
        if (!(axis == Axis.Horizontal ? FitsWidth : FitsHeight))
            return;
        var size = Layout.Measure(Node, axis).Preferred;
        if (FillsParent && Transform.Parent is { } parent)
            size = Math.Max(size, axis == Axis.Horizontal ? parent.Size.X : parent.Size.Y);
        Transform.SetSize(axis, size);
    }
}

public enum AspectMode
{
    None,
    WidthControlsHeight,
    HeightControlsWidth,
    FitInParent,
    EnvelopeParent,
}

/// <summary>Keeps its node's width at a multiple of its height.</summary>
public class AspectFitter : LayoutComponent, ILayoutFitter
{
    public AspectMode Mode { get; set => Relayout(ref field, value); }

    public float Ratio { get; set => Relayout(ref field, Math.Clamp(value, 0.001f, 1000)); } = 1;

    public void Fit(Axis axis)
    {
        switch (Mode)
        {
            case AspectMode.WidthControlsHeight:
                Transform.SetSize(Axis.Vertical, Transform.Size.X / Ratio);
                break;
            case AspectMode.HeightControlsWidth:
                Transform.SetSize(Axis.Horizontal, Transform.Size.Y * Ratio);
                break;
            case AspectMode.FitInParent or AspectMode.EnvelopeParent:
                var room = Transform.Parent?.Size ?? Display.Size;
                var width = Mode == AspectMode.FitInParent
                    ? Math.Min(room.X, room.Y * Ratio)
                    : Math.Max(room.X, room.Y * Ratio);
                Transform.SetAnchors(Vector2.Zero, Vector2.One);
                (Transform.AnchoredPosition, Transform.Size) = (Vector2.Zero, new Vector2(width, width / Ratio));
                break;
        }
    }

    protected override void OnParentChanged()
    {
        base.OnParentChanged();
        Layout.MarkDirty(Node);
    }
}

/// <summary>
/// Keeps its node at the size that its content prefers when its row or column is short of room, so that the
/// siblings that may shrink give it up instead.
/// </summary>
public sealed class Unshrinking : LayoutComponent, ILayoutElement
{
    public int LayoutPriority => 2;

    public LayoutSize Measure(Axis axis)
    {
        var preferred = 0f;
        foreach (var component in Node.Components)
        {
            if (component is ILayoutElement element and Component { Enabled: true } && component != this)
                preferred = Math.Max(preferred, element.Measure(axis).Preferred);
        }

        return new LayoutSize(Min: preferred);
    }
}
