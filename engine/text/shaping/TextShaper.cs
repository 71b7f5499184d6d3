using System.Text;
using HarfBuzzSharp;

namespace Ostrel.Engine;

/// <summary>The choices that decide which glyphs a text becomes.</summary>
internal readonly record struct Typography(FontWeight Weight, bool UpperCase, bool TabularFigures);

/// <summary>A glyph and its place from its cluster's origin, in ems with y down.</summary>
internal readonly record struct ShapedGlyph(ushort Id, float X, float Y);

internal enum ClusterKind : byte { Glyphs, Sprite, Space, LineBreak }

/// <summary>The smallest piece of a text that is placed as one: a character with its marks, or a sprite.</summary>
internal readonly record struct Cluster(int Start, ClusterKind Kind, SpanStyle Style, byte Level, TextLength Advance)
{
    public FontFace? Face { get; init; }
    public ReadOnlyMemory<ShapedGlyph> Glyphs { get; init; }
    public Sprite? Sprite { get; init; }
    public bool CanBreakAfter { get; init; }

    public bool IsVisible => Kind is ClusterKind.Glyphs or ClusterKind.Sprite;
    public bool IsRightToLeft => Level % 2 == 1;
}

/// <summary>A text's clusters in reading order. They are measured in ems, so one shaping serves every size.</summary>
internal sealed record ShapedText(StyledText Source, Typography Typography, List<Cluster> Clusters);

internal static class TextShaper
{
    /// <summary>The height of an inline sprite, and the room at each side of it, in ems.</summary>
    public const float SpriteHeight = 1.05f, SpriteMargin = 0.08f;

    // Inter's contextual forms would turn "2x3" and "->" in a player's text into other signs. Tabular figures are not
    // kerned either: a pair beside the colon moved a ticking clock's width by a hundredth of a point now and then, and
    // with it the rest of its row, which a countdown's second then drew again whole.
    private static readonly Feature[] Proportional = [Feature.Parse("-calt")];
    internal static readonly Feature[] Tabular = [.. Proportional, Feature.Parse("tnum"), Feature.Parse("-kern")];
    private static readonly HarfBuzzSharp.Buffer Buffer = new();

    /// <param name="fromAlone">Whether a tabular run of plain ASCII may be put together from its characters.</param>
    public static ShapedText Shape(StyledText source, Typography typography, bool fromAlone = true)
    {
        var text = typography.UpperCase ? source.Text.ToUpper(Localization.SelectedLocale.Culture) : source.Text;
        var levels = Bidi.GetLevels(text);
        var clusters = new List<Cluster>(text.Length);
        for (int start = 0, end; start < text.Length; start = end)
        {
            var (style, level) = (source.Styles[start], levels[start]);
            end = start + 1;
            if (IsSpecial(text[start]))
            {
                clusters.Add(ShapeSpecial(text[start], start, style, level));
                continue;
            }

            var weight = style.Bold ? FontWeight.Bold : typography.Weight;
            var face = FontFace.Covering(RuneAt(text, start).Value, weight);
            while (end < text.Length && !IsSpecial(text[end]) && ReferenceEquals(source.Styles[end], style)
                   && levels[end] == level && (Attaches(text, end) || FaceAt(end, weight) == face))
                end++;

            var features = !face.IsEmbedded ? [] : typography.TabularFigures ? Tabular : Proportional;
            var run = new Cluster(start, ClusterKind.Glyphs, style, level, default) { Face = face };
            ShapeRun(text, run, end, features, typography.TabularFigures ? face.FigureWidth : 0, fromAlone, clusters);
        }
        return new ShapedText(source with { Text = text }, typography, clusters);

        FontFace FaceAt(int index, FontWeight weight) => FontFace.Covering(RuneAt(text, index).Value, weight);
    }

    private static bool IsSpecial(char character) =>
        char.IsControl(character) || character == StyledText.Placeholder[0];

    private static Cluster ShapeSpecial(char character, int start, SpanStyle style, byte level)
    {
        if (style.SpriteName is { } name && RichText.FindSprite(name) is { } sprite)
        {
            var width = SpriteHeight * sprite.Size.X / sprite.Size.Y + 2 * SpriteMargin;
            return new Cluster(start, ClusterKind.Sprite, style, level, new TextLength(width, 0)) { Sprite = sprite };
        }

        var kind = character == '\n' ? ClusterKind.LineBreak : ClusterKind.Space;
        var advance = style.Gap ?? new TextLength(character == '\t' ? 1 : 0, 0);
        return new Cluster(start, kind, style, level, advance) { CanBreakAfter = true };
    }

    /// <param name="figureWidth">
    /// The width that every digit takes, in ems, or 0 for their own: a font's tabular figures may still differ by a few
    /// thousandths of an em, and a countdown's "4" after its "5" would move all that stands beside it.
    /// </param>
    private static void ShapeRun(string text, Cluster run, int end, Feature[] features, float figureWidth,
        bool fromAlone, List<Cluster> clusters)
    {
        if (fromAlone && features == Tabular && !run.IsRightToLeft && IsPlainAscii(text, run.Start, end))
        {
            ShapeAlone(text, run, end, figureWidth, clusters);
            return;
        }

        Buffer.ClearContents();
        Buffer.AddUtf16(text, run.Start, end - run.Start);
        Buffer.Direction = run.IsRightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        Buffer.GuessSegmentProperties();
        run.Face!.Shaper.Shape(Buffer, features);
        if (run.IsRightToLeft)
            Buffer.ReverseClusters();

        var infos = Buffer.GetGlyphInfoSpan();
        var positions = Buffer.GetGlyphPositionSpan();
        var glyphs = new ShapedGlyph[infos.Length];
        var em = 1f / run.Face.UnitsPerEm;
        for (int first = 0, next = 0; first < infos.Length; first = next)
        {
            var pen = 0f;
            for (; next < infos.Length && infos[next].Cluster == infos[first].Cluster; next++)
            {
                var at = positions[next];
                glyphs[next] = new ShapedGlyph((ushort)infos[next].Codepoint, pen + at.XOffset * em, -at.YOffset * em);
                pen += at.XAdvance * em;
            }

            var start = (int)infos[first].Cluster;
            if (figureWidth > 0 && next - first == 1 && char.IsAsciiDigit(text[start]) && pen != figureWidth)
            {
                // Centred in the common width, as tabular figures are drawn.
                glyphs[first] = glyphs[first] with { X = glyphs[first].X + (figureWidth - pen) / 2 };
                pen = figureWidth;
            }

            clusters.Add(run with
            {
                Start = start,
                Kind = char.IsWhiteSpace(text[start]) ? ClusterKind.Space : ClusterKind.Glyphs,
                Advance = new TextLength(pen, 0),
                Glyphs = glyphs.AsMemory(first..next),
                CanBreakAfter = CanBreakAfter(text, start),
            });
        }
    }

    private static bool IsPlainAscii(string text, int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            if (text[i] is < ' ' or > '~')
                return false;
        }

        return true;
    }

    /// <summary>
    /// Without kerning and contextual forms, a printable ASCII character takes the same glyph and advance whatever
    /// stands beside it, so that a ticking clock's new text is put together from its characters shaped once each.
    /// </summary>
    private static void ShapeAlone(string text, Cluster run, int end, float figureWidth, List<Cluster> clusters)
    {
        var glyphs = new ShapedGlyph[end - run.Start];
        for (var i = run.Start; i < end; i++)
        {
            var (glyph, advance) = run.Face!.TabularAlone(text[i]);
            if (figureWidth > 0 && char.IsAsciiDigit(text[i]) && advance != figureWidth)
                (glyph, advance) = (glyph with { X = glyph.X + (figureWidth - advance) / 2 }, figureWidth);

            glyphs[i - run.Start] = glyph;
            clusters.Add(run with
            {
                Start = i,
                Kind = text[i] == ' ' ? ClusterKind.Space : ClusterKind.Glyphs,
                Advance = new TextLength(advance, 0),
                Glyphs = glyphs.AsMemory(i - run.Start, 1),
                CanBreakAfter = CanBreakAfter(text, i),
            });
        }
    }

    private static bool CanBreakAfter(string text, int index) => text[index] switch
    {
        ' ' or '\u200B' => true,
        '-' => index > 0 && char.IsLetter(text[index - 1]),
        // Chinese and Japanese have no spaces, but their punctuation stays with the character before it.
        >= '\u2E80' and <= '\u9FFF' => index + 1 < text.Length && !char.IsPunctuation(text[index + 1]),
        _ => false,
    };

    /// <summary>Whether the character belongs with the one before it, and so must be shaped in the same face.</summary>
    private static bool Attaches(string text, int index) =>
        char.IsLowSurrogate(text[index]) || text[index] is '\u200C' or '\u200D'
        || char.GetUnicodeCategory(text[index]) == System.Globalization.UnicodeCategory.NonSpacingMark;

    private static Rune RuneAt(string text, int index) =>
        Rune.TryGetRuneAt(text, index, out var rune) ? rune : Rune.ReplacementChar;
}
