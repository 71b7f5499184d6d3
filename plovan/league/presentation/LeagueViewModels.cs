using Ostrel.Items;
using Plovan.Account;
using Plovan.Modes.Core.Presentation.ViewModels;

namespace Plovan.Modes.League.Presentation;

using Plovan.Modes.League.Models;

public sealed record LeagueRunTimerViewModel(
    long id,
    int scheduleId,
    long leagueId,
    long nextScheduleTimestamp,
    long schedulePeriodStartTimestamp,
    long schedulePeriodEndTimestamp,
    int schedulePeriodNumberOfRuns) : IBindable
{
    /// <summary>Seconds between two rounds; 0 for a schedule without runs.</summary>
    public long runInterval => schedulePeriodNumberOfRuns == 0
        ? 0
        : (schedulePeriodEndTimestamp - schedulePeriodStartTimestamp) / schedulePeriodNumberOfRuns;
}

/// <summary>The user's own entry in the league.</summary>
public sealed record LeagueParticipantViewModel(
    long id, long userId, long leagueId, int groupId, bool hasLeft, bool isEliminated, int rank) : IBindable;

public record LeagueViewModel(
    long id,
    int week,
    int weeks,
    long startPreparationTimestamp,
    long endPreparationTimestamp,
    LeagueRunTimerViewModel runTimer) : IBindable
{
    /// <summary>The last round has been played; the last round itself is still running.</summary>
    public bool isEnded => weeks < week;

    /// <summary>The final rank that a participant still in the league has made sure of by now.</summary>
    public int GetRewardResultByWeek() => week switch
    {
        <= 6 => 17,
        <= 8 => 9,
        <= 10 => 5,
        <= 12 => 3,
        _ => 2,
    };
}

/// <summary>The user's league, with his own entry in it: the value of the league session.</summary>
public sealed record UserLeagueViewModel(
    long id,
    int week,
    int weeks,
    long startPreparationTimestamp,
    long endPreparationTimestamp,
    LeagueRunTimerViewModel runTimer,
    LeagueParticipantViewModel participant)
    : LeagueViewModel(id, week, weeks, startPreparationTimestamp, endPreparationTimestamp, runTimer);

/// <summary>One row of a group table. The top two of a group go through to the knock-out rounds.</summary>
/// <param name="form">The last six results, the latest first.</param>
public sealed record StandingViewModel(
    long id,
    long userId,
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
    List<MatchResult> form) : IBindable
{
    public bool isEligibleForKnockout => rank is 1 or 2;
}

/// <summary>One finished league of the user.</summary>
public sealed record LeagueResultViewModel(
    long id,
    int wins,
    int draws,
    int losses,
    int points,
    int goalsScored,
    int goalsConceded,
    int goalsDifference,
    int rank,
    long createdTimestamp) : IBindable
{
    public int played => wins + draws + losses;

    /// <summary>Not a number for a league without matches.</summary>
    public float winPercentage => (float)wins / played * 100;

    public bool isChampion => rank == 1;
}

/// <summary>Totals over every finished league of the user.</summary>
public sealed record LeagueResultOverviewViewModel : IBindable
{
    public LeagueResultOverviewViewModel(LeagueResult[] results)
    {
        totalChampionships = results.Count(result => result.rank == 1);
        totalLeagues = results.Length;
        totalWins = results.Sum(result => result.wins);
        totalDraws = results.Sum(result => result.draws);
        totalLosses = results.Sum(result => result.losses);
        totalGoalsScored = results.Sum(result => result.goalsScored);
        totalGoalsConceded = results.Sum(result => result.goalsConceded);
        totalGoalsDifference = results.Sum(result => result.goalsDifference);
    }

    public int totalChampionships { get; init; }
    public int totalLeagues { get; init; }
    public int totalMatches => totalWins + totalDraws + totalLosses;
    public int totalWins { get; init; }
    public int totalDraws { get; init; }
    public int totalLosses { get; init; }

    /// <summary>Rounded half to even, as the percentage is shown whole.</summary>
    public int winPercentage =>
        totalMatches == 0 ? 0 : (int)MathF.Round((float)totalWins / totalMatches * 100, MidpointRounding.ToEven);

    public int totalGoalsScored { get; init; }
    public int totalGoalsConceded { get; init; }
    public int totalGoalsDifference { get; init; }
}

/// <summary>A league match as the league screens show it, from one user's side. Filled by its mapper.</summary>
public sealed class LeagueMatchViewModel : IBindable
{
    public enum KnockoutPhase
    {
        Unknown = 0,
        Final = 1,
        SemiFinal = 2,
        QuarterFinal = 3,
        EightFinal = 4,
        SixteenthFinal = 5,
    }

    public int week;
    public LeagueMatch.Phase phase;
    public KnockoutPhase knockoutPhase;

    /// <summary>Belongs to the round being played: a second leg is current while its first leg is played.</summary>
    public bool isCurrent;

    public bool isCurrentWeek;
    public int index;

    /// <summary>The group in the group phase, the tie in the knock-out phase.</summary>
    public int groupId;

    public int homeSpot;
    public int awaySpot;

    /// <summary>1 or 2 in the knock-out phase, else 0.</summary>
    public int leg;

    public MatchViewModel match = null!;
}

/// <summary>An item of a league dropdown: a group or a manager.</summary>
public sealed class DropdownViewModel(long value, string title, Sprite? sprite)
{
    public long value = value;
    public string title = title;
    public Sprite? sprite = sprite;
}

/// <summary>The current user's league; null while he is in none.</summary>
public interface ILeague : ISessionVariable<UserLeagueViewModel>;

public sealed class LeagueSessionVariable : SessionVariable<UserLeagueViewModel>, ILeague;

public interface ILeagueRunTimerViewModelMapper : IContentViewModelMapper<LeagueRunTimer, LeagueRunTimerViewModel>;

public sealed class LeagueRunTimerViewModelMapper : ILeagueRunTimerViewModelMapper
{
    public LeagueRunTimerViewModel MapSingle(LeagueRunTimer input) => new(input.id, input.scheduleId, input.leagueId,
        input.nextScheduleTimestamp, input.schedulePeriodStartTimestamp, input.schedulePeriodEndTimestamp,
        input.schedulePeriodNumberOfRuns);
}

public interface ILeagueParticipantViewModelMapper
    : IContentViewModelMapper<LeagueParticipant, LeagueParticipantViewModel>;

public sealed class LeagueParticipantViewModelMapper : ILeagueParticipantViewModelMapper
{
    public LeagueParticipantViewModel MapSingle(LeagueParticipant input) => new(input.id, input.userId,
        input.leagueId, input.groupId, input.hasLeft, input.isEliminated, input.rank);
}

public interface ILeagueResultViewModelMapper
{
    LeagueResultViewModel MapSingle(LeagueResult result);

    List<LeagueResultViewModel> MapMany(LeagueResult[] results);
}

public sealed class LeagueResultViewModelMapper : ILeagueResultViewModelMapper
{
    public LeagueResultViewModel MapSingle(LeagueResult result) => new(result.id, result.wins, result.draws,
        result.losses, result.points, result.goalsScored, result.goalsConceded, result.goalsDifference, result.rank,
        result.createdTimestamp);

    public List<LeagueResultViewModel> MapMany(LeagueResult[] results) => [.. results.Select(MapSingle)];
}

public interface IStandingViewModelMapper
{
    StandingViewModel MapSingle(Standing standing);

    List<StandingViewModel> MapMany(Standing[] standings);
}

public sealed class StandingViewModelMapper : IStandingViewModelMapper
{
    public const int FormLength = 6;

    public StandingViewModel MapSingle(Standing standing) => new(standing.id, standing.userId, standing.groupId,
        standing.previousRank, standing.rank, standing.points, standing.played, standing.wins, standing.draws,
        standing.losses, standing.goalsScored, standing.goalsConceded, standing.goalsDifference, standing.yellowCards,
        standing.redCards, MapForm(standing.form));

    public List<StandingViewModel> MapMany(Standing[] standings) => [.. standings.Select(MapSingle)];

    /// <summary>
    /// One result per decimal digit, the least significant first. Digits past the sixth are older results and are
    /// dropped; a digit that is no result reads as none.
    /// </summary>
    public static List<MatchResult> MapForm(int form)
    {
        var results = Enumerable.Repeat(MatchResult.Unknown, FormLength).ToList();
        for (var position = 0; form > 0 && position < FormLength; position++, form /= 10)
        {
            var digit = (MatchResult)(form % 10);
            results[position] = Enum.IsDefined(digit) ? digit : MatchResult.Unknown;
        }

        return results;
    }
}

public interface IUserLeagueViewModelMapper
{
    UserLeagueViewModel MapSingle(League league, LeagueRunTimer runTimer, LeagueParticipant participant);
}

public sealed class UserLeagueViewModelMapper(
    ILeagueRunTimerViewModelMapper runTimerMapper, ILeagueParticipantViewModelMapper participantMapper)
    : IUserLeagueViewModelMapper
{
    public UserLeagueViewModel MapSingle(League league, LeagueRunTimer runTimer, LeagueParticipant participant) =>
        new(league.id, league.week, league.weeks, league.startPreparationTimestamp, league.endPreparationTimestamp,
            runTimerMapper.MapSingle(runTimer), participantMapper.MapSingle(participant));
}

public interface ILeagueMatchViewModelMapper
{
    LeagueMatchViewModel MapSingle(long userId, int currentWeek, int totalWeeks, LeagueMatch match, User? homeUser,
        User? awayUser, LeagueRunTimerViewModel? leagueRunTimer);

    List<LeagueMatchViewModel>? MapMany(long userId, int currentWeek, int totalWeeks, LeagueMatch[]? matches,
        User[] users, LeagueRunTimerViewModel? leagueRunTimer);
}

public sealed class LeagueMatchViewModelMapper(IUserViewModelMapper userMapper) : ILeagueMatchViewModelMapper
{
    /// <summary>A round lasts a day.</summary>
    public const long SecondsPerRound = 86_400;

    public LeagueMatchViewModel MapSingle(long userId, int currentWeek, int totalWeeks, LeagueMatch match,
        User? homeUser, User? awayUser, LeagueRunTimerViewModel? leagueRunTimer)
    {
        var mapped = new LeagueMatchViewModel
        {
            week = match.week,
            index = match.index,
            phase = match.phase,
            groupId = match.groupId,
            homeSpot = match.homeSpot,
            awaySpot = match.awaySpot,
            isCurrent = match.week == currentWeek,
            isCurrentWeek = match.week == currentWeek,
            match = new MatchViewModel
            {
                id = match.matchId,
                homeScore = match.homeScore,
                awayScore = match.awayScore,
                homePenaltyScore = match.homePenaltyScore,
                awayPenaltyScore = match.awayPenaltyScore,
                matchMode = match.matchMode,
                homeUser = homeUser is null ? null! : userMapper.MapSingle(homeUser),
                awayUser = awayUser is null ? null! : userMapper.MapSingle(awayUser),
                isHomeMatch = userId == match.homeUserId,
                isPlayed = match.week < currentWeek,
                startTimestamp = leagueRunTimer is null
                    ? 0
                    : leagueRunTimer.nextScheduleTimestamp + (match.week - currentWeek) * SecondsPerRound,
                createdTimestamp = 0,
            },
        };
        if (match.phase != LeagueMatch.Phase.Knockout)
            return mapped;

        mapped.leg = match.week % 2 == 1 ? 1 : 2;
        mapped.isCurrent |= match.week % 2 == 0 && match.week == currentWeek + 1;
        mapped.knockoutPhase = match.week == totalWeeks
            ? LeagueMatchViewModel.KnockoutPhase.Final
            : (LeagueMatchViewModel.KnockoutPhase)((int)MathF.Ceiling((totalWeeks - match.week) / 2f) + 1);
        return mapped;
    }

    public List<LeagueMatchViewModel>? MapMany(long userId, int currentWeek, int totalWeeks, LeagueMatch[]? matches,
        User[] users, LeagueRunTimerViewModel? leagueRunTimer) => matches?.Select(match => MapSingle(userId,
            currentWeek, totalWeeks, match, users.GetById(match.homeUserId), users.GetById(match.awayUserId),
            leagueRunTimer)).ToList();
}

public interface IUserDropdownViewModelMapper
{
    List<DropdownViewModel> MapMany(User[] users);
}

/// <summary>A manager by his club's name and crest.</summary>
public sealed class UserDropdownViewModelMapper(ICollectibleViewModelCollection collectibles) : IUserDropdownViewModelMapper
{
    public List<DropdownViewModel> MapMany(User[] users) =>
    [
        .. users.Select(user => new DropdownViewModel(
            user.id, user.franchiseName, collectibles.GetByIdentifier(user.logoId)?.definition.sprite)),
    ];
}
