/*
 * Builds the vertical rail of tabs at the left of the main menu. Rail makes the bar, with an empty
 * column for the tabs, a selector, and sequences to show and hide it. Button makes one tab.
 * HubPages.Tabs brings the two together, handing the rail and the Button factory to the tab
 * controller.
 */
using Plovan.App;

namespace Plovan.Design;

internal static class TabRail
{
    private const float TabHeight = 184;
    /// <summary>
    /// Starts the tabs below the band of the navigation bar, with 16 to spare.
    /// </summary>
    private const float Top = Metrics.BarHeight + 16;

    private static readonly Gradient Sweep =
        Gradient.Horizontal(Palette.Volt.WithAlpha(0.18f), Palette.Volt.WithAlpha(0));

    public static MainTabBarView Rail()
    {
        // The highlight behind the selected tab: a sweep that fades to the right, with a solid
        // strip 6 wide on the left.
        var selector = Patch(Sweep).Fill().Holding(Patch(Palette.Volt).Dock(Edge.Left, 6));
        var tabs = Column(0, selector).Width(Metrics.RailWidth).At(Anchor.TopLeft, 0, Top);
        var rail = Stack(Picture(72, Art.Logo).At(Anchor.Top, 0, 20), tabs, Patch(Palette.Hairline).Dock(Edge.Right, 2))
            .On(Palette.Well.WithAlpha(0.8f))
            .Size(Metrics.RailWidth, Display.Height)
            .At(Anchor.Left);
        return rail.Add(new MainTabBarView
        {
            _tabsContainerRectTransform = tabs.Transform,
            _flowMode = UITabBarFlowMode.Vertical,
            _selector = selector.Transform,
            _hideRectTransform = rail,
            _showSequence = Slide(0, Ease.OutCubic),
            _hideSequence = Slide(-Metrics.RailWidth, Ease.InCubic),
        });

        // Moves the whole rail sideways. It is anchored at the left, so 0 is its place and minus
        // its own width puts it just beyond the screen's edge.
        Sequencer Slide(float x, Ease ease) =>
            rail.Add(new Sequencer().Then(() => rail.MoveTo(new Vector2(x, 0), Metrics.Brief).Eased(ease)));
    }

    /// <summary>
    /// A new tab for each call. The icon and title are blank here and are handed over as references
    /// to be filled.
    /// </summary>
    public static MainTabBarButton Button()
    {
        var tab = Column(10,
                Icon(null, 56).As(out var icon),
                Text(24).Set(it => it.Weight = FontWeight.SemiBold).Centered().Localized(out var title),
                Badge().At(Anchor.TopRight, 30, 32).As(out var badge))
            .Pack(Anchor.Center)
            .Height(TabHeight);
        return tab.Add(new MainTabBarButton
        {
            _iconImageView = icon,
            _titleLocalizeStringEvent = title,
            _taskNotificationIndicator = badge,
            _styleBootstrap = tab.Add(new StyleBootstrap
            {
                _styleData =
                [
                    new StyleBootstrap.GraphicStyleData
                    {
                        // Both turn from muted to volt with the selection. The badge is left out,
                        // so it keeps its own colour.
                        graphics = [icon, title.Label],
                        defaultDefinition = Palette.Muted,
                        selectedDefinition = Palette.Volt,
                    },
                ],
            }),
        }).Responsive(radius: 0, dip: 1);
    }
}
