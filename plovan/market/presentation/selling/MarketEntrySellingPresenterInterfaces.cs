/*
 * Contracts between the two selling screens and their presenters: one sells a card at once, the
 * other lists, relists or delists it. LoadDataAsync has to come first, since the later calls rely
 * on the card remembered from it. Outcomes are reported through the view's methods; only
 * RemoveFromMarketAsync also returns one.
 */
using System.Globalization;
using Ostrel.Economy;
using Ostrel.Market.Presentation.ViewModels;
using Plovan.Economy;
using Plovan.Players;

namespace Plovan.Market.Presentation.Presenters.Interfaces;

public interface IMarketEntryQuickSellView : IView
{
    void DidFailToQuickSell();

    void SetEntityValue(EntityValueViewModel entityValue);
}

public interface IMarketEntryQuickSellPresenter : IPresenter<IMarketEntryQuickSellView>
{
    Task LoadDataAsync(
        UserEntityReferenceViewModel entityReference, EntityValueViewModel? entityValue, MarketEntryViewModel? marketEntry);

    /// <summary>
    /// Ends in DidFailToQuickSell when no card or no value was loaded.
    /// </summary>
    Task QuickSellAsync(long entityId, long ownedEntityId, int typeId);
}

public interface IMarketEntryCreateView : IView
{
    void DidLoadData(List<MarketEntryViewModel> entries);

    void DidFailToChangeEntryStatus();

    /// <summary>
    /// Null means that the card is not listed.
    /// </summary>
    void SetCurrentMarketEntry(MarketEntryViewModel? entry);

    void SetMaxEntryCountIsReached(bool isReached);

    void SetValue(EntityValueViewModel? entityValue);

    /// <summary>The market's fee on a sale, as the server sets it.</summary>
    void SetFee(long fee);
}

public interface IMarketEntryCreatePresenter : IPresenter<IMarketEntryCreateView>
{
    Task LoadDataAsync(UserEntityReferenceViewModel entityReference, MarketEntryViewModel? marketEntry,
        EntityValueViewModel? entityValue, long maxEntriesOnMarket);

    /// <summary>As the screen opens: reads the server's most own entries and its fee, then loads as above.</summary>
    Task LoadDataAsync(UserEntityReferenceViewModel entityReference, MarketEntryViewModel? marketEntry,
        EntityValueViewModel? entityValue, string maxEntriesSetting, string feeSetting);

    Task ReListOnMarketAsync(long price);

    /// <summary>
    /// True once the listing is gone; false when none was loaded or the removal failed.
    /// </summary>
    Task<bool> RemoveFromMarketAsync();

    Task ListOnMarketAsync(long price);
}
