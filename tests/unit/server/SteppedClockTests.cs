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
    public void After_a_month_ahead_the_saves_time_stands_still_through_restarts_until_the_clock_catches_up()
    {
        var club = FoundClub();
        club = At(club, new(2030, 5, 1, 12, 0, 0, TimeSpan.Zero));
        var ahead = Now;
        var spare = club.Get("api/v1/user/players").As<UserPlayer[]>()
            .First(card => card.location == UserPlayerLocation.Collection);
        var training = club.Post("api/v1/user/playertraining",
            new { playerId = spare.id, playerTrainingBaseId = 9400, slot = 1 }).As<UserPlayerTraining>();
        Assert.Equal(ahead + Hour, training.endTimestamp);

        // Put right and started again, the server goes on from the moment that it last served at.
        _clock.Now = new DateTimeOffset(2030, 4, 2, 12, 0, 0, TimeSpan.Zero);
        RestartServer();
        var answer = club.Get("api/v1/user/playertrainings");
        Assert.Equal(ahead, ServedAt(answer));
        Assert.Equal("training-notfinished", club.Put($"api/v1/user/playertrainings/{training.id}/claim").Refusal);

        // Once the clock has passed it, time runs on from there, and the hour's training is done an hour later.
        _clock.Now = DateTimeOffset.FromUnixTimeSeconds(ahead + Hour);
        var claim = club.Put($"api/v1/user/playertrainings/{training.id}/claim");
        Assert.Equal((System.Net.HttpStatusCode.OK, ahead + Hour), (claim.Status, ServedAt(claim)));
    }

    [Fact]
    public void A_refusal_keeps_nothing_in_the_save_not_even_its_moment()
    {
        var club = FoundClub();
        var changed = ServedAt(club.Put("api/v1/user/franchisename", new { name = "Steady Town" }));

        // The refusal tells a later moment, which the run goes on from; the save keeps the moment of its last change.
        _clock.Now = _clock.Now.AddHours(5);
        var refused = Stranger("no such token").Get("api/v1/user");
        Assert.Equal((System.Net.HttpStatusCode.Unauthorized, changed + 5 * Hour), (refused.Status, ServedAt(refused)));

        _clock.Now = _clock.Now.AddHours(-5);
        RestartServer();
        Assert.Equal(changed, ServedAt(club.Get("api/v1/user")));
    }

    [Fact]
    public void A_save_kept_before_its_time_was_goes_on_from_its_latest_sign_in()
    {
        var club = At(FoundClub(), new(2030, 5, 1, 12, 0, 0, TimeSpan.Zero));
        var signedIn = Now;
        Server.World.Transact(call => call.Database.Execute("DROP TABLE served"));

        _clock.Now = new DateTimeOffset(2030, 4, 2, 12, 0, 0, TimeSpan.Zero);
        RestartServer();

        Assert.Equal(signedIn, ServedAt(club.Get("api/v1/user")));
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

            // Stepped back, the save's time stands at the claim, in the season that follows the one paid.
            club = At(club, founded.AddMinutes(round + 1));
            var answer = club.Get($"api/v1/user/seasons/{(long)mode}");
            season = answer.As<ModeSeason>();
            Assert.Equal(founded.AddDays(days).AddMinutes(round).ToUnixTimeSeconds(), ServedAt(answer));
            Assert.InRange(ServedAt(answer), season.startTimestamp, season.endTimestamp - 1);
        }

        Assert.Equal(1, paid);
        Assert.True(firstPay > 0);
        Assert.Equal(firstPay, Coins(club) - before);
    }

    private static long ServedAt(Answer answer) => long.Parse(answer.Headers.GetValues("servertime").Single(),
        System.Globalization.CultureInfo.InvariantCulture);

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
