/*
 * Turns league models from the server into view models. Most mappers copy field by field, and the
 * user's league is put together from its own fields plus a mapped timer and participant. Two
 * places compute something: a standing's form is unpacked from the digits of one number, and a
 * match gets its start time, leg and knockout phase from its week relative to the current and the
 * last week.
 */
using Ostrel.Items;
using Plovan.Account;
using Plovan.Modes.Core.Presentation.ViewModels;

namespace Plovan.Modes.League.Presentation.ViewModels.Mappers;

using Plovan.Modes.League.Models;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.ViewModels.Mappers.Interfaces;
using Plovan.Modes.League.Presentation.Views;

public sealed class LeagueRunTimerViewModelMapper : ILeagueRunTimerViewModelMapper
{
    public LeagueRunTimerViewModel MapSingle(LeagueRunTimer input) => new(input.id, input.scheduleId, input.leagueId,
        input.nextScheduleTimestamp, input.schedulePeriodStartTimestamp, input.schedulePeriodEndTimestamp,
        input.schedulePeriodNumberOfRuns);
}

public sealed class LeagueParticipantViewModelMapper : ILeagueParticipantViewModelMapper
{
    public LeagueParticipantViewModel MapSingle(LeagueParticipant input) => new(input.id, input.userId,
        input.leagueId, input.groupId, input.hasLeft, input.isEliminated, input.rank, input.rewardTier);
}

public sealed class LeagueResultViewModelMapper : ILeagueResultViewModelMapper
{
    public LeagueResultViewModel MapSingle(LeagueResult result) => new(result.id, result.wins, result.draws,
        result.losses, result.points, result.goalsScored, result.goalsConceded, result.goalsDifference, result.rank,
        result.createdTimestamp);

    public List<LeagueResultViewModel> MapMany(LeagueResult[] results) => [.. results.Select(MapSingle)];
}

public sealed class StandingViewModelMapper : IStandingViewModelMapper
{
    /// <summary>
    /// MapForm returns exactly this many entries, however short or long the number is.
    /// </summary>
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
        // Starts with every place unknown, so a form of zero or a short one needs no padding
        // afterwards.
        var results = Enumerable.Repeat(MatchResult.Unknown, FormLength).ToList();
        // Takes the last digit, then divides it away. 1234567 is read as 7, 6, 5, 4, 3, 2 and the
        // 1 is dropped; 12 gives two digits and four unknown places.
        for (var position = 0; form > 0 && position < FormLength; position++, form /= 10)
        {
            var digit = (MatchResult)(form % 10);
            // A cast from a number to an enum is not checked, so the digit is tested before it is
            // stored.
            results[position] = Enum.IsDefined(digit) ? digit : MatchResult.Unknown;
        }

        return results;
    }
}

public sealed class UserLeagueViewModelMapper(
    ILeagueRunTimerViewModelMapper runTimerMapper, ILeagueParticipantViewModelMapper participantMapper)
    : IUserLeagueViewModelMapper
{
    public UserLeagueViewModel MapSingle(League league, LeagueRunTimer runTimer, LeagueParticipant participant) =>
        new(league.id, league.week, league.weeks, league.startPreparationTimestamp, league.endPreparationTimestamp,
            runTimerMapper.MapSingle(runTimer), participantMapper.MapSingle(participant));
}

public sealed class LeagueMatchViewModelMapper(IUserViewModelMapper userMapper) : ILeagueMatchViewModelMapper
{
    /// <summary>A round lasts a day.</summary>
    public const long SecondsPerRound = 86_400;

    /// <summary>
    /// Maps one match as seen by userId in currentWeek. Weeks before the current one count as
    /// played. The start time counts whole days from the timer's next run: in week 5, a match of
    /// week 7 starts 172,800 seconds after that run, and one of week 4 a day before it.
    /// </summary>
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
        // Legs and knockout phases exist only in the knockout; group matches leave both unset.
        if (match.phase != LeagueMatch.Phase.Knockout)
            return mapped;

        // A tie takes two weeks, the odd one first: week 9 is leg 1 and week 10 is leg 2.
        mapped.leg = match.week % 2 == 1 ? 1 : 2;
        // While the first leg is being played, the second counts as current too, so both legs of a
        // tie are marked. In week 9 the match of week 10 has isCurrent true but isCurrentWeek
        // false.
        mapped.isCurrent |= match.week % 2 == 0 && match.week == currentWeek + 1;
        // Counts ties back from the end, rounding up so that both legs share a phase. With 13
        // weeks in total, weeks 11 and 12 give 2, weeks 9 and 10 give 3, and week 13 is the final.
        mapped.knockoutPhase = match.week == totalWeeks
            ? LeagueMatchViewModel.KnockoutPhase.Final
            : (LeagueMatchViewModel.KnockoutPhase)((int)MathF.Ceiling((totalWeeks - match.week) / 2f) + 1);
        return mapped;
    }

    /// <summary>
    /// Looks up both sides of each match by id in users, so one list of the league's users serves
    /// all the matches.
    /// </summary>
    public List<LeagueMatchViewModel>? MapMany(long userId, int currentWeek, int totalWeeks, LeagueMatch[]? matches,
        User[] users, LeagueRunTimerViewModel? leagueRunTimer) => matches?.Select(match => MapSingle(userId,
            currentWeek, totalWeeks, match, users.GetById(match.homeUserId), users.GetById(match.awayUserId),
            leagueRunTimer)).ToList();
}

/// <summary>A manager by his club's name and crest.</summary>
public sealed class UserDropdownViewModelMapper(ICollectibleViewModelCollection collectibles) : IUserDropdownViewModelMapper
{
    /// <summary>
    /// A crest that is not in the collection leaves the sprite null; the row still shows the club's
    /// name.
    /// </summary>
    public List<DropdownViewModel> MapMany(User[] users) =>
    [
        .. users.Select(user => new DropdownViewModel(
            user.id, user.franchiseName, collectibles.GetByIdentifier(user.logoId)?.definition.sprite)),
    ];
}
