using Plovan.Account;

namespace Plovan.Modes.League.Presentation.Presenters;

using Plovan.Modes.League.Logic.Actions.Interfaces;
using Plovan.Modes.League.Models;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.ViewModels.Mappers.Interfaces;

public interface ILeagueResultListView : IView
{
    void DidLoadData(List<LeagueResultViewModel> results);
}

public interface ILeagueResultListPresenter : IPresenter<ILeagueResultListView>
{
    Task LoadDataAsync();
}

/// <summary>The user's finished leagues, newest first. They belong to the user, so no current league is needed.</summary>
public sealed class LeagueResultListPresenter(
    IMessageBus messageBus, ILeagueResultGetAllAction leagueResultGetAllAction,
    ILeagueResultViewModelMapper leagueResultViewModelMapper, IUser user)
    : Presenter<ILeagueResultListView>(messageBus), ILeagueResultListPresenter
{
    public Task LoadDataAsync() => user.LoadResultsFor(_view, id => ExecuteAsync(leagueResultGetAllAction.ProcessAsync(id), results =>
        {
            if (results is null or [])
                _view?.DidLoadNoData();
            else
                _view?.DidLoadData(leagueResultViewModelMapper.MapMany(results));
        }));
}

public interface ILeagueResultOverviewView : IView
{
    void DidLoadData(LeagueResultOverviewViewModel overview);
}

public interface ILeagueResultOverviewPresenter : IPresenter<ILeagueResultOverviewView>
{
    Task LoadDataAsync();
}

public interface ILeagueResultOverviewTileView : IView
{
    void DidLoadData(LeagueResultOverviewViewModel overview);
}

public interface ILeagueResultOverviewTilePresenter : IPresenter<ILeagueResultOverviewTileView>
{
    Task LoadDataAsync();
}

/// <summary>The totals of every finished league; a user without any sees them all at 0.</summary>
public sealed class LeagueResultOverviewPresenter(
    IMessageBus messageBus, ILeagueResultGetAllAction leagueResultGetAllAction, IUser user)
    : Presenter<ILeagueResultOverviewView>(messageBus), ILeagueResultOverviewPresenter
{
    public Task LoadDataAsync() => user.LoadResultsFor(_view, id => ExecuteAsync(leagueResultGetAllAction.ProcessAsync(id),
        results => _view?.DidLoadData(new LeagueResultOverviewViewModel(results ?? []))));
}

public sealed class LeagueResultOverviewTilePresenter(
    IMessageBus messageBus, ILeagueResultGetAllAction leagueResultGetAllAction, IUser user)
    : Presenter<ILeagueResultOverviewTileView>(messageBus), ILeagueResultOverviewTilePresenter
{
    public Task LoadDataAsync() => user.LoadResultsFor(_view, id => ExecuteAsync(leagueResultGetAllAction.ProcessAsync(id),
        (LeagueResult[]? results) => _view?.DidLoadData(new LeagueResultOverviewViewModel(results ?? [])),
        _ => _view?.DidFailToLoadData()));
}

internal static class LeagueResultUser
{
    /// <summary>
    /// Loads the user's finished leagues, or tells the view at once that it has nothing to show, so that a screen opened
    /// before the user is known leaves its loading state.
    /// </summary>
    public static Task LoadResultsFor(this IUser user, IView? view, Func<long, Task> load)
    {
        if (user.current is { } own)
            return load(own.id);
        view?.DidFailToLoadData();
        return Task.CompletedTask;
    }
}
