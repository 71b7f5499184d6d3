/*
 * Turns game messages into mission progress. A tracker names the message it hears through
 * ISubscriber, tests it in OnMessage against its own settings, and calls the inherited
 * UpdateProgress with an amount and a mode: Increment adds, Set replaces. Trackers about
 * footballers also ask the inherited ShouldTrack about the player's id, and those for the transfer
 * market share MarketCounts to tell footballers from other goods. The group tracker is the odd
 * one: it keeps its own list of missions and feeds on the completion of others.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Market.Logic.Messages;
using Ostrel.Missions;
using Ostrel.Services;
using Plovan.Economy;
using Plovan.Players;
using Plovan.Players.Training;
using Plovan.Playstyles;
using Plovan.World;
using UserMissionPair = (Ostrel.Missions.UserMission mission, Ostrel.Missions.Mission content);

namespace Plovan.Missions.Trackers;

/// <summary>Adds what the balance of one currency fell by.</summary>
public sealed class CurrencySpendMissionTrackerDefinition : MissionTrackerDefinition, ISubscriber<BalanceChangedMessage>
{
    public required CurrencyIdentifier currency { get; init; }

    public void OnMessage(BalanceChangedMessage message)
    {
        // Only a fall in the tracked currency counts: from 500 to 380 adds 120, while a rise or an
        // unchanged balance adds nothing.
        if (message.currencyId == currency.identifier && message.after.amount < message.before.amount)
            UpdateProgress(message.before.amount - message.after.amount, ProgressMode.Increment);
    }
}

public sealed class UserPackOpenMissionTrackerDefinition : MissionTrackerDefinition, ISubscriber<UserPackOpenedMessage>
{
    public bool trackSpecificPack { get; init; }
    public List<PackIdentifier> packIdentifiers { get; init; } = [];

    public void OnMessage(UserPackOpenedMessage message)
    {
        // One per opened pack. Which packs qualify is decided in GoalEvents.CountsPack from the
        // flag and the listed ids.
        if (GoalEvents.CountsPack(message.pack.baseId, trackSpecificPack, packIdentifiers.Select(pack => pack.identifier)))
            UpdateProgress(1, ProgressMode.Increment);
    }
}

public sealed class ProductPurchaseMissionTrackerDefinition
    : MissionTrackerDefinition, ISubscriber<ProductVirtualPurchasedMessage>
{
    /// <summary>
    /// While false, productIdentifiers is ignored and any purchase counts. When true, an empty list
    /// means none does.
    /// </summary>
    public bool trackSpecificProduct { get; init; }
    public List<ProductIdentifier> productIdentifiers { get; init; } = [];

    public void OnMessage(ProductVirtualPurchasedMessage message)
    {
        if (!trackSpecificProduct || productIdentifiers.Exists(product => product.identifier == message.productId))
            UpdateProgress(1, ProgressMode.Increment);
    }
}

public class ConsumableApplyMissionTrackerDefinition : MissionTrackerDefinition, ISubscriber<UserConsumableDeletedMessage>
{
    public List<ConsumableIdentifier> consumableIdentifiers { get; init; } = [];

    /// <summary>
    /// Use is recognised by the consumable's deletion, one step per message.
    /// </summary>
    public void OnMessage(UserConsumableDeletedMessage message)
    {
        if (ShouldTrack(message.consumable.baseId))
            UpdateProgress(1, ProgressMode.Increment);
    }

    /// <summary>
    /// An empty list matches nothing; there is no flag here for tracking all consumables. A
    /// subclass can override this to choose by another rule.
    /// </summary>
    public virtual bool ShouldTrack(long consumableId) =>
        consumableIdentifiers.Exists(consumable => consumable.identifier == consumableId);
}

public sealed class PlaystyleFormationChangeMissionTrackerDefinition
    : MissionTrackerDefinition, ISubscriber<PlaystyleUpdatedMessage>
{
    public void OnMessage(PlaystyleUpdatedMessage message)
    {
        // The message comes for other playstyle changes too, so the formation before and after is
        // compared.
        if (message.previousPlaystyle.formationId != message.playstyle.formationId)
            UpdateProgress(1, ProgressMode.Increment);
    }
}

/// <summary>Counts players brought into the eleven, or swapped between the eleven and the bench.</summary>
public sealed class PlaystyleLineupChangeMissionTrackerDefinition
    : MissionTrackerDefinition, ISubscriber<PlaystyleUpdatedMessage>
{
    /// <summary>
    /// Slot indexes below this belong to the eleven, this one and those above to the bench.
    /// </summary>
    private const int FirstBenchIndex = 12;

    public void OnMessage(PlaystyleUpdatedMessage message)
    {
        if (Count(message) is var count and > 0)
            UpdateProgress(count, ProgressMode.Increment);
    }

    /// <summary>
    /// Moves inside the eleven alone do not count: moved slots 5 and 8 give 0. Moved slots 5 and 14
    /// give 1, since one end is on the bench. Once a player is added to the eleven, its moves count
    /// as well, so an addition at 3 with moves at 5 and 8 gives 3.
    /// </summary>
    public static int Count(PlaystyleUpdatedMessage message)
    {
        var added = message.addedPlayers.Count(slot => slot.index < FirstBenchIndex);
        var moved = message.movedPlayers.Count(slot => slot.index < FirstBenchIndex);
        var counts = added > 0 || (moved > 0 && message.movedPlayers.Any(slot => slot.index >= FirstBenchIndex));
        return counts ? added + moved : 0;
    }
}

/// <summary>One for a save that changed any tactic, however many.</summary>
public sealed class PlaystyleSubTacticChangeMissionTrackerDefinition
    : MissionTrackerDefinition, ISubscriber<PlaystyleUpdatedMessage>
{
    public void OnMessage(PlaystyleUpdatedMessage message)
    {
        if (GoalEvents.ChangedTactics(message.previousPlaystyle, message.playstyle))
            UpdateProgress(1, ProgressMode.Increment);
    }
}

/// <summary>Follows the lineup's rating, down as well as up.</summary>
public sealed class UserLineupAverageRatingUpdatedMissionTrackerDefinition
    : MissionTrackerDefinition, ISubscriber<UserLineupAverageRatingUpdatedMessage>
{
    /// <summary>
    /// Rounds down, so 82.9 sets 82 and a goal of 83 is not met early. Set is needed because the
    /// rating is a level, not an amount to add up.
    /// </summary>
    public void OnMessage(UserLineupAverageRatingUpdatedMessage message) =>
        UpdateProgress((long)Math.Floor(message.lineupAverageRating), ProgressMode.Set);
}

public sealed class WatchAdMissionTrackerDefinition : MissionTrackerDefinition, ISubscriber<VideoAdWatchedMessage>
{
    public void OnMessage(VideoAdWatchedMessage message) => UpdateProgress(1, ProgressMode.Increment);
}

/// <summary>
/// Holds every mission, whatever its key, and raises a group mission by one for each of its members that completes,
/// whether or not the group's own window is open. A repeatable member does not count.
/// </summary>
public sealed class GroupMissionTrackerDefinition : MissionTrackerDefinition, ISubscriber<UserMissionCompletedMessage>
{
    /// <summary>
    /// Replaces the list with a fresh copy; null leaves it empty, and no group can then be found.
    /// </summary>
    public override void SetMission(UserMissionPair[]? missions) => _trackedMissions = [.. missions ?? []];

    public void OnMessage(UserMissionCompletedMessage message)
    {
        // A groupMissionId of 0 means the mission belongs to no group.
        if (message.content.groupMissionId == 0 || message.content.isRepeatable)
            return;
        var index = _trackedMissions.FindIndex(pair => pair.content.id == message.content.groupMissionId);
        // Passes the one pair, since this tracker holds all missions and only the group may move.
        // If members 21 and 22 of group 20 complete, mission 20 rises by two.
        if (index >= 0)
            UpdateProgress(_trackedMissions[index], 1, ProgressMode.Increment);
    }
}

public sealed class UserPlayerAddedMissionTrackerDefinition
    : UserPlayerMissionTrackerDefinition, ISubscriber<UserPlayerAddedMessage>
{
    public void OnMessage(UserPlayerAddedMessage message)
    {
        if (ShouldTrack(message.player.baseId))
            UpdateProgress(1, ProgressMode.Increment);
    }
}

public sealed class UserPlayerQuickSellMissionTrackerDefinition
    : UserPlayerMissionTrackerDefinition, ISubscriber<EntitySoldMessage>
{
    public void OnMessage(EntitySoldMessage message)
    {
        // The type is tested first, as the same id could belong to an entity of another kind.
        if (message.typeId == (int)PlovanEntityType.Player && ShouldTrack(message.entityId))
            UpdateProgress(1, ProgressMode.Increment);
    }
}

/// <summary>A footballer bought on the transfer market.</summary>
public sealed class MarketEntryPlayerBuyMissionTrackerDefinition
    : UserPlayerMissionTrackerDefinition, ISubscriber<MarketEntryBoughtMessage>
{
    public void OnMessage(MarketEntryBoughtMessage message)
    {
        // Player gives null for anything but a footballer, the pattern then fails and ShouldTrack
        // is not asked.
        if (MarketCounts.Player(message.reference.entity) is { } baseId && ShouldTrack(baseId))
            UpdateProgress(1, ProgressMode.Increment);
    }
}

/// <summary>A footballer traded on the transfer market. A sale is never heard of, so it counts purchases.</summary>
public sealed class MarketEntryPlayerBuyOrSellMissionTrackerDefinition
    : UserPlayerMissionTrackerDefinition, ISubscriber<MarketEntryBoughtMessage>
{
    /// <summary>
    /// Applies the same test as the purchase tracker, so a single purchase can advance missions of
    /// both kinds.
    /// </summary>
    public void OnMessage(MarketEntryBoughtMessage message)
    {
        if (MarketCounts.Player(message.reference.entity) is { } baseId && ShouldTrack(baseId))
            UpdateProgress(1, ProgressMode.Increment);
    }
}

/// <summary>A footballer put on the transfer market.</summary>
public sealed class MarketEntryPlayerCreatedMissionTrackerDefinition
    : UserPlayerMissionTrackerDefinition, ISubscriber<MarketEntryCreatedMessage>
{
    public void OnMessage(MarketEntryCreatedMessage message)
    {
        if (MarketCounts.Player(message.marketEntry.ownedEntity.entity) is { } baseId && ShouldTrack(baseId))
            UpdateProgress(1, ProgressMode.Increment);
    }
}

/// <summary>A footballer sold on the transfer market. The game hears of no sale, so it listens to nothing.</summary>
public sealed class MarketEntryPlayerSellMissionTrackerDefinition : UserPlayerMissionTrackerDefinition;

/// <summary>
/// Keeps the type test in one place, so the market trackers agree on what a footballer is.
/// </summary>
internal static class MarketCounts
{
    /// <summary>The footballer's catalogue id, when the entity is one.</summary>
    public static long? Player(EntityReference entity) =>
        entity.typeId == (int)PlovanEntityType.Player ? entity.id : null;
}

public sealed class UserPlayerTrainingStartedMissionTrackerDefinition
    : UserPlayerMissionTrackerDefinition, ISubscriber<UserPlayerTrainingStartedMessage>
{
    /// <summary>
    /// Unless this is true, trackedTrainingType is ignored and any training counts.
    /// </summary>
    public bool shouldTrackTrainingType { get; init; }
    public int trackedTrainingType { get; init; }

    public void OnMessage(UserPlayerTrainingStartedMessage message)
    {
        if (ShouldTrack(message.player.baseId)
            && (!shouldTrackTrainingType || message.training.baseId == trackedTrainingType))
            UpdateProgress(1, ProgressMode.Increment);
    }
}

public sealed class UserPlayerTrainingCompletedMissionTrackerDefinition
    : UserPlayerMissionTrackerDefinition, ISubscriber<UserPlayerTrainingClaimedMessage>
{
    public bool shouldTrackFocus { get; init; }
    public int trackedFocusAmount { get; init; }
    public bool shouldTrackTrainingType { get; init; }
    public int trackedTrainingType { get; init; }

    /// <summary>
    /// Counts on the claim of the training, and the set conditions must all hold. The focus test
    /// wants the threshold crossed by this very training: with 80 tracked, 75 to 80 counts, while
    /// 70 to 79 and 80 to 90 do not.
    /// </summary>
    public void OnMessage(UserPlayerTrainingClaimedMessage message)
    {
        if (ShouldTrack(message.player.baseId)
            && (!shouldTrackTrainingType || message.training.baseId == trackedTrainingType)
            && (!shouldTrackFocus
                || (message.focusBeforeTraining < trackedFocusAmount && message.player.focus >= trackedFocusAmount)))
            UpdateProgress(1, ProgressMode.Increment);
    }
}

public sealed class UserPlayerTrainingFitnessConsumableApplyMissionTrackerDefinition
    : UserPlayerMissionTrackerDefinition, ISubscriber<FitnessTimerUserConsumableAppliedMessage>
{
    public List<ConsumableIdentifier> consumableIdentifiers { get; init; } = [];
    /// <summary>
    /// When true, the item counts only if the player's fitness is fully replenished by server time
    /// once it is applied. With a replenished timestamp of 1000, a current time of 990 does not
    /// count and 1000 does.
    /// </summary>
    public bool shouldTrackFitnessAfterApply { get; init; }

    public void OnMessage(FitnessTimerUserConsumableAppliedMessage message)
    {
        // The consumable must be listed whatever the flag says, so an empty list counts nothing.
        if (consumableIdentifiers.Exists(consumable => consumable.identifier == message.consumable.baseId)
            && ShouldTrack(message.player.baseId)
            && (!shouldTrackFitnessAfterApply
                || _serverDateTime.GetCurrentTimestamp() >= message.player.fitnessReplenishedTimestamp))
            UpdateProgress(1, ProgressMode.Increment);
    }
}
