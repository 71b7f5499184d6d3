using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Economy;
using Plovan.Items;
using static Plovan.Economy.PlovanCurrencyId;

namespace Plovan.Tests.Journeys.Economy;

public sealed class StoreJourneys : Journey
{
    private static BalanceViewModel Coins => Game.Resolve<IUserBalances>().GetBalanceByCurrency(Softcurrency)!;

    [Fact]
    public Task A_pack_bought_in_the_store_is_paid_for_once_and_owned() => Play(game =>
    {
        game.Enter();
        game.Tap("Store");
        game.WaitFor("Starter bundle");
        game.Look("store-featured");
        game.Tap("Packs");
        game.Host.Run(0.5);
        game.Look("store-packs");

        game.ScrollTo("750");
        game.DoubleTap("750");
        game.WaitUntil(() => Coins.amount == 9_250, "the price to be paid");
        game.Host.Run(1);
        Assert.Equal(9_250, Coins.amount);
        Assert.True(game.Sees("9,250"));
        Assert.Single(game.Line.Sent, line => line.Contains("payment/buy"));
        var owned = game.Host.Await(Game.Resolve<IUserPackGetAllAction>().ProcessAsync()) ?? [];
        Assert.Contains(owned, pack => pack.baseId == PlovanPackId.Bronze);
    });
}
