namespace Ostrel.Presentation;

public interface IContentCollectionGettable<TDefinition>
{
    IReadOnlyList<TDefinition> GetAll();

    TDefinition? GetById(long id);

    TDefinition GetByIdOrFallback(long id);

    TDefinition GetFallback();
}

/// <summary>The designer's looks for one kind of content, by content id.</summary>
public abstract class ContentAssetDefinitionCollection<TDefinition>
    : CollectionAssetBase<TDefinition>, IContentCollectionGettable<TDefinition> where TDefinition : Asset
{
    /// <summary>For ids that have no definition. A collection that is only asked by id may go without.</summary>
    public TDefinition _fallbackDefinition { private get; init; } = null!;

    public IReadOnlyList<TDefinition> _persistedDefinitions { private get; init; } = [];

    public bool _hasPersistedDefinitions => _persistedDefinitions.Count > 0;

    public List<TDefinition> definitions => _items;

    protected abstract Func<TDefinition, long> _getIdFunc { get; }

    IReadOnlyList<TDefinition> IContentCollectionGettable<TDefinition>.GetAll() => definitions;

    public TDefinition? GetById(long id) => definitions.Find(definition => _getIdFunc(definition) == id);

    public TDefinition GetByIdOrFallback(long id) => GetById(id) ?? _fallbackDefinition;

    public TDefinition GetFallback() => _fallbackDefinition;

    /// <summary>Prunes definitions, sparing the persisted ones and the fallback, and returns those that it did not spare.</summary>
    public TDefinition[] RemoveDefinitions(TDefinition[] definitions)
    {
        TDefinition[] removed =
            [.. definitions.Where(definition => definition != _fallbackDefinition && !_persistedDefinitions.Contains(definition))];
        this.definitions.RemoveAll(definition => !definition.IsAlive() || removed.Contains(definition));
        return removed;
    }
}
