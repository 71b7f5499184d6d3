/*
 * Shows a short banner for each completed mission that passes the listener's filter. A message
 * reaches the listener, which checks the mission's collection, waits a moment and then either
 * instantiates a toast or queues the message behind the one on screen. The toast plays its appear
 * sequence, and a step of that sequence calls UpdateProgression to run the bar from the old
 * progress to the threshold. When the sequence ends, the listener destroys the toast and turns to
 * the queue. A tap goes back to the listener, which picks the screen to open from the collection's
 * group.
 */
using Ostrel.App;
using Ostrel.Missions;
using Ostrel.Missions.Presentation;
using Plovan.Missions.Challenges.Presentation;
using Plovan.Missions.Path.Presentation;

namespace Plovan.Missions.Presentation;

/// <summary>Asks for the toast of a mission that has just been completed.</summary>
public sealed class DisplayMissionToastMessage : IDisplayOverlayMessage, IMessage
{
    /// <summary>The mission as it is now, claimable.</summary>
    public UserMissionViewModel mission = null!;

    /// <summary>Its progress before the change that completed it.</summary>
    public long previousProgress;

    public OverlayPriority priority { get; set; } = OverlayPriority.Low;
}

/// <summary>
/// A banner that fills a mission's bar from where it was to complete, then lights up. A tap opens the mission.
/// </summary>
public sealed class UserMissionCompletedToastView : BaseView
{
    private IHapticsService? _hapticsService;
    /// <summary>
    /// A copy made by the listener for this toast alone. The tween overwrites its progress on each
    /// step, so it must not be the mission object that other screens hold.
    /// </summary>
    private UserMissionViewModel? _previousMission;
    private UserMissionViewModel? _claimAbleMission;
    private Action<UserMissionViewModel>? _onToastClicked;

    public required Sequencer _appearAnimationSequencerController { private get; init; }
    public required StyleBootstrap _styleBootstrap { private get; init; }
    public required UIButton _button { private get; init; }
    public required UserMissionBindableView _missionBindableView { private get; init; }
    public required UserMissionTextBindingWrapper _progressTextBindingWrapper { private get; init; }
    public required UserMissionSlicedFilledImageBindingWrapper _slicedFilledImageBindingWrapper { private get; init; }
    public float _sliderAnimationTime { private get; init; } = 0.5f;

    /// <summary>
    /// Has to run before the sequence reaches UpdateProgression, which does nothing while either
    /// mission is unset. The old state is bound first, so the banner appears with the bar where the
    /// player last saw it. The listener's onComplete destroys this view, so the fill has to end
    /// within the sequence for the highlighted state to be seen.
    /// </summary>
    public void Show(
        UserMissionViewModel previousMission, UserMissionViewModel claimableMission, Action onComplete,
        Action<UserMissionViewModel> onToastClicked)
    {
        (_previousMission, _claimAbleMission, _onToastClicked) = (previousMission, claimableMission, onToastClicked);
        _styleBootstrap.ApplyStyles(StyleBootstrap.State.Default);
        _missionBindableView.Bind(previousMission);
        _appearAnimationSequencerController.Play(onComplete);
    }

    /// <summary>The step of the appear sequence that fills the bar; at its end the toast shows the mission complete.</summary>
    public void UpdateProgression()
    {
        if (_previousMission is not { } previous || _claimAbleMission is not { } claimable)
            return;
        // With a previous progress of 3 and a threshold of 5, the value runs from 3.0 to 5.0 over
        // _sliderAnimationTime. At 4.4 the progress written is 4, so the text and the bar move in
        // whole units and not by fractions.
        var start = (float)previous.progress;
        float end = claimable.content.threshold;
        _hapticsService?.Play(HapticPreset.Success);
        Tween.To(() => start, value =>
            {
                start = value;
                previous.progress = (long)MathF.Round(value, MidpointRounding.ToEven);
                _progressTextBindingWrapper.Bind(previous);
                _slicedFilledImageBindingWrapper.Bind(previous);
            }, end, _sliderAnimationTime)
            .Of(this)
            .OnComplete(() =>
            {
                // Binds the whole mission again, not just the text and the bar, because the other
                // bound parts still show the state from before completion.
                _missionBindableView.Bind(claimable);
                _styleBootstrap.ApplyStyles(StyleBootstrap.State.Highlighted);
            });
    }

    protected override void Awake()
    {
        base.Awake();
        _button.Clicked.Add(() =>
        {
            // Switched off before the callback, so that one toast opens its mission once. Nothing
            // has to switch it on again, since each message gets a newly instantiated toast.
            _button.Interactable = false;
            if (_claimAbleMission is { } mission)
                _onToastClicked?.Invoke(mission);
        });
    }

    [InjectConstructor]
    private void Constructor(IHapticsService hapticsService) => _hapticsService = hapticsService;
}

/// <summary>
/// Shows the toasts of completed missions, except those of plain lists, one at a time and in the order they came.
/// </summary>
public sealed class UserMissionToastApplicationStateListener : OverlayComponentApplicationStateListener<DisplayMissionToastMessage>
{
    private const float HandlingDelay = 0.1f;

    private readonly Queue<DisplayMissionToastMessage> _completedQueue = [];
    /// <summary>
    /// Delays still running, each with the seconds left and the task that its caller awaits. Update
    /// counts them down.
    /// </summary>
    private readonly List<(float remaining, TaskCompletionSource done)> _waits = [];
    private IMissionCollectionViewModelCollection _collection = null!;
    /// <summary>
    /// True from the moment a toast is created until its sequence ends. While it is set,
    /// HandleMessage only queues.
    /// </summary>
    private bool _isShowingToast;
    /// <summary>
    /// False until the first load screen has been hidden, and again whenever one is shown.
    /// </summary>
    private bool _canShowOverlays;

    public required Template<UserMissionCompletedToastView> _missionCompletedToastViewTemplate { private get; init; }
    public required RectTransform _container { private get; init; }

    public override Task OnApplicationShowLoadScreenAsync(string identifier)
    {
        _canShowOverlays = false;
        return base.OnApplicationShowLoadScreenAsync(identifier);
    }

    public override Task OnApplicationHideLoadScreenAsync(string identifier)
    {
        _canShowOverlays = true;
        return base.OnApplicationHideLoadScreenAsync(identifier);
    }

    /// <summary>
    /// A mission without a collection, or whose collection the client does not know, gets no toast
    /// either: each of the three conditions must hold.
    /// </summary>
    protected override bool ShouldHandleMessage(DisplayMissionToastMessage message) =>
        message.mission.content.collection is { } shown
        && _collection.GetByIdentifier(shown.id) is { } collection
        && collection.collectionGroupId != (int)PlovanMissionCollectionType.Mission;

    /// <summary>A tenth of a second of game time, counted frame by frame.</summary>
    protected override Task AwaitForHandling()
    {
        var done = new TaskCompletionSource();
        _waits.Add((HandlingDelay, done));
        // Requests an update at once, because the countdown moves only in Update. Without it the
        // awaiting caller could stay stuck while nothing else causes a frame.
        Runtime.Current.WakeIn(0);
        return done.Task;
    }

    protected override void Update()
    {
        base.Update();
        // Runs backwards so that RemoveAt does not shift entries still to be visited. With frames
        // of 0.04 seconds, a wait goes 0.1, 0.06, 0.02 and completes on the third update.
        for (var index = _waits.Count - 1; index >= 0; index--)
        {
            var (remaining, done) = _waits[index];
            remaining -= Time.Delta;
            if (remaining > 0)
            {
                _waits[index] = (remaining, done);
                continue;
            }

            // Removed before the task completes, since a continuation may run inside TrySetResult.
            // A wait that it adds lands at the end of the list and is first counted on the next
            // update.
            _waits.RemoveAt(index);
            done.TrySetResult();
        }

        if (_waits.Count > 0)
            Runtime.Current.WakeIn(0);
    }

    protected override void HandleMessage(DisplayMissionToastMessage message)
    {
        if (_isShowingToast)
        {
            _completedQueue.Enqueue(message);
            return;
        }

        _isShowingToast = true;
        // The with expression makes a separate object, so the tween's writes to progress leave
        // message.mission complete for the final bind and for the tap.
        var previous = message.mission with { progress = message.previousProgress };
        var toast = _missionCompletedToastViewTemplate.Instantiate(_container);
        toast.Show(previous, message.mission, () => OnComplete(toast), OnToastClicked);
    }

    private void OnComplete(UserMissionCompletedToastView toast)
    {
        // Cleared before the next message is handled. Were it still set, HandleMessage would put
        // that message back in the queue and no toast would follow.
        _isShowingToast = false;
        toast.Node.Destroy();
        if (_completedQueue.TryDequeue(out var next) && _canShowOverlays)
            HandleMessage(next);
    }

    /// <summary>
    /// Opens the mission where its kind of collection is shown: a path's on its path, a challenge's among the
    /// challenges, any other in the mission list at that mission.
    /// </summary>
    private void OnToastClicked(UserMissionViewModel mission)
    {
        // An unknown or absent collection gives null, which the cast keeps as null, so the switch
        // falls to the mission list.
        var collection = mission.content.collection is { } shown ? _collection.GetByIdentifier(shown.id) : null;
        switch ((PlovanMissionCollectionType?)collection?.collectionGroupId)
        {
            case PlovanMissionCollectionType.Path:
                _messageBus.Route(router => router.Route<IUserMissionPathView>(new()
                {
                    [nameof(MissionCollectionViewModel)] = collection,
                }));
                break;
            case PlovanMissionCollectionType.Challenge:
                _messageBus.Route(router => router.Route<IChallengeOverViewView>(new()));
                break;
            default:
                // The list's view controller reads "collectionId" under exactly this key to find
                // its collection, so both ends must change together.
                _messageBus.Route(router => router.Route<IUserMissionListView>(new()
                {
                    ["collectionId"] = mission.content.collection?.id ?? 0,
                    ["missionId"] = mission.id,
                }));
                break;
        }
    }

    [InjectConstructor]
    private void Constructor(IMissionCollectionViewModelCollection collection) => _collection = collection;
}
