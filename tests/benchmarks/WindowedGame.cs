using System.Diagnostics;
using Ostrel.Core;
using Plovan.App;
using Plovan.Design;
using Plovan.Desktop;
using Plovan.Economy;
using Plovan.Local.Server;
using Plovan.Local.Services;
using Plovan.Modes.Match;
using Plovan.Players;
using Plovan.Playstyles;
using Plovan.Tests.Driver;
using static Plovan.Design.Kit;

namespace Plovan.Tests.Benchmarks;

/// <summary>The game in its window, on a data folder that it keeps between its launches.</summary>
internal sealed partial class WindowedGame(WindowHost host)
{
    /// <summary>What a launch does once Home can be used.</summary>
    public const string Found = "found", Launch = "launch", Measure = "measure", Frames = "frames", Rests = "rests",
        HourEnd = "hour", SquadLaunch = "squad";

    /// <summary>The figure that the founding launch tells: 1 if the game draws on the processor, 0 with a graphics device.</summary>
    public const string DrawsInSoftware = "draws-in-software";

    private const int QuietFrames = 10;

    /// <summary>
    /// At rest the game waits for the next event: two and a half thousandths of a core, game and server together, are all
    /// that it may use meanwhile. The bar guards what has been reached, so that a run that exits non-zero has lost ground.
    /// </summary>
    public const double RestingCpuBound = 2.5;

    /// <summary>
    /// Each state at rest is measured for a minute: Home's countdowns that show minutes change once a minute, and a
    /// whole minute holds one such frame, and whatever the game or its server does at rest now and then, a minute holds
    /// as it comes.
    /// </summary>
    private static readonly TimeSpan RestWindow = TimeSpan.FromMinutes(1);

    /// <summary>
    /// A launch that measures the hour's last minute has the server's clock at this moment of an hour: early enough to
    /// come to rest before the minute begins.
    /// </summary>
    private static readonly TimeSpan HourEndLaunch = new(0, 58, 15);

    /// <summary>How long after Home can be used its pop-ups may take to come: the daily rewards' comes a moment later.</summary>
    private static readonly TimeSpan PopUpWait = TimeSpan.FromSeconds(3);

    /// <summary>How much longer than replaying its recorded picture a whole frame may take.</summary>
    private const double FrameOverPicture = 1.25;

    /// <summary>The game's server, whose processor time at rest counts with the game's.</summary>
    private ServerProcess? _server;

    private ScriptableEventListener<UIViewControllerLoadedMessage>? _loadedLog;
    private string? _lastLoaded;

    private InputQueue Input => host.Runtime.EventSystem.Queue;

    public static void Play(string folder, string role)
    {
        EngineLog.Written += entry =>
        {
            if (entry.Severity >= LogSeverity.Error)
                Console.Error.WriteLine(entry);
        };

        // As the game does: the credentials and the first answer's reader are made ready, and the server starts, while
        // the window opens.
        var reading = Task.Run(ClientCredentials.Load);
        _ = Task.Run(ApiJson.Warm);
        using var server = ServerProcess.In(folder, start =>
        {
            if (MemoryTrace.IsOn)
                MemoryTrace.WithoutJitListing(start);
            if (role == Found)
                FoundEarlier(start);
            if (role == HourEnd)
                ClockAt(start, HourEndLaunch);
        });
        if (MemoryTrace.IsOn)
        {
            ProgramTrace.Start();
            MemoryTrace.WatchLoads();
        }
        else if (role is Rests or HourEnd)
        {
            DriverCalls.Start();
        }
        using var host = new WindowHost(folder);
        Console.WriteLine($"figure {DrawsInSoftware} {(host.Runtime.Find<IGraphicsDevice>() is null ? 1 : 0)}");
        var credentials = reading.GetAwaiter().GetResult();
        host.Runtime.Provide(new AppLinks(""));
        var services = LocalServices.Install(PlaceholderVideo.Play);
        if (role == Found)
        {
            var token = Game.FoundClub(server.Address, credentials, Game.Manager, Game.Club);
            new TokenDataSource(new PlayerPrefWrapper()).SetToken(PlovanGame.OwnServerTokenKey, token);
        }

        services.Serve(server.Address);
        PlovanGame.Start(server.Address, credentials.clientId, credentials.clientSecret, isOwnServer: true);
        var game = new WindowedGame(host) { _server = server };
        game.RunUntil(IsHomeUsable, "a usable Home", paced: true);
        // A launch is ready once Home shows its pop-ups, which it tells itself.
        if (role == Found)
        {
            game.JoinLeague();
            Console.WriteLine("ready");
        }
        else
        {
            game.ComeToRestWithPopUps();
        }
        if (role == Measure)
        {
            MemoryTrace.After("a usable Home");
            MemoryTrace.Breakdown("a usable Home", host.Runtime.Find<IGraphicsDevice>());
            game.PassDailyRewards();
            if (MemoryTrace.IsQuick)
            {
                game.Settle();
                MemoryTrace.Breakdown("Home", host.Runtime.Find<IGraphicsDevice>());
                game.MeasureReplay();
                MemoryTrace.After("the replay");
                MemoryTrace.Breakdown("the replay", host.Runtime.Find<IGraphicsDevice>());
                game.FinishMatch();
                MemoryTrace.After("the match finished");
                TellPeakMemory();
                host.Runtime.Quit();
                return;
            }

            if (StopsAfterTheSquad)
            {
                game.WalkToTheSquad();
                host.Runtime.Quit();
                return;
            }

            game.MeasureAll();
            if (server.PeakMebibytes() is { } serverPeak)
                Console.WriteLine(FormattableString.Invariant($"figure server-peak-mib {serverPeak}"));
        }
        else if (role == Frames)
        {
            game.PassDailyRewards();
            game.MeasureFrames();
        }
        else if (role == Rests)
        {
            game.PassDailyRewards();
            game.RestOnHome(RestWindow, "home");
            game.MeasureReplay();
            game.FinishMatch();
            game.RestAfterTheMatch();
        }
        else if (role == HourEnd)
        {
            game.PassDailyRewards();
            game.RestThroughTheHoursEnd();
        }
        else if (role == SquadLaunch)
        {
            game.OpenTheSquadAndAskForIt(server.Address);
        }

        host.Runtime.Quit();
    }

    public static void TellPeakMemory() =>
        Console.WriteLine(FormattableString.Invariant(
            $"figure peak-mib {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0}"));

    /// <summary>Whether the walk ends once the squad's screen has been scrolled and closed.</summary>
    public static bool StopsAfterTheSquad { get; set; }

    /// <summary>Whether the walk ends once the match has ended, before the rests that follow it.</summary>
    public static bool StopsAfterTheMatch { get; set; }

    /// <summary>How a launch tells the step of its walk that begins, for the peak to be placed in.</summary>
    public const string Step = "step";

    private static void TellStep(string step) => Console.WriteLine($"{Step}\t{step}");

    /// <summary>The whole run's walk as far as the squad's screens, and through them.</summary>
    private void WalkToTheSquad()
    {
        TellStep("the season claimed");
        ClaimAnEndedSeason();
        TellStep("200 screens");
        OpenAndCloseScreens(200);
        ScrollSquad();
        TellStep("Home again");
        Settle();
    }

    private void MeasureAll()
    {
        TellStep("the season claimed");
        ClaimAnEndedSeason();
        var (nodesAfter20, bytesAfter20) = OpenAndCloseScreens(20);
        MemoryTrace.After("20 screens");
        var (nodesAfter200, bytesAfter200) = OpenAndCloseScreens(180);
        MemoryTrace.After("200 screens");
        Tell(new("live nodes after opening and closing screens 200 times", nodesAfter200,
            "after 20 times", nodesAfter20, 1.05));
        Tell(new("managed memory after opening and closing screens 200 times (MiB)", bytesAfter200 / 1048576.0,
            "after 20 times", bytesAfter20 / 1048576.0, 1.05));

        MeasureFrameLines();
        TellStep("the store and a pack");
        VisitStore();
        MemoryTrace.After("the store and a pack");
        TellStep("the pages");
        VisitPages();
        MemoryTrace.Breakdown("before the match", host.Runtime.Find<IGraphicsDevice>());
        TellStep("the match and its replay");
        MeasureReplay();
        MemoryTrace.After("the replay");
        MemoryTrace.Breakdown("the replay", host.Runtime.Find<IGraphicsDevice>());
        TellStep("the match's end");
        FinishMatch();
        MemoryTrace.After("the match finished");
        if (StopsAfterTheMatch)
            return;
        TellStep("the rest after the match");
        RestAfterTheMatch();

        // Every screen, the pack's and the match's too, has been shown by now.
        TellPeakMemory();
        MemoryTrace.Breakdown("the end", host.Runtime.Find<IGraphicsDevice>());
    }

    /// <summary>The screens visited once first, as in the whole run, so that their first visit's hints have been seen.</summary>
    private void MeasureFrames()
    {
        ClaimAnEndedSeason();
        OpenAndCloseScreens(Screens.Length);
        MeasureFrameLines();
        MeasureReplay();
        FinishMatch();
        RestAfterTheMatch();
    }

    private void MeasureFrameLines()
    {
        var (few, many) = ScrollSquad();
        MemoryTrace.After("the squad scrolled");

        TellStep("the rest on Home");
        RestOnHome(RestWindow, "home");

        TellStep("the line-up's drag");
        var drag = DragFrames(300);
        MemoryTrace.After("the line-up dragged");
        TellStep("the book's pages");
        var turn = PageTurnFrames(300);
        MemoryTrace.After("the book's pages turned");

        var fewMedian = Median(few.Frames);
        TellFrames(new("a whole frame while scrolling the squad (median, ms)", fewMedian,
            "drawing that same frame's recorded picture", Median(few.Replays), FrameOverPicture), few);
        Tell(new("the slowest frame in a hundred scrolling the squad (its threads' processor ms)",
            SlowestInAHundred(few.OwnProcessor), "the median frame's", Median(few.OwnProcessor), 2));
        TellBeside(FormattableString.Invariant(
            $"The slowest frame in a hundred while scrolling the squad is read by the processor time that the threads that make it spent in it, the main thread and the painters that it waits for, which the machine's load does not lengthen; on the clock it took {SlowestInAHundred(few.Frames):F2} ms, {SlowestInAHundred(few.Frames) / fewMedian:F2} times the median frame's {fewMedian:F2}, and across all of the game's threads {SlowestInAHundred(few.Processor):F2} ms of processor, {SlowestInAHundred(few.Processor) / Median(few.Processor):F2} times the median's {Median(few.Processor):F2}; {few.TellSlowest(few.Count - (int)Math.Ceiling(few.Count * 0.99) + 1)}."));
        TellFrames(new("a frame scrolling 10,000 cards (median, ms)", Median(many.Frames),
            "the same with 100", fewMedian, 1.1), many);
        TellFrames(new("a whole frame while dragging in the editor (median, ms)", Median(drag.Frames),
            "drawing that same frame's recorded picture", Median(drag.Replays), FrameOverPicture), drag);
        TellFrames(new("a whole frame while turning a page of a collection book (median, ms)", Median(turn.Frames),
            "drawing that same frame's recorded picture", Median(turn.Replays), FrameOverPicture), turn);
    }

    /// <summary>A line of frames, and beside it the processor time that they took across all of the game's threads.</summary>
    private static void TellFrames(Line line, FrameRun run)
    {
        Tell(line);
        TellBeside(run.TellProcessor(line.Measure, FramePacing.Current.TargetFrameRate));
    }

    /// <summary>Last, since a match changes the club.</summary>
    private void MeasureReplay()
    {
        var replay = ReplayFrames(300);
        TellFrames(new("a whole frame in the replay (median, ms)", Median(replay.Frames),
            "drawing that same frame's recorded picture", Median(replay.Replays), FrameOverPicture), replay);
    }

    /// <summary>A quick match, watched on the pitch for that many drawn frames once it is under way.</summary>
    private FrameRun ReplayFrames(int count)
    {
        ClaimAnEndedSeason();
        Tap("Play");
        RunUntil(() => Scenes.Find<MatchExperienceView>() is { currentMatchEvent: not null }, "the match to be under way");
        var run = new FrameRun();
        run.FindThreads();
        while (run.Count < count)
            TimeDrawnFrame(run);
        SavePicture("benchmark-replay");
        return run;
    }

    /// <summary>
    /// The club is founded an hour earlier by the server's clock: in the first hour of a day its quick match's season is
    /// the day before's, over, and Home offers its rewards where it offers a match. A player claims them, and the next
    /// season starts at once. The walks that open the quick match's screen claim them first, as the screen would
    /// otherwise show the rewards to claim in place of the mode.
    /// </summary>
    private void ClaimAnEndedSeason()
    {
        RunUntil(() => (Find("Play") ?? Find("Claim rewards")) is not null, "a quick match or its season's rewards");
        if (Find("Claim rewards") is null)
            return;

        Tap("Claim rewards");
        Tap("Click to claim");
        RunUntil(() => Find("Rewards") is not null, "the next season");
        Input.PostKey(Key.Escape);
        Settle();
        RunUntil(() => IsHomeUsable() && Find("Play") is not null, "Home, with a match of the next season");
    }

    private static void Tell(Line line) => Console.WriteLine(line.Tell());

    /// <summary>What the benchmark prints beside its table, as it stands.</summary>
    private static void TellBeside(string beside) => Console.WriteLine($"{Beside}\t{beside}");

    /// <summary>How a launch tells what is to be printed beside the table.</summary>
    public const string Beside = "beside";

    /// <summary>A starter's card held and moved to and fro over the pitch, and then put back where it was.</summary>
    private FrameRun DragFrames(int count)
    {
        Tap("Line-up");
        var slots = Scenes.FindAll<DragDropLineupSlotView>().ToList();
        var from = slots.First(slot => slot.slotIndex == 1).dragContainer.Node.Transform.WorldRect.Center;
        var to = slots.First(slot => slot.slotIndex == 9).Transform.WorldRect.Center;
        Input.PostPress(from);
        Frame(paced: false);

        var run = new FrameRun();
        run.FindThreads();
        for (var frame = 0; run.Count < count; frame++)
        {
            var along = frame % 60 / 30f;
            Input.PostMove(Vector2.Lerp(from, to, along <= 1 ? along : 2 - along));
            TimeDrawnFrame(run);
        }

        Input.PostMove(from);
        Frame(paced: false);
        Input.PostRelease(from);
        Settle();
        LeaveByEscape();
        RunUntil(IsHomeUsable, "Home again");
        return run;
    }

    private Func<TimeSpan>? _pacedFrame, _replay;
    private Func<bool>? _drew;

    /// <summary>
    /// Runs a paced frame, and only if it drew, keeps how long it took, what the processor spent in it and how long its
    /// picture takes.
    /// </summary>
    private void TimeDrawnFrame(FrameRun run) =>
        run.Time(_pacedFrame ??= () => Frame(paced: true), _drew ??= () => host.LastFrameDrew, _replay ??= host.ReplayFrame);

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    /// <summary>The frame that one in a hundred is slower than.</summary>
    private static double SlowestInAHundred(List<double> values) =>
        values.Order().ElementAt(Math.Min(values.Count - 1, (int)Math.Ceiling(values.Count * 0.99) - 1));

    private TimeSpan Frame(bool paced)
    {
        var took = host.RunFrame(paced) ?? throw new InvalidOperationException("The game ended while being measured.");
        if (MemoryTrace.IsOn)
        {
            _loadedLog ??= new(MessageBus.Default, loaded => _lastLoaded = loaded.viewController.GetType().Name);
            MemoryTrace.Watch($"last loaded {_lastLoaded}", host.Runtime.Find<IGraphicsDevice>(),
                host.LastFrameDrew ? took : null);
        }

        return took;
    }

    private void RunUntil(Func<bool> condition, string what, bool paced = false)
    {
        for (var clock = Stopwatch.StartNew(); !condition(); Frame(paced))
        {
            if (clock.Elapsed <= TimeSpan.FromMinutes(1))
                continue;
            SavePicture("benchmark-waited");
            throw new TimeoutException($"Waited a minute for {what}; the window is in benchmark-waited.png.");
        }
    }

    /// <summary>Runs frames until nothing moves, for at most four seconds of game time.</summary>
    private void Settle()
    {
        for (int frame = 0, quiet = 0; frame < 240 && quiet < QuietFrames; frame++)
        {
            Frame(paced: false);
            quiet = host.Runtime.IdleTime > TimeSpan.Zero ? quiet + 1 : 0;
        }
    }

    /// <summary>
    /// The club is founded, and joins its league, an hour earlier by the server's clock, so that the club that is
    /// launched and measured is an existing one, whose league has begun: a league forms until the next full hour, and
    /// until then Home counts down to its start in seconds, which draws a frame each second.
    /// </summary>
    private static void FoundEarlier(System.Diagnostics.ProcessStartInfo start)
    {
        start.ArgumentList.Add("--clock-offset");
        start.ArgumentList.Add("-3600");
    }

    /// <summary>Every launch after the founding one is of a club in a league, as a player's is after the first day.</summary>
    private void JoinLeague()
    {
        PassDailyRewards();
        Tap("League");
        Tap("Join a league");
        RunUntil(() => Find("You have joined a league!") is not null, "the league to be joined");
        LeaveToMenu();
    }

    /// <summary>
    /// Puts off what greets a launch over Home: the daily rewards while one waits, and the product that the main menu
    /// offers once they have gone. Either may come a few frames late, so it watches for a few seconds.
    /// </summary>
    private void PassDailyRewards()
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < TimeSpan.FromSeconds(5); Frame(paced: true))
        {
            if (!IsGreeting())
                continue;

            Input.PostKey(Key.Escape);
            Settle();
        }
    }

    /// <summary>Whether the daily rewards or the main menu's offer are shown.</summary>
    private static bool IsGreeting() => Display.VisibleGraphics().Any(shown =>
        shown.Graphic.Node.GetInParents<DefaultCycleUserProductTrackViewController>() is not null
        || shown.Graphic.Node.GetInParents<Plovan.Liveops.Popups.LiveOpsView>() is not null);

    private static bool IsHomeUsable() =>
        Display.VisibleGraphics().Any(shown => shown.Graphic.Node.GetInParents<MainTabBarButton>() is not null)
        && !Display.VisibleGraphics().Any(shown => shown.Graphic.Node.GetInParents<PlovanLoadingScreen>() is not null);
}
