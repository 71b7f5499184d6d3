/*
 * Checks what a user may claim on a product track, when the next step unlocks, which purchases
 * count, and which store period or track is active. Track builds seven entries and sets the
 * balance that pays for them, while purchases go into _purchases. Mapper reads both when it maps,
 * so a test has to set them up before calling MapSingle. The expected times rely on the test clock
 * standing at noon on a Monday.
 */
using Ostrel.Economy;
using Plovan.Economy;
using static Ostrel.Economy.ProductTrack;

namespace Plovan.Tests.Unit.Economy;

public sealed class TrackTests : FrameworkTest
{
    private readonly UserProductPurchases _purchases = new(ServerDateTime.Instance);
    private readonly UserBalances _balances = new();

    private static long Now => ServerDateTime.CurrentTimestamp;

    // x bought, X bought yet current, C current and open, M missed but open, m missed, o open, . none of these
    [Theory]
    [InlineData(UnlockMode.Cycle, TimeMode.Slot, MissedBehaviour.None, 1, "xxC....", 2)]
    [InlineData(UnlockMode.Cycle, TimeMode.Slot, MissedBehaviour.None, 0, "xx.....", 2)]
    [InlineData(UnlockMode.Cycle, TimeMode.Slot, MissedBehaviour.BuyBack, 1, "xxMMMC.", 5)]
    [InlineData(UnlockMode.Cycle, TimeMode.Slot, MissedBehaviour.BuyForward, 1, "CMMMM..", 0)]
    [InlineData(UnlockMode.Cycle, TimeMode.Signup, MissedBehaviour.None, 1, "xCx....", 2)]
    [InlineData(UnlockMode.Cycle, TimeMode.Signup, MissedBehaviour.None, 1, "Cmmoxxx", 3)]
    [InlineData(UnlockMode.Cycle, TimeMode.Signup, MissedBehaviour.None, 0, "xmx....", 2)]
    [InlineData(UnlockMode.Purchase, TimeMode.Slot, MissedBehaviour.None, 0, "xxxC...", 3)]
    [InlineData(UnlockMode.Purchase, TimeMode.Slot, MissedBehaviour.None, 0, "xx.X...", 3)]
    [InlineData(UnlockMode.Purchase, TimeMode.Signup, MissedBehaviour.None, 0, "Cmm.xx.", 2)]
    [InlineData(UnlockMode.Unknown, TimeMode.Slot, MissedBehaviour.None, 1, "x......", -1)]
    public void Five_days_into_a_track_its_entries_stand_as_its_modes_say(
        UnlockMode unlock, TimeMode time, MissedBehaviour missed, long allowance, string expected, int currentCycle)
    {
        // Track starts five days and an hour ago, so today is index 5. Only the BuyBack row has
        // its current cycle there; the other rows with a known unlock mode have it at the number
        // of bought entries. "xCx...." has two, so index 2 is current although index 1 is the one
        // to buy.
        var track = Track(CurrencySettings.empty, allowance, time, unlock, missed);
        // The expected string is also the input: its x and X entries are bought first, and the
        // mapping must then give the same letters back.
        foreach (var entry in track.entries.Where(entry => expected[entry.index] is 'x' or 'X'))
            _purchases.AddPurchase(new(entry.product, Now));

        var entries = Mapper.MapSingle(track).entries;
        // The first arm asks for bought, not missed and closed together. A bought entry that is
        // still open or marked missed gets another letter and fails the comparison.
        Assert.Equal(expected, string.Concat(entries.Select(entry => entry switch
        {
            { isPurchased: true, isMissed: false, isPurchasable: false } => entry.isCurrentPurchasable ? 'X' : 'x',
            { isCurrentPurchasable: true, isMissed: false, isPurchasable: true } => 'C',
            { isMissed: true } => entry.isPurchasable ? 'M' : 'm',
            _ => entry.isPurchasable ? 'o' : '.',
        })));
        // FindIndex gives -1 when no entry is current, which is what the Unknown row expects.
        Assert.Equal(currentCycle, Array.FindIndex(entries, entry => entry.isCurrentCycle));
    }

    [Theory]
    [InlineData(0, false, 600)]
    [InlineData(0, true, 500)]
    [InlineData(13 * 3600, true, 3600)]
    [InlineData(12 * 3600, false, 24 * 3600)]
    public void At_noon_the_next_step_unlocks_by_the_schedule_or_else_the_refill(
        int offset, bool isRefilling, int seconds)
    {
        var track = Track(new() { replenishmentCycleDuration = 600, scheduleOffset = offset }, allowance: 0);
        // 7 is the id of the balance that Track has just added. A refill that began 100 seconds
        // ago leaves 500 of its 600.
        if (isRefilling)
            _balances.AddOrUpdateBalanceReplenishment(70, 7, Now - 100);
        // A schedule offset counts from midnight and overrides the refill: 13 hours is one hour
        // away at noon. 12 hours is exactly now, so the next one is a full day off.
        Assert.Equal(Now + seconds, Mapper.MapSingle(track).entries[0].unlockTimestamp);
    }

    [Fact]
    public void A_sign_up_track_starts_with_the_user_and_a_broken_one_is_left_out()
    {
        // For a sign-up track the times count from the user's creation: 1000 plus 500 gives the
        // end at 1500. The second run must start from the catalogue's 500 again, as adding to the
        // first result would give 2500.
        var track = Track(CurrencySettings.empty, 1, TimeMode.Signup) with { endTimestamp = 500, catalogueEndTimestamp = 500 };
        var (catalogue, userTracks) = (new ProductTrackViewModelCollection(), new UserProductTracks());
        catalogue.Add(1, track);
        // One entry without a product is enough to drop the whole track, and the other track is
        // still mapped.
        catalogue.Add(2, track with { id = 2, entries = [track.entries[0] with { product = null! }] });

        // The user's data may be loaded again without the catalogue: the track keeps its end.
        var map = new UserProductTrackMapAction(userTracks, catalogue, Mapper, new CreatedAt(1000));
        Host.Await(map.HandleAsync());
        Host.Await(map.HandleAsync());
        var content = Assert.Single(userTracks.current!).content;
        Assert.Equal((1000, 1500), (content.startTimestamp, content.endTimestamp));
    }

    [Theory]
    [InlineData("0 0 * * 1", "0 0 * * 0", 1)]
    [InlineData("0 0 * * 1", "", 2)]
    public void Only_the_running_sale_periods_purchases_count(string start, string end, int expected)
    {
        // The start is a cron expression for Monday at midnight, twelve hours ago, and the end is
        // Sunday at midnight.
        var (product, mondayMidnight) = (Samples.Product(1, start, end), Now - 12 * 3600);
        // One second before the period opens, so it is left out when there is an end. Without an
        // end no period is applied, and both purchases count.
        _purchases.AddPurchase(new(product, mondayMidnight - 1));
        _purchases.AddPurchase(new(product, mondayMidnight));
        Assert.Equal(expected, _purchases.GetByProduct(product).Count);
    }

    [Theory]
    [InlineData(86_401, null)]
    [InlineData(86_400, 86_400)]
    [InlineData(3600, 3600)]
    [InlineData(0, null)]
    public void A_stores_shortest_running_period_wins(int secondsLeft, int? expected)
    {
        // The special period without a duration lasts 86,400 seconds. A period runs once the time
        // left is no longer than its duration: at 86,401 none does, at 3600 both do and the
        // shorter wins, and at 0 the store has ended.
        var store = new StoreDefinition
        {
            tag = "event",
            metadata =
            [
                new IsTemporarilyAvailableStoreMetadata { endTimestamp = Now + secondsLeft },
                new StoreSpecialPeriodMetadata(),
                new StoreSpecialPeriodMetadata { spendingPeriodDuration = 3600 },
            ],
        };
        store.TryGetActiveSpecialPeriod(Now, out var period);
        Assert.Equal(expected, period?.spendingPeriodDuration);
    }

    [Theory]
    [InlineData(1, 3L)]
    [InlineData(0, null)]
    public void At_a_start_the_first_running_track_of_its_kind_opens_while_it_has_a_claim_today(
        long allowance, long? expected)
    {
        var track = Track(CurrencySettings.empty, allowance, TimeMode.Slot, UnlockMode.Cycle);
        // Set before the copies below are made, so that each of them is still running.
        track.endTimestamp = Now + 86_400;
        var tracks = new UserProductTracks();
        // The first track has another type and the second is disabled, so only the third can open.
        foreach (var each in (ProductTrackViewModel[])
            [track with { id = 1, trackTypeId = 2 }, track with { id = 2, isEnabled = false }, track with { id = 3 }])
            tracks.Add(Mapper.MapSingle(each));
        Container.Singleton<IUserProductTracks>(tracks).Singleton<IServerDateTime>(ServerDateTime.Instance)
            .Singleton<IContentRestrictionHandler>(new ContentRestrictionHandler());
        var overlay = new ProductTrackOverlayDefinition { _trackTypeId = 1, _deeplink = null! };
        overlay.Init();

        // ShouldShow picks the track and puts it into parameters, so it has to run before they are
        // read. With no allowance there is nothing to claim, and the key is missing.
        Assert.Equal(expected.HasValue, Host.Await(overlay.ShouldShow()));
        Assert.Equal(expected, (overlay.parameters.GetValueOrDefault("UserProductTrackViewModel")
            as UserProductTrackViewModel)?.content.id);
    }

    /// <summary>
    /// A new mapper on each use, but over the same purchases and balances, so it sees what the test
    /// has added so far.
    /// </summary>
    private UserProductTrackViewModelMapper Mapper => new(_purchases, _balances, ServerDateTime.Instance);

    private ProductTrackViewModel Track(
        CurrencySettings rules, long allowance, TimeMode time = default, UnlockMode unlock = default,
        MissedBehaviour missed = default)
    {
        var settings = new ProductTrackViewModel.SettingsViewModel(Samples.Currency(rules), time, unlock, missed);
        // A side effect to know of: a second call in the same test overwrites this allowance, as
        // the balance id stays 7.
        _balances.AddOrUpdateBalance(new(7, settings.currency) { amount = allowance });
        // Product ids equal the entry indexes, 0 to 6, so a purchase matches exactly one entry.
        var entries = Enumerable.Range(0, 7)
            .Select(i => new ProductTrackViewModel.EntryViewModel(Samples.Product(i), i, settings));
        return new(1, true, "Track", [], 1, [.. entries], settings, null) { startTimestamp = Now - 5 * 86_400 - 3600 };
    }

    private sealed class CreatedAt(long timestamp) : IUserCreatedTimestampProvider
    {
        public long Provide() => timestamp;
    }
}
