/*
 * Extends sequences with sorting by a flag, averages that accept an empty source, a random pick, a
 * search and a split into index ranges. Only the sorting is deferred.
 */
using System.Diagnostics.CodeAnalysis;

namespace Ostrel.Core;

public static class IEnumerableExtensions
{
    /// <summary>
    /// The sort is stable both ways: equal keys keep their source order, so descending is not the
    /// exact reverse of ascending.
    /// </summary>
    public static IOrderedEnumerable<TSource> OrderBy<TSource, TKey>(
        this IEnumerable<TSource> source, bool ascending, Func<TSource, TKey> keySelector) =>
        ascending ? source.OrderBy(keySelector) : source.OrderByDescending(keySelector);

    /// <summary>The mean, or 0 for an empty sequence.</summary>
    public static double SafeAverage<TSource>(this IEnumerable<TSource> source, Func<TSource, double> selector) =>
        source.Select(selector).DefaultIfEmpty().Average();

    /// <summary>The mean, or 0 for an empty sequence.</summary>
    public static float SafeAverage<TSource>(this IEnumerable<TSource> source, Func<TSource, float> selector) =>
        source.Select(selector).DefaultIfEmpty().Average();

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static TSource? GetRandomOrDefault<TSource>(
        this IEnumerable<TSource> source, TSource? defaultValue = default)
    {
        // Copied so that a lazy source runs only once for both count and pick.
        var items = source.ToList();
        return items.Count == 0 ? defaultValue : items[Random.Shared.Next(items.Count)];
    }

    /// <summary>
    /// The class constraint lets null mean no match; a null element that fits the predicate also
    /// gives false.
    /// </summary>
    public static bool TryGetValue<TSource>(
        this IEnumerable<TSource> source, Func<TSource, bool> predicate, [NotNullWhen(true)] out TSource? value)
        where TSource : class =>
        (value = source.FirstOrDefault(predicate)) is not null;

    /// <summary>Calls back with the number and the index range of each segment of the list.</summary>
    public static void TakeRanges<T>(this IReadOnlyList<T> source, int segmentSize, Action<int, Range> segmentCallback)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(segmentCallback);
        // With a size of 0 start would not advance and the loop would not end.
        ArgumentOutOfRangeException.ThrowIfLessThan(segmentSize, 1);

        for (int start = 0, segment = 0; start < source.Count; segment++)
        {
            // Taking the minimum before adding avoids overflow for a huge size; 7 items by 3 give
            // 0..3, 3..6, 6..7.
            var end = start + Math.Min(segmentSize, source.Count - start);
            segmentCallback(segment, start..end);
            start = end;
        }
    }
}
