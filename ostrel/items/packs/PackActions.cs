using Ostrel.Economy;

namespace Ostrel.Items;

public sealed record UserPackOpenedMessage(UserPack pack) : IMessage;

public interface IPackGetAllAction : IScriptableActionOutput<Pack[]?>;

public sealed class PackGetAllAction(IPackDataSource catalogue)
    : CatalogueGetAllAction<Pack>(catalogue), IPackGetAllAction;

public interface IPackGetAction : IScriptableActionInputOutput<long, Pack?>;

public sealed class PackGetAction(IPackGetAllAction getAll)
    : CatalogueGetAction<Pack>(getAll), IPackGetAction;

public interface IUserPackGetAllAction : IScriptableActionOutput<UserPack[]?>;

public sealed class UserPackGetAllAction(IUserPackDataSource owned)
    : OwnedItemGetAllAction<UserPack>(owned), IUserPackGetAllAction, IFetchingAhead
{
    Task IFetchingAhead.FetchAheadAsync() => GenerateOutputAsync();
}

public interface IUserPackAddAction : IScriptableActionInputOutput<UserPack, UserPack>;

public sealed class UserPackAddAction(ICache cache)
    : OwnedItemAddAction<UserPack>(cache, UserPackCachedDataSource.GetCacheKey()), IUserPackAddAction;

/// <summary>Yields what the pack held, or the options of a pick pack, which are not granted yet.</summary>
public interface IUserPackOpenAction
    : IScriptableActionInputOutput<(long userId, long userPackId), UserEntityReference[]>;

public sealed class UserPackOpenAction(
    IUserPackDataSource packs,
    IUserEntityReferencesAssignAction assign,
    IUserPackGetAllAction getPacks,
    IMessageBus messageBus,
    UserPickPacksOpened pickPacksOpened)
    : ScriptableActionInputOutput<(long userId, long userPackId), UserEntityReference[]>, IUserPackOpenAction
{
    protected override async Task<UserEntityReference[]> GenerateOutputAsync((long userId, long userPackId) input)
    {
        // Before the request: the contents of a pack whose type is unknown here could not be applied.
        var pack = (await getPacks.ProcessAsync())?.FirstOrDefault(owned => owned.id == input.userPackId)
            ?? throw new InvalidOperationException($"The user has no pack {input.userPackId}.");
        var references = await packs.OpenPackAsync(pack.id)
            ?? throw new InvalidOperationException($"The server did not say what pack {pack.id} holds.");

        if (pack.type == Pack.Type.Pick)
        {
            pickPacksOpened.Add(pack);
            return references;
        }

        if (pack.type == Pack.Type.Default)
            await assign.ProcessAsync((references, input.userId));
        messageBus.Publish(new UserPackOpenedMessage(pack));
        return references;
    }
}

public interface IUserPackPickOptionClaimAction
    : IScriptableActionInputOutput<(long userId, long userPackId, long optionId), UserEntityReference>;

/// <summary>Claims one option of a pick pack, which only now counts as opened.</summary>
public sealed class UserPackPickOptionClaimAction(
    IUserPackDataSource packs, IUserEntityReferencesAssignAction assign, IMessageBus messageBus,
    UserPickPacksOpened pickPacksOpened)
    : ScriptableActionInputOutput<(long userId, long userPackId, long optionId), UserEntityReference>,
        IUserPackPickOptionClaimAction
{
    protected override async Task<UserEntityReference> GenerateOutputAsync(
        (long userId, long userPackId, long optionId) input)
    {
        var picked = await packs.PickOptionAsync(input.userPackId, input.optionId)
            ?? throw new InvalidOperationException($"The server granted nothing for option {input.optionId}.");
        await assign.ProcessAsync(([picked], input.userId));
        if (pickPacksOpened.Take(input.userPackId) is { } pack)
            messageBus.Publish(new UserPackOpenedMessage(pack));
        return picked;
    }
}

/// <summary>
/// The pick packs opened and not chosen from yet. The server offers such a pack again, at the next start, until one of
/// its options is claimed, and opening it again shows the same options; so it is announced as opened once, when its
/// option is claimed, as the server counts it.
/// </summary>
public sealed class UserPickPacksOpened
{
    private readonly Dictionary<long, UserPack> _packs = [];

    public void Add(UserPack pack) => _packs[pack.id] = pack;

    public UserPack? Take(long packId) => _packs.Remove(packId, out var pack) ? pack : null;
}
