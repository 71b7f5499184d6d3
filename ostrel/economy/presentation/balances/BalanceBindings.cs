/*
 * Puts a balance on screen as text, progress bar, slider, the visibility of a canvas group, or a
 * countdown to the next refill. Each binding takes its figures from the BalanceViewModel given to
 * Bind and writes them to its component. The currency's settings often decide the form: whether it
 * refills, and whether it has a maximum amount. BalanceBindableView also hands the currency on to
 * a nested view.
 */
namespace Ostrel.Economy;

public sealed class BalanceBindableView : BaseBindableView<BalanceViewModel>
{
    public CurrencyBindableView? _currencyBindableView { private get; init; }

    public override void Bind(BalanceViewModel? viewModel)
    {
        base.Bind(viewModel);
        // A null view model is passed on as a null currency, so the nested view is told of it too.
        _currencyBindableView?.Bind(viewModel?.currency);
    }
}

/// <summary>"1,200", or "3/5" for a currency that refills.</summary>
public sealed class BalanceAmountTextBinding : TextBinding<BalanceViewModel>
{
    /// <summary>
    /// A refilling currency shows its plain numbers, without the definition's formatting or a
    /// clamp: 7 held with a refill maximum of 5 reads "7/5".
    /// </summary>
    public override void Bind(UITextView component, BalanceViewModel model) =>
        component.Text = model.currency.settings is { canReplenish: true } settings
            ? $"{model.amount}/{settings.replenishmentMaximum}"
            : model.currency.definition.FormatNumber(model.amount);
}

public sealed class BalanceAmountLocalizedStringBinding : TextBinding<BalanceViewModel>
{
    public required LocalizedString _format { private get; init; }

    public override void Bind(UITextView component, BalanceViewModel model) =>
        FormatString(component, _format, model.currency.definition.FormatNumber(model.amount));
}

public sealed class BalanceAmountWithMaxAmountTextBinding : TextBinding<BalanceViewModel>
{
    /// <summary>Adds the currency's glyph.</summary>
    public bool _useFormat { private get; init; }

    public override void Bind(UITextView component, BalanceViewModel model)
    {
        var (definition, max) = (model.currency.definition, model.currency.settings.maxAmount);
        // The held amount is clamped for display only: with a maximum of 100, 120 reads as 100 of
        // 100 and -5 as 0 of 100. A maximum of 0 means no limit, and the amount stands alone,
        // unclamped.
        var text = max > 0
            ? $"{definition.FormatNumber(Math.Clamp(model.amount, 0, max))}/{definition.FormatNumber(max)}"
            : definition.FormatNumber(model.amount);
        // The format receives the finished text as one argument, so it wraps both numbers
        // together.
        component.Text = _useFormat ? Localization.Format(definition.format, text) : text;
    }
}

public sealed class BalanceAmountProgressBarBinding : ProgressBarBinding<BalanceViewModel>
{
    public bool _sendCallback { private get; init; }
    public bool _animated { private get; init; }

    public override void Bind(UIProgressBar component, BalanceViewModel model)
    {
        // The range is set first, so that the value meets the new maximum. For a currency without
        // a maximum, the bar keeps the range it has.
        if (model.currency.settings is { hasMaxAmount: true } settings)
            component.SetRange(0, settings.maxAmount);
        component.SetValue(model.amount, _sendCallback, _animated);
    }
}

public sealed class BalanceAmountSliderBinding : SliderBinding<BalanceViewModel>
{
    public bool _sendCallback { private get; init; }

    public override void Bind(UISlider component, BalanceViewModel model)
    {
        // As with the progress bar, the limits come before the value, and stay as they are when
        // the currency has no maximum.
        if (model.currency.settings is { hasMaxAmount: true } settings)
            (component.MinValue, component.MaxValue) = (0, settings.maxAmount);

        if (_sendCallback)
            component.Value = model.amount;
        else
            component.SetWithoutNotify(model.amount);
    }
}

public sealed class BalanceReplenishmentCanvasGroupBinding : CanvasGroupBinding<BalanceViewModel>
{
    /// <summary>
    /// The maximum meant here is the refill maximum, not maxAmount. With a maximum of 5, an amount
    /// of 0 meets ShowWhenUnderMax and ShowWhenZero, 3 meets each mode but ShowWhenZero, and 5
    /// meets only ShowWhenNotZero.
    /// </summary>
    public enum ShowMode
    {
        ShowWhenUnderMax = 0,
        ShowWhenZero = 1,
        ShowWhenNotZero = 2,
        ShowWhenNotZeroOrMax = 3,
    }

    public ShowMode _showMode { private get; init; }

    public override void Bind(CanvasGroup component, BalanceViewModel model) =>
        component.SetCanvasGroupEnabled(IsShown(model), animated: false);

    /// <summary>
    /// A new mode needs its own arm here, or binding it throws.
    /// </summary>
    private bool IsShown(BalanceViewModel balance) => _showMode switch
    {
        ShowMode.ShowWhenUnderMax => balance.isUnderReplenishmentMaximum,
        ShowMode.ShowWhenZero => balance.amount == 0,
        ShowMode.ShowWhenNotZero => balance.amount > 0,
        ShowMode.ShowWhenNotZeroOrMax => balance is { amount: > 0, isUnderReplenishmentMaximum: true },
        _ => throw new ArgumentOutOfRangeException(nameof(_showMode), _showMode, null),
    };
}

public sealed class BalanceReplenishmentTimerTextBinding : TimerTextBinding<BalanceViewModel>
{
    /// <summary>Takes the amount of one cycle and the time until it is due.</summary>
    public required LocalizedString _replenishInLocalizedString { private get; init; }

    public bool _formatOnlyEmptyBalance { private get; init; }

    public override void Bind(UITextView component, BalanceViewModel model)
    {
        if (_formatOnlyEmptyBalance && model.amount > 0)
            return;

        var settings = model.currency.settings;
        // A full balance can still hold a refill, so the amount is checked as well as the setting.
        var isRefilling = settings.canReplenish && model.isUnderReplenishmentMaximum;
        // The end is null while no refill is held, as when a refused claim is being read again;
        // the text is then empty.
        component.Text = isRefilling && model.cycleEndTimestamp is { } end
            ? _replenishInLocalizedString.GetText(settings.replenishmentPerCycle, FormatTimeRemaining(end).text)
            : "";
    }
}
