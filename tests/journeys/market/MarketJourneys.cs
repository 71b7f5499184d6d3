using Ostrel.Economy;
using Ostrel.Market.Data.Models;
using Plovan.Economy;
using Plovan.Local.Server;
using Plovan.Players;
using static Plovan.Economy.PlovanCurrencyId;

namespace Plovan.Tests.Journeys.Trade;

public sealed class MarketJourneys : Journey
{
    [Fact]
    public Task A_club_searches_the_market_with_a_filter_sorts_it_and_buys_a_player() => Play(game =>
    {
        game.Enter();
        game.Tap("Market");
        game.WaitFor("Transfer market");
        game.Look("market-hub");

        game.Tap("Transfer market");
        game.WaitFor("MarketEntry");
        game.Look("market-list");

        game.Tap("Filter");
        game.WaitFor("Search");
        game.Look("market-filter");
        game.Tap("Search");
        game.WaitUntilGone("Clear");
        game.WaitFor("MarketEntry");

        game.Tap("Lowest price");
        game.Tap("Highest price");
        game.Settle();
        game.Look("market-list-dearest");

        var coins = ServerCoins(game);
        var squad = game.OnServer(call => Squads.Cards.All(call).Count);
        game.Tap("Highest price");
        game.Tap("Lowest price");
        game.Settle();
        game.Tap("MarketEntry");
        game.WaitFor("Buy");
        game.Look("market-buy");
        game.Tap("Buy");
        game.WaitUntil(() => ServerCoins(game) < coins, "the purchase");
        game.Settle();
        game.Look("market-bought");

        var bought = game.OnServer(call => Squads.Cards.All(call));
        Assert.Equal(squad + 1, bought.Count);
        Assert.Empty(game.Disagreements());
    });

    private static long ServerCoins(Game game) => game.OnServer(call => Balances.Of(call, Softcurrency).amount);
}
