using Ostrel.Items;
using Applied = (long userId, Ostrel.Items.UserConsumable consumable, long subjectId, long result);

namespace Plovan.Modes;

// A ticket's value is the mode of the fixture that it serves.

public interface IFixtureTicketUserConsumableApplyHandler : IUserConsumableApplyHandler;

/// <summary>Brings the cache up to date with the match that the ticket has just had played.</summary>
public sealed class FixtureTicketUserConsumableApplyHandler(
    ICache cache, ISeasonGetByMatchModeAction getSeason, IMatchDataSource matches, IMessageBus messageBus)
    : ScriptableActionInputVoid<Applied>, IFixtureTicketUserConsumableApplyHandler
{
    private const int RecentMatchCount = 30;

    protected override async Task GenerateOutputAsync(Applied input)
    {
        var mode = (MatchMode)input.consumable.value;
        var recentKey = MatchCachedDataSource.GetCacheKey(input.userId, mode);

        // Before any request that could fail, so that a fixture that is played is never offered again.
        cache.Delete(SeasonCachedDataSource.GetCacheKey(mode));
        cache.Delete(FixtureCachedDataSource.GetCacheKey(mode));
        cache.Delete("UserReward");

        var recent = await matches.GetRecentAsync(input.userId, [mode], RecentMatchCount) ?? [];
        cache.Delete(recentKey);
        var newest = (await matches.GetRecentAsync(input.userId, [mode], amount: 1) ?? []).First();
        if (!recent.Contains(newest))
            recent.Insert(0, newest);
        cache.AddOrUpdate(recentKey, recent, TimeSpan.FromDays(365));

        var (season, settings) = await getSeason.ProcessAsync(mode);
        messageBus.Publish(new SeasonUpdatedMessage(season, settings));
    }
}

public interface IFixtureTicketRefreshUserConsumableApplyHandler : IUserConsumableApplyHandler;

public sealed class FixtureTicketRefreshUserConsumableApplyHandler(ICache cache)
    : ScriptableActionInputVoid<Applied>, IFixtureTicketRefreshUserConsumableApplyHandler
{
    protected override Task GenerateOutputAsync(Applied input)
    {
        cache.Delete(FixtureCachedDataSource.GetCacheKey((MatchMode)input.consumable.value));
        return Task.CompletedTask;
    }
}
