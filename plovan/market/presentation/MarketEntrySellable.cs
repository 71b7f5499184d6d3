/*
 * Lets the player choose a card from the collection to sell and opens the selling tabs for it. The
 * first presenter loads the cards, drops those that cannot be sold, and loads again when a message
 * reports a change. A tap routes to the tab controller with a reference to the card in the
 * context. There the second presenter adds the price limits and the card's own listing to that
 * same context, and only then are the tabs built, so loading must finish before the tab setup.
 */
using Ostrel.Economy;
using Ostrel.Market.Logic.Actions.Interfaces;
using Ostrel.Market.Logic.Messages;
using Ostrel.Market.Presentation.Binding.MarketPlayer;
using Ostrel.Market.Presentation.ViewModels;
using Ostrel.Market.Presentation.ViewModels.Mappers.Interfaces;
using Plovan.Economy;
using Plovan.Market.Presentation.Presenters.Interfaces;
using Plovan.Market.Presentation.Views;
using Plovan.Players;

namespace Plovan.Market.Presentation.Presenters.Interfaces
{
    public interface IMarketEntrySellableView : IView
    {
        /// <summary>
        /// An empty collection arrives here as an empty list, so implementations must handle a
        /// count of 0.
        /// </summary>
        void DidLoadData(List<UserPlayerViewModel> players);
    }

    public interface IMarketEntrySellablePresenter : IPresenter<IMarketEntrySellableView>
    {
        Task LoadDataAsync();

        Task DidTapEntryAsync(UserPlayerViewModel player);
    }

    public interface IMarketEntrySellableTabView : IView
    {
        void DidLoadData(MarketEntryViewModel entry);
    }

    public interface IMarketEntrySellableTabPresenter : IPresenter<IMarketEntrySellableTabView>
    {
        /// <summary>
        /// Writes into the context it is given: the price limits and the listing are added under
        /// the names of their view model types when they are found. Dictionary.Add throws on a key
        /// that is already there, so load only once for each context.
        /// </summary>
        Task LoadDataAsync(UserEntityReferenceViewModel entityReference, Dictionary<string, object?> context);
    }
}

namespace Plovan.Market.Presentation.Presenters
{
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
        /// Asks only for cards located in the collection, then removes those whose behaviour marks
        /// them as unsellable. A null answer counts as no cards.
        /// </summary>
        public Task LoadDataAsync() => ExecuteAsync(
            _userPlayerGetAllByLocationAction.ProcessAsync(UserPlayerLocation.Collection),
            players => _view?.DidLoadData(
                [.. _userPlayerViewModelMapper.MapMany(players ?? []).Where(player => !player.behaviour.IsUnsellable())]),
            _ => _view?.DidFailToLoadData());

        public Task DidTapEntryAsync(UserPlayerViewModel player)
        {
            // The tab controller needs the reference. The card's view model goes along as an extra
            // that the route from the player's own market entries does not send, so nothing behind
            // this route may rely on it being there.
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
        /// This handler and the four below ignore what the message says and read the collection
        /// again. A changed card thus passes the location and the unsellable test anew, which
        /// adding or removing a single row would skip.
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
            // The limits are looked up by the id of the entity, the listing further down by the id
            // of the reference. If references 101 and 102 both point to entity 7, they share its
            // limits, but a listing with owned entity 102 belongs only to the second. Without
            // limits the key is left out, so readers must allow for that.
            if (_entityValueViewModelCollection.GetByIdentifier(entityReference.entity.id) is { } value)
                context.Add(nameof(EntityValueViewModel), value);
            return ExecuteAsync(_marketEntryGetActiveByUserAction.ProcessAsync(),
                entries =>
                {
                    // Covers a null answer as well as one without this card. No time is compared,
                    // so a listing that has run out but is still in the answer counts as the
                    // card's listing too.
                    if (entries?.FirstOrDefault(entry => entry.ownedEntity.id == entityReference.id) is not { } own)
                    {
                        // The normal case of a card that is not listed, not an error: the view
                        // switches to its unlisted state.
                        _view?.DidLoadNoData();
                        return;
                    }
                    var entry = _mapper.MapSingle(own);
                    // Goes in before the view is told, and before the awaiting controller goes on
                    // to set up the tabs.
                    context.Add(nameof(MarketEntryViewModel), entry);
                    _view?.DidLoadData(entry);
                },
                _ => _view?.DidFailToLoadData());
        }
    }
}

namespace Plovan.Market.Presentation.Views
{
    public class MarketEntrySellableView : PlovanViewController.View, IMarketEntrySellableView
    {
        public required UserPlayerCollectionView collectionView { get; init; }

        /// <summary>An empty list is no failure: it shows the list's own empty state.</summary>
        public virtual void DidLoadData(List<UserPlayerViewModel> players)
        {
            collectionView.SetDataSource(players);
            collectionView.ReloadData(animated: true);
            if (players.Count == 0)
                collectionView.ShowNoDataState(animated: true);
            else
                collectionView.HideStatusContainer(animated: false);
        }

        public override void DidLoadNoData() => collectionView.ShowNoDataState(animated: true);

        /// <summary>
        /// Cards from an earlier load stay on screen; only the loading indicator is taken away.
        /// </summary>
        public override void DidFailToLoadData() => collectionView.HideIndicator(animated: true);

        // A card in the collection has no price to filter by.
        protected override void Awake()
        {
            base.Awake();
            collectionView.entityFilterButton?.SetFilter(new EntityFilterViewModel { canSetPrice = false });
        }
    }

    /// <summary>The card above the selling tabs, with its listing when it has one.</summary>
    public class MarketEntrySellableTabView : PlovanViewController.View, IMarketEntrySellableTabView
    {
        public required MarketEntryBindableView marketEntryBindableView { get; init; }
        public required EntityReferenceBindableView entityReferenceBindableView { get; init; }
        /// <summary>
        /// The header stays hidden until the load has an outcome. Of the two groups below, one is
        /// for a card with a listing and one for a card without; once a load succeeds, exactly one
        /// of them is enabled.
        /// </summary>
        public required CanvasGroup _headerCanvasGroup { private get; init; }
        public required CanvasGroup _marketEntryActiveCanvasGroup { private get; init; }
        public required CanvasGroup _marketEntryInactiveCanvasGroup { private get; init; }

        public virtual void DidLoadData(MarketEntryViewModel entry)
        {
            // The entry is bound before its group is enabled, so the group never appears with
            // empty or older content.
            marketEntryBindableView.Bind(entry);
            _marketEntryActiveCanvasGroup.EnableCanvasGroup(animated: false);
            _marketEntryInactiveCanvasGroup.DisableCanvasGroup(animated: false);
            _headerCanvasGroup.EnableCanvasGroup(animated: true);
        }

        /// <summary>
        /// The counterpart of DidLoadData for a card without a listing. Both groups are set, not
        /// just one, so the result does not depend on what was shown before.
        /// </summary>
        public override void DidLoadNoData()
        {
            base.DidLoadNoData();
            _headerCanvasGroup.EnableCanvasGroup(animated: true);
            _marketEntryActiveCanvasGroup.DisableCanvasGroup(animated: false);
            _marketEntryInactiveCanvasGroup.EnableCanvasGroup(animated: false);
        }

        public override void DidFailToLoadData()
        {
            base.DidFailToLoadData();
            // Only the header appears. Whether the card is listed is unknown after a failure, so
            // neither group is switched on and both remain as they were.
            _headerCanvasGroup.EnableCanvasGroup(animated: true);
        }

        /// <summary>
        /// Hides all three groups without animation before anything is loaded, so the player does
        /// not see a listed or unlisted state that may turn out wrong.
        /// </summary>
        protected override void Awake()
        {
            base.Awake();
            _headerCanvasGroup.DisableCanvasGroup(animated: false);
            _marketEntryActiveCanvasGroup.DisableCanvasGroup(animated: false);
            _marketEntryInactiveCanvasGroup.DisableCanvasGroup(animated: false);
        }
    }
}

namespace Plovan.Market.Presentation.ViewControllers
{
    public sealed class MarketEntrySellableViewController
        : PlovanViewController<MarketEntrySellableView, IMarketEntrySellableView, IMarketEntrySellablePresenter>
    {
        public override void ViewDidLoad()
        {
            base.ViewDidLoad();
            // Loading once is enough here, because the presenter then refreshes the list itself
            // whenever one of its messages arrives.
            _presenter?.LoadDataAsync().Forget();
        }

        protected override void AddListeners()
        {
            base.AddListeners();
            view.collectionView.onDidSelectItem += HandleOnItemSelected;
        }

        /// <summary>
        /// Has to undo what AddListeners attached; otherwise the next AddListeners would attach the
        /// handler twice and one tap would send two routing requests.
        /// </summary>
        protected override void RemoveListeners()
        {
            base.RemoveListeners();
            view.collectionView.onDidSelectItem -= HandleOnItemSelected;
        }

        private void HandleOnItemSelected(UserPlayerViewModel player, IndexPath indexPath) =>
            _presenter.DidTapEntryAsync(player).Forget();
    }

    /// <summary>One card's selling tabs, built only once the card's limits and listing are known.</summary>
    public sealed class MarketEntrySellableTabViewController
        : PlovanTabViewController<MarketEntrySellableTabView, IMarketEntrySellableTabView, IMarketEntrySellableTabPresenter, UITabBar>
    {
        public override void ViewDidLoad()
        {
            base.ViewDidLoad();
            // ViewDidLoad cannot wait, so the steps that depend on each other are put in one
            // asynchronous method and started from here.
            LoadAsync().Forget();
        }

        private async Task LoadAsync()
        {
            // A missing reference and a value of another type both end here: nothing is bound or
            // loaded, and no tabs are built.
            if (context.GetValueOrDefault(nameof(UserEntityReferenceViewModel)) is not UserEntityReferenceViewModel reference)
                return;
            // Bound before the wait, since the card itself comes with the reference and needs no
            // answer from the server.
            view.entityReferenceBindableView.Bind(reference.entity);
            // Awaited, unlike the loads of the other screens, because the presenter fills the
            // context during this call. Setting up the tabs earlier would build them without the
            // limits and the listing.
            await _presenter.LoadDataAsync(reference, context);
            await Tasks.NextFrame();
            await SetupTabsAsync();
        }
    }

    public sealed class MarketEntrySellableTabViewControllerPublisher
        : UITabViewControllerPublisher<MarketEntrySellableTabView, UITabBar>;
}
