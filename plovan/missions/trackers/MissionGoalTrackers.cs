/*
 * Turns a mission goal into the tracker definition that counts it. For switches on the goal's
 * kind, creates the matching definition and hands it the goal's key as progressKey. Match goals
 * also carry their list of modes, currency goals their currency and consumable goals their ids;
 * the other kinds need nothing but the key. Nothing is kept between calls, so each call gives a
 * new definition.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Missions;
using Ostrel.Missions.Challenges.Presentation;
using Plovan.World;
using static Plovan.World.MissionGoalKind;

namespace Plovan.Missions.Trackers;

/// <summary>
/// The game's tracker of each kind of mission goal, counting on the client what the server counts for the same goal.
/// </summary>
public static class MissionGoalTrackers
{
    /// <summary>The tracker that counts a goal as it happens, set as the goal says.</summary>
    public static MissionTrackerDefinition For(MissionGoal goal)
    {
        // A goal without modes becomes an empty list here, and the trackers' mode filter is
        // switched by the null check on goal.Modes instead. So null means that every mode counts,
        // while an empty list that is not null turns the filter on and lets no match through.
        var (key, modes) = (goal.Key, goal.Modes ?? []);
        // The bare names are MissionGoalKind members, brought in by the static using. A kind
        // without an arm throws, so a new kind needs its own arm before a goal of that kind can be
        // tracked.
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
            MarketBuy => new MarketEntryPlayerBuyMissionTrackerDefinition { progressKey = key },
            MarketBuyOrSell => new MarketEntryPlayerBuyOrSellMissionTrackerDefinition { progressKey = key },
            MarketList => new MarketEntryPlayerCreatedMissionTrackerDefinition { progressKey = key },
            _ => throw new ArgumentOutOfRangeException(nameof(goal), goal.Kind, null),
        };
    }
}
