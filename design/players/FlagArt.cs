/*
 * Paints national flags from layers of simple shapes. Of picks the layers for a nation, Bands or
 * Pales for the ground and Mark for what lies on it, and Flag paints them in the order given
 * inside the rounded cloth. Each layer is a delegate that receives the brush, so nothing is drawn
 * until Flag runs it.
 */
namespace Plovan.World;

/// <summary>On a grid of 60 by 40.</summary>
public static class Flags
{
    private const string Cloth = "M4 0h52q4 0 4 4v32q0 4-4 4H4q-4 0-4-4V4q0-4 4-4z";
    private const string Nordic = "M17 0h8v40h-8zM0 16h60v8H0z";
    private const uint White = 0xffffff;

    public static Sprite Unknown { get; } = Flag(Bands(0x263b7a), Mark(Brush.Star(30, 21, 10), 0x93a3cc));

    /// <summary>
    /// Twelve stars in one path, four to a row. Star 7 has column 3 and row 1, by remainder and
    /// whole division, and so sits at (22.5, 11). The last, at (22.5, 17), still fits the 27 by
    /// 21.5 field.
    /// </summary>
    private static string Constellation =>
        string.Concat(Enumerable.Range(0, 12).Select(i => Brush.Star(4.5f + i % 4 * 6, 5 + i / 4 * 6, 2.2f)));

    /// <summary>
    /// A listed nation is drawn anew on each call, so keep the result if it is needed often. Other
    /// values share the one Unknown sprite.
    /// </summary>
    public static Sprite Of(Nation nation) => nation switch
    {
        Nation.England => Flag(Bands(White), Mark("M26 0h8v40h-8zM0 16h60v8H0z", 0xce1124)),
        Nation.Spain => Flag(Bands(0xc60b1e, 0xffc400, 0xffc400, 0xc60b1e), Mark("M14 15h8v7q0 4-4 4t-4-4z", 0xad1519)),
        Nation.Italy => Flag(Pales(0x009246, White, 0xce2b37)),
        Nation.Germany => Flag(Bands(0x111111, 0xdd0000, 0xffce00)),
        Nation.France => Flag(Pales(0x0055a4, White, 0xef4135)),
        Nation.Portugal => Flag(Pales(0x046a38, 0x046a38, 0xda291c, 0xda291c, 0xda291c),
            Mark(Brush.Circle(24, 20, 8.5f), 0xffe900), Mark("M19.5 15h9v6q0 5-4.5 5t-4.5-5z", 0xda291c),
            Mark("M21.5 17h5v4q0 3-2.5 3t-2.5-3z", White)),
        Nation.Netherlands => Flag(Bands(0xae1c28, White, 0x21468b)),
        Nation.Belgium => Flag(Pales(0x111111, 0xfdda24, 0xef3340)),
        Nation.Sweden => Flag(Bands(0x006aa7), Mark(Nordic, 0xfecc02)),
        Nation.Denmark => Flag(Bands(0xc8102e), Mark(Nordic, White)),
        Nation.Poland => Flag(Bands(White, 0xdc143c)),
        Nation.Czechia => Flag(Bands(White, 0xd7141a), Mark("M0 0l30 20L0 40z", 0x11457e)),
        Nation.Turkey => Flag(Bands(0xe30a17), Mark(Brush.Circle(22, 20, 10), White),
            Mark(Brush.Circle(24.8f, 20, 8), 0xe30a17), Mark(Brush.Star(35, 20, 5.5f), White)),
        Nation.Brazil => Flag(Bands(0x009c3b), Mark("M30 4 55 20 30 36 5 20z", 0xffdf00),
            Mark(Brush.Circle(30, 20, 9.5f), 0x002776), Mark("M21 17q10-2 18 5l-.7 2q-8-7-17.7-5z", White)),
        Nation.Argentina => Flag(Bands(0x74acdf, White, 0x74acdf), Mark(Brush.Circle(30, 20, 4.5f), 0xf6b40e)),
        Nation.Colombia => Flag(Bands(0xfcd116, 0xfcd116, 0x003893, 0xce1126)),
        Nation.Chile => Flag(
            Bands(White, 0xd52b1e), Mark("M0 0h20v20H0z", 0x0039a6), Mark(Brush.Star(10, 10.5f, 6), White)),
        Nation.UnitedStates => Flag(
            Bands([.. Enumerable.Range(0, 13).Select(stripe => stripe % 2 == 0 ? 0xb22234 : White)]),
            Mark("M0 0h27v21.5H0z", 0x3c3b6e),
            Mark(Constellation, White)),
        Nation.Nigeria => Flag(Pales(0x008751, White, 0x008751)),
        Nation.Senegal => Flag(Pales(0x00853f, 0xfdef42, 0xe31b23), Mark(Brush.Star(30, 20.5f, 7), 0x00853f)),
        Nation.Morocco => Flag(Bands(0xc1272d),
            brush => brush.Stroke("M30 10l6.2 19L20 17.3h20L23.8 29z", Color.Hex(0x00753d), 2)),
        Nation.Japan => Flag(Bands(White), Mark(Brush.Circle(30, 20, 12), 0xbc002d)),
        _ => Unknown,
    };

    private static Sprite Flag(params Action<Brush>[] layers) => Brush.Picture(60, 40, it => it.Inside(Cloth, cloth =>
    {
        foreach (var layer in layers)
            layer(cloth);
        // Comes after the layers, so that the edge is shaded over them and not hidden.
        cloth.Stroke(Cloth, Color.Black.WithAlpha(0.2f), 2.5f);
    }));

    private static Action<Brush> Mark(string path, uint color) => brush => brush.Fill(path, Color.Hex(color));

    /// <summary>
    /// Equal heights, top to bottom. Repeating a colour widens its band: Spain's four entries give
    /// yellow the middle 20 of 40.
    /// </summary>
    private static Action<Brush> Bands(params uint[] colors) => Strips(colors, new Vector2(0, 40));

    /// <summary>
    /// The same from left to right. Portugal's two greens in five entries end at 24, where its disc
    /// is centred.
    /// </summary>
    private static Action<Brush> Pales(params uint[] colors) => Strips(colors, new Vector2(60, 0));

    // Each covers all that is left, since strips that only meet leave a seam.
    private static Action<Brush> Strips(uint[] colors, Vector2 across) => brush =>
    {
        foreach (var (index, color) in colors.Index())
        {
            // With three colours across 40 the strips start at 0, 13.3 and 26.7. Later strips
            // cover earlier ones, so the order of the colours must be kept.
            var start = across * index / colors.Length;
            brush.At(start.X, start.Y, 1, Mark("M0 0h60v40H0z", color));
        }
    };
}
