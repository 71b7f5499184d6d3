/*
 * Contracts between presenters and views for market entries that are active, expired or sold. The
 * three list views share DidLoadData for a whole list, and the active and expired ones add calls
 * for single changes.
 */
using Ostrel.Market.Presentation.ViewModels;

namespace Plovan.Market.Presentation.Presenters.Interfaces;

public interface IMarketEntryBaseView : IView
{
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
    /// Relisting and delisting report failure separately, so a view can tell which of the two
    /// actions to reset.
    /// </summary>
    void DidFailToRelistEntries();

    void DidFailToDelistEntries();

    void DidAddEntry(MarketEntryViewModel entry);
}

/// <summary>
/// Adds no members, but gives the sold presenter a view type of its own to bind to.
/// </summary>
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
