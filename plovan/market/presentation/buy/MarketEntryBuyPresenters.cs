/*
 * Loading fetches the user's own players for the main position of the player on sale, and buying
 * ends in one of three ways. A usable reference closes the buy screen and is routed to, an empty
 * one only reports failure, and an error reports failure after first closing the screen if the
 * entry no longer exists.
 */
using Ostrel.Economy;
using Ostrel.Market.Logic.Actions.Interfaces;
using Ostrel.Market.Presentation.ViewModels;
using Plovan.Account;
using Plovan.Market.Presentation.Presenters.Interfaces;
using Plovan.Players;

namespace Plovan.Market.Presentation.Presenters;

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
        // Only the first listed position counts as the main one. An unknown player gives an empty
        // array, which the list pattern in the filter below never matches, so the list comes back
        // empty instead of failing.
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
    /// The price and currency sent are those of the view model on screen. Without a current user
    /// the id sent is 0.
    /// </summary>
    public Task BuyEntryAsync(MarketEntryViewModel entry) => ExecuteAsync(
        buy.ProcessAsync((user.current?.id ?? 0, entry.id, entry.price, entry.currency.id)),
        reference => PresentAsync(reference).Forget(),
        error =>
        {
            if (error is NotFoundException)
            {
                _messageBus.Publish(new DisplayToastMessage
                {
                    builder = toast => toast.SetText(new LocalizedString("Market", "Toast_Buy_ExpiredPlayerMessage")),
                });
                CloseBuyScreens();
            }
            // Reached for each error, including the not-found case above, so that the view can end
            // its waiting state.
            _view?.DidFailToBuyEntry();
        });

    private async Task PresentAsync(UserEntityReference? reference)
    {
        // A call that succeeds without a usable reference is treated as a failed purchase, and the
        // screen stays open.
        if (IsDataEmpty(reference))
        {
            _view?.DidFailToBuyEntry();
            return;
        }
        CloseBuyScreens();
        await entityReferenceRouter.RouteAsync([reference]);
    }

    /// <summary>
    /// Removal goes over the message bus and names the screen by its view interface, so the
    /// presenter needs no hold on the view controller.
    /// </summary>
    private void CloseBuyScreens() => _messageBus.Publish(new RoutingRequestMessage
    {
        builder = router => router.Remove<IMarketEntryBuyView>(animated: true),
    });
}
