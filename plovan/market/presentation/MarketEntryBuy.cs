/*
 * Runs the screen on which a user buys one market entry. The controller takes the entry from its
 * context, gives it to the view and asks the presenter for the user's own players in the same
 * position. A press on the buy button shows the indicator and sends the purchase through the
 * presenter. Success closes the screen and routes to the new card; failure comes back through
 * DidFailToBuyEntry, which hides the indicator. The presenter closes the screen by a message on
 * the bus, so it needs no reference to the controller.
 */
using Ostrel.Economy;
using Ostrel.Market.Logic.Actions.Interfaces;
using Ostrel.Market.Presentation.Binding.MarketPlayer;
using Ostrel.Market.Presentation.ViewModels;
using Plovan.Account;
using Plovan.Market.Presentation.Presenters.Interfaces;
using Plovan.Market.Presentation.Views;
using Plovan.Players;

namespace Plovan.Market.Presentation.Presenters.Interfaces
{
    public interface IMarketEntryBuyView : IView
    {
        void DidFailToBuyEntry();

        /// <param name="players">The user's own who can play the main position of the one on sale.</param>
        void DidLoadData(List<UserPlayerViewModel> players);
    }

    public interface IMarketEntryBuyPresenter : IPresenter<IMarketEntryBuyView>
    {
        Task LoadDataAsync(MarketEntryViewModel entry);

        Task BuyEntryAsync(MarketEntryViewModel entry);
    }
}

namespace Plovan.Market.Presentation.Presenters
{
    /// <summary>Buys one entry and presents the card; an entry that went meanwhile closes the screen with a word.</summary>
    public sealed class MarketEntryBuyPresenter(
        IMessageBus messageBus,
        IPlayerViewModelCollection playerViewModelCollection,
        IUserPlayerGetAllByFilterAction getPlayersByFilter,
        IMarketEntryBuyAction buy,
        IUserEntityReferenceRouter entityReferenceRouter,
        IUserPlayerViewModelMapper userPlayerMapper,
        IUser user)
        : Presenter<IMarketEntryBuyView>(messageBus), IMarketEntryBuyPresenter
    {
        public Task LoadDataAsync(MarketEntryViewModel entry)
        {
            // Holds the first position of the player on sale, or nothing if the player is unknown
            // or has none. The filter below then matches nobody, and the view gets an empty list
            // instead of an error.
            PlayerPosition[] main =
                [.. playerViewModelCollection.GetByIdentifier(entry.reference.entity.id)?.positions.Take(1) ?? []];
            return ExecuteAsync(
                getPlayersByFilter.ProcessAsync(player => main is [var position] && player.positions.Contains(position)),
                players => _view?.DidLoadData(
                [
                    .. userPlayerMapper.MapMany(players ?? []).OrderByDescending(player => player.content?.rating ?? 0),
                ]),
                _ => _view?.DidFailToLoadData());
        }

        /// <summary>
        /// Without a signed-in user the id sent is 0. The price sent is the one the entry was shown
        /// with, not one read anew.
        /// </summary>
        public Task BuyEntryAsync(MarketEntryViewModel entry) => ExecuteAsync(
            buy.ProcessAsync((user.current?.id ?? 0, entry.id, entry.price, entry.currency.id)),
            reference => PresentAsync(reference).Forget(),
            error =>
            {
                // The entry is no longer there, so trying again is pointless: a toast explains it
                // and the screen closes. Other errors leave the screen open for another try.
                if (error is NotFoundException)
                {
                    _messageBus.Publish(new DisplayToastMessage
                    {
                        builder = toast => toast.SetText(new LocalizedString("Market", "Toast_Buy_ExpiredPlayerMessage")),
                    });
                    CloseBuyScreens();
                }
                // Runs for all errors, including the one handled above, so that the indicator does
                // not keep turning.
                _view?.DidFailToBuyEntry();
            });

        private async Task PresentAsync(UserEntityReference? reference)
        {
            // A call that succeeds but brings no card counts as a failure, and the screen stays
            // open.
            if (IsDataEmpty(reference))
            {
                _view?.DidFailToBuyEntry();
                return;
            }
            // Closed before routing, so that the card is not presented on top of a buy screen that
            // is about to go.
            CloseBuyScreens();
            await entityReferenceRouter.RouteAsync([reference]);
        }

        /// <summary>
        /// Names the screen by its view interface, so the request does not single out one instance.
        /// </summary>
        private void CloseBuyScreens() => _messageBus.Publish(new RoutingRequestMessage
        {
            builder = router => router.Remove<IMarketEntryBuyView>(animated: true),
        });
    }
}

namespace Plovan.Market.Presentation.Views
{
    /// <summary>The entry, its price on the buy button (which a club that cannot pay cannot press), and the club's own.</summary>
    public sealed class MarketEntryBuyView : PlovanViewController.View, IMarketEntryBuyView
    {
        private IUserBalances _userBalances = null!;
        private IPlayerViewModelCollection _playerViewModelCollection = null!;

        public required MarketEntryBindableView _bindableView { private get; init; }
        public required OstrelButton cancelButton { get; init; }
        public required OstrelButton buyButton { get; init; }
        public required BaseDeeplinkButton deeplinkButton { get; init; }
        public required UserPlayerCollectionView _collectionView { private get; init; }

        public void SetMarketEntry(MarketEntryViewModel entry)
        {
            _bindableView.Bind(entry);
            buyButton.SetTitle(() => new Price(entry.currency.definition, entry.price).ToString());
            buyButton.rootCanvasGroup.EnableCanvasGroup(animated: true);
            // A price equal to the balance can still be paid: 500 against 500 leaves the button
            // active, 501 does not. A currency without balance counts as 0. The balance is read
            // once here, so a later change shows after the next call of SetMarketEntry.
            buyButton.SetButtonInteractable(
                entry.price <= (_userBalances.GetBalanceByCurrency(entry.currency.id)?.amount ?? 0));
            // For a player that the collection does not know, the deeplink button gets no data.
            if (_playerViewModelCollection.GetByIdentifier(entry.reference.entity.id) is { } player)
                deeplinkButton.SetData(new() { [nameof(UserPlayerViewModel)] = UserPlayerViewModel.Empty(player) });
        }

        public void DidLoadData(List<UserPlayerViewModel> players)
        {
            _collectionView.SetDataSource(players);
            _collectionView.ReloadData(animated: true);
        }

        public void DidFailToBuyEntry() => buyButton.HideIndicator();

        [InjectConstructor]
        private void Constructor(IUserBalances userBalances, IPlayerViewModelCollection playerViewModelCollection) =>
            (_userBalances, _playerViewModelCollection) = (userBalances, playerViewModelCollection);

        protected override void Awake()
        {
            base.Awake();
            // The button stays hidden until SetMarketEntry gives it a price, and so remains hidden
            // when the controller has no entry.
            buyButton.rootCanvasGroup.DisableCanvasGroup(animated: false);
        }
    }
}

namespace Plovan.Market.Presentation.ViewControllers
{
    public sealed class MarketEntryBuyViewController
        : PlovanViewController<MarketEntryBuyView, IMarketEntryBuyView, IMarketEntryBuyPresenter>
    {
        /// <summary>
        /// Null when the context lacks the key or holds another type there. Whoever opens the
        /// screen has to store the entry under this type's name.
        /// </summary>
        private MarketEntryViewModel? _entry => context.GetValueOrDefault(nameof(MarketEntryViewModel)) as MarketEntryViewModel;

        public override void ViewDidLoad()
        {
            base.ViewDidLoad();
            if (_entry is not { } entry)
                return;

            // The entry is shown before the load starts, so the price and button do not wait for
            // the list of players.
            view.SetMarketEntry(entry);
            _presenter.LoadDataAsync(entry).Forget();
        }

        protected override void AddListeners()
        {
            base.AddListeners();
            // Method groups are used so that RemoveListeners can name the same handlers; a lambda
            // could not be removed this way.
            view.cancelButton.Clicked.Add(HandleOnCancelButtonClicked);
            view.buyButton.Clicked.Add(HandleOnBuyButtonClicked);
        }

        protected override void RemoveListeners()
        {
            base.RemoveListeners();
            view.cancelButton.Clicked.Remove(HandleOnCancelButtonClicked);
            view.buyButton.Clicked.Remove(HandleOnBuyButtonClicked);
        }

        private void HandleOnCancelButtonClicked() => navigationController?.Remove(this, animated: true);

        private void HandleOnBuyButtonClicked()
        {
            if (_entry is not { } entry)
                return;
            // Shown before the request starts. This controller does not hide it again: that is
            // left to DidFailToBuyEntry, while success closes the screen.
            view.buyButton.ShowIndicator();
            _presenter.BuyEntryAsync(entry).Forget();
        }
    }
}
