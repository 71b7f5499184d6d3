using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using Plovan.App;
using Plovan.Design;
using Plovan.Desktop;
using Plovan.Economy;
using Plovan.Local.Server;
using Plovan.Local.Services;

namespace Plovan.Tests.Driver;

/// <summary>
/// The whole game without a window, with its own server and a clock that only the test moves. It is played as a player
/// would: by what is on screen, through the real hit test. One process can run one.
/// </summary>
public sealed partial class Game : IDisposable
{
    private static readonly ClientCredentials Credentials = new("driver", "driver-secret");

    private readonly string _folder;
    private readonly List<string> _problems = [];
    private readonly GameServer? _server;

    /// <param name="folder">The device and the server. A later game on it finds both, and the clock, as they were left.</param>
    /// <param name="serverApart">
    /// Whether the server runs as the desktop runs it, as a program of its own that is started again whenever it
    /// stops, instead of in this process. Its clock then runs on the wall clock, from where this game's stood at each
    /// start, and what a test checks of it goes over HTTP.
    /// </param>
    public Game(string folder, bool serverApart = false)
    {
        _folder = folder;
        Clock = new FakeTimeProvider(File.Exists(Note("clock"))
            ? DateTimeOffset.Parse(Recall("clock"), CultureInfo.InvariantCulture)
            : new DateTimeOffset(2030, 3, 4, 12, 0, 0, TimeSpan.Zero));
        if (serverApart)
        {
            ServerApart = ServerProcess.In(folder, start =>
            {
                start.Environment["PLOVAN_CLIENT_ID"] = Credentials.clientId;
                start.Environment["PLOVAN_CLIENT_SECRET"] = Credentials.clientSecret;
                var offset = (long)(Clock.GetUtcNow() - DateTimeOffset.UtcNow).TotalSeconds;
                start.ArgumentList.Add("--clock-offset");
                start.ArgumentList.Add(offset.ToString(CultureInfo.InvariantCulture));
            });
        }
        else
        {
            _server = GameServer.Start(new ServerOptions(Path.Combine(folder, "server"), Credentials)
            {
                Clock = Clock,
                Luck = new Random(Clock.GetUtcNow().GetHashCode()),
                ReportFault = error => EngineLog.Exception(error, "The server failed"),
            });
        }

        Host = new HeadlessHost(Clock, Clock.Advance, folder);
        Host.Runtime.Provide(new DeviceInfo { Language = CultureInfo.GetCultureInfo("en") });
        Host.Runtime.Provide<IUrlOpener>(new UrlRecorder(OpenedUrls, () => HasBrowser));
        Host.Runtime.Provide<IReachability>(Line);
        Services = LocalServices.Install(PlaceholderVideo.Play);
        // A journey about something else meets no campaign's pop-up; one about them queues its own.
        Services.Marketing.Withdraw();
        Network.Intercept(Line);
        if (ServerApart is not null)
            ServerApart.Lost += failure =>
                Host.Runtime.MainThread.Post(() => PlovanGame.SayServerLost(failure.Reason, ServerApart.Folder));
    }

    public FakeTimeProvider Clock { get; }

    /// <summary>The device's data folder, which holds the server's in its "server" folder.</summary>
    public string Folder => _folder;

    public HeadlessHost Host { get; }

    /// <summary>The server in this process, on which a test can arrange and inspect things behind the routes.</summary>
    public GameServer Server => _server ?? throw new InvalidOperationException("This game's server runs apart.");

    /// <summary>The server as a program of its own, if it runs so.</summary>
    internal ServerProcess? ServerApart { get; }

    public Uri ServerAddress => _server?.Address ?? ServerApart!.Address;

    public LocalServices Services { get; }

    /// <summary>The way to the server, on which a test can watch and break things.</summary>
    public Line Line { get; } = new();

    /// <summary>What the areas have registered. Until a few frames after the launch a test can add to it.</summary>
    public DesignCatalog Design { get; private set; } = null!;

    public List<string> OpenedUrls { get; } = [];

    /// <summary>Whether an address that the game opens finds a program that takes it.</summary>
    public bool HasBrowser { get; set; } = true;

    public static T Resolve<T>() where T : class => DependencyContainer.Instance.Resolve<T>();

    /// <summary>
    /// Starts the game as its icon or a link does, and returns at once. A device on which it has never run is first
    /// given a guest with a fresh club.
    /// </summary>
    public void Launch(string link = "")
    {
        if (!File.Exists(Note("launched")))
            new TokenDataSource(new PlayerPrefWrapper()).SetToken(PlovanGame.OwnServerTokenKey, FoundClub(Manager, Club));
        LaunchAsIs(link);
    }

    /// <summary>Starts the game with whatever account the device has: at first, none.</summary>
    public void LaunchAsIs(string link = "") => LaunchOn(ServerAddress, isOwnServer: true, link);

    /// <summary>Another stand-in server, on a folder of its own and this game's clock, which knows none of its clubs.</summary>
    public GameServer OtherServer(string folder) =>
        GameServer.Start(new ServerOptions(folder, Credentials) { Clock = Clock });

    /// <summary>Starts the game on another server, as <c>--server</c> does, with whatever account the device has.</summary>
    public void LaunchAgainst(Uri server) => LaunchOn(server, isOwnServer: false, "");

    private void LaunchOn(Uri server, bool isOwnServer, string link)
    {
        Remember("launched", "");
        Host.Runtime.Provide(new AppLinks(link));
        Localization.TextMissing += text => _problems.Add($"There is no text {text.Table}/{text.Key}.");
        RichText.SpriteMissing += name => _problems.Add($"There is no inline picture '{name}'.");
        Services.Serve(server);
        Design = PlovanGame.Start(server, Credentials.clientId, Credentials.clientSecret, isOwnServer);
    }

    /// <summary>
    /// Makes the device one set to Spanish, before the game starts: the game plays in Spanish from its first screen, and
    /// asks the server for its content in Spanish, as it does after a change of language and its restart.
    /// </summary>
    public void SpeakSpanish() => Host.Runtime.Provide(new DeviceInfo { Language = CultureInfo.GetCultureInfo("es") });

    /// <summary>Starts the game and goes as far as its main menu.</summary>
    public void Enter()
    {
        Launch();
        WaitForMainMenu();
    }

    /// <summary>
    /// Starts the game as a player who has turned the replays off for every mode that plays a match at once, so that a
    /// played match goes straight to its result.
    /// </summary>
    public void EnterWithoutReplays()
    {
        foreach (var mode in (Plovan.Modes.MatchMode[])[Plovan.Modes.MatchMode.QuickMatch,
                     Plovan.Modes.MatchMode.ConditionalMatch, Plovan.Modes.MatchMode.WeekendLeague])
        {
            new Ostrel.Core.PlayerPrefWrapper().SetBool(
                Plovan.Modes.Match.PlovanMatchConstants.playerPrefKeys.matchExperienceEnabled((int)mode), false);
        }

        Enter();
        Settle();
    }

    /// <summary>
    /// Whether <see cref="WaitForMainMenu"/> closes the daily rewards unclaimed when they open by themselves, as they do
    /// at a start while a day's reward waits, so that a journey about something else goes on from the main menu.
    /// </summary>
    public bool PassesDailyRewards { get; set; } = true;

    /// <summary>Waits for the main menu, or for the daily rewards in front of it.</summary>
    public void WaitForMainMenu()
    {
        WaitUntil(() => Shown<PlovanLoadingScreen>().Count == 0
            && (Shown<MainTabBarButton>().Count > 0 || Shown<DefaultCycleUserProductTrackViewController>().Count > 0),
            "the main menu");
        if (PassesDailyRewards)
            PassDailyRewards();
    }

    /// <summary>Closes the daily rewards unclaimed if they are in front.</summary>
    public void PassDailyRewards()
    {
        if (Shown<DefaultCycleUserProductTrackViewController>().Count == 0)
            return;

        Tap("Close");
        WaitUntil(() => Shown<DefaultCycleUserProductTrackViewController>().Count == 0, "the daily rewards to close");
    }

    /// <summary>Moves the clock of both sides at a stroke, and gives the game a moment to notice.</summary>
    public void Skip(TimeSpan time)
    {
        Clock.Advance(time);
        Host.Run(1.1);
        Settle();
    }

    /// <summary>Runs frames until nothing moves, or for three seconds if something always does.</summary>
    public void Settle()
    {
        const int QuietFrames = 15;
        for (int frame = 0, quiet = 0; frame < 180 && quiet < QuietFrames; frame++)
        {
            Host.Step();
            quiet = Host.Runtime.IdleTime > TimeSpan.Zero ? quiet + 1 : 0;
        }
    }

    /// <summary>Keeps a value for a later game on the same folder.</summary>
    public void Remember(string name, string value) => File.WriteAllText(Note(name), value);

    public string Recall(string name) => File.ReadAllText(Note(name));

    /// <summary>Fails for any error that was logged and not taken, and for anything amiss in what was looked at.</summary>
    public void Verify()
    {
        string[] problems = [.. Host.TakeErrors().Select(error => error.ToString()).Concat(_problems).Distinct()];
        _problems.Clear();
        if (problems.Length > 0)
            throw new GameException(string.Join('\n', problems));
    }

    /// <summary>Closes the game as closing its window does.</summary>
    public void Dispose()
    {
        Line.Mend();
        Host.Dispose();
        _server?.Dispose();
        ServerApart?.Dispose();
        Remember("clock", Clock.GetUtcNow().ToString("O"));
    }

    private string Note(string name) => Path.Combine(_folder, $"{name}.note");

    private sealed class UrlRecorder(List<string> opened, Func<bool> hasBrowser) : IUrlOpener
    {
        public bool Open(Uri address)
        {
            opened.Add(address.AbsoluteUri);
            return hasBrowser();
        }
    }
}

public sealed class GameException(string message) : Exception(message);
