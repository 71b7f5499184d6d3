/*
 * Turns a batch of granted references into screens and toasts, one kind after another.
 * HandleEntityReferences sets _isHandling for the whole batch, then sends a lone pack to its own
 * screen, or groups the mapped items by type and awaits a handler for each group. Handlers with a
 * screen go through Present, whose task ends when the screen calls its completion. Toasts and
 * silent kinds return a finished task, so the batch moves on at once. At the end, or after an
 * exception, the flag is cleared and CheckQueue runs.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Missions.Presentation;
using Plovan.Economy;

namespace Plovan.Items;

/// <summary>
/// Presents granted items kind by kind: a screen for cards and packs, a toast for consumables, logos and mission
/// collections. The next kind waits until the screen of the one before has finished.
/// </summary>
public sealed class PlovanUserEntityReferenceRouter(
    IRouter router,
    IMessageBus messageBus,
    IUserEntityReferenceViewModelMapper mapper,
    IPackViewModelCollection packViewModelCollection,
    IMissionCollectionViewModelCollection missionCollectionViewModelCollection,
    ICollectibleViewModelCollection collectibleViewModelCollection,
    IConsumableViewModelCollection consumableViewModelCollection,
    IUserPackGetAllAction userPackGetAllAction,
    IUserPackViewModelMapper userPackViewModelMapper)
    : UserEntityReferenceRouter(router, messageBus)
{
    /// <summary>
    /// Must equal PackFlow.CompletionKey, under which the pack selection screen looks up its
    /// completion.
    /// </summary>
    private const string CompletionKey = "onComplete";

    private readonly IUserEntityReferenceViewModelMapper _mapper = mapper;
    private readonly IPackViewModelCollection _packViewModelCollection = packViewModelCollection;
    private readonly IMissionCollectionViewModelCollection _missionCollectionViewModelCollection =
        missionCollectionViewModelCollection;
    private readonly ICollectibleViewModelCollection _collectibleViewModelCollection = collectibleViewModelCollection;
    private readonly IConsumableViewModelCollection _consumableViewModelCollection = consumableViewModelCollection;
    private readonly IUserPackGetAllAction _userPackGetAllAction = userPackGetAllAction;
    private readonly IUserPackViewModelMapper _userPackViewModelMapper = userPackViewModelMapper;

    protected override async Task HandleEntityReferences(UserEntityReference[] references)
    {
        if (references.Length == 0)
            return;

        _isHandling = true;
        try
        {
            // Matches exactly one reference, and that a pack. The same pack granted together with
            // a coin stack goes through HandlePacks to the selection screen instead.
            if (references is [{ entity.typeId: (int)PlovanEntityType.Pack } single])
            {
                var pack = _packViewModelCollection.GetByIdentifier(single.entity.id);
                var item = _mapper.MapSingle(single);
                await (pack?.type == Pack.Type.Default ? HandlePack(item, pack) : HandlePickOption(item, pack));
            }
            else
            {
                // Groups come in the order in which their type first appears: player, pack, player
                // gives one group of two players, then one with the pack.
                foreach (var group in _mapper.MapMany(references).GroupBy(item => item.entity.typeId))
                    await HandleEntityReferences(group.Key, [.. group]);
            }
        }
        finally
        {
            // Also after a failure, or this router would hold every later grant back for good.
            _isHandling = false;
            CheckQueue();
        }
    }

    /// <summary>
    /// A typeId outside the listed kinds gets a finished task, so such items are passed over
    /// without an error.
    /// </summary>
    private Task HandleEntityReferences(int typeId, UserEntityReferenceViewModel[] items) =>
        (PlovanEntityType)typeId switch
        {
            PlovanEntityType.Player => HandlePlayer(items),
            PlovanEntityType.CoinStack => HandleCoinStack(),
            PlovanEntityType.Consumable => HandleConsumable(items),
            PlovanEntityType.Pack => HandlePacks(items),
            PlovanEntityType.Collectible => HandleCollectible(items),
            PlovanEntityType.Mission => HandleMission(),
            PlovanEntityType.MissionCollection => HandleMissionCollection(items),
            _ => Task.CompletedTask,
        };

    private Task HandlePlayer(UserEntityReferenceViewModel[] items) => Present<IUserPackAssignView>(done => new()
    {
        [nameof(UserEntityReferenceViewModel)] = items.ToList(),
        [CompletionKey] = done,
    });

    private static Task HandleCoinStack() => Task.CompletedTask;

    private Task HandleConsumable(UserEntityReferenceViewModel[] items)
    {
        // A group holds at least one item, so items[0] exists. Three consumables give one toast
        // with the count 3 and the first one's name, which is null if the lookup finds nothing.
        var first = _consumableViewModelCollection.GetByIdentifier(items[0].entity.id);
        return Toast("Generic", "Toast_EntityUnlocked", items.Length, first?.definition.nameLocalizedString.GetText());
    }

    /// <summary>
    /// The packs just granted, and after them every other that the club holds unopened: the screen is the club's packs,
    /// and one left from an earlier grant would otherwise wait unseen until the next start offers it.
    /// </summary>
    private async Task HandlePacks(UserEntityReferenceViewModel[] items)
    {
        // item.id becomes the pack's id, by which packs are compared below, while item.entity.id
        // only looks up the content.
        List<UserPackViewModel> packs = [.. items
            .Select(item => new UserPackViewModel(item.id, _packViewModelCollection.GetByIdentifier(item.entity.id)))];
        var held = _userPackViewModelMapper.MapMany(await _userPackGetAllAction.ProcessAsync() ?? []);
        // Skips what was just granted: with 7 granted and 5 and 7 held, the screen gets 7, then 5.
        packs.AddRange(held.Where(pack => packs.TrueForAll(granted => granted.id != pack.id)));
        await Present<IUserPackSelectView>(done => new()
        {
            [nameof(UserPackViewModel)] = packs,
            [CompletionKey] = done,
        });
    }

    private Task HandlePack(UserEntityReferenceViewModel item, PackViewModel? pack) =>
        Present<IUserPackOpenView>(done => new()
        {
            [nameof(UserPackViewModel)] = new UserPackViewModel(item.id, pack),
            [CompletionKey] = done,
        });

    /// <summary>
    /// The completion handed to this screen takes an argument that the router has no use for, so a
    /// wrapper drops it and calls done.
    /// </summary>
    private Task HandlePickOption(UserEntityReferenceViewModel item, PackViewModel? pack) =>
        Present<IUserPackPickOptionsView>(done => new()
        {
            [nameof(UserPackViewModel)] = new UserPackViewModel(item.id, pack),
            [CompletionKey] = new Action<UserEntityReferenceViewModel?>(_ => done()),
        });

    private Task HandleCollectible(UserEntityReferenceViewModel[] items)
    {
        var first = _collectibleViewModelCollection.GetByIdentifier(items[0].entity.id);
        return Toast("Generic", "Toast_EntityUnlocked", items.Length, first?.definition.nameLocalizedString.GetText());
    }

    private static Task HandleMission() => Task.CompletedTask;

    private Task HandleMissionCollection(UserEntityReferenceViewModel[] items)
    {
        // This toast takes a name and no count, so a group of several collections is announced by
        // its first.
        var first = _missionCollectionViewModelCollection.GetByIdentifier(items[0].entity.id);
        return Toast("MissionCollections", "Toast_Unlocked", first?.definition.nameLocalizedSting.GetText());
    }

    /// <summary>Opens the screen and waits for the first call of the completion that it is handed.</summary>
    private Task Present<TView>(Func<Action, Dictionary<string, object?>> parameters) where TView : IView
    {
        // TrySetResult ignores a repeated completion, where SetResult would throw. A screen that
        // never calls its completion leaves this task open, and with it _isHandling set and the
        // rest of the batch waiting.
        var shown = new TaskCompletionSource();
        _router.Force().Route<TView>(parameters(() => shown.TrySetResult()));
        return shown.Task;
    }

    private Task Toast(string table, string key, params object?[] arguments)
    {
        _messageBus.Publish(new DisplayToastMessage
        {
            builder = toast => toast.SetText(new LocalizedString(table, key), arguments),
        });
        return Task.CompletedTask;
    }
}
