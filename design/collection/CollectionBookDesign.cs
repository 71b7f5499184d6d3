using Ostrel.CollectionBook.Presentation;
using Ostrel.Economy;

namespace Plovan.Design;

/// <summary>The books' tile on the Market page, beside the search that finds the cards they miss, and the screens it leads to.</summary>
internal sealed class CollectionBookDesign : IDesignArea
{
    public void Register(DesignCatalog design) => design
        .Screen(CollectionBookScreens.Grid, link: "collectionbook")
        .Screen(CollectionBookScreens.Overview, link: "collectionbook/books")
        .Screen(CollectionBookScreens.Statistics, link: "collectionbook/statistics")
        .Screen(CollectionBookScreens.RewardTrack, link: "collectionbook/track")
        .Tile(Hub.Market, HubRow.Bottom, order: 30, CollectionBookScreens.Tile)
        .Injectable(() => new CollectionBookTemplateDefinitionCollection
        {
            // A series book lists its cards from the highest rated.
            _items =
            [
                new CollectionBookTemplateDefinition
                {
                    primaryProperty = PropertyIdentifierConstants.Rarity,
                    groupingProperty = PropertyIdentifierConstants.Wave,
                    sortingProperty = PropertyIdentifierConstants.Rating,
                },
            ],
        });
}
