/*
 * Drives the presenter that replays a match and checks, through a recording view and a message
 * listener, what it shows and announces. Start wires the presenter to fakes that return fixed
 * events, players and sheets, loads the match and keeps it moving. Two things move it on: the view
 * raises onAdvance as soon as an event is shown, and Start's loop calls Advance after a phase such
 * as the intro or half-time. With Plays off neither happens and the replay stands still. Tests
 * then read the view's recorded calls, in order, and the messages.
 */
using Ostrel.Economy;
using Plovan.Account;
using Plovan.App.Connectivity;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Modes.Match;
using Plovan.Players;
using Plovan.Playstyles;
using static Plovan.Modes.Match.MatchEventViewModel;
using static Plovan.Modes.MatchActionIdentifier;
using static Plovan.Modes.MatchActionResultIdentifier;
using Card = Plovan.Modes.MatchEvent.Foul.CardType;
using Connectivity = Plovan.App.Connectivity.ApplicationConnectivityManager.State;

namespace Plovan.Tests.Unit.Matches;

public sealed class ReplayPresenterTests : FrameworkTest
{
    /// <summary>
    /// User ids shared by the match's two users, the cards and the home sheet; they have to agree
    /// for a card or sheet to belong to a side.
    /// </summary>
    private const long Home = 1, Away = 2;

    private readonly ReplayView _view = new();
    private readonly List<IMessage> _messages = [];

    private readonly Listener _listener;

    /// <summary>
    /// The list is created before this body runs, so messages are kept in order of arrival from the
    /// moment loading starts.
    /// </summary>
    public ReplayPresenterTests() => Bus.Subscribe(_listener = new Listener(_messages));

    [Fact]
    public void A_match_without_extra_time_plays_its_halves_and_ends_with_the_final_score()
    {
        var presenter = Start(Match(2, 1), [
            Play(1, 1, Side.Home, Kickoff, Completedpass),
            Play(2, 1, Side.Home, Shot, Goal),
            Play(3, 2, Side.Away, Shot, Goal),
            Play(4, 2, Side.Home, Shot, Goal),
        ]);

        Assert.Equal(MatchExperienceState.Outro, presenter.state);
        // The clock is set to 0 after the intro, to 2700 seconds (45 minutes) after half-time and
        // to 5400 (90 minutes) at the end. Overlay calls are dropped because they would sit
        // between the steps that matter here.
        Assert.Equal(["Intro", "Time 0", "Show 1", "Show 2", "HalfTime", "Time 2700", "Show 3", "Show 4", "Time 5400", "Score 2:1", "Outro"],
            _view.Calls.Where(call => !call.StartsWith("Overlay", StringComparison.Ordinal)));
        Assert.Equal([typeof(MatchExperienceStartedMessage), typeof(MatchExperienceCompletedMessage)],
            _messages.Select(message => message.GetType()).Where(type => type != typeof(RoutingRequestMessage)));
    }

    [Fact]
    public void A_shoot_out_starts_from_nil_with_each_sides_kicks_and_ends_with_the_match_score()
    {
        // Halves 1 and 2 are normal time, 3 and 4 extra time, and 5 the shoot-out. The first two
        // goals make the 1:1, which the scored kick in half 5 must not change.
        Start(Match(1, 1, homeKicks: 1, awayKicks: 0), [
            Play(1, 1, Side.Home, Shot, Goal), Play(2, 2, Side.Away, Shot, Goal),
            Play(3, 3, Side.Home, Pass, Completedpass), Play(4, 4, Side.Away, Pass, Completedpass),
            Play(5, 5, Side.Away, Penalty, Missedshot), Play(6, 5, Side.Home, Penalty, Goal),
        ]);

        var calls = _view.Calls.Where(call => !call.StartsWith("Overlay", StringComparison.Ordinal)).ToList();
        // "Penalties 6 | 5" comes from SetPenalties and names the kicks by index, home first,
        // although the away kick has the lower index; the bare "Penalties" is the phase. The
        // filter keeps a score only when it starts with 0, so the final 1:1 is checked separately.
        Assert.Equal(["Overtime", "OvertimeHalftime", "Score 0:0", "Penalties 6 | 5", "Penalties", "Time 7200", "Time 7200"],
            calls.Where(call => call is "Overtime" or "OvertimeHalftime" or "Penalties" or "Time 7200"
                || call.StartsWith("Score 0", StringComparison.Ordinal) || call.StartsWith("Penalties ", StringComparison.Ordinal)));
        // The last call is the outro, so the match score stands just before it.
        Assert.Equal("Score 1:1", calls[^2]);
    }

    [Fact]
    public void A_half_whose_events_are_all_left_out_ends_the_replay()
    {
        // The dribble is the sole event of half 2 and is not a highlight, so that half has nothing
        // to show. The replay then goes to the outro and does not move on to the kick-off in half
        // 3.
        var presenter = Start(Match(0, 0), [
            Play(1, 1, Side.Home, Kickoff, Completedpass),
            Play(2, 2, Side.Home, Dribble, Finisheddribble),
            Play(3, 3, Side.Home, Kickoff, Completedpass),
        ]);

        Assert.Equal(MatchExperienceState.Outro, presenter.state);
        Assert.DoesNotContain("Show 3", _view.Calls);
    }

    [Fact]
    public void Skipping_completes_first_and_tells_where_the_replay_was()
    {
        // With Plays off the replay stands still after loading, so Skip meets it before its end.
        _view.Plays = false;
        var presenter = Start(Match(1, 0), [Play(1, 1, Side.Home, Shot, Goal), Play(2, 1, Side.Away, Pass, Interception)]);
        presenter.Skip();
        // The second call must add nothing: the expected list holds one completed and one skipped
        // message.
        presenter.Skip();

        var messages = _messages.Where(message => message is not RoutingRequestMessage).ToList();
        Assert.Equal([typeof(MatchExperienceStartedMessage), typeof(MatchExperienceCompletedMessage), typeof(MatchExperienceSkippedMessage)],
            messages.Select(message => message.GetType()));
        var skipped = (MatchExperienceSkippedMessage)messages[^1];
        Assert.Equal((1, 1L, 0L), (skipped.minute, skipped.homeScore, skipped.awayScore));
        Assert.Contains("Pause", _view.Calls);
        // Skipping still moves the clock to the end of normal time, 90 minutes, as this match has
        // no extra time.
        Assert.Equal("Time 5400", _view.Calls.Last(call => call.StartsWith("Time", StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_goal_is_listed_among_the_important_events()
    {
        Start(Match(3, 0), [
            Play(1, 1, Side.Home, Penalty, Goal), Play(2, 1, Side.Home, DirectFreekick, Goal),
            Play(3, 1, Side.Home, IndirectFreekick, Goal), Play(4, 1, Side.Home, Pass, Completedpass),
            Play(5, 1, Side.Home, DirectFreekick, SaveCatch),
        ]);

        // Events 1 to 3 are goals from three kinds of kick. The saved free kick 5 is listed as
        // well, while the plain pass 4 is left out. The list comes from the final overlay update.
        Assert.Equal([1, 2, 3, 5], _view.LastTimeline.Select(line => line.index));
    }

    [Fact]
    public void Line_up_changes_of_events_shown_at_once_apply_in_their_order()
    {
        // The home sheet starts with card 11 alone. Event 1 brings on 12, event 2 replaces 12 with
        // 13, and event 3 sends 13 off; in another order the player to be changed would not be on
        // the sheet yet.
        Start(Match(0, 0), [
            Change(1, outgoing: 11, incoming: 12),
            Change(2, outgoing: 12, incoming: 13),
            Booking(3, player: 13, Card.Red),
        ]);

        var lineup = _view.HomeSheet!.lineup.Single();
        Assert.Equal(13, lineup.player.id);
        // A red card is expected as a suspension that does not end, written as the largest
        // timestamp.
        Assert.Equal(long.MaxValue, lineup.player.suspensionEndedTimestamp);
        // The second letter tells "Sub" and "Foul" from "Show" and "Score", which begin alike.
        Assert.Equal(["Sub 11>12", "Sub 12>13", "Foul 13"], _view.Calls.Where(call => call[0] is 'S' or 'F' && call[1] is 'u' or 'o'));
    }

    [Fact]
    public void Coming_back_online_plays_on_without_asking_for_another_event()
    {
        _view.Plays = false;
        Start(Match(0, 0), [Play(1, 1, Side.Home, Shot, Missedshot), Play(2, 1, Side.Home, Shot, Missedshot)]);
        var shown = _view.Calls.Count(call => call.StartsWith("Show", StringComparison.Ordinal));

        // Losing the connection must pause the view and regaining it must play on. The number of
        // shown events was taken before this and may not rise, since a resume that also advanced
        // would pass over the current event.
        Bus.Publish(new ApplicationConnectivityStateChangedMessage(Connectivity.Online, Connectivity.NoConnection));
        Bus.Publish(new ApplicationConnectivityStateChangedMessage(Connectivity.NoConnection, Connectivity.Online));

        Assert.Equal(["Pause", "Play"], _view.Calls.TakeLast(2));
        Assert.Equal(shown, _view.Calls.Count(call => call.StartsWith("Show", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_match_without_events_closes_the_replay()
    {
        // An empty event list takes its own way out: no outro, but a notice to the view, one
        // routing request and the Unknown state.
        var presenter = Start(Match(0, 0), []);

        Assert.Equal(MatchExperienceState.Unknown, presenter.state);
        Assert.Contains("NoData", _view.Calls);
        Assert.Single(_messages.OfType<RoutingRequestMessage>());
    }

    /// <summary>
    /// -1 means that nothing is stored, and the presenter then falls back to Highlights.
    /// </summary>
    [Theory]
    [InlineData(-1, MatchEventVisibility.Highlights)]
    [InlineData((int)MatchEventVisibility.Full, MatchEventVisibility.Full)]
    public void The_visibility_mode_is_read_from_the_device(int stored, MatchEventVisibility shown)
    {
        var preferences = new PlayerPrefWrapper();
        if (stored >= 0)
            preferences.SetInt(PlovanMatchConstants.playerPrefKeys.visibilityMode, stored);
        _view.Plays = true;
        Start(Match(0, 0), [
            Play(1, 1, Side.Home, Pass, Completedpass), Play(2, 1, Side.Home, Dribble, Finisheddribble),
        ], preferences);

        // The two modes show different events of the same pair, so the index alone tells which
        // mode was read.
        Assert.Equal(shown == MatchEventVisibility.Full ? ["Show 2"] : ["Show 1"],
            _view.Calls.Where(call => call.StartsWith("Show", StringComparison.Ordinal)));
    }

    private MatchExperiencePresenter Start(MatchViewModel match, MatchEvent[] events, IPlayerPrefWrapper? preferences = null)
    {
        // Cards 11, 12 and 13 belong to the home user and 21 to the away user. A test that
        // substitutes or books another id needs its card added here.
        UserPlayer[] players = [.. Enumerable.Range(11, 3).Select(id => new UserPlayer(id, 0, Home, 0, 0, 0, 0)),
            new UserPlayer(21, 0, Away, 0, 0, 0, 0)];
        var presenter = new MatchExperiencePresenter(
            Bus, new MatchEventViewModelMapper(new Cards()), new Events(events), new Players(players), new Sheets(),
            new SheetsInMatch(), preferences ?? new PlayerPrefWrapper(), new MatchStatisticsViewModelMapper());
        // The view is bound before loading because the intro is already shown during the load; the
        // loop below relies on the flag it sets.
        presenter.Bind(_view);
        Host.Await(presenter.LoadDataAsync(match, isReplay: false));
        while (_view is { Plays: true, InPhase: true })
        {
            // Cleared before Advance, because Advance can enter the next phase and set it again;
            // the other order would wipe that out and stop the replay early. The outro does not
            // set it, which ends the loop.
            _view.InPhase = false;
            presenter.Advance();
        }

        return presenter;
    }

    private static MatchViewModel Match(int home, int away, int homeKicks = 0, int awayKicks = 0) => new()
    {
        id = 9,
        matchMode = MatchMode.QuickMatch,
        homeScore = home,
        awayScore = away,
        homePenaltyScore = homeKicks,
        awayPenaltyScore = awayKicks,
        homeUser = new UserViewModel(Home, 0, 0),
        awayUser = new UserViewModel(Away, 0, 0),
        isPlayed = true,
    };

    /// <summary>
    /// The fifth value follows the index and not the half, so it keeps rising across halves: event
    /// 4 gets 120.
    /// </summary>
    private static MatchEvent Play(int index, int half, Side side, long action, long result) =>
        new(index, 9, index, half, index * 30, 5, new MatchEvent.Play(side, 1, action, 11, 2, result, 12));

    /// <summary>
    /// The home side is fixed because SheetsInMatch returns a sheet for that side alone.
    /// </summary>
    private static MatchEvent Change(int index, long outgoing, long incoming) =>
        new(index, 9, index, 1, index * 30, 5, substitution: new MatchEvent.Substitution(Side.Home, outgoing, incoming));

    private static MatchEvent Booking(int index, long player, Card card) =>
        new(index, 9, index, 1, index * 30, 5, foul: new MatchEvent.Foul(Side.Home, player, 1, card));

    /// <summary>Shows each event at once and asks for the next, as the replay does for one it cannot animate.</summary>
    private sealed class ReplayView : IMatchExperienceView
    {
        public List<string> Calls { get; } = [];

        public bool Plays { get; set; } = true;

        public List<MatchEventViewModel> LastTimeline { get; private set; } = [];

        public PlaystyleViewModel? HomeSheet { get; private set; }

        public event Action? onAdvance;

        /// <summary>
        /// Empty accessors satisfy the interface; the skipping test calls presenter.Skip directly.
        /// </summary>
        public event Action? onSkip
        {
            add { }
            remove { }
        }

        public void Play() => Calls.Add("Play");

        public void Pause() => Calls.Add("Pause");

        /// <summary>
        /// Calls made before the match is set are dropped, so expected lists can begin at the
        /// intro.
        /// </summary>
        public void SetMatch(MatchViewModel match) => Calls.Clear();

        public void SetPlaystyles(PlaystyleViewModel? home, PlaystyleViewModel? away) => HomeSheet = home;

        public void ShowEvent(MatchEventViewModel matchEvent)
        {
            // Noted before Next, because onAdvance runs inside this call and can show the
            // following event; the other way round, later events would be listed first.
            Calls.Add($"Show {matchEvent.index}");
            Next();
        }

        public void SetTime(int seconds) => Calls.Add($"Time {seconds}");

        public void SetScore(int home, int away) => Calls.Add($"Score {home}:{away}");

        public void SetPenalties(MatchEventViewModel[] home, MatchEventViewModel[] away) =>
            Calls.Add($"Penalties {string.Join(',', home.Select(kick => kick.index))} | {string.Join(',', away.Select(kick => kick.index))}");

        public void AnimateIntro() => Phase("Intro");

        public void AnimateHalfTime() => Phase("HalfTime");

        public void AnimateOverTime() => Phase("Overtime");

        public void AnimateOverTimeHalfTime() => Phase("OvertimeHalftime");

        public void AnimatePenalties() => Phase("Penalties");

        /// <summary>
        /// Neither sets InPhase nor calls completion, so Start's loop stops and the presenter stays
        /// in its Outro state.
        /// </summary>
        public void AnimateOutro(MatchViewModel match, Action completion) => Calls.Add("Outro");

        public void DidStartMatchExperience()
        {
        }

        public void DidEndMatchExperience()
        {
        }

        public void UpdateOverlay(
            List<MatchEventViewModel> timelineEvents, MatchStatisticsViewModel home, MatchStatisticsViewModel away,
            PlaystyleViewModel? homePlaystyle, PlaystyleViewModel? awayPlaystyle)
        {
            Calls.Add("Overlay");
            // A copy, so that later changes to the list passed in do not alter what was seen at
            // this update.
            LastTimeline = [.. timelineEvents];
        }

        /// <summary>
        /// A missing player leaves its id blank, as in "Sub &gt;12", and does not throw.
        /// </summary>
        public void AnimateOverlaySubstitution(SubstitutionViewModel substitution) =>
            Calls.Add($"Sub {substitution.outPlayer?.id}>{substitution.inPlayer?.id}");

        public void AnimateOverlayFoul(FoulViewModel foul) => Calls.Add($"Foul {foul.player?.id}");

        public void DidLoadNoData() => Calls.Add("NoData");

        public void DidFailToLoadData()
        {
        }

        /// <summary>Set when a phase's timeline would be playing; the next event comes after it.</summary>
        public bool InPhase { get; set; }

        private void Phase(string name)
        {
            Calls.Add(name);
            InPhase = true;
        }

        private void Next()
        {
            if (Plays)
                onAdvance?.Invoke();
        }
    }

    /// <summary>
    /// Four kinds of message go into one list, so their order among each other can be checked.
    /// Tests about starting and ending leave the routing requests out.
    /// </summary>
    private sealed class Listener(List<IMessage> messages)
        : ISubscriber<MatchExperienceStartedMessage>, ISubscriber<MatchExperienceCompletedMessage>,
            ISubscriber<MatchExperienceSkippedMessage>, ISubscriber<RoutingRequestMessage>
    {
        public void OnMessage(MatchExperienceStartedMessage message) => messages.Add(message);

        public void OnMessage(MatchExperienceCompletedMessage message) => messages.Add(message);

        public void OnMessage(MatchExperienceSkippedMessage message) => messages.Add(message);

        public void OnMessage(RoutingRequestMessage message) => messages.Add(message);
    }

    private sealed class Cards : IUserPlayerViewModelMapper
    {
        public UserPlayerViewModel MapSingle(UserPlayer card) => new(card.id, card.baseId, card.userId, 0, 0, false,
            UserPlayerLocation.Unknown, null, 0, 0, null, 0, 0, null);
    }

    private sealed class Sheets : IPlaystyleViewModelMapper
    {
        /// <summary>
        /// Puts card 11 in as the sole lineup entry whichever sheet is mapped. The players must be
        /// given and include that card, or the mapping throws.
        /// </summary>
        public PlaystyleViewModel MapSingle(Playstyle playstyle, UserPlayer[]? players) => new()
        {
            userId = playstyle.userId,
            formation = null!,
            activeTactic = null!,
            lineup = [new PlaystyleViewModel.LineupViewModel { index = 1, player = new Cards().MapSingle(players!.First(card => card.id == 11)) }],
        };

        public List<PlaystyleViewModel> MapMany(Playstyle[] playstyles, UserPlayer[]? players) =>
            [.. playstyles.Select(sheet => MapSingle(sheet, players))];
    }

    private sealed class Events(MatchEvent[] events) : ScriptableActionInputOutput<long, MatchEvent[]?>, IMatchEventGetAllByMatchAction
    {
        protected override Task<MatchEvent[]?> GenerateOutputAsync(long input) => Task.FromResult<MatchEvent[]?>(events);
    }

    private sealed class Players(UserPlayer[] players)
        : ScriptableActionInputOutput<(long matchId, long startTimestamp), UserPlayer[]?>, IUserPlayerGetAllInMatchAction
    {
        protected override Task<UserPlayer[]?> GenerateOutputAsync((long matchId, long startTimestamp) input) =>
            Task.FromResult<UserPlayer[]?>(players);
    }

    private sealed class SheetsInMatch : ScriptableActionInputOutput<long, Playstyle[]>, IPlaystyleGetAllInMatchAction
    {
        protected override Task<Playstyle[]> GenerateOutputAsync(long input) =>
            Task.FromResult<Playstyle[]>([new Playstyle(1, Home, "", 0, 0, [], [], [], 0)]);
    }
}
