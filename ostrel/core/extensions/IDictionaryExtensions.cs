/*
 * Looks values up in maps, then casts or converts them to the type asked for. Reads by string key
 * end in GetValueInvariantAsObject, which tries the key as given and then in lower case;
 * GetConverted adds number conversion, and MemberWithValue turns numbers into enumeration members.
 * The rest writes a map as delimited text and reads such text back.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Ostrel.Core;

/// <summary>Typed reads from parameter maps, where a key also matches in lower case, and maps as flat text.</summary>
public static class IDictionaryExtensions
{
    /// <summary>
    /// The cast unboxes without converting: a stored int read as long throws InvalidCastException,
    /// where GetLongValue would convert it.
    /// </summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static T? GetValue<T>(this IDictionary<string, object?> dictionary, string key, T? defaultValue = default) =>
        (T?)dictionary.GetValueInvariantAsObject(key, defaultValue);

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static T? GetValue<T>(this IDictionary<object, object?> dictionary, object key, T? defaultValue = default) =>
        dictionary.TryGetValue(key, out var value) ? (T?)value : defaultValue;

    public static int GetIntValue(this IDictionary<string, object?> dictionary, string key, int defaultValue = 0) =>
        dictionary.GetConverted(key, defaultValue, Convert.ToInt32);

    public static long GetLongValue(this IDictionary<string, object?> dictionary, string key, long defaultValue = 0) =>
        dictionary.GetConverted(key, defaultValue, Convert.ToInt64);

    /// <summary>Reads the member, name or number stored under the enumeration's own name.</summary>
    public static TEnum GetEnumValue<TEnum>(this IDictionary<string, object?> dictionary, TEnum defaultValue = default)
        where TEnum : struct, Enum =>
        dictionary.GetValueInvariantAsObject(typeof(TEnum).Name, defaultValue) switch
        {
            // A member is returned as it is, text is parsed by name, and a number goes through
            // MemberWithValue. Null, an unmatched number and text that does not parse give the
            // default.
            TEnum member => member,
            string text when Enum.TryParse<TEnum>(text, ignoreCase: true, out var parsed) => parsed,
            { } number when number.GetType().IsNumericType() => MemberWithValue<TEnum>(number) ?? defaultValue,
            _ => defaultValue,
        };

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static T? GetValueByKeyPath<T>(
        this IDictionary<string, object?> dictionary, string[] keys, T? defaultValue = default)
    {
        // With the keys "shop" and "price", the loop steps into the map under "shop" and GetValue
        // reads "price" from it. An empty array throws here.
        var lastKey = keys[^1];
        foreach (var key in keys.SkipLast(1))
        {
            // Outer keys are tried only as given; the last one also in lower case.
            if (!dictionary.TryGetValue(key, out var nested) || nested is null)
                return defaultValue;
            dictionary = (IDictionary<string, object?>)nested;
        }

        return dictionary.GetValue(lastKey, defaultValue);
    }

    public static string ToJoinedString<TKey, TValue>(this IDictionary<TKey, TValue>? dictionary) =>
        dictionary.ToKeyValuePairString(',');

    /// <summary>Nothing is escaped.</summary>
    public static string ToKeyValuePairString<TKey, TValue>(
        this IDictionary<TKey, TValue>? dictionary, char pairSeparator = '&', char keyValueSeparator = '=') =>
        string.Join(pairSeparator, dictionary?.Select(pair =>
            string.Create(CultureInfo.InvariantCulture, $"{pair.Key}{keyValueSeparator}{pair.Value}")) ?? []);

    /// <summary>Adds the pairs found in <paramref name="value"/> and returns the same map.</summary>
    public static TMap FromKeyValuePairString<TMap>(
        this TMap dictionary, string value, char pairSeparator = '&', char keyValueSeparator = '=')
        where TMap : IDictionary<string, string>
    {
        foreach (var pair in value.Split(pairSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // The limit of 2 keeps later separators in the value: "a=b=c" gives "a" and "b=c". A
            // lone "a" gets an empty value.
            var parts = pair.Split(keyValueSeparator, 2);
            dictionary.Add(parts[0], parts.ElementAtOrDefault(1) ?? "");
        }

        return dictionary;
    }

    private static object? GetValueInvariantAsObject(
        this IDictionary<string, object?> dictionary, string key, object? defaultValue) =>
        dictionary.TryGetValue(key, out var value) || dictionary.TryGetValue(key.ToLowerInvariant(), out value)
            ? value
            : defaultValue;

    private static T GetConverted<T>(
        this IDictionary<string, object?> dictionary, string key, T defaultValue,
        Func<object?, IFormatProvider, T> convert)
    {
        // A missing key yields the default, which converts back to itself. Null or empty text also
        // gives the default, while "abc" makes the conversion throw FormatException.
        var value = dictionary.GetValueInvariantAsObject(key, defaultValue);
        return string.IsNullOrEmpty(value?.ToString()) ? defaultValue : convert(value, CultureInfo.InvariantCulture);
    }

    private static TEnum? MemberWithValue<TEnum>(object number) where TEnum : struct, Enum
    {
        // Rounds half to even, so 1.6 and 2.5 both look for the member with value 2.
        var value = Math.Round(Convert.ToDouble(number, CultureInfo.InvariantCulture));
        // The cast to a nullable type lets FirstOrDefault return null when no member matches,
        // instead of the zero value.
        return Enum.GetValues<TEnum>().Cast<TEnum?>()
            .FirstOrDefault(member => Convert.ToDouble(member, CultureInfo.InvariantCulture) == value);
    }
}
