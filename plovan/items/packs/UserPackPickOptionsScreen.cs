/*
 * Opens a pick pack, shows its options as cards and claims the one that the player confirms. The
 * controller loads on first appearance; a tapped card reports to the view, which keeps
 * selectedEntity, and Continue sends that to the presenter. After a successful claim the presenter
 * stores the picked item, lets the view play its leaving animation and then removes the screen.
 * HandleDestroy hands the result to the opener, so the item must be stored before the removal.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Players;
using Kind = Plovan.Economy.PlovanEntityType;

namespace Plovan.Items;

public interface IUserPackPickOptionsView : IView
{
    void DidLoadData(UserEntityReferenceViewModel[] options);

    void Disappear(UserEntityReferenceViewModel picked, Action completion);

    void DidFailToPickOption();
}

public interface IUserPackPickOptionsPresenter : IPresenter<IUserPackPickOptionsView>
{
    Task LoadDataAsync(UserPackViewModel? pack);

    Task PickEntityAsync(UserEntityReferenceViewModel option);

    UserEntityReferenceViewModel? GetPickedEntity();
}

/// <summary>Opens a pick pack, and claims the one option that the player takes.</summary>
public sealed class UserPackPickOptionsPresenter(
    IMessageBus messageBus,
    IUserPackOpenAction userPackOpenAction,
    IUserPackPickOptionClaimAction userPackPickOptionClaimAction,
    IUserEntityReferenceViewModelMapper mapper,
    IUser user,
    IUserPlayerChangeLocationAction userPlayerChangeLocationAction,
    IUserPackDataSource userPackDataSource)
    : Presenter<IUserPackPickOptionsView>(messageBus), IUserPackPickOptionsPresenter
{
    /// <summary>
    /// Set by LoadDataAsync, which has to run before PickEntityAsync; without a pack a pick does
    /// nothing.
    /// </summary>
    private UserPackViewModel? _pack;
    /// <summary>
    /// Null until a claim has succeeded. The controller reads it as the sign that there is a result
    /// to hand over.
    /// </summary>
    private UserEntityReferenceViewModel? _pickedEntity;

    public async Task LoadDataAsync(UserPackViewModel? pack)
    {
        _pack = pack;
        if (pack is null || user.current is not { } owner)
        {
            _view?.DidFailToLoadData();
            return;
        }

        var options = await ExecuteAsync(
            userPackOpenAction.ProcessAsync((owner.id, pack.id)), failure: _ => _view?.DidFailToLoadData());
        if (options is not null)
            _view?.DidLoadData(mapper.MapMany(options));
    }

    public async Task PickEntityAsync(UserEntityReferenceViewModel option)
    {
        if (_pack is null || user.current is not { } owner)
            return;

        // Holds the error of the claim, so that the null result can be told apart below: only a
        // failed request is worth asking the server about.
        Exception? failure = null;
        var granted = await ExecuteAsync(
            userPackPickOptionClaimAction.ProcessAsync((owner.id, _pack.id, option.id)), failure: error => failure = error);
        if (granted is null)
        {
            // A lost answer can hide a pick that the server made. Then the pack is gone, every later claim would be
            // refused, and the card is offered at the next start.
            if (failure is RequestFailedException && await IsGoneAsync(_pack.id))
                _view?.DidFailToLoadData();
            else
                _view?.DidFailToPickOption();
            return;
        }

        if (option.entity.typeId == (int)Kind.Player)
        {
            // A card that stays unplaced is offered again at the next start.
            await ExecuteAsync(userPlayerChangeLocationAction.ProcessAsync(
                [new UserPlayerLocationChange(granted.id, UserPlayerLocation.Collection)]));
        }

        // Maps what the server granted, not the option that was shown, and stores it before the
        // animation starts, since the removal at its end leads to HandleDestroy, which reads it.
        _pickedEntity = mapper.MapSingle(granted);
        _view?.Disappear(_pickedEntity, () => _messageBus.Publish(new RoutingRequestMessage
        {
            builder = router => router.Remove<IUserPackPickOptionsView>(),
        }));
    }

    public UserEntityReferenceViewModel? GetPickedEntity() => _pickedEntity;

    /// <summary>Asks the server again for the pack's options, which it refuses once one has been claimed.</summary>
    private async Task<bool> IsGoneAsync(long packId)
    {
        try
        {
            // Calls the data source directly and not through ExecuteAsync, so that the exception
            // arrives here, where its type gives the answer.
            await userPackDataSource.OpenPackAsync(packId);
            return false;
        }
        catch (ApiValidationException)
        {
            return true;
        }
        catch (Exception error) when (error is RequestFailedException or OperationCanceledException)
        {
            return false;
        }
    }
}

/// <summary>Hands the picked option to whoever opened it, when it has gone; a failed opening hands none.</summary>
public sealed class UserPackPickOptionsViewController
    : PlovanOverlayViewController<UserPackPickOptionsView, IUserPackPickOptionsView, IUserPackPickOptionsPresenter>
{
    /// <summary>
    /// Tells a failed opening, which calls the opener with null, from a screen destroyed without a
    /// pick, which does not call it.
    /// </summary>
    private bool _hasFailed;

    public override void ViewDidAppear(bool animated)
    {
        // Read before the base call, which may already change it. Loading belongs to the first
        // appearance only: coming back from another screen must not open the pack again.
        var isFirst = !hasAppearedBefore;
        base.ViewDidAppear(animated);
        if (isFirst)
            _presenter.LoadDataAsync(context.GetValue<UserPackViewModel>(nameof(UserPackViewModel))).Forget();
    }

    /// <summary>
    /// The result is fetched and handed over before the base class clears up. The opener gets the
    /// item after a claim, null after a failure, and no call otherwise.
    /// </summary>
    public override void HandleDestroy()
    {
        var picked = _presenter.GetPickedEntity();
        if (picked is not null || _hasFailed)
            context.GetValue<Action<UserEntityReferenceViewModel?>>(PackFlow.CompletionKey)?.Invoke(picked);
        base.HandleDestroy();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.continueButton.Clicked.Add(Confirm);
        view.onFailed += GiveUp;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.continueButton.Clicked.Remove(Confirm);
        view.onFailed -= GiveUp;
    }

    private void Confirm()
    {
        if (view.selectedEntity is not { } option)
            return;

        view.continueButton.ShowIndicator();
        _presenter.PickEntityAsync(option).Forget();
    }

    // Without options there is nothing to pick; the pack stays unopened for another try.
    private void GiveUp()
    {
        // Set before the removal, because that leads to HandleDestroy, which tests it. A claim
        // whose pack turns out to be gone comes this way too.
        _hasFailed = true;
        navigationController?.Remove(this);
    }
}

public sealed class UserPackPickOptionsView : PlovanViewController.View, IUserPackPickOptionsView
{
    public required CanvasGroup _viewCanvasGroup { private get; init; }
    public required IReadOnlyList<UserPackPickOptionEntityView> _draftCardViews { private get; init; }
    public required OstrelButton continueButton { get; init; }
    public required Sequencer _appearAnimationController { private get; init; }
    public required Sequencer _disappearAnimationController { private get; init; }
    /// <summary>
    /// Matched to the cards by position, as is the next list: slot 2 animates card 2, so both need
    /// an entry for each card in use.
    /// </summary>
    public required IReadOnlyList<Sequencer> _disappearSelectedAnimationController { private get; init; }
    public required IReadOnlyList<Sequencer> _disappearUnselectedAnimationController { private get; init; }
    public float _disappearSelectedDelay { private get; init; } = 0.3f;

    /// <summary>
    /// The last sequence started. It is completed before another begins, so that two never move the
    /// same cards.
    /// </summary>
    private Sequence? _playingSequence;

    public UserEntityReferenceViewModel? selectedEntity { get; private set; }

    /// <summary>The options did not come.</summary>
    public event Action? onFailed;

    public void DidLoadData(UserEntityReferenceViewModel[] options)
    {
        _playingSequence?.Complete();
        // Zip stops at the shorter side, and the cards left over are switched off: with 3 options
        // and 5 cards, cards 3 and 4 go dark.
        foreach (var (card, option) in _draftCardViews.Zip(options))
            card.Attach(option);
        foreach (var card in _draftCardViews.Skip(options.Length))
            card.Node.SetActive(false);

        var appear = _appearAnimationController.Generate();
        // The group hidden in Awake is shown when the animation starts, not earlier, so the cards
        // are not seen at rest before they appear.
        appear.Started += () => _viewCanvasGroup.EnableCanvasGroup(animated: false);
        _playingSequence = appear;
    }

    /// <summary>
    /// Builds one sequence from the common exit and, joined to it, an exit for each card in use.
    /// The picked card leaves 0.3 seconds later by default, so it is seen last.
    /// </summary>
    public void Disappear(UserEntityReferenceViewModel picked, Action completion)
    {
        _playingSequence?.Complete();
        var leave = new Sequence().Append(_disappearAnimationController.Generate());
        for (var slot = 0; slot < _draftCardViews.Count; slot++)
        {
            // Cards switched off by DidLoadData hold no option and need no exit.
            if (!_draftCardViews[slot].Node.IsActiveSelf)
                continue;
            leave.Join(_draftCardViews[slot].isSelected
                ? _disappearSelectedAnimationController[slot].Generate().Delayed(_disappearSelectedDelay)
                : _disappearUnselectedAnimationController[slot].Generate());
        }

        // Hung on the whole sequence, so the screen is removed only after the delayed card has
        // gone as well.
        leave.Completed += completion;
        _playingSequence = leave;
    }

    /// <summary>
    /// Leaves the selection as it is, so that the same option can be sent again at once.
    /// </summary>
    public void DidFailToPickOption()
    {
        continueButton.HideIndicator();
        continueButton.Interactable = selectedEntity is not null;
    }

    public override void DidFailToLoadData() => onFailed?.Invoke();

    protected override void Awake()
    {
        base.Awake();
        _viewCanvasGroup.DisableCanvasGroup(animated: false);
        // Nothing can be confirmed until Select has been called once.
        continueButton.Interactable = false;
        foreach (var card in _draftCardViews)
            card.onDraftPickOptionSelected += Select;
    }

    private void Select(UserEntityReferenceViewModel option)
    {
        selectedEntity = option;
        continueButton.Interactable = true;
        continueButton.HideIndicator();
    }
}

/// <summary>One option, which a tap on it or on its button selects or lets go.</summary>
public sealed class UserPackPickOptionEntityView : UIView
{
    public required UserEntityReferenceBindableView _entityReferenceBindableView { private get; init; }
    public required OstrelButton _pickButton { private get; init; }
    public required UIButton _cardButton { private get; init; }
    public required Sequencer _selectAnimationSequencerController { private get; init; }
    public required Sequencer _deselectAnimationSequencerController { private get; init; }

    /// <summary>
    /// Set by Attach; a card without an option cannot be selected.
    /// </summary>
    private UserEntityReferenceViewModel? _model;
    private Sequence? _playingSequence;

    public event Action<UserEntityReferenceViewModel>? onDraftPickOptionSelected;

    public bool isSelected { get; private set; }

    public void Attach(UserEntityReferenceViewModel option)
    {
        _model = option;
        _entityReferenceBindableView.Bind(option);
    }

    public void Select()
    {
        // Finishes a running animation first, so that what it does at its end is not left to
        // disturb the new one.
        _playingSequence?.Complete();
        if (isSelected || _model is null)
            return;

        // Set before the event is raised, so that a listener already finds the card selected.
        // Disappear later reads the same flag to choose the exit.
        isSelected = true;
        onDraftPickOptionSelected?.Invoke(_model);
        _playingSequence = _selectAnimationSequencerController.Generate();
        _playingSequence.Started += () => SetInteractable(false);
    }

    public void Deselect()
    {
        _playingSequence?.Complete();
        if (!isSelected)
            return;

        isSelected = false;
        _playingSequence = _deselectAnimationSequencerController.Generate();
        // Taps are accepted again only when the card has settled, whereas Select turns them off as
        // soon as its animation starts.
        _playingSequence.Completed += () => SetInteractable(true);
    }

    /// <summary>
    /// Switches both ways of tapping together, the button through its canvas group and the card
    /// directly, since both lead to Toggle.
    /// </summary>
    public void SetInteractable(bool isInteractable)
    {
        _pickButton.rootCanvasGroup.Interactable = isInteractable;
        _cardButton.Interactable = isInteractable;
    }

    protected override void Awake()
    {
        base.Awake();
        _pickButton.Clicked.Add(Toggle);
        _cardButton.Clicked.Add(Toggle);
    }

    private void Toggle()
    {
        if (isSelected)
            Deselect();
        else
            Select();
    }
}

/// <summary>A panel of the options chosen so far, which its button shows and hides.</summary>
public sealed class UserPackPickOptionSelectedView : UIView
{
    public required EntityReferencesBindableView _entityReferencesBindableView { private get; init; }
    public required CanvasGroup _canvasGroup { private get; init; }
    public required UIButton _toggleButton { private get; init; }
    public required Sequencer _showAnimation { private get; init; }
    public required Sequencer _hideAnimation { private get; init; }
    public float _toggleCanvasDuration { private get; init; } = 0.2f;

    /// <summary>
    /// Grows by one with each DidSelectDraftOption, in the order of the calls; an option reported
    /// twice is listed twice.
    /// </summary>
    private readonly List<UserEntityReferenceViewModel> _selectedEntityReferenceViewModels = [];
    /// <summary>
    /// Changes when an animation has ended, so it tells the state last reached and not the one
    /// under way.
    /// </summary>
    private bool _isShowing;

    public void DidSelectDraftOption(UserEntityReferenceViewModel option)
    {
        _selectedEntityReferenceViewModels.Add(option);
        // Binds the full list each time, since the bindable view is given all entities at once and
        // not just the new one.
        _entityReferencesBindableView.Bind([.. _selectedEntityReferenceViewModels.Select(each => each.entity)]);
        UpdateCanvasGroup();
    }

    public void ToggleView()
    {
        if (_isShowing)
            _hideAnimation.Play(() => _isShowing = false);
        else
            _showAnimation.Play(() => _isShowing = true);
    }

    /// <summary>
    /// Follows the list alone: with no option chosen the panel fades out, with one or more it fades
    /// in, over 0.2 seconds by default. Awake calls it with the list still empty, which hides the
    /// panel at the start.
    /// </summary>
    public void UpdateCanvasGroup()
    {
        if (_selectedEntityReferenceViewModels.Count > 0)
            _canvasGroup.EnableCanvasGroup(animated: true, _toggleCanvasDuration, Ease.InOutSine);
        else
            _canvasGroup.DisableCanvasGroup(animated: true, _toggleCanvasDuration, Ease.InOutSine);
    }

    protected override void Awake()
    {
        base.Awake();
        UpdateCanvasGroup();
        _toggleButton.Clicked.Add(ToggleView);
    }
}
