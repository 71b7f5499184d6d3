/*
 * Holds the fixed content that team sheets are built from, made once when the type is first used.
 * Register publishes the formations, presets and chemistry thresholds as catalogues, while the
 * starting tactics get no route here. FormationOf ties a sheet to one of these formations, and the
 * check of a sent sheet relies on it to refuse unknown ones.
 */
using Ostrel.Economy;
using Plovan.Items;
using Plovan.Modes;
using Plovan.Playstyles;
using Plovan.Rarities.Presentation;
using static Plovan.Playstyles.Playstyle.Tactic;

namespace Plovan.Local.Server;

/// <summary>Formations, presets, chemistry thresholds, and the tactics that every sheet starts with.</summary>
internal static class SheetCatalogue
{
    /// <summary>
    /// A position's id joins its shape and its 1-based number: the third spot of shape 7 is 703.
    /// Ids stay distinct while a shape has fewer than 100 spots.
    /// </summary>
    public static IReadOnlyList<Formation> Formations { get; } =
    [
        .. Shape.All.Select((shape, place) => new Formation(shape.Id, shape.Name, place,
        [
            .. shape.Spots.Select((spot, i) => new Formation.Position(shape.Id * 100 + i + 1, i + 1, spot.Position)),
        ])),
    ];

    /// <summary>One team plays everything but the matches with a rule of their own.</summary>
    public static IReadOnlyList<PlaystylePreset> Presets { get; } =
    [
        new(1, [MatchMode.League, MatchMode.QuickMatch, MatchMode.FriendlyDuel, MatchMode.WeekendLeague], 4),
        new(2, [MatchMode.ConditionalMatch], 2),
    ];

    /// <summary>
    /// The rarity levels carry the normal rarity as excluded; the nationality and league levels
    /// exclude nothing and pass null.
    /// </summary>
    public static IReadOnlyList<PlayerChemistry> Thresholds { get; } =
    [
        .. Levels(PropertyIdentifierConstants.Nationality, [2, 5, 8]),
        .. Levels(PropertyIdentifierConstants.League, [3, 5, 8]),
        .. Levels(PropertyIdentifierConstants.Rarity, [2, 4, 6], excluded: [PlovanRarityId.Normal]),
    ];

    /// <summary>One for each mentality, without id or owner.</summary>
    public static IReadOnlyList<Playstyle.Tactic> Tactics { get; } =
    [
        new(0, 0, Tempo.Fast, FocusBuildUp.Mixed, RunBehindDefense.Often, FinalThird.RunAtDefenders,
            Pressing.High, Tackling.Normal, DefensiveLine.High, DefensiveWidth.Wide, Offside.Often,
            AutoSubstitutions.Frequent, Mentality.Attacking),
        new(0, 0, Tempo.Normal, FocusBuildUp.Mixed, RunBehindDefense.Mixed, FinalThird.Mixed,
            Pressing.Normal, Tackling.Normal, DefensiveLine.Normal, DefensiveWidth.Normal, Offside.Mixed,
            AutoSubstitutions.Balanced, Mentality.Control),
        new(0, 0, Tempo.Fast, FocusBuildUp.Middle, RunBehindDefense.Often, FinalThird.ThroughBalls,
            Pressing.Low, Tackling.Normal, DefensiveLine.Low, DefensiveWidth.Normal, Offside.Rare,
            AutoSubstitutions.Balanced, Mentality.Counter),
        new(0, 0, Tempo.Slow, FocusBuildUp.Middle, RunBehindDefense.Rare, FinalThird.HoldUpPlay,
            Pressing.Low, Tackling.Hard, DefensiveLine.Low, DefensiveWidth.Narrow, Offside.Rare,
            AutoSubstitutions.Balanced, Mentality.Defensive),
        new(0, 0, Tempo.Normal, FocusBuildUp.Flanks, RunBehindDefense.Mixed, FinalThird.HighCrosses,
            Pressing.Normal, Tackling.Hard, DefensiveLine.Normal, DefensiveWidth.Wide, Offside.Mixed,
            AutoSubstitutions.Balanced, Mentality.LongBall),
    ];

    public static void Register(Routes routes)
    {
        // The routes return the lists already built, so every request sees the same content until
        // the server restarts.
        routes.Catalogue("api/v1/content/formations", () => Formations);
        routes.Catalogue("api/v1/content/playstylepresets", () => Presets);
        routes.Catalogue("api/v2/content/thresholds", () => Thresholds);
    }

    /// <summary>
    /// Matches by id alone and refuses the sheet when no formation has it, so a caller always gets
    /// a real formation and never null.
    /// </summary>
    public static Formation FormationOf(Playstyle sheet) =>
        Formations.FirstOrDefault(each => each.id == sheet.formationId) ?? throw new Refusal("playstyle-formation");

    /// <summary>
    /// Levels are numbered in the order of the counts, so these must be listed from low to high.
    /// For nationality, 2, 5 and 8 players give levels 1, 2 and 3. The id is the property followed
    /// by the level, so property 3 would give 31, 32 and 33; more than nine levels would run into
    /// the ids of the next property.
    /// </summary>
    private static IEnumerable<PlayerChemistry> Levels(long property, int[] players, long[]? excluded = null) =>
        players.Select((count, i) => new PlayerChemistry(property * 10 + i + 1, property, count, i + 1, excluded));
}
