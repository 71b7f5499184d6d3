/*
 * Prepares the selling screens. One presenter lists the sellable cards of the collection, reads
 * them again on several bus messages, and routes a tapped card to its selling tabs. The other
 * fills the tabs' context with the card's price limits and listing, then tells the view whether a
 * listing exists. The context is the shared state: the tab controller owns it, and this code adds
 * to it.
 */
using Ostrel.Economy;
using Ostrel.Market.Logic.Actions.Interfaces;
using Ostrel.Market.Logic.Messages;
using Ostrel.Market.Presentation.ViewModels;
using Ostrel.Market.Presentation.ViewModels.Mappers.Interfaces;
using Plovan.Economy;
using Plovan.Market.Presentation.Presenters.Interfaces;
using Plovan.Players;

namespace Plovan.Market.Presentation.Presenters;

/// <summary>The cards in the collection that may be sold; it reads them again whenever one moves.</summary>
public sealed class MarketEntrySellablePresenter(
    IMessageBus messageBus,
    IUserPlayerGetAllByLocationAction userPlayerGetAllByLocationAction,
    IUserPlayerViewModelMapper userPlayerViewModelMapper)
    : Presenter<IMarketEntrySellableView>(messageBus), IMarketEntrySellablePresenter,
        ISubscriber<MarketEntryDeletedMessage>, ISubscriber<MarketEntryCreatedMessage>,
        ISubscriber<MarketEntryDelistedMessage>, ISubscriber<UserPlayerLocationChangedMessage>,
        ISubscriber<UserPlayerRemovedMessage>
{
    private readonly IUserPlayerGetAllByLocationAction _userPlayerGetAllByLocationAction = userPlayerGetAllByLocationAction;
    private readonly IUserPlayerViewModelMapper _userPlayerViewModelMapper = userPlayerViewModelMapper;

    /// <summary>
    /// A null answer becomes an empty list, which still goes to DidLoadData and not to the failure
    /// call. The filter runs after mapping because it asks the view model's behaviour: of five
    /// cards with two unsellable, three reach the view.
    /// </summary>
    public Task LoadDataAsync() => ExecuteAsync(
        _userPlayerGetAllByLocationAction.ProcessAsync(UserPlayerLocation.Collection),
        players => _view?.DidLoadData(
            [.. _userPlayerViewModelMapper.MapMany(players ?? []).Where(player => !player.behaviour.IsUnsellable())]),
        _ => _view?.DidFailToLoadData());

    public Task DidTapEntryAsync(UserPlayerViewModel player)
    {
        // The reference is the key the tab controller requires; the full player is sent along
        // beside it.
        _messageBus.Publish(new RoutingRequestMessage
        {
            builder = router => router.Route<IMarketEntrySellableTabView>(new()
            {
                [nameof(UserEntityReferenceViewModel)] = player.ToUserEntityReference(),
                [nameof(UserPlayerViewModel)] = player,
            }),
        });
        return Task.CompletedTask;
    }

    /// <summary>
    /// The message only triggers the read. Reloading the whole list applies the location and the
    /// unsellable filter afresh, so no row has to be patched by hand; the handlers below work the
    /// same way.
    /// </summary>
    public void OnMessage(MarketEntryDeletedMessage message) => LoadDataAsync().Forget();

    public void OnMessage(MarketEntryCreatedMessage message) => LoadDataAsync().Forget();

    public void OnMessage(MarketEntryDelistedMessage message) => LoadDataAsync().Forget();

    public void OnMessage(UserPlayerLocationChangedMessage message) => LoadDataAsync().Forget();

    public void OnMessage(UserPlayerRemovedMessage message) => LoadDataAsync().Forget();
}

/// <summary>Gathers what the selling tabs need: the card's price limits and its own listing, if it has one.</summary>
public sealed class MarketEntrySellableTabPresenter(
    IMessageBus messageBus,
    IEntityValueViewModelCollection entityValueViewModelCollection,
    IMarketEntryGetActiveByUserAction marketEntryGetActiveByUserAction,
    IMarketEntryViewModelMapper mapper)
    : Presenter<IMarketEntrySellableTabView>(messageBus), IMarketEntrySellableTabPresenter
{
    private readonly IEntityValueViewModelCollection _entityValueViewModelCollection = entityValueViewModelCollection;
    private readonly IMarketEntryGetActiveByUserAction _marketEntryGetActiveByUserAction = marketEntryGetActiveByUserAction;
    private readonly IMarketEntryViewModelMapper _mapper = mapper;

    /// <summary>The limits are the game's own and go in even when the listings cannot be read.</summary>
    public Task LoadDataAsync(UserEntityReferenceViewModel entityReference, Dictionary<string, object?> context)
    {
        // The limits are looked up by entity.id, while the listing below is matched by the
        // reference's own id; the two must not be swapped. Without limits the key is simply left
        // out. Add throws on a key that is already present, so a context that holds these values
        // cannot be passed in again.
        if (_entityValueViewModelCollection.GetByIdentifier(entityReference.entity.id) is { } value)
            context.Add(nameof(EntityValueViewModel), value);
        return ExecuteAsync(_marketEntryGetActiveByUserAction.ProcessAsync(),
            entries =>
            {
                // Null, empty and unmatched answers all mean that the card has no listing. For
                // reference id 7, entries owning 3 and 7 give the second, and entries owning 3 and
                // 5 give none. Time is not checked, so an expired entry matches too.
                if (entries?.FirstOrDefault(entry => entry.ownedEntity.id == entityReference.id) is not { } own)
                {
                    _view?.DidLoadNoData();
                    return;
                }
                var entry = _mapper.MapSingle(own);
                // Stored only in this branch, so a context without the key means that no listing
                // was found.
                context.Add(nameof(MarketEntryViewModel), entry);
                _view?.DidLoadData(entry);
            },
            _ => _view?.DidFailToLoadData());
    }
}
