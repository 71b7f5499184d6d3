using Ostrel.CollectionBook.Presentation;
using Ostrel.Economy;
using Plovan.Collections;

namespace Plovan.Design;

/// <summary>The books' tile on the Team page, beside the squad whose cards fill them, and the screens it leads to.</summary>
internal sealed class CollectionBookDesign : IDesignArea
{
    public void Register(DesignCatalog design) => design
        .Screen(CollectionBookScreens.Grid, link: "collectionbook")
        .Screen(CollectionBookScreens.Overview, link: "collectionbook/books")
        .Screen(CollectionBookScreens.Statistics, link: "collectionbook/statistics")
        .Screen(CollectionBookScreens.RewardTrack, link: "collectionbook/track")
        .Screen(CollectionBookPagesScreen.Screen)
        .Template(CollectionBookPagesScreen.Book)
        .Module(CollectionBookScreens.Toast)
        .Badge(() => new CollectionBookGroupCompletedTaskNotificationDefinition { identifier = CollectionBookScreens.GroupBadge })
        .Badge(() => new CollectionBookRewardTrackTaskNotificationDefinition
        {
            identifier = CollectionBookScreens.TrackBadge,
            _filter = new TagFilter { includes = [new([PlovanCollectionBookPresentationScriptableActionHandlerRegistrator.PointsRewardTag])] },
        })
        .Tile(Hub.Team, HubRow.Top, order: 30, CollectionBookScreens.Tile, weight: 0.66f)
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
