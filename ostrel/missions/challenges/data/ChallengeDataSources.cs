/*
 * Reads the challenge catalogue and sends challenge completions to the server. Each of the two
 * interfaces has an API class and a cached class that wraps it; the catalogue is versioned and
 * kept, while completions go straight through.
 */
using System.Globalization;
using Ostrel.Economy;

namespace Ostrel.Missions.Challenges;

public interface IChallengeDataSource
{
    Task<Challenge[]?> GetAllAsync();
}

public interface IUserChallengeDataSource
{
    /// <summary>Trades the owned items in; the answer is what the server granted.</summary>
    Task<UserEntityReference[]?> CompleteAsync(long challengeId, long[] userEntityIds);
}

public sealed class ChallengeDataSource(IApiClient apiClient, IVersionDataSource versions)
    : BaseVersionApiDataSource(apiClient, versions), IChallengeDataSource
{
    public Task<Challenge[]?> GetAllAsync() => ExecuteAsync<Challenge[]?>("api/v2/content/challenges");
}

public sealed class ChallengeCachedDataSource(IChallengeDataSource inner, ICache cache)
    : BaseCachedDataSource<IChallengeDataSource>(inner, cache), IChallengeDataSource
{
    /// <summary>
    /// A single key holds the whole catalogue, not one entry per challenge.
    /// </summary>
    public static string GetCacheKey() => "Challenge";

    /// <summary>
    /// The inner read is passed as a method, not called here, so the base can skip it when the
    /// cache holds the catalogue. An entry is given a life of 365 days.
    /// </summary>
    public Task<Challenge[]?> GetAllAsync() =>
        GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAllAsync, TimeSpan.FromDays(365));
}

public sealed class UserChallengeDataSource(IApiClient apiClient) : BaseApiDataSource(apiClient), IUserChallengeDataSource
{
    /// <summary>
    /// The invariant culture keeps the id's form in the path independent of the device's language:
    /// challenge 42 posts to "api/v2/user/challenges/42/complete".
    /// </summary>
    public Task<UserEntityReference[]?> CompleteAsync(long challengeId, long[] userEntityIds) =>
        _apiClient.PostAsync<UserEntityReference[]?>(
            string.Create(CultureInfo.InvariantCulture, $"api/v2/user/challenges/{challengeId}/complete"),
            new { OwnedEntityIds = userEntityIds });
}

/// <summary>Nothing of a completion is kept: it only passes through.</summary>
public sealed class UserChallengeCachedDataSource(IUserChallengeDataSource inner, ICache cache)
    : BaseCachedDataSource<IUserChallengeDataSource>(inner, cache), IUserChallengeDataSource
{
    /// <summary>
    /// Every call has to reach the server, because it trades items in; a stored answer would skip
    /// the trade.
    /// </summary>
    public Task<UserEntityReference[]?> CompleteAsync(long challengeId, long[] userEntityIds) =>
        _innerComponent.CompleteAsync(challengeId, userEntityIds);
}
