namespace Plovan.Design;

/// <summary>The game's modes: the quick match and the conditional match.</summary>
internal sealed class ModesDesign : IDesignArea
{
    public void Register(DesignCatalog design) => design
        .Screen(QuickMatchScreens.Overview, link: "quickmatch")
        .Tile(HomeSlot.QuickMatch, QuickMatchScreens.Tile)
        .Tile(HomeSlot.RecentMatches, QuickMatchScreens.RecentTile)
        .Screen(ConditionalMatchScreens.Overview, link: "conditionalmatch")
        .Dialog(ConditionalMatchScreens.RuleOverview)
        .Dialog(ConditionalMatchScreens.PlayExplanation, link: "conditionalmatch/play")
        .Dialog(ConditionalMatchScreens.LockedExplanation, link: "conditionalmatch/locked")
        .Tile(HomeSlot.ConditionalMatch, ConditionalMatchScreens.Tile);
}
