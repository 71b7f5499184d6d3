using Ostrel.App;

namespace Plovan.Design;

/// <summary>The main menu's tabs, from the top.</summary>
public enum Hub
{
    Home,
    Team,
    Market,
    Social,
    Store,
}

/// <summary>The rows of a hub page. The top one is the higher; a row that is alone has the whole page.</summary>
public enum HubRow
{
    Top,
    Bottom,
}

internal sealed record HubTile(Hub Hub, HubRow Row, int Order, float Weight, Template<UIViewController> Template);

internal sealed record BarEntry(int Order, Template<UINavigationBarItem> Template, Func<DeeplinkDefinition>? Toggles);

// What an area adds to the main menu and to the application object.
public sealed partial class DesignCatalog
{
    internal List<HubTile> HubTiles { get; } = [];

    internal SortedDictionary<Hub, Func<TabDefinition?>> HubTabs { get; } = [];

    internal Dictionary<Hub, List<UITaskNotificationIdentifier>> HubBadges { get; } =
        Enum.GetValues<Hub>().ToDictionary(hub => hub, _ => new List<UITaskNotificationIdentifier>());

    internal List<BarEntry> BarEntries { get; } = [];

    internal List<Template<OstrelApplicationStateListener>> Listeners { get; } = [];

    internal List<(Template<Component> Template, bool PausesForRestart)> Modules { get; } = [];

    /// <summary>
    /// A tile of a hub page. Those of a row stand in their order from the left, and share it by weight.
    /// </summary>
    /// <param name="badges">The kinds that also show on the page's tab.</param>
    public DesignCatalog Tile(
        Hub hub, HubRow row, int order, Template<UIViewController> template, float weight = 1,
        UITaskNotificationIdentifier[]? badges = null) => Do(() =>
    {
        HubTiles.Add(new(hub, row, order, weight, template));
        HubBadges[hub].AddRange(badges ?? []);
    });

    /// <summary>A tile in its place on Home.</summary>
    public DesignCatalog Tile(HomeSlot slot, Template<UIViewController> template) =>
        Tile(Hub.Home, slot.Row, slot.Order, template, slot.Weight);

    /// <summary>A main tab whose page is not a grid of tiles. It is left out while there is no definition.</summary>
    public DesignCatalog MainTab(Hub hub, Func<TabDefinition?> create) => Do(() => HubTabs.Add(hub, create));

    /// <summary>
    /// An item on the right of the navigation bar, made with the kit's BarItem. The lowest order is leftmost.
    /// </summary>
    /// <param name="toggles">The screen that a shortcut opens and closes.</param>
    public DesignCatalog BarItem(
        int order, Template<UINavigationBarItem> template, Func<DeeplinkDefinition>? toggles = null) =>
        Do(() => BarEntries.Add(new(order, template, toggles)));

    /// <summary>A state listener, on the root of its own tree. It wakes once every service is registered.</summary>
    public DesignCatalog Listener(Template<OstrelApplicationStateListener> template) =>
        Do(() => Listeners.Add(template));

    /// <summary>A tree that lives as long as the application, and wakes just before the listeners.</summary>
    public DesignCatalog Module(Template<Component> template, bool disableDuringRestart = false) =>
        Do(() => Modules.Add((template, disableDuringRestart)));
}
