using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Players;
using Kind = Plovan.Economy.PlovanEntityType;

namespace Plovan.Design;

/// <summary>What is written under an item's picture.</summary>
public enum ItemCaption
{
    None,

    /// <summary>A line: "5,000", "2x". It suits a slot of 104 or more.</summary>
    Amount,

    /// <summary>Up to two lines, with the name, under a lit picture. It suits a slot of 220 or more.</summary>
    Name,
}

/// <summary>Bindable pictures of items. Each fills the room that it is given, so size it where it is used.</summary>
public static class ItemViews
{
    /// <summary>A slot for one item of any type.</summary>
    /// <summary>A reward out of sight at the track's far end, which scrolls there when tapped.</summary>
    public static EntityReferenceScrollIndicatorView ScrollIndicator(UIScrollView scroll, LocalizedString caption, string name)
    {
        var slot = Slot().Size(120, 120);
        var content = Column(6, Caption(caption).Centered(), slot).Pack(Anchor.Center)
            .Padding(16).OnPanel().Width(190);
        var button = content.Add(new UIButton()).Responsive(Metrics.PanelRadius);
        var group = content.Node.GetOrAdd<CanvasGroup>();
        return content.Add(new EntityReferenceScrollIndicatorView
        {
            button = button,
            _scrollView = scroll,
            _bindableView = slot,
            _initialAnimationSequencerController = content.Add(new Sequencer().Then(content, 0.01f, Motion.Fade(0))),
            _appearAnimationSequencerController = content.Add(new Sequencer().Then(content, Metrics.Brief, Motion.Fade(1))),
            _disappearAnimationSequencerController = content.Add(new Sequencer().Then(content, Metrics.Brief, Motion.Fade(0))),
        }).Set(_ => group.Alpha = 1).Named(name);
    }

    public static EntityReferenceBindableView Slot(ItemCaption caption = ItemCaption.Amount)
    {
        UIView[] kinds = [Player(caption), CoinStack(caption), Consumable(caption), Collectible(caption), Pack(caption)];
        return Stack([.. kinds.Select(kind => kind.Node)])
            .Add(new EntityReferenceBindableView { _bindableViews = kinds });
    }

    /// <summary>A slot for an item that has just been granted.</summary>
    public static UserEntityReferenceBindableView OwnedSlot(ItemCaption caption = ItemCaption.Name) =>
        Stack(Slot(caption).As(out var slot))
            .Add(new UserEntityReferenceBindableView { _entityReferenceBindableView = slot });

    /// <summary>A centred row of up to that many slots, in which equal items share one.</summary>
    public static EntityReferencesBindableView Strip(
        int slots, float width, float height, ItemCaption caption = ItemCaption.Amount, float gap = 12)
    {
        var views = Enumerable.Range(0, slots).Select(_ => Slot(caption).Size(width, height).Hidden()).ToArray();
        return Row(gap, [.. views.Select(view => view.Node)]).Pack(Anchor.Center)
            .Add(new EntityReferencesBindableView { _bindableViews = views, _shouldGroupEntities = true });
    }

    /// <summary>A reward's items, under whatever else is bound to it, such as <see cref="RewardTitle"/>.</summary>
    public static RewardBindableView Reward(EntityReferencesBindableView strip, params ReadOnlySpan<Node> above) =>
        Column(Metrics.Gap, [.. above, strip]).Pack(Anchor.Center)
            .Add(new RewardBindableView { _entityReferencesBindableView = strip });

    public static UITextView RewardTitle(float size = 44) =>
        Heading(size).Centered().Naming(new RewardNameLocalizedTextBinding());

    public static UserRewardBindableView PendingReward(RewardBindableView reward) =>
        Column(0, reward).Pack(Anchor.Center).Add(new UserRewardBindableView { _rewardBindableView = reward });

    public static PlayerBindableView Player(ItemCaption caption = ItemCaption.Amount) => PlayerCards.View(
        Face(caption, caption == ItemCaption.Amount ? PlayerCards.CompactFace() : PlayerCards.LargeFace(), PlayerCards.Glow,
            amount: label => label.Bound(new TimesBinding<PlayerViewModel>()),
            name: label => label.Shows((PlayerViewModel player) => player.fullDisplayName)));

    public static CoinStackBindableView CoinStack(ItemCaption caption = ItemCaption.Amount) =>
        Face(caption, Picture().Bound(new CoinStackLargeSpriteBinding()), Glow(Palette.Gold),
                amount: label => label.Bound(new TotalBinding(isNamed: false)),
                name: label => label.Bound(new TotalBinding(isNamed: true)))
            .Grouped(out var group)
            .Add(new CoinStackBindableView { _canvasGroup = group, _bindableType = new((int)Kind.CoinStack) });

    public static ConsumableBindableView Consumable(ItemCaption caption = ItemCaption.Amount) =>
        Face(caption, Picture().Bound(new ConsumableSpriteBinding()), Glow(Palette.Sky),
                amount: label => label.Bound(new TimesBinding<ConsumableViewModel>()),
                name: label => label.Bound(
                    new ConsumableAmountAndNameTextBinding { _multiplicativeLocalizedString = Times }))
            .Grouped(out var group)
            .Add(new ConsumableBindableView { _canvasGroup = group, _bindableType = new((int)Kind.Consumable) });

    /// <summary>A club logo. Bind it by id, or to a user with <see cref="UserLogoCollectibleBinding"/>.</summary>
    public static CollectibleBindableView Collectible(ItemCaption caption = ItemCaption.None) =>
        Face(caption, Picture().Bound(new CollectibleSpriteBinding()), Glow(Palette.Blue),
                amount: label => label.Says(Loc("Logos", "Logo")),
                name: label => label.Naming(new CollectibleLocalizedTextBinding()))
            .Grouped(out var group)
            .Add(new CollectibleBindableView { _canvasGroup = group, _bindableType = new((int)Kind.Collectible) });

    /// <summary>The logo of the user that is bound above.</summary>
    public static CollectibleBindableView ClubCrest() => Collectible().Bound(new UserLogoCollectibleBinding());

    public static PackBindableView Pack(ItemCaption caption = ItemCaption.Amount) =>
        Pack(Face(caption, PackArt(), PackGlow,
            amount: label => label.Bound(new TimesBinding<PackViewModel>()),
            name: label => label.Bound(new PackNameAndAmountTextBinding())));

    /// <summary>Makes any tree the view of a pack, with the buttons in it that lead to the odds.</summary>
    public static PackBindableView Pack(
        Component tree, UIButton? information = null, BaseDeeplinkButton? details = null) =>
        tree.Grouped(out var group).Add(new PackBindableView
        {
            _canvasGroup = group,
            _bindableType = new((int)Kind.Pack),
            _informationButton = information,
            _detailButton = details,
        });

    /// <summary>The wrapper of the pack that is bound above. It is 1.45 times as high as wide.</summary>
    public static UIImageView PackArt() => Picture().Bound(new PackBackgroundSpriteBinding());

    /// <summary>A pool of light in the colour of the pack that is bound above.</summary>
    public static Box PackGlow() =>
        Halo(Color.White).Bound((Box halo, PackViewModel pack) => halo.Color = PackLooks.GlowOf(pack));

    public static UITextView PackName(float size = 44) =>
        Heading(size).Centered().Naming(new PackNameLocalizedTextBinding());

    /// <summary>A picture over its caption: the shape that every kind of item has in a slot.</summary>
    public static RectTransform Face(
        ItemCaption caption, Component picture, Func<Box> glow, Action<UITextView> amount, Action<UITextView> name)
    {
        switch (caption)
        {
            case ItemCaption.Amount:
                return Stack(
                    picture.Fill(new Insets { Bottom = 36 }),
                    Figure(26).Centered().Shrinking().Dock(Edge.Bottom, 34).Set(amount));
            case ItemCaption.Name:
                return Stack(
                    Stack(glow().Fill(new Insets(-12, -12)), picture.Fill(new Insets(32, 16)))
                        .Fill(new Insets { Bottom = 80 }),
                    Text(30).Bold().Aligned(Anchor.Top).Shrinking().Set(it => it.Wrap = true)
                        .Dock(Edge.Bottom, 76).Set(name));
            default:
                return Stack(picture);
        }
    }

    private static LocalizedString Times => Loc("Items", "Times");

    private static Func<Box> Glow(Color color) => () => Halo(color.WithAlpha(0.45f));

    /// <summary>Equal stacks that share a slot are added up.</summary>
    private sealed class TotalBinding(bool isNamed) : BaseEntityReferenceBinding<UITextView, CoinStackViewModel>
    {
        public override void Bind(UITextView component, CoinStackViewModel model) => Bind(component, 1, model);

        public override void Bind(UITextView component, long amount, CoinStackViewModel model)
        {
            var currency = model.currency.definition;
            var total = currency.FormatNumber(amount * model.stackSize);
            // A currency that is counted in ones says one of them in the singular: "1 Video", not "1 Videos".
            var counted = currency.localizedName with { Key = currency.localizedName.Key + "_Amount" };
            component.Text = !isNamed ? total
                : counted.Exists ? counted.GetText(amount * model.stackSize)
                : $"{total} {currency.localizedName.GetText()}";
        }
    }

    private sealed class TimesBinding<T> : BaseEntityReferenceBinding<UITextView, T> where T : IBindable
    {
        public override void Bind(UITextView component, long amount, T model) => component.Text = Times.GetText(amount);
    }
}
