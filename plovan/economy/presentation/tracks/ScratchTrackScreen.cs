/*
 * Runs the scratch card track: a column of daily cards and a final prize bought with stars.
 * Scratching a card far enough, or pressing its buy button, raises a purchase that the track view
 * passes on through onVirtualPurchase. The presenter listens to the star balance and pushes it,
 * with the final product and whether it is already bought, to the view. The view measures that
 * balance against its number of cards, so DidLoadData has to come before a balance, and a balance
 * has to follow each DidLoadData because loading sets the bar back to zero.
 */
using Ostrel.Economy;
using Entry = Ostrel.Economy.UserProductTrackViewModel.EntryViewModel;

namespace Plovan.Economy;

public interface IScratchCycleUserProductTrackView : IProductTrackBaseView
{
    void DidLoadFinalRewardBalance(BalanceViewModel balance);

    /// <summary>
    /// When didPurchase is true the view goes straight to its bought state, as if
    /// DidBuyFinalProduct had been called.
    /// </summary>
    void DidLoadFinalRewardProduct(ProductViewModel product, bool didPurchase);

    void DidBuyFinalProduct();
}

public interface IScratchCycleUserProductTrackPresenter
    : IProductTrackBasePresenter<IScratchCycleUserProductTrackView>
{
    /// <summary>
    /// Also records the product id by which a later purchase is recognised as the final one.
    /// </summary>
    Task LoadFinalRewardAsync(long productId);
}

/// <summary>The scratch cards, and the last prize that as many stars as cards buy.</summary>
public sealed class ScratchCycleUserProductTrackPresenter(
    IMessageBus messageBus,
    ITimestampTicker timestampTicker,
    IServerDateTime serverDateTime,
    IUserIdProvider userIdProvider,
    IProductVirtualPurchaseAction productVirtualPurchaseAction,
    IProductVideoPurchaseAction productVideoPurchaseAction,
    IUserEntityReferenceRouter userEntityReferenceRouter,
    IUserProductTrackViewModelMapper mapper,
    IUserProductTracks userProductTracks,
    IUserBalances userBalances,
    IUserProductPurchases userProductPurchases,
    IProductViewModelCollection productViewModelCollection)
    : ProductTrackPresenterBase<IScratchCycleUserProductTrackView>(messageBus, timestampTicker, serverDateTime,
        userIdProvider, productVirtualPurchaseAction, productVideoPurchaseAction, userEntityReferenceRouter, mapper,
        userProductTracks), IScratchCycleUserProductTrackPresenter, IBalanceUpdateListener
{
    private readonly IUserBalances _userBalances = userBalances;
    private readonly IUserProductPurchases _userProductPurchases = userProductPurchases;
    private readonly IProductViewModelCollection _productViewModelCollection = productViewModelCollection;
    private readonly long _trackedFinalRewardCurrencyId = PlovanCurrencyId.TrackScratchWorld26Final;
    /// <summary>
    /// Stays 0 until LoadFinalRewardAsync sets it; OnDidBuyProduct compares each bought product
    /// with it.
    /// </summary>
    private long _trackedFinalRewardProductId;

    public override void Bind(IScratchCycleUserProductTrackView view)
    {
        // The base takes the view before the listener is added, so an update that arrives at once
        // has a view to go to.
        base.Bind(view);
        _userBalances.AddBalanceListener(this, _trackedFinalRewardCurrencyId);
    }

    public override void Unbind()
    {
        base.Unbind();
        // Must name the same currency as Bind did; the field is readonly, so the two cannot drift
        // apart.
        _userBalances.RemoveBalanceListener(this, _trackedFinalRewardCurrencyId);
    }

    public Task LoadFinalRewardAsync(long productId)
    {
        _trackedFinalRewardProductId = productId;
        // Gives the view its starting state, as the listener only tells of later changes. A
        // balance or product that is not found is skipped, and the view keeps what it shows.
        if (_userBalances.GetBalanceByCurrency(_trackedFinalRewardCurrencyId) is { } balance)
            _view?.DidLoadFinalRewardBalance(balance);
        if (_productViewModelCollection.GetByIdentifier(productId) is { } product)
            _view?.DidLoadFinalRewardProduct(product, _userProductPurchases.GetByProduct(product).Count > 0);
        // Nothing above is awaited: the view has been updated by the time the caller gets the
        // task.
        return Task.CompletedTask;
    }

    /// <summary>
    /// The view works from the whole balance, so the amount is not passed on.
    /// </summary>
    public void OnUpdated(BalanceViewModel viewModel, long amount) => _view?.DidLoadFinalRewardBalance(viewModel);

    protected override void OnDidBuyProduct(ProductViewModel product)
    {
        base.OnDidBuyProduct(product);

        // A fresh track resets the bar, so it is given the stars again.
        if (_userBalances.GetBalanceByCurrency(_trackedFinalRewardCurrencyId) is { } balance)
            _view?.DidLoadFinalRewardBalance(balance);
        // Buying a daily card also comes through here; only the final product's id may hide the
        // bar and button.
        if (product.id == _trackedFinalRewardProductId)
            _view?.DidBuyFinalProduct();
    }
}

public sealed class ScratchProductTrackCycleViewController
    : ProductTrackBaseViewController<ScratchCycleUserProductTrackView, IScratchCycleUserProductTrackView,
        IScratchCycleUserProductTrackPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // Comes after the base's own loading step. The product id is set on the view, and the task
        // is not awaited.
        _presenter.LoadFinalRewardAsync(view.finalProductIdentifier.identifier).Forget();
    }

    /// <summary>
    /// Picks the first track of the scratch type, or null when there is none.
    /// </summary>
    protected override UserProductTrackViewModel? FallbackTrack(List<UserProductTrackViewModel> tracks) =>
        tracks.Find(track => track.content.trackTypeId == PlovanProductTrackType.Scratch);

}

/// <summary>A column of scratch cards, today's one to scratch, and a bar of stars towards the last prize.</summary>
public sealed class ScratchCycleUserProductTrackView : ProductTrackBaseView, IScratchCycleUserProductTrackView
{
    /// <summary>
    /// The number of stars the final prize needs. It is taken in DidLoadData and used for the text,
    /// the bar's range and the completeness check.
    /// </summary>
    private int _cards;

    public required UIScrollView _scrollView { private get; init; }
    public required UserProductTrackBindableView _bindableView { private get; init; }
    public required List<ScratchCycleUserProductTrackEntryView> _scratchableViews { private get; init; }
    /// <summary>
    /// Selects which of the final product's prices is charged when its button is pressed.
    /// </summary>
    public required CurrencyIdentifier finalProductCurrency { get; init; }
    public required ProductIdentifier finalProductIdentifier { get; init; }
    public required ProductBindableView _finalProductBindableView { private get; init; }
    public required UIProgressBar _finalProductProgressBar { private get; init; }
    public required UITextView _finalProductProgressTextView { private get; init; }
    public required OstrelButton _finalProductButton { private get; init; }

    /// <summary>Takes the stars and the number of cards.</summary>
    public required LocalizedString _finalProductProgressLocalizedString { private get; init; }

    public required LocalizedString _claimLocalizedString { private get; init; }
    public required LocalizedString _claimAtEndLocalizedString { private get; init; }
    /// <summary>
    /// Set at the first scroll, so that later loads, as after a purchase, do not move the list
    /// under the user's finger.
    /// </summary>
    public bool _hasScrolled { private get; set; }

    public void DidLoadData(UserProductTrackViewModel model)
    {
        _bindableView.Bind(model);
        // Counts the card views, not the model's entries, so the goal follows the layout of the
        // screen.
        _cards = _scratchableViews.Count;
        // Entries beyond the last card are passed over: with 7 cards and 8 entries, the eighth is
        // not shown.
        foreach (var (index, entry) in model.entries.Index())
            _scratchableViews.ElementAtOrDefault(index)?.Bind(index, entry);
        _finalProductProgressBar.SetRange(0, _cards);
        // Clears the bar without its callback, so the reset is not reported as a change; the real
        // value comes with the next balance.
        _finalProductProgressBar.SetValue(0, sendCallback: false, animated: false);
        if (!_hasScrolled)
            ScrollToCurrent(Array.FindIndex(model.entries, entry => entry.isCurrentCycle));
    }

    public void DidLoadFinalRewardBalance(BalanceViewModel balance)
    {
        _finalProductProgressTextView.Localize(_finalProductProgressLocalizedString.With(balance.amount, _cards));
        _finalProductProgressBar.SetValue(balance.amount, sendCallback: true, animated: false);
        // Having more stars than needed also counts. With 7 cards, 6 stars leave the button
        // disabled with the later-claim title, while 7 or 8 enable it.
        var isComplete = balance.amount >= _cards;
        _finalProductButton.Interactable = isComplete;
        _finalProductButton.SetTitle(isComplete ? _claimLocalizedString : _claimAtEndLocalizedString);
    }

    public void DidLoadFinalRewardProduct(ProductViewModel product, bool didPurchase)
    {
        _finalProductBindableView.Bind(product);
        // Covers a prize bought in an earlier session, for which no purchase event will come.
        if (didPurchase)
            DidBuyFinalProduct();
    }

    public void DidBuyFinalProduct()
    {
        // Takes away the button, bar and text but leaves the prize itself in view. Nothing in this
        // class turns them on again.
        _finalProductButton.Node.SetActive(false);
        _finalProductProgressBar.Node.SetActive(false);
        _finalProductProgressTextView.Node.SetActive(false);
    }

    public void DidBuyProduct(ProductViewModel product) { }

    public void SetIndicatorsEnabled(bool isEnabled) { }

    protected override void Awake()
    {
        base.Awake();
        // The cards call whoever listens at the time, so the order in which the screen wakes does not matter.
        foreach (var card in _scratchableViews)
            card.onVirtualPurchase += Raise;
        // The final prize has its own handler, because its price must be looked up before a
        // purchase can be raised.
        _finalProductButton.Clicked.Add(HandleOnFinalProduct);
    }

    protected override void OnDestroy()
    {
        foreach (var card in _scratchableViews)
            card.onVirtualPurchase -= Raise;
        base.OnDestroy();
    }

    private void Raise((ProductViewModel product, long priceId) purchase) => onVirtualPurchase?.Invoke(purchase);

    private void HandleOnFinalProduct()
    {
        // Stops quietly unless the product is known and has a price in the chosen currency; the
        // first such price is used.
        if (finalProductIdentifier.GetData() is not { } product
            || product.prices.FirstOrDefault(price => price.currency.id == finalProductCurrency.identifier) is not
            { } price)
            return;
        onVirtualPurchase?.Invoke((product, price.id));
    }

    private void ScrollToCurrent(int current)
    {
        // Set before the branch, so a track with no current entry uses up its one scroll too.
        _hasScrolled = true;
        if (current < 0)
        {
            // In this scale 1 is the top and 0 the bottom, so without a current day the list goes
            // to its end.
            _scrollView.ScrollToVerticalNormalizedPosition(0, animated: true);
            return;
        }

        // Waits for the end of the frame, when the layout has given the content and cards their
        // sizes.
        StartRoutine(this.RunAtEndOfFrame(() =>
        {
            var card = _scratchableViews[current].Transform;
            var (content, viewport) = (_scrollView.Content.Size.Y, _scrollView.Viewport.Size.Y);
            // Finds the card's centre from the top, takes off half the viewport to centre it, and
            // divides by the length that can scroll. With content 2000, viewport 1000, anchor 0.5,
            // card height 200 and pivot 0.5: 1000 - 100 - 500 = 400, and 1 - 400 / 1000 = 0.6.
            // Content that fits has nothing to scroll, so it takes 1 and avoids dividing by zero.
            var position = content <= viewport ? 1 : 1 - (content * (1 - card.AnchorMin.Y)
                - card.Size.Y * card.Pivot.Y - viewport * 0.5f) / (content - viewport);
            // Cards near either end cannot be centred: an anchor of 0.9 in the same example gives
            // 1.4, which becomes 1.
            _scrollView.ScrollToVerticalNormalizedPosition(Math.Clamp(position, 0, 1), animated: true);
        }));
    }
}

/// <summary>One scratch card: its cover, its prize under it, and a button that buys it outright with gems.</summary>
public sealed class ScratchCycleUserProductTrackEntryView : UIView
{
    /// <summary>
    /// Kept from Bind for HandleOnScratched, since the cover's event carries no data.
    /// </summary>
    private Entry? _entry;

    public required UserProductTrackEntryBindableView _bindableView { private get; init; }
    public required ScratchableImageView _scratchableImageView { private get; init; }
    public required OstrelProductButton _buyButton { private get; init; }
    public required CanvasGroup _nextRewardReminderCanvasGroup { private get; init; }
    public required Sequencer _appearNextRewardAnimationSequencerController { private get; init; }
    public required Sequencer _pulseNextRewardAnimationSequencerController { private get; init; }
    private Sequence? _appearNextRewardSequence;
    private Sequence? _pulseNextRewardSequence;

    public event Action<(ProductViewModel product, long priceId)>? onVirtualPurchase;

    public void Bind(int index, Entry entry)
    {
        _entry = entry;
        _bindableView.Bind(entry);
        // Only today's card reacts to a finger, and only while it can be bought and has not been.
        var canScratch = entry is { isCurrentCycle: true, isPurchasable: true, isPurchased: false };

        // A card that was scratched but not bought, as when the purchase failed, is covered again.
        if (canScratch)
            _scratchableImageView.Restore();
        _scratchableImageView.SetInteractable(canScratch);

        // A card that is paid for shows its whole prize.
        _scratchableImageView.Node.SetActive(!entry.isPurchased);
        // The button offers the price in this one currency, whereas scratching uses the product's
        // first price.
        _buyButton.SetProduct(entry.content.product.id, PlovanCurrencyId.Premiumcurrency);

        // Nor is it for sale a second time.
        _buyButton.Interactable = !entry.isPurchased;
        // With buy-back the reminder goes to the next day's card; otherwise to today's once it is
        // no longer purchasable.
        var isReminded = entry.content.settings.missedBehaviour == ProductTrack.MissedBehaviour.BuyBack
            ? entry.isNextCycle
            : entry is { isCurrentCycle: true, isPurchasable: false };
        if (isReminded)
        {
            _appearNextRewardSequence = _appearNextRewardAnimationSequencerController.Play(
                () => _pulseNextRewardSequence = _pulseNextRewardAnimationSequencerController.Play());
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _scratchableImageView.onThresholdReached += HandleOnScratched;
        _buyButton.onBuyProduct.Add(HandleOnBuy);
        // The reminder starts hidden, until Bind finds that this card needs it.
        _nextRewardReminderCanvasGroup.HideCanvasGroup(animated: false);
    }

    protected override void OnDestroy()
    {
        _scratchableImageView.onThresholdReached -= HandleOnScratched;
        // Ends both sequences before the base is torn down, so that neither keeps driving nodes
        // that are gone.
        _appearNextRewardSequence?.Kill();
        _pulseNextRewardSequence?.Kill();
        base.OnDestroy();
    }

    private void HandleOnBuy((ProductViewModel product, long priceId) purchase) => onVirtualPurchase?.Invoke(purchase);

    private void HandleOnScratched()
    {
        // Before the first Bind there is nothing to buy, so the event is dropped.
        if (_entry is not { } entry)
            return;

        _bindableView.Bind(entry);
        var product = entry.content.product;
        // The cover locks itself before it reports, so one scratched card asks for one purchase
        // until Bind restores it. The product must have at least one price, as the first is taken
        // without a check.
        onVirtualPurchase?.Invoke((product, product.prices[0].id));
    }
}
