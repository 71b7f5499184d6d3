using System.Diagnostics;
using System.Globalization;

namespace Plovan.Tests.Benchmarks;

/// <summary>
/// Measures the game in its real window, each figure against a baseline taken in the same run, and fails on a miss.
/// Each launch is a process of its own, "benchmarks game"; the floors are programs of their own, built beside it.
/// "benchmarks launch" measures the launch alone.
/// </summary>
internal static partial class Program
{
    private static int Main(string[] arguments)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        if (arguments is [.. var measure, var fault] && Faults.TryParse(fault, out var planted))
        {
            // Told to the launches that it starts, through their environment, and by them to nothing of the game's.
            Environment.SetEnvironmentVariable(Faults.Variable, fault);
            Console.WriteLine($"A fault is planted in the game's process: {Faults.Describe(planted)}. The line of memory is to miss.");
            arguments = measure;
        }

        switch (arguments)
        {
            case ["game", var folder, var role]:
                WindowedGame.Play(folder, role);
                return 0;
            case ["game", var folder, var role, BusyRedraw]:
                WindowedGame.RedrawsEverything = true;
                WindowedGame.Play(folder, role);
                return 0;
            case ["game", var folder, var role, ToTheSquad]:
                WindowedGame.StopsAfterTheSquad = true;
                WindowedGame.Play(folder, role);
                return 0;
            case ["game", var folder, var role, ToTheMatchsEnd]:
                WindowedGame.StopsAfterTheMatch = true;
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
            case ["rests"]:
                return MeasureRests();
            case ["rests", BusyRedraw]:
                return MeasureRests(BusyRedraw);
            case ["memory"]:
                return TraceMemory("trace");
            case ["memory", "quick"]:
                return TraceMemory("quick");
            case ["memory", ToTheSquad]:
                return MeasurePeakOfTheWalk([ToTheSquad]);
            case ["memory", ToTheMatchsEnd]:
                return MeasurePeakOfTheWalk([ToTheMatchsEnd]);
            default:
                Console.Error.WriteLine("Usage: benchmarks [launch | frames | rests [busy] | memory [quick | squad | match]] [leak]");
                return 2;
        }
    }

    // The first launch and the peak memory cannot come near their floors, which draw one frame and answer one route:
    // their bars guard what the game has reached, so that an exit code of 1 tells of ground lost.
    private const double FirstLaunchBar = 8.5, PeakMemoryBar = 2.9;

    private static int Measure(bool launchOnly)
    {
        using var display = VirtualDisplay.StartUnlessThere();
        var folder = Directory.CreateTempSubdirectory("plovan-benchmarks-").FullName;
        try
        {
            var drawing = DrawingOf(Child("game", folder, WindowedGame.Found));
            var launches = Launches(folder, drawing);
            var floor = Median(launches.Floors.Select(run => run.Ready));
            Line launch = new($"first launch to Home with its pop-ups shown, no startup profile (s, {launches.First.Count})",
                Median(launches.First.Select(run => run.Ready)),
                $"the window floor's first frame ({launches.Floors.Count}, {drawing})", floor, FirstLaunchBar);
            List<string> beside = [.. DescribeLaunches(launches, floor)];
            var serverFloors = Enumerable.Range(0, FloorRuns).Select(_ => Floor.Server()).ToList();
            var squads = SquadLaunches(folder);
            if (launchOnly)
            {
                return Report(
                [
                    launch,
                    new("the server's peak PSS through a first launch (MiB, median)", MedianPeak(launches.First).Server.PssMib,
                        "the server floor", MedianPeak(serverFloors).Sum.PssMib, 1.5),
                ], [.. beside, .. DescribeFloors(launches, serverFloors), .. DescribeSquads(squads)]);
            }

            var play = Child(["game", folder, WindowedGame.Measure], sampled: true);
            // Last, since it moves the server's clock on to the hour's last minute.
            var hour = Child("game", folder, WindowedGame.HourEnd);

            var (windowFloor, serverFloor) = (MedianPeak(launches.Floors).Sum, MedianPeak(serverFloors).Sum);
            var (launchPeaks, walkPeaks) = (play.Memory!.Launch, play.Memory.Walk);
            var together = launchPeaks.Sum.PssKib >= walkPeaks.Sum.PssKib ? launchPeaks.Sum : walkPeaks.Sum;
            var server = Math.Max(launchPeaks.Server.PssMib, walkPeaks.Server.PssMib);
            List<Line> lines =
            [
                .. play.Lines,
                RestLine(play, hour),
                launch,
                new("peak PSS, game and server together, launch and walk (MiB)", together.PssMib,
                    "the window floor and the server floor together", windowFloor.PssMib + serverFloor.PssMib, PeakMemoryBar),
                new("the server's peak PSS, launch and walk (MiB)", server, "the server floor", serverFloor.PssMib, 1.5),
            ];
            return Report(lines,
            [
                .. beside,
                Say($"At the peak of the two together, {together.PrivateDirtyMib:F1} MiB of theirs was private dirty."),
                launchPeaks.ToString(),
                walkPeaks.ToString(),
                Say($"The walk's peak of the two together came at {walkPeaks.SumStep}: the game {walkPeaks.SumGame.PssMib:F1} MiB of it, the server {walkPeaks.Sum.PssMib - walkPeaks.SumGame.PssMib:F1}."),
                .. DescribeFloors(launches, serverFloors),
                .. play.Beside,
                .. DescribeSquads(squads),
                .. RestsBeside(play, hour),
            ]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A figure that the game's process tells for each state that it rests in: the name follows.</summary>
    public const string RestFigure = "rest-";

    /// <summary>The server's share of a state's figure, told apart.</summary>
    public const string RestOfServerFigure = "server-at-rest-";

    /// <summary>What the game's processes told of the states that it rested in, by name.</summary>
    private static Dictionary<string, double> Rests(params ChildRun[] runs) => runs.SelectMany(run => run.Figures)
        .Where(figure => figure.Key.StartsWith(RestFigure, StringComparison.Ordinal))
        .ToDictionary(figure => figure.Key[RestFigure.Length..], figure => figure.Value);

    private static Line RestLine(params ChildRun[] runs)
    {
        var rests = Rests(runs);
        return new($"processor time at rest, game and server, the worst of {rests.Count} states (ms per s)", rests.Values.Max(),
            "a fixed bound", WindowedGame.RestingCpuBound, 1);
    }

    private static IEnumerable<string> RestsBeside(params ChildRun[] runs)
    {
        var servers = runs.SelectMany(run => run.Figures).Where(figure => figure.Key.StartsWith(RestOfServerFigure, StringComparison.Ordinal))
            .ToDictionary(figure => figure.Key[RestOfServerFigure.Length..], figure => figure.Value);
        return ["Processor time at rest in each state, the game's and its server's together over a minute (ms per s; the server's share in brackets): "
            + string.Join("; ", Rests(runs).Select(rest => Say($"{rest.Key} {rest.Value:F2} ({servers.GetValueOrDefault(rest.Key):F2})"))) + "."];
    }

    /// <summary>The switch of the rests' run in which the game draws all of its window again at each second at rest.</summary>
    private const string BusyRedraw = "busy";

    /// <summary>The rests alone: Home calm, a match, the states after it, and the hour's last minute.</summary>
    /// <param name="how">Passed on to the launches that rest: <see cref="BusyRedraw"/>, or nothing.</param>
    private static int MeasureRests(params string[] how)
    {
        using var display = VirtualDisplay.StartUnlessThere();
        var folder = Directory.CreateTempSubdirectory("plovan-benchmarks-").FullName;
        try
        {
            Child("game", folder, WindowedGame.Found);
            var (rests, hour) = (Child(["game", folder, WindowedGame.Rests, .. how]),
                Child(["game", folder, WindowedGame.HourEnd, .. how]));
            return Report([RestLine(rests, hour)], RestsBeside(rests, hour));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The server's floor is run this many times, and its median taken.</summary>
    private const int FloorRuns = 3;

    private static IEnumerable<string> DescribeFloors(Launched launches, List<ChildRun> servers)
    {
        var (windows, gl) = (launches.Floors, launches.GlFloors);
        yield return Say($"The window floor, drawing as the game does on this machine ({launches.Drawing}): first frame in {Median(windows.Select(run => run.Ready)):F3} s, {MedianPeak(windows).Sum} (MiB, median of {windows.Count}).");
        if (launches.Drawing != GlDrawing)
            yield return Say($"The window floor through OpenGL, which the game does not draw with here: first frame in {Median(gl.Select(run => run.Ready)):F3} s, {MedianPeak(gl).Sum} (MiB, median of {gl.Count}).");
        if (servers.Count > 0)
            yield return Say($"The server floor: answered in {Median(servers.Select(run => run.Ready)):F3} s, {MedianPeak(servers).Sum} (MiB, median of {servers.Count}).");
    }

    private const int ToldAnimations = 6;

    /// <summary>The launches beside the line: at rest, warm and cold, and what Home waited for to come to rest.</summary>
    private static IEnumerable<string> DescribeLaunches(Launched launches, double floor)
    {
        var (first, warm, cold) = (launches.First, launches.Warm, launches.Cold);
        yield return Say($"With its startup profile a launch showed Home's pop-ups in {Median(warm.Select(run => run.Ready)):F3} s, {Median(warm.Select(run => run.Ready)) / floor:F2} times the window floor's first frame; a cold one, without the profile, its pictures in rasters/ and its answers in http-cache/, in {Median(cold.Select(run => run.Ready)):F3} s, {Median(cold.Select(run => run.Ready)) / floor:F2} times.");
        yield return Say($"At rest, pop-ups shown (median): the first launch in {Median(first.Select(run => run.Rested)):F3} s, {Median(first.Select(run => run.Rested)) / floor:F2} times the floor; warm {Median(warm.Select(run => run.Rested)):F3} s, {Median(warm.Select(run => run.Rested)) / floor:F2} times; cold {Median(cold.Select(run => run.Rested)):F3} s, {Median(cold.Select(run => run.Rested)) / floor:F2} times.");
        // Those that still moved after the frame that showed the pop-ups, the last to end first.
        var waited = first.SelectMany(run => run.Waited).Where(animation => animation.Ended > 0)
            .GroupBy(animation => animation.Name)
            .Select(animation => (Name: animation.Key, Ended: Median(animation.Select(each => each.Ended)), Seen: animation.Count()))
            .OrderByDescending(animation => animation.Ended).ToList();
        yield return waited.Count == 0
            ? "After its pop-ups came, a first launch waited for no animation to come to rest."
            : "After its pop-ups came, a first launch came to rest once the designed animations that ran meanwhile had ended; those that ended last (when each last moved after the pop-ups, median; in how many of the launches): "
              + string.Join("; ", waited.Take(ToldAnimations).Select(animation => Say($"{animation.Name}, {animation.Ended:F3} s, {animation.Seen} of {first.Count}")))
              + (waited.Count > ToldAnimations ? $"; and {waited.Count - ToldAnimations} more that ended sooner." : ".");
        yield return Say($"The launch's peaks, median of each kind: without a startup profile {MedianPeak(first)}; with one {MedianPeak(warm)}; cold {MedianPeak(cold)}.");
        yield return Say($"Until its pop-ups, a first launch's main thread compiled methods at their first call for {Median(first.Select(run => run.Figures[WindowedGame.CompilingMs])):F1} ms, and the game's threads compiled {Median(first.Select(run => run.Figures[WindowedGame.CompiledMethods])):F0} methods so (median); with its startup profile, {Median(warm.Select(run => run.Figures[WindowedGame.CompilingMs])):F1} ms.");
    }

    /// <summary>The median of each peak of the launches: the game's, the server's and their sum's, each apart.</summary>
    private static Peaks MedianPeak(List<ChildRun> runs)
    {
        var stretches = runs.Select(run => run.Memory!.Launch).ToList();
        return new(Middle(stretches.Select(each => each.Game)), Middle(stretches.Select(each => each.Server)),
            Middle(stretches.Select(each => each.Sum)));

        static SystemMemory.Reading Middle(IEnumerable<SystemMemory.Reading> readings)
        {
            var sorted = readings.OrderBy(reading => reading.PssKib).ToList();
            return sorted[sorted.Count / 2];
        }
    }

    private static string Say(FormattableString text) => FormattableString.Invariant(text);

    private sealed record Peaks(SystemMemory.Reading Game, SystemMemory.Reading Server, SystemMemory.Reading Sum)
    {
        public override string ToString() => $"game {Game}, server {Server}, together {Sum} (MiB)";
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

    /// <summary>Whether what was resident at the walk's peak is read by kind of mapping, not only the step that it came in.</summary>
    private static bool _placesThePeak;

    /// <summary>The switch of the walk that ends once the squad's screen has been scrolled and closed.</summary>
    private const string ToTheSquad = "squad";

    /// <summary>The switch of the walk that ends once the match has ended, without the rests that follow it.</summary>
    private const string ToTheMatchsEnd = "match";

    /// <summary>
    /// The whole run's walk up to and through the squad's screens, or up to the match's end, where the peak of the game
    /// and its server together is made, read the same way, with the step that it came in and what each process had
    /// resident then by kind.
    /// </summary>
    private static int MeasurePeakOfTheWalk(string[] how)
    {
        _placesThePeak = true;
        using var display = VirtualDisplay.StartUnlessThere();
        var folder = Directory.CreateTempSubdirectory("plovan-benchmarks-").FullName;
        try
        {
            Child("game", folder, WindowedGame.Found);
            var walk = Child(["game", folder, WindowedGame.Measure, .. how], sampled: true).Memory!.Walk;
            Console.WriteLine(walk);
            Console.WriteLine($"The peak of the two together came at: {walk.SumStep}.");
            foreach (var kinds in walk.SumKinds)
                Console.WriteLine(kinds);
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
            var frames = Child("game", folder, WindowedGame.Frames);
            return Report([.. frames.Lines, RestLine(frames)], [.. frames.Beside, .. RestsBeside(frames)]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>How the window floor draws to draw as the game does: "raster" on the processor, or "gl".</summary>
    private const string RasterDrawing = "raster", GlDrawing = "gl";

    /// <summary>How the game chose to draw on this machine, as its founding launch told.</summary>
    private static string DrawingOf(ChildRun found) =>
        found.Figures.GetValueOrDefault(WindowedGame.DrawsInSoftware) == 1 ? RasterDrawing : GlDrawing;

    private sealed record Launched(
        string Drawing, List<ChildRun> Floors, List<ChildRun> GlFloors, List<ChildRun> First, List<ChildRun> Warm,
        List<ChildRun> Cold);

    /// <summary>
    /// The window floor, a first launch, a warm one and a cold one by turns, so that all meet the same load, until the
    /// ratio of the first launch's median to the floor's has moved by at most <see cref="LaunchSpread"/> over the last
    /// few turns. The floor draws as the game chose to; where that is not through OpenGL, the floor through OpenGL is
    /// taken too, to be told beside. A first launch finds no startup profile, as after an update; a warm one finds the
    /// profile that the last left; a cold one finds neither that nor the pictures and answers that the game keeps.
    /// </summary>
    private static Launched Launches(string folder, string drawing)
    {
        var launched = new Launched(drawing, [], [], [], [], []);
        List<double> ratios = [];
        while (launched.Floors.Count < MostLaunches)
        {
            launched.Floors.Add(Floor.Window(drawing));
            if (drawing != GlDrawing)
                launched.GlFloors.Add(Floor.Window(GlDrawing));
            ForgetStartupProfiles(folder);
            launched.First.Add(Child(["game", folder, WindowedGame.Launch], sampled: true));
            launched.Warm.Add(Child(["game", folder, WindowedGame.Launch], sampled: true));
            ForgetStartupProfiles(folder);
            ForgetKeptFiles(folder);
            launched.Cold.Add(Child(["game", folder, WindowedGame.Launch], sampled: true));
            if (launched.Floors.Count < FewestLaunches)
                continue;

            ratios.Add(Median(launched.First.Select(run => run.Ready)) / Median(launched.Floors.Select(run => run.Ready)));
            if (ratios.Count >= SettledRatios && ratios[^SettledRatios..].Max() - ratios[^SettledRatios..].Min() <= LaunchSpread)
                return launched;
        }

        Console.WriteLine($"The launch's ratio did not settle within {LaunchSpread} in {MostLaunches} turns: "
            + string.Join(", ", ratios.Select(ratio => ratio.ToString("0.00", CultureInfo.InvariantCulture))) + ".");
        return launched;
    }

    /// <summary>As after an update: the runtime has no list of what the last start compiled.</summary>
    private static void ForgetStartupProfiles(string folder)
    {
        foreach (var profile in Directory.EnumerateFiles(folder, "*.jitprofile", SearchOption.AllDirectories))
            File.Delete(profile);
    }

    /// <summary>As on a new device with the same account: no pictures drawn before, and no answers kept.</summary>
    private static void ForgetKeptFiles(string folder)
    {
        foreach (var kept in new[] { "rasters", "http-cache" }.Select(name => Path.Combine(folder, name)).Where(Directory.Exists))
            Directory.Delete(kept, recursive: true);
    }

    private const int FewestLaunches = 7, MostLaunches = 25, SettledRatios = 5;
    private const double LaunchSpread = 0.3;

    private static int Report(List<Line> lines, IEnumerable<string>? beside = null)
    {
        Console.WriteLine($"| {"Measure",-72} | {"Value",9} | {"Baseline",-48} | {"Value",9} | {"Ratio",6} | At most |");
        Console.WriteLine($"|{new string('-', 74)}|{new string('-', 11)}|{new string('-', 50)}|{new string('-', 11)}|{new string('-', 8)}|---------|");
        foreach (var line in lines)
            Console.WriteLine(line);

        foreach (var said in beside ?? [])
            Console.WriteLine(said);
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
    private static ChildRun Child(params string[] arguments) => Child(arguments, sampled: false);

    /// <param name="sampled">
    /// Whether its memory, and that of the processes that it starts, is read all along; the launch's stretch ends when
    /// it says "ready".
    /// </param>
    private static ChildRun Child(string[] arguments, bool sampled)
    {
        // This program once more, from its copy apart.
        var start = new ProcessStartInfo(Environment.ProcessPath!,
            [Path.Combine(Apart.Folder, Path.GetFileName(typeof(Program).Assembly.Location)), .. arguments])
        {
            RedirectStandardOutput = true,
        };
        if (!Environment.ProcessPath!.EndsWith("dotnet", StringComparison.Ordinal))
            start = new ProcessStartInfo(Path.Combine(Apart.Folder, Path.GetFileName(Environment.ProcessPath!)), arguments) { RedirectStandardOutput = true };
        // The copy lies elsewhere: its pictures go where this program's own would.
        start.Environment[WindowedGame.PicturesVariable] = WindowedGame.PicturesFolder;

        var clock = Stopwatch.StartNew();
        using var child = Process.Start(start)!;
        var run = new ChildRun();
        var memory = sampled ? new SystemMemory(child.Id, readsKinds: _placesThePeak) : null;
        while (child.StandardOutput.ReadLine() is { } said)
        {
            if (said == "ready")
            {
                run.Ready = clock.Elapsed.TotalSeconds;
                memory?.LaunchEnded();
            }
            else if (Line.TryParse(said, out var line))
            {
                run.Lines.Add(line);
            }
            else if (said.Split(' ') is ["figure", var name, var value])
            {
                run.Figures[name] = double.Parse(value, CultureInfo.InvariantCulture);
            }
            else if (said.Split('\t', 2) is [WindowedGame.Step, var step])
            {
                memory?.Mark(step);
            }
            else if (said == WindowedGame.Rested)
            {
                run.Rested = clock.Elapsed.TotalSeconds;
            }
            else if (said.Split('\t') is [WindowedGame.Waited, var animation, var ended])
            {
                run.Waited.Add((animation, double.Parse(ended, CultureInfo.InvariantCulture)));
            }
            else if (said.Split('\t', 2) is [WindowedGame.Beside, var text])
            {
                run.Beside.Add(text);
            }
        }

        // Its last reading is taken before it is reaped, while what it holds is still there to read.
        memory?.Dispose();
        run.Memory = memory;
        child.WaitForExit();
        if (child.ExitCode != 0 || run.Ready == 0)
            throw new InvalidOperationException($"'{string.Join(' ', arguments)}' ended with {child.ExitCode}.");
        return run;
    }

    private sealed class ChildRun
    {
        /// <summary>When it said "ready": a launch, once Home shows its pop-ups.</summary>
        public double Ready { get; set; }

        /// <summary>When a launch said that Home had come to rest, its pop-ups shown.</summary>
        public double Rested { get; set; }

        /// <summary>The animations that a launch waited for to come to rest, each with when it ended after "ready".</summary>
        public List<(string Name, double Ended)> Waited { get; } = [];

        /// <summary>What it asked to have printed beside the table.</summary>
        public List<string> Beside { get; } = [];

        public List<Line> Lines { get; } = [];

        public Dictionary<string, double> Figures { get; } = [];

        public SystemMemory? Memory { get; set; }
    }
}
