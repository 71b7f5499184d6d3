/*
 * Runs the economy's registered actions and handlers over a cache that the tests fill and a server
 * that gives its queued answers in turn. Hold writes the settings, the balance and the refills to
 * the cache and maps them into the view models, so it comes before anything that reads Shown. A
 * test then queues its answers, runs an action or ticks the manager, and checks Shown for the
 * amounts, _heard for the order of events and Server.Requests for what was sent.
 */
using Ostrel.Account;
using Ostrel.Economy;
using Plovan.Tests.Unit.Core;

namespace Plovan.Tests.Unit.Economy;

/// <summary>The use cases and the session store together, with one balance: id 7, of currency 3.</summary>
public sealed class BalanceTests : ApiTest
{
    /// <summary>
    /// Carries the same id, 70, as the refill that the tests put in the cache for balance 7.
    /// </summary>
    private const string Running = """{"id":70,"balanceId":7,"cycleStartTimestamp":1000}""";

    /// <summary>
    /// The messages and the two handlers at the end of the class write to this one list, so a
    /// joined string proves their order across both.
    /// </summary>
    private readonly List<string> _heard = [];

    public BalanceTests()
    {
        IOstrelDependencyRegistrator[] modules =
        [
            new OstrelEconomyDependencyRegistrator(), new OstrelEntitiesDependencyRegistrator(),
            new OstrelSegmentationDependencyRegistrator(), new OstrelEconomyPresentationDependencyRegistrator(),
        ];
        Array.ForEach(modules, module => module.Register(Container));

        var handlers = new OstrelEconomyScriptableActionHandlerRegistrator();
        handlers.RegisterHandlers(Container);
        new OstrelEconomyPresentationScriptableActionHandlerRegistrator().RegisterHandlers(Container);
        handlers.CreateScriptableEventListener<BalanceChangedMessage>(_ => _heard.Add("changed"));
        handlers.CreateScriptableEventListener<BalanceReplenishmentUpdatedMessage>(_ => _heard.Add("updated"));
        handlers.CreateScriptableEventListener<BalanceReplenishmentDeletedMessage>(_ => _heard.Add("deleted"));
        handlers.CreateScriptableEventListener<ProductVirtualPurchasedMessage>(_ => _heard.Add("purchased"));
    }

    /// <summary>
    /// An hour's cycle adds 2 up to a maximum of 5, so a balance of 2 goes to 4 and then to 5, not
    /// 6.
    /// </summary>
    private static CurrencySettings Refilling => new()
    {
        currencyId = 3,
        replenishmentCycleDuration = 3600,
        replenishmentPerCycle = 2,
        replenishmentMaximum = 5,
    };

    /// <summary>
    /// Looked up again on each read, so it follows a balance that a later mapping replaces.
    /// </summary>
    private static BalanceViewModel Shown => Container.Resolve<IUserBalances>().GetBalanceByCurrency(3)!;

    private static long Now => ServerDateTime.CurrentTimestamp;

    /// <summary>
    /// 95 + 10 is cut to 100, and the highest amount becomes 100, not 105. 120 - 5 is 115, still
    /// over the cap, so a loss is cut to 100 too, while the highest stays 120.
    /// </summary>
    [Theory]
    [InlineData(100, 95, 10, 100, 100)]
    [InlineData(100, 120, -5, 100, 120)]
    [InlineData(0, 3, -10, -7, 3)]
    public void A_change_is_capped_whatever_its_sign_and_has_no_floor(
        int cap, long amount, long change, long expected, long highest)
    {
        Hold(amount, new() { currencyId = 3, maxAmount = cap });
        Host.Await(Assign(change));
        Assert.Equal((expected, highest), (Shown.amount, Shown.highestAmount));
    }

    /// <summary>Another balance's refill, 80, is never touched; a currency without a cycle never refills.</summary>
    [Theory]
    [InlineData(5, -1, "updated changed", "80 70")]
    [InlineData(2, 8, "deleted changed", "80")]
    [InlineData(7, -1, "changed", "80")]
    [InlineData(3, -1, "changed", "80 70")]
    [InlineData(5, -1, "changed", "80", 0)]
    public void Crossing_the_refill_maximum_is_announced_before_the_change(
        long amount, long change, string expected, string refills, int cycle = 3600)
    {
        List<BalanceReplenishment> running = [new(80, 8, Now)];
        // Balance 7 starts with a refill only below its maximum: the rows from 2 and 3 have one,
        // those from 5 and 7 do not.
        if (amount < Refilling.replenishmentMaximum)
            running.Add(new(70, 7, Now));
        Hold(amount, Refilling with { replenishmentCycleDuration = cycle }, running);
        // The row 5 - 1 = 4 falls below 5 and gets its refill 70 from this answer. 2 + 8 = 10
        // passes the maximum and drops the one it had. 7 - 1 = 6 and 3 - 1 = 2 stay on their side,
        // so only the change is heard.
        Server.Answer(200, Running);
        Host.Await(Assign(change));
        var left = Container.Resolve<ICache>().Get<List<BalanceReplenishment>>("BalanceReplenishment")!;
        Assert.Equal((expected, refills), (string.Join(' ', _heard), string.Join(' ', left.Select(each => each.id))));
    }

    [Fact]
    public void A_change_made_while_another_waits_for_its_refill_is_counted_once()
    {
        Hold(5, Refilling);
        Server.Answer(200, Running);
        // The first change takes 5 to 4 and needs a refill, and the second starts before that is
        // settled. 5 - 1 - 2 = 2; a result of 3 or 4 would mean that one change had overwritten
        // the other.
        Host.Await(Task.WhenAll(Assign(-1), Assign(-2)));
        Assert.Equal(2, Shown.amount);
    }

    /// <summary>
    /// An age of exactly one cycle, 3600, credits nothing yet, while 7199 credits one cycle's 2. In
    /// the last row the credit would pass the maximum, so 2 ends at 5.
    /// </summary>
    [Theory]
    [InlineData(0, 3600, 0, "")]
    [InlineData(0, 7199, 2, "changed updated")]
    [InlineData(2, 3 * 3600, 5, "deleted changed updated")]
    public void The_catch_up_credits_whole_cycles_up_to_the_maximum(
        long amount, int elapsed, long expected, string heard)
    {
        Hold(amount, Refilling, new BalanceReplenishment(70, 7, Now - elapsed));
        Server.Answer(200, Running);
        Host.Await(Container.Resolve<IBalanceReplenishmentGetAllAndReplenishAction>().ProcessAsync());
        Assert.Equal((expected, heard), (Shown.amount, string.Join(' ', _heard)));
    }

    [Fact]
    public void The_manager_sends_one_claim_at_a_time_and_gives_up_on_a_refused_one()
    {
        // 4000 seconds is past the cycle of 3600, so a claim is due at the first tick.
        Hold(0, Refilling, new BalanceReplenishment(70, 7, Now - 4000));
        Container.Singleton<ITimestampTicker>(new Ostrel.App.ApplicationTimeManager());
        var manager = Show(new BalanceReplenishmentManager());
        Server.Answer(400, """{"code":"no"}""");

        manager.Tick(Now);
        // The first claim has no answer yet, so this tick must not send a second.
        manager.Tick(Now + 1);
        Host.RunUntil(() => Shown.replenishment is null);
        // The refusal has taken the refill away, so there is nothing left to claim. The steps that
        // follow give a wrongly sent request time to show up.
        manager.Tick(Now + 2);
        Host.Step(5);

        Assert.Contains("PUT /api/v2/user/balances/replenishments/70/claim", Assert.Single(Server.Requests).Line);
        Assert.Single(Host.TakeErrors());
        Assert.Equal(0, Shown.amount);
    }

    /// <summary>A claim a little ahead of the server's clock is refused as early: no error, and it is claimed once due.</summary>
    [Fact]
    public void The_manager_reads_a_refill_refused_as_early_again_and_claims_it_once_due()
    {
        Hold(0, Refilling, new BalanceReplenishment(70, 7, Now - 4000));
        Container.Singleton<ITimestampTicker>(new Ostrel.App.ApplicationTimeManager());
        var manager = Show(new BalanceReplenishmentManager());
        // The answers are used in this order: the first claim is refused, the refill is read again
        // by its balance, and the second claim succeeds with no refill left to run.
        Server.Answer(400, """{"code":"balance-notdue"}""")
            .Answer(200, $$"""{"id":70,"balanceId":7,"cycleStartTimestamp":{{Now - 4000}}}""")
            .Answer(200, "null");

        manager.Tick(Now);
        // The count alone would be reached when the second request is sent; the refill must also
        // be back in the view model before the next tick can claim it.
        Host.RunUntil(() => Server.Requests.Count == 2 && Shown.replenishment is not null);
        manager.Tick(Now + 1);
        Host.RunUntil(() => Server.Requests.Count == 3);
        Host.Step(5);

        // Cuts each request line down to its path after the balances' root, which shows the claim,
        // the new read and the claim again.
        Assert.Equal(
            ["replenishments/70/claim", "7/replenishment", "replenishments/70/claim"],
            Server.Requests.Select(request => request.Line.Split("/user/balances/")[1].Split(' ')[0]));
        Assert.Empty(Host.TakeErrors());
        Assert.True(Shown.amount > 0);
    }

    [Fact]
    public void A_purchase_names_only_its_price_and_an_unknown_one_is_never_sent()
    {
        Hold(50, CurrencySettings.empty);
        Keep("Product", ApiJson.Deserialize<Product[]>(
            """[{"id":1,"prices":[{"id":11,"currencyId":9,"amount":1},{"id":12,"currencyId":3,"amount":20}]}]""")!);
        Server.Answer(
            200, """[{"id":5,"entity":{"id":6,"name":"Pack","typeId":4,"behaviour":null},"behaviour":null}]""");
        // Keyed by 4, the typeId of the entity in the answer above, which is how the purchase
        // finds the handler to apply it.
        Container.Resolve<IActionFactory<IUserEntityReferenceAssignAction>>().AddAction(4, new Applies(_heard));
        var buy = Container.Resolve<IProductVirtualPurchaseAction>();

        // Product 1 has no price 13, so this fails before a request is made; the single request
        // checked below is the valid purchase's.
        Fails<InvalidOperationException>(buy.ProcessAsync((1, 1, 13)));
        Assert.Equal([new(5, new(6, "Pack", 4))], Host.Await(buy.ProcessAsync((1, 1, 12))));
        Assert.Equal("""{"priceId":12}""", Assert.Single(Server.Requests).Body);
        // Price 12 costs 20 of currency 3, so 50 becomes 30. The purchase is announced first, then
        // the balance changes, and the item is applied last.
        Assert.Equal((30, "purchased changed applied 5"), (Shown.amount, string.Join(' ', _heard)));
    }

    [Fact]
    public void A_sale_credits_the_price_removes_the_item_by_its_types_handler_and_is_announced()
    {
        Hold(50, CurrencySettings.empty);
        // Registered for entity type 1, the last value of the sale's input, so that the sale picks
        // this handler.
        Container.Resolve<IActionFactory<IEntityRemoveHandler>>().AddAction(1, new Removes(_heard));
        var sold = Collect<EntitySoldMessage>();
        Server.Answer(200, """{"currencyId":3,"price":25}""");

        Host.Await(Container.Resolve<IEntitySellAction>().ProcessAsync((6, 60, 1)));

        Assert.Equal("""{"ownedEntityId":60,"entityTypeId":1}""", Assert.Single(Server.Requests).Body);
        // 50 + 25 = 75, from the price in the server's answer; the credit is heard before the item
        // is removed.
        Assert.Equal((75, "changed removed 60"), (Shown.amount, string.Join(' ', _heard)));
        Assert.Equal(new EntitySoldMessage(6, 60, 1, 3, 25), Assert.Single(sold));
    }

    [Fact]
    public void Another_users_balance_does_not_outlast_the_next_load()
    {
        Hold(50, CurrencySettings.empty);
        // Balance 8 takes the place of balance 7 for currency 3. Currency 404 has no view model,
        // so balance 9 is left out and one balance remains.
        Keep("Balance", new[] { new Balance(8, 3) { amount = 9 }, new Balance(9, currencyId: 404) });
        MapBalances();
        Assert.Equal(9, Assert.Single(Container.Resolve<IUserBalances>().current!).amount);

        // A load without a currency that is held leaves that balance as it was.
        Keep("Balance", new[] { new Balance(9, currencyId: 404) });
        MapBalances();
        Assert.Equal(9, Assert.Single(Container.Resolve<IUserBalances>().current!).amount);
    }

    /// <summary>
    /// The catalogue keeps its own order, so [3,1,9] gives 1 and 3, and the unknown 9 adds nothing.
    /// An empty list narrows nothing, and the key is matched in lower case only.
    /// </summary>
    [Theory]
    [InlineData("""{"activeIds":{"currencysettings":[3,1,9]}}""", new long[] { 1, 3 })]
    [InlineData("""{"activeIds":{"currencysettings":[]}}""", new long[] { 1, 2, 3 })]
    [InlineData("""{"activeIds":{"CurrencySettings":[1]}}""", new long[] { 1, 2, 3 })]
    [InlineData("""{"activeIds":null}""", new long[] { 1, 2, 3 })]
    public void A_segment_narrows_only_the_catalogues_for_which_it_lists_ids(string segment, long[] expected)
    {
        // Hold is not called, since it would cache an empty segmentation; here the segment has to
        // come from the server's answer.
        Keep("CurrencySettings", new CurrencySettings[] { new() { id = 1 }, new() { id = 2 }, new() { id = 3 } });
        Server.Answer(200, segment);
        var settings = Host.Await(Container.Resolve<ICurrencySettingsGetAllAction>().ProcessAsync());
        Assert.Equal(expected, settings!.Select(entry => entry.id));
    }

    /// <summary>
    /// The key must be the very one that the use cases read, or the value goes unseen.
    /// </summary>
    private static void Keep(string key, object value) =>
        Container.Resolve<ICache>().AddOrUpdate(key, value, TimeSpan.FromDays(1));

    private static Task Assign(long change) => Container.Resolve<IBalanceAssignAction>().ProcessAsync((3, change));

    /// <summary>
    /// The highest amount starts equal to the amount, so a test sees whether a change raised it.
    /// The currency's view model must be added before the mapping, which leaves out a balance whose
    /// currency it cannot find.
    /// </summary>
    private void Hold(long amount, CurrencySettings settings, params List<BalanceReplenishment> running)
    {
        Keep("SegmentationResult", new SegmentationResult([]));
        Keep("CurrencySettings", new[] { settings });
        Keep("Balance", new[] { new Balance(7, 3) { amount = amount, highestAmount = amount } });
        Keep("BalanceReplenishment", running);
        Container.Resolve<ICurrencyViewModelCollection>().Add(3, Samples.Currency(settings));
        MapBalances();
    }

    private void MapBalances() => Host.Await(Container.Create<UserBalanceMapAction>().HandleAsync());

    private sealed class Applies(List<string> heard)
        : Noting<(UserEntityReference reference, long userId)>(heard, input => $"applied {input.reference.id}"),
            IUserEntityReferenceAssignAction;

    private sealed class Removes(List<string> heard)
        : Noting<long>(heard, ownedEntityId => $"removed {ownedEntityId}"), IEntityRemoveHandler;
}
