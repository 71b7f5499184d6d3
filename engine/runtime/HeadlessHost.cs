using System.Collections.Concurrent;
using SkiaSharp;

namespace Ostrel.Engine;

/// <summary>Runs the engine without a window, one frame at a time, on a clock that only the frames move.</summary>
public sealed partial class HeadlessHost : IDisposable
{
    public const float FrameSeconds = 1 / 60f;

    private static readonly TimeSpan WorkLimit = TimeSpan.FromSeconds(60);

    private readonly ConcurrentQueue<LogEntry> _errors = [];
    private readonly Action<TimeSpan> _advanceClock;

    /// <param name="advanceClock">Moves <paramref name="clock"/> on.</param>
    public HeadlessHost(TimeProvider clock, Action<TimeSpan> advanceClock, string dataDirectory)
    {
        _advanceClock = advanceClock;
        EngineLog.Written += Record;
        // Its effects draw the same at every run, as its frames and its work come the same.
        Runtime = new Runtime(clock, dataDirectory)
        {
            Luck = new Random(0),
            ClosingPatience = WorkLimit,
            MainThread = { HandsBackInTurn = true },
        };
    }

    public Runtime Runtime { get; }

    /// <summary>
    /// Whether requests and background work end before the next frame begins, and come back in the order they began,
    /// one request at the server at a time, which makes a run repeatable (see <see cref="MainThread.HandsBackInTurn"/>).
    /// Switch it off to let frames pass while a request hangs, and others go by it.
    /// </summary>
    public bool WaitsForWork
    {
        get => Runtime.MainThread.HandsBackInTurn;
        set => Runtime.MainThread.HandsBackInTurn = value;
    }

    public void Step(int frames = 1)
    {
        SynchronizationContext.SetSynchronizationContext(Runtime.MainThread);
        for (var i = 0; i < frames; i++)
        {
            if (WaitsForWork && !Runtime.MainThread.FinishPendingWork(WorkLimit))
                throw new TimeoutException("Background work did not end.");

            _advanceClock(TimeSpan.FromSeconds(FrameSeconds));
            Runtime.Step(FrameSeconds);
        }
    }

    public void Run(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds));

    /// <summary>Runs frames until the condition holds, for at most that many game seconds.</summary>
    public void RunUntil(Func<bool> condition, double seconds = 10, string? what = null)
    {
        for (var end = Time.Now + seconds; !condition(); Step())
        {
            if (Time.Now > end)
                throw new TimeoutException($"Waited {seconds} s for {what ?? "a condition"}.\n{string.Join('\n', _errors)}");
        }
    }

    /// <summary>Runs frames until the task has ended, and throws what it threw.</summary>
    public void Await(Task task, double seconds = 10)
    {
        RunUntil(() => task.IsCompleted, seconds, "a task");
        task.GetAwaiter().GetResult();
    }

    /// <inheritdoc cref="Await(Task, double)"/>
    public T Await<T>(Task<T> task, double seconds = 10)
    {
        Await((Task)task, seconds);
        return task.Result;
    }

    /// <summary>Draws the scenes as a window of that size would show them.</summary>
    public SKBitmap Capture(int width = 1600, int height = 900)
    {
        var bitmap = new SKBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        Runtime.Draw(canvas, new Vector2(width, height));
        return bitmap;
    }

    public void SavePicture(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var bitmap = Capture();
        using var pixels = bitmap.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 1))!;
        File.WriteAllBytes(path, png.ToArray());
    }

    /// <summary>The errors logged since the last call.</summary>
    public IReadOnlyList<LogEntry> TakeErrors()
    {
        List<LogEntry> taken = [];
        while (_errors.TryDequeue(out var error))
            taken.Add(error);
        return taken;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        EngineLog.Written -= Record;
    }

    private void Record(LogEntry entry)
    {
        if (entry.Severity == LogSeverity.Error)
            _errors.Enqueue(entry);
    }
}
