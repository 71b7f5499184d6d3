using System.Reflection;
using SkiaSharp;

namespace Ostrel.Engine;

/// <summary>
/// The running engine: all of its state, and the order of a frame. A host makes one on the thread that becomes the main
/// thread; static entry points such as <see cref="Time"/> and <see cref="Scenes"/> speak to that one.
/// </summary>
public sealed class Runtime : IDisposable
{
    /// <summary>
    /// The longest that a host sleeps at rest. Whatever is due sooner says so with <see cref="WakeIn"/>, or wakes the
    /// host from another thread; an update that polls the clock, or the world outside, would be late by up to this.
    /// </summary>
    public static readonly TimeSpan LongestSleep = TimeSpan.FromSeconds(1);

    /// <summary>The longest that a host sleeps while a routine waits for a condition, which only asking again can tell.</summary>
    public static readonly TimeSpan PollingSleep = TimeSpan.FromSeconds(0.1);

    private static Runtime? _current;

    private readonly SynchronizationContext? _formerContext = SynchronizationContext.Current;
    private readonly Dictionary<Type, object> _services = [];
    private double _wakeIn;

    public Runtime(TimeProvider clock, string dataDirectory)
        : this(clock, dataDirectory, new PreferenceStore(PreferencesIn(dataDirectory), clock))
    {
    }

    /// <summary>For a host that has read the preferences meanwhile, from <see cref="PreferencesIn"/>.</summary>
    public Runtime(TimeProvider clock, string dataDirectory, PreferenceStore preferences)
    {
        (Clock, DataDirectory, Preferences) = (clock, dataDirectory, preferences);
        DamagedFiles = new DamagedFiles(dataDirectory, preferences);

        // The first frame has text, and a font takes a while to read.
        FontFace.ReadInBackground();
        _current = this;
        SynchronizationContext.SetSynchronizationContext(MainThread);
    }

    /// <summary>Raised each frame after all starts and before layout.</summary>
    public event Action? WillRender;

    /// <summary>Raised after the scenes are destroyed and their last requests have ended.</summary>
    public event Action? Stopped;

    /// <summary>The file of the preferences in a data folder.</summary>
    public static string PreferencesIn(string dataDirectory) => Path.Combine(dataDirectory, "preferences.json");

    public static Runtime Current => _current ?? throw new InvalidOperationException("No host is running the engine.");

    public static bool IsPlaying => _current is not null;

    /// <summary>Tells this build of the game from every other.</summary>
    public static string BuildId => $"{Assembly.GetEntryAssembly()?.ManifestModule.ModuleVersionId:N}";

    public TimeProvider Clock { get; }

    /// <summary>
    /// How long closing waits, on the wall clock, for what the screens sent as they closed: briefly for a window that a
    /// player closes, and for a host that makes its runs repeat as long as for a frame's work, so that a busy machine
    /// does not drop what the next start would find.
    /// </summary>
    public TimeSpan ClosingPatience { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>What <see cref="Dice.Luck"/> draws from on the main thread: unseeded unless the host seeds it.</summary>
    public Random Luck { get; init; } = Random.Shared;

    /// <summary>The folder for everything that the game keeps on this device.</summary>
    public string DataDirectory { get; }

    public PreferenceStore Preferences { get; }

    public DamagedFiles DamagedFiles { get; }

    public AssetCatalog Assets { get; } = new();

    public MainThread MainThread { get; } = new();

    public EventSystem EventSystem { get; } = new();

    /// <summary>Gets the error of a task that was left to run unattended.</summary>
    public Action<Exception> UnobservedErrorHandler { get; set; } = error => EngineLog.Exception(error);

    public bool IsPaused { get; private set; }

    public bool IsQuitRequested { get; private set; }

    /// <summary>Whether the picture that was last drawn is out of date.</summary>
    public bool NeedsDrawing => Renderer.NeedsDrawing;

    /// <summary>
    /// What drawing and showing one more part of a frame costs on the host's surface, in pixels drawn: changes that
    /// leave fewer pixels between them are drawn as one part.
    /// </summary>
    public long PartCost { get => Renderer.PartCost; set => Renderer.PartCost = value; }

    /// <summary>How long the host may sleep after a frame, if no input or continuation comes.</summary>
    public TimeSpan IdleTime =>
        Routines.WantsNextFrame || Lifecycle.HasWork || LayoutQueue.HasWork || MainThread.HasContinuations
        || !EventSystem.Queue.IsEmpty || Tweens.WantsNextFrame
            ? TimeSpan.Zero
            : TimeSpan.FromSeconds(Routines.Polls ? Math.Min(_wakeIn, PollingSleep.TotalSeconds) : _wakeIn);

    internal float FrameDelta { get; private set; }
    internal double FrameTime { get; private set; }
    internal int FrameCount { get; private set; }
    internal bool IsBeforeEndOfFrame { get; private set; }
    internal SceneState SceneState { get; } = new();
    internal Lifecycle Lifecycle { get; } = new();
    internal RoutineScheduler Routines { get; } = new();
    internal TweenScheduler Tweens { get; } = new();
    internal LayoutQueue LayoutQueue { get; } = new();
    internal Renderer Renderer { get; } = new();

    /// <summary>What the host gives back when a screen asks it to <see cref="MakeRoom"/>.</summary>
    public Action? RoomMaker { get; set; }

    /// <summary>
    /// Called as a screen that draws much of its own opens over others: the host gives back what the screens under it
    /// keep and nothing holds, so that the new screen's needs take its place instead of adding to it.
    /// </summary>
    public void MakeRoom() => RoomMaker?.Invoke();

    /// <summary>Supplies a device service, or replaces the one there is.</summary>
    public void Provide<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? Find<T>() where T : class => (T?)_services.GetValueOrDefault(typeof(T));

    /// <summary>The host's service, or else a default, which is made at first use and kept.</summary>
    public T GetOrProvide<T>(Func<Runtime, T> create) where T : class =>
        Find<T>() ?? (T)(_services[typeof(T)] = create(this));

    public T Require<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"The host provides no {typeof(T).Name}.");

    /// <summary>Runs one frame. <paramref name="present"/> is called only if there is something new to draw.</summary>
    public void Step(float elapsedSeconds, Action? present = null)
    {
        (FrameDelta, FrameTime, FrameCount) = (elapsedSeconds, FrameTime + elapsedSeconds, FrameCount + 1);
        _wakeIn = LongestSleep.TotalSeconds;
        IsBeforeEndOfFrame = true;

        EventSystem.BeginFrame();
        Lifecycle.StartPending();
        Lifecycle.Tick(Callback.Update);

        Tweens.Advance(elapsedSeconds);
        Routines.Poll(atEndOfFrame: false);
        MainThread.RunContinuations();

        Lifecycle.StartPending();
        Lifecycle.Tick(Callback.LateUpdate);
        Lifecycle.DestroyPending();

        Lifecycle.StartPending();
        foreach (var listener in Delegate.EnumerateInvocationList(WillRender))
            EngineLog.Guard(listener);
        LayoutQueue.Flush();

        // What lights up under the pointer is laid out before the picture is drawn.
        EventSystem.EndFrame();
        LayoutQueue.Flush();

        if (NeedsDrawing)
            present?.Invoke();

        IsBeforeEndOfFrame = false;
        Routines.Poll(atEndOfFrame: true);
    }

    /// <summary>
    /// Runs the continuations that came back after this frame's turn, for a host that would otherwise leave them
    /// waiting until the next frame.
    /// </summary>
    public void RunContinuations() => MainThread.RunContinuations();

    /// <summary>Draws the scenes onto a surface of that many pixels.</summary>
    /// <param name="mayDrawPart">
    /// Whether the surface still holds the last frame drawn with this, and can show parts of itself: then only what
    /// changed since is drawn again.
    /// </param>
    /// <returns>
    /// The parts of the surface that were drawn, apart from each other, possibly none; null when all of it was. They hold
    /// until the next frame.
    /// </returns>
    public IReadOnlyList<SKRectI>? Draw(SKCanvas canvas, Vector2 pixels, bool mayDrawPart = false) =>
        Renderer.DrawFrame(canvas, pixels, mayDrawPart);

    /// <summary>
    /// Draws the scenes as <see cref="Draw(SKCanvas, Vector2, bool)"/> does, on the canvas that the host gives once it
    /// knows what is to be drawn: the parts, or null for all of the surface. A frame in which nothing changed asks for
    /// none.
    /// </summary>
    public IReadOnlyList<SKRectI>? Draw(
        Func<IReadOnlyList<SKRectI>?, SKCanvas> canvasFor, Vector2 pixels, bool mayDrawPart = false) =>
        Renderer.DrawFrame(canvasFor, pixels, mayDrawPart);

    /// <summary>Draws the last frame again onto another canvas: whole, or only those parts of it, which it drew.</summary>
    public void DrawAgain(SKCanvas canvas, Vector2 pixels, IReadOnlyList<SKRectI>? parts) =>
        Renderer.DrawAgain(canvas, pixels, parts);

    /// <summary>Asks for another frame within that time. Whatever moves calls this in each frame, with 0.</summary>
    public void WakeIn(double seconds) => _wakeIn = Math.Clamp(seconds, 0, _wakeIn);

    /// <summary>The game went to the background, or came back.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Broadcast(paused ? Callback.FocusLost : Callback.Resumed);
        Broadcast(paused ? Callback.Paused : Callback.FocusGained);
    }

    /// <summary>Asks the host to close after this frame.</summary>
    public void Quit() => IsQuitRequested = true;

    /// <summary>Destroys the scenes, which lets screens save, and waits briefly for what they sent.</summary>
    public void Dispose()
    {
        if (_current != this)
            return;

        SynchronizationContext.SetSynchronizationContext(MainThread);
        Broadcast(Callback.Quit);
        SceneState.Active.Clear();
        MainThread.FinishPendingWork(ClosingPatience);
        SceneState.Persistent.Clear();
        foreach (var listener in Delegate.EnumerateInvocationList(Stopped))
            EngineLog.Guard(listener);
        Preferences.Dispose();

        SynchronizationContext.SetSynchronizationContext(_formerContext);
        _current = null;
    }

    private static void Broadcast(Callback callback)
    {
        foreach (var component in Scenes.FindAll<Component>().ToList())
        {
            if (component.IsActiveAndEnabled)
                component.Send(callback);
        }
    }
}
