using System.Globalization;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Economy;
using Plovan.Modes.League.Logic.Actions.Interfaces;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.Views.Overview;

namespace Plovan.Tests.Journeys.League;

/// <summary>
/// Leagues that end while the game is closed: the clock moves on between two starts, as it does for a player who comes
/// back after some weeks.
/// </summary>
public sealed class LeagueAwayJourneys : Journey
{
    private static readonly Dictionary<int, string> RankNames = new()
    {
        [1] = "Champion",
        [2] = "Runner-up",
        [3] = "Semi-finalist",
        [5] = "Quarter-finalist",
        [9] = "Last sixteen",
        [17] = "Group phase",
    };

    [Fact]
    public Task Each_league_that_ended_away_pays_at_the_next_start_under_its_own_result_and_the_panels_say_it_is_earned() =>
        Play(TimeSpan.FromMinutes(8),
            JoinEarlyInAMonth,
            game =>
            {
                MoveToTheEnd(game);
                ClaimAtTheStart(game, "league-reward-after-away");

                // The league is over: its panels show the reward that its rank earned, and no goal beyond it.
                game.Tap("League");
                game.WaitFor("League over");
                game.Settle();
                Assert.False(game.Reads("You are heading for"), "The overview heads for a league that is over.");
                Assert.True(game.Reads("Your reward"));
                game.Look("league-over-earned");
                game.Tap("Rewards");
                game.WaitFor("Rank rewards");
                game.Settle();
                Assert.False(game.Reads("Next goal"), string.Join(" | ", game.Texts));
                Assert.True(game.Reads("Your rank"));
                game.Look("league-over-rewards");
                game.Tap("Close");
                game.WaitFor("League over");
                LeagueSteps.JoinTheNext(game);

                // The league just joined is getting ready: its panel heads for the first step of its own track, not
                // the reward that the league before earned, which waits for the next start, and its calendar has no
                // round played yet.
                game.Settle();
                Assert.False(game.Reads("Your reward"), string.Join(" | ", game.Texts));
                Assert.False(game.Reads("Last round"), string.Join(" | ", game.Texts));
                Assert.True(game.Reads("No round played yet."), string.Join(" | ", game.Texts));
                Assert.True(game.Reads("You are heading for"), string.Join(" | ", game.Texts));
                var heading = game.Shown<LeagueCurrentSeasonView>().Single().Node
                    .GetAllInChildren<RewardTrackBindableView>().Single().model!;
                Assert.Equal(RankRewardsOfTheTier().Max(reward => reward.result), heading.reward.result);
                game.Look("league-joined-after-one-over");
                game.Tap("Rewards");
                game.WaitFor("Rank rewards");
                game.Settle();
                Assert.True(game.Reads("Next goal"), string.Join(" | ", game.Texts));
                game.Look("league-joined-rewards");
                game.Tap("Close");
                RememberTheEnd(game);
            },
            game =>
            {
                MoveToTheEnd(game);
                ClaimAtTheStart(game, look: null);
            },
            LeagueSteps.AssertClaimedOnce);

    /// <summary>
    /// A league that has paid, and a promotion after it: the league's panel still shows what it paid, by the tier that
    /// the club ended it in, and the promoted tier's track marks nothing as earned.
    /// </summary>
    [Fact]
    public Task A_league_over_shows_what_it_paid_after_a_promotion() =>
        Play(TimeSpan.FromMinutes(5),
            game =>
            {
                JoinEarlyInAMonth(game);
                game.Remember("user", Game.Resolve<Plovan.Account.IUser>().current!.id.ToString(CultureInfo.InvariantCulture));
                game.Remember("tier", $"{Game.Resolve<Plovan.Collections.IUserTier>().current!.level}");
            },
            game =>
            {
                MoveToTheEnd(game);
                ClaimAtTheStart(game, look: null);
            },
            game =>
            {
                // What some more matches would have paid: the club goes up a tier.
                game.Server.Ready.Wait();
                var user = long.Parse(game.Recall("user"), CultureInfo.InvariantCulture);
                game.Server.World.Transact(
                    call => Plovan.Local.Server.Balances.Credit(call, PlovanCurrencyId.Tierpoints, 120), user);

                // The pack that the league's reward left unopened is offered first, then the day's rewards.
                game.PassesDailyRewards = false;
                game.Enter();
                game.Settle();
                while (game.Sees("Your packs") || game.Sees("Daily rewards"))
                {
                    game.Tap("Close");
                    game.Settle();
                }

                game.PassesDailyRewards = true;
                var (ended, now) = (int.Parse(game.Recall("tier"), CultureInfo.InvariantCulture),
                    Game.Resolve<Plovan.Collections.IUserTier>().current!.level);
                Assert.True(now < ended, $"The club is in tier {now}, after tier {ended}.");

                game.Tap("League");
                game.WaitFor("League over");
                game.Settle();
                Assert.True(game.Reads("Your reward"), string.Join(" | ", game.Texts));
                var earned = game.Shown<LeagueCurrentSeasonView>().Single().Node
                    .GetAllInChildren<RewardTrackBindableView>().Single().model!;
                Assert.Contains($"Tier:{ended}", earned.reward.tags);
                game.Look("league-over-earned-after-promotion");

                game.Tap("Rewards");
                game.WaitFor("Rank rewards");
                game.Settle();
                Assert.False(game.Reads("Your rank"), string.Join(" | ", game.Texts));
                game.Look("league-over-rewards-after-promotion");
            });

    /// <summary>Early in a month, so that two leagues end before the month's season does.</summary>
    private static void JoinEarlyInAMonth(Game game)
    {
        game.Clock.SetUtcNow(new DateTimeOffset(2030, 4, 1, 6, 0, 0, TimeSpan.Zero));
        game.Enter();
        game.Tap("League");
        game.Tap("Join a league");
        game.WaitFor("You have joined a league!");
        game.Settle();
        RememberTheEnd(game);
    }

    /// <summary>When the league's final is played.</summary>
    private static void RememberTheEnd(Game game)
    {
        var league = Game.Resolve<ILeague>().current!;
        game.Remember("league-end", $"{league.endPreparationTimestamp + (league.weeks - 1) * 86_400L}");
    }

    /// <summary>The game is closed from before the league's first round until after its final.</summary>
    private static void MoveToTheEnd(Game game) => game.Clock.SetUtcNow(
        DateTimeOffset.FromUnixTimeSeconds(long.Parse(game.Recall("league-end"), CultureInfo.InvariantCulture) + 3_600));

    /// <summary>
    /// At the first start after a league's end, its reward and only its: headed by that league's result, paying what
    /// it shows.
    /// </summary>
    private static void ClaimAtTheStart(Game game, string? look)
    {
        game.PassesDailyRewards = false;
        game.Launch();

        // A club that played the final meets its replay first, and skips it; a pack that an earlier reward gave, still
        // unopened, is offered next.
        game.WaitUntil(() => game.Sees("League reward") || game.Sees("Your packs")
            || game.Shown<Plovan.Modes.Match.MatchExperienceView>().Count > 0, "the league's reward", 20);
        if (game.Shown<Plovan.Modes.Match.MatchExperienceView>().Count > 0)
        {
            var replay = game.Shown<Plovan.Modes.Match.MatchExperienceView>()[0];
            game.Host.RunUntil(() => replay.currentMatchEvent is not null, 30, "an event");
            game.Tap("Skip");
            game.WaitUntil(() => game.Shown<Plovan.Modes.Match.MatchExperienceView>().Count == 0, "the replay to close", 15);
            game.WaitUntil(() => game.Sees("League reward") || game.Sees("Your packs"), "the league's reward", 20);
        }

        if (!game.Sees("League reward"))
        {
            game.Tap("Close");
            game.WaitFor("League reward", seconds: 20);
        }

        game.Host.Run(1.5);
        var userId = Game.Resolve<Plovan.Account.IUser>().current!.id;
        var results = game.Host.Await(Game.Resolve<ILeagueResultGetAllAction>().ProcessAsync(userId))!;
        var result = results[0];
        Assert.True(game.Reads(RankNames[result.rank]), string.Join(" | ", game.Texts));
        Assert.True(game.Reads($"{result.wins} W · {result.draws} D · {result.losses} L")
            || game.Reads($"{result.wins} W · {result.losses} L"), string.Join(" | ", game.Texts));
        Assert.True(game.Reads($"Goals {result.goalsScored} : {result.goalsConceded}"), string.Join(" | ", game.Texts));

        var pending = game.Host.Await(Game.Resolve<IUserRewardGetAllAction>().ProcessAsync())!;
        var catalogue = Game.Resolve<IRewardViewModelCollection>();
        Assert.Single(pending, each => catalogue.GetByIdentifier(each.rewardId)?.tags.Contains("League:Rank") == true);
        if (look is not null)
            game.Look(look);
        var before = Coins();
        var shown = game.Texts.ToList();
        game.Tap("Claim");
        game.WaitUntilGone("League reward");
        game.Settle();
        if (game.Sees("Your packs"))
        {
            // Beside the pack just won, any that an earlier start left unopened.
            var held = game.Host.Await(Game.Resolve<Ostrel.Items.IUserPackGetAllAction>().ProcessAsync())!;
            Assert.Equal(held.Length, game.Shown<Plovan.Items.UserPackSelectCollectionViewCell>().Count);
            if (held.Length > 1)
                game.Look("league-reward-packs");
            game.Tap("Close");
        }

        game.PassesDailyRewards = true;
        game.WaitForMainMenu();
        // It pays the coins that it showed.
        Assert.True(Coins() > before);
        Assert.Contains((Coins() - before).ToString("N0", CultureInfo.InvariantCulture), shown);
    }

    private static IEnumerable<RewardViewModel> RankRewardsOfTheTier() => Game.Resolve<IRewardViewModelCollection>()
        .GetByTags(["MatchMode:1", "League:Rank", $"Tier:{Game.Resolve<Plovan.Collections.IUserTier>().current!.level}"]);

    private static long Coins() =>
        Game.Resolve<IUserBalances>().GetBalanceByCurrency(PlovanCurrencyId.Softcurrency)?.amount ?? 0;
}
