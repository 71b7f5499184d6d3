using Plovan.Modes.League.Presentation;

namespace Plovan.Tests.Journeys.League;

public sealed class LeagueJourneys : Journey
{
    private static UserLeagueViewModel? Current => Game.Resolve<ILeague>().current;

    [Fact]
    public Task A_club_joins_from_its_overview_and_follows_the_league_from_preparation_to_its_first_match() => Play(game =>
    {
        game.Enter();
        game.WaitFor("32 clubs play for the cup. Join one and play a round every day.");
        game.Look("league-tile-none");
        Assert.Null(Current);

        game.Tap("League");
        game.WaitFor("Play for the cup");
        game.Look("league-join");
        game.Tap("Join a league");
        game.WaitFor("You have joined a league!");
        game.WaitFor("Getting ready");
        game.Look("league-preparation");
        var league = Current!;
        Assert.Equal((1, 13), (league.week, league.weeks));

        // The panel follows the clock after a join, and shows the first match once the preparation has started.
        game.Skip(TimeSpan.FromSeconds(league.startPreparationTimestamp - game.Clock.GetUtcNow().ToUnixTimeSeconds() + 1));
        game.WaitFor("Round 1");
        game.Look("league-next-match");

        game.Tap("See rewards");
        game.WaitFor("Rank rewards");
        game.Look("league-rewards");
        game.Tap("Close");
        game.WaitFor("Round 1");

        game.Back();
        game.WaitForMainMenu();
        game.WaitFor("Round 1");
        game.Look("league-tile-match");
    });
}
