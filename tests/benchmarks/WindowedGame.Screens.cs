using System.Diagnostics;

namespace Plovan.Tests.Benchmarks;

// Every screen that a player reaches from Home, each opened and left as a player does.
internal sealed partial class WindowedGame
{
    /// <summary>
    /// The control that opens each, its text or its name; for a tab, the one that leaves it and a text that it shows,
    /// since a tab is no screen pushed over Home and Escape does not leave it. A new screen adds its line.
    /// </summary>
    private static readonly (string Open, string? Leave, string? Shows)[] Screens =
    [
        ("Settings", null, null), ("Help", null, null), (Driver.Game.Club, null, null), ("Squad", null, null),
        ("Line-up", null, null), ("Quick match", null, null), ("Recent matches", null, null), ("Tier", null, null),
        ("Store", "Home", "Featured"),
    ];

    /// <summary>The store's shelves, the cards of one bought pack, and Home again.</summary>
    private void VisitStore()
    {
        Tap("Store");
        foreach (var shelf in (string[])["Picks", "Items", "Coins", "Free", "Packs"])
            Tap(shelf);
        Tap("2,500");
        RunUntil(() => Find("Skip") is not null, "the pack to open");
        while (Find("Continue") is null)
        {
            if (Find("Skip") is not null)
                Tap("Skip");
            else
                Frame(paced: true);
        }

        SavePicture("benchmark-pack");
        Tap("Continue");
        Tap("Home");
        RunUntil(IsHomeUsable, "Home again");
    }

    /// <summary>
    /// The tiles of each page of the main menu, beyond those that the loop of screens opens from Home: each opened from
    /// its page and left again. One that is locked opens nothing, and is passed.
    /// </summary>
    private static readonly (string Page, string[] Tiles)[] Pages =
    [
        ("Home", ["League", "Inbox", "Missions", "SeasonReset", "EventStore"]),
        ("Team", ["Training", "Match preparation", "Fitness", "Injuries", "Suspensions", "Line-up rank"]),
        ("Market", ["Transfer market", "Your listings", "Events", "Squad challenges"]),
        ("Social", ["Weekend league", "Conditional match", "History", "Tier points", "Line-up rating"]),
    ];

    private void VisitPages()
    {
        foreach (var (page, tiles) in Pages)
        {
            foreach (var tile in tiles)
            {
                Tap(page);
                var before = _appeared;
                Tap(tile);
                for (var frame = 0; frame < PortraitFrames && _appeared == before; frame++)
                    Frame(paced: true);
                Faults.ScreenOpened();
                LeaveToMenu();
                MemoryTrace.After($"{page}: {tile}");
            }
        }

        Tap("Home");
        RunUntil(IsHomeUsable, "Home again");
    }

    /// <summary>Escape until a page of the main menu is there again.</summary>
    private void LeaveToMenu()
    {
        for (var clock = Stopwatch.StartNew(); !IsHomeUsable(); Settle())
        {
            if (clock.Elapsed > TimeSpan.FromMinutes(1))
            {
                SavePicture("benchmark-waited");
                throw new TimeoutException("Waited a minute for the main menu; the window is in benchmark-waited.png.");
            }
            Input.PostKey(Key.Escape);
        }
    }

    /// <summary>The replay left, and whatever it leads to, until Home is there again.</summary>
    private void FinishMatch() => LeaveToMenu();

    private int _opened, _appeared;
    private ScriptableEventListener<UIViewControllerDidAppearMessage>? _screenLog;

    /// <summary>
    /// Escape puts away a first visit's hint before it leaves the screen under it: it is pressed again while Home is
    /// not back, and never on Home, where it would ask whether to quit.
    /// </summary>
    private void LeaveByEscape()
    {
        for (var press = 0; press < 3 && !IsHomeUsable(); press++)
        {
            Input.PostKey(Key.Escape);
            Settle();
        }
    }

    /// <returns>The live nodes and the managed memory after it, once the garbage is collected.</returns>
    private (double Nodes, double Bytes) OpenAndCloseScreens(int times)
    {
        _screenLog ??= new(MessageBus.Default, _ => _appeared++);
        for (var time = 0; time < times; time++, _opened++)
        {
            var ((target, leave, shows), before) = (Screens[_opened % Screens.Length], _appeared);
            TellStep($"screen {_opened + 1}, {target}");
            Tap(target);
            RunUntil(() => shows is null ? _appeared > before : Find(shows) is not null, $"'{target}' to open a screen");
            Faults.ScreenOpened();
            if (leave is null)
                LeaveByEscape();
            else
                Tap(leave);
            Settle();
            RunUntil(IsHomeUsable, "Home again");
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var nodes = Scenes.Active.Roots.Concat(Scenes.Persistent.Roots).Sum(Count);
        return (nodes, GC.GetTotalMemory(forceFullCollection: true));

        static int Count(Node node) => 1 + node.Children.Sum(Count);
    }

    private void Tap(string target)
    {
        Node? found = null;
        RunUntil(() => (found = Find(target)) is not null, $"'{target}'");
        TapAt(found!.Transform.WorldRect.Center);
    }

    private void TapAt(Vector2 point)
    {
        Input.PostPress(point);
        Frame(paced: false);
        Input.PostRelease(point);
        Settle();
    }

    private static Node? Find(string target) => Display.VisibleGraphics().Reverse()
        .Select(shown => shown.Graphic is Label label && label.PlainText.Trim().Equals(target, StringComparison.OrdinalIgnoreCase)
            ? shown.Graphic.Node
            : Named(shown.Graphic.Node, target))
        .FirstOrDefault(node => node is not null);

    private static Node? Named(Node? node, string name) =>
        node is null || node.Name == name ? node : Named(node.Parent, name);
}
