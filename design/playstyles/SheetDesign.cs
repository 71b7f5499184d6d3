/*
 * Registers the team sheet area with the catalog and builds the definitions it needs: formations
 * from Shape, chemistry levels from the pictures of SheetArt, and texts by keys in the
 * "Playstyles" table. SheetTexts makes its keys from enum names, and its lists go through Known,
 * so that the same index means the same value in the pictures and in the words.
 */
using Ostrel.Economy;
using Plovan.Playstyles;

namespace Plovan.Design;

internal sealed class SheetDesign : IDesignArea
{
    /// <summary>The league's sheet leaves a place of the squad, or a role, without a player.</summary>
    public static readonly UITaskNotificationIdentifier[] EmptyBadges =
        [BadgeKind("lineup-empty"), BadgeKind("lineup-roles-empty")];

    /// <summary>
    /// The badges take their identifiers from EmptyBadges, which LineupTile passes to its tile too,
    /// so both refer to the same pair. Index 0 is the empty line-up, index 1 the empty role.
    /// </summary>
    public void Register(DesignCatalog design) => design
        .Injectable(Formations)
        .Injectable(ChemistryTypes)
        .Injectable(ChemistryLevels)
        .Injectable(() => new PlayerChemistryCalculator())
        .Asset(SheetParts.RatingBands)
        .Screen(EditorScreen.Editor, link: "lineup")
        .Screen(OverviewScreen.Overview, link: "lineups")
        .Screen(RevealScreen.Reveal)
        .Dialog(ChemistryScreen.Overview)
        .Screen(PlayerPickScreens.Select)
        .Screen(PlayerPickScreens.Substitute)
        .Tile(HomeSlot.Lineup, SheetTiles.LineupTile)
        .Badge(() => new PlaystyleEmptyLineupTaskNotification { identifier = EmptyBadges[0], _matchMode = Plovan.Modes.MatchMode.League })
        .Badge(() => new PlaystyleEmptyRoleTaskNotification { identifier = EmptyBadges[1], _matchMode = Plovan.Modes.MatchMode.League });

    private static FormationDefinitionCollection Formations()
    {
        List<FormationDefinition> all = [.. Shape.All.Select(Define)];
        // The first shape doubles as the fallback, so Shape.All must hold at least one, or the
        // index throws.
        return new() { _items = all, _fallbackDefinition = all[0] };
    }

    /// <summary>
    /// Slots count from 1 but spots from 0, so slot 1 takes Spots[0]. A slot past the last spot
    /// gets the default value of the spot's type instead of an index error.
    /// </summary>
    private static FormationDefinition Define(Shape shape) => new()
    {
        id = shape.Id,
        debugName = shape.Name,
        background = SheetArt.Pitch,
        localizedName = Loc("Playstyles", $"Formation_{shape.Id}"),
        positions =
        [
            .. from slot in Enumerable.Range(1, PlovanPlaystyleConstants.amountOfSlots)
               let spot = shape.Spots.ElementAtOrDefault(slot - 1)
               select new FormationDefinition.FormationPositionData(slot, new(spot.X, spot.Y), shape.AllowedOn(slot)),
        ],
    };

    private static PlayerChemistryTypeDefinitionCollection ChemistryTypes() => new()
    {
        _items =
        [
            new NationalityPlayerChemistryTypeDefinition
            {
                targetProperty = PropertyIdentifierConstants.Nationality,
                localizedName = Loc("Playstyles", "Chemistry_Nationality"),
            },
            new LeaguePlayerChemistryTypeDefinition
            {
                targetProperty = PropertyIdentifierConstants.League,
                localizedName = Loc("Playstyles", "Chemistry_League"),
            },
            new RarityPlayerChemistryTypeDefinition
            {
                targetProperty = PropertyIdentifierConstants.Rarity,
                localizedName = Loc("Playstyles", "Chemistry_Rarity"),
            },
        ],
    };

    // A bonus is shown with the level that it rounds to.
    private static PlayerChemistryLevelDefinitionCollection ChemistryLevels()
    {
        // Runs from 0 up to and including maxLevel. Level 2 covers 1.5 to 2.5, so neighbouring
        // bands share their border value. SheetArt holds four pictures, so a maxLevel above 3
        // would throw here.
        List<PlayerChemistryLevelDefinition> all =
        [
            .. from level in Enumerable.Range(0, UserPlayerChemistryAccumulationViewModel.maxLevel + 1)
               select new PlayerChemistryLevelDefinition
               {
                   level = level,
                   icon = SheetArt.Chemistry(level),
                   minRatingBonus = level - 0.5f,
                   maxRatingBonus = level + 0.5f,
               },
        ];
        return new() { _items = all, _fallbackDefinition = all[0] };
    }
}

/// <summary>The words and pictures of tactics and roles. Lists start at value 1, as the bindings want them.</summary>
public static class SheetTexts
{
    public static Sprite[] MentalityPictures => [.. Known<Playstyle.Tactic.Mentality>().Select(SheetArt.Of)];

    public static LocalizedString Setting<T>() where T : struct, Enum => Loc("Playstyles", $"Tactic_{typeof(T).Name}");

    /// <summary>
    /// For Mentality the keys are "Tactic_Mentality_Attacking" and so on, so renaming the enum or
    /// one of its values also changes the key that the text table must hold.
    /// </summary>
    public static LocalizedString[] Values<T>() where T : struct, Enum =>
        [.. Known<T>().Select(value => Loc("Playstyles", $"Tactic_{typeof(T).Name}_{value}"))];

    public static LocalizedString Role(Playstyle.Role.Type role) => Loc("Playstyles", $"Role_{role}");

    /// <summary>
    /// GetValues sorts by the unsigned number behind each value, and the range drops the lowest. An
    /// enum without values would make the range throw.
    /// </summary>
    private static T[] Known<T>() where T : struct, Enum => Enum.GetValues<T>()[1..];
}
