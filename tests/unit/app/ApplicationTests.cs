/*
 * Checks the life of the application object: start-up, restart after a long pause, shutdown, the
 * loading screen with its watchdog and frame pacing, and the one-second ticker. The constructor
 * builds a small scene with two modules, a loading screen and a state listener, but does not start
 * it; each test calls Start when its own assets are in place. Time moves only as the test steps
 * the host or advances the clock. Listener.Heard gathers state changes and loads of the Load scene
 * in one list, so that their order can be compared.
 */
using Ostrel.App;
using static Plovan.Design.Kit;

namespace Plovan.Tests.Unit.App;

public sealed class ApplicationTests : FrameworkTest
{
    private readonly Listener _listener = new();
    private readonly Node _steadyModule = new();
    private readonly Node _pausingModule = new();
    private readonly UITextView _percentage = Text();
    private readonly Application _application;

    public ApplicationTests()
    {
        // The factory runs when the scene is loaded, so the note captures which modules are active
        // at that very moment of a restart.
        Assets.Catalog.AddScene(SceneNames.Load, () =>
        {
            _listener.Heard.Add($"load, modules {_steadyModule.IsActiveSelf} {_pausingModule.IsActiveSelf}");
            return [];
        });
        Assets.Catalog.AddScene(SceneNames.Session, () => []);
        var bar = ProgressBar().Grouped(out var group);
        var screen = Stack(_percentage, Spinner().As(out var spinner), bar)
            .Grouped(out var whole)
            .Add(new LoadingScreen
            {
                _canvasGroup = whole,
                _contentCanvasGroup = whole,
                _progressBarCanvasGroup = group,
                _progressBar = bar,
                _progressBarTextView = _percentage,
                _activityIndicator = spinner,
                _tipTextView = Text(),
            });
        // Both modules begin switched off, so finding one active later shows that the application
        // turned it on.
        _steadyModule.SetActive(false);
        _pausingModule.SetActive(false);
        // The modules differ only in disableDuringRestart, which must switch the second one off
        // while a restart loads. The listener starts hidden as well.
        _application = Show(Stack(screen, _steadyModule, _pausingModule, Stack().Add(_listener).Hidden())
            .With(new ApplicationTimeManager())
            .Add(new Application
            {
                _loadingScreen = screen,
                _applicationStateListeners = [_listener],
                _applicationModules = [new(_steadyModule), new(_pausingModule, disableDuringRestart: true)],
                _disabledReloadSceneNames = ["SESSION"],
            }));
        // Must come before Start, because the services that the tests resolve are registered
        // during initialisation.
        _application.WithDependencyRegistrator<OstrelCoreDependencyRegistrator>();
    }

    private interface IService;

    [Fact]
    public void Labelled_assets_are_registered_under_their_plain_interfaces_and_initialised()
    {
        // The asset must be in the catalog before Start, which is when labelled assets are picked
        // up.
        Service first = new();
        Assets.Catalog.Add("first", () => first, AssetLabels.Injectable, AssetLabels.Initializable);
        Start();

        Assert.Same(first, Container.Resolve<IService>());
        Assert.True(first.IsInitialised);
        // Service implements these two interfaces as well, but neither the initialisation
        // interface nor a generic one becomes a key in the container.
        Assert.Throws<ArgumentException>(Container.Resolve<IInitializable>);
        Assert.Throws<ArgumentException>(Container.Resolve<IProgress<int>>);
    }

    /// <summary>
    /// The limit is 60 seconds and includes 60 itself, as 59.9 does not restart. Even 600 seconds
    /// do not restart in the session scene, or after the message that turns the timeout off.
    /// </summary>
    [Theory]
    [InlineData(60, null, false, true)]
    [InlineData(59.9, null, false, false)]
    [InlineData(600, SceneNames.Session, false, false)]
    [InlineData(600, null, true, false)]
    public void A_long_stay_in_the_background_restarts(
        double seconds, string? scene, bool isWatchingVideo, bool restarts)
    {
        Start();
        if (scene is not null)
            Host.Await(Scenes.LoadAsync(scene));
        if (isWatchingVideo)
            Bus.Publish(new ApplicationTimeoutDisabledMessage());

        Host.Runtime.SetPaused(true);
        // Moves the clock without running frames, as nothing runs while the application is paused.
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        Host.Runtime.SetPaused(false);
        // The restart spans several frames, so it needs these steps before the list is complete.
        Host.Step(5);

        // The restart is announced before the scene loads, the pausing module is off during the
        // load, and "foreground" is heard only after it.
        string[] restart = restarts ? ["restart", "load, modules True False"] : [];
        Assert.Equal(["background", .. restart, "foreground"], _listener.Heard);
        Assert.True(_pausingModule.IsActiveSelf);
    }

    [Fact]
    public void Shutting_down_tells_the_listeners_once_and_leaves_no_service()
    {
        Start();
        Host.Await(_application.ShutDownAsync());
        // A pause after the shutdown must add no "background" to the list.
        Host.Runtime.SetPaused(true);

        Assert.False(_steadyModule.IsActiveSelf || _listener.Node.IsActiveSelf);
        Assert.Throws<ArgumentException>(Container.Resolve<IApplication>);
        // Ending the engine as well must not announce the shutdown a second time.
        RestartEngine();
        Assert.Equal(["shut down"], _listener.Heard);
    }

    [Theory]
    [InlineData(typeof(OperationCanceledException), true)]
    [InlineData(typeof(InvalidOperationException), true)]
    [InlineData(typeof(InvalidOperationException), false)]
    public void A_failing_or_cancelled_task_fails_the_load(Type error, bool rebootOnException)
    {
        Start();
        var alerts = Collect<DisplayAlertMessage>();
        // The task throws when it is called and never returns a Task, so the load has to handle
        // that too.
        var load = _application.ShowLoadingScreenProgress(
            [() => throw (Exception)Activator.CreateInstance(error)!], rebootOnException);

        Assert.Throws(error, () => Host.Await(load));
        // Runs past the thirty seconds of the watchdog, so a second alert after the failure, or an
        // unwanted one without rebooting, would be counted.
        Host.Run(31);
        Assert.Equal(rebootOnException ? 1 : 0, alerts.Count);
    }

    [Fact]
    public void After_thirty_seconds_the_watchdog_offers_a_restart_and_starts_no_more_tasks()
    {
        Start();
        var (alerts, slow, wentOn) = (Collect<DisplayAlertMessage>(), new TaskCompletionSource(), false);
        // Eight tasks in all: the first hangs until the test releases it, and the other seven only
        // record that they were started.
        var load = _application.ShowLoadingScreenProgress(
            [() => slow.Task, .. Enumerable.Repeat<Func<Task>>(() => Task.FromResult(wentOn = true), 7)], true);

        Host.Run(29.9);
        // One finished task of eight would be 12.5%, so 6% still lies within the share of the
        // first.
        Assert.Equal("6%", _percentage.Text);
        Assert.Empty(alerts);
        // Together with the 29.9 seconds this passes the limit at 30, and the load ends although
        // its first task is still pending.
        Host.Await(load, seconds: 0.3);
        Assert.Equal(OverlayPriority.High, Assert.Single(alerts).priority);

        // The late finish of the slow task must neither start the next one nor move the
        // percentage, which is back at 0.
        slow.SetResult();
        Host.Step(2);
        Assert.False(wentOn);
        Assert.Equal("0%", _percentage.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_frame_in_four_is_drawn_while_the_tasks_run_and_every_frame_after_them(bool fails)
    {
        Start();
        var running = new TaskCompletionSource();
        var load = _application.ShowLoadingScreenProgress([() => running.Task], rebootOnException: false);
        // Twelve frames at one in four give three, wherever in the cycle the count begins.
        Assert.Equal(3, DrawnFrames(12));

        if (fails)
            running.SetException(new InvalidOperationException());
        else
            running.SetResult();
        // One frame lets the load notice the end of its task before full drawing is counted.
        Host.Step();
        Assert.Equal(10, DrawnFrames(10));
        // Awaiting the load also brings out its exception; on success Record.Exception gives null
        // and the comparison is false.
        Assert.Equal(fails, Record.Exception(() => Host.Await(load)) is InvalidOperationException);
    }

    /// <summary>Whatever frame the tasks begin in, the loading screen that they begin under is drawn at the next.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_frame_after_the_tasks_begin_is_drawn(int framesBefore)
    {
        Start();
        // Zero to three extra frames cover every position in the cycle of four.
        Host.Step(framesBefore);
        var running = new TaskCompletionSource();
        var load = _application.ShowLoadingScreenProgress([() => running.Task], rebootOnException: false);

        Host.Step();
        Assert.True(FramePacing.Current.DrawsThisFrame);
        // After the drawn frame the usual rhythm follows, with exactly one drawn among the next
        // four.
        Assert.Equal(1, DrawnFrames(4));
        running.SetResult();
        Host.Await(load);
    }

    [Fact]
    public void The_ticker_serves_each_listener_once_a_second_even_when_one_leaves_in_its_tick()
    {
        Start();
        var ticker = Container.Resolve<ITimestampTicker>();
        // The leaver removes itself while the ticker is going through its listeners, which must
        // not make the stayer miss that tick.
        Ticked leaver = new(ticker.RemoveListener), stayer = new(_ => { });
        ticker.AddListener(TimestampTickerUpdateMode.Always, leaver);
        ticker.AddListener(TimestampTickerUpdateMode.MainMenu, stayer);

        var start = ServerDateTime.CurrentTimestamp;
        // Two and a half seconds hold two whole ticks, and the leaver keeps only the first.
        Host.Run(2.5);
        Assert.Equal([start + 1], leaver);
        Assert.Equal([start + 1, start + 2], stayer);
    }

    private void Start() => Host.Await(_application.InitializeAsync());

    /// <summary>
    /// Counting also advances the host by that many frames, so each call moves the test on in time.
    /// </summary>
    private int DrawnFrames(int frames) => Enumerable.Range(0, frames).Count(_ =>
    {
        Host.Step();
        return FramePacing.Current.DrawsThisFrame;
    });

    private sealed class Application : OstrelApplication<Application>;

    /// <summary>
    /// Showing and hiding finish at once, so the times and frames measured belong to the tasks
    /// alone.
    /// </summary>
    private sealed class LoadingScreen : ApplicationLoadingScreen
    {
        public override Task Show(bool animated) => Task.CompletedTask;

        public override Task Hide(bool animated) => Task.CompletedTask;
    }

    private sealed class Service : IService, IInitializable, IProgress<int>
    {
        public bool IsInitialised { get; private set; }

        public void Initialize() => IsInitialised = true;

        public void Report(int value) { }
    }

    private sealed class Ticked(Action<ITimestampTickListener> onTick) : List<long>, ITimestampTickListener
    {
        public void Tick(long timestamp)
        {
            // Noted before the callback, so the tick in which a listener leaves is still in its
            // list.
            Add(timestamp);
            onTick(this);
        }
    }

    private sealed class Listener : OstrelApplicationStateListener
    {
        public List<string> Heard { get; } = [];

        public override Task OnApplicationWillBackground() => Hear("background");

        public override Task OnApplicationDidForeground() => Hear("foreground");

        public override Task OnApplicationWillRestartAsync() => Hear("restart");

        public override Task OnApplicationWillShutDownAsync() => Hear("shut down");

        private Task Hear(string phase)
        {
            Heard.Add(phase);
            return Task.CompletedTask;
        }
    }
}
