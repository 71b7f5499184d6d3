using Plovan.App;
using Plovan.Design;
using Plovan.Tests.Journeys.Match;

namespace Plovan.Tests.Journeys.App;

/// <summary>
/// The screens behind Home's and Team's tiles, one level down: each is reached by clicks, each of its own controls does
/// something, and whatever that opens is left again.
/// </summary>
public sealed class ScreenControlJourneys : Journey
{
    // Each screen in a process of its own, as the client's singletons ask: the clicks from the main menu that reach it,
    // and a text that shows it is there.
    [Fact]
    public Task Quick_match() => Try(["Home", "Quick match"], "Season");

    [Fact]
    public Task Line_up() => Try(["Home", "Line-up"], "Auto order");

    [Fact]
    public Task Team_sheets() => Try(["Home", "Line-up", "Sheets"], "New team sheet");

    [Fact]
    public Task Tiers() => Try(["Home", "Amateur"], "0 – 100 tier points");

    [Fact]
    public Task Match_preparation() => Try(["Team", "Match preparation"], "Set-piece roles");

    [Fact]
    public Task Recent_matches() => Try(["Home", "Recent matches"], "Opponent");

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

            var before = string.Join('|', game.Texts);
            var chosen = IsChosen(control);
            game.Tap(control);
            game.Settle();
            if (!chosen && string.Join('|', game.Texts) == before)
                faults.Add($"{name} does nothing.");
            if (!game.LeaveToMainMenu())
                faults.Add($"What {name} opens cannot be left: {string.Join(" | ", game.Texts.Take(10))}");
            Open(game, clicks, sign);
        }

        Assert.True(game.LeaveToMainMenu());
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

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

    /// <summary>The screen's own controls, without the tab rail and the bar, which the main menu's journey covers.</summary>
    private static List<string> Own(Game game) => [.. game.Reachable()
        .Where(each => each.Control.GetInParents<MainTabBarButton>() is null
            && each.Control.Transform.WorldRect.Top <= Display.Height - BarHeight)
        .Select(each => each.Name).Distinct()];

    private const float BarHeight = 112;
}
