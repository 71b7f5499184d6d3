/*
 * Exposes the three season reads as actions without adding logic of their own: the output is
 * whatever the injected data source returns, null included. Two derive from ScriptableActionOutput
 * and supply its output step, while the history one implements the interface itself.
 */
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
    /// <summary>
    /// Hands back the data source's task directly, so its failures reach the caller unchanged.
    /// </summary>
    public Task<SeasonResetTrackerHistory[]?> ProcessAsync() => history.GetAsync();
}
