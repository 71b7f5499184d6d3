/*
 * Lets the user pick a player from the collection for one slot of a challenge. The controller
 * reads the challenge, the slot, a filter and a completion callback from the route's context, and
 * each time the screen appears it sets the filter and has the presenter load the players. A tap is
 * remembered by the collection view, shown as the selection and sent to the presenter for
 * validation. The select button then passes the remembered player to the callback and closes the
 * screen. The choice to show only unsellable players lives in a shared object, so it outlasts a
 * single picker.
 */
using Ostrel.Economy;
using Ostrel.Missions.Challenges;
using Ostrel.Missions.Challenges.Presentation;
using Plovan.Economy;
using Plovan.Players;

namespace Plovan.Missions.Challenges.Presentation;

/// <summary>The choice of the collection's player for one slot of a challenge.</summary>
public interface IChallengePlayerSelectView : IView
{
    /// <summary>
    /// Called for the slot's present player after a load, and by the controller for a tapped one.
    /// </summary>
    void SetSelectedPlayer(UserPlayerViewModel player);

    void DidLoadData(List<UserPlayerViewModel> players);
}

public interface IChallengePlayerSelectPresenter : IPresenter<IChallengePlayerSelectView>
{
    Task LoadDataAsync(UserChallengeViewModel model, int slotIndex);

    /// <summary>
    /// Call LoadDataAsync first: it finds the slot's present player, whom the validation has to
    /// leave out.
    /// </summary>
    Task ValidateAsync(UserChallengeViewModel model, long userEntityId, long entityId, int entityTypeId);
}

/// <summary>
/// The collection's players that sit in no slot of the challenge, best first. A tapped one is validated in the slot's
/// place, so that the requirements show what he would change; nothing is stored until he is chosen.
/// </summary>
public sealed class ChallengePlayerSelectPresenter(
    IChallengeValidateAction challengeValidateAction,
    IUserPlayerGetAllByLocationAction userPlayerGetAllByLocationAction,
    IUserPlayerViewModelMapper userPlayerViewModelMapper,
    IMessageBus messageBus)
    : Presenter<IChallengePlayerSelectView>(messageBus), IChallengePlayerSelectPresenter,
        ISubscriber<UserPlayerAddedMessage>, ISubscriber<UserPlayerLocationChangedMessage>
{
    private readonly IChallengeValidateAction _challengeValidateAction = challengeValidateAction;
    private readonly IUserPlayerGetAllByLocationAction _userPlayerGetAllByLocationAction = userPlayerGetAllByLocationAction;
    private readonly IUserPlayerViewModelMapper _userPlayerViewModelMapper = userPlayerViewModelMapper;
    /// <summary>
    /// Null until the first load; Reload does nothing before that.
    /// </summary>
    private UserChallengeViewModel? _trackedChallenge;
    private int _trackedSlotIndex;
    /// <summary>
    /// The player that the challenge's progress holds for this slot, not the one tapped since. Null
    /// when the slot is free or its player was not among those loaded.
    /// </summary>
    private UserPlayerViewModel? _trackedSelectedPlayer;

    public Task LoadDataAsync(UserChallengeViewModel model, int slotIndex)
    {
        (_trackedChallenge, _trackedSlotIndex) = (model, slotIndex);
        return ExecuteAsync(_userPlayerGetAllByLocationAction.ProcessAsync(UserPlayerLocation.Collection), players =>
        {
            var mapped = _userPlayerViewModelMapper.MapMany(players ?? []);
            // Looks the slot up by its number, as the position in the list can differ: with
            // entries for slots 0 and 2, slot 2 sits at index 1. A free slot gives -1.
            var slot = model.progress.FindIndex(entry => entry.slotIndex == slotIndex);
            _trackedSelectedPlayer = slot < 0 ? null : mapped.FirstOrDefault(player => player.id == model.progress[slot].reference.id);
            if (_trackedSelectedPlayer is not null)
                _view?.SetSelectedPlayer(_trackedSelectedPlayer);

            // Includes this slot's own player, who is shown as the selection and so does not
            // appear in the list as well. Players without content are ranked with a rating of 0.
            var placed = model.progress.Select(entry => entry.reference.id).ToHashSet();
            _view?.DidLoadData([.. mapped.Where(player => !placed.Contains(player.id))
                .OrderByDescending(player => player.content?.rating ?? 0)]);
        }, _ => _view?.DidFailToLoadData());
    }

    public Task ValidateAsync(UserChallengeViewModel model, long userEntityId, long entityId, int entityTypeId)
    {
        // Builds the line-up as it would be after the choice, in a new list. If the slots hold 11,
        // 12 and 13, this slot's player is 12 and 40 is tapped, then 11, 13 and 40 are validated.
        List<UserEntityReference> items = [.. model.GetSelectedUserEntityReferences()];
        if (_trackedSelectedPlayer is { } current)
            items.RemoveAll(item => item.id == current.id);
        items.Add(new UserEntityReference(userEntityId, new EntityReference(entityId, "", entityTypeId), Behaviour.none));
        return ExecuteAsync(_challengeValidateAction.ProcessAsync((model.challenge?.id ?? 0, [.. items])), result =>
        {
            // A missing verdict on the arithmetic rules leads to the empty state; with a verdict,
            // passed or not, the view is not called from here.
            if (result.areArithmeticRulesValid is null)
                _view?.DidLoadNoData();
        }, _ => _view?.DidFailToLoadData());
    }

    public void OnMessage(UserPlayerAddedMessage message) => Reload();

    public void OnMessage(UserPlayerLocationChangedMessage message) => Reload();

    /// <summary>
    /// Repeats the last load with the same challenge and slot, because a player who is added or
    /// moved can enter or leave the list.
    /// </summary>
    private void Reload()
    {
        if (_trackedChallenge is not null)
            LoadDataAsync(_trackedChallenge, _trackedSlotIndex).Forget();
    }
}

/// <summary>The pickers' only-unsellable choice, which every picker shares while the game runs.</summary>
public sealed class ChallengePlayerSelectChoice
{
    public bool shouldOnlyShowNonSellable { get; set; }
}

public sealed class ChallengePlayerSelectView : PlovanViewController.View, IChallengePlayerSelectView
{
    /// <summary>
    /// Set by injection, which has to come before Awake, where the toggle is given its position
    /// from it.
    /// </summary>
    private ChallengePlayerSelectChoice _choice = null!;

    private bool _shouldOnlyShowNonSellable
    {
        get => _choice.shouldOnlyShowNonSellable;
        set => _choice.shouldOnlyShowNonSellable = value;
    }

    public required ChallengePlayerSelectCollectionView collectionView { get; init; }
    public required BaseDeeplinkButton _deeplinkButton { private get; init; }
    public required UserPlayerBindableView _selectedPlayerBindableView { private get; init; }
    public required CanvasGroup _selectedPlayerCanvasGroup { private get; init; }
    public required CanvasGroup _emptyPlayerCanvasGroup { private get; init; }
    public required OstrelButton selectPlayerButton { get; init; }
    public required UIToggle showOnlyNonSellableToggle { get; init; }
    public required Sequencer _collectionViewAppearAnimationSequencerController { private get; init; }

    public void SetSelectedPlayer(UserPlayerViewModel player)
    {
        _selectedPlayerBindableView.Bind(player);
        _selectedPlayerCanvasGroup.EnableCanvasGroup(animated: false);
        _emptyPlayerCanvasGroup.DisableCanvasGroup(animated: false);
        // Also runs when a load finds a player in the slot, so the button can be pressed before
        // anyone is tapped.
        selectPlayerButton.Interactable = true;
    }

    public void DidLoadData(List<UserPlayerViewModel> players)
    {
        // The order counts: the filter works on the data source, the reload draws what the filter
        // left, and scrolling needs the drawn rows.
        collectionView.SetDataSource(players);
        var filter = collectionView.entityFilterButton?.filter ?? new();
        collectionView.ApplyEntityFilter(filter, _shouldOnlyShowNonSellable);
        // Passes on a copy of the filter with canSetPrice switched on; the filter used for this
        // list stays as it is. The key is the one under which this screen's controller looks for
        // its own filter.
        _deeplinkButton.SetData(new() { [nameof(EntityFilterViewModel)] = filter with { canSetPrice = true } });
        collectionView.ReloadData(animated: true);
        collectionView.ScrollToLastSelectedIndexPath();
        _collectionViewAppearAnimationSequencerController.Play();
    }

    public override void DidLoadNoData() => collectionView.ShowEmptyState(animated: true);

    public void HandleOnFilterApplied(EntityFilterViewModel filter)
    {
        // Stored on the button first, because later loads and the toggle's handler read the
        // current filter from there.
        collectionView.entityFilterButton?.SetFilter(filter);
        Refilter(filter);
    }

    public void HandleOnShowOnlyNonSellableToggleValueChange(bool isOn)
    {
        _shouldOnlyShowNonSellable = isOn;
        Refilter(collectionView.entityFilterButton?.filter ?? new());
    }

    [InjectConstructor]
    private void Constructor(ChallengePlayerSelectChoice choice) => _choice = choice;

    protected override void Awake()
    {
        base.Awake();
        selectPlayerButton.Interactable = false;
        _selectedPlayerCanvasGroup.DisableCanvasGroup(animated: false);
        _emptyPlayerCanvasGroup.EnableCanvasGroup(animated: false);
        // Set without notifying, so that restoring the shared choice does not count as a change
        // and start a refilter.
        showOnlyNonSellableToggle.SetWithoutNotify(_shouldOnlyShowNonSellable);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        showOnlyNonSellableToggle.ValueChanged.Add(HandleOnShowOnlyNonSellableToggleValueChange);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        showOnlyNonSellableToggle.ValueChanged.Remove(HandleOnShowOnlyNonSellableToggleValueChange);
    }

    private void Refilter(EntityFilterViewModel filter)
    {
        // The remembered row belongs to the old filter and could point to another player under the
        // new one, so it is forgotten before the list changes.
        collectionView.ClearLastSelectedIndexPath();
        collectionView.ApplyEntityFilter(filter, _shouldOnlyShowNonSellable);
        collectionView.ReloadData(animated: true);
    }
}

public sealed class ChallengePlayerSelectCollectionView
    : UserPlayerCollectionViewBase<UserPlayerCollectionViewHeader, ChallengePlayerSelectCollectionViewCell,
        UserPlayerCollectionViewFooter>
{
    /// <summary>
    /// Set by DidSelectItem alone, so it keeps the last tapped player when the list is filtered or
    /// loaded again, and is null until the first tap.
    /// </summary>
    public UserPlayerViewModel? selectedPlayer { get; private set; }

    protected override void DidSelectItem(UICollectionViewCell cell, IndexPath indexPath)
    {
        base.DidSelectItem(cell, indexPath);
        // A cell of another type or without a model leaves the earlier selection standing.
        if (cell is ChallengePlayerSelectCollectionViewCell { model: { } player })
            selectedPlayer = player;
    }
}

public sealed class ChallengePlayerSelectCollectionViewCell : UserPlayerCollectionViewCell
{
    public required UserPlayerBindableView _bindableView { private get; init; }

    public UserPlayerViewModel? model { get; private set; }

    public override void Configure(
        UserPlayerViewModel model, UserPlayerViewModel? comparingPlayer, IndexPath indexPath, bool shouldAnimateAppear)
    {
        Configure(model, indexPath, shouldAnimateAppear);
        // Kept on the cell so that the collection view can tell from a tapped cell which player it
        // shows.
        this.model = model;
        _bindableView.Bind(model);
    }
}

/// <summary>Opened by the solve screen for one slot; hands the chosen player back through the route's completion.</summary>
public sealed class ChallengePlayerSelectViewController
    : PlovanViewController<ChallengePlayerSelectView, IChallengePlayerSelectView, IChallengePlayerSelectPresenter>
{
    public const string IndexKey = "index";
    public const string CompletionKey = "completion";

    /// <summary>
    /// Whoever opens the screen must put the challenge into the context; unlike the slot, which
    /// falls back to 0, and the filter, which falls back to a new one, it has no default.
    /// </summary>
    private UserChallengeViewModel Model => (UserChallengeViewModel)context.GetValueOrDefault(nameof(UserChallengeViewModel))!;

    private int SlotIndex => context.GetValueOrDefault(IndexKey) as int? ?? 0;

    private EntityFilterViewModel Filter =>
        context.GetValueOrDefault(nameof(EntityFilterViewModel)) as EntityFilterViewModel ?? new();

    private Action<UserPlayerViewModel>? Completion => context.GetValueOrDefault(CompletionKey) as Action<UserPlayerViewModel>;

    public override void ViewWillAppear(bool animated)
    {
        base.ViewWillAppear(animated);
        // Must precede the load, whose DidLoadData reads the filter from the button. As this runs
        // on each appearance, it also puts the route's filter back in place of one chosen
        // meanwhile.
        view.collectionView.entityFilterButton?.SetFilter(Filter);
        _presenter.LoadDataAsync(Model, SlotIndex).Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.collectionView.onPlayerSelected += HandleOnPlayerSelected;
        view.selectPlayerButton.Clicked.Add(HandleOnSelectPlayerButtonClicked);
        // The panel belongs to another screen and may be missing, so it is looked up afresh here
        // and in RemoveListeners.
        if (Panel() is { } panel)
            panel.onDidSelectRule += HandleOnDidSelectRule;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.collectionView.onPlayerSelected -= HandleOnPlayerSelected;
        view.selectPlayerButton.Clicked.Remove(HandleOnSelectPlayerButtonClicked);
        if (Panel() is { } panel)
            panel.onDidSelectRule -= HandleOnDidSelectRule;
    }

    // The solve screen's panel, which stays drawn above this screen.
    private ChallengeRequirementsViewController? Panel() =>
        Scenes.Find<ChallengeRequirementsViewController>();

    private void HandleOnPlayerSelected(UserPlayerViewModel player, bool isLocked)
    {
        // Not awaited, so the tapped player is shown at once while the validation is still
        // running. Without content, the base id stands in for the entity id.
        _presenter.ValidateAsync(Model, player.id, player.content?.id ?? player.baseId, (int)PlovanEntityType.Player).Forget();
        view.SetSelectedPlayer(player);
    }

    private void HandleOnDidSelectRule(IChallengeRule rule) => view.HandleOnFilterApplied(Filter);

    private void HandleOnSelectPlayerButtonClicked()
    {
        // Without a tap there is no selected player, even if the slot's present one is displayed;
        // the screen then closes without calling the completion, and the slot keeps its player.
        if (view.collectionView.selectedPlayer is { } player && Completion is { } completion)
            completion(player);
        view.selectPlayerButton.ShowIndicator();
        navigationController?.Remove(this, animated: true);
    }
}
