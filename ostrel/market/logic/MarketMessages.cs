namespace Ostrel.Market.Logic.Messages;

using Ostrel.Economy;
using Ostrel.Market.Data.Models;

/// <summary>The user has listed an item; the entry is the server's.</summary>
public sealed class MarketEntryCreatedMessage : IMessage
{
    public MarketEntry marketEntry = null!;
}

/// <summary>An own entry was removed, or a sold one cleared.</summary>
public sealed class MarketEntryDeletedMessage : IMessage
{
    public long id;
}

public sealed class MarketEntryBoughtMessage : IMessage
{
    public UserEntityReference reference = null!;
}

/// <summary>The expired entries were listed again, with their new times; none is an empty array.</summary>
public sealed class MarketEntryRelistedMessage : IMessage
{
    public MarketEntry[] entries = [];
}

/// <summary>The expired entries were taken off the market; none is an empty array.</summary>
public sealed class MarketEntryDelistedMessage : IMessage
{
    public MarketEntry[] entries = [];
}

/// <summary>An own entry was sold. The client learns of sales only by reading the sold list.</summary>
public sealed class MarketEntrySoldMessage : IMessage
{
    public long id;
}
