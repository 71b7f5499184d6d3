namespace Ostrel.UI;

/// <summary>A line between two stored points.</summary>
public class BracketLineStatic : BracketLine
{
    private Vector2 _startPos;
    private Vector2 _endPos;

    public BracketLineStatic(
        RectTransform lineRendererTransform,
        bool isHorizontalLine,
        float width,
        float changeDirectionPoint,
        Color color,
        Vector2 startPos,
        Vector2 endPos)
        : base(lineRendererTransform, width, changeDirectionPoint, isHorizontalLine, color) =>
        UpdateBothPos(startPos, endPos);

    public void UpdateStartPos(Vector2 startPos) => UpdateBothPos(startPos, _endPos);

    public void UpdateEndPos(Vector2 endPos) => UpdateBothPos(_startPos, endPos);

    public void UpdateBothPos(Vector2 startPos, Vector2 endPos)
    {
        lineRendererTransform.Node.Redraw(ref _startPos, startPos);
        lineRendererTransform.Node.Redraw(ref _endPos, endPos);
        GenerateLines(_startPos, _endPos);
    }

    public override void AnimateLine(float t)
    {
        base.AnimateLine(t);
        GenerateLines(_startPos, _endPos);
    }
}

/// <summary>
/// Joins two boxes on the left to one on the right. The two left lines grow first, then the right one.
/// </summary>
public class BracketLine2To1Linked(
    RectTransform lineRendererTransform,
    float width,
    float transitionLeftToRightSide,
    float changeDirectionPoint,
    bool isHorizontalLine,
    Color color,
    RectTransform boxTopLeft,
    RectTransform boxBottomLeft,
    RectTransform boxMiddleRight)
    : BracketLine(lineRendererTransform, width, changeDirectionPoint, isHorizontalLine, color)
{
    /// <summary>The share of the way, and of the growth, at which the left lines meet.</summary>
    public float transitionLeftToRightSide { get; set; } = transitionLeftToRightSide;

    public RectTransform boxTopLeft { get; } = boxTopLeft;
    public RectTransform boxBottomLeft { get; } = boxBottomLeft;
    public RectTransform boxMiddleRight { get; } = boxMiddleRight;

    /// <summary>The growth of the left lines. It passes 1, which lets their last corner turn.</summary>
    protected float LeftLerp => lerp / Math.Max(transitionLeftToRightSide, 1e-6f);

    protected float RightLerp => (lerp - transitionLeftToRightSide) / Math.Max(1 - transitionLeftToRightSide, 1e-6f);

    public virtual void GetAnchorPoints(
        out Vector2 topLeft, out Vector2 bottomLeft, out Vector2 middleRight, out Vector2 middlePoint)
    {
        var (top, bottom, right) = (boxTopLeft.WorldRect, boxBottomLeft.WorldRect, boxMiddleRight.WorldRect);
        topLeft = new Vector2(top.Right, top.Center.Y);
        bottomLeft = new Vector2(bottom.Right, bottom.Center.Y);
        middleRight = new Vector2(right.Left, right.Center.Y);

        var left = Math.Max(topLeft.X, bottomLeft.X);
        middlePoint = new Vector2(
            left + transitionLeftToRightSide * Math.Abs(middleRight.X - left), (topLeft.Y + bottomLeft.Y) / 2);
    }

    public override void AddLineToVertexHelper(List<LineQuad> mesh)
    {
        GetAnchorPoints(out var topLeft, out var bottomLeft, out var middleRight, out var middlePoint);
        AddLineWholeToVH(mesh, GenerateQuads(topLeft, middlePoint, 1, LeftLerp));
        AddLineWholeToVH(mesh, GenerateQuads(bottomLeft, middlePoint, 1, LeftLerp));
        AddLineWholeToVH(mesh, GenerateQuads(middlePoint, middleRight, changeDirectionPoint, RightLerp));
    }
}
