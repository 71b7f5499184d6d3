using Plovan.Account;
using Plovan.Modes.Core.Presentation.ViewModels;

namespace Plovan.Modes.League.Presentation.ViewModels;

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
/// <param name="rewardTier">The level of the tier whose rank rewards the league has paid him by; 0 while he plays on.</param>
public sealed record LeagueParticipantViewModel(
    long id, long userId, long leagueId, int groupId, bool hasLeft, bool isEliminated, int rank, int rewardTier = 0)
    : IBindable;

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

/// <summary>The current user's league; null while he is in none.</summary>
public interface ILeague : ISessionVariable<UserLeagueViewModel>;

public sealed class LeagueSessionVariable : SessionVariable<UserLeagueViewModel>, ILeague;
