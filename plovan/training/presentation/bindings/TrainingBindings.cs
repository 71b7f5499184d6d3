/*
 * Writes training view models into UI components: claim results, centre slots, running trainings,
 * picker rows and kinds of training. A binding has two halves: Wrap pairs it with a component in a
 * wrapper, and Bind copies a value from the model to that component. The sealed wrappers hold no
 * code of their own; they fix the model type of a generic base. Bindings keep no model, so one can
 * be bound again and writes whatever the model holds at that moment.
 * StackedProgressBarTimerWrapper relies on this: it keeps the last model and passes it through
 * Bind again at a tick.
 */
using System.Globalization;
using Plovan.Players;

namespace Plovan.Players.Training;

/// <summary>
/// Has no body: its behaviour comes from BaseBindableView, closed over the claim result's model.
/// The four views below follow the same pattern for their own models.
/// </summary>
public class UserPlayerTrainingResultBindableView : BaseBindableView<UserPlayerTrainingResultViewModel>;

public class UserPlayerTrainingCenterSlotBindableView : BaseBindableView<UserPlayerTrainingCenterSlotViewModel>;

public class UserPlayerTrainingBindableView : BaseBindableView<UserPlayerTrainingViewModel>;

public class PlayerTrainingTrainingSelectBindableView : BaseBindableView<PlayerTrainingSelectViewModel>;

public class PlayerTrainingBindableView : BaseBindableView<PlayerTrainingViewModel>;

/// <summary>A countdown bar: it binds its model again in every server second, so that it runs down by itself.</summary>
public class StackedProgressBarTimerWrapper<T>(UIStackedProgressBar component, StackedProgressBarBinding<T>? binding)
    : BaseComponentBindingWrapper<T, StackedProgressBarBinding<T>, UIStackedProgressBar>(component, binding),
        ITimestampTickListener
    where T : IBindable
{
    /// <summary>
    /// The last model bound, kept so that a tick has something to bind. With a reference type it is
    /// null until the first Bind, and ticks that come before then do nothing.
    /// </summary>
    private T? _model;
    private ITimestampTicker? _timestampTicker;

    public override void Bind(T model)
    {
        base.Bind(model);
        _model = model;
    }

    public void Tick(long timestamp)
    {
        // Binds the same model again instead of changing the component directly, so the time maths
        // stays in the binding: a running training's bar reads its remaining time afresh this way.
        if (_model is not null)
            Bind(_model);
    }

    protected override void Awake()
    {
        base.Awake();
        InjectionUtils.HandleConstructorInjection(this);
    }

    /// <summary>
    /// An ordinary method despite its name; the attribute marks it for the injection that Awake
    /// asks for. Ticks can arrive from here on, perhaps before a model is bound.
    /// </summary>
    [InjectConstructor]
    private void Constructor(ITimestampTicker timestampTicker)
    {
        _timestampTicker = timestampTicker;
        timestampTicker.AddListener(TimestampTickerUpdateMode.MainMenu, this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Pairs with AddListener: without it the ticker would keep a reference to a destroyed
        // wrapper and go on calling Tick. The ?. covers an object that is destroyed before it was
        // injected.
        _timestampTicker?.RemoveListener(this);
    }
}

// ---- The result of a claim

public sealed class UserPlayerTrainingResultCanvasGroupBindingWrapper(
    CanvasGroup component, CanvasGroupBinding<UserPlayerTrainingResultViewModel>? binding)
    : CanvasGroupBindingWrapper<UserPlayerTrainingResultViewModel>(component, binding);

public sealed class UserPlayerTrainingResultGraphicBindingWrapper(
    Graphic component, GraphicBinding<UserPlayerTrainingResultViewModel>? binding)
    : GraphicBindingWrapper<UserPlayerTrainingResultViewModel>(component, binding);

/// <summary>
/// Shared by the arrow and the name background bindings: it takes the base ImageViewBinding, so the
/// two differ in what their Bind writes.
/// </summary>
public sealed class UserPlayerTrainingResultImageViewBindingWrapper(
    UIImageView component, ImageViewBinding<UserPlayerTrainingResultViewModel>? binding)
    : ImageViewBindingWrapper<UserPlayerTrainingResultViewModel>(component, binding);

public sealed class UserPlayerTrainingResultTextBindingWrapper(
    UITextView component, TextBinding<UserPlayerTrainingResultViewModel>? binding)
    : TextBindingWrapper<UserPlayerTrainingResultViewModel>(component, binding);

public sealed class UserPlayerTrainingResultUIVisualEffectTweenerBindingWrapper(
    EffectTweener component, UIVisualEffectTweenerBinding<UserPlayerTrainingResultViewModel>? binding)
    : UIVisualEffectTweenerBindingWrapper<UserPlayerTrainingResultViewModel>(component, binding);

public sealed class UserPlayerTrainingResultTrainingQualityArrowEffectViewImageBinding
    : ImageViewBinding<UserPlayerTrainingResultViewModel>
{
    public override BaseBindingWrapper<UserPlayerTrainingResultViewModel> Wrap(UIImageView component) =>
        new UserPlayerTrainingResultImageViewBindingWrapper(component, this);

    /// <summary>
    /// A result without a definition sets the sprite to null, which takes away the arrow of a
    /// result shown earlier on the same component.
    /// </summary>
    public override void Bind(UIImageView component, UserPlayerTrainingResultViewModel model) =>
        component.Sprite = model.definition?.arrowEffect;
}

public sealed class UserPlayerTrainingResultTrainingQualityGlowColorGraphicBinding
    : GraphicBinding<UserPlayerTrainingResultViewModel>
{
    public override BaseBindingWrapper<UserPlayerTrainingResultViewModel> Wrap(Graphic component) =>
        new UserPlayerTrainingResultGraphicBindingWrapper(component, this);

    public override void Bind(Graphic component, UserPlayerTrainingResultViewModel model)
    {
        // Without a definition the component keeps the colour it has, unlike the arrow and name
        // background sprites, which are set to null.
        if (model.definition is { } grade)
            component.Color = grade.glowColor;
    }
}

public sealed class UserPlayerTrainingResultTrainingQualityNameBackgroundImageViewBinding
    : ImageViewBinding<UserPlayerTrainingResultViewModel>
{
    public override BaseBindingWrapper<UserPlayerTrainingResultViewModel> Wrap(UIImageView component) =>
        new UserPlayerTrainingResultImageViewBindingWrapper(component, this);

    public override void Bind(UIImageView component, UserPlayerTrainingResultViewModel model) =>
        component.Sprite = model.definition?.nameBackground;
}

public sealed class UserPlayerTrainingResultTrainingQualityTextGroupBinding : TextBinding<UserPlayerTrainingResultViewModel>
{
    public override BaseBindingWrapper<UserPlayerTrainingResultViewModel> Wrap(UITextView component) =>
        new UserPlayerTrainingResultTextBindingWrapper(component, this);

    /// <summary>
    /// The ?. skips the whole chain when there is no definition, and the fallback then gives an
    /// empty text, so an earlier grade's name does not stay.
    /// </summary>
    public override void Bind(UITextView component, UserPlayerTrainingResultViewModel model) =>
        component.Text = model.definition?.nameLocalizedString.GetText() ?? string.Empty;
}

/// <summary>Plays the effect only for the grades it names.</summary>
public sealed class UserPlayerTrainingResultTrainingQualityUIVisualEffectTweenerBinding
    : UIVisualEffectTweenerBinding<UserPlayerTrainingResultViewModel>
{
    /// <summary>
    /// The grades that play the effect. By default the list is empty, so Contains finds nothing and
    /// Bind takes the path that stops the tweener.
    /// </summary>
    public IReadOnlyList<PlayerTrainingResultDefinition> _enabledTrainingQualityDefinitions { private get; init; } = [];

    public override BaseBindingWrapper<UserPlayerTrainingResultViewModel> Wrap(EffectTweener component) =>
        new UserPlayerTrainingResultUIVisualEffectTweenerBindingWrapper(component, this);

    public override void Bind(EffectTweener component, UserPlayerTrainingResultViewModel model)
    {
        // Two conditions must hold: the result has a definition, and that definition is in the
        // list. With a list of A and B, a result of B plays, while a result of C or one without a
        // definition falls through to the stop.
        if (model.definition is { } grade && _enabledTrainingQualityDefinitions.Contains(grade))
        {
            component.Enabled = true;
            component.Play();
            return;
        }

        // Needed when a component is bound again: an effect started for an earlier result would
        // otherwise run on under a grade that is not in the list.
        component.Stop();
        component.Enabled = false;
    }
}

// ---- A slot of the centre

public sealed class UserPlayerTrainingCenterSlotCanvasGroupBindingWrapper(
    CanvasGroup component, CanvasGroupBinding<UserPlayerTrainingCenterSlotViewModel>? binding)
    : CanvasGroupBindingWrapper<UserPlayerTrainingCenterSlotViewModel>(component, binding);

public sealed class UserPlayerTrainingCenterSlotTextBindingWrapper(
    UITextView component, TextBinding<UserPlayerTrainingCenterSlotViewModel>? binding)
    : TextBindingWrapper<UserPlayerTrainingCenterSlotViewModel>(component, binding);

/// <summary>"{0} is over", with the name of the slot's training.</summary>
public sealed class UserPlayerTrainingCenterSlotClaimTrainingNameLocalizedTextBinding
    : TextBinding<UserPlayerTrainingCenterSlotViewModel>
{
    public required LocalizedString _finishedLocalizedString { private get; init; }

    public override BaseBindingWrapper<UserPlayerTrainingCenterSlotViewModel> Wrap(UITextView component) =>
        new UserPlayerTrainingCenterSlotTextBindingWrapper(component, this);

    /// <summary>
    /// A slot without a training still formats the text, with an empty name in place of {0}: the ?.
    /// after training skips the rest of the chain and the fallback supplies the empty string.
    /// </summary>
    public override void Bind(UITextView component, UserPlayerTrainingCenterSlotViewModel model) => FormatString(
        component, _finishedLocalizedString, model.training?.content.definition.nameLocalizedString.GetText() ?? string.Empty);
}

public sealed class UserPlayerTrainingCenterSlotLockedCanvasGroupEnabledBinding
    : CanvasGroupBinding<UserPlayerTrainingCenterSlotViewModel>
{
    public bool _animated { private get; init; }

    public override BaseBindingWrapper<UserPlayerTrainingCenterSlotViewModel> Wrap(CanvasGroup component) =>
        new UserPlayerTrainingCenterSlotCanvasGroupBindingWrapper(component, this);

    public override void Bind(CanvasGroup component, UserPlayerTrainingCenterSlotViewModel model) =>
        component.SetCanvasGroupEnabled(model.isLocked, _animated);
}

// ---- A running training

/// <summary>Binds once; the bar that counts down by itself is <see cref="PlayerTrainingStackedProgressBarBindingWrapper"/>.</summary>
public sealed class UserPlayerTrainingStackerProgressBarTimerWrapper(
    UIStackedProgressBar component, StackedProgressBarBinding<UserPlayerTrainingViewModel>? binding)
    : StackedProgressBarWrapper<UserPlayerTrainingViewModel>(component, binding);

public sealed class UserPlayerTrainingTimerTextBindingWrapper(
    UITextView component, TimerTextBinding<UserPlayerTrainingViewModel>? binding)
    : TimerTextBindingWrapper<UserPlayerTrainingViewModel>(component, binding);

public sealed class PlayerTrainingStackedProgressBarBindingWrapper(
    UIStackedProgressBar component, StackedProgressBarBinding<UserPlayerTrainingViewModel>? binding)
    : StackedProgressBarTimerWrapper<UserPlayerTrainingViewModel>(component, binding);

public sealed class UserPlayerTrainingTimeLeftTimerTextBinding : PlovanTimerTextBinding<UserPlayerTrainingViewModel>
{
    public override BaseBindingWrapper<UserPlayerTrainingViewModel> Wrap(UITextView component) =>
        new UserPlayerTrainingTimerTextBindingWrapper(component, this);

    /// <summary>
    /// Works from the model's end timestamp, not from a stored remainder, so a training whose end
    /// has been moved shows the new time at the next Bind.
    /// </summary>
    public override void Bind(UITextView component, UserPlayerTrainingViewModel model) =>
        component.Text = FormatTimeRemaining(model.endTimestamp).text;
}

/// <summary>Fills as the training runs: the part of its duration that has passed.</summary>
public sealed class UserPlayerTrainingTimerStackedProgressBarBinding : StackedProgressBarBinding<UserPlayerTrainingViewModel>
{
    /// <summary>Whether the bar counts down by itself, in every server second.</summary>
    public bool _ticks { private get; init; } = true;

    public Color _color { private get; init; } = Color.White;

    /// <summary>
    /// The choice falls once, when the component is wrapped: with _ticks the wrapper joins the
    /// timestamp ticker and binds again by itself; without it, the bar moves when something else
    /// calls Bind.
    /// </summary>
    public override BaseBindingWrapper<UserPlayerTrainingViewModel> Wrap(UIStackedProgressBar component) => _ticks
        ? new PlayerTrainingStackedProgressBarBindingWrapper(component, this)
        : new UserPlayerTrainingStackerProgressBarTimerWrapper(component, this);

    public override void Bind(UIStackedProgressBar component, UserPlayerTrainingViewModel model)
    {
        // The remaining time is read once, so that visibility and fill agree. With a duration of
        // 3600 and 900 seconds left, the range is 0 to 3600 and the value 2700, three quarters
        // full.
        var remaining = model.GetTimeRemainingInSeconds();
        // Zero seconds left still shows the bar, then full; it is hidden from -1 down. A hidden
        // bar is still given its range, value and colour along with the rest of this method.
        component.Node.SetActive(remaining >= 0);
        component.SetRange(0, model.content.durationInSeconds);
        // A speed-up brings the end nearer and so fills the bar: with 3600 in all, going from 3000
        // to 2400 seconds left moves the value from 600 to 1200.
        component.SetValue(0, model.content.durationInSeconds - remaining);
        component.SetColor(0, _color);
    }
}

// ---- A row of the training picker

public sealed class PlayerTrainingTrainingSelectCanvasGroupBindingWrapper(
    CanvasGroup component, CanvasGroupBinding<PlayerTrainingSelectViewModel>? binding)
    : CanvasGroupBindingWrapper<PlayerTrainingSelectViewModel>(component, binding);

public sealed class PlayerTrainingTrainingSelectFocusIndicatorBindingWrapper(
    FocusIndicatorView component, PlayerTrainingTrainingSelectProjectedFocusIndicatorBinding? binding)
    : BaseComponentBindingWrapper<PlayerTrainingSelectViewModel, PlayerTrainingTrainingSelectProjectedFocusIndicatorBinding,
        FocusIndicatorView>(component, binding);

public sealed class PlayerTrainingTrainingSelectProgressBarBindingWrapper(
    UIProgressBar component, ProgressBarBinding<PlayerTrainingSelectViewModel>? binding)
    : ProgressBarBindingWrapper<PlayerTrainingSelectViewModel>(component, binding);

public sealed class PlayerTrainingTrainingSelectSpriteBindingWrapper(
    UIImageView component, SpriteBinding<PlayerTrainingSelectViewModel>? binding)
    : SpriteBindingWrapper<PlayerTrainingSelectViewModel>(component, binding);

public sealed class PlayerTrainingTrainingSelectTextBindingWrapper(
    UITextView component, TextBinding<PlayerTrainingSelectViewModel>? binding)
    : TextBindingWrapper<PlayerTrainingSelectViewModel>(component, binding);

public sealed class PlayerTrainingTrainingSelectBackgroundSpriteBinding : SpriteBinding<PlayerTrainingSelectViewModel>
{
    public override BaseBindingWrapper<PlayerTrainingSelectViewModel> Wrap(UIImageView component) =>
        new PlayerTrainingTrainingSelectSpriteBindingWrapper(component, this);

    public override void Bind(UIImageView component, PlayerTrainingSelectViewModel model) =>
        component.Sprite = model.content.definition.selectBackgroundSprite;
}

public sealed class PlayerTrainingTrainingSelectBestValueCanvasGroupBinding : CanvasGroupBinding<PlayerTrainingSelectViewModel>
{
    public override BaseBindingWrapper<PlayerTrainingSelectViewModel> Wrap(CanvasGroup component) =>
        new PlayerTrainingTrainingSelectCanvasGroupBindingWrapper(component, this);

    /// <summary>
    /// The definition decides whether the group shows. The switch is not animated, so a row that is
    /// bound to another training does not fade it in or out.
    /// </summary>
    public override void Bind(CanvasGroup component, PlayerTrainingSelectViewModel model) =>
        component.SetCanvasGroupEnabled(model.content.definition.showBestValue, animated: false);
}

/// <summary>The fitness that he would have left after the training.</summary>
public sealed class PlayerTrainingTrainingSelectFitnessCostProgressBarBinding : ProgressBarBinding<PlayerTrainingSelectViewModel>
{
    /// <summary>
    /// Filled by Constructor below; null! just quiets the compiler, so injection has to come before
    /// the first Bind, which uses the field without a check.
    /// </summary>
    private IUserPlayerFitnessCalculator _fitnessCalculator = null!;

    public override BaseBindingWrapper<PlayerTrainingSelectViewModel> Wrap(UIProgressBar component) =>
        new PlayerTrainingTrainingSelectProgressBarBindingWrapper(component, this);

    /// <summary>
    /// Works out his present fitness from the replenish timestamp at each Bind and takes the cost
    /// off: 80 less 15 puts the bar at 65. There is no clamp here, so 10 less 15 goes to the bar as
    /// -5.
    /// </summary>
    public override void Bind(UIProgressBar component, PlayerTrainingSelectViewModel model) => component.SetValue(
        _fitnessCalculator.Calculate(model.player.fitnessReplenishedTimestamp) - model.content.cost, sendCallback: true);

    [InjectConstructor]
    private void Constructor(IUserPlayerFitnessCalculator fitnessCalculator) => _fitnessCalculator = fitnessCalculator;
}

/// <summary>The focus that the training's smallest gain would take him to.</summary>
public sealed class PlayerTrainingTrainingSelectProjectedFocusIndicatorBinding
    : BaseBinding<FocusIndicatorView, PlayerTrainingSelectViewModel>
{
    public override BaseBindingWrapper<PlayerTrainingSelectViewModel> Wrap(FocusIndicatorView component) =>
        new PlayerTrainingTrainingSelectFocusIndicatorBindingWrapper(component, this);

    /// <summary>
    /// The projection is the model's work; this passes the figure on to the indicator, so a change
    /// to how it is reckoned belongs in the view model.
    /// </summary>
    public override void Bind(FocusIndicatorView component, PlayerTrainingSelectViewModel model) =>
        component.Configure(model.projectedMinimumFocus);
}

// ---- A kind of training

public sealed class PlayerTrainingLocalizedTextBindingWrapper(
    LocalizedLabel component, LocalizedTextBinding<PlayerTrainingViewModel>? binding)
    : LocalizedTextBindingWrapper<PlayerTrainingViewModel>(component, binding);

public sealed class PlayerTrainingSpriteBindingWrapper(UIImageView component, SpriteBinding<PlayerTrainingViewModel>? binding)
    : SpriteBindingWrapper<PlayerTrainingViewModel>(component, binding);

public sealed class PlayerTrainingTextBindingWrapper(UITextView component, TextBinding<PlayerTrainingViewModel>? binding)
    : TextBindingWrapper<PlayerTrainingViewModel>(component, binding);

/// <summary>"-15%": the fitness that it takes.</summary>
public sealed class PlayerTrainingCostTextBinding : TextBinding<PlayerTrainingViewModel>
{
    public override BaseBindingWrapper<PlayerTrainingViewModel> Wrap(UITextView component) =>
        new PlayerTrainingTextBindingWrapper(component, this);

    /// <summary>
    /// The minus and the percent sign are literal and the number is not scaled, so a cost has to be
    /// 15 for 15 percent, not 0.15. The current culture affects the number alone.
    /// </summary>
    public override void Bind(UITextView component, PlayerTrainingViewModel model) =>
        component.Text = string.Format(CultureInfo.CurrentCulture, "-{0}%", model.cost);
}

/// <summary>The duration in whole hours, truncated.</summary>
public sealed class PlayerTrainingDurationTextBinding : TextBinding<PlayerTrainingViewModel>
{
    public required LocalizedString _durationLocalization { private get; init; }

    public override BaseBindingWrapper<PlayerTrainingViewModel> Wrap(UITextView component) =>
        new PlayerTrainingTextBindingWrapper(component, this);

    /// <summary>
    /// Whole-number division drops the rest: 7200 gives 2, 5400 gives 1 and a duration under 3600
    /// gives 0.
    /// </summary>
    public override void Bind(UITextView component, PlayerTrainingViewModel model) =>
        FormatString(component, _durationLocalization, model.durationInSeconds / 3600);
}

public sealed class PlayerTrainingNameLocalizedTextBinding : LocalizedTextBinding<PlayerTrainingViewModel>
{
    public override BaseBindingWrapper<PlayerTrainingViewModel> Wrap(LocalizedLabel component) =>
        new PlayerTrainingLocalizedTextBindingWrapper(component, this);

    /// <summary>
    /// Hands over the LocalizedString itself, not its resolved text, which leaves the lookup to the
    /// label. The grade name binding above resolves its text at once with GetText.
    /// </summary>
    public override void Bind(LocalizedLabel component, PlayerTrainingViewModel model) =>
        component.String = model.definition.nameLocalizedString;
}
