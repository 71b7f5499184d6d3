/*
 * Drives the selling screens: the card list loads once and forwards taps, while the tab screen
 * awaits its presenter before it builds any tab, because the presenter fills the context they
 * share.
 */
using Ostrel.Economy;
using Plovan.Economy;
using Plovan.Market.Presentation.Presenters.Interfaces;
using Plovan.Market.Presentation.Views;
using Plovan.Players;

namespace Plovan.Market.Presentation.ViewControllers;

public sealed class MarketEntrySellableViewController
    : PlovanViewController<MarketEntrySellableView, IMarketEntrySellableView, IMarketEntrySellablePresenter>
{
    /// <summary>
    /// One load is enough here, since the presenter reads the list again by itself when a card's
    /// state changes.
    /// </summary>
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter?.LoadDataAsync().Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.collectionView.onDidSelectItem += HandleOnItemSelected;
    }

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
        // The override returns void and cannot be awaited, so the sequence runs on its own.
        LoadAsync().Forget();
    }

    private async Task LoadAsync()
    {
        // Without a reference there is no card to sell: nothing is bound and no tabs are built.
        if (context.GetValueOrDefault(nameof(UserEntityReferenceViewModel)) is not UserEntityReferenceViewModel reference)
            return;
        view.entityReferenceBindableView.Bind(reference.entity);
        // This has to finish before SetupTabsAsync; otherwise the tabs would be built while the
        // limits and the listing are still missing from the context.
        await _presenter.LoadDataAsync(reference, context);
        await Tasks.NextFrame();
        await SetupTabsAsync();
    }
}

public sealed class MarketEntrySellableTabViewControllerPublisher
    : UITabViewControllerPublisher<MarketEntrySellableTabView, UITabBar>;
