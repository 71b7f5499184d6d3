using Ostrel.Economy;
using Ostrel.Market.Presentation.ViewModels;
using Plovan.Economy;

namespace Plovan.Market.Presentation.Presenters.Interfaces;

public interface IMarketEntryListView : IView
{
    void DidLoadData(List<MarketEntryViewModel> entries);

    void DidBuyEntry(long entryId);
}

public interface IMarketEntryListPresenter : IPresenter<IMarketEntryListView>
{
    /// <param name="limit">Not used: the number of results is the server's setting.</param>
    Task LoadDataAsync(EntityFilterViewModel viewModel, int limit);

    Task BuyRecordAsync(MarketEntryViewModel entry);
}
