namespace Ostrel.Engine;

/// <summary>A rectangle from its bottom-left corner; y points up.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public float Left => X;
    public float Right => X + Width;
    public float Bottom => Y;
    public float Top => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(Right, Top);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => Min + Size / 2;

    public static Rect Between(Vector2 min, Vector2 max) => new(min, max - min);

    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Top;

    public bool Overlaps(Rect other) => other.Right > X && other.X < Right && other.Top > Y && other.Y < Top;

    public Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        return Between(min, Vector2.Max(min, Vector2.Min(Max, other.Max)));
    }

    /// <summary>Moves every edge inwards; negative insets grow the rectangle.</summary>
    public Rect Inset(Insets by) => new(X + by.Left, Y + by.Bottom, Width - by.Horizontal, Height - by.Vertical);

    /// <summary>The smallest upright rectangle around this one once it is transformed.</summary>
    public Rect Bounds(in Matrix4x4 transform)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var corner in (ReadOnlySpan<Vector2>)[Min, new(X, Top), Max, new(Right, Y)])
        {
            var point = Vector4.Transform(corner, transform);
            var flat = new Vector2(point.X, point.Y) / point.W;
            (min, max) = (Vector2.Min(min, flat), Vector2.Max(max, flat));
        }

        return Between(min, max);
    }
}

public readonly record struct Insets(float Left, float Bottom, float Right, float Top)
{
    public Insets(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical)
    {
    }

    public float Horizontal => Left + Right;
    public float Vertical => Bottom + Top;

    public static implicit operator Insets(float all) => new(all, all, all, all);

    public float Along(Axis axis) => axis == Axis.Horizontal ? Horizontal : Vertical;
}

public enum Axis
{
    Horizontal,
    Vertical,
}

public enum Edge
{
    Left,
    Right,
    Top,
    Bottom,
}

/// <summary>One of the nine places in a rectangle, in reading order.</summary>
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public static class Geometry
{
    extension(Anchor anchor)
    {
        /// <summary>The place as a fraction of the rectangle, from its bottom-left corner.</summary>
        public Vector2 Point => new((int)anchor % 3 / 2f, 1 - (int)anchor / 3 / 2f);
    }

    extension(Vector2 vector)
    {
        public float Along(Axis axis) => vector[(int)axis];

        public Vector2 With(Axis axis, float value) => vector.WithElement((int)axis, value);
    }

    extension(Vector3 vector)
    {
        public Vector2 XY => new(vector.X, vector.Y);
    }

    /// <summary>From degrees, applied about z, then x, then y.</summary>
    public static Quaternion ToRotation(this Vector3 eulerAngles)
    {
        var radians = Vector3.DegreesToRadians(eulerAngles);
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    public static Vector3 ToEulerAngles(this Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return Vector3.RadiansToDegrees(new Vector3(
            MathF.Asin(Math.Clamp(-m.M32, -1, 1)), MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22)));
    }

    /// <summary>The same angles in degrees, each from 0 up to 360.</summary>
    public static Vector3 ToPositiveAngles(this Vector3 angles) =>
        angles - Vector3.Round(angles / 360, MidpointRounding.ToNegativeInfinity) * 360;

    extension(float)
    {
        /// <summary>Where <paramref name="value"/> lies between two ends, clamped to 0..1.</summary>
        public static float InverseLerp(float from, float to, float value) =>
            from == to ? 0 : Math.Clamp((value - from) / (to - from), 0, 1);

        public static bool Approximately(float a, float b) =>
            Math.Abs(a - b) <= 1e-6f * Math.Max(1, Math.Max(Math.Abs(a), Math.Abs(b)));
    }
}
