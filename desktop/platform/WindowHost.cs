using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Plovan.Desktop;

/// <summary>Runs the engine in a window: at the frame rate while something moves, else asleep.</summary>
internal sealed unsafe class WindowHost : IDisposable
{
    /// <summary>Waking a little early leaves the exact moment of a frame to the display.</summary>
    private static readonly TimeSpan PacingSlack = TimeSpan.FromMilliseconds(1);

    private readonly Window _window;
    private readonly WindowInput _input;
    private readonly Speaker? _speaker;
    private readonly Action _present;
    private readonly Lock _wakeLock = new();
    private bool _mayWake = true;
    private long _frameStart;

    /// <summary>When the frame's step ended: what it asked to be woken for is counted from there.</summary>
    private long _stepEnd;
    private bool _drew, _rested;

    public WindowHost(string dataDirectory)
    {
        // Before anything of the launch is allocated.
        RestingMemory.HoldOffCollectionsUntilRest();
        // Nothing is written to the folder while the player decides on a file found damaged.
        _ = StartupProfile.Follow(dataDirectory, () => Runtime is { } runtime && !runtime.DamagedFiles.AreUndecided);

        // They are read while the window opens.
        var clock = TimeProvider.System;
        var preferences = Task.Run(() => new PreferenceStore(Runtime.PreferencesIn(dataDirectory), clock));
        _window = new Window();
        try
        {
            Runtime = new Runtime(clock, dataDirectory, preferences.GetAwaiter().GetResult());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _window.Dispose();
            throw new StartupException($"cannot use the data folder: {error.Message}",
                Disks.IsFull(dataDirectory) ? "DiskFull" : "DataFolderUnwritable", dataDirectory);
        }

        Runtime.PartCost = _window.PartCost;
        Runtime.Provide<IClipboard>(new SystemClipboard());
        Runtime.Provide<IUrlOpener>(new SystemUrlOpener());
        Runtime.Provide(_window.Describe(new DeviceInfo()));
        if (_window.GraphicsDevice is { } device)
            Runtime.Provide(device);
        // Painting on the processor too: the pictures that the screens under a match keep, the collector's free regions
        // and the C allocator's free pages go before the pitch is built, where before they stayed on through the match,
        // which then made the walk's peak of the game and its server.
        Runtime.RoomMaker = () => RestingMemory.MakeRoom(_window.GraphicsDevice as GlSurface);
        if ((_speaker = Speaker.TryOpen()) is not null)
            Runtime.Provide(_speaker.Output);

        Runtime.MainThread.Posted += Wake;
        _input = new WindowInput(_window, Runtime.EventSystem);
        _present = Present;
    }

    public Runtime Runtime { get; }

    /// <summary>Whether the last frame drew into the window: one in which nothing changed draws nothing.</summary>
    internal bool LastFrameDrew => _drew;

    /// <summary>The parts of the window that the last frame that drew drew again; null when it drew all of it.</summary>
    internal IReadOnlyList<SkiaSharp.SKRectI>? LastParts => _window.LastParts;

    /// <summary>Whether the game came to rest in the last frame: nothing moving, to draw or handed back to it.</summary>
    internal bool LastFrameRested => _rested;

    /// <summary>
    /// Off, a frame at rest waits only for the next display frame, and not until something is due: a measure sees the
    /// moment that the game comes to rest.
    /// </summary>
    internal bool SleepsAtRest { get; set; } = true;

    /// <summary>Returns when the window is closed, the game quits or the process is asked to end.</summary>
    public void Run()
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitGently);
        using var termination = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitGently);

        _frameStart = Stopwatch.GetTimestamp();
        while (RunFrame() is not null)
        {
        }
    }

    /// <summary>
    /// Takes the window's events, runs a frame and waits for the next. Returns how long the frame itself took, or null
    /// once the game is to end.
    /// </summary>
    /// <param name="paced">Off, each frame is one display frame long in game time, and none waits for the next.</param>
    internal TimeSpan? RunFrame(bool paced = true)
    {
        if (!TakeEvents())
            return null;

        if (Runtime.IsPaused)
        {
            // Game time stands still in the background.
            SDL_WaitEvent(null);
            _frameStart = Stopwatch.GetTimestamp();
            return TimeSpan.Zero;
        }

        var start = Stopwatch.GetTimestamp();
        _drew = false;
        if (!paced)
            _frameStart = start - (long)(FramePacing.Current.FrameDuration.TotalSeconds * Stopwatch.Frequency);
        Step(start);
        _stepEnd = Stopwatch.GetTimestamp();
        _input.FollowGame();
        FollowSettings();
        var isAtRest = Runtime.IdleTime > TimeSpan.Zero && !Runtime.NeedsDrawing;
        _rested = isAtRest && !Runtime.MainThread.HasPendingWork;
        // Not while a request or other work is out: a pause there would hold up what its answer brings, as the
        // launch's pop-ups.
        RestingMemory.Follow(_rested, IsPointerHeld, _window.GraphicsDevice as GlSurface);
        var busy = Stopwatch.GetElapsedTime(start);
        if (paced)
            WaitForNextFrame();
        return busy;
    }

    /// <summary>Draws what the scenes show now as a recorded picture, and returns how long replaying it took.</summary>
    internal TimeSpan ReplayFrame() => _window.Replay(Runtime);

    public void Dispose()
    {
        Runtime.MainThread.Posted -= Wake;
        lock (_wakeLock)
            _mayWake = false;

        _speaker?.Dispose();
        _window.Hide();
        Runtime.Dispose();
        _window.Dispose();
    }

    private void Step(long now)
    {
        var elapsed = (float)Stopwatch.GetElapsedTime(_frameStart, now).TotalSeconds;
        _frameStart = now;
        Runtime.Step(Math.Min(elapsed, FramePacing.LongestFrameSeconds), _present);
    }

    private static bool IsPointerHeld =>
        Input.Touch?.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;

    private void FollowSettings()
    {
        if (Runtime.Find<HostSettings>() is { KeepsScreenAwake: true } && SDL_ScreenSaverEnabled())
            SDL_DisableScreenSaver();
    }

    private void Present()
    {
        if (FramePacing.Current.DrawsThisFrame && _window.Show(Runtime))
            _drew = true;
    }

    private void WaitForNextFrame()
    {
        var frame = FramePacing.Current.FrameDuration;

        // At rest the sleep until something is due covers the rest of the frame too: a wake that finds nothing to do
        // then puts the thread to sleep once, not once for the frame's end and again until what is due.
        if (!SleepsBeyond(frame))
            WaitOutFrame(frame);

        while (SleepsAtRest && !Runtime.NeedsDrawing && !Runtime.IsQuitRequested)
        {
            // From the step's end, after which nothing asked for a wake: counted from the frame's start, the host woke
            // before a second that a countdown waits for, found it not yet come and woke again a moment later.
            var idle = Runtime.IdleTime - Stopwatch.GetElapsedTime(_stepEnd);
            if (idle <= TimeSpan.Zero || !SDL_WaitEventTimeout(null, (int)Math.Ceiling(idle.TotalMilliseconds)))
                return;

            // Woken within the frame: what came back from the background goes on, and input waits for the frame's end,
            // as if the frame had been waited out first.
            if (Stopwatch.GetElapsedTime(_frameStart) < frame - PacingSlack)
            {
                WaitOutFrame(frame);
                continue;
            }

            // The time slept passes in a frame of its own, or an animation that the input starts would skip its
            // beginning.
            if (Stopwatch.GetElapsedTime(_frameStart) > frame * 2)
                Step(Stopwatch.GetTimestamp() - (long)(frame.TotalSeconds * Stopwatch.Frequency));
            return;
        }
    }

    /// <summary>Whether the game, at rest, is to sleep past the end of this frame.</summary>
    private bool SleepsBeyond(TimeSpan frame) =>
        SleepsAtRest && !Runtime.NeedsDrawing && !Runtime.IsQuitRequested
        && Runtime.IdleTime - Stopwatch.GetElapsedTime(_stepEnd) > frame - Stopwatch.GetElapsedTime(_frameStart);

    private void WaitOutFrame(TimeSpan frame)
    {
        while (frame - PacingSlack - Stopwatch.GetElapsedTime(_frameStart) is { Ticks: > 0 } rest)
        {
            // What comes back from the background meanwhile goes on at once, and not a frame later: a chain of
            // requests would otherwise wait for a frame at each step. Input waits for the frame.
            if (rest.TotalMilliseconds < 1 || !SDL_WaitEventTimeout(null, (int)rest.TotalMilliseconds)
                || !TakeWakeUps())
            {
                if (frame - PacingSlack - Stopwatch.GetElapsedTime(_frameStart) is { Ticks: > 0 } left)
                    SDL_DelayNS((ulong)left.TotalNanoseconds);
                break;
            }

            Runtime.RunContinuations();
        }
    }

    /// <summary>Returns whether the game goes on.</summary>
    private bool TakeEvents()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            switch (e.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                    Runtime.Quit();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                    SetPaused(true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                    SetPaused(false);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                    Display.Invalidate();
                    break;
                default:
                    _input.Handle(e);
                    break;
            }
        }
        return !Runtime.IsQuitRequested;
    }

    private void SetPaused(bool paused)
    {
        if (paused != Runtime.IsPaused)
            EngineLog.Info(paused ? "Paused" : "Resumed");
        _speaker?.SetPaused(paused);
        Runtime.SetPaused(paused);
    }

    private void QuitGently(PosixSignalContext signal)
    {
        signal.Cancel = true;
        Push(SDL_EventType.SDL_EVENT_QUIT);
    }

    private void Wake() => Push(SDL_EventType.SDL_EVENT_USER);

    /// <summary>Removes the wake-ups, and tells whether they were all that waited.</summary>
    /// <remarks>
    /// The marker that SDL leaves in the queue while it is polled is no input either: kept, it would make every
    /// wake-up after the first poll of a frame wait for the next frame.
    /// </remarks>
    private static bool TakeWakeUps()
    {
        SDL_FlushEvent((uint)SDL_EventType.SDL_EVENT_USER);
        SDL_FlushEvent((uint)SDL_EventType.SDL_EVENT_POLL_SENTINEL);
        return !SDL_HasEvents((uint)SDL_EventType.SDL_EVENT_FIRST, (uint)SDL_EventType.SDL_EVENT_LAST);
    }

    /// <summary>Called on any thread, so possibly while the host is closing.</summary>
    private void Push(SDL_EventType type)
    {
        var e = new SDL_Event { type = (uint)type };
        lock (_wakeLock)
        {
            if (_mayWake)
                SDL_PushEvent(&e);
        }
    }
}
