/*
 * Runs the market's actions from the container against queued server replies, and checks the
 * requests sent, the hooks run and the messages published. Settings, Assign and Pay take the place
 * of the services around the market, while Created and Deleted are its hooks for one entity type.
 * Those that act write a line into the shared _calls list, so one comparison proves both what ran
 * and in which order. Replies are queued before an action runs and are used up in that order.
 */
using Ostrel.Account;
using Ostrel.Economy;
using Ostrel.Market.Bootstrap;
using Ostrel.Market.Data.Models;
using Ostrel.Market.Logic.Actions.Interfaces;
using Ostrel.Market.Logic.Messages;
using Plovan.Tests.Unit.Core;

namespace Plovan.Tests.Unit.Trade;

/// <summary>The market's use cases with their hooks and messages, over a server that answers literal JSON.</summary>
public sealed class MarketActionTests : ApiTest
{
    /// <summary>
    /// Shared by the fakes below, so the order of its lines is the order of the calls across them.
    /// </summary>
    private readonly List<string> _calls = [];
    private readonly Settings _settings = new();

    public MarketActionTests()
    {
        Container.RegisterSingleton<IBaseSettingGetAction>(_settings);
        Container.RegisterSingleton<IUserEntityReferencesAssignAction>(new Assign(_calls));
        Container.RegisterSingleton<IBalanceAssignAction>(new Pay(_calls));
        new OstrelMarketDependencyRegistrator().Register(Container);
        new OstrelMarketScriptableActionHandlerRegistrator().RegisterHandlers(Container);
        // The hooks are added under type 1 after both registrators have run, as the factories are
        // resolved from the container they fill.
        Container.Resolve<IActionFactory<IMarketEntryCreatedAction>>().AddAction(1, new Created(_calls));
        Container.Resolve<IActionFactory<IMarketEntryDeletedAction>>().AddAction(1, new Deleted(_calls));
    }

    /// <summary>
    /// Server time, not the device's, as the expiry of entries is set against it.
    /// </summary>
    private static long Now => Container.Resolve<IServerDateTime>().GetCurrentTimestamp();

    private static T Run<T>() where T : class => Container.Resolve<T>();

    /// <summary>
    /// The server's setting is used if there is one, and without it the limit is 30.
    /// </summary>
    [Theory]
    [InlineData(50L, 50L)]
    [InlineData(null, 30L)]
    public void A_search_asks_for_the_servers_number_of_results_on_the_callers_filter(long? setting, long limit)
    {
        _settings.Value = setting;
        var filter = new EntityFilter();
        Server.Answer(200, "[]");

        Assert.Empty(Host.Await(Run<IMarketEntryGetAllByFilterAction>().ProcessAsync(filter))!);
        // The limit is written into the caller's own filter object, not into a copy.
        Assert.Equal(limit, filter.limit);
        Assert.Contains($"\"limit\":{limit}", Server.Requests[0].Body);
    }

    [Fact]
    public void A_purchase_assigns_the_card_then_takes_the_price_and_is_announced_with_it()
    {
        var bought = Collect<MarketEntryBoughtMessage>();
        Server.Answer(200, """{"id":77,"entity":{"id":7,"name":"Ola","typeId":1}}""");

        var reference = Host.Await(Run<IMarketEntryBuyAction>().ProcessAsync((42, 5, 1200, 2)));

        // From the input, 42 is the user, 2 the currency and 1200 the price, which is negated to
        // take it away. The assigned 77 is the id of the reference in the reply, not the 7 of the
        // entity inside it.
        Assert.Equal(["assign 77 for 42", "balance 2 -1200"], _calls);
        Assert.Same(reference, Assert.Single(bought).reference);
    }

    [Fact]
    public void Listing_and_removing_run_the_types_hook_and_are_announced()
    {
        var (created, deleted) = (Collect<MarketEntryCreatedMessage>(), Collect<MarketEntryDeletedMessage>());
        // The replies serve the created entry, an empty list and the deletion, which has to be the
        // last request.
        Server.Answer(200, MarketDataTests.Json(3)).Answer(200, "[]").Answer(204);

        var entry = Host.Await(Run<IMarketEntryCreateAction>().ProcessAsync((30, 1, 500)))!;
        Host.Await(Run<IMarketEntryDeleteAction>().ProcessAsync(3));

        // The test data gives entry 3 the owned entity 30. The hooks see the entity, while the
        // request and the message carry the entry's id. Removal is given just the 3, so it has to
        // find the entry before it can run the hook.
        Assert.Equal(["listed 30", "delisted 30"], _calls);
        Assert.Equal("DELETE /api/v1/market/entries/3", Server.Requests[^1].Line);
        Assert.Same(entry, Assert.Single(created).marketEntry);
        Assert.Equal(3, Assert.Single(deleted).id);
    }

    [Fact]
    public void Relisting_sends_only_the_expired_entries_in_one_request_and_runs_no_hook()
    {
        var now = Now;
        // Entry 1 ran out ten seconds ago and entry 3 has ten seconds left, so just the 1 may be
        // sent.
        Server.Answer(200, $"[{MarketDataTests.Json(1, now - 10)},{MarketDataTests.Json(3, now + 10)}]")
            .Answer(200, $"[{MarketDataTests.Json(1, now + 3600)}]");

        var relisted = Host.Await(Run<IMarketEntryRelistExpiredAction>().ProcessAsync())!;

        // The result is the server's answer with its new expiry, not the old entries that were
        // sent.
        Assert.Equal([now + 3600], relisted.Select(entry => entry.expirationTimestamp));
        Assert.Equal(("PUT /api/v1/market/user/entries/relist", """{"entryIds":[1]}"""),
            (Server.Requests[^1].Line, Server.Requests[^1].Body));
        Assert.Empty(_calls);
    }

    [Fact]
    public void Delisting_sends_one_request_then_runs_the_hook_for_each_expired_entry_in_order()
    {
        var delisted = Collect<MarketEntryDelistedMessage>();
        var now = Now;
        // Entry 2 expires at this very second and already counts as expired.
        Server.Answer(200, $"[{MarketDataTests.Json(1, now - 10)},{MarketDataTests.Json(2, now)},{MarketDataTests.Json(3, now + 10)}]")
            .Answer(200);

        var removed = Host.Await(Run<IMarketEntryDelistExpiredAction>().ProcessAsync());

        Assert.Equal([1, 2], removed.Select(entry => entry.id));
        Assert.Equal("""{"entryIds":[1,2]}""", Server.Requests[^1].Body);
        Assert.Equal(["delisted 10", "delisted 20"], _calls);
        // One message carries the whole batch, although the hook runs once for each entry.
        Assert.Equal(removed, Assert.Single(delisted).entries);
    }

    [Fact]
    public void With_nothing_expired_relisting_and_delisting_send_nothing_and_announce_none()
    {
        var (relisted, delisted) = (Collect<MarketEntryRelistedMessage>(), Collect<MarketEntryDelistedMessage>());
        // A single reply is enough for both actions: the first loads the entries and the second
        // works on what is already loaded.
        Server.Answer(200, $"[{MarketDataTests.Json(3, Now + 10)}]");

        Assert.Empty(Host.Await(Run<IMarketEntryRelistExpiredAction>().ProcessAsync())!);
        Assert.Empty(Host.Await(Run<IMarketEntryDelistExpiredAction>().ProcessAsync()));

        Assert.Single(Server.Requests);
        // A message is still published when nothing has expired, with an empty list, so listeners
        // have to expect that.
        Assert.Empty(Assert.Single(relisted).entries);
        Assert.Empty(Assert.Single(delisted).entries);
        Assert.Empty(_calls);
    }

    [Fact]
    public void Clearing_the_sold_entries_sends_one_delete_and_announces_each_in_order()
    {
        var deleted = Collect<MarketEntryDeletedMessage>();
        Server.Answer(200, $"[{MarketDataTests.Json(4)},{MarketDataTests.Json(5)},{MarketDataTests.Json(6)}]").Answer(200);

        var cleared = Host.Await(Run<IMarketEntryDismissAllAction>().ProcessAsync());

        Assert.Equal([4, 5, 6], cleared.Select(entry => entry.id));
        // Unlike delisting, clearing publishes one message per entry, in the order of the list.
        Assert.Equal([4, 5, 6], deleted.Select(message => message.id));
        Assert.Equal("DELETE /api/v1/market/user/entries/sold", Server.Requests[^1].Line);
    }

    /// <summary>
    /// Answers to one name alone and gives null for another name or without a value, so the search
    /// test also fails if the action asks for a different setting.
    /// </summary>
    private sealed class Settings : ScriptableActionInputOutput<string, BaseSetting?>, IBaseSettingGetAction
    {
        public long? Value { get; set; }

        protected override Task<BaseSetting?> GenerateOutputAsync(string name) => Task.FromResult(
            name == "MarketResultsLimit" && Value is { } value ? new BaseSetting(1, name, value) : null);
    }

    private sealed class Assign(List<string> calls)
        : ScriptableActionInputVoid<(UserEntityReference[] references, long userId)>, IUserEntityReferencesAssignAction
    {
        protected override Task GenerateOutputAsync((UserEntityReference[] references, long userId) input)
        {
            // Single throws unless exactly one reference is handed over, so a purchase that
            // assigns more would fail here.
            calls.Add($"assign {input.references.Single().id} for {input.userId}");
            return Task.CompletedTask;
        }
    }

    private sealed class Pay(List<string> calls)
        : ScriptableActionInputOutput<(long currencyId, long amount), (Balance before, Balance after)>,
            IBalanceAssignAction
    {
        protected override Task<(Balance before, Balance after)> GenerateOutputAsync((long currencyId, long amount) input)
        {
            calls.Add($"balance {input.currencyId} {input.amount}");
            // Before and after are alike, as the tests look at the noted amount and not at the
            // balances.
            return Task.FromResult((new Balance(1, input.currencyId), new Balance(1, input.currencyId)));
        }
    }

    /// <summary>
    /// Notes the owned entity's id, which is ten times the entry's id in the test data, so the two
    /// cannot be confused.
    /// </summary>
    private sealed class Created(List<string> calls)
        : Noting<MarketEntry>(calls, entry => $"listed {entry.ownedEntity.id}"), IMarketEntryCreatedAction;

    /// <summary>
    /// Runs for a single removal and for delisting expired entries alike, which is why both tests
    /// expect the same wording.
    /// </summary>
    private sealed class Deleted(List<string> calls)
        : Noting<MarketEntry>(calls, entry => $"delisted {entry.ownedEntity.id}"), IMarketEntryDeletedAction;
}
