/*
 * Closes the generic bindable views and binding wrappers over the season reset's view models,
 * which gives each combination a concrete type of its own. The behaviour sits in the generic
 * bases; the one view with logic here is the reward-track step, which also binds a nested view. A
 * wrapper pairs a component with a binding that may be null, and both go straight to its base.
 */
using Ostrel.Items;

namespace Ostrel.SeasonReset.Presentation;

// The season reset's bindable views and the wrappers of each kind of component that they write.

public sealed class SeasonResetTrackerBindableView : BaseBindableView<SeasonResetTrackerViewModel>;

/// <summary>
/// The type argument ties the wrapper to whole objectives; a binding written for a single step does
/// not compile here. The step has its own graphic wrapper for that.
/// </summary>
public sealed class SeasonResetTrackerGraphicBindingWrapper(Graphic component, GraphicBinding<SeasonResetTrackerViewModel>? binding)
    : GraphicBindingWrapper<SeasonResetTrackerViewModel>(component, binding);

/// <summary>
/// Takes a LocalizedLabel, for texts that depend on the language, such as a definition's title,
/// which is a LocalizedString. Plain text goes through the text wrapper.
/// </summary>
public sealed class SeasonResetTrackerLocalizedTextBindingWrapper(
    LocalizedLabel component, LocalizedTextBinding<SeasonResetTrackerViewModel>? binding)
    : LocalizedTextBindingWrapper<SeasonResetTrackerViewModel>(component, binding);

/// <summary>
/// Works on the objective as a whole; the bar of a single step has its own wrapper.
/// </summary>
public sealed class SeasonResetTrackerProgressBarBindingWrapper(
    UIProgressBar component, ProgressBarBinding<SeasonResetTrackerViewModel>? binding)
    : ProgressBarBindingWrapper<SeasonResetTrackerViewModel>(component, binding);

public sealed class SeasonResetTrackerSpriteBindingWrapper(
    UIImageView component, SpriteBinding<SeasonResetTrackerViewModel>? binding)
    : SpriteBindingWrapper<SeasonResetTrackerViewModel>(component, binding);

public sealed class SeasonResetTrackerTextBindingWrapper(UITextView component, TextBinding<SeasonResetTrackerViewModel>? binding)
    : TextBindingWrapper<SeasonResetTrackerViewModel>(component, binding);

/// <summary>A step, and within it the generic reward-track step that it holds.</summary>
public sealed class SeasonResetRewardTrackBindableView : BaseBindableView<SeasonResetRewardTrackViewModel>
{
    /// <summary>
    /// Optional: without it the step still binds its own components, and the nested part is
    /// skipped.
    /// </summary>
    public RewardTrackBindableView? _rewardTrackBindableView { private get; init; }

    /// <summary>
    /// Binding null is allowed and is passed on, so the nested view does not keep the track of an
    /// earlier step.
    /// </summary>
    public override void Bind(SeasonResetRewardTrackViewModel? viewModel)
    {
        base.Bind(viewModel);
        // The nested view knows just the generic track, so it gets that part of the step and not
        // the step itself.
        _rewardTrackBindableView?.Bind(viewModel?.track);
    }
}

/// <summary>
/// Steps have wrappers for a canvas group and a rect transform, which the objective's set above
/// lacks.
/// </summary>
public sealed class SeasonResetRewardCanvasGroupBindingWrapper(
    CanvasGroup component, CanvasGroupBinding<SeasonResetRewardTrackViewModel>? binding)
    : CanvasGroupBindingWrapper<SeasonResetRewardTrackViewModel>(component, binding);

public sealed class SeasonResetRewardGraphicBindingWrapper(
    Graphic component, GraphicBinding<SeasonResetRewardTrackViewModel>? binding)
    : GraphicBindingWrapper<SeasonResetRewardTrackViewModel>(component, binding);

public sealed class SeasonResetRewardRectTransformBindingWrapper(
    RectTransform component, RectTransformBinding<SeasonResetRewardTrackViewModel>? binding)
    : RectTransformBindingWrapper<SeasonResetRewardTrackViewModel>(component, binding);

/// <summary>
/// Drives a UIProgressBar through a ProgressBarBinding, despite the word slider in its name.
/// </summary>
public sealed class SeasonResetRewardSliderBindingWrapper(
    UIProgressBar component, ProgressBarBinding<SeasonResetRewardTrackViewModel>? binding)
    : ProgressBarBindingWrapper<SeasonResetRewardTrackViewModel>(component, binding);

public sealed class SeasonResetRewardSpriteBindingWrapper(
    UIImageView component, SpriteBinding<SeasonResetRewardTrackViewModel>? binding)
    : SpriteBindingWrapper<SeasonResetRewardTrackViewModel>(component, binding);

public sealed class SeasonResetRewardTextBindingWrapper(
    UITextView component, TextBinding<SeasonResetRewardTrackViewModel>? binding)
    : TextBindingWrapper<SeasonResetRewardTrackViewModel>(component, binding);

/// <summary>
/// Shows a past season's result, which has no steps, so its set needs neither progress bars nor
/// graphics.
/// </summary>
public sealed class SeasonResetTrackerHistoryBindableView : BaseBindableView<SeasonResetTrackerHistoryViewModel>;

public sealed class SeasonResetTrackerHistoryLocalizedTextBindingWrapper(
    LocalizedLabel component, LocalizedTextBinding<SeasonResetTrackerHistoryViewModel>? binding)
    : LocalizedTextBindingWrapper<SeasonResetTrackerHistoryViewModel>(component, binding);

public sealed class SeasonResetTrackerHistorySpriteBindingWrapper(
    UIImageView component, SpriteBinding<SeasonResetTrackerHistoryViewModel>? binding)
    : SpriteBindingWrapper<SeasonResetTrackerHistoryViewModel>(component, binding);

public sealed class SeasonResetTrackerHistoryTextBindingWrapper(
    UITextView component, TextBinding<SeasonResetTrackerHistoryViewModel>? binding)
    : TextBindingWrapper<SeasonResetTrackerHistoryViewModel>(component, binding);

/// <summary>
/// Its view model holds two amounts and a projected balance, and text is the one kind of component
/// bound to them here.
/// </summary>
public sealed class SeasonResetBalanceOverviewBindableView : BaseBindableView<SeasonResetBalanceOverviewViewModel>;

public sealed class SeasonResetBalanceOverviewTextBindingWrapper(
    UITextView component, TextBinding<SeasonResetBalanceOverviewViewModel>? binding)
    : TextBindingWrapper<SeasonResetBalanceOverviewViewModel>(component, binding);

public sealed class SeasonBindableView : BaseBindableView<SeasonViewModel>;

/// <summary>
/// Uses a TimerTextBinding in place of a plain text one. The season offers three timestamps, so the
/// binding has to choose which of them to count with.
/// </summary>
public sealed class SeasonTimerTextBindingWrapper(UITextView component, TimerTextBinding<SeasonViewModel>? binding)
    : TimerTextBindingWrapper<SeasonViewModel>(component, binding);
