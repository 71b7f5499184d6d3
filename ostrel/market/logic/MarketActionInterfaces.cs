namespace Ostrel.Market.Logic.Actions.Interfaces;

using Ostrel.Economy;
using Ostrel.Market.Data.Models;

/// <summary>Buys another user's entry; the price is taken from the local balance as the server took it.</summary>
public interface IMarketEntryBuyAction
    : IScriptableActionInputOutput<(long userId, long entryId, long price, long currencyId), UserEntityReference>;

public interface IMarketEntryCreateAction
    : IScriptableActionInputOutput<(long ownedEntityId, int entityTypeId, long price), MarketEntry?>;

/// <summary>Takes one own entry off the market and gives it as it was.</summary>
public interface IMarketEntryDeleteAction : IScriptableActionInputOutput<long, MarketEntry>;

/// <summary>Other users' entries; the number of results is the server's setting.</summary>
public interface IMarketEntryGetAllByFilterAction : IScriptableActionInputOutput<EntityFilter, MarketEntry[]?>;

/// <summary>The user's own entries, active and expired.</summary>
public interface IMarketEntryGetActiveByUserAction : IScriptableActionOutput<MarketEntry[]?>;

/// <summary>The same as the user's own entries.</summary>
public interface IMarketEntryGetAllAction : IScriptableActionOutput<MarketEntry[]?>;

public interface IMarketEntryGetSoldByUserAction : IScriptableActionOutput<MarketEntry[]?>;

public interface IMarketEntryGetExpiredByUserAction : IScriptableActionOutput<MarketEntry[]>;

/// <summary>Lists every expired own entry again, and gives them with their new times.</summary>
public interface IMarketEntryRelistExpiredAction : IScriptableActionOutput<MarketEntry[]?>;

/// <summary>Takes every expired own entry off the market, and gives those taken.</summary>
public interface IMarketEntryDelistExpiredAction : IScriptableActionOutput<MarketEntry[]>;

/// <summary>Clears the sold entries, and gives those cleared.</summary>
public interface IMarketEntryDismissAllAction : IScriptableActionOutput<MarketEntry[]>;

public interface IMarketStatisticsGetAllAction : IScriptableActionOutput<MarketStatistic[]?>;

/// <summary>What the game does to its own caches when an item of one entity type goes onto the market.</summary>
public interface IMarketEntryCreatedAction : IScriptableActionInputVoid<MarketEntry>;

/// <summary>What the game does to its own caches when an item of one entity type comes off the market.</summary>
public interface IMarketEntryDeletedAction : IScriptableActionInputVoid<MarketEntry>;
