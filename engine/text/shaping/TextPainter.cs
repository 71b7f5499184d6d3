using System.Runtime.InteropServices;
using SkiaSharp;

namespace Ostrel.Engine;

/// <summary>How a text is coloured. It can change without the text being set again.</summary>
internal readonly record struct TextInk(Color Color, TextGradient? Gradient, TextShadow? Shadow);

/// <summary>Draws from blobs that are built once: one for each colour, or for each character if they move.</summary>
internal sealed class TextPainter(TextLayout layout, float slant) : IDisposable
{
    private const float ItalicSlant = 9;

    // Unhinted, so that a text has one shape and width at every scale.
    private static readonly SKFont Font = new()
    {
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.None,
        Subpixel = true,
        LinearMetrics = true,
    };

    private Piece[]? _byColor;
    private Piece[]? _byCharacter;
    private SKMatrix[]? _moves;
    private (TextGradient Gradient, SKShader? Shader)? _shading;
    private SKRect? _ink;

    /// <summary>How each cluster is moved from its place. Once asked for, they are drawn one by one.</summary>
    public SKMatrix[] Moves => _moves ??= Identities(layout.Clusters.Count);

    public bool HasMoves => _moves is not null;

    public void ClearMoves() => _moves = null;

    /// <summary>
    /// The box that the glyphs' outlines, the underlines and the sprites cover at rest, in the layout's space; empty when
    /// it draws nothing.
    /// </summary>
    public SKRect Ink => _ink ??= FindInk();

    /// <param name="origin">Where the layout's origin lies on the canvas.</param>
    public void Draw(in DrawContext context, in TextInk ink, SKPoint origin)
    {
        // The canvas is asked where it draws once for all the pieces, which are then placed by their offsets alone.
        var toDevice = context.Canvas.TotalMatrix;
        if (ink.Shadow is { } shadow)
            DrawPieces(context, ink, shadow.Color, toDevice, new SKPoint(origin.X + shadow.Offset.X, origin.Y - shadow.Offset.Y));

        DrawPieces(context, ink, null, toDevice, origin);
    }

    public void Dispose()
    {
        foreach (var piece in _byColor ?? [])
            piece.Glyphs?.Dispose();
        foreach (var piece in _byCharacter ?? [])
            piece.Glyphs?.Dispose();
        _shading?.Shader?.Dispose();
    }

    private void DrawPieces(in DrawContext context, in TextInk ink, Color? shadow, in SKMatrix toDevice, SKPoint origin)
    {
        if (_moves is null)
        {
            _byColor ??= BuildByColor();
            foreach (var piece in _byColor)
                DrawPiece(context, piece, ink, shadow, toDevice, origin);
            return;
        }

        _byCharacter ??= BuildByCharacter();
        for (var i = 0; i < _moves.Length; i++)
        {
            context.Canvas.Save();
            context.Canvas.Translate(origin.X, origin.Y);
            context.Canvas.Concat(_moves[i]);
            DrawPiece(context, _byCharacter[i], ink, shadow, context.Canvas.TotalMatrix, SKPoint.Empty);
            context.Canvas.Restore();
        }
    }

    /// <param name="toDevice">The canvas's matrix now.</param>
    /// <param name="at">Where the piece's origin lies on the canvas.</param>
    private void DrawPiece(
        in DrawContext context, Piece piece, in TextInk ink, Color? shadow, in SKMatrix toDevice, SKPoint at)
    {
        var color = (shadow ?? piece.Color) is { } own ? own.WithAlpha(own.A * ink.Color.A) : ink.Color;
        var paint = context.Flat(color);
        if (shadow is null && ink.Gradient is { } gradient)
            (paint = context.Paint(color)).Shader = ShaderOf(gradient);
        var (x, y) = ToWholePixels(Moved(toDevice, at));
        (x, y) = (at.X + x, at.Y + y);

        // Glyphs alone are drawn at their offset, without moving the canvas for them.
        var hasPictures = shadow is null && piece.Pictures.Length > 0;
        if (piece.Underlines.Length == 0 && !hasPictures)
        {
            if (piece.Glyphs is not null)
                context.Canvas.DrawText(piece.Glyphs, x, y, paint);
            return;
        }

        context.Canvas.Save();
        context.Canvas.Translate(x, y);
        if (piece.Glyphs is not null)
            context.Canvas.DrawText(piece.Glyphs, 0, 0, paint);
        foreach (var underline in piece.Underlines)
            context.Canvas.DrawRect(underline, paint);

        if (hasPictures)
        {
            foreach (var picture in piece.Pictures)
                picture.Draw(context, color, ink.Color.A);
        }
        context.Canvas.Restore();
    }

    /// <summary>The matrix after a move by that offset, for its translation alone.</summary>
    private static SKMatrix Moved(in SKMatrix toDevice, SKPoint by) => toDevice with
    {
        TransX = toDevice.ScaleX * by.X + toDevice.SkewX * by.Y + toDevice.TransX,
        TransY = toDevice.SkewY * by.X + toDevice.ScaleY * by.Y + toDevice.TransY,
    };

    /// <summary>
    /// Where to draw a text, near its own origin, so that it starts on a whole pixel when it is only moved and scaled.
    /// The glyphs drawn at one place are then reused wherever it goes by whole pixels, as a list that scrolls does:
    /// at every fraction of a pixel they would be made anew, and looked for among all those made before.
    /// </summary>
    internal static (float X, float Y) ToWholePixels(SKMatrix toDevice)
    {
        if (toDevice.SkewX != 0 || toDevice.SkewY != 0 || toDevice.Persp0 != 0 || toDevice.Persp1 != 0
            || toDevice.ScaleX == 0 || toDevice.ScaleY == 0)
            return (0, 0);
        return ((MathF.Round(toDevice.TransX) - toDevice.TransX) / toDevice.ScaleX,
            (MathF.Round(toDevice.TransY) - toDevice.TransY) / toDevice.ScaleY);
    }

    private SKRect FindInk()
    {
        var ink = SKRect.Empty;
        foreach (var placed in layout.Clusters)
        {
            var cluster = placed.Cluster;
            if (cluster.Sprite is not null)
                Add(Picture.BoxOf(placed));
            if (cluster.Style.Underline)
                Add(UnderlineOf(placed));
            if (cluster.Kind != ClusterKind.Glyphs || cluster.Glyphs.IsEmpty)
                continue;

            SetFont(cluster.Face!, placed.FontSize, cluster.Style.Italic);
            var glyphs = cluster.Glyphs.Span;
            var (ids, widths, boxes) = (new ushort[glyphs.Length], new float[glyphs.Length], new SKRect[glyphs.Length]);
            for (var i = 0; i < glyphs.Length; i++)
                ids[i] = glyphs[i].Id;
            Font.GetGlyphWidths(ids, widths, boxes);
            for (var i = 0; i < glyphs.Length; i++)
            {
                boxes[i].Offset(placed.X + glyphs[i].X * placed.FontSize, placed.Baseline + glyphs[i].Y * placed.FontSize);
                Add(boxes[i]);
            }
        }
        return ink;

        void Add(SKRect box)
        {
            if (!box.IsEmpty)
                ink = ink.IsEmpty ? box : SKRect.Union(ink, box);
        }
    }

    private void SetFont(FontFace face, float size, bool italic)
    {
        (Font.Typeface, Font.Size) = (face.Typeface, size);
        Font.SkewX = -MathF.Tan(float.DegreesToRadians(italic ? Math.Max(slant, ItalicSlant) : slant));
    }

    private SKShader? ShaderOf(TextGradient gradient)
    {
        if (_shading is { } shading && shading.Gradient == gradient)
            return shading.Shader;

        // Four pixels would do, but a raster surface blends neighbours in only sixteen steps.
        const int Steps = 8;
        using var corners = new SKBitmap(Steps + 1, Steps + 1);
        for (var y = 0; y <= Steps; y++)
        {
            for (var x = 0; x <= Steps; x++)
                corners.SetPixel(x, y, gradient.At(new Vector2(x, y) / Steps));
        }

        var box = SKRect.Inflate(layout.Bounds, 0, -layout.FontSize * FontFace.Descent);
        var step = new Vector2(box.Width, box.Height) / Steps;
        var placement = SKMatrix.CreateScaleTranslation(step.X, step.Y, box.Left - step.X / 2, box.Top - step.Y / 2);
        var shader = corners.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Sprite.Sampling, placement);
        _shading?.Shader?.Dispose();
        _shading = (gradient, shader);
        return shader;
    }

    private static SKMatrix[] Identities(int count)
    {
        var moves = new SKMatrix[count];
        Array.Fill(moves, SKMatrix.Identity);
        return moves;
    }

    /// <summary>A piece for each colour, in the order in which the colours first come.</summary>
    private Piece[] BuildByColor()
    {
        var clusters = CollectionsMarshal.AsSpan(layout.Clusters);
        var colors = 0;
        for (var i = 0; i < clusters.Length; i++)
            colors += FirstOfItsColor(clusters, i) ? 1 : 0;
        if (colors <= 1)
            return clusters.IsEmpty ? [] : [Build(clusters)];

        var pieces = new Piece[colors];
        var (piece, of) = (0, new List<PlacedCluster>(clusters.Length));
        for (var i = 0; i < clusters.Length; i++)
        {
            if (!FirstOfItsColor(clusters, i))
                continue;

            of.Clear();
            foreach (var placed in clusters[i..])
            {
                if (placed.Cluster.Style.Color == clusters[i].Cluster.Style.Color)
                    of.Add(placed);
            }
            pieces[piece++] = Build(CollectionsMarshal.AsSpan(of));
        }
        return pieces;
    }

    private static bool FirstOfItsColor(ReadOnlySpan<PlacedCluster> clusters, int index)
    {
        var color = clusters[index].Cluster.Style.Color;
        for (var i = 0; i < index; i++)
        {
            if (clusters[i].Cluster.Style.Color == color)
                return false;
        }
        return true;
    }

    private Piece[] BuildByCharacter()
    {
        var clusters = CollectionsMarshal.AsSpan(layout.Clusters);
        var pieces = new Piece[clusters.Length];
        for (var i = 0; i < clusters.Length; i++)
            pieces[i] = Build(clusters.Slice(i, 1));
        return pieces;
    }

    /// <summary>
    /// One run of glyphs for each face, size and slant, in the order in which they first come, written straight into
    /// the blob's own buffers: a countdown builds its piece again every second.
    /// </summary>
    private Piece Build(ReadOnlySpan<PlacedCluster> clusters)
    {
        using var builder = new SKTextBlobBuilder();
        var sprites = 0;
        var underlined = false;
        for (var i = 0; i < clusters.Length; i++)
        {
            var cluster = clusters[i].Cluster;
            sprites += cluster.Sprite is null ? 0 : 1;
            underlined |= cluster.Style.Underline;
            if (cluster.Kind != ClusterKind.Glyphs || !FirstOfItsRun(clusters, i))
                continue;

            var glyphs = 0;
            foreach (var placed in clusters[i..])
            {
                if (SameRun(placed, clusters[i]))
                    glyphs += placed.Cluster.Glyphs.Length;
            }

            SetFont(cluster.Face!, clusters[i].FontSize, cluster.Style.Italic);
            var run = builder.AllocateRawPositionedRun(Font, glyphs);
            var ids = run.Glyphs;
            var points = run.Positions;
            var at = 0;
            foreach (var (other, x, baseline, _, size) in clusters[i..])
            {
                if (!SameRun(clusters[i], other, size))
                    continue;
                foreach (var glyph in other.Glyphs.Span)
                {
                    ids[at] = glyph.Id;
                    points[at++] = new SKPoint(x + glyph.X * size, baseline + glyph.Y * size);
                }
            }
        }

        var pictures = sprites == 0 ? [] : new Picture[sprites];
        for (var (i, at) = (0, 0); at < sprites; i++)
        {
            if (clusters[i].Cluster.Sprite is not null)
                pictures[at++] = new Picture(clusters[i]);
        }
        return new Piece(
            clusters[0].Cluster.Style.Color, builder.Build(), underlined ? Underline(clusters) : [], pictures);
    }

    private static bool FirstOfItsRun(ReadOnlySpan<PlacedCluster> clusters, int index)
    {
        for (var i = 0; i < index; i++)
        {
            if (SameRun(clusters[i], clusters[index]))
                return false;
        }
        return true;
    }

    private static bool SameRun(in PlacedCluster placed, in PlacedCluster other) =>
        SameRun(placed, other.Cluster, other.FontSize);

    private static bool SameRun(in PlacedCluster placed, in Cluster other, float size) =>
        other.Kind == ClusterKind.Glyphs && placed.Cluster.Kind == ClusterKind.Glyphs
        && placed.Cluster.Face == other.Face && placed.FontSize == size
        && placed.Cluster.Style.Italic == other.Style.Italic;

    // Neighbours are joined, since rectangles that only meet leave a seam.
    private static SKRect[] Underline(ReadOnlySpan<PlacedCluster> clusters)
    {
        List<SKRect> lines = [];
        foreach (var placed in clusters)
        {
            if (!placed.Cluster.Style.Underline)
                continue;

            var (line, size) = (UnderlineOf(placed), placed.FontSize);
            if (lines is [.., var last] && SKRect.Inflate(last, size / 8, 0).IntersectsWith(line))
                lines[^1] = SKRect.Union(last, line);
            else
                lines.Add(line);
        }

        return [.. lines];
    }

    private static SKRect UnderlineOf(in PlacedCluster placed) =>
        SKRect.Create(placed.X, placed.Baseline + placed.FontSize / 8, placed.Width, placed.FontSize / 16);

    private sealed record Piece(Color? Color, SKTextBlob? Glyphs, SKRect[] Underlines, Picture[] Pictures);

    /// <summary>An inline sprite, centred on the height of the capitals.</summary>
    private sealed class Picture(PlacedCluster placed)
    {
        private (Color Color, SKColorFilter Filter)? _tint;

        public void Draw(in DrawContext context, Color tint, float alpha)
        {
            var paint = context.Paint(Color.White.WithAlpha(alpha));
            if (placed.Cluster.Style.TintsSprite)
            {
                tint = tint.WithAlpha(1);
                if (_tint?.Color != tint)
                    _tint = (tint, SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate));
                paint.ColorFilter = _tint.Value.Filter;
            }

            placed.Cluster.Sprite!.Draw(context, BoxOf(placed), paint);
        }

        public static SKRect BoxOf(in PlacedCluster placed)
        {
            var margin = TextShaper.SpriteMargin * placed.FontSize;
            var height = TextShaper.SpriteHeight * placed.FontSize;
            var top = placed.Baseline - (placed.FontSize * FontFace.CapHeight + height) / 2;
            return SKRect.Create(placed.X + margin, top, placed.Width - 2 * margin, height);
        }
    }
}
