using Ostrel.App;
using Plovan.Liveops.Events;
using Plovan.Liveops.RemoteConfig;

namespace Plovan.Design;

/// <summary>The events of the moment, a banner a page, on the Market page: where a player goes to spend.</summary>
internal static class EventTiles
{
    private const string Table = "Events";
    private const float HeadlineHeight = 34;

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

    /// <summary>The text that tells what an event of ours is: "Headline_" and its name.</summary>
    private static string Headline(EventViewModel model) => $"Headline_{model.definition.name}";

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
        var content = Stack(Stack(list.Fill()).Clipped(Metrics.ControlRadius).Fill(),
            dots.At(Anchor.BottomRight, 8, HeadlineHeight / 2 - 6));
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
        // Under the banner, whose sign fills its visible end, a line says what the event is, in the player's language.
        var headline = Text(26).Bold().Shrinking().Bound((UITextView view, EventViewModel model) =>
            view.Localize(() => Localization.HasEntry(Table, Headline(model)) ? Loc(Table, Headline(model)).GetText() : ""));
        // The tile's page dots stand at the line's right end.
        var cell = Column(8, Stack(Stack(banner).Clipped(Metrics.ControlRadius).Fill(), tag).Grow(),
            Row(0, headline.Grow(), Stack().Width(64)).Level().Height(HeadlineHeight));
        cell.Add(new EventBindableView());
        return cell.Add(new EventCollectionViewCell { _bindableView = cell.Node.Get<EventBindableView>()! });
    }
}
