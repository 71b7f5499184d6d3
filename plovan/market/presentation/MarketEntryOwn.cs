/*
 * Shows the player their own market entries on three screens: still on sale, expired and sold.
 * When a screen appears, its view controller asks the presenter to load; the presenter runs a
 * market action and answers through the view interface, with entries, with no data or with a
 * failure. The active and expired screens read the same action and differ by how Split divides its
 * answer by the server's time. Messages about created, relisted and deleted entries change the
 * rows in place. The views keep buttons, spinners and empty states in step with those callbacks.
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
using Plovan.Market.Presentation.Views;

namespace Plovan.Market.Presentation.Presenters.Interfaces
{
    public interface IMarketEntryBaseView : IView
    {
        /// <summary>
        /// The list may be empty: the expired presenter passes an empty one after a relist or
        /// delist to clear the rows, so an implementation must not count on a first entry.
        /// </summary>
        void DidLoadData(List<MarketEntryViewModel> entries);
    }

    public interface IMarketEntryActiveView : IMarketEntryBaseView
    {
        void RemoveFromMarket(long marketRecordId);

        void AddToMarket(MarketEntryViewModel[] records);

        void DidRemoveEntry(long entryId);

        void DidAddEntry(MarketEntryViewModel entry);
    }

    public interface IMarketEntryExpiredView : IMarketEntryBaseView
    {
        void DidRemoveEntry(long entryId);

        /// <summary>
        /// Kept apart from DidFailToLoadData because the loaded entries still stand here: the view
        /// gives the buttons back instead of switching them off.
        /// </summary>
        void DidFailToRelistEntries();

        void DidFailToDelistEntries();

        void DidAddEntry(MarketEntryViewModel entry);
    }

    public interface IMarketEntrySoldView : IMarketEntryBaseView;

    public interface IMarketEntryStatusTabView : IView;

    public interface IMarketEntryActivePresenter : IPresenter<IMarketEntryActiveView>
    {
        Task LoadDataAsync();

        Task DidTapEntryAsync(MarketEntryViewModel entry);
    }

    public interface IMarketEntryExpiredPresenter : IPresenter<IMarketEntryExpiredView>
    {
        Task LoadDataAsync();

        Task RelistAllAsync();

        Task DidTapEntryAsync(MarketEntryViewModel entry);

        Task DelistAllAsync();
    }

    public interface IMarketEntrySoldPresenter : IPresenter<IMarketEntrySoldView>
    {
        Task LoadDataAsync();

        Task DismissAllAsync();
    }
}

namespace Plovan.Market.Presentation.Presenters
{
    /// <summary>What the active and the expired screens share: one list of own entries, split by the server's time.</summary>
    public abstract class MarketEntryOwnPresenter<TView>(
        IMessageBus messageBus,
        IMarketEntryViewModelMapper mapper,
        IMarketEntryGetActiveByUserAction getOwn,
        IServerDateTime serverDateTime)
        : Presenter<TView>(messageBus) where TView : class, IMarketEntryBaseView
    {
        /// <summary>
        /// Subclasses map through this field; using their own constructor parameter as well would
        /// make the compiler store the mapper a second time.
        /// </summary>
        protected readonly IMarketEntryViewModelMapper _mapper = mapper;

        /// <summary>
        /// Fetches the own entries and keeps the part that Split selects. With three entries that
        /// have all expired, the active screen keeps 0 and reports no data although the answer held
        /// 3, while the expired screen keeps all 3.
        /// </summary>
        public Task LoadDataAsync() => ExecuteAsync(getOwn.ProcessAsync(),
            entries =>
            {
                // The time is read once, after the answer has arrived, so one moment decides for
                // the whole list. ToArray runs the sequence from Split a single time, and the
                // length test and the mapping then see the same entries.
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
            // The selling tab controller looks for the card under this key and builds no tabs
            // without it. The listing itself is not sent along, because that screen's presenter
            // looks it up again from the reference.
            _messageBus.Publish(new RoutingRequestMessage
            {
                builder = router => router.Route<IMarketEntrySellableTabView>(
                    new() { [nameof(UserEntityReferenceViewModel)] = entry.reference }),
            });
            // Publishing the request is all the work there is, so nothing is left to await.
            return Task.CompletedTask;
        }

        /// <summary>
        /// Picks the entries that belong on this screen at the server time now. LoadDataAsync calls
        /// it only after IsDataEmpty has ruled out an empty answer, and an empty result is fine: it
        /// becomes the no-data state.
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
        /// The new entry is appended without a reload, so it is not placed by expiration date as
        /// the entries of a load are.
        /// </summary>
        public void OnMessage(MarketEntryCreatedMessage message) =>
            _view?.AddToMarket([_mapper.MapSingle(message.marketEntry)]);

        public void OnMessage(MarketEntryDeletedMessage message) => _view?.RemoveFromMarket(message.id);

        /// <summary>
        /// One message can carry several entries, since a relist covers the whole expired list; the
        /// spread turns the mapped list into the array that the view takes.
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
        /// <summary>
        /// These ids go into the toast message that Done publishes, one for each of the two
        /// actions.
        /// </summary>
        public const string RelistToastId = "MarketEntryExpiredPresenter.RelistAll";
        public const string DelistToastId = "MarketEntryExpiredPresenter.DelistAll";

        /// <summary>
        /// On success Done decides by the answer what to show. On failure the rows stay as they are
        /// and both buttons come back, so the player can try again.
        /// </summary>
        public Task RelistAllAsync() => ExecuteAsync(relist.ProcessAsync(),
            entries => Done(entries, RelistToastId, "Toast_Relist_Message"),
            _ => _view?.DidFailToRelistEntries());

        public Task DelistAllAsync() => ExecuteAsync(delist.ProcessAsync(),
            entries => Done(entries, DelistToastId, "Toast_Delist_Message"),
            _ => _view?.DidFailToDelistEntries());

        /// <summary>
        /// Only deletions are followed here. Relisted and delisted entries leave this screen
        /// through Done, which clears the list as a whole.
        /// </summary>
        public void OnMessage(MarketEntryDeletedMessage message) => _view?.DidRemoveEntry(message.id);

        protected override IEnumerable<MarketEntry> Split(MarketEntry[] entries, long now) =>
            MarketEntryCollection.GetExpired(entries, now);

        /// <summary>
        /// An empty answer changed nothing on the server; the list is read again, which also frees both buttons.
        /// </summary>
        private void Done(MarketEntry[]? entries, string toastId, string key)
        {
            // This must come before the toast, which would otherwise announce a change that did
            // not happen. Whichever way the reload ends, the view's load callbacks stop the
            // spinners that the tap started.
            if (IsDataEmpty(entries))
            {
                LoadDataAsync().Forget();
                return;
            }
            // The returned entries serve only to show that something changed; neither their number
            // nor their content reaches the toast.
            _messageBus.Publish(new DisplayToastMessage
            {
                id = toastId,
                builder = toast => toast.SetText(new LocalizedString("Market", key)),
            });
            // Both actions cover the whole expired list, so it is emptied without asking the
            // server again. The empty list also makes the view stop both spinners and lock both
            // buttons.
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
        /// Unlike the other two screens, this one has its own action and does not split the answer
        /// by time: what the action returns is shown, sorted by expiration date.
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
        /// The action's result is ignored, as success alone means that the list is now empty. A
        /// failure takes the same path as a failed load: the spinner stops, the rows stay, and the
        /// clear button is off until a later load brings entries.
        /// </summary>
        public Task DismissAllAsync() => ExecuteAsync(dismissAll.ProcessAsync(),
            _ => _view?.DidLoadNoData(),
            _ => _view?.DidFailToLoadData());
    }
}

namespace Plovan.Market.Presentation.Views
{
    /// <summary>A sortable list of own entries, with its empty and failed states.</summary>
    public abstract class MarketEntryBaseView
        : PlovanViewController.View, IMarketEntryBaseView, ISortDescriptorListener<MarketEntryViewModel>
    {
        public required MarketEntryCollectionView collectionView { get; init; }
        public required MarketEntrySortingDropDown sortingDropDown { get; init; }

        /// <summary>
        /// Handles the empty list as well, so a presenter can clear the screen through this one
        /// call.
        /// </summary>
        public virtual void DidLoadData(List<MarketEntryViewModel> entries)
        {
            collectionView.SetDataSource(entries);
            // The dropdown's current descriptor is set on each new data source and before the
            // reload, so the rows are drawn in that order and not in the presenter's.
            collectionView.SetSorting(sortingDropDown.currentDescriptorDefinition, ascending: true);
            collectionView.ReloadData(animated: false);
            if (entries.Count == 0)
                collectionView.ShowNoDataState(animated: true);
            else
                collectionView.HideStatusContainer(animated: false);
        }

        /// <summary>
        /// The data source is replaced by an empty list because rows may still be on screen, for
        /// example when the player has just cleared the sold entries.
        /// </summary>
        public override void DidLoadNoData()
        {
            base.DidLoadNoData();
            collectionView.SetDataSource(new List<MarketEntryViewModel>());
            collectionView.ReloadData(animated: false);
            collectionView.ShowNoDataState(animated: true);
        }

        /// <summary>
        /// Only the loading indicator goes; rows from an earlier load stay visible.
        /// </summary>
        public override void DidFailToLoadData()
        {
            base.DidFailToLoadData();
            collectionView.HideIndicator(animated: true);
        }

        /// <summary>
        /// Reorders the rows already loaded and asks the server for nothing. The group index is
        /// part of the listener's contract and plays no role here.
        /// </summary>
        public virtual void Sort(SortDescriptorDefinition<MarketEntryViewModel> descriptor, int groupIndex, bool ascending)
        {
            collectionView.SetSorting(descriptor, ascending);
            collectionView.ReloadData(animated: true);
        }

        protected override void AddListeners()
        {
            base.AddListeners();
            sortingDropDown.Delegate = this;
        }

        protected override void RemoveListeners()
        {
            base.RemoveListeners();
            // Another listener may have taken over the dropdown in the meantime; clearing the
            // delegate without this test would cut that one off.
            if (sortingDropDown.Delegate == this)
                sortingDropDown.Delegate = null;
        }

        /// <summary>
        /// Counts the rows after the removal: taking the only row out leaves 0 and brings up the
        /// empty state, while taking one of two leaves 1 and changes nothing else.
        /// </summary>
        protected void Remove(long entryId)
        {
            collectionView.Remove(entryId);
            if (collectionView.GetTotalRowCount() == 0)
                collectionView.ShowNoDataState(animated: true);
        }

        protected void Append(MarketEntryViewModel[] entries)
        {
            collectionView.AddRange(entries);
            // An empty array must not hide the status container, or an empty list would lose its
            // message and show a blank screen.
            if (entries.Length > 0)
                collectionView.HideStatusContainer(animated: true);
        }
    }

    public class MarketEntryActiveView : MarketEntryBaseView, IMarketEntryActiveView
    {
        public virtual void RemoveFromMarket(long marketRecordId) => Remove(marketRecordId);

        public virtual void AddToMarket(MarketEntryViewModel[] records) => Append(records);

        public virtual void DidRemoveEntry(long entryId) => Remove(entryId);

        public virtual void DidAddEntry(MarketEntryViewModel entry) => Append([entry]);
    }

    public class MarketEntryExpiredView : MarketEntryBaseView, IMarketEntryExpiredView
    {
        public required OstrelButton relistAllButton { get; init; }
        public required OstrelButton delistAllButton { get; init; }

        /// <summary>Shows or hides the button's spinner, then lets it take taps or not.</summary>
        public static void SetButtonState(OstrelButton button, bool isIndicatorEnabled, bool isInteractable)
        {
            button.ToggleIndicator(isIndicatorEnabled);
            button.Interactable = isInteractable;
        }

        /// <summary>
        /// Ends the waiting state as well as filling the list: the spinners stop, and relisting or
        /// delisting is offered only when there is at least one entry to work on.
        /// </summary>
        public override void DidLoadData(List<MarketEntryViewModel> entries)
        {
            base.DidLoadData(entries);
            SetButtonStates(isIndicatorEnabled: false, isInteractable: entries.Count > 0);
        }

        public override void DidLoadNoData()
        {
            base.DidLoadNoData();
            SetButtonStates(isIndicatorEnabled: false, isInteractable: false);
        }

        /// <summary>
        /// Without a loaded list there is nothing known to relist or delist, so both buttons stay
        /// locked until a load succeeds.
        /// </summary>
        public override void DidFailToLoadData()
        {
            base.DidFailToLoadData();
            SetButtonStates(isIndicatorEnabled: false, isInteractable: false);
        }

        public virtual void DidRemoveEntry(long entryId) => Remove(entryId);

        /// <summary>
        /// Both buttons are restored, not just the relist one, because ShowIndicators locked both.
        /// </summary>
        public virtual void DidFailToRelistEntries() => SetButtonStates(isIndicatorEnabled: false, isInteractable: true);

        public virtual void DidFailToDelistEntries() => SetButtonStates(isIndicatorEnabled: false, isInteractable: true);

        public virtual void DidAddEntry(MarketEntryViewModel entry) => Append([entry]);

        /// <summary>
        /// Called before either request starts, so that a second tap cannot send another one while
        /// the first is running. Each outcome then has to end in a callback that stops the
        /// spinners: a load, no data or one of the failures.
        /// </summary>
        public void ShowIndicators() => SetButtonStates(isIndicatorEnabled: true, isInteractable: false);

        /// <summary>
        /// The two buttons change together because they act on the same entries; a delist during a
        /// relist would compete for them.
        /// </summary>
        private void SetButtonStates(bool isIndicatorEnabled, bool isInteractable)
        {
            SetButtonState(relistAllButton, isIndicatorEnabled, isInteractable);
            SetButtonState(delistAllButton, isIndicatorEnabled, isInteractable);
        }
    }

    public class MarketEntrySoldView : MarketEntryBaseView, IMarketEntrySoldView
    {
        public required OstrelButton clearListButton { get; init; }

        public override void DidLoadData(List<MarketEntryViewModel> entries)
        {
            base.DidLoadData(entries);
            clearListButton.Interactable = entries.Count > 0;
        }

        /// <summary>
        /// Reached after an empty load and after a successful clearing, which is why the button's
        /// spinner is stopped here.
        /// </summary>
        public override void DidLoadNoData()
        {
            base.DidLoadNoData();
            clearListButton.Interactable = false;
            clearListButton.HideIndicator();
        }

        public override void DidFailToLoadData()
        {
            base.DidFailToLoadData();
            clearListButton.Interactable = false;
            clearListButton.HideIndicator();
        }
    }

    public sealed class MarketEntryStatusTabTabView : PlovanViewController.View, IMarketEntryStatusTabView;
}

namespace Plovan.Market.Presentation.ViewControllers
{
    public sealed class MarketEntryActiveViewController
        : PlovanViewController<MarketEntryActiveView, IMarketEntryActiveView, IMarketEntryActivePresenter>
    {
        public override void ViewWillAppear(bool animated)
        {
            base.ViewWillAppear(animated);
            // Loading on each appearance, not just the first, divides the entries again by the
            // current server time: one that ran out while the player was elsewhere moves from the
            // active to the expired screen. The task is not awaited; its result arrives through
            // the view callbacks.
            _presenter?.LoadDataAsync().Forget();
        }

        protected override void AddListeners()
        {
            base.AddListeners();
            view.collectionView.onDidSelectItem += HandleOnRecordSelected;
        }

        /// <summary>
        /// Mirrors AddListeners. A handler left attached would be added a second time at the next
        /// AddListeners, and one tap would then open the selling screen twice.
        /// </summary>
        protected override void RemoveListeners()
        {
            base.RemoveListeners();
            view.collectionView.onDidSelectItem -= HandleOnRecordSelected;
        }

        private void HandleOnRecordSelected(MarketEntryViewModel entry, IndexPath indexPath) =>
            _presenter.DidTapEntryAsync(entry).Forget();
    }

    public sealed class MarketEntryExpiredViewController
        : PlovanViewController<MarketEntryExpiredView, IMarketEntryExpiredView, IMarketEntryExpiredPresenter>
    {
        public override void ViewWillAppear(bool animated)
        {
            base.ViewWillAppear(animated);
            _presenter?.LoadDataAsync().Forget();
        }

        protected override void AddListeners()
        {
            base.AddListeners();
            view.collectionView.onDidSelectItem += HandleOnRecordSelected;
            view.relistAllButton.Clicked.Add(HandleOnRelistAllButtonClicked);
            view.delistAllButton.Clicked.Add(HandleOnDelistAllButtonClicked);
        }

        protected override void RemoveListeners()
        {
            base.RemoveListeners();
            view.collectionView.onDidSelectItem -= HandleOnRecordSelected;
            view.relistAllButton.Clicked.Remove(HandleOnRelistAllButtonClicked);
            view.delistAllButton.Clicked.Remove(HandleOnDelistAllButtonClicked);
        }

        private void HandleOnRecordSelected(MarketEntryViewModel entry, IndexPath indexPath) =>
            _presenter.DidTapEntryAsync(entry).Forget();

        /// <summary>
        /// The buttons are locked before the request is sent, so the callback that unlocks them
        /// comes after the lock even if the request ends at once.
        /// </summary>
        private void HandleOnRelistAllButtonClicked()
        {
            view.ShowIndicators();
            _presenter.RelistAllAsync().Forget();
        }

        private void HandleOnDelistAllButtonClicked()
        {
            view.ShowIndicators();
            _presenter.DelistAllAsync().Forget();
        }
    }

    /// <summary>
    /// Sold entries have no selection handler: rows on this screen cannot be opened, only cleared
    /// together.
    /// </summary>
    public sealed class MarketEntrySoldViewController
        : PlovanViewController<MarketEntrySoldView, IMarketEntrySoldView, IMarketEntrySoldPresenter>
    {
        protected override void AddListeners()
        {
            base.AddListeners();
            view.clearListButton.Clicked.Add(HandleOnClearListButtonClicked);
        }

        protected override void RemoveListeners()
        {
            base.RemoveListeners();
            view.clearListButton.Clicked.Remove(HandleOnClearListButtonClicked);
        }

        private void HandleOnClearListButtonClicked()
        {
            _presenter.DismissAllAsync().Forget();
            view.clearListButton.ShowIndicator();
        }

        public override void ViewWillAppear(bool animated)
        {
            base.ViewWillAppear(animated);
            _presenter?.LoadDataAsync().Forget();
        }
    }

    /// <summary>The club's own entries: active, expired and sold, one tab each.</summary>
    public sealed class MarketEntryStatusTabViewController : PlovanTabViewController<MarketEntryStatusTabTabView, UITabBar>;

    public sealed class MarketEntryStatusTabViewControllerPublisher
        : UITabViewControllerPublisher<MarketEntryStatusTabTabView, UITabBar>;
}
