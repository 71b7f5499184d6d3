using Ostrel.Account;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Players;
using VideoRecovery = (long playerId, long userId, long productId, long priceId, string placement);

namespace Plovan.Players.Training;

// The server applies a consumable and answers with a number alone, so these hooks make the cache say what it did.

public interface IFitnessTimerUserConsumableApplyHandler : IUserConsumableApplyHandler;

public interface IInjuryTimerUserConsumableApplyHandler : IUserConsumableApplyHandler;

public interface ISuspensionTimerUserConsumableApplyHandler : IUserConsumableApplyHandler;

public interface ITrainingTimerUserConsumableApplyHandler : IUserConsumableApplyHandler;

/// <summary>
/// Moves one of a player's timers by the catalogue's value of the consumable, in both squad lists, and says so. A
/// player who is not in the squad is left as he is.
/// </summary>
public abstract class PlayerTimerUserConsumableApplyHandler(
    IConsumableGetAction getConsumable, ICache cache, IMessageBus messageBus, IUserPlayerGetAction getPlayer)
    : ScriptableActionInputVoid<(long userId, UserConsumable consumable, long subjectId, long result)>
{
    protected override async Task GenerateOutputAsync((long userId, UserConsumable consumable, long subjectId, long result) input)
    {
        var (content, player, secondsPerPoint) = await Tasks.Join(
            getConsumable.ProcessAsync(input.consumable.baseId), getPlayer.ProcessAsync(input.subjectId), ReadSettingAsync());
        if (content is null)
            throw new InvalidOperationException($"There is no consumable {input.consumable.baseId}.");
        if (player is null)
            return;

        var changed = Change(player with { }, content.value, secondsPerPoint);
        UpdatePlayerInCache(UserPlayerCachedDataSource.GetCacheKey(), changed);
        UpdatePlayerInCache(UserPlayerCachedDataSource.GetCacheKeyByUser(input.userId), changed);
        messageBus.Publish(new UserPlayerModifiedMessage { player = changed });
        Publish(messageBus, input.consumable, changed);
    }

    /// <summary>What the change needs besides the value; only fitness needs anything.</summary>
    protected virtual Task<long> ReadSettingAsync() => Task.FromResult(0L);

    protected abstract UserPlayer Change(UserPlayer copy, int value, long setting);

    protected abstract void Publish(IMessageBus messageBus, UserConsumable consumable, UserPlayer player);

    // Matched by id alone, since the per-user list may hold the same card under another owner's view.
    private void UpdatePlayerInCache(string key, UserPlayer player)
    {
        if (cache.Get<List<UserPlayer>>(key) is not [_, ..] squad)
            return;
        var index = squad.FindIndex(each => each.id == player.id);
        if (index < 0)
            return;
        squad[index] = player;
        cache.Update(key, squad);
    }
}

/// <summary>Each point of the value brings fitness back by one, up to 100.</summary>
public sealed class FitnessTimerUserConsumableApplyHandler(
    IConsumableGetAction getConsumable, ICache cache, IBaseSettingGetAction getSetting, IMessageBus messageBus,
    IUserPlayerGetAction getPlayer)
    : PlayerTimerUserConsumableApplyHandler(getConsumable, cache, messageBus, getPlayer),
        IFitnessTimerUserConsumableApplyHandler
{
    protected override async Task<long> ReadSettingAsync() =>
        (await getSetting.ProcessAsync("FitnessReplenishmentDuration"))?.value
        ?? throw new InvalidOperationException("There is no setting FitnessReplenishmentDuration.");

    protected override UserPlayer Change(UserPlayer copy, int value, long secondsPerPoint)
    {
        copy.fitnessReplenishedTimestamp -= value * secondsPerPoint;
        return copy;
    }

    protected override void Publish(IMessageBus messageBus, UserConsumable consumable, UserPlayer player) =>
        messageBus.Publish(new FitnessTimerUserConsumableAppliedMessage { consumable = consumable, player = player });
}

/// <summary>The value is seconds. An injury shortened to now or before is over.</summary>
public sealed class InjuryTimerUserConsumableApplyHandler(
    IConsumableGetAction getConsumable, ICache cache, IMessageBus messageBus, IServerDateTime clock,
    IUserPlayerGetAction getPlayer)
    : PlayerTimerUserConsumableApplyHandler(getConsumable, cache, messageBus, getPlayer),
        IInjuryTimerUserConsumableApplyHandler
{
    protected override UserPlayer Change(UserPlayer copy, int value, long setting)
    {
        var end = copy.injuryRecoveredTimestamp - value;
        (copy.injuryRecoveredTimestamp, copy.injuryId) =
            end > clock.GetCurrentTimestamp() ? (end, copy.injuryId) : (0, 0);
        return copy;
    }

    protected override void Publish(IMessageBus messageBus, UserConsumable consumable, UserPlayer player) =>
        messageBus.Publish(new InjuryTimerUserConsumableAppliedMessage { consumable = consumable, player = player });
}

/// <summary>The value is seconds. A suspension shortened to now or before is over.</summary>
public sealed class SuspensionTimerUserConsumableApplyHandler(
    IConsumableGetAction getConsumable, ICache cache, IMessageBus messageBus, IServerDateTime clock,
    IUserPlayerGetAction getPlayer)
    : PlayerTimerUserConsumableApplyHandler(getConsumable, cache, messageBus, getPlayer),
        ISuspensionTimerUserConsumableApplyHandler
{
    protected override UserPlayer Change(UserPlayer copy, int value, long setting)
    {
        var end = copy.suspensionEndedTimestamp - value;
        copy.suspensionEndedTimestamp = end > clock.GetCurrentTimestamp() ? end : 0;
        return copy;
    }

    protected override void Publish(IMessageBus messageBus, UserConsumable consumable, UserPlayer player) =>
        messageBus.Publish(new SuspensionTimerUserConsumableAppliedMessage { consumable = consumable, player = player });
}

/// <summary>
/// Moves the cached training's end earlier by the value in seconds, in the list the cache holds. It says nothing: the
/// speed-ups read the training again and say so.
/// </summary>
public sealed class TrainingTimerUserConsumableApplyHandler(IConsumableGetAction getConsumable, ICache cache)
    : ScriptableActionInputVoid<(long userId, UserConsumable consumable, long subjectId, long result)>,
        ITrainingTimerUserConsumableApplyHandler
{
    protected override async Task GenerateOutputAsync((long userId, UserConsumable consumable, long subjectId, long result) input)
    {
        var content = await getConsumable.ProcessAsync(input.consumable.baseId)
            ?? throw new InvalidOperationException($"There is no consumable {input.consumable.baseId}.");
        var trainings = cache.Get<List<UserPlayerTraining>>(UserPlayerTrainingCachedDataSource.GetCacheKey());
        var index = trainings?.FindIndex(training => training.id == input.subjectId) ?? -1;
        if (index < 0)
            throw new InvalidOperationException($"There is no training {input.subjectId}.");
        trainings![index] = trainings[index] with { endTimestamp = trainings[index].endTimestamp - content.value };
    }
}

/// <summary>Applies the first owned consumable of a kind to a player; none owned applies nothing and gives null.</summary>
public interface IUserPlayerFitnessBoostAction
    : IScriptableActionInputOutput<(long consumableId, long userId, long playerId), UserPlayer?>;

public sealed class UserPlayerFitnessBoostAction(
    IUserConsumableGetAllAction getOwned, IUserConsumableApplyByIdAction apply, IUserPlayerGetAction getPlayer)
    : ScriptableActionInputOutput<(long consumableId, long userId, long playerId), UserPlayer?>,
        IUserPlayerFitnessBoostAction
{
    protected override async Task<UserPlayer?> GenerateOutputAsync((long consumableId, long userId, long playerId) input)
    {
        if ((await getOwned.ProcessAsync())?.FirstOrDefault(owned => owned.baseId == input.consumableId) is not { } item)
            return null;
        await apply.ProcessAsync((input.userId, item.id, input.playerId));
        return await getPlayer.ProcessAsync(input.playerId);
    }
}

/// <summary>Watches a video for a consumable and applies it to the player, whom it then reads again.</summary>
public abstract class UserPlayerRecoverByVideoActionBase(
    IUserConsumableApplyByIdAction apply, IUserPlayerGetAction getPlayer, IProductVideoPurchaseAction purchase)
    : ScriptableActionInputOutput<VideoRecovery, UserPlayer>
{
    protected override async Task<UserPlayer> GenerateOutputAsync(VideoRecovery input)
    {
        var granted = await purchase.ProcessAsync((input.userId, input.productId, input.priceId, input.placement));
        if (granted is not [var first, ..])
            throw new InvalidOperationException("The video granted nothing.");
        return await ApplyConsumable(input.userId, first.id, input.playerId);
    }

    protected async Task<UserPlayer> ApplyConsumable(long userId, long consumableId, long playerId)
    {
        await apply.ProcessAsync((userId, consumableId, playerId));
        return await getPlayer.ProcessAsync(playerId)
            ?? throw new InvalidOperationException($"There is no player {playerId}.");
    }
}

public abstract class UserPlayerInjuryRecoverActionBase(
    IUserConsumableApplyByIdAction apply, IUserPlayerGetAction getPlayer, IProductVideoPurchaseAction purchase)
    : UserPlayerRecoverByVideoActionBase(apply, getPlayer, purchase);

public abstract class UserPlayerSuspensionReduceActionBase(
    IUserConsumableApplyByIdAction apply, IUserPlayerGetAction getPlayer, IProductVideoPurchaseAction purchase)
    : UserPlayerRecoverByVideoActionBase(apply, getPlayer, purchase);

public interface IUserPlayerInjuryRecoverByVideoAction : IScriptableActionInputOutput<VideoRecovery, UserPlayer>;

public sealed class UserPlayerInjuryRecoverByVideoAction(
    IUserConsumableApplyByIdAction apply, IUserPlayerGetAction getPlayer, IProductVideoPurchaseAction purchase)
    : UserPlayerInjuryRecoverActionBase(apply, getPlayer, purchase), IUserPlayerInjuryRecoverByVideoAction;

public interface IUserPlayerSuspensionReduceByVideoAction : IScriptableActionInputOutput<VideoRecovery, UserPlayer>;

public sealed class UserPlayerSuspensionReduceByVideoAction(
    IUserConsumableApplyByIdAction apply, IUserPlayerGetAction getPlayer, IProductVideoPurchaseAction purchase)
    : UserPlayerSuspensionReduceActionBase(apply, getPlayer, purchase), IUserPlayerSuspensionReduceByVideoAction;
