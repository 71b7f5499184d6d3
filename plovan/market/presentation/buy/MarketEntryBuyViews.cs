/*
 * Shows the entry on sale above the user's own players and keeps the buy button in step with it.
 * The button is disabled in Awake and released by SetMarketEntry, which also decides from the
 * balance whether it can be pressed.
 */
using Ostrel.Economy;
using Ostrel.Market.Presentation.Binding.MarketPlayer;
using Ostrel.Market.Presentation.ViewModels;
using Plovan.Account;
using Plovan.Market.Presentation.Presenters.Interfaces;
using Plovan.Players;

namespace Plovan.Market.Presentation.Views;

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

    /// <summary>
    /// A missing balance counts as 0. A price of 500 can be paid from a balance of 500 but not from
    /// 499. If the player is unknown, the deeplink button is given no data.
    /// </summary>
    public void SetMarketEntry(MarketEntryViewModel entry)
    {
        _bindableView.Bind(entry);
        buyButton.SetTitle(() => new Price(entry.currency.definition, entry.price).ToString());
        buyButton.rootCanvasGroup.EnableCanvasGroup(animated: true);
        // The flag itself, not only the grey look, so that the button cannot be pressed.
        buyButton.Interactable = entry.price <= (_userBalances.GetBalanceByCurrency(entry.currency.id)?.amount ?? 0);
        if (_playerViewModelCollection.GetByIdentifier(entry.reference.entity.id) is { } player)
            deeplinkButton.SetData(new() { [nameof(UserPlayerViewModel)] = UserPlayerViewModel.Empty(player) });
    }

    public void DidLoadData(List<UserPlayerViewModel> players)
    {
        _collectionView.SetDataSource(players);
        _collectionView.ReloadData(animated: true);
    }

    /// <summary>
    /// Only the indicator is reset; whether the button can be pressed stays as SetMarketEntry left
    /// it, so a new attempt is possible.
    /// </summary>
    public void DidFailToBuyEntry() => buyButton.HideIndicator();

    [InjectConstructor]
    private void Constructor(IUserBalances userBalances, IPlayerViewModelCollection playerViewModelCollection) =>
        (_userBalances, _playerViewModelCollection) = (userBalances, playerViewModelCollection);

    /// <summary>
    /// Keeps the button disabled, without a visible transition, until an entry has given it a title
    /// and a price check.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        buyButton.rootCanvasGroup.DisableCanvasGroup(animated: false);
    }
}
