using Plovan.Account;
using StandingRow = (Plovan.Modes.League.Presentation.ViewModels.StandingViewModel standing, Plovan.Account.UserViewModel? user);

namespace Plovan.Modes.League.Presentation.Sorting.LeagueStanding;

using Plovan.Modes.League.Presentation.ViewModels;

/// <summary>
/// Orders a group's rows by one column. Rows that tie keep the order they came in, whichever the direction, so the last
/// sort is the tie-break of the next.
/// </summary>
public abstract class LeagueStandingSortDescriptor<TKey>(Func<StandingRow, TKey> key)
    : SortDescriptorDefinition<StandingRow>
{
    public override List<StandingRow> Sort(List<StandingRow> dataSource, bool ascending) =>
        [.. ascending ? dataSource.OrderBy(key, Comparer) : dataSource.OrderByDescending(key, Comparer)];

    /// <summary>Names in the player's own culture's order.</summary>
    protected virtual IComparer<TKey> Comparer => Comparer<TKey>.Default;
}

public abstract class LeagueStandingSortDescriptor(Func<StandingViewModel, int> key)
    : LeagueStandingSortDescriptor<int>(row => key(row.standing));

public sealed class LeagueStandingRankSortDescriptor() : LeagueStandingSortDescriptor(standing => standing.rank);

/// <summary>A row whose manager is missing comes before every name.</summary>
public sealed class LeagueStandingNameSortDescriptor() : LeagueStandingSortDescriptor<string?>(row => row.user?.name)
{
    protected override IComparer<string?> Comparer => StringComparer.CurrentCulture;
}

/// <summary>A row whose manager is missing rates lowest.</summary>
public sealed class LeagueStandingOVRSortDescriptor()
    : LeagueStandingSortDescriptor<double>(row => row.user?.lineupAverageRating ?? double.MinValue);

public sealed class LeagueStandingPlayedSortDescriptor() : LeagueStandingSortDescriptor(standing => standing.played);

public sealed class LeagueStandingWinsSortDescriptor() : LeagueStandingSortDescriptor(standing => standing.wins);

public sealed class LeagueStandingDrawsSortDescriptor() : LeagueStandingSortDescriptor(standing => standing.draws);

public sealed class LeagueStandingLossesSortDescriptor() : LeagueStandingSortDescriptor(standing => standing.losses);

public sealed class LeagueStandingGoalsScoredSortDescriptor()
    : LeagueStandingSortDescriptor(standing => standing.goalsScored);

public sealed class LeagueStandingGoalsConcededSortDescriptor()
    : LeagueStandingSortDescriptor(standing => standing.goalsConceded);

public sealed class LeagueStandingGoalsDifferenceSortDescriptor()
    : LeagueStandingSortDescriptor(standing => standing.goalsDifference);

public sealed class LeagueStandingPointsSortDescriptor() : LeagueStandingSortDescriptor(standing => standing.points);

public sealed class LeagueStandingSortableHeaderView : SortableHeaderViewBase<StandingRow>;

public sealed class LeagueStandingSortDescriptorView : SortDescriptorView<StandingRow>;
