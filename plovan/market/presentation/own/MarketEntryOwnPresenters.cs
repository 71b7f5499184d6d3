/*
 * Supplies the lists of a player's own market entries and carries out the bulk actions on them.
 * The active and the expired presenter share one load: it awaits the same action, cuts the answer
 * by the server's timestamp through each class's Split, and sends the view either a list sorted by
 * expiration or the no-data call. After that, bus messages patch single rows in the view without
 * another read. The sold presenter has its own action and makes no cut by time.
 */
using Ostrel.Economy;
using Ostrel.Market.Data.Collections;
using Ostrel.Market.Data.Models;
using Ostrel.Market.Logic.Actions.Interfaces;
using Ostrel.Market.Logic.Messages;
using Ostrel.Market.Presentation.ViewModels;
using Ostrel.Market.Presentation.ViewModels.Mappers.Interfaces;
using Plovan.Market.Presentation.Presenters.Interfaces;
using Plovan.Market.Presentation.Sorting;

namespace Plovan.Market.Presentation.Presenters;

/// <summary>What the active and the expired screens share: one list of own entries, split by the server's time.</summary>
public abstract class MarketEntryOwnPresenter<TView>(
    IMessageBus messageBus,
    IMarketEntryViewModelMapper mapper,
    IMarketEntryGetActiveByUserAction getOwn,
    IServerDateTime serverDateTime)
    : Presenter<TView>(messageBus) where TView : class, IMarketEntryBaseView
{
    /// <summary>
    /// Held in a protected field because a primary constructor's parameter cannot be reached from a
    /// derived class, and the active presenter maps the entries that arrive in messages.
    /// </summary>
    protected readonly IMarketEntryViewModelMapper _mapper = mapper;

    /// <summary>
    /// ExecuteAsync takes the started request and two callbacks, one for the answer and one for a
    /// failure. Results travel only through the view, so a call made while there is no view is
    /// dropped.
    /// </summary>
    public Task LoadDataAsync() => ExecuteAsync(getOwn.ProcessAsync(),
        entries =>
        {
            // The time is read when the answer is in, not when the request starts, so the wait
            // cannot leave a stale cut. Null and empty answers skip Split, and ToArray makes the
            // filter run just once for both the length check and the mapping. With three entries
            // of which two have expired, the active screen keeps one and the expired screen two.
            var kept = IsDataEmpty(entries) ? [] : Split(entries, serverDateTime.GetCurrentTimestamp()).ToArray();
            if (kept.Length == 0)
                _view?.DidLoadNoData();
            else
                _view?.DidLoadData(new MarketEntryExpirationDateAscendingSortDescriptor().Sort(_mapper.MapMany(kept), ascending: true));
        },
        _ => _view?.DidFailToLoadData());

    /// <summary>Opens the player's selling screens, where this entry can be removed or listed again.</summary>
    public Task DidTapEntryAsync(MarketEntryViewModel entry)
    {
        // Only the reference travels, under its type's name; the selling tab controller looks it
        // up by that same key, so both ends must change together.
        _messageBus.Publish(new RoutingRequestMessage
        {
            builder = router => router.Route<IMarketEntrySellableTabView>(
                new() { [nameof(UserEntityReferenceViewModel)] = entry.reference }),
        });
        // Publishing is all the work there is, so the task is handed back already completed.
        return Task.CompletedTask;
    }

    /// <summary>
    /// Gets a non-empty array and the server's current timestamp. It may return nothing, which the
    /// load turns into the no-data call.
    /// </summary>
    protected abstract IEnumerable<MarketEntry> Split(MarketEntry[] entries, long now);
}

/// <summary>The own entries still on sale; listings made meanwhile join the end of the list.</summary>
public sealed class MarketEntryActivePresenter(
    IMessageBus messageBus,
    IMarketEntryViewModelMapper mapper,
    IMarketEntryGetActiveByUserAction getOwn,
    IServerDateTime serverDateTime)
    : MarketEntryOwnPresenter<IMarketEntryActiveView>(messageBus, mapper, getOwn, serverDateTime),
        IMarketEntryActivePresenter, ISubscriber<MarketEntryCreatedMessage>, ISubscriber<MarketEntryDeletedMessage>,
        ISubscriber<MarketEntryRelistedMessage>
{
    /// <summary>
    /// The entry comes in the message itself, so it is mapped and appended with no request and no
    /// check of its time.
    /// </summary>
    public void OnMessage(MarketEntryCreatedMessage message) =>
        _view?.AddToMarket([_mapper.MapSingle(message.marketEntry)]);

    public void OnMessage(MarketEntryDeletedMessage message) => _view?.RemoveFromMarket(message.id);

    /// <summary>
    /// One relist message can carry several entries. If it carries none, the view gets an empty
    /// array and leaves its empty state as it is.
    /// </summary>
    public void OnMessage(MarketEntryRelistedMessage message) =>
        _view?.AddToMarket([.. _mapper.MapMany(message.entries)]);

    protected override IEnumerable<MarketEntry> Split(MarketEntry[] entries, long now) =>
        MarketEntryCollection.GetActive(entries, now);
}

/// <summary>The own entries whose time is up: all can be listed again, or all taken back.</summary>
public sealed class MarketEntryExpiredPresenter(
    IMessageBus messageBus,
    IMarketEntryViewModelMapper mapper,
    IMarketEntryGetActiveByUserAction getOwn,
    IMarketEntryRelistExpiredAction relist,
    IServerDateTime serverDateTime,
    IMarketEntryDelistExpiredAction delist)
    : MarketEntryOwnPresenter<IMarketEntryExpiredView>(messageBus, mapper, getOwn, serverDateTime),
        IMarketEntryExpiredPresenter, ISubscriber<MarketEntryDeletedMessage>
{
    public const string RelistToastId = "MarketEntryExpiredPresenter.RelistAll";
    public const string DelistToastId = "MarketEntryExpiredPresenter.DelistAll";

    /// <summary>
    /// Success goes through Done even when the answer is empty. The controller has already put both
    /// buttons into their waiting state, so each outcome has to end in a view call that releases
    /// them.
    /// </summary>
    public Task RelistAllAsync() => ExecuteAsync(relist.ProcessAsync(),
        entries => Done(entries, RelistToastId, "Toast_Relist_Message"),
        _ => _view?.DidFailToRelistEntries());

    public Task DelistAllAsync() => ExecuteAsync(delist.ProcessAsync(),
        entries => Done(entries, DelistToastId, "Toast_Delist_Message"),
        _ => _view?.DidFailToDelistEntries());

    public void OnMessage(MarketEntryDeletedMessage message) => _view?.DidRemoveEntry(message.id);

    protected override IEnumerable<MarketEntry> Split(MarketEntry[] entries, long now) =>
        MarketEntryCollection.GetExpired(entries, now);

    /// <summary>
    /// An empty answer changed nothing on the server; the list is read again, which also frees both buttons.
    /// </summary>
    private void Done(MarketEntry[]? entries, string toastId, string key)
    {
        // Null counts as empty here, and returning early keeps the toast from announcing a change
        // that did not happen.
        if (IsDataEmpty(entries))
        {
            // This callback is synchronous, so the load is started and not awaited; its own
            // callbacks bring the result to the view.
            LoadDataAsync().Forget();
            return;
        }
        _messageBus.Publish(new DisplayToastMessage
        {
            id = toastId,
            builder = toast => toast.SetText(new LocalizedString("Market", key)),
        });
        // The list is emptied without asking the server again. A count of zero makes the view show
        // its no-data state, stop both spinners and disable both buttons.
        _view?.DidLoadData([]);
    }
}

/// <summary>The own entries that other clubs bought, until they are cleared.</summary>
public sealed class MarketEntrySoldPresenter(
    IMessageBus messageBus,
    IMarketEntryViewModelMapper mapper,
    IMarketEntryGetSoldByUserAction getSold,
    IMarketEntryDismissAllAction dismissAll)
    : Presenter<IMarketEntrySoldView>(messageBus), IMarketEntrySoldPresenter
{
    /// <summary>
    /// The answer is shown whole, sorted by expiration like the other own lists.
    /// </summary>
    public Task LoadDataAsync() => ExecuteAsync(getSold.ProcessAsync(),
        entries =>
        {
            if (IsDataEmpty(entries))
                _view?.DidLoadNoData();
            else
                _view?.DidLoadData(new MarketEntryExpirationDateAscendingSortDescriptor().Sort(mapper.MapMany(entries), ascending: true));
        },
        _ => _view?.DidFailToLoadData());

    /// <summary>
    /// Success ignores the answer's content and clears the list without reading it again. Both
    /// outcomes end in a view call that hides the clear button's spinner.
    /// </summary>
    public Task DismissAllAsync() => ExecuteAsync(dismissAll.ProcessAsync(),
        _ => _view?.DidLoadNoData(),
        _ => _view?.DidFailToLoadData());
}
