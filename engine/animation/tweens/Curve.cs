namespace Ostrel.Engine;

/// <summary>
/// A smooth curve through keys, given in order of time. It is flat before the first and after the last.
/// </summary>
public sealed class Curve(params Curve.Key[] keys)
{
    public readonly record struct Key(float Time, float Value, float Slope = 0);

    public static Curve Linear { get; } = new(new(0, 0, 1), new(1, 1, 1));

    public static Curve EaseInOut { get; } = new(new(0, 0), new(1, 1));

    /// <summary>The flight of a thrown ball: from 0 up to 1 and back down to 0.</summary>
    public static Curve Arc { get; } = new(new(0, 0, 4), new(0.5f, 1), new(1, 0, -4));

    public float Evaluate(float time)
    {
        var next = 0;
        while (next < keys.Length && keys[next].Time <= time)
            next++;
        if (next == 0 || next == keys.Length)
            return keys[Math.Max(next - 1, 0)].Value;

        var (from, to) = (keys[next - 1], keys[next]);
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        return float.Lerp(from.Value, to.Value, t * t * (3 - 2 * t))
            + span * t * (1 - t) * (from.Slope * (1 - t) - to.Slope * t);
    }
}
