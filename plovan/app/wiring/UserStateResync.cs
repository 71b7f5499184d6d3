using Ostrel.CollectionBook;
using Ostrel.CollectionBook.Presentation;
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Missions;
using Plovan.Account;
using Plovan.Collections;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation;
using Plovan.Players;
using Plovan.Players.Training;
using Plovan.Playstyles;

namespace Plovan.App;

/// <summary>
/// The client mirrors each change that the server confirms instead of reading its state again. When a change goes
/// unanswered, the server may have made it or not, so what the client holds of the user's state is dropped from the
/// cache and read again, and the session stores are filled anew: both sides agree again without a restart. One
/// reading runs at a time; one that fails is tried again once a request is answered. Views that read the server
/// themselves, rather than a store, hear <see cref="UserStateResyncedMessage"/> once it is done.
/// </summary>
public sealed class UserStateResync(
    ICache cache, IUser user, IReadOnlyList<IScriptableActionHandler> refills, IMessageBus messageBus)
{
    private bool _isRunning;
    private bool _isStale;
    private bool _isChangeAnswered;

    /// <summary>The stores that are filled again, in this order, once the cache has forgotten the user's state.</summary>
    public static IReadOnlyList<IScriptableActionHandler> Refills(DependencyContainer registrator) =>
    [
        Constructor.Invoke<UserBalanceMapAction>(registrator),
        Constructor.Invoke<UserTierPointsMapAction>(registrator),
        Constructor.Invoke<UserProductPurchasesMapAction>(registrator),
        Constructor.Invoke<UserPlayerLookupMapHandler>(registrator),
        Constructor.Invoke<UserSeasonMapAction>(registrator),
        Constructor.Invoke<UserCollectionBooksMapHandler>(registrator),
    ];

    public void OnOutcomeUnknown()
    {
        _isStale = true;
        RunAsync().Forget();
    }

    public void OnAnswered(ApiRequestCompletedMessage answer)
    {
        var isAnswered = answer.responseCode is >= 200 and < 300;
        if (_isRunning && isAnswered && answer.methodType != NetMethod.Get)
            _isChangeAnswered = true;
        else if (_isStale && isAnswered)
            RunAsync().Forget();
    }

    private async Task RunAsync()
    {
        // Before the user is loaded there is nothing to bring up to date, and the load reads it all anyway.
        if (_isRunning || user.current is not { } current)
            return;

        _isRunning = true;
        try
        {
            // The failed operation unwinds first, so that nothing of it is written over what is read now.
            await Task.Yield();
            while (_isStale)
            {
                _isStale = false;
                Forget(current.id);
                foreach (var refill in refills)
                    await refill.HandleAsync();

                // A change answered meanwhile may be in what was read or not, and is mirrored on what the client
                // holds once its answer is in, which may be what was read: so it is read once more, after it.
                _isStale |= _isChangeAnswered;
                _isChangeAnswered = false;
            }

            messageBus.Publish(new UserStateResyncedMessage());
        }
        catch (Exception exception)
        {
            // Still unknown: the next answered request tries again. A line that is still down has been told already.
            _isStale = true;
            if (exception is not RequestFailedException)
                Log.Exception(exception);
        }
        finally
        {
            _isRunning = false;
        }
    }

    private void Forget(long userId)
    {
        var sheets = cache.Get<List<Playstyle>>(PlaystyleCachedDataSource.GetCacheKey()) ?? [];
        foreach (var presetId in sheets.Where(sheet => sheet.userId == userId).Select(sheet => sheet.presetId).Distinct())
            cache.Delete(PlaystyleCachedDataSource.GetCacheKeyByUser(userId, presetId));

        string[] keys =
        [
            BalanceCachedDataSource.GetCacheKey(), BalanceReplenishmentCachedDataSource.GetCacheKey(),
            UserPackCachedDataSource.GetCacheKey(), UserConsumableCachedDataSource.GetCacheKey(),
            UserCollectibleCachedDataSource.GetCacheKey(), UserActiveCollectibleCachedDataSource.GetCacheKey(),
            UserRewardCachedDataSource.GetCacheKey(), UserPlayerCachedDataSource.GetCacheKey(),
            UserPlayerCachedDataSource.GetCacheKeyByUser(userId), PlaystyleCachedDataSource.GetCacheKey(),
            ActivePlaystyleCachedDataSource.GetCacheKey(), UserCollectionBookEntityCachedDataSource.GetCacheKey(),
            UserCollectionBookGroupCachedDataSource.GetCacheKey(), UserMissionCachedDataSource.GetCacheKey(),
            UserPlayerTrainingCachedDataSource.GetCacheKey(),
            .. UserSeasonMapAction.Modes.SelectMany(mode => new[]
            {
                SeasonCachedDataSource.GetCacheKey(mode), FixtureCachedDataSource.GetCacheKey(mode),
                MatchCachedDataSource.GetCacheKey(userId, mode),
            }),
        ];
        Array.ForEach(keys, cache.Delete);
    }
}
