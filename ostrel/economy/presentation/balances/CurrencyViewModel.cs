/*
 * Builds the view models of the currencies and keeps them in a collection by id. The map handler
 * loads currencies and settings together, pairs them by currency id, and fills the collection
 * through the mapper, which adds the definition. Balances are mapped against this collection, so
 * it has to be filled first: UserBalanceMapAction leaves out a balance whose currency is not
 * found.
 */
namespace Ostrel.Economy;

public sealed record CurrencyViewModel(
    long id, string[] tags, CurrencyViewModel.CurrencySettingsViewModel settings, CurrencyDefinition definition)
    : IBindable, ITaggable
{
    /// <summary>
    /// There are two separate limits: replenishmentMaximum decides whether a refill is still
    /// wanted, maxAmount sets the range of bars and sliders. The cycle duration is in seconds.
    /// </summary>
    public sealed record CurrencySettingsViewModel(
        long startAmount,
        int replenishmentCycleDuration,
        long replenishmentPerCycle,
        long replenishmentMaximum,
        int maxAmount,
        int scheduleOffset) : IBindable
    {
        /// <summary>
        /// The amount per cycle alone decides this; a duration or maximum without it does not make
        /// a currency refill.
        /// </summary>
        public bool canReplenish => replenishmentPerCycle > 0;

        public bool hasMaxAmount => maxAmount > 0;
    }
}

public interface ICurrencyViewModelMapper
    : IContentViewModelMapper<(Currency currency, CurrencySettings settings), CurrencyViewModel>;

public sealed class CurrencyViewModelMapper(ICurrencyDefinitionCollection definitions) : ICurrencyViewModelMapper
{
    public CurrencyViewModel MapSingle((Currency currency, CurrencySettings settings) input)
    {
        var (currency, settings) = input;
        // The settings are passed by position, and several share a type, so two swapped ones would
        // still compile.
        return new(
            currency.id,
            currency.tags,
            new(settings.startAmount, settings.replenishmentCycleDuration, settings.replenishmentPerCycle,
                settings.replenishmentMaximum, settings.maxAmount, settings.scheduleOffset),
            definitions.GetByIdOrFallback(currency.id));
    }
}

public interface ICurrencyViewModelCollection : IViewModelCollection<long, CurrencyViewModel>;

public sealed class CurrencyViewModelCollection
    : OstrelViewModelCollection<long, CurrencyViewModel>, ICurrencyViewModelCollection;

public sealed record CurrencyIdentifier(long identifier)
    : BaseSerializableIdentifier<long, CurrencyViewModel, ICurrencyViewModelCollection>(identifier)
{
    /// <summary>An amount of this currency, written as soon as the currency is known.</summary>
    public Price Price(long amount) => new(GetData()?.definition, amount);
}

public sealed class CurrencyViewModelCollectionMapHandler(
    ICurrencyViewModelCollection collection,
    ICurrencyGetAllAction getCurrencies,
    ICurrencySettingsGetAllAction getSettings,
    ICurrencyViewModelMapper mapper) : IScriptableActionHandler
{
    public async Task HandleAsync()
    {
        var (currencies, settings) = await Tasks.Join(getCurrencies.ProcessAsync(), getSettings.ProcessAsync());
        // A null currency list counts as empty, so the collection is still filled, with nothing in
        // it.
        await collection.FillAsync(
            currencies ?? [], each => each.id, each => mapper.MapSingle((each, settings.GetByCurrencyId(each.id))));
    }
}
