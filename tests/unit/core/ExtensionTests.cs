/*
 * Checks the helpers for maps, lists, text, times and callbacks by giving each a few small inputs
 * and comparing the whole result. Map builds the one-entry dictionaries that the parameter tests
 * read. The tests of timestamps and ages count from the inherited Clock instead of the system's
 * time, which keeps their expected texts and ages fixed.
 */
namespace Plovan.Tests.Unit.Core;

public sealed class ExtensionTests : FrameworkTest
{
    /// <summary>
    /// The value is stored under "count" and asked for as "Count", so the lookup lowers the key it
    /// is given. An empty string and null both fall back to the default of 7.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData(2.5, 2)]
    [InlineData(9L, 9)]
    [InlineData("", 7)]
    [InlineData(null, 7)]
    public void An_integer_parameter_is_converted_and_found_under_its_lower_case_key(object? stored, int expected) =>
        Assert.Equal(expected, Map("count", stored).GetIntValue("Count", 7));

    /// <summary>
    /// No key is passed, so "platform" has to come from the enumeration's own name. The number 9,
    /// an unknown name and a boolean match no member and give the default.
    /// </summary>
    [Theory]
    [InlineData(Platform.iOS, Platform.iOS)]
    [InlineData("IOS", Platform.iOS)]
    [InlineData("2", Platform.iOS)]
    [InlineData(2L, Platform.iOS)]
    [InlineData(9, Platform.Android)]
    [InlineData("fridge", Platform.Android)]
    [InlineData(true, Platform.Android)]
    public void An_enumeration_parameter_may_be_a_member_a_name_or_a_number(object stored, Platform expected) =>
        Assert.Equal(expected, Map("platform", stored).GetEnumValue(Platform.Android));

    [Fact]
    public void A_key_path_walks_nested_maps()
    {
        var map = Map("a", Map("b", 3));

        // The last key of a path is lowered before the lookup, but the earlier ones are matched as
        // written, so "A" finds nothing. Stepping into the number 3 as if it were a map throws
        // instead of giving the default.
        Assert.Equal(3, map.GetValueByKeyPath(["a", "B"], -1));
        Assert.Equal(-1, map.GetValueByKeyPath(["A", "b"], -1));
        Assert.Throws<InvalidCastException>(() => map.GetValueByKeyPath(["a", "b", "c"], -1));
    }

    [Fact]
    public void Queries_and_flat_text_are_split_into_pairs()
    {
        // Both & and ; part the pairs, and only the first = parts a key from its value. The first
        // a wins over the later one, the empty piece is dropped, and c gets an empty value.
        var uri = new Uri("game://shop?a=1;b=2=3&a=9&&c");
        var pairs = new Dictionary<string, string>().FromKeyValuePairString("a=1&&b=2=3&c");

        Assert.Equal("a=1,b=2=3,c=", uri.DecodeQueryParameters().ToJoinedString());
        Assert.Equal("a:1&b:2=3&c:", pairs.ToKeyValuePairString(keyValueSeparator: ':'));
    }

    [Theory]
    [InlineData("1 2 6", 3)]
    [InlineData("", 0)]
    public void A_mean_is_of_every_value_and_of_none_is_nought(string values, float mean)
    {
        int[] numbers = [.. values.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)];
        Assert.Equal((mean, (double)mean), (numbers.SafeAverage(number => (float)number), numbers.SafeAverage(number => (double)number)));
    }

    [Fact]
    public void A_search_that_finds_nothing_says_so()
    {
        string[] words = ["a", "bb"];
        // A tuple is evaluated from left to right, so found is already assigned when the second
        // element reads it.
        Assert.Equal((true, "bb"), (words.TryGetValue(word => word.Length == 2, out var found), found));
        Assert.False(words.TryGetValue(word => word.Length == 3, out _));
    }

    [Fact]
    public void The_last_range_of_a_list_is_the_short_one()
    {
        List<(int, Range)> segments = [];

        new int[10].TakeRanges(4, (index, range) => segments.Add((index, range)));

        Assert.Equal([(0, 0..4), (1, 4..8), (2, 8..10)], segments);
    }

    [Fact]
    public void A_case_insensitive_map_stores_its_keys_in_lower_case()
    {
        var map = new CaseInsensitiveDictionary<int> { ["Name"] = 1 };

        Assert.True(map.ContainsKey("NAME"));
        Assert.Equal(["name"], map.Keys);
    }

    /// <summary>
    /// A name that would begin with a digit gets an underscore, and a private field adds its own,
    /// hence two in "__3Points". Text without a letter or digit leaves a single underscore for
    /// both.
    /// </summary>
    [Theory]
    [InlineData("hello world-2x", "HelloWorld2x", "_helloWorld2x")]
    [InlineData("MaxSpeed", "MaxSpeed", "_maxSpeed")]
    [InlineData("3 points", "_3Points", "__3Points")]
    [InlineData(" - ", "_", "_")]
    public void Any_text_makes_a_name(string text, string asset, string field) =>
        Assert.Equal((asset, field), (text.ToAssetName(), text.ToVariableName(isPublic: false)));

    [Fact]
    public void A_search_ignores_accents_and_case() =>
        Assert.True("Crème brûlée".MatchesIgnoringDiacritics("BRULEE"));

    [Fact]
    public void A_timestamp_of_the_local_day_shows_its_time_and_an_older_one_its_date()
    {
        Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(3), null, null));
        // Noon UTC is 15:00 in this zone. Fourteen hours earlier is 01:00 of the same local day,
        // though the UTC day differs; sixteen hours earlier is 23:00 of the day before.
        var noon = (int)Clock.GetUtcNow().ToUnixTimeSeconds();

        Assert.Equal("01:00", (noon - 14 * 3600).TimestampToTodayTimeOrDate());
        Assert.Equal("3/03/2030", (noon - 16 * 3600).TimestampToTodayTimeOrDate());
    }

    /// <summary>
    /// One day short of the birthday still counts 19. Twenty years are about 7305 days, so 8000
    /// puts the birth in the future, and the age stops at 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 20)]
    [InlineData(1, 19)]
    [InlineData(8000, 0)]
    public void Age_counts_completed_years(int daysAfterTwentyYearsAgo, int age) =>
        Assert.Equal(age, Clock.GetUtcNow().AddYears(-20).AddDays(daysAfterTwentyYearsAgo).ToUnixTimeSeconds().ToAge());

    [Fact]
    public void A_callback_s_error_is_logged_also_when_its_channel_is_off()
    {
        Log.SetChannels(LogChannel.Http);
        new Signal<int> { _ => throw new FormatException("Oops") }.SafeInvoke(1);
        // The channels are opened again before the assertion, so a failing assertion does not
        // leave them narrowed.
        Log.SetChannels((LogChannel)uint.MaxValue);

        Assert.Equal("<color=silver><b>[General]</b></color> - Oops", Assert.Single(Host.TakeErrors()).Message);
    }

    private static Dictionary<string, object?> Map(string key, object? value) => new() { [key] = value };
}
