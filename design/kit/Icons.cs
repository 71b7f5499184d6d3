/*
 * Builds the shared icons by stroking short SVG paths on a 24 by 24 canvas. The static fields pass
 * their path data to Line once, when the class is initialised, and keep the resulting sprites for
 * all users. Art.Draw supplies a smooth white paint, and Line adds the stroke settings that give
 * the set one weight. Shapes are outlined, not filled, and their points keep about 2 units from
 * the edge to leave room for the 2.2 stroke.
 */
using SkiaSharp;

namespace Plovan.Design;

/// <summary>White line icons on a grid of 24, to be tinted.</summary>
public static class Icons
{
    public static readonly Sprite Back = Line("M15 4l-8 8 8 8");
    public static readonly Sprite Book = Line("M3 5c3-1.5 6-1.5 9 1 3-2.5 6-2.5 9-1v14c-3-1.5-6-1.5-9 1-3-2.5-6-2.5-9-1zM12 6v14");
    public static readonly Sprite Bag = Line("M5 8h14l1 13H4zM9 11V6a3 3 0 0 1 6 0v5");
    public static readonly Sprite Check = Line("M4 13l5 5L20 6");
    /// <summary>
    /// The circle is one large arc ending 0.01 beside its start, because SVG leaves out an arc
    /// whose two ends coincide. Other round icons use the same form.
    /// </summary>
    public static readonly Sprite Clock = Line("M12 3a9 9 0 1 0 .01 0M12 7v5l3 3");
    public static readonly Sprite Close = Line("M5 5l14 14M19 5 5 19");
    /// <summary>
    /// Lowercase moves count from the last point: the left handle ends at (7,11), so m10-6 starts
    /// the right one at (17,5). Changing one part shifts those after it.
    /// </summary>
    public static readonly Sprite Cup =
        Line("M7 3h10v7a5 5 0 0 1-10 0zM7 5H3c0 4 2 6 4 6m10-6h4c0 4-2 6-4 6m-5 4v5m-4 1h8");
    public static readonly Sprite Down = Line("M6 9l6 6 6-6");
    public static readonly Sprite Edit = Line("M4 20l1-5L16 4l4 4L9 19zM14 6l4 4");
    public static readonly Sprite Filter = Line("M3 5h18l-7 8v7l-4-2v-5z");
    public static readonly Sprite Globe = Line("M12 3a9 9 0 1 0 .01 0M3 12h18M12 3c-5 5-5 13 0 18 5-5 5-13 0-18");
    /// <summary>
    /// The final v.1 is a tiny stroke that the round caps swell into a dot.
    /// </summary>
    public static readonly Sprite Help =
        Line("M12 3a9 9 0 1 0 .01 0M9.3 9.5a2.7 2.7 0 1 1 4 2.4c-.9.5-1.3 1-1.3 1.8M12 17v.1");
    public static readonly Sprite Home = Line("M3 11 12 3l9 8v10h-6v-6H9v6H3z");
    public static readonly Sprite Info = Line("M12 3a9 9 0 1 0 .01 0M12 11v6M12 7.5v.1");
    public static readonly Sprite List = Line("M4 6h16M4 12h16M4 18h10");
    public static readonly Sprite Lock = Line("M5 11h14v10H5zM8 11V7a4 4 0 0 1 8 0v4");
    public static readonly Sprite Minus = Line("M6 12h12");
    public static readonly Sprite Next = Line("M9 4l8 8-8 8");
    public static readonly Sprite Pause = Line("M8 5v14M16 5v14");
    public static readonly Sprite Person = Line("M12 3a4 4 0 1 0 .01 0M4 21c0-8 16-8 16 0");
    public static readonly Sprite Play = Line("M7 4l13 8-13 8z");
    public static readonly Sprite Plus = Line("M12 6v12M6 12h12");
    public static readonly Sprite Refresh = Line("M20 12a8 8 0 1 1-2.6-5.9M19 3v4.5h-4.5");
    public static readonly Sprite Search = Line("M10.5 4a6.5 6.5 0 1 0 .01 0M15.5 15.5 21 21");
    /// <summary>
    /// The closing arc spans the 8 units between the shoulders and dips 3, which forms the
    /// neckline.
    /// </summary>
    public static readonly Sprite Shirt = Line("M8 3 2 7l2.5 4L7 10v11h10V10l2.5 1L22 7l-6-4a4 3 0 0 1-8 0z");
    public static readonly Sprite Skip = Line("M5 5l10 7-10 7zM19 5v14");
    public static readonly Sprite Sliders = Line("M3 7h10m4 0h4M15 4v6M3 17h4m4 0h10M9 14v6");
    public static readonly Sprite Star =
        Line("M12 3l2.7 5.8 6.3.8-4.6 4.3 1.2 6.3-5.6-3.1-5.6 3.1 1.2-6.3L3 9.6l6.3-.8z");
    public static readonly Sprite Swap = Line("M4 8h15m-4-4 4 4-4 4M20 16H5m4-4-4 4 4 4");
    public static readonly Sprite Trash = Line("M4 7h16M9 7V4h6v3M6 7l1 14h10l1-14");
    public static readonly Sprite Mail = Line("M3 6h18v12H3zM3 7l9 6 9-6");
    public static readonly Sprite Up = Line("M6 15l6-6 6 6");
    public static readonly Sprite Video = Line("M3 5h18v14H3zM10 9l5 3-5 3z");
    public static readonly Sprite Warning = Line("M12 3 22 20H2zM12 10v4M12 17v.1");

    /// <summary>An icon from SVG path data.</summary>
    public static Sprite Line(string path) => Art.Draw(24, 24, (canvas, paint) =>
    {
        (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, 2.2f);
        (paint.StrokeCap, paint.StrokeJoin) = (SKStrokeCap.Round, SKStrokeJoin.Round);
        // Parsed afresh at each painting and disposed after it. Malformed data yields null, on
        // which DrawPath throws, so a bad path fails when painted.
        using var outline = SKPath.ParseSvgPathData(path);
        canvas.DrawPath(outline, paint);
    });
}
