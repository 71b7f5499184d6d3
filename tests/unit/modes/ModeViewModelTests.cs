/*
 * Checks how match, season and schedule view models derive results, winners, score texts and time
 * windows, and in what order the season store tells its listeners of a change. The Match and
 * Season helpers at the end turn plain arguments into view models, so a test case is fully set by
 * its numbers. Times are offsets from Now, which is read again at every use. Comparisons at the
 * exact end of a season therefore need the clock to stand still while a test runs.
 */
using Plovan.Account;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Core.Presentation.Bindings.Match;
using Plovan.Modes.Core.Presentation.ViewModels;

namespace Plovan.Tests.Unit.Modes;

public sealed class ModeViewModelTests : FrameworkTest
{
    /// <summary>
    /// The helper gives these ids to the two sides. The tests use 0 and 99 for a user who is on
    /// neither side.
    /// </summary>
    private const long Home = 1, Away = 2;

    private static long Now => ServerDateTime.CurrentTimestamp;

    /// <summary>
    /// The result is seen from the side that isHome names: 2-2 with penalties 4-5 is a loss for the
    /// home side and a win for the away side. At 1-1 with penalties 3-3 there was a shoot-out but
    /// nobody leads it, so both sides get Loss, while 0-0 without penalties is a Draw. An unplayed
    /// match stays Unknown even at 3-0.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 0, 0, true, true, MatchResult.Win)]
    [InlineData(2, 1, 0, 0, false, true, MatchResult.Loss)]
    [InlineData(0, 0, 0, 0, true, true, MatchResult.Draw)]
    [InlineData(3, 0, 0, 0, true, false, MatchResult.Unknown)]
    [InlineData(2, 2, 4, 5, true, true, MatchResult.Loss)]
    [InlineData(2, 2, 4, 5, false, true, MatchResult.Win)]
    [InlineData(1, 1, 3, 3, true, true, MatchResult.Loss)]
    [InlineData(1, 1, 3, 3, false, true, MatchResult.Loss)]
    public void A_shoot_out_decides_alone_and_a_level_one_is_lost_by_both(
        int homeScore, int awayScore, int homePenalties, int awayPenalties, bool isHome, bool isPlayed, MatchResult result) =>
        Assert.Equal(result, Match(homeScore, awayScore, homePenalties, awayPenalties, isHome, isPlayed).matchResult);

    /// <summary>
    /// Penalties count when the goals are level. In the last row 1-2 goes to Away although Home
    /// leads the penalties 5-0. A winner of 0 stands for nobody: at 1-1 and 3-3 both users must be
    /// denied the win.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 0, 0, Home)]
    [InlineData(2, 2, 4, 5, Away)]
    [InlineData(1, 1, 3, 3, 0)]
    [InlineData(1, 2, 5, 0, Away)]
    public void The_winner_is_found_by_goals_before_penalties(
        int homeScore, int awayScore, int homePenalties, int awayPenalties, long winner)
    {
        var match = Match(homeScore, awayScore, homePenalties, awayPenalties, isHome: true, isPlayed: true);
        Assert.Equal(winner == Home, match.WasWonByUser(Home));
        Assert.Equal(winner == Away, match.WasWonByUser(Away));
        // A user of neither side must not pass for the winner just because he is not the loser.
        Assert.False(match.WasWonByUser(99));
    }

    /// <summary>
    /// The last two values are the expected texts of the home and the away score. Penalties of 5-4
    /// mark the home text alone, 4-4 marks neither, and an unplayed match leaves both texts empty
    /// even with a score of 3-0.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 1, 5, 4, "1<size=45%><voffset=1em>P</voffset></size>", "1")]
    [InlineData(true, 1, 1, 4, 4, "1", "1")]
    [InlineData(true, 3, 0, 0, 0, "3", "0")]
    [InlineData(false, 3, 0, 0, 0, "", "")]
    public void Only_the_shoot_out_winner_carries_the_mark(
        bool isPlayed, int homeScore, int awayScore, int homePenalties, int awayPenalties, string home, string away)
    {
        // The mark is looked up in the string tables, so they have to be in place before a score
        // is bound.
        Localization.Initialize(new LocalizationSettings
        {
            Locales = [new Locale("en", "English")],
            Tables = new MemoryStringTables { ["en", "Modes", "PenaltyMark"] = "P" },
        });
        var match = Match(homeScore, awayScore, homePenalties, awayPenalties, isHome: true, isPlayed);
        var text = Show(new Node("score").Add(new UITextView()));
        new MatchHomeScoreTextBinding().Bind(text, match);
        Assert.Equal(home, text.Text);
        // The same text view is bound a second time, so this binding has to replace the whole
        // text, including a mark left by the first.
        new MatchAwayScoreTextBinding().Bind(text, match);
        Assert.Equal(away, text.Text);
    }

    [Fact]
    public void A_season_that_ends_now_is_over_and_claimable_while_its_schedule_still_runs()
    {
        // The end is exclusive: at Now the season is over and claimable, one second earlier it is
        // still active. Its own endTimestamp decides, not the schedule in its settings.
        var season = Season(id: 7, start: Now - 100, end: Now, schedule: "0 0 * * *");
        Assert.False(season.IsSeasonActive(Now));
        Assert.True(season.IsSeasonEnded(Now) && season.IsClaimable(Now));
        Assert.True(season.IsSeasonActive(Now - 1));

        // With an end of 0 this season also lies in the past, yet an id of 0 means there is no
        // season, so there is nothing to claim.
        var none = Season(id: 0, start: 0, end: 0, schedule: "0 0 * * *");
        Assert.False(none.IsClaimable(Now) || none.IsSeasonActive(Now));
    }

    /// <summary>
    /// A limit of zero or below means no limit, so 100 played matches still leave more. With a
    /// limit of 10, nine played leave one and ten leave none.
    /// </summary>
    [Theory]
    [InlineData(0, 100, true)]
    [InlineData(-1, 100, true)]
    [InlineData(10, 9, true)]
    [InlineData(10, 10, false)]
    public void Matches_are_left_below_the_limit_or_without_one(int maxFixtures, int played, bool left)
    {
        var season = Season(id: 7, start: Now, end: Now + 100, schedule: "0 0 * * *", maxFixtures: maxFixtures);
        // The played matches are entered as wins alone, so HasMatchesLeft has to count wins among
        // the matches played.
        season.wins = played;
        Assert.Equal(left, season.HasMatchesLeft);
    }

    /// <summary>
    /// With an end at 18:00 the last start was midnight and the next end is six hours ahead, so the
    /// season runs. With an end at 6:00 that end has already passed today, and the next one belongs
    /// to the start of the coming midnight.
    /// </summary>
    [Theory]
    // The clock stands at noon.
    [InlineData("0 0 * * *", "0 18 * * *", true)]
    [InlineData("0 0 * * *", "0 6 * * *", false)]
    public void A_schedule_runs_from_its_last_start_until_its_next_end(string start, string end, bool isRunning)
    {
        var settings = new SeasonSettingsViewModelMapper(ServerDateTime.Instance)
            .MapSingle(new SeasonSettings(1, start, end, 0, MatchMode.QuickMatch));
        Assert.Equal(isRunning, settings.IsSeasonActive(Now));
        // While the schedule runs, the start is the one already passed; otherwise it is the one to
        // come.
        Assert.Equal(isRunning ? settings.startTimestamp : settings.nextStartTimestamp, settings.GetStartTimestamp());
        // Settings mapped on their own have a win target of 0. The target of 40 appears when a
        // season is mapped, as the next test shows.
        Assert.Equal(0, settings.maxWins);
    }

    [Fact]
    public void Every_season_aims_at_forty_wins_whatever_its_settings()
    {
        var mapper = new SeasonViewModelMapper(new SeasonSettingsViewModelMapper(ServerDateTime.Instance));
        // The settings are null here, so the mapper has to build them itself: without a fixture
        // limit, and with the match mode taken from the season.
        var season = mapper.MapSingle(new Season(3, 1, 0, 0, 3, Now, Now + 60, MatchMode.QuickMatch), null);
        Assert.Equal(40, season.settings.maxWins);
        Assert.Equal(0, season.settings.maxFixtures);
        Assert.Equal(MatchMode.QuickMatch, season.settings.matchMode);
    }

    [Fact]
    public void The_seasons_tell_all_modes_listeners_first_and_a_modes_listeners_only_of_it()
    {
        var seasons = new UserSeasons();
        List<string> told = [];
        // This listener hears of WeekendLeague alone and, despite its label, is the one that
        // writes "all". It is added first but told second, which shows that the order of adding
        // does not decide between the two kinds.
        seasons.AddListener(new Listener(season => told.Add($"all {season.matchMode}")), MatchMode.WeekendLeague);
        seasons.AddListener(new Listener(season => told.Add($"any {season.matchMode}")));
        seasons.AddOrUpdateSeason(MatchMode.QuickMatch, Season(1, Now, Now + 1, "", mode: MatchMode.QuickMatch));
        seasons.AddOrUpdateSeason(MatchMode.WeekendLeague, Season(2, Now, Now + 1, "", mode: MatchMode.WeekendLeague));
        seasons.AddOrUpdateSeason(MatchMode.QuickMatch, Season(3, Now, Now + 1, "", mode: MatchMode.QuickMatch));

        Assert.Equal(["any QuickMatch", "any WeekendLeague", "all WeekendLeague", "any QuickMatch"], told);
        // The store keeps one season for a mode: season 3 takes the place of season 1, and season
        // 2 stays behind it.
        Assert.Equal([3, 2], seasons.current!.Select(season => season.id));
    }

    private static MatchViewModel Match(
        int homeScore, int awayScore, int homePenalties, int awayPenalties, bool isHome, bool isPlayed) => new()
        {
            homeScore = homeScore,
            awayScore = awayScore,
            homePenaltyScore = homePenalties,
            awayPenaltyScore = awayPenalties,
            isHomeMatch = isHome,
            isPlayed = isPlayed,
            homeUser = new UserViewModel(Home, 0, 0),
            awayUser = new UserViewModel(Away, 0, 0),
        };

    /// <summary>
    /// The one schedule serves as both start and end, and maxFixtures defaults to 0, which means no
    /// limit.
    /// </summary>
    private static SeasonViewModel Season(
        long id, long start, long end, string schedule, int maxFixtures = 0, MatchMode mode = MatchMode.QuickMatch) => new()
        {
            id = id,
            startTimestamp = start,
            endTimestamp = end,
            matchMode = mode,
            settings = new(1, schedule, schedule, maxFixtures, 40, 0, mode, ServerDateTime.Instance),
        };

    private sealed class Listener(Action<SeasonViewModel> told) : IUserSeasonsListener
    {
        public void OnSeasonUpdated(SeasonViewModel season) => told(season);
    }
}
