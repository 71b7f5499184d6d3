/*
 * Registers the season collection and the mappers as singletons under their interfaces.
 */
namespace Ostrel.SeasonReset.Presentation;

public sealed class OstrelSeasonResetPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    /// <summary>
    /// The collection has to be a single shared instance: seasons filled in through one consumer
    /// must be visible to the others that resolve ISeasonViewModelCollection.
    /// </summary>
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<ISeasonViewModelCollection, SeasonViewModelCollection>()
        .Singleton<ISeasonViewModelMapper, SeasonViewModelMapper>()
        .Singleton<ISeasonResetRewardTrackViewModelMapper, SeasonResetRewardTrackViewModelMapper>()
        .Singleton<ISeasonResetTrackerViewModelMapper, SeasonResetTrackerViewModelMapper>()
        .Singleton<ISeasonResetTrackerHistoryViewModelMapper, SeasonResetTrackerHistoryViewModelMapper>()
        .Singleton<ISeasonResetBalanceOverviewViewMapper, SeasonResetBalanceOverviewViewMapper>();
}
