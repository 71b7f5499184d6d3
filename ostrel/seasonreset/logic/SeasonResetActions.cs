namespace Ostrel.SeasonReset;

public interface ISeasonGetAllAction : IScriptableActionOutput<Season[]?>;

public sealed class SeasonGetAllAction(ISeasonDataSource seasons) : ScriptableActionOutput<Season[]?>, ISeasonGetAllAction
{
    protected override Task<Season[]?> GenerateOutputAsync() => seasons.GetAsync();
}

public interface ISeasonResetTrackerGetAction : IScriptableActionOutput<SeasonResetTracker[]?>;

public sealed class SeasonResetTrackerGetAction(ISeasonResetTrackerDataSource trackers)
    : ScriptableActionOutput<SeasonResetTracker[]?>, ISeasonResetTrackerGetAction
{
    protected override Task<SeasonResetTracker[]?> GenerateOutputAsync() => trackers.GetAsync();
}

public interface ISeasonResetTrackerHistoryGetAction : IScriptableActionOutput<SeasonResetTrackerHistory[]?>;

/// <summary>Runs no validators and no handlers.</summary>
public sealed class SeasonResetTrackerHistoryGetAction(ISeasonResetTrackerHistoryDataSource history)
    : ISeasonResetTrackerHistoryGetAction
{
    public Task<SeasonResetTrackerHistory[]?> ProcessAsync() => history.GetAsync();
}

public sealed class OstrelSeasonResetDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator)
    {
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
