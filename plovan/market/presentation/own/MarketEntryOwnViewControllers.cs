/*
 * Joins the own-entry views to their presenters. Each of the three list controllers starts a load
 * when its screen is about to appear and forwards taps to the presenter; the answers come back
 * through the view's interface, not through the controller. Handlers are attached in AddListeners
 * and detached in RemoveListeners, and the two must stay in step, or a handler would run twice or
 * outlive its screen. The tab types at the end add no code to their bases.
 */
using Ostrel.Economy;
using Ostrel.Market.Presentation.ViewModels;
using Plovan.Market.Presentation.Presenters.Interfaces;
using Plovan.Market.Presentation.Views;

namespace Plovan.Market.Presentation.ViewControllers;

public sealed class MarketEntryActiveViewController
    : PlovanViewController<MarketEntryActiveView, IMarketEntryActiveView, IMarketEntryActivePresenter>
{
    /// <summary>
    /// Loading on each appearance, not just the first, lets an entry whose time ran out since the
    /// last visit drop out of the list.
    /// </summary>
    public override void ViewWillAppear(bool animated)
    {
        base.ViewWillAppear(animated);
        _presenter?.LoadDataAsync().Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.collectionView.onDidSelectItem += HandleOnRecordSelected;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.collectionView.onDidSelectItem -= HandleOnRecordSelected;
    }

    /// <summary>
    /// Only the entry matters to the presenter; the row's position is ignored.
    /// </summary>
    private void HandleOnRecordSelected(MarketEntryViewModel entry, IndexPath indexPath) =>
        _presenter.DidTapEntryAsync(entry).Forget();
}

public sealed class MarketEntryExpiredViewController
    : PlovanViewController<MarketEntryExpiredView, IMarketEntryExpiredView, IMarketEntryExpiredPresenter>
{
    /// <summary>
    /// The cut by time is made anew on each appearance, so entries that have expired since the last
    /// one show up here.
    /// </summary>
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

    /// <summary>
    /// Mirrors AddListeners line by line; a handler added there needs its removal here.
    /// </summary>
    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.collectionView.onDidSelectItem -= HandleOnRecordSelected;
        view.relistAllButton.Clicked.Remove(HandleOnRelistAllButtonClicked);
        view.delistAllButton.Clicked.Remove(HandleOnDelistAllButtonClicked);
    }

    private void HandleOnRecordSelected(MarketEntryViewModel entry, IndexPath indexPath) =>
        _presenter.DidTapEntryAsync(entry).Forget();

    private void HandleOnRelistAllButtonClicked()
    {
        // The waiting state comes before the request because it disables both buttons, so a second
        // tap cannot start another relist or a delist meanwhile. Set afterwards, it could
        // overwrite the reset of a request that finished at once.
        view.ShowIndicators();
        _presenter.RelistAllAsync().Forget();
    }

    private void HandleOnDelistAllButtonClicked()
    {
        // Same order as for relisting: both buttons are locked first, and the presenter's
        // callbacks release them.
        view.ShowIndicators();
        _presenter.DelistAllAsync().Forget();
    }
}

/// <summary>
/// Sold entries have no selection handler here, so the clear button is the one control this
/// controller listens to.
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
