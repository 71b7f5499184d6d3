using Plovan.Account;

namespace Plovan.Modes.Core.Presentation.ViewModels;

/// <summary>A match as one user sees it.</summary>
public sealed class MatchViewModel : IBindable
{
    public long id;
    public int homeScore;
    public int awayScore;
    public int homePenaltyScore;
    public int awayPenaltyScore;
    public MatchMode matchMode;
    public long startTimestamp;
    public long createdTimestamp;
    public UserViewModel homeUser = null!;
    public UserViewModel awayUser = null!;

    /// <summary>The user from whose side the match was mapped played at home.</summary>
    public bool isHomeMatch;
    public bool isPlayed;

    public bool endedInPenalties => homePenaltyScore >= 1 || awayPenaltyScore >= 1;

    /// <summary>A shoot-out decides alone, and a level one is lost by both.</summary>
    public MatchResult matchResult
    {
        get
        {
            if (!isPlayed)
                return MatchResult.Unknown;

            var (own, other) = isHomeMatch ? (homeScore, awayScore) : (awayScore, homeScore);
            if (endedInPenalties)
            {
                (own, other) = isHomeMatch ? (homePenaltyScore, awayPenaltyScore) : (awayPenaltyScore, homePenaltyScore);
                return own > other ? MatchResult.Win : MatchResult.Loss;
            }

            return own > other ? MatchResult.Win : own < other ? MatchResult.Loss : MatchResult.Draw;
        }
    }

    /// <summary>Goals first; penalties only where the goals are level.</summary>
    public bool WasWonByUser(long userId)
    {
        if (userId == homeUser.id)
            return homeScore > awayScore || (homeScore == awayScore && homePenaltyScore > awayPenaltyScore);
        if (userId == awayUser.id)
            return awayScore > homeScore || (homeScore == awayScore && awayPenaltyScore > homePenaltyScore);
        return false;
    }
}

public interface IMatchViewModelMapper
{
    MatchViewModel MapSingle(long userId, Match match, User homeUser, User awayUser, bool isPlayed);

    List<MatchViewModel> MapMany(long userId, Match[]? matches, User[] users);
}

public sealed class MatchViewModelMapper(IUserViewModelMapper userViewModelMapper) : IMatchViewModelMapper
{
    public MatchViewModel MapSingle(long userId, Match match, User homeUser, User awayUser, bool isPlayed) => new()
    {
        id = match.id,
        matchMode = match.matchMode,
        homeScore = match.homeScore,
        awayScore = match.awayScore,
        homePenaltyScore = match.homePenaltyScore,
        awayPenaltyScore = match.awayPenaltyScore,
        startTimestamp = match.startTimestamp,
        createdTimestamp = match.createdTimestamp,
        homeUser = userViewModelMapper.MapSingle(homeUser),
        awayUser = userViewModelMapper.MapSingle(awayUser),
        isHomeMatch = match.homeUserId == userId,
        isPlayed = isPlayed,
    };

    public List<MatchViewModel> MapMany(long userId, Match[]? matches, User[] users) =>
    [
        .. (matches ?? []).Select(match => MapSingle(
            userId, match, users.First(user => user.id == match.homeUserId),
            users.First(user => user.id == match.awayUserId), isPlayed: true)),
    ];
}
