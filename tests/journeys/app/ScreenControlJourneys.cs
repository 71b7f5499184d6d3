using Plovan.App;
using Plovan.Design;
using Plovan.Tests.Journeys.Matches;

namespace Plovan.Tests.Journeys.App;

/// <summary>
/// The shell's screens and those behind the tiles, the bar and the store, one level down: each is reached by clicks or
/// its trigger, each of its own controls does something, and whatever that opens is left again.
/// </summary>
public sealed class ScreenControlJourneys : Journey
{
    /// <summary>
    /// Each screen, by the clicks from the main menu that reach it and a text that shows it is there. A dialog that a
    /// screen's control opens is met one level down, where it is left again.
    /// </summary>
    private static readonly Dictionary<string, Screen> Screens = new()
    {
        ["Quick match"] = new(["Home", "Quick match"], "Season"),
        ["Line-up"] = new(["Home", "Line-up"], "Auto order"),
        ["Team sheets"] = new(["Home", "Line-up", "Sheets"], "New team sheet"),
        ["Tiers"] = new(["Home", "Amateur"], "0 – 100 tier points"),
        ["Match preparation"] = new(["Team", "Match preparation"], "Set-piece roles"),
        ["Recent matches"] = new(["Home", "Recent matches"], "Opponent"),
        ["Match report"] = new(["Home", "Recent matches", "Foundry County"], "Feedback"),
        ["Squad"] = new(["Home", "Squad"], "Filter"),
        ["Card"] = new(["Home", "Squad", "Vinther"], "Versions"),
        ["Store"] = new(["Store"], "Packs"),
        ["Daily rewards"] = new(["Home", "Daily reward"], "Day 2"),
        ["Profile"] = new(["Club"], "Club name"),
        ["Settings"] = new(["Settings"], "Sound"),
        ["Help"] = new(["Help"], "Finding your way around"),

        // Reached by its trigger: a match played with the replays on.
        ["Replay"] = new(["Home", "Play"], "Skip"),
    };

    public static TheoryData<string> Names => [.. Screens.Keys];

    // Each screen in a process of its own, as the client's singletons ask.
    [Theory]
    [MemberData(nameof(Names))]
    public Task Each_control_does_something_and_is_left(string screen) => Try(Screens[screen]);

    /// <summary>Each of the screen's own controls does something, and whatever that opens is left again.</summary>
    private static Task Try(Screen screen) => Play(game =>
    {
        game.Enter();
        ReportJourneys.PlayQuickMatch(game);
        var faults = Faults(game, screen);
        Assert.True(game.LeaveToMainMenu());
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    /// <summary>
    /// As <see cref="Try(Screen)"/> for several screens in one sitting: one after another, each from the main
    /// menu, so that what one of them leaves behind (a league joined, a reward claimed) is only more for the next to show.
    /// </summary>
    internal static Task Try(Action<Game> before, params Screen[] screens) => Play(TimeSpan.FromMinutes(8), game =>
    {
        game.Enter();
        before(game);
        List<string> faults = [.. screens.SelectMany(screen => Faults(game, screen))];
        Assert.True(game.LeaveToMainMenu());
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    private static List<string> Faults(Game game, Screen screen)
    {
        Open(game, screen);
        List<string> faults = [];
        foreach (var name in Own(game))
        {
            if (game.Reachable().FirstOrDefault(each => each.Name == name).Control is not { } control)
                continue;

            var before = State(game);
            var chosen = IsChosen(control);
            game.Tap(control);
            game.Settle();
            if (!chosen && !IsChosen(control) && State(game) == before)
                faults.Add($"On {screen}: {name} does nothing.");
            if (!game.LeaveToMainMenu())
                faults.Add($"On {screen}: what {name} opens cannot be left: {string.Join(" | ", game.Texts.Take(10))}");
            Open(game, screen);
        }
        return faults;
    }

    /// <summary>What a tap can change: the texts in view, and where each switch stands.</summary>
    private static string State(Game game) =>
        string.Join('|', game.Texts.Concat(game.Shown<UIToggle>().Select(toggle => toggle.IsOn ? "on" : "off")));

    /// <summary>A segment that is already chosen, on its volt ground, which a tap leaves as it is.</summary>
    internal static bool IsChosen(Node control) =>
        control.GetAllInChildren<Box>().Any(box => box.Color == Palette.Volt && box.Node.IsActiveInHierarchy);

    private static void Open(Game game, Screen screen)
    {
        Assert.True(game.LeaveToMainMenu());
        foreach (var click in screen.Clicks)
        {
            game.Tap(click);
            game.Settle();

            // The assistant's first words on a screen are heard once.
            for (var page = 0; page < 5 && game.Sees("Got it"); page++)
            {
                game.Tap("Got it");
                game.Settle();
            }
        }
        game.WaitUntil(() => screen.Signs.Any(game.Sees), $"'{string.Join("' or '", screen.Signs)}'");
        game.Settle();
    }

    /// <summary>
    /// The screen's own controls, without the tab rail and the bar, which the main menu's journey covers. Of the many
    /// cells of a list or grid, which are one template, only the first is tried.
    /// </summary>
    private static List<string> Own(Game game) => [.. game.Reachable()
        .Where(each => each.Control.GetInParents<MainTabBarButton>() is null
            && each.Control.Transform.WorldRect.Top <= Display.Height - BarHeight)
        .GroupBy(each => each.Control.Path).SelectMany(kind => kind.Count() > ListCells ? kind.Take(1) : kind)
        .Select(each => each.Name).Distinct()];

    private const int ListCells = 3;

    private const float BarHeight = 112;

    /// <summary>The clicks from the main menu that reach a screen, and the texts of which one shows it is there.</summary>
    internal sealed record Screen(string[] Clicks, params string[] Signs)
    {
        public override string ToString() => string.Join(" > ", Clicks);
    }
}

/// <summary>
/// The screens behind the Market, Social and Team tiles and the bar's shortcuts, a sitting for each group so that the
/// groups run side by side: the clicks from the main menu that reach each screen, and a text that shows it is there.
/// </summary>
public sealed class HubScreenControlJourneys : Journey
{
    private static readonly string[] Market = ["Market"];
    private static readonly string[] Social = ["Social"];
    private static readonly string[] Team = ["Team"];

    [Fact]
    public Task Market_tiles() => ScreenControlJourneys.Try(_ => { },
        new([.. Market, "Transfer market"], "Lowest price"),
        new([.. Market, "Your listings"], "Active"),
        new([.. Market, "Collection book"], "Points rewards"),
        new([.. Market, "Squad challenges"], "Squad builders"),
        // The carousel's event of the moment, which leads to its store or its league.
        new([.. Market, "Events"], "Event store", "This league"));

    [Fact]
    public Task Social_tiles() => ScreenControlJourneys.Try(_ => { },
        new([.. Social, "Weekend league"], "How to qualify"),
        new([.. Social, "Conditional match"], "Rewards"),
        new([.. Social, "History"], "Your first season is still running. Its results will appear here when it ends."),
        new([.. Social, "Tier points"], "Rank"),
        new([.. Social, "Line-up rating"], "Rank"));

    /// <summary>With a league joined first, which opens the training centre.</summary>
    [Fact]
    public Task Team_tiles_and_the_league() => ScreenControlJourneys.Try(JoinLeague,
        new(["Home", "League"], "This league"),
        new([.. Team, "Training"], "Click to train a player"),
        new([.. Team, "Fitness"], "Least fit"),
        new([.. Team, "Injuries"], "No injuries in the line-up. Let's keep it that way."),
        new([.. Team, "Suspensions"], "Nobody is suspended. Well behaved, all of them."),
        new([.. Team, "Line-up rank"], "Rank"));

    [Fact]
    public Task Bar_shortcuts() => ScreenControlJourneys.Try(_ => { },
        new(["Inbox"], "The league season is open"),
        new(["Missions"], "Club missions"),
        new(["SeasonReset"], "Coins held"));

    private static void JoinLeague(Game game)
    {
        game.Tap("League");
        game.Tap("Join a league");
        game.WaitFor("You have joined a league!");
        Assert.True(game.LeaveToMainMenu());
    }
}
