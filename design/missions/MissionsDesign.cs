using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Missions;
using Ostrel.Missions.Challenges.Presentation;
using Ostrel.Missions.Presentation;
using Plovan.Missions.Trackers;
using Plovan.World;
using static Plovan.World.MissionGoalKind;

namespace Plovan.Design;

internal sealed class MissionsDesign : IDesignArea
{
    public void Register(DesignCatalog design) => design
        .Asset(() => new MissionTrackerDefinitionCollection { _items = [.. MissionGoals.All.Select(Tracker)] })
        .Injectable(() => new MissionDefinitionCollection
        {
            _fallbackDefinition = new MissionDefinition { id = 0 },
        })
        .Injectable(() => new MissionCollectionDefinitionCollection
        {
            _items =
            [
                Collection(MissionCatalogueIds.Club, "Name_Club"),
                Collection(MissionCatalogueIds.Daily, "Name_Daily"),
                Collection(MissionCatalogueIds.Path, "Name_Path"),
            ],
            _fallbackDefinition = Collection(0, "Name_Other"),
        });

    private static MissionCollectionDefinition Collection(long id, string key) =>
        new() { id = id, nameLocalizedSting = new LocalizedString("MissionCollections", key) };

    /// <summary>The tracker that counts a goal as it happens, set as the goal says.</summary>
    public static MissionTrackerDefinition Tracker(MissionGoal goal)
    {
        var (key, modes) = (goal.Key, goal.Modes ?? []);
        return goal.Kind switch
        {
            MatchPlay => new MatchPlayTrackerDefinition
            {
                progressKey = key,
                trackSpecificMatchModes = goal.Modes is not null,
                trackedMatchModes = [.. modes],
            },
            MatchWin => new MatchWinTrackerDefinition
            {
                progressKey = key,
                trackSpecificMatchModes = goal.Modes is not null,
                trackedMatchModes = [.. modes],
            },
            MatchGoals => new MatchScoreGoalsTrackerDefinition
            {
                progressKey = key,
                trackSpecificMatchModes = goal.Modes is not null,
                trackedMatchModes = [.. modes],
            },
            CurrencySpend => new CurrencySpendMissionTrackerDefinition
            {
                progressKey = key,
                currency = new CurrencyIdentifier(goal.CurrencyId),
            },
            PackOpen => new UserPackOpenMissionTrackerDefinition { progressKey = key },
            ProductBuy => new ProductPurchaseMissionTrackerDefinition { progressKey = key },
            PlayerAdd => new UserPlayerAddedMissionTrackerDefinition { progressKey = key },
            PlayerSell => new UserPlayerQuickSellMissionTrackerDefinition { progressKey = key },
            TrainingStart => new UserPlayerTrainingStartedMissionTrackerDefinition { progressKey = key },
            TrainingComplete => new UserPlayerTrainingCompletedMissionTrackerDefinition { progressKey = key },
            ConsumableUse => new ConsumableApplyMissionTrackerDefinition
            {
                progressKey = key,
                consumableIdentifiers = [.. (goal.ConsumableIds ?? []).Select(id => new ConsumableIdentifier(id))],
            },
            FormationChange => new PlaystyleFormationChangeMissionTrackerDefinition { progressKey = key },
            TacticChange => new PlaystyleSubTacticChangeMissionTrackerDefinition { progressKey = key },
            Group => new GroupMissionTrackerDefinition { progressKey = key },
            ChallengeComplete => new ChallengeCompletedTrackerDefinition { progressKey = key },
            ChallengeSolve => new ChallengeTrackerDefinition { progressKey = key },
            _ => throw new ArgumentOutOfRangeException(nameof(goal), goal.Kind, null),
        };
    }
}
