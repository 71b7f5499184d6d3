/*
 * Builds the steps of opening a pack: a dialog with the unopened packs, the walk-out, an overlay
 * to pick one of three cards and an overlay with what was granted. Each public method lays out the
 * nodes, gives the parts and their animations to a view, and returns a controller around it; the
 * private methods build cells and larger pieces. Animations are only declared here and left to the
 * views to play, and the walk-out's sequences call back into its view. Parts that come in later
 * start at alpha 0, so that nothing shows before its turn.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Players;
using Plovan.Rarities.Presentation;

namespace Plovan.Design;

/// <summary>From unopened packs to cards in the squad: the row of packs, the walk-out, the pick and the contents.</summary>
internal static class PackFlowScreens
{
    /// <summary>
    /// The base size of a card in these screens. The walk-out shows it at 1.75 times, 525 by 735,
    /// the pick at 1.2 times, 360 by 504, and the list of granted cards at its plain size.
    /// </summary>
    private const float CardWidth = 300, CardHeight = 420;

    public static UserPackSelectViewController Select()
    {
        // The cell width of 380 stands here twice and again in the dialog's width below. All three
        // have to change together, or three packs no longer fill the dialog exactly.
        var packs = SideList(null, (scroll, layout) => new UserPackSelectCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(PackCell),
            _cellWidth = 380,
            _autoCenterContentIfNeeded = true,
        }, cellWidth: 380).Height(720);
        var view = Column(Metrics.Gap, packs, Caption(Says("TapToOpen")).Centered())
            .Add(new UserPackSelectView { collectionView = packs });
        // Three packs across fill it; one or two stand in its middle, and more scroll.
        const float width = 3 * 380 + 2 * Metrics.Gap + 2 * Metrics.Margin + 12;
        return Dialog(new UserPackSelectViewController { view = view }, width, withoutMainButton: "Its packs are the choices.");
    }

    /// <summary>
    /// There is no way back from this screen, nor from the two overlays that follow it.
    /// </summary>
    public static UserPackOpenViewController Open()
    {
        // The spinner comes after the walk-out in the stack and so lies over it.
        var walkOut = WalkOut();
        var view = Stack(walkOut.Node, Spinner(96).At(Anchor.Center).As(out var spinner).Node)
            .Add(new UserPackOpenView { _walkOutView = walkOut, _indicator = spinner });
        return Stage(new UserPackOpenViewController { view = view }).WithoutBack();
    }

    public static UserPackPickOptionsViewController PickOptions()
    {
        // The array is read five times below. Without ToArray each reading would build new
        // options, and the animations would move cards that are not on screen.
        var options = Enumerable.Range(0, 3).Select(_ => Option()).ToArray();
        var proceed = TextButton(Says("Continue")).Confirming().Width(420).As(out var continueButton);
        var cards = Row(64, [.. options.Select(option => option.View.Node)]).Pack(Anchor.Center).Height(640);
        // The two spacers share the free height and so keep the content in the middle of the page.
        var page = Column(Metrics.Gap,
                Spacer(),
                Heading(Says("PickTitle"), 64).Centered(),
                Paragraph(Says("PickHint")).Centered(),
                cards,
                Row(0, proceed).Pack(Anchor.Center),
                Spacer())
            .Fill(Metrics.Margin).Grouped(out var group);

        // The page fades in first, then the options follow 0.12 apart. The third starts 0.24 after
        // the first, so at 0.45 each the last one settles 0.69 after the page is in.
        var appear = new Sequencer()
            .Then(page, Metrics.Brief, Motion.FadeIn())
            .Stagger(options.Select(option => option.View.Node), 0.12f, 0.45f, Motion.FadeIn(),
                Motion.SlideIn(0, -160), Motion.PopIn(0.6f));
        // The three arrays come from the same options in the same order, so one index means one
        // option in all of them. The general disappear animation fades only the button; the cards
        // leave by their own. The delay of 0.35 is just longer than the 0.3 in which an unselected
        // card slides out.
        var view = page.Add(new UserPackPickOptionsView
        {
            _viewCanvasGroup = group,
            _draftCardViews = [.. options.Select(option => option.View)],
            continueButton = continueButton,
            _appearAnimationController = page.Add(appear),
            _disappearAnimationController = page.Add(new Sequencer().Then(proceed, Metrics.Brief, Motion.FadeOut())),
            _disappearSelectedAnimationController = [.. options.Select(option => option.Chosen)],
            _disappearUnselectedAnimationController = [.. options.Select(option => option.Left)],
            _disappearSelectedDelay = 0.35f,
        });
        return Overlay(new UserPackPickOptionsViewController { view = view }).WithoutBack();
    }

    public static UserPackAssignViewController Assign()
    {
        // The highest cell is a player with the upgrade panel: 420 + 12 + 106 + 2 × 8 = 554, which
        // fits the 600 of the list. The widest is the video cell, 340 of the 400.
        var items = SideList(null, (scroll, layout) => new UserPackAssignCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(AssignedPlayer, AssignedItem, VideoToken),
            _videoCurrencyIdentifier = new(PlovanCurrencyId.VideoTokenPackExtraEntity),
            _autoCenterContentIfNeeded = true,
        }, cellWidth: 400).Height(600);
        var proceed = TextButton(Says("Continue")).Confirming().Width(420).As(out var continueButton);
        var page = Column(Metrics.Gap,
                Spacer(),
                Heading(Says("AssignTitle"), 64).Centered(),
                items,
                Row(16, Icon(Icons.Info, 36).Colored(Palette.Sky), Text(28).Muted().As(out var tip)).Pack(Anchor.Center),
                Row(0, proceed).Pack(Anchor.Center),
                Spacer())
            .Fill(Metrics.Margin);
        // The tip label has no text yet; the view gets it together with the table of tips.
        var view = page.Add(new UserPackAssignView
        {
            continueButton = continueButton,
            collectionView = items,
            _tipTextView = tip,
            _tipTable = new("PackTips"),
        });
        return Overlay(new UserPackAssignViewController { view = view }).WithoutBack();
    }

    private static LocalizedString Says(string key) => Loc("Packs", key);

    private static UserPackSelectCollectionViewCell PackCell()
    {
        // Both buttons stand in the same corner, so only one can be reached at a time, and the one
        // for details lies on top if both show. The pack view below receives both.
        var info = IconButton(Icons.Info, "Odds", 64).At(Anchor.TopRight, 16, 16);
        var detailsButton = IconButton(Icons.List, "Details", 64).At(Anchor.TopRight, 16, 16);
        var details = detailsButton.Add(
            new BaseDeeplinkButton { _button = detailsButton, _deeplinkDefinition = Link<IPackDetailsView>() });
        // The wrapper is again about 1.45 times as high as wide: 250 × 1.45 = 362.5.
        var tile = Stack(
                Stack(ItemViews.PackGlow().Fill(new Insets(-40, 20, -40, 200))).Fill(),
                Column(12,
                        Stack(ItemViews.PackArt().Fill()).Size(250, 362),
                        ItemViews.PackName(40),
                        Row(8, Icon(Icons.Person, 30).Colored(Palette.Muted),
                                Text(28).Bold().Muted().Bound(new PackPlayersAmountTitleTextBinding()))
                            .Pack(Anchor.Center),
                        Text(28).Bold().Colored(Palette.Volt).Centered().Bound(
                            new PackMinimumRatingGuaranteeTextBinding
                            {
                                _minRatingGuaranteeLocalizedString = Says("MinimumRating"),
                            }),
                        Caption().Centered().Bound(new PackWaveTextBinding()))
                    .Pack(Anchor.Center).Padding(24, 40).Fill(),
                Picture(56).At(Anchor.TopLeft, 20, 20).Bound(new PackBadgeSpriteBinding
                {
                    _propertyIdentifier = new(PropertyIdentifierConstants.Rarity),
                }),
                info, detailsButton)
            .OnPanel();
        // The pack view goes on the tile itself, so all the bindings inside it, from wrapper to
        // badge, read the same pack. The cell is then added to the same tile and points to that
        // view.
        var pack = ItemViews.Pack(tile, info, details);
        return tile.Hoverable().Add(new UserPackSelectCollectionViewCell { _packBindableView = pack });
    }

    // The walk-out: the series' backdrop lights up, then the nation, the position and the club of the best card come
    // in turn, and the card itself appears under a flash.
    private static UserPackOpenWalkOutView WalkOut()
    {
        // The sequences below need the view for their callbacks, but the view needs the finished
        // sequences. The variable breaks the circle: the lambdas capture it now, and the return
        // statement sets it.
        UserPackOpenWalkOutView? view = null;

        // A player without rarity metadata, or whose metadata has no background, gets the standard
        // backdrop.
        var backdrop = Stack(Picture().Fill()
                .Set(it => it.PreserveAspect = false)
                .Bound((UIImageView image, PlayerViewModel player) =>
                    image.sprite = player.Look<RarityMetadata>()?.background ?? Art.Backdrop))
            .Fill().Grouped(out _, alpha: 0);
        var beams = Stack(PlayerCards.Glow().Fill(new Insets(-300, 200))).Fill().Grouped(out _, alpha: 0);
        var flag = Stack(PlayerCards.Flag().Fill()).Size(420, 280).At(Anchor.Center).Grouped(out _, alpha: 0);
        var position = Heading(260).Centered().Naming(PlayerLooks.PositionName()).Size(700, 320).At(Anchor.Center)
            .Grouped(out _, alpha: 0);
        var crest = Stack(PlayerCards.ClubCrest().Fill()).Size(340).At(Anchor.Center).Grouped(out _, alpha: 0);
        // One player view spans all the moments, so the backdrop, flag, position and crest belong
        // to the same player. The card is a player view of its own.
        var moments = PlayerCards.View(Stack(backdrop, beams, flag, position, crest).Fill());

        var card = PlayerCards.Large();
        // The negative fill lets the glow reach 160 beyond the card on each side. The group covers
        // both, so they fade and grow as one.
        var shownCard = Stack(Stack(PlayerCards.Glow().Fill(-160)).Fill(), card)
            .Size(CardWidth * 1.75f, CardHeight * 1.75f).At(Anchor.Center, y: 30).Grouped(out _, alpha: 0);
        var flash = Patch(Color.White).Fill().Grouped(out _, alpha: 0);
        var hint = Text(Says("TapToContinue"), 34).Bold().Centered().Size(800, 60).At(Anchor.Bottom, y: 56)
            .Grouped(out _, alpha: 0);
        var skip = Pill(Text(Says("Skip"), 30).Bold(), Icon(Icons.Skip, 32)).At(Anchor.BottomRight, 48, 48);
        // Later parts lie over earlier ones, so the flash covers the card and the hint stays above
        // the flash.
        var stage = Stack(Backdrop(), moments, shownCard, flash, hint, skip).Fill();
        // The pill that says skip is only a label. The button is on the whole stage, so a tap
        // anywhere on it counts.
        var skipButton = stage.Add(new UIButton()).Sounding(Sounds.Tap);

        // Times count from the start of the sequence. Each moment overlaps the next by 0.05: the
        // flag is gone at 1.5 while the position starts at 1.45. The crest is gone at 3.0, and
        // only then is the view told that the walk-out is over. The backdrop and beams stay lit
        // for the card.
        var walk = stage.Add(new Sequencer()
            .Sound(Sounds.Crowd)
            .At(0, backdrop, 0.7f, Motion.FadeIn(), Motion.Scale(1, from: 1.25f, Ease.OutCubic))
            .At(0.3f, beams, 0.6f, Motion.FadeIn())
            .At(0.7f, flag, 0.35f, Motion.FadeIn(), Motion.PopIn(0.4f))
            .At(1.3f, flag, 0.2f, Motion.FadeOut())
            .At(1.45f, position, 0.35f, Motion.FadeIn(), Motion.PopIn(0.4f))
            .At(2.05f, position, 0.2f, Motion.FadeOut())
            .At(2.2f, crest, 0.35f, Motion.FadeIn(), Motion.PopIn(0.4f))
            .At(2.8f, crest, 0.2f, Motion.FadeOut())
            .Call(() => view?.HandleOnWalkoutCompleted()));
        // The flash is at its brightest at 0.08 and hides the card's first, small moments. The
        // card has its full size at 0.7, the view is told at 0.8, and the wait then holds the
        // sequence open for 3.2 more.
        var reveal = stage.Add(new Sequencer()
            .Sound(Sounds.Reveal)
            .At(0, flash, 0.08f, Motion.Fade(1, from: 0))
            .At(0.08f, flash, 0.6f, Motion.FadeOut(Ease.OutSine))
            .At(0, shownCard, 0.2f, Motion.FadeIn())
            .At(0, shownCard, 0.7f, Motion.Scale(1, from: 0.25f, Ease.OutBack))
            .CallAt(0.8f, () => view?.HandleOnCardAnimatingCompleted())
            .Wait(3.2f));
        // The hint is invisible until this plays, then swings between 0.35 and full alpha. It has
        // no end of its own.
        var pulse = stage.Add(new Sequencer { Loops = Tween.Endless, LoopMode = LoopMode.PingPong }
            .Then(hint, 0.7f, Motion.Fade(1, from: 0.35f, Ease.InOutSine)));

        // Sets the variable that the callbacks captured. The moments and the card are each wrapped
        // in an entity view, so both can be bound from the same kind of reference.
        return view = stage.Add(new UserPackOpenWalkOutView
        {
            _skipButton = skipButton,
            _bindableViews =
            [
                stage.Add(new EntityReferenceBindableView { _bindableViews = [moments] }),
                stage.Add(new EntityReferenceBindableView { _bindableViews = [card] }),
            ],
            _animationSequencerController = walk,
            _revealAnimationSequencerController = reveal,
            _pulseContinueAnimationSequencerController = pulse,
        });
    }

    private sealed record OptionParts(UserPackPickOptionEntityView View, Sequencer Chosen, Sequencer Left);

    /// <summary>
    /// Builds one choice. The select and deselect animations belong to the option's own view, while
    /// the two for leaving are handed back for the page, which has to time all the options
    /// together.
    /// </summary>
    private static OptionParts Option()
    {
        // With no caption the picture has the whole slot; the default of OwnedSlot would leave
        // room for a name.
        var slot = ItemViews.OwnedSlot(ItemCaption.None).Size(CardWidth * 1.2f, CardHeight * 1.2f);
        // Only an outline, 14 outside the card and hidden until the option is selected.
        var rim = Patch(Color.White, 24).Set(it => (it.IsFilled, it.Outline) = (false, new Outline(6, Palette.Volt)))
            .Fill(-14).Grouped(out _, alpha: 0);
        var cardButton = Stack(rim, slot).Size(CardWidth * 1.2f, CardHeight * 1.2f).Add(new UIButton())
            .Responsive(24, dip: 0.98f);
        var pick = TextButton(Says("Pick"), ButtonColor.LightBlue).Width(300);
        var option = Column(Metrics.Gap, cardButton, pick).Pack(Anchor.Center).Width(CardWidth * 1.2f);
        // Selected, the rim is (360 + 28) × 1.06 = 411 wide, about 26 beyond the slot on each
        // side, so it stays inside the gap of 64 between options. Deselecting undoes both changes,
        // so a new effect needs its counterpart there.
        var view = option.Add(new UserPackPickOptionEntityView
        {
            _entityReferenceBindableView = slot,
            _pickButton = pick,
            _cardButton = cardButton,
            _selectAnimationSequencerController = option.Add(new Sequencer()
                .Then(rim, Metrics.Brief, Motion.FadeIn())
                .With(cardButton, Metrics.Brief, Motion.Scale(1.06f, ease: Ease.OutBack))),
            _deselectAnimationSequencerController = option.Add(new Sequencer()
                .Then(rim, Metrics.Brief, Motion.FadeOut())
                .With(cardButton, Metrics.Brief, Motion.Scale(1))),
        });
        // The pick button fades before the card grows, because the second step moves and fades the
        // whole option, button included.
        var chosen = option.Add(new Sequencer()
            .Then(pick, Metrics.Brief, Motion.FadeOut())
            .Then(option, 0.5f, Motion.Scale(1.2f, ease: Ease.OutCubic), Motion.FadeOut(Ease.InCubic)));
        var left = option.Add(new Sequencer().Then(option, 0.3f, Motion.SlideOut(0, -220), Motion.FadeOut()));
        return new(view, chosen, left);
    }

    /// <summary>
    /// The upgrade panel is hidden by alpha alone and still takes its space, so cards with and
    /// without it stand at the same height.
    /// </summary>
    private static UserPackAssignPlayerCollectionViewCell AssignedPlayer()
    {
        var card = ItemViews.OwnedSlot(ItemCaption.None);
        var upgrade = UpgradePanel(out var indicator);
        var cell = Column(12, Stack(card).Size(CardWidth, CardHeight), upgrade).Pack(Anchor.Center);
        return cell.Add(new UserPackAssignPlayerCollectionViewCell { _bindableView = card, _upgradeIndicator = indicator });
    }

    /// <summary>
    /// The extra 80 is what Face keeps free for a caption with a name, so the picture area is still
    /// as high as a card.
    /// </summary>
    private static UserPackAssignGenericCollectionViewCell AssignedItem()
    {
        var item = ItemViews.Slot(ItemCaption.Name).Size(CardWidth, CardHeight + 80);
        return Column(0, item).Pack(Anchor.Center)
            .Add(new UserPackAssignGenericCollectionViewCell { _bindableView = item });
    }

    /// <summary>
    /// Holds the offer to watch a video and the prize in one place, the prize on top and hidden.
    /// </summary>
    private static UserPackAssignVideoCollectionViewCell VideoToken()
    {
        var watch = Stack(
                Column(Metrics.Gap,
                        Stack(Icon(Icons.Video, 110).Colored(Palette.Sky).At(Anchor.Center)).Size(200).OnWell(100),
                        Heading(Says("OneMore"), 36).Centered().Size(300, 48),
                        Paragraph(Says("WatchVideo"), 26).Centered().Size(300, 72),
                        ContentButton(ButtonColor.LightBlue, Icon(Icons.Play, 36), ButtonText().Says(Says("Watch")))
                            .Width(300).As(out var watchButton))
                    .Pack(Anchor.Center).Padding(24, 32).Fill())
            .Size(CardWidth + 40, CardHeight + 60).OnPanel().Grouped(out var from);
        var item = ItemViews.Slot(ItemCaption.Name).Size(CardWidth, CardHeight + 80);
        var prize = Stack(item).Grouped(out var to, alpha: 0);
        var cell = Stack(watch, prize).Size(CardWidth + 40, CardHeight + 80).At(Anchor.Center);
        // The sequence has a sound and a pop but no fade. The view gets the groups of both the
        // offer and the prize, through which one can give way to the other.
        return Stack(cell).Add(new UserPackAssignVideoCollectionViewCell
        {
            _videoButton = watchButton,
            _fromEntityCanvasGroup = from,
            _toEntityCanvasGroup = to,
            _toEntityBindableView = item,
            _revealAnimationSequencerController = cell.Add(new Sequencer()
                .Sound(Sounds.Reveal)
                .Then(prize, 0.5f, Motion.PopIn(0.3f))),
        });
    }

    /// <summary>"Old card to new card", under a card that would improve the lineup.</summary>
    private static HorizontalLayoutGroup UpgradePanel(out PlayerUpgradeLargeIndicator indicator)
    {
        // Returns the panel for the layout and the indicator for the cell. The indicator holds the
        // panel's group, which starts at alpha 0, so the panel stays out of sight until that
        // changes.
        var (from, to) = (PlayerCards.Compact(), PlayerCards.Compact());
        var panel = Row(12,
                Stack(from).Size(96, 106),
                Icon(Icons.Next, 36).Colored(Palette.Volt),
                Stack(to).Size(96, 106),
                Text(Says("Upgrade"), 24).Bold().Colored(Palette.Volt))
            .Pack(Anchor.Center).Padding(16, 8).OnWell().Grouped(out var group, alpha: 0);
        indicator = panel.Add(new PlayerUpgradeLargeIndicator
        {
            _canvasGroup = group,
            _fromPlayerBindableView = from,
            _toPlayerBindableView = to,
        });
        return panel;
    }
}
