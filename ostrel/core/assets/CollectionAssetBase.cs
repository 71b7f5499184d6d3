namespace Ostrel.Core;

/// <summary>An asset that is an ordered list of other assets.</summary>
public abstract class CollectionAssetBase<T> : Asset where T : class
{
    public List<T> _items { protected get; init; } = [];

    /// <summary>The list itself, not a copy.</summary>
    public List<T> GetAll() => _items;
}
