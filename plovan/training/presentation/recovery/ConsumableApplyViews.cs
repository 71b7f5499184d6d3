/*
 * Shows a player's card for recovering fitness, an injury or a suspension, and passes a click on
 * its watch button, and for fitness on its item button too, to a presenter. The controller takes
 * the player from its context, loads once the view is ready, and answers a click with ShowBusy and
 * then the presenter call; the view's public Did methods take the results. The base view owns the
 * buttons, texts and animation, while a subclass supplies its wording, its tween settings and the
 * one timestamp it changes. The flags _canApply and _isCardCatchingUp together choose the
 * explanation text, so the finished wording waits for the animation.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Items;
using Plovan.Players;

namespace Plovan.Players.Training;

/// <summary>
/// A player's card with a watch button and an item button. After a treatment the card runs from the old timestamp to
/// the new one between an appear and a disappear animation, with one particle at the start.
/// </summary>
public abstract class ConsumableApplyView : PlovanViewController.View
{
    /// <summary>
    /// Keeps its reference after the run ends; the next PlayUpdate completes it and puts the new
    /// one in its place.
    /// </summary>
    private Sequence? _updateSequence;
    /// <summary>
    /// Set by DidLoadData and read for the name in the treated text. The frames of PlayUpdate bind
    /// changed copies to the card and leave this field as it was.
    /// </summary>
    private UserPlayerViewModel? _player;
    /// <summary>
    /// Starts true, so a card that loads before any word on treatment shows the explanation, not
    /// the treated text.
    /// </summary>
    private bool _canApply = true;

    /// <summary>A treatment's answer is in, and the card has yet to come to what it says.</summary>
    private bool _isCardCatchingUp;

    /// <summary>
    /// Source of the gain, through GetData, and of the base id that the controller sends with a
    /// watch.
    /// </summary>
    public required ConsumableIdentifier consumableIdentifier { get; init; }
    public required UserConsumableApplyButton consumableApplyButton { get; init; }
    public required OstrelProductButton watchButton { get; init; }
    public required UserPlayerBindableView _userPlayerBindableView { private get; init; }
    /// <summary>
    /// Written by the fitness card alone; the timer cards put their gain on the watch button's
    /// title.
    /// </summary>
    public UITextView? _gainTextView { protected get; init; }
    public ParticleEmitter? _gainParticleSystem { private get; init; }
    public required OstrelButtonNonInteractableToastPublisher _consumableApplyNonInteractableToastPublisher { private get; init; }
    public required OstrelButtonNonInteractableToastPublisher _watchVideoNonInteractableToastPublisher { private get; init; }
    public required LocalizedString _noConsumableAvailableLocalizedString { private get; init; }
    public required LocalizedString _gainLocalizedString { protected get; init; }
    public UITextView? _explanationTextView { private get; init; }
    /// <summary>
    /// Without it WriteExplanation writes nothing, not even the treated text.
    /// </summary>
    public LocalizedString? _explanationLocalizedString { private get; init; }

    /// <summary>Said in place of the explanation once nothing is left to treat, with the player's name.</summary>
    public LocalizedString? _treatedLocalizedString { private get; init; }

    public Sequencer? _appearAnimation { private get; init; }
    public Sequencer? _disappearAnimation { private get; init; }

    /// <summary>The running update, which a new one completes first.</summary>
    public Sequence? updateSequence => _updateSequence;

    /// <summary>The player's value as it stands, for the card's next frame.</summary>
    protected ConsumableViewModel? Consumable => consumableIdentifier.GetData();

    /// <summary>
    /// The toast for both buttons while no treatment is possible, such as the one for a player
    /// already at full fitness.
    /// </summary>
    protected abstract LocalizedString NoTreatmentLocalizedString { get; }

    /// <summary>
    /// The player is stored before the texts are written, because WriteExplanation takes his name
    /// from the field.
    /// </summary>
    public void DidLoadData(UserPlayerViewModel player)
    {
        _player = player;
        _userPlayerBindableView.Bind(player);
        WriteGain();
        WriteExplanation();
    }

    /// <summary>
    /// Ends the busy state that ShowBusy began and sets what a tap on a disabled button says. With
    /// true it leaves Interactable alone on both buttons; with false it switches both off.
    /// </summary>
    public void DidUpdateCanApplyConsumable(bool canApply)
    {
        // Must come before WriteExplanation, which reads the field and not the parameter.
        _canApply = canApply;
        WriteExplanation();
        consumableApplyButton.SetCanApply(canApply);
        if (canApply)
        {
            watchButton.HideIndicator();
            // Puts back the toast about a missing item, which an earlier call with false may have
            // replaced by the no-treatment one.
            _consumableApplyNonInteractableToastPublisher.SetNonInteractableToastLocalization(
                _noConsumableAvailableLocalizedString);
        }
        else
        {
            watchButton.Interactable = false;
            watchButton.HideIndicator();
            _watchVideoNonInteractableToastPublisher.SetNonInteractableToastLocalization(NoTreatmentLocalizedString);
            consumableApplyButton.Interactable = false;
            _consumableApplyNonInteractableToastPublisher.SetNonInteractableToastLocalization(NoTreatmentLocalizedString);
        }

        consumableApplyButton.HideIndicator();
    }

    /// <summary>
    /// Takes the buttons out of the busy state but leaves _canApply alone, so the explanation text
    /// does not turn into the treated one.
    /// </summary>
    public void DidFailToUpdatePlayer() => SetButtonsDisabled();

    /// <summary>
    /// What a treatment is for, or, once it has done its work, that the player is ready: not before the card shows him
    /// ready too, at the end of its update.
    /// </summary>
    private void WriteExplanation()
    {
        // Both the text view and the explanation are needed; a card that has only a treated text
        // is left untouched.
        if (_explanationTextView is null || _explanationLocalizedString is not { } explanation)
            return;
        // The treated text needs all three: no treatment possible, no animation under way and a
        // treated text set. With _canApply false and _isCardCatchingUp true the explanation stays;
        // once the flag drops, the same call gives the treated text. A player without content
        // gives an empty name.
        _explanationTextView.Localize(_canApply || _isCardCatchingUp || _treatedLocalizedString is not { } treated
            ? explanation
            : treated.With(_player?.content?.displayName ?? ""));
    }

    public override void DidLoadNoData()
    {
        base.DidLoadNoData();
        SetButtonsDisabled();
    }

    public override void DidFailToLoadData()
    {
        base.DidFailToLoadData();
        SetButtonsDisabled();
    }

    /// <summary>Both buttons busy until the presenter answers.</summary>
    public void ShowBusy()
    {
        watchButton.ShowIndicator();
        consumableApplyButton.ShowIndicator();
    }

    /// <summary>
    /// Used when there is no data, a load fails or an update fails. SetCanApply(false) reaches the
    /// item button only, not the _canApply field of this view.
    /// </summary>
    public void SetButtonsDisabled()
    {
        watchButton.Interactable = false;
        watchButton.HideIndicator();
        consumableApplyButton.Interactable = false;
        consumableApplyButton.HideIndicator();
        consumableApplyButton.SetCanApply(false);
    }

    /// <summary>
    /// Called from DidLoadData only, so the gain is not written again after a treatment.
    /// </summary>
    protected abstract void WriteGain();

    /// <summary>
    /// Returns a copy with this card's one timestamp replaced. It runs for each animated value, so
    /// it should stay cheap and free of side effects.
    /// </summary>
    protected abstract UserPlayerViewModel WithTimestamp(UserPlayerViewModel player, long timestamp);

    protected abstract (float duration, Ease ease, float delay) Tweening { get; }

    /// <summary>
    /// Moves the shown timestamp from start to end without touching the stored player. Both are
    /// timestamps, not durations.
    /// </summary>
    protected void PlayUpdate(long start, long end)
    {
        // Has to come before the flag is set below: the last step of the earlier run clears
        // _isCardCatchingUp, and would otherwise clear it for the new run and show the treated
        // text too soon.
        _updateSequence?.Complete();
        var (duration, ease, delay) = Tweening;
        // Captured by both lambdas of the tween, which read their starting point from it and write
        // each step back.
        var value = start;
        var sequence = new Sequence();
        // The answer has just told the buttons; the words wait for the card.
        _isCardCatchingUp = true;
        // Brings the explanation back if DidUpdateCanApplyConsumable(false) has already written
        // the treated text.
        WriteExplanation();
        if (_appearAnimation is not null)
            sequence.Append(_appearAnimation.Generate());
        sequence.AppendCallback(() => _gainParticleSystem?.Emit(1));
        sequence.Join(Tween.To(() => value, current =>
            {
                value = current;
                // Builds on the model now bound, so its other values are kept. With nothing bound
                // the step is skipped, but the flag below is still cleared.
                if (_userPlayerBindableView.model is { } shown)
                    _userPlayerBindableView.Bind(WithTimestamp(shown, current));
                // The card has arrived when the value equals end, before the disappear animation.
                // From 1000 to 400, a step at 700 only binds, and the step at 400 also clears the
                // flag and rewrites the text.
                if (current == end)
                {
                    _isCardCatchingUp = false;
                    WriteExplanation();
                }
            }, end, duration).Eased(ease).Delayed(delay));
        if (_disappearAnimation is not null)
            sequence.Append(_disappearAnimation.Generate());
        _updateSequence = sequence.LinkedTo(Node).Play();
    }
}

/// <summary>
/// Animates fitnessReplenishedTimestamp and shows the item's raw value as the gain.
/// </summary>
public sealed class UserPlayerFitnessConsumableApplyView : ConsumableApplyView, IUserPlayerFitnessConsumableApplyView
{
    public required LocalizedString _playerAtFullFitnessLocalizedString { private get; init; }
    public float _updateFitnessReplenishmentTweenDuration { private get; init; } = 1.2f;
    public Ease _updateFitnessReplenishmentTweenEase { private get; init; } = Ease.OutCubic;
    public float _updateFitnessReplenishmentTweenDelay { private get; init; } = 0.1f;

    public Sequence? _updateFitnessReplenishmentSequence => updateSequence;

    protected override LocalizedString NoTreatmentLocalizedString => _playerAtFullFitnessLocalizedString;

    protected override (float duration, Ease ease, float delay) Tweening => (
        _updateFitnessReplenishmentTweenDuration, _updateFitnessReplenishmentTweenEase,
        _updateFitnessReplenishmentTweenDelay);

    public void DidUpdateFitnessReplenishment(long start, long end) => PlayUpdate(start, end);

    protected override void WriteGain()
    {
        // An item without data shows a gain of 0.
        if (_gainTextView is not null)
            _gainTextView.Localize(_gainLocalizedString.With(Consumable?.value ?? 0));
    }

    protected override UserPlayerViewModel WithTimestamp(UserPlayerViewModel player, long timestamp) =>
        player with { fitnessReplenishedTimestamp = timestamp };
}

/// <summary>The gain of a timer's item is in minutes, on the watch button's title.</summary>
public abstract class TimerConsumableApplyView : ConsumableApplyView
{
    /// <summary>
    /// Rounds to whole minutes, with halves going to the even number: 90 seconds is 1.5 and gives
    /// 2, 150 is 2.5 and also gives 2, and 30 is 0.5 and gives 0.
    /// </summary>
    public static int Minutes(int seconds) => (int)MathF.Round(seconds / 60f, MidpointRounding.ToEven);

    protected override void WriteGain() => watchButton.SetTitle(_gainLocalizedString.With(Minutes(Consumable?.value ?? 0)));
}

/// <summary>
/// Animates injuryRecoveredTimestamp; the gain in minutes comes from the timer base.
/// </summary>
public sealed class UserPlayerInjuryConsumableApplyView : TimerConsumableApplyView, IUserPlayerInjuryConsumableApplyView
{
    public required LocalizedString _playerNotInjuredToastLocalizedString { private get; init; }
    public float _updateInjuryRecoveryTweenDuration { private get; init; } = 1.2f;
    public Ease _updateInjuryRecoveryTweenEase { private get; init; } = Ease.OutCubic;
    public float _updateInjuryRecoveryTweenDelay { private get; init; } = 0.1f;

    public Sequence? _updateInjuryReplenishmentSequence => updateSequence;

    protected override LocalizedString NoTreatmentLocalizedString => _playerNotInjuredToastLocalizedString;

    protected override (float duration, Ease ease, float delay) Tweening => (
        _updateInjuryRecoveryTweenDuration, _updateInjuryRecoveryTweenEase, _updateInjuryRecoveryTweenDelay);

    public void DidUpdateInjuryRecovered(long start, long end) => PlayUpdate(start, end);

    protected override UserPlayerViewModel WithTimestamp(UserPlayerViewModel player, long timestamp) =>
        player with { injuryRecoveredTimestamp = timestamp };
}

/// <summary>
/// Animates suspensionEndedTimestamp, otherwise built like the injury card.
/// </summary>
public sealed class UserPlayerSuspensionConsumableApplyView
    : TimerConsumableApplyView, IUserPlayerSuspensionConsumableApplyView
{
    public required LocalizedString _playerNotSuspendedToast { private get; init; }
    public float _updateSuspensionReductionTweenDuration { private get; init; } = 1.2f;
    public Ease _updateSuspensionReductionTweenEase { private get; init; } = Ease.OutCubic;
    public float _updateSuspensionReductionTweenDelay { private get; init; } = 0.1f;

    public Sequence? _updateSuspensionReplenishmentSequence => updateSequence;

    protected override LocalizedString NoTreatmentLocalizedString => _playerNotSuspendedToast;

    protected override (float duration, Ease ease, float delay) Tweening => (
        _updateSuspensionReductionTweenDuration, _updateSuspensionReductionTweenEase,
        _updateSuspensionReductionTweenDelay);

    public void DidUpdateSuspensionEnded(long start, long end) => PlayUpdate(start, end);

    protected override UserPlayerViewModel WithTimestamp(UserPlayerViewModel player, long timestamp) =>
        player with { suspensionEndedTimestamp = timestamp };
}

/// <summary>The player comes in the screen's context under "UserPlayerViewModel".</summary>
public abstract class ConsumableApplyViewController<TView, TViewInterface, TPresenter>
    : PlovanViewController<TView, TViewInterface, TPresenter>
    where TView : ConsumableApplyView, TViewInterface
    where TViewInterface : IView
    where TPresenter : class, IPresenter<TViewInterface>
{
    /// <summary>
    /// Null when the key is missing or holds another type; callers then send the id 0. The key
    /// follows the type's name, so renaming the type changes it.
    /// </summary>
    public UserPlayerViewModel? _player => context.GetValueOrDefault(nameof(UserPlayerViewModel)) as UserPlayerViewModel;

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        Load(_player?.id ?? 0).Forget();
    }

    public void HandleOnWatchButtonClicked((ProductViewModel product, long priceId) bought)
    {
        // Busy comes first, so that a presenter answering at once can still hide the indicators
        // afterwards.
        view.ShowBusy();
        Watch(bought.product, bought.priceId, view.consumableIdentifier.identifier, _player?.id ?? 0).Forget();
    }

    /// <summary>
    /// Joins the shared flow to the concrete presenter, whose methods the IPresenter constraint
    /// does not expose.
    /// </summary>
    protected abstract Task Load(long playerId);

    protected abstract Task Watch(ProductViewModel product, long priceId, long baseId, long playerId);

    protected override void AddListeners()
    {
        base.AddListeners();
        view.watchButton.onBuyProduct.Add(HandleOnWatchButtonClicked);
    }

    /// <summary>
    /// Mirrors AddListeners; a listener added there needs its removal here, or clicks would still
    /// reach this controller.
    /// </summary>
    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.watchButton.onBuyProduct.Remove(HandleOnWatchButtonClicked);
    }
}

/// <summary>
/// Adds the item button's click to the shared watch flow.
/// </summary>
public sealed class UserPlayerFitnessConsumableApplyViewController
    : ConsumableApplyViewController<UserPlayerFitnessConsumableApplyView, IUserPlayerFitnessConsumableApplyView,
        IUserPlayerFitnessConsumableApplyPresenter>
{
    public void HandleOnReplenishFitnessItemButtonClicked()
    {
        view.ShowBusy();
        // The item's id comes from the button's own consumable, while the watch path uses the
        // view's consumableIdentifier.
        _presenter.ApplyItemAsync(view.consumableApplyButton.consumable.identifier, _player?.id ?? 0).Forget();
    }

    protected override Task Load(long playerId) => _presenter.LoadDataAsync(playerId);

    protected override Task Watch(ProductViewModel product, long priceId, long baseId, long playerId) =>
        _presenter.WatchVideoAsync(product, priceId, baseId, playerId);

    protected override void AddListeners()
    {
        base.AddListeners();
        view.consumableApplyButton.Clicked.Add(HandleOnReplenishFitnessItemButtonClicked);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.consumableApplyButton.Clicked.Remove(HandleOnReplenishFitnessItemButtonClicked);
    }
}

public sealed class UserPlayerInjuryConsumableApplyViewController
    : ConsumableApplyViewController<UserPlayerInjuryConsumableApplyView, IUserPlayerInjuryConsumableApplyView,
        IUserPlayerInjuryConsumableApplyPresenter>
{
    protected override Task Load(long playerId) => _presenter.LoadDataAsync(playerId);

    protected override Task Watch(ProductViewModel product, long priceId, long baseId, long playerId) =>
        _presenter.WatchVideoAsync(product, priceId, baseId, playerId);
}

public sealed class UserPlayerSuspensionConsumableApplyViewController
    : ConsumableApplyViewController<UserPlayerSuspensionConsumableApplyView, IUserPlayerSuspensionConsumableApplyView,
        IUserPlayerSuspensionConsumableApplyPresenter>
{
    protected override Task Load(long playerId) => _presenter.LoadDataAsync(playerId);

    protected override Task Watch(ProductViewModel product, long priceId, long baseId, long playerId) =>
        _presenter.WatchVideoAsync(product, priceId, baseId, playerId);
}
