namespace Ostrel.Core;

public interface ITaggable
{
    string[] tags { get; }
}

/// <summary>Matches an item that fits at least one include entry and no exclude entry.</summary>
public sealed class TagFilter
{
    public Entry[] includes { get; init; } = [];
    public Entry[] excludes { get; init; } = [];

    public bool Matches(ITaggable item) =>
        includes.Any(entry => entry.Matches(item)) && !excludes.Any(entry => entry.Matches(item));

    public sealed record Entry(string[] tags, bool mustMatchEntireSet = false)
    {
        public bool Matches(ITaggable item) => mustMatchEntireSet ? item.ContainsTags(tags) : item.ContainsAnyTag(tags);
    }
}

public static class TaggableExtensions
{
    public static bool ContainsTags(this ITaggable item, params IEnumerable<string> tags) => tags.All(item.Has);

    public static bool ContainsAnyTag(this ITaggable item, params IEnumerable<string> tags) => tags.Any(item.Has);

    public static T[] GetByTags<T>(this IEnumerable<T> items, params string[] tags) where T : ITaggable =>
        [.. items.Where(item => item.ContainsTags(tags))];

    public static T[] GetByTags<T>(this IEnumerable<T> items, TagFilter? filter) where T : ITaggable =>
        [.. items.Where(item => filter?.Matches(item) ?? true)];

    // The server may leave the member out for an item without tags.
    private static bool Has(this ITaggable item, string tag) =>
        item.tags?.Contains(tag, StringComparer.OrdinalIgnoreCase) ?? false;
}

public static class TagStringExtensions
{
    /// <summary>Reads tags of the form "key: value"; fails for one without a colon and for a repeated key.</summary>
    public static Dictionary<string, string> GetTags(this IEnumerable<string> tags) =>
        tags.Select(tag => tag.Split(':')).ToDictionary(parts => parts[0], parts => parts[1].Trim());
}
