/*
 * Plays the main menu as a whole: tiles and links that open screens, overlays that hold a launch
 * link back, the bar's title, and Escape as the way out. Each test hands a script to Play and
 * drives the Game it receives, by the names and texts on the screen. The two sweeps over the tabs
 * gather faults in a list and assert only at the end, so one run tells all of them. For the nested
 * sweep, Place writes the present position as a string, Depth turns that into a number, and Opens
 * compares both around a tap.
 */
using System.Globalization;
using Plovan.App;
using Plovan.Design;
using Plovan.Economy;
using static Plovan.Design.Kit;

namespace Plovan.Tests.Journeys.App;

public sealed class MainMenuJourneys : Journey
{
    /// <summary>
    /// Tells that the help screen is open. Tests that assert its absence also wait for it or see it
    /// at some point, so a changed wording fails there instead of letting the absence pass
    /// unnoticed.
    /// </summary>
    private const string HelpTitle = "Finding your way around";

    [Fact]
    public Task A_tile_on_any_tab_opens_its_screen_and_Escape_returns_to_that_tab() => Play(game =>
    {
        game.Launch();
        // The tiles join the design before the test first waits for the menu. All five open the
        // same help screen, so only their names tell which tab and row a tap came from.
        game.Design
            .Tile(Hub.Team, HubRow.Bottom, 101, HelpTile("First"))
            .Tile(Hub.Team, HubRow.Top, 101, HelpTile("Second"))
            .Tile(Hub.Home, HubRow.Bottom, 100, HelpTile("Third"))
            .Tile(Hub.Team, HubRow.Bottom, 100, HelpTile("Fourth"))
            .Tile(Hub.Social, HubRow.Top, 100, HelpTile("Fifth"));
        game.WaitForMainMenu();
        game.Look("hub-home");

        game.Tap("Social");
        game.Look("hub-social");
        // First belongs to Team, so seeing it here would mean that a tab shows another tab's
        // tiles.
        Assert.False(game.Sees("First"));
        game.Tap("Fifth");
        Assert.True(game.Sees(HelpTitle));
        Assert.False(game.Sees("Social"));

        game.Back();
        Assert.True(game.Sees("Fifth"));
        // Exactly two, so that a text lost on the way back fails as well as one left behind by the
        // closed screen.
        Assert.Equal(2, game.Texts.Count(text => text.Equals("Social", StringComparison.OrdinalIgnoreCase)));

        // The tab number 99 has no assertion of its own: the link after it must still work. Fourth
        // is a tile of Team, so the tap on it needs that second link to have moved the menu from
        // Social.
        Device.Links.Activate("plovan://main?tab=99");
        Device.Links.Activate("plovan://main?tab=1");
        game.Tap("Fourth");
        game.WaitFor(HelpTitle);
    });

    [Fact]
    public Task The_launch_link_waits_until_the_last_start_up_overlay_has_gone() => Play(game =>
    {
        game.Launch("plovan://help");
        game.Design.Dialog(() => Dialog(
            new NoticeController { view = Stack().Height(100).Add(new NoticeView()) }, heading: Heading()));
        // Two overlays share one dialog, so the first Close leaves another still due. With a
        // single one, a link that waited only for the first overlay would pass.
        for (var order = 0; order < 2; order++)
            game.Design.Overlay("main", order, () => new Notice { _deeplink = Link<NoticeView>() });
        game.WaitFor<NoticeController>();

        game.Tap("Close");
        Assert.False(game.Sees(HelpTitle));
        game.Tap("Close");

        // The daily rewards come last, while a day's reward waits.
        game.WaitFor<DefaultCycleUserProductTrackViewController>();
        Assert.False(game.Sees(HelpTitle));
        game.Tap("Close");
        game.WaitFor(HelpTitle);
    });

    // A spent ticket puts its refill clock in the bar, which leaves the page's title the least room.
    [Fact]
    public Task Each_tabs_title_keeps_its_letters_beside_the_refill_clock_of_a_spent_ticket() => Play(game =>
    {
        game.Enter();
        Matches.ReportJourneys.PlayQuickMatch(game);
        List<string> sizes = [];
        foreach (var (tab, spanish) in (ReadOnlySpan<(string, string)>)
            [("Home", "Inicio"), ("Team", "Equipo"), ("Market", "Mercado"), ("Social", "Social"), ("Store", "Tienda")])
        {
            game.Tap(tab);
            game.Look($"hub-{tab.ToLowerInvariant()}-refilling");
            sizes.Add(TitleSize(game, tab));
            game.InSpanish(() => sizes.Add(TitleSize(game, spanish)));
        }

        // One size on every tab and in both languages, however full the bar is.
        var home = sizes[0].Split(' ')[0];
        // Ten entries, five tabs in two languages. If the first is "20 whole (Home)", each must
        // start with "20 whole", so "18 whole" and "20 cut" both fail. A title not found gives "no
        // Home", which fails too.
        Assert.All(sizes, size => Assert.StartsWith($"{home} whole", size));
    });

    /// <summary>The size of the bar's title, the largest text that reads so, and whether it is whole.</summary>
    private static string TitleSize(Game game, string title) =>
        game.Labels(title).MaxBy(label => label.RenderedFontSize) is { } label
            ? $"{label.RenderedFontSize.ToString(CultureInfo.InvariantCulture)} {(label.IsTruncated || label.IsOverflowing ? "cut" : "whole")} ({title})"
            : $"no {title}";

    [Fact]
    public Task Every_control_of_each_tab_does_something_that_Escape_or_its_answer_leaves_again() => Play(game =>
    {
        game.Enter();
        List<string> faults = [];
        foreach (var tab in (string[])["Home", "Team", "Store"])
        {
            game.Tap(tab);
            game.Settle();
            // Names are kept, not controls, because each round leaves the tab and comes back to
            // it; the control is looked up afresh by its name. Controls that share a name are
            // tried once, by the first of them.
            var names = game.Reachable().Where(each => each.Control.Get<MainTabBarButton>() is null)
                .Select(each => each.Name).Distinct().ToList();
            Assert.NotEmpty(names);
            foreach (var name in names)
            {
                if (game.Reachable().FirstOrDefault(each => each.Name == name).Control is not { } control)
                    continue;

                // A section that is chosen already, as the store's first is, stays as it is.
                var before = string.Join('|', game.Texts);
                // Read before the tap, since the tap itself may choose the section.
                var chosen = ScreenControlJourneys.IsChosen(control);
                game.Tap(control);
                game.Settle();
                if (!chosen && string.Join('|', game.Texts) == before)
                    faults.Add($"On {tab}, {name} does nothing.");
                if (!game.LeaveToMainMenu())
                    faults.Add($"On {tab}, what {name} opens cannot be left: {string.Join(" | ", game.Texts.Take(10))}");
                game.Tap(tab);
                game.Settle();
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    [Fact]
    public Task One_Escape_closes_exactly_what_a_control_opened_one_and_two_levels_deep() => Play(TimeSpan.FromMinutes(6), game =>
    {
        game.Enter();
        List<string> faults = [];
        // Counts the Escapes that were really tested. Without it, a run in which nothing opened
        // would gather no faults and pass.
        var checks = 0;
        foreach (var tab in (string[])["Home", "Team", "Store"])
        {
            game.Tap(tab);
            game.Settle();
            foreach (var name in Names(game))
            {
                var home = Place(game);
                if (!Opens(game, name, faults))
                    continue;

                var opened = Place(game);
                // Playing a match puts up the queue of what it paid, one claim after another, which the journeys of the
                // match close one by one; here it would end the round without telling anything of Escape.
                var inners = Names(game).Where(each => !each.TrimStart('\'').StartsWith("Play ", StringComparison.Ordinal));
                // Only the first eight are tried, which bounds the time a crowded screen can take.
                foreach (var inner in inners.Take(8))
                {
                    var before = Place(game);
                    if (Opens(game, inner, faults))
                    {
                        game.Back();
                        checks++;
                        if (Place(game) != before)
                            faults.Add($"On {tab}, {name} then {inner}: Escape went to {Place(game)}, not {before}.");
                    }

                    // A control that left the screen, or put up what only its own answer closes, ends the round.
                    if (Place(game) != opened)
                        break;
                }

                // Skipped when an inner control has moved the game elsewhere: an Escape from there
                // would tell nothing about the way back to the tab.
                if (Place(game) == opened)
                {
                    game.Back();
                    checks++;
                    if (Place(game) != home)
                        faults.Add($"On {tab}, {name}: Escape went to {Place(game)}, not {home}.");
                }

                game.LeaveToMainMenu();
                game.Tap(tab);
                game.Settle();
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
        Assert.True(checks >= 20, $"Only {checks} things were opened and closed.");
    });

    /// <summary>
    /// Back is left out because tapping it would itself leave the screen under test. The list is
    /// complete before the first tap, so later changes of the screen do not alter it.
    /// </summary>
    private static List<string> Names(Game game) =>
    [
        .. game.Reachable().Where(each => each.Control.Get<MainTabBarButton>() is null && each.Name != "Back")
            .Select(each => each.Name).Distinct(),
    ];

    /// <summary>Taps the control, and says whether it put something on top: a screen, a dialog or a tooltip.</summary>
    /// <summary>The coach's first-visit tip that a screen opens with is put away by an Escape of its own.</summary>
    private static bool Opens(Game game, string name, List<string> faults)
    {
        if (game.Reachable().FirstOrDefault(each => each.Name == name).Control is not { } control)
            return false;
        var before = Place(game);
        game.Tap(control);
        game.Settle();
        if (game.Shown<Plovan.Onboarding.Presentation.SurfacingAssistant>().Count > 0)
        {
            // The tip must not count in Place: closing it has to leave the same string, with the
            // tip gone. The check further down then judges the screen alone.
            var tipped = Place(game);
            game.Back();
            if (Place(game) != tipped || game.Shown<Plovan.Onboarding.Presentation.SurfacingAssistant>().Count > 0)
                faults.Add($"{name}: Escape over the coach's tip went to {Place(game)}, not {tipped} without the tip.");
        }

        var top = Game.Resolve<UINavigationController>().topViewController;
        // Being deeper is not enough: the top screen must also answer the back button, or a
        // tooltip must be open. A dialog that only its own answer closes thus gives false, and the
        // caller presses no Escape on it. A screen replaced at the same depth gives false as well.
        return Place(game) != before && Depth(game) > Depth(before)
            && (top is { respondsToBackButton: true } || game.Shown<UITooltipView>().Any(tooltip => tooltip.IsOpen));
    }

    /// <summary>What is on top: the screen, with its tooltips open.</summary>
    private static string Place(Game game) =>
        $"{Game.Resolve<UINavigationController>().topViewController?.GetType().Name}"
        + $"#{Game.Resolve<UINavigationController>().allViewControllers.Count}"
        + $"+{game.Shown<UITooltipView>().Count(tooltip => tooltip.IsOpen)}";

    private static int Depth(Game game) => Depth(Place(game));

    /// <summary>
    /// Adds screens and open tooltips: "HelpView#2+1" gives 2 + 1 = 3. The split relies on the
    /// type's short name, which holds no '+' even for a nested type, and on the order in which
    /// Place writes its parts.
    /// </summary>
    private static int Depth(string place) =>
        int.Parse(place.Split('#')[1].Split('+')[0], CultureInfo.InvariantCulture)
        + int.Parse(place.Split('+')[1], CultureInfo.InvariantCulture);

    private static Template<UIViewController> HelpTile(string name) => () =>
        LinkTile(Link<HelpView>(), Loc("Help", "Basics_Tabs_Heading"), Loc("Application", "Motto"), Picture(Art.Logo))
            .Named(name);

    private sealed class NoticeView : PlovanViewController.View;

    private sealed class NoticeController : PlovanOverlayViewController<NoticeView>;

    private sealed class Notice : OverlayDefinition
    {
        /// <summary>
        /// Answers at once and with true, so both notices are due at the start and the launch link
        /// has something to wait for.
        /// </summary>
        public override Task<bool> ShouldShow() => Task.FromResult(true);
    }
}
