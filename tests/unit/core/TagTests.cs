namespace Plovan.Tests.Unit.Core;

public sealed class TagTests
{
    [Theory]
    [InlineData("a b", true)]
    [InlineData("a", false)]
    [InlineData("a b c", false)]
    [InlineData("e", true)]
    public void A_filter_needs_an_include_and_no_exclude(string tags, bool matches)
    {
        var filter = new TagFilter
        {
            includes = [new(["A", "B"], mustMatchEntireSet: true), new(["D", "E"])],
            excludes = [new(["C", "F"])],
        };
        Assert.Equal(matches, filter.Matches(new Item(tags.Split(' '))));
    }

    [Fact]
    public void A_tags_value_is_trimmed_and_its_key_is_not() =>
        Assert.Equal(new() { [" key"] = "value" }, new[] { " key: value :more" }.GetTags());

    [Theory]
    [InlineData(0, 0, 5, true)]
    [InlineData(100, 200, 99, false)]
    [InlineData(100, 200, 100, true)]
    [InlineData(100, 200, 200, true)]
    [InlineData(100, 200, 201, false)]
    public void A_time_window_includes_both_ends(long start, long end, long now, bool isActive) =>
        Assert.Equal(isActive, new Item([], start, end).IsActive(now));

    private sealed record Item(string[] tags, long startTimestamp = 0, long endTimestamp = 0)
        : ITaggable, ITimestampSegmentable;
}
