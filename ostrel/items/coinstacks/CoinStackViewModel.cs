/*
 * Turns coin stacks from the catalogue into view models by joining each with its currency's view
 * model and its local definition. The map handler drives this and refills the collection that
 * identifiers and views look stacks up in.
 */
using Ostrel.Economy;

namespace Ostrel.Items;

public sealed record CoinStackViewModel(
    long id, long stackSize, string[] tags, CurrencyViewModel currency, CoinStackDefinition definition)
    : IBindable, ITaggable;

public interface ICoinStackViewModelMapper : IContentViewModelMapper<CoinStack, CoinStackViewModel>;

public sealed class CoinStackViewModelMapper(
    ICurrencyViewModelCollection currencies, ICoinStackDefinitionCollection definitions) : ICoinStackViewModelMapper
{
    /// <summary>
    /// The currency is looked up at this moment and not again later, so the currency collection
    /// must be filled before this mapping runs. Tags are left empty, and an id without a definition
    /// gets the fallback one.
    /// </summary>
    public CoinStackViewModel MapSingle(CoinStack input) => new(
        input.id, input.stackSize, [], currencies.GetByIdentifier(input.currencyId)!,
        definitions.GetByIdOrFallback(input.id));
}

public interface ICoinStackViewModelCollection : IViewModelCollection<long, CoinStackViewModel>;

public sealed class CoinStackViewModelCollection
    : OstrelViewModelCollection<long, CoinStackViewModel>, ICoinStackViewModelCollection;

public sealed record CoinStackIdentifier(long identifier)
    : BaseSerializableIdentifier<long, CoinStackViewModel, ICoinStackViewModelCollection>(identifier);

public sealed class CoinStackViewModelCollectionMapHandler(
    ICoinStackViewModelCollection collection, ICoinStackGetAllAction getAll, ICoinStackViewModelMapper mapper)
    : CatalogueMapHandler<CoinStack, CoinStackViewModel>(collection, getAll, mapper);
