/*
 * Plays 200 matches on the server's simulator and replays each through the real
 * MatchExperiencePresenter, checking that the replay reaches its outro with the simulator's score.
 * For each seed the test builds two team sheets, simulates, renumbers the events and gives them to
 * a new presenter through small sources that return fixed answers. CountingView stands in for the
 * screen: it queues the events the presenter shows, ends them one at a time and tallies goals and
 * shoot-out kicks. Tallies over the whole run then confirm that the seeds reached the rarer kinds
 * of match.
 */
using Plovan.Account;
using Plovan.Local.Server;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Modes.Match;
using Plovan.Players;
using Plovan.Playstyles;
using static Plovan.Modes.Match.MatchEventViewModel;

namespace Plovan.Tests.Journeys.Matches;

/// <summary>
/// Many matches of the server's simulator, each replayed by the replay's presenter with the game's own event looks, on a
/// stand-in view that counts a goal where the header does: at the end of an event that is animated.
/// </summary>
public sealed class SeededReplayJourneys : Journey
{
    private const int Matches = 200;
    /// <summary>
    /// User ids, given both to the match's two users and to the cards of each squad, so that a
    /// card's owner names its side.
    /// </summary>
    private const long Home = 1, Away = 2;

    /// <summary>
    /// One entry per squad member: the first eleven start and the other seven sit on the bench.
    /// Sheet depends on this order, so a starter added or removed here shifts the split.
    /// </summary>
    private static readonly int[] Lines = [1, 2, 2, 2, 2, 3, 3, 3, 4, 4, 4, 1, 2, 2, 3, 3, 4, 4];

    [Fact]
    public Task Two_hundred_seeded_matches_replay_to_their_end_with_the_right_score() => Play(game =>
    {
        game.Enter();
        var looks = Game.Resolve<IMatchExperienceMatchEventVisiualizationCollection>();
        var sectors = Game.Resolve<IMatchFieldSectorViewModelCollection>();
        var mapper = Game.Resolve<IMatchEventViewModelMapper>();
        // CountingView counts a goal only when its event has a look. A scoring action without any
        // result look is therefore caught here, before it could show up as a wrong score in some
        // seed.
        long[] actions = [1, 2, 3, 4, 5, 6, 7, 8, 10];
        Assert.All(actions, action => Assert.NotEmpty(looks.GetMatchEventVisualizationsForMatchEvent(mapper.MapMany(
            [new MatchEvent(1, 1, 0, 1, 60, 5, new MatchEvent.Play(Side.Home, 11, action, 0, 19, MatchActionResultIdentifier.Goal, 0))],
            [], new Dictionary<long, int>())[0]).results));
        // Tallied over all seeds and checked after the loop: cards and injuries count events,
        // extraTime and shootOuts count matches.
        var (cards, injuries, extraTime, shootOuts) = (0, 0, 0, 0);
        for (var seed = 0; seed < Matches; seed++)
        {
            // The remainders vary the gap between the teams. Home runs from 60 to 84 and away from
            // 72 down to 56: seed 0 gives 60 against 72, seed 24 gives 84 against 65.
            var (home, away) = (Sheet(100, 60 + seed % 25), Sheet(200, 72 - seed % 17));
            // Every third seed, starting with 0, must produce a winner, which is what leads level
            // matches on towards extra time and shoot-outs.
            var played = Simulator.Play(home, away, seed, [1, 2, 3], needsWinner: seed % 3 == 0);
            // Ids are made from the index and the seed, both starting at 1. The match id has to
            // equal the one given to the view model below.
            MatchEvent[] events = [.. played.Events.Select(moment => moment with { id = moment.index + 1, matchId = seed + 1 })];
            // A new view and presenter for each seed keep one match's score out of the next.
            var view = new CountingView(looks);
            var presenter = new MatchExperiencePresenter(
                Game.Resolve<IMessageBus>(), Game.Resolve<IMatchEventViewModelMapper>(), new Events(events),
                new Players([.. home.Starters.Concat(home.Bench).Select(player => Card(player.Id, Home)),
                    .. away.Starters.Concat(away.Bench).Select(player => Card(player.Id, Away))]),
                Game.Resolve<IPlaystyleViewModelMapper>(), new NoSheets(), new PlayerPrefWrapper(),
                Game.Resolve<IMatchStatisticsViewModelMapper>());
            presenter.Bind(view);
            // The expected scores are taken from the simulator's result, whereas the view's are
            // built up from replayed events, so the comparison below is between two separate
            // counts.
            var match = new MatchViewModel
            {
                id = seed + 1,
                matchMode = MatchMode.QuickMatch,
                homeScore = played.Goals(Side.Home),
                awayScore = played.Goals(Side.Away),
                homePenaltyScore = played.ShootOutGoals(Side.Home),
                awayPenaltyScore = played.ShootOutGoals(Side.Away),
                homeUser = new UserViewModel(Home, 0, 0),
                awayUser = new UserViewModel(Away, 0, 0),
                isPlayed = true,
            };
            // Loading has to finish before Run, which does nothing but end shown events and ask
            // for the next.
            game.Host.Await(presenter.LoadDataAsync(match, isReplay: false));
            view.Run(presenter);

            // Run gives up after its step limit, so a replay that got stuck fails here instead of
            // hanging the test.
            Assert.Equal(MatchExperienceState.Outro, presenter.state);
            Assert.Equal((match.homeScore, match.awayScore), view.Goals);
            Assert.Equal((match.homePenaltyScore, match.awayPenaltyScore), view.Kicks);
            // A play whose sector id is unknown would have no place on the field. OfType drops the
            // events that carry no play.
            Assert.All(events.Select(e => e.play).OfType<MatchEvent.Play>(), play =>
                Assert.NotNull(sectors.GetByIdentifier(play.actionSectorId)));
            presenter.Unbind();

            // An event without a foul yields null, which matches neither card type and is not
            // counted.
            cards += events.Count(e => e.foul?.cardType is MatchEvent.Foul.CardType.Red or MatchEvent.Foul.CardType.SecondYellow);
            injuries += events.Count(e => e.injury is not null);
            extraTime += events.Any(e => e.halfNumber == 3) ? 1 : 0;
            shootOuts += match.endedInPenalties ? 1 : 0;
        }

        // Without this the run could pass while no seed had a dismissal, an injury, extra time or
        // a shoot-out. The message prints the four tallies to show which one stayed at zero.
        Assert.True(cards > 0 && injuries > 0 && extraTime > 0 && shootOuts > 0, $"{cards} {injuries} {extraTime} {shootOuts}");
    });

    private static TeamSheet Sheet(long firstId, double rating)
    {
        // Ids run on from firstId, so 100 gives 100 to 117 and 200 gives 200 to 217, and the
        // squads never share one. The bench is rated 4 below the starters: 56 where they have 60.
        var squad = Lines.Select((line, i) => new Contestant(firstId + i, (Plovan.Players.Line)line, i < 11 ? rating : rating - 4)).ToList();
        return new TeamSheet(squad[..11], squad[11..]);
    }

    /// <summary>
    /// The id must be the contestant's own, so that a player named by an event has a card in the
    /// match.
    /// </summary>
    private static UserPlayer Card(long id, long userId) => new(id, 0, userId, 0, 0, 0, 0);

    /// <summary>Plays on as the replay would once each animation has ended, and keeps the header's count.</summary>
    private sealed class CountingView(IMatchExperienceMatchEventVisiualizationCollection looks) : IMatchExperienceView
    {
        /// <summary>
        /// Events shown but not yet ended. A goal counts when its event leaves this queue, not when
        /// it is shown.
        /// </summary>
        private readonly Queue<MatchEventViewModel> _shown = [];
        private (int home, int away) _goals, _kicks;

        public event Action? onAdvance;

        /// <summary>
        /// The interface asks for this event, but the view never skips, so subscriptions are simply
        /// dropped.
        /// </summary>
        public event Action? onSkip
        {
            add { }
            remove { }
        }

        public (int home, int away) Goals => _goals;

        public (int home, int away) Kicks => _kicks;

        public void Run(MatchExperiencePresenter presenter)
        {
            // Each step ends at most one shown event before advancing, so a goal is counted before
            // the presenter moves on. The limit bounds a replay that never reaches the outro.
            for (var step = 0; step < 10_000 && presenter.state != MatchExperienceState.Outro; step++)
            {
                if (_shown.TryDequeue(out var line))
                    End(line);
                onAdvance?.Invoke();
            }
        }

        public void ShowEvent(MatchEventViewModel matchEvent)
        {
            // With nothing to animate there is no end to wait for, so the view advances at once,
            // from inside the presenter's own call. Such an event never reaches End and cannot
            // count as a goal.
            var (action, results) = looks.GetMatchEventVisualizationsForMatchEvent(matchEvent);
            if (action is null && results.Length == 0)
                onAdvance?.Invoke();
            else
                _shown.Enqueue(matchEvent);
        }

        public void SetScore(int home, int away)
        {
        }

        public void AnimateOutro(MatchViewModel match, Action completion)
        {
            // Run's loop stops at the outro, so events still queued are ended here; otherwise a
            // goal in the last of them would be lost. The completion is not invoked, as the test
            // needs only the presenter's state.
            while (_shown.TryDequeue(out var line))
                End(line);
        }

        public void AnimatePenalties()
        {
        }

        public void Play()
        {
        }

        public void Pause()
        {
        }

        public void SetMatch(MatchViewModel match)
        {
        }

        public void SetPlaystyles(PlaystyleViewModel? home, PlaystyleViewModel? away)
        {
        }

        public void SetTime(int seconds)
        {
        }

        public void SetPenalties(MatchEventViewModel[] home, MatchEventViewModel[] away)
        {
        }

        public void AnimateIntro()
        {
        }

        public void AnimateHalfTime()
        {
        }

        public void AnimateOverTime()
        {
        }

        public void AnimateOverTimeHalfTime()
        {
        }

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
        }

        public void AnimateOverlaySubstitution(SubstitutionViewModel substitution)
        {
        }

        public void AnimateOverlayFoul(FoulViewModel foul)
        {
        }

        public void DidLoadNoData()
        {
        }

        public void DidFailToLoadData()
        {
        }

        private void End(MatchEventViewModel line)
        {
            if (!line.ResultsInGoal())
                return;

            // A line that results in a goal must carry a play, since the scoring side is read from
            // it.
            var isHome = line.play!.side == Side.Home;
            // Shoot-out kicks are kept apart from goals: a 1-1 match decided 4-3 on penalties ends
            // with Goals (1, 1) and Kicks (4, 3).
            if (line.halfNumber == PlovanMatchConstants.halves.penalties)
                _kicks = isHome ? (_kicks.home + 1, _kicks.away) : (_kicks.home, _kicks.away + 1);
            else
                _goals = isHome ? (_goals.home + 1, _goals.away) : (_goals.home, _goals.away + 1);
        }
    }

    /// <summary>
    /// Answers with the same events whatever match id is asked for, which is why each seed gets its
    /// own instance.
    /// </summary>
    private sealed class Events(MatchEvent[] events) : ScriptableActionInputOutput<long, MatchEvent[]?>, IMatchEventGetAllByMatchAction
    {
        protected override Task<MatchEvent[]?> GenerateOutputAsync(long input) => Task.FromResult<MatchEvent[]?>(events);
    }

    /// <summary>
    /// Returns both squads together and ignores the match id and timestamp in the request.
    /// </summary>
    private sealed class Players(UserPlayer[] players)
        : ScriptableActionInputOutput<(long matchId, long startTimestamp), UserPlayer[]?>, IUserPlayerGetAllInMatchAction
    {
        protected override Task<UserPlayer[]?> GenerateOutputAsync((long matchId, long startTimestamp) input) =>
            Task.FromResult<UserPlayer[]?>(players);
    }

    /// <summary>
    /// An empty array stands for a match in which neither side has a playstyle.
    /// </summary>
    private sealed class NoSheets : ScriptableActionInputOutput<long, Playstyle[]>, IPlaystyleGetAllInMatchAction
    {
        protected override Task<Playstyle[]> GenerateOutputAsync(long input) => Task.FromResult<Playstyle[]>([]);
    }
}
