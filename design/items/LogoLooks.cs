/*
 * Turns a table of crest designs into the collectible definitions for club logos. Collection walks
 * the table and passes each row to Define, which looks up its name and has Crest.Draw make its
 * sprite. A row's place in the table decides its id, so the order is data: a row put in or moved
 * anywhere but the end gives other ids to the rows after it.
 */
using Ostrel.Items;
using Plovan.Economy;
using Plovan.Items;
using static Plovan.World.Crest;

namespace Plovan.Design;

/// <summary>The crests that a manager can give the club.</summary>
internal static class LogoLooks
{
    // In the order of their ids: twelve free ones, then four each for events, the collection book and other feats.
    private static readonly Logo[] Logos =
    [
        new("Harbour", Shield, Chevron, 0x1446c8, 0xffd23f, Emblems.Star),
        new("Rovers", Shield, Stripes, 0xd7263d, 0xffffff, Emblems.Wings),
        new("Meadow", Roundel, Halves, 0x0c8f57, 0xffffff, Emblems.Leaf),
        new("Foundry", Hexagon, Sash, 0x23232f, 0xff8a1e, Emblems.Flame),
        new("Violet", Heater, Hoops, 0x6a2bd9, 0x7ff0ff, Emblems.Moon, Silver),
        new("Skyline", Shield, Cross, 0x58b9f5, 0x0b2450, Emblems.Compass, Silver),
        new("Borough", Banner, Quarters, 0x7a1734, 0x8fd0ff, Emblems.Crown),
        new("Citadel", Heater, Halves, 0xc8102e, 0x14286e, Emblems.Tower),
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

    /// <summary>
    /// The id is PlovanLogoId.First plus the index: Harbour gets First, Thunder, at index 12, gets
    /// First + 12, and Royal First + 23. Each call runs Define for the whole table and for the
    /// fallback, which has id 0.
    /// </summary>
    public static CollectibleDefinitionCollection Collection() => new()
    {
        _items = [.. Logos.Select((logo, index) => Define(PlovanLogoId.First + index, logo))],
        _fallbackDefinition = Define(0, new("Logo", Shield, Halves, 0x263b7a, 0x3566f5, Emblems.Star)),
    };

    /// <summary>
    /// The row's name doubles as its key in the "Logos" string table, so renaming one means
    /// renaming both. Trim goes on as a raw number, while the other two colours pass through
    /// Color.Hex first.
    /// </summary>
    private static CollectibleDefinition Define(long id, Logo logo) => new()
    {
        id = id,
        type = PlovanCollectibleType.Logo,
        nameLocalizedString = Loc("Logos", logo.Name),
        sprite = Crest.Draw(
            logo.Shape, logo.Pattern, Color.Hex(logo.Field), Color.Hex(logo.Accent), logo.Emblem, logo.Trim),
    };

    /// <summary>
    /// Name, Shape, Pattern and Emblem are plain strings, so the compiler accepts them in the wrong
    /// order. A row that leaves out Trim, such as Harbour, gets Cream.
    /// </summary>
    private sealed record Logo(
        string Name, string Shape, string Pattern, uint Field, uint Accent, string Emblem, uint Trim = Cream);
}
