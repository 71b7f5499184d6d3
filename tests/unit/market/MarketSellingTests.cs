/*
 * Tests the path of a sale: the question before a highly rated player is listed, the presenters
 * that list, relist, delist and quick-sell, the arithmetic of the price field, and the settlement
 * of a sold entry. The presenters and handlers run against small nested actions and views. Actions
 * that change something append a line to one shared list, which shows what was sent and in which
 * order, while views record what a presenter told them. A presenter is bound to its view before it
 * loads or acts.
 */
using Ostrel.Account;
using Ostrel.Economy;
using Ostrel.Market.Data.Models;
using Ostrel.Market.Logic.Actions.Interfaces;
using Ostrel.Market.Logic.Messages;
using Ostrel.Market.Presentation.ViewModels;
using Ostrel.Market.Presentation.ViewModels.Mappers.Interfaces;
using Plovan.Economy;
using Plovan.Market.Logic;
using Plovan.Market.Presentation.Logic;
using Plovan.Market.Presentation.Logic.Interfaces;
using Plovan.Market.Presentation.Presenters;
using Plovan.Market.Presentation.Presenters.Interfaces;
using Plovan.Market.Presentation.Views;
using Plovan.Players;
using Plovan.Tests.Unit.Players;

using Plovan.Tests.Unit.Presentation;

namespace Plovan.Tests.Unit.Trade;

/// <summary>Selling: the confirmation for stars, listing and relisting, the expired entries' buttons and the tabs' context.</summary>
public sealed class MarketSellingTests : FrameworkTest
{
    /// <summary>
    /// Owned entity 500 of entity 9, type 1. The helpers below repeat these numbers, so a change
    /// here must be made there too.
    /// </summary>
    private static readonly UserEntityReferenceViewModel Star = new(500, new EntityReferenceViewModel(9, 1, "Ola Star", null));

    /// <summary>
    /// Filled by the nested actions in the order they run. xUnit builds a new instance of the class
    /// for each case, so it starts empty.
    /// </summary>
    private readonly List<string> _calls = [];

    /// <summary>
    /// A rating equal to the threshold already asks. Without a setting the threshold is 85, so 84
    /// passes silently; with a setting of 90, even 89 does.
    /// </summary>
    [Theory]
    [InlineData(84, null, false)]
    [InlineData(85, null, true)]
    [InlineData(89, 90L, false)]
    [InlineData(90, 90L, true)]
    public async Task A_player_asks_first_from_the_servers_rating_or_85(int rating, long? threshold, bool asks)
    {
        var alerts = Collect<DisplayAlertMessage>();
        var validate = Validate(rating, threshold);

        // Not awaited yet: when a question is asked, the task ends only after a button is pressed,
        // so awaiting here would hang.
        var answer = validate.ProcessAsync((Star, 1200, false));
        if (asks)
            Press(Assert.Single(alerts), "Yes");

        Assert.True(await answer);
        Assert.Equal(asks ? 1 : 0, alerts.Count);
    }

    [Fact]
    public async Task An_item_that_is_no_player_passes_without_reading_the_setting()
    {
        // The setting has no value and the player collection is empty, so the check must settle on
        // type 2 before it needs either of them.
        var settings = new Settings(null);
        var validate = new MarketEntityValidateAction(new PlayerViewModelCollection(), settings, Bus);

        Assert.True(await validate.ProcessAsync((Star with { entity = Star.entity with { typeId = 2 } }, 10, true)));
        Assert.Equal(0, settings.Reads);
    }

    [Theory]
    [InlineData("Cancel")]
    [InlineData(null)]
    public async Task Cancel_or_any_other_closing_of_the_question_is_a_no(string? button)
    {
        var alerts = Collect<DisplayAlertMessage>();
        var answer = Validate(90, null).ProcessAsync((Star, 1200, true));

        var alert = Press(Assert.Single(alerts), button);
        // With a null button Press merely builds the alert, so the closing has to be raised by
        // hand for the pending answer to arrive.
        if (button is null)
            alert.Closed!.Invoke();

        Assert.False(await answer);
        Assert.Equal(["Yes:LightBlue", "Cancel:Red"], alert.Buttons.Select(shown => $"{shown.Title}:{shown.Color}"));
        Assert.Equal(36, alert.TextSize);
    }

    /// <summary>
    /// The own list holds one entry, so a most of 1 is reached and a most of 2 leaves room. That
    /// entry counts although its expiry is 0.
    /// </summary>
    [Theory]
    [InlineData(1L, true)]
    [InlineData(2L, false)]
    public async Task Opening_the_screen_reads_the_servers_most_entries_and_fee_for_the_view(long most, bool isFull)
    {
        var view = new CreateView();
        var presenter = Create(confirmed: null, settings: most);
        presenter.Bind(view);

        await presenter.LoadDataAsync(Star, null, new EntityValueViewModel(1, 100, 2000), "Most", "Fee");

        // The fee equals the most because the Settings action gives the same value for whichever
        // name it is asked.
        Assert.Equal((isFull, most), (view.IsFull, view.Fee));
    }

    [Fact]
    public async Task A_server_without_the_most_entries_fails_the_opening()
    {
        // Null settings make both lookups come back empty, and the opening must throw rather than
        // assume a limit.
        var presenter = Create(confirmed: null, settings: null);
        presenter.Bind(new CreateView());

        await Assert.ThrowsAsync<InvalidOperationException>(() =>
            presenter.LoadDataAsync(Star, null, new EntityValueViewModel(1, 100, 2000), "Most", "Fee"));
    }

    /// <summary>
    /// The listing goes down before the new one is created, since both concern owned entity 500. A
    /// refusal must leave the old listing 70 untouched, so nothing at all may be sent.
    /// </summary>
    [Theory]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { "delete 70", "create 500 1 1500" })]
    public async Task A_relist_asks_before_it_takes_the_listing_down(bool confirmed, string[] sent)
    {
        var view = new CreateView();
        var presenter = Create(confirmed);
        presenter.Bind(view);
        await presenter.LoadDataAsync(Star, Entry(70, 900), new EntityValueViewModel(1, 100, 2000), 30);

        await presenter.ReListOnMarketAsync(1500);

        Assert.Equal(sent, _calls.Where(call => !call.StartsWith("read", StringComparison.Ordinal)));
        // One failure in both cases, for different reasons: without consent the view is released
        // at once, and with it the create action answers null, which counts as a failed listing.
        Assert.Equal(1, view.Failures);
    }

    [Fact]
    public async Task A_question_that_fails_frees_the_buttons_of_both_tabs()
    {
        var create = new CreateView();
        // A null answer makes Confirm throw. Both presenters must catch that themselves and tell
        // their view, or the awaits below would throw and the buttons would stay locked.
        var presenter = Create(null);
        presenter.Bind(create);
        await presenter.LoadDataAsync(Star, null, new EntityValueViewModel(1, 100, 2000), 30);
        var quick = new QuickSellView();
        var quickSell = new MarketEntryQuickSellPresenter(Bus, new Delete(_calls), new Sell(_calls),
            new CurrencyViewModelCollection(), new Mapper(), new Confirm(null));
        quickSell.Bind(quick);
        await quickSell.LoadDataAsync(Star, new EntityValueViewModel(1, 100, 2000), null);

        await presenter.ListOnMarketAsync(1500);
        await quickSell.QuickSellAsync(9, 500, 1);

        Assert.Equal((1, 1), (create.Failures, quick.Failures));
        Assert.DoesNotContain(_calls, call => call.StartsWith("create", StringComparison.Ordinal) || call.StartsWith("sell", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task An_empty_answer_to_relist_or_delist_all_reads_the_list_again_which_frees_both_buttons(bool relist)
    {
        var view = new ExpiredView();
        // The entry expired ten seconds ago, so a fresh reading of the own list finds it again and
        // shows it as expired.
        var own = new Own(() => [Model(3, ServerDateTime.Instance.GetCurrentTimestamp() - 10)]);
        var presenter = new MarketEntryExpiredPresenter(Bus, new Mapper(), own, new Empty(), ServerDateTime.Instance, new EmptyDelist());
        presenter.Bind(view);

        await (relist ? presenter.RelistAllAsync() : presenter.DelistAllAsync());
        Host.Run(0.1);

        Assert.Equal([[3]], view.Loads);
        // Exactly one reading. The test never asks the presenter to load, so this reading comes
        // from the empty answer alone.
        Assert.Equal(2, own.Reads + 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_tabs_get_the_cards_limits_even_when_his_listings_cannot_be_read(bool fails)
    {
        var values = new EntityValueViewModelCollection();
        values.AddOrUpdate(9, new EntityValueViewModel(1, 100, 2000));
        // Either the reading throws, or it finds a listing whose owned entity 500 is the card
        // being sold. The limits are stored under entity id 9 and must reach the context both
        // ways.
        var own = new Own(() => fails ? throw new NotFoundException() : [Model(70, 0, owned: 500)]);
        var presenter = new MarketEntrySellableTabPresenter(Bus, values, own, new Mapper());
        presenter.Bind(new TabView());
        Dictionary<string, object?> context = [];

        await presenter.LoadDataAsync(Star, context);

        Assert.Equal(new EntityValueViewModel(1, 100, 2000), context[nameof(EntityValueViewModel)]);
        Assert.Equal(!fails, context.ContainsKey(nameof(MarketEntryViewModel)));
    }

    /// <summary>
    /// The step is the place value of the third figure from the left: in 123456 that is the 3, so
    /// 1000. Below 100 there is no third figure and the step stays 1. For 1,000,000,000,000 it
    /// would be 10,000,000,000, which is capped at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(50, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 1)]
    [InlineData(999, 1)]
    [InlineData(1000, 10)]
    [InlineData(10000, 100)]
    [InlineData(123456, 1000)]
    [InlineData(1_000_000_000_000, int.MaxValue)]
    public void A_step_moves_the_third_figure_of_the_price(long price, long step) =>
        Assert.Equal(step, MarketEntryCreateView.DecideStepSize(price));

    [Theory]
    [InlineData(" 1,500 ", true, 1500)]
    [InlineData("1500.00", true, 1500)]
    [InlineData("1500.5", false, 0)]
    [InlineData("abc", false, 0)]
    public void A_typed_price_reads_in_the_players_own_figures(string text, bool valid, long price)
    {
        // Fixes what comma and point mean: here the comma groups thousands and the point marks
        // decimals. So 1500.00 is a whole price and valid, while 1500.5 is refused and leaves 0.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("en-GB");
        // Tuple elements are evaluated from left to right, so the parse has set read before it is
        // compared.
        Assert.Equal((valid, price), (MarketEntryCreateView.TryParsePrice(text, out var read), read));
    }

    [Fact]
    public async Task A_sale_by_another_club_is_settled_once_on_the_client()
    {
        var cache = new InMemoryCache();
        // The sold card must be in the cached list at the start, because the Remove action below
        // reads that list and takes the card out of it.
        cache.AddOrUpdate(UserPlayerCachedDataSource.GetCacheKey(), new List<UserPlayer> { new(500, 9, 1, 0, 0, 60, 0) }, TimeSpan.FromHours(1));
        var removes = new ActionFactory<IEntityRemoveHandler>();
        // Registered under 1, the entity type of the sold card, by which the handler finds its
        // remover.
        removes.AddAction(1, new Remove(cache));
        var handler = new MarketEntrySoldHandler(cache, new Settings(5), new Pay(_calls), removes, Bus);
        MarketEntry[] sold = [new(70, new UserEntityReference(500, new EntityReference(9, "Ola", 1)), 1, 1000, 0, 0)];

        var told = Collect<MarketEntrySoldMessage>();
        await handler.HandleAsync(sold);
        await handler.HandleAsync(sold);

        // The price of 1000 less a fee of 5 per cent leaves 950, credited in currency 1. The same
        // sale is handed over twice, yet there is one credit and one message.
        Assert.Equal(["balance 1 950"], _calls);
        Assert.Equal([70L], told.Select(message => message.id));
        Assert.Empty(cache.Get<List<UserPlayer>>(UserPlayerCachedDataSource.GetCacheKey())!);
    }

    [Fact]
    public async Task A_sale_without_the_fee_setting_fails_and_credits_nothing()
    {
        var cache = new InMemoryCache();
        cache.AddOrUpdate(UserPlayerCachedDataSource.GetCacheKey(), new List<UserPlayer> { new(500, 9, 1, 0, 0, 60, 0) }, TimeSpan.FromHours(1));
        var removes = new ActionFactory<IEntityRemoveHandler>();
        removes.AddAction(1, new Remove(cache));
        // The fee has to be known before anything changes: the handler throws with neither the
        // balance credited nor the card removed.
        var handler = new MarketEntrySoldHandler(cache, new Settings(null), new Pay(_calls), removes, Bus);

        await Assert.ThrowsAsync<InvalidOperationException>(() => handler.HandleAsync(
            [new(70, new UserEntityReference(500, new EntityReference(9, "Ola", 1)), 1, 1000, 0, 0)]));

        Assert.Empty(_calls);
        Assert.Single(cache.Get<List<UserPlayer>>(UserPlayerCachedDataSource.GetCacheKey())!);
    }

    // Expiries are seconds from now; an entry that expires this very second counts as expired.
    [Theory]
    [InlineData(new long[] { -5, 0, 10, 20 }, 1, 2, 2, 1)]
    [InlineData(new long[] { 30 }, 3, 1, 0, 3)]
    [InlineData(new long[0], 0, 0, 0, 0)]
    [InlineData(null, -1, 0, 0, 0)]
    public void The_status_tile_counts_active_and_expired_entries_by_the_servers_clock_and_every_sold_one(
        long[]? expiries, int sold, int active, int expired, int soldShown)
    {
        var now = ServerDateTime.CurrentTimestamp;
        // Offsets of -5, 0, 10 and 20 give two expired and two active entries. A null array makes
        // the reading itself return null, which must count as zero and not fail the tile.
        var own = new Own(() => expiries is null ? null! : [.. expiries.Select((offset, i) => Model(i + 1, now + offset))]);
        // A count of -1 means that the sold list is null, as opposed to 0 for an empty one. The
        // sold entries have expiry 0, which must not affect their count.
        var soldEntries = new SoldEntries(sold < 0 ? null : [.. Enumerable.Range(1, sold).Select(i => Model(100 + i, 0))]);
        var presenter = new Plovan.Market.Presentation.Presenters.MarketEntryStatusTilePresenter(
            Bus, new Collection(), soldEntries, own, ServerDateTime.Instance, new Settings(10), new BehaviourViewModelCollection());
        var tile = new StatusTile();
        presenter.Bind(tile);

        Host.Await(presenter.LoadDataAsync());

        // The 10 is the limit from the settings, and the 2 are the cards that Collection returns.
        Assert.Equal((active, 10, expired, soldShown, 2), tile.Counts);
    }

    /// <summary>
    /// Records the counts of a successful load. Were the presenter to report no data or a failure,
    /// Counts would stay all zeros and miss the expected limit of 10.
    /// </summary>
    private sealed class StatusTile : IMarketEntryStatusTileView
    {
        public (int, int, int, int, int) Counts { get; private set; }

        public void DidLoadData(int marketCount, int maxMarketCount, int expiredCount, int soldCount, int sellable) =>
            Counts = (marketCount, maxMarketCount, expiredCount, soldCount, sellable);

        public void DidLoadNoData() { }

        public void DidFailToLoadData() { }
    }

    private sealed class SoldEntries(MarketEntry[]? entries) : ScriptableActionOutput<MarketEntry[]?>, IMarketEntryGetSoldByUserAction
    {
        protected override Task<MarketEntry[]?> GenerateOutputAsync() => Task.FromResult(entries);
    }

    private sealed class Collection : IUserPlayerGetAllByLocationAction
    {
        public Task<bool> ValidateAsync(UserPlayerLocation input) => Task.FromResult(true);

        /// <summary>
        /// Gives the same two cards for whatever location is asked.
        /// </summary>
        public Task<UserPlayer[]?> ProcessAsync(UserPlayerLocation input) =>
            Task.FromResult<UserPlayer[]?>([new(1, 9, 1, 0, 0, 60, 0), new(2, 9, 1, 0, 0, 60, 0)]);
    }

    /// <summary>
    /// Builds the presenter with one own listing, entry 70, for the card in Star. A null for
    /// confirmed makes the question throw, and a null for settings makes each setting missing.
    /// </summary>
    private MarketEntryCreatePresenter Create(bool? confirmed, long? settings = 30) => new(Bus, new Similar(),
        new CreateEntry(_calls), new Delete(_calls), new Own(() => [Model(70, 0, owned: 500)]), new Mapper(),
        new Confirm(confirmed), new Settings(settings));

    /// <summary>
    /// Files the card under entity id 9, by which the action looks up Star's rating; a null
    /// threshold means that the server has no setting.
    /// </summary>
    private static MarketEntityValidateAction Validate(int rating, long? threshold)
    {
        var players = new PlayerViewModelCollection();
        players.Add(9, PlayerSamples.Card(9, rating));
        return new MarketEntityValidateAction(players, new Settings(threshold), Bus);
    }

    /// <summary>
    /// Runs the message's builder on a recorder and clicks the button with that title. Single fails
    /// the test if the title is missing or shown twice; a null button leaves the question open.
    /// </summary>
    private static AlertRecorder Press(DisplayAlertMessage message, string? button)
    {
        var alert = new AlertRecorder();
        message.builder!(alert);
        if (button is not null)
            alert.Buttons.Single(shown => shown.Title == button).Click(alert, null!);
        return alert;
    }

    /// <summary>
    /// Without an owned id it takes ten times the entry's id, so entry 3 holds 30. Pass 500 to make
    /// the listing match Star.
    /// </summary>
    private static MarketEntry Model(long id, long expiry, long owned = 0) =>
        new(id, new UserEntityReference(owned == 0 ? id * 10 : owned, new EntityReference(9, "Ola", 1)), 1, 900, 0, expiry);

    private static MarketEntryViewModel Entry(long id, long price) => new(id, price, 0, 0,
        new CurrencyViewModel(1, [], new(0, 0, 0, 0, 0, 0), null!), Star);

    /// <summary>
    /// Answers any name with the same value, or with null when there is none, and counts the
    /// readings so that a test can show the setting was never asked for.
    /// </summary>
    private sealed class Settings(long? value) : ScriptableActionInputOutput<string, BaseSetting?>, IBaseSettingGetAction
    {
        public int Reads { get; private set; }

        protected override Task<BaseSetting?> GenerateOutputAsync(string name)
        {
            Reads++;
            return Task.FromResult(value is { } found ? new BaseSetting(1, name, found) : null);
        }
    }

    /// <summary>
    /// Answers the question as told; null throws instead, as when the threshold cannot be read.
    /// </summary>
    private sealed class Confirm(bool? answer)
        : ScriptableActionInputOutput<(UserEntityReferenceViewModel, long, bool), bool>, IMarketEntityValidateAction
    {
        protected override Task<bool> GenerateOutputAsync((UserEntityReferenceViewModel, long, bool) input) =>
            answer is { } given ? Task.FromResult(given) : throw new InvalidOperationException("no setting");
    }

    /// <summary>
    /// Takes a function rather than a list, so that a reading can work out its entries late or
    /// throw.
    /// </summary>
    private sealed class Own(Func<MarketEntry[]> entries) : ScriptableActionOutput<MarketEntry[]?>, IMarketEntryGetActiveByUserAction
    {
        public int Reads { get; private set; }

        protected override Task<MarketEntry[]?> GenerateOutputAsync()
        {
            // Counted before the function runs, so a reading that throws is counted as well.
            Reads++;
            return Task.FromResult<MarketEntry[]?>(entries());
        }
    }

    private sealed class Similar : ScriptableActionInputOutput<EntityFilter, MarketEntry[]?>, IMarketEntryGetAllByFilterAction
    {
        protected override Task<MarketEntry[]?> GenerateOutputAsync(EntityFilter filter) => Task.FromResult<MarketEntry[]?>([]);
    }

    private sealed class Empty : ScriptableActionOutput<MarketEntry[]?>, IMarketEntryRelistExpiredAction
    {
        protected override Task<MarketEntry[]?> GenerateOutputAsync() => Task.FromResult<MarketEntry[]?>([]);
    }

    private sealed class EmptyDelist : ScriptableActionOutput<MarketEntry[]>, IMarketEntryDelistExpiredAction
    {
        protected override Task<MarketEntry[]> GenerateOutputAsync() => Task.FromResult<MarketEntry[]>([]);
    }

    private sealed class CreateEntry(List<string> calls)
        : ScriptableActionInputOutput<(long, int, long), MarketEntry?>, IMarketEntryCreateAction
    {
        protected override Task<MarketEntry?> GenerateOutputAsync((long, int, long) input)
        {
            calls.Add($"create {input.Item1} {input.Item2} {input.Item3}");
            // No entry comes back, which the presenter must treat as a listing that failed
            // although the call was made.
            return Task.FromResult<MarketEntry?>(null);
        }
    }

    private sealed class Delete(List<string> calls) : ScriptableActionInputOutput<long, MarketEntry>, IMarketEntryDeleteAction
    {
        protected override Task<MarketEntry> GenerateOutputAsync(long id)
        {
            calls.Add($"delete {id}");
            return Task.FromResult(Model(id, 0, owned: 500));
        }
    }

    private sealed class Sell(List<string> calls)
        : ScriptableActionInputOutput<(long, long, int), SellResult>, IEntitySellAction
    {
        protected override Task<SellResult> GenerateOutputAsync((long, long, int) input)
        {
            calls.Add($"sell {input.Item2}");
            return Task.FromResult(new SellResult(1, 100));
        }
    }

    /// <summary>
    /// Notes the currency and the amount it is given; the tests check that line and not the
    /// balances returned.
    /// </summary>
    private sealed class Pay(List<string> calls)
        : ScriptableActionInputOutput<(long, long), (Balance, Balance)>, IBalanceAssignAction
    {
        protected override Task<(Balance, Balance)> GenerateOutputAsync((long, long) input)
        {
            calls.Add($"balance {input.Item1} {input.Item2}");
            return Task.FromResult((new Balance(1, input.Item1), new Balance(1, input.Item1)));
        }
    }

    private sealed class Remove(ICache cache) : ScriptableActionInputVoid<long>, IEntityRemoveHandler
    {
        protected override Task GenerateOutputAsync(long id)
        {
            var key = UserPlayerCachedDataSource.GetCacheKey();
            // FindAll makes a new list without the card, which then replaces the cached one. With
            // no list in the cache this throws, so a test has to store one first.
            cache.Update(key, cache.Get<List<UserPlayer>>(key)!.FindAll(card => card.id != id));
            return Task.CompletedTask;
        }
    }

    /// <summary>
    /// Carries over the ids, price, expiry and name; the creation time, currency and entity type
    /// are fixed, so no test here can rely on them.
    /// </summary>
    private sealed class Mapper : IMarketEntryViewModelMapper
    {
        public MarketEntryViewModel MapSingle(MarketEntry entry) => new(entry.id, entry.price, 0, entry.expirationTimestamp,
            new CurrencyViewModel(1, [], new(0, 0, 0, 0, 0, 0), null!),
            new(entry.ownedEntity.id, new(entry.ownedEntity.entity.id, 1, entry.ownedEntity.entity.name, null)));

        public List<MarketEntryViewModel> MapMany(MarketEntry[] entries) => [.. entries.Select(MapSingle)];
    }

    private sealed class CreateView : IMarketEntryCreateView
    {
        public int Failures { get; private set; }
        /// <summary>
        /// Null until the presenter reports it, so a value that was never set cannot pass for false
        /// or, in Fee, for zero.
        /// </summary>
        public bool? IsFull { get; private set; }
        public long? Fee { get; private set; }

        public void DidLoadData(List<MarketEntryViewModel> entries) { }
        public void DidFailToChangeEntryStatus() => Failures++;
        public void SetCurrentMarketEntry(MarketEntryViewModel? entry) { }
        public void SetMaxEntryCountIsReached(bool isReached) => IsFull = isReached;
        public void SetFee(long fee) => Fee = fee;
        public void SetValue(EntityValueViewModel? entityValue) { }
        public void DidLoadNoData() { }
        public void DidFailToLoadData() { }
    }

    private sealed class QuickSellView : IMarketEntryQuickSellView
    {
        public int Failures { get; private set; }

        public void DidFailToQuickSell() => Failures++;
        public void SetEntityValue(EntityValueViewModel entityValue) { }
        public void DidLoadNoData() { }
        public void DidFailToLoadData() { }
    }

    private sealed class ExpiredView : IMarketEntryExpiredView
    {
        /// <summary>
        /// One array of ids per load, and an empty array when there is no data. Comparing with
        /// [[3]] therefore proves a single load and no report of an empty list.
        /// </summary>
        public List<long[]> Loads { get; } = [];

        public void DidLoadData(List<MarketEntryViewModel> entries) => Loads.Add([.. entries.Select(entry => entry.id)]);
        public void DidRemoveEntry(long entryId) { }
        public void DidFailToRelistEntries() { }
        public void DidFailToDelistEntries() { }
        public void DidAddEntry(MarketEntryViewModel entry) { }
        public void DidLoadNoData() => Loads.Add([]);
        public void DidFailToLoadData() { }
    }

    /// <summary>
    /// Ignores what it is told, since the test looks at the context dictionary that the presenter
    /// fills.
    /// </summary>
    private sealed class TabView : IMarketEntrySellableTabView
    {
        public void DidLoadData(MarketEntryViewModel entry) { }
        public void DidLoadNoData() { }
        public void DidFailToLoadData() { }
    }
}
