/*
 * Turns the raw events of a match into the lines that are displayed. MapMany walks the events in
 * order, keeps a running score, looks for the assist of each goal among the lines made so far, and
 * splits an event into separate lines for play, foul and injury. MapSingle maps one event with a
 * score and previous event given by the caller. Both end in Map, which looks up players in a
 * roster built from the given array.
 */
using Plovan.Modes;
using Plovan.Players;
using static Plovan.Modes.Match.PlovanMatchConstants;
using static Plovan.Modes.MatchActionIdentifier;
using Starts = System.Collections.Generic.IReadOnlyDictionary<long, int>;

namespace Plovan.Modes.Match;

public interface IMatchEventViewModelMapper
{
    /// <summary>
    /// Does not split the event, so a play with a foul stays one line. The roster is built anew on
    /// each call, which makes MapMany the better choice for many events.
    /// </summary>
    MatchEventViewModel MapSingle(
        MatchEvent currentEvent, MatchEventViewModel? previousEvent, UserPlayer[] players,
        (long home, long away) currentScore, Starts playerMatchStartTimestamps);

    /// <summary>The lines of a whole match, with their scores and assists.</summary>
    List<MatchEventViewModel> MapMany(MatchEvent[] events, UserPlayer[] players, Starts playerMatchStartTimestamps);
}

public sealed class MatchEventViewModelMapper(IUserPlayerViewModelMapper playerMapper) : IMatchEventViewModelMapper
{
    public MatchEventViewModel MapSingle(
        MatchEvent currentEvent, MatchEventViewModel? previousEvent, UserPlayer[] players,
        (long home, long away) currentScore, Starts playerMatchStartTimestamps) =>
        Map(currentEvent, previousEvent, Roster(players), currentScore, playerMatchStartTimestamps);

    /// <summary>
    /// Events must come in match order, since score, assists and the start of the shoot-out all
    /// depend on the lines before.
    /// </summary>
    public List<MatchEventViewModel> MapMany(MatchEvent[] events, UserPlayer[] players, Starts playerMatchStartTimestamps)
    {
        var roster = Roster(players);
        List<MatchEventViewModel> lines = [];
        (long home, long away) score = (0, 0);
        foreach (var matchEvent in events)
        {
            // True only for the first shoot-out event, when the last line is still from an earlier
            // half. A match at 2-2 then starts its shoot-out at 0-0.
            if (matchEvent.halfNumber == halves.penalties && lines is not [.., { halfNumber: halves.penalties }])
                score = (0, 0);

            MatchEventViewModel? assist = null;
            if (matchEvent.play is { resultTypeId: MatchActionResultIdentifier.Goal } goal)
            {
                // The goal's own lines are not in the list yet, so the search starts at the play
                // before it. A penalty has no assist.
                assist = goal.actionTypeId == Penalty ? null : FindAssist(lines, goal.side);
                // Raised before mapping, so the goal's line already carries the new score: a home
                // goal at 1-1 shows 2-1.
                score = goal.side == Side.Home ? (score.home + 1, score.away) : (score.home, score.away + 1);
            }

            // The query reads the score when it runs, and AddRange runs it at once. If it were
            // deferred, the lines would show a later score.
            lines.AddRange(Split(matchEvent).Select(part => Map(part, assist, roster, score, playerMatchStartTimestamps)));
        }

        return lines;
    }

    /// <summary>The last pass of the scoring side's unbroken spell.</summary>
    private static MatchEventViewModel? FindAssist(List<MatchEventViewModel> before, Side side) => Enumerable.Reverse(before)
        .Where(line => line.play is not null)
        .TakeWhile(line => line.play!.side == side)
        .FirstOrDefault(line => line.play!.actionTypeId is Pass or IndirectFreekick or Corner);

    /// <summary>
    /// A play with a foul and an injury gives three lines, the play first, all with the same index.
    /// An event without a play is passed on whole.
    /// </summary>
    private static IEnumerable<MatchEvent> Split(MatchEvent whole)
    {
        if (whole.play is null)
        {
            yield return whole;
            yield break;
        }

        yield return whole with { foul = null, injury = null };
        if (whole.foul is not null)
            yield return whole with { play = null, injury = null };
        if (whole.injury is not null)
            yield return whole with { play = null, foul = null };
    }

    /// <summary>
    /// The event's index serves as the line's id too. Players missing from the roster become null
    /// instead of failing.
    /// </summary>
    private static MatchEventViewModel Map(
        MatchEvent e, MatchEventViewModel? assist, Dictionary<long, UserPlayerViewModel> roster, (long, long) score, Starts starts)
    {
        return new MatchEventViewModel(
            e.index, e.matchId, e.index, e.halfNumber, MapMinute(e.halfNumber, e.halfTimeInSeconds),
            e.halfTimeInSeconds, e.durationInSeconds,
            e.play is not { } play ? null : new(
                play.actionSectorId, play.actionTypeId, Player(play.actionPlayerId),
                play.resultSectorId, play.resultTypeId, Player(play.resultPlayerId),
                play.side, Start(play.actionPlayerId), Start(play.resultPlayerId)),
            e.foul is not { } foul ? null : new(Player(foul.playerId), foul.foulId, foul.cardType, foul.side),
            e.injury is not { } injury ? null : new(Player(injury.playerId), injury.injuryId, injury.side),
            e.substitution is not { } change ? null : new(Player(change.inPlayerId), Player(change.outPlayerId), change.side),
            assist, MapVisibility(e), score);

        UserPlayerViewModel? Player(long id) => roster.GetValueOrDefault(id);

        // Gives 0 for a player who is not in the roster or has no recorded start.
        int Start(long id) => roster.ContainsKey(id) ? starts.GetValueOrDefault(id) : 0;
    }

    /// <summary>
    /// Started minutes are rounded up: 61 seconds into the second half give 45 + 2 = 47, while
    /// exactly 0 seconds give 45. Shoot-out events all show 120.
    /// </summary>
    private static int MapMinute(int half, int seconds) =>
        halves.GetStartMinute(half) + (half == halves.penalties ? 0 : (int)MathF.Ceiling(seconds / 60f));

    /// <summary>
    /// Each line has either Highlights or Full, and a goal adds Scores. A goal from a shot gets 1 +
    /// 2 = 3, an unlisted action without a goal just 4. A filter for the whole match must therefore
    /// accept both Highlights and Full.
    /// </summary>
    private static MatchEventVisibility MapVisibility(MatchEvent e) =>
        (e.play?.resultTypeId == MatchActionResultIdentifier.Goal ? MatchEventVisibility.Scores : MatchEventVisibility.None)
        | (IsHighlightMatchEvent(e) ? MatchEventVisibility.Highlights : MatchEventVisibility.Full);

    /// <summary>
    /// Judged after the split, so a foul's line can be a highlight while the play it came from is
    /// not.
    /// </summary>
    private static bool IsHighlightMatchEvent(MatchEvent e) =>
        (includeFoulsInHighlightVisibilityMode && e.foul is not null)
        || (includeInjuriesInHighlightVisibilityMode && e.injury is not null)
        || (includeSubstitutionsInHighlightVisibilityMode && e.substitution is not null)
        || highlightVisibilityActionIdentifiers.Contains(e.play?.actionTypeId ?? 0);

    /// <summary>
    /// The first of several players with the same id is kept, as ToDictionary would throw on a
    /// duplicate key.
    /// </summary>
    private Dictionary<long, UserPlayerViewModel> Roster(UserPlayer[] players) =>
        players.DistinctBy(player => player.id).ToDictionary(player => player.id, player => playerMapper.MapSingle(player));
}
