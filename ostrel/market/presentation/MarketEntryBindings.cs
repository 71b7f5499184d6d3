using Ostrel.Economy;
using Ostrel.Market.Presentation.ViewModels;

namespace Ostrel.Market.Presentation.Binding.MarketPlayer.Bindings;

public sealed class MarketEntryPriceTextBinding : TextBinding<MarketEntryViewModel>
{
    /// <summary>Written again in the figures of each language that is chosen while it shows.</summary>
    public override void Bind(UITextView component, MarketEntryViewModel model) =>
        component.Localize(() => new Price(model.currency.definition, model.price).ToString());
}

/// <summary>Takes the expired colour from the very second of the expiry.</summary>
public sealed class MarketEntryTimeLeftTextBinding : TimerTextBinding<MarketEntryViewModel>
{
    public required TextColorStyleDefinition _defaultTextColor { private get; init; }
    public required TextColorStyleDefinition _expiredTextColor { private get; init; }

    public override void Bind(UITextView component, MarketEntryViewModel model)
    {
        if (!Runtime.IsPlaying)
            return;

        var (text, seconds) = FormatTimeRemaining(model.expirationTimestamp);
        (seconds <= 0 ? _expiredTextColor : _defaultTextColor).ApplyColor(component);
        component.Text = text;
    }
}
