/*
 * Builds three overlays, each a backdrop with a centred column, and returns for each a controller
 * whose view holds the parts it works with. SeasonResetDesign registers them as dialogs and queues
 * their links in the order Intro, Information, Balance. None of them calls another, so that order
 * lives in the registration alone. The texts go through Says and so share the keys of
 * SeasonResetScreens.
 */
using Ostrel.Economy;
using Plovan.Collections;
using Plovan.SeasonReset;

namespace Plovan.Design;

/// <summary>A season's end, over everything: the intro, what the user keeps with the claim, and the event balance.</summary>
internal static class PostSeasonResetScreens
{
    private static LocalizedString Says(string key) => SeasonResetScreens.Says(key);

    public static PostSeasonResetIntroViewController Intro()
    {
        // The glow stands outside the column, so the idle loop can scale it between 0.94 and 1.08
        // without moving the text. For the same reason the closing sequence has to fade it
        // separately, beside the column.
        var glow = Halo(Palette.Volt.WithAlpha(0.4f)).Size(900).At(Anchor.Center, y: 60);
        var badge = Icon(Icons.Clock, 200).Colored(Palette.Volt);
        var title = Heading(Says("Intro_Title"), 96).Colored(Palette.Volt).Centered();
        var text = Paragraph(Says("Intro_Text"), 36).Centered().Width(1100);
        var go = TextButton(Says("Continue"), ButtonColor.Green).Confirming().Named("Continue").Width(420);
        var column = Column(Metrics.Gap * 2, badge, title, text, go).Pack(Anchor.Center).Fill();
        var stage = Stack(Backdrop(), glow, column).Fill();
        // The three sequencers sit on the stage and reach the view by field; nothing here plays
        // them. Badge, title, text and button each have their own step, so an element added to the
        // column needs one too, or it takes no part in the entrance.
        var view = stage.Add(new PostSeasonResetIntroView
        {
            continueButton = go,
            _idleAnimationSequencerController = stage.Add(new Sequencer { Loops = Tween.Endless, LoopMode = LoopMode.PingPong }
                .Then(glow, 1.6f, Motion.Scale(1.08f, from: 0.94f, Ease.InOutSine))),
            _appearAnimationSequencerController = stage.Add(new Sequencer()
                .Then(badge, 0.35f, Motion.FadeIn(), Motion.PopIn(0.4f))
                .Then(title, 0.35f, Motion.FadeIn(), Motion.Scale(1, from: 1.5f, Ease.OutBack))
                .Then(text, 0.3f, Motion.FadeIn(), Motion.SlideIn(0, -30))
                .Then(go, 0.25f, Motion.FadeIn())),
            _disappearAnimationSequencerController = stage.Add(new Sequencer()
                .Then(column, 0.3f, Motion.FadeOut(), Motion.Scale(0.92f))
                .With(glow, 0.3f, Motion.FadeOut())),
        });
        return Overlay(new PostSeasonResetIntroViewController { view = view });
    }

    public static PostSeasonResetInformationViewController Information()
    {
        var tierBadge = Picture(220).Bound(new TierIconSpriteBinding { _size = TierIconSpriteBinding.Size.Large });
        var tierName = Heading(48).Centered().Naming(new TierLocalizedNameBinding());
        // The bindable view sits on the column that holds both the badge and the name, so one tier
        // bound to it can serve the two bindings below.
        var tier = Column(12, Caption(Says("Keep_Tier")).Centered(), tierBadge, tierName).Pack(Anchor.Center)
            .Add(new TierBindableView());
        // This is a controller, not a plain element: its Transform takes a place in the column,
        // and the controller itself goes to the view.
        var rating = SeasonResetScreens.Rating(72, 260, 110);
        var ratingColumn = Column(12, Caption(Says("Keep_Rating")).Centered(), Icon(Icons.Shirt, 120).Colored(Palette.Text),
                rating.Transform)
            .Pack(Anchor.Center);
        var keeps = Row(Metrics.Gap * 4, tier.Width(460), ratingColumn.Width(460)).Pack(Anchor.Center)
            .Padding(Metrics.PanelPadding).OnPanel();
        var claim = TextButton(Says("Claim"), ButtonColor.Yellow).Named("Claim").Width(420);
        var column = Column(Metrics.Gap * 2,
                Heading(Says("Keep_Title"), 72).Colored(Palette.Volt).Centered(),
                Paragraph(Says("Keep_Text"), 32).Centered().Width(1100),
                keeps, claim)
            .Pack(Anchor.Center).Fill();
        return Overlay(new PostSeasonResetInformationViewController
        {
            view = Stack(Backdrop(), column).Fill().Add(new PostSeasonResetInformationView
            {
                continueButton = claim,
                _tierBindableView = tier.Node.Get<TierBindableView>()!,
                _playerStrengthViewController = rating,
            }),
        });
    }

    public static PostSeasonResetViewController Balance()
    {
        var amount = Figure(120).Colored(Palette.Volt).Bound(new BalanceAmountTextBinding());
        // The row starts at alpha 0 and nothing in this method raises it. The group goes to the
        // view, which thereby gets control over when the balance appears.
        var balance = Row(20, Picture(120).Bound(new CurrencySmallIconBinding()).As(out var icon), amount)
            .Pack(Anchor.Center).Grouped(out var group, alpha: 0);
        // Two bindable views are nested here: the row carries the balance for the amount, and the
        // icon carries the currency for its own picture.
        var bound = balance.Add(new BalanceBindableView { _currencyBindableView = icon.Add(new CurrencyBindableView()) });
        var go = TextButton(Says("ToEventStore"), ButtonColor.Yellow).Named("ToEventStore").Width(520);
        var column = Column(Metrics.Gap * 2,
                Heading(Says("Balance_Title"), 72).Colored(Palette.Volt).Centered(),
                Paragraph(Says("Balance_Text"), 32).Centered().Width(1100),
                balance, go)
            .Pack(Anchor.Center).Fill();
        return Overlay(new PostSeasonResetViewController
        {
            _currencyIdentifier = StoreDesign.EventStore.currency!,
            view = Stack(Backdrop(), column).Fill().Add(new PostSeasonResetView
            {
                claimButton = go,
                _balanceBindableView = bound,
                _balanceCanvasGroup = group,
            }),
        });
    }
}
