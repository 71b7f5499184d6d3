/*
 * Drives the recent matches list, the match report and the comparison of two managers through the
 * running game, checking the screens against the match that was really played. Each test enters
 * the game and, where it needs a match, calls PlayQuickMatch, which goes past the interface to the
 * use cases and hands back the view model that later assertions compare with. OpenRecentMatches
 * then takes the screen route to the list, so it has to follow Enter and any matches the list
 * should show. Run is the bridge between the two styles: it awaits a use case on the game's host
 * and lets the screens settle.
 */
using Plovan.Account;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Modes.Match;

namespace Plovan.Tests.Journeys.Matches;

public sealed class ReportJourneys : Journey
{
    // The quick match's ticket, bought with energy.
    private const long TicketPriceId = 6900;

    [Fact]
    public Task The_report_reads_in_five_tabs_whose_goals_and_statistics_agree_with_the_score() => Play(game =>
    {
        // Three matches are played but just the last is kept, so the list has older rows that the
        // newest must be told apart from.
        game.Enter();
        PlayQuickMatch(game);
        PlayQuickMatch(game);
        var match = PlayQuickMatch(game);
        OpenRecentMatches(game);
        game.WaitFor<MatchRecentListView>();
        game.Settle();
        game.Look("match-recent");

        Assert.Equal(3, game.WaitFor<MatchRecentListView>().collectionView.GetTotalRowCount());

        // The newest is on top.
        var opponent = match.isHomeMatch ? match.awayUser : match.homeUser;
        // First takes the topmost label with that name, which matters if the same opponent was met
        // more than once.
        game.Tap(game.WaitFor<MatchRecentListView>().Node.GetAllInChildren<Label>()
            .First(label => label.PlainText == opponent.franchiseName).Node);
        // The controller is kept for the whole test, because its context holds the view models
        // that the later tabs are compared with.
        var report = game.WaitFor<MatchReportTabViewController>();
        Assert.Equal(match.id, ((MatchViewModel)report.context[MatchReportTabPresenter.MatchKey]!).id);
        game.WaitFor("Highlights");
        game.Settle();
        game.Look("match-report-summary");

        // These figures come from the report's own context, while match came from the use cases,
        // so agreement ties the two together.
        var home = (MatchStatisticsViewModel)report.context[MatchReportTabPresenter.StatisticsKey(Side.Home)]!;
        var away = (MatchStatisticsViewModel)report.context[MatchReportTabPresenter.StatisticsKey(Side.Away)]!;
        Assert.Equal((match.homeScore, match.awayScore), ((int)home.goalsScored, (int)away.goalsScored));
        // What one side scored the other conceded: a 2-1 win reads (1, 2) on both sides of this
        // comparison.
        Assert.Equal((home.goalsConceded, away.goalsConceded), (away.goalsScored, home.goalsScored));
        Assert.Equal(100, home.possession + away.possession);
        Assert.True(home.shotsOnTarget >= home.goalsScored && away.shotsOnTarget >= away.goalsScored);

        // Every goal is a line of its own, and the last one shows the final score.
        var events = (Dictionary<int, List<MatchEventViewModel>>)report.context[MatchReportTabPresenter.EventsKey]!;
        // Goals in halves keyed 5 or above are left out, since the sum compared below is of
        // homeScore and awayScore alone. A 2-1 match must give three lines.
        var goals = events.Where(half => half.Key < 5).SelectMany(half => half.Value).Where(line => line.ResultsInGoal()).ToList();
        Assert.Equal(match.homeScore + match.awayScore, goals.Count);
        // The pattern does not match an empty list, so a goalless match skips the check of the
        // last line.
        if (goals is [.., var last])
            Assert.Equal((match.homeScore, match.awayScore), ((int)last.currentScore.home, (int)last.currentScore.away));

        game.Tap("Events");
        game.WaitFor("First half");
        Assert.True(game.Reads("Kick-off"));
        game.Look("match-report-events");

        game.Tap("Statistics");
        game.WaitFor("Pass accuracy");
        game.Settle();
        game.Look("match-report-statistics");
        // The format rounds to whole percents, as the screen's text is expected to.
        Assert.True(game.Reads($"{home.possession:0}%") && game.Reads($"{away.possession:0}%"));

        game.Tap("Line-ups");
        game.WaitFor("ATT");
        game.Look("match-report-lineups");

        game.Tap("Summary");
        game.WaitFor("Highlights");
        game.Tap("MoreFeedback");
        game.WaitFor("What went well");
        var feedback = (MatchFeedbackViewModel)report.context[MatchReportTabPresenter.FeedbackKey]!;
        // The feedback is about the user's own side, which is home or away depending on the
        // fixture.
        Assert.Equal(match.isHomeMatch ? home : away, feedback.ownStatistics);
        game.Look("match-report-feedback");
    });

    [Fact]
    public Task Before_any_match_the_recent_matches_say_how_to_get_one() => Play(game =>
    {
        game.Enter();
        OpenRecentMatches(game);
        game.WaitFor("No matches played yet. Play a quick match and it shows here.");
        game.Look("match-recent-empty");
    });

    [Fact]
    public Task Two_managers_compare_side_by_side_and_a_recent_match_leads_to_its_report() => Play(game =>
    {
        game.Enter();
        var match = PlayQuickMatch(game);
        OpenRecentMatches(game);
        var opponent = match.isHomeMatch ? match.awayUser : match.homeUser;
        game.Tap(opponent.franchiseName);
        game.WaitFor("Highlights");
        game.Settle();

        // One's own side cannot be compared with itself.
        var compares = game.Shown<OstrelButton>()
            .Where(button => button.Node.GetAllInChildren<Label>().Any(label => label.PlainText == "Compare")).ToList();
        // Sorting puts false before true, so this asks for exactly two buttons, one of them
        // disabled, wherever each stands on the screen.
        Assert.Equal([false, true], compares.Select(button => button.Interactable).Order());
        game.Tap("Compare");
        var compare = game.WaitFor<UserCompareView>();
        game.WaitFor(opponent.name);
        game.Settle();
        Assert.True(game.Reads(Game.Club) && game.Reads(opponent.franchiseName));
        Assert.True(game.Reads("Star players"));
        game.Look("match-compare");

        // Only the other manager can be reported.
        Assert.Single(game.Shown<UIButton>(), button => button.Node.Name == "Report");
        game.Tap("Report");
        game.WaitFor<UserReportView>();
        Assert.True(game.Reads(opponent.name));
        game.Tap("Close");
        // The report sheet has to be gone before the next tap, which is meant for the match listed
        // beneath it.
        game.WaitUntilGone("Send report");

        // Both sides took part in the match, so both list it, and it opens its report.
        game.Tap(opponent.franchiseName);
        game.WaitFor<MatchReportTabViewController>();
        game.WaitFor("Highlights");
        Assert.NotNull(compare);
    });

    /// <summary>Buys a ticket and plays the pending fixture, as the quick match's play button does.</summary>
    internal static MatchViewModel PlayQuickMatch(Game game)
    {
        var user = Game.Resolve<IUser>().current!.id;
        // A pending quick match fixture must exist; its id is what the simulation below plays.
        var fixture = Run(game, Game.Resolve<IFixtureGetPendingAction>().ProcessAsync(MatchMode.QuickMatch))!;
        var (played, _) = Run(game, Game.Resolve<IFixtureSimulateByCurrencyAction>().ProcessAsync(
            (user, fixture.id, MatchMode.QuickMatch, QuickMatchProductId.Ticket, TicketPriceId)));
        // Single throws on more than one match, so this request must bring back just the newest,
        // even after three have been played.
        var recent = Run(game, Game.Resolve<IMatchRecentGetAction>().ProcessAsync((user, [MatchMode.QuickMatch], 1)));
        Assert.Equal(played.id, recent.matches.Single().id);
        return Game.Resolve<IMatchViewModelMapper>().MapMany(user, recent.matches, recent.users).Single();
    }

    /// <summary>From the result on the Home page.</summary>
    internal static void OpenRecentMatches(Game game)
    {
        game.Settle();
        game.Look("match-home");
        game.Tap("Recent matches");
        game.WaitFor<MatchRecentListView>();
        game.Settle();
    }

    /// <summary>
    /// Awaiting through the host comes first, so that Result is read from a finished task and the
    /// screens have caught up before the caller goes on.
    /// </summary>
    internal static T Run<T>(Game game, Task<T> task)
    {
        game.Host.Await(task);
        game.Settle();
        return task.Result;
    }
}
