namespace Ostrel.Core;

/// <summary>An item that is active between two Unix seconds, both included; always, when both are 0.</summary>
public interface ITimestampSegmentable
{
    long startTimestamp { get; }
    long endTimestamp { get; }
}

public static class ITimestampSegmentableExtensions
{
    public static bool IsActive(this ITimestampSegmentable item, long currentTimestamp) =>
        item is { startTimestamp: 0, endTimestamp: 0 }
        || (item.startTimestamp <= currentTimestamp && currentTimestamp <= item.endTimestamp);
}
