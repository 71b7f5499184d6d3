/*
 * Shows the replay on the stadium pitch and tells the presenter when to go on. An event enters
 * through ShowEvent and runs in PlayEventAsync, which plays its action and then its results
 * through VisualizeAsync; a phase runs as a camera timeline through VisualizeState. Both lead to
 * HandleOnAdvance, which raises onAdvance or, while paused, holds the request until Play; the
 * outro ends in onFinished instead. The view controller starts the loading once it is in front,
 * pauses the view while it is covered, and removes itself when the view has finished.
 */
using Plovan.Modes;
using Plovan.Modes.Core.Presentation.Bindings.Match;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Players;
using Plovan.Playstyles;
using Plovan.UI;
using static Plovan.Modes.Match.MatchEventViewModel;

namespace Plovan.Modes.Match;

/// <summary>
/// The replay on the stadium's pitch. Each event is shown with its visualizations, one after another, and the view asks
/// for the next one when they have ended; the phases of the match are timelines of the stadium's camera.
/// </summary>
public sealed class MatchExperienceView : PlovanViewController.View, IMatchExperienceView
{
    private const float BallFade = 0.5f;

    /// <summary>
    /// Cancelled by the outro, at the end of the replay and on destruction, and never renewed, so
    /// no event plays to its end after the first of these.
    /// </summary>
    private readonly CancellationTokenSource _currentAnimationCancellationToken = new();
    /// <summary>
    /// The cards of an action and its results gather here and stay until DisposeCurrentEvent
    /// finishes them together.
    /// </summary>
    private readonly List<MatchEventView> _currentMatchEventViews = [];
    private IMatchExperienceMatchEventVisiualizationCollection _matchEventVisiualizationCollection = null!;
    private IMatchExperienceShotSequenceGenerator _shotSequenceGenerator = null!;
    private PlovanStadium? _stadiumInstance;
    private MatchViewModel? _match;
    private MatchEventViewModel? _currentMatchEvent;
    /// <summary>
    /// Set only while VisualizeAsync runs; without it ShotStartPosition answers with the zero
    /// vector.
    /// </summary>
    private MatchExperienceMatchEventVisualization? _currentMatchEventVisualization;
    private Sequence? _currentShotSequence;
    private bool _isPaused;

    // Set when the view wanted the next event while paused; only then does playing on ask for it.
    private bool _isAdvanceHeld;

    public required MatchExperienceHeaderView _matchExperienceHeaderView { get; init; }
    public required MatchExperienceBallPossessionView _ballPossessionView { get; init; }
    public required MatchExperienceOverlayView _overlayView { get; init; }
    public required MatchExperienceEventLabelView _eventLabelView { get; init; }
    public required UIButton _skipStateTimelineButton { private get; init; }
    public required CanvasGroup _skipStateTimelineCanvasGroup { private get; init; }
    public required MatchExperienceResultView _resultView { get; init; }
    public required MatchEventViewSettings _matchEventDefaultViewSettings { private get; init; }
    public required MatchEventViewSettings _matchEventHighlightViewSettings { private get; init; }
    public required MatchExperienceStateVisualization _introVisualization { private get; init; }
    public required MatchExperienceStateVisualization _halftimeVisualization { private get; init; }
    public required MatchExperienceStateVisualization _overtimeVisualization { private get; init; }
    public required MatchExperienceStateVisualization _overtimeHalfTimeVisualization { private get; init; }
    public required MatchExperienceStateVisualization _penaltiesVisualization { private get; init; }
    public required MatchExperienceStateVisualization _outroVisualization { private get; init; }
    public required MatchExperienceShotDefinition _shotDefinition { private get; init; }
    public float _ballGroundOffset { private get; init; } = 0.5f;
    public MatchExperienceReplayControlsView? replayControls { get; set; }

    public event Action? onFinished;

    public event Action? onAdvance;

    public event Action? onSkip;

    public bool isPaused => _isPaused;

    public MatchEventViewModel? currentMatchEvent => _currentMatchEvent;

    // The presenter may call before the view has woken.
    private PlovanStadium _stadium => _stadiumInstance ?? TakeUpStadium();

    private IEnumerable<MatchExperienceStateVisualization> Phases =>
    [
        _introVisualization, _halftimeVisualization, _overtimeVisualization, _overtimeHalfTimeVisualization,
        _penaltiesVisualization, _outroVisualization,
    ];

    /// <summary>
    /// Clears the held request before raising it, so that a new hold made by the handler is not
    /// wiped out. Without a held request nothing is raised, since the running event asks for the
    /// next one itself.
    /// </summary>
    public void Play()
    {
        _isPaused = false;
        _matchExperienceHeaderView.ShowPauseButton();
        if (!_isAdvanceHeld)
            return;

        _isAdvanceHeld = false;
        onAdvance?.Invoke();
    }

    /// <summary>
    /// Stops nothing that is running: the current event plays to its end, and only its request for
    /// the next one is held.
    /// </summary>
    public void Pause()
    {
        _isPaused = true;
        _matchExperienceHeaderView.ShowPlayButton();
    }

    public void TogglePause()
    {
        if (_isPaused)
            Play();
        else
            Pause();
    }

    public void SetMatch(MatchViewModel match)
    {
        _match = match;
        _matchExperienceHeaderView.BindMatch(match);
        // Comes after BindMatch, so that the replay opens at 0:0 whatever score the binding put in
        // the header.
        _matchExperienceHeaderView.SetScore(0, 0);
        _ballPossessionView.SetLeftIsHome(true);
        _ballPossessionView.Hide(animated: false);
        _eventLabelView.Hide(animated: false);
        _stadium.home.introTeamFormationView.BindUser(match.homeUser);
        _stadium.away.introTeamFormationView.BindUser(match.awayUser);
        _stadium.outroScoreCanvasGroup.DisableCanvasGroup(animated: false);
        _stadium.outroScoreMatchBindableView.Bind(match);
        _resultView.Hide();
    }

    public void SetPlaystyles(PlaystyleViewModel? home, PlaystyleViewModel? away)
    {
        _stadium.home.introTeamFormationView.BindPlaystyle(home);
        _stadium.away.introTeamFormationView.BindPlaystyle(away);
    }

    /// <summary>
    /// Either starts the animation and returns, or finds nothing to play and asks for the next
    /// event from inside this call. The presenter is then entered again before its own call to
    /// ShowEvent has returned.
    /// </summary>
    public void ShowEvent(MatchEventViewModel matchEvent)
    {
        DisposeCurrentEvent();
        try
        {
            // An event with a key the pitch does not know throws here; it is logged and passed
            // over, so that one such event does not stop the replay.
            _stadium.matchField.Bind(matchEvent);
        }
        catch (KeyNotFoundException unknown)
        {
            EngineLog.Warning($"Event {matchEvent.index} of match {matchEvent.matchId} is skipped: {unknown.Message}");
            HandleOnAdvance();
            return;
        }

        // Its place and its time come before its animation: an event without one asks for the next at once.
        if (matchEvent.play is { } play)
            _ballPossessionView.SetSideWithPossession(play.side);
        SetTime(matchEvent.GetTimestamp());

        var (action, results) = _matchEventVisiualizationCollection.GetMatchEventVisualizationsForMatchEvent(matchEvent);
        if (action is null && results.Length == 0)
        {
            HandleOnAdvance();
            return;
        }

        DisposeCurrentEvent();
        PlayEventAsync(matchEvent, action, results, HandleOnAdvance).Forget();
    }

    /// <summary>
    /// 2730 seconds come out as 45:30, since 2730 / 60 is 45 with 30 left over.
    /// </summary>
    public void SetTime(int seconds) => _matchExperienceHeaderView.SetTime(seconds / 60, seconds % 60);

    public void SetScore(int home, int away) => _matchExperienceHeaderView.SetScore(home, away);

    public void SetPenalties(MatchEventViewModel[] home, MatchEventViewModel[] away) =>
        _matchExperienceHeaderView.BindPenalties(home, away);

    public void AnimateIntro() => VisualizeState(_introVisualization, MatchExperienceState.Intro);

    /// <summary>
    /// The teams change ends with each half: home starts on the left in SetMatch, goes right here,
    /// left again in extra time and right for its second half. The shoot-out leaves the sides as
    /// they are.
    /// </summary>
    public void AnimateHalfTime()
    {
        VisualizeState(_halftimeVisualization, MatchExperienceState.HalfTime);
        _ballPossessionView.SetLeftIsHome(false);
    }

    public void AnimateOverTime()
    {
        VisualizeState(_overtimeVisualization, MatchExperienceState.Overtime);
        _ballPossessionView.SetLeftIsHome(true);
    }

    public void AnimateOverTimeHalfTime()
    {
        VisualizeState(_overtimeHalfTimeVisualization, MatchExperienceState.OvertimeHalftime);
        _ballPossessionView.SetLeftIsHome(false);
    }

    public void AnimatePenalties() => VisualizeState(_penaltiesVisualization, MatchExperienceState.Penalties);

    /// <summary>
    /// Cancelling comes first, so that a running event stops at its next wait and does not ask for
    /// another. The label is hidden before VisualizeState, which may put the outro's own name on
    /// it.
    /// </summary>
    public void AnimateOutro(MatchViewModel match, Action completion)
    {
        _currentAnimationCancellationToken.Cancel();
        _eventLabelView.Hide(animated: true);
        DisposeCurrentEvent();
        VisualizeState(_outroVisualization, MatchExperienceState.Outro);
    }

    public void DidStartMatchExperience()
    {
        _stadium.cameraView.EnableMatchExperienceCamera();
        _stadium.ball.SetVisibleAnimated(false, 0, Ease.Linear);
    }

    /// <summary>
    /// The cancellation is made even for a destroyed view; the stadium, the phase timelines and the
    /// cards are touched only while it is alive.
    /// </summary>
    public void DidEndMatchExperience()
    {
        _currentAnimationCancellationToken.Cancel();
        if (IsDestroyed)
            return;

        _stadium.cameraView.DisableMatchExperienceCamera();
        foreach (var phase in Phases)
            phase.Release();
        DisposeCurrentEvent();
    }

    public void UpdateOverlay(
        List<MatchEventViewModel> timelineEvents, MatchStatisticsViewModel home, MatchStatisticsViewModel away,
        PlaystyleViewModel? homePlaystyle, PlaystyleViewModel? awayPlaystyle) =>
        _overlayView.Bind(timelineEvents, home, away, homePlaystyle, awayPlaystyle);

    public void AnimateOverlaySubstitution(SubstitutionViewModel substitution) =>
        _overlayView.AnimateLineupSubstitution(substitution);

    public void AnimateOverlayFoul(FoulViewModel foul) => _overlayView.AnimateLineupFoul(foul);

    public override void DidLoadNoData()
    {
        base.DidLoadNoData();
        onFinished?.Invoke();
    }

    protected override void Awake()
    {
        base.Awake();
        _ = _stadium;
    }

    /// <summary>
    /// Runs on the first use of _stadium. The field is filled before anything else, so a handler
    /// that reads _stadium meanwhile does not start this again and subscribe twice. OnDestroy takes
    /// these subscriptions back.
    /// </summary>
    private PlovanStadium TakeUpStadium()
    {
        var stadium = _stadiumInstance = PlovanStadium.Instance;
        stadium.SetActive(true);
        _ballPossessionView.Hide(animated: false);
        _matchExperienceHeaderView.Hide(animated: false);
        _overlayView.Hide(animated: false);
        _skipStateTimelineCanvasGroup.DisableCanvasGroup(animated: false);
        _matchExperienceHeaderView.onSkipPressed += RaiseSkip;
        stadium.matchField.onFieldNormalizedPositionChanged += HandleOnFieldNormalizedPositionChanged;
        _skipStateTimelineButton.Clicked.Add(HandleOnSkipStateTimelineClicked);
        return stadium;
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        _matchExperienceHeaderView.pausePlayButton.Clicked.Add(TogglePause);
    }

    protected override void RemoveListeners()
    {
        _matchExperienceHeaderView.pausePlayButton.Clicked.Remove(TogglePause);
        base.RemoveListeners();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _currentAnimationCancellationToken.Cancel();
        _matchExperienceHeaderView.onSkipPressed -= RaiseSkip;
        _skipStateTimelineButton.Clicked.Remove(HandleOnSkipStateTimelineClicked);
        // Asks the field, not the property, which could take up the stadium again. The stadium may
        // be gone before this view, hence the check.
        if (_stadiumInstance.IsAlive())
        {
            _stadiumInstance.matchField.onFieldNormalizedPositionChanged -= HandleOnFieldNormalizedPositionChanged;
            _stadiumInstance.SetActive(false);
        }
    }

    private void RaiseSkip() => onSkip?.Invoke();

    /// <summary>
    /// Events and phase timelines both ask for the next event through here. The hold is a single
    /// flag, so several requests made while paused come out as one.
    /// </summary>
    private void HandleOnAdvance()
    {
        if (_isPaused)
        {
            _isAdvanceHeld = true;
            return;
        }

        onAdvance?.Invoke();
    }

    /// <summary>
    /// Can be called with nothing on show. Clearing _currentMatchEvent also makes HandleOnStartShot
    /// ignore a signal that comes after the event has ended.
    /// </summary>
    private void DisposeCurrentEvent()
    {
        foreach (var view in _currentMatchEventViews.Where(view => view.IsAlive()))
            view.OnMatchEventFinished();
        _currentMatchEventViews.Clear();
        _currentMatchEvent = null;
        _stadium.ball.SetVisibleAnimated(false, BallFade, Ease.Linear);
    }

    /// <summary>
    /// Plays the action, then the results in their order. The catch takes only
    /// KeyNotFoundException: a missing key still reaches the closing steps and the next event,
    /// while a cancellation leaves the method before them, so nothing further is asked for.
    /// </summary>
    private async Task PlayEventAsync(
        MatchEventViewModel matchEvent, MatchExperienceMatchEventVisualization? action,
        MatchExperienceMatchEventVisualization[] results, Action onFinishedPlaying)
    {
        var cancellation = _currentAnimationCancellationToken.Token;
        _currentMatchEvent = matchEvent;
        _matchExperienceHeaderView.BeginEvent(matchEvent);
        try
        {
            if (action is not null)
                await VisualizeAsync(matchEvent, action, cancellation);
            // Called between action and results, so that the header does not give a goal away
            // before the action has been seen.
            _matchExperienceHeaderView.ShowGoal(matchEvent);
            foreach (var result in results)
                await VisualizeAsync(matchEvent, result, cancellation);
            // A shot may outlast its card; the event waits for it, since the closing steps hide
            // the ball.
            while (_currentShotSequence is { IsActive: true })
                await Tasks.NextFrame(cancellation);
        }
        catch (KeyNotFoundException unknown)
        {
            EngineLog.Warning($"Event {matchEvent.index} of match {matchEvent.matchId} is cut short: {unknown.Message}");
        }

        _matchExperienceHeaderView.EndEvent(matchEvent);
        _eventLabelView.Hide(animated: true);
        // The cards are cleared before the callback, which may start the next event at once;
        // clearing afterwards would remove the new event's cards.
        DisposeCurrentEvent();
        onFinishedPlaying();
    }

    /// <summary>
    /// Shows one card made from its template and returns when its timeline and the delay after it
    /// are over. The card itself stays in _currentMatchEventViews; only its shot handlers are taken
    /// off, also after a cancellation.
    /// </summary>
    private async Task VisualizeAsync(
        MatchEventViewModel matchEvent, MatchExperienceMatchEventVisualization v, CancellationToken cancellation)
    {
        _currentMatchEventVisualization = v;
        var sector = _stadium.matchField.GetSector(matchEvent.IsHomeSide(), v.sectorId);
        var settings = v.useHighlightCamera ? _matchEventHighlightViewSettings : _matchEventDefaultViewSettings;
        var view = v.matchEventViewTemplate.Instantiate(_stadium.viewContainer);
        view.Transform.Position = EventPosition(matchEvent, v, sector.Transform);
        // An event by a corner flag would stand half beyond the window's edge: the card slides in until it is whole.
        view.Node.GetOrAdd<StaysOnScreen>().Anchor = view.Transform.Position;
        view.Transform.LocalEulerAngles = settings.rotation;
        view.Transform.LocalScale = new Vector3(settings.scale);
        view.Bind(matchEvent, v);
        _currentMatchEventViews.Add(view);
        view.onStartShot += HandleOnStartShot;
        view.onStartTargetedShot += VisualizeShot;
        try
        {
            if (v.startsShot)
            {
                // Placed before it fades in, so that the ball is not seen where the last shot left
                // it.
                _stadium.ball.Transform.Position = ShotStartPosition();
                _stadium.ball.SetVisibleAnimated(true, BallFade, Ease.Linear);
            }

            _ballPossessionView.Toggle(!v.hidePossessionDuringAnimation, animated: true);
            _overlayView.Toggle(!v.useHighlightCamera, animated: true);
            if (v.useCustomPossessionNormalizedValue)
                HandleOnFieldNormalizedPositionChanged(v.customPossessionNormalizedValue);

            if (v.useHighlightCamera)
                await _stadium.cameraView.ActivateHighlightCamera(view.Transform.Position);
            else
                await _stadium.cameraView.ActivateDefaultCamera();
            // The camera calls take no token, so a cancellation during their move is noticed here,
            // before the label and the timeline start.
            cancellation.ThrowIfCancellationRequested();

            // A save names the keeper on the card, not the shooter; a change names who comes on, as the event does.
            if (!v.localizedEventName.IsEmpty)
            {
                _eventLabelView.SetLabelText(
                    v.localizedEventName.GetText(), matchEvent, matchEvent.substitution is null ? v.player : null);
            }

            // The timeline is not awaited; the loop watches the card's own flag instead, so that a
            // cancellation can end the wait between two frames.
            view.timelineDirector.Play(v.timelineClip, view.OnTimelineClipFinished, TimelinePlayMode.ForcePlay).Forget();
            while (!view.isFinishedPlaying)
                await Tasks.NextFrame(cancellation);
            await Tasks.Delay(v.postViewTransitionDelay, cancellation);
        }
        finally
        {
            view.onStartShot -= HandleOnStartShot;
            view.onStartTargetedShot -= VisualizeShot;
            _currentMatchEventVisualization = null;
        }
    }

    /// <summary>
    /// The position in the settings is an offset: with (0, 2, 0) and a sector at (10, 0, 5) the
    /// card stands at (10, 2, 5). An override from the pitch takes the place of the sector, not of
    /// the offset.
    /// </summary>
    private Vector3 EventPosition(
        MatchEventViewModel matchEvent, MatchExperienceMatchEventVisualization v, RectTransform sector)
    {
        var settings = v.useHighlightCamera ? _matchEventHighlightViewSettings : _matchEventDefaultViewSettings;
        return _stadium.matchField.TryGetMatchEventPositionOverride(matchEvent, v.isResultEvent, out var overridden)
            ? settings.position + overridden
            : settings.position + sector.Position;
    }

    /// <summary>
    /// Works from the sector of the action even when a result's card is on show. In the stadium's
    /// own space the height is replaced, by default with 0.5, and the point is then turned back
    /// into world space.
    /// </summary>
    private Vector3 ShotStartPosition()
    {
        if (_currentMatchEvent is not { play: { } play } current || _currentMatchEventVisualization is not { } v)
            return Vector3.Zero;

        // The height is the stadium's: the world beyond it may lie anywhere.
        var sector = _stadium.matchField.GetSector(current.IsHomeSide(), play.actionSectorId);
        var ground = _stadium.Transform;
        return ground.ToWorld(ground.ToLocal(EventPosition(current, v, sector.Transform)) with { Y = _ballGroundOffset });
    }

    private void HandleOnStartShot()
    {
        if (_currentMatchEvent is not { } current)
            return;

        // Home shoots at the away goal and away at the home goal, but in the shoot-out both sides
        // shoot at the away goal.
        var attacksAway = current.halfNumber == PlovanMatchConstants.halves.penalties || current.IsHomeSide();
        var goal = (attacksAway ? _stadium.away : _stadium.home).goal;
        VisualizeShot(ShotStartPosition(), goal.GetTargetPositionForMatchEvent(current), null, null);
    }

    /// <summary>
    /// One ball serves every shot, so a running sequence is ended before the ball is moved. The
    /// generator gets only the node and the target, which is why the ball must stand at start
    /// first. Without a definition the view's own is used.
    /// </summary>
    private void VisualizeShot(
        Vector3 start, Vector3 target, MatchExperienceShotDefinition? definition, Action? onShotFinished)
    {
        if (_currentShotSequence is { IsActive: true } running)
            running.Kill(complete: true);

        var ball = _stadium.ball;
        ball.SetVisibleAnimated(true, BallFade, Ease.Linear);
        ball.Transform.Position = start;
        _currentShotSequence = _shotSequenceGenerator.GenerateSequence(definition ?? _shotDefinition, ball.Node, target)
            .OnComplete(() =>
            {
                ball.SetVisibleAnimated(false, BallFade, Ease.Linear);
                onShotFinished?.Invoke();
            });
    }

    private void HandleOnFieldNormalizedPositionChanged(float position)
    {
        _ballPossessionView.SetNormalizedPossession(position, animated: true);
        _stadium.cameraView.SetPossessionTrackNormalizedPosition(position);
    }

    /// <summary>
    /// Shared by the phases. The end of the timeline leads to OnMatchEnded for the outro and to
    /// OnBeginPlaytime for the others. A phase without a name leaves the label as it was.
    /// </summary>
    private void VisualizeState(MatchExperienceStateVisualization visualization, MatchExperienceState state)
    {
        if (!visualization.nameLocalization.IsEmpty)
            _eventLabelView.SetLabelText(visualization.nameLocalization.GetText(), null);

        var timeline = visualization.LoadTimelineAsset();
        _stadium.cameraView.PlayTimelineClips(timeline, state == MatchExperienceState.Outro
            ? () => OnMatchEnded().Forget()
            : () => OnBeginPlaytime().Forget());
        _matchExperienceHeaderView.Toggle(visualization.showHeader, animated: true);
        _overlayView.Toggle(visualization.showOverlay, animated: true);
        _ballPossessionView.Toggle(visualization.showPossession, animated: true);
        _skipStateTimelineCanvasGroup.EnableCanvasGroup(animated: true);
    }

    /// <summary>
    /// Waits until the camera has stopped blending before the interface is shown and the next event
    /// is asked for. After the intro that request brings the first event; while paused it is held.
    /// </summary>
    private async Task OnBeginPlaytime()
    {
        var cancellation = _currentAnimationCancellationToken.Token;
        while (_stadium.cameraView.cameraBrain.IsBlending)
            await Tasks.NextFrame(cancellation);

        _eventLabelView.Hide(animated: true);
        _ballPossessionView.Show(animated: true);
        _matchExperienceHeaderView.Show(animated: true);
        _skipStateTimelineCanvasGroup.DisableCanvasGroup(animated: true);
        HandleOnAdvance();
    }

    private async Task OnMatchEnded()
    {
        _resultView.Configure(_match!);
        await _resultView.PlayAnimation();
        onFinished?.Invoke();
    }

    /// <summary>
    /// Moves the timeline to its end and evaluates it there. Nothing here asks for the next event:
    /// that is left to the callback given to PlayTimelineClips. The button is switched off so that
    /// it is not pressed twice.
    /// </summary>
    private void HandleOnSkipStateTimelineClicked()
    {
        DisposeCurrentEvent();
        var director = _stadium.cameraView.timelineDirector;
        director.Time = director.Duration;
        director.Evaluate();
        _skipStateTimelineCanvasGroup.DisableCanvasGroup(animated: true);
    }

    [InjectConstructor]
    private void Constructor(
        IMatchExperienceMatchEventVisiualizationCollection collection, IMatchExperienceShotSequenceGenerator generator) =>
        (_matchEventVisiualizationCollection, _shotSequenceGenerator) = (collection, generator);

    /// <summary>Where and how an event's view stands: added to its place, turned, and scaled evenly.</summary>
    public sealed record MatchEventViewSettings(Vector3 position, Vector3 rotation, float scale);
}

/// <summary>One phase of the replay: its timeline, its label, and which parts of the interface it shows.</summary>
public sealed class MatchExperienceStateVisualization
{
    private AssetHandle<Timeline>? _handle;

    public LocalizedString nameLocalization { get; init; } = LocalizedString.Empty;
    public required AssetReference<Timeline> timelineAsset { get; init; }
    public bool showHeader { get; init; }
    public bool showPossession { get; init; }
    public bool showOverlay { get; init; }

    /// <summary>
    /// Gives back the timeline if it is already loaded, or else loads it and blocks until it is
    /// there. A handle without a result is not reused.
    /// </summary>
    public Timeline LoadTimelineAsset()
    {
        if (_handle is { IsValid: true, Result: { } loaded })
            return loaded;

        _handle = timelineAsset.Load();
        return _handle.WaitForCompletion();
    }

    public bool IsTimelineAssetLoaded() => _handle is { IsValid: true, Result: not null };

    /// <summary>
    /// Does nothing unless a timeline is loaded, so phases that were never played can be released
    /// as well.
    /// </summary>
    public void Release()
    {
        if (IsTimelineAssetLoaded())
            _handle!.Release();
    }
}

/// <summary>The name of the event or the phase being shown.</summary>
public sealed class MatchExperienceEventLabelView : BaseMatchExperienceUIView
{
    public required MatchEventBindableView _matchEventBindableView { private get; init; }
    public required UITextView _labelTextView { private get; init; }
    public required Sequencer _updateAnimationSequencerController { private get; init; }

    /// <summary>
    /// The running animation counts too, because alpha may still be 0 when it begins; a label set
    /// then is updated instead of appearing anew.
    /// </summary>
    public bool isVisisble => _canvasGroup.Alpha > 0 || _appearAnimationSequence.IsPlaying;

    /// <summary>Where the event's binding writes the player's name.</summary>
    public UITextView? _playerTextView { private get; init; }

    public string text => _labelTextView.Text;

    /// <param name="player">The player on the card beneath, whom the caption names instead of the event's own.</param>
    public void SetLabelText(string label, MatchEventViewModel? matchEvent, UserPlayerViewModel? player = null)
    {
        // Binding writes the event's own player, so the card's player must be set after it. A
        // phase passes null for the event.
        _matchEventBindableView.Bind(matchEvent);
        if (player?.content is { } card && _playerTextView is not null)
            _playerTextView.Text = card.displayName;
        _labelTextView.Text = label;
        if (string.IsNullOrEmpty(label))
        {
            Hide(animated: true);
        }
        else if (!isVisisble)
        {
            Show(animated: true);
        }
        else
        {
            // A label that is fading out still counts as visible; the fade is stopped first, or it
            // would carry the new text away.
            _disapearAnimationSequence.Kill();
            _updateAnimationSequencerController.Play();
        }
    }
}

/// <summary>The end of the match: both teams and the final score, for as long as its own timeline lasts.</summary>
public sealed class MatchExperienceResultView : UIView
{
    public required CanvasGroup _rootCanvasGroup { private get; init; }
    public required MatchBindableView _matchBindableView { private get; init; }
    public required Director _timelineDirector { private get; init; }

    // Hidden, it lets the pointer through as well: it lies over the replay, and the list of events under it took no
    // wheel and no drag while it waited, unseen, for the end.
    public void Hide() => (_rootCanvasGroup.Alpha, _rootCanvasGroup.BlocksPointer) = (0, false);

    public void Configure(MatchViewModel match) => _matchBindableView.Bind(match);

    /// <summary>
    /// Turns the timeline's end callback into a task that OnMatchEnded can await before it raises
    /// onFinished. The director must have a timeline assigned. TrySetResult accepts a second call
    /// without throwing.
    /// </summary>
    public Task PlayAnimation()
    {
        (_rootCanvasGroup.Alpha, _rootCanvasGroup.BlocksPointer) = (1, true);
        var ended = new TaskCompletionSource();
        _timelineDirector.Play(_timelineDirector.Timeline!, () => ended.TrySetResult(), TimelinePlayMode.ForcePlay)
            .Forget();
        return ended.Task;
    }
}

/// <summary>
/// The replay plays only while it is in front: one stacked under other screens, such as the season's end at a start,
/// waits for them to go before it begins, and one that another screen comes over holds its next event until it is in
/// front again.
/// </summary>
public sealed class MatchExperienceViewController
    : PlovanOverlayViewController<MatchExperienceView, IMatchExperienceView, IMatchExperiencePresenter>
{
    private MatchViewModel? _match;
    private bool _isReplay;
    private bool _isStarted;
    /// <summary>
    /// Marks a pause made by this class, so that one made by the user is not undone when the screen
    /// comes back to the front.
    /// </summary>
    private bool _isHeldByCover;

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // A missing entry or one of another type gives a null match, which LoadDataAsync answers
        // by closing; isReplay then reads as false.
        _match = context.GetValueOrDefault("MatchViewModel") as MatchViewModel;
        _isReplay = context.GetValueOrDefault("isReplay") is true;
    }

    protected override void Update()
    {
        base.Update();
        if (!_isStarted)
        {
            if (navigationController?.topViewController is { } front && front != this)
                return;

            // Set before the load, which may take many frames; otherwise the next Update would
            // start it again.
            _isStarted = true;

            // The pitch, its players and its own kinds of drawing are many: what the screens under it keep goes first.
            Runtime.Current.MakeRoom();
            _presenter.LoadDataAsync(_match, _isReplay).Forget();
            return;
        }

        var isInFront = navigationController?.topViewController is not { } top || top == this;
        // A view already paused is left alone and not marked, so it stays paused after the cover
        // has gone. It also means that a covered view is paused once, not in each frame.
        if (!isInFront && !view.isPaused)
        {
            _isHeldByCover = true;
            view.Pause();
        }
        else if (isInFront && _isHeldByCover)
        {
            _isHeldByCover = false;
            view.Play();
        }
    }

    public override void HandleDestroy()
    {
        base.HandleDestroy();
        view.DidEndMatchExperience();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.onFinished += Finish;
        view.onSkip += _presenter.Skip;
        if (view.replayControls is { } controls)
        {
            controls.Node.Destroy();
            view.replayControls = null;
        }
    }

    protected override void RemoveListeners()
    {
        view.onFinished -= Finish;
        // Without a presenter its handlers are passed over, while onFinished and the base
        // listeners are still removed.
        if (_presenter is { } presenter)
        {
            view.onSkip -= presenter.Skip;
            if (view.replayControls is { } controls)
            {
                controls.onScrub -= presenter.SetPlaybackTime;
                controls.visibilityDropdown.onVisibilityModeChanged -= presenter.SetMatchEventVisibilityMode;
            }
        }

        base.RemoveListeners();
    }

    private void Finish() => navigationController?.Remove(this, animated: true);
}
