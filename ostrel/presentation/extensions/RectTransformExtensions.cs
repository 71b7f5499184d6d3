namespace Ostrel.Presentation;

public static partial class RectTransformExtensions
{
    /// <summary>Makes the child fill the parent exactly.</summary>
    public static void Embed(this RectTransform childRectTransform, RectTransform parentRectTransform)
    {
        childRectTransform.Pivot = new Vector2(0.5f);
        childRectTransform.Stretch();
        childRectTransform.Node.SetParent(parentRectTransform.Node);
    }

    /// <summary>An empty sibling in the same place.</summary>
    public static RectTransform CreateCopy(this RectTransform source)
    {
        var copy = new Node(source.Node.Name + "_Copy").Transform;
        copy.SetAnchors(source.AnchorMin, source.AnchorMax);
        (copy.Pivot, copy.SizeDelta) = (source.Pivot, source.SizeDelta);
        (copy.AnchoredPosition, copy.Depth) = (source.AnchoredPosition, source.Depth);
        (copy.LocalScale, copy.LocalEulerAngles) = (source.LocalScale, source.LocalEulerAngles);
        if (source.Parent is { } parent)
            copy.Node.SetParent(parent);
        else
            source.Node.Scene?.Add(copy.Node);
        return copy;
    }

    public static bool IsAnchorPreset(float position) =>
        Math.Abs(position - Math.Clamp(MathF.Round(position * 2) / 2, 0, 1)) < 0.001f;

    /// <summary>Mirrors the rectangle's place in its parent, for a language that reads from right to left.</summary>
    public static void ApplySemanticContent(this RectTransform rectTransform, bool mirrorVisualsOnRTL = false)
    {
        var (min, max, position) = (rectTransform.AnchorMin, rectTransform.AnchorMax, rectTransform.AnchoredPosition);
        var isStretched = Math.Abs(min.X) < 0.01f && Math.Abs(max.X - 1) < 0.01f;
        if (!isStretched && IsAnchorPreset(min.X) && IsAnchorPreset(max.X))
            position.X -= rectTransform.Size.X * (2 * rectTransform.Pivot.X - 1);

        rectTransform.AnchoredPosition = position with { X = -position.X };
        rectTransform.SetAnchors(
            min with { X = 1 - Math.Max(min.X, max.X) }, max with { X = 1 - Math.Min(min.X, max.X) });
        if (!mirrorVisualsOnRTL)
            return;

        rectTransform.LocalScale *= new Vector3(-1, 1, 1);
        rectTransform.LocalRotation = Quaternion.Inverse(rectTransform.LocalRotation);
    }

    /// <summary>At the end of the frame, a picture of all that the screen shows within the rectangle.</summary>
    public static void Snapshot(this RectTransform rectTransform, Action<Sprite> completion) =>
        rectTransform.StartRoutine(rectTransform.RunAtEndOfFrame(
            () => completion(Picture(rectTransform.WorldRect))));

    /// <summary>A picture of what one canvas draws within the rectangle, on a clear ground.</summary>
    public static Sprite Snapshot(this RectTransform rectTransform, Canvas canvas) =>
        Picture(rectTransform.WorldRect, canvas);

    public static Sprite SnapshotFromRoot(this RectTransform rectTransform) =>
        Picture(rectTransform.WorldRect, rectTransform.Node.Root);

    // Its size is the rectangle's, whatever the pixels that the window had for it.
    private static Sprite Picture(Rect area, Node? only = null) =>
        Sprite.FromImage(Display.Snapshot(area, only), Vector2.Max(Vector2.Round(area.Size), Vector2.One));
}
