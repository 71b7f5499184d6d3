/*
 * Builds the tier overview with its row of stadium cards, the home tile, and the dialog that plays
 * a promotion and offers its rewards. Widgets are made first with bindings for their texts and
 * pictures, then a bindable view is added to the node that holds them, and outer views are handed
 * the inner ones. The dialog also ties its view to an animation sequence that calls back into that
 * view halfway through.
 */
using Ostrel.Items;
using Plovan.Collections;
using Plovan.Items;

namespace Plovan.Design;

/// <summary>The tiers: a stadium for each, from the lowest on the left to the top one on the right, and a tile.</summary>
internal static class TierScreens
{
    private static LocalizedString Says(string key) => Loc("Tiers", key);

    public static TierOverviewViewController Overview()
    {
        // Level 1 is the top tier, so the range is reversed to put level 6 on the left. The view
        // and the scroll row are filled from the same array and so keep the same order.
        TierStadiumView[] stadiums = [.. Enumerable.Range(1, TierArt.Count).Reverse().Select(Stadium)];
        var scroll = ScrollingRow(Metrics.Gap, [.. stadiums.Select(stadium => stadium.Node)]).Fill();
        return Screen(new TierOverviewViewController
        {
            view = Stack(scroll).Add(new TierOverviewView { _stadiums = stadiums, _scrollView = scroll }),
        });
    }

    public static TierOverviewTileViewController Tile()
    {
        // The badge stands above the name, so that the name has the tile's whole width however narrow it is.
        var tier = Column(8,
                Picture(112).Bound(new TierIconSpriteBinding { _size = TierIconSpriteBinding.Size.Large }),
                Heading(40).Centered().Shrinking().Naming(new TierLocalizedNameBinding()))
            .Pack(Anchor.Center);
        return Kit.Tile(new TierOverviewTileViewController
        {
            view = Stack(tier.Fill()).Add(new TierOverviewTileView { _bindableView = tier.Add(new TierBindableView()) }),
            _deepLinkDefinition = Link<TierOverviewView>(),
        }, Says("Tier"));
    }

    /// <summary>One tier's ground: lit once the user has reached it, with the way through it and its reward.</summary>
    private static TierStadiumView Stadium(int level)
    {
        // The ground starts unlit; the stadium view below receives this picture together with both
        // sprites.
        var picture = Picture(TierArt.Stadium(level, isLit: false)).Height(220);
        var badge = Picture(120).Bound(new TierIconSpriteBinding { _size = TierIconSpriteBinding.Size.Large });
        var name = Heading(40).Centered().Naming(new TierLocalizedNameBinding());
        // A maximum of int.MaxValue marks a tier without an upper end, whose text names only the
        // minimum. Other tiers show both ends, formatted by the tier's own currency.
        var range = Text(28).Muted().Centered().Shrinking().Shows((TierViewModel tier) => tier.maxAmount == int.MaxValue
            ? Says("RangeTop").GetText(tier.currency.definition.FormatNumber(tier.minAmount))
            : Says("Range").GetText(tier.currency.definition.FormatNumber(tier.minAmount),
                tier.currency.definition.FormatNumber(tier.maxAmount)));
        var tierView = Column(8, badge, name, range).Pack(Anchor.Center).Add(new TierBindableView());

        // The bar runs from the tier's minimum, not from zero: in a tier from 1000 to 2000, 1500
        // points stand halfway.
        var bar = ProgressBar(16)
            .Bound((UIProgressBar it, UserTierViewModel model) => it.SetRange(model.tier.minAmount, model.tier.maxAmount))
            .Bound(new UserTierPointsProgressBarBinding());
        var points = Figure(30).Colored(Palette.Volt).Centered().Bound(new UserTierPointsTextBinding());
        // This column and the "reached" text lie in one slot of fixed height, each faded by its
        // own binding, so the card keeps its size whichever shows.
        var current = Column(8, Caption(Says("You")).Centered(), points, bar).Faded(new UserTierCurrentCanvasGroupBinding());
        var reached = Text(28).Bold().Colored(Palette.Green).Centered().Says(Says("Reached"))
            .Faded(new UserTierAchievedCanvasGroupBinding());
        var strip = ItemViews.Strip(2, 130, 150);
        var reward = ItemViews.Reward(strip, Caption(Says("Reward")).Centered());

        // The frame is an outline without a fill, so it can cover the card without hiding it. The
        // style and the card both refer to this one object, so it must exist before either.
        var frame = Patch(Color.White, Metrics.PanelRadius).Fill()
            .Set(it => (it.IsFilled, it.Outline) = (false, new Outline(3, Palette.Hairline)));
        var style = Styles(new StyleBootstrap.GraphicStyleData
        {
            graphics = [frame],
            defaultDefinition = Palette.Hairline,
            inactiveDefinition = Palette.Green.WithAlpha(0.6f),
        });
        var card = Column(16, picture, tierView, Stack(current.Fill(), reached.Fill()).Height(96), reward.Grow())
            .Padding(Metrics.PanelPadding).Width(440).OnPanel().Holding(frame).With(style);
        // The user's view wraps the tier and reward views made above, and becomes the bindable
        // view of the stadium's single tier entry.
        var user = card.Add(new UserTierBindableView { _tierBindableView = tierView, _rewardBindableView = reward });
        return card.Add(new TierStadiumView
        {
            _lockedSprite = TierArt.Stadium(level, isLit: false),
            _unlockedSprite = TierArt.Stadium(level, isLit: true),
            _stadiumImageView = picture,
            _tiers = [new() { bindableView = user, styleBootstrap = style, identifier = new TierIdentifier(level) }],
        });
    }
}

/// <summary>A promotion: the old badge shakes, turns over to the new tier, and the tier's rewards are claimed.</summary>
internal static class TierUpScreen
{
    private static LocalizedString Says(string key) => Loc("Tiers", key);

    /// <summary>
    /// Title, badge and rewards are laid out in their final places, and the sequence brings them in
    /// from there.
    /// </summary>
    public static TierRewardClaimViewController Claim()
    {
        var badge = Picture(300).Bound(new TierIconSpriteBinding { _size = TierIconSpriteBinding.Size.Large });
        var name = Heading(64).Centered().Naming(new TierLocalizedNameBinding());
        var glow = Halo(Palette.Volt.WithAlpha(0.45f)).Size(760).At(Anchor.Center, y: 120);
        var tier = Column(12, badge, name).Pack(Anchor.Center).Add(new TierBindableView());
        var title = Heading(Says("TierUp"), 88).Colored(Palette.Volt).Centered();
        var list = SideList(null, (scroll, layout) => new RewardClaimCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(Reward),
            _autoCenterContentIfNeeded = true,
        }, cellWidth: 0).Size(1200, 260);
        var claim = TextButton(Says("Claim"), ButtonColor.Yellow).Confirming().Named("Claim").Width(420);
        // The rewards start transparent, and their group is enabled only by the sequence's last
        // step, after they have faded and slid in.
        var rewards = Column(Metrics.Gap, list, claim).Pack(Anchor.Center).Grouped(out var rewardsGroup, alpha: 0);
        var confetti = Stack().Size(10).At(Anchor.Center, y: 160).Add(new ParticleEmitter
        {
            Style = ParticleStyle.Confetti with { Colors = [Palette.Volt, Palette.Gold, Palette.Sky, Palette.Text] },
        });

        // The sequence calls the view and the view needs the sequence, so the variable is declared
        // empty, captured by the lambda, and assigned below. The sequence must not play before
        // that assignment.
        TierRewardClaimView? view = null;
        // Then waits for the step before it, while With runs beside it. The badge turns to 90
        // degrees, where it is edge-on and can't be seen, so the tier is switched exactly there,
        // after steps of 0.3, 0.5 and 0.16. It comes back from -90 to 0 showing the new tier.
        // Moving the switch out from between the two flips would make the change visible.
        var reveal = new Sequencer()
            .Then(title, 0.3f, Motion.FadeIn(), Motion.Scale(1, from: 1.6f, Ease.OutBack))
            .With(tier, 0.3f, Motion.FadeIn(), Motion.PopIn(0.6f))
            .Then(tier, 0.5f, Motion.Shake(10))
            .Then(tier, 0.16f, Motion.Flip(90, from: 0, Ease.InSine))
            .Call(() => view!.HandleTierRevealAnimationSwitchTier())
            .Sound(Sounds.Reveal).Call(() => confetti.Play())
            .Then(tier, 0.22f, Motion.Flip(0, from: -90, Ease.OutBack))
            .With(glow, 0.5f, Motion.FadeIn(), Motion.Scale(1, from: 0.3f, Ease.OutCubic))
            .Then(tier, 0.3f, Motion.Punch(0.2f))
            .Then(rewards, 0.3f, Motion.FadeIn(), Motion.SlideIn(0, -40))
            .Call(() => rewardsGroup.EnableCanvasGroup(animated: false));

        // The stadium's own ground, so that nothing of the tiers behind shows through the glow.
        var stage = Stack(
                Backdrop(),
                glow,
                Column(Metrics.Gap * 2, title, tier, rewards).Pack(Anchor.Center).Fill(new Insets { Top = 80 }),
                confetti)
            .Fill();
        // This assignment completes the loop with the sequence above. The bindable view is the one
        // already added to the badge's column, fetched from its node, so the icon and name there
        // follow the tier that the view binds.
        view = stage.Add(new TierRewardClaimView
        {
            collectionView = list,
            claimButton = claim,
            _tierBindableView = tier.Node.Get<TierBindableView>()!,
            _tierUpAnimationSequenceController = stage.Add(reveal),
        });
        return Overlay(new TierRewardClaimViewController { view = view });
    }

    /// <summary>
    /// Passed to Cells as the maker of the claim list's cells, so each call must build a new strip,
    /// reward and cell rather than share them. The pending reward is both the cell's content and
    /// the view it binds.
    /// </summary>
    private static RewardClaimCollectionViewCell Reward()
    {
        var reward = ItemViews.Reward(ItemViews.Strip(3, 220, 240));
        var pending = ItemViews.PendingReward(reward);
        return Stack(pending.Fill()).Add(new RewardClaimCollectionViewCell { _bindableView = pending });
    }
}
