/*
 * Changes the squad on request, by moving cards, adding one or loading them all anew. A move is
 * handed whole to the data source, while adding and refreshing also work on the cache directly,
 * under the keys that UserPlayerCachedDataSource gives out. Adding touches a single entry, whereas
 * a refresh drops that one and then files what it has read under the user's own key.
 */
namespace Plovan.Players;

public interface IUserPlayerChangeLocationAction
    : IScriptableActionInputOutput<UserPlayerLocationChange[], UserPlayer[]?>;

public sealed class UserPlayerChangeLocationAction(IUserPlayerDataSource squad)
    : ScriptableActionInputOutput<UserPlayerLocationChange[], UserPlayer[]?>, IUserPlayerChangeLocationAction
{
    protected override Task<UserPlayer[]?> GenerateOutputAsync(UserPlayerLocationChange[] changes) =>
        squad.ChangeLocationAsync(changes);
}

/// <summary>Appends a card to the cached squad. If none is cached, its next read brings the card along.</summary>
public interface IUserPlayerAddAction : IScriptableActionInputOutput<(UserPlayer player, long userId), UserPlayer>;

public sealed class UserPlayerAddAction(ICache cache)
    : ScriptableActionInputOutput<(UserPlayer player, long userId), UserPlayer>, IUserPlayerAddAction
{
    protected override Task<UserPlayer> GenerateOutputAsync((UserPlayer player, long userId) input)
    {
        var key = UserPlayerCachedDataSource.GetCacheKey();
        // The list is replaced and not added to, so whoever still holds the earlier one does not
        // see it grow.
        if (cache.Get<List<UserPlayer>>(key) is { } squad)
            cache.Update<List<UserPlayer>>(key, [.. squad, input.player]);
        return Task.FromResult(input.player);
    }
}

/// <summary>Loads the squad again. It takes the signed-in user's id.</summary>
public interface IUserPlayerRefreshAllAction : IScriptableActionInputOutput<long, UserPlayer[]?>;

public sealed class UserPlayerRefreshAllAction(IUserPlayerDataSource squads, ICache cache)
    : ScriptableActionInputOutput<long, UserPlayer[]?>, IUserPlayerRefreshAllAction
{
    protected override async Task<UserPlayer[]?> GenerateOutputAsync(long userId)
    {
        // This has to come before the read, which could otherwise be answered from the very entry
        // that is to be renewed.
        cache.Delete(UserPlayerCachedDataSource.GetCacheKey());
        var squad = await squads.GetAllAsync();
        cache.AddOrUpdate(UserPlayerCachedDataSource.GetCacheKeyByUser(userId), squad, TimeSpan.FromDays(365));
        return squad?.ToArray();
    }
}
