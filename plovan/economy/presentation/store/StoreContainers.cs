/*
 * Lays out the products of a store section in tiles, in one of two ways. The default container and
 * its bundle variant take tiles from pools keyed by tile class: InitializeSection makes the pools,
 * AddProduct draws a tile and binds it, RemoveProduct gives it back. The free container fills
 * tiles that exist from the start and sets the state of its video steps from the user's balances.
 * All of them keep the tiles on show in the inherited _visibleCells, from which sizes and
 * indicators are handled, and CalculateLayoutConstraints has to run again after the tiles change.
 */
using Ostrel.Economy;

namespace Plovan.Economy;

/// <summary>Tiles of one template, in a row or a grid, each as wide as the height allows.</summary>
public class DefaultStoreContainerView : BaseStoreContainerView
{
    // More than any store shows; a pool holds no more idle tiles than that.
    private const int MaximumPoolSize = 10_000;

    /// <summary>
    /// The tile in use for each product id, so that RemoveProduct can find what AddProduct bound.
    /// </summary>
    protected readonly Dictionary<long, StoreProductView> _visibleProducts = [];
    /// <summary>
    /// Keyed by the runtime class of the tile. The idle list is the same one that the pool's
    /// callbacks change, and OnDestroy uses it to reach the tiles that are not in use.
    /// </summary>
    private readonly Dictionary<Type, (ObjectPool<StoreProductView> Pool, List<StoreProductView> Idle)> _pools = [];
    protected StoreSectionDefinition? _section;

    public required RectTransform _contentRectTransform { private get; init; }
    public required LayoutGroup _layoutGroup { private get; init; }

    public override void InitializeSection(StoreSectionDefinition section, LinearLayoutGroup parentLayoutGroup)
    {
        (_section, _parentLayoutGroup) = (section, parentLayoutGroup);
        foreach (var template in Templates(section))
            CreatePool(template);
    }

    public override void AddProduct(
        int index, int order, ProductViewModel product, Action<(ProductViewModel product, long priceId)> onPurchase)
    {
        // A product whose tile class has no pool is logged and left out; the rest of the section
        // goes on.
        if (!_pools.TryGetValue(TileTypeOf(product), out var pool))
        {
            EngineLog.Error($"Section {_section?.tag} has no tile for product {product.id}.");
            return;
        }

        var tile = pool.Pool.Get();
        // The place among the siblings comes from order; _visibleCells keeps the sequence in which
        // tiles were drawn instead.
        tile.Node.SiblingIndex = order;
        tile.Bind(product, onPurchase);
        _visibleProducts[product.id] = tile;
    }

    public override void RemoveProduct(ProductViewModel product)
    {
        // A product that never got a tile, such as one logged in AddProduct, ends here without
        // effect.
        if (!_visibleProducts.Remove(product.id, out var tile))
            return;
        // The lookup works because CreatePool used the prototype's runtime class as the key, which
        // its instances share.
        _pools[tile.GetType()].Pool.Release(tile);
    }

    public override void SetIndicatorsEnabled(bool isEnabled) =>
        _visibleCells.ForEach(cell => cell.actionsView.SetIndicatorsEnabled(isEnabled));

    public override void CalculateLayoutConstraints()
    {
        // With no tile there is no ratio to size by, and the grid branch reads the first one.
        if (_parentLayoutGroup is null || _visibleCells.Count == 0)
            return;

        var height = _parentLayoutGroup.Transform.Size.Y;
        var (parent, own) = (_parentLayoutGroup.Padding, _layoutGroup.Padding);
        if (_layoutGroup is GridLayoutGroup grid)
        {
            var rows = grid.ConstraintCount;
            // Takes the paddings and the gaps between rows off the height and shares the rest
            // among the rows. With a height of 500, paddings of 40 in total, a spacing of 20 and 2
            // rows, a cell is (500 - 40 - 20) / 2 = 220 high.
            var cell = (height - (own.Top + own.Bottom + parent.Top + parent.Bottom) - grid.Spacing.Y * (rows - 1))
                / rows;
            grid.CellSize = new Vector2(cell / _visibleCells[0].desiredAspectRatioBasedOnHeight, cell);
            return;
        }

        foreach (var cell in _visibleCells)
        {
            // In a row each tile gets its own width from the height left inside the paddings: 400
            // high with 40 of padding and a ratio of 0.75 gives 360 * 0.75 = 270.
            var width = (height - parent.Top - parent.Bottom - own.Top - own.Bottom)
                * cell.desiredAspectRatioBasedOnHeight;
            cell.layoutElement.Width = new LayoutSize(width, width, 0);
        }
    }

    /// <summary>
    /// A section without the scroll metadata compares null with the identifier, which is false.
    /// </summary>
    public override bool IsScrollTarget(long identifier) =>
        _section?.metadata.GetMetadata<ScrollIdentifierStoreSectionMetadata>()?.identifier == identifier;

    /// <summary>The templates that it makes tiles of.</summary>
    protected virtual IEnumerable<Template<Component>> Templates(StoreSectionDefinition section) =>
        section.productTemplateAssetReferences.Take(1);

    /// <summary>The class of the tile that shows the product.</summary>
    protected virtual Type TileTypeOf(ProductViewModel product) => _pools.Keys.First();

    protected override void OnDestroy()
    {
        foreach (var (pool, idle) in _pools.Values)
        {
            pool.Clear();
            // The pool is given no callback for destroying, so its idle tiles are destroyed from
            // the list.
            idle.ForEach(tile => tile.Node.Destroy());
        }

        _pools.Clear();
        base.OnDestroy();
    }

    // A later template of the same class replaces the pool of an earlier one.
    private void CreatePool(Template<Component> template)
    {
        // Read from the prototype, so the key is known before any tile is made.
        var type = template.Prototype.Node.Get<StoreProductView>()!.GetType();
        List<StoreProductView> idle = [];
        var pool = new ObjectPool<StoreProductView>(
            () => template.Instantiate(_contentRectTransform.Node).Node.Get<StoreProductView>()!,
            tile =>
            {
                // A tile that was just created is not in the list, and Remove then does nothing.
                idle.Remove(tile);
                _visibleCells.Add(tile);
                tile.Node.SetActive(true);
                // Indicators are off both when a tile is drawn and when it is returned, so a
                // reused tile does not carry over the state of its last product.
                tile.actionsView.SetIndicatorsEnabled(false);
            },
            tile =>
            {
                _visibleCells.Remove(tile);
                tile.Node.SetActive(false);
                tile.actionsView.SetIndicatorsEnabled(false);
                if (idle.Count >= MaximumPoolSize)
                    tile.Node.Destroy();
                else
                    idle.Add(tile);
            });
        _pools[type] = (pool, idle);
    }
}

/// <summary>Bundles and product tracks, each product in the tile that suits it.</summary>
public sealed class BundleStoreContainerView : DefaultStoreContainerView
{
    /// <summary>
    /// Takes all the templates, giving one pool per tile class, where the base takes one template.
    /// </summary>
    protected override IEnumerable<Template<Component>> Templates(StoreSectionDefinition section) =>
        section.productTemplateAssetReferences;

    protected override Type TileTypeOf(ProductViewModel product)
    {
        var metadata = product.definition.metadata;
        var hasPicture = metadata.HasMetadata<RemoteSpriteOverrideProductMetadata>()
            || metadata.HasMetadata<LocalSpriteOverrideProductMetadata>();
        // A track needs a "Rarity" tag to get the rarity tile; without a picture or that tag it
        // still gets the remote one. A bundle without a picture gets the rarity tile whatever its
        // tags. The section must offer a template of the class chosen, or AddProduct logs the
        // product and leaves it out.
        if (metadata.HasMetadata<ProductTrackMetadata>())
        {
            return hasPicture || !product.tags.GetTags().ContainsKey("Rarity")
                ? typeof(RemoteProductTrackStoreProductView)
                : typeof(RarityProductTrackStoreProductView);
        }

        return hasPicture ? typeof(RemoteBundleStoreProductView) : typeof(RarityBundleStoreProductView);
    }
}

/// <summary>
/// The free things of the day: one daily product, and a row of videos to be watched one after another. Its tiles are
/// fixed, so a product that ends stays until the store is opened again.
/// </summary>
public sealed class FreeStoreContainerView : BaseStoreContainerView, IBalanceUpdateListener
{
    private IUserBalances _userBalances = null!;

    public required LayoutGroup _dailyLayoutGroup { private get; init; }
    public required StoreProductView _dailyView { private get; init; }
    public required BalanceBindableView _balanceBindableView { private get; init; }
    public bool _isMultistepEnabled { private get; init; } = true;
    public required StoreProductView[] _multistepProductViews { private get; init; }
    public required MultiStepComponent[] _multistepComponentViews { private get; init; }
    public required BalanceBindableView _multistepBalanceBindableView { private get; init; }
    public required CurrencyIdentifier _dailyCurrencyIdentifier { private get; init; }
    public required CurrencyIdentifier _multistepCurrencyIdentifier { private get; init; }

    public override void InitializeSection(StoreSectionDefinition section, LinearLayoutGroup parentLayoutGroup)
    {
        // _visibleCells is filled here once, not as products arrive, so the fixed tiles take part
        // in sizing from the start.
        _parentLayoutGroup = parentLayoutGroup;
        _visibleCells.Clear();
        _visibleCells.Add(_dailyView);
        if (_isMultistepEnabled)
            _visibleCells.AddRange(_multistepProductViews);
    }

    public override void AddProduct(
        int index, int order, ProductViewModel product, Action<(ProductViewModel product, long priceId)> onPurchase)
    {
        // Index 0 is the daily product and the videos follow, so index 3 goes to
        // _multistepProductViews[2]. Products beyond the row, or videos while the row is off, are
        // dropped.
        if (index == 0)
            _dailyView.Bind(product, onPurchase);
        else if (_isMultistepEnabled && index - 1 < _multistepProductViews.Length)
            _multistepProductViews[index - 1].Bind(product, onPurchase);
    }

    public override void RemoveProduct(ProductViewModel product) { }

    public override void SetIndicatorsEnabled(bool isEnabled) =>
        _visibleCells.ForEach(cell => cell.actionsView.SetIndicatorsEnabled(isEnabled));

    public override void CalculateLayoutConstraints()
    {
        // Runs before the check of the parent, so balances and steps are refreshed even when no
        // sizes can be set. The view calls this after AddProduct, which gives a newly bound step
        // its state again.
        ConfigureDailyReward();
        ConfigureMultistepReward();
        if (_parentLayoutGroup is null)
            return;

        var (parent, own) = (_parentLayoutGroup.Padding, _dailyLayoutGroup.Padding);
        var height = _parentLayoutGroup.Transform.Size.Y - parent.Top - parent.Bottom - own.Top - own.Bottom;
        foreach (var cell in _visibleCells)
        {
            var width = height * cell.desiredAspectRatioBasedOnHeight;
            cell.layoutElement.Width = new LayoutSize(width, width, 0);
        }
    }

    public override bool IsScrollTarget(long identifier) => false;

    /// <summary>
    /// A bought step moves on through OnUpdated when its currency's balance changes, not through
    /// this call.
    /// </summary>
    public override void UpdateProduct(ProductViewModel product) { }

    public void OnUpdated(BalanceViewModel viewModel, long amount) => StartRoutine(this.RunAtEndOfFrame(() =>
    {
        // Two separate tests rather than an else, so one currency used for both rewards refreshes
        // both. The balance is read afresh at the end of the frame; the amount passed in is not
        // used.
        if (viewModel.currency.id == _dailyCurrencyIdentifier.identifier)
            ConfigureDailyReward();
        if (viewModel.currency.id == _multistepCurrencyIdentifier.identifier)
            ConfigureMultistepReward();
    }));

    protected override void Awake()
    {
        base.Awake();
        _userBalances.AddBalanceListener(this, _dailyCurrencyIdentifier.identifier);
        _userBalances.AddBalanceListener(this, _multistepCurrencyIdentifier.identifier);
    }

    protected override void OnDestroy()
    {
        // Each registration made in Awake is undone here under the same currency id.
        _userBalances.RemoveBalanceListener(this, _dailyCurrencyIdentifier.identifier);
        _userBalances.RemoveBalanceListener(this, _multistepCurrencyIdentifier.identifier);
        base.OnDestroy();
    }

    private void ConfigureDailyReward() =>
        _balanceBindableView.Bind(_userBalances.GetBalanceByCurrency(_dailyCurrencyIdentifier.identifier));

    private void ConfigureMultistepReward()
    {
        // With the row off or no balance for the currency, the steps keep the state they had.
        if (!_isMultistepEnabled
            || _userBalances.GetBalanceByCurrency(_multistepCurrencyIdentifier.identifier) is not { } balance)
            return;

        // What is missing from the full balance is the number watched. With a maximum of 5 and 3
        // left it is 2: steps 0 and 1 are inactive, step 2 is current, and 3 and 4 are shown but
        // locked. With nothing left, five steps are all inactive.
        var watched = balance.currency.settings.replenishmentMaximum - balance.amount;
        foreach (var (step, component) in _multistepComponentViews.Index())
        {
            // Locks the step first, because SetInactive does not touch the lock; SetActive then
            // opens the current one.
            component.SetInteractable(false);
            if (step < watched)
                component.SetInactive();
            else
                component.SetActive(isCurrent: step == watched);
        }

        _multistepBalanceBindableView.Bind(balance);
    }

    [InjectConstructor]
    private void Constructor(IUserBalances userBalances) => _userBalances = userBalances;
}
