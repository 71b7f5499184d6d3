/*
 * Registers the squad's screens, filter dialogs and tiles with the design catalogue, in one chain
 * of calls.
 */
namespace Plovan.Design;

/// <summary>The squad, its cards and the filter of players.</summary>
internal sealed class SquadDesign : IDesignArea
{
    /// <summary>
    /// The builders go in as methods, not as finished objects, so this method builds nothing
    /// itself; one Tile builder serves both the home slot and the Team page.
    /// </summary>
    public void Register(DesignCatalog design) => design
        .Screen(SquadScreens.List, link: "squad")
        .Screen(OverviewScreens.Overview)
        .Dialog(FilterScreens.Grid)
        .Dialog(FilterScreens.Name)
        .Dialog(FilterScreens.League)
        .Dialog(FilterScreens.Nationality)
        .Dialog(FilterScreens.Rarity)
        .Dialog(FilterScreens.Position)
        .Dialog(FilterScreens.Price)
        .Dialog(FilterScreens.Rating)
        .Dialog(FilterScreens.Age)
        .Dialog(FilterScreens.Height)
        .Dialog(FilterScreens.Weight)
        .Tile(HomeSlot.Squad, SquadScreens.Tile)
        .Tile(Hub.Team, HubRow.Top, order: 20, SquadScreens.Tile)
        .Remote("Market.Rarities", "1,2,7,8,10,12,34,35");
}
