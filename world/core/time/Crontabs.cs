using System.Collections.Concurrent;
using NCrontab;

namespace Ostrel.Core;

/// <summary>Five-field cron schedules as seen from a given UTC moment. Results are Unix seconds.</summary>
public static class Crontabs
{
    /// <summary>
    /// Schedules read once. Countdowns ask for their next occurrence every second, and reading the text again each time
    /// cost more than finding the occurrence. A schedule is never changed once read; a game sees a handful of them.
    /// </summary>
    private static readonly ConcurrentDictionary<string, CrontabSchedule> Read = new(StringComparer.Ordinal);

    public static long Next(string crontab, DateTime now) =>
        Schedule(crontab).GetNextOccurrence(now).ConvertToTimestamp();

    /// <summary>Fails when there was none in the past year.</summary>
    public static long Previous(string crontab, DateTime now)
    {
        // Cron only walks forwards; looking back in growing steps spares a frequent schedule a year's walk.
        foreach (var since in (ReadOnlySpan<DateTime>)[now.AddHours(-2), now.AddDays(-8), now.AddYears(-1)])
        {
            if (Between(crontab, since, now).ToList() is [.., var latest])
                return latest;
        }

        throw new InvalidOperationException($"The schedule '{crontab}' did not occur in the past year.");
    }

    /// <summary>The window that is open now or comes next. The offset moves only the start of an open one.</summary>
    public static (long start, long end) Window(string opens, string closes, DateTime now, long openStartOffset = 0)
    {
        var (previousStart, nextStart, nextEnd) = (Previous(opens, now), Next(opens, now), Next(closes, now));
        return (nextStart < nextEnd ? nextStart : previousStart + openStartOffset, nextEnd);
    }

    public static IEnumerable<long> Between(string crontab, DateTime after, DateTime before) =>
        Schedule(crontab).GetNextOccurrences(after, before).Select(DateTimeExtension.ConvertToTimestamp);

    private static CrontabSchedule Schedule(string crontab) =>
        Read.GetOrAdd(crontab, static text => CrontabSchedule.Parse(text));
}
