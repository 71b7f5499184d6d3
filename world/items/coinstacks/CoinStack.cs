namespace Ostrel.Items;

/// <summary>An amount of one currency, as an item that can be granted.</summary>
public sealed record CoinStack(long id, long currencyId, long stackSize, string[] tags) : ICatalogueItem
{
    public const string contentKey = "coinstacks";

    public bool Equals(CoinStack? other) => id == other?.id;

    public override int GetHashCode() => id.GetHashCode();
}
