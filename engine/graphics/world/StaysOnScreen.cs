namespace Ostrel.Engine;

/// <summary>
/// Keeps its node's rectangle wholly on the logical screen as the camera of its world sees it. Each frame, once the
/// cameras have moved, it puts the node at <see cref="Anchor"/> and, where the rectangle would reach past an edge,
/// slides it across the camera's picture, at its own distance, until it lies inside by <see cref="Margin"/>.
/// </summary>
public sealed class StaysOnScreen : Component
{
    // A slide is measured at the rectangle's centre, which perspective makes a little off for its edges: a further
    // pass takes up what the one before left.
    private const int Passes = 3;

    /// <summary>Where the node stands when the whole of it is on screen there, in world space.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>Logical units kept clear between the rectangle and the screen's edges.</summary>
    public float Margin { get; init; } = 16;

    protected override void OnEnable()
    {
        base.OnEnable();
        Runtime.Current.WillRender += Place;
    }

    protected override void OnDisable()
    {
        Runtime.Current.WillRender -= Place;
        base.OnDisable();
    }

    /// <summary>Puts the node where it may stand, at once; the engine does so itself before each frame is drawn.</summary>
    public void Place()
    {
        if (Camera.Seeing(Node) is not { } camera)
            return;

        // A move in the world moves every corner alike, so the corners are taken once, where the node stands now.
        var here = Transform.Position;
        var corners = Transform.GetWorldCorners();
        var centre = Transform.ToWorld(new Vector3(Transform.Rect.Center, 0));
        var position = Anchor;
        for (var pass = 0; pass < Passes; pass++)
        {
            var slide = Slide(camera, corners, position - here);
            if (slide == Vector2.Zero)
                break;
            position += Across(camera, centre + position - here, slide);
        }

        if (Vector3.DistanceSquared(here, position) > 1e-10f)
            Transform.Position = position;
    }

    /// <summary>How far, in logical units, the rectangle must move on screen to lie inside it; none when it does.</summary>
    private Vector2 Slide(Camera camera, Vector3[] corners, Vector3 moved)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in corners)
        {
            var (screen, depth) = camera.WorldToScreen(corner + moved);
            // Behind the camera a point has no place on the screen to move it to.
            if (depth <= camera.NearClip)
                return Vector2.Zero;
            (min, max) = (Vector2.Min(min, screen), Vector2.Max(max, screen));
        }

        var (low, high) = (new Vector2(Margin), Display.Size - new Vector2(Margin));
        var slide = new Vector2(Along(min.X, max.X, low.X, high.X), Along(min.Y, max.Y, low.Y, high.Y));
        // Within a hundredth of a unit is inside: what is left of a slide after its passes draws nothing.
        return Vector2.Abs(slide) is { X: < 0.01f, Y: < 0.01f } ? Vector2.Zero : slide;

        // Wider than the room it has, it is centred in it.
        static float Along(float from, float to, float low, float high) =>
            to - from > high - low ? (low + high - from - to) / 2
            : from < low ? low - from
            : to > high ? high - to
            : 0;
    }

    /// <summary>The move in the world, square to the camera's view through a point, that moves it so far on screen.</summary>
    private static Vector3 Across(Camera camera, Vector3 point, Vector2 slide)
    {
        var turn = camera.Transform.WorldRotation;
        var (right, up) = (Vector3.Transform(Vector3.UnitX, turn), Vector3.Transform(Vector3.UnitY, turn));
        var (at, _) = camera.WorldToScreen(point);
        var perRight = camera.WorldToScreen(point + right).Screen - at;
        var perUp = camera.WorldToScreen(point + up).Screen - at;

        // The two screen steps of a unit along right and up, inverted: how many units of each make up the slide.
        var determinant = perRight.X * perUp.Y - perRight.Y * perUp.X;
        if (MathF.Abs(determinant) < 1e-6f)
            return Vector3.Zero;
        var alongRight = (slide.X * perUp.Y - slide.Y * perUp.X) / determinant;
        var alongUp = (perRight.X * slide.Y - perRight.Y * slide.X) / determinant;
        return right * alongRight + up * alongUp;
    }
}
