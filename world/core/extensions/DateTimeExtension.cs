namespace Ostrel.Core;

public static class DateTimeExtension
{
    public static readonly DateTime Epoch = DateTime.UnixEpoch;

    /// <summary>Unix seconds. The value is taken to be in UTC, whatever its kind.</summary>
    public static long ConvertToTimestamp(this DateTime value) => (value - Epoch).Ticks / TimeSpan.TicksPerSecond;

    public static long ConvertToTimestampInMilliseconds(this DateTime value) =>
        (value - Epoch).Ticks / TimeSpan.TicksPerMillisecond;
}
