/*
 * Decides which products of a store are on show, section by section, and tells the view of each
 * change. LoadDataAsync finds the store by its tag, gives each section an empty list and fills it.
 * From then on HandleOnTick runs the same two passes, RemoveExpiredProducts and then
 * AddEnabledProducts, until the store is missing, disabled or outside its window, when it asks the
 * router to remove the screen. Both passes work on _visibleSections, the record of what the view
 * has been told to show. A product whose remote picture is not loaded waits for
 * DownloadTextureAsync, and a later tick adds it.
 */
using System.Globalization;
using Ostrel.App;
using Ostrel.Core;

namespace Ostrel.Economy;

public interface IStoreBaseView : IPurchaseBaseView
{
    /// <summary>
    /// Comes last in a load, after the sections, their first products and their enabled states. A
    /// tag that names no store does not lead to this call.
    /// </summary>
    void DidLoadData(StoreDefinition definition);

    /// <param name="index">Where it stands in the section's visible list; it is always the last.</param>
    /// <param name="order">That of its entry in the section's definition.</param>
    void DidAddProduct(StoreSectionDefinition section, int index, int order, ProductViewModel product);

    /// <summary>
    /// The index is the product's place just before it goes; those behind it move down by one.
    /// Several removals from one section in one pass run from the highest index to the lowest.
    /// </summary>
    void DidRemoveProduct(StoreSectionDefinition section, int index, ProductViewModel product);

    void DidAddSection(int index, StoreSectionDefinition section);

    /// <summary>
    /// May repeat a state the view already has: a section that is closed is reported as disabled on
    /// each tick.
    /// </summary>
    void SetSectionEnabled(int index, StoreSectionDefinition section, bool isEnabled);
}

public interface IStoreBasePresenter<in TView> : IPurchaseBasePresenter<TView> where TView : IStoreBaseView
{
    Task LoadDataAsync(string tag);
}

/// <summary>
/// Keeps, for each section of a store, the products that are on sale, and follows their windows every second. The
/// designer's definitions may be rewritten while the store is open, so every tick reads them afresh.
/// </summary>
public abstract class StoreBasePresenter<TView>(
    IMessageBus messageBus,
    ITimestampTicker timestampTicker,
    IServerDateTime serverDateTime,
    IUserIdProvider userIdProvider,
    IProductVirtualPurchaseAction productVirtualPurchaseAction,
    IProductVideoPurchaseAction productVideoPurchaseAction,
    IUserEntityReferenceRouter userEntityReferenceRouter,
    IStoreDefinitionCollection storeDefinitionCollection,
    IRemoteTextureGetAction remoteTextureGetAction)
    : PurchaseBasePresenter<TView>(messageBus, timestampTicker, serverDateTime, userIdProvider,
        productVirtualPurchaseAction, productVideoPurchaseAction, userEntityReferenceRouter),
        IStoreBasePresenter<TView>
    where TView : class, IStoreBaseView
{
    protected readonly IStoreDefinitionCollection _storeDefinitionCollection = storeDefinitionCollection;
    protected readonly IRemoteTextureGetAction _remoteTextureGetAction = remoteTextureGetAction;
    protected StoreDefinition? _trackedStoreDefinition;

    // Keyed by the sections' order, so two sections with one order would share a list.
    protected readonly SortedDictionary<StoreSectionDefinition, List<ProductViewModel>> _visibleSections = [];
    /// <summary>
    /// Holds the URLs being fetched and also those that failed, so being in this set means "do not
    /// request".
    /// </summary>
    protected readonly HashSet<string> _activeDownloadUrls = [];
    protected readonly HashSet<string> _failedDownloadUrls = [];

    public virtual Task LoadDataAsync(string tag)
    {
        // Ticks stay off until the lists are filled and the view has heard of them. Both passes
        // below use one timestamp, so a window cannot end between them.
        SetTickingEnabled(false);
        var timestamp = _serverDateTime.GetCurrentTimestamp();

        // A tag that names no store leaves an empty screen, which closes itself at the first tick.
        _trackedStoreDefinition = _storeDefinitionCollection.GetByTag(tag);
        if (_trackedStoreDefinition is null)
        {
            SetTickingEnabled(true);
            return Task.CompletedTask;
        }

        foreach (var (index, section) in _trackedStoreDefinition.sections.Index())
        {
            _visibleSections[section] = [];
            _view?.DidAddSection(index, section);
        }

        // The lists just made are empty, so for them this pass only reports the closed sections.
        RemoveExpiredProducts(timestamp);
        AddEnabledProducts(timestamp);
        // Neither pass reports an open section that ends up without products, so the state of each
        // section is settled here.
        foreach (var (index, section) in _trackedStoreDefinition.sections.Index())
            _view?.SetSectionEnabled(index, section, _visibleSections[section].Count > 0);

        _view?.DidLoadData(_trackedStoreDefinition);
        SetTickingEnabled(true);
        return Task.CompletedTask;
    }

    protected override void HandleOnTick(long timestamp)
    {
        // A store without a time window yields null, and null != false is true, so it stays open;
        // only a window that answers false closes it. IsOpen and IsOnSale rest on the same test.
        if (_trackedStoreDefinition is { isEnabled: true } store
            && store.metadata.GetMetadata<IsTemporarilyAvailableStoreMetadata>()?.IsActive(timestamp) != false)
        {
            RemoveExpiredProducts(timestamp);
            AddEnabledProducts(timestamp);
            return;
        }

        // Ticking stops right after the request, so that it is not published again each second
        // while the screen goes away.
        _messageBus.Publish(new RoutingRequestMessage { builder = router => router.Remove<TView>() });
        SetTickingEnabled(false);
    }

    private static bool IsOpen(StoreSectionDefinition section, long timestamp) => section.isEnabled
        && section.metadata.GetMetadata<IsTemporarilyAvailableStoreSectionMetadata>()?.IsActive(timestamp) != false;

    /// <summary>
    /// Two switches must agree: the section's entry for the product, and the time window of the
    /// product itself.
    /// </summary>
    private static bool IsOnSale(StoreSectionDefinition.Data entry, ProductViewModel product, long timestamp) =>
        entry.isEnabled
        && product.definition.metadata.GetMetadata<IsTemporarilyAvailableStoreProductMetadata>()?.IsActive(timestamp)
        != false;

    private void RemoveExpiredProducts(long timestamp)
    {
        var position = 0;
        foreach (var (section, visible) in _visibleSections)
        {
            if (!IsOpen(section, timestamp))
            {
                _view?.SetSectionEnabled(position++, section, false);
                continue;
            }

            var hadProducts = visible.Count > 0;
            // Runs backwards because RemoveAt shifts what follows. With three products, removing
            // index 1 moves index 2 down, but that one has been checked already.
            for (var index = visible.Count - 1; index >= 0; index--)
            {
                var product = visible[index];
                var entry = section.products.Find(each => each.identifier.identifier == product.id);
                if (entry is null)
                {
                    EngineLog.Exception(new InvalidOperationException(
                        string.Format(CultureInfo.InvariantCulture, "Product not found:{0} in section {1}",
                            product.id, section.tag)));
                    continue;
                }

                if (IsOnSale(entry, product, timestamp))
                    continue;

                visible.RemoveAt(index);
                _view?.DidRemoveProduct(section, index, product);
            }

            // Reported only in the pass that takes the last product away, not on each later tick
            // with an empty list.
            if (hadProducts && visible.Count == 0)
                _view?.SetSectionEnabled(position, section, false);
            position++;
        }
    }

    private void AddEnabledProducts(long timestamp)
    {
        foreach (var (index, section) in _trackedStoreDefinition!.sections.Index())
        {
            // A section written into the definition after the load has no list, and is passed over
            // until the next load.
            if (!IsOpen(section, timestamp) || !_visibleSections.TryGetValue(section, out var visible))
                continue;

            var countBefore = visible.Count;
            foreach (var entry in section.products)
            {
                // Skips what is already shown, what has no data and what is not on sale. Nothing
                // is remembered about a skipped entry, so the next tick tries it again.
                if (visible.Exists(product => product.id == entry.identifier.identifier)
                    || entry.identifier.GetData() is not { } product || !IsOnSale(entry, product, timestamp))
                    continue;

                // A product is not shown before its remote picture is there. Once the sprite is
                // set this pattern no longer matches, and the next tick goes on to add the
                // product.
                if (product.definition.metadata.GetMetadata<RemoteSpriteOverrideProductMetadata>() is
                    { imageUrl: not "", sprite: null } picture)
                {
                    // Add returns false for a URL already in the set, so ticks during a slow
                    // download do not start a second one.
                    if (_activeDownloadUrls.Add(picture.imageUrl))
                        DownloadTextureAsync(picture).Forget();
                    continue;
                }

                // The first product of an empty section enables it, before the product itself is
                // announced. If the last old product expired in this same tick, the section was
                // disabled a moment ago and is enabled again here.
                if (countBefore == 0 && visible.Count == 0)
                    _view?.SetSectionEnabled(index, section, true);
                visible.Add(product);
                _view?.DidAddProduct(section, visible.Count - 1, entry.order, product);
            }
        }
    }

    private async Task DownloadTextureAsync(RemoteSpriteOverrideProductMetadata picture)
    {
        if (_failedDownloadUrls.Contains(picture.imageUrl))
            return;

        try
        {
            picture.sprite = await _remoteTextureGetAction.ProcessAsync(picture.imageUrl);
            // Released only after the sprite is set, so a tick does not find the URL free and the
            // picture still missing.
            _activeDownloadUrls.Remove(picture.imageUrl);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            // It stays among the active ones too, so that it is never asked for again.
            _failedDownloadUrls.Add(picture.imageUrl);
        }
    }
}
