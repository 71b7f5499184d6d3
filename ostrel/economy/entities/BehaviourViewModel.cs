/*
 * Turns fetched behaviours into view models that can be looked up by id. The map handler starts
 * the request in FetchAsync; HandleAsync waits for its result, has the mapper convert each
 * behaviour with its properties, and fills the collection under the behaviour's id.
 */
namespace Ostrel.Economy;

/// <summary>
/// Record equality compares the array by reference, so two mappings of one behaviour that has
/// properties are not equal.
/// </summary>
public sealed record BehaviourViewModel(long id, string name, PropertyViewModel[] properties) : IBindable
{
    public static readonly BehaviourViewModel none = new(0, "", []);
}

public sealed record PropertyViewModel(long id, string name, string value) : IBindable;

public sealed record BehaviourIdentifier(long identifier) : BaseSerializableIdentifier<long>(identifier)
{
    /// <summary>
    /// Lets a plain long be passed where this identifier is expected. ValueOptionIdentifier has no
    /// such conversion and must be constructed.
    /// </summary>
    public static implicit operator BehaviourIdentifier(long identifier) => new(identifier);
}

public sealed record PropertyIdentifier(long identifier) : BaseSerializableIdentifier<long>(identifier)
{
    public static implicit operator PropertyIdentifier(long identifier) => new(identifier);
}

public sealed record ValueOptionIdentifier(long identifier) : BaseSerializableIdentifier<long>(identifier);

public interface IBehaviourViewModelMapper : IContentViewModelMapper<Behaviour, BehaviourViewModel>;

public sealed class BehaviourViewModelMapper : IBehaviourViewModelMapper
{
    public BehaviourViewModel MapSingle(Behaviour behaviour) => new(
        behaviour.id,
        behaviour.name,
        [.. behaviour.properties.Select(each => new PropertyViewModel(each.propertyId, each.name, each.value))]);
}

public interface IBehaviourViewModelCollection : IViewModelCollection<long, BehaviourViewModel>;

public sealed class BehaviourViewModelCollection
    : OstrelViewModelCollection<long, BehaviourViewModel>, IBehaviourViewModelCollection;

public sealed class BehaviourViewModelCollectionMapHandler(
    IBehaviourViewModelCollection collection, IBehaviourGetAllAction getBehaviours, IBehaviourViewModelMapper mapper)
    : IScriptableActionFetchingHandler
{
    private readonly FetchedAhead<Behaviour[]?> _behaviours = new(getBehaviours.ProcessAsync);

    public Task FetchAsync() => _behaviours.StartAsync();

    /// <summary>
    /// A null result is treated as an empty list, so the mapping does not fail on it.
    /// </summary>
    public async Task HandleAsync() =>
        await collection.FillAsync(await _behaviours.TakeAsync() ?? [], each => each.id, mapper.MapSingle);
}
