/*
 * Checks the framed parts of the UI on a running scene: tiles, dialogs, tab screens, the tab
 * selector and the loading state. Most tests build a screen, pass it to the inherited Start, click
 * on what is drawn and let frames run until the transition is over. They then compare the screen
 * stack and what is visible. The selector and loading tests show their view directly, without a
 * stack.
 */
using Plovan.Design;
using static Plovan.Design.Kit;

namespace Plovan.Tests.Unit.UI;

public sealed class FrameTests : NavigationTest
{
    [Fact]
    public void A_tile_opens_its_screen_unless_a_button_on_it_was_hit()
    {
        var claims = 0;
        var claim = TextButton(Words("Claim")).Set(it => it.Clicked.Add(() => claims++));
        // Tile and button lie on top of each other and both react to clicks. The tile links to the
        // prize dialog, so a click that reached both would leave two screens instead of one.
        var reward = Tile(new PlovanTileViewController<ClaimView>
        {
            _deepLinkDefinition = Link<IPrizeView>(),
            view = Stack(claim.At(Anchor.BottomLeft)).Add(new ClaimView()),
        }, Words("Reward"), corner: Pill(Icon(Icons.Clock, 28), Text(Words("2d 04h")).Bold()));
        var squad = LinkTile(Link<ISquadView>(), Words("Squad"), Words("27 players"), Picture(Art.Logo));
        Start(HubPage(new PlovanGridViewController
        {
            view = Tiles(squad.Spanning(0, 0, 7, 7), reward.Spanning(7, 0, 5, 7)),
        }));

        Host.Click(claim);
        Host.Run(0.5);
        Assert.Equal((1, 1), (claims, Screens.Count));

        // This click hits the tile's label rather than a button, so it goes to the tile and opens
        // its link.
        Host.Click(Shown("Squad"));
        Host.Run(0.5);
        Assert.IsType<SquadScreen>(Top);
        Assert.False(IsDrawn(squad));

        GoBack();
        Assert.True(IsDrawn(squad));
    }

    /// <summary>
    /// The first gate is open, so the reason comes from the second, "Too early", and not from the
    /// later "Too poor". The cover starts at alpha 0 and has to be faded in before its text counts
    /// as visible.
    /// </summary>
    [Fact]
    public void A_restricted_tile_gives_the_first_reason_and_opens_nothing()
    {
        var cover = Text().Localized(out var reason).Grouped(out var coverGroup, alpha: 0);
        var face = Stack(cover).OnPanel().Grouped(out var content);
        var tile = Embedded(new LockedTile
        {
            definition = new()
            {
                isAlwaysAvailable = false,
                restrictions = [new Gate(true), Shut("Too early"), Shut("Too poor")],
            },
            _deepLinkDefinition = Link<ISquadView>(),
            _button = face.Add(new UIButton()),
            view = face.Add(new LockedView
            {
                _contentCanvasGroup = content,
                unavailableOverlayView = cover.Add(new TileUnavailableOverlayView
                {
                    _unavailableCanvasGroup = coverGroup,
                    _unavailableLocalizedStringEvent = reason,
                }),
            }),
        });
        Start(Screen(new HomeScreen { view = Stack(tile).Add(new PlainView()) }));

        // Shown throws if no such label is drawn, so this line also checks that the reason is on
        // view. The click lands on the cover above the tile's button.
        Host.Click(Shown("Too early"));
        Host.Run(0.5);

        Assert.Single(Screens);

        static Gate Shut(string reason) => new(false) { unavailableLocalization = Words(reason) };
    }

    [Fact]
    public void A_dialog_closes_by_its_button_and_its_scrim_but_not_by_its_panel()
    {
        var home = Start(Home());
        Open();
        // The heading is part of the panel, so this click must leave both screens in place. Home
        // still counts as drawn because a dialog doesn't hide what is under it.
        Host.Click(Shown("Prize"));
        Host.Run(0.5);
        Assert.Equal((2, true), (Screens.Count, IsDrawn(home)));

        // Single fails unless exactly one node is named "Close", so a second close button would
        // break this test.
        Host.Click(Top.Node.SelfAndDescendants().Single(node => node.Name == "Close"));
        Host.Run(0.5);
        Assert.Single(Screens);

        Open();
        // A point near the corner lies outside the panel, on the scrim.
        Host.Click(new Vector2(30, 30));
        Host.Run(0.5);
        Assert.Single(Screens);

        void Open()
        {
            Router.Route<IPrizeView>();
            Host.Run(0.5);
        }
    }

    /// <summary>
    /// The index 1 counts the tabs that remain: with "Secret" left out, the pages are Squad and
    /// History, so History is shown first and its label has the selected colour.
    /// </summary>
    [Fact]
    public void A_tab_screen_leaves_out_restricted_tabs_and_turns_its_pages()
    {
        var tabs = Start(Screen(new ClubTabs
        {
            view = Tabbed(out var strip, out var pager).Add(new PlainView()),
            _tabBar = strip,
            scrollView = pager,
            _tabBarButton = TabButton,
            _initialIndex = 1,
            _tabDefinitions =
            [
                Tab(Words("Squad"), PageOf("Players"), badges: [BadgeKind("news")]),
                Tab(Words("Secret"), PageOf("Secrets"), restrictions: [new Gate(false)]),
                Tab(Words("History"), PageOf("Results"), Icons.Clock),
            ],
        }));
        Assert.Equal(2, tabs.viewControllers.Count);
        Assert.Equal([false, true], tabs.viewControllers.Select(page => IsDrawn(page)));
        Assert.Equal(Palette.Ink, Shown("History").Color);

        // The page turn gets a full second, and afterwards both the visible page and the label
        // colours must have swapped.
        Host.Click(Shown("Squad"));
        Host.Run(1);

        Assert.Equal([true, false], tabs.viewControllers.Select(page => IsDrawn(page)));
        Assert.Equal((Palette.Ink, Palette.Muted), (Shown("Squad").Color, Shown("History").Color));

        // Returns a template, so a page is built only when the tab screen asks for it.
        static Template<UIViewController> PageOf(string title) => () =>
            Page(new HomeScreen { view = Panel(ContextHeader(Words(title), Words("Season 3"))).Add(new PlainView()) });
    }

    /// <summary>
    /// Three tabs share 300 units, 100 each. Horizontally, tab 2 starts at 2 * 100 = 200.
    /// Vertically the first tab is on top, so tab 0 has its bottom at 200 and tab 2 at 0.
    /// </summary>
    [Theory]
    [InlineData(UITabBarFlowMode.Horizontal, 0, 0, 0)]
    [InlineData(UITabBarFlowMode.Horizontal, 2, 200, 0)]
    [InlineData(UITabBarFlowMode.Vertical, 0, 0, 200)]
    [InlineData(UITabBarFlowMode.Vertical, 2, 0, 0)]
    public void The_selector_lies_under_the_selected_tab(UITabBarFlowMode flow, int tab, float left, float bottom)
    {
        var selector = new Node().Transform;
        var container = At(0, 0, 300, 300, selector);
        var bar = Show(container.Add(new TabBarView
        {
            _tabsContainerRectTransform = container.Transform,
            _selector = selector,
            _flowMode = flow,
            _tabButtons = [.. Enumerable.Range(0, 3).Select(_ => new Node().Add(new UITabBarButton()))],
        }));

        // The selector is measured only after two frames, and its lower left corner may be off by
        // 0.01.
        bar.SetSelectedTab(tab);
        Host.Step(2);

        Assert.InRange(Vector2.Distance(new Vector2(left, bottom), selector.WorldRect.Min), 0, 0.01);
    }

    /// <summary>
    /// Interaction follows each switch at once, but the cover follows later. After 0.1 seconds the
    /// content is locked and the cover still at 0. Switching off then unlocks the content and
    /// finishes the pending fade-in, so alpha jumps to 1 before it fades out within the next 0.35
    /// seconds.
    /// </summary>
    [Fact]
    public void A_loading_state_locks_at_once_and_shows_each_switch_late_or_when_the_next_comes()
    {
        var loading = Show(Stack(Stack(Spinner().As(out var spinner)).Grouped(out var cover, alpha: 0))
            .Grouped(out var content).Add(new LoadingStateView
            {
                _loadingCanvasGroup = cover,
                _interactableCanvasGroup = content,
                _activityIndicator = spinner,
            }));

        loading.SetLoadingEnabled(true);
        Host.Run(0.1);
        Assert.Equal((false, 0), (content.Interactable, cover.Alpha));

        loading.SetLoadingEnabled(false);
        Assert.Equal((true, 1), (content.Interactable, cover.Alpha));
        Host.Run(0.35);
        Assert.Equal(0, cover.Alpha);
    }

    /// <summary>
    /// The framework's controllers are generic over their view, so the tests close them with small
    /// types of their own.
    /// </summary>
    private sealed class ClubTabs : PlovanTabViewController<PlainView, TabBarView>;

    private sealed class LockedView : TileViewController.View;

    private sealed class LockedTile : TileViewController<LockedView>;

    private sealed class ClaimView : PlovanTileViewController.View
    {
        protected override void Start() => _styleBootstrap.ApplyStyles(StyleBootstrap.State.Highlighted);
    }
}
