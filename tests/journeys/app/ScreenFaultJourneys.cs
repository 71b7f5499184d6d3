using System.Globalization;
using Ostrel.Economy;
using Plovan.Economy;
using Plovan.Local.Server;
using Plovan.Local.Services;
using Plovan.Modes;

namespace Plovan.Tests.Journeys.App;

/// <summary>
/// A request that pays or grants, made by a click on its own screen, fails before the server hears of it or loses its
/// answer after the server has done it. Each time the player is told, on that screen, and can go on: a cut one is
/// made again by the same click, and after a lost one the player leaves for the main menu and, once the game has
/// started again, holds it once.
/// </summary>
public sealed class ScreenFaultJourneys : Journey
{
    private const string Failed = "Something went wrong. Please try again.";

    /// <param name="Reach">Starts the game and goes as far as the control.</param>
    /// <param name="Press">The click that makes the request.</param>
    /// <param name="Done">How many times the server has done it.</param>
    /// <param name="Before">A sitting before, which arranges what the club needs at its start.</param>
    private sealed record Case(
        string Name, string Words, Action<Game> Reach, Action<Game> Press, Func<Game, int> Done, Action<Game>? Before = null);

    private static readonly Case Join = new("league-join", "/leagues/join",
        game =>
        {
            game.Enter();
            game.Tap("League");
            game.WaitFor("Play for the cup");
        },
        game => game.Tap("Join a league"),
        game => game.OnServer(call => Leagues.Current(call) is null ? 0 : 1));

    private static readonly Case Gift = new("inbox-gift", "/payment/buy",
        game =>
        {
            game.Enter();
            game.Tap("Inbox");
            game.WaitFor("A gift for your club");
            game.Tap("A gift for your club");
            game.WaitFor("Claim");
        },
        game => game.Tap("Claim"),
        game => game.OnServer(call => Shop.Bought(call, PlovanStoreProductId.InboxGift)));

    private static readonly Case Offer = new("liveops-offer", "/payment/buy",
        game =>
        {
            game.Services.Marketing.Queue(MarketingCampaigns.KickOffOffer);
            game.Enter();
            game.WaitFor("Special offer");
            game.Settle();
        },
        game => game.Tap("1,500"),
        game => game.OnServer(call => Shop.Bought(call, PlovanStoreProductId.KickOffOffer)));

    private static readonly Case DailyReward = new("daily-reward", "/payment/buy",
        game =>
        {
            game.PassesDailyRewards = false;
            game.Launch();
            game.WaitForMainMenu();
            game.WaitFor("Today");
            game.Settle();
        },
        game => game.Tap("Claim"),
        game => game.OnServer(call => Shop.Bought(call, PlovanStoreProductId.FirstLoginDay)));

    private static readonly Case ConditionalMatch = new("conditional-match", "/apply",
        game =>
        {
            game.EnterWithoutReplays();
            game.Tap("Social");
            game.Tap("Conditional match");
            game.WaitFor("Play");
            game.Settle();
        },
        game => game.Tap("Play"),
        game => game.OnServer(call => Seasons.Current(call, MatchMode.ConditionalMatch).totalFixtures));

    private static readonly Case Registration = new("weekend-registration", "/apply",
        game =>
        {
            game.Server.Ready.Wait();
            var user = long.Parse(game.Recall("user"), CultureInfo.InvariantCulture);
            game.Server.World.Transact(
                call => Balances.Credit(call, PlovanCurrencyId.WeekendLeagueQualificationPoints, 24), user);
            game.EnterWithoutReplays();
            game.WaitFor<Plovan.Modes.WeekendLeague.Presentation.WeekendLeagueQualificationThresholdReachedView>();
            game.Settle();
        },
        game => game.Tap("Register"),
        game => game.OnServer(call => WeekendLeague.Current(call) is { id: > 0 } ? 1 : 0),
        game =>
        {
            game.EnterWithoutReplays();
            game.Remember("user", Game.Resolve<Plovan.Account.IUser>().current!.id.ToString(CultureInfo.InvariantCulture));
        });

    [Fact]
    public Task Joining_a_league_cut_is_told_and_joins_when_asked_again() => Cut(Join);

    [Fact]
    public Task Joining_a_league_whose_answer_is_lost_is_told_and_joins_once() => Lost(Join);

    [Fact]
    public Task The_inbox_gift_cut_is_told_and_is_claimed_when_asked_again() => Cut(Gift);

    [Fact]
    public Task The_inbox_gift_whose_answer_is_lost_is_told_and_is_claimed_once() => Lost(Gift);

    [Fact]
    public Task The_live_ops_offer_cut_is_told_and_is_bought_when_asked_again() => Cut(Offer);

    [Fact]
    public Task The_live_ops_offer_whose_answer_is_lost_is_told_and_is_bought_once() => Lost(Offer);

    [Fact]
    public Task The_daily_reward_cut_is_told_and_is_claimed_when_asked_again() => Cut(DailyReward);

    [Fact]
    public Task The_daily_reward_whose_answer_is_lost_is_told_and_is_claimed_once() => Lost(DailyReward);

    [Fact]
    public Task A_conditional_match_cut_is_told_and_is_played_when_asked_again() => Cut(ConditionalMatch);

    [Fact]
    public Task A_conditional_match_whose_answer_is_lost_is_told_and_counts_once() => Lost(ConditionalMatch);

    [Fact]
    public Task A_weekend_league_registration_cut_is_told_and_registers_when_asked_again() => Cut(Registration);

    [Fact]
    public Task A_weekend_league_registration_whose_answer_is_lost_is_told_and_registers_once() => Lost(Registration);

    private static Task Cut(Case test) => Play([.. Arranged(test), game =>
    {
        test.Reach(game);
        var done = test.Done(game);
        game.Line.Cut(test.Words);
        test.Press(game);
        game.WaitFor(Failed);
        game.Line.Mend();
        game.Look($"fault-{test.Name}-cut");
        Assert.Equal(done, test.Done(game));

        test.Press(game);
        game.WaitUntil(() => test.Done(game) == done + 1, $"{test.Name} to be done");
        GoOn(game);
    }]);

    private static Task Lost(Case test) => Play([.. Arranged(test), game =>
    {
        test.Reach(game);
        var done = test.Done(game);
        game.Line.LoseAnswer(test.Words);
        test.Press(game);
        game.WaitFor(Failed);
        game.Line.Mend();
        game.Look($"fault-{test.Name}-lost");
        Assert.Equal(done + 1, test.Done(game));
        GoOn(game);
        game.Remember("done", $"{done + 1}");
    }, game =>
    {
        game.EnterPastOffers();
        Assert.Equal(int.Parse(game.Recall("done"), CultureInfo.InvariantCulture), test.Done(game));
        Assert.Empty(game.Disagreements());
    }]);

    private static Action<Game>[] Arranged(Case test) => test.Before is { } before ? [before] : [];

    /// <summary>The player leaves for the main menu, where both sides hold the same.</summary>
    private static void GoOn(Game game)
    {
        Assert.True(game.LeaveToMainMenu(), $"Nothing leaves this screen: {string.Join(" | ", game.Texts.Take(12))}");
        Assert.Empty(game.Disagreements());
    }
}
