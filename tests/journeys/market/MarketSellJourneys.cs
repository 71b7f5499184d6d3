/*
 * Plays the selling side of the transfer market: listing, expiry, relisting, delisting, the sale
 * to another club and the quick sale. MarketSteps lists the first sellable card, while other
 * clubs' purchases are made directly on the server and time is moved with Skip. Spend comes first
 * where coins will be earned, so that the balance has room for them, and it changes server and
 * client alike. The journeys end by comparing both balances with a sum worked out beforehand, and
 * the first one starts the game again to see that the payment was not repeated.
 */
using Ostrel.Economy;
using Plovan.Local.Server;
using Plovan.Players;
using static Plovan.Economy.PlovanCurrencyId;

namespace Plovan.Tests.Journeys.Trade;

public sealed class MarketSellJourneys : Journey
{
    [Fact]
    public Task A_club_lists_players_lets_one_expire_relists_and_delists_it_and_is_paid_for_one_bought() => Play(game =>
    {
        game.Enter();
        // The start is measured after the spending, so the final sum is simply start + paid.
        var start = Spend(game, 1000);
        game.Tap("Market");
        game.WaitFor("Your listings");
        game.Tap("Your listings");
        game.WaitFor("Active");
        game.Look("market-own-empty");

        // The first player goes on at his highest price, which nobody pays; the second at his lowest.
        game.Tap("SellPlayer");
        var sellable = MarketSteps.SellableCount(game);
        var dear = MarketSteps.ListFirstSellable(game, highest: true);
        // A listed card leaves the sellable ones, so with 20 of them before, 19 must remain. The
        // helper takes the first card left, which is why the second call lists another one.
        Assert.Equal(sellable - 1, MarketSteps.SellableCount(game));
        var cheap = MarketSteps.ListFirstSellable(game, highest: false);

        game.Back();
        game.WaitFor("MarketEntry");
        game.Look("market-own-active");
        game.Back();
        // Both listings are counted against the limit of 30 on the market tab's tile.
        game.WaitUntil(() => game.Reads("2/30"), "the tile's count");

        // The dear one's time runs out; the cheap one is bought by another club meanwhile.
        var listings = game.OnServer(TransferMarket.Listings.All);
        // The helper returns the id of the club's own card, not of the listing, so the listing is
        // looked up through the card that it holds.
        var cheapListing = listings.Single(listing => listing.entry.ownedEntity.id == cheap);
        game.OnServer(call => { MarketTrade.Sell(call.As(MarketTrade.OtherClubs), cheapListing); return 0; });
        // The seller receives the price less the market's fee. It is worked out now, from the
        // listing as it stood when sold.
        var paid = cheapListing.entry.price - MarketTrade.Fee(cheapListing.entry.price);
        // One minute more than a listing lasts, so that the dear one has surely run out.
        game.Skip(TimeSpan.FromSeconds(TransferMarket.ListingDuration + 60));
        // An expired entry stays among the listings until it is relisted or delisted; expiry alone
        // does not hand the card back.
        Assert.Contains(game.OnServer(TransferMarket.Listings.All), listing => listing.entry.ownedEntity.id == dear);

        game.Tap("Your listings");
        game.Tap("Expired");
        game.WaitFor("MarketEntry");
        game.Look("market-own-expired");
        game.Tap("RelistAll");
        game.WaitFor("Your expired players are back on the market.");
        game.Tap("Active");
        game.WaitFor("MarketEntry");
        // Single also proves that the sold card is gone: the dear one is the sole listing left,
        // and relisting has made it active again.
        Assert.True(game.OnServer(call => TransferMarket.Listings.All(call).Single().IsActive(call.Now)));

        // The relisted entry runs for a full duration again, so the same step past its end is
        // needed to expire it a second time.
        game.Skip(TimeSpan.FromSeconds(TransferMarket.ListingDuration + 60));
        game.Tap("Expired");
        game.WaitFor("MarketEntry");
        game.Tap("DelistAll");
        game.WaitFor("Your expired players are back in your collection.");
        Assert.Empty(game.OnServer(TransferMarket.Listings.All));
        // Delisting must do more than remove the entry: the card has to be back where the club can
        // use it.
        Assert.Equal(UserPlayerLocation.Collection, game.OnServer(call => Squads.Cards.Get(call, dear)).location);

        game.Tap("Sold");
        game.WaitFor("MarketEntry");
        game.Look("market-own-sold");
        game.Tap("ClearSold");
        game.WaitUntilGone("MarketEntry");
        // Sold entries are kept apart from the listings and remain until they are cleared.
        Assert.Empty(game.OnServer(TransferMarket.Sold.All));

        // Listing, relisting and delisting cost nothing here, as the balance differs from the
        // start by the one payment alone. Clearing the sold list must not pay a second time
        // either.
        Assert.Equal(start + paid, ServerCoins(game));
        Assert.Equal(start + paid, ClientCoins);
        Assert.Empty(game.Disagreements());
        game.Remember("coins", (start + paid).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }, game =>
    {
        // Started again, the club has been paid once.
        game.Enter();
        var coins = long.Parse(game.Recall("coins"), System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(coins, ServerCoins(game));
        Assert.Equal(coins, ClientCoins);
        Assert.Empty(game.Disagreements());
    });

    [Fact]
    public Task A_star_is_listed_only_once_confirmed_and_quick_sold_for_his_least_price() => Play(game =>
    {
        game.Enter();
        var coins = Spend(game, 1000);
        // The journey waits for a "Yes" question, so it needs a card dear enough to be asked
        // about. The positive least price makes the quick sale visible in the coins. First throws
        // if the catalogue has no such card.
        var star = PlayerCatalogue.All.First(card => card.rating >= 85 && card.sellMinPrice > 0 && card.isActive);
        var granted = game.OnServer(call => Inventory.Grant(call, star.Reference()))[0];
        // The grant was made on the server alone, so the client is handed the same card under the
        // same user id. Without it the star would not be among the cards to sell.
        Game.Resolve<IUserEntityReferencesAssignAction>()
            .ProcessAsync(([granted], game.OnServer(call => call.UserId))).Forget();
        game.Settle();
        // Moves the star to the collection before the selling screen is opened; the settling
        // around this call lets the assignment finish first.
        Game.Resolve<IUserPlayerChangeLocationAction>()
            .ProcessAsync([new UserPlayerLocationChange(granted.id, UserPlayerLocation.Collection)]).Forget();
        game.Settle();
        // The name to look for on screen is the common name, or the last name when there is none.
        var name = string.IsNullOrEmpty(star.commonName) ? star.lastName : star.commonName;

        game.Tap("Market");
        game.Tap("Your listings");
        game.Tap("SellPlayer");
        game.WaitFor<Plovan.Market.Presentation.Views.MarketEntrySellableView>();
        game.Settle();
        game.ScrollTo(name);
        game.Tap(name);
        game.WaitFor("List");
        // The first step up gives the empty price a value, without which the player could not be
        // listed.
        game.Tap("PriceUp");
        game.Tap("List");
        game.WaitFor("Yes");
        game.Look("market-create-confirm");

        // Cancel sends nothing and frees the button; the back key is a Cancel too.
        game.Tap("Cancel");
        game.WaitUntilGone("Yes");
        Assert.Empty(game.OnServer(TransferMarket.Listings.All));
        game.Tap("List");
        game.WaitFor("Yes");
        game.Back();
        game.WaitUntilGone("Yes");
        Assert.Empty(game.OnServer(TransferMarket.Listings.All));

        game.Tap("List");
        game.WaitFor("Yes");
        game.Tap("Yes");
        game.WaitUntil(() => game.Reads("is on the market for"), "the listing's toast");
        Assert.Single(game.OnServer(TransferMarket.Listings.All));

        // Back from the selling screen to the club's own listings, where the new entry stands
        // under "Active".
        game.Back();
        game.Tap("Active");
        game.WaitFor("MarketEntry");
        // The star's listing is the only one, so the first cell is his.
        game.Tap(game.Shown<Plovan.Market.Presentation.Views.MarketEntryCollectionViewListCell>()[0].Node);
        game.WaitFor("Quick sell");
        game.Look("market-relist");
        game.Tap("Quick sell");
        game.WaitFor("QuickSell");
        game.Look("market-quick-sell");
        game.Tap("QuickSell");
        game.WaitFor("Yes");
        game.Look("market-quick-sell-confirm");
        game.Tap("Yes");
        game.WaitUntil(() => game.Reads(" sold for "), "the sale's toast");
        game.Look("market-quick-sold");

        // The quick sale must remove both the card and its listing. A listing left behind would
        // offer a player whom the club no longer has.
        Assert.Null(game.OnServer(call => Squads.Cards.Find(call, granted.id)));
        Assert.Empty(game.OnServer(TransferMarket.Listings.All));
        // The quick sale pays the card's least price in full, with no fee taken off, whatever
        // price he was listed at.
        Assert.Equal(coins + star.sellMinPrice, ServerCoins(game));
        Assert.Equal(coins + star.sellMinPrice, ClientCoins);
        Assert.Empty(game.Disagreements());
    });

    [Fact]
    public Task A_card_of_the_squad_leads_to_its_selling_tabs_as_often_as_it_is_asked() => Play(game =>
    {
        game.Enter();
        game.Tap("Team");
        game.Tap("Squad");
        game.WaitFor("Tab_All");
        // A card in the collection is chosen, so the sell button has something it may sell. First
        // throws if the club has none there.
        var spare = PlayerCatalogue.Get(game.OnServer(Squads.Cards.All)
            .First(card => card.location == UserPlayerLocation.Collection).baseId);
        var name = string.IsNullOrEmpty(spare.commonName) ? spare.lastName : spare.commonName;
        game.ScrollTo(name);
        game.Tap(name);
        game.WaitFor("SellCard");
        game.Look("squad-card-sell");
        game.Tap("SellCard");
        game.WaitFor("Transfer list");
        game.WaitFor("List");
        game.Look("squad-card-selling");

        // The card's screen lends the selling tabs what it knows of the card, and lends it again the next time.
        game.Back();
        // The second visit repeats the first one's waits, because the tabs must get the card's
        // data afresh each time they are opened.
        game.Tap("SellCard");
        game.WaitFor("Transfer list");
        game.WaitFor("List");
    });

    /// <summary>A club at the most coins it may hold could not be paid: it spends some first, on both sides.</summary>
    private static long Spend(Game game, long amount)
    {
        // The same amount is taken from the server and, as a negative sum, given to the client.
        // The settling lets the client's change finish before the balance is read.
        game.OnServer(call => { Balances.Spend(call, Softcurrency, amount); return 0; });
        Game.Resolve<IBalanceAssignAction>().ProcessAsync((Softcurrency, -amount)).Forget();
        game.Settle();
        return ServerCoins(game);
    }

    /// <summary>
    /// Expects the balance to exist and throws otherwise.
    /// </summary>
    private static long ClientCoins => Game.Resolve<IUserBalances>().GetBalanceByCurrency(Softcurrency)!.amount;

    private static long ServerCoins(Game game) => game.OnServer(call => Balances.Of(call, Softcurrency).amount);
}
