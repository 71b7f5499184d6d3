using Ostrel.CollectionBook.Presentation;
using Ostrel.Economy;
using Plovan.Collections;

namespace Plovan.Design;

/// <summary>The books' tile on the Market page, beside the search that finds the cards they miss, and the screens it leads to.</summary>
internal sealed class CollectionBookDesign : IDesignArea
{
    public void Register(DesignCatalog design) => design
        .Screen(CollectionBookScreens.Grid, link: "collectionbook")
        .Screen(CollectionBookScreens.Overview)
        .Screen(CollectionBookScreens.Statistics)
        .Screen(CollectionBookScreens.RewardTrack)
        .Screen(CollectionBookPagesScreen.Screen)
        .Template(CollectionBookPagesScreen.Book)
        .Module(CollectionBookScreens.Toast)
        .Badge(() => new CollectionBookGroupCompletedTaskNotificationDefinition { identifier = CollectionBookScreens.GroupBadge })
        .Badge(() => new CollectionBookRewardTrackTaskNotificationDefinition
        {
            identifier = CollectionBookScreens.TrackBadge,
            _filter = new TagFilter { includes = [new([PlovanCollectionBookPresentationScriptableActionHandlerRegistrator.PointsRewardTag])] },
        })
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
