/*
 * Loads the training content and the user's trainings, and starts and claims trainings on the
 * server. Each interface has an API source that sends the request and a caching source that wraps
 * it; the caching one answers reads from the cache and asks the inner source when nothing is
 * stored. Writes go to the server first and the cache is patched from the answer, so a failed
 * request leaves it as it was.
 */
using Plovan.Players;

namespace Plovan.Players.Training;

public interface IPlayerTrainingDataSource
{
    Task<PlayerTraining[]?> GetAllAsync();
}

public sealed class PlayerTrainingDataSource(IApiClient apiClient, IVersionDataSource versions)
    : BaseVersionApiDataSource(apiClient, versions), IPlayerTrainingDataSource
{
    public Task<PlayerTraining[]?> GetAllAsync() => ExecuteAsync<PlayerTraining[]?>("api/v1/content/playertrainings");
}

public sealed class PlayerTrainingCachedDataSource(IPlayerTrainingDataSource inner, ICache cache)
    : BaseCachedDataSource<IPlayerTrainingDataSource>(inner, cache), IPlayerTrainingDataSource
{
    public static string GetCacheKey() => "PlayerTraining";

    public Task<PlayerTraining[]?> GetAllAsync() => GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAllAsync);
}

public interface IUserPlayerTrainingDataSource
{
    Task<List<UserPlayerTraining>?> GetAllAsync();

    Task<UserPlayerTraining?> StartPlayerTrainingAsync(long playerId, long playerTrainingBaseId, int slot);

    /// <summary>The user's id is not sent: it names the squad lists that the answer is written into.</summary>
    Task<UserPlayerTrainingResult?> ClaimPlayerTrainingAsync(long userId, long playerTrainingId);
}

public sealed class UserPlayerTrainingDataSource(IApiClient apiClient)
    : BaseApiDataSource(apiClient), IUserPlayerTrainingDataSource
{
    /// <summary>
    /// A not-found answer does not throw here, so callers must be ready for null as well as for an
    /// empty list.
    /// </summary>
    public Task<List<UserPlayerTraining>?> GetAllAsync() =>
        _apiClient.GetAsync<List<UserPlayerTraining>?>("api/v1/user/playertrainings", throwOnNotFound: false);

    /// <summary>
    /// The parameter names become the property names of the posted body, so renaming one changes
    /// the request.
    /// </summary>
    public Task<UserPlayerTraining?> StartPlayerTrainingAsync(long playerId, long playerTrainingBaseId, int slot) =>
        _apiClient.PostAsync<UserPlayerTraining?>("api/v1/user/playertraining", new { playerId, playerTrainingBaseId, slot });

    public Task<UserPlayerTrainingResult?> ClaimPlayerTrainingAsync(long userId, long playerTrainingId) =>
        _apiClient.PutAsync<UserPlayerTrainingResult?>(
            $"/api/v1/user/playertrainings/{playerTrainingId}/claim", null);
}

/// <summary>
/// Keeps the user's trainings under "UserPlayerTraining". Once loaded the list is only patched: a start adds, a claim
/// removes and writes the trained player into both squad lists.
/// </summary>
public sealed class UserPlayerTrainingCachedDataSource(IUserPlayerTrainingDataSource inner, ICache cache)
    : BaseCachedDataSource<IUserPlayerTrainingDataSource>(inner, cache), IUserPlayerTrainingDataSource
{
    /// <summary>
    /// TrainingTimerUserConsumableApplyHandler reads the list under this key too, and replaces
    /// entries in it directly.
    /// </summary>
    public static string GetCacheKey() => "UserPlayerTraining";

    public Task<List<UserPlayerTraining>?> GetAllAsync() =>
        GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAllAsync);

    public async Task<UserPlayerTraining?> StartPlayerTrainingAsync(long playerId, long playerTrainingBaseId, int slot)
    {
        var training = await _innerComponent.StartPlayerTrainingAsync(playerId, playerTrainingBaseId, slot);
        if (training is not null)
            AddOrUpdateCollectionInCache(GetCacheKey(), training);
        return training;
    }

    public async Task<UserPlayerTrainingResult?> ClaimPlayerTrainingAsync(long userId, long playerTrainingId)
    {
        var result = await _innerComponent.ClaimPlayerTrainingAsync(userId, playerTrainingId);
        // The pattern needs at least one entry; a null or empty list returns the result with
        // nothing patched, the squad lists included.
        if (result is null || await GetAllAsync() is not [_, ..] trainings)
            return result;

        // Found before anything is removed, so a missing id throws with the lists unpatched.
        // Claiming 8 from trainings 5 and 8 leaves 5.
        var claimed = trainings.Find(training => training.id == playerTrainingId)
            ?? throw new InvalidOperationException($"There is no training {playerTrainingId}.");
        RemoveFromCollectionInCache(GetCacheKey(), claimed);
        // The squad is cached under two keys, and each copy needs the trained player or the lists
        // would disagree.
        UpdateCollectionInCache(UserPlayerCachedDataSource.GetCacheKey(), result.player);
        UpdateCollectionInCache(UserPlayerCachedDataSource.GetCacheKeyByUser(userId), result.player);
        return result;
    }
}
