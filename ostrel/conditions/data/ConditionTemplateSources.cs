/*
 * Reads condition templates through a source that the game supplies, with an optional wrapper that
 * puts each read behind the cache.
 */
namespace Ostrel.Conditions;

/// <summary>Supplied by the game, which owns the templates.</summary>
public interface IConditionTemplateDataSource
{
    Task<ConditionTemplate[]> GetAllAsync();

    Task<ConditionTemplate?> GetByIdAsync(long id);
}

public sealed class ConditionTemplateCachedDataSource(IConditionTemplateDataSource inner, ICache cache)
    : BaseCachedDataSource<IConditionTemplateDataSource>(inner, cache), IConditionTemplateDataSource
{
    private const string CacheKey = "ConditionTemplate";

    public Task<ConditionTemplate[]> GetAllAsync() => GetOrAddFromCacheAsync(CacheKey, _innerComponent.GetAllAsync);

    /// <summary>
    /// Template 7 is kept under "ConditionTemplate/7", apart from the full list under
    /// "ConditionTemplate", so neither read fills the other's entry.
    /// </summary>
    public Task<ConditionTemplate?> GetByIdAsync(long id) =>
        GetOrAddFromCacheAsync($"{CacheKey}/{id}", () => _innerComponent.GetByIdAsync(id));
}
