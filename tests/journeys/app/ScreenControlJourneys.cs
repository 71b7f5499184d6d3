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
    private static Task Try(string[] clicks, string sign) => Play(game =>
    {
        game.Enter();
        ReportJourneys.PlayQuickMatch(game);
        var faults = Faults(game, new(clicks, sign));
        Assert.True(game.LeaveToMainMenu());
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    /// <summary>
    /// As <see cref="Try(string[], string)"/> for several screens in one sitting: one after another, each from the main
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

            var before = string.Join('|', game.Texts);
            var chosen = IsChosen(control);
            game.Tap(control);
            game.Settle();
            if (!chosen && !IsChosen(control) && string.Join('|', game.Texts) == before)
                faults.Add($"On {screen}: {name} does nothing.");
            if (!game.LeaveToMainMenu())
                faults.Add($"On {screen}: what {name} opens cannot be left: {string.Join(" | ", game.Texts.Take(10))}");
            Open(game, screen);
        }
        return faults;
    }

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

    /// <summary>The screen's own controls, without the tab rail and the bar, which the main menu's journey covers.</summary>
    private static List<string> Own(Game game) => [.. game.Reachable()
        .Where(each => each.Control.GetInParents<MainTabBarButton>() is null
            && each.Control.Transform.WorldRect.Top <= Display.Height - BarHeight)
        .Select(each => each.Name).Distinct()];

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
        new([.. Team, "Training"], "Tap to train a player"),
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
