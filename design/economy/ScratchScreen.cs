/*
 * Builds the scratch card dialog: a scrolling column of cards beside a panel with the final prize.
 * Scratch makes the controls first, lays them out, then hands the same objects to the view that
 * fills them. Card builds one entry, with the foil over the product, a buy button beside it and a
 * glow as reminder. The binding views nest from user entry to track entry to product, so Card
 * creates them in the opposite order, innermost first.
 */
using Ostrel.Economy;
using Plovan.Economy;

namespace Plovan.Design;

/// <summary>The scratch cards: a column of them, and the prize that their stars buy.</summary>
internal static class ScratchScreen
{
    private const string Table = "Tracks";
    private const float CardWidth = ScratchArt.Width, CardHeight = ScratchArt.Height;

    public static ScratchProductTrackCycleViewController Scratch()
    {
        // ToList matters: the cards are read twice, for the column and for _scratchableViews, and
        // a lazy query would build a second set that is not on screen.
        var cards = Enumerable.Range(0, PlovanStoreProductId.ScratchCards).Select(_ => Card()).ToList();
        var column = ScrollingColumn(Metrics.Gap, [.. cards.Select(card => card.Node)]).Width(CardWidth + 24);

        var prize = ItemViews.Strip(1, 260, 340, ItemCaption.Name);
        var bar = ProgressBar(18);
        var progress = Figure(32).Colored(Palette.Volt).Centered();
        var claim = TextButton(ButtonColor.Yellow);
        var final = Column(Metrics.Gap,
                Heading(Loc(Table, "Scratch_Prize"), 40).Centered(),
                Stack(prize.At(Anchor.Center)).Grow(),
                Row(16, Picture(48, Art.Load("currency-star")), progress).Pack(Anchor.Center),
                bar, claim)
            .Padding(Metrics.PanelPadding).OnWell(Metrics.PanelRadius).Width(480);
        // The track is bound on the column and the final product on its own panel, so the two
        // halves are filled separately. The view must get the very controls that were laid out
        // above.
        var view = Row(Metrics.Gap, column.Height(760), final).Level().Add(new ScratchCycleUserProductTrackView
        {
            _scrollView = column,
            _bindableView = column.Add(new UserProductTrackBindableView()),
            _scratchableViews = cards,
            finalProductCurrency = new(PlovanCurrencyId.TrackScratchWorld26Final),
            finalProductIdentifier = new(PlovanStoreProductId.ScratchFinal),
            _finalProductBindableView = final.Add(new ProductBindableView { _entityReferencesBindableView = prize }),
            _finalProductProgressBar = bar,
            _finalProductProgressTextView = progress,
            _finalProductButton = claim,
            _finalProductProgressLocalizedString = Loc(Table, "Scratch_Progress"),
            _claimLocalizedString = Loc(Table, "Claim"),
            _claimAtEndLocalizedString = Loc(Table, "Scratch_ClaimAtEnd"),
        });
        return Dialog(new ScratchProductTrackCycleViewController { view = view }, width: 1500, withoutMainButton: "The player chooses a card to scratch.");
    }

    /// <summary>
    /// Called twice per card, since the title on the foil and the one on the finished ground differ
    /// in colour and sit under different parents.
    /// </summary>
    private static UITextView Title(Color color) => Heading(30).Colored(color).At(Anchor.TopLeft, 24, 16)
        .Bound(new UserProductTrackEntryPurchaseHeaderTextBinding
        {
            _defaultPurchasableLocalizedString = Loc(Table, "Scratch_Card"),
        });

    private static ScratchCycleUserProductTrackEntryView Card()
    {
        var items = ItemViews.Strip(2, 150, 150, ItemCaption.Amount);
        var product = Stack(items.At(Anchor.Center)).Fill().Add(new ProductBindableView { _entityReferencesBindableView = items });
        var entry = product.Add(new ProductTrackEntryBindableView { _productBindableView = product });
        // The foil takes the pointer itself, as it is the image being scratched;
        // ScratchableImageView goes on the same node and works on it.
        var cover = Stack().Fill().Named("Scratch").Add(new MaskedImage { Sprite = ScratchArt.Foil, ReceivesPointer = true });
        var scratch = cover.Add(new ScratchableImageView { _image = cover });
        // The title is ink on the silver cover, and light once the card is scratched down to its dark ground.
        var label = Title(Palette.Ink);
        // Lies over the cover, so once the entry is purchased it hides whatever foil is left. It
        // hides the first title as well, hence one of its own.
        var done = Stack(Icon(Icons.Check, 72).Colored(Palette.Volt).At(Anchor.Center), Title(Palette.Text)).Fill()
            .On(Palette.Well, Metrics.PanelRadius).Faded(new UserProductTrackEntryIsPurchasedCanvasGroupBinding());
        var buy = ProductButton().Width(220);
        // Starts at alpha 0, out of sight. The first sequence below fades it in, and the second
        // starts from that full alpha and dims it to 0.4, looping with a count of 3.
        var reminder = Stack(ClaimGlow()).Fill().Grouped(out var reminderGroup, alpha: 0);
        // Order is depth here: the product lies lowest, under the foil. The face is 880 - 260 =
        // 620 wide, which leaves 260 for the gap and the column with the 220 wide button.
        var face = Stack(product, cover, label, done, reminder).Size(CardWidth - 260, CardHeight)
            .OnWell(Metrics.PanelRadius).Clipped(Metrics.PanelRadius);
        var card = Row(Metrics.Gap, face, Column(12,
                    Caption(Loc(Table, "Scratch_OrBuy")).Centered(), buy).Pack(Anchor.Center).Grow())
            .Level().Height(CardHeight);
        return card.Add(new ScratchCycleUserProductTrackEntryView
        {
            _bindableView = card.Add(new UserProductTrackEntryBindableView { _entryBindableView = entry }),
            _scratchableImageView = scratch,
            _buyButton = buy,
            _nextRewardReminderCanvasGroup = reminderGroup,
            _appearNextRewardAnimationSequencerController =
                card.Add(new Sequencer().Then(reminder, Metrics.Brief, Motion.FadeIn())),
            _pulseNextRewardAnimationSequencerController = card.Add(new Sequencer { Loops = 3 }
                .Then(reminder, 0.6f, Motion.Fade(0.4f, from: 1))),
        });
    }
}
