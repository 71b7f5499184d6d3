namespace Plovan.Design;

/// <summary>The game's modes: for now the quick match.</summary>
internal sealed class ModesDesign : IDesignArea
{
    public void Register(DesignCatalog design) => design
        .Screen(QuickMatchScreens.Overview, link: "quickmatch")
        .Tile(HomeSlot.QuickMatch, QuickMatchScreens.Tile)
        .Tile(HomeSlot.RecentMatches, QuickMatchScreens.RecentTile);
}
