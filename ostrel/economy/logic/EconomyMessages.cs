namespace Ostrel.Economy;

public sealed record BalanceChangedMessage : IMessage
{
    /// <summary>A copy, where <see cref="after"/> is the cached balance itself.</summary>
    public Balance before { get; set; } = null!;

    public Balance after { get; set; } = null!;

    public long currencyId => before.currencyId;
}

public sealed record BalanceReplenishmentUpdatedMessage : IMessage
{
    public BalanceReplenishment balanceReplenishment { get; set; } = null!;
}

public sealed record BalanceReplenishmentDeletedMessage : IMessage
{
    public long balanceId { get; set; }
}

public sealed record EntitySoldMessage(long entityId, long ownedEntityId, int typeId, long currencyId, long price)
    : IMessage;

/// <summary>Published before the price is charged and the items are applied.</summary>
public sealed record ProductVirtualPurchasedMessage(long productId, long priceId) : IMessage;
