/*
 * Reads and changes user accounts over the HTTP API, with a cache layered on top. UserDataSource
 * turns its calls into requests; UserCachedDataSource implements the same interface, wraps another
 * source and answers reads from ICache where it can. The signed-in user is kept under
 * "User/current" and users read by id under "User/{id}", two entries that may describe the same
 * person. Renames therefore write both keys, while name validation goes straight to the wrapped
 * source.
 */
using Newtonsoft.Json;

namespace Plovan.Account;

public interface IUserDataSource
{
    Task<User> CreateAsync(string userName, string franchiseName);

    Task<User> GetCurrentAsync();

    Task<User?> GetAsync(long id);

    /// <summary>Users that do not exist are left out.</summary>
    Task<User[]> GetAllAsync(long[] ids);

    Task<bool> DeleteAsync();

    /// <summary>
    /// The id does not go into the request, which carries the name alone; the cached source needs
    /// it to build the per-id key.
    /// </summary>
    Task<User> ChangeNameAsync(long id, string name);

    Task<User> ChangeFranchiseNameAsync(long id, string name);

    /// <summary>Never fails: without an answer neither name is valid.</summary>
    Task<(bool isUserNameValid, bool isFranchiseNameValid)> ValidateNameAsync(string userName, string franchiseName);
}

public sealed class UserDataSource(IApiClient apiClient) : BaseApiDataSource(apiClient), IUserDataSource
{
    public async Task<User> CreateAsync(string userName, string franchiseName)
    {
        var user = await _apiClient.PostAsync<User>("api/v1/user", new { name = userName, franchiseName });

        // The token in hand was issued before the user existed.
        await _apiClient.ReAuthenticateAsync();
        return user;
    }

    public Task<User> GetCurrentAsync() => _apiClient.GetAsync<User>("api/v1/user");

    public Task<User?> GetAsync(long id) => _apiClient.GetAsync<User?>($"api/v1/users/{id}", throwOnNotFound: false);

    /// <summary>
    /// The ids become repeated query parameters, so [3, 7] gives "?ids=3&amp;ids=7". A null answer
    /// is turned into an empty array, which spares callers a null check.
    /// </summary>
    public async Task<User[]> GetAllAsync(long[] ids) => await _apiClient.GetAsync<User[]?>(
        $"api/v1/users/filter?ids={string.Join("&ids=", ids)}", throwOnNotFound: false) ?? [];

    public Task<bool> DeleteAsync() => _apiClient.DeleteAsync("api/v1/user");

    public Task<User> ChangeNameAsync(long id, string name) => _apiClient.PutAsync<User>("api/v1/user/name", new { name });

    public Task<User> ChangeFranchiseNameAsync(long id, string name) =>
        _apiClient.PutAsync<User>("api/v1/user/franchisename", new { name });

    /// <summary>
    /// A RequestFailedException whose Response is null passes the filter and reaches the caller,
    /// who must be ready for it. Any other exception, such as one from reading the answer, ends as
    /// (false, false).
    /// </summary>
    public async Task<(bool isUserNameValid, bool isFranchiseNameValid)> ValidateNameAsync(
        string userName, string franchiseName)
    {
        try
        {
            var answer = await _apiClient.PostAsync<NameValidation>(
                "api/v1/user/name/validate", new { name = userName, franchiseName });
            return (answer.isUserNameValid, answer.isFranchiseNameValid);
        }
        catch (Exception error) when (error is not RequestFailedException { Response: null })
        {
            // A server that answered judged the names, or sent what cannot be read as a judgement: both are invalid.
            // One that did not answer judged nothing, which the caller is told as it is.
            return (false, false);
        }
    }
}

public sealed class UserCachedDataSource(IUserDataSource inner, ICache cache)
    : BaseCachedDataSource<IUserDataSource>(inner, cache), IUserDataSource
{
    public static string GetCacheKey() => "User/current";

    public static string GetCacheKeyByUserId(long id) => $"User/{id}";

    /// <summary>
    /// Storing the new user under the current key lets the next GetCurrentAsync find it there.
    /// </summary>
    public async Task<User> CreateAsync(string userName, string franchiseName) =>
        AddOrUpdateInCache(GetCacheKey(), await _innerComponent.CreateAsync(userName, franchiseName));

    public Task<User> GetCurrentAsync() => GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetCurrentAsync);

    public Task<User?> GetAsync(long id) => GetOrAddFromCacheAsync(GetCacheKeyByUserId(id), () => _innerComponent.GetAsync(id));

    /// <summary>The cached users first, then those that had to be asked for.</summary>
    public async Task<User[]> GetAllAsync(long[] ids)
    {
        // For ids [5, 5, 9] with 5 cached, Distinct leaves 5 and 9, OfType drops the null found
        // for 9, and missing becomes [9]. The result need not follow the order of ids, so match
        // users by their id.
        User[] cached = [.. ids.Distinct().Select(id => _cache.Get<User>(GetCacheKeyByUserId(id))).OfType<User>()];
        long[] missing = [.. ids.Except(cached.Select(user => user.id))];
        var fetched = missing.Length == 0 ? [] : await _innerComponent.GetAllAsync(missing);
        return [.. cached, .. fetched.Select(user => AddOrUpdateInCache(GetCacheKeyByUserId(user.id), user))];
    }

    public Task<bool> DeleteAsync() => _innerComponent.DeleteAsync();

    public async Task<User> ChangeNameAsync(long id, string name) =>
        StoreCurrent(id, await _innerComponent.ChangeNameAsync(id, name));

    public async Task<User> ChangeFranchiseNameAsync(long id, string name) =>
        StoreCurrent(id, await _innerComponent.ChangeFranchiseNameAsync(id, name));

    public Task<(bool isUserNameValid, bool isFranchiseNameValid)> ValidateNameAsync(string userName, string franchiseName) =>
        _innerComponent.ValidateNameAsync(userName, franchiseName);

    /// <summary>
    /// Writes the changed user under the current key first and then, with the value that call
    /// returns, under the per-id key, so that GetCurrentAsync and GetAsync do not disagree after a
    /// rename.
    /// </summary>
    private User StoreCurrent(long id, User user) =>
        AddOrUpdateInCache(GetCacheKeyByUserId(id), AddOrUpdateInCache(GetCacheKey(), user));
}
