/*
 * Describes the tiers and makes them available for lookup. The map handler loads the raw tiers,
 * and the mapper joins each with its definition asset and the tier points currency before it
 * enters the collection under its id. Other code then finds a tier by points or by level, so
 * lookups give results only after the handler has run.
 */
using Ostrel.Economy;
using Plovan.Economy;

namespace Plovan.Collections;

public sealed class TierDefinition : Asset
{
    public required long id { get; init; }

    public required Sprite smallSprite { get; init; }

    public required Sprite largeSprite { get; init; }

    public required LocalizedString localizedName { get; init; }
}

public interface ITierDefinitionCollection : IContentCollectionGettable<TierDefinition>;

public sealed class TierDefinitionCollection : ContentAssetDefinitionCollection<TierDefinition>, ITierDefinitionCollection
{
    protected override Func<TierDefinition, long> _getIdFunc => definition => definition.id;
}

/// <summary>
/// One tier with its range of points. Levels count downwards from the top, level 1 being the
/// highest tier. In groups of three, level 4 leaves remainder 1 and reads "I", while level 6 leaves
/// 0 and reads "III".
/// </summary>
public sealed record TierViewModel(
    long id, int level, int minAmount, int maxAmount, TierDefinition definition, CurrencyViewModel currency) : IBindable
{
    /// <summary>Its place within its group of three.</summary>
    public string subLevel => (level % PlovanTiersConstants.amountOfTiersPerGroup) switch
    {
        1 => "I",
        2 => "II",
        0 => "III",
        _ => "",
    };

    /// <summary>
    /// The upper bound is left out, so neighbours that share a bound never both match: 200 belongs
    /// to 200–300 and not to 100–200.
    /// </summary>
    public bool Contains(long points) => minAmount <= points && points < maxAmount;
}

public sealed record TierIdentifier(long identifier)
    : BaseSerializableIdentifier<long, TierViewModel, ITierViewModelCollection>(identifier);

public interface ITierViewModelMapper : IContentViewModelMapper<Tier, TierViewModel>;

public sealed class TierViewModelMapper(ITierDefinitionCollection definitions, ICurrencyViewModelCollection currencies)
    : ITierViewModelMapper
{
    /// <summary>
    /// A tier without a definition of its own gets the fallback one. The tier points currency has
    /// no such fallback, so the currencies must be filled before tiers are mapped.
    /// </summary>
    public TierViewModel MapSingle(Tier input) => new(input.id, input.level, input.minAmount, input.maxAmount,
        definitions.GetByIdOrFallback(input.id), currencies.GetByIdentifier(PlovanCurrencyId.Tierpoints)!);
}

public interface ITierViewModelCollection : IViewModelCollection<long, TierViewModel>
{
    /// <summary>Fans are what a player calls tier points.</summary>
    TierViewModel? GetByFans(long fans);

    TierViewModel? GetByLevel(int level);
}

public sealed class TierViewModelCollection : OstrelViewModelCollection<long, TierViewModel>, ITierViewModelCollection
{
    /// <summary>
    /// Null when the total lies in no tier's range, such as a negative one where the lowest tier
    /// starts at 0.
    /// </summary>
    public TierViewModel? GetByFans(long fans) => this.FirstOrDefault(tier => tier.Contains(fans));

    public TierViewModel? GetByLevel(int level) => this.FirstOrDefault(tier => tier.level == level);
}

public sealed class TierViewModelCollectionMapHandler(
    ITierViewModelCollection collection, ITierGetAllAction getAll, ITierViewModelMapper mapper) : IScriptableActionHandler
{
    /// <summary>
    /// A null answer from the load is treated as an empty list of tiers.
    /// </summary>
    public async Task HandleAsync() => await collection.FillAsync(await getAll.ProcessAsync() ?? [], tier => tier.id, mapper.MapSingle);
}
