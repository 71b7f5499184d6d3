/*
 * Builds two dialogs and a menu tile over the product track views: the daily login track, a track
 * of picks to buy, and the tile that leads to the daily one. Each public method makes its widgets
 * first, then adds the view component that refers to them, and wraps that view in a controller.
 * The dialogs' lists make their cells through DayCell and PickCell, which both take their buttons
 * from EntryActions. Texts and overlays get their state from the binding objects attached to them,
 * so no code here refreshes them by hand.
 */
using Ostrel.Economy;
using Plovan.Economy;
using Entry = Ostrel.Economy.UserProductTrackViewModel.EntryViewModel;

namespace Plovan.Design;

/// <summary>The screens of product tracks, and the main menu's tile of the daily rewards.</summary>
internal static class TrackScreens
{
    private const string Table = "Tracks";
    /// <summary>
    /// The texts' right inset is derived from this as well, 124 + 16 = 140, so a new width moves
    /// the prize and the texts together.
    /// </summary>
    private const float PrizeWidth = 124;

    public static DefaultCycleUserProductTrackViewController DailyLogin()
    {
        // With cellWidth 0 the width comes from the aspect ratio, taken of the list's inner
        // height: 0.62 of 520 gives at most about 322. The two ratios are equal, so the last day
        // is as wide as the others.
        var list = SideList(null, (scroll, layout) => new DefaultCycleUserProductTrackEntryCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(DayCell),
            contentCanvasGroup = scroll.Node.GetOrAdd<CanvasGroup>(),
            _cellAspectRatio = 0.62f,
            _lastCellAspectRatio = 0.62f,
        }, cellWidth: 0, gap: 16).Height(520);
        // A strip without size, made because the view below refers to one for the last reward. It
        // is not placed in the column.
        var last = ItemViews.Strip(1, 0, 0);
        var missed = Row(8, Icon(Icons.Warning, 28).Colored(Palette.Red),
                Text(28).Muted().Bound(new UserProductTrackMissedAmountTextBinding { _localizedString = Loc(Table, "MissedDays") }))
            .Pack(Anchor.Center).Faded(new UserProductTrackHasMissedCanvasGroupBinding { _animated = true });
        // The order matters: Column runs first and gives the list its parent, and only then is
        // list.Node.Parent read, while the argument of Add is built. The bindable view therefore
        // sits beside the list's container and not on the list itself.
        var view = Column(Metrics.Gap, list, Row(Metrics.Gap * 2, WaitLine(), missed).Pack(Anchor.Center))
            .Add(new DefaultCycleUserProductTrackView
            {
                collectionView = list,
                _bindableView = list.Node.Parent!.Add(new UserProductTrackBindableView()),
                _lastRewardEntityReferenceBindableView = last,
            });
        // The strip has no place in the layout, so the view is given hold of it, and it stays
        // hidden.
        view.Holding(last.Hidden());
        // The claim buttons sit in the day cells, so the dialog gets no main button of its own.
        return Dialog(new DefaultCycleUserProductTrackViewController { view = view }, width: 1640, withoutMainButton: MainButton.InList);
    }

    public static DefaultPurchaseUserProductTrackViewController PlayerPicks()
    {
        // The same build as the daily list, with PickCell and a wider ratio. Height, ratio, gap
        // and the dialog's width of 1256 depend on each other: three cells and two gaps of 16 have
        // to fit, so change them together.
        var list = SideList(null, (scroll, layout) => new DefaultPurchaseUserProductTrackEntryCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(PickCell),
            contentCanvasGroup = scroll.Node.GetOrAdd<CanvasGroup>(),
            _cellAspectRatio = 0.7f,
            _lastCellAspectRatio = 0.7f,
        }, cellWidth: 0, gap: 16).Height(560);
        var about = Row(Metrics.Gap,
            Text(30).Muted().Bound(new ProductTrackDescriptionTextBinding
            {
                _descriptionLocalizedString = Loc(Table, "Picks_Description"),
            }),
            Spacer(),
            Pill(Icon(Icons.Clock, 30).Colored(Palette.Volt), Text(Loc(Table, "EndsIn"), 28).Muted(),
                Figure(30).Bound(new ProductTrackTimeLeftTextBinding())));
        // Besides the user's track, this view binds the track itself: the TrackBindableView goes
        // on the row above the list, which holds the description and the time left.
        var view = Column(Metrics.Gap, about, list).Add(new DefaultPurchaseUserProductTrackView
        {
            collectionView = list,
            _bindableView = list.Node.Parent!.Add(new UserProductTrackBindableView
            {
                _trackBindableView = about.Add(new TrackBindableView()),
            }),
        });
        // Three picks and their gaps fill the width: each pick is as wide as 0.7 of the list's inner height.
        return Dialog(new DefaultPurchaseUserProductTrackViewController { view = view }, width: 1256, withoutMainButton: MainButton.InList);
    }

    /// <summary>Home's tile: which day it is, and a yellow button while today's reward waits.</summary>
    public static UIViewController DailyRewardTile()
    {
        var claim = TextButton(Loc(Table, "Claim"), ButtonColor.Yellow).Width(210);
        // Uses the same link as the tile's controller below, so the button and the tile lead to
        // the same screen. The button does not claim by itself.
        var claimLink = claim.Add(
            new BaseDeeplinkButton { _button = claim, _deeplinkDefinition = Link<IDefaultCycleUserProductTrackView>() });
        // With seven entries of which the first two are purchased, the text is filled with 3 and
        // 7.
        var day = Text(28).Muted().Shrinking().Shows((UserProductTrackViewModel track) =>
            Loc(Table, "DayOf").GetText(DayOf(track), track.entries.Length));
        // Once today's is claimed, the wait for the next takes the button's place, in two lines beside the prize.
        var next = Column(4,
                Text(Loc(Table, "NextIn"), 24).Muted().Shrinking(),
                Figure(28).Colored(Palette.Volt).Bound(new UserProductTrackNextPurchasableProductTimerTextBinding()))
            .Faded(new UserProductTrackNextPurchasableProductCanvasGroupBinding());
        var prize = ItemViews.Strip(1, PrizeWidth, 172, ItemCaption.None).Tilted(-8);
        // The prize lies behind the button, which a narrow tile brings over it; no text runs onto it.
        var content = Stack(
            prize.At(Anchor.BottomRight, 0, 4),
            Column(12, day, Spacer(), next).Fill(new Insets { Right = PrizeWidth + 16 }),
            claim.At(Anchor.BottomLeft));
        // The tile has to name its track by identifier, which the dialogs above do not do. The
        // claim button is passed as its link component, not as the plain button.
        var view = content.Add(new UserProductTrackTileView
        {
            _productTrackIdentifier = new(PlovanProductTrackId.DailyLogin),
            _bindableView = content.Add(new UserProductTrackBindableView()),
            _claimButton = claimLink,
        });
        // The prize is what the track's last entry gives. On a track without entries the
        // null-conditional ends the whole chain, and the strip is bound to an empty list.
        content.Bound((RectTransform _, UserProductTrackViewModel track) =>
            prize.Bind(track.content.entries.LastOrDefault()?.product.entities ?? []));
        return Tile(new PlovanTileViewController<UserProductTrackTileView>
        {
            view = view,
            _deepLinkDefinition = Link<IDefaultCycleUserProductTrackView>(),
        }, Loc(Table, "DailyReward"));
    }

    /// <summary>The day that is today's, or that comes next.</summary>
    private static int DayOf(UserProductTrackViewModel track)
    {
        // Takes the first entry not yet purchased, counted from one: if entries 0 and 1 are
        // purchased, the index is 2 and the day is 3. If all seven are purchased, FindIndex gives
        // -1 and the result is 7, so the count never runs past the end. An empty track gives 0.
        var next = Array.FindIndex(track.entries, entry => !entry.isPurchased);
        return next < 0 ? track.entries.Length : next + 1;
    }

    /// <summary>
    /// Label and figure share one fade, so the label cannot stay behind without its time.
    /// </summary>
    private static HorizontalLayoutGroup WaitLine(float size = 28) => Row(8,
            Text(Loc(Table, "NextIn"), size).Muted(),
            Figure(size).Colored(Palette.Volt).Bound(new UserProductTrackNextPurchasableProductTimerTextBinding()))
        .Pack(Anchor.Center).Faded(new UserProductTrackNextPurchasableProductCanvasGroupBinding());

    private static DefaultCycleUserProductTrackEntryCollectionViewCell DayCell()
    {
        // The bindable views form a chain: the user's entry refers to the entry, that to the
        // product, and that to the item strip. Each link must exist before the next refers to it,
        // which sets the order of these lines and of the one that makes the user's entry further
        // down.
        var items = ItemViews.Strip(1, 200, 240, ItemCaption.Name);
        var product = Stack(items.At(Anchor.Center)).Grow().Add(new ProductBindableView { _entityReferencesBindableView = items });
        var entry = product.Add(new ProductTrackEntryBindableView { _productBindableView = product });
        var header = Heading(34).Centered().Bound(new UserProductTrackEntryCycleHeaderTextBinding
        {
            _currentPurchasableLocalizedString = Loc(Table, "Today"),
            _defaultPurchasableLocalizedString = Loc(Table, "Day"),
        });
        var footer = Caption().Centered().Bound(new UserProductTrackEntryFooterTextBinding
        {
            _claimedTextColorStyleDefinition = Palette.Volt,
            _missedTextColorStyleDefinition = Palette.Red,
            _claimedLocalizedString = Loc(Table, "Claimed"),
            _missedLocalizedString = Loc(Table, "Missed"),
        });
        // Shown just for the current cycle's day while it is neither open nor purchased. It shares
        // one 30 high stack with the footer, so the cell's layout does not move when one gives way
        // to the other.
        var opens = Caption().Colored(Palette.Volt).Centered()
            .Bound(new UserProductTrackEntryUnlockTimerTextBinding { _unlocksInLocalizedString = Loc(Table, "OpensIn") })
            .When((Entry entry) => entry is { isCurrentCycle: true, isPurchasable: false, isPurchased: false });
        var actions = EntryActions(1);

        // After the button's own binding, which has it tell the wait for the next refill: while today's claim is in
        // hand no refill runs, and that wait would read a whole day. A grey day tells what keeps it closed instead.
        foreach (var button in actions.currencyButtons)
        {
            button.nonInteractableToastPublisher!.Bound(new UserProductTrackEntryOstrelButtonNonInteractableToastPublisherBinding
            {
                _purchasedLocalizedString = Loc(Table, "Claimed_Reason"),
                _unlockingLocalizedString = Loc(Table, "Opening_Reason"),
                _lockedLocalizedString = Loc(Table, "Locked_Reason"),
            });
        }

        // The tick lies on the day's picture, not on its caption.
        var done = Stack(Icon(Icons.Check, 72).Colored(Palette.Volt).At(Anchor.Top, 0, 88)).Fill()
            .On(Palette.Well, Metrics.PanelRadius).Faded(new UserProductTrackEntryOverlayCanvasGroupBinding());
        // The rim's fade follows whether this entry is the one that can be purchased now, apart
        // from the tick's overlay, which has a binding of its own.
        var rim = ClaimGlow().Faded(new UserProductTrackEntryIsCurrentPurchasableCanvasGroupBinding());
        // Starts at alpha 0. Its group is handed to the cell, and the two sequencers below animate
        // this same element, so all three must keep pointing at it.
        var reminder = Stack().Fill().Grouped(out var reminderGroup, alpha: 0);
        // Later children lie over earlier ones: the tick's overlay covers the column with the
        // button, and the rim and the reminder come above that.
        var cell = Stack(
                Column(16, header, product, Stack(footer.Fill(), opens.Fill()).Height(30),
                    actions.Height(Metrics.ButtonHeight)).Padding(20).Fill(),
                done, rim, reminder)
            .OnPanel();
        var user = cell.Add(new UserProductTrackEntryBindableView { _entryBindableView = entry });
        // The first sequencer fades the reminder in once. The second runs three loops of 0.6 each,
        // fading from 1 to 0.4, so it expects the reminder to be fully visible already.
        return cell.Add(new DefaultCycleUserProductTrackEntryCollectionViewCell
        {
            _entryBindableView = entry,
            _userEntryBindableView = user,
            _nextRewardReminderCanvasGroup = reminderGroup,
            _productPurchaseActionsView = actions,
            _appearNextRewardAnimationSequencerController =
                cell.Add(new Sequencer().Then(reminder, Metrics.Brief, Motion.FadeIn())),
            _pulseNextRewardAnimationSequencerController = cell.Add(new Sequencer { Loops = 3 }
                .Then(reminder, 0.6f, Motion.Fade(0.4f, from: 1))),
        });
    }

    private static DefaultPurchaseUserProductTrackCollectionViewCell PickCell()
    {
        // Built by the same chain as DayCell, but without footer, timer, rim or reminder: a pick's
        // state shows in its button and in the two overlays.
        var items = ItemViews.Strip(1, 220, 300, ItemCaption.Name);
        var product = Stack(items.At(Anchor.Center)).Grow().Add(new ProductBindableView { _entityReferencesBindableView = items });
        var entry = product.Add(new ProductTrackEntryBindableView { _productBindableView = product });
        var header = Heading(34).Centered().Bound(new UserProductTrackEntryPurchaseHeaderTextBinding
        {
            _defaultPurchasableLocalizedString = Loc(Table, "Step"),
        });
        var actions = EntryActions(1);
        var locked = Stack(Icon(Icons.Lock, 72).Colored(Palette.Muted).At(Anchor.Center)).Fill()
            .On(Palette.Well, Metrics.PanelRadius).Faded(new UserProductTrackEntryIsNotPurchasableCanvasGroupBinding());
        var done = Stack(Icon(Icons.Check, 72).Colored(Palette.Volt).At(Anchor.Center)).Fill()
            .On(Palette.Well, Metrics.PanelRadius).Faded(new UserProductTrackEntryIsPurchasedCanvasGroupBinding());
        // The tick comes after the lock and so lies over it. An entry that is both purchased and
        // no longer purchasable therefore reads as done.
        var cell = Stack(
                Column(16, header, product, actions.Height(Metrics.ButtonHeight)).Padding(20).Fill(), locked, done)
            .OnPanel();
        return cell.Add(new DefaultPurchaseUserProductTrackCollectionViewCell
        {
            _userEntryBindableView = cell.Add(new UserProductTrackEntryBindableView { _entryBindableView = entry }),
            _productPurchaseActionsView = actions,
        });
    }

    /// <summary>An entry's buttons, one for each of its prices, coloured by the entry's state.</summary>
    private static OstrelProductPurchaseActionsView EntryActions(int prices)
    {
        // The query is run once into a list because the row and the actions view must share the
        // same button instances. Passing on the lazy query would make a new set of buttons at each
        // pass. The index tells each binding which price is its own, so one price gives just index
        // 0.
        List<OstrelProductButton> buttons = [.. Enumerable.Range(0, prices).Select(index =>
            ProductButton().MinWidth(0).Grow().Bound(new UserProductTrackEntryButtonBinding
            {
                _index = index,
                _claimLocalizedString = Loc(Table, "Claim"),
                _claimedLocalizedString = Loc(Table, "Claimed"),
                _freeLocalizedString = Loc(Table, "Free"),
            }))];
        return Row(12, [.. buttons]).Add(new OstrelProductPurchaseActionsView { currencyButtons = buttons });
    }
}
