/*
 * Holds the catalogue's product tracks in the form the screens bind to, the same for all users
 * until their dates are filled in. The map handler fetches the tracks ahead, and the mapper then
 * joins each one with its currency, products and definition and puts it into the collection under
 * its id. The mapper lets missing currencies and products through as null, so isComplete must be
 * checked before a track is used. For tracks that start at sign-up, UserProductTrackMapAction
 * later overwrites the start and end.
 */
namespace Ostrel.Economy;

public sealed record ProductTrackViewModel(
    long id,
    bool isEnabled,
    string name,
    string[] tags,
    long trackTypeId,
    ProductTrackViewModel.EntryViewModel[] entries,
    ProductTrackViewModel.SettingsViewModel settings,
    ProductTrackDefinition? definition) : IBindable, ITaggable, ITimestampSegmentable
{
    /// <summary>
    /// Settable because a sign-up track gets the user's creation time here, after the catalogue has
    /// been mapped.
    /// </summary>
    public long startTimestamp { get; set; }

    /// <summary>For a track that starts at sign-up, its length, until the user's data is loaded.</summary>
    public long endTimestamp { get; set; }

    /// <summary>The end as the catalogue gives it: for a track that starts at sign-up, its length.</summary>
    public long catalogueEndTimestamp { get; init; }

    /// <summary>
    /// False when the catalogues lack its currency or one of its products. No user gets such a track.
    /// </summary>
    public bool isComplete => settings.currency is not null && entries.All(entry => entry.product is not null);

    /// <summary>
    /// For a sign-up track the answer means something only once the user's dates are set; before
    /// that the end is a length and not a point in time.
    /// </summary>
    public bool IsActiveAndEnabled(long currentTimestamp) => isEnabled && this.IsActive(currentTimestamp);

    public sealed record SettingsViewModel(
        CurrencyViewModel currency,
        ProductTrack.TimeMode timeMode,
        ProductTrack.UnlockMode unlockMode,
        ProductTrack.MissedBehaviour missedBehaviour) : IBindable;

    /// <summary>
    /// The index is the entry's place in the track, counted from 0. The user's mapper uses it to
    /// look up whether the entry is bought and to compare it with the current step.
    /// </summary>
    public sealed record EntryViewModel(ProductViewModel product, int index, SettingsViewModel settings) : IBindable;
}

public interface IProductTrackViewModelMapper : IContentViewModelMapper<ProductTrack, ProductTrackViewModel>;

public sealed class ProductTrackViewModelMapper(
    IProductViewModelCollection products,
    IProductTrackDefinitionCollection definitions,
    ICurrencyViewModelCollection currencies) : IProductTrackViewModelMapper
{
    public ProductTrackViewModel MapSingle(ProductTrack track)
    {
        var (_, currencyId, timeMode, unlockMode, missedBehaviour) = track.settings;
        // The "!" only quiets the compiler: an unknown currency stays null here, and isComplete
        // turns false.
        var settings = new ProductTrackViewModel.SettingsViewModel(
            currencies.GetByIdentifier(currencyId)!, timeMode, unlockMode, missedBehaviour);
        // A product that is not found keeps its entry, with a null product, so the places of the
        // later entries do not shift.
        var entries = track.entries.Select((entry, index) =>
            new ProductTrackViewModel.EntryViewModel(products.GetByIdentifier(entry.productId)!, index, settings));

        // The end is stored twice: endTimestamp may be overwritten for the user, while
        // catalogueEndTimestamp keeps the value that each new calculation starts from.
        return new(track.id, track.isEnabled, track.name, track.tags, track.trackTypeId, [.. entries], settings,
            definitions.GetById(track.id))
        {
            startTimestamp = track.startTimestamp,
            endTimestamp = track.endTimestamp,
            catalogueEndTimestamp = track.endTimestamp,
        };
    }
}

public interface IProductTrackViewModelCollection : IViewModelCollection<long, ProductTrackViewModel>;

public sealed class ProductTrackViewModelCollection
    : OstrelViewModelCollection<long, ProductTrackViewModel>, IProductTrackViewModelCollection;

public sealed record ProductTrackIdentifier(long identifier)
    : BaseSerializableIdentifier<long, ProductTrackViewModel, IProductTrackViewModelCollection>(identifier);

/// <summary>Runs after the currencies and products are mapped.</summary>
public sealed class ProductTrackViewModelCollectionMapHandler(
    IProductTrackViewModelCollection collection,
    IProductTrackGetAllAction getTracks,
    IProductTrackViewModelMapper mapper) : IScriptableActionFetchingHandler
{
    private readonly FetchedAhead<ProductTrack[]?> _tracks = new(getTracks.ProcessAsync);

    public Task FetchAsync() => _tracks.StartAsync();

    /// <summary>
    /// Mapping waits until here, and not in FetchAsync, because the mapper looks up products and
    /// currencies. A fetch that yields null counts as no tracks.
    /// </summary>
    public async Task HandleAsync() =>
        await collection.FillAsync(await _tracks.TakeAsync() ?? [], each => each.id, mapper.MapSingle);
}
