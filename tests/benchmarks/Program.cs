using System.Diagnostics;
using System.Globalization;

namespace Plovan.Tests.Benchmarks;

/// <summary>
/// Measures the game in its real window, each figure against a baseline taken in the same run, and fails on a miss.
/// Each launch is a process of its own; "benchmarks empty" and "benchmarks game" are those processes.
/// "benchmarks launch" measures the launch alone.
/// </summary>
internal static class Program
{
    private static int Main(string[] arguments)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        switch (arguments)
        {
            case ["empty"]:
                EmptyWindow.Show();
                return 0;
            case ["empty", "trace"]:
                MemoryTrace.IsOn = true;
                EmptyWindow.Show();
                return 0;
            case ["game", var folder, var role]:
                WindowedGame.Play(folder, role);
                return 0;
            case ["game", var folder, var role, var how] when how is "trace" or "quick":
                (MemoryTrace.IsOn, MemoryTrace.IsQuick) = (true, how == "quick");
                WindowedGame.Play(folder, role);
                return 0;
            case []:
                return Measure(launchOnly: false);
            case ["launch"]:
                return Measure(launchOnly: true);
            case ["frames"]:
                return MeasureFrames();
            case ["memory"]:
                return TraceMemory("trace");
            case ["memory", "quick"]:
                return TraceMemory("quick");
            default:
                Console.Error.WriteLine("Usage: benchmarks [launch | frames | memory [quick]]");
                return 2;
        }
    }

    private static int Measure(bool launchOnly)
    {
        using var display = VirtualDisplay.StartUnlessThere();
        var folder = Directory.CreateTempSubdirectory("plovan-benchmarks-").FullName;
        try
        {
            Child("game", folder, WindowedGame.Found);
            var (empty, launches) = Launches(folder);
            Line launch = new($"launch to a usable Home for an existing club in a league (s, {launches.Count} launches)",
                Median(launches.Select(run => run.Ready)),
                $"launch to the first frame of an empty window ({empty.Count})", Median(empty.Select(run => run.Ready)), 6);
            if (launchOnly)
                return Report([launch]);

            var play = Child("game", folder, WindowedGame.Measure);
            var emptyPeak = Median(empty.Select(run => run.Figures["peak-mib"]));
            List<Line> lines =
            [
                .. play.Lines,
                launch,
                new("peak memory after visiting every screen (MiB)", play.Figures["peak-mib"],
                    "that empty window", emptyPeak, 2.5),
            ];
            var result = Report(lines);
            // Beside the game, not in it, as a real server would be.
            if (play.Figures.TryGetValue("server-peak-mib", out var serverPeak))
                Console.WriteLine($"The stand-in server, a process of its own, peaked at {serverPeak:F0} MiB.");
            return result;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The whole walk once, with resident memory after each step and a breakdown at its end.</summary>
    private static int TraceMemory(string how)
    {
        using var display = VirtualDisplay.StartUnlessThere();
        var folder = Directory.CreateTempSubdirectory("plovan-benchmarks-").FullName;
        try
        {
            Child("game", folder, WindowedGame.Found);
            var play = Child("game", folder, WindowedGame.Measure, how);
            Console.WriteLine(FormattableString.Invariant($"Peak memory after visiting every screen: {play.Figures["peak-mib"]:F1} MiB."));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Only the lines of frames and of the processor at rest, without the launches and the peak.</summary>
    private static int MeasureFrames()
    {
        using var display = VirtualDisplay.StartUnlessThere();
        var folder = Directory.CreateTempSubdirectory("plovan-benchmarks-").FullName;
        try
        {
            Child("game", folder, WindowedGame.Found);
            return Report(Child("game", folder, WindowedGame.Frames).Lines);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Empty windows and the game's launches by turns, so that both meet the same load, until the ratio of their medians
    /// has moved by at most <see cref="LaunchSpread"/> over the last few pairs.
    /// </summary>
    private static (List<ChildRun> Empty, List<ChildRun> Launches) Launches(string folder)
    {
        List<ChildRun> empty = [], launches = [];
        List<double> ratios = [];
        while (empty.Count < MostLaunches)
        {
            empty.Add(Child("empty"));
            launches.Add(Child("game", folder, WindowedGame.Launch));
            if (empty.Count < FewestLaunches)
                continue;

            ratios.Add(Median(launches.Select(run => run.Ready)) / Median(empty.Select(run => run.Ready)));
            if (ratios.Count >= SettledRatios && ratios[^SettledRatios..].Max() - ratios[^SettledRatios..].Min() <= LaunchSpread)
                return (empty, launches);
        }

        Console.WriteLine($"The launch's ratio did not settle within {LaunchSpread} in {MostLaunches} launches: "
            + string.Join(", ", ratios.Select(ratio => ratio.ToString("0.00", CultureInfo.InvariantCulture))) + ".");
        return (empty, launches);
    }

    private const int FewestLaunches = 7, MostLaunches = 25, SettledRatios = 5;
    private const double LaunchSpread = 0.3;

    private static int Report(List<Line> lines)
    {
        Console.WriteLine($"| {"Measure",-58} | {"Value",9} | {"Baseline",-48} | {"Value",9} | {"Ratio",6} | At most |");
        Console.WriteLine($"|{new string('-', 60)}|{new string('-', 11)}|{new string('-', 50)}|{new string('-', 11)}|{new string('-', 8)}|---------|");
        foreach (var line in lines)
            Console.WriteLine(line);

        var misses = lines.Count(line => !line.Holds);
        Console.WriteLine(misses == 0 ? "Every line holds." : $"{misses} line(s) missed.");
        return misses == 0 ? 0 : 1;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>Runs this program again in a role, and reads what it says.</summary>
    private static ChildRun Child(params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, [typeof(Program).Assembly.Location, .. arguments])
        {
            RedirectStandardOutput = true,
        };
        if (!Environment.ProcessPath!.EndsWith("dotnet", StringComparison.Ordinal))
            start = new ProcessStartInfo(Environment.ProcessPath!, arguments) { RedirectStandardOutput = true };

        var clock = Stopwatch.StartNew();
        using var child = Process.Start(start)!;
        var run = new ChildRun();
        while (child.StandardOutput.ReadLine() is { } said)
        {
            if (said == "ready")
                run.Ready = clock.Elapsed.TotalSeconds;
            else if (Line.TryParse(said, out var line))
                run.Lines.Add(line);
            else if (said.Split(' ') is ["figure", var name, var value])
                run.Figures[name] = double.Parse(value, CultureInfo.InvariantCulture);
        }

        child.WaitForExit();
        if (child.ExitCode != 0 || run.Ready == 0)
            throw new InvalidOperationException($"'{string.Join(' ', arguments)}' ended with {child.ExitCode}.");
        return run;
    }

    private sealed class ChildRun
    {
        public double Ready { get; set; }

        public List<Line> Lines { get; } = [];

        public Dictionary<string, double> Figures { get; } = [];
    }
}
