using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Market.Data.Models;
using Ostrel.Missions;
using Ostrel.SeasonReset;
using Plovan.Economy;
using Plovan.Local.Server;
using Plovan.Modes;
using Plovan.Modes.League.Models;
using Plovan.Players;
using Plovan.Players.Training;
using ModeSeason = Plovan.Modes.Season;
using Season = Ostrel.SeasonReset.Season;

namespace Plovan.Tests.Unit.Server;

/// <summary>A clock that the player puts ahead and then right again, across the starts of months.</summary>
public sealed class SteppedClockTests : ServerTest
{
    private const long Hour = 3_600;
    private const long Day = 24 * Hour;

    private readonly SteppingClock _clock = new() { Now = new DateTimeOffset(2030, 4, 1, 0, 30, 0, TimeSpan.Zero) };

    protected override TimeProvider ServerClock => _clock;

    private long Now => _clock.Now.ToUnixTimeSeconds();

    [Fact]
    public void Back_and_forth_across_two_month_starts_each_season_settles_once()
    {
        // Founded at 00:30 on the first of April, and asked an hour before, then ten minutes after.
        var club = FoundClub();
        club.OnServer(call => Balances.Credit(call, PlovanCurrencyId.Softcurrency, 20_000));
        var april = club.Get("api/v2/content/seasons").As<Season[]>()[^1].id;
        Assert.Empty(SettledAt(ref club, new(2030, 3, 31, 23, 30, 0, TimeSpan.Zero)));
        Assert.Empty(SettledAt(ref club, new(2030, 4, 1, 0, 40, 0, TimeSpan.Zero)));

        // A month ahead and back twice, then across the next month's start and back.
        var paid = SettledAt(ref club, new(2030, 5, 1, 1, 0, 0, TimeSpan.Zero));
        Assert.NotEmpty(paid);
        foreach (var time in (DateTimeOffset[])
                 [new(2030, 4, 1, 0, 50, 0, TimeSpan.Zero), new(2030, 5, 1, 2, 0, 0, TimeSpan.Zero),
                  new(2030, 4, 1, 1, 0, 0, TimeSpan.Zero), new(2030, 5, 2, 0, 0, 0, TimeSpan.Zero)])
            Assert.Equal(paid, SettledAt(ref club, time));
        var may = club.Get("api/v2/content/seasons").As<Season[]>()[^1].id;

        paid = SettledAt(ref club, new(2030, 6, 1, 0, 10, 0, TimeSpan.Zero));
        Assert.Equal(paid, SettledAt(ref club, new(2030, 5, 31, 23, 50, 0, TimeSpan.Zero)));
        Assert.Equal(paid, SettledAt(ref club, new(2030, 6, 1, 0, 20, 0, TimeSpan.Zero)));

        var history = club.Get("api/v2/user/seasons/history").As<SeasonResetTrackerHistory[]>();
        Assert.Equal([april, may], history.Select(entry => entry.seasonId).Distinct());
        Assert.All(history.GroupBy(entry => entry.seasonId), season =>
            Assert.Equal(season.Count(), season.Select(entry => entry.key).Distinct().Count()));
    }

    [Fact]
    public void After_a_month_ahead_no_timer_lies_further_ahead_than_its_own_length()
    {
        var club = FoundClub();
        TestGoods.AddTo(Server.World);
        Shop.Offer(Server.World, TestGoods.Product(PlovanCurrencyId.Softcurrency, 1) with
        {
            limit = 1,
            startSchedule = "0 0 * * *",
            endSchedule = "59 23 * * *",
        });

        // A month ahead, the club sets every kind of timer that it can.
        club = At(club, new(2030, 5, 1, 12, 0, 0, TimeSpan.Zero));
        var aheadToken = club;
        club.OnServer(call => Balances.Spend(call, PlovanCurrencyId.QuickMatchEnergy, 3));
        var spares = club.Get("api/v1/user/players").As<UserPlayer[]>()
            .Where(card => card.location == UserPlayerLocation.Collection).ToArray();
        Assert.Equal(200, (int)club.Post("api/v1/user/playertraining",
            new { playerId = spares[0].id, playerTrainingBaseId = 9400, slot = 1 }).Status);
        var price = PlayerCatalogue.Get(spares[1].baseId).sellMinPrice;
        Assert.Equal(200, (int)club.Post("api/v1/market/entries",
            new { ownedEntityId = spares[1].id, entityTypeId = 1, price }).Status);
        club.OnServer(call =>
        {
            var card = Squads.Cards.Get(call, spares[2].id) with { };
            card.fitnessReplenishedTimestamp = call.Now + MatchDay.FullFitnessSeconds;
            card.injuryRecoveredTimestamp = call.Now + Squads.LongestAbsence;
            card.suspensionEndedTimestamp = call.Now + Squads.LongestAbsence;
            Squads.Cards.Save(call, card);
        });
        Assert.Single(club.Post("api/v2/user/payment/buy", new { priceId = TestGoods.PriceId }).Json);
        club.Get("api/v2/user/missions");
        club.Get($"api/v1/user/seasons/{(long)MatchMode.QuickMatch}");
        club.Get($"api/v1/user/seasons/{(long)MatchMode.ConditionalMatch}");
        club.Post("api/v1/leagues/join");

        // Put right, every timer that the club reads ends within its length, as if set now.
        club = At(club, new(2030, 4, 2, 12, 0, 0, TimeSpan.Zero));
        var card = club.Get("api/v1/user/players").As<UserPlayer[]>().Single(each => each.id == spares[2].id);
        var training = club.Get("api/v1/user/playertrainings").As<UserPlayerTraining[]>().Single();
        var listing = club.Get("api/v1/market/user/entries").As<MarketEntry[]>().Single();
        var quickMatch = club.Get($"api/v1/user/seasons/{(long)MatchMode.QuickMatch}").As<ModeSeason>();
        var conditional = club.Get($"api/v1/user/seasons/{(long)MatchMode.ConditionalMatch}").As<ModeSeason>();
        var league = club.Get($"api/v1/users/{club.UserId}/league").As<Plovan.Modes.League.Models.League>();
        (string Timer, long End, long Length)[] timers =
        [
            .. club.Get("api/v2/user/balances/replenishments").As<BalanceReplenishment[]>()
                .Select(refill => ($"refill {refill.balanceId}", refill.cycleStartTimestamp, 0L)),
            ("training", training.endTimestamp, Hour),
            ("training start", training.startTimestamp, 0),
            ("fitness", card.fitnessReplenishedTimestamp, MatchDay.FullFitnessSeconds),
            ("injury", card.injuryRecoveredTimestamp, Squads.LongestAbsence),
            ("suspension", card.suspensionEndedTimestamp, Squads.LongestAbsence),
            ("listing", listing.expirationTimestamp, TransferMarket.ListingDuration),
            .. club.Get("api/v2/user/limitedproductpurchases").As<UserProductPurchase[]>()
                .Select(purchase => ("purchase", purchase.createdTimestamp, 0L)),
            .. club.Get("api/v2/user/missions").As<UserMission[]>().Where(mission => mission.endTimestamp > 0)
                .Select(mission => ($"mission {mission.baseId}", mission.endTimestamp, Day)),
            ("quick match season", quickMatch.endTimestamp, Day),
            ("conditional match season", conditional.endTimestamp, 7 * Day),
            ("league", league.startPreparationTimestamp, Hour),
        ];
        Assert.All(timers, timer => Assert.True(timer.End <= Now + timer.Length,
            $"The {timer.Timer} ends {timer.End - Now - timer.Length} s later than its length from now."));
        Assert.Contains(timers, timer => timer.Timer.StartsWith("refill", StringComparison.Ordinal));
        Assert.Contains(timers, timer => timer.Timer == "purchase");
        Assert.Equal(401, (int)aheadToken.Get("api/v1/user").Status);

        // The refill is due a cycle later, and the one-hour training may be claimed an hour later.
        club = At(club, _clock.Now.AddHours(1));
        Assert.Equal(200, (int)club.Put($"api/v1/user/playertrainings/{training.id}/claim").Status);
        var energy = club.OnServer(call => Balances.Of(call, PlovanCurrencyId.QuickMatchEnergy).id);
        var refill = club.Get("api/v2/user/balances/replenishments").As<BalanceReplenishment[]>()
            .Single(each => each.balanceId == energy);
        Assert.Equal(200, (int)club.Put($"api/v2/user/balances/replenishments/{refill.id}/claim").Status);
    }

    [Theory]
    [InlineData(MatchMode.QuickMatch, 1)]
    [InlineData(MatchMode.ConditionalMatch, 7)]
    public void A_modes_season_stepped_ahead_and_back_again_is_paid_once(MatchMode mode, int days)
    {
        // Founded on a Monday, and its season read then: it runs today.
        var club = FoundClub();
        var founded = _clock.Now;
        club.Get($"api/v1/user/seasons/{(long)mode}");
        var (paid, before, firstPay) = (0, Coins(club), 0L);
        for (var round = 0; round < 3; round++)
        {
            club = At(club, founded.AddDays(days).AddMinutes(round));
            var season = club.Get($"api/v1/user/seasons/{(long)mode}").As<ModeSeason>();
            var coins = Coins(club);
            if (club.Put($"api/v1/user/seasons/{season.id}/claim").Status == System.Net.HttpStatusCode.OK && ++paid == 1)
                firstPay = Coins(club) - coins;

            club = At(club, founded.AddMinutes(round + 1));
            season = club.Get($"api/v1/user/seasons/{(long)mode}").As<ModeSeason>();
            Assert.True(season.endTimestamp > Now, "The season read after stepping back is over.");

            // The day that was paid plays no more: the next season waits for its start.
            Assert.True(season.startTimestamp > Now);
            Assert.Equal(System.Net.HttpStatusCode.NotFound, club.Get($"api/v1/user/fixtures/{(long)mode}/pending").Status);
        }

        Assert.Equal(1, paid);
        Assert.True(firstPay > 0);
        Assert.Equal(firstPay, Coins(club) - before);
    }

    private static long Coins(Client club) =>
        club.OnServer(call => Balances.Of(call, PlovanCurrencyId.Softcurrency).amount);

    /// <summary>The season rewards that wait for the club, once the clock reads that time.</summary>
    private long[] SettledAt(ref Client club, DateTimeOffset time)
    {
        club = At(club, time);
        var seasonRewards = club.Get("api/v2/content/rewards").As<Reward[]>()
            .Where(reward => reward.tags.Contains(SeasonResets.RewardTag)).Select(reward => reward.id).ToHashSet();
        return [.. club.Get("api/v2/user/rewards").As<UserReward[]>()
            .Where(owned => seasonRewards.Contains(owned.rewardId)).Select(owned => owned.id)];
    }

    /// <summary>The club signed in again once the clock reads that time, as the game does when it starts.</summary>
    private Client At(Client club, DateTimeOffset time)
    {
        _clock.Now = time;
        return SignInAgain(club);
    }

    private sealed class SteppingClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; }

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
