namespace Ostrel.UI;

public enum UIGridLayoutGroupAutoSizeMode
{
    /// <summary>The cells fill a line, as the grid's own constraint has it.</summary>
    Fit = 0,

    /// <summary>The cells are as large as they can be with all of them in the rectangle.</summary>
    Fill = 1,
}

/// <summary>Sizes the cells of the grid on its node from the room there is, whenever that grid is laid out.</summary>
public sealed class UIGridLayoutGroupAutoSize : UIView, ILayoutFitter
{
    public required GridLayoutGroup gridLayoutGroup { get; init; }

    /// <summary>A cell's size along the grid's start axis, over its other size.</summary>
    public float _aspectRatio { private get; init; } = 1;

    public float _leadingMinSize { private get; init; } = 200;
    public UIGridLayoutGroupAutoSizeMode _sizeMode { private get; init; }

    /// <summary>Grows with its lines, to be scrolled.</summary>
    public bool _shouldResizeRectTransformSize { private get; init; }

    public bool _shouldCountActiveChildren { private get; init; }

    private GridConstraint Constraint => gridLayoutGroup.Constraint;

    public void ForceReload()
    {
        if (_aspectRatio <= 0)
            return;

        var grid = gridLayoutGroup;
        var count = Node.Children.Count(child => child.IsActiveSelf || !_shouldCountActiveChildren);
        var constraint = GetConstraintAutoSize();
        constraint.Prepare(count);
        var cell = constraint.CalculateCellSize(_leadingMinSize, _aspectRatio);
        if (!float.Approximately(cell.X, grid.CellSize.X) || !float.Approximately(cell.Y, grid.CellSize.Y))
            grid.CellSize = cell;
        if (!_shouldResizeRectTransformSize)
            return;

        var (rows, columns) = constraint.CalculateRowsAndColumns(count);
        var (axis, lines) = grid.StartAxis == Axis.Horizontal ? (Axis.Vertical, rows) : (Axis.Horizontal, columns);
        var length = (cell * lines + grid.Spacing * Math.Max(0, lines - 1)).Along(axis) + grid.Padding.Along(axis);
        Transform.SizeDelta = Transform.SizeDelta.With(axis, length);
    }

    // By the second pass both sides of the rectangle are known.
    void ILayoutFitter.Fit(Axis axis)
    {
        if (axis == Axis.Vertical)
            ForceReload();
    }

    private UIGridLayoutGroupConstraintAutoSizeConstraintBase GetConstraintAutoSize() => Constraint switch
    {
        _ when _sizeMode == UIGridLayoutGroupAutoSizeMode.Fill =>
            new UIGridLayoutGroupAutoSizeConstraintFill(gridLayoutGroup),
        GridConstraint.FixedColumnCount => new UIGridLayoutGroupAutoSizeConstraintFixedColumnCount(gridLayoutGroup),
        GridConstraint.FixedRowCount => new UIGridLayoutGroupAutoSizeConstraintFixedRowCount(gridLayoutGroup),
        _ => new UIGridLayoutGroupAutoSizeConstraintFlexible(gridLayoutGroup),
    };
}
