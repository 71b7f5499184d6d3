using SkiaSharp;

namespace Ostrel.Engine;

// What came of setting the text: where its characters are, and ways to find and move them.
public partial class Label
{
    /// <summary>The text without its markup and sprites, in the case that it was written in.</summary>
    public string PlainText => Verbatim ? Text : RichText.Strip(Text);

    /// <summary>The size that it is drawn at, which <see cref="AutoSize"/> may have chosen.</summary>
    public float RenderedFontSize => TextLayout.FontSize;

    /// <summary>The box around its visible characters at rest, in the node's own space.</summary>
    public Rect TextBounds => ToLocal(TextLayout.Bounds);

    public float RenderedWidth => TextLayout.Bounds.Width;

    /// <summary>Whether some of it is drawn outside its box.</summary>
    public bool IsOverflowing => TextLayout.IsOverflowing;

    /// <summary>Whether an ellipsis stands for some of it.</summary>
    public bool IsTruncated => TextLayout.IsTruncated;

    public IReadOnlyList<TextLink> Links => Shaped.Source.Links;

    /// <summary>The index in <see cref="Links"/> of the link at a point of the screen, or -1.</summary>
    public int FindLink(Vector2 screenPoint)
    {
        var point = ToLayout(Transform.ScreenToLocal(screenPoint));
        for (var i = 0; i < Links.Count; i++)
        {
            if (TextLayout.GetBoxes(Links[i].Start, Links[i].Start + Links[i].Length).Any(box => box.Contains(point)))
                return i;
        }

        return -1;
    }

    /// <summary>A new array of where each character rests, in reading order.</summary>
    public GlyphQuad[] GetGlyphQuads() =>
        [.. TextLayout.Clusters.Select(placed => new GlyphQuad(ToLocal(placed.Bounds), placed.Cluster.IsVisible))];

    /// <summary>Draws each character stretched over its quad, a parallelogram, without touching the layout.</summary>
    public void SetGlyphQuads(ReadOnlySpan<GlyphQuad> quads)
    {
        var moves = Painter.Moves;
        for (var i = 0; i < Math.Min(quads.Length, moves.Length); i++)
        {
            var rest = TextLayout.Clusters[i].Bounds;
            if (rest.Width <= 0)
                continue;

            var origin = ToLayout(quads[i].TopLeft);
            var across = ToLayout(quads[i].TopRight) - origin;
            var down = ToLayout(quads[i].BottomLeft) - origin;
            moves[i] = new SKMatrix(across.X, down.X, origin.X, across.Y, down.Y, origin.Y, 0, 0, 1)
                .PreConcat(SKMatrix.CreateScale(1 / rest.Width, 1 / rest.Height))
                .PreConcat(SKMatrix.CreateTranslation(-rest.Left, -rest.Top));
        }

        Invalidate();
    }

    /// <summary>Puts every character back where it rests.</summary>
    public void RestoreGlyphs()
    {
        _painter?.ClearMoves();
        Invalidate();
    }

    internal SKPoint ToLayout(Vector2 local) =>
        new(local.X - Transform.Rect.Left + Scroll.X, Transform.Rect.Top - local.Y + Scroll.Y);

    private Rect ToLocal(SKRect box) =>
        new(Transform.Rect.Left + box.Left - Scroll.X, Transform.Rect.Top - box.Bottom + Scroll.Y,
            box.Width, box.Height);
}
