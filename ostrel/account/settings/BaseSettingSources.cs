/*
 * Loads the settings from the API and keeps them in the cache. The cached source passes the inner
 * GetAllAsync as the loader for its key, so the API source itself holds no copy.
 */
namespace Ostrel.Account;

public interface IBaseSettingDataSource
{
    Task<BaseSetting[]?> GetAllAsync();
}

public sealed class BaseSettingDataSource(IApiClient apiClient, IVersionDataSource versions)
    : BaseVersionApiDataSource(apiClient, versions), IBaseSettingDataSource
{
    public Task<BaseSetting[]?> GetAllAsync() => ExecuteAsync<BaseSetting[]?>("api/v1/configuration/settings");
}

public sealed class BaseSettingCachedDataSource(IBaseSettingDataSource inner, ICache cache)
    : BaseCachedDataSource<IBaseSettingDataSource>(inner, cache), IBaseSettingDataSource
{
    public Task<BaseSetting[]?> GetAllAsync() => GetOrAddFromCacheAsync("BaseSetting", _innerComponent.GetAllAsync);
}
