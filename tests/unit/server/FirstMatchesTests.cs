using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Economy;
using Plovan.Modes;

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

    private Club PlayFirstMatches(Client club, long ticketPrice)
    {
        List<long> coins = [Coins(club)];
        List<MatchResult> results = [];
        for (var i = 0; i < Played; i++)
        {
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

    private static long Coins(Client club) => club.Get("api/v2/user/balances").As<Balance[]>()
        .Single(balance => balance.currencyId == PlovanCurrencyId.Softcurrency).amount;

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
