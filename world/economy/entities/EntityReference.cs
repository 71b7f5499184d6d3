namespace Ostrel.Economy;

/// <summary>An item of a content catalogue: a player, a pack, a coin stack. The type says which catalogue.</summary>
public sealed record EntityReference(long id, string name, int typeId, Behaviour? behaviour = null);

/// <summary>
/// An item that the user owns, as the server grants it. The id is the owned item's, not the content's.
/// </summary>
public sealed record UserEntityReference(long id, EntityReference entity, Behaviour? behaviour = null);
