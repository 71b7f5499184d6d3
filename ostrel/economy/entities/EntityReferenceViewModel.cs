using System.Diagnostics.CodeAnalysis;

namespace Ostrel.Economy;

public sealed record EntityReferenceViewModel(long id, int typeId, string name, BehaviourViewModel? behaviour)
    : IBindable
{
    /// <summary>How many of this item a grouped strip stands for.</summary>
    public long amount { get; set; } = 1;
}

public sealed record UserEntityReferenceViewModel(long id, EntityReferenceViewModel entity) : IBindable;

/// <summary>The game's display order of entity types, lowest first.</summary>
public interface IEntityReferenceSorter
{
    int GetSortOrder(long typeId);
}

public interface IEntityReferenceTypeValidator
{
    bool Exists(long typeId);
}

public interface IEntityReferenceViewModelMapper
{
    EntityReferenceViewModel MapSingle(EntityReference reference);

    EntityReferenceViewModel MapSingle(EntityReference reference, Behaviour? behaviour);

    /// <summary>Only the types that the game knows, in its display order.</summary>
    [return: NotNullIfNotNull(nameof(references))]
    EntityReferenceViewModel[]? MapMany(EntityReference[]? references);
}

public sealed class EntityReferenceViewModelMapper(
    IEntityReferenceSorter sorter, IEntityReferenceTypeValidator types, IBehaviourViewModelMapper behaviours)
    : IEntityReferenceViewModelMapper
{
    public EntityReferenceViewModel MapSingle(EntityReference reference) => MapSingle(reference, reference.behaviour);

    public EntityReferenceViewModel MapSingle(EntityReference reference, Behaviour? behaviour) =>
        new(reference.id, reference.typeId, reference.name, behaviour is null ? null : behaviours.MapSingle(behaviour));

    [return: NotNullIfNotNull(nameof(references))]
    public EntityReferenceViewModel[]? MapMany(EntityReference[]? references) => references
        ?.Where(reference => types.Exists(reference.typeId))
        .OrderBy(reference => sorter.GetSortOrder(reference.typeId))
        .Select(MapSingle)
        .ToArray();
}

public interface IUserEntityReferenceViewModelMapper
{
    /// <summary>The owned item's behaviour replaces the content's, also when it has none.</summary>
    UserEntityReferenceViewModel MapSingle(UserEntityReference reference);

    /// <summary>Only the types that the game knows, in the order given.</summary>
    UserEntityReferenceViewModel[] MapMany(UserEntityReference[] references);
}

public sealed class UserEntityReferenceViewModelMapper(
    IEntityReferenceViewModelMapper entities, IEntityReferenceTypeValidator types) : IUserEntityReferenceViewModelMapper
{
    public UserEntityReferenceViewModel MapSingle(UserEntityReference reference) =>
        new(reference.id, entities.MapSingle(reference.entity, reference.behaviour));

    public UserEntityReferenceViewModel[] MapMany(UserEntityReference[] references) =>
        [.. references.Where(reference => types.Exists(reference.entity.typeId)).Select(MapSingle)];
}
