/*
 * Registers the challenge screens, the hub tile, the challenge definitions and the rule texts with
 * the design catalogue, and separately builds the missions that carry the challenges. Register
 * hands over the definitions and texts as factories, so they are built when the catalogue calls
 * them. It does not call MissionDefinitions, which is public for its caller to collect. The two
 * halves meet only through the challenge ids: a new challenge needs an entry in the collection, a
 * pair in Carrying and a name text under its own id.
 */
using Ostrel.Missions.Challenges.Presentation;
using Ostrel.Missions.Presentation;
using Plovan.Missions.Challenges.Presentation;
using Plovan.Missions.Presentation;
using Ids = Plovan.World.ChallengeCatalogueIds;

namespace Plovan.Design;

/// <summary>The challenges' looks and words. One whose rating rule the collection can meet offers auto-solve.</summary>
internal sealed class ChallengesDesign : IDesignArea
{
    /// <summary>
    /// Says pairs each key with this table, so the rule texts and the mission names all have to
    /// stand in it.
    /// </summary>
    private const string Table = "Challenges";

    /// <summary>The group of three, whose children it counts.</summary>
    public const long GroupMission = 9710;

    /// <summary>The mission of each challenge, by the challenge's id.</summary>
    private static readonly (long mission, long challenge)[] Carrying =
        [(9711, Ids.Sum), (9712, Ids.Average), (9713, Ids.Threshold), (9714, Ids.Compound), (9715, Ids.Swap)];

    /// <summary>
    /// Sum is created directly and not through Solvable, so it carries no auto-solve metadata, and
    /// neither does the fallback definition with id 0.
    /// </summary>
    public void Register(DesignCatalog design) => design
        .Screen(ChallengeScreens.Overview, link: "challenges")
        .Screen(ChallengeScreens.Group)
        .Screen(ChallengeScreens.Solve)
        // The picker lies over the solve screen, whose requirements stay drawn on its left.
        .Dialog(ChallengeScreens.PlayerSelect)
        .Tile(Hub.Market, HubRow.Bottom, order: 40, ChallengeScreens.Tile)
        .Injectable(() => new ChallengeDefinitionCollection
        {
            _items =
            [
                new ChallengeDefinition { id = Ids.Sum },
                Solvable(Ids.Average),
                Solvable(Ids.Threshold),
                Solvable(Ids.Compound),
                Solvable(Ids.Swap),
            ],
            _fallbackDefinition = new ChallengeDefinition { id = 0 },
        })
        .Asset(() => new ChallengeLocalizedRulesDefinition
        {
            _playerCountRuleTemplate = Says("Rule_PlayerCount"),
            _arithmeticRuleTemplate = Says("Rule_Arithmetic"),
            _groupRuleTemplate = Says("Rule_Group"),
            _ruleTemplate = Says("Rule_Single"),
            _singleGroupRuleTemplate = Says("Rule_SingleGroup"),
            _equivalentOperatorSumEqual = Says("Operator_SumEqual"),
            _equivalentOperatorEqual = Says("Operator_Equal"),
            _equivalentOperatorNotEqual = Says("Operator_NotEqual"),
            _equivalentOperatorSmaller = Says("Operator_Smaller"),
            _equivalentOperatorSmallerEqual = Says("Operator_SmallerEqual"),
            _equivalentOperatorGreater = Says("Operator_Greater"),
            _equivalentOperatorGreaterEqual = Says("Operator_GreaterEqual"),
            _arithmeticOperatorAverage = Says("Aggregate_Average"),
            _arithmeticOperatorSum = Says("Aggregate_Sum"),
            _arithmeticOperatorHighest = Says("Aggregate_Highest"),
            _arithmeticOperatorLowest = Says("Aggregate_Lowest"),
        });

    /// <summary>
    /// The missions that carry the challenges, by their names in both languages; the class challenge opens once the
    /// group of three has been claimed.
    /// </summary>
    public static IEnumerable<MissionDefinition> MissionDefinitions() =>
    [
        Named(GroupMission, "Mission_Group"),
        .. Carrying.Select(pair => pair.challenge == Ids.Compound
            ? Named(pair.mission, $"Mission_{pair.challenge}", new MissionLockedMetadata { lockedByMissions = [new(GroupMission)] })
            : pair.challenge == Ids.Swap
                ? Named(pair.mission, $"Mission_{pair.challenge}", new MissionRepeatableBackgroundMetadata { sprite = ChallengeArt.Loop })
                : Named(pair.mission, $"Mission_{pair.challenge}")),
    ];

    /// <summary>
    /// Puts the name first and appends whatever else the mission needs. The group passes nothing
    /// more and ends with one metadata entry, while the Compound mission ends with two, its name
    /// and then its lock. For carried missions the key is made from the challenge's id, not the
    /// mission's.
    /// </summary>
    private static MissionDefinition Named(long id, string key, params IMissionMetadata[] more) => new()
    {
        id = id,
        metadata = [new MissionNameMetadata { localization = Says(key) }, .. more],
    };

    /// <summary>
    /// The offer is marked by the presence of the metadata entry alone, as nothing is set on it.
    /// </summary>
    private static ChallengeDefinition Solvable(long id) =>
        new() { id = id, metadata = [new ChallengeAutoSolveMetadata()] };

    private static LocalizedString Says(string key) => new(Table, key);
}
