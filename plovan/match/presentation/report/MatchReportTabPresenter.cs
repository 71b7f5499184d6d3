/*
 * Turns a match's players, playstyles and events into the view models of its report and leaves
 * them in a dictionary that the caller passes in. LoadDataAsync makes three requests and, on
 * success, Fill cuts the events at the wanted minute, derives statistics and feedback from them,
 * thins them to highlights if asked, and stores each result under a public key. Readers must use
 * the same keys and wait until loading is over. The view is told last, or told of the failure
 * instead.
 */
using Plovan.Account;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Players;
using Plovan.Playstyles;
using static Plovan.Modes.MatchActionIdentifier;
using static Plovan.Modes.MatchActionResultIdentifier;

namespace Plovan.Modes.Match;

public interface IMatchReportTabView : IView
{
    void DidLoadData(MatchViewModel match, PlaystyleViewModel home, PlaystyleViewModel away, long ownUserId);
}

public interface IMatchReportTabPresenter : IPresenter<IMatchReportTabView>
{
    Task LoadDataAsync(MatchViewModel match, int minute, bool highlightsOnly, IDictionary<string, object?> context);
}

/// <summary>Loads all that the report's tabs show, once, into the screen's context.</summary>
public sealed class MatchReportTabPresenter(
    IMessageBus messageBus,
    IUserPlayerGetAllInMatchAction userPlayerGetAllInMatchAction,
    IPlaystyleGetAllInMatchAction playstyleGetAllInMatchAction,
    IMatchEventGetAllByMatchAction matchEventGetAllByMatchAction,
    IMatchEventViewModelMapper matchEventViewModelMapper,
    IPlaystyleViewModelMapper playstyleViewModelMapper,
    IMatchStatisticsViewModelMapper matchStatisticsViewModelMapper,
    IMatchFeedbackViewModelMapper matchFeedbackViewModelMapper,
    IUser user,
    IUserPlayerViewModelMapper userPlayerViewModelMapper)
    : Presenter<IMatchReportTabView>(messageBus), IMatchReportTabPresenter
{
    public const string MatchKey = "MatchViewModel";
    public const string FeedbackKey = "MatchFeedbackViewModel";
    public const string EventsKey = "MatchEventViewModel";

    /// <summary>Besides goals, kick-offs and bookings, a penalty that did not go in is a highlight.</summary>
    private static readonly Dictionary<long, long[]> _includeActionResults = new()
    {
        [Penalty] = [SaveCorner, SaveCatch, Missedshot],
    };

    /// <summary>
    /// The key carries the side, as in MatchStatisticsViewModel_Home, so both sides fit in one
    /// context.
    /// </summary>
    public static string StatisticsKey(Side side) => $"{nameof(MatchStatisticsViewModel)}_{side}";

    public static string PlaystyleKey(Side side) => $"{nameof(PlaystyleViewModel)}_{side}";

    public Task LoadDataAsync(
        MatchViewModel match, int minute, bool highlightsOnly, IDictionary<string, object?> context) => ExecuteAsync(
        userPlayerGetAllInMatchAction.ProcessAsync((match.id, match.startTimestamp)),
        playstyleGetAllInMatchAction.ProcessAsync(match.id),
        matchEventGetAllByMatchAction.ProcessAsync(match.id),
        (players, playstyles, events) => Fill(match, minute, highlightsOnly, context, players, playstyles, events),
        _ => _view?.DidFailToLoadData());

    /// <summary>Each kick-off that opens a half, goals, bookings, injuries, changes and penalties that failed.</summary>
    public static List<MatchEventViewModel> FilterMatchPlays(List<MatchEventViewModel> plays, bool highlightsOnly)
    {
        // The caller gets the same list back, not a copy.
        if (!highlightsOnly)
            return plays;

        // Carried from line to line by the predicate: it holds the half whose kick-off was last
        // kept, so the lines must come in match order.
        var currentHalf = 0;
        return plays.FindAll(line =>
        {
            // A foul without a card does not qualify by itself and goes on to the tests of its
            // play.
            if (line.injury is not null || line.substitution is not null
                || line.foul is { cardType: not MatchEvent.Foul.CardType.None })
                return true;
            if (line.play is not { } play)
                return false;
            if (play.resultTypeId == Goal)
                return true;
            // Restarts after a goal are kick-offs too. In half 1 the first one moves currentHalf
            // from 0 to 1 and is kept; the next finds the numbers equal and is dropped.
            if (play.actionTypeId == Kickoff && line.halfNumber != currentHalf)
            {
                currentHalf = line.halfNumber;
                return true;
            }

            // Only failed penalties need this lookup, as a scored one has passed the goal test
            // above.
            return _includeActionResults.TryGetValue(play.actionTypeId, out var results)
                && results.Contains(play.resultTypeId);
        });
    }

    private void Fill(
        MatchViewModel match, int minute, bool highlightsOnly, IDictionary<string, object?> context,
        UserPlayer[]? players, Playstyle[]? playstyles, MatchEvent[]? events)
    {
        players ??= [];
        var lines = matchEventViewModelMapper.MapMany(events ?? [], players, events.GetMatchStartTimestamps());
        // The limit is inclusive: with minute 45, a line at 45 stays and one at 46 goes.
        // Statistics and feedback use this list before highlights are picked, so highlightsOnly
        // affects only the stored events.
        var kept = lines.FindAll(line => line.minute <= minute);
        MatchEventViewModel[] homeEvents = [.. kept.Where(line => OfSide(line, Side.Home))];
        MatchEventViewModel[] awayEvents = [.. kept.Where(line => OfSide(line, Side.Away))];
        var homeStatistics = matchStatisticsViewModelMapper.MapSingle(kept, Side.Home);
        var awayStatistics = matchStatisticsViewModelMapper.MapSingle(kept, Side.Away);

        var (homeId, awayId) = (match.homeUser.id, match.awayUser.id);
        var homePlaystyle = Sheet(homeId);
        var awayPlaystyle = Sheet(awayId);
        var homePlayers = userPlayerViewModelMapper.MapMany(players.GetByUserId(homeId)).ToList();
        var awayPlayers = userPlayerViewModelMapper.MapMany(players.GetByUserId(awayId)).ToList();

        context[FeedbackKey] = matchFeedbackViewModelMapper.MapSingle(
            user.current!.id, match, homeEvents, awayEvents, homeStatistics, awayStatistics,
            homePlaystyle, awayPlaystyle, homePlayers, awayPlayers);
        context[EventsKey] = FilterMatchPlays(kept, highlightsOnly)
            .GroupBy(line => line.halfNumber)
            .ToDictionary(half => half.Key, half => half.OrderBy(line => line.index).ToList());
        context[StatisticsKey(Side.Home)] = homeStatistics;
        context[StatisticsKey(Side.Away)] = awayStatistics;
        context[PlaystyleKey(Side.Home)] = homePlaystyle;
        context[PlaystyleKey(Side.Away)] = awayPlaystyle;
        _view?.DidLoadData(match, homePlaystyle, awayPlaystyle, user.current!.id);

        // Each manager needs a playstyle among those loaded, or First throws; that happens before
        // anything is written to the context.
        PlaystyleViewModel Sheet(long userId) => playstyleViewModelMapper.MapSingle(
            (playstyles ?? []).First(playstyle => playstyle.userId == userId), players.GetByUserId(userId));
    }

    /// <summary>
    /// A part that is null matches no side, so a line with none of the four belongs to neither.
    /// </summary>
    private static bool OfSide(MatchEventViewModel line, Side side) =>
        line.play?.side == side || line.substitution?.side == side || line.foul?.side == side
        || line.injury?.side == side;
}
