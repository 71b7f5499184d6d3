using Plovan.Account;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Modes.Match;

namespace Plovan.Modes.League.Presentation.Presenters;

using Plovan.Modes.League.Logic.Actions.Interfaces;
using Plovan.Modes.League.Models;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.ViewModels.Mappers.Interfaces;
using Tie = (System.Collections.Generic.List<Plovan.Modes.League.Presentation.ViewModels.LeagueMatchViewModel> legs, long advancingUserId);

/// <summary>What is told the knock-out rounds, the bracket and its tile alike.</summary>
public interface ILeagueKnockoutBracketView : IView
{
    /// <param name="rounds">Rounds first to last, each its ties with their legs, first leg first.</param>
    void DidLoadData(List<List<Tie>> rounds);
}

public interface ILeagueMatchKnockoutOverviewView : ILeagueKnockoutBracketView;

public interface ILeagueMatchKnockoutOverviewPresenter : IPresenter<ILeagueMatchKnockoutOverviewView>
{
    Task LoadDataAsync();

    void DidTapMatch(MatchViewModel? match);
}

public interface ILeagueMatchKnockoutOverviewTileView : ILeagueKnockoutBracketView;

public interface ILeagueMatchKnockoutOverviewTilePresenter : IPresenter<ILeagueMatchKnockoutOverviewTileView>
{
    Task LoadDataAsync();

    void DidTapMatch(MatchViewModel? match);
}

/// <summary>
/// The knock-out rounds as the server lists them, every one from the start; who went through a tie is read from
/// who stands in the next round.
/// </summary>
public abstract class LeagueKnockoutBracketPresenter<TView>(
    IMessageBus messageBus, ILeagueMatchGetAllByPhaseAction leagueMatchGetAllByPhaseAction,
    IUserGetAllByLeagueAction userGetAllByLeagueAction, ILeagueMatchViewModelMapper leagueMatchViewModelMapper,
    ILeague league, IUser user)
    : Presenter<TView>(messageBus) where TView : class, ILeagueKnockoutBracketView
{
    public Task LoadDataAsync()
    {
        if (league.current is not { } current)
            return Task.CompletedTask;

        return ExecuteAsync(
            userGetAllByLeagueAction.ProcessAsync(current.id),
            leagueMatchGetAllByPhaseAction.ProcessAsync((current.id, LeagueMatch.Phase.Knockout)),
            (users, matches) => _view?.DidLoadData(Bracket(leagueMatchViewModelMapper.MapMany(
                user.current?.id ?? 0, current.week, current.weeks, matches, users ?? [], current.runTimer) ?? [])),
            _ => _view?.DidFailToLoadData());
    }

    public virtual void DidTapMatch(MatchViewModel? match) { }

    /// <summary>Rounds and ties in the order they first come; a tie's winner is the side found in the next round.</summary>
    public static List<List<Tie>> Bracket(List<LeagueMatchViewModel> rows)
    {
        var present = rows.GroupBy(row => row.knockoutPhase).ToDictionary(round => round.Key, round => round
            .SelectMany(row => new[] { row.match.homeUser?.id, row.match.awayUser?.id })
            .OfType<long>()
            .ToHashSet());
        return [.. rows.GroupBy(row => row.knockoutPhase).Select(round => round
            .GroupBy(row => row.groupId)
            .Select(tie => (tie.ToList(), Advancing(tie.First(), present)))
            .ToList())];
    }

    private static long Advancing(
        LeagueMatchViewModel first, Dictionary<LeagueMatchViewModel.KnockoutPhase, HashSet<long>> present)
    {
        if (first.match is not { homeUser: { } home, awayUser: { } away }
            || !present.TryGetValue(first.knockoutPhase - 1, out var next))
            return 0;
        return next.Contains(home.id) ? home.id : next.Contains(away.id) ? away.id : 0;
    }
}

/// <summary>The bracket: a played leg opens its report.</summary>
public sealed class LeagueMatchKnockoutOverviewPresenter(
    IMessageBus messageBus, ILeagueMatchGetAllByPhaseAction leagueMatchGetAllByPhaseAction,
    IUserGetAllByLeagueAction userGetAllByLeagueAction, ILeagueMatchViewModelMapper leagueMatchViewModelMapper,
    ILeague league, IUser user)
    : LeagueKnockoutBracketPresenter<ILeagueMatchKnockoutOverviewView>(messageBus, leagueMatchGetAllByPhaseAction,
        userGetAllByLeagueAction, leagueMatchViewModelMapper, league, user), ILeagueMatchKnockoutOverviewPresenter
{
    public override void DidTapMatch(MatchViewModel? match)
    {
        if (match is { isPlayed: true })
            _messageBus.Publish(new RoutingRequestMessage
            {
                builder = router => router.Route<IMatchReportTabView>(new() { [nameof(MatchViewModel)] = match }),
            });
        else
            _messageBus.Publish(new DisplayToastMessage
            {
                id = "Toast_MatchNotDrawn",
                builder = toast => toast.SetText(new LocalizedString("Match", "Toast_MatchNotDrawn")),
            });
    }
}

/// <summary>The tile leads to the bracket; it loads the rounds as the bracket does, and shows none of them.</summary>
public sealed class LeagueMatchKnockoutOverviewTilePresenter(
    IMessageBus messageBus, ILeagueMatchGetAllByPhaseAction leagueMatchGetAllByPhaseAction,
    IUserGetAllByLeagueAction userGetAllByLeagueAction, ILeagueMatchViewModelMapper leagueMatchViewModelMapper,
    ILeague league, IUser user)
    : LeagueKnockoutBracketPresenter<ILeagueMatchKnockoutOverviewTileView>(messageBus,
        leagueMatchGetAllByPhaseAction, userGetAllByLeagueAction, leagueMatchViewModelMapper, league, user),
        ILeagueMatchKnockoutOverviewTilePresenter;
