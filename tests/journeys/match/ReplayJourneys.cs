using Ostrel.Economy;
using Plovan.Account;
using Plovan.Local.Server;
using Plovan.Matches;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation.ViewModels;

namespace Plovan.Tests.Journeys.Matches;

public sealed class ReplayJourneys : Journey
{
    /// <summary>Long enough for any match, with extra time and a shoot-out.</summary>
    private const double Longest = 240;

    [Fact]
    public Task A_quick_match_is_watched_to_its_end_where_the_header_shows_the_result() => Play(game =>
    {
        game.Enter();
        var match = PlayQuickMatch(game);
        while (match.homeScore + match.awayScore == 0)
            match = PlayQuickMatch(game);
        var started = Time.Now;
        Open(game, match);
        var view = game.WaitFor<MatchExperienceView>();
        game.Host.Run(1.5);
        game.Snap("replay-intro");

        var header = view._matchExperienceHeaderView;
        game.Host.RunUntil(() => view.currentMatchEvent is { } shown && shown.ResultsInGoal(), Longest, "a goal");
        game.Host.RunUntil(() => view._eventLabelView.text == "Goal", 10, "the celebration");
        game.Host.Run(0.6);
        game.Snap("replay-goal");

        game.Host.RunUntil(() => view._overlayView.isShown && view._overlayView.Node.Get<CanvasGroup>()!.Alpha > 0.99f, 30,
            "the tabs");
        game.Tap("Stats");
        game.Host.Run(0.4);
        game.Snap("replay-stats");
        game.Host.RunUntil(() => view._resultView.Node.Get<CanvasGroup>()!.Alpha > 0.99f, Longest, "the result");
        Assert.Equal((match.homeScore, match.awayScore), header.score);
        game.Snap("replay-result");
        game.WaitUntil(() => game.Shown<MatchExperienceView>().Count == 0, "the replay to close", 10);
        Assert.InRange(Time.Now - started, 30, 150);
    });

    [Fact]
    public Task Pausing_holds_the_next_event_and_playing_on_resumes_and_skip_ends_with_the_score() => Play(game =>
    {
        game.Enter();
        var match = PlayQuickMatch(game);
        Open(game, match);
        var view = game.WaitFor<MatchExperienceView>();
        game.Host.RunUntil(() => view.currentMatchEvent is not null, 20, "the first event");

        game.Tap("Pause");
        var held = view.currentMatchEvent;
        game.Host.Run(6);
        Assert.True(view.isPaused);
        Assert.Null(view.currentMatchEvent);
        var clock = view._matchExperienceHeaderView.time;
        game.Host.Run(3);
        Assert.Equal(clock, view._matchExperienceHeaderView.time);
        game.Look("replay-paused");

        game.Tap("Pause");
        game.Host.RunUntil(() => view.currentMatchEvent is { } next && next != held, 10, "the next event");
        Assert.NotEqual(clock, view._matchExperienceHeaderView.time);

        game.Tap("Skip");
        game.Host.Run(0.5);
        Assert.Equal((match.homeScore, match.awayScore), view._matchExperienceHeaderView.score);
        game.Host.RunUntil(() => view._resultView.Node.Get<CanvasGroup>()!.Alpha > 0.99f, 15, "the result");
        game.Look("replay-skipped");
        game.WaitUntil(() => game.Shown<MatchExperienceView>().Count == 0, "the replay to close", 10);
    });

    private static MatchViewModel PlayQuickMatch(Game game)
    {
        var userId = Game.Resolve<IUser>().current!.id;
        var fixture = game.Host.Await(Game.Resolve<IFixtureGetPendingAction>().ProcessAsync(MatchMode.QuickMatch))!;
        var price = Game.Resolve<IProductViewModelCollection>().GetByIdentifier(QuickMatchProductId.Ticket)!.prices[0];
        var (match, _) = game.Host.Await(Game.Resolve<IFixtureSimulateByCurrencyAction>()
            .ProcessAsync((userId, fixture.id, MatchMode.QuickMatch, QuickMatchProductId.Ticket, price.id)), 30);
        game.Settle();
        return ViewOf(game, match);
    }

    private static MatchViewModel ViewOf(Game game, Match match)
    {
        var users = game.Host.Await(Game.Resolve<IUserGetAllByIdAction>().ProcessAsync([match.homeUserId, match.awayUserId]));
        return new MatchViewModelMapper(Game.Resolve<IUserViewModelMapper>()).MapSingle(
            Game.Resolve<IUser>().current!.id, match, users.First(user => user.id == match.homeUserId),
            users.First(user => user.id == match.awayUserId), isPlayed: true);
    }

    private static void Open(Game game, MatchViewModel match, bool isReplay = false) =>
        Game.Resolve<IMessageBus>().Publish(new RoutingRequestMessage
        {
            builder = router => router.Route<IMatchExperienceView>(new() { ["MatchViewModel"] = match, ["isReplay"] = isReplay }),
        });
}
