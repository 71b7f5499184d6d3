namespace Ostrel.Engine;

/// <summary>
/// A pose that a <see cref="CameraBrain"/> can take: its node's, turned towards <see cref="LookAt"/> when there is one.
/// The brain follows the first one that is active among those it knows.
/// </summary>
public sealed class VirtualCamera : Component
{
    public Node? LookAt { get; set; }

    public (Vector3 Position, Quaternion Rotation) Pose
    {
        get
        {
            var position = Transform.Position;
            return (position, LookAt is { } target && target.Transform.Position != position
                ? Camera.LookRotation(position, target.Transform.Position)
                : Transform.WorldRotation);
        }
    }
}

/// <summary>Moves its node along a polyline of points in its parent's space, by a position from 0 to 1.</summary>
public sealed class PathFollower : Component
{
    public IReadOnlyList<Vector3> Path { get; init; } = [];

    public float PathPosition
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            Place();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        Place();
    }

    private void Place()
    {
        if (Path.Count == 0 || Node is null)
            return;

        var along = PathPosition * (Path.Count - 1);
        var index = Math.Min((int)along, Path.Count - 2);
        Transform.LocalPosition = Path.Count == 1
            ? Path[0]
            : Vector3.Lerp(Path[index], Path[index + 1], along - index);
    }
}

/// <summary>
/// Puts its camera where the live virtual camera is, and blends there when another one goes live.
/// </summary>
public sealed class CameraBrain : Component
{
    private VirtualCamera? _live;
    private (Vector3 Position, Quaternion Rotation) _from;
    private float _blendTime = float.PositiveInfinity;

    public IReadOnlyList<VirtualCamera> Cameras { get; init; } = [];

    /// <summary>Seconds that a change of camera takes.</summary>
    public float BlendDuration { get; init; } = 0.8f;

    public Ease BlendEase { get; init; } = Ease.InOutSine;

    /// <summary>Seconds in which the camera makes up most of the way to a live camera that moves; 0 follows at once.</summary>
    public float Damping { get; init; }

    /// <summary>
    /// Whether the camera is still on its way to the live one. A brain that is switched off, or that has lost its live
    /// camera, goes nowhere: its blend is over, or what waits for its end would keep the game awake for ever.
    /// </summary>
    public bool IsBlending => _blendTime < BlendDuration;

    public VirtualCamera? LiveCamera => _live;

    protected override void OnEnable()
    {
        base.OnEnable();
        (_live, _blendTime) = (null, float.PositiveInfinity);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _blendTime = float.PositiveInfinity;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        var live = Cameras.FirstOrDefault(camera => camera.Node.IsActiveInHierarchy && camera.Enabled);
        if (live is null)
        {
            _blendTime = float.PositiveInfinity;
            return;
        }

        if (live != _live)
        {
            // The first camera is taken up at once; each later one is blended to.
            (_from, _blendTime) = ((Transform.Position, Transform.WorldRotation), _live is null ? BlendDuration : 0);
            _live = live;
        }
        else if (IsBlending)
        {
            _blendTime += Time.Delta;
        }

        var (position, rotation) = live.Pose;
        if (IsBlending)
        {
            var t = BlendEase.Evaluate(_blendTime / BlendDuration);
            (position, rotation) = (Vector3.Lerp(_from.Position, position, t), Quaternion.Slerp(_from.Rotation, rotation, t));
            Runtime.Current.WakeIn(0);
        }
        else if (Damping > 0 && Vector3.DistanceSquared(Transform.Position, position) > 1e-4f)
        {
            var share = 1 - MathF.Exp(-Time.Delta / Damping);
            (position, rotation) = (Vector3.Lerp(Transform.Position, position, share),
                Quaternion.Slerp(Transform.WorldRotation, rotation, share));
            Runtime.Current.WakeIn(0);
        }

        if (Transform.Position != position)
            Transform.Position = position;
        var parent = Transform.Parent?.WorldRotation ?? Quaternion.Identity;
        var local = Quaternion.Inverse(parent) * rotation;
        if (Quaternion.Dot(local, Transform.LocalRotation) is < 0.999999f and > -0.999999f)
            Transform.LocalRotation = local;
    }
}

/// <summary>A box in its node's space, read only for its bounds in the world.</summary>
public sealed class BoxBounds : Component
{
    public Vector3 Center { get; init; }

    public Vector3 Size { get; init; } = Vector3.One;

    /// <summary>The upright box in world space that holds this one.</summary>
    public (Vector3 Center, Vector3 Extents) WorldBounds
    {
        get
        {
            var toWorld = Transform.LocalToWorld;
            var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
            for (var corner = 0; corner < 8; corner++)
            {
                var sign = new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1);
                var world = Vector3.Transform(Center + sign * Size / 2, toWorld);
                (min, max) = (Vector3.Min(min, world), Vector3.Max(max, world));
            }

            return ((min + max) / 2, (max - min) / 2);
        }
    }
}
