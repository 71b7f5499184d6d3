/*
 * Shows a market statistic, with its amount written as a whole number.
 */
using Ostrel.Market.Presentation.ViewModels;

namespace Ostrel.Market.Presentation.Binding.MarketStatistics;

public sealed class MarketStatisticAmountTextBinding : TextBinding<MarketStatisticsViewModel>
{
    /// <summary>
    /// Digits are grouped by the current culture, so 12500 reads "12,500" in US English.
    /// </summary>
    public override void Bind(UITextView component, MarketStatisticsViewModel model) =>
        component.Text = string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0:N0}", model.amount);
}

public sealed class MarketStatisticBindableView : BaseBindableView<MarketStatisticsViewModel>;
