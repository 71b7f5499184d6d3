using Ostrel.Market.Data.Models;
using Ostrel.Market.Logic.Actions.Interfaces;

namespace Plovan.Players;

/// <summary>Moves a listed card, in the cached squad, to the market; it publishes nothing.</summary>
public sealed class UserPlayerMarketEntryCreatedAction(ICache cache)
    : ScriptableActionInputVoid<MarketEntry>, IMarketEntryCreatedAction
{
    protected override Task GenerateOutputAsync(MarketEntry entry) =>
        UserPlayerMarketMove.Place(cache, entry, UserPlayerLocation.Market);
}

/// <summary>Brings a card that came off the market back to the collection, in the cached squad.</summary>
public sealed class UserPlayerMarketEntryDeletedAction(ICache cache)
    : ScriptableActionInputVoid<MarketEntry>, IMarketEntryDeletedAction
{
    protected override Task GenerateOutputAsync(MarketEntry entry) =>
        UserPlayerMarketMove.Place(cache, entry, UserPlayerLocation.Collection);
}

internal static class UserPlayerMarketMove
{
    public static Task Place(ICache cache, MarketEntry entry, UserPlayerLocation location)
    {
        var card = cache.Get<List<UserPlayer>>(UserPlayerCachedDataSource.GetCacheKey())?.GetById(entry.ownedEntity.id)
            ?? throw new KeyNotFoundException($"The squad has no card {entry.ownedEntity.id}.");
        card.location = location;
        return Task.CompletedTask;
    }
}
