namespace Plovan.Design;

// A screen of tabs, each a Page:
//
//     Screen(new ClubTabViewController
//     {
//         view = Tabbed(out var strip, out var pager).Add(new ClubView()),
//         _tabBar = strip,
//         scrollView = pager,
//         _tabBarButton = TabButton,
//         _tabDefinitions = [Tab(Loc("Club", "Squad"), SquadPage), Tab(Loc("Club", "History"), HistoryPage)],
//     });
/// <summary>What any kind of tab button is wired to.</summary>
public sealed record TabButtonParts(
    RectTransform Segment, StyleBootstrap Style, UIImageView Icon, LocalizedLabel Title,
    TaskNotificationIndicatorView Badge);

public static partial class Kit
{
    private const float StripHeight = 72;

    /// <summary>A tab strip, with controls on its right, above the pages.</summary>
    public static RectTransform Tabbed(out TabBarView strip, out UIScrollView pager, params ReadOnlySpan<Node> controls)
    {
        // The pages reach into the margins, so that they slide in from the edge and their shadows are not cut.
        var content = Stack();
        pager = Stack(content).Fill(new Insets(-Metrics.Margin, -Metrics.Margin) with { Top = StripHeight })
            .Clipped().With(new HitArea()).Add(new UIScrollView { Content = content });
        return Stack(pager, Row(Metrics.Gap, [strip = TabStrip(), Spacer(), .. controls]).Dock(Edge.Top, StripHeight));
    }

    public static TabDefinition Tab(
        LocalizedString title, Template<UIViewController> page, Sprite? icon = null,
        UITaskNotificationIdentifier[]? badges = null, ContentRestrictionBase[]? restrictions = null) => new()
        {
            title = title,
            viewControllerTemplate = page,
            icon = icon,
            hasTaskNotification = badges is not null,
            taskNotificationIdentifiers = badges ?? [],
            isAlwaysAvailable = restrictions is null,
            restrictions = restrictions ?? [],
        };

    /// <summary>Segments in a well, of which the selected one is lit. A tab screen adds its buttons itself.</summary>
    public static TabBarView TabStrip(params BaseTabBarButton[] buttons)
    {
        var row = SegmentWell([.. buttons]);
        return row.Add(new TabBarView { _tabsContainerRectTransform = row.Transform, _tabButtons = [.. buttons] });
    }

    public static BaseTabBarButton TabButton(LocalizedString title) => TabButton().Set(it => it.SetTitle(title));

    public static BaseTabBarButton TabButton() => TabButton(parts => new BaseTabBarButton
    {
        _styleBootstrap = parts.Style,
        _iconImageView = parts.Icon,
        _titleLocalizeStringEvent = parts.Title,
        _taskNotificationIndicator = parts.Badge,
    });

    /// <summary>The look of a tab button, around one of any type.</summary>
    public static T TabButton<T>(Func<TabButtonParts, T> create) where T : BaseTabBarButton
    {
        var icon = Icon(null, 30).Hidden();
        var segment = Segment(Text(26).Bold().Shrinking().Localized(out var title), out var style, icon)
            .Holding(Badge().As(out var badge));
        return segment.Add(create(new TabButtonParts(segment.Transform, style, icon, title, badge))).Responsive(13);
    }
}
