/*
 * Plays the buying side of the transfer market: filtering, sorting, buying, and the ways in which
 * a purchase can fail. The journeys act through the client's screens and then compare three
 * things: the server's state read through OnServer, the client's own balance, and the
 * disagreements that the game reports between them. Cheapest works out from the server's listings
 * which row the sorted list should begin with, so a test knows whom to tap. The two network faults
 * share PurchaseFault, whose second run starts the game again and checks that the outcome held.
 */
using Ostrel.Economy;
using Ostrel.Market.Data.Models;
using Plovan.Economy;
using Plovan.Local.Server;
using Plovan.Players;
using static Plovan.Economy.PlovanCurrencyId;

namespace Plovan.Tests.Journeys.Trade;

public sealed class MarketJourneys : Journey
{
    // Enter in the price's field applies it, and Enter again searches with it.
    [Fact]
    public Task Enter_applies_a_price_typed_into_the_filter_and_then_searches_with_it() => Play(game =>
    {
        game.Enter();
        game.Tap("Market");
        game.Tap("Transfer market");
        game.WaitFor("MarketEntry");
        game.Tap("Filter");
        game.Tap("Price");
        game.Write("LowestPrice", "500");

        // Tab goes on to the dialog's other field, whose ring shows where the keys now go.
        game.Host.PressKey(Ostrel.Engine.Key.Tab);
        Assert.Equal("HighestPrice", EventSystem.Current.FocusedNode?.Name);
        game.Look("filter-price-focus");
        game.Host.PressKey(Ostrel.Engine.Key.Enter);
        game.WaitUntilGone("LowestPrice");
        game.Settle();
        // The dialog is gone by now, so the 500 is read from the filter behind it: the first Enter
        // applied the price and did not yet search.
        Assert.Contains(game.Texts, text => text.Contains("500"));
        game.Host.PressKey(Ostrel.Engine.Key.Enter);
        // "Clear" belongs to the filter's screen, so its absence tells that the filter has closed.
        // Waiting for a row alone could be met too early.
        game.WaitUntilGone("Clear");
        game.WaitFor("MarketEntry");
    });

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

        // The sorting is named by its current choice: the first tap is on the present order, the
        // second on the wanted one. Further down the same two taps are made the other way round to
        // bring the cheapest back to the top.
        game.Tap("Lowest price");
        game.Tap("Highest price");
        game.Settle();
        game.Look("market-list-dearest");

        // Coins, squad size and the cheapest entry are read before the purchase, since the listing
        // is gone afterwards and the checks below need its price and ids.
        var coins = ServerCoins(game);
        var squad = game.OnServer(call => Squads.Cards.All(call).Count);
        var cheapest = Cheapest(game);
        game.Tap("Highest price");
        game.Tap("Lowest price");
        game.Settle();
        game.Tap(cheapest.ownedEntity.entity.name);
        game.WaitFor("Buy");
        game.Look("market-buy");
        game.Tap("Buy");
        game.WaitUntil(() => ServerCoins(game) < coins, "the purchase");
        game.Settle();
        game.Look("market-bought");

        var bought = game.OnServer(call => Squads.Cards.All(call));
        Assert.Equal(squad + 1, bought.Count);
        // The new card is expected at the end of the server's cards. Its baseId is compared with
        // the listed player's entity id, as the bought card is the club's own copy of that player.
        Assert.Equal(cheapest.ownedEntity.entity.id, bought[^1].baseId);
        Assert.Equal(coins - cheapest.price, ServerCoins(game));
        // Server and client must both have taken off the price once. A client that merely showed
        // the purchase, or took the price twice, would differ here.
        Assert.Equal(coins - cheapest.price, ClientCoins);
        Assert.Null(game.OnServer(call => TransferMarket.Listings.FindOfAnyone(call, cheapest.id)));
        Assert.Empty(game.Disagreements());
    });

    [Fact]
    public Task A_club_too_poor_cannot_press_buy_and_a_player_sold_meanwhile_closes_the_buy_screen() => Play(game =>
    {
        game.Enter();
        game.Tap("Market");
        game.Tap("Transfer market");
        game.WaitFor("MarketEntry");
        var cheapest = Cheapest(game);

        // Another club buys him first.
        game.OnServer(call => TransferMarket.Listings.Delete(call.As(MarketTrade.OtherClubs), cheapest.id));
        // The client loaded its list before the entry was deleted, so the row is still there to
        // tap and the refusal comes only when the server is asked to sell.
        game.Tap(cheapest.ownedEntity.entity.name);
        game.WaitFor("Buy");
        game.Tap("Buy");
        game.WaitFor("Too late: this player is no longer on the market.");
        game.Look("market-buy-gone");
        game.WaitUntilGone("Cancel");

        var coins = ServerCoins(game);
        // Leaves one coin on each side. With 5,000 coins the server spends 4,999 and the client is
        // given 1 - 5,000 = -4,999. Changing just one side would make the last check report a
        // disagreement.
        game.OnServer(call => { Balances.Spend(call, Softcurrency, coins - 1); return 0; });
        Game.Resolve<IBalanceAssignAction>().ProcessAsync((Softcurrency, 1 - coins)).Forget();
        game.Settle();
        // Cheapest is asked again, because the entry found earlier has been deleted.
        game.Tap(Cheapest(game).ownedEntity.entity.name);
        game.WaitFor("Buy");
        game.Look("market-buy-poor");
        game.Tap("Buy", evenIfDisabled: true);
        game.Settle();
        // "Cancel" still in sight means that the buy screen stayed open, and the one coin left on
        // the server means that the forced tap bought nothing.
        Assert.True(game.Sees("Cancel"));
        Assert.Equal(1, ServerCoins(game));
        Assert.Empty(game.Disagreements());
    });

    [Fact]
    public Task A_purchase_cut_before_the_server_is_told_and_buys_the_player_when_made_again() => PurchaseFault(false);

    [Fact]
    public Task A_purchase_whose_answer_is_lost_is_told_and_buys_the_player_once() => PurchaseFault(true);

    /// <summary>
    /// The flag chooses where the line breaks. False cuts the request before the server has it, so
    /// nothing was bought; true loses the answer, so the server has sold the player while the
    /// client believes that it failed. Both must end with one payment and one card.
    /// </summary>
    private static Task PurchaseFault(bool afterServer) => Play(
        game =>
        {
            game.Enter();
            game.Tap("Market");
            game.Tap("Transfer market");
            game.WaitFor("MarketEntry");
            var (coins, squad, cheapest) = (ServerCoins(game), game.OnServer(call => Squads.Cards.All(call).Count), Cheapest(game));
            game.Tap(cheapest.ownedEntity.entity.name);
            game.WaitFor("Buy");
            if (afterServer)
                game.Line.LoseAnswer("PUT /api/v1/market/entries/");
            else
                game.Line.Cut("PUT /api/v1/market/entries/");
            game.Tap("Buy");
            game.WaitFor("Something went wrong. Please try again.");
            // The line is mended before anything else is asked, since the second purchase uses the
            // same request and would fail again.
            game.Line.Mend();
            game.Look(afterServer ? "market-buy-lost" : "market-buy-cut");
            game.Settle();

            // Cut, he is still to be bought, and is; lost, he was bought, and the club holds him once.
            if (!afterServer)
            {
                // Unchanged coins prove that the request did not arrive. The market is then opened
                // afresh, so the player is bought from a newly loaded list.
                Assert.Equal(coins, ServerCoins(game));
                game.LeaveToMainMenu();
                game.Tap("Market");
                game.Tap("Transfer market");
                game.WaitFor("MarketEntry");
                game.Tap(cheapest.ownedEntity.entity.name);
                game.WaitFor("Buy");
                game.Tap("Buy");
                game.WaitUntil(() => ServerCoins(game) < coins, "the purchase");
            }
            game.Settle();
            // With 10,000 coins, a price of 400 and 30 cards, both faults must end at 9,600 coins
            // and 31 cards. A purchase counted twice would give 9,200 and 32.
            Assert.Equal((coins - cheapest.price, squad + 1), (ServerCoins(game), game.OnServer(call => Squads.Cards.All(call).Count)));
            Assert.Equal(coins - cheapest.price, ClientCoins);
            Assert.Empty(game.Disagreements());
            // Kept for the second run, which has no access to this run's local values.
            game.Remember("coins", $"{coins - cheapest.price}");
            game.LeaveToMainMenu();
        },
        game =>
        {
            // Launch is used here in place of Enter, so that the journey itself can meet the new
            // player's screen and tap it away before the main menu.
            game.Launch();
            if (afterServer)
            {
                // The player whom the lost answer held was never shown, and is, once.
                game.WaitFor("New in your squad");
                game.Tap("Continue");
            }

            game.WaitForMainMenu();
            // Once "Continue" has been tapped the player must not be announced again, and after a
            // cut purchase he must not be announced at this start at all.
            Assert.False(game.Sees("New in your squad"));
            Assert.Equal(long.Parse(game.Recall("coins"), System.Globalization.CultureInfo.InvariantCulture), ClientCoins);
            Assert.Empty(game.Disagreements());
        });

    [Fact]
    public Task The_squad_list_leads_to_the_market_under_its_cards() => Play(game =>
    {
        game.Enter();
        game.Tap("Team");
        game.Tap("Squad");
        game.WaitFor("Tab_All");
        // The button lies under the squad's cards, so the list has to be scrolled before it can be
        // tapped.
        game.ScrollTo("SearchMarket");
        game.Look("squad-market-footer");
        game.Tap("SearchMarket");
        game.WaitFor("MarketEntry");
        Assert.True(game.Sees("Lowest price"));
    });

    /// <summary>
    /// Needs a client that already holds a coin balance; a missing one throws here instead of
    /// passing for zero.
    /// </summary>
    private static long ClientCoins => Game.Resolve<IUserBalances>().GetBalanceByCurrency(Softcurrency)!.amount;

    /// <summary>The first row of the list, as the server ordered it: the cheapest of the other clubs' entries.</summary>
    private static MarketEntry Cheapest(Game game) => game.OnServer(call =>
        TransferMarket.Listings.AllOfEveryone(call)
            .Where(listing => listing.sellerId != call.UserId && listing.IsActive(call.Now))
            .Select(listing => listing.entry).OrderBy(entry => entry.price).ThenBy(entry => entry.id).First());

    /// <summary>
    /// Reads the balance inside a server call, so it does not depend on what the client has been
    /// told so far.
    /// </summary>
    private static long ServerCoins(Game game) => game.OnServer(call => Balances.Of(call, Softcurrency).amount);
}
