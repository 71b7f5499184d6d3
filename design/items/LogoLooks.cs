using Ostrel.Items;
using Plovan.Economy;
using Plovan.Items;

namespace Plovan.Design;

/// <summary>The crests that a manager can give the club.</summary>
internal static class LogoLooks
{
    public const string Shield = "M50 3 92 13v39c0 24-20 37-42 46C28 89 8 76 8 52V13z";

    private const string Roundel = "M50 4a46 46 0 1 0 .01 0z";
    private const string Hexagon = "M50 3 91 26v48L50 97 9 74V26z";
    private const string Banner = "M12 5h76v66L50 97 12 71z";
    private const string Heater = "M50 3c12 8 27 10 42 7 3 42-6 72-42 88C14 82 5 52 8 10c15 3 30 1 42-7z";

    private const string Stripes = "M26 0h14v100H26zM60 0h14v100H60z";
    private const string Chevron = "M0 44 50 70l50-26v20L50 90 0 64z";
    private const string Half = "M50 0h50v100H50z";
    private const string Sash = "M0 20 20 0l80 80-20 20z";
    private const string Hoops = "M0 22h100v12H0zM0 46h100v12H0zM0 70h100v12H0z";
    private const string Cross = "M42 0h16v100H42zM0 38h100v16H0z";
    private const string Quarters = "M50 0h50v46H50zM0 46h50v54H0z";
    private const string Waves = "M0 66q12-10 25 0t25 0 25 0 25 0v9q-12 10-25 0t-25 0-25 0-25 0zM0 84h100v16H0z";
    private const string Rays =
        "M50 46 38 0h24zM50 46 100 0v26zM50 46 0 0v26zM50 46l50 8v30zM50 46 0 54v30zM50 46 36 100h28z";

    private const int Cream = 0xf5e3a8;
    private const int Silver = 0xe3ebf7;
    private const int Gold = 0xffc93c;

    // In the order of their ids: twelve free ones, then four each for events, the collection book and other feats.
    private static readonly Crest[] Crests =
    [
        new("Harbour", Shield, Chevron, 0x1446c8, 0xffd23f, Emblems.Star),
        new("Rovers", Shield, Stripes, 0xd7263d, 0xffffff, Emblems.Wings),
        new("Meadow", Roundel, Half, 0x0c8f57, 0xffffff, Emblems.Leaf),
        new("Foundry", Hexagon, Sash, 0x23232f, 0xff8a1e, Emblems.Flame),
        new("Violet", Heater, Hoops, 0x6a2bd9, 0x7ff0ff, Emblems.Moon, Silver),
        new("Skyline", Shield, Cross, 0x58b9f5, 0x0b2450, Emblems.Compass, Silver),
        new("Borough", Banner, Quarters, 0x7a1734, 0x8fd0ff, Emblems.Crown),
        new("Citadel", Heater, Half, 0xc8102e, 0x14286e, Emblems.Tower),
        new("Forest", Banner, Chevron, 0x14532d, 0xa3e635, Emblems.Tree),
        new("Mariners", Roundel, Waves, 0x0e7490, 0xffffff, Emblems.Anchor, Silver),
        new("Sunrise", Hexagon, Rays, 0xf97316, 0xffd23f, Emblems.Sun),
        new("Swifts", Roundel, Stripes, 0x1b1b24, 0xffffff, Emblems.Wings, Silver),
        new("Thunder", Hexagon, Sash, 0x1d1160, 0xc6ff3d, Emblems.Bolt, 0xc6ff3d),
        new("Inferno", Heater, Rays, 0x7f0d0d, 0xff5a1f, Emblems.Flame, Gold),
        new("Frost", Shield, Rays, 0x3aa0e8, 0xdff4ff, Emblems.Peaks, Silver),
        new("Galaxy", Roundel, Rays, 0x1a0b4d, 0xd946ef, Emblems.Star, 0x7ff0ff),
        new("Heritage", Banner, Stripes, 0x5b3417, 0xe9c891, Emblems.Cup),
        new("Archive", Shield, Quarters, 0x134e4a, 0xe9dfc4, Emblems.Book),
        new("Laurel", Roundel, Hoops, 0x365314, 0xd9c36a, Emblems.Leaf, Gold),
        new("Keepsake", Heater, Waves, 0x1e3a8a, 0xf9a8d4, Emblems.Sail),
        new("Sterling", Hexagon, Chevron, 0x64748b, 0xe3ebf7, Emblems.Arrows, Silver),
        new("Treasury", Shield, Rays, 0xb9831d, 0xffe28a, Emblems.Tower, Gold),
        new("Diamond", Hexagon, Quarters, 0x0891b2, 0xcffafe, Emblems.Gem, Silver),
        new("Royal", Heater, Cross, 0x3b0f8c, 0xffc93c, Emblems.Crown, Gold),
    ];

    public static CollectibleDefinitionCollection Collection() => new()
    {
        _items = [.. Crests.Select((crest, index) => Define(PlovanLogoId.First + index, crest))],
        _fallbackDefinition = Define(0, new("Logo", Shield, Half, 0x263b7a, 0x3566f5, Emblems.Star)),
    };

    private static CollectibleDefinition Define(long id, Crest crest) => new()
    {
        id = id,
        type = PlovanCollectibleType.Logo,
        nameLocalizedString = Loc("Logos", crest.Name),
        sprite = Brush.Picture(100, 100, crest.Draw),
    };

    private sealed record Crest(
        string Name, string Shape, string Pattern, uint Field, uint Accent, string Emblem, uint Trim = Cream)
    {
        public void Draw(Brush brush)
        {
            brush.Inside(Shape, inside =>
            {
                inside.Fill(Shape, Color.Hex(Field));
                inside.Fill(Pattern, Color.Hex(Accent));
                inside.Fill("M0 0h50v100H0z", Color.White.WithAlpha(0.08f));
                inside.Stroke(Shape, Color.Black.WithAlpha(0.25f), 9);
            });
            brush.Stroke(Shape, Color.Hex(Trim), 4);

            var middle = Shape is Roundel or Hexagon ? 50 : 45;
            brush.Fill(Brush.Circle(50, middle, 21), Color.Hex(0x0b1430));
            brush.Stroke(Brush.Circle(50, middle, 21), Color.Hex(Trim), 2.5f);
            brush.Emblem(Emblem, 50, middle, 26, Color.Hex(Trim == Cream ? Gold : Trim));
        }
    }
}
