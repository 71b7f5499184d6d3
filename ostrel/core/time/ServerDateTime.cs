/*
 * Derives the server's time by adding one offset in seconds to the device clock, and answers
 * schedule questions from that time. The offset is 0 until UpdateServerTimeOffset is called, so
 * earlier answers follow the device clock. Cron texts are worked out by Crontabs, which is handed
 * the adjusted UTC time.
 */
namespace Ostrel.Core;

public sealed class ServerDateTime : Singleton<ServerDateTime>, IServerDateTime
{
    private const int SecondsPerDay = 86_400;

    private long _offset;

    public static DateTime Now => Instance.GetNow();

    public static DateTime UtcNow => Instance.GetUtcNow();

    public static long CurrentTimestamp => Instance.GetCurrentTimestamp();

    public DateTime GetNow() => Time.Clock.GetLocalNow().DateTime.AddSeconds(_offset);

    public DateTime GetUtcNow() => Time.Clock.GetUtcNow().UtcDateTime.AddSeconds(_offset);

    public long GetCurrentTimestamp() => GetUtcNow().ConvertToTimestamp();

    public long GetOffset() => _offset;

    public void UpdateServerTimeOffset(long offset) => _offset = offset;

    public long GetNextOccurrenceFromUtc0Offset(int offsetInSeconds)
    {
        var now = GetUtcNow();
        var today = now.Date.AddSeconds(Math.Clamp(offsetInSeconds, 0, SecondsPerDay));
        // With 3,600 seconds, 00:30 gives 01:00 today, while 01:00 exactly gives 01:00 tomorrow,
        // because the comparison is strict and the result must lie ahead.
        return (today > now ? today : today.AddDays(1)).ConvertToTimestamp();
    }

    public long GetNextOccurrenceFromCrontab(string crontab) => Crontabs.Next(crontab, GetUtcNow());

    public List<long> GetNextOccurrencesFromCrontab(string crontab)
    {
        var now = GetUtcNow();
        // Both ends come from one reading of the clock, so the span is exactly one calendar year.
        return [.. Crontabs.Between(crontab, now, now.AddYears(1))];
    }

    public long GetPreviousOccurrenceFromCrontab(string crontab) => Crontabs.Previous(crontab, GetUtcNow());

    public List<long> GetPreviousOccurrencesFromCrontab(string crontab)
    {
        var now = GetUtcNow();
        // Between runs from earliest to latest, so the list is turned round to put the latest
        // first.
        return [.. Crontabs.Between(crontab, now.AddYears(-1), now).Reverse()];
    }

    public (long start, long end) GetTimestampRange(
        string startSchedule, string endSchedule, long lastStartTimestampOffset = 0) =>
        Crontabs.Window(startSchedule, endSchedule, GetUtcNow(), lastStartTimestampOffset);

    public bool IsScheduleActive(string startSchedule, string endSchedule, long lastStartTimestampOffset = 0)
    {
        var now = GetCurrentTimestamp();
        var (start, end) = GetTimestampRange(startSchedule, endSchedule, lastStartTimestampOffset);
        // The range may be a window that has yet to open, so the current time still has to be
        // tested against it.
        return now.IsBetween(start, end);
    }
}
