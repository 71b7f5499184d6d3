/*
 * Shows the user's finished leagues as a sortable list, and their totals on a screen and a tile.
 * The list view hands its rows to a collection view, which makes a header and cells and sizes
 * them. Choosing a sort comes back to the collection view through the header's listener, and the
 * reload that follows sets up the header again with the sorting now in force.
 */
using Ostrel.App;

namespace Plovan.Modes.League.Presentation.Views.Result
{
    using Plovan.Modes.League.Presentation.Bindings.LeagueResultOverview;
    using Plovan.Modes.League.Presentation.Presenters;
    using Plovan.Modes.League.Presentation.ViewModels;
    using Plovan.Modes.League.Presentation.Views.Standing;

    public sealed class LeagueResultListView : PlovanViewController.View, ILeagueResultListView
    {
        public required LeagueResultListCollectionView _collectionView { private get; init; }

        /// <summary>
        /// All results go into one section, keyed 0, so there is a single header and one sorting
        /// for the whole list.
        /// </summary>
        public void DidLoadData(List<LeagueResultViewModel> results) =>
            _collectionView.SetDataSource(new Dictionary<int, List<LeagueResultViewModel>> { [0] = results });

        /// <summary>
        /// The presenter calls this for a null or empty result in place of DidLoadData, so the list
        /// is not given an empty section.
        /// </summary>
        public override void DidLoadNoData() => _collectionView.ShowNoDataState(animated: true);
    }

    public sealed class LeagueResultOverviewView : PlovanViewController.View, ILeagueResultOverviewView
    {
        public required LeagueResultOverviewBindableView _leagueResultOverviewBindableView { private get; init; }

        public void DidLoadData(LeagueResultOverviewViewModel overview) => _leagueResultOverviewBindableView.Bind(overview);
    }

    public sealed class LeagueResultOverviewTileView : PlovanTileViewController.View, ILeagueResultOverviewTileView
    {
        public required LeagueResultOverviewBindableView _leagueResultOverviewBindableView { private get; init; }

        public void DidLoadData(LeagueResultOverviewViewModel overview) => _leagueResultOverviewBindableView.Bind(overview);
    }
}

namespace Plovan.Modes.League.Presentation.Views.Standing
{
    using Plovan.Modes.League.Presentation.Bindings.LeagueResult;
    using Plovan.Modes.League.Presentation.Sorting.LeagueResult;
    using Plovan.Modes.League.Presentation.ViewModels;

    /// <summary>The user's finished leagues, newest first until a column of the header is chosen.</summary>
    public sealed class LeagueResultListCollectionView
        : OstrelCollectionView<int, LeagueResultViewModel>, ISortDescriptorListener<LeagueResultViewModel>
    {
        /// <summary>
        /// Stores the sorting before reloading, since the reload builds the rows and the header
        /// from it. The sorting covers the whole list, so groupIndex plays no part.
        /// </summary>
        public void Sort(SortDescriptorDefinition<LeagueResultViewModel> descriptor, int groupIndex, bool ascending)
        {
            SetSorting(descriptor, ascending);
            ReloadData(animated: true);
        }

        protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
        {
            // Every index path that is not a header becomes a result cell.
            if (indexPath.type != UICollectionViewCellType.Header)
                return DequeueConfigured<LeagueResultListCollectionViewCell>(indexPath);

            var header = Dequeue<LeagueResultListCollectionViewHeader>(indexPath);
            header?.Configure(indexPath.section, indexPath, _shouldAnimateAppearingCells);
            // The view passes itself as the listener, so a choice made in this header arrives in
            // Sort.
            header?.ShowSorting(this, indexPath.section, _currentSorting.descriptor, _currentSorting.ascending);
            return header;
        }

        /// <summary>
        /// Both kinds take the width the layout leaves within the content's rectangle and differ
        /// only in height.
        /// </summary>
        protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) => new(
            _layout.GetDesiredInsetSize(_contentRectTransform.Rect),
            indexPath.type == UICollectionViewCellType.Header
                ? OstrelApplicationConfiguration.defaultHeaderHeight
                : OstrelApplicationConfiguration.defaultCellHeight);
    }

    public sealed class LeagueResultListCollectionViewCell : BaseCollectionViewCell<LeagueResultViewModel>
    {
        public required LeagueResultBindableView _bindableView { private get; init; }

        public override void Configure(LeagueResultViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
        {
            base.Configure(model, indexPath, shouldAnimateAppear);
            _bindableView.Bind(model);
        }
    }

    public sealed class LeagueResultListCollectionViewHeader : BaseCollectionViewCell<int>
    {
        public required LeagueResultSortableHeaderView sortableHeader { get; init; }

        /// <summary>
        /// Runs whenever the header is dequeued, so the listener and the group are set anew each
        /// time along with the sorting to show.
        /// </summary>
        public void ShowSorting(
            ISortDescriptorListener<LeagueResultViewModel> listener, int groupIndex,
            SortDescriptorDefinition<LeagueResultViewModel>? descriptor, bool ascending)
        {
            sortableHeader.Delegate = listener;
            sortableHeader.groupIndex = groupIndex;
            // Set without notifying, as this only reflects the sorting already in force; a notice
            // would lead to Sort, whose reload brings the header back here.
            sortableHeader.SetSortingWithoutNotify(descriptor, ascending);
        }
    }
}
