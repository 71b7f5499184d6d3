/*
 * Shapes matches, season schedules and the user's seasons into objects for the screens to bind to.
 * The mappers copy the stored fields from the server models, while results, time windows and
 * remaining times are worked out on each read. SeasonSettingsViewModel asks the server clock for
 * the occurrences of its schedules; SeasonViewModel holds the fixed timestamps of one season and
 * compares them with a time the caller passes in. SeasonViewModelMapper goes through the settings
 * mapper first and then sets the win target on the result.
 */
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
    /// <summary>
    /// While this is false, matchResult is Unknown whatever the scores say. MapMany sets it for its
    /// whole list; a caller of MapSingle decides it.
    /// </summary>
    public bool isPlayed;

    /// <summary>
    /// One penalty goal on either side is enough, so penalty scores of 0-0 mean that there was no
    /// shoot-out.
    /// </summary>
    public bool endedInPenalties => homePenaltyScore >= 1 || awayPenaltyScore >= 1;

    /// <summary>A shoot-out decides alone, and a level one is lost by both.</summary>
    public MatchResult matchResult
    {
        get
        {
            if (!isPlayed)
                return MatchResult.Unknown;

            // Turns the score to the user's side: an away user in a match that ended 1-3 has own =
            // 3 and other = 1, a win.
            var (own, other) = isHomeMatch ? (homeScore, awayScore) : (awayScore, homeScore);
            if (endedInPenalties)
            {
                (own, other) = isHomeMatch ? (homePenaltyScore, awayPenaltyScore) : (awayPenaltyScore, homePenaltyScore);
                // The goals no longer count at this point, and there is no draw: penalties of 4-4
                // give Loss whichever side the user was on.
                return own > other ? MatchResult.Win : MatchResult.Loss;
            }

            return own > other ? MatchResult.Win : own < other ? MatchResult.Loss : MatchResult.Draw;
        }
    }

    /// <summary>Goals first; penalties only where the goals are level.</summary>
    public bool WasWonByUser(long userId)
    {
        // Works from the id alone and ignores isHomeMatch and isPlayed, so it can be asked about
        // either player. At 1-1 with penalties 4-3 the home user won; at 1-1 without penalties
        // neither did.
        if (userId == homeUser.id)
            return homeScore > awayScore || (homeScore == awayScore && homePenaltyScore > awayPenaltyScore);
        if (userId == awayUser.id)
            return awayScore > homeScore || (homeScore == awayScore && awayPenaltyScore > homePenaltyScore);
        // Someone who did not play in the match gets the same answer as its loser.
        return false;
    }
}

/// <summary>A mode's season schedule. The timestamps follow the server clock on every read.</summary>
/// <param name="maxFixtures">Below 1 for no limit.</param>
public sealed record SeasonSettingsViewModel(
    long id, string startSchedule, string endSchedule, int maxFixtures, int maxWins, int maxPoints,
    MatchMode matchMode, IServerDateTime serverDateTime)
{
    /// <summary>The next end after now; 0 without a schedule.</summary>
    public long endTimestamp => Next(endSchedule);

    /// <summary>
    /// While a season runs this is already the start of the following one, which is how
    /// GetStartTimestamp tells a running season from a pause. 0 without a schedule.
    /// </summary>
    public long nextStartTimestamp => Next(startSchedule);

    /// <summary>The latest start within the past year; 0 when there was none.</summary>
    public long startTimestamp
    {
        get
        {
            if (string.IsNullOrWhiteSpace(startSchedule))
                return 0;
            try
            {
                return serverDateTime.GetPreviousOccurrenceFromCrontab(startSchedule);
            }
            catch (InvalidOperationException)
            {
                // Only this exception becomes 0, the same answer as for a blank schedule; anything
                // else the clock throws reaches the caller.
                return 0;
            }
        }
    }

    /// <summary>The next start while none is running, else the start of the running season.</summary>
    public long GetStartTimestamp() => nextStartTimestamp < endTimestamp ? nextStartTimestamp : startTimestamp;

    /// <summary>
    /// During a running season this counts towards the one after it. Without a start schedule the
    /// result is 0 minus the timestamp.
    /// </summary>
    public long GetTimeUntilNextSeasonStart(long timestamp) => nextStartTimestamp - timestamp;

    /// <summary>
    /// Measures to the next end, so it is the time left only while a season runs. At 100, with a
    /// season from 200 to 300 ahead, it gives 200, the wait included.
    /// </summary>
    public long GetCurrentSeasonTimeRemaining(long timestamp) => endTimestamp - timestamp;

    /// <summary>
    /// Next end minus latest start, which is one season's length while that season runs: 200 to 300
    /// gives 100.
    /// </summary>
    public long GetSeasonDuration() => endTimestamp - startTimestamp;

    /// <summary>
    /// Both ends are inside. With a season from 200 to 300 and the next from 500, the clock at 250
    /// finds next start 500 after next end 300, so the start is the latest one, 200, and 250 is
    /// active. At 100 the start is 200 and the answer is false. The window comes from the clock's
    /// present time, so the timestamp should be close to it.
    /// </summary>
    public bool IsSeasonActive(long timestamp) => GetStartTimestamp() <= timestamp && timestamp <= endTimestamp;

    /// <summary>
    /// Compares the stored values and the identity of the clock, never the computed timestamps, so
    /// two equal settings stay equal as time passes.
    /// </summary>
    public bool Equals(SeasonSettingsViewModel? other) =>
        other is not null && id == other.id && startSchedule == other.startSchedule && endSchedule == other.endSchedule
        && maxFixtures == other.maxFixtures && maxWins == other.maxWins && maxPoints == other.maxPoints
        && matchMode == other.matchMode && ReferenceEquals(serverDateTime, other.serverDateTime);

    /// <summary>
    /// Has to cover the same members as Equals. The clock is hashed by identity because Equals
    /// compares it by reference.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(
        id, startSchedule, endSchedule, maxFixtures, maxWins, maxPoints, matchMode,
        System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(serverDateTime));

    /// <summary>
    /// Evaluates the schedules while printing, so the same object can print differently later.
    /// </summary>
    public override string ToString() =>
        $"SeasonSettings {{ id = {id}, start = {startSchedule}, end = {endSchedule}, maxFixtures = {maxFixtures}, "
        + $"maxWins = {maxWins}, maxPoints = {maxPoints}, matchMode = {matchMode}, startTimestamp = {startTimestamp}, "
        + $"nextStartTimestamp = {nextStartTimestamp}, endTimestamp = {endTimestamp} }}";

    /// <summary>
    /// Nothing is caught here, unlike in startTimestamp: an exception from the clock goes on to
    /// whoever reads the property.
    /// </summary>
    private long Next(string schedule) =>
        string.IsNullOrWhiteSpace(schedule) ? 0 : serverDateTime.GetNextOccurrenceFromCrontab(schedule);
}

/// <summary>The user's season of one mode. An id of 0 means that the user has none.</summary>
public sealed class SeasonViewModel : IBindable
{
    public long id;
    public int wins;
    public int losses;
    public int draws;
    public int points;
    public long startTimestamp;
    public long endTimestamp;
    public MatchMode matchMode;
    /// <summary>
    /// HasMatchesLeft reads this without a null check, so a season built by hand needs it set; the
    /// mapper always fills it.
    /// </summary>
    public SeasonSettingsViewModel settings = null!;

    public int totalPlayed => wins + draws + losses;

    public bool IsEmpty => id == 0;

    public bool IsSeasonStarted(long timestamp) => startTimestamp <= timestamp;

    public long GetTimeUntilSeasonStart(long timestamp) => startTimestamp - timestamp;

    /// <summary>
    /// Does not look at the id, so a caller has to rule out the empty season itself, as IsClaimable
    /// does.
    /// </summary>
    public bool IsSeasonEnded(long timestamp) => endTimestamp <= timestamp;

    public long GetTimeUntilSeasonEnd(long timestamp) => endTimestamp - timestamp;

    /// <summary>Unlike the schedule's window, the end itself is outside.</summary>
    public bool IsSeasonActive(long timestamp) => id != 0 && startTimestamp <= timestamp && timestamp < endTimestamp;

    /// <summary>
    /// Takes over exactly where IsSeasonActive stops: with an end of 300, a season is active at 299
    /// and claimable at 300.
    /// </summary>
    public bool IsClaimable(long timestamp) => id != 0 && endTimestamp <= timestamp;

    /// <summary>
    /// With a limit of 20, 19 played matches leave one and 20 leave none; a limit of 0 never runs
    /// out.
    /// </summary>
    public bool HasMatchesLeft => settings.maxFixtures < 1 || totalPlayed < settings.maxFixtures;
}

public interface IMatchViewModelMapper
{
    MatchViewModel MapSingle(long userId, Core.Models.Match match, User homeUser, User awayUser, bool isPlayed);

    List<MatchViewModel> MapMany(long userId, Core.Models.Match[]? matches, User[] users);
}

public sealed class MatchViewModelMapper(IUserViewModelMapper userViewModelMapper) : IMatchViewModelMapper
{
    /// <summary>
    /// The caller has to pass the users in the match's own order, as they are not checked against
    /// its ids. isHomeMatch is false for anyone but the home user, even someone who is not in the
    /// match.
    /// </summary>
    public MatchViewModel MapSingle(long userId, Core.Models.Match match, User homeUser, User awayUser, bool isPlayed) => new()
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

    /// <summary>
    /// Null matches give an empty list. The users must include both players of every match, or
    /// First throws and no list is returned.
    /// </summary>
    public List<MatchViewModel> MapMany(long userId, Core.Models.Match[]? matches, User[] users) =>
    [
        .. (matches ?? []).Select(match => MapSingle(
            userId, match, users.First(user => user.id == match.homeUserId),
            users.First(user => user.id == match.awayUserId), isPlayed: true)),
    ];
}

public interface ISeasonSettingsViewModelMapper
{
    SeasonSettingsViewModel MapSingle(SeasonSettings settings);

    SeasonSettingsViewModel[] MapMany(SeasonSettings[] settings) => [.. settings.Select(MapSingle)];
}

public sealed class SeasonSettingsViewModelMapper(IServerDateTime serverDateTime) : ISeasonSettingsViewModelMapper
{
    /// <summary>
    /// The two targets are not read from the settings model and start at 0; SeasonViewModelMapper
    /// puts in the wins afterwards.
    /// </summary>
    public SeasonSettingsViewModel MapSingle(SeasonSettings settings) => new(
        settings.id, settings.startSchedule, settings.endSchedule, settings.maxFixtures, maxWins: 0, maxPoints: 0,
        settings.matchMode, serverDateTime);
}

public interface ISeasonViewModelMapper
{
    SeasonViewModel MapSingle(Season season, SeasonSettings? settings);

    /// <summary>
    /// Pairs each season with the first settings of its mode, and passes null where there are none.
    /// </summary>
    SeasonViewModel[] MapMany(Season[] seasons, SeasonSettings[] settings) =>
    [
        .. seasons.Select(season => MapSingle(season, settings.FirstOrDefault(it => it.matchMode == season.matchMode))),
    ];
}

public sealed class SeasonViewModelMapper(ISeasonSettingsViewModelMapper settingsMapper) : ISeasonViewModelMapper
{
    /// <summary>The target of wins that every season shows.</summary>
    public const int MaxWins = 40;

    /// <summary>
    /// Missing settings are replaced by a default for the season's mode, so the result always has
    /// some. The with expression copies the record and changes only the win target.
    /// </summary>
    public SeasonViewModel MapSingle(Season season, SeasonSettings? settings) => new()
    {
        id = season.id,
        wins = season.wins,
        losses = season.losses,
        draws = season.draws,
        points = season.points,
        startTimestamp = season.startTimestamp,
        endTimestamp = season.endTimestamp,
        matchMode = season.matchMode,
        settings = settingsMapper.MapSingle(settings ?? new SeasonSettings(0, "", "", 0, season.matchMode))
            with
        { maxWins = MaxWins },
    };
}
