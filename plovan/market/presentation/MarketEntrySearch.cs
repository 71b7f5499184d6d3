/*
 * Searches the market by a filter and leads from a found entry to the buying screen. The list
 * controller takes the filter from its navigation context and passes it to the presenter, which
 * remembers it, runs the search and gives the view the entries sorted by price. A tap goes back to
 * the presenter, which checks the entry's time against the server's and then either routes on or
 * shows a toast. A purchase message repeats the remembered search. The filter controller starts
 * the same path from outside by opening the list with its filter in the context.
 */
using Ostrel.Economy;
using Ostrel.Market.Logic.Actions.Interfaces;
using Ostrel.Market.Logic.Messages;
using Ostrel.Market.Presentation.ViewModels;
using Ostrel.Market.Presentation.ViewModels.Mappers.Interfaces;
using Plovan.Economy;
using Plovan.Market.Presentation.Presenters.Interfaces;
using Plovan.Market.Presentation.Sorting;
using Plovan.Market.Presentation.Views;

namespace Plovan.Market.Presentation.Presenters.Interfaces
{
    public interface IMarketEntryListView : IView
    {
        void DidLoadData(List<MarketEntryViewModel> entries);

        void DidBuyEntry(long entryId);
    }

    public interface IMarketEntryListPresenter : IPresenter<IMarketEntryListView>
    {
        /// <param name="limit">Not used: the number of results is the server's setting.</param>
        Task LoadDataAsync(EntityFilterViewModel viewModel, int limit);

        /// <summary>
        /// Buys nothing itself: it opens the buying screen for the entry, or explains with a toast
        /// why it does not.
        /// </summary>
        Task BuyRecordAsync(MarketEntryViewModel entry);
    }
}

namespace Plovan.Market.Presentation.Presenters
{
    /// <summary>Searches with the filter, the cheapest first, and searches again after every purchase.</summary>
    public sealed class MarketEntryListPresenter(
        IMessageBus messageBus,
        IMarketEntryGetAllByFilterAction getAllByFilter,
        IMarketEntryViewModelMapper mapper,
        IServerDateTime serverDateTime)
        : Presenter<IMarketEntryListView>(messageBus), IMarketEntryListPresenter, ISubscriber<MarketEntryBoughtMessage>
    {
        public const string ToastId = nameof(MarketEntryListPresenter);

        /// <summary>
        /// The filter of the latest search, needed because a purchase message carries none that is
        /// read here. It starts as a new filter, so a message that arrives before the first search
        /// still has one to use.
        /// </summary>
        private EntityFilterViewModel _filterViewModel = new();

        public Task LoadDataAsync(EntityFilterViewModel viewModel, int limit)
        {
            // Stored before the request starts, so a purchase during the search, or after a failed
            // one, repeats this filter and not the one before it.
            _filterViewModel = viewModel;
            return ExecuteAsync(getAllByFilter.ProcessAsync(viewModel.ToModel()),
                entries => _view?.DidLoadData(
                    new MarketEntryPriceAscendingSortDescriptor().Sort(mapper.MapMany(entries ?? []), ascending: true)),
                _ => _view?.DidFailToLoadData());
        }

        /// <summary>An entry whose time has passed since the search is not opened.</summary>
        public Task BuyRecordAsync(MarketEntryViewModel entry)
        {
            // Uses the server's time because the device clock may be off. The test is strict: with
            // an expiration of 1000 the entry still opens at 1000 and is refused from 1001 on. A
            // refused entry stays in the list.
            if (entry.expirationTimestamp < serverDateTime.GetCurrentTimestamp())
            {
                _messageBus.Publish(new DisplayToastMessage
                {
                    id = ToastId,
                    builder = toast => toast.SetText(new LocalizedString("Market", "Toast_Buy_ExpiredPlayerText")),
                });
            }
            else
            {
                // The buying screen receives the whole entry, stored under the name of its view
                // model type.
                _messageBus.Publish(new RoutingRequestMessage
                {
                    builder = router => router.Route<IMarketEntryBuyView>(
                        new() { [nameof(MarketEntryViewModel)] = entry }),
                });
            }
            return Task.CompletedTask;
        }

        /// <summary>
        /// The message's content is not used; the whole search runs again, so the list also picks
        /// up other changes since the last answer.
        /// </summary>
        public void OnMessage(MarketEntryBoughtMessage message) => LoadDataAsync(_filterViewModel, MarketEntryCollectionView.FullPage).Forget();

    }
}

namespace Plovan.Market.Presentation.Views
{
    public sealed class MarketEntryListView
        : PlovanViewController.View, IMarketEntryListView, ISortDescriptorListener<MarketEntryViewModel>
    {
        public required MarketEntryCollectionView _collectionView { private get; init; }
        public required EntityFilterDeeplinkButton _filterButton { private get; init; }
        public required MarketEntrySortingDropDown _sortingDropDown { private get; init; }

        /// <summary>
        /// The underscored properties can be read only inside the view. The controller needs the
        /// list and the filter button to attach its handlers, so those two are passed on here; the
        /// dropdown stays internal.
        /// </summary>
        public MarketEntryCollectionView collectionView => _collectionView;

        public EntityFilterDeeplinkButton filterButton => _filterButton;

        protected override void AddListeners()
        {
            base.AddListeners();
            _sortingDropDown.Delegate = this;
        }

        protected override void RemoveListeners()
        {
            base.RemoveListeners();
            // Clears the delegate only while it is still this view, so a listener that took the
            // dropdown over keeps its connection.
            if (_sortingDropDown.Delegate == this)
                _sortingDropDown.Delegate = null;
        }

        public override void DidLoadNoData() => _collectionView.ShowNoDataState(animated: true);

        /// <summary>The dropdown's order, when there is one, replaces the presenter's.</summary>
        public void DidLoadData(List<MarketEntryViewModel> entries)
        {
            _collectionView.SetDataSource(entries);
            _collectionView.SetSorting(_sortingDropDown.currentDescriptorDefinition, ascending: true);
            _collectionView.ReloadData(animated: false);
            if (entries.Count == 0)
                _collectionView.ShowStatusContainer(animated: true);
            else
                _collectionView.HideStatusContainer(animated: false);
        }

        /// <summary>
        /// Takes out the one row without a new search.
        /// </summary>
        public void DidBuyEntry(long entryId) => _collectionView.Remove(entryId);

        /// <summary>
        /// Works on the entries already found; a new order does not start a new search.
        /// </summary>
        public void Sort(SortDescriptorDefinition<MarketEntryViewModel> descriptor, int groupIndex, bool ascending)
        {
            _collectionView.SetSorting(descriptor, ascending);
            _collectionView.ReloadData(animated: true);
        }
    }
}

namespace Plovan.Market.Presentation.ViewControllers
{
    public sealed class MarketEntryListViewController
        : PlovanViewController<MarketEntryListView, IMarketEntryListView, IMarketEntryListPresenter>
    {
        /// <summary>
        /// The first read stores the result, so the filter button and the first search get the same
        /// object. A context entry that is missing or has another type gives a new filter. Filters
        /// applied later do not come back here; the presenter remembers those.
        /// </summary>
        private EntityFilterViewModel _filter =>
            field ??= context.GetValueOrDefault(nameof(EntityFilterViewModel)) as EntityFilterViewModel ?? new();

        /// <summary>
        /// Searches once when the view is created, not on each appearance. Later searches come from
        /// the filter button or from a purchase message.
        /// </summary>
        public override void ViewDidLoad()
        {
            base.ViewDidLoad();
            view.filterButton.SetFilter(_filter);
            _presenter.LoadDataAsync(_filter, MarketEntryCollectionView.FullPage).Forget();
        }

        protected override void AddListeners()
        {
            base.AddListeners();
            view.filterButton.onFilterApplied += HandleFilterApplied;
            view.collectionView.onDidSelectItem += HandleEntrySelected;
        }

        protected override void RemoveListeners()
        {
            base.RemoveListeners();
            view.filterButton.onFilterApplied -= HandleFilterApplied;
            view.collectionView.onDidSelectItem -= HandleEntrySelected;
        }

        private void HandleFilterApplied(EntityFilterViewModel filter) =>
            _presenter.LoadDataAsync(filter, MarketEntryCollectionView.FullPage).Forget();

        private void HandleEntrySelected(MarketEntryViewModel entry, IndexPath indexPath) =>
            _presenter.BuyRecordAsync(entry).Forget();
    }

    /// <summary>The cards' filter, searching the market: over the list it closes, and otherwise it opens the list.</summary>
    public sealed class MarketEntryFilterViewController : EntityFilterGridViewController
    {
        /// <summary>
        /// Has to lead to a screen that reads its filter from the context under the key used below,
        /// as the list controller does.
        /// </summary>
        public required UIDeepLinkDefinition _marketListDeeplinkDefinition { private get; init; }

        protected override void HandleOnSearchButtonClicked()
        {
            base.HandleOnSearchButtonClicked();
            // Shown over the list, this controller only has to go away. Without the return, a
            // second list would be opened on top of the first.
            if (presentationMode == UIViewControllerPresentationMode.OverCurrentContext)
            {
                navigationController?.Remove(this, animated: true);
                return;
            }
            // The key must match the one the list controller looks up; under another name the list
            // would start with a new filter and drop the player's choice.
            navigationController?.Open(_marketListDeeplinkDefinition,
                new() { [nameof(EntityFilterViewModel)] = _filter ?? new() }, animated: true);
        }
    }
}
