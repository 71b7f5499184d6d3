/*
 * Sets the contracts between the selling screens and their presenters: one pair for the list of
 * sellable cards, one for a single card.
 */
using Ostrel.Economy;
using Ostrel.Market.Presentation.ViewModels;
using Plovan.Players;

namespace Plovan.Market.Presentation.Presenters.Interfaces;

public interface IMarketEntrySellableView : IView
{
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
    /// Adds what it finds to the given context, so callers should await it before reading.
    /// </summary>
    Task LoadDataAsync(UserEntityReferenceViewModel entityReference, Dictionary<string, object?> context);
}
