using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Collections;
using Plovan.Economy;
using Plovan.Local.Server;
using Plovan.Modes;
using Plovan.Modes.Core.Models;

namespace Plovan.Tests.Unit.Server;

/// <summary>
/// What a new club's first quick matches are like, played as the client plays them: a ticket bought with energy,
/// applied to the pending fixture, the replay watched, and the purse claimed. The server's luck is seeded, so the
/// figures move only when the rules do.
/// </summary>
public sealed class FirstMatchesTests : ServerTest
{
    private const int Clubs = 200;

    /// <summary>As many as a new club's energy pays for, one after another.</summary>
    private const int Played = 5;

    /// <summary>A few.</summary>
    private const int Patience = 3;

    private static readonly TimeSpan Replay = TimeSpan.FromSeconds(80);

    [Fact]
    public void A_new_club_wins_about_half_its_matches_and_soon_affords_a_better_pack_than_its_first()
    {
        var products = Register().Get("api/v2/content/products").As<Product[]>();
        var ticket = products.Single(product => product.id == QuickMatchProductId.Ticket).prices
            .Single(price => price.currencyId == PlovanCurrencyId.QuickMatchEnergy).id;
        var clubs = Enumerable.Range(0, Clubs).Select(index => PlayFirstMatches(FoundClub($"Newcomers {index}"), ticket)).ToList();

        var results = clubs.SelectMany(club => club.Results).ToList();
        double Share(MatchResult result) => results.Count(each => each == result) / (double)results.Count;
        Report($"{Clubs} new clubs, {Played} matches each: {Share(MatchResult.Win):P1} won, {Share(MatchResult.Draw):P1} drawn.");
        Report($"Coins after each match (median): {string.Join(", ", Enumerable.Range(0, Played + 1).Select(i => Median(clubs, club => club.Coins[i])))}.");

        // The first pack is the pick that comes with the club; a plain gold pack holds five cards of its quality.
        var gold = products.Single(product => product.id == PlovanStoreProductId.GoldPack).prices.Single().amount;
        var affordable = Median(clubs, club => MatchesUntil(club.Coins, gold));
        var silver = products.Single(product => product.id == PlovanStoreProductId.SilverPack).prices.Single().amount;
        string ByEarnings(long price) =>
            Median(clubs, club => MatchesUntil([.. club.Coins.Select(coins => coins - club.Coins[0])], price))
                is var matches and <= Played ? $"{matches}" : $"more than {Played}";
        Report($"A gold pack ({gold:N0}) is affordable after {affordable} matches. By what matches paid alone, a silver "
            + $"({silver:N0}) after {ByEarnings(silver)} and a gold after {ByEarnings(gold)}.");

        Assert.InRange(Share(MatchResult.Win), 0.44, 0.56);
        Assert.InRange(affordable, 0, Patience);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Nearly_every_new_club_passes_the_first_tier_in_its_first_ten_matches(int seed)
    {
        Server.Dispose();
        Server = GameServer.Start(Options with { Luck = new Random(seed) });
        var products = Register().Get("api/v2/content/products").As<Product[]>();
        var ticket = products.Single(product => product.id == QuickMatchProductId.Ticket).prices
            .Single(price => price.currencyId == PlovanCurrencyId.QuickMatchEnergy).id;
        var firstTier = Register().Get("api/v2/content/tiers").As<Tier[]>().OrderBy(tier => tier.minAmount).ElementAt(1).minAmount;

        // With the squad that founded it and the line-up that came with it, out of tickets waiting for the next.
        var points = Enumerable.Range(0, 20).Select(index =>
        {
            // Each at noon of a day of its own, so that its first hour lies within one of the quick match's seasons.
            Clock.Advance(TimeSpan.FromDays(1) - Clock.GetUtcNow().TimeOfDay + TimeSpan.FromHours(12));
            var club = FoundClub($"First hour {index}");
            PlayFirstMatches(club, ticket, played: 10);
            return Balance(club, PlovanCurrencyId.Tierpoints);
        }).ToList();

        Report($"Tier points after ten matches: {string.Join(", ", points.Order())}.");
        Assert.True(points.Count(amount => amount >= firstTier) >= 18, $"Only {points.Count(amount => amount >= firstTier)} "
            + $"of 20 new clubs reached {firstTier} tier points: {string.Join(", ", points.Order())}.");
    }

    /// <summary>
    /// Each of a club's last three quick matches that it lost draws its next rival a little weaker, so that a new club's
    /// bad run ends; rivals of the same club before the run, at the same rating, stand as the measure.
    /// </summary>
    [Fact]
    public void Each_of_the_last_three_quick_matches_lost_draws_the_next_rival_weaker()
    {
        var club = FoundClub("Losing run");
        double Drawn() => club.OnServer(call => Enumerable.Range(0, 60)
            .Average(_ => Users.Find(call, Rivals.For(call, MatchMode.QuickMatch, 75, except: 0))!.lineupAverageRating));
        var fresh = Drawn();

        // The strongest rival beats a founding squad nearly always; the run is played until its last three are lost.
        var lost = club.OnServer(call =>
        {
            var strongest = Rivals.Get(call, Rivals.Count - 1);
            for (var match = 0; match < 30; match++)
            {
                PlayedMatches.Play(call, new Fixture(0, call.NewId(), MatchMode.QuickMatch, call.UserId, strongest));
                if (PlayedMatches.LatestResults(call, MatchMode.QuickMatch, 3).Count(result => result == MatchResult.Loss) == 3)
                    return true;
            }

            return false;
        });
        Assert.True(lost, "Thirty matches against the strongest rival never ended in three lost in a row.");

        Assert.InRange(fresh - Drawn(), 5, 10);
    }

    private Club PlayFirstMatches(Client club, long ticketPrice, int played = Played)
    {
        List<long> coins = [Coins(club)];
        List<MatchResult> results = [];
        for (var i = 0; i < played; i++)
        {
            // Out of tickets, the club comes back for the next, with its access renewed as the client renews it, and
            // claims what the time has refilled.
            if (Balance(club, PlovanCurrencyId.QuickMatchEnergy) == 0)
            {
                Clock.Advance(TimeSpan.FromMinutes(20));
                club = SignInAgain(club);
                var energy = club.Get("api/v2/user/balances").As<Balance[]>()
                    .Single(balance => balance.currencyId == PlovanCurrencyId.QuickMatchEnergy).id;
                var refill = club.Get("api/v2/user/balances/replenishments").As<BalanceReplenishment[]>()
                    .Single(refill => refill.balanceId == energy);
                club.Put($"api/v2/user/balances/replenishments/{refill.id}/claim").As<object>();
            }
            var ticket = club.Post("api/v2/user/payment/buy", new { priceId = ticketPrice }).As<UserEntityReference[]>().Single();
            var fixture = club.Get("api/v1/user/fixtures/2/pending").As<Fixture>();
            club.Put($"api/v2/user/consumables/{ticket.id}/apply", new { subjectId = fixture.id }).As<object>();
            Clock.Advance(Replay);

            var pending = club.Get("api/v2/user/rewards").As<UserReward[]>();
            club.Post("api/v2/user/rewards/claim", pending.Select(reward => reward.id).ToArray()).As<object>();
            var match = club.Get($"api/v1/matches/recent?userId={fixture.homeUserId}&amount=1&matchModes=2").As<Match[]>().Single();
            results.Add(match.GetMatchResultForUser(fixture.homeUserId));
            coins.Add(Coins(club));
        }

        return new Club(results, coins);
    }

    private static long Coins(Client club) => Balance(club, PlovanCurrencyId.Softcurrency);

    private static long Balance(Client club, long currency) => club.Get("api/v2/user/balances").As<Balance[]>()
        .Single(balance => balance.currencyId == currency).amount;

    /// <summary>One more than were played, if none was enough.</summary>
    private static int MatchesUntil(List<long> coins, long price) =>
        coins.FindIndex(amount => amount >= price) is var index and >= 0 ? index : coins.Count;

    private static long Median(IEnumerable<Club> clubs, Func<Club, long> value)
    {
        var sorted = clubs.Select(value).Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private static void Report(string line) => TestContext.Current.SendDiagnosticMessage(line);

    private sealed record Club(List<MatchResult> Results, List<long> Coins);
}
