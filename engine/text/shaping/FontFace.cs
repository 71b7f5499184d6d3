using System.Collections.Concurrent;
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Ostrel.Engine;

public static class Typefaces
{
    /// <summary>The game's font, for lettering that is part of a picture.</summary>
    public static SKTypeface Of(FontWeight weight) => FontFace.Get(weight).Typeface;
}

/// <summary>A typeface ready for shaping: Inter in one weight, or a system font for a script that it lacks.</summary>
internal sealed class FontFace
{
    // Inter's proportions, in ems. Every face takes them, so that a fallback never moves a line.
    public const float Ascent = 0.969f;
    public const float Descent = 0.241f;
    public const float CapHeight = 0.727f;

    // Read on any thread, once: a start has them read in the background before its first text.
    private static readonly ConcurrentDictionary<FontWeight, Lazy<FontFace>> Embedded = [];
    private static readonly Dictionary<(string Family, int Weight), FontFace> Installed = [];
    private static readonly Dictionary<(int CodePoint, FontWeight), FontFace> Fallbacks = [];

    private FontFace(SKTypeface typeface)
    {
        Typeface = typeface;
        using var blob = typeface.OpenStream(out var index).ToHarfBuzzBlob();
        using var face = new Face(blob, index);
        UnitsPerEm = face.UnitsPerEm;
        Shaper = new Font(face);
        Shaper.SetScale(UnitsPerEm, UnitsPerEm);
    }

    public SKTypeface Typeface { get; }
    public Font Shaper { get; }
    public int UnitsPerEm { get; }
    public bool IsEmbedded { get; private init; }

    /// <summary>The width of the widest of the ten digits in their tabular forms, in ems: what every digit takes there.</summary>
    public float FigureWidth => _figureWidth ??= MeasureFigures();

    private float? _figureWidth;

    private readonly (ShapedGlyph Glyph, float Advance)?[] _tabularAscii = new (ShapedGlyph, float)?['~' - ' ' + 1];

    /// <summary>
    /// A printable ASCII character shaped alone in its tabular forms, without kerning or contextual forms: its glyph,
    /// placed from its origin, and its advance, in ems. Asked for on the thread that shapes, as the shaper's buffer is.
    /// </summary>
    public (ShapedGlyph Glyph, float Advance) TabularAlone(char character) =>
        _tabularAscii[character - ' '] ??= ShapeAlone(character);

    private (ShapedGlyph Glyph, float Advance) ShapeAlone(char character)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(character.ToString());
        buffer.GuessSegmentProperties();
        Shaper.Shape(buffer, TextShaper.Tabular);
        var (info, position) = (buffer.GetGlyphInfoSpan()[0], buffer.GetGlyphPositionSpan()[0]);
        var em = 1f / UnitsPerEm;
        return (new ShapedGlyph((ushort)info.Codepoint, position.XOffset * em, -position.YOffset * em),
            position.XAdvance * em);
    }

    private float MeasureFigures()
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16("0123456789");
        buffer.GuessSegmentProperties();
        Shaper.Shape(buffer, IsEmbedded ? TextShaper.Tabular : []);
        var widest = 0;
        foreach (var position in buffer.GetGlyphPositionSpan())
            widest = Math.Max(widest, position.XAdvance);
        return (float)widest / UnitsPerEm;
    }

    public static FontFace Get(FontWeight weight) =>
        Embedded.GetOrAdd(weight, static weight => new Lazy<FontFace>(() => Read(weight))).Value;

    /// <summary>Reads every weight of the game's font on another thread.</summary>
    public static void ReadInBackground() => Task.Run(() =>
    {
        foreach (var weight in Enum.GetValues<FontWeight>())
            Get(weight);
    });

    private static FontFace Read(FontWeight weight)
    {
        using var stream = typeof(FontFace).Assembly.GetManifestResourceStream($"fonts/Inter-{weight}.ttf")!;
        using var data = SKData.Create(stream);
        return new FontFace(SKTypeface.FromData(data)) { IsEmbedded = true };
    }

    /// <summary>The face that has the character; Inter, with its missing-glyph box, when none does.</summary>
    public static FontFace Covering(int codePoint, FontWeight weight)
    {
        var inter = Get(weight);
        if (codePoint < 0x7F || inter.Shaper.TryGetNominalGlyph(codePoint, out _))
            return inter;

        if (!Fallbacks.TryGetValue((codePoint, weight), out var face))
            Fallbacks[(codePoint, weight)] = face = FindInstalled(codePoint, weight) ?? inter;
        return face;
    }

    private static FontFace? FindInstalled(int codePoint, FontWeight weight)
    {
        var typeface = SKFontManager.Default.MatchCharacter(
            null, (int)weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright, null, codePoint);
        if (typeface is null)
            return null;

        var key = (typeface.FamilyName, typeface.FontWeight);
        if (!Installed.TryGetValue(key, out var face))
            Installed[key] = face = new FontFace(typeface);
        return face;
    }
}
