/*
 * Fixes the generic text wrapper to MarketStatisticsViewModel, pairing a text component with an
 * optional binding.
 */
using Ostrel.Market.Presentation.ViewModels;

namespace Ostrel.Market.Presentation.Binding.MarketStatistics.Wrappers;

public sealed class MarketStatisticsTextBindingWrapper(
    UITextView component, TextBinding<MarketStatisticsViewModel>? binding)
    : TextBindingWrapper<MarketStatisticsViewModel>(component, binding);
