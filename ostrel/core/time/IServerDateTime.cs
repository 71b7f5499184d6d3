namespace Ostrel.Core;

/// <summary>The server's clock. Timestamps are Unix seconds; schedules are five-field cron texts in UTC.</summary>
public interface IServerDateTime
{
    DateTime GetNow();

    DateTime GetUtcNow();

    long GetCurrentTimestamp();

    /// <summary>Sets how many seconds the server is ahead of the device.</summary>
    void UpdateServerTimeOffset(long offset);

    /// <summary>The next moment that lies this many seconds after a UTC midnight.</summary>
    long GetNextOccurrenceFromUtc0Offset(int offsetInSeconds);

    long GetNextOccurrenceFromCrontab(string crontab);

    /// <summary>The occurrences of the coming year, earliest first.</summary>
    List<long> GetNextOccurrencesFromCrontab(string crontab);

    /// <summary>The latest occurrence; fails when there was none in the past year.</summary>
    long GetPreviousOccurrenceFromCrontab(string crontab);

    /// <summary>The occurrences of the past year, latest first.</summary>
    List<long> GetPreviousOccurrencesFromCrontab(string crontab);

    /// <summary>The window that is open now or comes next. The offset moves only the start of an open one.</summary>
    (long start, long end) GetTimestampRange(
        string startSchedule, string endSchedule, long lastStartTimestampOffset = 0);

    bool IsScheduleActive(string startSchedule, string endSchedule, long lastStartTimestampOffset = 0);
}

public sealed record ServerTimestampUpdateMessage(long serverTimestamp) : IMessage;
