/*
 * Turns catalogue and owned consumables into view models, joining each with its definition. The
 * map handler connects the get-all action, the mapper and the shared collection, which
 * ConsumableIdentifier names as the place to look an id up. Owned consumables have a mapper but no
 * collection here.
 */
namespace Ostrel.Items;

public sealed record ConsumableViewModel(long id, int type, int value, string[] tags, ConsumableDefinition definition)
    : IBindable, ITaggable;

public sealed record UserConsumableViewModel(long id, long baseId, int type, int value, ConsumableDefinition definition)
    : IBindable;

public interface IConsumableViewModelMapper : IContentViewModelMapper<Consumable, ConsumableViewModel>;

public sealed class ConsumableViewModelMapper(IConsumableDefinitionCollection definitions) : IConsumableViewModelMapper
{
    public ConsumableViewModel MapSingle(Consumable input) =>
        new(input.id, input.type, input.value, input.tags, definitions.GetByIdOrFallback(input.id));
}

public interface IUserConsumableViewModelMapper : IContentViewModelMapper<UserConsumable, UserConsumableViewModel>;

public sealed class UserConsumableViewModelMapper(IConsumableDefinitionCollection definitions)
    : IUserConsumableViewModelMapper
{
    /// <summary>
    /// The definition belongs to the catalogue entry, so it is looked up by baseId, while id stays
    /// that of the owned item: an owned consumable with id 900 and baseId 12 gets definition 12.
    /// </summary>
    public UserConsumableViewModel MapSingle(UserConsumable input) =>
        new(input.id, input.baseId, input.type, input.value, definitions.GetByIdOrFallback(input.baseId));
}

public interface IConsumableViewModelCollection : IViewModelCollection<long, ConsumableViewModel>;

public sealed class ConsumableViewModelCollection
    : OstrelViewModelCollection<long, ConsumableViewModel>, IConsumableViewModelCollection;

public sealed record ConsumableIdentifier(long identifier)
    : BaseSerializableIdentifier<long, ConsumableViewModel, IConsumableViewModelCollection>(identifier);

public sealed class ConsumableViewModelCollectionMapHandler(
    IConsumableViewModelCollection collection, IConsumableGetAllAction getAll, IConsumableViewModelMapper mapper)
    : CatalogueMapHandler<Consumable, ConsumableViewModel>(collection, getAll, mapper);
