/*
 * Shows the standings of a league as one sortable table per group, and the user's own standing on
 * a tile. New data reaches the collection view, which applies the default sorting, reloads and
 * scrolls to the user's group. Each header gets the collection view as its listener, so a column
 * chosen in one header comes back through Sort, and the reload then draws the new sorting in the
 * headers. Rows bind the standing, the manager and the latest results.
 */
using Ostrel.App;
using Plovan.Account;
using Plovan.Modes.Core.Presentation;
using StandingRow = (Plovan.Modes.League.Presentation.ViewModels.StandingViewModel standing, Plovan.Account.UserViewModel? user);

namespace Plovan.Modes.League.Presentation.Views.Standing;

using Plovan.Modes.League.Presentation.Bindings.Standing;
using Plovan.Modes.League.Presentation.Presenters;
using Plovan.Modes.League.Presentation.Sorting.LeagueStanding;
using Plovan.Modes.League.Presentation.ViewModels;

public sealed class LeagueStandingListView : PlovanViewController.View, ILeagueStandingListView
{
    public required LeagueStandingListCollectionView collectionView { get; init; }

    public void DidLoadData(Dictionary<int, List<StandingRow>> groups) => collectionView.SetDataSource(groups);

    public override void DidLoadNoData() => collectionView.ShowNoDataState(animated: true);

    /// <summary>
    /// A failed load shows the empty state, apart from the no-data state of a league without
    /// standings.
    /// </summary>
    public override void DidFailToLoadData() => collectionView.ShowEmptyState(animated: true);
}

/// <summary>
/// One table per group, all sorted by the column last chosen in any of their headers, opened at the user's own group.
/// </summary>
public sealed class LeagueStandingListCollectionView
    : OstrelCollectionView<int, StandingRow>, ISortDescriptorListener<StandingRow>
{
    public required SortDescriptorDefinition<StandingRow> _defaultSortDescriptor { private get; init; }

    public override void SetDataSource(Dictionary<int, List<StandingRow>> dataSource)
    {
        base.SetDataSource(dataSource);
        // Stays 0 when no row is the user's own, which opens the list at the first table.
        var ownSection = 0;
        for (var section = 0; section < _sections.Count; section++)
        {
            // The section's position leads to a group id, and that id to the rows: with groups 12
            // and 15, section 1 reads the rows of group 15.
            if (_dataSource[_sections[section]].Exists(row => row.user is { isOwn: true }))
                ownSection = section;
        }

        // The order matters: the sorting is set before the reload, so that the rows are drawn in
        // it, and the scroll comes last, when the sections exist. New data also returns the tables
        // to the default column, whatever was chosen before.
        SetSorting(_defaultSortDescriptor, ascending: true);
        ReloadData(animated: false);
        ScrollToSection(ownSection, UICollectionViewScrollPosition.Top, animated: true);
    }

    /// <summary>
    /// The choice holds for every table, so groupIndex plays no part.
    /// </summary>
    public void Sort(SortDescriptorDefinition<StandingRow> descriptor, int groupIndex, bool ascending)
    {
        SetSorting(descriptor, ascending);
        ReloadData(animated: true);
    }

    protected override void Awake()
    {
        base.Awake();
        // SetDataSource reloads once the sorting is set. Left on, the automatic reload would
        // already draw the rows inside the base call, before that.
        _hasAutomaticReloadDataOnSetDataSource = false;
    }

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
    {
        if (indexPath.type == UICollectionViewCellType.Header)
        {
            var header = Dequeue<LeagueStandingListCollectionViewHeader>(indexPath);
            // Passes the position and not the group id, so the letters follow the order of the
            // sections: groups 12 and 15 are A and B.
            header?.Configure(indexPath.section, indexPath, _shouldAnimateAppearingCells);
            // Repeated for each header that is dequeued, since a reused one may still show an
            // earlier sorting.
            header?.ShowSorting(this, _currentSorting.descriptor, _currentSorting.ascending);
            return header;
        }

        return DequeueConfigured<LeagueStandingListCollectionViewCell>(indexPath);
    }

    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) => new(
        _layout.GetDesiredInsetSize(_contentRectTransform.Rect),
        indexPath.type == UICollectionViewCellType.Header
            ? OstrelApplicationConfiguration.defaultHeaderHeight
            : OstrelApplicationConfiguration.defaultCellHeight);
}

/// <summary>A manager's row: his club, his numbers, his last results; the user's own is lit.</summary>
public sealed class LeagueStandingListCollectionViewCell : BaseCollectionViewCell<StandingRow>
{
    public required StandingBindableView _standingBindableView { private get; init; }
    public required UserBindableView _userBindableView { private get; init; }
    public required MatchResultIndicatorView[] _matchResultIndicatorViews { private get; init; }

    public override void Configure(StandingRow model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        _standingBindableView.Bind(model.standing);
        // A row without a manager still shows its standing; only the user part is left unbound.
        if (model.user is { } user)
            _userBindableView.Bind(user);
        for (var i = 0; i < _matchResultIndicatorViews.Length; i++)
        {
            var indicator = _matchResultIndicatorViews[i];
            // The cell has a fixed number of indicators, while the form may be shorter or longer.
            // With five indicators and three results, the first three are shown and two are
            // hidden; results past the last indicator are left out. Setting both states also
            // clears what a reused cell showed.
            indicator.Node.SetActive(i < model.standing.form.Count);
            if (i < model.standing.form.Count)
                indicator.Bind(model.standing.form[i]);
        }

        ApplyStyles(model.user is { isOwn: true } ? StyleBootstrap.State.Highlighted : StyleBootstrap.State.Default);
    }
}

/// <summary>The group's letter, and the columns to sort by.</summary>
public sealed class LeagueStandingListCollectionViewHeader : BaseCollectionViewCell<int>
{
    public required UITextView _groupNameTextView { private get; init; }
    public required LocalizedString _groupNameLocalizedString { private get; init; }
    public required LeagueStandingSortableHeaderView sortableHeader { get; init; }

    public override void Configure(int model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        ShowName(model);
        // Stored on the sortable header because the language callback set up in Awake reads the
        // section back from there.
        sortableHeader.groupIndex = model;
    }

    protected override void Awake()
    {
        base.Awake();
        this.FollowLanguage(() => ShowName(sortableHeader.groupIndex));
    }

    // Section 0 is group A.
    private void ShowName(int section) =>
        _groupNameTextView.Text = _groupNameLocalizedString.GetText(((char)('A' + section)).ToString());

    public void ShowSorting(
        ISortDescriptorListener<StandingRow> listener, SortDescriptorDefinition<StandingRow>? descriptor, bool ascending)
    {
        sortableHeader.Delegate = listener;
        // Sets the shown column without telling the listener; a notification would call Sort,
        // whose reload configures the headers again.
        sortableHeader.SetSortingWithoutNotify(descriptor, ascending);
    }
}

/// <summary>The user's own row of his group.</summary>
public sealed class LeagueStandingListTileView : PlovanTileViewController.View, ILeagueStandingListTileView
{
    public required StandingBindableView _standingBindableView { private get; init; }

    /// <summary>Shown until the user's row has come: before a join, or while the groups are being drawn.</summary>
    public Node? _noStandingContent { private get; init; }

    /// <summary>
    /// Swaps the placeholder, if the tile has one, for the standing. It can run again, for example
    /// after a join, and then only binds the new row.
    /// </summary>
    public void DidLoadData(StandingViewModel standing)
    {
        _noStandingContent?.SetActive(false);
        _standingBindableView.Node.SetActive(true);
        _standingBindableView.Bind(standing);
    }
}
