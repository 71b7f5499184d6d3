/*
 * Holds a finished match's score and works out from it how one of its two users fared.
 */
namespace Plovan.Modes.Core.Models;

/// <summary>A match that the server has simulated. Two are equal when their ids are.</summary>
public record Match(
    long id,
    MatchMode matchMode,
    long homeUserId,
    long awayUserId,
    int homeScore,
    int awayScore,
    int homePenaltyScore,
    int awayPenaltyScore,
    long createdTimestamp,
    long startTimestamp)
{
    public MatchResult GetMatchResultForUser(long userId)
    {
        if (userId != homeUserId && userId != awayUserId)
            return MatchResult.Unknown;

        // One penalty goal by either side is enough to make the shoot-out decide. A 1-1 match with
        // penalties 4-3 gives a home lead of 1: a win for home and, negated, a loss for away.
        var hadShootOut = homePenaltyScore > 0 || awayPenaltyScore > 0;
        var homeLead = hadShootOut ? homePenaltyScore - awayPenaltyScore : homeScore - awayScore;
        return (userId == homeUserId ? homeLead : -homeLead) switch
        {
            > 0 => MatchResult.Win,
            0 when !hadShootOut => MatchResult.Draw,
            _ => MatchResult.Loss,
        };
    }

    public virtual bool Equals(Match? other) => id == other?.id;

    public override int GetHashCode() => id.GetHashCode();
}
