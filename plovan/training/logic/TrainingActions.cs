/*
 * Carries out what a user does with player trainings: listing them, starting, claiming, shortening
 * and dropping them. Lists, starts and claims go through the data sources, while dropping edits
 * the cached list directly under the data source's own key. Finding one training searches the
 * copied list, and both ways of shortening use that search to return the training after a
 * consumable has been applied. Starting hands its training and player back to the caller, whereas
 * claiming also publishes a message.
 */
using Ostrel.Account;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Players;
using VideoReduction = (long trainingId, long userId, long productId, long priceId, string placement);

namespace Plovan.Players.Training;

/// <summary>The catalogue, less what the user's segment does not offer.</summary>
public interface IPlayerTrainingGetAllAction : IScriptableActionOutput<PlayerTraining[]?>;

public sealed class PlayerTrainingGetAllAction(ISegmentationResultGetAction getSegmentation, IPlayerTrainingDataSource catalogue)
    : BaseSegmentedGetAllAction<PlayerTraining>(getSegmentation), IPlayerTrainingGetAllAction
{
    /// <summary>
    /// The catalogue is loaded before the segment is applied; the content key and the id selector
    /// tell the inherited filter which content it handles and how to identify an entry.
    /// </summary>
    protected override async Task<PlayerTraining[]?> GenerateOutputAsync() =>
        await GetSegmentedAsync(await catalogue.GetAllAsync(), PlayerTraining.contentKey, training => training.id);
}

/// <summary>A new array, so that changing it leaves the cached list alone.</summary>
public interface IUserPlayerTrainingGetAllAction : IScriptableActionOutput<UserPlayerTraining[]?>;

public sealed class UserPlayerTrainingGetAllAction(IUserPlayerTrainingDataSource trainings)
    : ScriptableActionOutput<UserPlayerTraining[]?>, IUserPlayerTrainingGetAllAction, IFetchingAhead
{
    /// <summary>
    /// Only the loading matters here, so the list is dropped and no copy is made.
    /// </summary>
    Task IFetchingAhead.FetchAheadAsync() => trainings.GetAllAsync();

    /// <summary>
    /// The copy is shallow: reordering the array leaves the cached list alone, but its elements are
    /// the same training objects. A missing list stays null rather than becoming empty.
    /// </summary>
    protected override async Task<UserPlayerTraining[]?> GenerateOutputAsync() =>
        (await trainings.GetAllAsync())?.ToArray();
}

public interface IUserPlayerTrainingGetAction : IScriptableActionInputOutput<long, UserPlayerTraining?>;

public sealed class UserPlayerTrainingGetAction(IUserPlayerTrainingGetAllAction getAll)
    : ScriptableActionInputOutput<long, UserPlayerTraining?>, IUserPlayerTrainingGetAction
{
    /// <summary>
    /// Null means either that there is no list or that no training in it has this id; callers can't
    /// tell the two apart.
    /// </summary>
    protected override async Task<UserPlayerTraining?> GenerateOutputAsync(long id) =>
        (await getAll.ProcessAsync())?.FirstOrDefault(training => training.id == id);
}

/// <summary>The player comes from the squad as cached: a start changes nobody.</summary>
public interface IUserPlayerTrainingStartAction : IScriptableActionInputOutput<
    (long playerId, long playerTrainingBaseId, int slot), (UserPlayerTraining training, UserPlayer player)>;

public sealed class UserPlayerTrainingStartAction(IUserPlayerTrainingDataSource trainings, IUserPlayerGetAction getPlayer)
    : ScriptableActionInputOutput<(long playerId, long playerTrainingBaseId, int slot),
        (UserPlayerTraining training, UserPlayer player)>, IUserPlayerTrainingStartAction
{
    protected override async Task<(UserPlayerTraining training, UserPlayer player)> GenerateOutputAsync(
        (long playerId, long playerTrainingBaseId, int slot) input)
    {
        var training = await trainings.StartPlayerTrainingAsync(input.playerId, input.playerTrainingBaseId, input.slot)
            ?? throw new InvalidOperationException("The server started no training.");
        // The server has already started the training at this point, so this exception does not
        // mean that nothing was started.
        var player = await getPlayer.ProcessAsync(input.playerId)
            ?? throw new InvalidOperationException($"There is no player {input.playerId}.");
        return (training, player);
    }
}

/// <summary>
/// Publishes the claimed message itself, once the caches hold the trained player; its handler then says that the
/// player changed.
/// </summary>
public interface IUserPlayerTrainingClaimAction
    : IScriptableActionInputOutput<(long userId, long playerTrainingId), UserPlayerTrainingResult?>;

public sealed class UserPlayerTrainingClaimAction(IUserPlayerTrainingDataSource trainings, IMessageBus messageBus)
    : ScriptableActionInputOutput<(long userId, long playerTrainingId), UserPlayerTrainingResult?>,
        IUserPlayerTrainingClaimAction
{
    protected override async Task<UserPlayerTrainingResult?> GenerateOutputAsync((long userId, long playerTrainingId) input)
    {
        // Read before the claim, because the message carries the training as it was then. An
        // unknown id throws here, before the server is asked to claim anything.
        var training = (await trainings.GetAllAsync())?.Find(each => each.id == input.playerTrainingId)
            ?? throw new InvalidOperationException($"There is no training {input.playerTrainingId}.");
        var result = await trainings.ClaimPlayerTrainingAsync(input.userId, input.playerTrainingId);
        // Without a result nothing is published, and the caller gets the null.
        if (result is not null)
        {
            // The earlier focus is worked back from the result: a player now at 65 after a gain of
            // 15 had 50.
            messageBus.Publish(new UserPlayerTrainingClaimedMessage
            {
                training = training,
                player = result.player,
                focusBeforeTraining = result.player.focus - result.gain,
            });
        }
        return result;
    }
}

/// <summary>Forgets the first training of a player who left, without asking the server, which has dropped it.</summary>
public interface IUserPlayerTrainingDeleteAction : IScriptableActionInputOutput<UserPlayer, UserPlayerTraining?>;

public sealed class UserPlayerTrainingDeleteAction(ICache cache)
    : ScriptableActionInputOutput<UserPlayer, UserPlayerTraining?>, IUserPlayerTrainingDeleteAction
{
    protected override Task<UserPlayerTraining?> GenerateOutputAsync(UserPlayer player)
    {
        var key = UserPlayerTrainingCachedDataSource.GetCacheKey();
        // Without a cached list, or without a training for this player, the cache stays untouched
        // and the answer is null.
        if (cache.Get<List<UserPlayerTraining>>(key) is not { } cached
            || cached.Find(training => training.playerId == player.id) is not { } training)
            return Task.FromResult<UserPlayerTraining?>(null);

        // The removal is done on a copy that then replaces the cached list, so code still holding
        // or enumerating the old list does not see it change. Only the first match goes: if
        // trainings 4 and 9 both belong to the player, 9 stays.
        var left = new List<UserPlayerTraining>(cached);
        left.Remove(training);
        cache.Update(key, left);
        return Task.FromResult<UserPlayerTraining?>(training);
    }
}

/// <summary>Obtains a training-time consumable, applies it to the training and reads the training again.</summary>
public abstract class UserPlayerTrainingReduceActionBase<TInput>(
    IUserConsumableApplyByIdAction apply, IUserPlayerTrainingGetAction getTraining)
    : ScriptableActionInputOutput<TInput, UserPlayerTraining>
{
    /// <summary>
    /// The consumable must be applied before the training is read, or the caller would get the old
    /// end time. If the read finds nothing, the exception comes after the consumable has been
    /// applied.
    /// </summary>
    protected async Task<UserPlayerTraining> ApplyConsumable(long userId, long consumableId, long trainingId)
    {
        await apply.ProcessAsync((userId, consumableId, trainingId));
        return await getTraining.ProcessAsync(trainingId)
            ?? throw new InvalidOperationException($"There is no training {trainingId}.");
    }

    /// <summary>The owned consumable that a purchase granted. A video not watched to the end grants nothing.</summary>
    protected static long Granted(UserEntityReference[]? granted) => granted is [var first, ..]
        ? first.id
        : throw new InvalidOperationException("The purchase granted nothing.");
}

public interface IUserPlayerTrainingReduceByCurrencyAction : IScriptableActionInputOutput<
    (long trainingId, long userId, long productId, long priceId), UserPlayerTraining>;

public sealed class UserPlayerTrainingReduceByCurrencyAction(
    IUserConsumableApplyByIdAction apply, IUserPlayerTrainingGetAction getTraining, IProductVirtualPurchaseAction purchase)
    : UserPlayerTrainingReduceActionBase<(long trainingId, long userId, long productId, long priceId)>(apply, getTraining),
        IUserPlayerTrainingReduceByCurrencyAction
{
    protected override async Task<UserPlayerTraining> GenerateOutputAsync(
        (long trainingId, long userId, long productId, long priceId) input)
    {
        // The purchase comes first because it supplies the id of the consumable to apply. If it
        // grants 41 and 42, only 41 is applied; if it grants nothing, the exception leaves the
        // training untouched.
        var granted = await purchase.ProcessAsync((input.userId, input.productId, input.priceId));
        return await ApplyConsumable(input.userId, Granted(granted), input.trainingId);
    }
}

public interface IUserPlayerTrainingReduceByVideoAction
    : IScriptableActionInputOutput<VideoReduction, UserPlayerTraining>;

public sealed class UserPlayerTrainingReduceByVideoAction(
    IUserConsumableApplyByIdAction apply, IUserPlayerTrainingGetAction getTraining, IProductVideoPurchaseAction purchase)
    : UserPlayerTrainingReduceActionBase<VideoReduction>(apply, getTraining), IUserPlayerTrainingReduceByVideoAction
{
    protected override async Task<UserPlayerTraining> GenerateOutputAsync(VideoReduction input)
    {
        // Differs from paying with currency only in the purchase, which also needs the placement;
        // the grant is then checked and applied in the same way.
        var granted = await purchase.ProcessAsync((input.userId, input.productId, input.priceId, input.placement));
        return await ApplyConsumable(input.userId, Granted(granted), input.trainingId);
    }
}
