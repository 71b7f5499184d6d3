/*
 * Holds the scene that the replay is played in and gives other code one place to reach it. The
 * stadium singleton passes the sector catalogue to the pitch, which lays each sector out once for
 * either end and later reports where the play is. The camera view switches between the virtual
 * cameras of the group and plays timelines, and it needs the stadium's instance when it wakes. The
 * ball draws its own trail and shadow each frame from its position and its material's switches,
 * while the goals supply the points that shots are aimed at.
 */
using Plovan.Modes;
using Plovan.Modes.Core.Presentation.Bindings.Match;
using Plovan.Modes.Core.Presentation.ViewModels;
using static Plovan.Modes.Match.MatchEventViewModel;

namespace Plovan.Modes.Match;

/// <summary>
/// The stadium of the replay. Its world is in metres: x across the pitch from 0 to 64, z along it from 0 to 100, y up,
/// with the home side's goal at z 0.
/// </summary>
public sealed class PlovanStadium : ComponentSingleton<PlovanStadium>
{
    public required Node viewContainer { get; init; }
    public required MatchField matchField { get; init; }
    public required Canvas fieldWorldSpaceCanvas { get; init; }
    public required SideViews home { get; init; }
    public required SideViews away { get; init; }
    public required MatchExperienceCameraView cameraView { get; init; }
    public required MatchExperienceVirtualCameraGroup virtualCameraGroup { get; init; }
    public required MatchExperienceBallView ball { get; init; }
    public required CanvasGroup outroScoreCanvasGroup { get; init; }
    public required MatchBindableView outroScoreMatchBindableView { get; init; }

    public void SetActive(bool active) => viewContainer.SetActive(active);

    protected override void Awake()
    {
        base.Awake();
        InjectionUtils.HandleConstructorInjection(this);
    }

    /// <summary>
    /// Lays out the pitch, so GetSector and Bind on the field work only once the injection started
    /// in Awake has got here.
    /// </summary>
    [InjectConstructor]
    private void Constructor(IMatchFieldSectorViewModelCollection sectors) => matchField.Initialize(sectors);

    /// <summary>The home side's views hold the goal at the left end, the away side's that at the right end.</summary>
    public sealed record SideViews(MatchExperienceIntroFormationView introTeamFormationView, MatchExperienceGoalView goal);
}

public sealed class MatchEventPositionOverride
{
    public MatchActionIdentifier? actionIdentifier { get; init; }
    public MatchActionResultIdentifier? resultActionIdentifier { get; init; }
    public required RectTransform matchEventPositionTransformHome { get; init; }
    public required RectTransform matchEventPositionTransformAway { get; init; }
    public TargetMatchEvent targets { get; init; } = TargetMatchEvent.Action | TargetMatchEvent.Result;
    public int minHalfNumber { get; init; }
    public int maxHalfNumber { get; init; } = 5;

    /// <summary>
    /// The half range is inclusive and an event without a play never matches. A result identifier
    /// takes precedence: when it is set, the action identifier is not looked at. With neither set
    /// the override matches nothing.
    /// </summary>
    public bool IsForVisualization(MatchEventViewModel matchEvent, bool isResult)
    {
        if (matchEvent.halfNumber < minHalfNumber || matchEvent.halfNumber > maxHalfNumber || matchEvent.play is not { } play)
            return false;
        if (!targets.HasFlag(isResult ? TargetMatchEvent.Result : TargetMatchEvent.Action))
            return false;
        if (resultActionIdentifier is { } result)
            return result.identifier == play.resultTypeId;
        return actionIdentifier is { } action && action.identifier == play.actionTypeId;
    }

    /// <summary>
    /// Any side other than Home gets the away position.
    /// </summary>
    public Vector3 GetMatchEventPositionForSide(Side side) =>
        (side == Side.Home ? matchEventPositionTransformHome : matchEventPositionTransformAway).Position;

    /// <summary>
    /// The values are separate bits, so that one override can serve both the action and its result.
    /// </summary>
    [Flags]
    public enum TargetMatchEvent
    {
        Action = 1,
        Result = 2,
    }
}

/// <summary>The pitch's sectors, twice over: as seen from each end. They only mark where events happen.</summary>
public sealed class MatchField : Component
{
    private readonly Dictionary<long, Views.MatchFieldSector> _leftSideSectors = [];
    private readonly Dictionary<long, Views.MatchFieldSector> _rightSideSectors = [];
    /// <summary>
    /// Slot 0 holds the action's sector and slot 1 the result's. Both are null until the first play
    /// is bound, and both can be the same view.
    /// </summary>
    private readonly Views.MatchFieldSector?[] _activeSectors = new Views.MatchFieldSector?[2];

    public required Template<Views.MatchFieldSector> _sectorTemplate { private get; init; }
    public required RectTransform _leftContainer { private get; init; }
    public required RectTransform _rightContainer { private get; init; }

    /// <summary>Shows the sectors of the play in progress, which are otherwise only anchors; for designers.</summary>
    public bool _highlightActiveMatchEventSector { private get; init; }

    public IReadOnlyList<MatchEventPositionOverride> _matchEventPositionOverrides { private get; init; } = [];

    /// <summary>Where the ball is along the pitch, 0 to 100 from the left end.</summary>
    public event Action<int>? onFieldPositionChanged;

    /// <summary>The same, 0 to 1.</summary>
    public event Action<float>? onFieldNormalizedPositionChanged;

    /// <summary>
    /// Needs to run once, before any lookup: a second run would instantiate another set of views
    /// and leave the first in the containers.
    /// </summary>
    public void Initialize(IMatchFieldSectorViewModelCollection sectors)
    {
        foreach (var sector in sectors)
        {
            // Sectors whose name starts with a capital B are laid out from 16 to 33 along the
            // pitch, whatever the catalogue says. The view is bound to the changed copy, so Bind
            // also works out the ball's position from minY 16.
            var laidOut = sector.name.StartsWith('B') ? sector with { minY = 16, maxY = 33 } : sector;
            _leftSideSectors[laidOut.id] = Place(laidOut, _leftContainer, CalculatePosition(laidOut));
            _rightSideSectors[laidOut.id] = Place(laidOut, _rightContainer, CalculateInversePosition(laidOut));
        }
    }

    public void Bind(MatchEventViewModel matchEvent)
    {
        // Cards, injuries and substitutions do not move the ball, so the marks and the last
        // reported position stay as they were.
        if (matchEvent.substitution is not null || matchEvent.foul is not null || matchEvent.injury is not null
            || matchEvent.play is not { } play)
            return;

        // The old marks are hidden before their slots are overwritten, as nothing else here
        // remembers which ones were on.
        foreach (var active in _activeSectors)
            active?.Node.SetActive(false);

        // The event's side picks the set of sectors, while the tint below comes from the play's
        // side.
        var leftSide = matchEvent.IsHomeSide();
        _activeSectors[0] = GetSector(leftSide, play.actionSectorId);
        _activeSectors[1] = GetSector(leftSide, play.resultSectorId);
        foreach (var active in _activeSectors)
        {
            active!.Node.SetActive(_highlightActiveMatchEventSector);
            active.SetSide(play.side);
        }

        var s = _activeSectors[0]!.sector;
        // This is the middle of the action's sector along the pitch, in whole numbers, counted
        // from the other end for the away side. With minY 16 and width 17 the half width is 8, so
        // home gives 24 and away 76, which are then reported as 0.24 and 0.76.
        var position = leftSide ? s.minY + s.width / 2 : 100 - s.minY - s.width / 2;
        onFieldPositionChanged?.Invoke(position);
        onFieldNormalizedPositionChanged?.Invoke(position / 100f);
    }

    /// <exception cref="KeyNotFoundException">The catalogue has no such sector.</exception>
    public Views.MatchFieldSector GetSector(bool leftSide, long sectorId) =>
        (leftSide ? _leftSideSectors : _rightSideSectors).TryGetValue(sectorId, out var sector)
            ? sector
            : throw new KeyNotFoundException($"No sector {sectorId} on the pitch.");

    /// <summary>
    /// The first override that matches wins, so narrower ones belong earlier in the list. When the
    /// result is false the position is only a zero vector and has no meaning.
    /// </summary>
    public bool TryGetMatchEventPositionOverride(MatchEventViewModel matchEvent, bool isResultEvent, out Vector3 position)
    {
        var found = _matchEventPositionOverrides.FirstOrDefault(each => each.IsForVisualization(matchEvent, isResultEvent));
        position = found?.GetMatchEventPositionForSide(matchEvent.IsHomeSide() ? Side.Home : Side.Away) ?? Vector3.Zero;
        return found is not null;
    }

    /// <summary>
    /// The sector's x becomes x and its y becomes z; height is its extent across the pitch and
    /// width its extent along it. A sector that is not square is moved along its longer direction
    /// by half the difference: minY 16, height 10 and width 17 give z 16 + 3.5 = 19.5.
    /// </summary>
    public static Vector3 CalculatePosition(MatchFieldSectorViewModel sector)
    {
        var (h, w) = (sector.height, sector.width);
        return h == w ? new(sector.minX, 0, sector.minY)
            : h < w ? new(sector.minX, 0, sector.minY + (w - h) * 0.5f)
            : new(sector.minX + (h - w) * 0.5f, 0, sector.minY);
    }

    /// <summary>
    /// Takes the sector as seen from the other end, by measuring from 64 and 100. With minX 0, minY
    /// 16, height 10 and width 17, x is 64 - 10 = 54 and z is 3.5 + 84 - 17 = 70.5.
    /// </summary>
    public static Vector3 CalculateInversePosition(MatchFieldSectorViewModel sector)
    {
        var (h, w) = (sector.height, sector.width);
        return h == w ? new(64 - h - sector.minX, 0, 100 - w - sector.minY)
            : h < w ? new(64 - h - sector.minX, 0, (w - h) * 0.5f + (100 - sector.minY) - w)
            : new(64 - sector.minX - (h - w) * 0.5f - h, 0, 100 - w - sector.minY);
    }

    private Views.MatchFieldSector Place(MatchFieldSectorViewModel sector, RectTransform container, Vector3 position)
    {
        var view = _sectorTemplate.Instantiate(container.Node);
        view.Bind(sector);
        view.Transform.LocalPosition = position;
        // The scale is the sector's size in metres, which assumes a template one unit across. It
        // is taken from the bounds, so a changed minY or maxY shows here.
        view.Transform.LocalScale = new Vector3(sector.maxX - sector.minX, sector.maxY - sector.minY, 1);
        view.Node.SetActive(false);
        return view;
    }
}

#pragma warning disable CA1708 // The views of the stadium have a namespace of their own in name only.
public static class Views
#pragma warning restore CA1708
{
    /// <summary>A mark on the pitch for one sector, tinted by the side that plays there.</summary>
    public sealed class MatchFieldSector : Component
    {
        public required Color _homeMaterial { private get; init; }
        public required Color _awayMaterial { private get; init; }
        public required Graphic _renderer { private get; init; }
        public required UITextView _text { private get; init; }

        /// <summary>
        /// Null until Bind has run; Place binds each view before it is stored.
        /// </summary>
        public MatchFieldSectorViewModel sector { get; private set; } = null!;

        public void Bind(MatchFieldSectorViewModel bound)
        {
            sector = bound;
            Node.Name = bound.name;
            _text.Text = bound.name;
        }

        public void SetSide(Side side) => _renderer.Color = side == Side.Home ? _homeMaterial : _awayMaterial;
    }
}

/// <summary>What the replay's camera does: rests at its default pose outside the replay, and follows the play inside.</summary>
public sealed class MatchExperienceCameraView : BaseView
{
    private MatchExperienceVirtualCameraGroup _virtualCameraGroup = null!;
    private VirtualCamera? _activeVirtualCamera;
    private bool _isDestroyed;

    public required Director timelineDirector { get; init; }
    public required CameraBrain cameraBrain { get; init; }
    public required Vector3 _defaultPosition { private get; init; }
    public required Quaternion _defaultRotation { private get; init; }
    public required PathFollower _possessionFollowTrack { private get; init; }
    public required VirtualCamera _defaultCamera { private get; init; }
    public required VirtualCamera _highlightCamera { private get; init; }
    public required RectTransform _cameraFocusTargetTransform { private get; init; }

    public event Action? onTimelineFinished;

    /// <summary>
    /// The poses must be cached before the reset, which looks up each camera and throws for one
    /// that is missing. The switch to the default camera is not awaited, so this returns while a
    /// blend may still be running.
    /// </summary>
    public void EnableMatchExperienceCamera()
    {
        _virtualCameraGroup.CacheAllCameras();
        _virtualCameraGroup.ResetAllCameras();
        ActivateDefaultCamera().Forget();
    }

    public void DisableMatchExperienceCamera()
    {
        // A call can come while the scene is being torn down, when the brain's transform may no
        // longer be there to write to.
        if (_isDestroyed || !Node.IsAlive())
            return;

        cameraBrain.Enabled = false;
        cameraBrain.Transform.LocalPosition = _defaultPosition;
        cameraBrain.Transform.LocalRotation = _defaultRotation;
    }

    /// <summary>
    /// The switch itself is done before the first await, so cancelling ends only the wait for the
    /// blend and leaves the new camera on.
    /// </summary>
    public async Task ActivateVirtualCameraAsync(VirtualCamera virtualCamera, CancellationToken cancellation = default)
    {
        cameraBrain.Enabled = true;
        _activeVirtualCamera = virtualCamera;
        // All the cameras go off first, so that the new one is the only one of the group left
        // active. A camera that is not in the group's list would not be switched off by the next
        // call.
        _virtualCameraGroup.DisableAllCameras();
        virtualCamera.Node.MoveToBack();
        virtualCamera.Node.SetActive(true);

        // The brain takes the new camera up in its next late update.
        await Tasks.NextFrame(cancellation);
        while (cameraBrain.IsBlending)
            await Tasks.NextFrame(cancellation);
    }

    public Task ActivateDefaultCamera() => ActivateVirtualCameraAsync(_defaultCamera);

    public Task ActivateHighlightCamera(Vector3 position)
    {
        // The target moves before the camera is switched on, so the highlight camera does not
        // start out aimed at the previous event.
        SetFocusTargetPosition(position);
        return ActivateVirtualCameraAsync(_highlightCamera);
    }

    public void SetFocusTargetPosition(Vector3 position) => _cameraFocusTargetTransform.Position = position;

    public void SetPossessionTrackNormalizedPosition(float position) => _possessionFollowTrack.PathPosition = position;

    /// <summary>
    /// The caller's onFinished runs before the onTimelineFinished event. If this view is destroyed
    /// while the clips play, neither of them is raised.
    /// </summary>
    public void PlayTimelineClips(Timeline[] timelines, Action? onFinished, Action? onClipFinished) =>
        timelineDirector.PlaySequentially(timelines, onClipFinished, () =>
        {
            if (_isDestroyed)
                return;
            onFinished?.Invoke();
            onTimelineFinished?.Invoke();
        }, TimelinePlayMode.ForcePlay).Forget();

    public void PlayTimelineClips(Timeline timeline, Action? onFinished) => PlayTimelineClips([timeline], onFinished, null);

    protected override void Awake()
    {
        base.Awake();
        // The group is taken from the singleton, so the stadium must be available by now, and the
        // methods that use the group must not be called earlier.
        _virtualCameraGroup = PlovanStadium.Instance.virtualCameraGroup;
        DisableMatchExperienceCamera();
    }

    protected override void OnDestroy()
    {
        // Set before the base teardown, so that anything it triggers already finds the view marked
        // as destroyed.
        _isDestroyed = true;
        base.OnDestroy();
    }
}

public sealed class MatchExperienceVirtualCameraGroup : Component
{
    private readonly Dictionary<VirtualCamera, CameraTransformData> _cachedTransforms = [];

    public required IReadOnlyList<VirtualCamera> _virtualCameras { private get; init; }

    /// <summary>Keeps the first poses: later calls change nothing.</summary>
    public void CacheAllCameras()
    {
        foreach (var camera in _virtualCameras.Where(camera => !_cachedTransforms.ContainsKey(camera)))
        {
            // The rotation is kept in world space, which ResetAllCameras relies on. A camera
            // without a track stores 0 for it, and that value is never read back.
            _cachedTransforms[camera] = new CameraTransformData(
                camera.Transform.Position, camera.Transform.WorldRotation, Track(camera)?.PathPosition ?? 0);
        }
    }

    public void ResetAllCameras()
    {
        foreach (var camera in _virtualCameras)
        {
            // Throws KeyNotFoundException for a camera that has not been cached. One on a track
            // gets its place on the path back instead of a position, since the follower places it
            // from that.
            var cached = _cachedTransforms[camera];
            if (Track(camera) is { } track)
                track.PathPosition = cached.dollyTrackPosition;
            else
                camera.Transform.Position = cached.position;
            // Turns the cached world rotation into one relative to the parent as it stands now. If
            // the parent is turned 90 degrees about y and the cached rotation is 120 about y, the
            // local one is 30.
            camera.Transform.LocalRotation =
                Quaternion.Inverse(camera.Transform.Parent?.WorldRotation ?? Quaternion.Identity) * cached.rotation;
        }
    }

    public void DisableAllCameras()
    {
        foreach (var camera in _virtualCameras)
            camera.Node.SetActive(false);
    }

    private static PathFollower? Track(VirtualCamera camera) => camera.Node.Get<PathFollower>();

    public readonly record struct CameraTransformData(Vector3 position, Quaternion rotation, float dollyTrackPosition);
}

/// <summary>The ball: seen only while it is in play, with a streak behind it and its shadow on the grass.</summary>
public sealed class MatchExperienceBallView : BaseView
{
    /// <summary>The name of the material switch that casts the shadow.</summary>
    private static readonly string _castShadows = "_CastShadows";

    private Tween? _fadeTween;

    public required CanvasGroup _meshRenderer { private get; init; }
    public required TrailRenderer _trailRenderer { private get; init; }
    public required BallMaterial _material { private get; init; }

    /// <summary>The dark spot on the grass under the ball, while the material casts it.</summary>
    public required CanvasGroup _shadow { private get; init; }

    public void SetTrailEnabled(bool on)
    {
        // Clearing first keeps the streak from joining the ball's new path to points left from an
        // earlier flight.
        _trailRenderer.Clear();
        _trailRenderer.Enabled = on;
    }

    public void SetVisibleAnimated(bool visible, float duration, Ease ease)
    {
        // An earlier fade is brought to its end first. Left running, a fade-out would compete for
        // the alpha and could switch the trail off after the ball had been shown again.
        _fadeTween?.Kill(complete: true);
        var fade = _meshRenderer.FadeTo(visible ? 1 : 0, duration).Eased(ease).LinkedTo(Node);
        // The trail comes on as the ball starts to appear, but goes off only once it has faded
        // out, so a vanishing ball keeps its streak.
        if (visible)
            fade.OnStart(() => SetTrailEnabled(true));
        else
            fade.OnComplete(() => SetTrailEnabled(false));
        _fadeTween = fade;
        // Both switches change at once rather than with the fade. A ball being hidden therefore
        // loses its shadow at the next late update, while it is itself still fading.
        _material.SetPassEnabled("ShadowCaster", visible);
        _material.SetFloat(_castShadows, visible ? 1 : 0);
    }

    protected override void Awake()
    {
        base.Awake();
        _trailRenderer.Enabled = false;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        var position = Transform.Position;
        // The shadow is as opaque as the ball, so at alpha 0.4 both show at 0.4. The switch reads
        // 0 until SetVisibleAnimated has first set it, which means no shadow before then.
        var alpha = _material.GetFloat(_castShadows) > 0 ? _meshRenderer.Alpha : 0;
        if (_shadow.Alpha != alpha)
            _shadow.Alpha = alpha;
        if (alpha > 0)
        {
            // The spot stays at height 0.02, just above the grass, however high the ball flies,
            // and is turned into the parent's space because the local position is what gets
            // written.
            var ground = _shadow.Transform.Parent!.ToLocal(position with { Y = 0.02f });
            if (_shadow.Transform.LocalPosition != ground)
                _shadow.Transform.LocalPosition = ground with { Y = ground.Y };
        }

        if (_trailRenderer.Enabled)
        {
            var streak = _trailRenderer.Transform;
            var local = streak.ToLocal(position);
            // Adds a point every late update while the trail is on, in the streak's own space and
            // without its z, so the streak's transform decides which plane it is drawn in.
            _trailRenderer.AddPoint(new Vector2(local.X, local.Y));
        }
    }
}

/// <summary>The ball's material: which passes it draws, and its switches.</summary>
public sealed class BallMaterial
{
    /// <summary>
    /// Only disabled passes are stored, so a pass that was never mentioned counts as enabled.
    /// </summary>
    private readonly HashSet<string> _disabledPasses = [];
    private readonly Dictionary<string, float> _floats = [];

    public event Action? changed;

    public bool IsPassEnabled(string pass) => !_disabledPasses.Contains(pass);

    /// <summary>
    /// A switch that was never set reads as 0.
    /// </summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetPassEnabled(string pass, bool enabled)
    {
        // Remove and Add return true only when the set really changes, so setting a pass to the
        // state it already has raises no event. SetFloat differs: it raises changed each time,
        // even for an equal value.
        if (enabled ? _disabledPasses.Remove(pass) : _disabledPasses.Add(pass))
            changed?.Invoke();
    }

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        changed?.Invoke();
    }
}

/// <summary>A goal: the mouth that goals fly into, the space around it that misses do, and the keeper's hands.</summary>
public sealed class MatchExperienceGoalView : BaseView
{
    public required BoxBounds _goalBounds { private get; init; }
    public required BoxBounds[] _missBounds { private get; init; }
    public required RectTransform _keeperBallTarget { private get; init; }

    /// <summary>
    /// Goals and misses draw a new random point on each call, so a caller that needs the same
    /// target twice has to keep it. Only goals, missed shots and the two kinds of save have a
    /// target; a play with another result throws.
    /// </summary>
    public Vector3 GetTargetPositionForMatchEvent(MatchEventViewModel matchEvent) => matchEvent.play switch
    {
        null => Vector3.Zero,
        { resultTypeId: MatchActionResultIdentifier.Goal } => _goalBounds.GetRandomPositionFromBounds(),
        { resultTypeId: MatchActionResultIdentifier.Missedshot } => _missBounds.GetRandomPositionFromBounds(),
        { resultTypeId: MatchActionResultIdentifier.SaveCatch or MatchActionResultIdentifier.SaveCorner } =>
            _keeperBallTarget.Position,
        { resultTypeId: var other } => throw new ArgumentOutOfRangeException("resultTypeId", other, null),
    };
}

public static class BoxColliderExtensions
{
    public static Vector3 GetRandomPositionFromBounds(this BoxBounds box)
    {
        var (centre, extents) = box.WorldBounds;
        return new Vector3(Draw(centre.X, extents.X), Draw(centre.Y, extents.Y), Draw(centre.Z, extents.Z));

        // Covers the box from centre - extent up to centre + extent. With centre 32, extent 3 and
        // a draw of 0.25 it gives 29 + 1.5 = 30.5.
        static float Draw(float centre, float extent) => centre - extent + Dice.Luck.NextSingle() * 2 * extent;
    }

    /// <summary>
    /// Each box is equally likely whatever its size, so points lie denser in small boxes. An empty
    /// array gives the zero vector.
    /// </summary>
    public static Vector3 GetRandomPositionFromBounds(this BoxBounds[] boxes) =>
        boxes.Length == 0 ? Vector3.Zero : boxes[Dice.Luck.Next(boxes.Length)].GetRandomPositionFromBounds();
}
