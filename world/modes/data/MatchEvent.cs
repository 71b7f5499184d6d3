namespace Plovan.Modes;

public enum Side
{
    Unknown = 0,
    Home = 1,
    Away = 2,
}

/// <summary>One moment of a match. Its four parts are independent, and its player ids are those of owned cards.</summary>
/// <param name="halfNumber">1 and 2; 3 and 4 for extra time; 5 for the shoot-out.</param>
public sealed record MatchEvent(
    long id,
    long matchId,
    int index,
    int halfNumber,
    int halfTimeInSeconds,
    int durationInSeconds,
    MatchEvent.Play? play = null,
    MatchEvent.Foul? foul = null,
    MatchEvent.Injury? injury = null,
    MatchEvent.Substitution? substitution = null)
{
    /// <summary>Both sectors are seen from the acting side, whose own goal is in band A.</summary>
    public sealed record Play(
        Side side,
        long actionSectorId,
        long actionTypeId,
        long actionPlayerId,
        long resultSectorId,
        long resultTypeId,
        long resultPlayerId);

    /// <param name="side">The offender's.</param>
    public sealed record Foul(Side side, long playerId, long foulId, Foul.CardType cardType)
    {
        public enum CardType
        {
            None = 0,
            Yellow = 1,
            Red = 2,
            SecondYellow = 3,
        }
    }

    public sealed record Injury(Side side, long playerId, long injuryId);

    public sealed record Substitution(Side side, long outPlayerId, long inPlayerId);
}
