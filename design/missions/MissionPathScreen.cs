/*
 * Builds the mission path screen as a tree of nodes and wires the parts into the view components
 * that drive it. Path lays out the three lanes, the header, the final reward and the closing
 * celebration, and gives the lanes' view factories that call Cell for each node it wants.
 * ContextView builds the panel beside the lanes. Cell and ContextView both wrap their content
 * through Mission, then in a user mission view and a path view. LanePlacement arranges a cell's
 * parts by the lane the cell hangs in, using the size constants shared by the whole class.
 */
using Ostrel.Economy;
using Ostrel.Missions.Path.Presentation;
using Ostrel.Missions.Presentation;
using Plovan.Economy;
using Plovan.Missions.Path.Presentation;
using Plovan.Missions.Presentation;

namespace Plovan.Design;

/// <summary>A path of missions: three lanes of nodes that scroll sideways, and the panel of the node in view.</summary>
internal static class MissionPathScreen
{
    /// <summary>
    /// These sizes depend on each other. CellHeight less CardHeight leaves 54 for the skip button,
    /// which is 48 high, so 6 stay free between it and the card. Spacing is both the gap between
    /// cells and the distance the connecting line has to bridge.
    /// </summary>
    private const float CellWidth = 300, LastCellWidth = 340, CellHeight = 196, CardHeight = 142, Spacing = 36;
    private const float ContextWidth = 600;

    private static LocalizedString Says(string key) => Loc("MissionsInterface", key);

    public static UserMissionPathViewController Path()
    {
        // Only this lane is named, because LanePlacement compares the name of a cell's direct
        // parent with it. A further node between lane and cell would make top cells arrange
        // themselves like the others.
        var top = Row(Spacing).Pack(Anchor.Left).Height(CellHeight).Named(LanePlacement.TopLane);
        var center = Row(Spacing).Pack(Anchor.Left).Height(CellHeight);
        var bottom = Row(Spacing).Pack(Anchor.Left).Height(CellHeight);
        // The lanes spread over the height beside the panel, so that the path fills its part of the page.
        var rows = Column(12, Spacer(), top, Spacer(), center, Spacer(), bottom, Spacer()).Padding(new Insets(12, 24, 12, 24));
        var scroll = ScrollingRow(0, rows.Node).Fill();
        var content = scroll.Content;
        // The cells are passed as factories, so each call builds a fresh one. The empty cell has
        // the size of a normal node and so fills a whole place in its lane. The two widths given
        // at the end have to match those used in the factories.
        var strip = Stack(scroll.Node).Add(new UserMissionPathOverView
        {
            _uiScrollView = scroll,
            _center = center.Transform,
            _top = top.Transform,
            _bottom = bottom.Transform,
            _emptyCell = () => Stack().Size(CellWidth, CellHeight).Add(new UIView()),
            _userMissionPathOverViewCenterCell = () => Cell(CellWidth),
            _userMissionPathOverViewLastCell = () => Cell(LastCellWidth, isLast: true),
            _userMissionPathOverViewTopCell = () => Cell(CellWidth),
            _userMissionPathOverViewBottomCell = () => Cell(CellWidth),
            _horizontalLayoutGroup = center,
            _cellWidth = CellWidth,
            _lastCellWidth = LastCellWidth,
        });

        var featured = Text(30).Bold().Shrinking().Bound(new MissionDescriptionTextBinding());
        // No rewards strip is passed here, so the view's rewards reference stays null. The final
        // reward has a slot of its own, which goes to the screen's view instead.
        var featuredMission = featured.Add(Mission(featured));
        var bar = ProgressBar(16);
        bar.fill.Bound(new UserMissionSlicedFilledImageBinding());
        var header = Column(10, Caption(Says("Path_Current")), featured,
                Row(16, bar.Grow(), Text(26).Muted().Bound(new UserMissionProgressTextBinding()).Width(120)).Level().Height(30))
            .Width(720);
        var headerView = header.Add(new UserMissionBindableView { _missionBindableView = featuredMission });
        var final = ItemViews.Slot().Size(130);
        var finalReward = Row(16, Caption(Says("Path_FinalReward")), final).Pack(Anchor.Right);
        // The road's end: the cup and its words over the dimmed path, brief, and never in the way of a tap.
        var trophy = Column(24, Icon(Icons.Cup, 220).Colored(Palette.Gold), Heading(Says("Path_FinalClaimed"), 64))
            .Pack(Anchor.Center).At(Anchor.Center);
        var celebrate = Stack(Patch(Palette.Night.WithAlpha(0.75f), Metrics.PanelRadius).Fill(), trophy.Node)
            .Fill().Grouped(out var celebrateGroup, alpha: 0);
        // The layer fills the whole view and stays in the tree at alpha 0, so it could catch taps
        // even while unseen if it blocked the pointer.
        celebrateGroup.BlocksPointer = false;
        // The fade and the pop run together for 0.3 seconds, the words stand for 1.4 and fade for
        // 0.3, about 2 seconds in all. It ends faded out, as it began, so it can be played again.
        var celebration = new Sequencer()
            .Then(celebrate, 0.3f, Motion.FadeIn())
            .With(trophy, 0.3f, Motion.PopIn(0.6f))
            .Wait(1.4f)
            .Then(celebrate, 0.3f, Motion.FadeOut());
        celebrate.Add(celebration);

        // The panel of the node in view stands beside the lanes, so that it covers none of their nodes.
        var panel = ContextView();
        var body = Column(Metrics.Gap,
                Row(Metrics.Gap, header, Spacer(), finalReward).Height(130),
                Row(Metrics.Gap, strip.Grow(), panel).Level().Grow())
            .Padding(Metrics.PanelPadding, 24).OnPanel();
        // The celebration comes after the body so that it is drawn over it.
        var view = Stack(body.Fill(), celebrate);
        // The overview component was added to the strip's node above, so the lookup by type finds
        // it there. The view gets the same panel and celebration instances that stand in the tree.
        return Screen(new UserMissionPathViewController
        {
            view = view.Add(new UserMissionPathView
            {
                _userMissionPathOverView = strip.Node.Get<UserMissionPathOverView>()!,
                _contentRectTransform = content,
                _userMissionBindableView = headerView,
                _entityReferenceScrollIndicatorView = final,
                _lastRewardClaimedAnimationSequencerController = celebration,
                contextView = panel,
            }),
        });
    }

    /// <summary>
    /// Takes the host's canvas group, or adds one if it has none, so that the view acts on the
    /// host's own node. The view comes back unattached, and each caller adds it to the same host it
    /// passed in.
    /// </summary>
    private static MissionBindableView Mission(Component host, EntityReferencesBindableView? rewards = null) => new()
    {
        _entityReferencesBindableView = rewards,
        _canvasGroup = host.Node.GetOrAdd<CanvasGroup>(),
        _bindableType = new((int)PlovanEntityType.Mission),
    };

    // A node: its reward over what it asks and how far it has come, a lock while it is shut, a check once claimed.
    private static UserMissionPathNodeCell Cell(float width, bool isLast = false)
    {
        var rewards = ItemViews.Strip(1, 50, 50);
        var description = Text(20).Bold().Centered().Set(it => it.Wrap = true).Bound(new MissionDescriptionTextBinding());
        var bar = ProgressBar(12);
        bar.fill.Bound(new UserMissionSlicedFilledImageBinding());
        var progress = Text(22).Muted().Centered().Bound(new UserMissionProgressTextBinding());
        // The check and the claim words share the top right corner and are shown by separate
        // conditions, so they stay apart only as long as a mission is not claimed and claimable at
        // once.
        var claimed = Icon(Icons.Check, 44).Colored(Palette.Green).At(Anchor.TopRight, -12, -12)
            .When((UserMissionViewModel mission) => mission.isClaimed);
        // The rim's glow marks a node that can be claimed, and says so, so that it is not read as the node in the panel.
        var claim = Text(Loc("Missions", "Claim"), 22).Bold().Shrinking().Colored(Palette.Volt).Aligned(Anchor.Right)
            .Size(120, 30).At(Anchor.TopRight, 14, 10)
            .When((UserMissionViewModel mission) => mission.isClaimable);
        var lockVeil = Stack(Patch(Palette.Night, 18).Fill(), Icon(Icons.Lock, 32).Colored(Palette.Muted).At(Anchor.TopLeft, 10, 10))
            .Fill().Faded(new UserMissionPathLockedCanvasGroupBinding { _activeCanvasAlphaValue = 0.7f });
        // Faded has to come first, since the canvas group fetched here is taken to exist by then.
        // The veil is the card's topmost layer, and this lets taps through it to the card's
        // button.
        lockVeil.Node.Get<CanvasGroup>()!.BlocksPointer = false;
        // Unfilled, so that only the outline is drawn and the face stays visible. The last node
        // gets a gold outline of 5, the others a hairline of 3.
        var rim = Patch(Color.White, 18).Fill()
            .Set(it => (it.IsFilled, it.Outline) = (false, new Outline(isLast ? 5 : 3, isLast ? Palette.Gold : Palette.Hairline)));
        var glow = Patch(Color.White, 18).Fill()
            .Set(it => (it.IsFilled, it.Outline) = (false, new Outline(4, Palette.Volt)))
            .When((UserMissionViewModel mission) => mission.isClaimable);
        // The rows need 50, 50 and 24 with two gaps of 2, which is 128 of the card's 142 before
        // padding. A taller row has to be paid for in CardHeight.
        var face = Column(2, rewards.Height(50), description.Height(50), Row(8, bar.Grow(), progress.Width(80)).Level().Height(24))
            .Padding(14, 6).Fill();
        // Later entries lie on top, so the veil comes last to dim the outlines and marks along
        // with the face.
        var card = Stack(face, rim, glow, claim, claimed, lockVeil).Size(width, CardHeight).On(Palette.Raised, 18);
        // The line is 44 long, 4 more than the gap at either end, so that it overlaps both cards
        // and shows no break at their edges.
        var line = Patch(Palette.Volt.WithAlpha(0.5f), 4).Size(Spacing + 8, 8);
        // The width follows the cell: 240 on a normal node and 280 on the last one.
        var skip = ProductButton(ButtonColor.Blue).MinWidth(0).Size(width - 60, 48);
        var missionView = card.Add(Mission(card, rewards));
        var userMissionView = card.Add(new UserMissionBindableView { _missionBindableView = missionView });
        var cellNode = Stack(card, line, skip).Size(width, CellHeight);
        cellNode.Add(new LanePlacement { _card = card, _line = line, _skip = skip });
        var bindable = cellNode.Add(new UserMissionPathBindableView
        {
            _missionBindableView = missionView,
            _userMissionBindableView = userMissionView,
        });
        // The button sits on the card and not on the whole cell, so the skip button outside the
        // card keeps its own press area.
        var button = card.Add(new UIButton()).Responsive(18);
        // Grows the card to 1.08 and back in half a second. Both steps state where they start, and
        // the card ends at scale 1, so a replay does not build on an earlier one. The line and the
        // skip button do not move.
        var unlock = new Sequencer().Then(card, 0.25f, Motion.Scale(1.08f, from: 1, Ease.OutCubic))
            .Then(card, 0.25f, Motion.Scale(1, from: 1.08f, Ease.InCubic));
        cellNode.Add(unlock);
        // A node's skip uses the video product, while the panel's uses a different product with
        // the premium currency, so changing one leaves the other as it is.
        return cellNode.Add(new UserMissionPathNodeCell
        {
            _bindableView = bindable,
            _line = line.Node,
            _button = button,
            _productButton = skip,
            _canSkip = true,
            _skipProductIdentifier = new(MissionCatalogueIds.SkipByVideoProduct),
            _notPurchasableLocalizedString = Says("Path_NotPurchasable"),
            _unlockAnimationSequencerController = unlock,
        });
    }

    /// <summary>
    /// Below the trunk and on it, a node's skip sits under its card; above it, over its card, so that the button stays
    /// clear of the trunk's row and plainly belongs to its own node.
    /// </summary>
    private sealed class LanePlacement : Component
    {
        public const string TopLane = "Top lane";

        /// <summary>
        /// The three parts are required, so they are set before Place can run from Awake or from a
        /// change of parent.
        /// </summary>
        public required Component _card { private get; init; }
        public required Component _line { private get; init; }
        public required Component _skip { private get; init; }

        protected override void Awake() => Place();

        /// <summary>
        /// A cell may be built before it hangs in a lane. Without a parent it is placed as if below
        /// the trunk, and this call corrects it once it joins the top lane.
        /// </summary>
        protected override void OnParentChanged() => Place();

        /// <summary>
        /// In the top lane the card sits at the bottom of the cell, so its top is at 196 - 142 =
        /// 54, and the skip button takes the space above. In the other lanes the card starts at 0
        /// and the button lies beneath.
        /// </summary>
        private void Place()
        {
            var above = Node.Parent?.Name == TopLane;
            var cardTop = above ? CellHeight - CardHeight : 0;
            _card.At(above ? Anchor.Bottom : Anchor.Top);
            // Measured from the cell's top left, so the card's own offset has to be added: the
            // line starts at 54 + 67 = 121 in the top lane and at 67 elsewhere, which centres its
            // height of 8 on the card. Starting at -40, it reaches 4 into the card before it and
            // ends 4 inside its own.
            _line.At(Anchor.TopLeft, -Spacing - 4, cardTop + ((CardHeight - 8) / 2));
            _skip.At(above ? Anchor.Top : Anchor.Bottom);
        }
    }

    private static UserMissionPathNodeContextView ContextView()
    {
        var description = Heading(36).Shrinking().Bound(new MissionDescriptionTextBinding());
        var rewards = ItemViews.Strip(3, 110, 110);
        var bar = ProgressBar(16);
        bar.fill.Bound(new UserMissionSlicedFilledImageBinding());
        var progress = Figure(28).Aligned(Anchor.Right).Bound(new UserMissionProgressTextBinding());
        var claim = TextButton(Loc("Missions", "Claim"), ButtonColor.Yellow).Grow();
        var goTo = TextButton(Says("Path_GoTo"), ButtonColor.LightBlue).Grow();
        // The product and currency are set here, while the node's own skip button gets its product
        // from the cell.
        var skip = ProductButton(ButtonColor.Green, titleFormat: Says("Path_Skip")).Named("Skip")
            .Set(it => (it.product, it.currency) = (new(MissionCatalogueIds.SkipProduct), new(PlovanCurrencyId.Premiumcurrency)))
            .Grow();
        var close = IconButton(Icons.Close, "Close", 56).At(Anchor.TopRight, 16, 16);
        var swipe = Stack().Fill();
        var rim = Patch(Color.White, Metrics.PanelRadius).Fill()
            .Set(it => (it.IsFilled, it.Outline) = (false, new Outline(3, Palette.Volt)));
        var style = Styles(Lit(Color.Clear, Palette.Volt, rim));
        // The empty stack of 56 keeps the description clear of the close button, which is just as
        // wide and floats over this corner without taking part in the layout.
        var body = Column(16, Row(0, description.Grow(), Stack().Width(56)), rewards.Height(110), Row(16, bar.Grow(), progress.Width(140)).Level().Height(36),
                Row(16, claim, goTo, skip).Height(Metrics.ButtonHeight))
            .Pack(Anchor.Center).Padding(32, 24).Fill();
        var missionView = body.Add(Mission(body, rewards));
        var userMissionView = body.Add(new UserMissionBindableView { _missionBindableView = missionView });
        // The swipe area lies at the bottom of the stack, so the body's buttons and the close
        // button are in front of it.
        var panel = Stack(swipe, body, rim, close).Width(ContextWidth).OnRaised().With(style).Grouped(out var root);
        // The detector is added to the swipe area but is given the whole panel as its rectangle.
        var detector = swipe.Add(new UISwipeDetector { _rectTransform = panel });
        var bindable = panel.Add(new UserMissionPathBindableView
        {
            _missionBindableView = missionView,
            _userMissionBindableView = userMissionView,
        });
        // The view takes its toast publisher from the skip button, so ProductButton has to have
        // created one by this point.
        return panel.Add(new UserMissionPathNodeContextView
        {
            _bindableView = bindable,
            _swipeDetector = detector,
            _rootCanvasGroup = root,
            _styleBootstrap = style,
            claimButton = claim,
            deeplinkButton = goTo,
            productButton = skip,
            _productButtonToastPublisher = skip.nonInteractableToastPublisher!,
            _closeButton = close,
            _notEnoughLocalizedString = Says("Path_NotEnough"),
            _notFarEnoughLocalizedString = Says("Path_NotFarEnough"),
        });
    }
}
