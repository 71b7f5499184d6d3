namespace Ostrel.Presentation;

/// <summary>Takes its match weight from the reference screen whose shape is nearest to this one's.</summary>
public sealed class UICanvasScaler : CanvasScaler
{
    private IReadOnlyList<UICanvasScalingDefinition> _definitions = [];

    public RectTransform rectTransform => Transform;

    public void UpdateCanvasScaling()
    {
        var shape = UICanvasScalingDefinition.ShortOverLong(Display.Size);
        if (ScaleMode == CanvasScaleMode.WithScreenSize
            && _definitions.NearestTo(shape, definition => definition.GetAspectRatio()) is { } nearest)
            MatchWidthOrHeight = nearest.MatchWidthOrHeight;
    }

    // Once is enough: the logical screen never changes its size.
    protected override void Awake()
    {
        base.Awake();
        _definitions = UISettings.Instance.canvasScalingDefinitions;
        UpdateCanvasScaling();
    }
}

internal static class ScreenShapes
{
    /// <summary>The later of equals wins. A definition without a size has no ratio, and loses to any other.</summary>
    public static T? NearestTo<T>(this IEnumerable<T> definitions, float ratio, Func<T, float> ratioOf) =>
        definitions.Reverse().MinBy(definition => float.MinNumber(Math.Abs(ratio - ratioOf(definition)), float.MaxValue));
}
