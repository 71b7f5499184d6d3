using Plovan.App;
using Plovan.Design;
using Plovan.Tests.Journeys.Match;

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
    private static readonly Dictionary<string, (string[] Clicks, string Sign)> Screens = new()
    {
        ["Quick match"] = (["Home", "Quick match"], "Season"),
        ["Line-up"] = (["Home", "Line-up"], "Auto order"),
        ["Team sheets"] = (["Home", "Line-up", "Sheets"], "New team sheet"),
        ["Tiers"] = (["Home", "Amateur"], "0 – 100 tier points"),
        ["Match preparation"] = (["Team", "Match preparation"], "Set-piece roles"),
        ["Recent matches"] = (["Home", "Recent matches"], "Opponent"),
        ["Match report"] = (["Home", "Recent matches", "Foundry County"], "Feedback"),
        ["Squad"] = (["Home", "Squad"], "Filter"),
        ["Card"] = (["Home", "Squad", "Vinther"], "Versions"),
        ["Store"] = (["Store"], "Packs"),
        ["Daily rewards"] = (["Home", "Daily reward"], "Day 2"),
        ["Profile"] = (["Club"], "Club name"),
        ["Settings"] = (["Settings"], "Sound"),
        ["Help"] = (["Help"], "Finding your way around"),

        // Reached by its trigger: a match played with the replays on.
        ["Replay"] = (["Home", "Play"], "Skip"),
    };

    public static TheoryData<string> Names => [.. Screens.Keys];

    // Each screen in a process of its own, as the client's singletons ask.
    [Theory]
    [MemberData(nameof(Names))]
    public Task Each_control_does_something_and_is_left(string screen) =>
        Try(Screens[screen].Clicks, Screens[screen].Sign);

    /// <summary>Each of the screen's own controls does something, and whatever that opens is left again.</summary>
    private Task Try(string[] clicks, string sign) => Play(game =>
    {
        game.Enter();
        ReportJourneys.PlayQuickMatch(game);
        Open(game, clicks, sign);
        var names = Own(game);

        List<string> faults = [];
        foreach (var name in names)
        {
            if (game.Reachable().FirstOrDefault(each => each.Name == name).Control is not { } control)
                continue;

            var before = State(game);
            var chosen = IsChosen(control);
            game.Tap(control);
            game.Settle();
            if (!chosen && State(game) == before)
                faults.Add($"{name} does nothing.");
            if (!game.LeaveToMainMenu())
                faults.Add($"What {name} opens cannot be left: {string.Join(" | ", game.Texts.Take(10))}");
            Open(game, clicks, sign);
        }

        Assert.True(game.LeaveToMainMenu());
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    /// <summary>What a tap can change: the texts in view, and where each switch stands.</summary>
    private static string State(Game game) =>
        string.Join('|', game.Texts.Concat(game.Shown<UIToggle>().Select(toggle => toggle.IsOn ? "on" : "off")));

    /// <summary>A segment that is already chosen, on its volt ground, which a tap leaves as it is.</summary>
    internal static bool IsChosen(Node control) =>
        control.GetAllInChildren<Box>().Any(box => box.Color == Palette.Volt && box.Node.IsActiveInHierarchy);

    private static void Open(Game game, string[] clicks, string sign)
    {
        Assert.True(game.LeaveToMainMenu());
        foreach (var click in clicks)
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
        game.WaitFor(sign);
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
}
