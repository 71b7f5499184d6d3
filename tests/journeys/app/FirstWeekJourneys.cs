using System.Globalization;
using Ostrel.App;
using Ostrel.CollectionBook.Presentation;
using Ostrel.Economy;
using Ostrel.Leaderboards;
using Plovan.App;
using Plovan.Collections;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Local.Server;
using Plovan.Market.Presentation.Views;
using Plovan.Missions.Challenges.Presentation;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Match;
using Plovan.Modes.WeekendLeague.Presentation;
using Plovan.Players;
using Plovan.Players.Training;
using Plovan.Tests.Journeys.Collection;
using Plovan.Tests.Journeys.Leaderboards;
using Plovan.Tests.Journeys.Missions;
using Plovan.Tests.Journeys.Trade;

namespace Plovan.Tests.Journeys.App;

/// <summary>
/// A new club's first week, a sitting a game day, played with nothing but clicks and the clock: it starts a few days
/// before a month's end, so that the week crosses into the next season. At each day's end both sides hold the same.
/// </summary>
public sealed class FirstWeekJourneys : Journey
{
    /// <summary>A Wednesday, four days before the month's end and three before the weekend league opens.</summary>
    private static readonly DateTimeOffset FirstDay = new(2030, 3, 27, 9, 0, 0, TimeSpan.Zero);

    private static long Balance(long currency) => Game.Resolve<IUserBalances>().GetBalanceByCurrency(currency)?.amount ?? 0;

    [Fact]
    public Task A_new_club_plays_its_first_week_from_a_league_to_the_next_season() => Play(TimeSpan.FromMinutes(5),
        Between(folder => File.WriteAllText(Path.Combine(folder, "clock.note"), FirstDay.ToString("O", CultureInfo.InvariantCulture))),
        Wednesday, Thursday, Friday, Saturday, Monday);

    /// <summary>Into a league, the first missions, the inbox's gift, and quick matches until the weekend is paid for.</summary>
    private static void Wednesday(Game game)
    {
        game.Enter();
        game.Settle();
        game.Tap("League");
        game.Tap("Join a league");
        game.WaitFor("You have joined a league!");
        game.LeaveToMainMenu();

        game.Tap("Inbox");
        game.WaitFor("A gift for your club");
        game.Tap("The league season is open");
        game.Tap("Three tips for the market");
        game.Tap("A gift for your club");
        var coins = Balance(PlovanCurrencyId.Softcurrency);
        game.Tap("Claim");
        game.WaitUntil(() => Balance(PlovanCurrencyId.Softcurrency) > coins, "the gift's coins");
        game.LookInEnglish("week-inbox");
        game.LeaveToMainMenu();

        // A win pays ten qualification points, a draw six and a loss four: the entry costs twenty.
        for (var match = 0; Balance(PlovanCurrencyId.WeekendLeagueQualificationPoints) < WeekendLeague.EntryPoints; match++)
        {
            Assert.True(match < 6, "Six quick matches did not pay for the weekend league.");
            if (Balance(PlovanCurrencyId.QuickMatchEnergy) == 0)
                game.Skip(TimeSpan.FromMinutes(20));
            PlayQuickMatch(game);
        }

        game.Tap("Missions");
        game.Tap("Club missions");
        game.Tap("Open 1 pack");
        game.WaitFor("Claimed");
        game.Tap("Play 1 match");
        game.WaitUntil(() => game.Texts.Count(text => text == "Claimed") == 2, "the match's mission to be claimed");
        game.Look("week-missions");
        EndTheDay(game);
    }

    /// <summary>The weekend's entry, a training and a recovery, and a conditional match.</summary>
    private static void Thursday(Game game)
    {
        // The points that the quick matches paid bring the weekend league's offer at the start.
        NextMorning(game, toMainMenu: false);
        game.WaitFor<WeekendLeagueQualificationThresholdReachedView>();
        game.Look("week-weekend-qualified");
        game.Tap("Register");
        game.WaitFor<WeekendLeagueOverviewView>();
        game.Settle();
        Assert.True(game.Reads("Starts in"));
        game.Look("week-weekend-registered");
        game.LeaveToMainMenu();

        game.Tap("Team");
        game.Tap(game.WaitFor<UserPlayerTrainingCenterTileView>().Node);
        game.Tap("Slot");
        game.Tap("Player");
        game.Tap("Light session");
        game.WaitFor("Running");
        game.Skip(TimeSpan.FromHours(1));
        game.Tap("Claimable");
        game.WaitFor("Free slot", seconds: 15);
        game.LeaveToMainMenu();

        // A video pays for a fitness drink, for the player that the matches and the training have tired most.
        game.Tap("Team");
        game.Tap("Fitness");
        game.WaitFor<UserPlayerFitnessReplenishmentView>();
        var tired = game.Shown<UserPlayerFitnessReplenishmentCollectionViewCell>()[0];
        var player = tired.Node.GetAllInChildren<UserPlayerBindableView>().First().model!.id;
        var fitness = Fitness(player);
        Assert.True(fitness < 100, $"The least fit player has {fitness} fitness.");
        game.Tap(tired.Node);
        game.WaitFor<UserPlayerFitnessConsumableApplyView>();
        game.Press("Watch for one");
        game.WaitFor("Close video");
        game.WaitUntilGone("Close video");
        game.Host.Run(2.5);
        Assert.Equal(Math.Min(100, fitness + 25), Fitness(player));
        game.Look("week-recovery");
        game.LeaveToMainMenu();

        game.Tap("Social");
        game.Tap("Conditional match");
        game.Settle();
        game.Tap("Play");
        SkipReplay(game);
        game.ClaimMatchPay();
        game.Look("week-conditional");
        EndTheDay(game);
    }

    /// <summary>The collection book's starter page, a purchase, a sale to another club, and the leaderboard.</summary>
    private static void Friday(Game game)
    {
        NextMorning(game);
        FillTheStarterPage(game);

        game.Tap("Market");
        game.Tap("Transfer market");
        game.WaitFor("MarketEntry");
        var coins = Balance(PlovanCurrencyId.Softcurrency);
        var squad = game.OnServer(Squads.Cards.All).Count;
        game.Tap("MarketEntry");
        game.WaitFor("Buy");
        game.Tap("Buy");
        game.WaitUntil(() => Balance(PlovanCurrencyId.Softcurrency) < coins, "the purchase");
        game.Look("week-market-bought");
        Assert.Equal(squad + 1, game.OnServer(Squads.Cards.All).Count);
        game.LeaveToMainMenu();

        // A spare player goes on at his least price; the other clubs buy in their rounds, every quarter of an hour.
        game.Tap("Market");
        game.Tap("Your listings");
        game.Tap("SellPlayer");
        MarketSteps.ListFirstSellable(game, highest: false);
        game.Back();
        coins = Balance(PlovanCurrencyId.Softcurrency);
        // The market trades when it is asked: each look at the active listings brings it up to date.
        for (var round = 0; ; round++)
        {
            Assert.True(round < 48, "Nobody bought the player in twelve hours.");
            game.Skip(TimeSpan.FromMinutes(15));
            game.Tap("Active");
            game.Tap("Sold");
            game.Settle();
            if (game.Sees("MarketEntry"))
                break;
            if (!game.OnServer(TransferMarket.Listings.All).Single().IsActive(game.OnServer(call => call.Now)))
            {
                game.Tap("Expired");
                game.WaitFor("MarketEntry");
                game.Tap("RelistAll");
                game.WaitFor("Your expired players are back on the market.");
            }
        }
        // A reminder that came due while the listing sold stands as a toast for a few seconds, written in the language
        // the club had then: the picture waits for it to go, as the Spanish one would otherwise show it in English.
        game.WaitUntil(() => game.Shown<ToastView>().Count == 0, "the reminder's toast to go", 20);
        game.Look("week-market-sold");
        game.WaitUntil(() => Balance(PlovanCurrencyId.Softcurrency) > coins, "the sale's coins");
        game.LeaveToMainMenu();

        game.Tap("Social");
        game.Tap("Tier points");
        var points = LeaderboardJourneys.Lists(game)[0].collectionView;
        game.WaitUntil(() => points.GetTotalRowCount() == 20, "the first page");
        LeaderboardJourneys.ScrollUntil(game, points, () => points.GetTotalRowCount() >= 40);
        // The manager reads on, a notch at a time, into the page that the scroll brought.
        var board = Game.Resolve<ICache>().Get<List<LeaderboardEntry>>(LeaderboardJourneys.TierPointsKey)!;
        string[] next = [.. board.Where(entry => entry.rank is 21 or 22)
            .Select(entry => entry.score.ToString(CultureInfo.CurrentCulture))];
        Assert.Equal(2, next.Length);
        for (var notch = 0; !next.All(game.Texts.Contains); notch++)
        {
            Assert.True(notch < 40, "The second page's first ranks never came into view.");
            game.Host.Wheel(points.Node, -1);
            game.Host.Run(0.3);
        }
        game.Settle();
        game.Look("week-leaderboard");
        EndTheDay(game);
    }

    /// <summary>The weekend league's first match.</summary>
    private static void Saturday(Game game)
    {
        NextMorning(game);
        game.Tap("Social");
        game.Tap("Weekend league");
        game.WaitFor<WeekendLeagueStateActiveView>();
        game.Settle();
        var tokens = Balance(PlovanCurrencyId.WeekendLeagueFixtureToken);
        game.Tap("Play");

        // Replayed as a quick match is, and skipped to its result.
        var replay = game.WaitFor<Plovan.Modes.Match.MatchExperienceView>(20);
        game.Host.RunUntil(() => replay.currentMatchEvent is not null, 30, "an event");
        game.Tap("Skip");
        game.WaitUntil(() => game.Shown<Plovan.Modes.Match.MatchExperienceView>().Count == 0, "the replay to close", 15);
        game.Settle();
        game.WaitFor<WeekendLeagueStateActiveView>();
        game.Settle();
        Assert.Equal(tokens - 1, Balance(PlovanCurrencyId.WeekendLeagueFixtureToken));
        game.Look("week-weekend-played");
        game.LeaveToMainMenu();

        // Spare players of the squad meet a challenge's rules, and are traded in for its reward.
        game.Tap("Market");
        game.Tap("Squad challenges");
        game.Tap("Builder's trio");
        game.Tap("Steady hands");
        game.WaitFor<ChallengeSolveView>();
        game.Settle();
        var squad = game.OnServer(Squads.Cards.All).Count;
        ChallengeSteps.AutoSolveAndTradeIn(game, "1/3 done");
        game.Look("week-challenge-traded");
        Assert.Equal(squad - 3, game.OnServer(Squads.Cards.All).Count);
        EndTheDay(game);
    }

    /// <summary>Past the month's end: the season that the club began in is over, and its reset is claimed.</summary>
    private static void Monday(Game game)
    {
        game.Clock.Advance(TimeSpan.FromDays(2));
        game.PassesDailyRewards = false;
        game.Launch();
        game.WaitFor("Continue", seconds: 20);
        game.Look("week-season-over");

        // The night's replay waits under the season's end, which is met first.
        var intro = game.Shown<Plovan.SeasonReset.PostSeasonResetIntroView>().Single().Node;
        if (game.Shown<MatchExperienceView>() is [var replay])
            Assert.True(DrawnLast(intro) > DrawnLast(replay.Node), "The replay is drawn over the season's end.");
        game.WaitUntil(() => game.Shown<Plovan.SeasonReset.PostSeasonResetIntroView>().Single().continueButton.Interactable,
            "the intro to end");
        game.Tap("Continue");
        game.WaitFor("Claim");
        game.Tap("Claim");
        game.WaitFor("ToEventStore");
        game.Look("week-season-reset");
        game.Back();
        game.Settle();
        if (game.Shown<MatchExperienceView>().Count > 0)
            SkipReplay(game);
        game.Settle();

        // The day's reward comes up once the season's end is behind.
        ClaimTheDaysReward(game);
        game.WaitForMainMenu();
        game.Look("week-monday");
        EndTheDay(game);
    }

    /// <summary>
    /// The first book's page of standard players: each missing one is found on the market from his place in the book
    /// and bought, and the full page is claimed for its reward.
    /// </summary>
    private static void FillTheStarterPage(Game game)
    {
        Books.OpenForTheFirstTime(game, "Standard");
        game.Settle();
        game.Look("week-starter-contents");
        game.Tap("Standard 1");
        game.Settle();
        game.Look("week-starter-page");

        var books = Game.Resolve<IUserCollectionBooks>();
        var page = books.current![0].groups.Values.Single();
        var coins = Balance(PlovanCurrencyId.Softcurrency);
        for (var bought = 0; game.Sees("Find on the market"); bought++)
        {
            Assert.True(bought < page.group.entities.Length, "The page still misses a player that was bought.");
            game.Tap("Find on the market");
            game.WaitFor<MarketEntryListView>();
            game.Settle();
            game.Tap("MarketEntry");
            game.WaitFor("Buy");
            game.Tap("Buy");
            Books.BackToTheBook(game);
        }
        Assert.True(Balance(PlovanCurrencyId.Softcurrency) < coins, "The page was filled without a purchase.");
        Assert.True(books.current![0].groups[page.group.id].isClaimable);
        game.Look("week-starter-full");

        game.Tap("Claim group");
        game.WaitUntil(() => books.current![0].groups[page.group.id].isClaimed, "the page's claim");
        game.Settle();
        while (game.Sees("Continue"))
        {
            game.Tap("Continue");
            game.Settle();
        }
        game.Look("week-starter-claimed");

        // The page's pack is opened there and then; a promotion's, if the week brought one, waits beside it.
        var unopened = game.OnServer(Packs.Unopened).Count();
        game.Tap("Silver pack");
        game.WaitFor<UserPackOpenWalkOutView>();
        game.Tap("Skip");
        game.WaitFor("New in your squad");
        game.Settle();
        game.Tap("Continue");
        game.WaitUntilGone("New in your squad");
        game.Settle();
        Assert.Equal(unopened - 1, game.OnServer(Packs.Unopened).Count());
        Assert.True(game.LeaveToMainMenu(), "The collection book cannot be left.");
    }

    private static int Fitness(long player) => Game.Resolve<IUserPlayerFitnessCalculator>().Calculate(
        Game.Resolve<ICache>().Get<List<UserPlayer>>(UserPlayerCachedDataSource.GetCacheKey())!
            .Single(card => card.id == player).fitnessReplenishedTimestamp);

    private static void PlayQuickMatch(Game game)
    {
        game.Tap("Play");
        SkipReplay(game);
        game.ClaimMatchPay();
    }

    private static void SkipReplay(Game game)
    {
        var replay = game.WaitFor<MatchExperienceView>(20);
        game.Host.RunUntil(() => replay.currentMatchEvent is not null, 30, "an event");
        game.Tap("Skip");
        game.WaitUntil(() => game.Shown<MatchExperienceView>().Count == 0, "the replay to close", 15);
    }

    /// <summary>The next day's morning, after a night away from the game.</summary>
    private static void NextMorning(Game game, bool toMainMenu = true)
    {
        var now = game.Clock.GetUtcNow();
        game.Clock.Advance(now.Date.AddDays(1).AddHours(9) - now.UtcDateTime);
        game.PassesDailyRewards = false;
        game.Launch();

        // The league's round of the night opens in its replay, which the manager skips, and the day's reward waits.
        game.WaitUntil(() => game.Shown<MatchExperienceView>().Count > 0 || DailyRewardsShown(game) || UnopenedPacksShown(game),
            "the night's replay, the day's reward or the unopened packs", 20);
        if (UnopenedPacksShown(game))
        {
            game.Back();
            game.WaitUntil(() => game.Shown<MatchExperienceView>().Count > 0 || DailyRewardsShown(game),
                "the night's replay or the day's reward", 20);
        }
        if (game.Shown<MatchExperienceView>().Count > 0)
            SkipReplay(game);
        if (UnopenedPacksShown(game))
            game.Back();
        ClaimTheDaysReward(game);
        if (toMainMenu)
            game.WaitForMainMenu();
    }

    // A pack left unopened, such as a promotion's, comes up at a launch in its own turn: the manager leaves it for later.
    private static bool UnopenedPacksShown(Game game) => game.Shown<UserPackSelectView>().Count > 0;

    private static void ClaimTheDaysReward(Game game)
    {
        // The night's replay and the unopened packs may still come first, in either order.
        for (var turn = 0; turn < 4 && !DailyRewardsShown(game); turn++)
        {
            game.WaitUntil(() => DailyRewardsShown(game) || UnopenedPacksShown(game)
                || game.Shown<MatchExperienceView>().Count > 0, "the day's reward", 20);
            if (UnopenedPacksShown(game))
                game.Back();
            else if (game.Shown<MatchExperienceView>().Count > 0)
                SkipReplay(game);
            game.Settle();
        }
        game.WaitUntil(() => DailyRewardsShown(game), "the day's reward", 20);
        game.Settle();
        game.Tap("Claim");
        game.Settle();

        // A pack that the day pays is opened there and then.
        for (var steps = 0; steps < 10 && !game.Sees("Close"); steps++)
        {
            game.Tap(game.Sees("Continue") ? "Continue" : "Skip");
            game.Settle();
        }
        game.Tap("Close");
        game.Settle();
        game.PassesDailyRewards = true;
    }

    private static int DrawnLast(Node screen) =>
        Display.VisibleGraphics().Select((shown, order) => (shown.Graphic.Node, order))
            .Where(each => each.Node.IsWithin(screen)).Max(each => each.order);

    private static bool DailyRewardsShown(Game game) => game.Shown<DefaultCycleUserProductTrackViewController>().Count > 0;

    private static void EndTheDay(Game game)
    {
        Assert.True(game.LeaveToMainMenu(), "The day's last screen cannot be left.");
        Assert.Empty(game.Disagreements());
    }
}
