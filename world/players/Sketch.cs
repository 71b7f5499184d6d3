using System.Globalization;
using System.Text;

namespace Plovan.World;

/// <summary>A colour of the world's pictures, with its opacity, as a picture's file writes it.</summary>
public readonly record struct Ink(byte Red, byte Green, byte Blue, byte Alpha = 255)
{
    public static readonly Ink White = Of(0xffffff);
    public static readonly Ink Black = Of(0x000000);

    /// <param name="rgb">0xRRGGBB.</param>
    public static Ink Of(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public Ink WithAlpha(byte alpha) => this with { Alpha = alpha };

    /// <summary>A share of the way from this ink to the other, opaque.</summary>
    public Ink Mix(Ink to, float share)
    {
        byte Channel(byte a, byte b) => (byte)float.Lerp(a, b, share);
        return new(Channel(Red, to.Red), Channel(Green, to.Green), Channel(Blue, to.Blue));
    }
}

/// <summary>
/// Writes a picture as an SVG document, as a canvas would draw it: a transform lasts until the scope that it was set
/// in is left, and a clip bounds what is drawn within it.
/// </summary>
public sealed class Sketch
{
    private readonly StringBuilder _svg = new();
    private readonly Stack<int> _open = new([0]);
    private int _clips;

    /// <param name="grid">The units that the picture is drawn in, across and down.</param>
    /// <param name="pixels">The size that it is meant to be shown at.</param>
    public Sketch(float grid, int pixels) => _svg.Append(Invariant(
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{pixels}\" height=\"{pixels}\" viewBox=\"0 0 {grid} {grid}\">"));

    public void Fill(string path, Ink ink) => _svg.Append(Invariant($"<path d=\"{path}\"{Paint("fill", ink)}/>"));

    public void Stroke(string path, Ink ink, float width) => _svg.Append(Invariant(
        $"<path d=\"{path}\" fill=\"none\"{Paint("stroke", ink)} stroke-width=\"{width}\"") +
        " stroke-linecap=\"round\" stroke-linejoin=\"round\"/>");

    public void Oval(float x, float y, float radiusX, float radiusY, Ink ink) => _svg.Append(Invariant(
        $"<ellipse cx=\"{x}\" cy=\"{y}\" rx=\"{radiusX}\" ry=\"{radiusY}\"{Paint("fill", ink)}/>"));

    /// <summary>Scales about a point, from here to the end of the current scope.</summary>
    public void Scale(float x, float y, float aboutX, float aboutY) => Group(Invariant(
        $"transform=\"translate({aboutX} {aboutY}) scale({x} {y}) translate({-aboutX} {-aboutY})\""));

    /// <summary>Draws within the outline, and leaves whatever the drawing set there.</summary>
    public void Within(string outline, Action draw) => Scoped(() =>
    {
        var id = $"clip{_clips++}";
        _svg.Append(Invariant($"<clipPath id=\"{id}\"><path d=\"{outline}\"/></clipPath>"));
        Group($"clip-path=\"url(#{id})\"");
        draw();
    });

    /// <summary>Draws, and leaves whatever the drawing set there.</summary>
    public void Scoped(Action draw)
    {
        _open.Push(0);
        draw();
        Close();
    }

    public byte[] ToSvg()
    {
        Close();
        _open.Push(0);
        return Encoding.UTF8.GetBytes(_svg.Append("</svg>").ToString());
    }

    private void Group(string attributes)
    {
        _svg.Append($"<g {attributes}>");
        _open.Push(_open.Pop() + 1);
    }

    private void Close() => _svg.Append(string.Concat(Enumerable.Repeat("</g>", _open.Pop())));

    private static string Paint(string kind, Ink ink) => Invariant(
        $" {kind}=\"#{ink.Red:x2}{ink.Green:x2}{ink.Blue:x2}\"") +
        (ink.Alpha == 255 ? "" : Invariant($" {kind}-opacity=\"{ink.Alpha / 255f:0.###}\""));

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
