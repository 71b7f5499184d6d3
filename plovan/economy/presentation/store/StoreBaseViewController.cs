/*
 * Connects a store's view to its presenter and decides which store they load. At the end of the
 * frame in which the view loads, it hands over the initial section and then starts loading by the
 * chosen store's tag. Purchases raised by the view go to the presenter while the listeners are
 * attached, and section requests from the message bus are answered by scrolling the view.
 */
using Ostrel.Economy;

namespace Plovan.Economy;

/// <summary>
/// Chooses the store to show: the one of the "tag" parameter, else the "StoreDefinition" one, else its own.
/// </summary>
public abstract class StoreBaseViewController<TView, TViewInterface, TPresenter>
    : PlovanViewController<TView, TViewInterface, TPresenter>, IRarityBackgroundProvider,
        ISubscriber<StoreSectionRequestMessage>
    where TView : StoreBaseView, TViewInterface
    where TViewInterface : IStoreBaseView
    where TPresenter : class, IStoreBasePresenter<TViewInterface>
{
    private IStoreDefinitionCollection _storeDefinitionCollection = null!;

    public required StoreDefinition _fallbackStoreDefinition { private get; init; }

    /// <summary>
    /// Worked out again from the context at each read. A "tag" string that matches no store leads
    /// straight to the fallback; the "StoreDefinition" parameter is looked at just when "tag" holds
    /// no string.
    /// </summary>
    private StoreDefinition _storeDefinition =>
        (context.GetValueOrDefault("tag") is string tag
            ? _storeDefinitionCollection.GetByTag(tag)
            : context.GetValueOrDefault("StoreDefinition") as StoreDefinition)
        ?? _fallbackStoreDefinition;

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        StartRoutine(this.RunAtEndOfFrame(() =>
        {
            // Set before loading starts, because the view reads it when the loaded store makes its
            // entrance. The value must be a boxed long: an int fails the pattern and counts as 0.
            view.SetInitialSection(context.GetValueOrDefault("initialSection") is long section ? section : 0);
            _presenter.LoadDataAsync(_storeDefinition.tag).Forget();
        }));
    }

    /// <summary>A store in view answers for the section itself, rather than have a second store opened over it.</summary>
    public void OnMessage(StoreSectionRequestMessage message)
    {
        // IsDestroyed is tested before Node is touched. A request already handled, or one that
        // reaches a hidden store, is left as it is.
        if (!message.isHandled && !IsDestroyed && Node.IsActiveInHierarchy)
            message.isHandled = view.ScrollToIdentifier(message.section, animated: true);
    }

    /// <summary>
    /// A store tagged "summer" yields the single tag "Rarity:summer".
    /// </summary>
    public ITaggable? GetTaggable() =>
        _storeDefinition.tag is "" ? null : new TempStoreViewModel([$"Rarity:{_storeDefinition.tag}"]);

    protected override void AddListeners()
    {
        base.AddListeners();
        view.onVirtualPurchase += HandleOnVirtualPurchase;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        // Mirrors AddListeners; a handler left attached would send a purchase twice after the next
        // attachment.
        view.onVirtualPurchase -= HandleOnVirtualPurchase;
    }

    private void HandleOnVirtualPurchase((ProductViewModel product, long priceId) purchase) =>
        _presenter.BuyProductVirtualAsync(purchase.product, purchase.priceId).Forget();

    [InjectConstructor]
    private void Constructor(IStoreDefinitionCollection storeDefinitionCollection, IMessageBus messageBus)
    {
        _storeDefinitionCollection = storeDefinitionCollection;
        messageBus.Subscribe(this);
    }
}

/// <summary>Stands for a store where the background wants something with tags.</summary>
public sealed record TempStoreViewModel(string[] tags) : ITaggable
{
    /// <summary>
    /// Compares the arrays by reference, so two results of GetTaggable are unequal even for the
    /// same store, as each has its own array.
    /// </summary>
    public bool Equals(TempStoreViewModel? other) => other is not null && ReferenceEquals(tags, other.tags);

    public override int GetHashCode() => tags.GetHashCode();
}
