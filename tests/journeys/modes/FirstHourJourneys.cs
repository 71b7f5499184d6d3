using Ostrel.Economy;
using Plovan.Account;
using Plovan.Collections;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Match;

namespace Plovan.Tests.Journeys.Modes;

/// <summary>A new club's first ten matches, played from Home with nothing but clicks, as a newcomer plays them.</summary>
public sealed class FirstHourJourneys : Journey
{
    private static long Balance(long currency) =>
        Game.Resolve<IUserBalances>().GetBalanceByCurrency(currency)!.amount;

    private static (long Id, string Name) LastOpponent(Game game)
    {
        var userId = Game.Resolve<IUser>().current!.id;
        var recent = game.Host.Await(Game.Resolve<IMatchRecentGetAction>().ProcessAsync((userId, [MatchMode.QuickMatch], 1)));
        var opponent = recent.users.First(user => user.id != userId);
        return (opponent.id, opponent.franchiseName);
    }

    [Fact]
    public Task Ten_matches_from_home_pay_their_way_to_the_first_tier_and_a_better_pack() => Play(TimeSpan.FromMinutes(10), game =>
    {
        game.Enter();
        game.Settle();
        var (coins, gems) = (Balance(PlovanCurrencyId.Softcurrency), Balance(PlovanCurrencyId.Premiumcurrency));
        HashSet<long> opponents = [];
        var paid = 0L;
        var promotedAfter = 0;
        for (var match = 1; match <= 10; match++)
        {
            // Out of tickets, the newcomer comes back when the next is in.
            if (Balance(PlovanCurrencyId.QuickMatchEnergy) == 0)
            {
                game.Skip(TimeSpan.FromMinutes(20));
                game.Settle();
            }

            var before = Balance(PlovanCurrencyId.Softcurrency);
            game.Tap("Play");
            var replay = game.WaitFor<MatchExperienceView>(20);
            game.Host.RunUntil(() => replay.currentMatchEvent is not null, 30, "an event");
            game.Tap("Skip");

            // The match's pay waits behind its replay, on the screen it was played from.
            game.WaitFor<DefaultRewardClaimView>(20);
            Assert.Empty(game.Shown<MatchExperienceView>());
            if (match == 1)
            {
                game.Settle();
                game.Look("quickmatch-pay");
            }
            game.ClaimMatchPay(claimsPromotion: false);
            paid += Balance(PlovanCurrencyId.Softcurrency) - before;

            // The match that promotes the club shows the promotion, with its rewards to claim there and then.
            if (Balance(PlovanCurrencyId.Tierpoints) >= 100 && promotedAfter == 0)
            {
                game.WaitFor("Promoted!");
                game.Host.Run(2.5);
                game.Look("quickmatch-promotion");
                game.ClaimPromotion();
                Assert.True(Balance(PlovanCurrencyId.Premiumcurrency) > gems);
                promotedAfter = match;
            }
            else
            {
                Assert.False(game.Sees("Promoted!"), $"Match {match} showed a promotion.");
            }

            // Nothing on Home lags behind the match.
            var (id, name) = LastOpponent(game);
            opponents.Add(id);
            Assert.False(game.Sees(name), $"After match {match} Home still offers {name}.");
            Assert.True(game.Disagreements() is [], string.Join('\n', game.Disagreements()));
            var season = Game.Resolve<IUserSeasons>().GetByMatchMode(MatchMode.QuickMatch)!;
            Assert.Equal(match, season.totalPlayed);
            Assert.True(game.Reads(season.points < 3 ? $"{season.points}/3 pts" : " pts"));
        }

        game.Look("home-after-ten-matches");
        Assert.True(opponents.Count >= 8, $"Ten matches met only {opponents.Count} clubs.");
        var points = Game.Resolve<IUser>().current!.tierPoints;
        Assert.True(points >= 100, $"Ten matches paid {points} tier points.");
        Assert.True(paid >= 2_500, $"Ten matches paid {paid} coins, less than a silver pack.");
        Assert.True(Balance(PlovanCurrencyId.Softcurrency) > coins);

        // Home shows the tier passed, and nothing more to claim there.
        Assert.True(promotedAfter > 0, "Ten matches promoted nobody.");
        Assert.True(game.Reads("Semi-pro"));
        Assert.Empty(game.Disagreements());
    });
}
