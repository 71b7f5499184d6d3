using System.Globalization;
using System.Text;

namespace Plovan.Modes.League.Models;

/// <summary>One league as the user sees it. <see cref="week"/> exceeds <see cref="weeks"/> once the last round is played.</summary>
public sealed record League(long id, int week, int weeks, long startPreparationTimestamp, long endPreparationTimestamp);

/// <summary>
/// One scheduled match of a league; always of match mode League. Two are equal when they are the same scheduled
/// match in the same slot of the league: scores, users and times are not compared.
/// </summary>
/// <param name="matchId">The simulated match whose events the match screens load.</param>
/// <param name="homeUserId">In a knock-out match whose side is still open, an id of no participant.</param>
/// <param name="groupId">The group in the group phase; the tie, shared by both legs, in the knock-out phase.</param>
/// <param name="homeSpot">The home side's draw spot in the first knock-out round.</param>
public sealed record LeagueMatch(
    long id,
    long matchId,
    long homeUserId,
    long awayUserId,
    int homeScore,
    int awayScore,
    int homePenaltyScore,
    int awayPenaltyScore,
    int week,
    int index,
    LeagueMatch.Phase phase,
    int groupId,
    int homeSpot,
    int awaySpot,
    long startTimestamp)
    : Core.Models.Match(id, MatchMode.League, homeUserId, awayUserId, homeScore, awayScore, homePenaltyScore, awayPenaltyScore, 0, startTimestamp)
{
    public enum Phase
    {
        Unknown = 0,
        Group = 1,
        Knockout = 2,
    }

    /// <summary>Always League, whatever the wire says.</summary>
    public new MatchMode matchMode => base.matchMode;

    /// <summary>Always 0: a league match is scheduled, not created.</summary>
    public new long createdTimestamp => base.createdTimestamp;

    public bool Equals(LeagueMatch? other) =>
        ReferenceEquals(this, other)
        || base.Equals(other)
        && (matchId, week, index, phase, groupId, homeSpot, awaySpot)
        == (other.matchId, other.week, other.index, other.phase, other.groupId, other.homeSpot, other.awaySpot);

    public override int GetHashCode() =>
        HashCode.Combine(base.GetHashCode(), matchId, week, index, phase, groupId, homeSpot, awaySpot);

    /// <summary>The members in the order of the wire, not the base's first.</summary>
    protected override bool PrintMembers(StringBuilder builder)
    {
        builder.Append(CultureInfo.InvariantCulture,
            $"id = {id}, matchId = {matchId}, homeUserId = {homeUserId}, awayUserId = {awayUserId}, ");
        builder.Append(CultureInfo.InvariantCulture,
            $"homeScore = {homeScore}, awayScore = {awayScore}, homePenaltyScore = {homePenaltyScore}, awayPenaltyScore = {awayPenaltyScore}, ");
        builder.Append(CultureInfo.InvariantCulture,
            $"week = {week}, index = {index}, phase = {phase}, groupId = {groupId}, homeSpot = {homeSpot}, awaySpot = {awaySpot}, ");
        builder.Append(CultureInfo.InvariantCulture, $"startTimestamp = {startTimestamp}");
        return true;
    }
}

/// <summary>One user's entry in a league.</summary>
/// <param name="rewardTier">
/// The level of the tier whose rank rewards the league pays the user, settled as it ends for him: a promotion
/// afterwards does not change what it paid. 0 while he plays on, and from a server that does not say.
/// </param>
public sealed record LeagueParticipant(
    long id, long userId, long leagueId, int groupId, int rank, bool hasLeft, bool isEliminated, int rewardTier = 0);

/// <summary>One finished league of a user. Its timestamp is 32 bits on the wire.</summary>
public sealed record LeagueResult(
    long id,
    long userId,
    int wins,
    int draws,
    int losses,
    int points,
    int goalsScored,
    int goalsConceded,
    int goalsDifference,
    int rank,
    int createdTimestamp)
{
    /// <summary>What the reward claim shows while the user has no result yet.</summary>
    public static readonly LeagueResult empty = new(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
}

/// <summary>When the server simulates a league's rounds; <see cref="nextScheduleTimestamp"/> is the next round.</summary>
public record LeagueRunTimer(
    long id,
    int scheduleId,
    long leagueId,
    long nextScheduleTimestamp,
    long schedulePeriodStartTimestamp,
    long schedulePeriodEndTimestamp,
    int schedulePeriodNumberOfRuns);

/// <summary>One row of a group table.</summary>
/// <param name="form">Recent results, one <see cref="MatchResult"/> per decimal digit, the latest the least significant.</param>
public sealed record Standing(
    long id,
    long userId,
    long leagueId,
    int groupId,
    int previousRank,
    int rank,
    int points,
    int played,
    int wins,
    int draws,
    int losses,
    int goalsScored,
    int goalsConceded,
    int goalsDifference,
    int yellowCards,
    int redCards,
    int form);
