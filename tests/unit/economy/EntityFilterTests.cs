/*
 * Checks how a filter stores its entries and price, turns them into the request model and reads as
 * text, and how card prices become market limits. The filter tests set values and compare the
 * serialized model or the getters, while the text tests pass a binding and a filter to Written and
 * compare the label. Copies made with "with" get the closest look, because they share some state
 * with their source. Text replaces the global localization on each call, so its table has to hold
 * each string the tests use.
 */
using Ostrel.Economy;
using Plovan.Economy;
using Plovan.Players;
using static Ostrel.Economy.EntityFilterViewModel;

namespace Plovan.Tests.Unit.Economy;

public sealed class EntityFilterTests : FrameworkTest
{
    [Fact]
    public void A_new_filter_asks_for_nothing_and_thirty_entries()
    {
        // An unset price still goes out as 0 to long.MaxValue, which limits nothing, and is not
        // counted as an active property.
        Assert.Equal(
            """{"containsFilters":[],"rangeFilters":[],"minPrice":0,"maxPrice":9223372036854775807,"limit":30}""",
            ApiJson.Serialize(new EntityFilterViewModel().ToModel()));
        Assert.Equal(0, new EntityFilterViewModel().GetAmountOfActiveProperties());
    }

    [Fact]
    public void Entries_keep_their_place_and_method_and_go_to_the_server_in_that_order()
    {
        var filter = new EntityFilterViewModel();
        filter.SetPropertyValues(42, [3, 1]);
        filter.SetPropertyValues(4, (60, 99));
        filter.SetPropertyValues(24, FilterMethod.Unknown, [5]);
        // Property 42 already has a Contains entry, so the pair 7 and 8 replaces its values and
        // not its method: it goes out as a list, not as a range.
        filter.SetPropertyValues(42, (7, 8));
        filter.SetPrice((100, 900));

        Assert.Equal(
            """{"containsFilters":[{"propertyId":42,"values":["7","8"]}],"rangeFilters":[{"propertyId":4,"minValue":60,"maxValue":99}],"minPrice":100,"maxPrice":900,"limit":30}""",
            ApiJson.Serialize(filter.ToModel()));
        // The four are 42, 4, 24 and the price. The entry with the Unknown method counts as active
        // although the model above leaves it out.
        Assert.Equal((FilterMethod.Contains, 4), (filter.GetPropertyFilterMethod(42), filter.GetAmountOfActiveProperties()));
    }

    [Fact]
    public void The_price_outlives_clearing_and_a_filter_that_may_not_set_one_ignores_it()
    {
        var filter = new EntityFilterViewModel();
        filter.SetPrice((5, 10));
        filter.SetPropertyValues(11, [3]);
        filter.SetPropertyValues(12, [4]);
        filter.SetPropertyValues(13, [5]);
        // The arguments name single properties and not the ends of a span, so 12 between them
        // stays set.
        filter.ClearFilterForProperty(11, 13);
        Assert.Equal((true, false), (filter.IsPropertySet(12), filter.IsPropertySet(13)));
        filter.ClearAll();
        Assert.Equal((true, 1, (5L, 10L)), (filter.IsPriceSet(), filter.GetAmountOfActiveProperties(), filter.GetValueForPrice()));

        // The switch blocks only SetPrice. ClearPrice still works and removes the last active
        // entry.
        filter.canSetPrice = false;
        filter.SetPrice((1, 2));
        Assert.Equal((5L, 10L), filter.GetValueForPrice());
        filter.ClearPrice();
        Assert.False(filter.IsAnyPropertySet());
    }

    [Fact]
    public void A_copy_shares_the_entries_but_not_the_price_switch()
    {
        var filter = new EntityFilterViewModel { canSetPrice = false };
        var copy = filter with { canSetPrice = true };
        // The copy holds the same entry list, so property 10 shows up in the source too. The
        // source has no price entry yet, so SetPrice gives one to the copy alone.
        copy.SetPropertyValues(10, [7]);
        copy.SetPrice((1, 2));

        Assert.True(filter.IsPropertySet(10));
        Assert.Equal((false, false), (filter.canSetPrice, filter.IsPriceSet()));
        Assert.NotEqual(filter, copy);
        Assert.Equal(filter, filter with { });
    }

    [Fact]
    public void A_copy_sets_the_price_on_the_entry_it_shares_and_equals_only_a_filter_of_the_same_entries()
    {
        var filter = new EntityFilterViewModel();
        filter.SetPrice((5, 10));
        var copy = filter with { };
        // Here the price entry existed before the copy was made, so both filters point at it and
        // SetPrice changes it in place: the source reads 1 and 2 as well.
        copy.SetPrice((1, 2));

        Assert.Equal(((1L, 2L), filter), (filter.GetValueForPrice(), copy));
        Assert.False(filter.Equals(null));
        // Equality goes by the shared entry list, not by its contents: both lists are empty, yet a
        // filter with its own list differs.
        Assert.NotEqual(filter, new EntityFilterViewModel { priceFilter = filter.priceFilter });
        Assert.NotEqual(filter, filter with { priceFilter = new(FilterMethod.Range, 0, [1, 2]) });
        Assert.NotEqual(filter, filter with { limit = 60 });
        Assert.NotEqual(filter, filter with { canSetPrice = false });
    }

    [Theory]
    [InlineData(false, "Any")]
    [InlineData(true, "80 – 60")]
    public void A_range_reads_from_either_end(bool isSet, string text)
    {
        var filter = new EntityFilterViewModel();
        if (isSet)
            filter.SetPropertyValues(4, (60, 80));
        filter.SetPropertyValues(10, [1, 2]);
        filter.SetPrice((1, 2));

        // _invertValues puts the upper end first, so 60 to 80 reads "80 – 60". Without an entry
        // for property 4 the "Any" text is used.
        Assert.Equal(text, Written(new EntityFilterPropertyStatusTextBinding
        {
            _propertyIdentifier = 4,
            _anyFilterLocalizedString = Text("Any"),
            _filterLocalizedString = Text("{0} – {1}"),
            _invertValues = true,
        }, filter));
        // The count takes entries, not values: property 10 counts once for its two values, the
        // price adds one, and property 4 makes three when set.
        Assert.Equal(isSet ? "(3)" : "(2)", Written(new EntityFilterCountTextBinding(), filter));
    }

    [Theory]
    [InlineData(FilterMethod.Range, new long[] { 30, 30 }, "30")]
    [InlineData(FilterMethod.Range, new long[] { 60, 20 }, "45 – 20")]
    [InlineData(FilterMethod.Contains, new long[] { -3 }, "0")]
    public void An_age_reads_as_one_age_when_its_ends_meet(FilterMethod method, long[] values, string text)
    {
        var filter = new EntityFilterViewModel();
        filter.SetPropertyValues(58, method, [.. values]);
        // Each end is clamped to 0 to 45 and the order is kept, so 60 and 20 read "45 – 20". Equal
        // ends, or a single value, drop the format and read as one age.
        Assert.Equal(text, Written(new EntityFilterPropertyAgeStatusTextBinding
        {
            _propertyIdentifier = 58,
            _formatter = new AgeClampFormatter(),
            _filterLocalizedString = Text("{0} – {1}"),
        }, filter));
    }

    [Fact]
    public void Ratings_are_clamped_to_ninety_nine() =>
        Assert.Equal("0 99 75", string.Join(' ', new long[] { -4, 120, 75 }.Select(new RatingClampFormatter().Format)));

    [Fact]
    public void A_card_without_a_highest_price_has_no_upper_limit_on_the_market()
    {
        var values = new EntityValueViewModelCollection();
        // This entry belongs to no card. It must be gone afterwards, as the handler replaces the
        // collection's contents and does not merge into them.
        values.AddOrUpdate(9, new(1, 1, 1));
        Player[] cards =
        [
            ApiJson.Deserialize<Player>("""{"id":1,"sellCurrencyId":1,"sellMinPrice":70,"sellMaxPrice":0}""")!,
            ApiJson.Deserialize<Player>("""{"id":2,"sellCurrencyId":2,"sellMinPrice":5,"sellMaxPrice":900}""")!,
        ];

        Host.Await(new EntityValueViewModelCollectionMapHandler(new Cards(cards), values).HandleAsync());

        Assert.Equal(
            (new EntityValueViewModel(1, 70, long.MaxValue), new EntityValueViewModel(2, 5, 900), (EntityValueViewModel?)null),
            (values.GetByIdentifier(1), values.GetByIdentifier(2), values.GetByIdentifier(9)));
    }

    private sealed class Cards(Player[] cards) : ScriptableActionOutput<Player[]?>, IPlayerGetAllAction
    {
        protected override Task<Player[]?> GenerateOutputAsync() => Task.FromResult<Player[]?>(cards);
    }

    private static LocalizedString Text(string text)
    {
        // Both strings are in the table whichever one is asked for, so a second call in the same
        // test does not take away the first one's text.
        Localization.Initialize(new LocalizationSettings
        {
            Locales = [new Locale("en", "English")],
            Tables = new MemoryStringTables { ["en", "T", "Any"] = "Any", ["en", "T", "{0} – {1}"] = "{0} – {1}" },
        });
        return new("T", text);
    }

    private static string Written(TextBinding<EntityFilterViewModel> binding, EntityFilterViewModel filter)
    {
        var text = new Node("").Add(new UITextView());
        binding.Bind(text, filter);
        return text.Text;
    }
}
