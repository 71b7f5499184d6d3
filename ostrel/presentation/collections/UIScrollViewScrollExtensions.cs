namespace Ostrel.Presentation;

public enum UIScrollViewScrollPosition
{
    Top,
    Center,
    Bottom,
}

public static class UIScrollViewScrollExtensions
{
    /// <summary>Scrolls to a child of the content that has a centred pivot and is anchored at the top left.</summary>
    public static void ScrollTo(
        this UIScrollView scrollView,
        RectTransform target,
        UIScrollViewScrollPosition position = UIScrollViewScrollPosition.Center,
        bool animated = true,
        float duration = 0.3f,
        Ease ease = Ease.OutQuad,
        Action? completion = null)
    {
        var (at, content, viewport) = (target.AnchoredPosition, scrollView.Content.Size, scrollView.Viewport.Size);
        var goal = new Vector2(
            GetScrollShare(at.X, content.X, viewport.X, target.Size.X, position),
            GetScrollShare(-at.Y, content.Y, viewport.Y, target.Size.Y, position));

        // The share counts from the top, the vertical position from the bottom.
        goal.Y = 1 - goal.Y;
        Tween.To(() => scrollView.NormalizedPosition, p => scrollView.NormalizedPosition = p, goal, duration)
            .Eased(ease).LinkedTo(scrollView).Tagged(scrollView).OnComplete(completion).Animated(animated);
    }

    /// <summary>How far to scroll from the start, 0 to 1, for a target centred that far into the content.</summary>
    public static float GetScrollShare(
        float position, float contentSize, float viewportSize, float targetSize, UIScrollViewScrollPosition alignment)
    {
        var offset = alignment switch
        {
            UIScrollViewScrollPosition.Top => position - targetSize / 2,
            UIScrollViewScrollPosition.Center => position - viewportSize / 2,
            _ => position + targetSize / 2 - viewportSize,
        };
        return float.InverseLerp(0, Math.Max(0, contentSize - viewportSize), offset);
    }
}
