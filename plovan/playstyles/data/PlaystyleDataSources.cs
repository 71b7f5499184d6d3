/*
 * Reads and changes a user's lineup sheets, and the entries that say which sheet is in force for a
 * preset, through the API with a cache in front. Each cached source sends a change to the server
 * first and then adjusts the cache from the server's answer. Changes touch two sheet keys: one
 * holds the user's full list, the other the sheet in force for a user and preset. Whether a saved
 * sheet belongs under the second is decided with the help of the cached entries, so the two cached
 * sources are tied through their keys.
 */
namespace Plovan.Playstyles;

public interface IPlaystyleDataSource
{
    /// <summary>The signed-in user's sheets, of every preset.</summary>
    Task<List<Playstyle>?> GetAllAsync();

    /// <summary>The sheet that this user has in force for the preset.</summary>
    Task<Playstyle?> GetByUserAndPresetAsync(long userId, long presetId);

    /// <summary>One for each side, with the tactic that it played. Their ids are only their places.</summary>
    Task<Playstyle[]> GetAllInMatchAsync(long matchId);

    Task<Playstyle?> ChangeNameAsync(long id, string name);

    Task<Playstyle?> UpdateAsync(Playstyle playstyle);

    Task<Playstyle?> CloneAsync(long presetId, string name);

    Task<Playstyle?> CreateAsync(long presetId, string name);

    Task<bool> DeleteAsync(long id);
}

public sealed class PlaystyleDataSource(IApiClient apiClient) : BaseApiDataSource(apiClient), IPlaystyleDataSource
{
    public Task<List<Playstyle>?> GetAllAsync() => FindAsync<List<Playstyle>>("api/v1/user/playstyles");

    public Task<Playstyle?> GetByUserAndPresetAsync(long userId, long presetId) =>
        FindAsync<Playstyle>($"api/v1/users/{userId}/playstyles/{presetId}");

    /// <summary>
    /// The four requests are started before the first await, so they run side by side. The tactics
    /// lead: there is one sheet per tactic, and the other answers are matched to it by user.
    /// </summary>
    public async Task<Playstyle[]> GetAllInMatchAsync(long matchId)
    {
        var lineups = FindAsync<Playstyle.Lineup[]>($"api/v1/matches/{matchId}/lineups");
        var roles = FindAsync<Playstyle.Role[]>($"api/v1/matches/{matchId}/roles");
        var tactics = FindAsync<Playstyle.Tactic[]>($"api/v1/matches/{matchId}/tactics");
        var formations = FindAsync<Playstyle.Formation[]>($"api/v1/matches/{matchId}/formations");
        await Tasks.All(lineups, roles, tactics, formations);

        // With tactics of users 7 and 9 this gives sheets 0 and 1, holding each user's own lineup
        // and roles. A user without a formation makes First throw, while missing lineup or role
        // entries leave an empty array.
        return [.. Answer(tactics).Select((tactic, place) => new Playstyle(
            id: place,
            tactic.userId,
            name: "",
            Answer(formations).First(each => each.userId == tactic.userId).formationId,
            activeTacticId: tactic.id,
            [tactic],
            [.. Answer(lineups).Where(each => each.userId == tactic.userId)],
            [.. Answer(roles).Where(each => each.userId == tactic.userId)],
            presetId: 0))];

        // Result does not block, since all four have been awaited. A null answer, which FindAsync
        // gives for not found, throws here, so no half-filled match is returned or cached.
        T[] Answer<T>(Task<T[]?> request) =>
            request.Result ?? throw new InvalidOperationException($"Match {matchId} has no {typeof(T).Name} entries.");
    }

    public Task<Playstyle?> ChangeNameAsync(long id, string name) =>
        _apiClient.PutAsync<Playstyle?>($"api/v1/user/playstyles/{id}/name", new { name });

    public Task<Playstyle?> UpdateAsync(Playstyle playstyle) =>
        _apiClient.PutAsync<Playstyle?>("api/v1/user/playstyles", playstyle);

    public Task<Playstyle?> CloneAsync(long presetId, string name) =>
        _apiClient.PostAsync<Playstyle?>("api/v1/user/playstyles/clone", new { presetId, name });

    public Task<Playstyle?> CreateAsync(long presetId, string name) =>
        _apiClient.PostAsync<Playstyle?>("api/v1/user/playstyles/create", new { presetId, name });

    public Task<bool> DeleteAsync(long id) => _apiClient.DeleteAsync($"api/v1/user/playstyles/{id}");

    private Task<T?> FindAsync<T>(string path) where T : class => _apiClient.GetAsync<T?>(path, throwOnNotFound: false);
}

public sealed class PlaystyleCachedDataSource(IPlaystyleDataSource inner, ICache cache)
    : BaseCachedDataSource<IPlaystyleDataSource>(inner, cache), IPlaystyleDataSource
{
    public static string GetCacheKey() => "Playstyle";

    /// <summary>Holds the user's active sheet of that preset, and never another.</summary>
    public static string GetCacheKeyByUser(long userId, long presetId) => $"User/{userId}/{GetCacheKey()}/{presetId}";

    public Task<List<Playstyle>?> GetAllAsync() => GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAllAsync);

    /// <summary>
    /// User 5 and preset 3 share the key User/5/Playstyle/3. Making a sheet active overwrites it
    /// from ActivePlaystyleUpdateAction, which uses the same key method.
    /// </summary>
    public Task<Playstyle?> GetByUserAndPresetAsync(long userId, long presetId) => GetOrAddFromCacheAsync(
        GetCacheKeyByUser(userId, presetId), () => _innerComponent.GetByUserAndPresetAsync(userId, presetId));

    public Task<Playstyle[]> GetAllInMatchAsync(long matchId) =>
        GetOrAddFromCacheAsync($"Match/{matchId}/{GetCacheKey()}", () => _innerComponent.GetAllInMatchAsync(matchId));

    public async Task<Playstyle?> ChangeNameAsync(long id, string name) =>
        Replace(await _innerComponent.ChangeNameAsync(id, name));

    public async Task<Playstyle?> UpdateAsync(Playstyle playstyle) =>
        Replace(await _innerComponent.UpdateAsync(playstyle));

    public async Task<Playstyle?> CloneAsync(long presetId, string name) =>
        Append(await _innerComponent.CloneAsync(presetId, name));

    public async Task<Playstyle?> CreateAsync(long presetId, string name) =>
        Append(await _innerComponent.CreateAsync(presetId, name));

    public async Task<bool> DeleteAsync(long id)
    {
        // Looked up before the deletion, because the list is the place that gives the sheet's user
        // and preset, and the sheet is gone from it afterwards.
        var known = (await GetFromCacheAsync<List<Playstyle>>(GetCacheKey()))?.Find(each => each.id == id);
        if (!await _innerComponent.DeleteAsync(id))
            return false;

        // Reached once the server has confirmed the deletion; a refusal leaves the cache
        // untouched.
        RemoveFromCollectionInCache<Playstyle>(GetCacheKey(), each => each.id == id);
        // The key is dropped even if the sheet was not the one in force; the next read then asks
        // the server again.
        if (known is not null)
            RemoveFromCache(GetCacheKeyByUser(known.userId, known.presetId));
        return true;
    }

    // The key by user and preset holds what the server answers there, the sheet in force, which is what a match plays:
    // a renamed or saved sheet that is not in force stays out of it.
    private Playstyle? Replace(Playstyle? saved)
    {
        if (saved is null)
            return null;

        UpdateCollectionInCache(GetCacheKey(), saved);
        if (IsActive(saved))
            AddOrUpdateInCache(GetCacheKeyByUser(saved.userId, saved.presetId), saved);
        return saved;
    }

    // With no list cached, the new sheet alone would pass for all of them. A new sheet is not in force, so the key of
    // the sheet in force keeps its own.
    private Playstyle? Append(Playstyle? created)
    {
        if (created is not null && _cache.Get<List<Playstyle>>(GetCacheKey()) is not null)
            AddOrUpdateCollectionInCache(GetCacheKey(), created);
        return created;
    }

    /// <summary>
    /// The cached entries decide if they are there. Without them the sheet is compared with the one
    /// held under the user and preset key, and with that missing too the answer is false, so an
    /// unknown sheet is not stored as the one in force.
    /// </summary>
    private bool IsActive(Playstyle playstyle) =>
        _cache.Get<List<ActivePlaystyle>>(ActivePlaystyleCachedDataSource.GetCacheKey()) is { } entries
            ? entries.Exists(entry => entry.playstyleId == playstyle.id)
            : playstyle == _cache.Get<Playstyle>(GetCacheKeyByUser(playstyle.userId, playstyle.presetId));
}

public interface IActivePlaystyleDataSource
{
    Task<List<ActivePlaystyle>?> GetAllAsync();

    /// <summary>
    /// The id is that of the entry for a preset, and playstyleId the sheet to put in force there.
    /// </summary>
    Task<ActivePlaystyle?> UpdateAsync(long id, long playstyleId);
}

public sealed class ActivePlaystyleDataSource(IApiClient apiClient)
    : BaseApiDataSource(apiClient), IActivePlaystyleDataSource
{
    public Task<List<ActivePlaystyle>?> GetAllAsync() =>
        _apiClient.GetAsync<List<ActivePlaystyle>?>("api/v2/user/activeplaystyles", throwOnNotFound: false);

    public Task<ActivePlaystyle?> UpdateAsync(long id, long playstyleId) =>
        _apiClient.PutAsync<ActivePlaystyle?>($"api/v1/user/activeplaystyles/{id}", new { playstyleId });
}

public sealed class ActivePlaystyleCachedDataSource(IActivePlaystyleDataSource inner, ICache cache)
    : BaseCachedDataSource<IActivePlaystyleDataSource>(inner, cache), IActivePlaystyleDataSource
{
    public static string GetCacheKey() => "ActivePlaystyle";

    public Task<List<ActivePlaystyle>?> GetAllAsync() =>
        GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAllAsync);

    public async Task<ActivePlaystyle?> UpdateAsync(long id, long playstyleId)
    {
        var entry = await _innerComponent.UpdateAsync(id, playstyleId);
        // A lone entry must not start a list: it would pass for all of them, and IsActive in the
        // sheets' cache would then answer false for the sheets in force for other presets. With no
        // list cached, the next GetAllAsync loads it whole.
        if (entry is not null && _cache.Get<List<ActivePlaystyle>>(GetCacheKey()) is not null)
            AddOrUpdateCollectionInCache(GetCacheKey(), entry);
        return entry;
    }
}
