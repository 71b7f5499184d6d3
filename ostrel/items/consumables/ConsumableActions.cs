/*
 * Contains the actions that read the consumable catalogue and the user's list, and that add,
 * remove and use consumables. Using one by id finds it in the owned list and hands it to the apply
 * action. That calls the server, removes the item locally and then runs the hook for its type,
 * passing on the server's answer.
 */
namespace Ostrel.Items;

public sealed record UserConsumableCreatedMessage : IMessage
{
    /// <summary>
    /// Starts out null and is settable, so whoever creates the message must fill it in before
    /// publishing.
    /// </summary>
    public UserConsumable consumable { get; set; } = null!;
}

public sealed record UserConsumableDeletedMessage : IMessage
{
    public UserConsumable consumable { get; set; } = null!;
}

public interface IConsumableGetAllAction : IScriptableActionOutput<Consumable[]?>;

public sealed class ConsumableGetAllAction(IConsumableDataSource catalogue)
    : CatalogueGetAllAction<Consumable>(catalogue), IConsumableGetAllAction;

public interface IConsumableGetAction : IScriptableActionInputOutput<long, Consumable?>;

public sealed class ConsumableGetAction(IConsumableGetAllAction getAll)
    : CatalogueGetAction<Consumable>(getAll), IConsumableGetAction;

public interface IUserConsumableGetAllAction : IScriptableActionOutput<UserConsumable[]?>;

public sealed class UserConsumableGetAllAction(IUserConsumableDataSource owned)
    : OwnedItemGetAllAction<UserConsumable>(owned), IUserConsumableGetAllAction;

public interface IUserConsumableAddAction : IScriptableActionInputOutput<UserConsumable, UserConsumable>;

/// <summary>
/// Shares the key of the cached source, so an added consumable appears in the list that the get-all
/// action copies from.
/// </summary>
public sealed class UserConsumableAddAction(ICache cache)
    : OwnedItemAddAction<UserConsumable>(cache, UserConsumableCachedDataSource.GetCacheKey()), IUserConsumableAddAction;

/// <summary>Removes a consumable from the cached list alone.</summary>
public interface IUserConsumableDeleteAction : IScriptableActionInputOutput<UserConsumable, UserConsumable>;

public sealed class UserConsumableDeleteAction(ICache cache)
    : ScriptableActionInputOutput<UserConsumable, UserConsumable>, IUserConsumableDeleteAction
{
    protected override Task<UserConsumable> GenerateOutputAsync(UserConsumable consumable)
    {
        // Removes the first entry that equals the consumable. With no cached list or no equal
        // entry nothing is removed, and the consumable is returned all the same.
        cache.Get<List<UserConsumable>>(UserConsumableCachedDataSource.GetCacheKey())?.Remove(consumable);
        return Task.FromResult(consumable);
    }
}

/// <summary>Mirrors locally what the server did with one type of consumable. The result is its answer.</summary>
public interface IUserConsumableApplyHandler
    : IScriptableActionInputVoid<(long userId, UserConsumable consumable, long subjectId, long result)>;

/// <summary>Uses a consumable on a subject: a player, a training, a mission.</summary>
public interface IUserConsumableApplyAction
    : IScriptableActionInputOutput<(long userId, UserConsumable consumable, long subjectId), long>;

public sealed class UserConsumableApplyAction(
    IUserConsumableDataSource consumables,
    IUserConsumableDeleteAction delete,
    IActionFactory<IUserConsumableApplyHandler> hooks)
    : ScriptableActionInputOutput<(long userId, UserConsumable consumable, long subjectId), long>,
        IUserConsumableApplyAction
{
    protected override async Task<long> GenerateOutputAsync(
        (long userId, UserConsumable consumable, long subjectId) input)
    {
        var (userId, consumable, subjectId) = input;
        // The server decides first: if this call throws, the consumable stays in the local list
        // and no hook runs.
        var result = await consumables.ApplyAsync(consumable.id, subjectId);
        // Comes before the hook, so a hook that reads the user's consumables no longer finds the
        // one just used.
        await delete.ProcessAsync(consumable);
        // A type without a hook has nothing to mirror, and the server's answer is returned either
        // way.
        if (hooks.GetAction(consumable.type) is { } hook)
            await hook.ProcessAsync((userId, consumable, subjectId, result));
        return result;
    }
}

public interface IUserConsumableApplyByIdAction
    : IScriptableActionInputOutput<(long userId, long consumableId, long subjectId), long>;

public sealed class UserConsumableApplyByIdAction(
    IUserConsumableGetAllAction getOwned, IUserConsumableApplyAction apply)
    : ScriptableActionInputOutput<(long userId, long consumableId, long subjectId), long>,
        IUserConsumableApplyByIdAction
{
    protected override async Task<long> GenerateOutputAsync((long userId, long consumableId, long subjectId) input)
    {
        // A missing list and an unknown id both end here, before anything is sent to the server.
        // The whole item is needed because the apply action uses its type as well as its id.
        var consumable = (await getOwned.ProcessAsync())?.FirstOrDefault(owned => owned.id == input.consumableId)
            ?? throw new InvalidOperationException($"The user has no consumable {input.consumableId}.");
        return await apply.ProcessAsync((input.userId, consumable, input.subjectId));
    }
}
