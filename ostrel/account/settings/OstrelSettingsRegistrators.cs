/*
 * Registers the settings services and, separately, their view-model mapper and collection, as
 * singletons. The API source is created on the spot and only its cached wrapper is registered, so
 * ICache must be resolvable by the time Register runs.
 */
namespace Ostrel.Account;

public sealed class OstrelSettingsDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<IBaseSettingDataSource>(
            new BaseSettingCachedDataSource(registrator.Create<BaseSettingDataSource>(), registrator.Resolve<ICache>()))
        .Singleton<IBaseSettingGetAllAction, BaseSettingGetAllAction>()
        .Singleton<IBaseSettingGetAction, BaseSettingGetAction>();
}

public sealed class OstrelSettingsPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<ISettingViewModelMapper, SettingViewModelMapper>()
        .Singleton<ISettingViewModelCollection, SettingViewModelCollection>();
}
