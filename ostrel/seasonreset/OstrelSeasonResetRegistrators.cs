/*
 * Registers the season reset's actions by type and its data sources as ready instances. A data
 * source that calls the API is wrapped in its cached counterpart, so whoever resolves the
 * interface goes through the cache.
 */
namespace Ostrel.SeasonReset;

public sealed class OstrelSeasonResetDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator)
    {
        // Both are resolved at once, not on first use, so they must be registered before this
        // runs.
        var apiClient = registrator.Resolve<IApiClient>();
        var cache = registrator.Resolve<ICache>();
        registrator
            .Singleton<ISeasonGetAllAction, SeasonGetAllAction>()
            .Singleton<ISeasonResetTrackerGetAction, SeasonResetTrackerGetAction>()
            .Singleton<ISeasonResetTrackerHistoryGetAction, SeasonResetTrackerHistoryGetAction>()
            .Singleton<ISeasonDataSource>(new SeasonCachedDataSource(new SeasonDataSource(apiClient), cache))
            .Singleton<ISeasonResetTrackerDataSource>(
                new SeasonResetTrackerCachedDataSource(new SeasonResetTrackerDataSource(apiClient), cache))
            .Singleton<ISeasonResetTrackerHistoryDataSource>(
                new SeasonResetTrackerHistoryCachedDataSource(new SeasonResetTrackerHistoryDataSource(apiClient), cache));
    }
}
