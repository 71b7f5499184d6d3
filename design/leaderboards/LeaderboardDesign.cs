using Ostrel.Leaderboards.Presentation;
using Plovan.Leaderboards.Presentation;

namespace Plovan.Design;

/// <summary>The boards: their tiles on the Social page, the page that sets them side by side, and their looks.</summary>
internal sealed class LeaderboardDesign : IDesignArea
{
    public void Register(DesignCatalog design) => design
        .Asset(() => new PlovanLeaderboardsConfiguration())
        .Injectable(() => new LeaderboardDefinitionCollection { _items = [.. LeaderboardScreens.Boards] })
        .Screen(LeaderboardScreens.Overview, link: "leaderboards")
        .Tile(Hub.Social, HubRow.Bottom, order: 10, () => LeaderboardScreens.OverviewTile(LeaderboardScreens.TierPoints))
        .Tile(Hub.Social, HubRow.Bottom, order: 20, () => LeaderboardScreens.OverviewTile(LeaderboardScreens.LineupRating))
        .Tile(Hub.Team, HubRow.Bottom, order: 60, LeaderboardScreens.RatingTile, weight: 1.2f);
}
