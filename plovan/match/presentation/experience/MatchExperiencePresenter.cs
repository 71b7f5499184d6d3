/*
 * Replays a simulated match one step at a time. LoadDataAsync fetches the events, keeps those the
 * visibility mode admits in _data by half, and starts the intro. From then on the view leads by
 * raising onAdvance, and Advance answers with the next event or the next phase, which _currentHalf
 * and _currentEventIndex point to. The tracked playstyles and the two event lists feed the
 * overlay. SetState holds what each phase shows and publishes, and Skip goes straight to the
 * outro.
 */
using Plovan.App.Connectivity;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Players;
using Plovan.Playstyles;
using static Plovan.Modes.Match.PlovanMatchConstants;
using static Plovan.Modes.MatchActionIdentifier;
using static Plovan.Modes.MatchActionResultIdentifier;
using CardType = Plovan.Modes.MatchEvent.Foul.CardType;
using Connectivity = Plovan.App.Connectivity.ApplicationConnectivityManager.State;

namespace Plovan.Modes.Match;

/// <summary>
/// Replays a simulated match event by event. The view asks for each next event when the last one has been seen; the
/// halves, extra time and the shoot-out are phases in between.
/// </summary>
public sealed class MatchExperiencePresenter(
    IMessageBus messageBus,
    IMatchEventViewModelMapper matchEventViewModelMapper,
    IMatchEventGetAllByMatchAction matchEventGetAllByMatchAction,
    IUserPlayerGetAllInMatchAction playerGetAllInMatchAction,
    IPlaystyleViewModelMapper playstyleMapper,
    IPlaystyleGetAllInMatchAction playstyleGetAllInMatchAction,
    IPlayerPrefWrapper playerPrefWrapper,
    IMatchStatisticsViewModelMapper matchStatisticsViewModelMapper)
    : Presenter<IMatchExperienceView>(messageBus), IMatchExperiencePresenter,
        ISubscriber<ApplicationConnectivityStateChangedMessage>
{
    /// <summary>The plays, by action, whose results are listed among the important events. Every goal is too.</summary>
    private static readonly Dictionary<long, long[]> _includeActionResults = new()
    {
        [Kickoff] = [Completedpass],
        [DirectFreekick] = [SaveCorner, SaveCatch, Goal, Missedshot],
        [IndirectFreekick] = [SaveCorner, SaveCatch, Goal],
        [Shot] = [SaveCorner, SaveCatch, Goal, Missedshot],
        [Penalty] = [SaveCorner, SaveCatch, Goal, Missedshot],
    };

    private readonly IMatchEventViewModelMapper _matchEventViewModelMapper = matchEventViewModelMapper;
    private readonly IMatchStatisticsViewModelMapper _matchStatisticsViewModelMapper = matchStatisticsViewModelMapper;
    private readonly IPlaystyleViewModelMapper _playstyleMapper = playstyleMapper;
    private readonly IMatchEventGetAllByMatchAction _matchEventGetAllByMatchAction = matchEventGetAllByMatchAction;
    private readonly IUserPlayerGetAllInMatchAction _playerGetAllInMatchAction = playerGetAllInMatchAction;
    private readonly IPlaystyleGetAllInMatchAction _playstyleGetAllInMatchAction = playstyleGetAllInMatchAction;
    private readonly IPlayerPrefWrapper _playerPrefWrapper = playerPrefWrapper;
    /// <summary>
    /// Admitted events by half number. A half with none has no key, so an array found here holds at
    /// least one event; Advance and SetPlaybackTime rely on that.
    /// </summary>
    private readonly Dictionary<int, MatchEventViewModel[]> _data = [];
    private readonly List<MatchEventViewModel> _allEvents = [];
    private readonly List<MatchEventViewModel> _timelineEvents = [];
    private int _currentHalf = halves.firstHalf;
    private int _currentEventIndex;
    private MatchViewModel? _match;
    private MatchEventVisibility _visibilityMode =
        (MatchEventVisibility)playerPrefWrapper.GetInt(playerPrefKeys.visibilityMode, (int)defaultVisibilityMode);
    private MatchExperienceState _state;
    /// <summary>
    /// The line-ups as they stand at this point of the replay, changed by UpdatePlayerStatus; null
    /// when the user has no playstyle for the match.
    /// </summary>
    private PlaystyleViewModel? _trackedHomePlaystyle;
    private PlaystyleViewModel? _trackedAwayPlaystyle;
    private bool _isReplay;
    /// <summary>
    /// Holds an important event back while it is on screen, so that the list does not give away a
    /// goal before its animation has played.
    /// </summary>
    private MatchEventViewModel? _pendingTimelineEvent;

    public MatchExperienceState state => _state;

    public override void Bind(IMatchExperienceView view)
    {
        base.Bind(view);
        view.onAdvance += Advance;
    }

    public override void Unbind()
    {
        if (_view is { } view)
            view.onAdvance -= Advance;
        base.Unbind();
    }

    /// <summary>
    /// Without a match the screen closes at once. Otherwise the view is set up before the wait, so
    /// it has its teams while the requests run. The intro comes last, because Advance ignores
    /// requests while the state is Unknown.
    /// </summary>
    public async Task LoadDataAsync(MatchViewModel? match, bool isReplay)
    {
        if (match is null)
        {
            CloseMatchExperience(force: true);
            return;
        }

        (_match, _isReplay) = (match, isReplay);
        _view?.Play();
        _view?.SetMatch(match);
        _view?.DidStartMatchExperience();

        // Only the success callback sets this, so a failed request, which has already closed the
        // screen, goes no further. The view may also be unbound during the wait.
        var loaded = false;
        var (events, players, playstyles) = await ExecuteAsync(
            _matchEventGetAllByMatchAction.ProcessAsync(match.id),
            _playerGetAllInMatchAction.ProcessAsync((match.id, match.startTimestamp)),
            _playstyleGetAllInMatchAction.ProcessAsync(match.id),
            (_, _, _) => loaded = true,
            _ => CloseMatchExperience(force: true));
        if (!loaded || _view is null)
            return;

        if (IsDataEmpty(events) || IsDataEmpty(players))
        {
            _view.DidLoadNoData();
            CloseMatchExperience(force: true);
            return;
        }

        var lines = _matchEventViewModelMapper.MapMany(events, players, events.GetMatchStartTimestamps());
        // GroupBy keeps the order of the lines within a half, and Advance plays them in it. As for
        // the mask, a mode of 2 admits a visibility of 3 (3 & 2 is 2) and keeps out 1 (1 & 2 is
        // 0).
        foreach (var half in lines.Where(line => Admits(line.visibility)).GroupBy(line => line.halfNumber))
            _data[half.Key] = [.. half];

        _trackedHomePlaystyle = Track(match.homeUser.id);
        _trackedAwayPlaystyle = Track(match.awayUser.id);
        _view.SetPlaystyles(_trackedHomePlaystyle, _trackedAwayPlaystyle);
        SetState(MatchExperienceState.Intro);

        PlaystyleViewModel? Track(long userId) =>
            (playstyles ?? []).FirstOrDefault(sheet => sheet.userId == userId) is { } sheet
                ? _playstyleMapper.MapSingle(sheet, [.. players.Where(player => player.userId == userId)])
                : null;
    }

    /// <summary>
    /// With three events in the first half, calls one to three show them. The fourth finds index 3
    /// at length 3, moves to the second half, resets the index and enters HalfTime. The fifth,
    /// raised when that timeline ends, shows the new half's first event. Calls before the intro or
    /// during the outro are ignored.
    /// </summary>
    public void Advance()
    {
        if (_match is null || state is MatchExperienceState.Unknown or MatchExperienceState.Outro)
            return;

        // Playing is entered from the intro alone; after a break the state keeps the name of that
        // break while its half is played.
        if (state == MatchExperienceState.Intro)
            SetState(MatchExperienceState.Playing);
        if (_pendingTimelineEvent is { } listed)
        {
            _timelineEvents.Add(listed);
            _pendingTimelineEvent = null;
        }

        // The statistics are taken before the next event joins _allEvents, so the overlay does not
        // run ahead of the pitch.
        _view?.UpdateOverlay(
            _timelineEvents,
            _matchStatisticsViewModelMapper.MapSingle(_allEvents, Side.Home),
            _matchStatisticsViewModelMapper.MapSingle(_allEvents, Side.Away),
            _trackedHomePlaystyle, _trackedAwayPlaystyle);

        // A half of which nothing is shown ends the replay when it comes.
        var current = _data.GetValueOrDefault(_currentHalf) ?? [];
        if (_currentEventIndex >= current.Length)
        {
            _currentHalf++;
            if (!_data.ContainsKey(_currentHalf))
            {
                SetState(MatchExperienceState.Outro);
                return;
            }

            _currentEventIndex = 0;
            var phase = _currentHalf switch
            {
                halves.secondHalf => MatchExperienceState.HalfTime,
                halves.overtimeFirstHalf => MatchExperienceState.Overtime,
                halves.overtimeSecondHalf => MatchExperienceState.OvertimeHalftime,
                halves.penalties => MatchExperienceState.Penalties,
                _ => MatchExperienceState.Unknown,
            };
            if (phase != MatchExperienceState.Unknown)
            {
                SetState(phase);
                return;
            }

            current = _data[_currentHalf];
        }

        // The index moves on before ShowEvent, since a request from inside that call would
        // otherwise show the same event again.
        var next = current[_currentEventIndex++];
        _allEvents.Add(next);
        if (IsTimelineEvent(next))
            _pendingTimelineEvent = next;

        // Its changes to the line-ups come first, since showing it may already ask for the next event.
        UpdatePlayerStatus(next);
        _view?.ShowEvent(next);
    }

    /// <summary>
    /// Entering the outro publishes the completed message, so a skip sends two messages, completed
    /// first and skipped second. Before a match is set, or once the outro runs, nothing happens.
    /// </summary>
    public void Skip()
    {
        if (_match is not { } match || state == MatchExperienceState.Outro)
            return;

        _view?.Pause();
        SetState(MatchExperienceState.Outro);
        try
        {
            // The event that would have come next, not the one on screen. When the half has none
            // left, the message carries minute 0 and a score of 0:0.
            var first = _data.GetValueOrDefault(_currentHalf) is { } half && _currentEventIndex < half.Length
                ? half[_currentEventIndex]
                : null;
            _messageBus.Publish(new MatchExperienceSkippedMessage(
                match.id, match.matchMode, _isReplay, first?.minute ?? 0, first?.currentScore.away ?? 0,
                first?.currentScore.home ?? 0));
        }
        catch (Exception error)
        {
            EngineLog.Exception(error);
        }
    }

    /// <summary>
    /// Unforced, it works in the outro only, so a replay under way stays open; the failures in
    /// LoadDataAsync pass force.
    /// </summary>
    public void CloseMatchExperience(bool force)
    {
        if (!force && state != MatchExperienceState.Outro)
            return;

        _messageBus.Publish(new RoutingRequestMessage
        {
            builder = router => router.Remove<IMatchExperienceView>(animated: true),
        });
    }

    /// <summary>
    /// Keeps and stores the mode but leaves the events already in _data alone, because the filter
    /// runs in LoadDataAsync.
    /// </summary>
    public void SetMatchEventVisibilityMode(MatchEventVisibility mode)
    {
        _visibilityMode = mode;
        _playerPrefWrapper.SetInt(playerPrefKeys.visibilityMode, (int)mode);
    }

    /// <summary>
    /// Target counts seconds within the half. If minutesPerHalf is 45, 50:30 picks the second half,
    /// with offset 45 and target 5 * 60 + 30 = 330. Minute 45 itself already belongs to the second
    /// half. A half without events leaves the replay where it is.
    /// </summary>
    public void SetPlaybackTime(int minutes, int seconds)
    {
        var offset = minutes >= minutesPerHalf ? minutesPerHalf : 0;
        var half = minutes < minutesPerHalf ? halves.firstHalf : halves.secondHalf;
        var target = (minutes - offset) * 60 + seconds;
        if (!_data.TryGetValue(half, out var events))
            return;

        var index = Array.FindIndex(
            events, line => line.minute >= minutes - offset && line.halfTimeInSeconds >= target);
        _currentHalf = half;
        // Steps one back from the event found: index 4 makes event 3 the next, and 0 stays 0. The
        // upper bound is valid because _data holds no empty array.
        _currentEventIndex = Math.Clamp(index - 1, 0, events.Length - 1);
        Advance();
    }

    public void OnMessage(ApplicationConnectivityStateChangedMessage message)
    {
        // Coming back shows the next event only if one was held back while away; the view knows.
        if (message.newState == Connectivity.Online)
            _view?.Play();
        else
            _view?.Pause();
    }

    /// <summary>An event is shown when it has every bit of the mode, so None shows all.</summary>
    private bool Admits(MatchEventVisibility visibility) => (visibility & _visibilityMode) == _visibilityMode;

    /// <summary>Whether the event is among the important ones that the timeline lists.</summary>
    public static bool IsTimelineEvent(MatchEventViewModel line)
    {
        if (line.injury is not null || line.substitution is not null || line.foul is { cardType: not CardType.None })
            return true;
        if (line.play is not { } play)
            return false;
        // A kick-off is listed for a completed pass. A missed shot is listed after a direct free
        // kick but not after an indirect one, whose entry lacks it. A goal needs no entry.
        return play.resultTypeId == Goal
               || (_includeActionResults.TryGetValue(play.actionTypeId, out var results) && results.Contains(play.resultTypeId));
    }

    private void UpdatePlayerStatus(MatchEventViewModel line)
    {
        if (line.foul is { cardType: CardType.Red or CardType.SecondYellow } foul)
        {
            // With long.MaxValue the suspension does not end within the replay. The change is made
            // on a copy, which Replace then puts into the line-up entry.
            Replace(foul.side, foul.player?.id, player => player with { suspensionEndedTimestamp = long.MaxValue });
            _view?.AnimateOverlayFoul(foul);
        }

        if (line.injury is { } injury)
            Replace(injury.side, injury.player?.id, player => player with { injuryRecoveredTimestamp = long.MaxValue });

        // Comes last, so that an event which also injures the outgoing player marks that player
        // first and then makes the swap. Without an incoming player the line-up stays as it is.
        if (line.substitution is { inPlayer: { } incoming } change)
        {
            Replace(change.side, change.outPlayer?.id, _ => incoming);
            _view?.AnimateOverlaySubstitution(change);
        }
    }

    /// <summary>A player who is not in that side's line-up changes nothing.</summary>
    private void Replace(Side side, long? playerId, Func<UserPlayerViewModel, UserPlayerViewModel> change)
    {
        var lineup = side == Side.Home ? _trackedHomePlaystyle : _trackedAwayPlaystyle;
        if (lineup?.lineup.FirstOrDefault(entry => entry.player.id == playerId) is { } entry)
            entry.player = change(entry.player);
    }

    /// <summary>
    /// The clock at full time, also after a skip: 90:00, or 120:00 when the match went to extra time. Not 00:00, which
    /// would read as a match that never started.
    /// </summary>
    private int FinalWhistle()
    {
        var last = _data.Keys.DefaultIfEmpty(0).Max();
        return 60 * PlovanMatchConstants.halves.GetEndMinute(Math.Clamp(last,
            PlovanMatchConstants.halves.secondHalf, PlovanMatchConstants.halves.penalties));
    }

    /// <summary>
    /// Entering the current phase again does nothing, so its animation and message are not
    /// repeated. Unknown is the starting value and cannot be entered. LoadDataAsync must have set
    /// _match first.
    /// </summary>
    private void SetState(MatchExperienceState next)
    {
        if (next == _state)
            return;
        if (!Enum.IsDefined(next) || next == MatchExperienceState.Unknown)
            throw new ArgumentOutOfRangeException("state", next, null);

        _state = next;
        var match = _match!;
        switch (next)
        {
            case MatchExperienceState.Playing:
                _view?.SetTime(0);
                break;
            case MatchExperienceState.Intro:
                _view?.AnimateIntro();
                _messageBus.Publish(new MatchExperienceStartedMessage(match.id, match.matchMode, _isReplay));
                break;
            case MatchExperienceState.HalfTime:
                _view?.AnimateHalfTime();
                // Seconds on the match clock: 2700 is 45 minutes, and the phases below use 5400
                // (90), 6300 (105) and 7200 (120).
                _view?.SetTime(2700);
                break;
            case MatchExperienceState.Overtime:
                _view?.AnimateOverTime();
                _view?.SetTime(5400);
                break;
            case MatchExperienceState.OvertimeHalftime:
                _view?.AnimateOverTimeHalfTime();
                _view?.SetTime(6300);
                break;
            case MatchExperienceState.Penalties:
                // Advance has already moved _currentHalf to the shoot-out, so these are its kicks.
                // The score starts again at 0:0, and an event without a play goes into neither
                // list.
                var kicks = _data.GetValueOrDefault(_currentHalf) ?? [];
                _view?.SetScore(0, 0);
                _view?.SetPenalties(
                    [.. kicks.Where(kick => kick.play?.side == Side.Home)],
                    [.. kicks.Where(kick => kick.play?.side == Side.Away)]);
                _view?.AnimatePenalties();
                _view?.SetTime(7200);
                break;
            case MatchExperienceState.Outro:
                // A skip can come at any minute and a shoot-out has reset the score, so clock and
                // score are set to the final ones here.
                _view?.SetTime(FinalWhistle());
                _view?.SetScore(match.homeScore, match.awayScore);
                _view?.AnimateOutro(match, () => { });
                _messageBus.Publish(new MatchExperienceCompletedMessage(match.id, match.matchMode, _isReplay));
                break;
        }
    }
}
