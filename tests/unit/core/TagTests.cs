/*
 * Checks how items are picked by tag filters, how tag strings are split into keys and values, and
 * when an item's time window is open. The filter tests share one static Filter, whose upper-case
 * tags match the items' lower-case ones.
 */
namespace Plovan.Tests.Unit.Core;

public sealed class TagTests
{
    [Theory]
    [InlineData("a b", true)]
    [InlineData("a", false)]
    [InlineData("a b c", false)]
    [InlineData("e", true)]
    [InlineData("e g", false)]
    public void A_filter_needs_an_include_and_no_exclude(string tags, bool matches) =>
        Assert.Equal(matches, Filter.Matches(new Item(tags.Split(' '))));

    [Fact]
    public void Items_are_picked_by_a_filter_and_all_of_them_by_none()
    {
        // The item without tags does not match the filter and does not make it fail, yet it is
        // returned when there is no filter.
        Item[] items = [new(["a", "b"]), new(["e", "g"]), new(null!)];
        Assert.Equal([items[0]], items.GetByTags(Filter));
        Assert.Equal(items, items.GetByTags((TagFilter?)null));
    }

    [Fact]
    public void A_tags_value_is_trimmed_and_its_key_is_not() =>
        Assert.Equal(new() { [" key"] = "value" }, new[] { " key: value :more" }.GetTags());

    /// <summary>
    /// A window of 0 to 0, which Item has by default, counts as open at 5 rather than as ended.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, true)]
    [InlineData(100, 200, 99, false)]
    [InlineData(100, 200, 100, true)]
    [InlineData(100, 200, 200, true)]
    [InlineData(100, 200, 201, false)]
    public void A_time_window_includes_both_ends(long start, long end, long now, bool isActive) =>
        Assert.Equal(isActive, new Item([], start, end).IsActive(now));

    /// <summary>
    /// One include is enough: A and B together, or either of D and E. One tag out of the excludes
    /// then rules the item out, so "e" matches and "e g" does not.
    /// </summary>
    private static readonly TagFilter Filter = new()
    {
        includes = [new(["A", "B"], mustMatchEntireSet: true), new(["D", "E"])],
        excludes = [new(["C", "F"]), new(["G"])],
    };

    private sealed record Item(string[] tags, long startTimestamp = 0, long endTimestamp = 0)
        : ITaggable, ITimestampSegmentable;
}
