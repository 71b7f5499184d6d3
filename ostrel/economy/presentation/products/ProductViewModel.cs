/*
 * Holds the catalogue of products as the interface uses it. The map handler fetches all products,
 * has ProductViewModelMapper turn each into a view model, and fills the collection. Only then does
 * it link variants to their main products, because a variant may be listed before its main one.
 * ProductIdentifier later ties an id to that collection.
 */
namespace Ostrel.Economy;

/// <summary>
/// As a record it compares by value, but its arrays compare by reference and not by content.
/// </summary>
public sealed record ProductViewModel(
    long id,
    long mainId,
    ProductViewModel.PriceViewModel[] prices,
    EntityReferenceViewModel[] entities,
    ProductViewModel.ProductSettingsViewModel settings,
    string[] tags,
    ProductDefinition definition) : IBindable, ITaggable
{
    /// <summary>The product of which this is a variant.</summary>
    public ProductViewModel? main { get; private set; }

    public PriceViewModel GetPriceById(long priceId) => prices.First(price => price.id == priceId);

    /// <summary>
    /// Throws when no price uses the currency, and takes the first when several do.
    /// </summary>
    public PriceViewModel GetPriceByCurrency(long currencyId) => prices.First(price => price.currency.id == currencyId);

    public void SetMain(ProductViewModel? viewModel) => main = viewModel;

    public sealed record PriceViewModel(long id, long amount, CurrencyViewModel currency) : IBindable
    {
        /// <summary>The amount with its currency's glyph.</summary>
        public string Format() => currency.definition.Format(amount);
    }

    public sealed record ProductSettingsViewModel(int? limit, string startSchedule, string endSchedule) : IBindable
    {
        /// <summary>
        /// One of the two ends is enough here, whereas UserProductPurchases.GetByProduct narrows
        /// its count only when both are set.
        /// </summary>
        public bool hasSchedule => !string.IsNullOrEmpty(startSchedule) || !string.IsNullOrEmpty(endSchedule);

        /// <summary>
        /// A product without a schedule counts as active at all times.
        /// </summary>
        public bool IsActive(IServerDateTime serverDateTime) =>
            !hasSchedule || serverDateTime.IsScheduleActive(startSchedule, endSchedule);
    }
}

public interface IProductViewModelMapper : IContentViewModelMapper<Product, ProductViewModel>;

public sealed class ProductViewModelMapper(
    ICurrencyViewModelCollection currencies,
    IEntityReferenceViewModelMapper entities,
    IProductDefinitionCollection definitions) : IProductViewModelMapper
{
    public ProductViewModel MapSingle(Product product) => new(
        product.id,
        product.mainId,
        [.. PayablePrices(product)],
        entities.MapMany(product.entities) ?? [],
        new(product.limit, product.startSchedule ?? "", product.endSchedule ?? ""),
        product.tags,
        definitions.GetByIdOrFallback(product.id));

    /// <summary>
    /// Prices in an unknown currency are dropped, so the currencies have to be loaded first.
    /// Dropping one also moves the later ones up: if the second of three is unknown, the third
    /// lands at index 1, which is the position the price bindings see.
    /// </summary>
    private IEnumerable<ProductViewModel.PriceViewModel> PayablePrices(Product product) =>
        from price in product.prices
        let currency = currencies.GetByIdentifier(price.currencyId)
        where currency is not null
        select new ProductViewModel.PriceViewModel(price.id, price.amount, currency);
}

public interface IProductViewModelCollection : IViewModelCollection<long, ProductViewModel>;

public sealed class ProductViewModelCollection
    : OstrelViewModelCollection<long, ProductViewModel>, IProductViewModelCollection;

public sealed record ProductIdentifier(long identifier)
    : BaseSerializableIdentifier<long, ProductViewModel, IProductViewModelCollection>(identifier);

/// <summary>Runs after the currencies are mapped.</summary>
public sealed class ProductViewModelCollectionMapHandler(
    IProductViewModelCollection collection, IProductGetAllAction getProducts, IProductViewModelMapper mapper)
    : IScriptableActionHandler
{
    public async Task HandleAsync()
    {
        await collection.FillAsync(await getProducts.ProcessAsync() ?? [], each => each.id, mapper.MapSingle);
        // A mainId of 0, or one equal to the product's own id, marks a product that is no variant;
        // its main stays null.
        foreach (var variant in collection.Where(product => product.mainId != 0 && product.mainId != product.id))
            variant.SetMain(collection.GetByIdentifier(variant.mainId));
    }
}
