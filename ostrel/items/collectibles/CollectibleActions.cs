/*
 * Contains the actions that read the collectible catalogue, read and extend the user's own list,
 * and activate a collectible. Activation by catalogue id first finds the owned item and then
 * passes its id to the activation by owned id. That one calls the server and afterwards runs the
 * hook for the collectible's type, if there is one. Two kinds of id are in play: an owned item has
 * its own id, and its baseId points into the catalogue.
 */
namespace Ostrel.Items;

public sealed record UserCollectibleAddedMessage : IMessage
{
    /// <summary>
    /// Settable because the message is created first and filled in by the handler that publishes
    /// it; it is null until then.
    /// </summary>
    public UserCollectible collectible { get; set; } = null!;
}

public sealed record UserCollectibleSetActiveMessage : IMessage
{
    public UserActiveCollectible collectible { get; set; } = null!;
}

public interface ICollectibleGetAllAction : IScriptableActionOutput<Collectible[]?>;

public sealed class CollectibleGetAllAction(ICollectibleDataSource catalogue)
    : CatalogueGetAllAction<Collectible>(catalogue), ICollectibleGetAllAction;

public interface ICollectibleGetAction : IScriptableActionInputOutput<long, Collectible?>;

public sealed class CollectibleGetAction(ICollectibleGetAllAction getAll)
    : CatalogueGetAction<Collectible>(getAll), ICollectibleGetAction;

public interface ICollectibleGetAllByTypeAction : IScriptableActionInputOutput<int, Collectible[]?>;

public sealed class CollectibleGetAllByTypeAction(ICollectibleGetAllAction getAll)
    : ScriptableActionInputOutput<int, Collectible[]?>, ICollectibleGetAllByTypeAction
{
    /// <summary>
    /// Filters into a new array, which is empty when no collectible has the type and null when
    /// there is no catalogue.
    /// </summary>
    protected override async Task<Collectible[]?> GenerateOutputAsync(int type) =>
        (await getAll.ProcessAsync())?.Where(collectible => collectible.type == type).ToArray();
}

public interface IUserCollectibleGetAllAction : IScriptableActionOutput<UserCollectible[]?>;

public sealed class UserCollectibleGetAllAction(IUserCollectibleDataSource owned)
    : OwnedItemGetAllAction<UserCollectible>(owned), IUserCollectibleGetAllAction, IFetchingAhead
{
    /// <summary>
    /// Drops the result, since the point is to have the list read through the data source before
    /// somebody needs it. It calls the generating method directly and not ProcessAsync.
    /// </summary>
    Task IFetchingAhead.FetchAheadAsync() => GenerateOutputAsync();
}

public interface IUserCollectibleGetAllByTypeAction : IScriptableActionInputOutput<int, UserCollectible[]?>;

public sealed class UserCollectibleGetAllByTypeAction(IUserCollectibleGetAllAction getOwned)
    : ScriptableActionInputOutput<int, UserCollectible[]?>, IUserCollectibleGetAllByTypeAction
{
    protected override async Task<UserCollectible[]?> GenerateOutputAsync(int type) =>
        (await getOwned.ProcessAsync())?.Where(owned => owned.type == type).ToArray();
}

public interface IUserCollectibleAddAction : IScriptableActionInputOutput<UserCollectible, UserCollectible>;

/// <summary>
/// Takes its key from the cached source, so that the item lands in the same list that the get-all
/// action reads.
/// </summary>
public sealed class UserCollectibleAddAction(ICache cache)
    : OwnedItemAddAction<UserCollectible>(cache, UserCollectibleCachedDataSource.GetCacheKey()),
        IUserCollectibleAddAction;

/// <summary>Mirrors locally what activating one type of collectible has changed on the server.</summary>
public interface IUserCollectibleApplyHandler
    : IScriptableActionInputVoid<(long userId, UserActiveCollectible collectible)>;

/// <summary>
/// The id is that of the owned item, not the one in the catalogue.
/// </summary>
public interface IUserActiveCollectibleSetByIdAction
    : IScriptableActionInputOutput<(long userId, long collectibleId), UserActiveCollectible>;

public sealed class UserActiveCollectibleSetByIdAction(
    IUserActiveCollectibleDataSource activeCollectibles, IActionFactory<IUserCollectibleApplyHandler> hooks)
    : ScriptableActionInputOutput<(long userId, long collectibleId), UserActiveCollectible>,
        IUserActiveCollectibleSetByIdAction
{
    protected override async Task<UserActiveCollectible> GenerateOutputAsync((long userId, long collectibleId) input)
    {
        // A null answer counts as a failure, so the hook runs for confirmed activations alone.
        var active = await activeCollectibles.SetActiveAsync(input.collectibleId)
            ?? throw new InvalidOperationException($"The server did not activate collectible {input.collectibleId}.");
        // The hook is chosen by the type that the server returned. A type without a hook needs no
        // further local changes and is skipped.
        if (hooks.GetAction(active.type) is { } hook)
            await hook.ProcessAsync((input.userId, active));
        return active;
    }
}

/// <summary>Activates by catalogue id. It yields none for a collectible that the user does not own.</summary>
public interface IUserActiveCollectibleSetByBaseIdAction
    : IScriptableActionInputOutput<(long userId, long baseId), UserActiveCollectible?>;

public sealed class UserActiveCollectibleSetByBaseIdAction(
    IUserCollectibleGetAllAction getOwned, IUserActiveCollectibleSetByIdAction setById)
    : ScriptableActionInputOutput<(long userId, long baseId), UserActiveCollectible?>,
        IUserActiveCollectibleSetByBaseIdAction
{
    protected override async Task<UserActiveCollectible?> GenerateOutputAsync((long userId, long baseId) input)
    {
        // A missing list is an error, unlike a list without the item, which gives null below.
        var owned = await getOwned.ProcessAsync()
            ?? throw new InvalidOperationException("The server has no list of the user's collectibles.");
        // With an owned item of id 71 and baseId 5, an input of 5 activates 71. If several owned
        // items share the baseId, the first in the list is taken.
        return owned.FirstOrDefault(each => each.baseId == input.baseId) is { } collectible
            ? await setById.ProcessAsync((input.userId, collectible.id))
            : null;
    }
}
