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
    private readonly Thread _thread;
    private readonly Lock _lock = new();
    private volatile bool _stopped;
    private Stretch _current;

    public SystemMemory(int root)
    {
        _root = root;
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
        var others = Descendants(_root).Select(Rollup).OfType<Reading>().Aggregate(Reading.None, (sum, each) => sum + each);
        lock (_lock)
            _current.Add(game.Value, others);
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

        public void Add(Reading game, Reading server)
        {
            Samples++;
            if (game.PssKib > Game.PssKib)
                Game = game;
            if (server.PssKib > Server.PssKib)
                Server = server;
            if (game.PssKib + server.PssKib > Sum.PssKib)
                Sum = game + server;
        }

        public override string ToString() =>
            $"the {name}'s peaks (MiB, {Samples} readings): game {Game}; server {Server}; together {Sum}";
    }
}
