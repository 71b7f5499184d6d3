using Plovan.Local.Server;
using Plovan.Players;

namespace Plovan.Tests.Journeys.Trade;

/// <summary>What the journeys that sell on the market do alike.</summary>
internal static class MarketSteps
{
    /// <summary>Opens the first card that could be sold, lists him at one end of his range and says which card he was.</summary>
    public static long ListFirstSellable(Game game, bool highest)
    {
        game.WaitUntil(() => SellableCount(game) > 0, "a card to sell");
        var before = game.OnServer(TransferMarket.Listings.All).Count;
        game.Tap(game.Shown<UserPlayerCollectionViewCell>()[0].Node);
        game.WaitFor("List");
        if (highest)
        {
            // Without a price in his range the list button is grey, and says why.
            game.Tap("List", evenIfDisabled: true);
            game.WaitFor("The price must lie within the player's limits.");
            game.Write("Price", "999999999");
            game.Look("market-create-over");
            // Past his highest only the step down can be taken; the field keeps to his limits once the typing ends.
            Assert.DoesNotContain(game.Shown<OstrelButton>(), button => button.Node.Name == "PriceUp" && button.Interactable);
            game.Tap("PriceDown");
        }
        else
        {
            game.Tap("PriceUp");
        }
        game.Settle();
        game.Look(highest ? "market-create" : "market-create-lowest");
        game.Tap("List");
        Confirm(game, "market-create-confirm");
        game.WaitUntil(() => game.Reads("is on the market for"), "the listing's toast");
        game.WaitUntil(() => game.OnServer(TransferMarket.Listings.All).Count == before + 1, "the listing");
        game.Settle();
        return game.OnServer(TransferMarket.Listings.All)[^1].entry.ownedEntity.id;
    }

    /// <summary>A star asks first.</summary>
    private static void Confirm(Game game, string look)
    {
        game.Settle();
        if (!game.Sees("Yes"))
            return;
        game.Look(look);
        game.Tap("Yes");
    }

    public static int SellableCount(Game game)
    {
        game.Settle();
        return game.Shown<Plovan.Market.Presentation.Views.MarketEntrySellableView>().Single().collectionView.GetTotalRowCount();
    }
}
