/*
 * Checks how league rows are sorted and grouped by comparing the order of ids that comes out. Row
 * builds a standing in which a test sets just the values it is about, and Ids reduces a result to
 * its ids, so an expected order reads as a short list.
 */
using Plovan.Account;
using Plovan.Modes.League.Presentation.Presenters;
using Plovan.Modes.League.Presentation.Sorting.LeagueResult;
using Plovan.Modes.League.Presentation.Sorting.LeagueStanding;
using Plovan.Modes.League.Presentation.ViewModels;
using StandingRow = (Plovan.Modes.League.Presentation.ViewModels.StandingViewModel standing, Plovan.Account.UserViewModel? user);

namespace Plovan.Tests.Unit.League;

public sealed class LeagueStandingTests
{
    /// <summary>
    /// A null name leaves the user out of the row altogether, which is how a test gets a standing
    /// without a manager.
    /// </summary>
    private static StandingRow Row(long id, int group = 1, int rank = 1, int points = 0, int wins = 0, string? name = null) =>
        (new StandingViewModel(id, id, group, 0, rank, points, 0, wins, 0, 0, 0, 0, 0, 0, 0, []),
            name is null ? null : new UserViewModel(id, 0, 0) { name = name });

    private static long[] Ids(IEnumerable<StandingRow> rows) => [.. rows.Select(row => row.standing.id)];

    [Fact]
    public void Ties_keep_the_order_they_came_in_whichever_the_direction()
    {
        List<StandingRow> rows = [Row(1, points: 3), Row(2, points: 1), Row(3, points: 3), Row(4, points: 1)];
        var points = new LeagueStandingPointsSortDescriptor();

        // Reversing the ascending result would give 3, 1, 4, 2. The descending sort has to keep
        // tied rows in their incoming order by itself.
        Assert.Equal([1L, 3, 2, 4], Ids(points.Sort(rows, ascending: false)));
        Assert.Equal([2L, 4, 1, 3], Ids(points.Sort(rows, ascending: true)));
        // Sorting returns a new sequence and leaves the caller's list as it was.
        Assert.Equal([1L, 2, 3, 4], Ids(rows));
        Assert.Empty(points.Sort([], ascending: true));

        var wins = new LeagueStandingWinsSortDescriptor();
        var ascending = wins.Sort([Row(5, wins: 2), Row(6, wins: 1), Row(7, wins: 2)], ascending: true);
        Assert.Equal([6L, 5, 7], Ids(ascending));
        Assert.Equal([5L, 7, 6], Ids(wins.Sort(ascending, ascending: false)));
    }

    [Fact]
    public void A_row_without_a_manager_comes_before_every_name()
    {
        List<StandingRow> rows = [Row(1, name: "Rovers"), Row(2), Row(3, name: "Albion")];
        Assert.Equal([2L, 3, 1], Ids(new LeagueStandingNameSortDescriptor().Sort(rows, ascending: true)));
        // The two users differ in nothing but id and name, so they tie and keep their order, while
        // the row without a user ranks below both.
        Assert.Equal([1L, 3, 2], Ids(new LeagueStandingOVRSortDescriptor().Sort(rows, ascending: false)));
    }

    [Fact]
    public void The_history_counts_its_matches_played_from_its_results()
    {
        // The numbers after the id add up to 4 + 2 = 6 and to 5. Comparing just the first of them,
        // 4 against 5, would turn both expected orders round.
        List<LeagueResultViewModel> results = [new(1, 4, 2, 0, 0, 0, 0, 0, 0, 0), new(2, 5, 0, 0, 0, 0, 0, 0, 0, 0)];
        Assert.Equal([2L, 1], new LeagueResultPlayedSortDescriptor().Sort(results, ascending: true).Select(result => result.id));
        Assert.Equal([1L, 2], new LeagueResultPlayedSortDescriptor().Sort(results, ascending: false).Select(result => result.id));
    }

    [Fact]
    public void The_groups_come_in_the_order_of_their_ids_each_by_rank()
    {
        // The rows arrive with groups 3, 1, 3, 2, 1, and in groups 1 and 3 the lower-ranked row
        // comes first, so neither order can come from the input.
        var groups = LeagueStandingListPresenter.Group(
            [Row(1, group: 3, rank: 2), Row(2, group: 1, rank: 2), Row(3, group: 3, rank: 1), Row(4, group: 2), Row(5, group: 1)]);
        Assert.Equal([1, 2, 3], groups.Keys);
        Assert.Equal([5L, 2], Ids(groups[1]));
        Assert.Equal([3L, 1], Ids(groups[3]));
    }
}
