/*
 * Supplies the settings of the currencies, which are versioned content fetched separately from the
 * currencies themselves and cached in front of the API. The result may be null.
 */
namespace Ostrel.Economy;

public interface ICurrencySettingsDataSource
{
    Task<CurrencySettings[]?> GetAllAsync();
}

public sealed class CurrencySettingsDataSource(IApiClient apiClient, IVersionDataSource versions)
    : BaseVersionApiDataSource(apiClient, versions), ICurrencySettingsDataSource
{
    public Task<CurrencySettings[]?> GetAllAsync() =>
        ExecuteAsync<CurrencySettings[]?>("api/v2/content/currencies/settings");
}

public sealed class CurrencySettingsCachedDataSource(ICurrencySettingsDataSource inner, ICache cache)
    : BaseCachedDataSource<ICurrencySettingsDataSource>(inner, cache), ICurrencySettingsDataSource
{
    /// <summary>
    /// Kept apart from the key "Currency", since both entries live in one cache but hold different
    /// types.
    /// </summary>
    public static string GetCacheKey() => "CurrencySettings";

    public Task<CurrencySettings[]?> GetAllAsync() =>
        GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAllAsync);
}
