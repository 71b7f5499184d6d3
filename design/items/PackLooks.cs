/*
 * Turns a table of looks into the pack definitions that the game shows, with their pictures drawn
 * in code. Collection passes each row to Define, which hands the row's Draw and DrawBadge to
 * Brush.Picture for the background and the logo, and stores the foil's glow as metadata. GlowOf
 * reads that colour back from a pack's view model. A pack and its badge share a foil and an
 * emblem, so a change to either shows in both pictures.
 */
using Ostrel.Items;
using static Plovan.Items.PlovanPackId;

namespace Plovan.Design;

/// <summary>The colour of the light behind a pack.</summary>
public sealed record PackGlowMetadata(Color Color) : IPackMetadata;

internal static class PackLooks
{
    /// <summary>
    /// Spans x 6 to 194 and the full height of 290. The sides are straight for the first and last
    /// 22 units and bow inward between y 22 and 268, limits that DrawSheen repeats.
    /// </summary>
    private const string Wrapper = "M6 0h188v22c-5 80-5 166 0 246v22H6v-22c5-80 5-166 0-246z";

    /// <summary>
    /// Static fields initialise in textual order, so the foils must stay above Looks, or its rows
    /// would capture null.
    /// </summary>
    private static readonly Foil BronzeFoil = new(0xf0c09a, 0xa4643a, 0x2a1408, Glow: 0x8a4f2b);
    private static readonly Foil SilverFoil = new(0xf1f5fb, 0x97a4b8, 0x172033, Glow: 0x5d6f92);
    private static readonly Foil GoldFoil = new(0xffeaa0, 0xd9a233, 0x2b1d02, Glow: 0xb9831d);
    private static readonly Foil StarFoil = new(0x5b2be0, 0x120a3c, 0xd9ff6b, Glow: 0x5b2be0, IsDark: true);

    /// <summary>
    /// The name is also the key in the "Packs" text table, so renaming a constant changes which
    /// text is looked up.
    /// </summary>
    private static readonly Look[] Looks =
    [
        new(Bronze, nameof(Bronze), BronzeFoil, Emblems.Star),
        new(Silver, nameof(Silver), SilverFoil, Emblems.Star),
        new(Gold, nameof(Gold), GoldFoil, Emblems.Star),
        new(Star, nameof(Star), StarFoil, Emblems.Star),
        new(JumboGold, nameof(JumboGold), GoldFoil, Emblems.Crown) { HasRays = true },
        new(Forwards, nameof(Forwards), Dark(0xf0435a, 0x5c0a1e, 0xffe9c7), Emblems.Arrows),
        new(Midfielders, nameof(Midfielders), Dark(0x22c273, 0x06402a, 0xeaffd0), Emblems.Compass),
        new(Defenders, nameof(Defenders), Dark(0x3d8bff, 0x0d2470, 0xe2f1ff), Emblems.Tower),
        new(Goalkeepers, nameof(Goalkeepers), Dark(0xff9a2e, 0x7a2c05, 0xfff3d6), Emblems.Glove),
        new(TeamOfTheWeek, nameof(TeamOfTheWeek), Dark(0x3a3a48, 0x08080d, 0xffd76b) with { Glow = 0x8a6a1d },
            Emblems.Bolt) { HasRays = true },
        new(FutureStars, nameof(FutureStars), Dark(0xf03cc3, 0x2a0b6b, 0x8ff5ff), Emblems.Wings) { HasRays = true },
        new(TeamOfTheSeason, nameof(TeamOfTheSeason), Dark(0x1d6bff, 0x061448, 0xffe28a),
            Emblems.Cup) { HasRays = true },
        new(StarterPick, nameof(StarterPick), Dark(0x19b98a, 0x0a2a55, 0xd9ff6b), Emblems.Star) { IsPick = true },
        new(GoldPick, nameof(GoldPick), GoldFoil, Emblems.Star) { IsPick = true },
        new(StarPick, nameof(StarPick), StarFoil, Emblems.Star) { IsPick = true },
        new(Video, nameof(Video), Dark(0x38b6ff, 0x1a3a9c, 0xf4f7ff), Emblems.Play),
    ];

    public static PackDefinitionCollection Collection() => new()
    {
        _items = [.. Looks.Select(Define)],
        _fallbackDefinition = Define(new(0, "Pack", Dark(0x3566f5, 0x121e42, 0xf4f7ff), Emblems.Star)),
    };

    /// <summary>
    /// Relies on the glow metadata being there, which Define adds to the listed packs and to the
    /// fallback alike.
    /// </summary>
    public static Color GlowOf(PackViewModel pack) => pack.definition.metaData.GetMetadata<PackGlowMetadata>()!.Color;

    /// <summary>
    /// The glow repeats the light colour; a row whose light is too dim for that replaces it using
    /// "with".
    /// </summary>
    private static Foil Dark(uint light, uint shade, uint ink) => new(light, shade, ink, Glow: light, IsDark: true);

    private static PackDefinition Define(Look look) => new()
    {
        id = look.Id,
        localizedName = Loc("Packs", look.Name),
        background = Brush.Picture(200, 290, look.Draw),
        logo = Brush.Picture(100, 100, look.DrawBadge),
        metaData = [new PackGlowMetadata(Color.Hex(look.Foil.Glow))],
    };

    private sealed record Foil(uint Light, uint Shade, uint Ink, uint Glow, bool IsDark = false);

    private sealed record Look(long Id, string Name, Foil Foil, string Emblem)
    {
        private static readonly Color Navy = Color.Hex(0x0b1430);

        public bool HasRays { get; init; }
        public bool IsPick { get; init; }

        private Color Rim => Foil.IsDark ? Color.Hex(Foil.Ink) : Color.White;

        /// <summary>
        /// Emblems lie on navy, so a foil with dark ink must lend its light colour instead: gold
        /// gives 0xffeaa0, not 0x2b1d02.
        /// </summary>
        private Color Metal => Color.Hex(Foil.IsDark ? Foil.Ink : Foil.Light);

        public void Draw(Brush brush)
        {
            brush.Fill(Wrapper, Color.Hex(Foil.Light), Color.Hex(Foil.Shade));
            brush.Inside(Wrapper, DrawSheen);
            // Crimps at x 12, 20 and so on to 188, 23 at each end. They cover y 3 to 19 and 271 to
            // 287, inside the straight ends.
            for (var x = 12; x < 190; x += 8)
                brush.Stroke($"M{x} 3v16M{x} 271v16", Color.Black.WithAlpha(0.2f), 2);

            if (IsPick)
                DrawFan(brush);
            else
                brush.At(45, 62, 1.1f, DrawBadge);
            brush.Letter("PLOVAN", 98, 222, 34, Color.Hex(Foil.Ink));
        }

        public void DrawBadge(Brush brush)
        {
            brush.Fill(Crest.Shield, Navy);
            brush.Stroke(Crest.Shield, Rim, 3);
            brush.Emblem(Emblem, 50, 46, 52, Metal);
        }

        private void DrawSheen(Brush brush)
        {
            if (HasRays)
            {
                // Keeps the rays off the crimped ends, which their length of 200 would otherwise
                // reach.
                brush.Inside("M0 22h200v246H0z", panel =>
                {
                    // Twelve rays, each about 15 degrees wide in a step of 30, so that gaps and
                    // rays are nearly equal.
                    for (var degrees = 0; degrees < 360; degrees += 30)
                        panel.At(100, 115, 1, ray => ray.Fill("M0 0l-26-200h52z", Rim.WithAlpha(0.16f)), degrees);
                });
            }
            else
            {
                brush.Fill("M130 22h50L60 268H10z", Color.White.WithAlpha(0.16f));
            }
            brush.Stroke(Wrapper, Color.White.WithAlpha(0.2f), 3);
        }

        // Three cards in a hand, of which one is to be taken.
        private void DrawFan(Brush brush)
        {
            // The card lies 54 to 140 units above its origin, so turning it about that point
            // swings it along an arc, as in a held hand.
            const string Card = "M-27-140h42l12 12v62L0-54l-27-12z";
            // The upright card comes last so that it covers the other two; its zero angle also
            // selects the larger size and the full-strength emblem.
            foreach (var degrees in (int[])[-22, 22, 0])
            {
                brush.At(100, 218, degrees == 0 ? 1.12f : 1, card =>
                {
                    card.Fill(Card, Navy);
                    card.Stroke(Card, Rim, 2.6f);
                    card.Emblem(Emblem, 0, -100, degrees == 0 ? 36 : 24, Metal.WithAlpha(degrees == 0 ? 1 : 0.45f));
                }, degrees);
            }
        }
    }
}
