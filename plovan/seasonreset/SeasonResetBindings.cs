/*
 * Writes the season reset's view models into texts, pictures, bars, colours and scales. Each
 * binding overrides Bind, which takes one component and one model and fills the former from the
 * latter, so a changed model shows only after another Bind. Progress comes in two units: an
 * objective's own unit, and the scaled one of the step ranges, which is the own unit times the
 * definition's scaler. Bars work in scaled units and texts divide back. Three bindings also need a
 * service, which their injected Constructor must have stored before Bind runs.
 */
using System.Globalization;
using Ostrel.SeasonReset.Presentation;
using Plovan.Collections;

namespace Plovan.SeasonReset;

// The texts, pictures and bars of an objective. The step shown is the next, else the current, else the first.

public sealed class SeasonResetTrackerTitleTextBinding : TextBinding<SeasonResetTrackerViewModel>
{
    /// <summary>
    /// The title is resolved to a plain string here, so after a change of language the label keeps
    /// the old text until it is bound again.
    /// </summary>
    public override void Bind(UITextView component, SeasonResetTrackerViewModel model) =>
        component.Text = model.definition.title.GetText();
}

public sealed class SeasonResetTrackerCurrentRewardSpriteBinding : SpriteBinding<SeasonResetTrackerViewModel>
{
    public override void Bind(UIImageView component, SeasonResetTrackerViewModel model) => component.sprite = model.definition.icon;
}

public sealed class SeasonResetTrackerNextRewardSpriteBinding : SpriteBinding<SeasonResetTrackerViewModel>
{
    public override void Bind(UIImageView component, SeasonResetTrackerViewModel model) => component.sprite = model.definition.icon;
}

public sealed class SeasonResetTrackerProgressBarColorGraphicBinding : GraphicBinding<SeasonResetTrackerViewModel>
{
    public override void Bind(Graphic component, SeasonResetTrackerViewModel model) => component.Color = model.definition.color;
}

/// <summary>Within the shown step's range, in scaled units, starting no lower than the objective's least.</summary>
public sealed class SeasonResetTrackerProgressBarBinding : ProgressBarBinding<SeasonResetTrackerViewModel>
{
    /// <summary>
    /// With a scaler of 10, a progress of 75.5 and a shown step from 700 to 800, the bar runs from
    /// 700 to 800 and stands at 755. If the objective's minProgress is 720, the bar starts at 720
    /// instead.
    /// </summary>
    public override void Bind(UIProgressBar component, SeasonResetTrackerViewModel model)
    {
        // Without a shown step both ends fall back to 0, before minProgress is applied to the
        // lower one.
        var range = model.shownReward?.track.range ?? (0, 0);
        component.SetRange((float)Math.Max(model.definition.minProgress, range.min), range.max);
        // The model's progress is in the objective's own unit while the range is scaled, so it is
        // multiplied first. The callback is turned off because this value comes from the model and
        // not from the user.
        component.SetValue(model.definition.scaler * (float)model.progress, sendCallback: false);
    }
}

public sealed class SeasonResetTrackerProgressTextBinding : TextBinding<SeasonResetTrackerViewModel>
{
    /// <summary>
    /// Takes two arguments in this order: the progress, then the threshold of the shown step.
    /// </summary>
    public required LocalizedString _localizedString { private get; init; }

    /// <summary>
    /// Only the threshold is divided by the scaler, since the progress is in the objective's own
    /// unit already: a range.max of 850 with a scaler of 10 is written as 85. Without a shown step
    /// the threshold is 0.
    /// </summary>
    public override void Bind(UITextView component, SeasonResetTrackerViewModel model) => FormatString(
        component, _localizedString, model.progress.FormatProgress(model.definition),
        ((model.shownReward?.track.range.max ?? 0) / model.definition.scaler).FormatProgress(model.definition));
}

/// <summary>How many of the objective's steps are reached.</summary>
public sealed class SeasonResetTrackerStepProgressBarBinding : ProgressBarBinding<SeasonResetTrackerViewModel>
{
    public override void Bind(UIProgressBar component, SeasonResetTrackerViewModel model)
    {
        component.SetRange(0, model.rewards.Count);
        // The index counts from zero, so one is added to get the number of reached steps: index 2
        // of 5 rewards fills 3 of 5. An index of -1 gives an empty bar.
        component.SetValue(model.currentRewardIndex + 1, sendCallback: false);
    }
}

public sealed class SeasonResetTrackerStepProgressTextBinding : TextBinding<SeasonResetTrackerViewModel>
{
    public required LocalizedString _localizedString { private get; init; }

    /// <summary>
    /// The same count as on the step bar, followed by the total. The size tag is part of the second
    /// argument, so the localized string needs no markup of its own to set the total in another
    /// size.
    /// </summary>
    public override void Bind(UITextView component, SeasonResetTrackerViewModel model) => FormatString(
        component, _localizedString, model.currentRewardIndex + 1,
        string.Format(CultureInfo.InvariantCulture, "<size=-5>{0}</size>", model.rewards.Count));
}

/// <summary>The current reward's text once the last step is full, the next reward's before.</summary>
public sealed class SeasonResetRewardTrackIndicatorTextBinding : TextBinding<SeasonResetTrackerViewModel>
{
    public required LocalizedString _currentRewardLocalizedString { private get; init; }
    public required LocalizedString _nextRewardLocalizedString { private get; init; }

    /// <summary>
    /// The choice rests on IsComplete alone, so an objective without a current reward gets the text
    /// for the next one.
    /// </summary>
    public override void Bind(UITextView component, SeasonResetTrackerViewModel model) =>
        component.Text = (IsComplete(model) ? _currentRewardLocalizedString : _nextRewardLocalizedString).GetText();

    /// <summary>
    /// Three things must hold together: there is a current reward, its step is both current and
    /// last, and the value has reached the step's upper end. With an end of 900, a value of 899 is
    /// not complete and 900 is. A full step that is not the last never counts.
    /// </summary>
    public static bool IsComplete(SeasonResetTrackerViewModel model) =>
        model.currentReward is { track: { isCurrent: true, isLast: true } track } && track.currentValue >= track.range.max;
}

public sealed class SeasonResetBalanceOverviewCurrentAmountTextBinding : TextBinding<SeasonResetBalanceOverviewViewModel>
{
    /// <summary>
    /// The invariant culture writes the amount without group separators, alike in every language.
    /// </summary>
    public override void Bind(UITextView component, SeasonResetBalanceOverviewViewModel model) =>
        component.Text = model.currentAmount.ToString(CultureInfo.InvariantCulture);
}

public sealed class SeasonResetBalanceOverviewTrackersAmountTextBinding : TextBinding<SeasonResetBalanceOverviewViewModel>
{
    public override void Bind(UITextView component, SeasonResetBalanceOverviewViewModel model) =>
        component.Text = model.trackersAmount.ToString(CultureInfo.InvariantCulture);
}

public sealed class SeasonResetBalanceOverviewTotalAmountTextBinding : TextBinding<SeasonResetBalanceOverviewViewModel>
{
    /// <summary>
    /// The sum is read from the projected balance that the model already carries; nothing is added
    /// up here.
    /// </summary>
    public override void Bind(UITextView component, SeasonResetBalanceOverviewViewModel model) =>
        component.Text = model.projectedBalance.amount.ToString(CultureInfo.InvariantCulture);
}

/// <summary>The time left of the season; negative once it has ended.</summary>
public sealed class SeasonStartTimerTextBinding : TimerTextBinding<SeasonViewModel>
{
    /// <summary>
    /// Set by injection; Bind reads it without a null check, so it must not run earlier.
    /// </summary>
    private IServerDateTime _serverDateTime = null!;

    /// <summary>
    /// The time is taken from the server's clock at each Bind, so the text moves on only when it is
    /// bound again. With an end of 1000 and a present of 940, FormatTimer receives 60. The
    /// difference has to fit an int.
    /// </summary>
    public override void Bind(UITextView component, SeasonViewModel model) =>
        component.Text = FormatTimer((int)(model.endTimestamp - _serverDateTime.GetCurrentTimestamp()));

    [InjectConstructor]
    private void Constructor(IServerDateTime serverDateTime) => _serverDateTime = serverDateTime;
}

// A step of an objective's reward track.

public sealed class SeasonResetRewardLevelTextBinding : TextBinding<SeasonResetRewardTrackViewModel>
{
    public override void Bind(UITextView component, SeasonResetRewardTrackViewModel model) =>
        component.Text = model.track.rank.ToString(CultureInfo.InvariantCulture);
}

public sealed class SeasonResetRewardLevelSpriteBinding : SpriteBinding<SeasonResetRewardTrackViewModel>
{
    public required SeasonResetRewardLevelSpriteCollectionAssetReference _collection { private get; init; }

    /// <summary>
    /// The asset is fetched from its reference at binding time, and the collection itself decides
    /// between the ordinary and the highest rank icon.
    /// </summary>
    public override void Bind(UIImageView component, SeasonResetRewardTrackViewModel model) =>
        component.sprite = _collection.GetAsset().GetSpriteForReward(model);
}

public sealed class SeasonResetRewardLevelRectTransformBinding : RectTransformBinding<SeasonResetRewardTrackViewModel>
{
    public Vector3 _defaultScale { private get; init; } = Vector3.One;
    public Vector3 _lastScale { private get; init; } = new(1.2f, 1.2f, 1);

    /// <summary>
    /// Both cases write a scale, so a component that showed the last step and is reused for another
    /// returns to its default size.
    /// </summary>
    public override void Bind(RectTransform component, SeasonResetRewardTrackViewModel model) =>
        component.Transform.LocalScale = model.track.isLast ? _lastScale : _defaultScale;
}

public sealed class SeasonResetRewardProgressCellHeaderTitleTextBinding : TextBinding<SeasonResetRewardTrackViewModel>
{
    public required LocalizedString _localizedString { private get; init; }

    public override void Bind(UITextView component, SeasonResetRewardTrackViewModel model) =>
        FormatString(component, _localizedString, model.track.rank);
}

/// <summary>Reached, to reach next, still ahead, or passed; with the step's threshold.</summary>
public sealed class SeasonResetRewardProgressCellFooterTitleTextBinding : TextBinding<SeasonResetRewardTrackViewModel>
{
    public required LocalizedString _previousLocalizedString { private get; init; }
    public required LocalizedString _currentLocalizedString { private get; init; }
    public required LocalizedString _nextLocalizedString { private get; init; }
    public required LocalizedString _futureLocalizedString { private get; init; }

    /// <summary>
    /// The threshold is handed to whichever string TextOf picks, so all four can use it as their
    /// first argument.
    /// </summary>
    public override void Bind(UITextView component, SeasonResetRewardTrackViewModel model) =>
        FormatString(component, TextOf(model),
            ((float)model.track.range.max / model.definition.scaler).FormatProgress(model.definition));

    /// <summary>
    /// The order of the tests matters: the flags of the step win over its numbers. For a step from
    /// 100 to 200 that is neither current nor next, a value of 50 is still ahead, while 100 or 250
    /// counts as passed.
    /// </summary>
    private LocalizedString TextOf(SeasonResetRewardTrackViewModel model) =>
        model.track.isCurrent ? _currentLocalizedString
        : model.track.isNext ? _nextLocalizedString
        : model.track.currentValue < model.track.range.min ? _futureLocalizedString
        : _previousLocalizedString;
}

public sealed class SeasonResetRewardProgressValueTextBinding : TextBinding<SeasonResetRewardTrackViewModel>
{
    public required LocalizedString _progressLocalizedString { private get; init; }

    /// <summary>
    /// Passes progress and threshold as one ready argument. With a scaler of 10, a value of 755 and
    /// an end of 800, a count reads 75.5/80 in a language with a decimal point.
    /// </summary>
    public override void Bind(UITextView component, SeasonResetRewardTrackViewModel model) =>
        FormatString(component, _progressLocalizedString, ValueOf(model));

    /// <summary>The progress over the step's threshold, both in the objective's own unit.</summary>
    public static string ValueOf(SeasonResetRewardTrackViewModel model) =>
        (model.track.currentValue / model.definition.scaler).FormatProgress(model.definition) + "/"
        + (model.track.range.max / model.definition.scaler).FormatProgress(model.definition);
}

// A result of a past season.

public sealed class SeasonResetTrackerHistoryKeyTextBinding : LocalizedTextBinding<SeasonResetTrackerHistoryViewModel>
{
    /// <summary>
    /// Hands over the localized string itself and not its resolved text, unlike the title of a
    /// running objective.
    /// </summary>
    public override void Bind(LocalizedLabel component, SeasonResetTrackerHistoryViewModel model) =>
        component.String = model.definition.title;
}

public sealed class SeasonResetTrackerHistoryProgressTextBinding : TextBinding<SeasonResetTrackerHistoryViewModel>
{
    /// <summary>
    /// A rating is written by Figures.Rating, as on the running season's screens. Other results use
    /// the format of their own definition and the selected locale's culture, not FormatProgress.
    /// </summary>
    public override void Bind(UITextView component, SeasonResetTrackerHistoryViewModel model) =>
        component.Text = model.definition.objectiveType == SeasonResetTracker.lineupAverageRatingKey
            ? Figures.Rating(model.progress)
            : model.progress.ToString(model.definition.numberFormatting, Localization.SelectedLocale.Culture);
}

public sealed class SeasonResetTrackerHistorySpriteBinding : SpriteBinding<SeasonResetTrackerHistoryViewModel>
{
    public override void Bind(UIImageView component, SeasonResetTrackerHistoryViewModel model) =>
        component.sprite = model.definition.icon;
}

public sealed class SeasonResetTrackerHistoryTierProgressTextBinding : TextBinding<SeasonResetTrackerHistoryViewModel>
{
    private ITierViewModelCollection _tiers = null!;

    /// <summary>
    /// The cast cuts off any fraction, so 1234.9 is looked up as 1234. If no tier is found for that
    /// number, the text is emptied, so a reused label does not keep an old level.
    /// </summary>
    public override void Bind(UITextView component, SeasonResetTrackerHistoryViewModel model) =>
        component.Text = _tiers.GetByFans((long)model.progress)?.level.ToString(CultureInfo.InvariantCulture) ?? "";

    [InjectConstructor]
    private void Constructor(ITierViewModelCollection tiers) => _tiers = tiers;
}

public sealed class SeasonResetTrackerHistoryTierSpriteBinding : SpriteBinding<SeasonResetTrackerHistoryViewModel>
{
    private ITierViewModelCollection _tiers = null!;

    /// <summary>
    /// Uses the same lookup as the tier's text, so picture and level belong to the same tier.
    /// Without a tier the sprite becomes null.
    /// </summary>
    public override void Bind(UIImageView component, SeasonResetTrackerHistoryViewModel model) =>
        component.sprite = _tiers.GetByFans((long)model.progress)?.definition.largeSprite;

    [InjectConstructor]
    private void Constructor(ITierViewModelCollection tiers) => _tiers = tiers;
}
