namespace Ostrel.Engine;

/// <summary>Places the active children of its node, in their order, from the top-left corner.</summary>
public abstract class LayoutGroup : LayoutComponent, ILayoutElement, ILayoutGroup
{
    private readonly List<RectTransform> _members = [];

    public Insets Padding { get; set => Relayout(ref field, value); }

    /// <summary>Where the children go when they leave space over.</summary>
    public Anchor Alignment { get; set => Relayout(ref field, value); }

    public abstract LayoutSize Measure(Axis axis);

    public abstract void Arrange(Axis axis);

    protected override void OnChildrenChanged()
    {
        base.OnChildrenChanged();
        Layout.MarkDirty(Node);
    }

    /// <summary>The children that take part. The list is reused.</summary>
    protected List<RectTransform> Members()
    {
        _members.Clear();
        for (var i = 0; i < Node.Children.Count; i++)
        {
            var child = Node.Children[i];
            if (child.IsActiveSelf && child.Get<LayoutElement>() is not { Enabled: true, IgnoreLayout: true })
                _members.Add(child.Transform);
        }

        return _members;
    }

    /// <summary>0 at the left or top, 1 at the right or bottom.</summary>
    protected float AlignmentOn(Axis axis) => axis == Axis.Horizontal ? Alignment.Point.X : 1 - Alignment.Point.Y;

    /// <summary>How far from the starting edge content of that length begins.</summary>
    protected float StartOffset(Axis axis, float length) =>
        PaddingAt(StartEdge(axis)) + (Transform.Size.Along(axis) - Padding.Along(axis) - length) * AlignmentOn(axis);

    protected virtual Edge StartEdge(Axis axis) => axis == Axis.Horizontal ? Edge.Left : Edge.Top;

    /// <summary>Puts a child <paramref name="offset"/> from the starting edge.</summary>
    protected void Place(RectTransform child, Axis axis, float offset, float size, float scale = 1)
    {
        child.SetInsetAndSize(StartEdge(axis), offset, size * scale);
        child.SetSize(axis, size);
    }

    private float PaddingAt(Edge edge) => edge switch
    {
        Edge.Left => Padding.Left,
        Edge.Right => Padding.Right,
        Edge.Top => Padding.Top,
        _ => Padding.Bottom,
    };
}

/// <summary>
/// A row or a column. Each child gets its minimum, then as much of its preferred size as there is room for, then its
/// flexible share of the rest.
/// </summary>
public abstract class LinearLayoutGroup(Axis direction) : LayoutGroup
{
    public Axis Direction => direction;

    public float Spacing { get; set => Relayout(ref field, value); }

    /// <summary>When false the children keep their own widths.</summary>
    public bool ControlsWidth { get; set => Relayout(ref field, value); }

    public bool ControlsHeight { get; set => Relayout(ref field, value); }

    /// <summary>Whether every child counts as flexible in width, unless the designer gave it an exact one.</summary>
    public bool ExpandsWidth { get; set => Relayout(ref field, value); } = true;

    public bool ExpandsHeight { get; set => Relayout(ref field, value); } = true;

    /// <summary>Whether a scaled child takes up its scaled width.</summary>
    public bool UsesScaleWidth { get; set => Relayout(ref field, value); }

    public bool UsesScaleHeight { get; set => Relayout(ref field, value); }

    public override LayoutSize Measure(Axis axis)
    {
        var (min, preferred, flexible) = (0f, 0f, 0f);
        var members = Members();
        foreach (var child in members)
        {
            // Stretching its children across it does not make the group itself want more room.
            var (size, scale) = (SizeOf(child, axis, mayExpand: axis == direction), ScaleOf(child, axis));
            min = Combine(min, size.Min * scale);
            preferred = Combine(preferred, size.Preferred * scale);
            flexible = Combine(flexible, size.Flexible);
        }

        var gaps = Padding.Along(axis) + (axis == direction ? Spacing * Math.Max(0, members.Count - 1) : 0);
        return new LayoutSize(min + gaps, preferred + gaps, flexible);

        float Combine(float total, float next) => axis == direction ? total + next : Math.Max(total, next);
    }

    public override void Arrange(Axis axis)
    {
        if (axis == direction)
            ArrangeAlong(axis);
        else
            ArrangeAcross(axis);
    }

    private void ArrangeAlong(Axis axis)
    {
        var (total, room) = (Measure(axis), Transform.Size.Along(axis));
        var surplus = Math.Max(0, room - total.Preferred);
        var share = total.Flexible > 0 ? surplus / total.Flexible : 0;
        var generosity = float.InverseLerp(total.Min, total.Preferred, room);
        var offset = PaddingAndSlack(axis, total.Flexible > 0 ? 0 : surplus);

        foreach (var child in Members())
        {
            var (size, scale) = (SizeOf(child, axis), ScaleOf(child, axis));
            var cell = float.Lerp(size.Min, size.Preferred, generosity) + size.Flexible * share;
            var own = Controls(axis) ? cell : size.Preferred;
            Place(child, axis, offset + (cell - own) * AlignmentOn(axis), own, scale);
            offset += cell * scale + Spacing;
        }
    }

    private void ArrangeAcross(Axis axis)
    {
        var room = Transform.Size.Along(axis) - Padding.Along(axis);
        foreach (var child in Members())
        {
            var (size, scale) = (SizeOf(child, axis), ScaleOf(child, axis));
            var own = Controls(axis)
                ? Math.Max(size.Min, size.Flexible > 0 ? room : Math.Min(room, size.Preferred))
                : size.Preferred;
            Place(child, axis, StartOffset(axis, own * scale), own, scale);
        }
    }

    private float PaddingAndSlack(Axis axis, float slack) =>
        StartOffset(axis, Transform.Size.Along(axis) - Padding.Along(axis) - slack);

    private bool Controls(Axis axis) => axis == Axis.Horizontal ? ControlsWidth : ControlsHeight;

    private float ScaleOf(RectTransform child, Axis axis) =>
        (axis == Axis.Horizontal ? UsesScaleWidth : UsesScaleHeight) ? child.LocalScale.XY.Along(axis) : 1;

    private LayoutSize SizeOf(RectTransform child, Axis axis, bool mayExpand = true)
    {
        var size = Controls(axis) ? Layout.Measure(child.Node, axis) : LayoutSize.Exactly(child.Size.Along(axis));
        var expands = mayExpand
            && (axis == Axis.Horizontal ? ExpandsWidth : ExpandsHeight)
            && child.Node.Get<LayoutElement>()?.Measure(axis).Flexible != 0;
        return expands ? size with { Flexible = Math.Max(1, size.Flexible) } : size;
    }
}

public class HorizontalLayoutGroup() : LinearLayoutGroup(Axis.Horizontal);

public class VerticalLayoutGroup() : LinearLayoutGroup(Axis.Vertical);

public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Cells of one size.</summary>
public class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set => Relayout(ref field, value); } = new(100);

    public Vector2 Spacing { get; set => Relayout(ref field, value); }

    /// <summary>Horizontal fills row after row, vertical column after column.</summary>
    public Axis StartAxis { get; set => Relayout(ref field, value); }

    public GridConstraint Constraint { get; set => Relayout(ref field, value); }

    public int ConstraintCount { get; set => Relayout(ref field, Math.Max(1, value)); } = 2;

    public override LayoutSize Measure(Axis axis)
    {
        var length = LengthOf(Shape(Members().Count).Along(axis), axis) + Padding.Along(axis);
        var canWrap = Constraint == GridConstraint.Flexible && axis == StartAxis;
        return canWrap ? new LayoutSize(LengthOf(1, axis) + Padding.Along(axis), length, 1) : new LayoutSize(length, length);
    }

    public override void Arrange(Axis axis)
    {
        // The number of columns may depend on the height, so both axes are placed in each pass.
        var members = Members();
        var shape = Shape(members.Count);
        var perLine = (int)shape.Along(StartAxis);
        foreach (var side in (ReadOnlySpan<Axis>)[Axis.Horizontal, Axis.Vertical])
        {
            var start = StartOffset(side, LengthOf(shape.Along(side), side));
            for (var i = 0; i < members.Count; i++)
            {
                var cell = side == StartAxis ? i % perLine : i / perLine;
                Place(members[i], side, start + cell * (CellSize + Spacing).Along(side), CellSize.Along(side));
            }
        }
    }

    private float LengthOf(float cells, Axis axis) => Math.Max(0, (CellSize * cells + Spacing * (cells - 1)).Along(axis));

    /// <summary>Columns and rows.</summary>
    private Vector2 Shape(int count)
    {
        var (axis, limit) = Constraint switch
        {
            GridConstraint.FixedColumnCount => (Axis.Horizontal, ConstraintCount),
            GridConstraint.FixedRowCount => (Axis.Vertical, ConstraintCount),
            _ => (StartAxis, (int)((Transform.Size.Along(StartAxis) - Padding.Along(StartAxis) + Spacing.Along(StartAxis)
                + 0.001f) / (CellSize + Spacing).Along(StartAxis))),
        };
        limit = Math.Max(1, Math.Min(limit, count));
        return new Vector2(MathF.Ceiling(count / (float)limit)).With(axis, limit);
    }
}
