/*
 * Fixes the generic text, timer text and canvas group wrappers to MarketEntryViewModel, each
 * pairing one component with a binding that may be null; the behaviour is inherited.
 */
using Ostrel.Market.Presentation.ViewModels;

namespace Ostrel.Market.Presentation.Binding.MarketPlayer.Wrappers;

public sealed class MarketEntryTextBindingWrapper(UITextView component, TextBinding<MarketEntryViewModel>? binding)
    : TextBindingWrapper<MarketEntryViewModel>(component, binding);

public sealed class MarketEntryTimerTextBindingWrapper(
    UITextView component, TimerTextBinding<MarketEntryViewModel>? binding)
    : TimerTextBindingWrapper<MarketEntryViewModel>(component, binding);

public sealed class MarketEntryCanvasGroupBindingWrapper(
    CanvasGroup component, CanvasGroupBinding<MarketEntryViewModel>? binding)
    : CanvasGroupBindingWrapper<MarketEntryViewModel>(component, binding);
