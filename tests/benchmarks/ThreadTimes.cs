using System.Globalization;

namespace Plovan.Tests.Benchmarks;

/// <summary>The processor time of each of this process's threads, by name, so that a busy moment can be told apart.</summary>
internal static class ThreadTimes
{
    /// <returns>Nanoseconds of processor time for each thread, by its id and name.</returns>
    public static Dictionary<(int Id, string Name), long> Now()
    {
        Dictionary<(int, string), long> times = [];
        foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            string stat, schedule;
            try
            {
                (stat, schedule) = (File.ReadAllText(Path.Combine(task, "stat")), File.ReadAllText(Path.Combine(task, "schedstat")));
            }
            catch (IOException)
            {
                // The thread ended meanwhile.
                continue;
            }

            // "id (name) state ..." where the name may hold spaces and brackets; the time on a processor, in
            // nanoseconds, comes first in the other.
            var (open, close) = (stat.IndexOf('('), stat.LastIndexOf(')'));
            var id = int.Parse(stat[..open], CultureInfo.InvariantCulture);
            times[(id, stat[(open + 1)..close])] = long.Parse(schedule.Split(' ')[0], CultureInfo.InvariantCulture);
        }

        return times;
    }

    /// <summary>Writes the busiest threads between the two readings, for a line that missed its bar.</summary>
    public static void TellBusiest(Dictionary<(int Id, string Name), long> before, Dictionary<(int Id, string Name), long> after, string when)
    {
        var busiest = after.Select(thread => (thread.Key, Used: thread.Value - before.GetValueOrDefault(thread.Key)))
            .Where(thread => thread.Used > 0).OrderByDescending(thread => thread.Used).Take(8);
        Console.Error.WriteLine($"threads busy {when}: " +
            string.Join(", ", busiest.Select(thread => $"{thread.Key.Name} ({thread.Key.Id}) {thread.Used / 1e6:F1} ms")));

        // A pool of numbered threads, such as the graphics driver's, is told in all: the busiest alone hide its size.
        var pools = after.Where(thread => PoolOf(thread.Key.Name) is not null)
            .GroupBy(thread => PoolOf(thread.Key.Name)!, thread => thread.Value - before.GetValueOrDefault(thread.Key))
            .Where(pool => pool.Count() > 2);
        foreach (var pool in pools)
            Console.Error.WriteLine($"threads {pool.Key}-N {when}: {pool.Count()} of them, {pool.Sum() / 1e6:F1} ms in all");
    }

    /// <summary>"pool" of a thread named "pool-12".</summary>
    private static string? PoolOf(string name) =>
        name.LastIndexOf('-') is > 0 and var dash && dash < name.Length - 1 && name[(dash + 1)..].All(char.IsAsciiDigit)
            ? name[..dash]
            : null;
}
