using System.Globalization;

namespace Plovan.Tests.Benchmarks;

/// <summary>
/// Memory as the system counts it, read from outside every tenth of a second: for a process and each process that it
/// started, its proportional share of what is resident (a page that two processes map counts half to each) and what it
/// alone has written. The game is the process itself; the server, and whatever else it starts, the rest. Peaks are kept
/// apart for the launch and for what follows it.
/// </summary>
internal sealed class SystemMemory : IDisposable
{
    private static readonly TimeSpan Spacing = TimeSpan.FromMilliseconds(100);

    private readonly int _root;
    private readonly bool _readsKinds;
    private readonly Thread _thread;
    private readonly Lock _lock = new();
    private volatile bool _stopped;
    private Stretch _current;

    /// <param name="readsKinds">
    /// Whether, at each new peak of the two together in a step of the walk, what each process has resident is read by
    /// kind of mapping: a walk of its memory maps, which takes the processes' own time, so only a run that places the
    /// peak does so.
    /// </param>
    public SystemMemory(int root, bool readsKinds = false)
    {
        _root = root;
        _readsKinds = readsKinds;
        _current = Launch;
        _thread = new Thread(Sample) { IsBackground = true, Name = "memory sampler" };
        _thread.Start();
    }

    public Stretch Launch { get; } = new("launch");

    public Stretch Walk { get; } = new("walk");

    /// <summary>The launch has ended: what comes from now on is the walk's.</summary>
    public void LaunchEnded()
    {
        Read();
        lock (_lock)
            _current = Walk;
    }

    /// <summary>
    /// A step of the walk begins: from now on the walk's peak of the two together is placed in it, and what each process
    /// has resident at that peak is read by kind of mapping.
    /// </summary>
    public void Mark(string step)
    {
        lock (_lock)
            Walk.Step = step;
    }

    /// <summary>Reads once more, so that the last moment counts too, and stops.</summary>
    public void Dispose()
    {
        _stopped = true;
        _thread.Join();
        Read();
    }

    private void Sample()
    {
        while (!_stopped)
        {
            Read();
            Thread.Sleep(Spacing);
        }
    }

    private void Read()
    {
        var game = Rollup(_root);
        if (game is null)
            return;
        var descendants = Descendants(_root).ToList();
        var others = descendants.Select(Rollup).OfType<Reading>().Aggregate(Reading.None, (sum, each) => sum + each);
        lock (_lock)
        {
            if (_current.Add(game.Value, others) && _current.Step is not null && _readsKinds)
                _current.SumKinds = [Kinds("game", _root), .. descendants.Select(process => Kinds("server", process))];
        }
    }

    /// <summary>The processes that this one started, and theirs.</summary>
    private static IEnumerable<int> Descendants(int process)
    {
        foreach (var child in Children(process))
        {
            yield return child;
            foreach (var grandchild in Descendants(child))
                yield return grandchild;
        }
    }

    private static List<int> Children(int process)
    {
        List<int> children = [];
        try
        {
            foreach (var task in Directory.EnumerateDirectories($"/proc/{process}/task"))
            {
                foreach (var id in File.ReadAllText(Path.Combine(task, "children")).Split(' ', StringSplitOptions.RemoveEmptyEntries))
                    children.Add(int.Parse(id, CultureInfo.InvariantCulture));
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // It or one of its threads ended meanwhile.
        }
        return children;
    }

    /// <summary>The process's own totals, or null if it has ended.</summary>
    public static Reading? Rollup(int process)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines($"/proc/{process}/smaps_rollup");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        return new Reading(Kib(lines, "Pss:"), Kib(lines, "Private_Dirty:"));
    }

    private static long Kib(string[] lines, string key) =>
        lines.Where(line => line.StartsWith(key, StringComparison.Ordinal))
            .Select(line => long.Parse(line[key.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture))
            .FirstOrDefault();

    /// <summary>
    /// The process's PSS by kind of mapping, the largest first: each file by its name, and the anonymous apart as the
    /// collector's heap (the run of mappings about its reservation, the largest of all), the C allocator's arenas (runs
    /// that begin at a multiple of their 64 MiB) and the rest.
    /// </summary>
    private static string Kinds(string name, int process)
    {
        List<(ulong Start, ulong End, string Kind, long Pss)> maps = [];
        try
        {
            foreach (var line in File.ReadLines($"/proc/{process}/smaps"))
            {
                var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                if (fields.Length >= 5 && fields[0].Split('-') is [var start, var end] && !fields[0].EndsWith(':'))
                    maps.Add((ulong.Parse(start, NumberStyles.HexNumber, CultureInfo.InvariantCulture), ulong.Parse(end, NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                        fields.Length == 6 ? Path.GetFileName(fields[5].Trim()) : "", 0));
                else if (fields is ["Pss:", var kib, ..] && maps.Count > 0)
                    maps[^1] = maps[^1] with { Pss = long.Parse(kib, CultureInfo.InvariantCulture) };
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"{name}: ended";
        }

        var largest = maps.Where(map => map.Kind == "").MaxBy(map => map.End - map.Start).Start;
        for (int i = 0, run = 0; i < maps.Count; i++)
        {
            run = i > 0 && maps[i - 1].End == maps[i].Start && maps[i - 1].Kind == "" ? run : i;
            if (maps[i].Kind == "")
                maps[i] = maps[i] with { Kind = maps[run].Start % (64UL << 20) == 0 ? "C arenas" : "anonymous" };
        }
        for (int i = maps.FindIndex(map => map.Start == largest), j = i; i >= 0 && j < maps.Count; j++)
        {
            if (j > i && maps[j - 1].End != maps[j].Start || !maps[j].Kind.StartsWith('C') && maps[j].Kind != "anonymous")
                break;
            maps[j] = maps[j] with { Kind = "managed heap" };
        }
        for (int i = maps.FindIndex(map => map.Start == largest) - 1; i >= 0 && maps[i].End == maps[i + 1].Start && maps[i].Kind is "anonymous" or "C arenas"; i--)
            maps[i] = maps[i] with { Kind = "managed heap" };

        var kinds = maps.GroupBy(map => map.Kind).Select(kind => (kind.Key, Pss: kind.Sum(map => map.Pss))).ToList();
        return $"{name} {kinds.Sum(kind => kind.Pss) / 1024.0:F1} PSS: " + string.Join(", ", kinds.OrderByDescending(kind => kind.Pss)
            .Take(14).Select(kind => string.Create(CultureInfo.InvariantCulture, $"{kind.Key} {kind.Pss / 1024.0:F1}")));
    }

    /// <summary>A process's proportional share of resident memory, and what it has written privately, in KiB.</summary>
    public readonly record struct Reading(long PssKib, long PrivateDirtyKib)
    {
        public static Reading None => default;

        public double PssMib => PssKib / 1024.0;

        public double PrivateDirtyMib => PrivateDirtyKib / 1024.0;

        public static Reading operator +(Reading a, Reading b) =>
            new(a.PssKib + b.PssKib, a.PrivateDirtyKib + b.PrivateDirtyKib);

        public override string ToString() =>
            string.Create(CultureInfo.InvariantCulture, $"{PssMib,6:F1} PSS, {PrivateDirtyMib,6:F1} private dirty");
    }

    /// <summary>
    /// The peaks of a stretch of time: of the game, the others and their sum, each the reading at which its PSS was
    /// highest, with the private dirty of that moment.
    /// </summary>
    public sealed class Stretch(string name)
    {
        public string Name => name;

        public Reading Game { get; private set; }

        public Reading Server { get; private set; }

        public Reading Sum { get; private set; }

        public int Samples { get; private set; }

        /// <summary>The step of the walk that is under way, once one has been told.</summary>
        public string? Step { get; set; }

        /// <summary>The step in which the two together peaked, and the game's share of that peak.</summary>
        public string? SumStep { get; private set; }

        public Reading SumGame { get; private set; }

        /// <summary>What each process had resident at the peak of the two together, by kind, where that was read.</summary>

        public List<string> SumKinds { get; set; } = [];

        /// <returns>Whether the two together peaked at this reading.</returns>
        public bool Add(Reading game, Reading server)
        {
            Samples++;
            if (game.PssKib > Game.PssKib)
                Game = game;
            if (server.PssKib > Server.PssKib)
                Server = server;
            if (game.PssKib + server.PssKib <= Sum.PssKib)
                return false;
            (Sum, SumStep, SumGame) = (game + server, Step, game);
            return true;
        }

        public override string ToString() =>
            $"the {name}'s peaks (MiB, {Samples} readings): game {Game}; server {Server}; together {Sum}";
    }
}
