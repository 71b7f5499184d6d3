/*
 * Shows the recovery lists for fitness, injuries and suspensions, each as a controller, a view and
 * a collection view on shared generic bases. A controller starts its presenter's load once its
 * view has loaded; DidLoadData then hands the rows to the collection view, applies the dropdown's
 * filter and sort, reloads, and picks the character's sentence. The collection view keeps the
 * unfiltered sections and derives the shown ones from them, so a change of filter or sort needs no
 * new load. Such a change does not redraw by itself: ReloadData has to follow. A tapped row opens
 * its player's screen by deeplink.
 */
using Ostrel.App;
using Plovan.Players;
using Row = (Plovan.Players.UserPlayerViewModel player, long lineupIndex);

namespace Plovan.Players.Training;

/// <summary>
/// A recovery list: the sections as the presenter gave them, of which the filter shows the rows of one part of the
/// line-up. A section that the filter empties keeps its place.
/// </summary>
public abstract class RecoveryCollectionView : OstrelCollectionView<long, Row>
{
    /// <summary>
    /// The unfiltered sections, from which SetFilterType derives the shown ones. It is the
    /// dictionary passed to SetDataSource, not a copy, and SetSortingOfAll puts new lists under its
    /// keys, so the caller sees the new order too.
    /// </summary>
    private Dictionary<long, List<Row>> _fullData = [];

    /// <summary>
    /// The filter last applied. SetDataSource puts it back to Lineup.
    /// </summary>
    public UserPlayerFilters _filterType { get; private set; } = UserPlayerFilters.Lineup;

    /// <summary>
    /// The line-up splits after 11: with location Lineup, index 11 passes Starters, index 12 passes
    /// Bench, and both pass Lineup. Reserves takes index 0 from the location Collection. A value
    /// outside these four passes no row, which matters because the filter arrives as a number cast
    /// from the dropdown.
    /// </summary>
    public static bool Passes(Row row, UserPlayerFilters filter) => filter switch
    {
        UserPlayerFilters.Lineup => row.lineupIndex >= 1 && row.player.location == UserPlayerLocation.Lineup,
        UserPlayerFilters.Starters => row.lineupIndex <= 11 && row.player.location == UserPlayerLocation.Lineup,
        UserPlayerFilters.Bench => row.lineupIndex >= 12 && row.player.location == UserPlayerLocation.Lineup,
        UserPlayerFilters.Reserves => row.lineupIndex == 0 && row.player.location == UserPlayerLocation.Collection,
        _ => false,
    };

    public void SetDataSource(Dictionary<long, List<Row>> dataSource, bool _ = false)
    {
        _fullData = dataSource;
        // A starting point that RecoveryListView.DidLoadData replaces with the dropdown's choice
        // right after.
        SetFilterType(UserPlayerFilters.Lineup);
        // Has to be called here, because Awake turns off the automatic reload on new data.
        ReloadData(animated: true);
    }

    /// <summary>Shows the rows of every section that pass, in their current order. Does not reload.</summary>
    public void SetFilterType(UserPlayerFilters filter)
    {
        _filterType = filter;
        // Built from _fullData and not from the rows on show, so that going from Bench to Starters
        // finds the rows that Bench had dropped. A section without a passing row stays under its
        // key as an empty list, so the sections after it keep their index, on which CellFor in the
        // subclasses depends.
        var shown = _fullData.ToDictionary(pair => pair.Key, pair => pair.Value.FindAll(row => Passes(row, filter)));
        // The base's method, since this class's own would overwrite _fullData with the filtered
        // rows and call back into SetFilterType.
        base.SetDataSource(shown);
        ApplySorting();
    }

    /// <summary>The sort also orders what the filter hides, so that a later filter keeps it.</summary>
    public void SetSortingOfAll(SortDescriptorDefinition<Row>? descriptor, bool ascending)
    {
        // Without a descriptor, or with sorting switched off, the stored order stays as it is;
        // SetSorting below is called all the same.
        if (descriptor is not null && _isSortingEnabled)
        {
            // The keys are copied first because the loop writes to the dictionary it walks
            // through. The result of Sort has to be stored: the training descriptors return a new
            // list and leave the old one as it was.
            foreach (var key in _fullData.Keys.ToList())
                _fullData[key] = descriptor.Sort(_fullData[key], ascending);
        }

        SetSorting(descriptor, ascending);
    }

    /// <summary>
    /// Takes the section's key, whereas CellFor and HeaderFor take its position.
    /// </summary>
    protected abstract LocalizedString TitleOf(long key);

    protected abstract UICollectionViewCell? CellFor(IndexPath indexPath);

    protected abstract RecoveryCollectionViewHeader? HeaderFor(IndexPath indexPath);

    protected override void Awake()
    {
        base.Awake();
        // From here on new data is not drawn until ReloadData is called, so a caller can set data,
        // filter and sort in turn and draw the result at the end.
        _hasAutomaticReloadDataOnSetDataSource = false;
    }

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
    {
        // Whatever is not a header is treated as a player's card.
        if (indexPath.type != UICollectionViewCellType.Header)
            return CellFor(indexPath);
        var header = HeaderFor(indexPath);
        // _sections turns the position into the section's key, and the key picks the title. When
        // no header could be dequeued there is nothing to title, and null goes back to the caller.
        header?.Configure(TitleOf(_sections[indexPath.section]));
        return header;
    }

    /// <summary>
    /// Cells report a zero size here; the injury and suspension lists set their shape by section in
    /// AspectRatioForItemInSection. A header is as wide as the inset size that the layout derives
    /// from the content rectangle.
    /// </summary>
    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) => indexPath.type == UICollectionViewCellType.Cell
        ? Vector2.Zero
        : new(_layout.GetDesiredInsetSize(_contentRectTransform.Rect), OstrelApplicationConfiguration.defaultHeaderHeight);
}

/// <summary>A section's title.</summary>
public class RecoveryCollectionViewHeader : UICollectionViewCell
{
    public required UITextView _titleView { private get; init; }

    /// <summary>In the language of the moment, and again when it changes.</summary>
    public void Configure(LocalizedString title) => _titleView.Localize(title);
}

/// <summary>
/// Adds nothing to its base: the type itself is what HeaderFor names when it dequeues a header for
/// the fitness list.
/// </summary>
public sealed class UserPlayerFitnessReplenishmentCollectionViewHeader : RecoveryCollectionViewHeader;

public sealed class UserPlayerInjuryRecoveryCollectionViewHeader : RecoveryCollectionViewHeader;

public sealed class UserPlayerSuspensionReductionCollectionViewHeader : RecoveryCollectionViewHeader;

/// <summary>A player's card.</summary>
public class RecoveryCollectionViewCell : BaseCollectionViewCell<Row>
{
    public required UserPlayerBindableView _userPlayerBindableView { private get; init; }

    public override void Configure(Row model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        // Binds the player alone; the row's lineupIndex serves the filter in Passes.
        _userPlayerBindableView.Bind(model.player);
    }
}

public sealed class UserPlayerFitnessReplenishmentCollectionViewCell : RecoveryCollectionViewCell;

/// <summary>
/// A type of its own so that the injured section can dequeue a different cell from the available
/// one. The behaviour is the base's.
/// </summary>
public sealed class UserPlayerInjuryRecoveryInjuredCollectionViewCell : RecoveryCollectionViewCell;

public sealed class UserPlayerInjuryRecoveryAvailableCollectionViewCell : RecoveryCollectionViewCell;

/// <summary>
/// Dequeued for section 0 of the suspension list; later sections get the Available type.
/// </summary>
public sealed class UserPlayerSuspensionReductionSuspendedCollectionViewCell : RecoveryCollectionViewCell;

public sealed class UserPlayerSuspensionReductionAvailableCollectionViewCell : RecoveryCollectionViewCell;

/// <summary>
/// Unlike the injury and suspension lists, this one uses the same cell type in every section and
/// leaves the aspect ratio to the base.
/// </summary>
public sealed class UserPlayerFitnessReplenishmentCollectionView : RecoveryCollectionView
{
    public required LocalizedString _lowMatchPreparationFitnessThresholdLocalizedString { private get; init; }
    public required LocalizedString _highMatchPreparationFitnessThresholdLocalizedString { private get; init; }
    public required LocalizedString _fullMatchPreparationFitnessThresholdLocalizedString { private get; init; }

    /// <summary>
    /// A key other than Low and High falls to the title for full fitness, so a new section would
    /// appear under that title until it gets a case here.
    /// </summary>
    protected override LocalizedString TitleOf(long key) => key switch
    {
        RecoverySection.Low => _lowMatchPreparationFitnessThresholdLocalizedString,
        RecoverySection.High => _highMatchPreparationFitnessThresholdLocalizedString,
        _ => _fullMatchPreparationFitnessThresholdLocalizedString,
    };

    protected override UICollectionViewCell? CellFor(IndexPath indexPath) =>
        DequeueConfigured<UserPlayerFitnessReplenishmentCollectionViewCell>(indexPath);

    protected override RecoveryCollectionViewHeader? HeaderFor(IndexPath indexPath) =>
        Dequeue<UserPlayerFitnessReplenishmentCollectionViewHeader>(indexPath);
}

public sealed class UserPlayerInjuryRecoveryCollectionView : RecoveryCollectionView
{
    public required LocalizedString _injuredLocalizedString { private get; init; }
    public required LocalizedString _availableLocalizedString { private get; init; }

    protected override LocalizedString TitleOf(long key) =>
        key == RecoverySection.Affected ? _injuredLocalizedString : _availableLocalizedString;

    /// <summary>
    /// Chosen by position, while TitleOf goes by key: the two agree as long as the data has the
    /// Affected section first. Filtering does not shift it, since an emptied section keeps its
    /// place.
    /// </summary>
    protected override UICollectionViewCell? CellFor(IndexPath indexPath) => indexPath.section == 0
        ? DequeueConfigured<UserPlayerInjuryRecoveryInjuredCollectionViewCell>(indexPath)
        : DequeueConfigured<UserPlayerInjuryRecoveryAvailableCollectionViewCell>(indexPath);

    protected override RecoveryCollectionViewHeader? HeaderFor(IndexPath indexPath) =>
        Dequeue<UserPlayerInjuryRecoveryCollectionViewHeader>(indexPath);

    /// <summary>
    /// Splits at section 0 as CellFor does, because the injured use another cell; the two
    /// conditions have to change together.
    /// </summary>
    protected override float AspectRatioForItemInSection(int section) => section == 0 ? 1.75f : 1.2962f;
}

public sealed class UserPlayerSuspensionReductionCollectionView : RecoveryCollectionView
{
    public required LocalizedString _suspendedLocalizedString { private get; init; }
    public required LocalizedString _availableLocalizedString { private get; init; }

    protected override LocalizedString TitleOf(long key) =>
        key == RecoverySection.Affected ? _suspendedLocalizedString : _availableLocalizedString;

    /// <summary>
    /// The same split as in the injury list: section 0 is taken to be the suspended, so the data
    /// has to bring the Affected section first.
    /// </summary>
    protected override UICollectionViewCell? CellFor(IndexPath indexPath) => indexPath.section == 0
        ? DequeueConfigured<UserPlayerSuspensionReductionSuspendedCollectionViewCell>(indexPath)
        : DequeueConfigured<UserPlayerSuspensionReductionAvailableCollectionViewCell>(indexPath);

    protected override RecoveryCollectionViewHeader? HeaderFor(IndexPath indexPath) =>
        Dequeue<UserPlayerSuspensionReductionCollectionViewHeader>(indexPath);

    /// <summary>
    /// Goes with the cell type that CellFor picks for the section.
    /// </summary>
    protected override float AspectRatioForItemInSection(int section) => section == 0 ? 1.4357682f : 1.2962f;
}

/// <summary>The list with its filter, its sort and the character's sentence, which the unfiltered data decides.</summary>
public abstract class RecoveryListView<TCollection> : PlovanViewController.View, ISortDescriptorListener<Row>
    where TCollection : RecoveryCollectionView
{
    public required UserPlayerFilterDropdown _filterDropdown { private get; init; }
    public required UITextView _speechBubbleTextView { private get; init; }
    public required TCollection collectionView { get; init; }
    public required UserPlayerTrainingSortableDropDownView _userPlayerTrainingSortableDropDownView { private get; init; }

    public void DidLoadData(Dictionary<long, List<Row>> data)
    {
        // The order matters: SetDataSource puts the filter back to Lineup, so the dropdown's
        // choice has to come after it, or a fresh load would drop what the user picked. The last
        // ReloadData draws the filter and the sort set in between.
        collectionView.SetDataSource(data);
        collectionView.SetFilterType((UserPlayerFilters)_filterDropdown.currentFilter);
        // A null descriptor leaves the stored rows in the presenter's order. The ascending flag
        // makes no difference to the training descriptors, whose direction lies in their type.
        collectionView.SetSortingOfAll(_userPlayerTrainingSortableDropDownView.currentDescriptorDefinition, ascending: true);
        collectionView.ReloadData(animated: true);
        // Goes by the data as loaded: with an injured starter and the filter on Bench, the
        // sentence still speaks of injured players.
        _speechBubbleTextView.Localize(Speech(data));
    }

    /// <summary>
    /// The sort dropdown reaches this method through the Delegate that AddListeners sets.
    /// </summary>
    public void Sort(SortDescriptorDefinition<Row> descriptor, int groupIndex, bool ascending)
    {
        collectionView.SetSortingOfAll(descriptor, ascending);
        collectionView.ReloadData(animated: true);
    }

    /// <summary>
    /// The number is cast without a check; one that matches no filter gives empty sections, as
    /// Passes then turns down each row.
    /// </summary>
    public void HandleOnDropdownValueChanged(long value)
    {
        collectionView.SetFilterType((UserPlayerFilters)value);
        collectionView.ReloadData(animated: true);
    }

    protected abstract LocalizedString Speech(Dictionary<long, List<Row>> data);

    /// <summary>
    /// A missing section and an empty one both give false, so Speech needs no check of its own for
    /// either.
    /// </summary>
    protected static bool HasRows(Dictionary<long, List<Row>> data, long key) =>
        data.TryGetValue(key, out var rows) && rows.Count > 0;

    /// <summary>
    /// Mirrors RemoveListeners: what is attached here has to be detached there, or the handler
    /// would run twice per change after the next AddListeners.
    /// </summary>
    protected override void AddListeners()
    {
        base.AddListeners();
        _filterDropdown.onValueChanged += HandleOnDropdownValueChanged;
        _userPlayerTrainingSortableDropDownView.Delegate = this;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        _filterDropdown.onValueChanged -= HandleOnDropdownValueChanged;
        // Without this the sort dropdown would keep a reference to the view and go on calling
        // Sort.
        _userPlayerTrainingSortableDropDownView.Delegate = null;
    }
}

public sealed class UserPlayerFitnessReplenishmentView
    : RecoveryListView<UserPlayerFitnessReplenishmentCollectionView>, IUserPlayerFitnessReplenishmentView
{
    public required LocalizedString _characterDialogUnfitPlayers { private get; init; }
    public required LocalizedString _characterDialogFitPlayers { private get; init; }
    public required LocalizedString _characterDialogAllPlayersFit { private get; init; }

    /// <summary>
    /// The worst state present decides: one row in Low is enough for the unfit sentence, however
    /// many are in High. With rows in neither, the sentence for a fit squad appears, also when the
    /// data is empty.
    /// </summary>
    protected override LocalizedString Speech(Dictionary<long, List<Row>> data) =>
        HasRows(data, RecoverySection.Low) ? _characterDialogUnfitPlayers
        : HasRows(data, RecoverySection.High) ? _characterDialogFitPlayers
        : _characterDialogAllPlayersFit;
}

public sealed class UserPlayerInjuryRecoveryView
    : RecoveryListView<UserPlayerInjuryRecoveryCollectionView>, IUserPlayerInjuryRecoveryView
{
    public required LocalizedString _characterDialogInjuredPlayers { private get; init; }
    public required LocalizedString _characterDialogNoInjuredPlayers { private get; init; }

    /// <summary>
    /// Looks at the Affected section alone; the number of available players makes no difference.
    /// </summary>
    protected override LocalizedString Speech(Dictionary<long, List<Row>> data) =>
        HasRows(data, RecoverySection.Affected) ? _characterDialogInjuredPlayers : _characterDialogNoInjuredPlayers;
}

public sealed class UserPlayerSuspensionReductionView
    : RecoveryListView<UserPlayerSuspensionReductionCollectionView>, IUserPlayerSuspensionReductionView
{
    public required LocalizedString _characterDialogSuspendedPlayers { private get; init; }
    public required LocalizedString _characterDialogNoSuspendedPlayers { private get; init; }

    protected override LocalizedString Speech(Dictionary<long, List<Row>> data) =>
        HasRows(data, RecoverySection.Affected) ? _characterDialogSuspendedPlayers : _characterDialogNoSuspendedPlayers;
}

/// <summary>Opens a tapped player's screen, where he is treated.</summary>
public abstract class RecoveryListViewController<TView, TViewInterface, TPresenter, TCollection>
    : PlovanViewController<TView, TViewInterface, TPresenter>
    where TView : RecoveryListView<TCollection>, TViewInterface
    where TViewInterface : IView
    where TPresenter : class, IPresenter<TViewInterface>
    where TCollection : RecoveryCollectionView
{
    public required DeeplinkDefinition _playerInformationDeeplinkDefinition { private get; init; }

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // The task is not awaited, so ViewDidLoad returns before the load has to be finished.
        Load(_presenter).Forget();
    }

    /// <summary>
    /// The player travels under the name of his type, so the target screen has to read that same
    /// key. Without a navigation controller the tap does nothing.
    /// </summary>
    public void HandleOnPlayerSelected(Row row, IndexPath indexPath) => navigationController?.Open(
        _playerInformationDeeplinkDefinition, new() { [nameof(UserPlayerViewModel)] = row.player });

    /// <summary>
    /// Left to the subclasses because each presenter interface declares its own LoadDataAsync,
    /// while the constraint on TPresenter names just IPresenter.
    /// </summary>
    protected abstract Task Load(TPresenter presenter);

    protected override void AddListeners()
    {
        base.AddListeners();
        view.collectionView.onDidSelectItem += HandleOnPlayerSelected;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.collectionView.onDidSelectItem -= HandleOnPlayerSelected;
    }
}

/// <summary>
/// Ties the fitness list's types together; apart from the call that starts the load, the behaviour
/// comes from the base.
/// </summary>
public sealed class UserPlayerFitnessReplenishmentViewController
    : RecoveryListViewController<UserPlayerFitnessReplenishmentView, IUserPlayerFitnessReplenishmentView,
        IUserPlayerFitnessReplenishmentPresenter, UserPlayerFitnessReplenishmentCollectionView>
{
    protected override Task Load(IUserPlayerFitnessReplenishmentPresenter presenter) => presenter.LoadDataAsync();
}

public sealed class UserPlayerInjuryRecoveryViewController
    : RecoveryListViewController<UserPlayerInjuryRecoveryView, IUserPlayerInjuryRecoveryView,
        IUserPlayerInjuryRecoveryPresenter, UserPlayerInjuryRecoveryCollectionView>
{
    protected override Task Load(IUserPlayerInjuryRecoveryPresenter presenter) => presenter.LoadDataAsync();
}

public sealed class UserPlayerSuspensionReductionViewController
    : RecoveryListViewController<UserPlayerSuspensionReductionView, IUserPlayerSuspensionReductionView,
        IUserPlayerSuspensionReductionPresenter, UserPlayerSuspensionReductionCollectionView>
{
    protected override Task Load(IUserPlayerSuspensionReductionPresenter presenter) => presenter.LoadDataAsync();
}
