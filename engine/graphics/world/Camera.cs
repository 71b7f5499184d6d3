namespace Ostrel.Engine;

/// <summary>
/// A point of view on the world, looking along its node's z axis with its y axis up. The interface is drawn without
/// one; a world canvas that names one is drawn through it, in perspective.
/// </summary>
public class Camera : Component
{
    /// <summary>The first one that is switched on.</summary>
    public static Camera? Main => Scenes.FindAll<Camera>().FirstOrDefault(camera => camera.IsActiveAndEnabled);

    /// <summary>Degrees, from the bottom of the logical screen to its top.</summary>
    public float FieldOfView { get; set => Node.Redraw(ref field, value); } = 40;

    /// <summary>What is nearer than this, in world units, is not drawn.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>
    /// From world space to the logical screen, in homogeneous coordinates: divide x and y by w. The w of a point is its
    /// distance in front of the camera, and z is w as well.
    /// </summary>
    public Matrix4x4 ViewProjection => Matrix4x4.Invert(Transform.LocalToWorld, out var view)
        ? view * Projection(FieldOfView)
        : Matrix4x4.Identity;

    /// <summary>Where a point of the world falls on the logical screen, and its distance in front of the camera.</summary>
    public (Vector2 Screen, float Depth) WorldToScreen(Vector3 world)
    {
        var point = Vector4.Transform(new Vector4(world, 1), ViewProjection);
        return (new Vector2(point.X, point.Y) / point.W, point.W);
    }

    /// <summary>The camera that a node is seen through: that of the world canvas it is drawn on, else the main one.</summary>
    public static Camera? Seeing(Node node)
    {
        // Looking for the main camera searches every scene, which in each frame and for each billboard cost more than
        // drawing the pitch did.
        for (var above = node; above is not null; above = above.Parent)
        {
            if (above.Get<Canvas>() is { Mode: CanvasMode.World, WorldCamera: { } camera })
                return camera;
        }

        return Main;
    }

    /// <summary>The rotation that looks from <paramref name="from"/> at <paramref name="target"/>, y up.</summary>
    public static Quaternion LookRotation(Vector3 from, Vector3 target)
    {
        var forward = Vector3.Normalize(target - from);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            up.X, up.Y, up.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    private static Matrix4x4 Projection(float fieldOfView)
    {
        var focal = Display.Height / 2 / MathF.Tan(fieldOfView * MathF.PI / 360);
        var centre = Display.Size / 2;
        return new Matrix4x4(
            focal, 0, 0, 0,
            0, focal, 0, 0,
            centre.X, centre.Y, 1, 1,
            0, 0, 0, 0);
    }
}

/// <summary>
/// Makes its node, and all below it, one flat layer of a world canvas: drawn as a whole at the distance of its node,
/// and in the order of the tree within. <see cref="Bias"/> moves it back, as a ground under everything.
/// </summary>
public sealed class DepthLayer : Component
{
    public float Bias { get; set => Node.Redraw(ref field, value); }
}

/// <summary>
/// Keeps its node turned to face the camera, as a sign or a ball does: the one named, else the camera of the world
/// canvas that it is drawn on, else the main one.
/// </summary>
public sealed class Billboard : Component
{
    public Camera? Camera { get; set; }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if ((Camera ?? Camera.Seeing(Node)) is not { } camera)
            return;

        var parent = Transform.Parent?.WorldRotation ?? Quaternion.Identity;
        var facing = Quaternion.Inverse(parent) * camera.Transform.WorldRotation;
        if (Quaternion.Dot(facing, Transform.LocalRotation) < 0.99999f)
            Transform.LocalRotation = facing;
    }
}
