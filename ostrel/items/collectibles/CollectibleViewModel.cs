/*
 * Builds view models for catalogue collectibles and for those that the user owns. The map handler
 * fills the catalogue collection, and the mapper for owned items then looks its content up there,
 * so the order of these two steps matters.
 */
namespace Ostrel.Items;

public sealed record CollectibleViewModel(long id, int type, string[] tags, CollectibleDefinition definition)
    : IBindable, ITaggable;

/// <param name="content">Missing for a collectible that the catalogue lacks.</param>
public sealed record UserCollectibleViewModel(long id, CollectibleViewModel? content) : IBindable;

public interface ICollectibleViewModelMapper : IContentViewModelMapper<Collectible, CollectibleViewModel>;

public sealed class CollectibleViewModelMapper(ICollectibleDefinitionCollection definitions)
    : ICollectibleViewModelMapper
{
    /// <summary>
    /// Type and tags come from the server's data, name and picture from the local definition or its
    /// fallback.
    /// </summary>
    public CollectibleViewModel MapSingle(Collectible input) =>
        new(input.id, input.type, input.tags, definitions.GetByIdOrFallback(input.id));
}

public interface IUserCollectibleViewModelMapper : IContentViewModelMapper<UserCollectible, UserCollectibleViewModel>;

public sealed class UserCollectibleViewModelMapper(ICollectibleViewModelCollection collectibles)
    : IUserCollectibleViewModelMapper
{
    /// <summary>
    /// An owned item with id 71 and baseId 5 becomes a view model with id 71 whose content is
    /// collectible 5. Mapped before the catalogue collection is filled, it would have no content
    /// and would not gain it later.
    /// </summary>
    public UserCollectibleViewModel MapSingle(UserCollectible input) =>
        new(input.id, collectibles.GetByIdentifier(input.baseId));
}

public interface ICollectibleViewModelCollection : IViewModelCollection<long, CollectibleViewModel>
{
    List<CollectibleViewModel> GetByType(int type);
}

public sealed class CollectibleViewModelCollection
    : OstrelViewModelCollection<long, CollectibleViewModel>, ICollectibleViewModelCollection
{
    /// <summary>
    /// Returns a new list, so changing it leaves the collection alone, and a later refill does not
    /// show up in it.
    /// </summary>
    public List<CollectibleViewModel> GetByType(int type) => [.. this.Where(collectible => collectible.type == type)];
}

public sealed record CollectibleIdentifier(long identifier)
    : BaseSerializableIdentifier<long, CollectibleViewModel, ICollectibleViewModelCollection>(identifier);

public sealed class CollectibleViewModelCollectionMapHandler(
    ICollectibleViewModelCollection collection, ICollectibleGetAllAction getAll, ICollectibleViewModelMapper mapper)
    : CatalogueMapHandler<Collectible, CollectibleViewModel>(collection, getAll, mapper);
