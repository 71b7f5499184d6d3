using Plovan.App;

namespace Plovan.Design;

/// <summary>
/// Where each tile of Home stands: the league leads the top row beside the quick match and the line-up, and the squad,
/// the recent matches, the tier and the daily reward share the row below.
/// </summary>
public sealed record HomeSlot(HubRow Row, int Order, float Weight)
{
    public static readonly HomeSlot League = new(HubRow.Top, 5, 1.3f);
    public static readonly HomeSlot QuickMatch = new(HubRow.Top, 10, 1.5f);
    public static readonly HomeSlot Lineup = new(HubRow.Top, 20, 1);
    public static readonly HomeSlot Squad = new(HubRow.Bottom, 10, 1);
    public static readonly HomeSlot RecentMatches = new(HubRow.Bottom, 20, 1);
    public static readonly HomeSlot Tier = new(HubRow.Bottom, 25, 0.7f);
    public static readonly HomeSlot DailyReward = new(HubRow.Bottom, 30, 1);
}

/// <summary>The main menu's pages, which fill their frame with whichever tiles the areas have registered.</summary>
internal static class HubPages
{
    private const float Cells = 12;
    private const float TopRowCells = 7.5f;

    public static MainTabViewController Tabs(DesignCatalog design, MainTabBarView rail)
    {
        var content = Stack();
        var pager = Stack(content).Clipped().Add(new UIScrollView { Content = content });
        var tabs = pager.Add(new MainTabViewController
        {
            view = pager.Add(new MainTabView()),
            scrollView = pager,
            definition = new UIViewControllerDefinition
            {
                Name = nameof(MainTabViewController),
                navigationBarItems = [.. BarItems.All],
                transitionAnimator = StockTransitions.MainTabs,
            },
            _tabBar = rail,
            _flowMode = UITabViewControllerFlowMode.Vertical,

            // Sliding would take the pages through the navigation bar, and past those between.
            _isAnimated = false,
            _gesturesEnabled = false,
            _button = TabRail.Button,
            _layoutDefinition = new LayoutDefinition
            {
                tabs = [.. design.HubTabs.Values.Select(create => create()).OfType<TabDefinition>()],
            },
        });
        return tabs.With(new MainTabViewControllerPublisher { _tabViewController = tabs });
    }

    /// <summary>None for a page without tiles, unless it is the home page.</summary>
    public static TabDefinition? Tab(
        DesignCatalog design, Hub hub, Sprite icon, Func<PlovanGridView, PlovanGridViewController> create) =>
        hub != Hub.Home && !design.HubTiles.Exists(tile => tile.Hub == hub) ? null : new TabDefinition
        {
            title = Loc("Application", $"Tab_{hub}"),
            icon = icon,
            viewControllerTemplate = () => HubPage(create(Tiles([.. Arrange(design, hub)]))),
            taskNotificationIdentifiers = [.. design.HubBadges[hub]],
        };

    private static IEnumerable<Node> Arrange(DesignCatalog design, Hub hub)
    {
        var rows =
            design.HubTiles.Where(tile => tile.Hub == hub).OrderBy(tile => tile.Order).ToLookup(tile => tile.Row);
        foreach (var row in rows.OrderBy(row => row.Key))
        {
            var (top, height) = rows.Count == 1 ? (0, Cells)
                : row.Key == HubRow.Top ? (0, TopRowCells)
                : (TopRowCells, Cells - TopRowCells);
            var (left, unit) = (0f, Cells / row.Sum(tile => tile.Weight));
            foreach (var tile in row)
            {
                yield return tile.Template().Spanning(left, top, tile.Weight * unit, height);
                left += tile.Weight * unit;
            }
        }
    }
}
