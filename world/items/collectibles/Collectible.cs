namespace Ostrel.Items;

/// <summary>An item that stays owned once it is granted.</summary>
public sealed record Collectible(long id, string name, int type, string[] tags) : ICatalogueItem
{
    public bool Equals(Collectible? other) => id == other?.id;

    public override int GetHashCode() => id.GetHashCode();
}

public sealed record UserCollectible(long id, long baseId, int type);
