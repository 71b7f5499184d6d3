/*
 * Lays out the filter for players: a grid with a tile for each criterion, and a dialog to edit
 * each one. A tile links to its editor, and apart from the price both name the same property
 * identifier, which ties the two together. The tiles come from NameTile, ChoiceTile, RangeTile and
 * PriceTile, which all end in CriterionTile. The editors share Buttons for their bottom row, and
 * the four numeric ones also share Ranged, which builds the controls and hands them back for the
 * view's fields. No filter is applied here: the methods build nodes and fill in fields.
 */
using Ostrel.App;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Players;
using Property = Ostrel.Economy.PropertyIdentifierConstants;

namespace Plovan.Design;

/// <summary>The grid of a player filter's criteria, and the editor of each.</summary>
internal static class FilterScreens
{
    /// <summary>
    /// Shared by the grid's dialog, the name editor and the rarity editor. Five tiles of 272 take
    /// 1360 of it, which leaves 200 for the four gaps between them and the dialog's own margins, so
    /// widening the tiles means checking this too.
    /// </summary>
    public const float Width = 1560;

    /// <summary>
    /// Made once, when the class is initialized, and shared by the tiles: Any for a criterion with
    /// nothing chosen, Chosen for a choice, Between for a range. Between is also the template on
    /// the quick range buttons.
    /// </summary>
    private static readonly LocalizedString Any = Says("Any"), Chosen = Says("Chosen"), Between = Says("Between");

    private static LocalizedString Says(string key) => SquadScreens.Says(key);

    /// <summary>
    /// Rating takes its title from the overall stat. Other names become part of the key, so League
    /// reads Property_League, and a new criterion needs a text under such a key.
    /// </summary>
    private static LocalizedString Named(string property) =>
        property == "Rating" ? Loc("Players", "Stat_Overall") : Loc("Players", $"Property_{property}");

    public static UserPlayerFilterViewController Grid() =>
        Dialog(new UserPlayerFilterViewController { view = GridView() }, Width);

    /// <summary>The criteria, and the buttons that search with them and clear them: the squad's, and the market's.</summary>
    public static EntityFilterGridView GridView()
    {
        // The order here is the order on screen. Ten tiles in five columns make two full rows, the
        // name and the choices above, the ranges and the price below; an eleventh would start a
        // third row.
        UIViewController[] tiles =
        [
            NameTile(),
            ChoiceTile(view => new PlayerFilterLeagueTileView { _bindableView = view, _propertyIdentifier = Property.League },
                Property.League, "League", Link<EntityFilterLeagueView>()),
            ChoiceTile(
                view => new PlayerFilterNationalityTileView { _bindableView = view, _propertyIdentifier = Property.Nationality },
                Property.Nationality, "Nationality", Link<EntityFilterNationalityView>()),
            ChoiceTile(view => new PlayerFilterPositionTileView { _bindableView = view, _propertyIdentifier = Property.Position },
                Property.Position, "Position", Link<EntityFilterPositionView>()),
            ChoiceTile(view => new PlayerFilterRarityTileView { _bindableView = view, _propertyIdentifier = Property.Rarity },
                Property.Rarity, "Rarity", Link<EntityFilterRarityView>()),
            RangeTile(view => new PlayerFilterRatingTileView { _bindableView = view, _propertyIdentifier = Property.Rating },
                Property.Rating, "Rating", Link<EntityFilterRangedRatingView>(), new RatingClampFormatter()),
            RangeTile(view => new PlayerFilterAgeTileView { _bindableView = view, _propertyIdentifier = Property.Age },
                Property.Age, "Age", Link<EntityFilterRangedAgeView>(), Years),
            RangeTile(view => new PlayerFilterHeightTileView { _bindableView = view, _propertyIdentifier = Property.Height },
                Property.Height, "Height", Link<EntityFilterRangedHeightView>(), Centimeters),
            RangeTile(view => new PlayerFilterWeightTileView { _bindableView = view, _propertyIdentifier = Property.Weight },
                Property.Weight, "Weight", Link<EntityFilterRangedWeightView>(), Kilograms),
            PriceTile(),
        ];
        var search = TextButton(Says("Search")).Confirming().Width(340);
        var clear = TextButton(Says("Clear"), ButtonColor.Gray).Width(280);
        // The grid takes nodes, so the tiles' controllers are reduced to theirs. In the row below,
        // the spacer takes the free width and pushes both buttons to the right.
        var view = Column(Metrics.Gap,
                Kit.Grid(5, new Vector2(272, 212), Metrics.Gap, [.. tiles.Select(tile => tile.Node)]),
                Row(Metrics.Gap, Spacer(), clear, search))
            .Add(new EntityFilterGridView { searchButton = search, clearFilterButton = clear });
        return view;
    }

    /// <summary>
    /// A field over a well of two rows of cards. Until a name is typed the well says what will show in it, so the
    /// dialog keeps one size while the player types.
    /// </summary>
    public static EntityFilterNameViewController Name()
    {
        var field = InputField(Says("TypeName")).Named("Name").Grow();
        // The prompt and the list are stacked in the same well. The prompt's node goes to the view
        // as the content for when nothing has been searched, while the list has a status of its
        // own for a search without results.
        var prompt = Notice(Icons.Search, Paragraph(Says("NameHint")));
        var found = GridList(new ListStatus(Says("NameEmpty"), Icons.Search), (scroll, layout) => new PlayerCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(Found),
        }, columns: 7, heightToWidth: 154f / 140).Fill(new Insets(Metrics.Gap, Metrics.Gap)).As(out var list);
        // FoundHeight is two cards of 201 and three gaps: one above, one between and one below the
        // rows, the outer two being the list's insets. At the grid's ratio of 154 / 140 = 1.1, a
        // card 201 high is about 183 wide.
        var well = Stack(prompt, found).Height(FoundHeight).OnWell(Metrics.PanelRadius);
        var (apply, clear, buttons) = Buttons();
        var view = Column(Metrics.Gap, Row(Metrics.Gap, Icon(Icons.Search, 44), field), well, buttons)
            .Add(new EntityFilterNameView
            {
                _propertyIdentifier = Property.Id,
                _playerQueryInputField = field,
                collectionView = list,
                _nothingSearchedContent = prompt.Node,
                applyButton = apply,
                clearButton = clear,
            });
        return Dialog(new EntityFilterNameViewController { view = view }, Width);
    }

    // Two rows of the seven-column grid's cards, which are as wide as the dialog lets seven be, and the well's padding.
    private const float FoundHeight = 2 * 201 + Metrics.Gap * 3;

    public static EntityFilterLeagueViewController League()
    {
        // The list is given two kinds of cell, a row and a header. The lambda creates the header
        // object because Header is generic and leaves that, with the filling of its fields, to the
        // caller.
        var list = RowList(null, (scroll, layout) => new PlayerFilterLeagueCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(LeagueRow, () => Header<LeagueViewModel, PlayerFilterLeagueCollectionViewHeader>(
                "TopLeagues", "MoreLeagues", (titles, text) => new() { _titleLocalizedStrings = titles, _titleLocalizeStringEvent = text })),
        }, rowHeight: 0).Height(620).As(out var leagues);
        var (apply, clear, buttons) = Buttons();
        var view = Column(Metrics.Gap, list, buttons).Add(new EntityFilterLeagueView
        {
            _propertyIdentifier = Property.League,
            collectionView = leagues,
            applyButton = apply,
            clearButton = clear,
        });
        return Dialog(new EntityFilterLeagueViewController { view = view }, 900);
    }

    /// <summary>
    /// Built like League, with the same list height of 620 and dialog width of 900, so a change of
    /// size in one belongs in both.
    /// </summary>
    public static EntityFilterNationalityViewController Nationality()
    {
        var list = RowList(null, (scroll, layout) => new PlayerFilterNationalityCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(NationRow, () => Header<NationalityViewModel, PlayerFilterNationalityCollectionViewHeader>(
                "TopNations", "MoreNations", (titles, text) => new() { _titleLocalizedStrings = titles, _titleLocalizeStringEvent = text })),
        }, rowHeight: 0).Height(620).As(out var nations);
        var (apply, clear, buttons) = Buttons();
        var view = Column(Metrics.Gap, list, buttons).Add(new EntityFilterNationalityView
        {
            _propertyIdentifier = Property.Nationality,
            collectionView = nations,
            applyButton = apply,
            clearButton = clear,
        });
        return Dialog(new EntityFilterNationalityViewController { view = view }, 900);
    }

    public static EntityFilterRarityViewController Rarity()
    {
        var all = Switch().Named("SelectAll");
        // RarityCell is laid out by fixed insets from the cell's edges. Fewer columns would
        // therefore make its picture larger and leave its name at the same height.
        var list = GridList(null, (scroll, layout) => new PlayerFilterRarityCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(RarityCell),
        }, columns: 6, heightToWidth: 0.9f, gap: 16).Height(560).As(out var rarities);
        var (apply, clear, buttons) = Buttons();
        var view = Column(Metrics.Gap, Row(Metrics.Gap, Text(Says("AllRarities")).Bold(), all), list, buttons)
            .Add(new EntityFilterRarityView
            {
                _propertyIdentifier = Property.Rarity,
                selectAllToggle = all,
                playerFilterRarityCollectionView = rarities,
                applyButton = apply,
                clearButton = clear,
            });
        return Dialog(new EntityFilterRarityViewController { view = view }, Width);
    }

    public static EntityFilterPositionViewController Position()
    {
        // The pitch comes back as a transform to lay out and, through the out parameter, as the
        // view that holds its buttons; the editor needs both.
        var pitch = Pitch(out var positions);
        // These names are also parts of text keys, so the first toggle looks up Line_Forwards. The
        // toggles stand in the order of the lines on the pitch, with the attack at the top.
        var (attack, midfield, defense, keeper) =
            (LineToggle("Forwards"), LineToggle("Midfielders"), LineToggle("Defenders"), LineToggle("Goalkeepers"));
        var (apply, clear, buttons) = Buttons();
        var view = Column(Metrics.Gap,
                Row(Metrics.Gap * 2, pitch, Column(Metrics.Gap, attack, midfield, defense, keeper).Width(380)),
                buttons)
            .Add(new EntityFilterPositionView
            {
                _propertyIdentifier = Property.Position,
                _playerPositionsView = positions,
                _attackLineToggleView = attack,
                _midfieldLineToggleView = midfield,
                _defenseLineToggleView = defense,
                _goalkeeperLineToggleView = keeper,
                applyButton = apply,
                clearButton = clear,
            });
        return Dialog(new EntityFilterPositionViewController { view = view }, 1400);
    }

    public static EntityFilterPriceViewController Price()
    {
        // Prices are typed into two fields, so this editor is laid out by itself and not through
        // Ranged, and has neither a slider nor quick ranges.
        var (low, high) = (InputField(Says("LowestPrice")).Named("LowestPrice"), InputField(Says("HighestPrice")).Named("HighestPrice"));
        var (apply, clear, buttons) = Buttons();
        var view = Column(Metrics.Gap,
                Row(Metrics.Gap, Column(10, Caption(Says("From")), low).Grow(), Column(10, Caption(Says("To")), high).Grow()),
                buttons)
            .Add(new EntityFilterPriceView
            {
                _minPriceInput = low,
                _maxPriceInput = high,
                applyButton = apply,
                clearButton = clear,
            });
        return Dialog(new EntityFilterPriceViewController { view = view }, 900);
    }

    /// <summary>
    /// The bounds 40 and 99 are the slider's, and the quick ranges split them without gap or
    /// overlap: 64 is followed by 65, and the last range ends at 99. Moving a bound means moving
    /// the outer range with it.
    /// </summary>
    public static EntityFilterRatingViewController Rating() => Dialog(new EntityFilterRatingViewController
    {
        view = Ranged(parts => new EntityFilterRangedRatingView
        {
            _propertyIdentifier = Property.Rating,
            _formatter = new RatingClampFormatter(),
            _options = parts.Options,
            _minValueTextView = parts.Low,
            _maxValueTextView = parts.High,
            slider = parts.Slider,
            applyButton = parts.Apply,
            clearButton = parts.Clear,
        }, new RatingClampFormatter(), 40, 99, [(40, 64), (65, 74), (75, 84), (85, 99)]),
    }, RangeWidth);

    /// <summary>
    /// An age of 27 falls into the second quick range and 28 into the third, so in whole years no
    /// age from 16 to 45 is left out.
    /// </summary>
    public static EntityFilterAgeViewController Age() => Dialog(new EntityFilterAgeViewController
    {
        view = Ranged(parts => new EntityFilterRangedAgeView
        {
            _propertyIdentifier = Property.Age,
            _formatter = Years,
            _options = parts.Options,
            _minValueTextView = parts.Low,
            _maxValueTextView = parts.High,
            slider = parts.Slider,
            applyButton = parts.Apply,
            clearButton = parts.Clear,
        }, Years, 16, 45, [(16, 21), (22, 27), (28, 32), (33, 45)]),
    }, RangeWidth);

    /// <summary>
    /// The quick ranges differ in width: the middle two span ten whole centimeters each, 175 to 184
    /// and 185 to 194, and the outer two take in the rest, down to 150 and up to 210.
    /// </summary>
    public static EntityFilterHeightViewController Height() => Dialog(new EntityFilterHeightViewController
    {
        view = Ranged(parts => new EntityFilterRangedHeightView
        {
            _propertyIdentifier = Property.Height,
            _formatter = Centimeters,
            _options = parts.Options,
            _minValueTextView = parts.Low,
            _maxValueTextView = parts.High,
            slider = parts.Slider,
            applyButton = parts.Apply,
            clearButton = parts.Clear,
        }, Centimeters, 150, 210, [(150, 174), (175, 184), (185, 194), (195, 210)]),
    }, RangeWidth);

    /// <summary>
    /// The weight's tile in GridView names the same property and kind of formatter. The two have to
    /// agree for a weight to read the same on the tile as it does here.
    /// </summary>
    public static EntityFilterWeightViewController Weight() => Dialog(new EntityFilterWeightViewController
    {
        view = Ranged(parts => new EntityFilterRangedWeightView
        {
            _propertyIdentifier = Property.Weight,
            _formatter = Kilograms,
            _options = parts.Options,
            _minValueTextView = parts.Low,
            _maxValueTextView = parts.High,
            slider = parts.Slider,
            applyButton = parts.Apply,
            clearButton = parts.Clear,
        }, Kilograms, 55, 110, [(55, 69), (70, 79), (80, 89), (90, 110)]),
    }, RangeWidth);

    /// <summary>
    /// Four quick range buttons of 240 and three gaps of 16 take 4 × 240 + 3 × 16 = 1008, which
    /// fits. A fifth button would make it 1264, more than this width.
    /// </summary>
    private const float RangeWidth = 1200;

    /// <summary>
    /// Carries the controls that Ranged builds to the caller's lambda, which puts them into the
    /// fields of its own view type.
    /// </summary>
    private sealed record RangedParts(
        EntityFilterRangedView.Option[] Options, UITextView Low, UITextView High, UIRangeSlider Slider, Button Apply,
        Button Clear);

    /// <summary>Two handles between the bounds, the values above them and quick ranges below.</summary>
    private static T Ranged<T>(
        Func<RangedParts, T> create, EntityPropertyFormatter formatter, float min, float max,
        (float Min, float Max)[] ranges) where T : EntityFilterRangedView
    {
        // Neither heading is given a text here; they go to the view as the places for its lowest
        // and highest value.
        var (low, high) = (Heading(56).Colored(Palette.Volt), Heading(56).Colored(Palette.Volt));
        var slider = RangeSlider(min, max).Named("Range");
        // Each pair becomes a button with its bounds, so (22, 27) makes the option for 22 to 27.
        // ConvertAll keeps the order and builds the array at once, so the buttons placed in the
        // row below are the very ones the view receives.
        var options = Array.ConvertAll(ranges, range => new EntityFilterRangedView.Option(
            RangeButton(), range.Min, range.Max));
        var (apply, clear, buttons) = Buttons();
        var column = Column(Metrics.Gap * 1.5f,
            Row(Metrics.Gap, low, Spacer(), high),
            slider,
            Row(16, [.. options.Select(option => option.button.Node)]),
            buttons);
        // The caller's lambda runs last, when its parts all exist, and the view it returns is
        // added to the column that holds them.
        return column.Add(create(new RangedParts(options, low, high, slider, apply, clear)));
    }

    private static EntityFilterRangedButton RangeButton()
    {
        var title = Text(28).Bold().Centered();
        var ground = Patch(Palette.Volt, 14).Fill();
        // Lit takes the color at rest, the color while lit and what to paint. Ground and title
        // change together, so the title turns to Ink just when the ground behind it turns to Volt.
        var style = Styles(Lit(Palette.Raised, Palette.Volt, ground), Lit(Palette.Text, Palette.Ink, title));
        // This picture is transparent and fills the view's background field, while the color that
        // is seen comes from the ground patch, which the style drives.
        var background = Picture(Art.Dot).Colored(Color.Clear).Fill();
        // One canvas group serves as the root's, the content's and the button's own, so fading
        // through any of the three fields fades the whole button.
        return Stack(ground, background, title.Fill()).Size(240, 72).Grouped(out var group).With(style)
            .Add(new EntityFilterRangedButton
            {
                _rootCanvasGroup = group,
                _contentCanvasGroup = group,
                _backgroundImageView = background,
                _hasCustomStyle = true,
                _rangeTextView = title,
                canvasGroup = group,
                styleBootstrap = style,
                _rangeTemplateLocalizedString = Between,
            }).Responsive(14);
    }

    private static UIViewController NameTile()
    {
        // The card keeps the ratio of the search results, 121 / 110 = 1.1. It is placed in the
        // tile and also handed to the view, whose field takes several cards and gets one here. The
        // status beside it is given the Any text and none for a chosen state.
        var card = PlayerCards.Compact().Size(110, 121);
        return CriterionTile(view => new PlayerFilterNameTileView
        {
            _bindableView = view,
            _propertyIdentifier = Property.Id,
            _playerBindableViews = [card],
        }, "Name", Link<EntityFilterNameView>(), Row(16, Status(new EntityFilterPropertyStatusTextBinding
        {
            _propertyIdentifier = Property.Id,
            _anyFilterLocalizedString = Any,
        }).Grow(), card).Level());
    }

    private static UIViewController ChoiceTile<TView>(
        Func<EntityFilterBindableView, TView> create, long property, string name, DeeplinkDefinition link)
        where TView : BaseEntityFilterTileView =>
        CriterionTile(create, name, link, Status(new EntityFilterPropertyStatusTextBinding
        {
            // The caller names the property twice, here for the status and inside its lambda for
            // the tile's view. The compiler can't tell when the two differ, as the identifier is a
            // plain number.
            _propertyIdentifier = property,
            _anyFilterLocalizedString = Any,
            _filterLocalizedString = Chosen,
        }));

    private static UIViewController RangeTile<TView>(
        Func<EntityFilterBindableView, TView> create, long property, string name, DeeplinkDefinition link,
        EntityPropertyFormatter formatter) where TView : BaseEntityFilterTileView =>
        CriterionTile(create, name, link, Status(new EntityFilterPropertyAgeStatusTextBinding
        {
            // All four ranges use this binding, not only the age that its name mentions. The
            // identifier and the formatter set them apart: a height goes through Centimeters, a
            // rating through a RatingClampFormatter.
            _propertyIdentifier = property,
            _formatter = formatter,
            _anyFilterLocalizedString = Any,
            _filterLocalizedString = Between,
        }));

    // The cover lies over the tile below its title, which still says what is locked, and keeps its button from being
    // pressed. It hides the status beneath it outright: a faint "Any" under the lock read as two texts on one another.
    private static UIViewController PriceTile()
    {
        var cover = Stack(
                Patch(Palette.Night, Metrics.PanelRadius).Fill(),
                Row(12, Icon(Icons.Lock, 32).Colored(Palette.Muted), Paragraph(Says("NotForSquad"), 24).Grow())
                    .Pack(Anchor.Center).Padding(20, 0).Fill())
            .Fill(new Insets(0, 0) with { Top = CoverTop }).Grouped(out var group);
        // The cover starts invisible, so a tile that is not bound yet shows no lock. After that
        // the group is in the hands of the binding wrapped around it below and of the tile view,
        // which takes it as its overlay.
        group.Alpha = 0;
        return CriterionTile(view => new PlayerFilterPriceTileView { _bindableView = view, unavailableOverlayView = group },
            "SellMinPrice", Link<EntityFilterPriceView>(), Status(new EntityFilterPriceStatusTextBinding
            {
                _formatter = new CurrencyFormatter { _identifier = new(PlovanCurrencyId.Softcurrency) },
                _anyFilterLocalizedString = Any,
                _filterLocalizedString = Between,
            }), cover.With(new EntityFilterPriceCanSetCanvasGroupBinding().Wrap(group)).Node);
    }

    /// <summary>Just under a tile's title.</summary>
    private const float CoverTop = 84;

    /// <summary>
    /// The text may shrink because a tile is only 272 wide and a range of prices can be long.
    /// </summary>
    private static UITextView Status(TextBinding<EntityFilterViewModel> binding) =>
        Text(32).Bold().Colored(Palette.Volt).Shrinking().Bound(binding);

    /// <summary>A tile of the grid: its criterion's name over what is chosen for it.</summary>
    /// <remarks>The filter's view lies at the tile's root, so that what covers the whole tile is bound too.</remarks>
    private static EntityFilterTileViewController CriterionTile<TView>(
        Func<EntityFilterBindableView, TView> create, string property, DeeplinkDefinition link, Component status,
        Node? cover = null)
        where TView : BaseEntityFilterTileView
    {
        // The spacer pushes the status to the foot of the tile, clear of the title above.
        var body = Column(0, Spacer(), status);
        // The bindable view is made first because the tile's view needs it for a field, but it
        // joins a node only at the end, when the tile exists. Without that last step the status
        // and the cover would have no filter to be bound to.
        var filter = new EntityFilterBindableView();
        var view = body.Add(create(filter));
        var tile = Kit.Tile(new EntityFilterTileViewController { view = view, _deepLinkDefinition = link }, Named(property));
        // This relies on how Kit.Tile builds its node: the cover goes into the first child, and
        // CoverTop is measured from that child's top. A change to the tile's children has to be
        // checked here.
        if (cover is not null)
            tile.Node.Children[0].Transform.Holding(cover);
        tile.Node.Add(filter);
        return tile;
    }

    private static PlayerCollectionViewCell Found()
    {
        var card = PlayerCards.Compact();
        // The card is itself the bindable view, so the cell refers to it directly.
        return Stack(card).Hoverable(14).Add(new PlayerCollectionViewCell { _bindableView = card });
    }

    private static PlayerFilterLeagueCollectionViewCell LeagueRow()
    {
        // Localized hands out the label behind the text, and the cell gets that label, since the
        // name is known only once a league is shown in the row. The cell gets the style as well,
        // to light the row with.
        var (logo, name) = (Picture(60), Text(30).Bold().Localized(out var label));
        var (row, style) = ChoiceRow(logo, name);
        return row.Add(new PlayerFilterLeagueCollectionViewCell
        {
            _logoImageView = logo,
            _nameLocalizedString = label,
            _styleBootstrap = style,
        });
    }

    private static PlayerFilterNationalityCollectionViewCell NationRow()
    {
        // The flag is 64 by 44 where a league has a logo of 60; the rest of the row follows
        // LeagueRow.
        var (flag, name) = (Picture().Size(64, 44), Text(30).Bold().Localized(out var label));
        var (row, style) = ChoiceRow(flag, name);
        return row.Add(new PlayerFilterNationalityCollectionViewCell
        {
            _flagImageView = flag,
            _nameLocalizeStringEvent = label,
            _styleBootstrap = style,
        });
    }

    /// <summary>A row that is lit, with a tick, while it is chosen.</summary>
    private static (HorizontalLayoutGroup Row, StyleBootstrap Style) ChoiceRow(UIImageView picture, UITextView name)
    {
        var ground = Patch(Palette.Volt.WithAlpha(0.16f), 14).Fill();
        // The tick is hidden by turning clear, not by being taken out of the row, so it keeps its
        // place and the name does not move when the row is chosen.
        var tick = Icon(Icons.Check, 40);
        var style = Styles(Lit(Color.Clear, Palette.Volt.WithAlpha(0.16f), ground), Lit(Color.Clear, Palette.Volt, tick),
            Lit(Palette.Text, Palette.Volt, name));
        var row = ListRow(ground, picture, name.Grow(), tick).Height(Metrics.RowHeight).With(style);
        return (row.Hoverable(14), style);
    }

    private static THeader Header<TModel, THeader>(
        string first, string second, Func<LocalizedString[], LocalizedLabel, THeader> create)
        where THeader : PlayerFilterCollectionViewHeader<TModel>
    {
        var title = Heading(30).Localized(out var text);
        // The order of the two titles matters: the first, such as TopLeagues, gets index 0 and the
        // second, MoreLeagues, index 1. TModel appears only in the constraint, so it can't be
        // inferred and callers have to write both types out.
        return Row(20, title, Divider().Grow()).Add(create([Says(first), Says(second)], text));
    }

    private static PlayerFilterRarityCollectionViewCell RarityCell()
    {
        // The picture ends 68 above the cell's foot. The name is 60 high and stands 6 off the
        // edge, which takes 66 and leaves 2 between them.
        var ground = Picture().Set(it => it.PreserveAspect = true).Fill(new Insets(36, 12) with { Bottom = 68 });
        var name = Text(24).Bold().Centered().Shrinking().Set(it => it.Wrap = true).Localized(out var label)
            .Dock(Edge.Bottom, 60, inset: 6);
        // Only the outline is drawn, so the rim can lie over the picture and the name without
        // hiding them.
        var rim = Patch(Color.White, 18).Set(it => (it.IsFilled, it.Outline) = (false, new Outline(4, Palette.Volt)));
        // The tick is not part of the style: its node goes to the cell as _isSelected, while the
        // style lights the rim and the name.
        var tick = Stack(Icon(Icons.Check, 30).Colored(Palette.Ink).At(Anchor.Center)).Size(44).On(Palette.Volt, 22)
            .At(Anchor.TopRight, 10, 10);
        var style = Styles(Lit(Color.Clear, Color.White, rim), Lit(Palette.Text, Palette.Volt, name));
        return Stack(ground, name, rim.Fill(), tick).OnWell().With(style).Hoverable(18)
            .Add(new PlayerFilterRarityCollectionViewCell
            {
                _titleLocalizationEvent = label,
                _playerCardRarityImageView = ground,
                _isSelected = tick.Node,
                _styleBootstrap = style,
            });
    }

    // Each line stands in a band of the pitch, from the forwards at the far end to the keeper at the near one.
    private static RectTransform Pitch(out PlayerPositionsView positions)
    {
        (Line Line, float Y, PlayerPosition[] Positions)[] bands =
        [
            (Line.Forwards, 0.14f, [PlayerPosition.LW, PlayerPosition.ST, PlayerPosition.RW]),
            (Line.Midfielders, 0.4f, [PlayerPosition.LM, PlayerPosition.CAM, PlayerPosition.CM, PlayerPosition.CDM, PlayerPosition.RM]),
            (Line.Defenders, 0.66f, [PlayerPosition.LB, PlayerPosition.CB, PlayerPosition.RB]),
            (Line.Goalkeepers, 0.88f, [PlayerPosition.GK]),
        ];
        // A line's buttons spread evenly over the width, at (index + 1) / (count + 1): the three
        // forwards at 0.25, 0.5 and 0.75, the single keeper at 0.5. ToArray is needed because a
        // lazy query would build new buttons each time it was read, and the pitch and the view
        // would then hold different ones.
        var buttons = bands.ToDictionary(band => band.Line, band => band.Positions.Select((position, index) =>
            PositionButton(position, (index + 1f) / (band.Positions.Length + 1), band.Y)).ToArray());
        // The picture comes first so that the buttons lie over it, and it gives up its own aspect
        // to fill the 860 by 560 that the bands' fractions refer to.
        var field = Stack([Picture(SheetArt.Pitch).Set(it => it.PreserveAspect = false).Fill(),
            .. buttons.Values.SelectMany(row => row).Select(button => button.Node)]).Size(860, 560);
        // The view takes an array for each line, looked up by key, so a line removed from the
        // bands would throw here.
        positions = field.Add(new PlayerPositionsView
        {
            _forwardButtons = buttons[Line.Forwards],
            _midfielderButtons = buttons[Line.Midfielders],
            _defenderButtons = buttons[Line.Defenders],
            _goalkeeperButtons = buttons[Line.Goalkeepers],
        });
        return field;
    }

    private static PlayerPositionButtonView PositionButton(PlayerPosition position, float x, float y)
    {
        var ground = Patch(Palette.Night.WithAlpha(0.7f), 18).Fill();
        var name = Text(28).Bold().Centered().Localized(out var label);
        var style = Styles(Lit(Palette.Night.WithAlpha(0.7f), Palette.Volt, ground), Lit(Palette.Text, Palette.Ink, name));
        var spot = Stack(ground, name.Fill()).Size(112, 64).With(style).Named(position.ToString());
        // The two anchors coincide, so the spot keeps its 112 by 64 and is only placed. Anchors
        // count from the bottom and the bands from the top, hence 1 - y: the forwards' 0.14
        // becomes 0.86 and the keeper's 0.88 becomes 0.12. The five midfielders stand 860 / 6,
        // about 143, apart, which leaves some 31 between them.
        spot.Transform.SetAnchors(new(x, 1 - y), new(x, 1 - y));
        var button = spot.Add(new UIButton()).Responsive(18);
        // No title is set here: the view gets the label, its position and the collection of
        // positions. The enum's own name serves only as the node's name.
        return spot.Add(new PlayerPositionButtonView
        {
            _styleBootstrap = style,
            _button = button,
            _titleLocalizeStringEvent = label,
            position = position,
            _positionCollection = PlayerLooks.Positions,
        });
    }

    private static PlayerFilterPositionLineToggleView LineToggle(string line)
    {
        // The lit patch lies over the plain one and under the title. Its node is the toggle's
        // checkmark, so showing it makes the whole line look chosen.
        var lit = Patch(Palette.Volt.WithAlpha(0.2f), 16).Set(it => it.Outline = new Outline(3, Palette.Volt)).Fill();
        var title = Text(30).Bold().Centered().Localized(out var label);
        var group = Stack(Patch(Palette.Raised, 16).Fill(), lit, title.Fill()).Height(Metrics.ButtonHeight).Named(line);
        // The line's own text is put into both prompts: for Forwards the view gets SelectLine
        // filled with Line_Forwards, and DeselectLine filled the same way.
        return group.Add(new PlayerFilterPositionLineToggleView
        {
            Checkmark = lit.Node,
            _titleLocalizeStringEvent = label,
            _selectLocalizedString = Says("SelectLine").With(Says($"Line_{line}")),
            _deselectLocalizedString = Says("DeselectLine").With(Says($"Line_{line}")),
        }).Responsive(16);
    }

    /// <summary>
    /// The row shows clear before apply, but the tuple returns apply first. Both are of the same
    /// type, so a caller that swaps the names when taking it apart still compiles, and each button
    /// ends up in the other's field.
    /// </summary>
    private static (OstrelButton Apply, OstrelButton Clear, HorizontalLayoutGroup Row) Buttons()
    {
        var apply = TextButton(Says("Apply")).Confirming().Width(300);
        var clear = TextButton(Says("Clear"), ButtonColor.Gray).Width(240);
        return (apply, clear, Row(Metrics.Gap, Spacer(), clear, apply));
    }

    /// <summary>
    /// Each reading makes a new formatter. The inner AgeClampFormatter turns the age into a figure,
    /// and Formatted sets that figure into the text.
    /// </summary>
    private static EntityPropertyFormatter Years => new Formatted(Says("Years"), new AgeClampFormatter());

    private static EntityPropertyFormatter Centimeters => new HeightFormatter { _centimeterFormat = PlayerLooks.Centimeters };

    private static EntityPropertyFormatter Kilograms => new WeightFormatter { _weightFormat = PlayerLooks.Kilograms };

    /// <summary>A figure in a text, handed on as a number so that the text can say "year" or "years" by it.</summary>
    private sealed class Formatted(LocalizedString format, EntityPropertyFormatter inner) : EntityPropertyFormatter
    {
        /// <summary>
        /// The inner formatter returns text, so its figure is parsed back, with the invariant
        /// culture to keep the player's locale out of it: "21" goes on as the number 21. A figure
        /// that is no plain number, such as "45+", fails to parse and is put into the text as it
        /// stands. The var pattern matches whatever comes back and only gives it a name.
        /// </summary>
        public override string Format(long input) => inner.Format(input) is var figure
            && double.TryParse(figure, System.Globalization.CultureInfo.InvariantCulture, out var number)
                ? format.GetText(number)
                : format.GetText(figure);
    }
}
