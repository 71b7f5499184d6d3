/*
 * Shows market entries and market statistics on screen. A bindable view receives a view model and
 * passes it to its base, which binds the wrappers; each wrapper pairs one UI component with one
 * binding, and the binding writes the text or colour. Entries have bindings for price and time
 * left, statistics one for the amount.
 */
namespace Ostrel.Market.Presentation.Binding.MarketPlayer
{
    using Ostrel.Economy;
    using Ostrel.Market.Presentation.ViewModels;

    /// <summary>Binds its wrappers, then the offered item.</summary>
    public sealed class MarketEntryBindableView : BaseBindableView<MarketEntryViewModel>
    {
        /// <summary>
        /// Optional: without it, only the wrappers are bound.
        /// </summary>
        public UserEntityReferenceBindableView? _entityReferenceBindableView { private get; init; }

        public override void Bind(MarketEntryViewModel? viewModel)
        {
            // The base also receives null, but the item view is skipped then, as there is no
            // reference to read.
            base.Bind(viewModel);
            if (viewModel is not null)
                _entityReferenceBindableView?.Bind(viewModel.reference);
        }
    }
}

namespace Ostrel.Market.Presentation.Binding.MarketPlayer.Bindings
{
    using Ostrel.Economy;
    using Ostrel.Market.Presentation.ViewModels;

    /// <summary>
    /// Localize gets a lambda instead of a finished string, so the Price can be formatted again
    /// later from the same model.
    /// </summary>
    public sealed class MarketEntryPriceTextBinding : TextBinding<MarketEntryViewModel>
    {
        /// <summary>Written again in the figures of each language that is chosen while it shows.</summary>
        public override void Bind(UITextView component, MarketEntryViewModel model) =>
            component.Localize(() => new Price(model.currency.definition, model.price).ToString());
    }

    /// <summary>Takes the expired colour from the very second of the expiry.</summary>
    public sealed class MarketEntryTimeLeftTextBinding : TimerTextBinding<MarketEntryViewModel>
    {
        /// <summary>
        /// Both colours are required, since Bind applies one or the other without a null check.
        /// </summary>
        public required TextColorStyleDefinition _defaultTextColor { private get; init; }
        public required TextColorStyleDefinition _expiredTextColor { private get; init; }

        public override void Bind(UITextView component, MarketEntryViewModel model)
        {
            // Outside play mode the component keeps the text and colour it already has.
            if (!Runtime.IsPlaying)
                return;

            // Text and colour come from one reading of the time, so they agree: 1 second left
            // takes the default colour, 0 or less the expired one. The colour is set on every
            // bind, so a component reused for a fresh entry loses the expired colour.
            var (text, seconds) = FormatTimeRemaining(model.expirationTimestamp);
            (seconds <= 0 ? _expiredTextColor : _defaultTextColor).ApplyColor(component);
            component.Text = text;
        }
    }
}

namespace Ostrel.Market.Presentation.Binding.MarketPlayer.Wrappers
{
    using Ostrel.Market.Presentation.ViewModels;

    /// <summary>
    /// The binding may be null and is passed to the base as it is.
    /// </summary>
    public sealed class MarketEntryTextBindingWrapper(UITextView component, TextBinding<MarketEntryViewModel>? binding)
        : TextBindingWrapper<MarketEntryViewModel>(component, binding);

    public sealed class MarketEntryTimerTextBindingWrapper(
        UITextView component, TimerTextBinding<MarketEntryViewModel>? binding)
        : TimerTextBindingWrapper<MarketEntryViewModel>(component, binding);

    public sealed class MarketEntryCanvasGroupBindingWrapper(
        CanvasGroup component, CanvasGroupBinding<MarketEntryViewModel>? binding)
        : CanvasGroupBindingWrapper<MarketEntryViewModel>(component, binding);
}

namespace Ostrel.Market.Presentation.Binding.MarketStatistics
{
    using Ostrel.Market.Presentation.ViewModels;

    public sealed class MarketStatisticAmountTextBinding : TextBinding<MarketStatisticsViewModel>
    {
        /// <summary>
        /// N0 groups the digits and drops decimals: 12500 reads "12,500" in US English. The culture
        /// is the one current at the time of the bind.
        /// </summary>
        public override void Bind(UITextView component, MarketStatisticsViewModel model) =>
            component.Text = string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0:N0}", model.amount);
    }

    public sealed class MarketStatisticBindableView : BaseBindableView<MarketStatisticsViewModel>;
}

namespace Ostrel.Market.Presentation.Binding.MarketStatistics.Wrappers
{
    using Ostrel.Market.Presentation.ViewModels;

    public sealed class MarketStatisticsTextBindingWrapper(
        UITextView component, TextBinding<MarketStatisticsViewModel>? binding)
        : TextBindingWrapper<MarketStatisticsViewModel>(component, binding);
}
