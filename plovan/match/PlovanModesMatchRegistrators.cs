using Plovan.Modes;

namespace Plovan.Modes.Match;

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

public sealed class PlovanModesMatchDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) { }
}

public sealed class PlovanModesMatchPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .PerResolve<IMatchReportTabPresenter, MatchReportTabPresenter>()
        .PerResolve<IMatchRecentListPresenter, MatchRecentListPresenter>()
        .Singleton<IMatchEventViewModelMapper, MatchEventViewModelMapper>()
        .Singleton<IMatchFeedbackViewModelMapper, MatchFeedbackViewModelMapper>()
        .Singleton<IMatchStatisticsViewModelMapper, MatchStatisticsViewModelMapper>()
        .Singleton<IMatchFieldSectorViewModelMapper, MatchFieldSectorViewModelMapper>()
        .Singleton<IMatchFieldSectorViewModelCollection, MatchFieldSectorViewModelCollection>();
}

/// <summary>The pitch's sectors are loaded by the game's own registrator, with the content.</summary>
public sealed class PlovanModesMatchPresentationScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator) { }
}
