/*
 * Connects the buy screen's buttons to its presenter. The entry comes from the navigation context;
 * without one, nothing is bound or loaded and a press on buy does nothing.
 */
using Ostrel.Economy;
using Ostrel.Market.Presentation.ViewModels;
using Plovan.Market.Presentation.Presenters.Interfaces;
using Plovan.Market.Presentation.Views;
using Plovan.Players;

namespace Plovan.Market.Presentation.ViewControllers;

public sealed class MarketEntryBuyViewController
    : PlovanViewController<MarketEntryBuyView, IMarketEntryBuyView, IMarketEntryBuyPresenter>
{
    /// <summary>
    /// Looked up anew on each access under the type's name, so whoever opens the screen must use
    /// that same key. A missing or differently typed value gives null.
    /// </summary>
    private MarketEntryViewModel? _entry => context.GetValueOrDefault(nameof(MarketEntryViewModel)) as MarketEntryViewModel;

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        if (_entry is not { } entry)
            return;

        view.SetMarketEntry(entry);
        _presenter.LoadDataAsync(entry).Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.cancelButton.Clicked.Add(HandleOnCancelButtonClicked);
        view.buyButton.Clicked.Add(HandleOnBuyButtonClicked);
    }

    /// <summary>
    /// Mirrors AddListeners with the same method groups; a listener added there needs its removal
    /// here.
    /// </summary>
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
        // Shown before the purchase starts. The view's DidFailToBuyEntry hides it again, while a
        // successful purchase removes the screen.
        view.buyButton.ShowIndicator();
        _presenter.BuyEntryAsync(entry).Forget();
    }
}
