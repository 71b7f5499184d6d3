/*
 * Turns loaded settings into view models that a designer's reference finds by name. The map
 * handler runs the get-all action, maps each setting one to one and fills the collection. The key
 * is the name and not the id, because SettingIdentifier refers to settings by a string.
 */
namespace Ostrel.Account;

public sealed record SettingViewModel(long id, string name, long value) : IBindable;

/// <summary>A designer's reference to a setting by its name.</summary>
public sealed record SettingIdentifier(string identifier)
    : BaseSerializableIdentifier<string, SettingViewModel, ISettingViewModelCollection>(identifier);

public interface ISettingViewModelMapper : IContentViewModelMapper<BaseSetting, SettingViewModel>;

public sealed class SettingViewModelMapper : ISettingViewModelMapper
{
    public SettingViewModel MapSingle(BaseSetting input) => new(input.id, input.name, input.value);
}

public interface ISettingViewModelCollection : IViewModelCollection<string, SettingViewModel>;

public sealed class SettingViewModelCollection
    : OstrelViewModelCollection<string, SettingViewModel>, ISettingViewModelCollection;

public sealed class SettingViewModelCollectionMapHandler(
    ISettingViewModelCollection collection, IBaseSettingGetAllAction getAll, ISettingViewModelMapper mapper)
    : IScriptableActionHandler
{
    /// <summary>
    /// A null result becomes an empty array, so FillAsync is called with a list either way.
    /// </summary>
    public async Task HandleAsync() =>
        await collection.FillAsync(await getAll.ProcessAsync() ?? [], setting => setting.name, mapper.MapSingle);
}
