/*
 * Reads the tier points leaderboard over the server's HTTP routes after crediting one club, and
 * checks its order, its paging and the refusals for a club without points, another board id and a
 * start below one.
 */
using System.Net;
using Ostrel.Leaderboards;
using Plovan.Account;
using Plovan.Economy;
using Plovan.Local.Server;

namespace Plovan.Tests.Unit.Server;

public sealed class LeaderboardServerTests : ServerTest
{
    private const string TierPoints = "api/v2/leaderboards/8600";

    [Fact]
    public void Every_club_with_points_is_ranked_once_from_one_and_each_ranked_club_can_be_looked_up()
    {
        var client = FoundClub("Harbour City");
        // The credit has to put the club above every rival, since the test expects it at rank 1.
        client.OnServer(call => Balances.Credit(call, PlovanCurrencyId.Tierpoints, 10_000));

        var all = client.Get($"{TierPoints}/entries/filter?start=1&limit=500").As<LeaderboardEntry[]>();
        // Every rival, founded or not, and the club: no place past the last rival is founded.
        Assert.Equal(Rivals.Count + 1, all.Length);
        Assert.Equal(Enumerable.Range(1, all.Length), all.Select(entry => entry.rank));
        // Equal scores pass here; the ranks above still have to run on without a gap or a shared
        // place.
        Assert.Equal(all.Select(entry => entry.score).OrderDescending(), all.Select(entry => entry.score));
        Assert.Equal((client.UserId, 1), (all[0].subjectId, all[0].rank));

        var ids = string.Join("&ids=", all.Select(entry => entry.subjectId));
        Assert.Equal(all.Length, client.Get($"api/v1/users/filter?ids={ids}").As<User[]>().Length);

        var page = client.Get($"{TierPoints}/entries/filter?start=21&limit=20").As<LeaderboardEntry[]>();
        // The start counts from one and the array from zero: start 21 with limit 20 gives ranks 21
        // to 40, which are indexes 20 to 39.
        Assert.Equal(all[20..40], page);
        Assert.Empty(client.Get($"{TierPoints}/entries/filter?start={all.Length + 1}&limit=20").As<LeaderboardEntry[]>());
        // A limit past the board is clamped to it, the largest too.
        Assert.Equal(all[1..], client.Get($"{TierPoints}/entries/filter?start=2&limit={long.MaxValue}").As<LeaderboardEntry[]>());
        Assert.Equal(all[0], client.Get($"{TierPoints}/entries/{client.UserId}").As<LeaderboardEntry>());
    }

    [Fact]
    public void A_club_with_nothing_to_count_is_not_on_the_board()
    {
        var client = FoundClub();
        Assert.Equal(HttpStatusCode.NotFound, client.Get($"{TierPoints}/entries/{client.UserId}").Status);
        Assert.Equal(HttpStatusCode.NotFound, client.Get("api/v2/leaderboards/1/entries/filter?start=1&limit=20").Status);
        Assert.Equal("api-malformed", client.Get($"{TierPoints}/entries/filter?start=0&limit=20").Refusal);
    }
}
