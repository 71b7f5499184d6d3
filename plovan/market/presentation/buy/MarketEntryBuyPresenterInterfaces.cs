using Ostrel.Market.Presentation.ViewModels;
using Plovan.Players;

namespace Plovan.Market.Presentation.Presenters.Interfaces;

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
