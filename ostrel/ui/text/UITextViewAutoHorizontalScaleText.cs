/*
 * Redraws the characters narrower or wider about a fixed point so that the text fits its box,
 * leaving the layout alone. Configure runs before the first render and after each reflow, works
 * out scale and pivot, and has the base class pass each visible quad on to Squeeze. New limits
 * take effect at the next Configure.
 */
namespace Ostrel.UI;

/// <summary>Squeezes a text that is too wide for its box, within a range of scales.</summary>
public sealed class UITextViewAutoHorizontalScaleText : UITextViewCharacterUpdater
{
    private float _scale;
    private float _pivot;

    public UITextViewAutoHorizontalScaleText() => onTextViewUpdated += Configure;

    public float minimumScale { get; set; } = 0.8f;
    public float maximumScale { get; set; } = 1;

    public void SetScaleRange(float min, float max) => (minimumScale, maximumScale) = (min, max);

    public void SetMinimumScale(float scale) => minimumScale = scale;

    public void SetMaximumScale(float scale) => maximumScale = scale;

    public void Configure()
    {
        Reset();
        var bounds = textView.TextBounds;
        // A box of 90 and a text of 100 give 0.9; a box of 50 gives 0.5, raised to the minimum of
        // 0.8, so the text still spills over.
        _scale = bounds.Width > 0
            ? Math.Max(minimumScale, Math.Min(textView.Transform.Size.X / bounds.Width, maximumScale))
            : 1;
        if (float.Approximately(_scale, 1))
            return;

        // The point that stays put, so a left-aligned text keeps its left edge.
        _pivot = textView.Alignment switch
        {
            Anchor.Left => bounds.Left,
            Anchor.Right => bounds.Right,
            _ => bounds.Center.X,
        };
        UpdateCharacters();
    }

    public void Reset() => RestoreCharacters();

    protected override void BeforeFirstRender() => Configure();

    protected override void UpdateCharacterVertices(ref GlyphQuad quad)
    {
        Squeeze(ref quad.BottomLeft.X);
        Squeeze(ref quad.TopLeft.X);
        Squeeze(ref quad.TopRight.X);
        Squeeze(ref quad.BottomRight.X);
    }

    private void Squeeze(ref float x) => x = _pivot + (x - _pivot) * _scale;
}
