using System.Globalization;
using Ostrel.Economy;

namespace Plovan.Economy;

/// <summary>The time until the next refill as a clock reads, "12:41". It is hidden while none runs.</summary>
public sealed class BalanceRefillClockBinding : PlovanTimerTextBinding<BalanceViewModel>
{
    public override void Bind(UITextView component, BalanceViewModel model)
    {
        component.Node.SetActive(model is { isUnderReplenishmentMaximum: true, replenishment: not null });
        var time = model.TimeUntilRefill();
        component.Text = time.Days > 0
            ? FormatTimer((long)time.TotalSeconds)
            : time.ToString(time.Hours > 0 ? @"h\:mm\:ss" : @"m\:ss", CultureInfo.InvariantCulture);
    }
}

/// <summary>Has a button that is off for want of a currency say when there will be more.</summary>
public sealed class BalanceRefillReasonBinding : OstrelButtonNonInteractableToastPublisherBinding<BalanceViewModel>
{
    private ITimeSpanFormatter _timeSpanFormatter = null!;

    public override void Bind(OstrelButtonNonInteractableToastPublisher component, BalanceViewModel model) =>
        component.SetNonInteractableToastLocalization(
            model.amount > 0 ? LocalizedString.Empty : model.currency.definition.repleneshInLocalizedString,
            () => [_timeSpanFormatter.Format(Math.Max(1, (long)model.TimeUntilRefill().TotalSeconds))]);

    [InjectConstructor]
    private void Constructor(ITimeSpanFormatter timeSpanFormatter) => _timeSpanFormatter = timeSpanFormatter;
}
