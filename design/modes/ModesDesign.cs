using Ostrel.Economy;
using Plovan.Economy;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.WeekendLeague.Presentation;

namespace Plovan.Design;

/// <summary>The game's modes: the quick match, the weekend league and the conditional match.</summary>
internal sealed class ModesDesign : IDesignArea
{
    /// <summary>The quick match's energy is full, so that its refill goes to waste.</summary>
    public static readonly UITaskNotificationIdentifier EnergyFull = BadgeKind("quickmatch-energy-full");

    /// <summary>The weekend league's season is over, runs with a fixture to play, or can be entered.</summary>
    public static readonly UITaskNotificationIdentifier[] WeekendLeagueBadges =
    [
        BadgeKind("weekendleague-ended"), BadgeKind("weekendleague-match"), BadgeKind("weekendleague-registerable"),
    ];

    public void Register(DesignCatalog design) => design
        .Screen(QuickMatchScreens.Overview, link: "quickmatch")
        .Tile(HomeSlot.QuickMatch, QuickMatchScreens.Tile)
        .Badge(() => new BalanceAboveReplenishmentTaskNotification
        {
            identifier = EnergyFull,
            _trackedCurrency = new(PlovanCurrencyId.QuickMatchEnergy),
        })
        .Badge(() => new SeasonEndedTaskNotification { identifier = WeekendLeagueBadges[0], _matchMode = MatchMode.WeekendLeague })
        .Badge(() => new SeasonMatchAvailableTaskNotification
        {
            identifier = WeekendLeagueBadges[1],
            _matchMode = MatchMode.WeekendLeague,
            _hasCurrency = true,
            _currencyIdentifier = new(PlovanCurrencyId.WeekendLeagueFixtureToken),
        })
        .Badge(() => new SeasonRegisterableTaskNotification
        {
            identifier = WeekendLeagueBadges[2],
            _matchMode = MatchMode.WeekendLeague,
            _hasCurrency = true,
            _currencyIdentifier = new(PlovanCurrencyId.WeekendLeagueQualificationPoints),
            _product = new(WeekendLeagueScreens.EntryProductId),
        })
        .Tile(HomeSlot.RecentMatches, QuickMatchScreens.RecentTile)
        .Screen(WeekendLeagueScreens.Overview, link: "weekendleague")
        .Screen(WeekendLeagueScreens.Calendar)
        .Dialog(WeekendLeagueScreens.Qualified)
        .Dialog(WeekendLeagueScreens.EarnExplanation)
        .Dialog(WeekendLeagueScreens.LockedExplanation)
        .Dialog(WeekendLeagueScreens.PlayExplanation)
        .Screen(ConditionalMatchScreens.Overview, link: "conditionalmatch")
        .Dialog(ConditionalMatchScreens.RuleOverview)
        .Dialog(ConditionalMatchScreens.PlayExplanation)
        .Dialog(ConditionalMatchScreens.LockedExplanation)

        // The seasons played against other clubs stand together on the Social page, above the boards that rank them:
        // Home's rows have no room for more than the league and the quick match.
        .Tile(Hub.Social, HubRow.Top, order: 10, WeekendLeagueScreens.Tile, badges: WeekendLeagueBadges)
        .Tile(Hub.Social, HubRow.Top, order: 20, ConditionalMatchScreens.Tile, weight: 1.3f)
        .Overlay(IRouter.OverlayConstants.quickmatch, order: 25, Qualification)
        .Overlay(IRouter.OverlayConstants.main, order: 70, Qualification);

    // Offered once the points that quick matches pay cover the entry, between two seasons.
    private static OverlayDefinition Qualification() => new ModeQualificationThresholdReachedOverlayDefinition
    {
        _deeplink = Link<WeekendLeagueQualificationThresholdReachedView>(),
        _currency = new(PlovanCurrencyId.WeekendLeagueQualificationPoints),
        _targetThreshold = WeekendLeagueScreens.EntryPoints,
        _matchMode = MatchMode.WeekendLeague,
    };
}
