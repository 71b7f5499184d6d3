/*
 * Registers the missions with the design catalogue: their screens, the badge, the toast listener,
 * and the definitions of trackers, missions and collections. Register is the one entry point;
 * Leads, Collection and Path are helpers that its factories call to make single definitions.
 * Missions, collections and path nodes are tied together by the ids in MissionCatalogueIds.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Missions;
using Ostrel.Missions.Challenges.Presentation;
using Ostrel.Missions.Path.Presentation;
using Ostrel.Missions.Presentation;
using Ostrel.Missions.Presentation.Metadata;
using Plovan.Missions.Trackers;
using Plovan.World;

namespace Plovan.Design;

internal sealed class MissionsDesign : IDesignArea
{
    /// <summary>
    /// Screens and definitions are passed as delegates, so none of them is built while Register
    /// runs. Leads depends on this: it looks its link up in the DeeplinkCollection, which has to be
    /// there by the time the mission factory is called.
    /// </summary>
    public void Register(DesignCatalog design) => design
        .Screen(MissionScreens.Overview, link: "missions")
        .Screen(MissionScreens.List)
        .Screen(MissionPathScreen.Path)
        .BarItem(order: 45, MissionScreens.Badge)
        .Listener(MissionToasts.Listener)
        .Asset(() => new MissionTrackerDefinitionCollection { _items = [.. MissionGoals.All.Select(MissionGoalTrackers.For)] })
        .Injectable(() => new MissionDefinitionCollection
        {
            // Where a tap on a mission in progress takes the player, by the goal that it counts.
            _items =
            [
                Leads(MissionCatalogueIds.PlayMatch, "quickmatch", achievement: "first_match"),
                Leads(MissionCatalogueIds.WinMatch, "quickmatch"),
                Leads(MissionCatalogueIds.OpenPack, "store"),
                Leads(MissionCatalogueIds.StartTraining, "training"),
                Leads(MissionCatalogueIds.ChangeFormation, "lineup"),
                .. ChallengesDesign.MissionDefinitions(),
            ],
            _fallbackDefinition = new MissionDefinition { id = 0 },
        })
        .Injectable(() => new MissionCollectionDefinitionCollection
        {
            _items =
            [
                Collection(MissionCatalogueIds.Club, "Name_Club"),
                Collection(MissionCatalogueIds.Daily, "Name_Daily"),
                Collection(MissionCatalogueIds.Challenges, "Name_Challenges"),
                Path(),
            ],
            _fallbackDefinition = Collection(0, "Name_Other"),
        });

    // The trunk runs left to right; the branch above leaves it at its second node, and its first node is bought.
    private static MissionCollectionDefinition Path()
    {
        // A product of 0 stands for a node that isn't bought, and no branches gives an empty list
        // of nodes.
        static MissionCollectionPathMetadata Node(long id, long product = 0, params MissionCollectionPathMetadata[] branches) =>
            new() { missionIdentifier = new(id), productIdentifier = new(product), nodes = [.. branches] };
        // The first node is made apart because it alone carries the product; Skip(1) keeps it from
        // appearing twice. PathBranch needs at least one id, or the index throws.
        var branch = new MissionCollectionPathMetadata
        {
            direction = Direction.Top,
            nodes =
            [
                Node(MissionCatalogueIds.PathBranch[0], MissionCatalogueIds.BranchProduct),
                .. MissionCatalogueIds.PathBranch.Skip(1).Select(id => Node(id)),
            ],
        };
        var trunk = MissionCatalogueIds.PathTrunk;
        return new()
        {
            id = MissionCatalogueIds.Path,
            nameLocalizedSting = new LocalizedString("MissionCollections", "Name_Path"),
            metadata =
            [
                new MissionCollectionPathMetadata
                {
                    // Index 1 is the second node: ids a, b, c become Node(a), Node(b, 0, branch),
                    // Node(c). The 0 has to be written out to reach the branches behind it. A
                    // trunk of fewer than two ids would leave the branch out without an error.
                    nodes = [.. trunk.Select((id, index) => index == 1 ? Node(id, 0, branch) : Node(id))],
                },
            ],
        };
    }

    /// <summary>
    /// Puts the scheme before the link, so "store" is looked up as the scheme followed by
    /// "://store". Without an achievement the metadata is an empty list, not null.
    /// </summary>
    private static MissionDefinition Leads(long id, string link, string? achievement = null) => new()
    {
        id = id,
        hasDeeplink = true,
        deeplink = Definition<DeeplinkCollection>().GetByUrl($"{DesignCatalog.Scheme}://{link}"),
        metadata = achievement is null ? [] : [new MissionGooglePlayGamesAchievementMetadata(achievement)],
    };

    /// <summary>
    /// A plain list has an id and a name and no metadata; Path makes its definition itself because
    /// it has nodes to add.
    /// </summary>
    private static MissionCollectionDefinition Collection(long id, string key) =>
        new() { id = id, nameLocalizedSting = new LocalizedString("MissionCollections", key) };
}
