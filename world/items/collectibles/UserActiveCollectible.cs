namespace Ostrel.Items;

/// <summary>The one collectible of its type that the user has switched on.</summary>
public sealed record UserActiveCollectible(long id, long collectibleId, long baseId, int type);
