using Ostrel.Economy;
using Plovan.Economy;
using static Plovan.Economy.PlovanCurrencyId;

namespace Plovan.Tests.Journeys.Economy;

public sealed class TrackJourneys : Journey
{
    private static BalanceViewModel Coins => Game.Resolve<IUserBalances>().GetBalanceByCurrency(Softcurrency)!;

    [Fact]
    public Task The_daily_reward_is_claimed_today_and_again_tomorrow() => Play(game =>
    {
        game.Enter();
        game.WaitFor("Day 1 of 7");
        game.Look("track-home-tile");
        game.Tap("Claim");
        game.WaitFor("Today");
        game.Look("track-daily");

        game.DoubleTap("Claim");
        game.WaitUntil(() => Coins.amount == 11_000, "the first day's coins");
        game.Host.Run(1);
        Assert.Single(game.Line.Sent, line => line.Contains("payment/buy"));
        Assert.True(game.Sees("Claimed"));
        Assert.True(game.Reads("Next reward in"));
        game.Look("track-daily-claimed");
        game.Tap("Close");
        game.WaitFor("Day 2 of 7");
        Assert.False(game.Sees("Claim"));

        game.Skip(TimeSpan.FromDays(1));
        game.WaitFor("Claim");
        game.Tap("Claim");
        game.WaitFor("Today");
        game.Tap("Claim");
        game.WaitUntil(() => Game.Resolve<IUserProductTracks>().GetByTrackId(PlovanProductTrackId.DailyLogin)!
            .entries.Count(entry => entry.isPurchased) == 2, "the second day to be claimed");
    });
}
