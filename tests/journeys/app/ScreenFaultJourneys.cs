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
    private const string FailedInSpanish = "Algo ha salido mal. Inténtalo de nuevo.";

    /// <param name="Reach">Starts the game and goes as far as the control.</param>
    /// <param name="Press">The click that makes the request.</param>
    /// <param name="Done">How many times the server has done it.</param>
    /// <param name="Before">A sitting before, which arranges what the club needs at its start.</param>
    /// <param name="Retry">How the player asks again after a cut, if not by the same click.</param>
    /// <param name="Told">What the player is told, in the language that the case plays in.</param>
    private sealed record Case(
        string Name, string Words, Action<Game> Reach, Action<Game> Press, Func<Game, int> Done, Action<Game>? Before = null,
        Action<Game>? Retry = null, string Told = Failed);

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

    // The inbox holds what the platform sent in the game's language, so its Spanish look is taken by a club in Spanish.
    private static readonly Case GiftInSpanish = new("inbox-gift", "/payment/buy",
        game =>
        {
            game.SpeakSpanish();
            game.Enter();
            game.Tap("Inbox");
            game.WaitFor("Un regalo para tu club");
            game.Tap("Un regalo para tu club");
            game.WaitFor("Recoger");
        },
        game => game.Tap("Recoger"),
        Gift.Done,
        Told: FailedInSpanish);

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
            Credit(game, PlovanCurrencyId.WeekendLeagueQualificationPoints, 24);
            game.EnterWithoutReplays();
            game.WaitFor<Plovan.Modes.WeekendLeague.Presentation.WeekendLeagueQualificationThresholdReachedView>();
            game.Settle();
        },
        game => game.Tap("Register"),
        game => game.OnServer(call => WeekendLeague.Current(call) is { id: > 0 } ? 1 : 0),
        NoteTheClub);

    private static readonly Case TierReward = new("tier-reward", "rewards/claim",
        game =>
        {
            Credit(game, PlovanCurrencyId.Tierpoints, 120);
            game.Enter();
            Note(game, PlovanCurrencyId.Premiumcurrency);
            OpenThePromotion(game);
        },
        game => game.Tap("Claim"),
        game => Gained(game, PlovanCurrencyId.Premiumcurrency),
        NoteTheClub,
        game =>
        {
            // The promotion waits on Home's tier for another go.
            game.LeaveToMainMenu();
            OpenThePromotion(game);
            game.Tap("Claim");
        });

    private static void OpenThePromotion(Game game)
    {
        game.Settle();
        game.Tap("Semi-pro");
        game.WaitFor("Promoted!");
        game.Host.Run(2);
        game.Settle();
    }

    private static readonly Case SeasonReward = new("season-reward", "rewards/claim",
        game =>
        {
            // Into the next month, where the season that the club started in has ended with coins held.
            Credit(game, PlovanCurrencyId.Softcurrency, 20_000);
            game.Clock.Advance(TimeSpan.FromDays(30));
            game.PassesDailyRewards = false;
            game.Enter();
            Note(game, PlovanCurrencyId.World26Tickets);
            game.WaitFor("Continue");
            game.WaitUntil(() => game.Shown<Plovan.SeasonReset.PostSeasonResetIntroView>().Single()
                .continueButton.Interactable, "the intro to end");
            game.Tap("Continue");
            game.WaitFor("Claim");
            game.Settle();
        },
        game => game.Tap("Claim"),
        game => Gained(game, PlovanCurrencyId.World26Tickets),
        NoteTheClub);

    private static readonly Case TrainingClaim = new("training-claim", "/playertrainings/",
        game =>
        {
            game.Launch("plovan://training");
            game.WaitForMainMenu();
            game.WaitFor("Claim");
            game.Settle();
        },
        game => game.Tap("Claimable"),
        game => game.OnServer(Trainings.Running).Count == 0 ? 1 : 0,
        game =>
        {
            game.Enter();
            game.Tap("League");
            game.Tap("Join a league");
            game.WaitFor("You have joined a league!");
            var starter = Game.Resolve<Ostrel.Core.ICache>()
                .Get<List<Plovan.Players.UserPlayer>>(Plovan.Players.UserPlayerCachedDataSource.GetCacheKey())!
                .First(card => card.location == Plovan.Players.UserPlayerLocation.Lineup);
            game.Host.Await(Game.Resolve<Plovan.Players.Training.IUserPlayerTrainingStartAction>().ProcessAsync((starter.id, 9400, 1)));
            game.Skip(TimeSpan.FromHours(1));
        });

    /// <summary>A club founded in a sitting of its own, so that the next can credit it before the game starts.</summary>
    private static void NoteTheClub(Game game)
    {
        game.Enter();
        game.Remember("user", Game.Resolve<Plovan.Account.IUser>().current!.id.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Notes the server's balance as the case starts, for a later sitting too.</summary>
    private static void Note(Game game, long currencyId) =>
        game.Remember($"balance-{currencyId}", $"{game.OnServer(call => Balances.Of(call, currencyId).amount)}");

    /// <summary>Whether the server's balance has grown since it was noted.</summary>
    private static int Gained(Game game, long currencyId) =>
        game.OnServer(call => Balances.Of(call, currencyId).amount)
        > long.Parse(game.Recall($"balance-{currencyId}"), CultureInfo.InvariantCulture) ? 1 : 0;

    private static void Credit(Game game, long currencyId, long amount)
    {
        game.Server.Ready.Wait();
        var user = long.Parse(game.Recall("user"), CultureInfo.InvariantCulture);
        game.Server.World.Transact(call => Balances.Credit(call, currencyId, amount), user);
    }

    [Fact]
    public Task A_tier_reward_cut_is_told_and_is_claimed_when_asked_again() => Cut(TierReward);

    [Fact]
    public Task A_tier_reward_whose_answer_is_lost_is_told_and_pays_once() => Lost(TierReward);

    [Fact]
    public Task A_season_reward_cut_is_told_and_is_claimed_when_asked_again() => Cut(SeasonReward);

    [Fact]
    public Task A_season_reward_whose_answer_is_lost_is_told_and_pays_once() => Lost(SeasonReward);

    [Fact]
    public Task A_training_claim_cut_is_told_and_is_claimed_when_asked_again() => Cut(TrainingClaim);

    [Fact]
    public Task A_training_claim_whose_answer_is_lost_is_told_and_claims_once() => Lost(TrainingClaim);

    [Fact]
    public Task Joining_a_league_cut_is_told_and_joins_when_asked_again() => Cut(Join);

    [Fact]
    public Task Joining_a_league_whose_answer_is_lost_is_told_and_joins_once() => Lost(Join);

    [Fact]
    public Task The_inbox_gift_cut_is_told_and_is_claimed_when_asked_again() => Cut(Gift);

    [Fact]
    public Task The_inbox_gift_whose_answer_is_lost_is_told_and_is_claimed_once() => Lost(Gift);

    [Fact]
    public Task The_inbox_gift_of_a_club_in_Spanish_cut_is_told_and_is_claimed_when_asked_again() => Cut(GiftInSpanish);

    [Fact]
    public Task The_inbox_gift_of_a_club_in_Spanish_whose_answer_is_lost_is_told_and_is_claimed_once() =>
        Lost(GiftInSpanish);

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

    // The inbox lists what the platform sent in English, which Spanish reaches only after a restart: its Spanish look is
    // taken by the club in Spanish.
    private static void LookAt(Game game, Case test, string name)
    {
        if (test == Gift)
            game.LookInEnglish(name);
        else
            game.Look(name);
    }

    private static Task Cut(Case test) => Play([.. Arranged(test), game =>
    {
        test.Reach(game);
        var done = test.Done(game);
        game.Line.Cut(test.Words);
        test.Press(game);
        game.WaitFor(test.Told);
        game.Line.Mend();
        LookAt(game, test, $"fault-{test.Name}-cut");
        Assert.Equal(done, test.Done(game));

        (test.Retry ?? test.Press)(game);
        game.WaitUntil(() => test.Done(game) == done + 1, $"{test.Name} to be done");
        GoOn(game);
    }]);

    private static Task Lost(Case test) => Play([.. Arranged(test), game =>
    {
        test.Reach(game);
        var done = test.Done(game);
        game.Line.LoseAnswer(test.Words);
        test.Press(game);
        game.WaitFor(test.Told);
        game.Line.Mend();
        LookAt(game, test, $"fault-{test.Name}-lost");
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
        for (var backs = 0; backs < 4 && !game.IsAtMainMenu(); backs++)
            game.Back();
        Assert.True(game.IsAtMainMenu() || game.LeaveToMainMenu(), $"Nothing leaves this screen: {string.Join(" | ", game.Texts.Take(12))}");
        Assert.Empty(game.Disagreements());
    }
}
