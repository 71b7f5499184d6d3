namespace Ostrel.UI;

/// <summary>A rule for the size of a grid's cells. The shape is asked for after the size.</summary>
public abstract class UIGridLayoutGroupConstraintAutoSizeConstraintBase(GridLayoutGroup gridLayoutGroup)
{
    protected GridLayoutGroup _gridLayoutGroup => gridLayoutGroup;

    public virtual void Prepare(int childCount) { }

    public abstract Vector2 CalculateCellSize(float leadingMinSize, float aspectRatio);

    public abstract (int rows, int columns) CalculateRowsAndColumns(int childCount);

    protected static int Lines(int count, int perLine) => (count + perLine - 1) / perLine;

    /// <summary>What that many cells in a line have between them.</summary>
    protected float GetAvailableWidth(int count) => GetAvailableSize(count, Axis.Horizontal);

    protected float GetAvailableHeight(int count) => GetAvailableSize(count, Axis.Vertical);

    protected float GetAvailableSizeForAxis(int count) => GetAvailableSize(count, gridLayoutGroup.StartAxis);

    protected float GetSpacingForAxis() => gridLayoutGroup.Spacing.Along(gridLayoutGroup.StartAxis);

    /// <summary>The cell of that ratio which is 1 long on the axis.</summary>
    protected Vector2 Shape(float aspectRatio, Axis unitAxis)
    {
        var shape = Vector2.One.With(gridLayoutGroup.StartAxis, aspectRatio);
        return shape / shape.Along(unitAxis);
    }

    private float GetAvailableSize(int count, Axis axis) => MathF.Floor(
        (gridLayoutGroup.Transform.Size - gridLayoutGroup.Spacing * (count - 1)).Along(axis)
        - gridLayoutGroup.Padding.Along(axis));
}

public sealed class UIGridLayoutGroupAutoSizeConstraintFixedColumnCount(GridLayoutGroup grid)
    : UIGridLayoutGroupConstraintAutoSizeConstraintBase(grid)
{
    private int Columns => _gridLayoutGroup.ConstraintCount;

    public override Vector2 CalculateCellSize(float leadingMinSize, float aspectRatio) =>
        Shape(aspectRatio, Axis.Horizontal) * GetAvailableWidth(Columns) / Columns;

    public override (int rows, int columns) CalculateRowsAndColumns(int childCount) =>
        (Lines(childCount, Columns), Columns);
}

public sealed class UIGridLayoutGroupAutoSizeConstraintFixedRowCount(GridLayoutGroup grid)
    : UIGridLayoutGroupConstraintAutoSizeConstraintBase(grid)
{
    private int Rows => _gridLayoutGroup.ConstraintCount;

    public override Vector2 CalculateCellSize(float leadingMinSize, float aspectRatio) =>
        Shape(aspectRatio, Axis.Vertical) * GetAvailableHeight(Rows) / Rows;

    public override (int rows, int columns) CalculateRowsAndColumns(int childCount) => (Rows, Lines(childCount, Rows));
}

public sealed class UIGridLayoutGroupAutoSizeConstraintFlexible(GridLayoutGroup grid)
    : UIGridLayoutGroupConstraintAutoSizeConstraintBase(grid)
{
    private int _perLine = 1;

    public override Vector2 CalculateCellSize(float leadingMinSize, float aspectRatio)
    {
        var (room, spacing) = (GetAvailableSizeForAxis(1), GetSpacingForAxis());
        _perLine = Math.Max(1, (int)((room + spacing) / (leadingMinSize + spacing)));
        return Shape(aspectRatio, _gridLayoutGroup.StartAxis) * (room - spacing * (_perLine - 1)) / _perLine;
    }

    public override (int rows, int columns) CalculateRowsAndColumns(int childCount) =>
        _gridLayoutGroup.StartAxis == Axis.Vertical
            ? (_perLine, Lines(childCount, _perLine))
            : (Lines(childCount, _perLine), _perLine);
}

public sealed class UIGridLayoutGroupAutoSizeConstraintFill(GridLayoutGroup grid)
    : UIGridLayoutGroupConstraintAutoSizeConstraintBase(grid)
{
    private int _childCount = 1;
    private int _bestRows = 1;
    private int _bestCols = 1;

    public override void Prepare(int childCount) => _childCount = Math.Max(1, childCount);

    // The cells all have one shape, so the widest is also the largest; of equals, the one with fewer columns wins.
    public override Vector2 CalculateCellSize(float leadingMinSize, float aspectRatio)
    {
        var shape = Shape(aspectRatio, Axis.Horizontal);
        _bestCols = Enumerable.Range(1, _childCount).MaxBy(WidthWith);
        _bestRows = Lines(_childCount, _bestCols);
        return shape * WidthWith(_bestCols);

        float WidthWith(int columns)
        {
            var rows = Lines(_childCount, columns);
            return Math.Max(
                0, Math.Min(GetAvailableWidth(columns) / columns, GetAvailableHeight(rows) / rows / shape.Y));
        }
    }

    public override (int rows, int columns) CalculateRowsAndColumns(int childCount) => (_bestRows, _bestCols);
}
