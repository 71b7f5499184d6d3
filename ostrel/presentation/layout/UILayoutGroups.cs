/*
 * Adapts the row, column and grid layouts of the base library. The constrained groups set their
 * children's sizes in Arrange and only then let the base arrange them, so that it works with the
 * new sizes.
 */
namespace Ostrel.Presentation;

/// <summary>A row that can also run from right to left.</summary>
public class UIHorizontalLayoutGroup : HorizontalLayoutGroup
{
    public bool _isRightToLeft { private get; init; }

    protected override Edge StartEdge(Axis axis) =>
        axis == Axis.Horizontal && _isRightToLeft ? Edge.Right : base.StartEdge(axis);
}

/// <summary>A row or column that sizes its children so that a fixed number of them would fill it.</summary>
public abstract class UIConstrainedHorizontalOrVerticalLayoutGroup : LinearLayoutGroup
{
    private int _maxItemCount = 4;

    /// <summary>
    /// Both flags for expanding start off, so children keep their size across the direction until a
    /// caller turns one on.
    /// </summary>
    protected UIConstrainedHorizontalOrVerticalLayoutGroup(Axis direction) : base(direction) => SetDefault();

    public int maxItemCount
    {
        get => _maxItemCount;
        set => Relayout(ref _maxItemCount, value);
    }

    public void SetDefault() => ControlsWidth = ControlsHeight = ExpandsWidth = ExpandsHeight = false;

    public override void Arrange(Axis axis)
    {
        var room = Transform.Size.Along(axis) - Padding.Along(axis);
        foreach (var child in Members())
        {
            // The size depends on _maxItemCount, not on how many children there are: a room of 430
            // with spacing 10 and a count of 4 gives (430 - 30) / 4 = 100 each, even for two
            // children. Negative spacing counts as 0 here and does not enlarge them.
            if (axis == Direction)
                child.SetSize(axis, (room - Math.Max(0, Spacing * (_maxItemCount - 1))) / _maxItemCount);
            else if (axis == Axis.Horizontal ? ExpandsWidth : ExpandsHeight)
                child.SetSize(axis, room);
        }

        base.Arrange(axis);
    }
}

public sealed class UIConstrainedHorizontalLayoutGroup() : UIConstrainedHorizontalOrVerticalLayoutGroup(Axis.Horizontal);

public sealed class UIConstrainedVerticalLayoutGroup() : UIConstrainedHorizontalOrVerticalLayoutGroup(Axis.Vertical);

public class UIGridLayoutGroup : GridLayoutGroup
{
    public RectTransform rectTransform => Transform;
}
