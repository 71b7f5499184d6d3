/*
 * Checks the choices and figures around a match report: which events the highlights keep, how
 * statistics are averaged, which players are the stars, and whether the replay overlay is shown.
 * The first three call static presenter methods on hand-made view models; the last needs its
 * services in the container before the overlay's Init. Play and Foul build the events of Stream,
 * which both filter tests share.
 */
using Plovan.Account;
using Plovan.Modes;
using Plovan.Modes.Match;
using Plovan.Playstyles;
using Plovan.Tests.Unit.Players;
using static Plovan.Modes.MatchActionIdentifier;
using static Plovan.Modes.MatchActionResultIdentifier;
using Card = Plovan.Modes.MatchEvent.Foul.CardType;

namespace Plovan.Tests.Unit.Matches;

public sealed class ReportTests : FrameworkTest
{
    /// <summary>
    /// An event's index equals its position, and the expected list names events by it. 3 is a
    /// second kick-off in half 1, 4 a foul without a card and 9 a saved shot that is no penalty;
    /// they are dropped although close relatives are kept.
    /// </summary>
    private static readonly MatchEventViewModel[] Stream =
    [
        Play(0, 1, Kickoff, Completedpass),
        Play(1, 1, Pass, Completedpass),
        Play(2, 1, Shot, Goal),
        Play(3, 1, Kickoff, Completedpass),
        Foul(4, Card.None),
        Foul(5, Card.Yellow),
        Play(6, 2, Kickoff, Completedpass),
        Play(7, 2, Penalty, SaveCatch),
        Play(8, 2, Penalty, Goal),
        Play(9, 2, Shot, SaveCatch),
        Play(10, 5, Penalty, Missedshot),
    ];

    [Fact]
    public void Highlights_are_goals_the_first_kick_off_of_each_half_bookings_and_penalties_that_failed() => Assert.Equal(
        [0, 2, 5, 6, 7, 8, 10],
        MatchReportTabPresenter.FilterMatchPlays([.. Stream], highlightsOnly: true).Select(line => line.index));

    [Fact]
    public void Without_highlights_only_every_line_is_kept() =>
        Assert.Equal(Stream, MatchReportTabPresenter.FilterMatchPlays([.. Stream], highlightsOnly: false));

    [Fact]
    public void A_side_averages_its_matches_figure_by_figure_and_has_nothing_without_them()
    {
        var (one, two) = (MatchStatisticsViewModel.empty with { goalsScored = 1, possession = 40 },
            MatchStatisticsViewModel.empty with { goalsScored = 2, possession = 55 });
        Assert.Equal(MatchStatisticsViewModel.empty with { goalsScored = 1.5f, possession = 47.5f }, UserComparePresenter.Average([one, two]));
        // No matches must give the shared empty instance itself, not an average over zero entries.
        Assert.Same(MatchStatisticsViewModel.empty, UserComparePresenter.Average([]));
    }

    [Fact]
    public void The_stars_are_the_three_best_and_the_first_of_equals_as_they_stand()
    {
        // Ids are position + 1. Ids 2 and 4 share 82, and ids 3 and 6 share 75; the earlier takes
        // the last place, giving 2, 4, 3.
        int[] ratings = [70, 82, 75, 82, 60, 75];
        var sheet = new PlaystyleViewModel
        {
            formation = null!,
            activeTactic = null!,
            lineup =
            [
                .. ratings.Select((rating, i) => new PlaystyleViewModel.LineupViewModel
                {
                    index = i + 1,
                    player = PlayerSamples.Owned(i + 1, PlayerSamples.Card(i + 1, rating)),
                }),
            ],
        };
        Assert.Equal([2, 4, 3], UserComparePresenter.GetStarPlayers(sheet).Select(player => player.id));
    }

    /// <summary>
    /// A stored false hides the replay when the overlay is skippable; a missing flag counts as on.
    /// </summary>
    [Theory]
    [InlineData(false, null, true)]
    [InlineData(false, false, true)]
    [InlineData(true, null, true)]
    [InlineData(true, false, false)]
    public void The_replay_shows_unless_the_player_switched_it_off_for_the_mode(bool isSkippable, bool? stored, bool shows)
    {
        var preferences = new PlayerPrefWrapper();
        Container.RegisterSingleton<IPlayerPrefWrapper>(preferences);
        Container.RegisterSingleton<IContentRestrictionHandler>(new ContentRestrictionHandler());
        // The key is spelled out with mode number 2, so a change in its format would leave the
        // flag unread and fail the last case.
        if (stored is { } value)
            preferences.SetBool("com.velnor.plovan.matchexperience.2enabled", value);
        // Another mode's flag is off in all the cases and must not hide this one's replay.
        preferences.SetBool("com.velnor.plovan.matchexperience.4enabled", false);
        var overlay = new MatchOverlayDefinition { _isSkippable = isSkippable, _matchMode = MatchMode.QuickMatch, _deeplink = null! };
        overlay.Init();
        Assert.Equal(shows, Host.Await(overlay.ShouldShow()));
    }

    /// <summary>
    /// Visibility is Highlights here and in Foul alike, so the filter has to judge by action,
    /// result, half and card.
    /// </summary>
    private static MatchEventViewModel Play(int index, int half, long action, long result) => new(
        index, 1, index, half, index, 0, 0,
        new MatchEventViewModel.PlayViewModel(0, action, null, 0, result, null, Side.Home, 0, 0),
        null, null, null, null, MatchEventVisibility.Highlights, (0, 0));

    private static MatchEventViewModel Foul(int index, Card card) => new(
        index, 1, index, 1, index, 0, 0, null, new MatchEventViewModel.FoulViewModel(null, 1, card, Side.Away), null, null,
        null, MatchEventVisibility.Highlights, (0, 0));
}
