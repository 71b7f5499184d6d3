/*
 * Runs purchases, ticket refills, a season claim and a sale through the client, and checks the
 * balances they leave. Journeys that need a product call EnterWithOffer, which sets up the server
 * and then enters; Buy purchases that product and Tickets reads the client's balance afterwards.
 * Skip and Clock move time on, while Line refuses, fails or holds back chosen answers. Where a
 * journey mends the line, it does so before its final comparison of both sides.
 */
using Ostrel.Economy;
using Plovan.Account;
using Plovan.Economy;
using Plovan.Local.Server;
using Plovan.Modes;
using static Plovan.Economy.PlovanCurrencyId;

namespace Plovan.Tests.Journeys.Economy;

/// <summary>Each sitting ends with both sides' balances being compared.</summary>
public sealed class BalanceJourneys : Journey
{
    /// <summary>
    /// EnterWithOffer puts this product and price on the server and Buy asks for the same pair, so
    /// both must use these ids.
    /// </summary>
    private const long ProductId = 999_001;
    private const long PriceId = 999_002;

    [Fact]
    public Task Spent_tickets_come_back_while_playing_and_while_away() => Play(
        game =>
        {
            EnterWithOffer(game, QuickMatchEnergy, 4);
            game.Host.Await(Buy());
            Assert.Equal(1, Tickets.amount);
            // One refill takes 1200 seconds; the range allows two seconds to pass between the
            // purchase and this reading.
            Assert.InRange(Tickets.GetTimeUntilReplenishment(ServerDateTime.CurrentTimestamp), 1198, 1200);

            // 19 minutes fall short of the 20-minute cycle, so nothing comes back. With the next
            // 22 it is 41 minutes, which holds two full cycles: 1 + 2 = 3 tickets.
            game.Skip(TimeSpan.FromMinutes(19));
            Assert.Equal(1, Tickets.amount);
            game.Skip(TimeSpan.FromMinutes(22));
            Assert.Equal(3, Tickets.amount);
        },
        game =>
        {
            // Three days hold 216 cycles, yet the tickets stop at 5, and a full balance has no
            // replenishment running.
            game.Clock.Advance(TimeSpan.FromDays(3));
            game.Enter();
            Assert.Equal((5, null), (Tickets.amount, Tickets.replenishment));
        });

    /// <summary>The server refuses a cycle that has not ended by its own clock: that is an answer, not an error.</summary>
    [Fact]
    public Task A_refill_refused_as_early_is_claimed_once_the_server_agrees() => Play(game =>
    {
        EnterWithOffer(game, QuickMatchEnergy, 4);
        game.Host.Await(Buy());
        game.Line.Answer("/replenishments/", System.Net.HttpStatusCode.BadRequest, """{"code":"balance-notdue"}""");
        game.Skip(TimeSpan.FromMinutes(21));
        Assert.Equal(1, Tickets.amount);
        // The unchanged amount alone could mean that no claim was tried; the sent line shows that
        // one was.
        Assert.Contains(game.Line.Sent, line => line.EndsWith("/claim", StringComparison.Ordinal));

        game.Line.Mend();
        // The cycle is already over, so a few seconds are enough for the claim to be tried again
        // and bring 1 ticket to 2.
        game.Skip(TimeSpan.FromSeconds(3));
        Assert.Equal(2, Tickets.amount);
        Assert.Empty(game.Disagreements());
    });

    [Fact]
    public Task Two_changes_at_once_leave_the_same_record_on_both_sides() => Play(game =>
    {
        game.Enter();
        // Seconds left in the running season by the game's clock; skipping five more puts its end
        // in the past, so there is a season to claim.
        var left = game.OnServer(Seasons.Current).endTimestamp - game.Clock.GetUtcNow().ToUnixTimeSeconds();
        game.Skip(TimeSpan.FromSeconds(left + 5));
        var userId = Game.Resolve<IUser>().current!.id;
        var coins = ServerCoins();

        // The spending reaches the server first, and its answer is slow: the season's coins must not be counted
        // before it, which would make a record of coins that the server never held.
        game.Line.HoldAnswer("/payment/buy");
        game.Host.WaitsForWork = false;
        var purchase = Game.Resolve<IProductVirtualPurchaseAction>().ProcessAsync(
            (userId, PlovanStoreProductId.BronzePack, BronzePrice(game)));
        game.WaitUntil(() => ServerCoins() < coins, "the spending");
        // Taken after the spending and before the claim, so any change from it in the loop below
        // means that the claim has reached the server.
        var spent = ServerCoins();
        var claim = Game.Resolve<ISeasonClaimAction>().ProcessAsync((userId, MatchMode.QuickMatch));

        // The claim is given every chance to overtake: its answer could come first, which the server never did.
        for (var frame = 0; frame < 60 && ServerCoins() == spent; frame++)
            game.Host.Step();
        game.Host.Run(0.5);
        game.Line.Mend();
        game.Host.WaitsForWork = true;
        var both = Task.WhenAll(purchase, claim);
        game.WaitUntil(() => both.IsCompleted, "the purchase and the claim");

        Assert.Empty(game.Disagreements());

        // Asks the server and not the client, whose balance can't show the spending while the
        // answer is held.
        long ServerCoins() => game.OnServer(call => Balances.Of(call, Softcurrency).amount);
    });

    private static long BronzePrice(Game game) => game.Host.Await(
        Game.Resolve<IProductGetByIdAction>().ProcessAsync(PlovanStoreProductId.BronzePack))!.prices[0].id;

    [Fact]
    public Task A_purchase_is_finished_although_its_refill_cannot_be_fetched() => Play(game =>
    {
        EnterWithOffer(game, QuickMatchEnergy, 1);
        game.Line.Answer("/replenishment", System.Net.HttpStatusCode.InternalServerError);

        Assert.Single(game.Host.Await(Buy()));
        // The price of 1 leaves 4 of the 5 tickets, although the refill request got a server
        // error.
        Assert.Equal(4, Tickets.amount);
        Assert.NotEmpty(game.Host.TakeErrors());
    });

    [Fact]
    public Task A_refused_purchase_changes_nothing_and_a_sale_credits_its_price() => Play(game =>
    {
        EnterWithOffer(game, Softcurrency, 6_000);
        var item = game.Host.Await(Buy()).Single();
        var refusal = Assert.Throws<ApiValidationException>(() => game.Host.Await(Buy()));
        game.Host.Await(Game.Resolve<IEntitySellAction>().ProcessAsync((item.entity.id, item.id, item.entity.typeId)));

        Assert.Equal("balance-insufficient", refusal.errorCode);
        // The 10,000 coins at the start, less 6,000 for the purchase, plus 40 for the sale. The
        // second purchase found 4,000 and was refused, so it took nothing.
        Assert.Equal(4_040, Game.Resolve<IUserBalances>().GetBalanceByCurrency(Softcurrency)!.amount);
        Assert.Single(Game.Resolve<IUserProductPurchases>().GetByProduct(new ProductIdentifier(ProductId).GetData()!));
    });

    [Fact]
    public Task Every_currency_has_a_name_and_a_glyph() => Play(game =>
    {
        game.Enter();
        // The query is lazy: each call of Text runs it again and so formats the names afresh.
        var looks = Game.Resolve<ICurrencyViewModelCollection>().Select(currency => currency.definition).Distinct();
        string Text() => string.Join('\n', looks.Chunk(2).Select(pair => string.Join("     ", pair.Select(look =>
            $"{look.Format(1250)} {look.localizedName} {look.repleneshInLocalizedString.GetText("5m")}"))));
        Game.Resolve<IMessageBus>().ShowAlert(alert => alert.AddText(Text(), 22));
        game.WaitUntil(() => game.Reads("1,250 Coins"), "the currencies");

        // The alert takes the text as it stands; a player's screens write theirs again in another language.
        game.Shown<Label>().Single(label => label.PlainText.Contains("1,250 Coins")).Localize(Text);
        game.Look("currencies");
    });

    private static BalanceViewModel Tickets => Game.Resolve<IUserBalances>().GetBalanceByCurrency(QuickMatchEnergy)!;

    private static Task<UserEntityReference[]> Buy() => Game.Resolve<IProductVirtualPurchaseAction>()
        .ProcessAsync((Game.Resolve<IUserIdProvider>().Provide(), ProductId, PriceId));

    /// <summary>
    /// The item type and the offer are in place before the client enters. The type's take rule pays
    /// the 40 coins that a sale brings.
    /// </summary>
    private static void EnterWithOffer(Game game, long currencyId, long price)
    {
        game.Server.Ready.Wait();
        Inventory.AddType(game.Server.World, PlovanEntityType.Unknown,
            give: (call, content) => new(call.NewId(), content), take: (_, _) => new(Softcurrency, 40));
        Shop.Offer(game.Server.World, new Product
        {
            id = ProductId,
            name = "Test product",
            limit = 5,
            prices = [new(PriceId, currencyId, price)],
            entities = [new(1, "Test item", (int)PlovanEntityType.Unknown)],
        });
        game.Enter();
    }
}
