/*
 * Shows a product track as a row of cards and hands purchases made on them up to the track view's
 * listeners. DidLoadData binds the model and gives the collection view its entries; the collection
 * then reloads, scrolls to the entry that matters now and configures a recycled cell per index
 * path. A purchase travels the other way: the cell's actions call Purchase, the collection raises
 * its event and the track view raises its own. The two kinds of series differ in which entry they
 * scroll to, which counts as last and how a cell is styled.
 */
using Ostrel.Economy;
using Entry = Ostrel.Economy.UserProductTrackViewModel.EntryViewModel;

namespace Plovan.Economy;

/// <summary>A track whose entries are one list, which buys them and turns its indicators on and off.</summary>
public abstract class ProductTrackEntriesView : ProductTrackBaseView
{
    protected abstract ProductTrackEntryCollectionView entries { get; }

    /// <summary>
    /// A purchase changes nothing here by itself; the cards get their new state when DidLoadData
    /// brings a new model.
    /// </summary>
    public void DidBuyProduct(ProductViewModel product) { }

    public void SetIndicatorsEnabled(bool isEnabled) => entries.SetIndicatorsEnabled(isEnabled);

    protected override void Awake()
    {
        base.Awake();
        // Links the list to the track view: without this a purchase on a card would stop at the
        // collection. OnDestroy takes off the same handler.
        entries.onVirtualPurchase += Raise;
    }

    protected override void OnDestroy()
    {
        entries.onVirtualPurchase -= Raise;
        base.OnDestroy();
    }

    private void Raise((ProductViewModel product, long priceId) purchase) => onVirtualPurchase?.Invoke(purchase);
}

/// <summary>A daily series: a card for each day, the last day's prize beside them.</summary>
public sealed class DefaultCycleUserProductTrackView : ProductTrackEntriesView, IDefaultCycleUserProductTrackView
{
    public required DefaultCycleUserProductTrackEntryCollectionView collectionView { get; init; }
    public required UserProductTrackBindableView _bindableView { private get; init; }
    public required EntityReferencesBindableView _lastRewardEntityReferenceBindableView { private get; init; }

    /// <summary>Whether an introduction reveals the list, rather than this view.</summary>
    public bool _shouldPlayIntro { private get; set; }

    public void DidLoadData(UserProductTrackViewModel model)
    {
        // FindIndex gives -1 when no entry is current, and then the flag keeps the value it had.
        // Otherwise the introduction plays only on an unclaimed first day: index 0 not purchased
        // gives true, index 0 purchased or index 3 gives false.
        var current = Array.FindIndex(model.entries, entry => entry.isCurrentCycle);
        if (current >= 0)
            _shouldPlayIntro = current == 0 && !model.entries[0].isPurchased;

        _bindableView.Bind(model);
        collectionView.SetDataSource([.. model.entries]);
        // Reads the flag only after it was worked out above. When the introduction is to play, the
        // list's canvas group is left alone for it to reveal.
        if (!_shouldPlayIntro)
            collectionView.contentCanvasGroup.EnableCanvasGroup(animated: true);
        // Taken from the track's content, not from the user's entries; a track without entries
        // leaves the prize view as it was.
        if (model.content.entries.LastOrDefault() is { } last)
            _lastRewardEntityReferenceBindableView.Bind(last.product.entities);
    }

    protected override ProductTrackEntryCollectionView entries => collectionView;
}

/// <summary>A series in which buying one entry opens the next.</summary>
public sealed class DefaultPurchaseUserProductTrackView : ProductTrackEntriesView, IDefaultPurchaseUserProductTrackView
{
    public required DefaultPurchaseUserProductTrackEntryCollectionView collectionView { get; init; }
    public required UserProductTrackBindableView _bindableView { private get; init; }

    public void DidLoadData(UserProductTrackViewModel model)
    {
        _bindableView.Bind(model);
        collectionView.SetDataSource([.. model.entries]);
    }

    protected override ProductTrackEntryCollectionView entries => collectionView;
}

/// <summary>The entries of a track side by side, each as high as the list and the last one wider.</summary>
public abstract class ProductTrackEntryCollectionView : OstrelCollectionView<int, Entry>
{
    /// <summary>
    /// Kept here because cells are recycled: GetCellForIndexPath hands the current value to each
    /// cell it prepares.
    /// </summary>
    protected bool _indicatorsEnabled;

    public required CanvasGroup contentCanvasGroup { get; init; }
    public float _cellAspectRatio { private get; init; } = 0.6f;
    /// <summary>
    /// Width divided by height, like the ratio above. Both start at 0.6, so the last card is wider
    /// only when this one is set higher.
    /// </summary>
    public float _lastCellAspectRatio { private get; init; } = 0.6f;

    public event Action<(ProductViewModel product, long priceId)>? onVirtualPurchase;

    public override void SetDataSource(List<Entry> entries)
    {
        base.SetDataSource(entries);
        var row = entries.FindIndex(IsScrollTarget);
        // This reload carries the scroll position, which is why Awake turns the automatic one off.
        ReloadData(animated: true, IndexPath.Cell(0, row), UICollectionViewScrollPosition.Center);
    }

    public void SetIndicatorsEnabled(bool isEnabled)
    {
        _indicatorsEnabled = isEnabled;
        // Cells take the flag only while they are being prepared, so the list is reloaded to reach
        // those already on screen. No index path is given, so this does not ask for a scroll.
        ReloadData(animated: false);
    }

    /// <summary>
    /// The first entry that matches is the one centred after a new list is set.
    /// </summary>
    protected abstract bool IsScrollTarget(Entry entry);

    /// <summary>
    /// Decides the cell's width, so it is asked whenever a cell is measured.
    /// </summary>
    protected abstract bool IsLast(Entry entry, IndexPath indexPath);

    /// <summary>
    /// Given to cells as their purchase callback. Subclasses need it because C# lets only the
    /// declaring class raise an event.
    /// </summary>
    protected void Purchase((ProductViewModel product, long priceId) purchase) => onVirtualPurchase?.Invoke(purchase);

    protected override void Awake()
    {
        base.Awake();
        _hasAutomaticReloadDataOnSetDataSource = false;
    }

    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath)
    {
        // The height left inside the layout's insets sets the size, and the width follows from it:
        // a height of 500 with a ratio of 0.6 gives a card 300 wide.
        var height = _layout.GetDesiredInsetSize(_contentRectTransform.Rect);
        var ratio = IsLast(GetValue(indexPath), indexPath) ? _lastCellAspectRatio : _cellAspectRatio;
        return new(height * ratio, height);
    }
}

/// <summary>
/// Centres today's entry, and trusts the entry's own flag for which one is last.
/// </summary>
public sealed class DefaultCycleUserProductTrackEntryCollectionView : ProductTrackEntryCollectionView
{
    protected override bool IsScrollTarget(Entry entry) => entry.isCurrentCycle;

    protected override bool IsLast(Entry entry, IndexPath indexPath) => entry.isLast;

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
    {
        // Dequeue may give no cell; the calls below are then skipped and null is returned.
        var (cell, entry) = (Dequeue<DefaultCycleUserProductTrackEntryCollectionViewCell>(indexPath), GetValue(indexPath));
        cell?.SetIndicatorsEnabled(_indicatorsEnabled);
        cell?.Configure(entry, indexPath, _shouldAnimateAppearingCells, Purchase);
        return cell;
    }
}

/// <summary>
/// Centres the entry that can be bought now, and finds the last one by its position: with 8
/// entries, that is row 7.
/// </summary>
public sealed class DefaultPurchaseUserProductTrackEntryCollectionView : ProductTrackEntryCollectionView
{
    protected override bool IsScrollTarget(Entry entry) => entry.isCurrentPurchasable;

    protected override bool IsLast(Entry entry, IndexPath indexPath) =>
        indexPath.row == GetValuesInSection(indexPath.section).Count - 1;

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
    {
        var (cell, entry) = (Dequeue<DefaultPurchaseUserProductTrackCollectionViewCell>(indexPath), GetValue(indexPath));
        // An entry already bought shows no indicator even while indicators are on. The value is
        // set either way, since a recycled cell still holds that of its former entry.
        cell?.SetIndicatorsEnabled(_indicatorsEnabled && !entry.isPurchased);
        cell?.Configure(entry, indexPath, _shouldAnimateAppearingCells, Purchase);
        return cell;
    }
}

/// <summary>One day: its prize, its state and its buttons. Days other than today stand a little smaller.</summary>
public sealed class DefaultCycleUserProductTrackEntryCollectionViewCell : BaseCollectionViewCell<Entry>
{
    private Sequence? _appearNextRewardSequence;
    /// <summary>
    /// Filled only when the appearing sequence calls back, so it can still be null while that one
    /// is running.
    /// </summary>
    private Sequence? _pulseNextRewardSequence;

    public required ProductTrackEntryBindableView _entryBindableView { private get; init; }
    public required UserProductTrackEntryBindableView _userEntryBindableView { private get; init; }
    public required CanvasGroup _nextRewardReminderCanvasGroup { private get; init; }
    public required OstrelProductPurchaseActionsView _productPurchaseActionsView { private get; init; }
    public Vector3 _notCurrentCellScale { private get; init; } = new(0.9f);
    public required Sequencer _appearNextRewardAnimationSequencerController { private get; init; }
    public required Sequencer _pulseNextRewardAnimationSequencerController { private get; init; }

    public void Configure(
        Entry entry, IndexPath indexPath, bool shouldAnimateAppear,
        Action<(ProductViewModel product, long priceId)> onPurchase)
    {
        // These cards are set up with the base's appearing animation off, whatever the caller
        // passes; the purchase series passes the caller's choice on.
        Configure(entry, indexPath, shouldAnimateAppear: false);
        _entryBindableView.Bind(entry.content);
        _userEntryBindableView.Bind(entry);
        _productPurchaseActionsView.Bind(entry.content.product, onPurchase);
        // Where missed days can be bought back, the reminder sits on the next day's card.
        // Otherwise it sits on today's card once that is no longer purchasable. If day 3 is
        // current, that means day 4 in the first case and day 3 in the second.
        var isReminded = entry.content.settings.missedBehaviour == ProductTrack.MissedBehaviour.BuyBack
            ? entry.isNextCycle
            : entry is { isCurrentCycle: true, isPurchasable: false };
        if (isReminded)
        {
            // The pulse starts from the callback, so it follows the appearance instead of running
            // over it. Both sequences are kept for PrepareForReuse to end.
            _appearNextRewardSequence = _appearNextRewardAnimationSequencerController.Play(
                () => _pulseNextRewardSequence = _pulseNextRewardAnimationSequencerController.Play());
        }

        // Style and scale are set for both outcomes, because a recycled cell may last have shown
        // today's entry.
        ApplyStyles(entry.isCurrentCycle ? StyleBootstrap.State.Selected : StyleBootstrap.State.Default);
        Transform.LocalScale = entry.isCurrentCycle ? Vector3.One : _notCurrentCellScale;
    }

    public void SetIndicatorsEnabled(bool isEnabled) => _productPurchaseActionsView.SetIndicatorsEnabled(isEnabled);

    public override void PrepareForReuse()
    {
        base.PrepareForReuse();
        // The appearing sequence goes first: should completing it run its callback, the pulse
        // started there is caught by the next line. The reminder is then hidden, since Configure
        // only ever starts it and the next entry may not need one.
        _appearNextRewardSequence?.Complete();
        _pulseNextRewardSequence?.Complete();
        _nextRewardReminderCanvasGroup.HideCanvasGroup(animated: false);
    }
}

public sealed class DefaultPurchaseUserProductTrackCollectionViewCell : BaseCollectionViewCell<Entry>
{
    public required UserProductTrackEntryBindableView _userEntryBindableView { private get; init; }
    public required OstrelProductPurchaseActionsView _productPurchaseActionsView { private get; init; }

    public void Configure(
        Entry entry, IndexPath indexPath, bool shouldAnimateAppear,
        Action<(ProductViewModel product, long priceId)> onPurchase)
    {
        Configure(entry, indexPath, shouldAnimateAppear);
        _userEntryBindableView.Bind(entry);
        _productPurchaseActionsView.Bind(entry.content.product, onPurchase);
        // Highlights what can be bought now, where the daily cell highlights the current day.
        ApplyStyles(entry.isPurchasable ? StyleBootstrap.State.Selected : StyleBootstrap.State.Default);
    }

    public void SetIndicatorsEnabled(bool isEnabled) => _productPurchaseActionsView.SetIndicatorsEnabled(isEnabled);
}
