/*
 * Holds the editors for a player filter: name, league, nation, position, rarity and ranges. They
 * work on a bound EntityFilterViewModel and keep the current selection in _data. League, nation
 * and rarity options arrive through DidLoadData and are paired with the ids already in the filter,
 * so the filter must be bound first. In the league, nation and position editors taps change only
 * _data and the display until ApplyFilterIfChanged writes the selection back, whereas picking a
 * card by name writes to the filter at once.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Rarities.Presentation;
using Plovan.Economy;

namespace Plovan.Players;

/// <summary>Finds a card by its name; picking one makes the filter that card alone.</summary>
public sealed class EntityFilterNameView : EntityFilterContainsView<long>, IPlayerFilterNameView
{
    public required TextField _playerQueryInputField { private get; init; }
    public required PlayerCollectionView collectionView { get; init; }

    /// <summary>Shown in the list's place until a name is searched for.</summary>
    public Node? _nothingSearchedContent { private get; init; }

    public event Action<string>? onPlayerNameQueryChanged;

    /// <summary>After the filter holds the card.</summary>
    public event Action? onPlayerPicked;

    // A card that is chosen stays chosen, and the search that found it stays in the field.
    public override void Bind(EntityFilterViewModel filter)
    {
        base.Bind(filter);
        _data = filter.GetValueForPropertyAsList(_propertyIdentifier) ?? [];
        // Matches a list whose first id is above 0. An empty list, or one that starts with 0,
        // counts as no card and resets the search.
        if (_data is [> 0, ..])
            return;
        // Set without notifying, or emptying the field would raise onPlayerNameQueryChanged with
        // an empty text.
        _playerQueryInputField.SetTextWithoutNotify("");
        ShowNothingSearched();
    }

    public void DidLoadData(List<PlayerViewModel> players)
    {
        ShowList(true);
        collectionView.SetDataSource(players);
        collectionView.ReloadData(animated: true);
    }

    // Nothing found is said only of words that were searched for: an empty field has searched for nothing yet.
    public override void DidLoadNoData()
    {
        base.DidLoadNoData();
        if (string.IsNullOrWhiteSpace(_playerQueryInputField.Text))
            ShowNothingSearched();
        else
            DidLoadData([]);
    }

    /// <summary>
    /// A status belongs to the list, so it would stay invisible if the list were still hidden.
    /// </summary>
    private void Show(Action<bool> status)
    {
        ShowList(true);
        status(true);
    }

    public override void DidFailToLoadData()
    {
        base.DidFailToLoadData();
        Show(collectionView.ShowEmptyState);
    }

    protected override void Start()
    {
        base.Start();
        _playerQueryInputField.ValueChanged.Add(RaiseQueryChanged);
        if (string.IsNullOrWhiteSpace(_playerQueryInputField.Text))
            ShowNothingSearched();
        collectionView.onDidSelectItem += Pick;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _playerQueryInputField.ValueChanged.Clear();
        collectionView.onDidSelectItem -= Pick;
    }

    /// <summary>
    /// The emptied source is not reloaded here; the list is only hidden, and the next DidLoadData
    /// sets and reloads it.
    /// </summary>
    private void ShowNothingSearched()
    {
        collectionView.SetDataSource(new List<PlayerViewModel>());
        ShowList(false);
    }

    // Hidden rather than taken away, so that the dialog keeps its size while the player types.
    private void ShowList(bool shown)
    {
        // The group is added if the node has none. Pointer blocking goes with the alpha, or the
        // invisible list would still catch taps.
        var group = collectionView.Node.GetOrAdd<CanvasGroup>();
        (group.Alpha, group.BlocksPointer) = (shown ? 1 : 0, shown);
        _nothingSearchedContent?.SetActive(!shown);
    }

    private void RaiseQueryChanged(string text) => onPlayerNameQueryChanged?.Invoke(text);

    private void Pick(PlayerViewModel player, IndexPath indexPath)
    {
        _filter.SetPropertyValues(_propertyIdentifier, [player.id]);
        onPlayerPicked?.Invoke();
    }
}

/// <summary>Some of a sectioned list of options, each picked or not by a tap; the filter changes on apply.</summary>
public abstract class PlayerFilterChoicesView<TModel> : EntityFilterContainsView<(TModel model, bool selected)>
{
    protected abstract PlayerFilterSectionedCollectionView<TModel> Choices { get; }

    /// <summary>
    /// The id that the filter stores, and that tells entries apart when one is tapped; two options
    /// with the same id would flip together.
    /// </summary>
    protected abstract long IdOf(TModel model);

    public override void ApplyFilterIfChanged() =>
        EntityFilterChoices.Apply(_data, entry => IdOf(entry.Item1), _filter, _propertyIdentifier);

    public override void ClearFilter()
    {
        base.ClearFilter();
        _data = EntityFilterChoices.Deselected(_data);
        Show();
    }

    protected void Load(List<TModel> options)
    {
        // Selection starts from the filter, not from the previous _data, so taps that were not
        // applied are lost when options load again.
        _data = EntityFilterChoices.Pair(options, IdOf, _filter, _propertyIdentifier);
        Show();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        Choices.onDidSelectItem += Flip;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        Choices.onDidSelectItem -= Flip;
    }

    private void Flip((TModel model, bool selected) entry, IndexPath indexPath)
    {
        // Found by id and not by indexPath, because the list is split into sections: with a
        // non-popular entry first and a popular one second in _data, the popular one is first in
        // its own section but second here.
        _data = EntityFilterChoices.Flipped(_data, pair => IdOf(pair.Item1) == IdOf(entry.model));
        Show();
    }

    private void Show()
    {
        Choices.SetEntries(_data);
        Choices.ReloadData(animated: false);
    }
}

/// <summary>Some of the leagues, popular ones first.</summary>
public sealed class EntityFilterLeagueView : PlayerFilterChoicesView<LeagueViewModel>, IPlayerFilterLeagueView
{
    public required PlayerFilterLeagueCollectionView collectionView { get; init; }

    protected override PlayerFilterSectionedCollectionView<LeagueViewModel> Choices => collectionView;

    public void DidLoadData(List<LeagueViewModel> leagues) => Load(leagues);

    protected override long IdOf(LeagueViewModel league) => league.id;
}

/// <summary>Some of the nations, popular ones first.</summary>
public sealed class EntityFilterNationalityView : PlayerFilterChoicesView<NationalityViewModel>, IPlayerFilterNationalityView
{
    public required PlayerFilterNationalityCollectionView collectionView { get; init; }

    protected override PlayerFilterSectionedCollectionView<NationalityViewModel> Choices => collectionView;

    public void DidLoadData(List<NationalityViewModel> nationalities) => Load(nationalities);

    protected override long IdOf(NationalityViewModel nationality) => nationality.id;
}

internal static class EntityFilterChoices
{
    public static List<(T, bool)> Pair<T>(
        List<T> options, Func<T, long> id, EntityFilterViewModel filter, PropertyIdentifier property)
    {
        // May be null, and then each option starts unselected.
        var chosen = filter.GetValueForPropertyAsList(property);
        return options.ConvertAll(option => (option, chosen?.Contains(id(option)) == true));
    }

    /// <summary>With nothing selected the filter keeps what it had.</summary>
    public static void Apply<T>(
        List<(T, bool selected)> entries, Func<(T, bool), long> id, EntityFilterViewModel filter,
        PropertyIdentifier property)
    {
        // For ids 4, 7 and 9 with 4 and 9 selected, the filter gets [4, 9], in the order of the
        // entries.
        List<long> ids = [.. entries.Where(entry => entry.selected).Select(id)];
        if (ids.Count > 0)
            filter.SetPropertyValues(property, ids);
    }

    /// <summary>
    /// Returns a new list, as Flipped does; the caller must store it, since the given list is not
    /// changed.
    /// </summary>
    public static List<(T, bool)> Deselected<T>(List<(T, bool)> entries) => entries.ConvertAll(entry => (entry.Item1, false));

    public static List<(T, bool)> Flipped<T>(List<(T, bool)> entries, Func<(T, bool), bool> isTapped) =>
        entries.ConvertAll(entry => isTapped(entry) ? (entry.Item1, !entry.Item2) : entry);
}

/// <summary>Positions picked on a pitch, one by one or a line at a time.</summary>
public sealed class EntityFilterPositionView : EntityFilterContainsView<PlayerPosition>
{
    public required PlayerPositionsView _playerPositionsView { private get; init; }
    public required PlayerFilterPositionLineToggleView _attackLineToggleView { private get; init; }
    public required PlayerFilterPositionLineToggleView _defenseLineToggleView { private get; init; }
    public required PlayerFilterPositionLineToggleView _midfieldLineToggleView { private get; init; }
    public required PlayerFilterPositionLineToggleView _goalkeeperLineToggleView { private get; init; }

    /// <summary>
    /// Built anew on each read. AddListeners, RemoveListeners and RefreshToggles go through it, so
    /// a further line is wired up by one entry here.
    /// </summary>
    private (Line line, PlayerFilterPositionLineToggleView toggle)[] Lines =>
    [
        (Line.Defenders, _defenseLineToggleView), (Line.Midfielders, _midfieldLineToggleView),
        (Line.Forwards, _attackLineToggleView), (Line.Goalkeepers, _goalkeeperLineToggleView),
    ];

    public override void Bind(EntityFilterViewModel filter)
    {
        base.Bind(filter);
        // ConvertAll makes a new list, so taps change _data without touching the filter's values
        // until apply.
        _data = filter.GetValueForPropertyAsList(_propertyIdentifier)?.ConvertAll(value => (PlayerPosition)value) ?? [];
        RefreshButtons();
        RefreshToggles();
    }

    /// <summary>With nothing picked the criterion goes.</summary>
    public override void ApplyFilterIfChanged()
    {
        if (_data.Count > 0)
            _filter.SetPropertyValues(_propertyIdentifier, _data.ConvertAll(position => (long)position));
        else
            _filter.ClearFilterForProperty(_propertyIdentifier);
    }

    protected override void Awake()
    {
        base.Awake();
        _playerPositionsView.Configure();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        _playerPositionsView.OnSelectPosition += HandlePositionTapped;
        // The lambda reads IsOn at the click, not now, and each one keeps its own line and toggle.
        foreach (var (line, toggle) in Lines)
            toggle.Clicked.Add(() => HandleLineToggled(line, toggle.IsOn));
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        _playerPositionsView.OnSelectPosition -= HandlePositionTapped;
        // The lambdas from AddListeners were not stored, so they cannot be taken off one by one.
        foreach (var (_, toggle) in Lines)
            toggle.Clicked.Clear();
    }

    private void HandlePositionTapped(PlayerPosition position)
    {
        // Remove returns true if the position was there, so a picked one comes out and counts as
        // unselected, and one that was missing is added.
        var isSelected = !_data.Remove(position);
        if (isSelected)
            _data.Add(position);
        _playerPositionsView.SetPositionSelected(position, isSelected);
        RefreshButtons();
        RefreshToggles();
    }

    private void HandleLineToggled(Line line, bool isOn)
    {
        var positions = PlovanPlayerConstants.positions[line];
        // The whole line is taken out first, so a half-picked line does not get duplicates: with B
        // picked of A, B and C, B goes and then all three are added.
        _data.RemoveAll(positions.Contains);
        if (isOn)
            _data.AddRange(positions);
        // The toggles are not refreshed, as the tapped one already has the state passed in as
        // isOn.
        RefreshButtons();
    }

    private void RefreshButtons()
    {
        foreach (var position in PlovanPlayerConstants.allPositions)
            _playerPositionsView.SetPositionSelected(position, _data.Contains(position));
    }

    private void RefreshToggles()
    {
        // A line counts as on only when all its positions are picked, so dropping one of three
        // switches it off. Setting it without notifying keeps the refresh from acting like the
        // user's own change.
        foreach (var (line, toggle) in Lines)
            toggle.SetIsOnWithoutNotify(PlovanPlayerConstants.positions[line].All(_data.Contains));
    }
}

/// <summary>Some of the offered rarities, with a toggle for all of them.</summary>
public sealed class EntityFilterRarityView : EntityFilterContainsSelectedView<RarityDefinition>, IPlayerFilterRarityView
{
    public required PlayerFilterRarityCollectionView playerFilterRarityCollectionView { get; init; }

    public override void Bind(EntityFilterViewModel filter)
    {
        base.Bind(filter);
        Show();
    }

    public void DidLoadData(List<RarityDefinition> rarities)
    {
        // Read again at every load: a rarity is selected if its identifier is among these values,
        // and none is if the result is null.
        var chosen = _filter.GetValueForPropertyAsList(_propertyIdentifier);
        _data = rarities.ConvertAll(rarity => (rarity, chosen?.Contains(rarity.rarity.identifier) == true));
        Show();
        EvaluatedSelectAllToggleStatus();
    }

    public override List<long> GetPropertyIdentifiers(RarityDefinition[] options) =>
        [.. options.Select(option => (long)option.rarity.identifier)];

    public override void SelectAll()
    {
        base.SelectAll();
        Show();
    }

    public override void ClearFilter()
    {
        base.ClearFilter();
        Show();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        playerFilterRarityCollectionView.onDidSelectItem += Flip;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        playerFilterRarityCollectionView.onDidSelectItem -= Flip;
    }

    private void Flip((RarityDefinition rarity, bool selected) entry, IndexPath indexPath)
    {
        // The row serves as index here because the list shows _data as one run in the same order,
        // unlike the sectioned lists.
        _data[indexPath.row] = (_data[indexPath.row].option, !_data[indexPath.row].selected);
        Show();
        EvaluatedSelectAllToggleStatus();
    }

    private void Show()
    {
        // Passes a copy, so the list's source is not altered when Flip writes into _data.
        playerFilterRarityCollectionView.SetDataSource([.. _data]);
        playerFilterRarityCollectionView.ReloadData(animated: false);
    }
}

/// <summary>
/// The four ranged editors add nothing to EntityFilterRangedView; they are separate types with the
/// same behaviour.
/// </summary>
public sealed class EntityFilterRangedAgeView : EntityFilterRangedView;

public sealed class EntityFilterRangedHeightView : EntityFilterRangedView;

public sealed class EntityFilterRangedRatingView : EntityFilterRangedView;

public sealed class EntityFilterRangedWeightView : EntityFilterRangedView;
