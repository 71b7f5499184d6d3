/*
 * Sorts the rows of the league history by a single column. The generic base class does the
 * sorting, and each sealed descriptor only supplies the key to compare, so a further column needs
 * no more than another subclass with its key. The two view classes at the end fix the generic
 * header and descriptor views to the history's row type.
 */
namespace Plovan.Modes.League.Presentation.Sorting.LeagueResult;

using Plovan.Modes.League.Presentation.ViewModels;

/// <summary>Orders the league history by one column; ties keep the order they came in.</summary>
public abstract class LeagueResultSortDescriptor<TKey>(Func<LeagueResultViewModel, TKey> key)
    : SortDescriptorDefinition<LeagueResultViewModel>
{
    /// <summary>
    /// Builds a new list and leaves dataSource untouched. Descending is not ascending reversed:
    /// with A 3, B 5 and C 3, ascending gives A, C, B and descending gives B, A, C.
    /// </summary>
    public override List<LeagueResultViewModel> Sort(List<LeagueResultViewModel> dataSource, bool ascending) =>
        [.. ascending ? dataSource.OrderBy(key) : dataSource.OrderByDescending(key)];
}

public sealed class LeagueResultCreatedSortDescriptor() : LeagueResultSortDescriptor<long>(result => result.createdTimestamp);

public sealed class LeagueResultRankSortDescriptor() : LeagueResultSortDescriptor<int>(result => result.rank);

public sealed class LeagueResultPlayedSortDescriptor() : LeagueResultSortDescriptor<int>(result => result.played);

public sealed class LeagueResultWinsSortDescriptor() : LeagueResultSortDescriptor<int>(result => result.wins);

public sealed class LeagueResultDrawsSortDescriptor() : LeagueResultSortDescriptor<int>(result => result.draws);

public sealed class LeagueResultLossesSortDescriptor() : LeagueResultSortDescriptor<int>(result => result.losses);

public sealed class LeagueResultGoalsScoredSortDescriptor() : LeagueResultSortDescriptor<int>(result => result.goalsScored);

public sealed class LeagueResultGoalsConcededSortDescriptor()
    : LeagueResultSortDescriptor<int>(result => result.goalsConceded);

/// <summary>
/// The difference can be negative, and ascending then starts with the worst: -4, 0, 7.
/// </summary>
public sealed class LeagueResultGoalsDifferenceSortDescriptor()
    : LeagueResultSortDescriptor<int>(result => result.goalsDifference);

public sealed class LeagueResultPointsSortDescriptor() : LeagueResultSortDescriptor<int>(result => result.points);

public sealed class LeagueResultSortableHeaderView : SortableHeaderViewBase<LeagueResultViewModel>;

public sealed class LeagueResultSortDescriptorView : SortDescriptorView<LeagueResultViewModel>;
