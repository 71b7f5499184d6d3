/*
 * Composes a crest as a sprite from three strings of path data, for shape, pattern and emblem,
 * plus its colours. Of derives all of these from a club, so the same club data gives the same
 * crest each time; Draw takes them directly. Shapes and patterns share a grid of 100, while
 * emblems come on their own grid of 24 and are scaled by the Emblem extension.
 */
namespace Plovan.World;

/// <summary>Draws a club's crest from a shape, a pattern and an emblem, on a grid of 100.</summary>
public static class Crest
{
    /// <summary>
    /// Consumable pictures draw this shape too, so a change here shows there.
    /// </summary>
    public const string Shield = "M50 3 92 13v39c0 24-20 37-42 46C28 89 8 76 8 52V13z";

    public const string Roundel = "M50 4a46 46 0 1 0 .01 0z";
    public const string Hexagon = "M50 3 91 26v48L50 97 9 74V26z";
    public const string Banner = "M12 5h76v66L50 97 12 71z";
    public const string Heater = "M50 3c12 8 27 10 42 7 3 42-6 72-42 88C14 82 5 52 8 10c15 3 30 1 42-7z";

    /// <summary>
    /// The patterns run out to the edges of the grid and past the shapes, and rely on Draw's clip
    /// to be cut to the outline.
    /// </summary>
    public const string Stripes = "M26 0h14v100H26zM60 0h14v100H60z";
    public const string Chevron = "M0 44 50 70l50-26v20L50 90 0 64z";
    public const string Halves = "M50 0h50v100H50z";
    public const string Sash = "M0 20 20 0l80 80-20 20z";
    public const string Hoops = "M0 22h100v12H0zM0 46h100v12H0zM0 70h100v12H0z";
    public const string Cross = "M42 0h16v100H42zM0 38h100v16H0z";
    public const string Quarters = "M50 0h50v46H50zM0 46h50v54H0z";
    public const string Waves = "M0 66q12-10 25 0t25 0 25 0 25 0v9q-12 10-25 0t-25 0-25 0-25 0zM0 84h100v16H0z";
    public const string Rays =
        "M50 46 38 0h24zM50 46 100 0v26zM50 46 0 0v26zM50 46l50 8v30zM50 46 0 54v30zM50 46 36 100h28z";

    public const int Cream = 0xf5e3a8;
    public const int Silver = 0xe3ebf7;
    public const int Gold = 0xffc93c;

    /// <summary>
    /// Of picks from this and from Badges by remainder, so reordering, adding or removing an item
    /// changes the crests of existing clubs.
    /// </summary>
    private static readonly string[] Shapes = [Shield, Roundel, Heater, Banner, Hexagon];

    private static readonly string[] Badges =
    [
        Emblems.Crown, Emblems.Wings, Emblems.Tower, Emblems.Anchor, Emblems.Flame, Emblems.Star, Emblems.Sun,
        Emblems.Tree, Emblems.Sail, Emblems.Peaks, Emblems.Leaf, Emblems.Compass, Emblems.Moon,
    ];

    /// <summary>The club's own crest, in its shirt's colours.</summary>
    public static Sprite Of(Club club) => Draw(Shapes[(club.Id + club.Id / 20) % Shapes.Length],
        PatternOf(club.Pattern), Color.Hex(club.Shirt), Color.Hex(club.Trim), Badges[club.Id % Badges.Length]);

    /// <summary>
    /// Ids that differ by 20 would share a shape without the extra club.Id / 20. Id 7 gives 7 % 5 =
    /// 2, the heater, and id 27 gives 28 % 5 = 3, the banner. The emblems are 7 % 13 = 7, the tree,
    /// and 27 % 13 = 1, the wings. Ids must not be negative, as the remainder is used as an index.
    /// </summary>
    public static Sprite Draw(
        string shape, string pattern, Color field, Color accent, string emblem, uint trim = Cream) =>
        Brush.Picture(100, 100, brush =>
        {
            brush.Inside(shape, inside =>
            {
                inside.Fill(shape, field);
                inside.Fill(pattern, accent);
                inside.Fill("M0 0h50v100H0z", Color.White.WithAlpha(0.08f));
                // The clip leaves the inner 4.5 of this stroke. The trim, drawn afterwards without
                // a clip, covers 2 of that, so a dark band of 2.5 remains.
                inside.Stroke(shape, Color.Black.WithAlpha(0.25f), 9);
            });
            brush.Stroke(shape, Color.Hex(trim), 4);

            // The other shapes narrow towards the foot, so their disc sits higher.
            var middle = shape is Roundel or Hexagon ? 50 : 45;
            brush.Fill(Brush.Circle(50, middle, 21), Color.Hex(0x0b1430));
            brush.Stroke(Brush.Circle(50, middle, 21), Color.Hex(trim), 2.5f);
            // A cream trim gets a gold emblem; with any other trim the emblem takes the trim's
            // colour.
            brush.Emblem(emblem, 50, middle, 26, Color.Hex(trim == Cream ? Gold : trim));
        });

    /// <summary>
    /// Sleeves become quarters, and any pattern not listed gets waves.
    /// </summary>
    private static string PatternOf(ShirtPattern shirt) => shirt switch
    {
        ShirtPattern.Stripes => Stripes,
        ShirtPattern.Hoops => Hoops,
        ShirtPattern.Halves => Halves,
        ShirtPattern.Sash => Sash,
        ShirtPattern.Sleeves => Quarters,
        ShirtPattern.Chevron => Chevron,
        _ => Waves,
    };
}
