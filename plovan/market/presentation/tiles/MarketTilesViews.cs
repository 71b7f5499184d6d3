/*
 * Puts the loaded market figures on two tiles. The status tile writes its counts as text and
 * switches the groups of empty counts off, while the list tile passes its view model on to a
 * bindable view. Both are driven through DidLoadData.
 */
using Ostrel.Economy;
using Ostrel.Market.Presentation.Binding.MarketStatistics;
using Ostrel.Market.Presentation.ViewModels;
using Plovan.Economy;
using Plovan.Market.Presentation.Presenters.Interfaces;
using Plovan.Players;

namespace Plovan.Market.Presentation.Views;

public sealed class MarketEntryStatusTileView : PlovanTileViewController.View, IMarketEntryStatusTileView
{
    public required UITextView _activeCountTextView { private get; init; }
    public required UITextView _expiredCountTextView { private get; init; }
    public required UITextView _soldCountTextView { private get; init; }
    public required UITextView _sellableCountTextView { private get; init; }
    public required CanvasGroup _expiredCanvasGroup { private get; init; }
    public required CanvasGroup _soldCanvasGroup { private get; init; }
    public required CanvasGroup _sellableCanvasGroup { private get; init; }

    /// <summary>
    /// With 3 of 10 entries active, 0 expired and 2 sold, the tile reads "3/10", "0" and "2", and
    /// only the expired one of these groups is disabled. The active count has no group, so it stays
    /// as it is at zero.
    /// </summary>
    public void DidLoadData(int marketCount, int maxMarketCount, int expiredCount, int soldCount, int sellable)
    {
        FadeInContent(animated: true);
        _activeCountTextView.Text = string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0}/{1}", marketCount, maxMarketCount);
        Count(_expiredCountTextView, _expiredCanvasGroup, expiredCount);
        Count(_soldCountTextView, _soldCanvasGroup, soldCount);
        Count(_sellableCountTextView, _sellableCanvasGroup, sellable);
    }

    /// <summary>
    /// The text is written at zero too, so a disabled group never keeps the number of an earlier
    /// load.
    /// </summary>
    private static void Count(UITextView text, CanvasGroup group, int count)
    {
        text.Text = count.ToString(System.Globalization.CultureInfo.CurrentCulture);
        group.SetCanvasGroupEnabled(count > 0, animated: false);
    }
}

public sealed class MarketEntryListTileView : PlovanTileViewController.View, IMarketEntryListTileView
{
    public required MarketStatisticBindableView _bindableView { private get; init; }

    public void DidLoadData(MarketStatisticsViewModel statistic) => _bindableView.Bind(statistic);
}
