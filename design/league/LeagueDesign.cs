/*
 * Hands the league's screens, Home tile, overlays, claim dialog, badge and round names to the
 * design catalog in one chained expression. Screens and the tile go in as builder methods, the
 * overlays and the badge as lambdas, so the catalog receives ways to build them and not finished
 * objects.
 */
using Lurvane.Scripts.View.Views;
using Plovan.Items;
using Plovan.Modes;
using Plovan.Modes.League.Presentation;
using Plovan.Modes.League.Presentation.Assets;
using Plovan.Modes.Match;

namespace Plovan.Design;

/// <summary>The league: its first join, its tile, its overview and its rank rewards, and when they open.</summary>
internal sealed class LeagueDesign : IDesignArea
{
    private static readonly UITaskNotificationIdentifier Available = BadgeKind("league-available");

    /// <summary>
    /// The order 40 overlay links to LeagueRewardClaimView, the view that the Claim dialog further
    /// down the chain builds.
    /// </summary>
    public void Register(DesignCatalog design) => design
        .Screen(LeagueScreens.SessionJoin)
        .Screen(LeagueScreens.Overview, link: "league")
        .Tile(HomeSlot.League, LeagueScreens.Tile)
        .Screen(StandingScreens.List)
        .Screen(CalendarScreens.Calendar)
        .Screen(ResultScreens.List)
        .Screen(KnockoutScreens.Bracket)
        .Screen(HistoryScreens.List)
        .Overlay(IRouter.OverlayConstants.main, order: 40, () => new UnclaimedRewardOverlayDefinition
        {
            _deeplink = Link<LeagueRewardClaimView>(),
            _tagFilter = new TagFilter { includes = [new(["League:Rank"], true)] },
        })
        .Overlay(IRouter.OverlayConstants.main, order: 30, () => new LeagueMatchSimulatedOverlayDefinition
        {
            _deeplink = Link<IMatchExperienceView>(),
            _matchMode = MatchMode.League,
        })
        .Dialog(LeagueScreens.Claim)
        .Badge(() => new LeagueAvailableTaskNotification { identifier = Available })
        .Injectable(LeagueScreens.Rounds);
}
