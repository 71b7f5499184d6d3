using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Plovan.Tests.Benchmarks;

/// <summary>
/// The frames of one measure: how long each drawn frame took on the wall clock, how long its recorded picture takes to
/// draw again, and the processor time that all of the game's threads spent in it; and over every frame of the measure,
/// those that drew nothing too, which threads took it. The replays of the pictures, which paint on the same threads,
/// fall between the frames and count in none of it.
/// </summary>
/// <remarks>
/// Each thread's time is read from its own processor clock, a call to the system that allocates nothing, so that the
/// reading brings no collection into the frames that it measures.
/// </remarks>
internal sealed class FrameRun
{
    private const string Main = "the main thread", Painters = "painters", Others = "others";

    private (int Id, string Name)[] _threads = [];
    private long[] _before = [], _spent = [];
    private long _processorInAll;

    public List<double> Frames { get; } = [];

    public List<double> Replays { get; } = [];

    /// <summary>Milliseconds of processor time of the whole process in each drawn frame, every thread's together.</summary>
    public List<double> Processor { get; } = [];

    /// <summary>
    /// Milliseconds of processor time in each drawn frame of the threads that make it, the main thread and the painters
    /// that it waits for: what the others do meanwhile, the runtime's compiler and the pool's work, runs beside it.
    /// </summary>
    public List<double> OwnProcessor { get; } = [];

    /// <summary>What each drawn frame spent and did, by which its slowest can be told apart.</summary>
    private readonly List<Spent> _spentIn = [];

    private readonly record struct Spent(double Wall, double Processor, double Main, double Painters, int Collections, int Compiled);

    /// <summary>The wall time of every frame of the measure, the wait for the next display frame included.</summary>
    public TimeSpan Wall { get; private set; }

    public int Count => Frames.Count;


    /// <summary>
    /// Finds the threads that there are now, before a turn of frames: one that starts later counts among the others.
    /// </summary>
    public void FindThreads()
    {
        var now = ThreadTimes.Now().Keys.Where(thread => !_threads.Contains(thread)).ToArray();
        _threads = [.. _threads, .. now];
        Array.Resize(ref _spent, _threads.Length);
        _before = new long[_threads.Length];
    }

    /// <summary>Runs the frame; if it drew, keeps what it took, and then what its picture takes to draw.</summary>
    public void Time(Func<TimeSpan> frame, Func<bool> drew, Func<TimeSpan> replay)
    {
        for (var i = 0; i < _threads.Length; i++)
            _before[i] = ThreadNanoseconds(_threads[i].Id);
        var (collections, compiled) = (GC.CollectionCount(0), System.Runtime.JitInfo.GetCompiledMethodCount());
        var (clock, before) = (Stopwatch.GetTimestamp(), ProcessNanoseconds());
        var took = frame();
        var spent = ProcessNanoseconds() - before;
        Wall += Stopwatch.GetElapsedTime(clock);
        _processorInAll += spent;
        var (main, painters) = (0L, 0L);
        for (var i = 0; i < _threads.Length; i++)
        {
            if (_before[i] < 0 || ThreadNanoseconds(_threads[i].Id) is not (>= 0 and var after))
                continue;
            _spent[i] += after - _before[i];
            if (_threads[i].Id == Environment.ProcessId)
                main += after - _before[i];
            else if (IsPainter(_threads[i]))
                painters += after - _before[i];
        }

        if (!drew())
            return;
        Frames.Add(took.TotalMilliseconds);
        Processor.Add(spent / 1e6);
        OwnProcessor.Add((main + painters) / 1e6);
        _spentIn.Add(new(took.TotalMilliseconds, spent / 1e6, main / 1e6, painters / 1e6,
            GC.CollectionCount(0) - collections, (int)(System.Runtime.JitInfo.GetCompiledMethodCount() - compiled)));
        Replays.Add(replay().TotalMilliseconds);
    }

    /// <summary>
    /// "the slowest 6 by processor time: 30.5 ms (on the clock 12.0; the main thread 9.1, painters 20.2; a collection,
    /// 3 methods compiled), ..."
    /// </summary>
    public string TellSlowest(int count) =>
        $"the slowest {count} drawn frames by processor time: " + string.Join("; ", _spentIn.OrderByDescending(frame => frame.Processor).Take(count)
            .Select(frame => string.Create(CultureInfo.InvariantCulture,
                $"{frame.Processor:F1} ms (on the clock {frame.Wall:F1}; the main thread {frame.Main:F1}, painters {frame.Painters:F1}{(frame.Collections > 0 ? $"; {frame.Collections} young collection(s)" : "")}{(frame.Compiled > 0 ? $"; {frame.Compiled} method(s) compiled" : "")})")))
        + string.Create(CultureInfo.InvariantCulture, $"; the median frame: the main thread {Median([.. _spentIn.Select(frame => frame.Main)]):F1}, painters {Median([.. _spentIn.Select(frame => frame.Painters)]):F1}");

    private static bool IsPainter((int Id, string Name) thread) => thread.Name.StartsWith("Painter", StringComparison.Ordinal);

    /// <summary>
    /// "15.10 ms of processor a drawn frame across all of the game's threads (the main thread 3.20, 7 painters 11.50,
    /// others 0.40), 906 ms a second at the display's 60 frames a second".
    /// </summary>
    /// <param name="rate">The display's frames a second.</param>
    public string TellProcessor(string measure, int rate)
    {
        var groups = _threads.Select((thread, i) => (Group: GroupOf(thread), Spent: _spent[i]))
            .Where(thread => thread.Spent > 0 && thread.Group != Others)
            .GroupBy(thread => thread.Group, thread => thread.Spent)
            .Select(group => (Name: group.Key == Main ? Main : $"{group.Count()} {group.Key}", Spent: group.Sum()))
            .OrderBy(group => group.Name == Main ? 0 : 1)
            .Append((Name: Others, Spent: _processorInAll - _threads.Select((thread, i) => GroupOf(thread) == Others ? 0 : _spent[i]).Sum()));
        return string.Create(CultureInfo.InvariantCulture,
            $"{measure}: {_processorInAll / 1e6 / Count:F2} ms of processor a drawn frame across all of the game's threads ({string.Join(", ", groups.Select(group => string.Create(CultureInfo.InvariantCulture, $"{group.Name} {group.Spent / 1e6 / Count:F2}")))}), {_processorInAll / 1e6 / Count * rate:F0} ms a second at the display's {rate} frames a second; the median drawn frame took {Median(Processor):F2} ms of processor, {Median(Frames):F2} ms on the clock");

        static string GroupOf((int Id, string Name) thread) =>
            thread.Id == Environment.ProcessId ? Main
            : IsPainter(thread) ? Painters : Others;
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    /// <summary>The processor time of every thread of this process, those that have ended too, in nanoseconds.</summary>
    public static long ProcessNanoseconds() =>
        ClockGetTime(ProcessClock, out var now) == 0
            ? now.Seconds * 1_000_000_000 + now.Nanoseconds
            : throw new InvalidOperationException("The process's processor clock cannot be read.");

    /// <summary>The same of another process, by its id, or -1 if it has ended.</summary>
    public static long ProcessNanoseconds(int process) =>
        ClockGetTime((~process << 3) | 2, out var now) == 0 ? now.Seconds * 1_000_000_000 + now.Nanoseconds : -1;

    /// <summary>A thread's own processor time in nanoseconds, or -1 once it has ended.</summary>
    private static long ThreadNanoseconds(int thread) =>
        ClockGetTime(ThreadClock(thread), out var now) == 0 ? now.Seconds * 1_000_000_000 + now.Nanoseconds : -1;

    private const int ProcessClock = 2;

    /// <summary>The system's clock of a thread's processor time, by its id: the scheduler's, at its full resolution.</summary>
    private static int ThreadClock(int thread) => (~thread << 3) | 6;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);
}
