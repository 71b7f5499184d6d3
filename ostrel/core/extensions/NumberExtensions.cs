/*
 * Compares doubles within a tolerance and maps floats linearly between ranges. A source range
 * needs two different ends, because Normalize divides by their distance.
 */
namespace Ostrel.Core;

public static class DoubleExtensions
{
    public static bool Approximately(this double value, double other, double tolerance = 0.000001) =>
        Math.Abs(value - other) <= Math.Abs(tolerance);
}

public static class FloatExtensions
{
    public static float Normalize(this float value, float min, float max) => (value - min) / (max - min);

    public static float Normalize(this float value, float max) => value / max;

    /// <summary>
    /// With 0 to 10, the value 12 normalizes to 1.2 and is cut to 1.
    /// </summary>
    public static float NormalizeClamped(this float value, float min, float max) =>
        Math.Clamp(value.Normalize(min, max), 0, 1);

    /// <summary>Carries the value from the first range over to the second, without clamping.</summary>
    public static float Remap(this float value, float from1, float to1, float from2, float to2) =>
        value.Normalize(from1, to1) * (to2 - from2) + from2;
}
