/*
 * Plays quick matches from two places, Home and the mode's overview, and checks after each that
 * neither screen lags behind. PlayAndWatch takes a match from the Play button through the replay
 * to its claimed pay, and the journey then compares the screen with the season held by the client
 * and the opponent named in the recent matches. The season builds up over the one session, so the
 * expected totals depend on the order of the matches.
 */
using Plovan.Account;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Modes.Match;

namespace Plovan.Tests.Journeys.Modes;

/// <summary>Every screen that shows a season, a fixture or a balance follows the match that was just played.</summary>
public sealed class AfterMatchJourneys : Journey
{
    private static SeasonViewModel Season => Game.Resolve<IUserSeasons>().GetByMatchMode(MatchMode.QuickMatch)!;

    /// <summary>
    /// Counts sent requests whose line contains "/apply". Compare it with an earlier count, since
    /// it covers the whole session.
    /// </summary>
    private static int Plays(Game game) => game.Line.Sent.Count(line => line.Contains("/apply"));

    private static string LastOpponent(Game game)
    {
        // Asks for the single latest quick match, then takes the user in it who is not the
        // signed-in one.
        var userId = Game.Resolve<IUser>().current!.id;
        var recent = game.Host.Await(Game.Resolve<IMatchRecentGetAction>().ProcessAsync((userId, [MatchMode.QuickMatch], 1)));
        return recent.users.First(user => user.id != userId).franchiseName;
    }

    private static void PlayAndWatch(Game game)
    {
        // Read before the tap, so that exactly one new request proves the match was played once.
        var plays = Plays(game);
        game.Tap("Play");
        game.WaitFor<MatchExperienceView>(20);
        Assert.Equal(plays + 1, Plays(game));
        game.Host.RunUntil(() => game.Shown<MatchExperienceView>().Count == 0, 240, "the replay to end");
        game.ClaimMatchPay();
        Assert.False(game.Reads("played already"));
    }

    private static void ShowsTheSeason(Game game) =>
        Assert.True(game.Reads($"{Season.wins} W · {Season.draws} D · {Season.losses} L"), string.Join(" | ", game.Texts));

    [Fact]
    public Task Home_and_the_quick_match_follow_each_match_wherever_it_was_played() => Play(game =>
    {
        game.Enter();
        game.Settle();
        PlayAndWatch(game);
        Assert.False(game.Sees(LastOpponent(game)), "Home still shows the club just played.");

        game.Tap("Quick match");
        game.Settle();
        ShowsTheSeason(game);
        PlayAndWatch(game);
        // One match from Home and one from the overview make two, so both count towards the same
        // season.
        Assert.Equal(2, Season.totalPlayed);
        ShowsTheSeason(game);
        Assert.False(game.Sees(LastOpponent(game)), "The overview still shows the club just played.");
        game.Look("quickmatch-after-match");

        game.Back();
        game.Settle();
        Assert.False(game.Sees(LastOpponent(game)), "Home still shows the club played from the overview.");
        game.Look("home-after-match-elsewhere");
        PlayAndWatch(game);
        Assert.Equal(3, Season.totalPlayed);
    });
}
