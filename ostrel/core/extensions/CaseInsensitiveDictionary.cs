/*
 * Hides several base members with versions that lower the key in the invariant culture first, so
 * "Id" is stored and found as "id". The hiding follows the static type: through a Dictionary or
 * IDictionary reference the base members run, a new key keeps its case, and only the comparer
 * ignores it.
 */
using System.Diagnostics.CodeAnalysis;

namespace Ostrel.Core;

/// <summary>A map that ignores the case of its keys and stores them in lower case.</summary>
public sealed class CaseInsensitiveDictionary<TValue>()
    : Dictionary<string, TValue>(new StringEqualityComparer(isCaseSensitive: false))
{
    /// <summary>
    /// Source keys that differ only in case collide: after "Id", "ID" makes Add throw
    /// ArgumentException.
    /// </summary>
    public CaseInsensitiveDictionary(IDictionary<string, TValue> dictionary) : this()
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        foreach (var (key, value) in dictionary)
            Add(key, value);
    }

    public new TValue this[string key]
    {
        get => base[key.ToLowerInvariant()];
        set => base[key.ToLowerInvariant()] = value;
    }

    public new bool ContainsKey(string key) => base.ContainsKey(key.ToLowerInvariant());

    public new void Add(string key, TValue value) => base.Add(key.ToLowerInvariant(), value);

    public new void Remove(string key) => base.Remove(key.ToLowerInvariant());

    public new bool TryGetValue(string key, [MaybeNullWhen(false)] out TValue value) =>
        base.TryGetValue(key.ToLowerInvariant(), out value);
}

/// <summary>Null equals nothing here, not even null.</summary>
public sealed class StringEqualityComparer(bool isCaseSensitive = true) : IEqualityComparer<string>
{
    private readonly bool _isCaseSensitive = isCaseSensitive;

    private StringComparison Comparison =>
        _isCaseSensitive ? StringComparison.Ordinal : StringComparison.CurrentCultureIgnoreCase;

    public bool Equals(string? x, string? y) => x is not null && x.Equals(y, Comparison);

    /// <summary>
    /// Uses the same comparison as Equals, since equal keys must share a hash to be found.
    /// </summary>
    public int GetHashCode(string obj) => obj.GetHashCode(Comparison);
}
