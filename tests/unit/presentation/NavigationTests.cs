/*
 * Drives a navigation controller and its bar through pushes, pops, overlays, replaced stacks and
 * deep links. The constructor puts a home screen on the stack, and tests add others through Push,
 * which waits for the transition, or through direct calls when they need to act in the middle of
 * one. Screens write their lifecycle notes into a shared journal, so the tests can check the order
 * of calls as well as the resulting stack. A slow animator keeps transitions open long enough to
 * interfere with them, and Settle runs the host past their end.
 */
using static Ostrel.Presentation.UIViewControllerPresentationMode;

namespace Plovan.Tests.Unit.Presentation;

public sealed class NavigationTests : FrameworkTest
{
    private static readonly Vector2 Middle = Display.Size / 2;

    /// <summary>
    /// Shared by the screens and some callbacks. It is emptied once home has settled, so a test
    /// sees just the notes of its own steps.
    /// </summary>
    private readonly List<string> _journal = [];
    private readonly UINavigationBarItem _back = Item("back", 0);
    private readonly UINavigationBarItem _coins = Item("coins", 100);
    private readonly UINavigationBarItem _vetoed = Item("vetoed", 200, new Veto());
    private readonly UINavigationController _navigation;
    private readonly UINavigationBar _bar;
    private readonly Link _preloaded;
    private readonly TestScreen _home;

    public NavigationTests()
    {
        _preloaded = new Link(() => Screen("shop"));
        // The link is handed over when the controller is created, so the shop screen can be built
        // ahead of its first visit.
        _navigation = new Node().Add(new UINavigationController { _preloadDeeplinks = [_preloaded] });
        _bar = new() { _navigationController = _navigation, _backButton = _back, _items = [_coins, _vetoed] };
        var strip = new Node("", _back, _coins, _vetoed).With(_bar);
        Show(new Node("", _navigation, strip).Add(new UIWindow())).SetRootViewController(_navigation, animated: false);

        _navigation.SetBackButtonEnabled(true);
        _navigation.Add(_home = Screen("home"));
        Settle();
        _journal.Clear();
    }

    /// <summary>
    /// Names from the bottom of the stack to the top.
    /// </summary>
    private IEnumerable<string> Stack => _navigation.allViewControllers.Select(screen => screen.Node.Name);

    /// <summary>
    /// An item counts as shown at full alpha, so one that is still fading is left out; settle
    /// before reading this.
    /// </summary>
    private IEnumerable<string> ShownItems => new[] { _back, _coins, _vetoed }
        .Where(item => item.Node.Get<CanvasGroup>()!.Alpha == 1)
        .Select(item => item.definition.id.value);

    [Fact]
    public void A_click_pushes_a_screen_and_Escape_pops_it_while_the_bar_follows()
    {
        _home.view.Clicked.Add(() => _navigation.Open(new Link(() => Screen("squad", items: ["coins", "vetoed"]))));

        Host.Click(Middle);
        Settle();
        Assert.Equal(["home will go", "squad will appear", "home did go", "squad did appear"], _journal);
        // The screen asks for both items, but the validator of "vetoed" refuses it. The back item
        // comes from the controller, not from the screen's list.
        Assert.Equal(["back", "coins"], ShownItems);
        Assert.False(_home.IsDrawn);

        _journal.Clear();
        Host.PressKey(Key.Escape);
        Settle();
        Assert.Equal(
            ["home will appear", "squad will go", "home did appear", "squad did go", "squad released"], _journal);
        Assert.Empty(ShownItems);
        Assert.True(_home.IsDrawn);
    }

    [Fact]
    public void The_back_button_pops_only_while_it_is_shown()
    {
        Push(Screen("squad"));
        // This screen does not respond to back, so neither the button nor Escape may remove it.
        // The report pushed afterwards does, and is popped by the same button.
        Push(Screen("match", respondsToBack: false));

        Host.Click(_back);
        Host.PressKey(Key.Escape);
        Settle();
        Assert.Equal(["home", "squad", "match"], Stack);

        Push(Screen("report"));
        Host.Click(_back);
        Settle();
        Assert.Equal(["home", "squad", "match"], Stack);
    }

    [Fact]
    public void A_root_revealed_under_an_overlay_shows_no_back_button()
    {
        var dialog = Push(Screen("picks"), OverCurrentContext);
        var pick = Push(Screen("pick"));
        Assert.Contains("back", ShownItems);

        // This leaves the overlay "picks" over home. The bar goes by the screen beneath the
        // overlay, and that is the root, which has nothing to go back to.
        _navigation.Remove(pick);
        Settle();
        Assert.Equal(["home", "picks"], Stack);
        Assert.DoesNotContain("back", ShownItems);
        Assert.True(dialog.IsDrawn);
    }

    [Fact]
    public void Escape_on_the_last_screen_asks_to_quit()
    {
        var requests = 0;
        _navigation.OnUserWantsToQuit.Add(() => requests++);

        Host.PressKey(Key.Escape);
        // Removing the last screen still runs the completion but raises no second request, and
        // home writes no note of leaving.
        _navigation.Remove(_home, completion: () => _journal.Add("done"));

        Assert.Equal(1, requests);
        Assert.Equal(["done"], _journal);
    }

    [Fact]
    public void During_a_transition_only_a_forced_link_gets_through_and_waits_its_turn()
    {
        var squad = Screen("squad");
        squad.view.Clicked.Add(() => _journal.Add("clicked"));
        // Add is not settled, so what follows falls within its transition. The click, Escape and
        // the plain link are dropped, while the forced link waits in the queue.
        _navigation.Add(squad, completion: () => _journal.Add("done"));

        Host.Click(Middle);
        Host.PressKey(Key.Escape);
        _navigation.Open(new Link(() => Screen("dropped")));
        _navigation.Open(new Link(() => Screen("forced")), new() { ["id"] = 7 }, force: true);
        Settle();

        Assert.Equal(["home", "squad", "forced"], Stack);
        // The first three notes belong to the start of the push. A click that got through would
        // show up as "clicked" and shift this slice, which also proves that the completion runs
        // before the waiting link starts.
        Assert.Equal(["squad did appear", "done", "squad will go"], _journal[3..6]);
        Assert.Equal(7, _navigation.topViewController!.context.GetIntValue("id"));
    }

    [Fact]
    public void An_overlay_leaves_the_screen_and_the_bar_beneath_it_drawn_and_shares_the_loss_of_focus()
    {
        var squad = Push(Screen("squad", items: ["coins"]));
        Push(Screen("alert"), OverCurrentContext);
        _journal.Clear();

        // Pausing tells both visible screens that they go, the top one first. Home is covered by
        // the full-screen squad and hears nothing.
        Host.Runtime.SetPaused(true);

        Assert.True(squad.IsDrawn);
        Assert.Equal(["back", "coins"], ShownItems);
        Assert.Equal(["alert will go", "squad will go", "alert did go", "squad did go"], _journal);
    }

    [Fact]
    public void A_hidden_item_can_be_brought_to_the_front_and_put_back()
    {
        var clicks = 0;
        _coins.onClick.Add(() => clicks++);

        // Home asks for no items, so "coins" starts out hidden and takes clicks just while it is
        // in front. The second click below must not count.
        _bar.SendNavigationBarItemToFront(new() { value = "coins" }, userInteractionEnabled: true);
        Host.Click(_coins);
        Assert.Equal(["coins"], ShownItems);

        _bar.SendNavigationBarItemToBack(new() { value = "coins" });
        Host.Click(_coins);
        Assert.Empty(ShownItems);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Setting_the_stack_releases_what_it_drops_and_shows_only_what_ends_up_visible()
    {
        var (deep, ground, alert) = (Screen("deep"), Screen("ground"), Screen("alert"));
        alert.presentationMode = OverCurrentContext;

        // "deep" is passed twice and must end up on the stack once. Home is missing from the list
        // and is released. "ground" covers "deep", which therefore gets no note of appearing,
        // while the overlay leaves "ground" drawn.
        _navigation.Set([deep, deep, ground, alert]);
        Settle();

        Assert.Equal(["deep", "ground", "alert"], Stack);
        Assert.Equal("home released", _journal[0]);
        Assert.Equal(["ground did appear", "alert did appear"], _journal.Where(note => note.EndsWith("did appear")));
        Assert.Equal((false, true, true), (deep.IsDrawn, ground.IsDrawn, alert.IsDrawn));
    }

    [Fact]
    public void A_screen_removed_while_a_new_stack_waits_its_turn_is_not_set_again()
    {
        var squad = Push(Screen("squad"));
        var club = Push(Screen("club"));
        Push(Screen("shop"));

        // Back, back again, and a shortcut to the club, all before the first has run: the club is gone when the stack
        // is set, and setting it again would leave a dead screen on top that nothing can leave.
        _navigation.Remove(_navigation.topViewController!);
        _navigation.Remove(club);
        _navigation.Set([_home, squad, club]);
        Settle();

        Assert.Equal(["home", "squad"], Stack);
        Assert.True(squad.IsDrawn);
        // A further push proves that the navigation still works after the removed club was left
        // out of the stack.
        Push(Screen("report"));
        Assert.Equal(["home", "squad", "report"], Stack);
    }

    [Fact]
    public void A_replacement_leaves_the_screens_beneath_alone()
    {
        var squad = Push(Screen("squad"));
        _journal.Clear();

        _navigation.Replace(squad, Screen("club"));
        Settle();

        Assert.Equal(["home", "club"], Stack);
        // Unlike in a push, home writes no notes here, and the replaced screen is released after
        // the new one has appeared.
        Assert.Equal(
            ["squad will go", "club will appear", "squad did go", "club did appear", "squad released"], _journal);
    }

    [Fact]
    public void A_preloaded_screen_is_reused_and_drawn_in_front_and_never_stacked_twice()
    {
        for (var visit = 0; visit < 2; visit++)
        {
            _navigation.Open(_preloaded);
            Settle();
            // The shop is already on the stack, so opening it again must change nothing.
            _navigation.Open(_preloaded);
            Settle();
            Assert.Equal(["home", "shop"], Stack);
            // The last child is drawn in front, so a reused node has to be moved to the end.
            Assert.Equal("shop", _navigation.Node.Children[^1].Name);

            Host.PressKey(Key.Escape);
            Settle();
        }

        // Four openings over two visits share one creation. Popping the preloaded screen must not
        // release it, or the second visit would find it dead.
        Assert.Equal(1, _preloaded.Creations);
        Assert.DoesNotContain("shop released", _journal);
    }

    [Fact]
    public void A_restricted_link_a_failing_link_and_a_failing_listener_do_not_block_navigation()
    {
        _navigation.Open(new Link(() => Screen("locked"), isRestricted: true));
        _navigation.Open(new Link(() => throw new FormatException()));
        // Throws when the squad appears and is cleared again before the last link opens.
        _navigation.OnViewControllerDidAppear.Add(_ => throw new FormatException());
        Push(Screen("squad"));
        _navigation.OnViewControllerDidAppear.Clear();

        _navigation.Open(new Link(() => Screen("club")));

        Assert.Equal(["home", "squad", "club"], Stack);
        // One error comes from the failing link and one from the listener; the restricted link is
        // turned away without any.
        Assert.Equal(2, Host.TakeErrors().Count);
    }

    [Fact]
    public void A_screen_passes_its_calls_to_the_controllers_inside_it_once_each()
    {
        var (outer, panel, inner) = (Screen("outer"), Screen("panel"), Screen("inner"));
        inner.Node.SetParent(panel);
        // A plain node lies between panel and outer, so nested controllers have to be found at any
        // depth. Inner lies under both outer and panel and must still be told once.
        new Node("", panel).SetParent(outer);

        _navigation.Open(new Link(() => outer), new() { ["id"] = 7 });

        // There is no settling before this check, so just the notes from the start of the
        // transition are here, outermost first.
        Assert.Equal(["home will go", "outer will appear", "panel will appear", "inner will appear"], _journal);
        Assert.Same(outer.context, inner.context);
        Assert.Same(_navigation, inner.navigationController);
    }

    private static UINavigationBarItem Item(string id, float x, Veto? validator = null)
    {
        // Items are 100 wide and stand at x 0, 100 and 200, so a click on one cannot hit its
        // neighbour. The box gives the pointer something to hit, and the group carries the alpha
        // that ShownItems reads.
        var group = At(x, 980, 100, 100).With(new Box { ReceivesPointer = true }).Add(new CanvasGroup());
        return group.Node.Add(new UINavigationBarItem
        {
            definition = new() { id = new() { value = id }, visibilityValidator = validator },
            _appearAnimationSequencerController = group.Node.Add(new Sequencer().Then(() => group.FadeTo(1, 0.1f))),
            _disappearAnimationSequencerController = group.Node.Add(new Sequencer().Then(() => group.FadeTo(0, 0.1f))),
        });
    }

    private TestScreen Screen(string name, bool respondsToBack = true, string[]? items = null) =>
        TestScreen.Create(name, _journal, new UIViewControllerDefinition
        {
            respondsToBackButton = respondsToBack,
            navigationBarItems = [.. (items ?? []).Select(id => new UINavigationBarItemIdentifier { value = id })],
            transitionAnimator = new SlowAnimator(),
        });

    private TestScreen Push(TestScreen screen, UIViewControllerPresentationMode mode = FullScreen)
    {
        // Add returns before the transition ends; settling here lets a caller go on with a screen
        // that has fully appeared.
        _navigation.Add(screen, presentationMode: mode);
        Settle();
        return screen;
    }

    /// <summary>
    /// One second outlasts the 0.3 seconds of the animator and the item fades of 0.1. Raise it if
    /// either gets longer.
    /// </summary>
    private void Settle() => Host.Run(1);

    /// <summary>
    /// Holds back the default transition for 0.3 seconds, even when it is not animated. That gap is
    /// where tests click, press keys or queue more work.
    /// </summary>
    private sealed class SlowAnimator : DefaultTransitionAnimator
    {
        public override void Transition(
            UIViewControllerTransitionType type, UIViewController? from, UIViewController to, bool animated,
            Action? completion) =>
            new Sequence().Wait(0.3f).AppendCallback(() => base.Transition(type, from, to, animated, completion));
    }

    private sealed class Veto : UINavigationBarItemVisibilityValidator
    {
        public override bool CanBecomeVisible(UIViewController controller) => false;
    }

    private sealed class Link(Template<TestScreen> template, bool isRestricted = false) : UIDeepLinkDefinition
    {
        public int Creations { get; private set; }

        public override Task<bool> IsRestricted(Dictionary<string, object?>? data) => Task.FromResult(isRestricted);

        public override void CreateViewController(
            Action<UIViewController> onDidCreate, Dictionary<string, object?>? data)
        {
            // Counted before the template runs, so an attempt that throws counts too. The callback
            // runs within this call, not in a later frame.
            Creations++;
            onDidCreate(template.Instantiate());
        }
    }
}
