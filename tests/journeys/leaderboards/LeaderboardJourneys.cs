using Ostrel.Leaderboards;
using Plovan.Account;
using Plovan.Leaderboards.Presentation;
using static Plovan.Tests.Journeys.Matches.ReportJourneys;

namespace Plovan.Tests.Journeys.Leaderboards;

public sealed class LeaderboardJourneys : Journey
{
    internal const string TierPointsKey = "LeaderboardEntry/8600";

    [Fact]
    public Task A_board_grows_by_pages_keeps_its_top_after_a_minute_and_a_rival_leads_to_the_comparison() => Play(game =>
    {
        game.Enter();
        game.Tap("Team");
        game.WaitFor("Line-up rank");
        game.Settle();
        game.Look("leaderboards-team");

        game.Tap("Social");
        game.WaitFor("Line-up rating");
        game.Settle();
        game.Look("leaderboards-social");

        game.Tap("Tier points");
        game.WaitFor<LeaderboardOverviewView>();
        var lists = Lists(game);
        var (points, rating) = (lists[0].collectionView, lists[1].collectionView);
        game.WaitUntil(() => points.GetTotalRowCount() == 20 && rating.GetTotalRowCount() == 20, "the first pages");
        game.Settle();
        game.Look("leaderboards");

        // The club is on the line-up board, in its own style, and pinned at the foot as well.
        Assert.True(game.Reads(Game.Club));

        ScrollUntil(game, points, () => points.GetTotalRowCount() >= 40);
        Assert.Equal(40, points.GetTotalRowCount());
        ScrollUntil(game, points, () => points.GetTotalRowCount() >= 60);
        Assert.Equal(60, points.GetTotalRowCount());
        game.Look("leaderboards-60");

        // A minute and more later the stored list has lapsed; the next page comes with all the ranks before it.
        game.Skip(TimeSpan.FromMinutes(2));
        Assert.Null(Game.Resolve<ICache>().Get<List<LeaderboardEntry>>(TierPointsKey));
        ScrollUntil(game, points, () => points.GetTotalRowCount() > 60);
        var stored = Game.Resolve<ICache>().Get<List<LeaderboardEntry>>(TierPointsKey)!;
        Assert.Equal(Enumerable.Range(1, stored.Count), stored.Select(entry => entry.rank).Order());
        Assert.Equal(stored.Count, points.GetTotalRowCount());

        // Every other club is a rival: a tap on one sets the two clubs side by side.
        // One in the middle of those shown, whose score no other row shares.
        var shown = stored.Where(entry => entry.subjectId != Game.Resolve<IUser>().current!.id
            && game.Texts.Count(text => text == entry.score.ToString(System.Globalization.CultureInfo.CurrentCulture)) == 1)
            .OrderBy(entry => entry.rank).ToList();
        var rival = shown[shown.Count / 2];
        game.Tap(rival.score.ToString(System.Globalization.CultureInfo.CurrentCulture));
        var compare = game.WaitFor<UserCompareViewController>();
        Assert.Equal(rival.subjectId, compare.context["otherUserId"]);
        game.Settle();
        Assert.True(game.Reads(Game.Club));
        game.Look("leaderboards-compare");
    });

    internal static List<LeaderboardEntryListView> Lists(Game game)
    {
        game.WaitUntil(() => game.Shown<LeaderboardEntryListView>().Count == 2, "both boards");
        return [.. game.Shown<LeaderboardEntryListView>().OrderBy(list => list.Transform.WorldRect.Center.X)];
    }

    internal static void ScrollUntil(Game game, LeaderboardEntryCollectionView list, Func<bool> isDone)
    {
        for (var turns = 0; !isDone(); turns++)
        {
            Assert.True(turns < 80, $"The board stopped at {list.GetTotalRowCount()} rows.");
            game.Host.Wheel(list.Node, -4);
            game.Host.Run(0.3);
        }
        game.Settle();
    }
}
