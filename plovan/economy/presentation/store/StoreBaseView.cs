/*
 * Shows a store as a set of section containers and passes the presenter's changes on to them.
 * DidAddSection creates a container and records it in _sections; the product calls look it up
 * there, so they need the section to have been added first. DidLoadData binds the store's header
 * data and queues the first entrance for the end of the frame. Purchases travel the other way,
 * from a tile through the callback given to its container and out by onVirtualPurchase. The tab
 * bar is optional, and several methods act differently without it.
 */
using Ostrel.Economy;

namespace Plovan.Economy;

/// <summary>A store's sections side by side, each in its own container, under a bar of tabs.</summary>
public abstract class StoreBaseView : PlovanViewController.View, IStoreBaseView
{
    /// <summary>
    /// Kept in the sort order of the section definitions. Positions in this order are used as tab
    /// indexes, so the index passed to DidAddSection has to agree with it, or a scroll lands on
    /// another tab.
    /// </summary>
    private readonly SortedDictionary<StoreSectionDefinition, BaseStoreContainerView> _sections = [];

    // Below 1 a section's position, from 1 on a scroll identifier such as a currency's id.
    private long _initialSection;
    /// <summary>
    /// Set as soon as the first entrance has been started, not when it ends. Until then products
    /// come and go without an animation of their own.
    /// </summary>
    private bool _didCompleteInitialAppearAnimation;

    public required UIScrollView _scrollView { private get; init; }
    public required LinearLayoutGroup _contentLayoutGroup { private get; init; }
    public StoreSectionBar? _sectionBar { private get; init; }
    public required StoreDefinitionBindableView _bindableView { private get; init; }

    public event Action<(ProductViewModel product, long priceId)>? onVirtualPurchase;

    public void DidLoadData(StoreDefinition definition)
    {
        _bindableView.Bind(definition);
        OnDidLoadData(definition);
        // Queued last, so a subclass's OnDidLoadData has run before the containers appear.
        StartRoutine(this.RunAtEndOfFrame(AppearVisibleSections));
    }

    public void DidAddSection(int index, StoreSectionDefinition section)
    {
        var container = section.containerTemplateAssetReference.Instantiate(_scrollView.Content.Node)
            .Node.Get<BaseStoreContainerView>()!;
        _sections[section] = container;
        container.Node.SiblingIndex = index;
        // Pooled containers create their tile pools here, so this must precede the first
        // AddProduct.
        container.InitializeSection(section, _contentLayoutGroup);
        if (_sectionBar is null)
            return;

        // A missing or empty localized name makes the section's tag the title.
        if (section.metadata.GetMetadata<LocalizedNameStoreSectionMetadata>()?.localization is { IsEmpty: false } name)
            _sectionBar.InsertSection(index, container.Transform, name);
        else
            _sectionBar.InsertSection(index, container.Transform, section.tag);
        _sectionBar.SetSectionActive(index, true);
        if (section.metadata.GetMetadata<TaskNotificationStoreSectionMetadata>() is { } badges)
            _sectionBar.SetSectionTaskNotificationIdentifiers(index, badges.taskNotificationIdentifiers);
    }

    public void SetSectionEnabled(int index, StoreSectionDefinition section, bool isEnabled)
    {
        // With a bar, the bar is told and the container's node is not touched here; without one
        // the node is switched directly, and an unknown section is ignored.
        if (_sectionBar is not null)
            _sectionBar.SetSectionActive(index, isEnabled);
        else if (_sections.TryGetValue(section, out var container))
            container.Node.SetActive(isEnabled);
    }

    public void DidAddProduct(StoreSectionDefinition section, int index, int order, ProductViewModel product)
    {
        var container = _sections[section];
        container.AddProduct(index, order, product, purchase => onVirtualPurchase?.Invoke(purchase));
        // Comes after AddProduct because sizes are worked out from the tiles present, including
        // the new one.
        container.CalculateLayoutConstraints();
        if (_didCompleteInitialAppearAnimation)
            container.Appear(index, animated: true);
    }

    public void DidRemoveProduct(StoreSectionDefinition section, int index, ProductViewModel product)
    {
        var container = _sections[section];
        // The animation has to start before RemoveProduct, which may hand the tile back to its
        // pool and deactivate it.
        if (_didCompleteInitialAppearAnimation)
            container.Disappear(index, animated: true);
        container.RemoveProduct(product);
    }

    public void DidBuyProduct(ProductViewModel product)
    {
        // Updates the first section, in sort order, that lists the product; a product found in
        // none is ignored.
        var section = _sections.Keys.FirstOrDefault(
            each => each.products.Exists(entry => entry.identifier.identifier == product.id));
        if (section is not null)
            _sections[section].UpdateProduct(product);
    }

    public void SetIndicatorsEnabled(bool isEnabled)
    {
        foreach (var container in _sections.Values)
            container.SetIndicatorsEnabled(isEnabled);
    }

    public void SetInitialSection(long initialSection) => _initialSection = initialSection;

    /// <summary>Whether the store has a section for it.</summary>
    public bool ScrollToIdentifier(long identifier, bool animated)
    {
        var position = _sections.Values.ToList().FindIndex(container => container.IsScrollTarget(identifier));
        if (position >= 0)
            _sectionBar?.ScrollToSection(position, animated);
        // Without a bar nothing can scroll, so the answer is false even when a container matches.
        return position >= 0 && _sectionBar is not null;
    }

    protected virtual void OnDidLoadData(StoreDefinition definition) { }

    private void AppearVisibleSections()
    {
        if (_sectionBar is not null)
        {
            _sectionBar.CalculateIntersectionOffset();
            if (_initialSection >= 1)
                ScrollToIdentifier(_initialSection, animated: false);
            else
                _sectionBar.SetSectionSelected((int)_initialSection);
        }

        // Containers follow one another at 0.2 steps, counted from the initial position: from 0,
        // the third one gets 2 * 0.2 = 0.4. A scroll identifier larger than the indexes brings the
        // difference below zero, and Math.Max then gives them all no delay.
        foreach (var (index, container) in _sections.Values.Index())
            container.Appear(!_didCompleteInitialAppearAnimation, Math.Max(0, index - _initialSection) * 0.2f);
        _didCompleteInitialAppearAnimation = true;
    }
}
