namespace Ostrel.Items;

/// <summary>A single-use item. What its <c>value</c> measures depends on its <c>type</c>.</summary>
public sealed record Consumable(long id, string name, int type, int value, string[] tags) : ICatalogueItem
{
    public bool Equals(Consumable? other) => id == other?.id;

    public override int GetHashCode() => id.GetHashCode();
}

public sealed record UserConsumable(long id, long baseId, int type, int value);
