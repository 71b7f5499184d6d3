/*
 * Copies a new tier-point total or logo onto the cached current user without a request to the
 * server. Both handlers read the user under the current key, change one field and write the object
 * under the per-id key. The user id passed in must therefore be the current user's own, or that
 * user would be filed under somebody else's key.
 */
using Ostrel.Items;

namespace Plovan.Account;

// The server keeps these two values itself; the cached user is only brought into line, if there is one.

public interface IUserUpdateTierPointsAction : IScriptableActionInputOutput<(long userId, long tierPoints), User?>;

public sealed class UserUpdateTierPointsAction(ICache cache)
    : ScriptableActionInputOutput<(long userId, long tierPoints), User?>, IUserUpdateTierPointsAction
{
    protected override Task<User?> GenerateOutputAsync((long userId, long tierPoints) input)
    {
        var user = cache.Get<User>(UserCachedDataSource.GetCacheKey());
        if (user is not null)
        {
            // The input is the new total and not an increment: 150 over a cached 120 leaves 150.
            user.tierPoints = input.tierPoints;
            cache.Update(UserCachedDataSource.GetCacheKeyByUserId(input.userId), user);
        }

        return Task.FromResult(user);
    }
}

public interface IUserLogoCollectibleApplyHandler : IUserCollectibleApplyHandler;

public sealed class UserLogoCollectibleApplyHandler(ICache cache)
    : ScriptableActionInputVoid<(long userId, UserActiveCollectible collectible)>, IUserLogoCollectibleApplyHandler
{
    protected override Task GenerateOutputAsync((long userId, UserActiveCollectible collectible) input)
    {
        var user = cache.Get<User>(UserCachedDataSource.GetCacheKey());
        user?.logoId = input.collectible.baseId;
        cache.AddOrUpdate(UserCachedDataSource.GetCacheKeyByUserId(input.userId), user, TimeSpan.FromDays(365));
        return Task.CompletedTask;
    }
}
