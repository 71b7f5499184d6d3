/*
 * Builds the views that tell what a pack may hold: a details dialog, two dialogs with the full
 * lists of chances, and an odds tool-tip. Each method makes the visible parts first, then hands
 * the same parts to a view component, whose bindings and cells take the real values later. The
 * details dialog sets a panel with the pack beside the possible cards and two short summaries of
 * chances. Each summary ends in a button that deep links to the matching full list.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Rarities.Presentation;
using Plovan.Items;
using Plovan.Players;
using Plovan.Rarities.Presentation;
using Kind = Plovan.Economy.PlovanEntityType;

namespace Plovan.Design;

/// <summary>What a pack may hold: its look, its certainties, its chances and the cards in it.</summary>
internal static class PackDetailsScreens
{
    // The rating bands of every pack on sale, its sure one with them; a pack holds cards of a few series.
    private const int RatingRows = 4, SeriesRows = 3;
    /// <summary>
    /// The note over the cards and the summary column beside them share this width, so the note
    /// stands right above the column that it explains.
    /// </summary>
    private const float SummaryWidth = 440, SummaryRowHeight = 40;

    public static PackDetailsViewController Details()
    {
        // The pack view is added to the whole tree, so the glow, the wrapper and the name show one
        // and the same pack. The wrapper keeps its shape: 280 × 1.45 = 406.
        var pack = ItemViews.Pack(Stack(
            Stack(ItemViews.PackGlow().Fill(-60)).Fill(),
            Column(16, Stack(ItemViews.PackArt().Fill()).Size(280, 406), ItemViews.PackName(40).Height(56))
                .Pack(Anchor.Center).Fill()));
        var series = Row(12, Picture(48).Bound(new RarityLogoSpriteBinding()),
                Text(28).Bold().Naming(new RarityNameLocalizedTextBinding()))
            .Pack(Anchor.Center).Add(new RarityBindableView());
        // No picture is set here; the details view gets the image to fill. Without its aspect kept
        // it stretches over the whole well, and the low alpha keeps it faint behind the pack.
        var background = Picture().Fill().Set(it => it.PreserveAspect = false).Colored(Color.White.WithAlpha(0.12f));
        // The wrapper, the gap and the name take 406 + 16 + 56 = 478 of the 540, which leaves room
        // for the glow around them.
        var left = Stack(background, Column(Metrics.Gap, pack.Node.Transform.Size(380, 540), series.Node)
                .Pack(Anchor.Center).Fill())
            .Width(420).OnWell();

        // The order here is the order in the row, from left to right. The same array supplies the
        // nodes and the view's descriptors, so a new kind needs adding only here.
        PackContentDescriptor[] descriptors =
        [
            Descriptor(Icons.Person, (title, icon) => new PlayerCountPackContentDescriptor
            {
                titleTextView = title,
                iconImageView = icon,
                _playerCountLocalizedString = Says("PlayerCount"),
                _pickCountLocalizedString = Says("PickCount"),
            }),
            RarityDescriptor(),
            Descriptor(Icons.Shirt, (title, icon) =>
                new LinePackContentDescriptor { titleTextView = title, iconImageView = icon }),
            Descriptor(null, (title, icon) =>
                new NationalityPackContentDescriptor { titleTextView = title, iconImageView = icon }),
            Descriptor(Icons.Refresh, (title, icon) =>
                new WavePackContentDescriptor { titleTextView = title, iconImageView = icon }),
            Descriptor(Icons.Lock, (title, icon) => new UnsellablePackContentDescriptor
            {
                titleTextView = title,
                iconImageView = icon,
                _unsellableLocalizedString = Says("Unsellable"),
            }),
        ];
        var players = PlayerContent();
        // What the chances beside the cards are, over them.
        var note = Paragraph(Says("OddsNote"), 22).Width(SummaryWidth);
        // The spacer takes the free width and so pushes the note to the right end. The cards get
        // the height that the row of 64 leaves.
        var right = Column(Metrics.Gap,
            Row(16, [.. descriptors.Select(descriptor => descriptor.Node), Spacer(), note]).Height(64),
            players.Node.Transform.Grow());

        var view = Row(Metrics.Gap, left, right.Grow()).Level().Height(780).Add(new PackDetailsView
        {
            _packBindableView = pack,
            _rarityBindableView = series,
            _contentViews = [players],
            _contentDescriptors = descriptors,
            _backgroundImageView = background,
        });
        return Dialog(new PackDetailsViewController { view = view }, width: 1760, withoutMainButton: MainButton.Explains);
    }

    /// <summary>
    /// The header stands outside the scrolled list and so stays in sight. At 80 a row, the 640 of
    /// the list hold about eight rows at once. The dialog is opened by the link under the rating
    /// summary.
    /// </summary>
    public static PackDetailsRatingListViewController RatingList()
    {
        var list = RowList(null, (scroll, layout) => new PackDetailsRatingListCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(RatingCell),
        }, rowHeight: 80).Height(640);
        return Dialog(new PackDetailsRatingListViewController
        {
            view = Column(0, Header("RatingOrBetter"), list).Add(new PackDetailsRatingListView { _collectionView = list }),
        }, width: 760, withoutMainButton: MainButton.Explains);
    }

    /// <summary>
    /// The twin of RatingList, with a series in place of a rating band. Sizes are repeated in both,
    /// so change them together to keep the two dialogs alike.
    /// </summary>
    public static PackDetailsRarityListViewController RarityList()
    {
        var list = RowList(null, (scroll, layout) => new PackDetailsRarityListCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(RarityCell),
        }, rowHeight: 80).Height(640);
        return Dialog(new PackDetailsRarityListViewController
        {
            view = Column(0, Header("Series"), list).Add(new PackDetailsRarityListView { _collectionView = list }),
        }, width: 760, withoutMainButton: MainButton.Explains);
    }

    /// <summary>The odds tool-tip, to which a pack's information button points.</summary>
    public static UITooltipView OddsTooltip()
    {
        // Five places for ratings and four for series are made up front, apart from the RatingRows
        // and SeriesRows of the dialog. ToArray is needed because each set is read twice, for the
        // nodes and for the view.
        var ratings = Enumerable.Range(0, 5).Select(_ => Percentage()).ToArray();
        var rarities = Enumerable.Range(0, 4).Select(_ => Percentage()).ToArray();
        var content = Column(10,
                Heading(34).As(out var title),
                Paragraph(24).Width(480).As(out var description),
                Column(4, [.. ratings.Select(row => row.Node)]),
                Column(4, [.. rarities.Select(row => row.Node)]))
            .Width(480);
        content.Add(new PackProbabilityView
        {
            _probabilityViews = ratings,
            _rarityProbabilityViews = rarities,
            _titleTextView = title,
            _descriptionTextView = description,
            _ratingLocalizedString = Says("RatingBand"),
            _packDescriptionLocalizedString = Says("OddsOfPack"),
            _pickDescriptionLocalizedString = Says("OddsOfPick"),
        });
        // Tooltip builds the frame around the content and passes its group and arrows to the
        // lambda, which wires them into the view.
        return Tooltip(content, parts => new UITooltipView
        {
            _canvasGroup = parts.Group,
            _pointerTopRectTransform = parts.TopArrow,
            _pointerBottomRectTransform = parts.BottomArrow,
            _pointerOffset = 0,
        });
    }

    private static LocalizedString Says(string key) => Loc("Packs", key);

    /// <summary>
    /// Builds the chip first and passes its title and picture to the factory, so that each kind of
    /// descriptor can set them in its initialiser. The factory takes the title first, though the
    /// picture stands first in the row.
    /// </summary>
    private static PackContentDescriptor Descriptor(
        Sprite? icon, Func<UITextView, UIImageView, PackContentDescriptor> create)
    {
        // Without an icon the picture stays white, which leaves a sprite set later, such as a
        // flag, in its own colours. A given icon is tinted.
        var (picture, title) = (Icon(icon, 36).Colored(icon is null ? Color.White : Palette.Volt), Text(26).Bold());
        return Row(10, picture, title).Pack(Anchor.Center).Padding(20, 0).Height(64).OnWell(32)
            .Add(create(title, picture));
    }

    /// <summary>
    /// Shows a series by its own logo and name, so it needs no title or icon from Descriptor.
    /// Padding, height and well repeat those of Descriptor and have to match for the chips to line
    /// up.
    /// </summary>
    private static PackContentDescriptor RarityDescriptor()
    {
        var series = Row(10, Picture(40).Bound(new RarityLogoSpriteBinding()),
                Text(26).Bold().Colored(Palette.Volt).Naming(new RarityNameLocalizedTextBinding()))
            .Pack(Anchor.Center).Add(new RarityBindableView());
        return Row(10, series.Node).Pack(Anchor.Center).Padding(20, 0).Height(64).OnWell(32)
            .Add(new RarityGuaranteedPackContentDescriptor { _rarityBindableView = series });
    }

    private static PlayerPackContentView PlayerContent()
    {
        // The list gets two kinds of cell: a card and a header, which is an empty stack. A card
        // 200 wide is 220 high at this ratio.
        var cards = GridList(null, (scroll, layout) => new PlayerCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(PossibleCard, () => Stack().Add(new PlayerCollectionViewHeader())),
        }, columns: 5, heightToWidth: 1.1f, gap: 12);
        var ratings = RatingRanges();
        var rarities = Rarities();
        var summary = Column(Metrics.Gap, ratings.Node, rarities.Node).Width(SummaryWidth);
        // The summary has a fixed width, so the cards take all the rest.
        return Row(Metrics.Gap,
                Column(12, Caption(Says("Possible")), cards.Node.Transform.Grow()).Grow(),
                summary)
            .Level().Add(new PlayerPackContentView
            {
                _entityType = (int)Kind.Player,
                _collectionView = cards,
                _ratingRangesView = ratings,
                _raritiesView = rarities,
            });
    }

    private static PlayerCollectionViewCell PossibleCard()
    {
        var card = PlayerCards.Compact();
        return Stack(card).Add(new PlayerCollectionViewCell { _bindableView = card });
    }

    private static PackDetailsRatingRangesView RatingRanges()
    {
        // ToArray keeps one set of rows. A lazy sequence would run again for each reading, and the
        // view would fill rows other than those on screen.
        var rows = Enumerable.Range(0, RatingRows).Select(_ =>
        {
            var (title, percent) = (Text(28).Bold(), Figure(28).Colored(Palette.Volt));
            return ListRow(title.Grow(), percent).Height(SummaryRowHeight)
                .Add(new PackRatingProbabilityListElement { _titleTextView = title, _probabilityTextView = percent });
        }).ToArray();
        // The node goes into the layout, while the deep link comes out separately for the view.
        var all = SeeAll(Link<IPackDetailsRatingListView>(), "AllRatings", out var more);
        return Summary([Caption(Says("ByRating")), .. rows.Select(row => row.Node), all])
            .Add(new PackDetailsRatingRangesView { _rows = rows, _deeplinkButton = more });
    }

    private static PackDetailsRaritiesView Rarities()
    {
        // As with the ratings, the array makes the rows on screen and the rows in the view the
        // same objects.
        var rows = Enumerable.Range(0, SeriesRows).Select(_ =>
        {
            var series = RarityName(24);
            var percent = Figure(28).Colored(Palette.Volt);
            return ListRow(series.Node.Transform.Grow(), percent).Height(SummaryRowHeight)
                .Add(new PackRarityProbabilityListElement
                {
                    _rarityBindableView = series,
                    _probabilityTextView = percent,
                });
        }).ToArray();
        var all = SeeAll(Link<IPackDetailsRarityListView>(), "AllSeries", out var more);
        return Summary([Caption(Says("BySeries")), .. rows.Select(row => row.Node), all])
            .Add(new PackDetailsRaritiesView { _rows = rows, _deeplinkButton = more });
    }

    /// <summary>
    /// With gaps of 8, four rating rows of 40 take 4 × 40 + 3 × 8 = 184, besides the caption, the
    /// button and the padding.
    /// </summary>
    private static VerticalLayoutGroup Summary(params ReadOnlySpan<Node> rows) =>
        Column(8, rows).Padding(24, 20).OnPanel();

    /// <summary>
    /// The logo is 1.4 times the text size: 33.6 for a text of 24, which still fits a summary row
    /// of 40. The name shrinks, so a long one does not push the chance out of the row.
    /// </summary>
    private static RarityBindableView RarityName(float size) =>
        Row(10, Picture(size * 1.4f).Bound(new RarityLogoSpriteBinding()),
                Text(size).Bold().Shrinking().Naming(new RarityNameLocalizedTextBinding()).Grow())
            .Add(new RarityBindableView());

    /// <summary>
    /// Both buttons show the same words, so the name is what tells their nodes apart. The deep link
    /// sits on the button's own node and listens to that button.
    /// </summary>
    private static Node SeeAll(DeeplinkDefinition link, string name, out BaseDeeplinkButton deeplink)
    {
        var button = WellButton(Text(Says("SeeAll"), 26).Bold(), Icon(Icons.Next, 28)).Named(name);
        deeplink = button.Add(new BaseDeeplinkButton { _button = button, _deeplinkDefinition = link });
        return button.Node;
    }

    /// <summary>
    /// The key names the left column; the right one is the chance in both lists.
    /// </summary>
    private static HorizontalLayoutGroup Header(string key) =>
        ListHeader(Caption(Says(key)).Grow(), Caption(Says("Chance")));

    /// <summary>
    /// The cell is returned without its row, and Striped is the only link between the two, so that
    /// call must stay.
    /// </summary>
    private static PackDetailsRatingListCollectionViewCell RatingCell()
    {
        var (label, percent) = (Text(30).Bold(), Figure(30).Colored(Palette.Volt));
        var cell = new PackDetailsRatingListCollectionViewCell { _labelTextView = label, _probabilityTextView = percent };
        ListRow(label.Grow(), percent).Striped(cell);
        return cell;
    }

    private static PackDetailsRarityListCollectionViewCell RarityCell()
    {
        var series = RarityName(28);
        var percent = Figure(30).Colored(Palette.Volt);
        var cell = new PackDetailsRarityListCollectionViewCell
        {
            _rarityBindableView = series,
            _probabilityTextView = percent,
        };
        ListRow(series.Node.Transform.Grow(), percent).Striped(cell);
        return cell;
    }

    /// <summary>
    /// The width of 480 equals that of the tool-tip's content, which puts the percentages of both
    /// groups in one line at the right.
    /// </summary>
    private static PackProbabilityPercentageView Percentage()
    {
        var (title, percent) = (Text(26), Figure(26).Colored(Palette.Volt));
        return Row(12, title.Grow(), percent).Width(480)
            .Add(new PackProbabilityPercentageView { _titleTextView = title, _percentageTextView = percent });
    }
}
