using Plovan.App;

namespace Plovan.Design;

internal static class TopBar
{
    private const float TitleBesideRail = Metrics.RailWidth + 32;
    private const float TitleBesideBack = Metrics.Margin + 72 + Metrics.Gap;

    /// <summary>The least that a heading is set at, so that the longest title of a tab fits beside a full bar.</summary>
    public const float TitleSize = 44;

    public static NavigationBar Bar(DesignCatalog design, UINavigationController stack)
    {
        var entries = design.BarEntries.OrderBy(entry => entry.Order)
            .Select(entry => (Item: entry.Template(), Link: entry.Toggles?.Invoke())).ToList();
        // Every page's title is of one size, whatever the bar holds: with every shortcut shown the bar is crowded, the
        // more so while a spent ticket shows its refill clock, and then the club's name gives up room, not the title.
        var title = BarItem(BarItems.Title,
            Heading(TitleSize).Set(it => it.AutoSize = null).With(new Unshrinking()).Grow().As(out var titleText));
        foreach (var entry in entries.Where(entry => entry.Item.definition.id != BarItems.Club))
            entry.Item.With(new Unshrinking());
        var row = Row(4, [title, .. entries.Select(entry => entry.Item.Node.Root)])
            .Fill(new Insets { Left = TitleBesideRail, Right = Metrics.Margin });
        var back = BarItem(new() { value = "back" }, IconButton(Icons.Back, "Back").Sounding(Sounds.Back).At(Anchor.Left, Metrics.Margin),
            appear: ShiftTitle(TitleBesideBack - TitleBesideRail), disappear: ShiftTitle(0));

        var (profile, announcements) = (Shortcut(BarItems.Club), Shortcut(BarItems.Announcements));
        var (seasonReset, missions) = (Shortcut(BarItems.SeasonReset), Shortcut(BarItems.Missions));
        var settings = Shortcut(BarItems.Settings);
        var eventStore = Shortcut(BarItems.EventStore);
        return Stack(back, row).Dock(Edge.Top, Metrics.BarHeight).Add(new NavigationBar
        {
            _navigationController = stack,
            _items = [title, .. entries.Select(entry => entry.Item)],
            _backButton = back,
            _titleTextView = titleText,
            _userProfileButton = profile.Item,
            _userProfileDeeplinkDefinition = profile.Link,
            _announcementsButton = announcements.Item,
            _announcementsDeeplinkDefinition = announcements.Link,
            _seasonResetButton = seasonReset.Item,
            _seasonResetDeeplinkDefinition = seasonReset.Link,
            _missionsButton = missions.Item,
            _missionsDeeplinkDefinition = missions.Link,
            _eventNavigationBarItem = eventStore.Item,
            _eventDeeplinkDefinition = eventStore.Link,
            _storeDefinitionCollection = Definition<Ostrel.Economy.StoreDefinitionCollection>(),
            _settingsButton = settings.Item,
            _settingsDeeplinkDefinition = settings.Link,
        });

        (UINavigationBarItem? Item, DeeplinkDefinition? Link) Shortcut(UINavigationBarItemIdentifier id) =>
            entries.Find(entry => entry.Item.definition.id == id);

        Sequencer ShiftTitle(float x) =>
            new Sequencer().Then(title, Metrics.Brief, Motion.SlideOut(x, 0, Ease.OutCubic));
    }
}
