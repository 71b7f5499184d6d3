namespace Ostrel.Presentation;

public enum UICollectionViewFlowMode
{
    Horizontal,
    Vertical,
}

public enum UICollectionViewDrivenType
{
    /// <summary>The view gives the cells' sizes.</summary>
    Custom,

    /// <summary>As many to a line as a minimum size allows.</summary>
    Size,

    /// <summary>A fixed number to a line.</summary>
    ElementCount,
}

/// <summary>The place across the flow; in a vertical one these are left, centre and right.</summary>
public enum UICollectionViewCellAlignment
{
    Top,
    Middle,
    Bottom,
}

public sealed record UICollectionViewInset(float top = 0, float right = 0, float bottom = 0, float left = 0);

/// <summary>
/// Places a collection view's elements, each after the one before. In its rectangles x and y are those of the element's
/// pivot, from the content's top-left corner, so y is negative.
/// </summary>
public abstract class UICollectionViewLayout : Asset
{
    public UICollectionViewDrivenType drivenType { get; set; }
    public UICollectionViewCellAlignment cellAlignment { get; set; }
    public bool isAspectRatioConstant { get; set; } = true;
    public float desiredAspectRatio { get; set; } = 1;

    /// <summary>The axis along which <see cref="minSize"/> is measured.</summary>
    public Axis axis { get; set; }

    public float minSize { get; set; }
    public int desiredElementsPerRow { get; set; } = 1;

    /// <summary>
    /// When positive, the length of every cell along the flow, in place of what the aspect ratio gives.
    /// </summary>
    public float itemLength { get; set; }

    /// <summary>Also puts the spacing above the first line of a section of a vertical grid.</summary>
    public bool alwaysApplyItemSpacing { get; set; }

    public float itemSpacing { get; set; }
    public UICollectionViewInset contentInsets { get; set; } = new();
    public UICollectionViewInset sectionInsets { get; set; } = new();
    public Vector2 pivot { get; set; } = new(0.5f);

    public abstract UICollectionViewFlowMode flowMode { get; }

    internal Axis FlowAxis => flowMode == UICollectionViewFlowMode.Vertical ? Axis.Vertical : Axis.Horizontal;

    private Axis CrossAxis => FlowAxis == Axis.Vertical ? Axis.Horizontal : Axis.Vertical;

    /// <summary>Fixes the scroll axis, and hangs the content from the viewport's top-left corner.</summary>
    public virtual void Bind(UIScrollView scrollView)
    {
        var content = scrollView.Content;
        (scrollView.Horizontal, scrollView.Vertical) = (FlowAxis == Axis.Horizontal, FlowAxis == Axis.Vertical);

        // What was the length of an earlier flow must not become this one's margin.
        if (content.AnchorMin.Along(CrossAxis) == content.AnchorMax.Along(CrossAxis))
            (content.SizeDelta, content.AnchoredPosition) = (Vector2.Zero, Vector2.Zero);

        content.Pivot = Anchor.TopLeft.Point;
        content.SetAnchors(content.Pivot.With(CrossAxis, 0), content.Pivot.With(CrossAxis, 1));
    }

    public abstract Rect CalculateCellBounds(
        IndexPath indexPath, Func<Vector2> size, Func<float> aspectRatio, Rect previous, Rect content);

    /// <summary>The room that items have across the flow.</summary>
    public float GetDesiredInsetSize(Rect content) => flowMode switch
    {
        UICollectionViewFlowMode.Vertical =>
            content.Width - (contentInsets.left + contentInsets.right + sectionInsets.left + sectionInsets.right),
        UICollectionViewFlowMode.Horizontal =>
            content.Height - (contentInsets.top + contentInsets.bottom + sectionInsets.top + sectionInsets.bottom),
        _ => throw new ArgumentOutOfRangeException(nameof(flowMode)),
    };

    public Vector2 GetDesiredItemSize(Rect content, IndexPath indexPath, Func<Vector2> size, Func<float> aspectRatio)
    {
        var isCustom = drivenType == UICollectionViewDrivenType.Custom;
        if (isCustom || indexPath.type != UICollectionViewCellType.Cell)
        {
            var given = size();
            if (isCustom || given.LengthSquared() >= 1e-10f)
                return given;
        }

        var room = GetDesiredInsetSize(content);
        var ratio = isAspectRatioConstant ? desiredAspectRatio : aspectRatio();
        var isByLength = drivenType == UICollectionViewDrivenType.Size && axis != CrossAxis;
        var count = drivenType == UICollectionViewDrivenType.Size
            ? CountFitting(room, isByLength ? minSize * ratio : minSize)
            : desiredElementsPerRow;
        var across = ShareOf(room, count);
        var along = isByLength ? across / ratio : across * ratio;
        return new Vector2(across).With(FlowAxis, itemLength > 0 ? itemLength : along);
    }

    // The tolerance keeps items that fill a line exactly from losing one of their number to rounding.
    private protected int CountFitting(float room, float size) =>
        Math.Max(1, (int)((room + itemSpacing) / (size + itemSpacing) + 1e-4f));

    private protected float ShareOf(float room, int count) => (room - itemSpacing * (count - 1)) / count;

    /// <summary>How far the alignment moves an element across the flow.</summary>
    private protected float AlignmentOffset(IndexPath indexPath, float room, float size, int count)
    {
        var taken = indexPath.type == UICollectionViewCellType.Cell ? size * count + itemSpacing * (count - 1) : size;
        return cellAlignment switch
        {
            UICollectionViewCellAlignment.Bottom => room - taken,
            UICollectionViewCellAlignment.Middle => (room - taken) / 2,
            _ => 0,
        };
    }

    private protected float SpacingBefore(IndexPath indexPath) => indexPath.index > 0 ? itemSpacing : 0;
}

public sealed class UICollectionViewVerticalLayout : UICollectionViewLayout
{
    public override UICollectionViewFlowMode flowMode => UICollectionViewFlowMode.Vertical;

    public override Rect CalculateCellBounds(
        IndexPath indexPath, Func<Vector2> size, Func<float> aspectRatio, Rect previous, Rect content)
    {
        var item = GetDesiredItemSize(content, indexPath, size, aspectRatio);
        var room = GetDesiredInsetSize(content);
        if (item.X > room + (MathF.Ceiling(content.Width) - content.Width))
            item.X = Math.Abs(room);

        var columns = desiredElementsPerRow;
        if (drivenType == UICollectionViewDrivenType.Size && item.X > 0)
        {
            columns = CountFitting(room, item.X);
            item *= ShareOf(room, columns) / item.X;
        }

        var x = contentInsets.left + sectionInsets.left + item.X * pivot.X;
        var below = -Math.Abs(previous.Y) - (previous.Height + item.Y) * pivot.Y;
        var position = indexPath.type switch
        {
            UICollectionViewCellType.Unknown => Vector2.Zero,
            UICollectionViewCellType.Header => new Vector2(x, below - sectionInsets.top - SpacingBefore(indexPath)),
            UICollectionViewCellType.Cell when columns > 1 => InGrid(indexPath.row / columns, indexPath.row % columns),
            _ => new Vector2(x, below - SpacingBefore(indexPath)),
        };
        position.X += AlignmentOffset(indexPath, room, item.X, columns);
        return new Rect(position, item);

        Vector2 InGrid(int line, int column) => new(
            x + (item.X + itemSpacing) * column,
            column > 0 ? previous.Y : below - (line > 0 || alwaysApplyItemSpacing ? itemSpacing : 0));
    }
}

public sealed class UICollectionViewHorizontalLayout : UICollectionViewLayout
{
    public override UICollectionViewFlowMode flowMode => UICollectionViewFlowMode.Horizontal;

    public override Rect CalculateCellBounds(
        IndexPath indexPath, Func<Vector2> size, Func<float> aspectRatio, Rect previous, Rect content)
    {
        var item = GetDesiredItemSize(content, indexPath, size, aspectRatio);
        var room = GetDesiredInsetSize(content);
        item.Y = Math.Min(item.Y, room);
        var rows = drivenType == UICollectionViewDrivenType.Size ? CountFitting(room, item.Y) : desiredElementsPerRow;

        var y = -(contentInsets.top + sectionInsets.top + item.Y * pivot.Y);
        var after = Math.Abs(previous.X) + (previous.Width + item.X) * pivot.X;
        var position = indexPath.type switch
        {
            UICollectionViewCellType.Unknown => Vector2.Zero,
            UICollectionViewCellType.Header => new Vector2(after + sectionInsets.left + SpacingBefore(indexPath), y),
            UICollectionViewCellType.Cell when rows > 1 => InGrid(indexPath.row / rows, indexPath.row % rows),
            _ => new Vector2(after + SpacingBefore(indexPath), y),
        };
        position.Y -= AlignmentOffset(indexPath, room, item.Y, rows);
        return new Rect(position, item);

        Vector2 InGrid(int line, int row) => new(
            row > 0 ? Math.Abs(previous.X) : after + itemSpacing * (line > 0 ? 2 : 1),
            y - (item.Y + itemSpacing) * row);
    }
}
