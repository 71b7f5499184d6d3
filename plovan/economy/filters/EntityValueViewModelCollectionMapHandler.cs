using Plovan.Players;

namespace Plovan.Economy;

/// <summary>Fills the cards' market price limits from the catalogue, anew each time the content is loaded.</summary>
public sealed class EntityValueViewModelCollectionMapHandler(
    IPlayerGetAllAction getPlayers, IEntityValueViewModelCollection collection) : IScriptableActionHandler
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
