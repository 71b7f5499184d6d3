/*
 * Lets a user pick a card for a lineup slot, either to fill it or to replace the card that holds
 * it. Each controller takes the filter, playstyle, slot and callback from its context, and its
 * presenter answers the load through DidLoadData, which hands the locks and then the sections to
 * the shared collection view. On the select screen a tap goes straight to the presenter. On the
 * substitute screen a tap previews the swap, and the presenter hears of it when the button is
 * clicked. Locks and selection are kept as card ids, so they do not depend on cells.
 */
using Ostrel.Economy;
using Plovan.Economy;
using Plovan.Players;

namespace Plovan.Playstyles;

public sealed class PlaystylePlayerSelectViewController : PlovanViewController<
    PlaystylePlayerSelectView, IPlaystylePlayerSelectView, IPlaystylePlayerSelectPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // The filter goes in before the load starts, so that the first Show already passes through
        // it.
        view.collectionView.SetFilter(context.GetValue<EntityFilterViewModel>(nameof(EntityFilterViewModel)));
        // Without a playstyle in the context nothing is loaded. The task is not awaited, and its
        // result arrives later through DidLoadData.
        if (context.GetValue<PlaystyleViewModel>(nameof(PlaystyleViewModel)) is { } playstyle)
            _presenter.LoadDataAsync(playstyle, context.GetIntValue("slotIndex")).Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        // A named method rather than a lambda, because RemoveListeners has to name the same
        // handler to detach it.
        view.collectionView.onDidSelectItem += Pick;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.collectionView.onDidSelectItem -= Pick;
    }

    /// <summary>
    /// The callback is read from the context at the moment of the tap and may be null. The check
    /// for a locked card is left to the presenter.
    /// </summary>
    private void Pick(UserPlayerViewModel player, IndexPath indexPath) =>
        _presenter.DidSelectPlayer(player, context.GetValue<Action<UserPlayerViewModel>>("onSelect"));
}

public sealed class PlaystylePlayerSelectView : PlovanViewController.View, IPlaystylePlayerSelectView
{
    public required PlaystylePlayerCollectionView collectionView { get; init; }

    public void DidLoadData(Dictionary<int, List<UserPlayerViewModel>> sections, List<UserPlayerViewModel> lockedPlayers)
    {
        // The locks must be in place before Show, because the cells read them while they are being
        // configured.
        collectionView.SetLockedPlayers(lockedPlayers);
        collectionView.Show(sections);
    }
}

public sealed class PlaystylePlayerSubstituteViewController : PlovanViewController<
    PlaystylePlayerSubstituteView, IPlaystylePlayerSubstituteView, IPlaystylePlayerSubstitutePresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        view.collectionView.SetFilter(context.GetValue<EntityFilterViewModel>(nameof(EntityFilterViewModel)));
        if (context.GetValue<PlaystyleViewModel>(nameof(PlaystyleViewModel)) is { } playstyle)
            _presenter.LoadDataAsync(playstyle, context.GetIntValue("slotIndex")).Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        // The lambda reads the candidate when the button is clicked, not when the listener is
        // added, so the presenter gets the latest choice, or null if there is none.
        view.substituteButton.Clicked.Add(() => _presenter.DidTapSubstitutePlayer(
            view.substitutePlayerViewModel, context.GetValue<Action<UserPlayerViewModel>>("onSelect")));
    }
}

/// <summary>The card on the slot beside the one that would take its place, and what the sheet would become.</summary>
public sealed class PlaystylePlayerSubstituteView : PlovanViewController.View, IPlaystylePlayerSubstituteView
{
    /// <summary>
    /// Remembered so that the former highlight can be taken off when another card is tapped.
    /// </summary>
    private IndexPath? _selectedIndexPath;
    /// <summary>
    /// Null until the first load has finished. UpdateChemistryComparision returns early until then.
    /// </summary>
    private PlaystyleViewModel? _playstyle;

    public required PlaystylePlayerCollectionView collectionView { get; init; }
    public required UserPlayerBindableView[] _currentPlayerBindableViews { private get; init; }
    public required UserPlayerBindableView[] _selectingPlayerBindableViews { private get; init; }
    public required PlaystyleBindableView _currentPlaystyleBindableView { private get; init; }
    public required PlaystyleBindableView _selectingPlaystyleBindableView { private get; init; }
    public required OstrelButton substituteButton { get; init; }
    public required OstrelButtonNonInteractableToastPublisher _substituteNonInteractableToastPublisher
    {
        private get;
        init;
    }
    public required LocalizedString _toastNoSubstituteSelectedLocalizedString { private get; init; }
    public required LocalizedString _toastLockedSubstituteLocalizedString { private get; init; }

    public UserPlayerViewModel? substitutePlayerViewModel { get; private set; }
    public UserPlayerViewModel? currentPlayer { get; private set; }

    /// <summary>
    /// The presenter calls this before it fetches the squad. On the first load _playstyle is still
    /// null, so the comparison here does nothing and DidLoadData runs it again.
    /// </summary>
    public void SetSelectedPlayer(UserPlayerViewModel viewModel)
    {
        currentPlayer = viewModel;
        foreach (var view in _currentPlayerBindableViews)
            view.Bind(viewModel);
        foreach (var view in _selectingPlayerBindableViews)
            view.Bind(null);
        UpdateChemistryComparision();
    }

    public void DidLoadData(
        Dictionary<int, List<UserPlayerViewModel>> sections, List<UserPlayerViewModel> lockedPlayers,
        PlaystyleViewModel playstyle)
    {
        collectionView.SetLockedPlayers(lockedPlayers);
        collectionView.Show(sections);
        _playstyle = playstyle;
        UpdateChemistryComparision();
    }

    public override void DidLoadNoData()
    {
        base.DidLoadNoData();
        Explain(_toastNoSubstituteSelectedLocalizedString);
    }

    /// <summary>
    /// Compares the present sheet with the one after the swap. With card 7 on index 3 and card 9 as
    /// the candidate, the copy loses the entry of 7 and gains a new one with index 3 and card 9, so
    /// the candidate takes over the same slot. The edit is made on a clone because _playstyle is
    /// still needed as the other side of the comparison.
    /// </summary>
    public void UpdateChemistryComparision()
    {
        if (_playstyle is null)
            return;

        var copy = _playstyle.Clone();
        // If there is no candidate, no current card, or no entry for that card, the copy stays
        // unedited and the comparison is between equal lineups.
        if (substitutePlayerViewModel is { } candidate && currentPlayer is { } current
            && copy.lineup.Find(entry => entry.player.id == current.id) is { } replaced)
        {
            copy.lineup.Remove(replaced);
            copy.lineup.Add(new PlaystyleViewModel.LineupViewModel { index = replaced.index, player = candidate });
        }

        _currentPlaystyleBindableView.Bind(_playstyle);
        _currentPlaystyleBindableView.Bind(_playstyle, copy);
        // Before a candidate is chosen the copy holds no swap, so the view of the proposed sheet
        // is left as it is.
        if (substitutePlayerViewModel is null)
            return;
        _selectingPlaystyleBindableView.Bind(copy);
        _selectingPlaystyleBindableView.Bind(_playstyle, copy);
    }

    protected override void Awake()
    {
        base.Awake();
        // No candidate exists yet, so the button starts disabled and its toast asks for the reason
        // that fits this state. DidSelect changes both.
        substituteButton.Interactable = false;
        Explain(_toastNoSubstituteSelectedLocalizedString);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        collectionView.onPlayerSelected += DidSelect;
        collectionView.onDidSelectItem += Highlight;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        collectionView.onPlayerSelected -= DidSelect;
        collectionView.onDidSelectItem -= Highlight;
    }

    private void Explain(LocalizedString text) =>
        _substituteNonInteractableToastPublisher.SetNonInteractableToastLocalization(text);

    /// <summary>
    /// A locked candidate is previewed like any other, but the button stays disabled. The two
    /// arrays of views are walked in step, so _selectingPlayerBindableViews needs at least as many
    /// elements as _currentPlayerBindableViews.
    /// </summary>
    private void DidSelect(UserPlayerViewModel candidate, bool isLocked)
    {
        substituteButton.Interactable = !isLocked;
        substitutePlayerViewModel = candidate;
        foreach (var (index, current) in _currentPlayerBindableViews.Index())
        {
            current.Bind(current.model, candidate);
            _selectingPlayerBindableViews[index].Bind(candidate);
            _selectingPlayerBindableViews[index].Bind(current.model, candidate);
        }

        // This is set for an unlocked card too. It is the text for a button that cannot be
        // pressed, and from now on a lock is what DidSelect disables it for.
        Explain(_toastLockedSubstituteLocalizedString);
        UpdateChemistryComparision();
    }

    /// <summary>
    /// Moves the highlight from the former path to the new one. A second tap on the same path
    /// returns early and leaves the card highlighted rather than toggling it.
    /// </summary>
    private void Highlight(UserPlayerViewModel player, IndexPath indexPath)
    {
        if (_selectedIndexPath == indexPath)
            return;
        if (_selectedIndexPath is { } previous)
            collectionView.SetSelected(previous, isSelected: false);
        collectionView.SetSelected(indexPath, isSelected: true);
        _selectedIndexPath = indexPath;
        UpdateChemistryComparision();
    }
}

/// <summary>
/// The cards on offer that pass the filter of its button, those that cannot be taken under a lock.
/// </summary>
public sealed class PlaystylePlayerCollectionView
    : OstrelCollectionView<int, UserPlayerViewModel>, ISortDescriptorListener<UserPlayerViewModel>
{
    /// <summary>
    /// Replaced as a whole by SetLockedPlayers. Ids are kept rather than view models, so a lookup
    /// works for any view model of the same card.
    /// </summary>
    private HashSet<long> _locked = [];
    /// <summary>
    /// Lets a cell that is built later show the right style. It is emptied whenever the list is
    /// filtered or sorted again.
    /// </summary>
    private readonly HashSet<long> _selected = [];
    /// <summary>
    /// The full list before filtering, kept so that a changed filter or order can be applied
    /// without another load.
    /// </summary>
    private List<UserPlayerViewModel> _reserves = [];

    /// <summary>
    /// Carries the tapped card and whether it is locked.
    /// </summary>
    public event Action<UserPlayerViewModel, bool>? onPlayerSelected;

    public EntityFilterDeeplinkButton? _entityFilterButton { private get; init; }

    /// <summary>The order of the cards on offer; without it they come in the squad list's.</summary>
    public UserPlayerSortingDropDown? _sortingDropdown { private get; init; }

    public void SetLockedPlayers(List<UserPlayerViewModel> players) => _locked = [.. players.Select(card => card.id)];

    /// <summary>The one that the opener proposes. Without a button to change it, the list is not filtered.</summary>
    public void SetFilter(EntityFilterViewModel? filter)
    {
        if (filter is not null)
            _entityFilterButton?.SetFilter(filter);
    }

    /// <summary>Offers the reserves, which hold the cards that can be put on the slot.</summary>
    public void Show(Dictionary<int, List<UserPlayerViewModel>> sections)
    {
        // If the section is missing, the list is shown empty instead of failing.
        _reserves = sections.GetValueOrDefault((int)UserPlayerFilters.Reserves) ?? [];
        Refilter();
    }

    protected override void Awake()
    {
        base.Awake();
        if (_entityFilterButton is not null)
            _entityFilterButton.onFilterApplied += _ => Refilter();
        // Becoming the delegate is what makes a change in the dropdown reach Sort.
        _sortingDropdown?.Delegate = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Lets go of this view, so that the dropdown does not call Sort on it after it has been
        // destroyed.
        _sortingDropdown?.Delegate = null;
    }

    /// <summary>
    /// The arguments are not used, because Refilter reads the order and the direction from the
    /// dropdown itself.
    /// </summary>
    public void Sort(SortDescriptorDefinition<UserPlayerViewModel> descriptor, int groupIndex, bool ascending) =>
        Refilter();

    /// <summary>
    /// Starts from all the reserves each time, so loosening the filter brings cards back. Filtering
    /// comes first and sorting second: if 5 of 20 reserves pass, just those 5 are sorted. With no
    /// filter all 20 go on, and with no descriptor they keep the order in which they came.
    /// </summary>
    private void Refilter()
    {
        _selected.Clear();
        var offered = _entityFilterButton?.filter is { } filter
            ? _reserves.FindAll(card => UserPlayerFilterRule.Passes(card, filter))
            : _reserves;
        SetDataSource(_sortingDropdown?.currentDescriptorDefinition is { } order
            ? order.Sort(offered, _sortingDropdown.ascending)
            : offered);
    }

    /// <summary>
    /// The id is recorded even when no cell is in use for the path, and GetCellForIndexPath applies
    /// it once a cell is made. A cell that is in use is restyled at once, without reloading the
    /// list.
    /// </summary>
    public void SetSelected(IndexPath indexPath, bool isSelected)
    {
        var card = GetValue(indexPath);
        if (isSelected)
            _selected.Add(card.id);
        else
            _selected.Remove(card.id);
        (CellInUse(indexPath) as PlaystylePlayerCollectionViewCell)?.SetSelected(isSelected);
    }

    /// <summary>
    /// Lock and selection are looked up by id for each request, since a dequeued cell may have
    /// served another card before.
    /// </summary>
    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
    {
        var card = GetValue(indexPath);
        var cell = Dequeue<PlaystylePlayerCollectionViewCell>(indexPath);
        cell?.Configure(card, indexPath, _shouldAnimateAppearingCells, _locked.Contains(card.id),
            _selected.Contains(card.id));
        return cell;
    }

    protected override void DidSelectItem(UICollectionViewCell cell, IndexPath indexPath)
    {
        var card = GetValue(indexPath);
        // Locked cards are reported as well. The event comes before the base handling, so its
        // listeners already know the candidate when that runs.
        onPlayerSelected?.Invoke(card, _locked.Contains(card.id));
        base.DidSelectItem(cell, indexPath);
    }
}

public sealed class PlaystylePlayerCollectionViewCell : BaseCollectionViewCell<UserPlayerViewModel>
{
    public required UserPlayerBindableView _bindableView { private get; init; }
    public required CanvasGroup _lockCanvasGroup { private get; init; }

    /// <summary>
    /// Sets the lock and the style in both directions, on or off, so that a reused cell keeps
    /// neither from its former card.
    /// </summary>
    public void Configure(
        UserPlayerViewModel model, IndexPath indexPath, bool shouldAnimateAppear, bool isLocked, bool isSelected)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        _bindableView.Bind(model);
        _lockCanvasGroup.SetCanvasGroupEnabled(isLocked, animated: false);
        SetSelected(isSelected);
    }

    public void SetSelected(bool isSelected) =>
        ApplyStyles(isSelected ? StyleBootstrap.State.Selected : StyleBootstrap.State.Default);
}
