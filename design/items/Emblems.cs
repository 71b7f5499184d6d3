/*
 * Holds one-colour figures as SVG path data on a grid of 24, and the extension method that draws
 * one of them at a given centre and size. Crests and consumables pass these strings around and
 * leave the scaling to that method, so a new figure has to keep to the same grid to come out
 * centred.
 */
namespace Plovan.World;

/// <summary>Solid figures for crests, packs and items, on a grid of 24.</summary>
public static class Emblems
{
    /// <summary>
    /// Where a figure is split over several strings, each later piece starts with a command letter.
    /// A split between two numbers would run their digits together.
    /// </summary>
    public const string Anchor =
        "M10.8 6h2.4v3H16v2h-2.8v8c2.5-.4 4.4-2 5-4H16l3.5-4L23 15h-2.3c-1 4.5-5 6-8.7 8-3.7-2-7.7-3.5-8.7-8"
        + "H1l3.5-4L8 15H5.8c.6 2 2.5 3.6 5 4v-8H8V9h2.8zM12 1a3 3 0 1 1-.01 0z";
    public const string Arrows = "M12 1l10 9v5L12 6 2 15v-5zM12 10l10 9v5l-10-9-10 9v-5z";
    public const string Bolt = "M14 1 4 14h6l-1 9 11-14h-7z";
    /// <summary>
    /// The pages end at 11 and 13, and the gap of 2 between them is the spine.
    /// </summary>
    public const string Book = "M1 4c4-1 7-.5 10 1.5V21c-3-2-6-2.5-10-1.5zM23 4c-4-1-7-.5-10 1.5V21c3-2 6-2.5 10-1.5z";
    public const string Compass = "M12 0l3 9 9 3-9 3-3 9-3-9-9-3 9-3z";
    public const string Cross = "M9 2h6v7h7v6h-7v7H9v-7H2V9h7z";
    public const string Crown = "M1 6l6 5 5-8 5 8 6-5-2.5 12h-17zM3.5 19.5h17V22h-17z";
    public const string Cup =
        "M6 2h12v2h5c0 5-2 7.5-5.5 8-1 2-2.3 3-4 3.5V19H18v3H6v-3h4.5v-3.5c-1.7-.5-3-1.5-4-3.5C3 11.5 1 9 1 4h5z";
    public const string Flame = "M12 0c1 6 8 8 8 15a8 8 0 0 1-16 0c0-3 1.5-5 3-7 .5 2 1.5 3 2.5 3.5C9 7 10 3 12 0z";
    /// <summary>
    /// The gap from 9 to 10.5 separates the top from the body, as a single colour cannot show the
    /// edge.
    /// </summary>
    public const string Gem = "M6 3h12l5 6H1zM1 10.5h22L12 23z";
    public const string Glove =
        "M5 13V5a1.5 1.5 0 0 1 3 0v6h.6V2.5a1.5 1.5 0 0 1 3 0V11h.6V3.5a1.5 1.5 0 0 1 3 0V14l3-3.5"
        + "c1.5-1.5 4 .5 2.7 2.3L16 20H7C5.5 18 5 16 5 13zM7 21h9v3H7z";
    public const string Leaf = "M22 2C8 1 1 8 4 18l11-10L2 22l1 1 3-3c11 3 17-5 16-18z";
    public const string Moon = "M14 1a11 11 0 1 0 9 15A9.5 9.5 0 0 1 14 1z";
    public const string Peaks = "M0 20 9 3l5 10 3-5 7 12z";
    public const string Play = "M6 2l16 10L6 22z";
    public const string Sail = "M13 0c6 5 8 10 8 16h-8zM11 4v12H3zM1 18h22l-4 5H5z";
    public const string Sun = "M4 18a8 8 0 0 1 16 0zM0 19.5h24V22H0zM12 1l2 7h-4zM2 6l6 4-3 3zM22 6l-6 4 3 3z";
    public const string Tower = "M4 2h4v3h2V2h4v3h2V2h4v7l-2 2v8l2 3h-6v-5a2 2 0 0 0-4 0v5H4l2-3v-8L4 9z";
    public const string Tree = "M12 0l6 8h-3l6 7h-4l4 5h-7.5v4h-3v-4H3l4-5H3l6-7H6z";
    public const string Wings =
        "M12 8c3-4 7-5 12-5-1 4-2 5-5 6h3c-1 3-3 4-6 4l-1 3 2 6-5-2-5 2 2-6-1-3c-3 0-5-1-6-4h3C2 8 1 7 0 3"
        + "c5 0 9 1 12 5z";

    /// <summary>
    /// Computed, so it cannot be a const like the others and cannot serve as a constant pattern or
    /// a default argument. The centre is at 13 because a star reaches less far down than up: it
    /// spans 1 to about 22.7, which puts its middle near 12.
    /// </summary>
    public static readonly string Star = Brush.Star(12, 13, 12);

    /// <summary>Draws one around that point, that wide.</summary>
    public static void Emblem(this Brush brush, string emblem, float x, float y, float size, Color color) =>
        brush.At(x - size / 2, y - size / 2, size / 24, it => it.Fill(emblem, color));
}
