/*
 * Draws the bundle tiles of a store and the steps of its video row. Binding a bundle collects its
 * packs, and the summary line is then chosen by their types: all pick packs, all default packs, or
 * a mixture. The chosen summary counts what the packs guarantee above the normal rarity, and the
 * line is hidden when there is nothing to say. MultiStepComponent wraps a product tile instead;
 * the container tells it whether its step is watched, current or locked, and it holds the buy
 * button to that.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Rarities.Presentation;
using Plovan.Items;
using Plovan.Rarities.Presentation;

namespace Plovan.Economy;

/// <summary>A product of packs, under a line that says which rarities they guarantee.</summary>
public abstract class BundleStoreProductView : StoreProductView
{
    private IPackViewModelCollection _packViewModelCollection = null!;
    private IRarityDefinitionCollection _rarityDefinitionCollection = null!;

    public required EntityReferencesBindableView _packsEntityReferencesBindableView { private get; init; }
    public required CanvasGroup _bundleSummaryCanvasGroup { private get; init; }
    public required UITextView _bundleSummaryTextView { private get; init; }

    /// <summary>Takes the number of packs and the rarity's name.</summary>
    public required LocalizedString _bannerPickSingleLocalizedString { private get; init; }

    public required LocalizedString _bannerPickMultipleLocalizedString { private get; init; }

    /// <summary>Takes the number of cards and the rarity's name.</summary>
    public required LocalizedString _bannerGuaranteedSingleLocalizedString { private get; init; }

    public required LocalizedString _bannerGuaranteedMultipleLocalizedString { private get; init; }
    public required LocalizedString _bannerUniqueGuaranteedMultiple { private get; init; }

    /// <summary>
    /// Kept from the last Bind, so that a change of language can write the summary again without
    /// the product.
    /// </summary>
    private List<PackViewModel> _packs = [];

    /// <summary>
    /// Ids of all the packs in the product, including those for which the collection has no view
    /// model. Filled by Bind, in the order of the product's entities.
    /// </summary>
    protected IReadOnlyList<long> _packIds { get; private set; } = [];

    public override void Bind(ProductViewModel viewModel, Action<(ProductViewModel product, long priceId)> onPurchase)
    {
        base.Bind(viewModel, onPurchase);
        var references = viewModel.entities.Where(entity => entity.typeId == (int)PlovanEntityType.Pack).ToArray();
        _packsEntityReferencesBindableView.Bind(references);
        _packIds = [.. references.Select(reference => reference.id)];
        // Packs the collection doesn't know come back as null and are filtered out by OfType, so
        // the summary is made from the others.
        _packs = references.Select(reference => _packViewModelCollection.GetByIdentifier(reference.id))
            .OfType<PackViewModel>().ToList();
        ShowSummary(_packs);
    }

    protected override void Awake()
    {
        base.Awake();
        this.FollowLanguage(() =>
        {
            // Before a product with packs is bound there is nothing to translate.
            if (_packs.Count > 0)
                ShowSummary(_packs);
        });
    }

    private void ShowSummary(List<PackViewModel> packs)
    {
        // TrueForAll holds for an empty list, so a product without packs goes to PickSummary,
        // which returns null and hides the line.
        var summary = packs.TrueForAll(pack => pack.type == Pack.Type.Pick) ? PickSummary(packs)
            : packs.TrueForAll(pack => pack.type == Pack.Type.Default) ? PackSummary(packs)
            : MixedSummary(packs);
        if (summary is null)
        {
            _bundleSummaryCanvasGroup.DisableCanvasGroup(animated: true);
            return;
        }

        _bundleSummaryTextView.Text = summary;
        _bundleSummaryCanvasGroup.EnableCanvasGroup(animated: false);
    }

    /// <summary>
    /// Pairs of rarity and card count, limited to rarities above normal with at least one card. A
    /// pack without odds for rarity gives none.
    /// </summary>
    private static IEnumerable<KeyValuePair<long, int>> Guarantees(PackViewModel pack) =>
        pack.GetOddsForProperty(PropertyIdentifierConstants.Rarity)?.contents
            .Where(entry => entry.Key > PlovanRarityId.Normal && entry.Value >= 1) ?? [];

    private string? PickSummary(List<PackViewModel> packs)
    {
        // A rarity counts as guaranteed here at a probability of 100 or more. CountBy reduces the
        // list to one entry per rarity, so the switch below depends on how many different rarities
        // there are. Three packs that all guarantee the same one give a single entry, and the text
        // gets 3, the number of packs, with the rarity's name.
        var rarities = packs
            .SelectMany(pack => pack.GetOddsForProperty(PropertyIdentifierConstants.Rarity)?.probabilities
                .Where(entry => entry.Key > PlovanRarityId.Normal && entry.Value >= 100).Select(entry => entry.Key)
                ?? [])
            .CountBy(rarity => rarity).ToList();
        return rarities switch
        {
            [] => null,
            [var (rarity, _)] => _bannerPickSingleLocalizedString.GetText(packs.Count, NameOf(rarity)),
            _ => _bannerPickMultipleLocalizedString.GetText(packs.Count),
        };
    }

    private string? PackSummary(List<PackViewModel> packs)
    {
        // Adds up the cards per rarity over all packs. One rarity with one card is named; one
        // rarity with more, such as two packs of one card each, gives the text for 2; several
        // rarities give the sum of their totals. The case for exactly 1 must stand before the
        // general one for a single rarity, which would match it too.
        var totals = packs.SelectMany(Guarantees).GroupBy(entry => entry.Key, entry => entry.Value)
            .Select(group => (rarity: group.Key, total: group.Sum())).ToList();
        return totals switch
        {
            [] => null,
            [(var rarity, 1)] => _bannerGuaranteedSingleLocalizedString.GetText(1, NameOf(rarity)),
            [(_, var total)] => _bannerUniqueGuaranteedMultiple.GetText(total),
            _ => _bannerGuaranteedMultipleLocalizedString.GetText(totals.Sum(each => each.total)),
        };
    }

    // A pick pack guarantees one card of each rarity that it names, whatever its count.
    private string MixedSummary(List<PackViewModel> packs) => _bannerUniqueGuaranteedMultiple.GetText(packs.Sum(pack =>
        Guarantees(pack).Sum(entry => pack.type == Pack.Type.Default ? entry.Value : 1)));

    /// <summary>
    /// Looks the rarity up at quality 0; without a definition or a localized name the text gets an
    /// empty name.
    /// </summary>
    private string NameOf(long rarity) =>
        _rarityDefinitionCollection.GetByQualityAndRarity(0, rarity)?.metadata
            .GetMetadata<RarityLocalizationMetadata>()?.rarityLocalization.GetText() ?? "";

    [InjectConstructor]
    private void Constructor(
        IPackViewModelCollection packViewModelCollection, IRarityDefinitionCollection rarityDefinitionCollection) =>
        (_packViewModelCollection, _rarityDefinitionCollection) =
        (packViewModelCollection, rarityDefinitionCollection);
}

/// <summary>A bundle drawn with the look of its first pack.</summary>
public sealed class RarityBundleStoreProductView : BundleStoreProductView
{
    public required PackBindableView _primaryPackBindableView { private get; init; }

    public override void Bind(ProductViewModel viewModel, Action<(ProductViewModel product, long priceId)> onPurchase)
    {
        // The base call has to come first, as it fills _packIds for this product.
        base.Bind(viewModel, onPurchase);
        if (_packIds is [var first, ..])
            _primaryPackBindableView.Bind(new PackIdentifier(first).GetData());
    }
}

/// <summary>A bundle whose picture is the product's own.</summary>
public sealed class RemoteBundleStoreProductView : BundleStoreProductView;

/// <summary>
/// One step of the row of videos. A watched step is dimmed; of the others only the next one can be watched.
/// </summary>
public sealed class MultiStepComponent : BaseComponent
{
    public required StoreProductView _storeProductView { private get; init; }
    public required StyleBootstrap _styleBootstrap { private get; init; }
    public required CanvasGroup _overlayCanvasGroup { private get; init; }
    public required LocalizedString _watchedToastLocalizedString { private get; init; }
    public required LocalizedString _notUnlockedToastLocalizedString { private get; init; }
    public required LocalizedString _watchedButtonLocalizedString { private get; init; }
    public required LocalizedString _watchButtonLocalizedString { private get; init; }

    // The button would take any step that its currency can pay for; only the next one is open.
    private bool _isLocked;

    /// <summary>
    /// Looked up at each use, and needs the tile to have at least one currency button.
    /// </summary>
    private OstrelProductButton Button => _storeProductView.actionsView.currencyButtons[0];

    public void SetInteractable(bool isInteractable)
    {
        // The lock is set before the button, since changing the button can raise StateChanged,
        // whose listener reads the lock.
        _isLocked = !isInteractable;
        Button.Interactable = isInteractable;
    }

    /// <summary>Already watched today.</summary>
    public void SetInactive()
    {
        _overlayCanvasGroup.EnableCanvasGroup(animated: true);
        _styleBootstrap.ApplyStyles(StyleBootstrap.State.Inactive);
        Button.nonInteractableToastPublisher?.SetNonInteractableToastLocalization(_watchedToastLocalizedString);
        Button.SetTitle(_watchedButtonLocalizedString);
        // Hides the button but leaves the lock alone; the container has already locked the step by
        // then.
        Button.Node.SetActive(false);
    }

    public void SetActive(bool isCurrent)
    {
        _overlayCanvasGroup.DisableCanvasGroup(animated: true);
        _styleBootstrap.ApplyStyles(isCurrent ? StyleBootstrap.State.Highlighted : StyleBootstrap.State.Inactive);
        Button.SetTitle(_watchButtonLocalizedString);
        Button.nonInteractableToastPublisher?.SetNonInteractableToastLocalization(_notUnlockedToastLocalizedString);
        // A step that is not yet current stays visible without the overlay, with its button shown
        // but locked and a toast saying that it is not unlocked.
        SetInteractable(isCurrent);
        Button.Node.SetActive(true);
    }

    // The look is set at creation: the container gives the steps their states before the first frame's start.
    protected override void Awake()
    {
        base.Awake();
        _styleBootstrap.ApplyStyles(StyleBootstrap.State.Default);
        Button.StateChanged.Add(_ =>
        {
            // Switches the button off again whenever something else enables it on a locked step.
            // Doing so can raise StateChanged once more, but Interactable is false by then, so the
            // second call ends at this test.
            if (_isLocked && Button.Interactable)
                Button.Interactable = false;
        });
    }
}
