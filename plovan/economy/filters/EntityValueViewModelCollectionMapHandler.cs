using Plovan.Players;

namespace Plovan.Economy;

/// <summary>
/// The catalogue's cards, as the economy reads them: the cards' area answers it with its own get-all use case, which
/// the economy, beneath the cards, does not name.
/// </summary>
public interface ICardCatalogueGetAllAction : IScriptableActionOutput<Player[]?>;

/// <summary>Fills the cards' market price limits from the catalogue, anew each time the content is loaded.</summary>
public sealed class EntityValueViewModelCollectionMapHandler(
    ICardCatalogueGetAllAction getPlayers, IEntityValueViewModelCollection collection) : IScriptableActionHandler
{
    public async Task HandleAsync()
    {
        var values = (EntityValueViewModelCollection)collection;
        values.Clear();
        var cards = await getPlayers.ProcessAsync() ?? [];
        var entries = await Tasks.InBackground(() => cards.Select(card => (card.id, new EntityValueViewModel(
            card.sellCurrencyId, card.sellMinPrice,
            card.sellMaxPrice == 0 ? long.MaxValue : card.sellMaxPrice))).ToList());
        foreach (var (id, value) in entries)
            values.AddOrUpdate(id, value);
    }
}
