/*
 * Checks the router: addresses, view types, restrictions, removal, replacement and queued
 * overlays. Each test starts a root screen, sends a request and runs frames, because transitions
 * and gates take time. The outcome is read from the names on the stack, the context of the top
 * screen, collected bus messages or a journal. NoticeOverlay supplies overlays that write to that
 * journal when they have been shown.
 */
using static Plovan.Design.Kit;

namespace Plovan.Tests.Unit.UI;

public sealed class RouterTests : NavigationTest
{
    [Fact]
    public void An_address_opens_its_screen_with_the_query_in_lower_case_as_context()
    {
        Start(Home());
        var activated = Collect<DeepLinkActivatedMessage>();

        // Scheme, host and query are in mixed case on purpose, and the extra path must not matter.
        // "Tab=Two" reaches the screen as "tab" with the value "two".
        Bus.Route(router => router.Route("Plovan://Squad/any/path?Tab=Two&Id=7"));
        Host.Run(0.5);

        Assert.Equal(["HomeScreen", "SquadScreen"], Screens);
        Assert.Equal(new() { ["tab"] = "two", ["id"] = "7" }, Top.context);
        Assert.Single(activated);
    }

    /// <summary>
    /// Only a "main" address with a whole number selects a tab. The other rows cover a word, a
    /// missing tab, an unknown host, a foreign scheme and text that is no address; none may throw
    /// or change the stack.
    /// </summary>
    [Theory]
    [InlineData("plovan://main?tab=3", 3)]
    [InlineData("plovan://main?tab=three", null)]
    [InlineData("plovan://main", null)]
    [InlineData("plovan://nowhere", null)]
    [InlineData("other://squad", null)]
    [InlineData("not an address", null)]
    public void Other_addresses_select_a_main_tab_or_do_nothing(string url, int? tab)
    {
        Start(Home());
        var selected = Collect<DeepLinkMainTabMessage>();

        Router.Route(url);
        Host.Run(0.5);

        Assert.Equal(["HomeScreen"], Screens);
        // SingleOrDefault gives null when no message came and throws when there were several, so a
        // doubled message fails as well.
        Assert.Equal(tab, selected.SingleOrDefault()?.tab);
    }

    [Fact]
    public void During_a_transition_only_the_one_route_that_is_forced_gets_through()
    {
        Start(Home());

        // The first route starts a transition and the second is dropped. Force lets the prize
        // through but covers one route only, so the last one is dropped too.
        Router.Route<ISquadView>().Route<ISquadView>().Force().Route<IPrizeView>().Route<ISquadView>();
        Host.Run(1);

        Assert.Equal(["HomeScreen", "SquadScreen", "PrizeScreen"], Screens);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void One_closed_restriction_keeps_a_screen_shut(bool isSecondOpen, int screens)
    {
        // All gates must be open: with true and false the stack keeps its one screen.
        Design.Screen(Home, link: "home", restrictions: [new Gate(true), new Gate(isSecondOpen)]);
        Start(Squad());

        Router.Route("plovan://home");
        Host.Run(0.5);

        Assert.Equal(screens, Screens.Count);
    }

    [Fact]
    public void Removing_screens_from_under_a_dialog_shows_what_they_covered()
    {
        var home = Start(Home());
        // Stacks two squad screens between home and the dialog; without Force the later routes
        // would be lost in the transition.
        Router.Route<ISquadView>().Force().Route<ISquadView>().Force().Route<IPrizeView>();
        Host.Run(1);
        Assert.False(IsDrawn(home));

        var completions = 0;
        // One call removes both squad screens and runs the completion once for each, hence 2. Home
        // then shows again under the dialog.
        Router.Remove<ISquadView>(completion: () => completions++);
        Host.Run(1);

        Assert.Equal(["HomeScreen", "PrizeScreen"], Screens);
        Assert.Equal(2, completions);
        Assert.True(IsDrawn(home));
    }

    [Fact]
    public void Replace_swaps_the_screen_or_else_just_opens_the_new_one()
    {
        Start(Home());
        // No squad screen is on the stack yet, so this replacement simply opens one, with an empty
        // context.
        Router.Replace<ISquadView, ISquadView>([]);
        Host.Run(0.5);
        var first = Top;

        // Now there is one to replace: the old instance is destroyed, the stack keeps its height,
        // and the number 4 arrives unchanged in the new context.
        Router.Replace<ISquadView, ISquadView>(new() { ["id"] = 4 });
        Host.Run(0.5);

        Assert.Equal(["HomeScreen", "SquadScreen"], Screens);
        Assert.Equal((true, true, 4), (first.IsDestroyed, IsDrawn(Top), Top.context["id"]));
    }

    [Fact]
    public void Overlays_that_apply_are_met_in_their_order_and_the_last_ends_the_queue()
    {
        List<string> journal = [];
        // Registered out of order, as 3, 1, 2, 4. "not due" declines by itself and "shut" has a
        // closed gate, so two remain, "a" before "c".
        Design.Overlay("tier", 3, () => Notice("c")).Overlay("tier", 1, () => Notice("a"))
            .Overlay("tier", 2, () => Notice("not due")).Overlay("tier", 4, () => Notice("shut", new Gate(false)));
        Start(Home());

        var count = Host.Await(Router.GenerateAndProcessOverlaysAsync(
            "tier", onGenerated: () => journal.Add("generated"), onQueueCompleted: () => journal.Add("completed")));
        Host.Run(0.5);
        Assert.Equal((2, "a"), (count, Top.context["name"]));
        // Closing "a" brings up "c", and closing "c" empties the queue, which is when the
        // completion is reported.
        GoBack();
        GoBack();

        Assert.Equal(["generated", "a seen", "c seen", "completed"], journal);
        Assert.Equal(["HomeScreen"], Screens);

        NoticeOverlay Notice(string name, params ContentRestrictionBase[] restrictions) =>
            new(name, journal) { _deeplink = Link<IPrizeView>(), _restrictions = restrictions };
    }

    /// <summary>
    /// A known moment with an empty queue still calls its completion, so a caller waiting for it
    /// isn't stuck. A moment that was never registered throws instead.
    /// </summary>
    [Fact]
    public void A_moment_without_overlays_completes_at_once_and_an_unknown_one_is_an_error()
    {
        Start(Home());
        var isCompleted = false;

        Host.Await(Router.GenerateAndProcessOverlaysAsync("friendlyduel", onQueueCompleted: () => isCompleted = true));

        Assert.True(isCompleted);
        Assert.Throws<InvalidOperationException>(() => Host.Await(Router.GenerateOverlaysAsync("never")));
    }

    private sealed class NoticeOverlay(string name, List<string> journal) : OverlayDefinition
    {
        public override Task<bool> ShouldShow()
        {
            // The name is set before the overlay opens, and the opened dialog has it in its
            // context, which is how the test tells the overlays apart.
            parameters["name"] = name;
            return Task.FromResult(name != "not due");
        }

        public override void DidShow() => journal.Add($"{name} seen");
    }
}
