/*
 * Builds the collection that says how a card of a given rarity and quality looks and what it is
 * called. Two tables feed it: Metals gives the normal rarity three looks, one for each quality
 * from 3 down to 1, and Series gives each special rarity one look without a quality. Collection
 * turns their rows into definitions through Define, metals first, and adds a fallback. Define
 * holds what both kinds have in common: the tags, the two looks made from the foil, and the
 * localised words.
 */
using Ostrel.Items;
using Ostrel.Rarities.Presentation;
using Plovan.Items;
using Plovan.Rarities.Presentation;
using static Plovan.Design.CardFoil.Motif;
using static Plovan.Rarities.Presentation.PlovanRarityId;

namespace Plovan.Design;

public static class RarityLooks
{
    // Gold comes first, since it stands for the ordinary cards wherever no quality is named.
    private static readonly (int Quality, CardFoil Foil)[] Metals =
    [
        (3, new(0xffeaa0, 0xd9a233, 0x2b1d02, Emblems.Star) { IsMetal = true }),
        (2, new(0xf1f5fb, 0x97a4b8, 0x172033, Emblems.Star) { IsMetal = true }),
        (1, new(0xf0c09a, 0xa4643a, 0x2a1408, Emblems.Star) { IsMetal = true }),
    ];

    /// <summary>
    /// A row joins a rarity's id, the name that serves as its text key, and its foil. As nameof
    /// supplies the key, renaming a constant also changes the text that is looked up: Neon reads
    /// "Neon" under "Rarities". The last foil argument, a motif, can be left out, as PTC and
    /// WeekendLeague do, and CardFoil's own default then applies.
    /// </summary>
    private static readonly (int Id, string Name, CardFoil Foil)[] Series =
    [
        (TOTW, nameof(TOTW), new(0x4a4a5a, 0x08080d, 0xffd76b, Emblems.Bolt, Shards)),
        (PTC, nameof(PTC), new(0xd6249f, 0x1b0b3c, 0xd9ff6b, Emblems.Compass)),
        (KickOff, nameof(KickOff), new(0x1fae66, 0x06301f, 0xf4f7ff, Emblems.Play, Rings)),
        (Movers, nameof(Movers), new(0x14b8a6, 0x0b2a4a, 0xfff1c9, Emblems.Arrows, Chevrons)),
        (SummerHeat, nameof(SummerHeat), new(0xf9731a, 0x7a0f3c, 0xfff3b0, Emblems.Sun, Rays)),
        (FutureStars, nameof(FutureStars), new(0xe02cb5, 0x2a0b6b, 0x9ff7ff, Emblems.Wings, Sparks)),
        (Veterans, nameof(Veterans), new(0xa32a3e, 0x2b0710, 0xffe2b0, Emblems.Tower, Chevrons)),
        (POTM, nameof(POTM), new(0x7c3aed, 0x1e0b4b, 0x7dffc9, Emblems.Cup, Rings)),
        (Champions, nameof(Champions), new(0x5b2be0, 0x120a3c, 0xd9ff6b, Emblems.Star, Rings)),
        (Halloween, nameof(Halloween), new(0x4c1d7a, 0x0c0612, 0xffa63d, Emblems.Moon, Shards)),
        (TOTY, nameof(TOTY), new(0x1b34b0, 0x03061f, 0xffd76b, Emblems.Crown, Rays)),
        (Autumn, nameof(Autumn), new(0xb4530e, 0x35140a, 0xffe2a8, Emblems.Leaf, Sparks)),
        (Centurions, nameof(Centurions), new(0xb91c1c, 0x1c0a0a, 0xffd76b, Emblems.Crown, Chevrons)),
        (Platinum, nameof(Platinum), new(0x64809c, 0x16222f, 0xeafcff, Emblems.Gem, Shards)),
        (WeekendLeague, nameof(WeekendLeague), new(0xd81b4a, 0x33061a, 0xffe9c7, Emblems.Cup)),
        (Academics, nameof(Academics), new(0x15803d, 0x0a2540, 0xfff1c9, Emblems.Book, Chevrons)),
        (AfricaCup, nameof(AfricaCup), new(0x178a3c, 0x4a1208, 0xffdd4a, Emblems.Sun, Chevrons)),
        (Christmas, nameof(Christmas), new(0xc81e35, 0x0b3320, 0xfff8ec, Emblems.Tree, Sparks)),
        (TOTYNominees, nameof(TOTYNominees), new(0x2c4aa8, 0x0a1130, 0xe3ebf7, Emblems.Crown)),
        (NewYear, nameof(NewYear), new(0x312e81, 0x05040f, 0xffe28a, Emblems.Compass, Sparks)),
        (England2Stars, nameof(England2Stars), new(0x2456c4, 0x5c0a1e, 0xf4f7ff, Emblems.Star)),
        (RecordBreakers, nameof(RecordBreakers), new(0x1d4ed8, 0x12082e, 0xffb0c0, Emblems.Bolt, Shards)),
        (ClubHoppers, nameof(ClubHoppers), new(0x0891b2, 0x1e1b4b, 0xffe28a, Emblems.Sail, Rings)),
        (Carnival, nameof(Carnival), new(0xdb2777, 0x0f4c5c, 0xfff06b, Emblems.Wings, Rays)),
        (Shapeshifters, nameof(Shapeshifters), new(0x0d9f7e, 0x3b0f6b, 0xeaffd0, Emblems.Gem, Shards)),
        (ChampionsEvolution, nameof(ChampionsEvolution), new(0x5b2be0, 0x120a3c, 0x9ff7ff, Emblems.Arrows, Chevrons)),
        (Neon, nameof(Neon), new(0x2a1650, 0x05030d, 0x4dffdb, Emblems.Bolt, Rings)),
        (Spring, nameof(Spring), new(0x3fa34d, 0x14412e, 0xffe1f0, Emblems.Leaf, Sparks)),
        (Legacy, nameof(Legacy), new(0x7a5c2e, 0x1f1608, 0xfff1c9, Emblems.Tower, Rays)),
        (PlayerPicks, nameof(PlayerPicks), new(0x0284c7, 0x0c1e4a, 0xd9ff6b, Emblems.Star)),
        (HiddenGems, nameof(HiddenGems), new(0x0f766e, 0x041c1c, 0x9fffe0, Emblems.Gem, Sparks)),
        (SuperHeroes, nameof(SuperHeroes), new(0xdc2626, 0x14207a, 0xffe94a, Emblems.Bolt, Rays)),
        (TOTS, nameof(TOTS), new(0x1d7bff, 0x061448, 0xffe28a, Emblems.Cup, Shards)),
        (World26, nameof(World26), new(0x0aa88a, 0x06263f, 0xfff1b8, Emblems.Compass, Rays)),
        (World26Evolutions, nameof(World26Evolutions), new(0x0aa88a, 0x06263f, 0xd9ff6b, Emblems.Arrows, Chevrons)),
        (World26Weekly, nameof(World26Weekly), new(0x11695c, 0x030f14, 0xffd76b, Emblems.Bolt)),
        (World26Champions, nameof(World26Champions), new(0x9a7416, 0x06263f, 0xfff8dc, Emblems.Cup, Rays)),
        (MissingStars, nameof(MissingStars), new(0x475569, 0x0b1020, 0xc9d6ff, Emblems.Moon, Sparks)),
        (ChampionsFinals, nameof(ChampionsFinals), new(0x3b1fb0, 0x08041f, 0xffd76b, Emblems.Cup, Rings)),
        (NewSeason, nameof(NewSeason), new(0x3566f5, 0x0b3a3a, 0xd9ff6b, Emblems.Sun)),
    ];

    /// <summary>
    /// Each call makes new definitions, while the foils come from the static tables and are shared
    /// between calls. The three metals have the same id and key, so it takes rarity and quality
    /// together to tell them apart. The fallback has id 0, a foil of its own and the key "Special".
    /// </summary>
    public static RarityDefinitionCollection Collection() => new()
    {
        _items =
        [
            .. Metals.Select(metal => Define(Normal, nameof(Normal), metal.Foil, metal.Quality)),
            .. Series.Select(series => Define(series.Id, series.Name, series.Foil)),
        ],
        _fallbackDefinition = Define(0, "Special", new(0x3566f5, 0x121e42, 0xf4f7ff, Emblems.Star)),
    };

    /// <summary>
    /// Makes one definition. Without a quality, quality and qualityTag stay null, but the quality
    /// word is still set, since the switch sends everything except 1 and 2 to "Gold". Normal with
    /// quality 2 gets the tag "Quality:2" and the word "Silver"; Neon gets no quality tag and the
    /// word "Gold". Four rarities have a short text of their own, so TOTY reads "TOTY_Short", while
    /// Neon uses "Neon" for both its name and its abbreviation. A new rarity with a short text has
    /// to join that pattern.
    /// </summary>
    private static RarityDefinition Define(int id, string name, CardFoil foil, int? quality = null) => new()
    {
        rarity = new(id),
        rarityTag = new($"Rarity:{id}"),
        quality = quality is null ? null : new(quality.Value),
        qualityTag = quality is null ? null : new($"Quality:{quality}"),
        metadata =
        [
            foil.CardLook(),
            foil.SeriesLook(),
            new RarityLocalizationMetadata
            {
                rarityLocalization = Loc("Rarities", name),
                rarityAbbreviationLocalization =
                    Loc("Rarities", id is TOTW or POTM or TOTY or TOTS ? $"{name}_Short" : name),
                qualityLocalization = Loc("Rarities", quality switch { 1 => "Bronze", 2 => "Silver", _ => "Gold" }),
                waveFormatLocalization = Loc("Rarities", "Wave"),
                combinedWaveFormatLocalization = Loc("Rarities", "Waves"),
            },
        ],
    };
}
