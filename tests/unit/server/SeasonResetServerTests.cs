/*
 * Tests the server's monthly seasons through its routes: the season list, the trackers of the
 * running month, and the history and rewards that a month leaves at its end. A test founds a club,
 * arranges its holdings behind the routes with OnServer, moves the manual clock past a month's end
 * and asks again. An access token does not last that long, so the client signs in anew after the
 * jump. Pending joins the club's rewards with the catalogue, which has their tags and results.
 */
using Ostrel.Items;
using Ostrel.SeasonReset;
using Plovan.Economy;
using Plovan.Local.Server;

namespace Plovan.Tests.Unit.Server;

public sealed class SeasonResetServerTests : ServerTest
{
    [Fact]
    public void The_last_season_is_the_running_month_and_its_trackers_have_started()
    {
        var seasons = FoundClub().Get("api/v2/content/seasons").As<Season[]>();
        var now = Clock.GetUtcNow().ToUnixTimeSeconds();

        var current = seasons[^1];
        // A month's end is the first second of the next, so the last second inside it is
        // endTimestamp - 1.
        Assert.InRange(now, current.startTimestamp, current.endTimestamp - 1);
        Assert.True(current.trackerStartTimestamp < now);
        Assert.Equal(2030, current.year);
        Assert.Equal(seasons.Length, seasons.Select(season => season.id).Distinct().Count());
        // Pairs each season with its successor, n - 1 pairs for n seasons, so that a gap or an
        // overlap between two months fails.
        Assert.All(seasons.Zip(seasons.Skip(1)), pair => Assert.Equal(pair.First.endTimestamp, pair.Second.startTimestamp));
    }

    [Fact]
    public void Trackers_follow_the_club_and_the_history_is_empty_while_the_first_season_runs()
    {
        var client = FoundClub();
        client.OnServer(call => Balances.Credit(call, PlovanCurrencyId.Softcurrency, 20_000));

        var trackers = client.Get("api/v2/user/seasons/trackers").As<SeasonResetTracker[]>();
        // The tracker shows the whole balance: the 20,000 credited here and the 10,000 that a new
        // club has.
        Assert.Equal(30_000, trackers.Single(tracker => tracker.key == "SoftCurrencyBalance").progress);
        Assert.Contains(trackers, tracker => tracker.key == "LineupAverageRating");
        Assert.Equal("[]", client.Get("api/v2/user/seasons/history").Body);
        Assert.DoesNotContain(Pending(client), reward => reward.tags.Contains(SeasonResets.RewardTag));
    }

    [Fact]
    public void At_a_seasons_end_its_results_are_kept_and_the_last_step_of_each_objective_waits_until_claimed()
    {
        var client = FoundClub();
        client.OnServer(call => Balances.Credit(call, PlovanCurrencyId.Softcurrency, 20_000));
        // Taken before the clock moves, since afterwards the last season listed is the next month.
        var ended = client.Get("api/v2/content/seasons").As<Season[]>()[^1];

        // From noon on 4 March, 30 days lead to 3 April, past one month's end. The month must then
        // be settled by a server that starts after it, from the save alone.
        Clock.Advance(TimeSpan.FromDays(30));
        RestartServer();
        client = SignInAgain(client);
        var pending = Pending(client);
        var seasonRewards = pending.Where(reward => reward.tags.Contains(SeasonResets.RewardTag)).ToArray();

        // The coins' second step, and nothing of an objective not reached.
        var coins = Assert.Single(seasonRewards, reward => reward.tags.Contains("Tracker:SoftCurrencyBalance"));
        // A balance of 30,000 has passed the steps of 15,000 and 25,000 but not 50,000. One reward
        // waits, for the highest step reached, and not one for each.
        Assert.Equal(25_000, coins.result);
        Assert.DoesNotContain(seasonRewards, reward => reward.tags.Contains("Tracker:LeaguesWon"));
        // A tag's kind is the text before its colon. As many kinds as tags means that no reward
        // has two tags of one kind.
        Assert.All(seasonRewards, reward =>
            Assert.Equal(reward.tags.Length, reward.tags.Select(tag => tag.Split(':')[0]).Distinct().Count()));

        var history = client.Get("api/v2/user/seasons/history").As<SeasonResetTrackerHistory[]>();
        Assert.All(history, entry => Assert.Equal((ended.id, client.UserId), (entry.seasonId, entry.userId)));
        // The history keeps the amount held, 30,000, and not the step of 25,000 that it reached.
        Assert.Equal(30_000, history.Single(entry => entry.key == "SoftCurrencyBalance").progress);

        // Asked again, and after another restart, the same rewards wait: none is made twice.
        RestartServer();
        Assert.Equal(pending.Length, Pending(client).Length);
        Assert.Equal(history.Length, client.Get("api/v2/user/seasons/history").As<SeasonResetTrackerHistory[]>().Length);

        // A claim takes the id of the club's own reward, while rewardId points into the catalogue,
        // so the ids are looked up from the user's rewards.
        var ids = client.Get("api/v2/user/rewards").As<UserReward[]>()
            .Where(owned => seasonRewards.Any(reward => reward.id == owned.rewardId)).Select(owned => owned.id).ToArray();
        var tickets = client.OnServer(call => Balances.Of(call, SeasonResets.Currency).amount);
        client.Post("api/v2/user/rewards/claim", ids);
        Assert.True(client.OnServer(call => Balances.Of(call, SeasonResets.Currency).amount) > tickets);
        Assert.DoesNotContain(Pending(client), reward => reward.tags.Contains(SeasonResets.RewardTag));
    }

    /// <summary>
    /// The objective, what the club holds of it at the month's end, and the step that it reaches: a step is reached with
    /// exactly its amount. The last second of the month settles nothing; its first second after does.
    /// </summary>
    [Theory]
    [InlineData("SoftCurrencyBalance", 14_999, null)]
    [InlineData("SoftCurrencyBalance", 15_000, 15_000)]
    [InlineData("SoftCurrencyBalance", 24_999, 15_000)]
    [InlineData("SoftCurrencyBalance", 25_000, 25_000)]
    [InlineData("SoftCurrencyBalance", 99_999, 50_000)]
    [InlineData("SoftCurrencyBalance", 100_000, 100_000)]
    [InlineData("TierPoints", 99, null)]
    [InlineData("TierPoints", 100, 100)]
    [InlineData("TierPoints", 1_500, 1_500)]
    [InlineData("CollectionPoints", 9, null)]
    [InlineData("CollectionPoints", 10, 10)]
    [InlineData("LineupAverageRating", 59, null)]
    [InlineData("LineupAverageRating", 60, 600)]
    [InlineData("LineupAverageRating", 85, 850)]
    public void A_step_is_reached_by_exactly_its_amount_at_the_months_end(string key, long holds, int? step)
    {
        var client = FoundClub();
        client.OnServer(call =>
        {
            // The rating is a field of the user and no balance. Its steps are ten times the
            // rating: 60 reaches 600, while 59 comes to 590 and reaches nothing.
            if (key == "LineupAverageRating")
            {
                Users.Update(call, user => user with { lineupAverageRating = holds });
                return;
            }
            var currency = key switch
            {
                "SoftCurrencyBalance" => PlovanCurrencyId.Softcurrency,
                "TierPoints" => PlovanCurrencyId.Tierpoints,
                _ => PlovanCurrencyId.CollectionBookPoints,
            };
            // Brings the balance to exactly the amount wanted from whatever a new club has: 10,000
            // coins need a credit of 4,999 to make 14,999.
            var held = Balances.Of(call, currency).amount;
            if (holds >= held)
                Balances.Credit(call, currency, holds - held);
            else
                Balances.Spend(call, currency, held - holds);
        });
        var month = client.Get("api/v2/content/seasons").As<Season[]>()[^1];

        // The last second of March. The first token has expired by then; the new one also serves
        // for the second that follows.
        Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(month.endTimestamp - 1));
        client = SignInAgain(client);
        Assert.DoesNotContain(Pending(client), reward => reward.tags.Contains(SeasonResets.RewardTag));
        Assert.Equal("[]", client.Get("api/v2/user/seasons/history").Body);

        Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(month.endTimestamp));
        var paid = Pending(client).Where(reward => reward.tags.Contains($"Tracker:{key}")).ToArray();
        // A null step expects no reward, and a number exactly one with that result, so an extra
        // reward for a lower step would fail.
        Assert.Equal(step is { } result ? [result] : [], paid.Select(reward => reward.result));
        Assert.All(paid, reward => Assert.Equal(key == "TierPoints", reward.tags.Contains(SeasonResets.TierRewardTag)));
        var history = client.Get("api/v2/user/seasons/history").As<SeasonResetTrackerHistory[]>();
        Assert.Equal(holds, history.Single(entry => entry.key == key).progress);
    }

    /// <summary>The ranks of the leagues that the club finished this month, and how many of them count as won.</summary>
    [Theory]
    [InlineData(new[] { 1 }, 1)]
    [InlineData(new[] { 1, 1 }, 2)]
    [InlineData(new[] { 2, 17, 3 }, 0)]
    [InlineData(new[] { 2, 1, 17 }, 1)]
    public void Only_a_league_won_counts_toward_the_months_leagues_won(int[] ranks, int won)
    {
        var client = FoundClub();
        client.OnServer(call =>
        {
            foreach (var rank in ranks)
            {
                // Raises the event that ends a league instead of playing one. NewId gives each
                // league an id of its own, so ranks 1 and 1 are two leagues won.
                var entrant = new Entrant(1, 1, call.UserId, 1, true, false, rank, Tiers.Of(call).level);
                call.Raise(new LeagueFinished(new LeagueState(call.NewId(), 0, 0, LeagueState.Weeks + 1, [entrant], []), entrant));
            }
        });

        var trackers = client.Get("api/v2/user/seasons/trackers").As<SeasonResetTracker[]>();
        Assert.Equal(won, trackers.Single(tracker => tracker.key == "LeaguesWon").progress);
    }

    /// <summary>
    /// When the club was founded and when it next asks, the ids of the month that then ends and of the one running, and
    /// whether its save comes from a build before seasons, with no month settled. Each month's id is kept in the save
    /// under its kind, so a save of an earlier build reads the same: December to January, an ordinary month's end, and
    /// a club away for longer than the catalogue lists, whose last month settles.
    /// </summary>
    [Theory]
    [InlineData("2030-12-01T00:00:00", 624_371, "2031-01-01T00:00:00", 624_371, 624_372, false)]
    [InlineData("2031-01-31T23:59:59", 624_372, "2031-02-01T00:00:00", 624_372, 624_373, false)]
    [InlineData("2030-12-31T12:00:00", 624_371, "2031-01-01T00:00:00", 624_371, 624_372, true)]
    [InlineData("2030-04-10T00:00:00", 624_363, "2032-05-01T00:00:00", 624_387, 624_388, false)]
    public void The_months_settled_are_kept_by_their_ids_as_an_earlier_build_kept_them(
        string founded, long foundedId, string asked, long endedId, long currentId, bool beforeSeasons)
    {
        // The Z makes the time UTC on any machine. The clock is set before the club is founded,
        // and only forward, because a FakeTimeProvider refuses to go back.
        Clock.SetUtcNow(DateTimeOffset.Parse(founded + "Z"));
        var client = FoundClub();
        client.OnServer(call =>
        {
            var entrant = new Entrant(1, 1, call.UserId, 1, true, false, 1, Tiers.Of(call).level);
            call.Raise(new LeagueFinished(new LeagueState(call.NewId(), 0, 0, LeagueState.Weeks + 1, [entrant], []), entrant));
        });
        // Ids rise by one a month, from 624,371 for December 2030 to 624,372 for January 2031. A
        // win is stored under the month in which it fell.
        Assert.Equal([new Won(foundedId, 1)], Saved<Won>(client, "season_leagues_won"));
        Assert.Equal(foundedId, client.Get("api/v2/content/seasons").As<Season[]>()[^1].id);
        if (beforeSeasons)
        {
            // The table keys its single record by 0, so this leaves no month settled. The request
            // after it must write the running month back.
            client.OnServer(call => new Table<Settled>("season_settled", _ => 0).Delete(call, 0));
            client.Get("api/v2/user/seasons/trackers");
        }
        Assert.Equal([new Settled(foundedId)], Saved<Settled>(client, "season_settled"));

        Clock.SetUtcNow(DateTimeOffset.Parse(asked + "Z"));
        client = SignInAgain(client);
        var history = client.Get("api/v2/user/seasons/history").As<SeasonResetTrackerHistory[]>();

        // Assert.All passes on an empty list, so this check has to stand beside it.
        Assert.NotEmpty(history);
        // A club away from April 2030 to May 2032 gets results for April 2032 alone, id 624,387,
        // and none for the 24 months before it.
        Assert.All(history, entry => Assert.Equal(endedId, entry.seasonId));
        Assert.Equal(history, Saved<SeasonResetTrackerHistory>(client, "season_history"));
        Assert.Equal([new Settled(currentId)], Saved<Settled>(client, "season_settled"));
        Assert.Equal(currentId, client.Get("api/v2/content/seasons").As<Season[]>()[^1].id);
    }

    /// <summary>
    /// Gives the catalogue entry of each reward that the club has waiting, so a reward held twice
    /// appears twice. Single throws when the catalogue lacks an id or lists it twice. The club's
    /// own reward id is lost here, which is why a claim looks it up again.
    /// </summary>
    private static Reward[] Pending(Client client)
    {
        var catalogue = client.Get("api/v2/content/rewards").As<Reward[]>();
        return [.. client.Get("api/v2/user/rewards").As<UserReward[]>()
            .Select(owned => catalogue.Single(reward => reward.id == owned.rewardId))];
    }

    private sealed record Settled(long seasonId);

    private sealed record Won(long seasonId, int count);
}
