using Plovan.Modes;
using Plovan.Players;
using Plovan.Players.Training;

namespace Plovan.Modes.Match;

[Flags]
public enum MatchEventVisibility
{
    None = 0,
    Scores = 1,
    Highlights = 2,
    Full = 4,
}

/// <summary>One line of a match. A play, and the foul and injury that came with it, are each one, and share an id.</summary>
/// <param name="previousEvent">A goal's assist.</param>
/// <param name="currentScore">After this event; in the shoot-out, that of the shoot-out alone.</param>
public sealed record MatchEventViewModel(
    long id,
    long matchId,
    int index,
    int halfNumber,
    int minute,
    int halfTimeInSeconds,
    int durationInSeconds,
    MatchEventViewModel.PlayViewModel? play,
    MatchEventViewModel.FoulViewModel? foul,
    MatchEventViewModel.InjuryViewModel? injury,
    MatchEventViewModel.SubstitutionViewModel? substitution,
    MatchEventViewModel? previousEvent,
    MatchEventVisibility visibility,
    (long home, long away) currentScore) : IMatchEventPlayerFitnessSource
{
    public Side side => substitution?.side ?? injury?.side ?? foul?.side ?? play?.side ?? Side.Unknown;

    /// <summary>
    /// The side of one of the event's players: a keeper who saves or a defender who wins the ball plays for the other
    /// side than the one whose play it is.
    /// </summary>
    public Side SideOf(UserPlayerViewModel? player) => player switch
    {
        null => side,
        _ when foul?.player?.id == player.id => foul.side,
        _ when injury?.player?.id == player.id => injury.side,
        _ when substitution is { } change && (change.inPlayer?.id == player.id || change.outPlayer?.id == player.id) =>
            change.side,
        _ when play is { actionPlayer: { } actor } played => actor.userId == player.userId
            ? played.side
            : played.side switch { Side.Home => Side.Away, Side.Away => Side.Home, var other => other },
        _ => side,
    };

    /// <summary>The second of the match.</summary>
    public int GetTimestamp() => PlovanMatchConstants.halves.GetStartMinute(halfNumber) * 60 + halfTimeInSeconds;

    (UserPlayerViewModel Player, int MatchStartTimestamp)? IMatchEventPlayerFitnessSource.GetPlayPlayer(bool resultPlayer) =>
        play switch
        {
            { resultPlayer: { } player } when resultPlayer => (player, play.resultPlayerMatchStartTimestamp),
            { actionPlayer: { } player } when !resultPlayer => (player, play.actionPlayerMatchStartTimestamp),
            _ => null,
        };

    public bool ResultsInGoal() => play?.resultTypeId == MatchActionResultIdentifier.Goal;

    /// <summary>Whether the play starts from the end where the home side began: the sides change ends at each break.</summary>
    public bool IsHomeSide() => play?.side == Side.Home == int.IsOddInteger(halfNumber);

    /// <param name="actionPlayerMatchStartTimestamp">The second of the match at which the player first took part.</param>
    public sealed record PlayViewModel(
        long actionSectorId,
        long actionTypeId,
        UserPlayerViewModel? actionPlayer,
        long resultSectorId,
        long resultTypeId,
        UserPlayerViewModel? resultPlayer,
        Side side,
        int actionPlayerMatchStartTimestamp,
        int resultPlayerMatchStartTimestamp);

    public sealed record FoulViewModel(UserPlayerViewModel? player, long foulId, MatchEvent.Foul.CardType cardType, Side side);

    public sealed record InjuryViewModel(UserPlayerViewModel? player, long injuryId, Side side);

    public sealed record SubstitutionViewModel(UserPlayerViewModel? inPlayer, UserPlayerViewModel? outPlayer, Side side);
}

public static class MatchEventExtensions
{
    /// <summary>The second of the match.</summary>
    public static int GetTimestamp(this MatchEvent matchEvent) =>
        PlovanMatchConstants.halves.GetStartMinute(matchEvent.halfNumber) * 60 + matchEvent.halfTimeInSeconds;

    /// <summary>For each player, the second of the first play that he took part in.</summary>
    public static Dictionary<long, int> GetMatchStartTimestamps(this IEnumerable<MatchEvent>? events)
    {
        Dictionary<long, int> starts = [];
        foreach (var matchEvent in events ?? [])
        {
            foreach (var id in (ReadOnlySpan<long?>)[matchEvent.play?.actionPlayerId, matchEvent.play?.resultPlayerId])
            {
                if (id > 0)
                    starts.TryAdd(id.Value, matchEvent.GetTimestamp());
            }
        }

        return starts;
    }
}
