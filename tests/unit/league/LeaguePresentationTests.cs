/*
 * Runs the league's presenters, mappers, view models and timer text against in-memory actions and
 * recording views. The presenter tests bind a view, load or join, and compare what the view, the
 * session or the message bus received; where time matters they advance the clock and then call the
 * ticker by hand. The ticker and the league and user sessions are fields of the fixture, so
 * assigning _league.current reaches a presenter that already holds the session. The other tests
 * call a mapper, view model or binding directly and pin its boundary values.
 */
using Plovan.Account;
using Plovan.Modes;
using Plovan.Modes.League.Logic.Actions.Interfaces;
using Plovan.Modes.League.Models;
using Plovan.Modes.League.Presentation.Bindings;
using Plovan.Modes.League.Presentation.Bindings.League;
using Plovan.Modes.League.Presentation.Presenters;
using Plovan.Modes.League.Presentation.Presenters.Overview;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.ViewModels.Mappers;
using KnockoutPhase = Plovan.Modes.League.Presentation.ViewModels.LeagueMatchViewModel.KnockoutPhase;
using LeagueRecord = Plovan.Modes.League.Models.League;
using Phase = Plovan.Modes.League.Models.LeagueMatch.Phase;
using State = Plovan.Modes.League.Presentation.Presenters.Overview.ILeagueStateView.State;
using TileState = Plovan.Modes.League.Presentation.Presenters.ILeagueOverviewTileView.State;

namespace Plovan.Tests.Unit.League;

public sealed class LeaguePresentationTests : FrameworkTest
{
    /// <summary>
    /// Thirteen runs over 13 * 86,400 seconds make a run one day long, and the start time of a
    /// later week's match is worked out from that step.
    /// </summary>
    private static readonly LeagueRunTimerViewModel Timer = new(1, 1, 7, 1_000, 0, 13 * 86_400, 13);

    private readonly Ticker _ticker = new();
    private readonly LeagueSessionVariable _league = new();
    private readonly UserSessionVariable _user = new() { current = new UserViewModel(5, 0, 0) };

    /// <summary>
    /// Read afresh at each use so that it follows Clock.Advance; a value kept from before an
    /// advance would be stale.
    /// </summary>
    private static long Now => ServerDateTime.CurrentTimestamp;

    /// <summary>
    /// User 5's place in league 7, which has 13 weeks. A start of 0 lies in the past, so the
    /// preparation is over unless a test passes a later start, and week 14 means that the last
    /// round has been played.
    /// </summary>
    private static UserLeagueViewModel Joined(int week = 1, long start = 0, bool eliminated = false, int rank = 0) =>
        new(7, week, 13, start, start + 100, Timer with { nextScheduleTimestamp = start + 86_400 },
            new(1, 5, 7, 2, false, eliminated, rank));

    /// <summary>
    /// The rank changes at weeks 7, 9, 11 and 13, where a new knockout round begins. Each value is
    /// the best rank of those who go out in that round, such as 9 for ranks 9 to 16, and in the
    /// final it is 2. Weeks -1 and 20 lie outside the 13 and must take the value of the nearest
    /// end.
    /// </summary>
    [Theory]
    [InlineData(-1, 17)]
    [InlineData(6, 17)]
    [InlineData(7, 9)]
    [InlineData(8, 9)]
    [InlineData(9, 5)]
    [InlineData(10, 5)]
    [InlineData(11, 3)]
    [InlineData(12, 3)]
    [InlineData(13, 2)]
    [InlineData(20, 2)]
    public void The_rank_made_sure_of_grows_with_the_knockout_rounds(int week, int rank) =>
        Assert.Equal(rank, Joined(week).GetRewardResultByWeek());

    /// <summary>
    /// The rows sit on the edges of the bands: 8 is still a quarter-finalist while 9 is not, and 16
    /// is the last rank before the group phase label begins at 17.
    /// </summary>
    [Theory]
    [InlineData(1, "Champion")]
    [InlineData(2, "RunnerUp")]
    [InlineData(4, "SemiFinal")]
    [InlineData(5, "QuarterFinal")]
    [InlineData(8, "QuarterFinal")]
    [InlineData(9, "LastSixteen")]
    [InlineData(14, "LastSixteen")]
    [InlineData(15, "LastSixteen")]
    [InlineData(16, "LastSixteen")]
    [InlineData(17, "GroupPhase")]
    public void The_last_sixteen_are_ranks_nine_to_sixteen(int rank, string label) =>
        Assert.Equal($"Rank_{label}", Ranks().GetLocalizedString(rank).Key);

    [Fact]
    public void A_knockout_match_knows_its_round_and_leg_and_a_second_leg_is_current_with_its_first()
    {
        var mapper = new LeagueMatchViewModelMapper(new UserViewModelMapper(_user));
        // The scores and the stored start time are 0 and the record's id differs from its match
        // id, so the values asserted below have to come from the weeks, the phase and Timer.
        LeagueMatchViewModel Map(int week, int current, Phase phase = Phase.Knockout) => mapper.MapSingle(5, current, 13,
            new(1, 2, 5, 6, 0, 0, 0, 0, week, 0, phase, 1, 0, 0, 0), null, null, Timer);

        // Weeks 7 to 13 make three rounds of two legs, 7-8, 9-10 and 11-12, and a final of one
        // match in week 13.
        Assert.Equal(
            [KnockoutPhase.EightFinal, KnockoutPhase.EightFinal, KnockoutPhase.QuarterFinal, KnockoutPhase.QuarterFinal,
                KnockoutPhase.SemiFinal, KnockoutPhase.SemiFinal, KnockoutPhase.Final],
            Enumerable.Range(7, 7).Select(week => Map(week, 7).knockoutPhase));
        // In week 7 the second leg already counts as current, though its week is not the current
        // one. It starts one run after the next schedule: 1,000 + (8 - 7) * 86,400 = 87,400.
        var second = Map(8, current: 7);
        Assert.Equal((2, true, false, Timer.nextScheduleTimestamp + 86_400), (second.leg, second.isCurrent, second.isCurrentWeek, second.match.startTimestamp));
        // The reverse does not hold: in week 8 the first leg is no longer current. It counts as
        // played because its week has passed, with nothing in its 0-0 score to show it.
        var first = Map(7, current: 8);
        Assert.Equal((1, false, true), (first.leg, first.isCurrent, first.match.isPlayed));
        // A group match has leg 0 and no knockout round. The match id is 2, the record's matchId,
        // not its own id 1.
        var group = Map(3, current: 3, Phase.Group);
        Assert.Equal((0, KnockoutPhase.Unknown, false, 2L), (group.leg, group.knockoutPhase, group.match.isPlayed, group.match.id));
    }

    /// <summary>
    /// Digits are read from the right, with 1 as a win, 2 as a draw, 3 as a loss and 0 as unknown.
    /// So 1231 gives win, loss, draw, win, and the empty places up to six are filled with Unknown.
    /// A form longer than six digits loses its oldest results: 31112223 drops the leading 3 and 1.
    /// </summary>
    [Theory]
    [InlineData(1231, new[] { MatchResult.Win, MatchResult.Loss, MatchResult.Draw, MatchResult.Win, MatchResult.Unknown, MatchResult.Unknown })]
    [InlineData(0, new[] { MatchResult.Unknown, MatchResult.Unknown, MatchResult.Unknown, MatchResult.Unknown, MatchResult.Unknown, MatchResult.Unknown })]
    [InlineData(1021, new[] { MatchResult.Win, MatchResult.Draw, MatchResult.Unknown, MatchResult.Win, MatchResult.Unknown, MatchResult.Unknown })]
    [InlineData(31112223, new[] { MatchResult.Loss, MatchResult.Draw, MatchResult.Draw, MatchResult.Draw, MatchResult.Win, MatchResult.Win })]
    public void A_form_reads_its_latest_result_from_the_last_digit(int form, MatchResult[] results) =>
        Assert.Equal(results, StandingViewModelMapper.MapForm(form));

    /// <summary>
    /// The halves tell the rounding apart: 1 win in 8 is 12.5 and gives 12, 5 in 8 is 62.5 and
    /// gives 62, where rounding up would give 13 and 63. No matches at all must give 0 rather than
    /// a division by zero.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 50)]
    [InlineData(1, 0, 7, 12)]
    [InlineData(5, 0, 3, 62)]
    [InlineData(0, 0, 0, 0)]
    public void The_overall_win_share_is_rounded_half_to_even(int wins, int draws, int losses, int percentage) =>
        Assert.Equal(percentage, new LeagueResultOverviewViewModel(
            [new LeagueResult(1, 5, wins, draws, losses, 0, 0, 0, 0, 3, 0)]).winPercentage);

    [Fact]
    public void After_a_join_the_panel_follows_the_clock_out_of_the_preparation()
    {
        var presenter = new LeagueStatePresenter(Bus, _ticker, ServerDateTime.Instance, _league);
        var view = new StateView();
        presenter.Bind(view);
        // With no league in the session, loading moves the view from Unknown to Join.
        Host.Await(presenter.LoadDataAsync());

        // The message carries just the state asked for, so the joined league must already be in
        // the session when it is published.
        _league.current = Joined(start: Now + 2);
        Bus.Publish(new LeagueStateRequestStateChangeMessage(State.Preparation));
        // Advancing the clock reaches the presenter through the Tick that follows it. The first
        // tick falls one second before the start and the second on it; together they may add no
        // more than the one change to NextMatch.
        Clock.Advance(TimeSpan.FromSeconds(1));
        _ticker.Tick(Now);
        Clock.Advance(TimeSpan.FromSeconds(1));
        _ticker.Tick(Now);
        Assert.Equal([(State.Unknown, State.Join), (State.Join, State.Preparation), (State.Preparation, State.NextMatch)],
            view.Changes);

        // The start is long past here, so the elimination is what must lead out of NextMatch.
        _league.current = Joined(start: 0, eliminated: true);
        _ticker.Tick(Now);
        Assert.Equal((State.NextMatch, State.Ended), view.Changes[^1]);
    }

    [Fact]
    public void A_join_the_server_took_is_not_undone_by_a_failed_read_and_the_next_tap_only_reads()
    {
        var join = new Join();
        // One failure lets the leave and the join succeed and breaks the timer read that the join
        // still needs.
        var timer = new TimerReads { Failures = 1 };
        var left = 0;
        var presenter = new LeagueStateEndedPresenter(Bus, new Leave(() => left++), timer,
            new Participant(), join, _league, _user,
            new UserLeagueViewModelMapper(new LeagueRunTimerViewModelMapper(), new LeagueParticipantViewModelMapper()));
        var view = new JoinView();
        presenter.Bind(view);
        _league.current = Joined(week: 14);

        Host.Await(presenter.JoinLeagueAsync());
        Host.Run(0.1);
        Assert.Equal((1, 1, 1), (left, join.Joined, view.Failures));
        Host.TakeErrors();

        // Collecting starts after the failed try, so the messages checked below belong to the
        // second tap.
        var states = Collect<LeagueStateRequestStateChangeMessage>();
        Host.Await(presenter.JoinLeagueAsync());
        Host.Run(0.1);
        // The second tap neither leaves nor joins again; the count of timer reads alone goes up.
        // League 8 is the one Join returned on the first tap, so the presenter has to keep it
        // between the two.
        Assert.Equal((1, 1, 2), (left, join.Joined, timer.Reads));
        Assert.Equal(8, _league.current!.id);
        Assert.Equal([State.Preparation], states.Select(state => state.requestedState));
    }

    [Fact]
    public void A_tile_loaded_in_the_preparation_shows_the_first_match_once_the_preparation_starts()
    {
        _league.current = Joined(start: Now + 2);
        var presenter = new LeagueOverviewTilePresenter(Bus, _ticker, ServerDateTime.Instance, new LeagueById(),
            new Users(), new RoundMatches(), new LeagueMatchViewModelMapper(new UserViewModelMapper(_user)), _user, _league);
        var view = new TileView();
        presenter.Bind(view);
        Host.Await(presenter.LoadDataAsync());
        Assert.Equal([TileState.Preparation], view.States);

        // One jump of two seconds lands exactly on the start, and Host.Run lets work begun by the
        // tick finish before the view is checked.
        Clock.Advance(TimeSpan.FromSeconds(2));
        _ticker.Tick(Now);
        Host.Run(0.1);
        Assert.Equal([TileState.Preparation, TileState.UpcomingMatch], view.States);
        // User 5 plays at home in the second match of the round, against user 6 of Rival. Taking
        // the first match, 3 against 4, would fail here.
        Assert.Equal("Rival", view.Match!.match.awayUser.franchiseName);
    }

    [Fact]
    public void A_league_whose_last_round_is_played_says_it_is_over_and_tells_of_no_round_to_come()
    {
        var text = Show(new UITextView());
        // Each text has its own key, so the one shown tells which was chosen. Week 14 of 13 must
        // win over the next schedule that the timer still names.
        new LeagueTimerTextBinding
        {
            _prepStartsLocalizedString = new("League", "Starts"),
            _nextRoundLocalizedString = new("League", "Next"),
            _simulatingRoundLocalizedString = new("League", "Live"),
            _endedLocalizedString = new("League", "Over"),
        }.Bind(text, Joined(week: 14));
        Assert.Equal("Over", text.Text);
    }

    /// <summary>
    /// The keys are the labels of the rank test with Rank_ in front, which lets that test see which
    /// field a rank picked.
    /// </summary>
    private static LeagueRankLocalizedCollection Ranks() => new()
    {
        _regularSeasonLocalizedString = new("League", "Rank_GroupPhase"),
        _eightFinalistLocalizedString = new("League", "Rank_LastSixteen"),
        _quarterFinalistLocalizedString = new("League", "Rank_QuarterFinal"),
        _semiFinalistLocalizedString = new("League", "Rank_SemiFinal"),
        _runnerUpLocalizedString = new("League", "Rank_RunnerUp"),
        _championLocalizedString = new("League", "Rank_Champion"),
    };

    /// <summary>
    /// Keeps the previous state with each new one, so a test can check the whole path and not just
    /// where it ended.
    /// </summary>
    private sealed class StateView : ILeagueStateView
    {
        public List<(State, State)> Changes { get; } = [];

        public void ChangeStateTo(State previousState, State state) => Changes.Add((previousState, state));

        public void DidLoadNoData() { }

        public void DidFailToLoadData() { }
    }

    private sealed class JoinView : ILeagueStateEndedView
    {
        public int Failures { get; private set; }

        public void DidFailToJoinLeague() => Failures++;

        public void DidLoadNoData() { }

        public void DidFailToLoadData() { }
    }

    /// <summary>
    /// Returns league 8, unlike the 7 that Joined builds, so the session shows whether the new
    /// league arrived.
    /// </summary>
    private sealed class Join : ScriptableActionOutput<LeagueRecord>, ILeagueJoinAction
    {
        public int Joined { get; private set; }

        protected override Task<LeagueRecord> GenerateOutputAsync()
        {
            Joined++;
            return Task.FromResult(new LeagueRecord(8, 1, 13, 100, 200));
        }
    }

    /// <summary>
    /// The callback runs on each request, which lets the test count how often the presenter asked
    /// to leave.
    /// </summary>
    private sealed class Leave(Action left)
        : ScriptableActionInputOutput<(long, long), LeagueParticipant>, ILeagueParticipantDeleteAction
    {
        protected override Task<LeagueParticipant> GenerateOutputAsync((long, long) input)
        {
            left();
            return Task.FromResult(new LeagueParticipant(1, 5, 7, 2, 0, true, true));
        }
    }

    private sealed class TimerReads : ScriptableActionInputOutput<long, LeagueRunTimer>, ILeagueRunTimerGetAction
    {
        public int Failures { get; set; }
        public int Reads { get; private set; }

        /// <summary>
        /// Reads goes up before the comparison, so failed tries are counted too. With Failures at
        /// 1, the first read returns a faulted task (1 &lt;= 1) and the second a timer (2 &gt; 1).
        /// </summary>
        protected override Task<LeagueRunTimer> GenerateOutputAsync(long input) => ++Reads <= Failures
            ? Task.FromException<LeagueRunTimer>(new TimeoutException("The network dropped."))
            : Task.FromResult(new LeagueRunTimer(1, 1, input, 1_000, 0, 1_300, 13));
    }

    private sealed class Participant
        : ScriptableActionInputOutput<(long leagueId, long userId), LeagueParticipant?>, ILeagueParticipantGetByUserAction
    {
        /// <summary>
        /// Echoes the league and user asked for, so a read for the newly joined league gives a
        /// participant of that league.
        /// </summary>
        protected override Task<LeagueParticipant?> GenerateOutputAsync((long leagueId, long userId) input) =>
            Task.FromResult<LeagueParticipant?>(new LeagueParticipant(2, input.userId, input.leagueId, 3, 0, false, false));
    }

    private sealed class TileView : ILeagueOverviewTileView
    {
        public List<TileState> States { get; } = [];
        public LeagueMatchViewModel? Match { get; private set; }

        /// <summary>
        /// A repeated change to the same state would be listed as well, so the exact lists in the
        /// test rule that out.
        /// </summary>
        public void ChangeStateTo(TileState previousState, TileState state) => States.Add(state);

        public void DidLoadData(LeagueViewModel league, int rank) { }

        public void DidLoadData(LeagueMatchViewModel leagueMatch) => Match = leagueMatch;

        public void DidLoadNoData() { }

        public void DidFailToLoadData() { }
    }

    private sealed class LeagueById : ScriptableActionInputOutput<long, LeagueRecord?>, ILeagueGetByIdAction
    {
        protected override Task<LeagueRecord?> GenerateOutputAsync(long input) =>
            Task.FromResult<LeagueRecord?>(new LeagueRecord(input, 1, 13, 0, 100));
    }

    private sealed class Users : ScriptableActionInputOutput<long, User[]>, IUserGetAllByLeagueAction
    {
        protected override Task<User[]> GenerateOutputAsync(long input) =>
            Task.FromResult<User[]>([new User(5, "Me", "Mine", 0, 0), new User(6, "Them", "Rival", 0, 0)]);
    }

    private sealed class RoundMatches
        : ScriptableActionInputOutput<(long leagueId, int week), LeagueMatch[]>, ILeagueMatchGetAllByWeekAction
    {
        /// <summary>
        /// Both matches take on the week asked for, so they fit whichever round the presenter
        /// reads.
        /// </summary>
        protected override Task<LeagueMatch[]> GenerateOutputAsync((long leagueId, int week) input) =>
            Task.FromResult<LeagueMatch[]>([new(1, 2, 3, 4, 0, 0, 0, 0, input.week, 0, Phase.Group, 1, 0, 0, 0),
                new(5, 6, 5, 6, 0, 0, 0, 0, input.week, 1, Phase.Group, 2, 0, 0, 0)]);
    }

    /// <summary>
    /// Holds listeners in the order they were added and ignores the update mode, so one Tick
    /// reaches all of them.
    /// </summary>
    private sealed class Ticker : List<ITimestampTickListener>, ITimestampTicker
    {
        public void AddListener(TimestampTickerUpdateMode updateMode, ITimestampTickListener listener) => Add(listener);

        public void RemoveListener(ITimestampTickListener listener) => Remove(listener);

        /// <summary>
        /// Walks a copy, because a listener may add or remove itself while it is ticked, and
        /// List.ForEach throws when its own list changes on the way.
        /// </summary>
        public void Tick(long timestamp) => this.ToList().ForEach(listener => listener.Tick(timestamp));
    }
}
