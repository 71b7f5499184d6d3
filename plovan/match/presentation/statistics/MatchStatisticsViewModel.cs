/*
 * Counts one side's statistics from the events of a match. Both MapSingle overloads end in the
 * same count: view model lines are first reduced to plain events, then split into this side's
 * plays and the other's. Most figures come from those plays, while cards, injuries and
 * substitutions are read from the whole list. Nothing is kept between calls, so each call counts
 * the given events from the start.
 */
using Plovan.Modes;
using static Plovan.Modes.MatchActionIdentifier;
using static Plovan.Modes.MatchActionResultIdentifier;
using CardType = Plovan.Modes.MatchEvent.Foul.CardType;

namespace Plovan.Modes.Match;

/// <summary>One side's numbers, all whole, without the shoot-out. Possession and pass accuracy are percentages.</summary>
/// <param name="interceptions">This side's passes that the other cut out.</param>
public sealed record MatchStatisticsViewModel(
    float possession, float goalsScored, float goalsConceded,
    float totalShots, float shotsOnTarget, float shotsOffTarget, float saves, float corners, float offsides,
    float fouls, float yellowCards, float redCards, float injuries, float substitutions,
    float totalPasses, float completedPasses, float passAccuracy, float interceptions) : IBindable
{
    /// <summary>
    /// One instance serves all users of it, which works because the record's properties cannot be
    /// set after creation.
    /// </summary>
    public static readonly MatchStatisticsViewModel empty = new(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
}

public interface IMatchStatisticsViewModelMapper
{
    MatchStatisticsViewModel MapSingle(IEnumerable<MatchEventViewModel> events, Side side);

    MatchStatisticsViewModel MapSingle(IEnumerable<MatchEvent> events, Side side);

    bool IsShot(long actionTypeId);
}

public sealed class MatchStatisticsViewModelMapper : IMatchStatisticsViewModelMapper
{
    public MatchStatisticsViewModel MapSingle(IEnumerable<MatchEventViewModel> events, Side side) =>
        MapSingle(events.Select(AsEvent), side);

    public MatchStatisticsViewModel MapSingle(IEnumerable<MatchEvent> events, Side side)
    {
        // Copied to a list first, because the sequence is read several times below and may be
        // lazy.
        var all = events.ToList();
        // Events without a play are left out here, which is what lets the lines below use play
        // without a null check.
        var plays = all.FindAll(e => e.play is not null && PlovanMatchConstants.halves.IsBeforePenalties(e.halfNumber));
        var (own, other) = (plays.FindAll(e => e.play!.side == side), plays.FindAll(e => e.play!.side != side));
        // Shots are taken from all of this side's plays, including those with a foul, unlike
        // passes, corners, offsides and saves.
        var shots = own.Select(e => e.play!).Where(play => IsShot(play.actionTypeId)).ToList();
        var passes = Fair(own).FindAll(play => play.actionTypeId == Pass);
        var completed = passes.Count(play => play.resultTypeId == Completedpass);
        // Holds one entry per foul of this side, whatever its card, so its length is the foul
        // count. A SecondYellow counts as yellow and as red: a Yellow and a SecondYellow give 2
        // yellow cards and 1 red.
        var cards = all.Where(e => e.foul?.side == side).Select(e => e.foul!.cardType).ToList();

        // The arguments are named because all are floats, and two swapped ones would still
        // compile.
        return new MatchStatisticsViewModel(
            possession: Percent(own.Count, plays.Count),
            goalsScored: own.Count(e => e.play!.resultTypeId == Goal),
            goalsConceded: other.Count(e => e.play!.resultTypeId == Goal),
            totalShots: shots.Count,
            shotsOnTarget: shots.Count(shot => shot.resultTypeId is Goal or SaveCatch or SaveCorner),
            shotsOffTarget: shots.Count(shot => shot.resultTypeId == Missedshot),
            saves: Fair(other).Count(play => play.resultTypeId is SaveCatch or SaveCorner),
            corners: Fair(own).Count(play => play.actionTypeId == Corner),
            offsides: Fair(own).Count(play => play.resultTypeId == Offside),
            fouls: cards.Count,
            yellowCards: cards.Count(card => card is CardType.Yellow or CardType.SecondYellow),
            redCards: cards.Count(card => card is CardType.Red or CardType.SecondYellow),
            injuries: all.Count(e => e.injury?.side == side),

            // Each line of one event carries that event's substitution.
            substitutions: all.Where(e => e.substitution?.side == side).DistinctBy(e => (e.matchId, e.index)).Count(),
            totalPasses: passes.Count,
            completedPasses: completed,
            passAccuracy: Percent(completed, passes.Count),
            interceptions: passes.Count(play => play.resultTypeId == Interception));
    }

    public bool IsShot(long actionTypeId) => actionTypeId is Shot or Penalty or DirectFreekick;

    /// <summary>
    /// Leaves out plays whose event also carries a foul, so a fouled pass counts neither as tried
    /// nor as completed.
    /// </summary>
    private static List<MatchEvent.Play> Fair(List<MatchEvent> plays) => [.. plays.Where(e => e.foul is null).Select(e => e.play!)];

    /// <summary>
    /// Gives 0 for an empty whole. Halves round to the even number: 1 of 8 is 12.5 and gives 12, 7
    /// of 8 is 87.5 and gives 88.
    /// </summary>
    private static float Percent(int part, int whole) => whole == 0 ? 0 : MathF.Round(100f * part / whole);

    /// <summary>As much of a line as is counted: who did it does not matter.</summary>
    private static MatchEvent AsEvent(MatchEventViewModel line) => new(
        line.id, line.matchId, line.index, line.halfNumber, line.halfTimeInSeconds, line.durationInSeconds,
        line.play is not { } play ? null : new(play.side, 0, play.actionTypeId, 0, 0, play.resultTypeId, 0),
        line.foul is not { } foul ? null : new(foul.side, 0, foul.foulId, foul.cardType),
        line.injury is not { } injury ? null : new(injury.side, 0, injury.injuryId),
        line.substitution is not { } change ? null : new(change.side, 0, 0));
}
