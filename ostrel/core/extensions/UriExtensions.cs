/*
 * Reads a query by two different rules. GetDictionaryFromQuery splits at the given separators and
 * throws on a repeated key; DecodeQueryParameters splits at & and ;, drops empty parts and joins
 * the rest, so "a=b=c" gives "b=c" under "a".
 */
namespace Ostrel.Core;

public static class UriExtensions
{
    public static Dictionary<string, string> GetDictionaryFromQuery(
        this Uri uri, char pairSeparator = '&', char keyValueSeparator = '=') =>
        new Dictionary<string, string>()
            .FromKeyValuePairString(uri.Query.TrimStart('?'), pairSeparator, keyValueSeparator);

    /// <summary>The query as route parameters, not percent-decoded. A repeated key keeps its first value.</summary>
    public static Dictionary<string, object?> DecodeQueryParameters(this Uri uri) =>
        uri.Query.TrimStart('?').Split(['&', ';'])
            .Select(pair => pair.Split('=', StringSplitOptions.RemoveEmptyEntries))
            .Where(parts => parts.Length > 0)
            .DistinctBy(parts => parts[0])
            .ToDictionary(parts => parts[0], object? (parts) => string.Join('=', parts[1..]));
}
