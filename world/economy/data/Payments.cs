namespace Ostrel.Economy;

/// <summary>What a sale has credited.</summary>
public sealed record SellResult(long currencyId, long price);

/// <summary>One purchase of a limited product.</summary>
public sealed record UserProductPurchase(long id, long productId, long createdTimestamp);
