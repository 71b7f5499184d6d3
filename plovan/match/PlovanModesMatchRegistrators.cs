using Plovan.Modes;

namespace Plovan.Matches;

public sealed class PlovanModesMatchScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator)
    {
        this.AddHandlers(registrator.Resolve<IFixtureSimulateByCurrencyAction>())
            .AddHandler<MatchSimulatedMessagePublishHandler>()
            .AddHandler<MatchPlayedUserPlayerRefreshHandler>();
        this.AddHandlers(registrator.Resolve<IFixtureSimulateByVideoAction>())
            .AddHandler<MatchSimulatedMessagePublishHandler>()
            .AddHandler<MatchPlayedUserPlayerRefreshHandler>();
    }
}

public sealed class PlovanModesMatchPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<IMatchEventViewModelMapper, MatchEventViewModelMapper>()
        .Singleton<IMatchStatisticsViewModelMapper, MatchStatisticsViewModelMapper>()
        .Singleton<IMatchFieldSectorViewModelMapper, MatchFieldSectorViewModelMapper>()
        .Singleton<IMatchFieldSectorViewModelCollection, MatchFieldSectorViewModelCollection>();
}
