/*
 * Builds the screen that shows one owned card large on the left and three tabs about it on the
 * right. Overview lays out the frame and hands Summary, Details and Statistics to the tabs as
 * factories, so a page comes from its own method and shares no widgets with the others. A page
 * puts a player binding on the part of its tree that shows the card's texts, and passes that same
 * binding to its view. What has no binding, such as the location, the positions and the count of
 * versions, goes to the view as a field.
 */
using Ostrel.Economy;
using Plovan.Economy;
using Plovan.Players;

namespace Plovan.Design;

/// <summary>One card, large on the left, and three tabs about it on the right.</summary>
internal static class OverviewScreens
{
    /// <summary>
    /// The spots are fractions of this size, but the markers on them keep a fixed 76 by 44. CDM and
    /// CB stand 0.14 apart, about 50 units at a height of 360, so a pitch lower than about 315
    /// makes their markers overlap.
    /// </summary>
    private const float PitchWidth = 520, PitchHeight = 360;

    // Where each position stands on a pitch seen from the side of the own goal, in fractions of its size.
    private static readonly (PlayerPosition Position, float X, float Y)[] Spots =
    [
        (PlayerPosition.ST, 0.5f, 0.1f), (PlayerPosition.LW, 0.16f, 0.16f), (PlayerPosition.RW, 0.84f, 0.16f),
        (PlayerPosition.CAM, 0.5f, 0.33f), (PlayerPosition.LM, 0.14f, 0.42f), (PlayerPosition.CM, 0.5f, 0.5f),
        (PlayerPosition.RM, 0.86f, 0.42f), (PlayerPosition.CDM, 0.5f, 0.66f), (PlayerPosition.LB, 0.16f, 0.76f),
        (PlayerPosition.CB, 0.5f, 0.8f), (PlayerPosition.RB, 0.84f, 0.76f), (PlayerPosition.GK, 0.5f, 0.94f),
    ];

    /// <summary>
    /// Borrows the string table of the squad, so a key used here must exist in "Squad".
    /// </summary>
    private static LocalizedString Says(string key) => SquadScreens.Says(key);

    public static UserPlayerOverviewTabViewController Overview()
    {
        // The same object is laid out on the left and set as the screen's binding below, so the
        // large card shows the player that the screen is bound to.
        var card = PlayerCards.Owned(PlayerCards.Large(CardMarks.New(), CardMarks.Condition(), CardMarks.Location()));
        // One control comes back as three handles: the container for the layout here, the strip
        // and the pager for the controller.
        var tabs = Tabbed(out var strip, out var pager);
        // The glow comes first in the stack and so lies behind the card; its inset of -60 lets it
        // reach 60 units past the card on each side. 480 by 672 keeps the cards' ratio of 1.4.
        var view = Row(Metrics.Gap * 2, Stack(PlayerCards.Glow().Fill(-60), card).Size(480, 672), tabs.Grow()).Level()
            .Add(new UserPlayerOverviewView { _bindableView = card });
        return Screen(new UserPlayerOverviewTabViewController
        {
            view = view,
            _tabBar = strip,
            scrollView = pager,
            _tabBarButton = TabButton,
            _tabDefinitions =
            [
                Tab(Says("Tab_Summary"), Summary), Tab(Says("Tab_Details"), Details),
                Tab(Says("Tab_Statistics"), Statistics),
            ],
        });
    }

    private static UserPlayerOverviewSummaryViewController Summary()
    {
        // The texts read the player from the binding that is put on this column below. A card
        // without a nationality, league or club gives a null text through the ?. chain instead of
        // throwing.
        var facts = Column(20,
            Heading(60).Bound(new PlayerCommonNameTextBinding()),
            Text(30).Muted().Shows((PlayerViewModel card) => card.fullDisplayName),
            Row(Metrics.Gap,
                Fact(Says("Nation"), PlayerCards.Flag(),
                    (PlayerViewModel card) => card.nationality?.definition.localizedName.GetText()),
                Fact(Says("League"), PlayerCards.LeagueLogo(),
                    (PlayerViewModel card) => card.league?.definition.localizedName.GetText()),
                Fact(Says("Club"), PlayerCards.ClubCrest(),
                    (PlayerViewModel card) => card.team?.definition.localizedName.GetText())),
            Row(Metrics.Gap * 2,
                Labelled(Says("Age"), Text(40).Bold().Bound(new PlayerAgeTextBinding())),
                Labelled(Says("Height"),
                    Text(40).Bold().Bound(new PlayerHeightTextBinding { _heightLocalizedString = PlayerLooks.Centimeters })),
                Labelled(Says("Weight"),
                    Text(40).Bold().Bound(new PlayerWeightTextBinding { _weightLocalizedString = PlayerLooks.Kilograms }))));
        // The binding covers the facts alone. Positions and location stand outside it, and the
        // summary view fills them through its own fields.
        var card = Owned(facts);

        var positions = Positions(out var pitch);
        var location = Text(30).Bold().Localized(out var locationText);
        // This button has no target of its own here: the controller holds the way to the line-up,
        // and the view gets the button's node as an indicator. The sell button beside it carries
        // its target in its own deeplink component.
        var jump = TextButton(Says("ToLineup"), ButtonColor.LightBlue).Width(300).As(out var button);
        var sell = TextButton(Says("Sell"), ButtonColor.Green).Width(300).Named("SellCard");
        var view = Column(Metrics.Gap * 1.5f,
                card,
                Row(Metrics.Gap * 2,
                    Column(12, Caption(Says("Positions")), positions),
                    Column(Metrics.Gap, location, Row(Metrics.Gap, jump, sell)).Pack(Anchor.BottomLeft).Grow()).Level())
            .Add(new UserPlayerOverviewSummaryView
            {
                _bindableView = card,
                _positionsView = pitch,
                _locationLocalizeStringEvent = locationText,
                _locationLineupLocalizedString = Says("Location_Lineup"),
                _locationCollectionLocalizedString = Says("Location_Collection"),
                button = button,
                _deeplinkIndicator = jump.Node,
                _sellDeeplinkButton = sell.Add(new BaseDeeplinkButton
                {
                    _button = sell,
                    _deeplinkDefinition = Link<Plovan.Market.Presentation.Views.MarketEntrySellableTabView>(),
                }),
            });
        // The line-up is looked up by its URL and not by a view type, so a screen must stay
        // registered under the link "lineup".
        return Page(new UserPlayerOverviewSummaryViewController
        {
            view = view,
            _lineupDeeplink = Definition<DeeplinkCollection>().GetByUrl($"{DesignCatalog.Scheme}://lineup"),
        });
    }

    private static UserPlayerOverviewDetailsViewController Details()
    {
        // Without a binding of its own: the view writes the number of other versions here through
        // _otherRaritiesCountTextView.
        var count = Figure(40).Colored(Palette.Volt);
        var name = Heading(44).Bound(new PlayerCommonNameTextBinding());
        var card = Owned(Row(Metrics.Gap, name, count).Height(64));
        // The cells keep the card's shape: with 336f / 240 = 1.4, a cell 200 wide is 280 high. The
        // list is taken out because the page's view needs the collection itself, while the layout
        // takes the grown element.
        var versions = GridList(Says("NoOtherVersions"), (scroll, layout) => new PlayerCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(Version),
        }, columns: 5, heightToWidth: 336f / 240).Grow().As(out var list);
        var view = Column(Metrics.Gap, card, Caption(Says("OtherVersions")), versions)
            .Add(new UserPlayerOverviewDetailsView
            {
                _bindableView = card,
                _collectionView = list,
                _otherRaritiesCountTextView = count,
            });
        return Page(new UserPlayerOverviewDetailsViewController { view = view });
    }

    private static UserPlayerOverviewStatisticsViewController Statistics()
    {
        // The six bars share the page's height, under the name and rating, and the signing closes the panel.
        var title = Row(Metrics.Gap,
                Heading(44).Bound(new PlayerCommonNameTextBinding()).Grow(),
                Figure(56).Colored(Palette.Volt).Bound(new PlayerRatingTextBinding()))
            .Height(72);
        // The ratings count from 1, so the indices run from 1 to 6 and reach the name, the figure
        // and the bar of a row unchanged.
        var rows = Column(0, [.. Enumerable.Range(1, 6).Select(index => StatRow(index).Grow().Node)]).Grow();
        var owned = Row(Metrics.Gap * 3,
                Labelled(Says("Signed"), Text(32).Bold().Bound(new UserPlayerAcquiredDateTextBinding())),
                Labelled(Says("Paid"), Text(32).Bold().Bound(new UserPlayerAcquiredPriceTextBinding
                {
                    _currencyIdentifier = new(PlovanCurrencyId.Softcurrency),
                })))
            .Pack(Anchor.Left).Padding(Metrics.PanelPadding, 20).OnWell(Metrics.ControlRadius);
        var panel = Column(Metrics.Gap, title, rows, owned).Padding(Metrics.PanelPadding).OnPanel().Grow();
        // Bound on the panel, so that the title, the six rows and the signing below it read the
        // same card.
        var card = Owned(panel);
        return Page(new UserPlayerOverviewStatisticsViewController
        {
            view = Column(0, panel).Add(new UserPlayerOverviewStatisticsView { _bindableView = card }),
        });
    }

    private static HorizontalLayoutGroup StatRow(int index)
    {
        // The fill's right anchor is the rating over 99: 74 gives about 0.75 of the track, 99
        // fills it, and the clamp keeps a value outside 0 to 99 from leaving it. Dividing by 99f
        // keeps the fraction. The first binding colours the same patch by the rating's band.
        var bar = Patch(Color.White, 9).Bound(new PlayerRatingIndexGraphicBinding { _index = index, _data = PlayerLooks.StatBands })
            .Bound((Box fill, PlayerViewModel card) =>
                fill.Transform.SetAnchors(Vector2.Zero, new Vector2(Math.Clamp(card.GetRatingForIndex(index) / 99f, 0, 1), 1)));
        // Name and figure have fixed widths, so the bars of the rows start and end at the same
        // place and can be compared by eye.
        return Row(Metrics.Gap,
            Text(34).Width(240).Naming(new PlayerRatingIndexLocalizedTextBinding
            {
                _index = index,
                _playerRatingLocalizationCollection = PlayerLooks.StatNames,
            }),
            Figure(44).Width(88).Bound(new PlayerRatingIndexTextBinding { _index = index }),
            Stack(bar).Height(22).OnWell(11).Grow()).MinHeight(62);
    }

    private static PlayerCollectionViewCell Version()
    {
        // Bound as a plain player and not through PlayerCards.Owned, because the cell's
        // _bindableView takes the card's player view itself.
        var card = PlayerCards.Large();
        return Stack(card).Add(new PlayerCollectionViewCell { _bindableView = card });
    }

    private static RectTransform Positions(out UserPlayerOverviewSummaryPositionsView pitch)
    {
        // ToList matters: the markers are read twice below, once to lay them out and once for the
        // view. A lazy query would build a second set, and the view would colour markers that are
        // not on the pitch.
        var spots = Spots.Select(spot =>
        {
            var ground = Picture(Art.Capsule).Set(it => it.PreserveAspect = false);
            var name = Text(22).Bold().Centered().Says(PlayerLooks.Positions.GetLocalization(spot.Position));
            var place = Stack(ground.Fill(), name.Fill()).Size(76, 44);
            // Both anchors are one point, so the marker keeps its size and moves with the pitch. Y
            // is turned over because the spots measure from the top and the anchors from the
            // bottom: the goalkeeper's 0.94 becomes 0.06.
            place.Transform.SetAnchors(new(spot.X, 1 - spot.Y), new(spot.X, 1 - spot.Y));
            return (place, view: place.Add(new UserPlayerOverviewSummaryPositionView
            {
                _position = spot.Position,
                _allowedPositionColor = Palette.Blue,
                _disallowedPositionColor = Palette.Night.WithAlpha(0.45f),
                _backgroundImageView = ground,
            }));
        }).ToList();
        // The picture comes first so that the markers lie over it, and it gives up its own aspect
        // to fill the field, which keeps the fractions true to the drawn pitch.
        var field = Stack([Picture(SheetArt.Pitch).Set(it => it.PreserveAspect = false).Fill(), .. spots.Select(spot => spot.place.Node)]).Size(PitchWidth, PitchHeight);
        // The view gets the markers' components rather than their nodes, since it decides by
        // _position which ones take the allowed colour.
        pitch = field.Add(new UserPlayerOverviewSummaryPositionsView { _positions = [.. spots.Select(spot => spot.view)] });
        return field;
    }

    /// <summary>
    /// The text has a fixed width and shrinks to fit it, so a long club or league name doesn't push
    /// the neighbouring facts aside.
    /// </summary>
    private static VerticalLayoutGroup Fact(LocalizedString label, UIImageView picture, Func<PlayerViewModel, string?> text) =>
        Column(10, Caption(label), Row(14, picture.Size(44), Text(30).Bold().Shrinking().Shows(text).Width(260)));

    /// <summary>Binds an owned card to what lies in the tree, which keeps its own layout.</summary>
    private static UserPlayerBindableView Owned(Component tree) =>
        tree.Add(new UserPlayerBindableView { _playerBindableView = PlayerCards.View(tree) });

    private static VerticalLayoutGroup Labelled(LocalizedString label, UITextView value) => Column(6, Caption(label), value);
}
