/*
 * Builds the interface for missions as trees of layout nodes and hands their texts, images and
 * canvas groups to the components that drive them. A tap on the badge leads to the overview, whose
 * cards come from Card; Card takes its mission text from MissionLine and, for a path, its last
 * prize from FinalReward. List makes its rows through MissionRow, and MissionToasts has a listener
 * that makes banners through Toast. The trees are built from the inside out, since an outer
 * component takes the inner ones as fields: a MissionBindableView has to exist before the
 * UserMissionBindableView that refers to it. Cards, rows and banners are passed on as factories,
 * so every instance gets nodes of its own.
 */
using Ostrel.Economy;
using Ostrel.Missions.Presentation;
using Plovan.App;
using Plovan.Economy;
using Plovan.Missions;
using Plovan.Missions.Presentation;

namespace Plovan.Design;

/// <summary>
/// The missions: the bar's badge opens the overview of lists and paths, whose list cell opens the list of its missions.
/// </summary>
internal static class MissionScreens
{
    /// <summary>
    /// Fixes the first argument of Loc, so the keys used in this class all belong to "Missions".
    /// MissionToasts stands outside the class and calls Loc itself.
    /// </summary>
    private static LocalizedString Says(string key) => Loc("Missions", key);

    /// <summary>The badge: the count still in progress, a dot while a reward waits, a check once all is done.</summary>
    public static PlovanNavigationBarItem Badge()
    {
        // As(out …) hands out the text component while the chain goes on with the layout node:
        // count goes into the row, countText into the bar component below.
        var count = Figure(30).Colored(Palette.Volt).As(out var countText);
        // This row and the check lie over each other in one Stack, so each has a canvas group of
        // its own and can be faded without the other.
        var content = Row(12, Icon(Icons.Cup, 40).Colored(Palette.Volt), count).Pack(Anchor.Center)
            .Grouped(out var contentGroup);
        var check = Icon(Icons.Check, 40).Colored(Palette.Green).At(Anchor.Right, -12).Grouped(out var checkGroup);
        var dot = Patch(Palette.Red, radius: 12).Set(it => it.Outline = new Outline(3, Palette.Deep)).Size(24)
            .At(Anchor.TopRight, -2, -2);
        // With IsFilled off only the outline is drawn, so the rim can cover the whole button
        // without hiding what lies under it.
        var rim = Patch(Color.White, Metrics.PanelRadius).Fill()
            .Set(it => (it.IsFilled, it.Outline) = (false, new Outline(3, Palette.Volt)));
        // The style holds two looks for the rim, clear and Volt. The same object goes to the
        // button through With and to the bar component as _styleBootstrap, so both refer to one
        // style.
        var style = Styles(Lit(Color.Clear, Palette.Volt, rim));
        // Later children are drawn over earlier ones: the dot comes last so that the rim doesn't
        // cut through it.
        var button = Stack(content, check, rim, dot).Size(150, 88).Named("Missions").On(Palette.Well, Metrics.PanelRadius)
            .With(style).Add(new UIButton()).Responsive(Metrics.PanelRadius);
        // The tap is handled by this component, which knows its target by the view type. The bar
        // component added next gets no link, so without this one the badge would have nowhere to
        // lead.
        button.Add(new BaseDeeplinkButton { _button = button, _deeplinkDefinition = Link<IUserMissionCollectionOverviewView>() });
        return BarItem(BarItems.Missions, button.Add(new UserMissionNavigationBarComponent
        {
            _contentCanvasGroup = contentGroup,
            _checkmarkCanvasGroup = checkGroup,
            _missionAmountTextView = countText,
            _styleBootstrap = style,
            _taskNotificationIndicator = dot.Node,
        }));
    }

    // However many the cards, they share the page's width, and a fourth scrolls in from the right.
    private const float CardWidth = 592, CardHeight = 860;

    /// <summary>A card for each list and path, side by side.</summary>
    public static UserMissionCollectionOverviewViewController Overview()
    {
        // The row is empty here. It goes to the view as _contentRectTransform, next to the
        // templates from which its cards are made.
        var cards = Row(Metrics.Gap).Pack(Anchor.Left).Level().Grow();
        var spinner = Spinner().At(Anchor.Center);
        var empty = Notice(Icons.Cup, Paragraph(Says("Overview_Empty"), 30).Centered()).At(Anchor.Center);
        // The spinner and the notice are siblings of the scrolling row, not children, so they stay
        // centred on the page and take no place among the cards.
        var view = Stack(SharedRow(0, cards.Node).Fill(), spinner, empty);
        return Screen(new UserMissionCollectionOverviewViewController
        {
            view = view.Add(new UserMissionCollectionOverviewView
            {
                _cellTemplates =
                [
                    new([PlovanMissionCollectionType.Mission], () => Card(isPath: false)),
                    new([PlovanMissionCollectionType.Path], () => Card(isPath: true)),
                ],
                _contentRectTransform = cards.Node,
                _indicator = spinner,
                _emptyContent = empty.Node,
            }),
        });
    }

    /// <summary>
    /// Builds the card for either kind of collection. The flag decides which strip of items exists:
    /// prize is set just for a list, final and finalView just for a path. The two null-forgiving
    /// marks further down rest on that, so a change to one of these conditions has to be made to
    /// all of them.
    /// </summary>
    private static UserMissionCollectionOverviewCellBase Card(bool isPath)
    {
        var background = Picture().Fill().Set(it => (it.PreserveAspect, it.Color) = (false, Color.White.WithAlpha(0.35f)));
        var name = Heading(44).Shrinking().Naming(new MissionCollectionNameLocalizedTextBinding());
        // Sits on the name's own node, where the name's binding is too, and is passed to the cell,
        // which can give it a collection without knowing the layout.
        var collection = name.Add(new MissionCollectionBindableView());
        // A list's card shows what its mission of the moment pays; a path's, what waits at its end.
        var prize = isPath ? null : ItemViews.Strip(2, 240, 240);
        // The strip is passed in although it stands lower on the card: the featured mission's view
        // fills it by reference, not by its place in the tree. On a path prize is null, so the
        // featured mission brings no items and finalView fills the strip instead.
        var featured = MissionLine(out var featuredView, prize);
        var status = Text(30).Bold().Colored(Palette.Volt).As(out var statusText);
        MissionBindableView? finalView = null;
        var final = isPath ? FinalReward(out finalView) : null;
        // The last spacer has weight 1 on a list's card and 0 on a path's. A list's prize
        // therefore floats between two spacers, while a path's final reward is pushed down to the
        // status line.
        var body = Column(Metrics.Gap,
                Icon(isPath ? Icons.Next : Icons.List, 72).Colored(Palette.Volt),
                name,
                featured,
                Spacer(),
                final ?? (Component)prize!.Height(240),
                Spacer(isPath ? 0 : 1),
                status)
            .Padding(Metrics.PanelPadding, 32).Fill();
        // A veil for a finished collection, dark at 0.7 so the card still shows through. Its group
        // starts at alpha 0, which keeps it out of sight until the cell raises doneGroup.
        var done = Stack(Patch(Palette.Deep.WithAlpha(0.7f), Metrics.PanelRadius).Fill(),
                Column(12, Icon(Icons.Check, 96).Colored(Palette.Green), Text(Says("Overview_Done"), 32).Bold().Centered())
                    .Pack(Anchor.Center).Fill())
            .Fill().Grouped(out var doneGroup, alpha: 0);
        var dot = Patch(Palette.Red, radius: 14).Set(it => it.Outline = new Outline(3, Palette.Deep)).Size(28)
            .At(Anchor.TopRight, -16, -16);
        var rim = Patch(Color.White, Metrics.PanelRadius).Fill()
            .Set(it => (it.IsFilled, it.Outline) = (false, new Outline(4, Palette.Volt)));
        var style = Styles(Lit(Color.Clear, Palette.Volt, rim));
        // The order is the drawing order: the veil covers the picture, the body and the rim, and
        // the dot comes after it so that it can still be seen on a veiled card.
        var card = Stack(background, body, rim, done, dot).ShareWidth(CardWidth).Height(CardHeight).OnPanel()
            .With(style).Add(new UIButton()).Responsive(Metrics.PanelRadius);
        // The two branches make different classes, so the variable is declared with their base
        // type. Their fields are the same but for _missionBindableView, which the path's cell
        // needs for its final reward; whatever is added to the shared part has to be added in both
        // branches.
        UserMissionCollectionOverviewCellBase cell = isPath
            ? card.Add(new UserMissionPathCollectionOverviewCell
            {
                _backgroundImageView = background,
                _taskIndicator = dot.Node,
                _statusTextView = statusText,
                _completedCanvasGroup = doneGroup,
                _styleBootstrap = style,
                button = card,
                _missionCollectionBindableView = collection,
                _userMissionBindableView = featuredView,
                _missionBindableView = finalView!,
                _availableMissionsLocalizedString = Says("Overview_Available"),
                _completedAllMissionsLocalizedString = Says("Overview_AllDone"),
                _claimableMissionsLocalizedString = Says("Overview_Claimable"),
                _unlockableMissionsLocalizedString = Says("Overview_Unlockable"),
            })
            : card.Add(new UserMissionDefaultCollectionOverviewCell
            {
                _backgroundImageView = background,
                _taskIndicator = dot.Node,
                _statusTextView = statusText,
                _completedCanvasGroup = doneGroup,
                _styleBootstrap = style,
                button = card,
                _missionCollectionBindableView = collection,
                _userMissionBindableView = featuredView,
                _availableMissionsLocalizedString = Says("Overview_Available"),
                _completedAllMissionsLocalizedString = Says("Overview_AllDone"),
                _claimableMissionsLocalizedString = Says("Overview_Claimable"),
                _unlockableMissionsLocalizedString = Says("Overview_Unlockable"),
            });
        return cell;
    }

    // The mission that a card puts forward: what it asks, and how far it has come.
    private static VerticalLayoutGroup MissionLine(
        out UserMissionBindableView view, EntityReferencesBindableView? rewards = null)
    {
        // Two views work together here. The inner one, on the description's node, carries the
        // mission itself: its words and, if a strip was given, its rewards. The outer one, on the
        // column, carries the player's progress and so has to enclose the bar and the progress
        // text.
        var description = Paragraph(30).Bound(new MissionDescriptionTextBinding());
        // GetOrAdd takes a canvas group that is already on the node and adds one if there is none,
        // so this works whatever was put on the description before.
        var inner = description.Add(new MissionBindableView
        {
            _canvasGroup = description.Node.GetOrAdd<CanvasGroup>(),
            _bindableType = new((int)PlovanEntityType.Mission),
            _entityReferencesBindableView = rewards,
        });
        var bar = ProgressBar(16);
        bar.fill.Bound(new UserMissionSlicedFilledImageBinding());
        var progress = Text(26).Muted().Bound(new UserMissionProgressTextBinding());
        // The bar takes the width that the progress text leaves, so a longer text shortens the bar
        // and doesn't widen the card.
        var line = Column(10, description, Row(16, bar.Grow(), progress).Level().Height(32));
        view = line.Add(new UserMissionBindableView { _missionBindableView = inner });
        return line;
    }

    /// <summary>
    /// Uses a MissionBindableView alone, with no user mission around it, because this part shows
    /// what the mission pays and no progress. The strip has the same measures as a list's prize, 2
    /// items of 240, so both kinds of card give their rewards the same room.
    /// </summary>
    private static VerticalLayoutGroup FinalReward(out MissionBindableView view)
    {
        var strip = ItemViews.Strip(2, 240, 240);
        var column = Column(8, Caption(Says("Path_FinalReward")), strip.Height(240));
        view = column.Add(new MissionBindableView
        {
            _entityReferencesBindableView = strip,
            _canvasGroup = column.Node.GetOrAdd<CanvasGroup>(),
            _bindableType = new((int)PlovanEntityType.Mission),
        });
        return column;
    }

    /// <summary>One list's missions, the groups above their children.</summary>
    public static UserMissionListViewController List()
    {
        var title = Heading(48).Shrinking().As(out var titleText).Hidden();
        // Rows are passed as factories because the list makes as many as it needs. The factories
        // carry no names, so they differ by their place in this call and the cell class they
        // return; keep the order, child first and group second.
        var list = RowList(new ListStatus(Says("List_Empty"), Icons.Cup), (scroll, layout) => new UserMissionListCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(() => MissionRow(isChild: true), () => MissionRow(isChild: false)),
        }, rowHeight: 0, gap: 12);
        // The title keeps a fixed height of 64 and the list grows into the rest, so the list is
        // what gives way on a lower screen.
        var panel = Column(Metrics.Gap, title.Height(64), list.Grow()).Padding(Metrics.PanelPadding, 24).OnPanel();
        return Screen(new UserMissionListViewController
        {
            view = panel.Add(new UserMissionListView { collectionView = list, _titleLocalizeStringEvent = titleText }),
        });
    }

    /// <summary>
    /// One layout serves both levels. A child has smaller text, smaller rewards and an empty indent
    /// of 40 where a group has its icon; the cell class at the end differs too, though its fields
    /// are the same.
    /// </summary>
    private static UICollectionViewCell MissionRow(bool isChild)
    {
        var description = (isChild ? Text(30) : Heading(36)).Shrinking().Bound(new MissionDescriptionTextBinding());
        // The size goes with the width set for the strip in the row below: 3 × 110 = 330 within
        // 360 for a child, 3 × 130 = 390 within 420 for a group, which leaves 30 for the gaps
        // either way. Change both numbers together.
        var rewards = ItemViews.Strip(3, isChild ? 110 : 130, isChild ? 110 : 130);
        var bar = ProgressBar(18);
        bar.fill.Bound(new UserMissionSlicedFilledImageBinding());
        var progress = Figure(28).Aligned(Anchor.Right).Bound(new UserMissionProgressTextBinding());
        // The binding fades the row as a whole, so the clock goes with its text. A faded node
        // keeps its place in the layout, so the row's height is the same with a timer and without.
        var timer = Row(8, Icon(Icons.Clock, 28).Colored(Palette.Muted), Text(26).Muted().Bound(new UserMissionTimerTextBinding()))
            .Pack(Anchor.Left).Faded(new UserMissionTimerCanvasGroupBinding());
        // The link, the claim button and the claimed mark share one place at the row's end, 260
        // wide, and each has a condition of its own. The place keeps its width when none of them
        // shows, so the rewards stay in one line down the list.
        var link = Icon(Icons.Next, 36).Colored(Palette.Volt).Faded(new UserMissionDeeplinkCanvasGroupBinding());
        var claim = TextButton(Says("Claim"), ButtonColor.Yellow).Width(260).Faded(new UserMissionClaimableCanvasGroupBinding());
        // With none of its graphics taking the pointer, a press on the button goes through to what
        // lies behind it, the row. Inactive children are included because a graphic left out would
        // catch the press as soon as it was switched on.
        foreach (var graphic in claim.Node.GetAllInChildren<Graphic>(includeInactive: true))
            graphic.ReceivesPointer = false;
        var claimed = Row(8, Icon(Icons.Check, 36).Colored(Palette.Green), Text(Says("Claimed"), 28).Bold())
            .Pack(Anchor.Center).Width(260).When((UserMissionViewModel each) => each.isClaimed);
        var text = Column(10, description, Row(16, bar.Grow(), progress.Width(160)).Level().Height(36), timer.Height(30))
            .Pack(Anchor.Left).Grow();
        var row = ListRow(
                isChild ? Spacer(0).Width(40) : Icon(Icons.Cup, 64).Colored(Palette.Volt),
                text,
                rewards.Width(isChild ? 360 : 420),
                Stack(claim.Node, claimed.Node, link.At(Anchor.Center).Node).Width(260))
            .Level();
        // Made before the UserMissionBindableView further down, which sits on the same node and
        // passes its mission on to this one.
        var missionView = row.Add(new MissionBindableView
        {
            _entityReferencesBindableView = rewards,
            _canvasGroup = row.Node.GetOrAdd<CanvasGroup>(),
            _bindableType = new((int)PlovanEntityType.Mission),
        });
        // Added to the row after the rim, so that on a completed mission it lies over the rim as
        // well as the content.
        var veil = Patch(Palette.Deep, 14).Fill().Faded(new UserMissionCompletedCanvasGroupBinding());
        var rim = Patch(Color.White, 14).Fill().Set(it => (it.IsFilled, it.Outline) = (false, new Outline(3, Palette.Volt)));
        var style = Styles(Lit(Color.Clear, Palette.Volt, rim));
        row.Holding(rim).Holding(veil).With(style);
        var bindable = row.Add(new UserMissionBindableView { _missionBindableView = missionView });
        // Both cells get the same button, view and style. The class is what tells the list a child
        // from a group.
        return isChild
            ? row.Striped(new UserMissionListCollectionViewCell { _claimButton = claim, _bindableView = bindable, _styleBootstrap = style })
            : row.Striped(new UserMissionListGroupCollectionViewCell { _claimButton = claim, _bindableView = bindable, _styleBootstrap = style });
    }
}

/// <summary>The banner of a path's mission that has just been completed, in the bar's band on the right.</summary>
internal static class MissionToasts
{
    /// <summary>
    /// Used twice, for the banner's width and for the offset of the container that it hangs from;
    /// the two must agree for the banner to keep its margin.
    /// </summary>
    private const float Width = Metrics.ToastWidth;

    /// <summary>
    /// The container is a point without size, set Margin + Width in from the right edge. A banner
    /// pinned to it by its top left corner reaches Width to the right and so ends one Margin short
    /// of the edge. Toast is passed as a factory, not called here, so no banner exists until the
    /// listener asks for one.
    /// </summary>
    public static UserMissionToastApplicationStateListener Listener() =>
        Stack(Stack().Size(0).At(Anchor.TopRight, Metrics.Margin + Width, Metrics.ToastTop).As(out var container))
            .OnLayer(Layers.Toast)
            .Add(new UserMissionToastApplicationStateListener
            {
                _missionCompletedToastViewTemplate = Toast,
                _container = container,
            });

    /// <summary>
    /// Here the bar and the progress text aren't simply bound as in the rows. Their bindings are
    /// wrapped, and the view keeps the wrappers, so that it can bring the progress up to date at a
    /// moment of its choosing: once the banner has come into view.
    /// </summary>
    public static UserMissionCompletedToastView Toast()
    {
        var description = Text(30).Bold().Shrinking().Bound(new MissionDescriptionTextBinding());
        var inner = description.Add(new MissionBindableView
        {
            _canvasGroup = description.Node.GetOrAdd<CanvasGroup>(),
            _bindableType = new((int)PlovanEntityType.Mission),
        });
        var bar = ProgressBar(18);
        // Wrap returns a general type, so the wrapper is cast to its concrete class when the view
        // is made. A different binding here would make that cast throw.
        var fill = new UserMissionSlicedFilledImageBinding().Wrap(bar.fill);
        bar.fill.With(fill);
        var progress = Figure(28).Aligned(Anchor.Right);
        var text = new UserMissionProgressTextBinding().Wrap(progress);
        progress.With(text);
        var rim = Patch(Color.White, Metrics.PanelRadius).Fill()
            .Set(it => (it.IsFilled, it.Outline) = (false, new Outline(3, Palette.Volt)));
        var style = Styles(Lit(Color.Clear, Palette.Volt, rim));
        // Low enough for the bar's band: what was done and its caption on one line, the progress under it.
        var banner = Row(Metrics.Gap,
                Icon(Icons.Cup, 56).Colored(Palette.Volt),
                Column(6, Row(16, Caption(Loc("Missions", "Toast_Completed")), description.Grow()).Level().Height(38),
                        Row(16, bar.Grow(), progress.Width(120)).Level().Height(32))
                    .Grow())
            .Padding(32, 12).Width(Width).At(Anchor.TopLeft).OnRaised().Holding(rim).With(style)
            .Grouped(out var group, alpha: 0);
        // Created empty, since the view and the sequence need each other: the view takes the
        // sequencer as a field, and one of the steps calls a method of the view. The steps follow
        // once the view exists.
        var appear = new Sequencer();
        var view = banner.Add(new UserMissionCompletedToastView
        {
            _appearAnimationSequencerController = appear,
            _styleBootstrap = style,
            _button = banner.Add(new UIButton()).Responsive(Metrics.PanelRadius, dip: 1),
            _missionBindableView = banner.Add(new UserMissionBindableView { _missionBindableView = inner }),
            _progressTextBindingWrapper = (UserMissionTextBindingWrapper)text,
            _slicedFilledImageBindingWrapper = (UserMissionSlicedFilledImageBindingWrapper)fill,
        });
        // The banner starts at alpha 0, so it is invisible until this runs. It fades and slides in
        // for 0.3 seconds, then the progress is updated, then it waits 2.5, so it starts to leave
        // about 2.8 seconds after it began. The call comes after the first step so that the
        // progress changes in plain sight.
        banner.Add(appear
            .Then(banner, 0.3f, Motion.FadeIn(), Motion.SlideIn(120, 0))
            .Call(view.UpdateProgression)
            .Wait(2.5f)
            .Then(banner, Metrics.Brief, Motion.FadeOut()));
        _ = group;
        return view;
    }
}
