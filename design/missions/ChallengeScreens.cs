/*
 * Builds the screens on which challenges are listed, entered and solved, from the Market tile to
 * the choice of a player for a slot. Each public method lays out nodes, adds the bindable views
 * and bindings that fill them, and returns a controller with its view's fields set. Card is shared
 * by the overview and the group screen, and Status by the card and the tile. Requirements is made
 * inside Solve, but it is also linked to the player picker, which leaves a column of RulesWidth
 * free for it. Lists receive methods that make a cell or a section, so those are built when a list
 * asks for one.
 */
using System.Globalization;
using Ostrel.Economy;
using Ostrel.Missions.Challenges.Presentation;
using Ostrel.Missions.Presentation;
using Plovan.Economy;
using Plovan.Market.Presentation.Views;
using Plovan.Missions.Challenges.Presentation;
using Plovan.Missions.Presentation;
using Plovan.Players;

namespace Plovan.Design;

/// <summary>
/// The challenges: the tile on the Market page opens the overview, whose card opens a group or the solve screen; the
/// solve screen keeps its requirements on the left, where they stay above the player picker.
/// </summary>
internal static class ChallengeScreens
{
    /// <summary>
    /// Shared by three layouts that have to agree: the left column of the solve screen, the empty
    /// column of the player picker, and the widths at which the rules' titles are measured.
    /// </summary>
    public const float RulesWidth = 600;
    private const int SlotViews = 5;
    private const float SlotWidth = 232;
    /// <summary>
    /// Height over width, 1.4: a slot 232 wide is 324.8 high. The picker's grid uses the same
    /// ratio.
    /// </summary>
    private const float CardRatio = 336f / 240;
    /// <summary>
    /// The room for a row's progress. Requirements subtracts it when it measures titles, so the
    /// rows and the measuring text have to share this value.
    /// </summary>
    private const float RuleProgressWidth = 100;
    private const float SideWidth = 380;

    public static LocalizedString Says(string key) => Loc("Challenges", key);

    // ---- The card of a challenge, on every challenge screen

    /// <summary>A challenge's card: its name, rewards and where it stands, under a veil while it is locked.</summary>
    public static RectTransform Card(out UserChallengeBindableView view, bool isCompact = false, bool isRepeatable = false)
    {
        // Both kinds of card start from the board picture; they differ in the binding that may
        // replace it. The aspect is given up so that the picture fills a card of any shape.
        var background = Picture(ChallengeArt.Board).Fill().Set(it => it.PreserveAspect = false);
        if (isRepeatable)
            background.Bound(new MissionRepeatableBackgroundSpriteBinding());
        else
            background.Bound(new MissionBackgroundSpriteBinding());
        // A long name, as some languages have, takes a second line; a short one keeps to the left as the long ones do,
        // as wide as the card, and the rewards stay centred under it.
        var name = Heading(isCompact ? 34 : 40).Set(it => it.Wrap = true).Naming(new MissionNameLocalizedTextBinding());
        var rewards = ItemViews.Strip(2, isCompact ? 120 : 150, isCompact ? 120 : 150);
        var mission = Column(Metrics.Gap, name, rewards.Height(isCompact ? 120 : 150));
        // The views are nested as the data is: this one shows the mission with its rewards, the
        // user's mission wraps it, and the user's challenge wraps that at the end. A view left out
        // of this chain would leave what it feeds unbound.
        var missionView = mission.Add(new MissionBindableView
        {
            _entityReferencesBindableView = rewards,
            _canvasGroup = mission.Node.GetOrAdd<CanvasGroup>(),
            _bindableType = new((int)PlovanEntityType.Mission),
        });
        var userMission = mission.Add(new UserMissionBindableView { _missionBindableView = missionView });
        // The binding goes on the inner part that grows, while the condition further down goes on
        // the bar as a whole, so that a card that is no group shows no empty track.
        var fill = FilledBar(14, out var filled);
        filled.Bound(new UserChallengeProgressCompletedProgressImageViewBinding());
        var status = Text(28).Bold().Colored(Palette.Volt).Shrinking().Bound(Status());
        var rules = Paragraph(isCompact ? 24 : 28).Muted()
            .Bound((UITextView text, ChallengeViewModel challenge) => text.Localize(() => Describe(challenge)));
        // A repeatable challenge starts again after its trade-in: the card says so beside its status.
        var again = Text(Says("Status_Repeatable"), isCompact ? 22 : 24).Muted().Shrinking()
            .When((UserChallengeViewModel each) => each.mission.content.isRepeatable && !each.mission.content.isGroup);
        // The spacer takes the free height, which keeps the bar, the note and the status at the
        // foot of the card however long the rules are.
        var body = Column(Metrics.Gap, Icon(Icons.Swap, isCompact ? 56 : 72).Colored(Palette.Volt), mission, rules, Spacer(),
                fill.When((UserChallengeViewModel each) => each.mission.content.isGroup), again, status)
            .Padding(isCompact ? 24 : Metrics.PanelPadding, 28).Fill();
        // Covers the whole card and is faded by the lock binding, so the card's contents stay in
        // place below it and need no locked state of their own.
        var veil = Stack(Patch(Palette.Deep, Metrics.PanelRadius).Fill(),
                Icon(Icons.Lock, 64).Colored(Palette.Text).At(Anchor.TopRight, 28, 28))
            .Fill().Faded(new UserChallengeLockedCanvasGroupBinding());
        // An outline without a fill. It is handed to the style along with a clear and a yellow
        // colour, so the style and not this white decides what is seen.
        var rim = Patch(Color.White, Metrics.PanelRadius).Fill()
            .Set(it => (it.IsFilled, it.Outline) = (false, new Outline(4, Palette.Volt)));
        var style = Styles(Lit(Color.Clear, Palette.Volt, rim));
        // Later children lie over earlier ones: the veil has to come after the body to cover it,
        // and the rim comes last so that the veil does not dim it.
        var card = Stack(background, body, veil, rim).OnPanel().With(style);
        // Added to the node of the rules' text, whose binding reads a ChallengeViewModel; the
        // views above it deal in missions and the user's progress.
        var challengeView = rules.Add(new ChallengeBindableView());
        view = card.Add(new UserChallengeBindableView
        {
            _userMissionBindableView = userMission,
            _challengeBindableView = challengeView,
            _styleBootstrap = style,
        });
        return card;
    }

    // What the challenge asks, a line a rule, in the words of the requirements.
    private static string Describe(ChallengeViewModel challenge) => string.Join("\n",
        challenge.allRules.Values.SelectMany(rows => rows.Take(1)).Select(rule => rule switch
        {
            ChallengeViewModel each => Words.CreateEntityCountRule() + ": " + each.entityCount.ToString(CultureInfo.CurrentCulture),
            ChallengeViewModel.ArithmeticRuleViewModel arithmetic =>
                Words.CreateArithmeticRule(arithmetic) + " " + arithmetic.value.ToString(CultureInfo.CurrentCulture),
            ChallengeViewModel.GroupRuleViewModel { rules: [var only] } => Words.CreateSingleGroupRule(only),
            ChallengeViewModel.GroupRuleViewModel group => Words.CreateGroupRule(group),
            _ => "",
        }));

    // ---- The way in

    /// <summary>The tile: how many challenges are open, a headline, and one of them at a time on a line.</summary>
    public static ChallengeOverviewTileViewController Tile()
    {
        // The count and the headline are plain texts that the tile's view writes itself. Only the
        // line below them is bound to a challenge.
        var count = Figure(64).Colored(Palette.Volt).As(out var countText);
        var headline = Paragraph(26).Muted().As(out var headlineText);
        // Starts at alpha 0, so no unbound line shows before the view has a challenge to put
        // there. The group is passed on as the container's.
        var line = TileLine(out var bindable).Grouped(out var container, alpha: 0);
        var view = Column(12, Row(Metrics.Gap, count, headline.Grow()).Level().Height(72), line.Grow()).Fill()
            .Add(new ChallengeOverviewTileView
            {
                _titleDescriptionTextView = headlineText,
                _countTextView = countText,
                _defaultTitleLocalizedString = Says("Tile_Default"),
                _temporaryTitleLocalizedString = Says("Tile_Temporary"),
                _claimTitleLocalizedString = Says("Tile_Claim"),
                _emptyTitleLocalizedString = Says("Tile_Empty"),
                _containerCanvasGroup = container,
                _bindableView = bindable,
            });
        return Kit.Tile(new ChallengeOverviewTileViewController
        {
            view = view,
            _deepLinkDefinition = Link<ChallengeOverViewView>(),
        }, Says("Tile_Title"));
    }

    // The challenge that the tile puts forward, on one line: its name and state, and its first reward.
    private static RectTransform TileLine(out UserChallengeBindableView view)
    {
        // Shrinks to stay on one line, where the card's name wraps: the tile has no room for a
        // second line.
        var name = Text(30).Bold().Shrinking().Naming(new MissionNameLocalizedTextBinding());
        var rewards = ItemViews.Strip(1, 96, 96);
        var mission = Row(Metrics.Gap, name.Grow(), rewards.Width(96)).Level();
        var missionView = mission.Add(new MissionBindableView
        {
            _entityReferencesBindableView = rewards,
            _canvasGroup = mission.Node.GetOrAdd<CanvasGroup>(),
            _bindableType = new((int)PlovanEntityType.Mission),
        });
        var userMission = mission.Add(new UserMissionBindableView { _missionBindableView = missionView });
        var status = Text(26).Bold().Colored(Palette.Volt).Shrinking().Bound(Status());
        // A repeatable challenge that the tile puts forward says, beside its status, that it starts again.
        var again = Text(Says("Status_RepeatableShort"), 22).Muted().Shrinking()
            .When((UserChallengeViewModel each) => each.mission.content.isRepeatable && !each.mission.content.isGroup);
        var line = Row(Metrics.Gap, Icon(Icons.Swap, 48).Colored(Palette.Volt),
                Column(4, mission.Grow(), Row(Metrics.Gap, status, again).Height(32)).Grow())
            .Level().Padding(20, 8).On(Palette.Well, Metrics.ControlRadius);
        // Has neither a rules view nor a style, unlike the card: the line shows no rules and has
        // no rim to light.
        view = line.Add(new UserChallengeBindableView { _userMissionBindableView = userMission });
        return line.Transform;
    }

    /// <summary>
    /// Makes a new binding on each call, so the card and the tile's line each own theirs and share
    /// only the words.
    /// </summary>
    private static UserChallengeProgressStatusTextBinding Status() => new()
    {
        _todoLocalizedString = Says("Status_Todo"),
        _lockedLocalizedString = Says("Status_Locked"),
        _inProgressLocalizedString = Says("Status_InProgress"),
        _claimLocalizedString = Says("Status_Claim"),
        _completedLocalizedString = Says("Status_Completed"),
        _groupProgressLocalizedString = Says("Status_Group"),
    };

    // ---- The overview

    public static ChallengeOverViewController Overview()
    {
        // Made before the bar, which is given these sections to work on. The sections' own layout
        // group is looked up further down and given to the view, which fills it from the
        // templates.
        var sections = SharedRow(Metrics.Gap * 2).Grow();
        var bar = SectionBar(sections);
        var content = Column(Metrics.Gap, Row(Metrics.Gap, bar, Spacer()).Height(72), sections).Fill()
            .Grouped(out var contentGroup);
        var spinner = Spinner().At(Anchor.Center);
        // One text serves two cases: the view holds both the empty and the failed wording and
        // writes it here. It starts hidden, over the same area as the content and the spinner.
        var failed = Notice(Icons.Swap, Paragraph(30).Centered().As(out var statusText)).At(Anchor.Center).Grouped(out var failedGroup, alpha: 0);
        var layout = sections.Content.Node.Get<LinearLayoutGroup>()!;
        // The templates are methods and not finished nodes, so a section is built when the view
        // calls for one. The two differ only in the flag that reaches the cards through Section
        // and OverviewCard.
        var view = Row(Metrics.Gap, Stack(content, spinner, failed).Grow(), HowItWorks()).Level().Add(new ChallengeOverViewView
        {
            _sectionTabBar = bar,
            _contentLayoutGroup = layout,
            _indicator = spinner,
            _contentCanvasGroup = contentGroup,
            _failedLoadDataCanvasGroup = failedGroup,
            _challengeRepeatableOverviewSectionTemplate = () => Section(isRepeatable: true),
            _challengeBaseOverviewSectionTemplate = () => Section(isRepeatable: false),
            _statusTextView = statusText,
            _emptyStateLocalizedString = Says("Overview_Empty"),
            _failedToLoadDataLocalizedString = Says("Overview_Failed"),
        });
        return Screen(new ChallengeOverViewController { view = view });
    }

    // Beside the cards, what a newcomer needs to know before giving players away.
    private static RectTransform HowItWorks()
    {
        // Three steps that share the panel's height, each a picture first, so that the column reads at a glance.
        static VerticalLayoutGroup Line(Sprite icon, string key) =>
            Column(16,
                Stack(Icon(icon, 56).Colored(Palette.Volt).At(Anchor.Center)).Size(96).OnWell(Metrics.PanelRadius),
                Paragraph(Says(key), 26)).Grow();
        // A fixed width of 320 beside the overview, which grows into the rest. The three steps
        // grow equally, so they divide the height that the title leaves.
        return Column(Metrics.Gap, Heading(Says("Overview_HowTitle"), 36).Shrinking(),
                Line(Icons.Person, "Overview_HowPick"), Line(Icons.Swap, "Overview_HowTrade"),
                Line(Icons.Refresh, "Overview_HowAgain"))
            .Padding(24).OnPanel().Width(320).Transform;
    }

    /// <summary>
    /// Makes one section, a title over a row of cards, and returns it hidden. The row starts empty:
    /// the section receives OverviewCard as its template and the row as the place for what it
    /// makes.
    /// </summary>
    private static ChallengeOverviewSection Section(bool isRepeatable)
    {
        var name = Heading(40).Shrinking().Naming(new MissionCollectionNameLocalizedTextBinding());
        var collection = name.Add(new MissionCollectionBindableView());
        var cards = Row(Metrics.Gap).Pack(Anchor.Left).Level().Grow();
        var section = Column(Metrics.Gap, name.Height(56), cards)
            .Hidden();
        return section.Add(new ChallengeOverviewSection
        {
            _challengeOverviewChallengeView = () => OverviewCard(isRepeatable),
            _layoutGroup = cards,
            _missionCollectionBindableView = collection,
        });
    }

    // A repeatable section's cards take the repeatable background that their definition may give.
    private static ChallengeOverviewChallengeView OverviewCard(bool isRepeatable)
    {
        // The flag only changes which background binding Card uses. The button covers the whole
        // card, so a tap anywhere on it opens the challenge.
        var card = Card(out var bindable, isRepeatable: isRepeatable);
        var button = card.Add(new UIButton()).Responsive(Metrics.PanelRadius, dip: 0.985f);
        // A few cards share the overview's width; many scroll.
        var element = card.Node.GetOrAdd<LayoutElement>();
        // Equal flexible shares give the cards the same width when there is room. The element is
        // also passed to the view, so that it can change the width later.
        element.Width = new LayoutSize(Flexible: 1);
        return card.Named("Challenge").Add(new ChallengeOverviewChallengeView
        {
            _userChallengeBindableView = bindable,
            _openChallengeButton = button,
            layoutElement = element,
        });
    }

    // ---- A group

    public static ChallengeGroupViewController Group()
    {
        // The group's own card is built by the same method as its children's, but fed from the
        // view's own field, while the children are fed by the list.
        var own = Card(out var groupView).Width(420);
        var claim = TextButton(Says("Group_Claim"), ButtonColor.Yellow).Named("ClaimGroup");
        // Does not start by itself, so the button stays plain until the view plays it.
        var shine = claim.Add(new EffectTweener { PlaysOnEnable = false });
        // Sits on the claim button and targets it, for a tap while the button can't be used. The
        // view holds it together with the "already claimed" words.
        var toast = claim.Add(new OstrelButtonNonInteractableToastPublisher { _targetButton = claim });
        var side = Column(Metrics.Gap, own.Grow(), claim.Height(Metrics.ButtonHeight)).Width(420);
        // The list makes its cells with GroupChild, 430 wide, and shows the given text and icon
        // when it is empty. The "out" at the end hands over the collection view that the screen's
        // view needs.
        var children = SideList(new ListStatus(Says("Group_Empty"), Icons.Swap), (scroll, layout) => new ChallengeGroupCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(GroupChild),
        }, cellWidth: 430).Grow().As(out var list);
        var view = Row(Metrics.Gap * 2, side, Column(Metrics.Gap, Paragraph(Says("Group_Hint"), 30).Height(48), list).Grow())
            .Level()
            .Add(new ChallengeGroupView
            {
                _userChallengeBindableView = groupView,
                collectionView = list,
                claimButton = claim,
                _claimButtonShiny = shine,
                _claimButtonNonInteractableToastPublisher = toast,
                _alreadyClaimedLocalizedString = Says("Group_AlreadyClaimed"),
            });
        return Screen(new ChallengeGroupViewController { view = view });
    }

    /// <summary>
    /// The same card as in the overview, but filling a cell whose size the list sets, and without a
    /// button of its own: the cell is what reacts.
    /// </summary>
    private static ChallengeCollectionViewCell GroupChild()
    {
        var card = Card(out var bindable).Fill();
        return Stack(card).Hoverable(Metrics.PanelRadius).Named("Challenge")
            .Add(new ChallengeCollectionViewCell { _userChallengeBindableView = bindable });
    }

    // ---- Solving one

    public static ChallengeSolveViewController Solve()
    {
        // The card's face, or the figures that the rules ask about.
        var faceGroup = Segments([Says("Solve_FaceCard"), Says("Solve_FaceStats")]);
        var faces = faceGroup.Width(300).Node;
        // Each button as wide as its word, so that a long one keeps the type size of its neighbours.
        var auto = TextButton(Says("Solve_AutoSolve"), ButtonColor.LightBlue).Named("AutoSolve");
        // The three buttons are named because they are found by name as well as by field; the
        // names are independent of the translated titles.
        var clear = TextButton(Says("Solve_ClearAll"), ButtonColor.Red).Named("ClearAll");
        var trade = TextButton(Says("Solve_TradeIn"), ButtonColor.Yellow).Named("TradeIn");
        // Plays on demand, as on the group's claim button. The view below takes the trade-in
        // button as its claimButton, so this is its shine too.
        var shine = trade.Add(new EffectTweener { PlaysOnEnable = false });
        var toolbar = Row(Metrics.Gap, faces, Spacer(), auto, clear, trade).Level().Height(Metrics.ButtonHeight);

        // Made into an array at once, on purpose: the row below and the view both go through the
        // slots, and a lazy query would run Slot twice and leave the view with slots that are not
        // on the screen. The index gives the names Slot0 to Slot4.
        ChallengeSlotView[] slots = [.. Enumerable.Range(0, SlotViews).Select(Slot)];
        var row = Row(Metrics.Gap, [.. slots.Select(slot => slot.Node)]).Pack(Anchor.Center).Level();
        // The group takes in the hint as well as the slots, so fading or blocking the slots
        // affects both.
        var slotArea = Column(Metrics.Gap, Paragraph(Says("Solve_Hint"), 30).Centered().Height(48), row.Grow())
            .Padding(Metrics.PanelPadding).OnPanel().Grow().Grouped(out var slotGroup);
        var right = Column(Metrics.Gap, toolbar, slotArea).Grow();

        // A controller of its own, not just a panel. Its node goes into the left column here, and
        // the controller is passed on, so that it is run by the solve screen.
        var requirements = Requirements();
        var view = Row(Metrics.Gap, Stack(requirements.Node).Width(RulesWidth), right).Level()
            .Add(new ChallengeSolveView
            {
                claimButton = trade,
                clearAllButton = clear,
                autoSolveButton = auto,
                _cardFlipGroup = faceGroup,
                slotContainerCanvasGroup = slotGroup,
                allSlots = slots,
                _layoutGroups = [row],
                _claimButtonShiny = shine,
            });
        return Screen(new ChallengeSolveViewController
        {
            view = view,
            _challengeRequirementsViewController = requirements,
        });
    }

    private static ChallengeSlotView Slot(int index)
    {
        // One card with two faces: the card itself, and the figures that the rules ask about.
        var frontFace = PlayerCards.LargeFace(CardMarks.Condition()).Fill().Grouped(out var frontGroup);
        // Lies over the front face at alpha 0. Both faces belong to the same card, so one player
        // fills both and turning the card is a change of alphas.
        var backFace = Figures().Fill().Grouped(out var backGroup, alpha: 0);
        var card = PlayerCards.Owned(PlayerCards.View(Stack(frontFace, backFace).Fill()));
        // The order matters: the front and then the figures, the same order as the two segments
        // above the slots.
        var flip = card.Add(new PlayerCardFlippableView { _flippableCanvasGroups = [frontGroup, backGroup] });
        // A slot starts empty: the card's group is at alpha 0 and the vacancy's is shown. The view
        // is given both, to swap them when a player is set or removed.
        var cardGroup = Stack(card.Node).Fill().Grouped(out var playerGroup, alpha: 0);
        var empty = Stack(CardMarks.Vacancy(CardShape.Large).Node).Fill().Grouped(out var emptyGroup);
        // Reaches 10 beyond the slot on each side, so that the rim surrounds the card and does not
        // cover its edge. It has no sprite yet; the view picks the green or the red one.
        var highlight = Stack().Fill(-10).Add(new UIImageView { Mode = ImageMode.Sliced });
        // Grows to 1.06 in 0.15 seconds and returns in 0.2. The last step goes back to 1, so
        // repeated pulses don't leave the rim larger.
        var pulse = highlight.Add(new Sequencer().Then(highlight, 0.15f, Motion.Scale(1.06f)).Then(highlight, 0.2f, Motion.Scale(1)));
        var slot = Stack(empty, cardGroup, highlight).Size(SlotWidth, SlotWidth * CardRatio).Named($"Slot{index}");
        var button = slot.Add(new UIButton()).Responsive(18, dip: 0.97f);
        return slot.Add(new ChallengeSlotView
        {
            selectButton = button,
            _bindableView = card,
            _playerCardCanvasGroup = playerGroup,
            _emptySlotCanvasGroup = emptyGroup,
            _flippableView = flip,
            _highlightImageView = highlight,
            _validHighlightSprite = Rim(Palette.Green),
            _invalidHighlightSprite = Rim(Palette.Red),
            _highlightAnimationSequencerController = pulse,
        });
    }

    // The rim around a slot whose player counts for the tapped rule, or fails it.
    private static Sprite Rim(Color color) => Art.Draw(64, 64, (canvas, paint) =>
    {
        (paint.Color, paint.Style, paint.StrokeWidth) = (color, SkiaSharp.SKPaintStyle.Stroke, 8);
        canvas.DrawRoundRect(4, 4, 56, 56, 20, 20, paint);
    }).Sliced(24);

    // The figures that the rules ask about most: the rating and the position, and the player's name.
    private static RectTransform Figures()
    {
        // Both numbers and the name are read from the bound PlayerViewModel, with the rating
        // written as the current culture writes numbers.
        var rating = Figure(72).Colored(Palette.Volt).Centered()
            .Shows((PlayerViewModel player) => player.rating.ToString(System.Globalization.CultureInfo.CurrentCulture));
        var position = Text(32).Bold().Centered().Naming(PlayerLooks.PositionName());
        var name = Text(28).Centered().Shrinking().Shows((PlayerViewModel player) => player.fullDisplayName);
        return Column(12, rating, position, name).Pack(Anchor.Center).Padding(16).Fill().OnRaised().Transform;
    }

    /// <summary>The requirements: the challenge's name, then a row for each rule with its progress.</summary>
    public static ChallengeRequirementsViewController Requirements()
    {
        // The name's node carries the mission views and the header carries the challenge's, so one
        // challenge set on the header reaches the title through them.
        var name = Heading(44).Shrinking().Naming(new MissionNameLocalizedTextBinding());
        var mission = name.Add(new MissionBindableView
        {
            _canvasGroup = name.Node.GetOrAdd<CanvasGroup>(),
            _bindableType = new((int)PlovanEntityType.Mission),
        });
        var userMission = name.Add(new UserMissionBindableView { _missionBindableView = mission });
        var header = Column(8, Caption(Says("Rules_Title")), name).Pack(Anchor.Left);
        var challenge = header.Add(new UserChallengeBindableView { _userMissionBindableView = userMission });
        // As wide as the titles of the rows that they measure.
        // The panel's padding, the list's gutter for its scroll bar, and the row's own padding.
        const float row = RulesWidth - 2 * Metrics.PanelPadding - 16 - 40;
        // The same width as the title in RuleRow: what remains after its mark of 40, two gaps of
        // 16 and the progress. If RuleRow's sizes change, this has to follow, or long titles are
        // measured with the wrong number of lines.
        var measureDefault = RuleTitle(32).Width(row - 40 - 2 * 16 - RuleProgressWidth).At(Anchor.TopLeft).Grouped(out _, alpha: 0);
        // For GroupRuleRow, which has an indent of 40, a mark of 32 and two gaps of 16, and no
        // progress. The type size of 30 has to match that row's as well.
        var measureGroup = RuleTitle(30).Width(row - 40 - 32 - 2 * 16).At(Anchor.TopLeft).Grouped(out _, alpha: 0);
        // The row height is 0 because no single height fits: a title can take several lines. The
        // collection view is given the two measuring texts, one for ordinary rules and one for the
        // rules of a group.
        var list = RowList(null, (scroll, layout) => new ChallengeRequirementsCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(CountRow, ArithmeticRow, SingleGroupRow, GroupHeader, GroupRuleRow),
            localizedRulesDefinition = Words,
            _defaultRuleCellSizeCalculatorTitleTextView = measureDefault,
            _groupSubRuleCellSizeCalculatorTitleTextView = measureGroup,
        }, rowHeight: 0, gap: 8).Grow().As(out var collection).Grouped(out var listGroup);
        // The measuring texts are part of the panel, at alpha 0, so they belong to a live layout
        // without being seen.
        var panel = Column(Metrics.Gap, header, Paragraph(Says("Rules_Hint"), 26).Muted(), list, measureDefault, measureGroup)
            .Padding(Metrics.PanelPadding).OnPanel().Fill();
        var view = panel.Add(new ChallengeRequirementsView
        {
            _userChallengeBindableView = challenge,
            collectionView = collection,
            _collectionViewCanvasGroup = listGroup,
        });
        // Linked to both the solve screen and the player picker, so the same requirements serve
        // the two of them.
        var controller = new ChallengeRequirementsViewController
        {
            view = view,
            _deeplinkData =
            [
                new(Link<ChallengeSolveView>(), 0, applyOnWillAppear: true),
                new(Link<ChallengePlayerSelectView>(), 0, applyOnWillAppear: true),
            ],
        };
        // Turns the controller and its panel into a part that other screens can hold. The
        // sequences for coming and going are added to it afterwards: it fades in while sliding
        // from 60 to the left, and fades out in place.
        var part = Part(controller, panel.Node);
        part.Add(new PlovanViewControllerTransitionAnimatorContext
        {
            appearAnimationSequencerController = part.Add(new Sequencer().Then(panel, Metrics.Brief, Motion.FadeIn(), Motion.SlideIn(-60, 0))),
            disappearAnimationSequencerController = part.Add(new Sequencer().Then(panel, Metrics.Brief, Motion.FadeOut())),
        });
        return part;
    }

    /// <summary>
    /// Used by the rows and by the texts that measure them, so that a change of type reaches both
    /// and the measured height stays right.
    /// </summary>
    private static UITextView RuleTitle(float size) => Paragraph(size);

    /// <summary>
    /// Looks the definition up on each use. The requirement cells and the card's description share
    /// it, so a rule reads the same in both.
    /// </summary>
    private static ChallengeLocalizedRulesDefinition Words => Definition<ChallengeLocalizedRulesDefinition>();

    /// <summary>
    /// This and the next three methods differ in their icon and in the class of the cell. RuleRow
    /// builds the row and calls back with the title, the progress and the style, which the cell
    /// then fills.
    /// </summary>
    private static UICollectionViewCell CountRow() => RuleRow(Icons.Person, (title, progress, style) =>
        new ChallengeRequirementsPlayerCountRuleCollectionViewCell
        {
            localizedRulesDefinition = Words,
            _titleTextView = title,
            _valueTextView = progress,
            _styleBootstrap = style,
        });

    private static UICollectionViewCell ArithmeticRow() => RuleRow(Icons.Star, (title, progress, style) =>
        new ChallengeRequirementsArithmeticRuleCollectionViewCell
        {
            localizedRulesDefinition = Words,
            _titleTextView = title,
            _valueTextView = progress,
            _styleBootstrap = style,
        });

    private static UICollectionViewCell SingleGroupRow() => RuleRow(Icons.Check, (title, progress, style) =>
        new ChallengeRequirementsSingleGroupRuleCollectionViewCell
        {
            localizedRulesDefinition = Words,
            _titleTextView = title,
            _valueTextView = progress,
            _styleBootstrap = style,
        });

    /// <summary>
    /// The head of a group of rules, in the shape of an ordinary row with progress; the group's own
    /// rules come in GroupRuleRow's cells.
    /// </summary>
    private static UICollectionViewCell GroupHeader() => RuleRow(Icons.List, (title, progress, style) =>
        new ChallengeRequirementsGroupRuleCollectionViewCell
        {
            localizedRulesDefinition = Words,
            _titleTextView = title,
            _valueTextView = progress,
            _styleBootstrap = style,
        });

    // One rule of a group, set in under its header; the last closes the group off with round corners.
    private static UICollectionViewCell GroupRuleRow()
    {
        var title = RuleTitle(30).As(out var titleText);
        var mark = Icon(Icons.Check, 32);
        // Two backgrounds lie on top of each other, one square and one with round corners, and the
        // cell is given both groups to choose from. The square one shows first, so a row counts as
        // a middle one until told otherwise.
        var middle = Patch(Palette.Stripe).Fill().Grouped(out var middleGroup);
        var last = Patch(Palette.Stripe, 14).Fill().Grouped(out var lastGroup, alpha: 0);
        // With no progress to colour, the style takes the title along with the mark. In RuleRow
        // the title is left out and keeps its colour.
        var style = RuleStyle(mark, titleText);
        // The indent of 40 is as wide as the header's mark, so a rule starts further in than the
        // group it belongs to. These sizes enter the measured width in Requirements.
        var row = Row(16, Spacer(0).Width(40), mark, title.Grow()).Padding(20, 12).Level().Fill().With(style);
        return Stack(middle, last, row).Named("Rule").Add(new ChallengeRequirementsRuleCollectionViewCell
        {
            localizedRulesDefinition = Words,
            _titleTextView = titleText,
            _backgroundCanvasGroup = middleGroup,
            _backgroundLastCanvasGroup = lastGroup,
            _styleBootstrap = style,
        }).Hoverable(14);
    }

    // A rule's row: its mark, its words and its progress, green once met and red while the choice falls short.
    private static UICollectionViewCell RuleRow(
        Sprite icon, Func<UITextView, UITextView, StyleBootstrap, UICollectionViewCell> create)
    {
        var title = RuleTitle(32).As(out var titleText);
        var progress = Figure(32).Aligned(Anchor.Right).As(out var progressText);
        var mark = Icon(icon, 40);
        // Made before the cell, because the cell needs it as a field, and attached to the row
        // whose mark and progress it colours.
        var style = RuleStyle(mark, progressText);
        var row = ListRow(mark, title.Grow(), progress.Width(RuleProgressWidth)).Level().Padding(20, 16).Fill().With(style);
        var cell = Stack(Patch(Palette.Stripe, 14).Fill(), row).Named("Rule");
        // The callback runs last, when the pieces it is given exist, and its cell is added to the
        // outer node that holds both the stripe and the row.
        return cell.Add(create(titleText, progressText, style)).Hoverable(14);
    }

    /// <summary>
    /// One set of colours for the graphics passed in: grey by default, green for both highlighted
    /// and selected, and red for inactive. The cells switch between these states and name no
    /// colours themselves.
    /// </summary>
    private static StyleBootstrap RuleStyle(params Graphic[] graphics) => Styles(new StyleBootstrap.GraphicStyleData
    {
        graphics = graphics,
        defaultDefinition = Palette.Muted,
        highlightedDefinition = Palette.Green,
        selectedDefinition = Palette.Green,
        inactiveDefinition = Palette.Red,
    });

    // ---- Choosing a player for a slot

    /// <summary>
    /// Over the solve screen: the left is left clear for its requirements, which stay above; the right lists the
    /// collection's players beside the one chosen.
    /// </summary>
    public static ChallengePlayerSelectViewController PlayerSelect()
    {
        // The filter button is made here but works through the collection view, which receives it
        // below with filtering enabled.
        var filter = SquadScreens.FilterButton(out var filterButton);
        var onlyUnsellable = Switch().Named("OnlyUnsellable");
        var switchRow = Row(12, onlyUnsellable, Text(Says("Pick_OnlyUnsellable"), 26).Muted()).Pack(Anchor.Left);
        // Five columns of cards made by PickCard, with cell heights that follow from the width by
        // CardRatio. The list is told to remember the last selected position.
        var cards = GridList(new ListStatus(Says("Pick_Empty"), Icons.Person), (scroll, layout) => new ChallengePlayerSelectCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(PickCard),
            _isEntityFilterEnabled = true,
            _entityFilterButton = filterButton,
            _rememberLastSelectedIndexPath = true,
        }, columns: 5, heightToWidth: CardRatio).Grow().As(out var list);
        var market = TextButton(Says("Pick_Market"), ButtonColor.LightBlue).Named("SearchMarket");
        // Joins the button to the market's list screen, so this link needs no handler in the view;
        // the view just holds it.
        var link = market.Add(new BaseDeeplinkButton { _button = market, _deeplinkDefinition = Link<MarketEntryListView>() });

        var chosen = PlayerCards.Owned(PlayerCards.Large(CardMarks.Condition()));
        // The chosen card and the vacancy have the same size, 280 by 392, which is the ratio of
        // 1.4 again. They lie on top of each other, so choosing a player moves nothing in the
        // column.
        var chosenGroup = Stack(chosen.Node).Size(280, 392).Grouped(out var selectedGroup, alpha: 0);
        var none = Stack(CardMarks.Vacancy(CardShape.Large).Node).Size(280, 392).Grouped(out var emptyGroup);
        var select = TextButton(Says("Pick_Select")).Named("SelectPlayer").Confirming();
        // Both buttons as wide as the column, so that the market's longer title keeps the size of the other.
        var side = Column(Metrics.Gap, Caption(Says("Pick_Chosen")), Stack(none, chosenGroup).Size(280, 392), Spacer(),
                select.Size(SideWidth, Metrics.ButtonHeight), market.Size(SideWidth, Metrics.ButtonHeight))
            .Pack(Anchor.Top).Width(SideWidth);
        var panel = Row(Metrics.Gap * 2,
                Column(Metrics.Gap, Row(Metrics.Gap, switchRow.Grow(), filter).Level().Height(72), list).Grow(), side)
            .Level().Padding(Metrics.PanelPadding).OnPanel().Grow();
        // A fade for the list alone, so the chosen player and the buttons stay steady when the
        // view plays it.
        var appear = list.Add(new Sequencer().Then(list, Metrics.Brief, Motion.FadeIn()));
        // The empty column and the gap are the same as on the solve screen, so the panel starts
        // where that screen's right half does and the requirements stay uncovered.
        var view = Row(Metrics.Gap, Spacer(0).Width(RulesWidth), panel).Level()
            .Add(new ChallengePlayerSelectView
            {
                collectionView = list,
                _deeplinkButton = link,
                _selectedPlayerBindableView = chosen,
                _selectedPlayerCanvasGroup = selectedGroup,
                _emptyPlayerCanvasGroup = emptyGroup,
                selectPlayerButton = select,
                showOnlyNonSellableToggle = onlyUnsellable,
                _collectionViewAppearAnimationSequencerController = appear,
            });
        return Screen(new ChallengePlayerSelectViewController { view = view });
    }

    private static ChallengePlayerSelectCollectionViewCell PickCard()
    {
        // Shows the unsellable mark besides the condition, which the larger chosen card leaves
        // out. One card is passed for both of the cell's fields, so they refer to the same view.
        var card = PlayerCards.Owned(PlayerCards.Large(CardMarks.Condition(), CardMarks.Unsellable()));
        return Stack(card).Hoverable(18).Named("Player").Add(new ChallengePlayerSelectCollectionViewCell
        {
            _userPlayerBindableView = card,
            _bindableView = card,
        });
    }
}
