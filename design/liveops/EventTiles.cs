using Ostrel.App;
using Plovan.Liveops.Events;
using Plovan.Liveops.RemoteConfig;

namespace Plovan.Design;

/// <summary>The events of the moment, a banner a page, on the Market page: where a player goes to spend.</summary>
internal static class EventTiles
{
    private const string Table = "Events";

    /// <summary>The variable of the platform that carries the events.</summary>
    public const string EventsVariable = "LiveOpsEvents";

    public const long LeagueEvent = 9701;
    public const long World26Event = 9702;

    public static EventDefinitionCollection Events => field ??= new()
    {
        events =
        [
            new() { id = LeagueEvent, name = "League", isEnabled = true, deeplink = "plovan://league" },
            // Its dates are the campaign's.
            new() { id = World26Event, name = "World26", deeplink = "plovan://eventstore" },
        ],
    };

    public static MarketingRemoteConfigDictionaryVariable EventsRemote => field ??= new() { variableName = EventsVariable };

    public static EventOverviewTileViewController Carousel()
    {
        var list = Kit.Carousel((scroll, layout) => new EventCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(EventCell),
            _shouldForwardIPointerClickHandlerEvents = true,
        });
        var dots = PageDots();
        var content = Stack(Stack(list.Fill()).Clipped(Metrics.ControlRadius).Fill(), dots.At(Anchor.BottomLeft, 24, 16));
        var tile = Kit.Tile(new EventOverviewTileViewController
        {
            view = content.Add(new EventOverviewTileView { collectionView = list, _pageIndicatorView = dots }),
        }, Loc(Table, "Tile"));
        tile._selectableAnimator = content.Add(new SelectableInteractionAnimation { _selectable = tile.view.button });
        return tile;
    }

    private static EventCollectionViewCell EventCell()
    {
        var banner = Stack().Add(new RemoteImageView()).Bound(new EventImageTextureBinding
        {
            _placeholder = LiveopsArt.LeagueBanner,
            _referenceYOffset = 0,
        });
        banner.Add(new AspectFitter { Mode = AspectMode.EnvelopeParent, Ratio = 4.5f });
        var tag = Row(0, Text(28).Bold().Colored(Palette.Night).Set(it => it.UpperCase = true).AsTyped()
                .Bound(new EventTagTextBinding()))
            .Pack(Anchor.Center).Padding(16, 4).With(new Box { Color = Palette.Volt, Radius = 10 })
            .Faded(new EventTagCanvasGroupBinding()).At(Anchor.TopLeft, 20, 20);
        // A banner is far wider than the tile: it keeps its right end in view, where every banner has its sign, and
        // its own proportions, which the fitter alone sets.
        banner.Node.GetOrAdd<LayoutElement>().IgnoreLayout = true;
        banner.Transform.Pivot = new Vector2(1, 0.5f);
        var cell = Stack(Stack(banner).Clipped(Metrics.ControlRadius).Fill(), tag);
        cell.Add(new EventBindableView());
        return cell.Add(new EventCollectionViewCell { _bindableView = cell.Node.Get<EventBindableView>()! });
    }
}
