/*
 * Builds the lineup editor: the pitch with the starters, and beside it a column with three
 * figures, four tabbed panels and two buttons. Editor first makes the slots through Slot, gives
 * the first ones to the pitch and the rest to BenchPanel, and wires the pieces into one
 * PlaystyleView. FormationsPanel, TacticsPanel and RolesPanel fill the other tabs, and Showing
 * gives a panel its fades. A slot joins a drag container with a drop container, and one manager
 * holds the slots' drag containers. Starters also get a second face from ChemistryFace, which the
 * flip buttons turn to.
 */
using Ostrel.Economy;
using Plovan.Players;
using Plovan.Playstyles;
using static Plovan.Design.SheetParts;
using Mentality = Plovan.Playstyles.Playstyle.Tactic.Mentality;
using RoleType = Plovan.Playstyles.Playstyle.Role.Type;

namespace Plovan.Design;

/// <summary>The lineup editor: the eleven on the pitch, and beside it the bench, shapes, tactics and roles.</summary>
internal static partial class EditorScreen
{
    /// <summary>
    /// The grids in the tabs are measured to fit inside this. After 16 of padding on either side
    /// 584 remain, against 576 for the bench and 560 for the roles.
    /// </summary>
    private const float ColumnWidth = 616;

    /// <summary>
    /// Drawn once and shared by the chemistry faces. The outline is stroked after the fill, so that
    /// the fill does not cover the inner half of the rim.
    /// </summary>
    private static readonly Sprite CardBack = CardShape.Compact.Picture(brush =>
    {
        brush.Fill(CardShape.Compact.Outline, Palette.Raised, Palette.PanelBottom);
        brush.Stroke(CardShape.Compact.Outline, Palette.Volt.WithAlpha(0.6f), 3);
    });

    public static PlaystyleViewController Editor()
    {
        // Slot adds to this list as a side effect, one entry for each starter, and the view takes
        // the list as _flippableViews.
        List<PlayerCardFlippableView> flips = [];
        // Slot numbers start at 1 and array positions at 0, so slot n lies at n - 1, and the slots
        // up to number Pitches.Starters are exactly the range slots[..Pitches.Starters]. The array
        // fixes one set of slots, which the pitch, the bench, the drag manager and the view then
        // share.
        var slots = Enumerable.Range(1, PlovanPlaystyleConstants.amountOfSlots)
            .Select(index => Slot(index, showsPosition: index <= Pitches.Starters, flips)).ToArray();
        var starters = slots[..Pitches.Starters];
        var field = Pitches.Eleven(starters);
        var flip = Segments(Words("Face_Rating"), Words("Face_Chemistry")).Named("Faces");

        // The way to the rule, shown only while the sheet is edited under one.
        var rule = ConditionalMatchScreens.RuleButton();
        rule.Node.SetActive(false);
        var pitch = Pitches.Turf(field, flip.Transform.At(Anchor.BottomLeft, 20, 16).Node,
            rule.Transform.Size(240, 72).At(Anchor.BottomRight, 20, 16).Node).Width(1200).Named("Pitch");

        var rating = Strength(52);
        // The breakdown refers to the very rating view that the row of figures shows below, not to
        // a second copy.
        var breakdown = Stack().Add(new PlaystyleLineupRatingBreakdownView
        {
            _overallStrengthView = rating,
            _increaseColorStyleDefinition = Rise,
            _decreaseColorStyleDefinition = Fall,
        });
        var bonus = ChemistryBonus(52);
        // The callback can run again when another sheet is bound, so GetOrAdd reuses the label
        // instead of adding one each time. The name is read straight from the formation's
        // definition, so a bound sheet must have both.
        var formationName = Heading(50).Centered().Bound((UITextView text, PlaystyleViewModel sheet) =>
            text.Node.GetOrAdd<LocalizedLabel>().String = sheet.formation.definition.localizedName);
        var stats = Row(0,
                Stat(rating, Words("Stat_Rating")).Grow(),
                Stat(bonus, Words("Stat_Chemistry")).Grow(),
                Stat(formationName, Words("Stat_Formation")).Grow())
            .Level().Padding(24, 22).Height(150).OnPanel();

        var bench = BenchPanel(slots[Pitches.Starters..]);
        var formations = FormationsPanel();
        var tactics = TacticsPanel();
        var roles = RolesPanel();
        // The out values are the badges of the tabs, in spite of their names, and end up in the
        // view's notification fields. The tabs come in the same order as the panels that are
        // stacked below them.
        var strip = TabStrip(
                SheetTab("Tab_Bench", out var benchTab), SheetTab("Tab_Shape", out var shapeTab),
                SheetTab("Tab_Tactics", out var tacticsTab), SheetTab("Tab_Roles", out var rolesTab))
            .Set(it => it.Node.Name = "Tabs");
        var panels = Column(20, Stack(strip).Height(60),
                Stack(bench.Fill(), formations.Fill(), tactics.Fill(), roles.Fill()).Grow())
            .Padding(16, 16).OnPanel().Grow();

        var select = ContentButton(ButtonColor.DarkBlue, Icon(Icons.Swap, 36),
                Text(30).Bold().AsTyped().Shrinking().Bound(new PlaystyleNameTextBinding()).Grow())
            .Named("Sheets").Grow();
        var order = TextButton(Words("AutoOrder"), ButtonColor.LightBlue).Grow();
        var column = Column(Metrics.Gap, stats, panels, Row(Metrics.Gap, select, order).Height(86)).Width(ColumnWidth);

        // The group covers the pitch and the column but neither the spinner nor the drag layer, so
        // fading or locking the content leaves those two as they are.
        var content = Row(Metrics.Gap, pitch, column).Level().Fill().Grouped(out var group);
        var layer = Stack().Fill().Named("DragLayer");
        var spinner = Spinner().At(Anchor.Center);
        // Takes the drag containers of starters and bench alike, so one manager covers moves
        // between the two. The cards in the roles tab are made separately and are not in this
        // list.
        var cards = slots.Select(slot => slot.dragContainer).Cast<PlayerCardDragContainer>().ToArray();
        var manager = layer.Add(new PlayerCardDragDropManager { _dragDropContainerArea = layer, _dragComponents = cards });
        // Later children are drawn over earlier ones, so the spinner lies over the content, and a
        // card in the drag layer passes over both.
        var page = Stack(content, spinner, layer);
        // Must be added before the view, whose initialiser fetches it from the page with Get.
        page.Add(new PlaystyleBindableView());

        // The switch to interactive goes along with the fade and not after it, so the content
        // takes input without waiting for the fade to end.
        var appear = page.Add(new Sequencer().Then(content, Metrics.Brief, Motion.Fade(1, from: 0))
            .With(content, 0, Motion.Interactive(true)));
        // The chemistry figure doubles as the way to the chemistry overview: bonus gets a plain
        // button and a deeplink button that refers to it. The inner Add runs first, so the plain
        // button exists by the time it is needed.
        return Screen(new PlaystyleViewController
        {
            view = page.Add(new PlaystyleView
            {
                _tabBarView = strip,
                _substitutesTabView = bench,
                _formationsTabView = formations,
                _tacticsTabView = tactics,
                _rolesTabView = roles,
                _contentCanvasGroup = group,
                _activityIndicator = spinner,
                _dragDropManager = manager,
                _lineupFieldView = field,
                _lineupAverageRatingView = breakdown,
                _appearAnimationSequencerController = appear,
                _playstyleBindableView = page.Node.Get<PlaystyleBindableView>()!,
                _benchTaskNotificationIndicatorView = benchTab,
                _tacticsTaskNotificationIndicatorView = tacticsTab,
                _formationsTaskNotificationIndicatorView = shapeTab,
                _rolesTaskNotificationIndicatorView = rolesTab,
                _slots = slots,
                _flippableViews = flips,
                _flipButtonGroup = flip,
                _playstyleSurfacingLocalizedString = Loc("Hints", "Playstyle"),
                _formationSurfacingLocalizedString = Loc("Hints", "Playstyle_Formations"),
                _tacticsSurfacingLocalizedString = Loc("Hints", "Playstyle_Tactics"),
                _rolesSurfacingLocalizedString = Loc("Hints", "Playstyle_Roles"),
                _chemistrySurfacingLocalizedString = Loc("Hints", "Playstyle_Chemistry"),
                _chemistryLineupAverageRatingView = bonus,
                _topChemistryBindableViews = [],
                _playerChemistryCalculator = Definition<PlayerChemistryCalculator>(),
                openChemistryOverviewButton = bonus.Add(new BaseDeeplinkButton
                {
                    _button = bonus.Add(new UIButton()).Responsive(Metrics.PanelRadius),
                    _deeplinkDefinition = Link<IUserPlayerChemistryOverviewView>(),
                }).Set(it => it.Node.Name = "ChemistryOverview"),
                autoOrderButton = order,
                playstyleActiveSelectButton = select,
                openRuleViewButton = rule,
            }),
        }).Titled();
    }

    /// <summary>
    /// A slot: a compact card that can be dragged, over the place that it goes back to. The card goes inactive when
    /// the slot is empty, and the place still takes drops and taps.
    /// </summary>
    /// <param name="showsPosition">
    /// Whether it has a tag for the position that it asks for, which turns red under a misfit.
    /// </param>
    private static DragDropLineupSlotView Slot(int index, bool showsPosition, List<PlayerCardFlippableView> flips)
    {
        var condition = CardMarks.Condition(CardShape.Compact, withReason: true).Node;
        // The misfit mark and the tag both depend on a position that the slot asks for, so a bench
        // card carries only the condition mark.
        Node[] marks = showsPosition ? [Pitches.Misfit().Node, condition, Pitches.PositionTag().Node] : [condition];
        var front = PlayerCards.Compact(marks);
        var card = PlayerCards.Owned(front, hidesWhenEmpty: true);
        // Gives the front a node and a group of its own, so that a flip can fade it without fading
        // the card, which also holds the back. Owned has already taken the front in, so it is
        // moved to the new node, and that node then goes into the card.
        var face = Stack().Fill().Grouped(out var frontGroup);
        front.Node.SetParent(face);
        card.Holding(face.Node);

        // A substitute's chemistry counts him alone, so only the starters turn to theirs.
        if (index <= Pitches.Starters)
        {
            // The groups are listed front first and back second, the same order as the rating and
            // chemistry segments of the flip buttons.
            var back = ChemistryFace().Fill().Grouped(out var backGroup);
            card.Holding(back.Node);
            flips.Add(card.Add(new PlayerCardFlippableView { _flippableCanvasGroups = [frontGroup, backGroup] }));
        }
        // Both sequences scale to a fixed value and not by a factor, so settle ends at 1 however
        // far lift had come when the drag ended.
        var lift = card.Add(new Sequencer().Then(card, 0.15f, Motion.Scale(1.12f)));
        var settle = card.Add(new Sequencer().Then(card, 0.15f, Motion.Scale(1)));
        var drag = card.Add(new PlayerCardSmallDragContainer { _dragBeginAnimation = lift, _dragEndAnimation = settle });
        card.Add(new HitArea());
        var fits = PlayerCards.Sheet(CardShape.Compact, CardMarks.Rim(Palette.Volt, CardShape.Compact))
            .Hidden().Add(new LineupSlotSamePositionVisualIndicator());
        // From back to front: the empty place, the rim that marks a fitting position, and the
        // card. The rim starts hidden, and its indicator component sits on it.
        var slot = Stack(CardMarks.Vacancy(CardShape.Compact), fits.Node, card.Node).Named($"Slot{index}");
        // The card's own hit area goes away with the card when the slot is empty, so the slot
        // needs one as well.
        slot.Add(new HitArea());
        // drag and drop point at each other, so the second link can only be set once both exist.
        // The index is given twice, here as the identifier and below as slotIndex, and the two
        // must stay equal for a drop to land in the slot that it shows.
        var drop = slot.Add(new PlayerCardLineupDropContainer { currentDragContainer = drag, identifier = index });
        drag.currentDropContainer = drop;
        return slot.Add(new DragDropLineupSlotView
        {
            bindableView = card,
            slotIndex = index,
            appearAnimationSequencerController =
                slot.Add(new Sequencer().Then(slot, 0.2f, Motion.Fade(1), Motion.Scale(1, from: 0.85f))),
            disappearAnimationSequencerController = slot.Add(new Sequencer().Then(slot, 0.15f, Motion.Fade(0))),
            dropContainer = drop,
            dragContainer = drag,
        });
    }

    /// <summary>
    /// The back of a card: the player's chemistry level among the starters, over the group that he is in for each
    /// kind of chemistry.
    /// </summary>
    private static RectTransform ChemistryFace()
    {
        var level = Picture(42).Bound(new UserPlayerChemistryAccumulationLevelImageViewBinding());
        // The level picture has a binder of its own, since it shows the player's accumulated level
        // and not that of a single group. The indicator added last fetches this binder with Get,
        // so it has to be in place by then.
        var accumulated = Stack(level.At(Anchor.Center)).Add(new UserPlayerChemistryAccumulationBindableView());
        PlayerPropertyChemistryView[] kinds =
        [
            Kind(PropertyIdentifierConstants.Nationality),
            Kind(PropertyIdentifierConstants.League),
            Kind(PropertyIdentifierConstants.Rarity),
        ];
        // Who it is stays on this side too, so that a player can tell the cards apart.
        var who = PlayerCards.View(Stack(
            PlayerCards.Portrait().OnCard(10, 6, 46, 46),
            PlayerCards.Name(18).Colored(Palette.Text).OnCard(6, 90, 108, 24)).Fill());
        // The portrait and name form a view that takes the player's content and not the user's
        // player, so the callback passes the content on whenever a player is bound. The ground
        // comes first in the stack, to lie behind the rest.
        var marks = Stack(
                Ground(),
                who.Node,
                accumulated.OnCard(60, 6, 52, 46),
                Row(4, [.. kinds.Select(kind => kind.Node)]).Pack(Anchor.Center).OnCard(6, 50, 108, 40))
            .Named("ChemistryFace")
            .Bound((RectTransform _, UserPlayerViewModel player) => who.Bind(player.content));
        marks.Add(new LineupChemistryOverviewIndicatorView
        {
            _propertyViews = kinds,
            _playerChemistryLevelImageView = level,
        });
        marks.Add(new LineupChemistryIndicatorView
        {
            _bindableView = accumulated.Node.Get<UserPlayerChemistryAccumulationBindableView>()!,
        });
        return PlayerCards.Sheet(CardShape.Compact, marks.Node);
    }

    private static UIImageView Ground() => PlayerCards.Ground(CardBack);

    /// <summary>The group's picture and how many are in it, dim while it reaches no level.</summary>
    private static PlayerPropertyChemistryView Kind(long property)
    {
        var icon = Picture(22).Bound(new UserPlayerChemistryIconImageViewBinding());
        var count = Text(15).Bold().Centered().Bound(new UserPlayerChemistryPlayerCountTextBinding());
        // MinLevel with 1 asks for at least level 1, so a group that has members but has not
        // reached its first level is shown dim.
        var reached = new UserPlayerChemistryLevelCanvasGroupBinding
        {
            _mode = UserPlayerChemistryLevelCanvasGroupBinding.Mode.MinLevel,
            _level = 1,
        };
        var group = Column(1, icon, count).Pack(Anchor.Center).Size(34, 40).Faded(reached);
        // With no group to show for this property the tile is switched off altogether, which is
        // different from the dimming of a group without a level.
        var bound = group.Add(new UserPlayerChemistryBindableView { _disableOnNullViewModel = true });
        return group.Add(new PlayerPropertyChemistryView { property = new(property), chemistryBindableView = bound });
    }

    private static PlayStyleSubstitutesTabView BenchPanel(IEnumerable<DragDropLineupSlotView> slots)
    {
        // Spacing is set after the grid is made, so that the columns can stand closer together, at
        // 16, than the rows, at 22.
        var grid = Grid(4, new Vector2(132, 145), 22, [.. slots.Select(slot => slot.Node)])
            .Set(it => it.Spacing = new Vector2(16, 22));
        // The size follows from the cells: 4 columns of 132 with 3 gaps of 16 make 576, and 3 rows
        // of 145 with 2 gaps of 22 make 479. That is room for twelve cards. A change to the cell
        // size or spacing above has to be repeated here.
        var panel = Stack(Stack(grid).At(Anchor.Top, 0, 8).Size(4 * 132 + 3 * 16, 3 * 145 + 2 * 22));
        return Showing(panel, (appear, disappear) => new PlayStyleSubstitutesTabView
        {
            _appearAnimationSequencerController = appear,
            _disappearAnimationSequencerController = disappear,
        });
    }

    /// <summary>A tab whose segment gives a little jump when it is chosen. Its badge is the editor's to set.</summary>
    private static PlaystyleTabBarButton SheetTab(string key, out TaskNotificationIndicatorView badge)
    {
        // A lambda cannot assign an out parameter, so the badge travels through this local. It
        // relies on TabButton running the lambda before it returns; otherwise badge would be null
        // in spite of the ! below.
        TaskNotificationIndicatorView? own = null;
        var tab = TabButton(parts =>
        {
            own = parts.Badge;
            // Unselecting brings the scale to 1, so a punch that is cut short leaves the segment
            // at its proper size.
            return new PlaystyleTabBarButton
            {
                _styleBootstrap = parts.Style,
                _iconImageView = parts.Icon,
                _titleLocalizeStringEvent = parts.Title,
                _selectAnimationSequencerController = parts.Segment.Add(
                    new Sequencer().Then(parts.Segment, Metrics.Brief, Motion.Punch(0.08f))),
                _unselectAnimationSequencerController = parts.Segment.Add(
                    new Sequencer().Then(parts.Segment, Metrics.Brief, Motion.Scale(1))),
            };
        });
        tab.SetTitle(Words(key));
        badge = own!;
        return tab;
    }

    /// <summary>A panel that fades in and out, and is off while hidden.</summary>
    private static T Showing<T>(Component panel, Func<Sequencer, Sequencer, T> create) where T : PlaystylePanel
    {
        // Nothing shows on an inactive panel, so it is switched on first, in a step of no length.
        // The fade names 0 as its start, so it does not depend on the alpha that was left behind.
        var appear = panel.Add(new Sequencer()
            .Then(panel, 0, Motion.Active(true)).Then(panel, Metrics.Brief, Motion.Fade(1, from: 0)));
        // Switching off comes last, or the panel would vanish before its fade. It takes half as
        // long as appearing, so during a change of tabs the old panel is gone before the new one
        // is fully there.
        var disappear = panel.Add(new Sequencer()
            .Then(panel, Metrics.Brief / 2, Motion.Fade(0)).Then(panel, 0, Motion.Active(false)));
        // create receives the sequences because they belong in the object initialiser of T, which
        // only the caller can write. They have to be made before it is called.
        return panel.Add(create(appear, disappear));
    }

    private static PlayStyleFormationsTabView FormationsPanel()
    {
        // FormationCell is passed as a maker and not called here, so the number of cells is left
        // to the list, unlike the bench and role slots, which are built in a fixed number.
        var list = GridList(null, (scroll, layout) => new PlaystyleFormationCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(FormationCell),
        }, columns: 3, heightToWidth: 1.12f, gap: 16);
        var panel = Stack(list.Fill());
        return Showing(panel, (appear, disappear) => new PlayStyleFormationsTabView
        {
            collectionView = list,
            _appearAnimationSequencerController = appear,
            _disappearAnimationSequencerController = disappear,
        });
    }

    private static PlaystyleFormationCollectionViewCell FormationCell()
    {
        var preview = Preview();
        var name = Text(28).Bold().Centered().Localized(out var title);
        var lit = Patch(Color.Clear, 16).Fill();
        // One style switches the tint and the colour of the name together, so a cell cannot show
        // one without the other.
        var style = Styles(Lit(Color.Clear, Palette.Volt.WithAlpha(0.22f), lit), Lit(Palette.Text, Palette.Volt, name));
        return Column(10, Stack(preview.pitch).Height(124), name.Height(34)).Padding(12, 12).OnWell(16)
            .Holding(lit.Node).With(style).Hoverable(16).Add(new PlaystyleFormationCollectionViewCell
            {
                _titleLocalizeStrigEvent = title,
                _formationPreviewView = preview.view,
                _styleBootstrap = style,
            });
    }

    /// <summary>Eleven dots on a small pitch.</summary>
    private static (RectTransform pitch, FormationPreviewView view) Preview()
    {
        // The dots start at the centre and are handed, together with the area that they belong to,
        // to FormationPreviewView. The area is inset by 10 and 8, so a dot of 14 centred on its
        // edge reaches out by 7 and still lies on the turf.
        var dots = Pitches.Slots(_ => Picture(Art.Dot).Colored(Palette.Text).Size(14).At(Anchor.Center));
        var area = Stack([.. dots.Select(dot => dot.Node)]).Fill(new Insets(10, 8));
        var turf = Stack(Picture(SheetArt.Pitch).Set(it => it.PreserveAspect = false).Fill(), area);
        return (turf, turf.Add(new FormationPreviewView { _positions = dots, _contentRectTransform = area }));
    }

    private static PlaystyleRolesTabView RolesPanel()
    {
        // The range [1..] leaves out the first role. Enum.GetValues sorts by number, so that is
        // the lowest value, and a new member numbered below it would be left out in its place.
        PlaystyleRoleSlotView[] slots = [.. Enum.GetValues<RoleType>()[1..].Select(RoleSlot)];
        // Two columns of 270 with a gap of 20 make the width of 560, and two rows of 226 with a
        // gap of 20 the height of 472, which is room for four roles. A fifth would need a taller
        // grid.
        var panel = Stack(Grid(2, new Vector2(270, 226), 20, [.. slots.Select(slot => slot.Node)])
            .Set(it => it.Spacing = new Vector2(20, 20)).At(Anchor.Top, 0, 8).Size(560, 472));
        return Showing(panel, (appear, disappear) => new PlaystyleRolesTabView
        {
            _slots = [.. slots],
            _appearAnimationSequencerController = appear,
            _disappearAnimationSequencerController = disappear,
        });
    }

    private static PlaystyleRoleSlotView RoleSlot(RoleType role)
    {
        var card = PlayerCards.Owned(PlayerCards.Compact(), hidesWhenEmpty: true);
        // Both sequences are empty, so a role card does not grow when it is lifted as a lineup
        // card does, but the container still has one to play at either end of a drag.
        var drag = card.Add(new PlayerCardSmallDragContainer
        {
            _dragBeginAnimation = card.Add(new Sequencer()),
            _dragEndAnimation = card.Add(new Sequencer()),
        });
        var name = Text(SheetTexts.Role(role), 26).Bold().Centered();
        var place = Stack(CardMarks.Vacancy(CardShape.Compact), card.Node).Size(120, 132);
        place.Add(new HitArea());
        // The identifier is the number of the role here, whereas in a lineup slot it is the slot's
        // index. The same number can therefore mean two things, and the type of the drop container
        // tells which.
        place.Add(new PlayerCardRoleDropContainer { currentDragContainer = drag, identifier = (int)role });
        var style = Styles(Lit(Palette.Muted, Palette.Volt, name));
        return Column(12, name.Height(36), Stack(place).Height(150)).Padding(12, 14).OnWell(16).With(style)
            .Holding(Badge().As(out var badge)).Named($"Role_{role}").Add(new PlaystyleRoleSlotView
            {
                _styleBootstrap = style,
                _bindableViews = card,
                _taskNotificationIndicatorView = badge,
            });
    }
}
