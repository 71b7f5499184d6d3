/*
 * Keeps a definition's typed extras in one list and finds them by type instead of by key. A lookup
 * scans from the start and also matches derived types and interfaces, so the order of adding
 * decides which entry answers. The typed helpers build on that lookup, and adding and removing
 * both end in the same list.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Ostrel.Core;

/// <summary>A typed extra of a definition.</summary>
public interface IOstrelMetadata;

public interface IOstrelMetadataCollection
{
    IList<IOstrelMetadata> entries { get; }

    TObject? GetMetadata<TObject>() where TObject : IOstrelMetadata;

    void AddMetadata(IOstrelMetadata metadata);

    bool RemoveMetadata(IOstrelMetadata metadata);

    bool Contains<T>();

    bool Contains(IOstrelMetadata md);
}

/// <summary>
/// A definition's extras, written as <c>metadata = [new First(), new Second()]</c>. Of two entries of one type, the
/// earlier wins.
/// </summary>
public sealed class OstrelMetadataCollection : IOstrelMetadataCollection, IEnumerable<IOstrelMetadata>
{
    private readonly List<IOstrelMetadata> _entries = [];

    /// <summary>
    /// The live list, not a copy: what a caller adds or removes here changes the collection.
    /// </summary>
    public IList<IOstrelMetadata> entries => _entries;

    /// <summary>
    /// For a struct type a miss gives a zeroed value, not null; HasMetadata tells the two apart.
    /// </summary>
    public TObject? GetMetadata<TObject>() where TObject : IOstrelMetadata =>
        _entries.OfType<TObject>().FirstOrDefault();

    public bool TryGetMetaData<T>([NotNullWhen(true)] out T? metadata) where T : class, IOstrelMetadata =>
        (metadata = GetMetadata<T>()) is not null;

    public bool HasMetadata<TObject>() where TObject : IOstrelMetadata => Contains<TObject>();

    public bool Contains<T>() => _entries.Exists(entry => entry is T);

    public bool Contains(IOstrelMetadata md) => _entries.Contains(md);

    public T GetOrCreateMetadata<T>() where T : class, IOstrelMetadata, new()
    {
        // An entry of a derived type counts as found, so nothing new is added beside it.
        if (!TryGetMetaData<T>(out var metadata))
            AddMetadata(metadata = new T());
        return metadata;
    }

    public void AddMetadata(IOstrelMetadata metadata) => _entries.Add(metadata);

    /// <summary>What collection expressions call.</summary>
    public void Add(IOstrelMetadata metadata) => AddMetadata(metadata);

    public bool RemoveMetadata(IOstrelMetadata metadata) => _entries.Remove(metadata);

    /// <summary>
    /// Takes out one entry, the first match; a later one of the same type then answers lookups.
    /// </summary>
    public bool RemoveMetadata<T>() where T : class, IOstrelMetadata =>
        TryGetMetaData<T>(out var metadata) && RemoveMetadata(metadata);

    public void Clear() => _entries.Clear();

    public IEnumerator<IOstrelMetadata> GetEnumerator() => _entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
