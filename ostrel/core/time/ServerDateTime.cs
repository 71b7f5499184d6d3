using NCrontab;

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
        return (today > now ? today : today.AddDays(1)).ConvertToTimestamp();
    }

    public long GetNextOccurrenceFromCrontab(string crontab) =>
        CrontabSchedule.Parse(crontab).GetNextOccurrence(GetUtcNow()).ConvertToTimestamp();

    public List<long> GetNextOccurrencesFromCrontab(string crontab)
    {
        var now = GetUtcNow();
        return [.. Occurrences(crontab, now, now.AddYears(1))];
    }

    public long GetPreviousOccurrenceFromCrontab(string crontab)
    {
        // Cron only walks forwards; looking back in growing steps spares a frequent schedule a year's walk.
        var now = GetUtcNow();
        foreach (var since in (ReadOnlySpan<DateTime>)[now.AddHours(-2), now.AddDays(-8), now.AddYears(-1)])
        {
            if (Occurrences(crontab, since, now).ToList() is [.., var latest])
                return latest;
        }

        throw new InvalidOperationException($"The schedule '{crontab}' did not occur in the past year.");
    }

    public List<long> GetPreviousOccurrencesFromCrontab(string crontab)
    {
        var now = GetUtcNow();
        return [.. Occurrences(crontab, now.AddYears(-1), now).Reverse()];
    }

    public (long start, long end) GetTimestampRange(
        string startSchedule, string endSchedule, long lastStartTimestampOffset = 0)
    {
        var previousStart = GetPreviousOccurrenceFromCrontab(startSchedule);
        var nextEnd = GetNextOccurrenceFromCrontab(endSchedule);
        var nextStart = GetNextOccurrenceFromCrontab(startSchedule);
        return (nextStart < nextEnd ? nextStart : previousStart + lastStartTimestampOffset, nextEnd);
    }

    public bool IsScheduleActive(string startSchedule, string endSchedule, long lastStartTimestampOffset = 0)
    {
        var now = GetCurrentTimestamp();
        var (start, end) = GetTimestampRange(startSchedule, endSchedule, lastStartTimestampOffset);
        return now.IsBetween(start, end);
    }

    private static IEnumerable<long> Occurrences(string crontab, DateTime after, DateTime before) =>
        CrontabSchedule.Parse(crontab).GetNextOccurrences(after, before).Select(DateTimeExtension.ConvertToTimestamp);
}
