/*
 * Shows one step of a reward track, a RewardTrackViewModel, through its title, rank, status,
 * limits and progress. The bindings for the current range share a RangeMode, which picks the part
 * of the step they stand for: the group and the bar take its bounds from GetRelativeRange, and the
 * text uses it to choose the upper limit. The remaining ones read the model's flags or its full
 * range directly.
 */
using System.Globalization;
using Ostrel.Items;

namespace Plovan.Modes.Core.Presentation.Bindings.Rewards;

public sealed class RewardTrackActionTextBinding : TextBinding<RewardTrackViewModel>
{
    public override void Bind(UITextView component, RewardTrackViewModel model) =>
        component.Text = model.reward.definition.titleLocalization.GetText();
}

public sealed class RewardTrackIsCurrentCanvasGroupBinding : CanvasGroupBinding<RewardTrackViewModel>
{
    public override void Bind(CanvasGroup component, RewardTrackViewModel model) => SetAlpha(component, model.isCurrent);
}

public sealed class RewardTrackIsNextCanvasGroupBinding : CanvasGroupBinding<RewardTrackViewModel>
{
    public override void Bind(CanvasGroup component, RewardTrackViewModel model) => SetAlpha(component, model.isNext);
}

public sealed class RewardTrackIsPreviousCanvasGroupBinding : CanvasGroupBinding<RewardTrackViewModel>
{
    public override void Bind(CanvasGroup component, RewardTrackViewModel model) => SetAlpha(component, model.isPrevious);
}

/// <summary>Shown while the value lies strictly inside the chosen part of the step's range.</summary>
public sealed class RewardTrackCurrentRangeCanvasGroupBinding : CanvasGroupBinding<RewardTrackViewModel>
{
    public RangeMode _mode { private get; init; }

    public override void Bind(CanvasGroup component, RewardTrackViewModel model) => SetAlpha(component, IsShown(model));

    private bool IsShown(RewardTrackViewModel model)
    {
        if (!model.isActive)
            return false;
        var (min, max) = model.GetRelativeRange(_mode);
        // No value lies strictly between 0 and 0, so this part is shown only while the value is
        // still 0.
        if (min == 0 && max == 0)
            return model.currentValue == 0;
        // Tested against the step's full range and not the chosen part: even if the part reaches
        // past range.max, a value exactly on that limit hides the group.
        if (model.currentValue == model.range.min || model.currentValue == model.range.max)
            return false;
        // Both ends are excluded: a part from 3 to 6 is shown at 4 and 5, but not at 3 or 6.
        return min < model.currentValue && model.currentValue < max;
    }
}

public sealed class RewardTrackCurrentRangeProgressBarBinding : ProgressBarBinding<RewardTrackViewModel>
{
    public RangeMode _mode { private get; init; }

    public override void Bind(UIProgressBar component, RewardTrackViewModel model)
    {
        var (min, max) = model.GetRelativeRange(_mode);
        // The range goes in before the value, so that the value is measured against this step's
        // bounds and not those of an earlier bind.
        component.SetRange(min, max);
        // A part whose bounds are equal has no fraction to show, so the fill is set by hand: full
        // for an active step, empty for an inactive one. The callback is turned off because this
        // change comes from the model and not from the user.
        if (model.isActive && min != max)
            component.SetValue(model.currentValue, sendCallback: false);
        else
            component.fill.fillAmount = model.isActive ? 1 : 0;
    }
}

public sealed class RewardTrackCurrentRangeProgressTextBinding : TextBinding<RewardTrackViewModel>
{
    public RangeMode _mode { private get; init; }
    public required LocalizedString _winsFormat { private get; init; }

    public override void Bind(UITextView component, RewardTrackViewModel model)
    {
        // An inactive step is hidden through the colour's alpha, and the method then returns, so
        // the old text stays in the component unseen. The alpha must be set before that return, or
        // a reused component would keep its earlier visibility.
        component.Color = component.Color.WithAlpha(model.isActive ? 1 : 0);
        if (!model.isActive)
            return;
        // Only this mode counts towards the next step's limit. With a value of 4, range.max 3 and
        // nextRange.max 6 it shows 4/6; the other modes use range.max. The value is not capped
        // here.
        var max = _mode == RangeMode.CurrentMaxToNextHalfRange ? model.nextRange.max : model.range.max;
        component.Text = _winsFormat.GetText(
            string.Format(CultureInfo.InvariantCulture, "{0}/{1}", model.currentValue, max));
    }
}

/// <summary>
/// Measures from 0 and not from range.min: a step from 5 to 10 is already half filled at value 5.
/// The cast comes before the division, so 2 of 5 gives 0.4 and no fraction is cut off.
/// </summary>
public sealed class RewardTrackImageViewBinding : ImageViewBinding<RewardTrackViewModel>
{
    // Every image here can be filled.
    public override void Bind(UIImageView component, RewardTrackViewModel model) =>
        component.FillAmount = (float)model.currentValue / model.range.max;
}

/// <summary>
/// The value is capped at the step's limit, so 7 of 5 reads as 5/5 and a passed step looks
/// complete.
/// </summary>
public sealed class RewardTrackProgressTextBinding : TextBinding<RewardTrackViewModel>
{
    public override void Bind(UITextView component, RewardTrackViewModel model) =>
        component.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}",
            (float)Math.Min(model.currentValue, model.range.max), model.range.max);
}

public sealed class RewardTrackRangeMinTextBinding : TextBinding<RewardTrackViewModel>
{
    public override void Bind(UITextView component, RewardTrackViewModel model) =>
        component.Text = model.range.min.ToString(CultureInfo.InvariantCulture);
}

public sealed class RewardTrackRangeMaxTextBinding : TextBinding<RewardTrackViewModel>
{
    public override void Bind(UITextView component, RewardTrackViewModel model) =>
        component.Text = model.range.max.ToString(CultureInfo.InvariantCulture);
}

public sealed class RewardTrackRankSpriteBinding : SpriteBinding<RewardTrackViewModel>
{
    public required RewardTrackRankSpriteCollection _collection { private get; init; }

    public override void Bind(UIImageView component, RewardTrackViewModel model) =>
        component.sprite = _collection.GetSpriteByRank(model.rank);
}

public sealed class RewardTrackRankTextBinding : TextBinding<RewardTrackViewModel>
{
    /// <summary>
    /// True puts the rank into the localized string; false shows the bare number.
    /// </summary>
    public bool _userLocalizedFormat { private get; init; } = true;
    public LocalizedString _rankLocalizedString { private get; init; } = new("Modes", "Rank");

    public override void Bind(UITextView component, RewardTrackViewModel model) => component.Text =
        _userLocalizedFormat ? _rankLocalizedString.GetText(model.rank) : model.rank.ToString(CultureInfo.InvariantCulture);
}

public sealed class RewardTrackStatusLocalizedTextBinding : LocalizedTextBinding<RewardTrackViewModel>
{
    public required LocalizedString _isClaimableString { private get; init; }
    public required LocalizedString _isCurrentLocalizedString { private get; init; }
    public required LocalizedString _isNextLocalizedString { private get; init; }
    public required LocalizedString _isFirstLocalizedString { private get; init; }
    public required LocalizedString _isLastLocalizedString { private get; init; }
    public required LocalizedString _emptyLocalizedString { private get; init; }

    /// <summary>
    /// The first match wins, so the order sets the priority. A claimable step says so only while it
    /// is current, and a step that is both next and last reads as next. A step with none of these
    /// flags gets _emptyLocalizedString, which replaces the text of an earlier bind.
    /// </summary>
    public override void Bind(LocalizedLabel component, RewardTrackViewModel model) => component.String =
        model is { isCurrent: true, isClaimable: true } ? _isClaimableString
        : model.isCurrent ? _isCurrentLocalizedString
        : model.isNext ? _isNextLocalizedString
        : model.isFirst ? _isFirstLocalizedString
        : model.isLast ? _isLastLocalizedString
        : _emptyLocalizedString;
}

public sealed class RewardTrackValueRequiredTextBinding : TextBinding<RewardTrackViewModel>
{
    public required LocalizedString _valueRequireLocalizedString { private get; init; }

    /// <summary>
    /// The reward's result fills the placeholder here, not the limit of the step's range.
    /// </summary>
    public override void Bind(UITextView component, RewardTrackViewModel model) =>
        component.Text = _valueRequireLocalizedString.GetText(model.reward.result);
}
