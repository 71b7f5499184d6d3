/*
 * Checks when events and stores are open, and how values from remote configuration change them.
 * Events are judged against the device clock, which IsVisible reads by itself, while the store
 * tests pass the time in and need no engine. On both sides a mapper reads loosely typed
 * dictionaries and writes the result into existing definitions or metadata, so the tests look at
 * those objects again after the call.
 */
using System.Globalization;
using Plovan.Liveops.Events;
using Plovan.Liveops.Popups;
using Plovan.Liveops.RemoteConfig;

namespace Plovan.Tests.Unit.Liveops;

public sealed class EventTests : EngineTest
{
    /// <summary>
    /// Unix seconds, the unit in which an event's window is given.
    /// </summary>
    private long Now => Clock.GetUtcNow().ToUnixTimeSeconds();

    [Fact]
    public void An_event_shows_while_enabled_and_strictly_inside_its_window_on_the_device_clock()
    {
        // Zero means no limit at that side: with both at 0 the event depends on its flag alone,
        // and a past start with end 0 stays open.
        Assert.True(Visible(true, 0, 0));
        Assert.False(Visible(false, 0, 0));
        Assert.True(Visible(true, Now - 10, 0));
        // Both edges are excluded: an event that starts or ends in the present second is hidden.
        Assert.False(Visible(true, Now, Now + 10));
        Assert.False(Visible(true, Now - 10, Now));
        Assert.True(Visible(true, Now - 10, Now + 10));
    }

    [Fact]
    public void Events_that_end_soonest_come_first_then_by_start_and_id()
    {
        // The ids arrive in reverse. Event 5 has no end, and its 0 has to sort as never ending, or
        // it would come first. Events 1 to 3 share the end 100, so the start decides (1 before 9),
        // and then the id separates 2 from 3.
        var models = new EventViewModelMapper().MapMany(
        [
            new() { id = 5 }, new() { id = 4, endTimestamp = 200 }, new() { id = 3, endTimestamp = 100, startTimestamp = 9 },
            new() { id = 2, endTimestamp = 100, startTimestamp = 9 }, new() { id = 1, endTimestamp = 100, startTimestamp = 1 },
        ]);

        Assert.Equal([1L, 2, 3, 4, 5], models.Select(model => model.definition.id));
    }

    [Fact]
    public void The_platform_s_events_overwrite_the_designer_s_and_add_new_ones()
    {
        var variable = new MarketingRemoteConfigDictionaryVariable { variableName = "events" };
        var events = new EventDefinitionCollection { events = [new() { id = 1, isEnabled = true, tag = "Old" }] };
        var mapper = new EventRemoteVariableDictionaryMapper { _remoteConfigVariable = variable, _collection = events };
        // Publishes the designer's events as the variable's defaults, under their ids written as
        // strings.
        mapper.MapToRemote();
        Assert.Equal(true, ((IDictionary<string, object?>)variable.defaultValue!["1"]!)["isEnabled"]);

        // Event 1 carries its start as a long and event 42 its times as ints, and the mapper has
        // to read both.
        variable.value = new()
        {
            ["1"] = new Dictionary<string, object?> { ["tag"] = "New", ["startTimestamp"] = 50L },
            ["42"] = new Dictionary<string, object?> { ["isEnabled"] = true, ["startTimestamp"] = 0, ["endTimestamp"] = 9 },
            ["not an id"] = new Dictionary<string, object?> { ["isEnabled"] = true },
        };
        mapper.MapFromRemote();

        // Event 42 is added, while the key that is not a number is passed over without stopping
        // the rest.
        Assert.Equal([1L, 42], events.events.Select(definition => definition.id));
        var first = events.GetById(1)!;
        // It names no "isEnabled", which disables it, and no end after a start, which opens it.
        Assert.Equal(("New", false, long.MaxValue), (first.tag, first.isEnabled, first.endTimestamp));
        Assert.Equal((true, 0L, 9L), (events.GetById(42)!.isEnabled, events.GetById(42)!.startTimestamp, events.GetById(42)!.endTimestamp));
    }

    /// <summary>
    /// Names match in any case and a number has to belong to a member. Enum.TryParse alone would
    /// accept "99", so the parser has to check that the value is defined.
    /// </summary>
    [Theory]
    [InlineData("red", OstrelButton.ButtonColor.Red)]
    [InlineData("RED", OstrelButton.ButtonColor.Red)]
    [InlineData("2", OstrelButton.ButtonColor.Yellow)]
    [InlineData("crimson", null)]
    [InlineData("99", null)]
    public void A_confirm_colour_is_a_member_or_its_number(string text, OstrelButton.ButtonColor? color) =>
        Assert.Equal(color, LiveOpsConfirmButtons.ParseColor(text));

    private static bool Visible(bool enabled, long start, long end) =>
        new EventViewModel(new() { isEnabled = enabled, startTimestamp = start, endTimestamp = end }).IsVisible();
}

public sealed class StoreMappingTests
{
    /// <summary>
    /// The window runs to the last second of the month that contains the given time, with 29 days
    /// for February 2028. Unlike an event's end, that last second still counts as open, so a store
    /// that repeats monthly has no gap at the turn.
    /// </summary>
    [Theory]
    [InlineData("2026-12-01T00:00:00Z", "2026-12-31T23:59:59Z")]
    [InlineData("2026-12-31T23:59:59Z", "2026-12-31T23:59:59Z")]
    [InlineData("2027-01-01T00:00:00Z", "2027-01-31T23:59:59Z")]
    [InlineData("2028-02-10T12:00:00Z", "2028-02-29T23:59:59Z")]
    public void A_monthly_store_stays_open_over_a_months_turn_until_remote_configuration_fixes_its_window(
        string at, string end)
    {
        var now = DateTimeOffset.Parse(at, CultureInfo.InvariantCulture).ToUnixTimeSeconds();
        var window = new Ostrel.Economy.IsTemporarilyAvailableStoreMetadata { repeatsMonthly = true };
        var store = new Ostrel.Economy.StoreDefinition { tag = "Event", metadata = [window] };
        var stores = new Ostrel.Economy.StoreDefinitionCollection { _items = [store] };

        Assert.Same(store, stores.GetActiveWithPrimaryCurrency(now));
        Assert.Equal(DateTimeOffset.Parse(end, CultureInfo.InvariantCulture).ToUnixTimeSeconds(), window.GetEndTimestamp(now));

        // The values go into the metadata object that the store already holds. An end one second
        // in the past closes the store in mid-month, so a fixed window has to overrule the monthly
        // repeat.
        StoreRemoteVariableDictionaryMapper.ParseIsTemporarilyAvailableMetadata<Ostrel.Economy.IsTemporarilyAvailableStoreMetadata>(
            new Dictionary<string, object?> { ["startTimestamp"] = 1, ["endTimestamp"] = now - 1 }, store.metadata);
        Assert.Null(stores.GetActiveWithPrimaryCurrency(now));
        Assert.Equal(now - 1, window.GetEndTimestamp(now));
    }

    [Fact]
    public void A_window_of_zeros_removes_the_metadata_and_any_other_sets_it_without_an_open_end()
    {
        OstrelMetadataCollection metadata = [];

        // One value other than zero is enough to keep the window, so a start of 0 with an end of 5
        // is stored as it is.
        StoreRemoteVariableDictionaryMapper.ParseIsTemporarilyAvailableMetadata<Ostrel.Economy.IsTemporarilyAvailableStoreMetadata>(
            new Dictionary<string, object?> { ["startTimestamp"] = 0, ["endTimestamp"] = 5 }, metadata);
        var window = metadata.GetMetadata<Ostrel.Economy.IsTemporarilyAvailableStoreMetadata>();
        Assert.Equal((0L, 5L), (window!.startTimestamp, window.endTimestamp));

        // Now neither side gives a time, and the metadata is taken out, not left behind with two
        // zeros.
        StoreRemoteVariableDictionaryMapper.ParseIsTemporarilyAvailableMetadata<Ostrel.Economy.IsTemporarilyAvailableStoreMetadata>(
            new Dictionary<string, object?> { ["startTimestamp"] = "", ["endTimestamp"] = 0 }, metadata);
        Assert.False(metadata.HasMetadata<Ostrel.Economy.IsTemporarilyAvailableStoreMetadata>());
    }

    [Fact]
    public void A_track_id_above_zero_adds_or_updates_its_metadata_and_zero_removes_it()
    {
        OstrelMetadataCollection metadata = [];

        StoreRemoteVariableDictionaryMapper.AddUpdateOrRemoveMetadata<Ostrel.Economy.ProductTrackMetadata>(
            metadata, true, track => track.trackId = 9);
        // The second call finds the entry made by the first and changes it, so there is still one
        // entry, now with track 10.
        StoreRemoteVariableDictionaryMapper.AddUpdateOrRemoveMetadata<Ostrel.Economy.ProductTrackMetadata>(
            metadata, true, track => track.trackId = 10);
        Assert.Equal(10, Assert.Single(metadata.entries.OfType<Ostrel.Economy.ProductTrackMetadata>()).trackId);

        // Removal does not run the callback, which is why it may be null.
        StoreRemoteVariableDictionaryMapper.AddUpdateOrRemoveMetadata<Ostrel.Economy.ProductTrackMetadata>(metadata, false, null);
        Assert.Empty(metadata.entries);
    }
}
