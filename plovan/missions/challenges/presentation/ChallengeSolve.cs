/*
 * Lets the player fill a challenge's slots, see whether the choice meets its rules, and trade the
 * players in. The controller passes taps and the opened model to the presenter, which sends the
 * requests, changes the model's progress and then tells the view. Loading, auto-solving and
 * picking a player lead to a new validation, whose verdict switches the claim button. Claiming and
 * clearing ask first through an alert and do their work from its button. One filter object goes to
 * the requirements panel and to the picker, so a rule tapped in the panel limits the players the
 * picker offers.
 */
using Ostrel.Economy;
using Ostrel.Missions;
using Ostrel.Missions.Challenges;
using Ostrel.Missions.Challenges.Presentation;
using Ostrel.Missions.Presentation;
using Plovan.Account;
using Plovan.Economy;
using Plovan.Players;
using C = Ostrel.Missions.Challenges.Presentation.ChallengeViewModel;

namespace Plovan.Missions.Challenges.Presentation;

/// <summary>The screen on which a challenge's slots are filled with players of the collection and traded in.</summary>
public interface IChallengeSolveView : IView
{
    /// <summary>
    /// Comes before DidLoadPlayers: it decides which slots are shown, and the players are then put
    /// into them.
    /// </summary>
    void DidLoadData(UserChallengeViewModel model);

    /// <summary>
    /// Names only the filled slots; any slot missing from the array is to be shown empty.
    /// </summary>
    void DidLoadPlayers((int slotIndex, UserPlayerViewModel player)[] players);

    /// <summary>
    /// Decides whether the trade-in can be pressed, so it has to follow each change of the
    /// selection.
    /// </summary>
    void DidValidate(bool isValid);

    void DidClearAllPlayers();

    /// <summary>
    /// Also sent when the player cancels, because the slots locked before the question have to be
    /// released then too.
    /// </summary>
    void DidFailToClearAllPlayers();

    /// <summary>
    /// Sent when the player confirms, before the request starts; DidClaimChallenge or
    /// DidFailToClaimChallenge ends the waiting state it begins.
    /// </summary>
    void WillClaimChallenge();

    void DidClaimChallenge();

    /// <summary>
    /// Covers a cancelled confirmation as well as a failed request; nothing has been traded in on
    /// the first path.
    /// </summary>
    void DidFailToClaimChallenge();

    void DidSelectPlayer(int slotIndex, UserPlayerViewModel player);

    void DidFailToSelectPlayer();

    void SetAutoSolveEnabled(bool isEnabled);

    /// <summary>
    /// Sent for a filled slot whose player is not among the entities listed for the tapped rule.
    /// </summary>
    void ClearHighlight(int slotIndex);

    void SetHighlightEnabled(int slotIndex, bool isValid);
}

public interface IChallengeSolvePresenter : IPresenter<IChallengeSolveView>
{
    Task LoadDataAsync(UserChallengeViewModel model);

    Task ValidateAsync(UserChallengeViewModel model);

    /// <summary>
    /// The returned task ends once the question has been published, not when the trade-in is done;
    /// the outcome arrives through the view.
    /// </summary>
    Task ClaimAsync(UserChallengeViewModel model);

    /// <summary>
    /// As with claiming, the task is finished before the player has answered.
    /// </summary>
    Task ClearAllPlayersAsync(UserChallengeViewModel model);

    /// <summary>
    /// Opens the picker and returns at once. The choice comes back later through a callback and is
    /// then stored and validated.
    /// </summary>
    void DidTapSelectPlayer(UserChallengeViewModel model, int slotIndex, EntityFilterViewModel filter);

    Task AutoSolveAsync(UserChallengeViewModel model);

    /// <summary>
    /// Shows the verdict of one rule on the slots, and leaves the claim button as it is.
    /// </summary>
    Task ValidateRuleAsync(UserChallengeViewModel model, IChallengeRule rule);
}

/// <summary>
/// Works on the challenge it was opened with and changes its slot list in place. Only players of the collection take
/// part; a stored choice whose player has left it counts as an empty slot.
/// </summary>
public sealed class ChallengeSolvePresenter(
    IMessageBus messageBus,
    ITimestampTicker timestampTicker,
    IServerDateTime serverDateTime,
    IUserMissionViewModelMapper mapper,
    IUserMissionGetAllByCollectionTypeAction userMissionGetAllByCollectionTypeAction,
    IMissionCollectionViewModelCollection missionCollectionViewModelCollection,
    IUserChallengeProgressGetAllAction userChallengeProgressGetAllAction,
    IUserChallengeViewModelMapper userChallengeViewModelMapper,
    IUserChallengeProgressRemoveAllAction userChallengeRemoveAllProgressAction,
    IUserChallengeCompleteAction userChallengeCompleteAction,
    IChallengeValidateAction challengeValidateAction,
    IUserChallengeProgressUpdateAction userChallengeProgressUpdateAction,
    IUserPlayerGetAllByLocationAction userPlayerGetAllByLocationAction,
    IUserPlayerViewModelMapper userPlayerViewModelMapper,
    IUserChallengeAutoSolveAction userChallengeAutoSolveAction,
    IUser user,
    IUserEntityReferenceRouter userEntityReferenceRouter)
    : ChallengeTimestampTickPresenter<IChallengeSolveView>(messageBus, timestampTicker, serverDateTime, mapper,
        userMissionGetAllByCollectionTypeAction, missionCollectionViewModelCollection,
        userChallengeProgressGetAllAction, userChallengeViewModelMapper, userPlayerGetAllByLocationAction),
        IChallengeSolvePresenter
{
    private readonly IUserChallengeProgressRemoveAllAction _userChallengeRemoveAllProgressAction =
        userChallengeRemoveAllProgressAction;

    private readonly IUserChallengeCompleteAction _userChallengeCompleteAction = userChallengeCompleteAction;
    private readonly IChallengeValidateAction _challengeValidateAction = challengeValidateAction;
    private readonly IUserChallengeProgressUpdateAction _userChallengeProgressUpdateAction = userChallengeProgressUpdateAction;
    private readonly IUserPlayerGetAllByLocationAction _userPlayerGetAllByLocationAction = userPlayerGetAllByLocationAction;
    private readonly IUserPlayerViewModelMapper _userPlayerViewModelMapper = userPlayerViewModelMapper;
    private readonly IUserChallengeAutoSolveAction _userChallengeAutoSolveAction = userChallengeAutoSolveAction;
    private readonly IUser _user = user;
    private readonly IUserEntityReferenceRouter _userEntityReferenceRouter = userEntityReferenceRouter;

    public async Task LoadDataAsync(UserChallengeViewModel model)
    {
        await ExecuteAsync(_userPlayerGetAllByLocationAction.ProcessAsync(UserPlayerLocation.Collection), players =>
        {
            // Joins the collection to the stored choices by the player's own id. With 5 and 9
            // stored and only 5 in the collection, the result is one pair, for the slot of 5; a
            // null collection gives none.
            var pairs = (players ?? [])
                .Select(player => (player, slot: model.progress.FindIndex(entry => entry.reference.id == player.id)))
                .Where(pair => pair.slot >= 0)
                .Select(pair => (model.progress[pair.slot].slotIndex, _userPlayerViewModelMapper.MapSingle(pair.player)))
                .ToArray();
            // The ids still to be found in the collection, kept as a set for the lookup in the
            // next step.
            var kept = pairs.Select(pair => pair.Item2.id).ToHashSet();
            // Takes choices whose player has left the collection out of the model itself, so that
            // the validation below does not send them any more.
            model.progress.RemoveAll(entry => entry.reference.id == 0 ? kept.Count == 0 : !kept.Contains(entry.reference.id));

            _view?.SetAutoSolveEnabled(IsAutoSolvable(model));
            _view?.DidLoadData(model);
            _view?.DidLoadPlayers(pairs);
        }, _ => _view?.DidFailToLoadData());
        // Awaits the load first, because validation reads the list that the load has just trimmed.
        await ValidateAsync(model);
    }

    /// <summary>
    /// Only the verdict on the whole challenge reaches this view; the requirements panel shows the
    /// verdicts on single rules.
    /// </summary>
    public Task ValidateAsync(UserChallengeViewModel model) => ExecuteAsync(
        Validate(model), result => _view?.DidValidate(result.MeetsChallenge), _ => _view?.DidFailToLoadData());

    /// <summary>Asks first; the trade-in is sent only once the confirmation has gone from the screen.</summary>
    public Task ClaimAsync(UserChallengeViewModel model)
    {
        _messageBus.Publish(new DisplayAlertMessage
        {
            builder = alert => alert
                .SetTitle(Says("ChallengeSolveConfirm_Title"))
                .AddText(Says("ChallengeSolveConfirm_Message"))
                .AddButton(AlertViewButtonColor.Orange, Buttons("TradeIn"), (shown, _) =>
                {
                    // Locks the buttons before the alert starts to close, so the claim cannot be
                    // pressed a second time while it is going away.
                    _view?.WillClaimChallenge();
                    shown.Dismiss(() => DoClaimAsync(model).Forget());
                })
                .AddButton(AlertViewButtonColor.DarkBlue, Buttons("Cancel"), (shown, _) =>
                {
                    shown.Dismiss();
                    // Takes the path of a failed claim, which does no more than make the buttons
                    // usable again.
                    _view?.DidFailToClaimChallenge();
                })
                .SetHideCloseButton(true),
        });
        return Task.CompletedTask;
    }

    public Task ClearAllPlayersAsync(UserChallengeViewModel model)
    {
        _messageBus.Publish(new DisplayAlertMessage
        {
            shouldRespondToBackButton = false,
            builder = alert =>
            {
                alert.SetTitle(Says("ChallengeClearConfirm_Title"))
                    .AddText(Says("ChallengeClearConfirm_Message"))
                    .AddButton(AlertViewButtonColor.Red, Buttons("Clear"), (shown, _) =>
                    {
                        // Unlike the trade-in, clearing does not wait for the alert to go; the
                        // request starts right after the dismissal has been asked for.
                        shown.Dismiss();
                        DoClearAllPlayersAsync(model).Forget();
                    })
                    .AddButton(AlertViewButtonColor.DarkBlue, Buttons("Cancel"), (shown, _) =>
                    {
                        shown.Dismiss();
                        _view?.DidFailToClearAllPlayers();
                    })
                    .SetHideCloseButton(true);
                // The controller switches the slot container off before asking. This releases it
                // when the alert completes, so that the slots do not stay locked.
                alert.SetOnComplete(() => _view?.DidFailToClearAllPlayers());
            },
        });
        return Task.CompletedTask;
    }

    /// <summary>
    /// The callback captures the model and the slot index, so the picker has to hand back nothing
    /// but the player.
    /// </summary>
    public void DidTapSelectPlayer(UserChallengeViewModel model, int slotIndex, EntityFilterViewModel filter) =>
        _messageBus.Route(router => router.Route<IChallengePlayerSelectView>(new()
        {
            [ModelKey] = model,
            [ChallengePlayerSelectViewController.IndexKey] = slotIndex,
            [nameof(EntityFilterViewModel)] = filter,
            [ChallengePlayerSelectViewController.CompletionKey] =
                (Action<UserPlayerViewModel>)(player => DidSelectPlayerAsync(model, slotIndex, player).Forget()),
        }));

    public Task AutoSolveAsync(UserChallengeViewModel model)
    {
        // Checked here as well as on the button. It also makes sure that there is a challenge,
        // which the next statement relies on.
        if (!IsAutoSolvable(model))
            return Task.CompletedTask;
        return ExecuteAsync(_userChallengeAutoSolveAction.ProcessAsync(model.challenge!.id), progress =>
        {
            // The answer replaces the whole list; choices made by hand that are not part of it are
            // gone.
            model.progress =
            [
                .. progress.slots.Select(slot => (slot.slotIndex, new UserEntityReferenceViewModel(
                    slot.userEntityId, new EntityReferenceViewModel(slot.entityId, slot.entityTypeId, "", null)))),
            ];
            // A full load follows because the answer holds only ids. The load finds the players in
            // the collection, fills the slots and validates.
            LoadDataAsync(model).Forget();
        });
    }

    public Task ValidateRuleAsync(UserChallengeViewModel model, IChallengeRule rule) => ExecuteAsync(Validate(model), result =>
    {
        // The verdict gives the entities to mark and the kind of rim. A rule without a verdict,
        // such as the slot count, gives an empty list, which clears the rims.
        var (isValid, entities) = rule switch
        {
            C.GroupRuleViewModel group when result.areGroupRulesValid.TryGetValue(group.id, out var verdict) => verdict,
            C.ArithmeticRuleViewModel arithmetic when result.areArithmeticRulesValid.TryGetValue(arithmetic.id, out var verdict) =>
                (verdict.isValid, verdict.validEntities),
            _ => (true, []),
        };
        // Goes through the filled slots only. If a failed rule lists player 5 while the slots hold
        // 5 and 7, the slot of 5 gets the invalid rim and that of 7 loses its rim.
        foreach (var (slotIndex, reference) in model.progress)
        {
            if (entities.Exists(entity => entity.id == reference.id))
                _view?.SetHighlightEnabled(slotIndex, isValid);
            else
                _view?.ClearHighlight(slotIndex);
        }
    }, _ => _view?.DidFailToLoadData());

    /// <summary>
    /// The mere presence of the metadata allows auto-solving, whatever it contains. A model without
    /// a challenge gives false.
    /// </summary>
    private static bool IsAutoSolvable(UserChallengeViewModel model) =>
        model.challenge?.definition.metadata.GetMetadata<ChallengeAutoSolveMetadata>() is not null;

    /// <summary>
    /// Builds the request for the whole challenge and for a single rule alike, so both judge the
    /// same selection. A missing challenge is sent as id 0.
    /// </summary>
    private Task<ChallengeValidationResult> Validate(UserChallengeViewModel model) =>
        _challengeValidateAction.ProcessAsync((model.challenge?.id ?? 0, model.GetSelectedUserEntityReferences()));

    private async Task DidSelectPlayerAsync(UserChallengeViewModel model, int slotIndex, UserPlayerViewModel player)
    {
        // Carries both the id of the player's own copy and that of the base player; the slot list
        // and the trade-in go by the former.
        var slot = new ChallengeSlot(slotIndex, player.id, player.baseId, (int)PlovanEntityType.Player);
        // The store is asked first and the model changed only on success, so a refused choice
        // leaves the list as it was.
        await ExecuteAsync(_userChallengeProgressUpdateAction.ProcessAsync((model.challenge!.id, slot)), _ =>
        {
            // The player leaves any other slot that held him, as the store does.
            model.progress.RemoveAll(entry => entry.slotIndex == slotIndex || entry.reference.id == player.id);
            // If player 5 stood in slot 2 and is picked for slot 4, the entry of slot 2 and the
            // old entry of slot 4 are gone by now, and (4, 5) is the only one naming him.
            model.progress.Add((slotIndex, new UserEntityReferenceViewModel(
                player.id, new EntityReferenceViewModel(player.baseId, (int)PlovanEntityType.Player, "", null))));
            _view?.DidSelectPlayer(slotIndex, player);
        }, _ => _view?.DidFailToSelectPlayer());
        // Runs once the update has ended and judges the list as it then stands.
        await ValidateAsync(model);
    }

    // The server may grant nothing for a challenge; the players are gone all the same, so the trade-in has succeeded.
    private Task DoClaimAsync(UserChallengeViewModel model) => ExecuteAsync(
        _userChallengeCompleteAction.ProcessAsync((_user.current?.id ?? 0, model.challenge!.id, model.mission.id,
            model.GetSelectedUserEntityReferences())),
        granted => FinishClaimAsync(granted).Forget(),
        _ => _view?.DidFailToClaimChallenge());

    private async Task FinishClaimAsync(UserEntityReference[]? granted)
    {
        // Awaited, so the routing of the rewards is done before the solve screen is taken away.
        // Null and an empty array both go straight on to closing.
        if (granted is { Length: > 0 })
            await _userEntityReferenceRouter.RouteAsync(granted);
        // Removed without animation, and before the view is told to end its waiting state.
        _messageBus.Route(router => router.Force().Remove<IChallengeSolveView>(animated: false));
        _view?.DidClaimChallenge();
    }

    private Task DoClearAllPlayersAsync(UserChallengeViewModel model) => ExecuteAsync(
        _userChallengeRemoveAllProgressAction.ProcessAsync(model.challenge!.id),
        _ =>
        {
            // Emptied only when the store has confirmed; after a failure the model and the cards
            // shown still agree.
            model.progress = [];
            _view?.DidClearAllPlayers();
        },
        _ => _view?.DidFailToClearAllPlayers());

    private static LocalizedString Says(string key) => new("Challenges", key);

    private static LocalizedString Buttons(string key) => new("Buttons", key);
}

public sealed class ChallengeSolveView : PlovanViewController.View, IChallengeSolveView
{
    public required OstrelButton claimButton { get; init; }
    public required OstrelButton clearAllButton { get; init; }
    public required OstrelButton autoSolveButton { get; init; }
    public required ToggleButtonGroupComponent _cardFlipGroup { private get; init; }
    /// <summary>
    /// Hidden from Awake until the slots are laid out. Its interactable flag also serves as the
    /// lock while the player is asked about clearing.
    /// </summary>
    public required CanvasGroup slotContainerCanvasGroup { get; init; }

    /// <summary>As many as a challenge can show.</summary>
    public required ChallengeSlotView[] allSlots { get; init; }

    /// <summary>
    /// Rebuilt in array order, so where groups are nested the array decides which one is laid out
    /// first.
    /// </summary>
    public required LinearLayoutGroup[] _layoutGroups { private get; init; }
    public required EffectTweener _claimButtonShiny { private get; init; }

    /// <summary>
    /// Without a challenge no slot is shown.
    /// </summary>
    public void DidLoadData(UserChallengeViewModel model) => ShowSlots(model.challenge?.entityCount ?? 0);

    public void DidLoadPlayers((int slotIndex, UserPlayerViewModel player)[] players)
    {
        // Everything is emptied first, because the array names only filled slots; a card from an
        // earlier load would otherwise stay.
        foreach (var slot in allSlots)
            slot.ConfigureEmpty();
        foreach (var (slotIndex, player) in players)
        {
            // A model may hold more slots than there are views. With eleven views, index 10 is the
            // last one drawn and index 11 is passed over.
            if (slotIndex < allSlots.Length)
                allSlots[slotIndex].ConfigurePlayer(player);
        }
    }

    /// <summary>
    /// The shine and the button follow the same verdict, so the button shines only while it can be
    /// pressed.
    /// </summary>
    public void DidValidate(bool isValid)
    {
        if (isValid)
            _claimButtonShiny.Play();
        else
            _claimButtonShiny.Stop();
        claimButton.Interactable = isValid;
    }

    public void DidClearAllPlayers()
    {
        // An empty selection is treated as not valid without asking for a validation.
        DidValidate(false);
        foreach (var slot in allSlots)
            slot.ConfigureEmpty();
        // Ends the lock that the controller set before the question.
        slotContainerCanvasGroup.Interactable = true;
        claimButton.Interactable = false;
    }

    /// <summary>
    /// The cards stay as they are, since nothing has been cleared; only the lock is lifted.
    /// </summary>
    public void DidFailToClearAllPlayers() => slotContainerCanvasGroup.Interactable = true;

    public void WillClaimChallenge()
    {
        // Keeps the selection unchanged while the trade-in is under way.
        SetInteractable(false);
        claimButton.ShowIndicator();
    }

    public void DidClaimChallenge()
    {
        SetInteractable(true);
        claimButton.HideIndicator();
    }

    /// <summary>
    /// Success, failure and cancelling all end the waiting state alike, so they share one method.
    /// </summary>
    public void DidFailToClaimChallenge() => DidClaimChallenge();

    public void DidSelectPlayer(int slotIndex, UserPlayerViewModel player)
    {
        // An index beyond the last view is ignored here; the choice is already in the model by
        // then.
        if (slotIndex < allSlots.Length)
            allSlots[slotIndex].ConfigurePlayer(player);
    }

    /// <summary>
    /// Nothing to undo: the card is changed only after the store has accepted the choice, so the
    /// slot still shows its former content.
    /// </summary>
    public void DidFailToSelectPlayer() { }

    /// <summary>
    /// Hides the whole button, not just its response to taps, for a challenge that does not offer
    /// auto-solving.
    /// </summary>
    public void SetAutoSolveEnabled(bool isEnabled) => autoSolveButton.Node.SetActive(isEnabled);

    public void ClearHighlight(int slotIndex)
    {
        if (slotIndex < allSlots.Length)
            allSlots[slotIndex].ClearHighlight();
    }

    public void SetHighlightEnabled(int slotIndex, bool isValid)
    {
        if (slotIndex < allSlots.Length)
            allSlots[slotIndex].SetHighlightEnabled(isValid);
    }

    /// <summary>A challenge with more slots than there are views shows as many as there are.</summary>
    public void ShowSlots(int count)
    {
        // The slots are switched on or off first, because the layout at the end of the frame has
        // to work with the final set.
        SetSlotsActive(count);
        StartRoutine(this.RunAtEndOfFrame(() =>
        {
            // Laid out before the container is enabled, so on the first load the slots are not
            // seen out of place.
            RecalculateSlotLayouts();
            slotContainerCanvasGroup.EnableCanvasGroup(animated: false);
        }));
    }

    private void SetSlotsActive(int count)
    {
        // Visits each view, so a smaller count also hides slots shown before: with 7, views 0 to 6
        // are on and the rest off. A count above the number of views shows them all.
        for (var index = 0; index < allSlots.Length; index++)
            allSlots[index].Node.SetActive(index < count);
    }

    private void RecalculateSlotLayouts()
    {
        foreach (var group in _layoutGroups)
        {
            group.Enabled = false;
            group.Enabled = true;
            Layout.Rebuild(group.Node);
        }
    }

    /// <summary>Only the look of the trade-in and clear buttons changes; the slots stop taking taps.</summary>
    public void SetInteractable(bool isInteractable)
    {
        claimButton.SetButtonInteractable(isInteractable);
        clearAllButton.SetButtonInteractable(isInteractable);
        // Locks the button of each slot, while clearing locks the container around them. The two
        // locks are separate, and releasing one does not release the other.
        foreach (var slot in allSlots)
            slot.selectButton.Interactable = isInteractable;
    }

    public void HandleOnFlipSlots(int face)
    {
        // Turns empty and hidden slots too, not only those that show a card.
        foreach (var slot in allSlots)
            slot.Flip(face);
    }

    protected override void Awake()
    {
        base.Awake();
        // No verdict has come yet, so the trade-in starts locked until DidValidate allows it.
        claimButton.Interactable = false;
        slotContainerCanvasGroup.DisableCanvasGroup(animated: false);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        _cardFlipGroup.onToggleButtonActivate += HandleOnFlipSlots;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        _cardFlipGroup.onToggleButtonActivate -= HandleOnFlipSlots;
    }
}

/// <summary>One slot: a player's card or the empty place, and a rim that says whether he counts for a tapped rule.</summary>
public sealed class ChallengeSlotView : BaseView
{
    public required UIButton selectButton { get; init; }
    public required UserPlayerBindableView _bindableView { private get; init; }
    public required CanvasGroup _playerCardCanvasGroup { private get; init; }
    public required CanvasGroup _emptySlotCanvasGroup { private get; init; }
    public required PlayerCardFlippableView _flippableView { private get; init; }
    public required UIImageView _highlightImageView { private get; init; }
    public required Sprite _validHighlightSprite { private get; init; }
    public required Sprite _invalidHighlightSprite { private get; init; }
    public required Sequencer _highlightAnimationSequencerController { private get; init; }

    /// <summary>
    /// Swaps the empty place for the card but does not touch the rim, which has its own pair of
    /// methods.
    /// </summary>
    public void ConfigurePlayer(UserPlayerViewModel player)
    {
        // Bound before the card is shown, so the former player does not flash up.
        _bindableView.Bind(player);
        _playerCardCanvasGroup.EnableCanvasGroup(animated: false);
        _emptySlotCanvasGroup.DisableCanvasGroup(animated: false);
    }

    /// <summary>
    /// The former player stays bound behind the hidden card until the next ConfigurePlayer replaces
    /// him.
    /// </summary>
    public void ConfigureEmpty()
    {
        _playerCardCanvasGroup.DisableCanvasGroup(animated: false);
        _emptySlotCanvasGroup.EnableCanvasGroup(animated: false);
    }

    public void SetHighlightEnabled(bool isValid)
    {
        // A second tap may come while the rim is still animating; the running sequence is brought
        // to its end before it starts again.
        if (_highlightAnimationSequencerController.IsPlaying)
            _highlightAnimationSequencerController.Complete();
        _highlightAnimationSequencerController.Play();
        _highlightImageView.sprite = isValid ? _validHighlightSprite : _invalidHighlightSprite;
        // Needed to make the rim visible at all, since Awake and ClearHighlight leave the image
        // fully transparent.
        _highlightImageView.Color = Color.White;
    }

    public void ClearHighlight()
    {
        if (_highlightAnimationSequencerController.IsPlaying)
        {
            _highlightAnimationSequencerController.Complete();
            return;
        }

        // Zero alpha hides the rim while the image stays active; SetHighlightEnabled brings it
        // back with white.
        _highlightImageView.Color = new Color(0, 0, 0, 0);
    }

    public void Flip(int face) => _flippableView.Flip(face);

    protected override void Awake()
    {
        base.Awake();
        _highlightImageView.Color = new Color(0, 0, 0, 0);
    }
}

public sealed class ChallengeSolveViewController
    : PlovanViewController<ChallengeSolveView, IChallengeSolveView, IChallengeSolvePresenter>
{
    public required ChallengeRequirementsViewController _challengeRequirementsViewController { private get; init; }

    // The same filter goes to the requirements and to every picker opened from here.
    private readonly EntityFilterViewModel _filter = new() { canSetPrice = false };

    /// <summary>
    /// Looked up in the context on each use, so the load, the claim and the panel work on the same
    /// object. The screen must be opened with a model under this key, because the callers do not
    /// check for null.
    /// </summary>
    private UserChallengeViewModel Model => (UserChallengeViewModel)context.GetValueOrDefault(nameof(UserChallengeViewModel))!;

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // The panel gets its stack and filter before the challenge, since handing over the
        // challenge may start its load at once.
        _challengeRequirementsViewController.SetNavigation(navigationController);
        _challengeRequirementsViewController.SetFilter(_filter);
        // Receives the same object that the presenter changes, so both parts validate the same
        // selection.
        _challengeRequirementsViewController.SetUserChallenge(Model);
        _presenter.LoadDataAsync(Model).Forget();
    }

    public override void ViewWillAppear(bool animated)
    {
        base.ViewWillAppear(animated);
        // Coming back from another screen, such as the picker, does not load the view again, so
        // the verdict is asked for anew here.
        _presenter.ValidateAsync(Model).Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.claimButton.Clicked.Add(HandleOnClaimButtonClicked);
        view.clearAllButton.Clicked.Add(HandleOnClearAllButtonClicked);
        view.autoSolveButton.Clicked.Add(HandleOnAutoSolveButtonClicked);
        // Each handler keeps its own index, so the button of slot 3 opens the picker for slot 3.
        // It is stored because removal needs this very delegate; an equal-looking new lambda would
        // not match.
        foreach (var (slot, index) in view.allSlots.Select((slot, index) => (slot, index)))
            slot.selectButton.Clicked.Add(_slotHandlers[index] = () => HandleOnSlotSelected(index));
        _challengeRequirementsViewController.onDidSelectRule += HandleOnRuleSelected;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.claimButton.Clicked.Remove(HandleOnClaimButtonClicked);
        view.clearAllButton.Clicked.Remove(HandleOnClearAllButtonClicked);
        view.autoSolveButton.Clicked.Remove(HandleOnAutoSolveButtonClicked);
        // Goes through the stored handlers instead of the views, so exactly what was added is
        // removed.
        foreach (var (index, handler) in _slotHandlers)
            view.allSlots[index].selectButton.Clicked.Remove(handler);
        _slotHandlers.Clear();
        _challengeRequirementsViewController.onDidSelectRule -= HandleOnRuleSelected;
    }

    /// <summary>
    /// Handlers by slot index, filled in AddListeners and emptied in RemoveListeners; the two calls
    /// have to come in pairs.
    /// </summary>
    private readonly Dictionary<int, Action> _slotHandlers = [];

    private void HandleOnClaimButtonClicked() => _presenter.ClaimAsync(Model).Forget();

    private void HandleOnClearAllButtonClicked()
    {
        // Locked before the question is shown. The view unlocks it in DidClearAllPlayers or
        // DidFailToClearAllPlayers, so each way out of the question has to reach one of them.
        view.slotContainerCanvasGroup.Interactable = false;
        _presenter.ClearAllPlayersAsync(Model).Forget();
    }

    private void HandleOnAutoSolveButtonClicked() => _presenter.AutoSolveAsync(Model).Forget();

    /// <summary>
    /// Hands over the shared filter as it stands, including the limits of the rule tapped last.
    /// </summary>
    private void HandleOnSlotSelected(int index) => _presenter.DidTapSelectPlayer(Model, index, _filter);

    // A rule tapped while another screen lies on top is that screen's business.
    private void HandleOnRuleSelected(IChallengeRule rule)
    {
        // By now the panel has already narrowed the shared filter; what is skipped under another
        // screen is only the marking of the slots.
        if (navigationController?.topViewController == this)
            _presenter.ValidateRuleAsync(Model, rule).Forget();
    }
}
