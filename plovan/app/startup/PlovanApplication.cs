/*
 * Puts the game together from three fixed lists of types. Awake fills them in turn: dependency
 * registrators, scriptable action builders, initialisers. Each line passes a type argument and
 * nothing else, so no setting, platform or account decides here what is included. One feature is
 * often spread over several lines: Tiers has a dependency registrator, another for its
 * presentation, and a builder for each of the two, and a change to such a feature may concern them
 * all.
 */
using Ostrel.Account;
using Ostrel.App;
using Ostrel.CollectionBook;
using Ostrel.Conditions;
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Leaderboards;
using Ostrel.Leaderboards.Presentation;
using Ostrel.Market.Bootstrap;
using Ostrel.Market.Presentation.Bootstrap;
using Ostrel.Missions;
using Ostrel.Missions.Challenges;
using Ostrel.Missions.Challenges.Presentation;
using Ostrel.Missions.Presentation;
using Ostrel.SeasonReset;
using Ostrel.SeasonReset.Presentation;
using Ostrel.Services;
using Ostrel.Social.Achievements.GooglePlayGames;
using Plovan.Account;
using Plovan.Collections;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Leaderboards;
using Plovan.Liveops;
using Plovan.Market.Presentation.Bootstrap;
using Plovan.Missions;
using Plovan.Missions.Challenges.Presentation;
using Plovan.Missions.Path.Presentation;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Draft;
using Plovan.Modes.League.Bootstrap;
using Plovan.Modes.Match;
using Plovan.Modes.QuickMatch;
using Plovan.Modes.WeekendLeague;
using Plovan.Modes.WeekendLeague.Presentation;
using Plovan.Players;
using Plovan.Players.Training;
using Plovan.Playstyles;
using Plovan.SeasonReset;
using Plovan.Services;

namespace Plovan.App;

/// <summary>
/// The game's modules. The order of each list matters: the framework's come before the game's, and a registrator may
/// resolve what those before it have registered.
/// </summary>
public sealed class PlovanApplication : OstrelApplication<PlovanApplication>
{
    protected override void Awake()
    {
        base.Awake();
        // Compared after the base call. Where another object already holds Instance, this one
        // leaves with its lists unfilled, so set-up that belongs to the one application must go
        // below this check.
        if (Instance != this)
            return;
        AddDependencyRegistrators();
        AddHandlerRegistrators();
        AddInitializers();
    }

    /// <summary>
    /// Runs in four stretches: framework modules, their presentation, the game's modules, their
    /// presentation. A new registrator belongs in the stretch of its kind, below whatever it
    /// resolves.
    /// </summary>
    private void AddDependencyRegistrators()
    {
        // Heads the list, so it cannot count on any module below it.
        WithDependencyRegistrator<OstrelCoreDependencyRegistrator>();
        WithDependencyRegistrator<OstrelCoreApiDependencyRegistrator>();
        WithDependencyRegistrator<OstrelAudioDependencyRegistrator>();
        WithDependencyRegistrator<OstrelAuthenticationDependencyRegistrator>();
        WithDependencyRegistrator<OstrelAdsDependencyRegistrator>();
        WithDependencyRegistrator<OstrelCoinStacksDependencyRegistrator>();
        WithDependencyRegistrator<OstrelCollectiblesDependencyRegistrator>();
        WithDependencyRegistrator<OstrelCollectionBookDependencyRegistrator>();
        WithDependencyRegistrator<OstrelConditionsDependencyRegistrator>();
        WithDependencyRegistrator<OstrelConsentDependencyRegistrator>();
        WithDependencyRegistrator<OstrelConsumablesDependencyRegistrator>();
        WithDependencyRegistrator<OstrelContentCoreDependencyRegistrator>();
        WithDependencyRegistrator<OstrelEconomyDependencyRegistrator>();
        // Stands below both Ads and Economy, so it may resolve from either. Moved up beside Ads,
        // it would come before Economy.
        WithDependencyRegistrator<OstrelEconomyAdsDependencyRegistrator>();
        WithDependencyRegistrator<OstrelEntitiesDependencyRegistrator>();
        WithDependencyRegistrator<OstrelLeaderboardsDependencyRegistrator>();
        WithDependencyRegistrator<OstrelLocalizationDependencyRegistrator>();
        WithDependencyRegistrator<OstrelMarketDependencyRegistrator>();
        WithDependencyRegistrator<OstrelMemoryDependencyRegistrator>();
        WithDependencyRegistrator<OstrelMissionsDependencyRegistrator>();
        // Follows Missions, and the presentation pair further down keeps the same order.
        WithDependencyRegistrator<OstrelMissionsChallengesDependencyRegistrator>();
        WithDependencyRegistrator<OstrelPacksDependencyRegistrator>();
        WithDependencyRegistrator<OstrelPerformanceCoreDependencyRegistrator>();
        WithDependencyRegistrator<OstrelRewardsDependencyRegistrator>();
        WithDependencyRegistrator<OstrelSeasonResetDependencyRegistrator>();
        WithDependencyRegistrator<OstrelSegmentationDependencyRegistrator>();
        WithDependencyRegistrator<OstrelSettingsDependencyRegistrator>();
        WithDependencyRegistrator<OstrelUIDependencyRegistrator>();
        WithDependencyRegistrator<OstrelHapticsDependencyRegistrator>();
        // From here on come the framework's presentation registrators. Each has its plain
        // counterpart above, such as Consent near the top and ConsentPresentation at the very end,
        // so the screens can resolve the services they show.
        WithDependencyRegistrator<OstrelCoinStacksPresentationDependencyRegistrator>();
        WithDependencyRegistrator<OstrelCollectiblesPresentationDependencyRegistrator>();
        WithDependencyRegistrator<OstrelCollectionBookPresentationDependencyRegistrator>();
        WithDependencyRegistrator<OstrelConditionsPresentationDependencyRegistrator>();
        WithDependencyRegistrator<OstrelConsumablesPresentationDependencyRegistrator>();
        WithDependencyRegistrator<OstrelEconomyPresentationDependencyRegistrator>();
        WithDependencyRegistrator<OstrelEntitiesPresentationDependencyRegistrator>();
        WithDependencyRegistrator<OstrelLeaderboardsPresentationDependencyRegistrator>();
        WithDependencyRegistrator<OstrelMarketPresentationDependencyRegistrator>();
        WithDependencyRegistrator<OstrelPacksPresentationDependencyRegistrator>();
        WithDependencyRegistrator<OstrelMissionsPresentationDependencyRegistrator>();
        WithDependencyRegistrator<OstrelMissionsChallengesPresentationDependencyRegistrator>();
        // The one line in this stretch that is not a presentation registrator. It is added without
        // a platform condition.
        WithDependencyRegistrator<OstrelSocialAchievementsGooglePlayGamesDependencyRegistrator>();
        WithDependencyRegistrator<OstrelRewardsPresentationDependencyRegistrator>();
        WithDependencyRegistrator<OstrelSeasonResetPresentationDependencyRegistrator>();
        WithDependencyRegistrator<OstrelSettingsPresentationDependencyRegistrator>();
        WithDependencyRegistrator<OstrelConsentPresentationDependencyRegistrator>();

        // The framework is complete at this point, so the game's registrators may resolve anything
        // from it. A game module moved above this line would lose that.
        WithDependencyRegistrator<PlovanDependencyRegistrator>();
        WithDependencyRegistrator<PlovanAccountDependencyRegistrator>();
        WithDependencyRegistrator<PlovanLeaderboardsDependencyRegistrator>();
        WithDependencyRegistrator<PlovanLiveopsDependencyRegistrator>();
        // The core of the modes precedes each single mode, and Match comes second, ahead of Draft,
        // QuickMatch and the leagues.
        WithDependencyRegistrator<PlovanModesCoreDependencyRegistrator>();
        WithDependencyRegistrator<PlovanModesMatchDependencyRegistrator>();
        WithDependencyRegistrator<PlovanModesDraftDependencyRegistrator>();
        WithDependencyRegistrator<PlovanModesConditionalMatchDependencyRegistrator>();
        WithDependencyRegistrator<PlovanModesQuickMatchDependencyRegistrator>();
        WithDependencyRegistrator<PlovanModesLeagueDependencyRegistrator>();
        WithDependencyRegistrator<PlovanModesWeekendLeagueDependencyRegistrator>();
        WithDependencyRegistrator<PlovanMarketDependencyRegistrator>();
        WithDependencyRegistrator<PlovanPlayersDependencyRegistrator>();
        WithDependencyRegistrator<PlovanPlaystylesDependencyRegistrator>();
        // Placed after Players, whose name it extends, with Playstyles in between.
        WithDependencyRegistrator<PlovanPlayersTrainingDependencyRegistrator>();
        WithDependencyRegistrator<PlovanTiersDependencyRegistrator>();
        // The game's presentation starts here. Some of these, such as Packs, Rewards and
        // SeasonReset, have no plain Plovan registrator above; the module of that name is the
        // framework's.
        WithDependencyRegistrator<PlovanAccountPresentationDependencyRegistrator>();
        WithDependencyRegistrator<PlovanAppReviewPresentationDependencyRegistrator>();
        WithDependencyRegistrator<PlovanConsumablesPresentationDependencyRegistrator>();
        WithDependencyRegistrator<PlovanEconomyPresentationDependencyRegistrator>();
        WithDependencyRegistrator<PlovanEntitiesPresentationDependencyRegistrator>();
        WithDependencyRegistrator<PlovanLeaderboardsPresentationDependencyRegistrator>();
        WithDependencyRegistrator<PlovanLiveopsPresentationDependencyRegistrator>();
        WithDependencyRegistrator<PlovanModesCorePresentationDependencyRegistrator>();
        WithDependencyRegistrator<PlovanModesDraftPresentationDependencyRegistrator>();
        WithDependencyRegistrator<PlovanModesMatchExperiencePresentationDependencyRegistrator>();
        WithDependencyRegistrator<PlovanModesQuickMatchPresentationDependencyRegistrator>();
        WithDependencyRegistrator<PlovanModesLeaguePresentationDependencyRegistrator>();
        WithDependencyRegistrator<PlovanModesConditionalMatchPresentationDependencyRegistrator>();
        // Match comes after Draft, QuickMatch and League here, whereas among the plain modules it
        // comes before them. The two stretches are not mirror images, so check what a registrator
        // resolves before bringing them into line.
        WithDependencyRegistrator<PlovanModesMatchPresentationDependencyRegistrator>();
        WithDependencyRegistrator<PlovanModesWeekendLeaguePresentationDependencyRegistrator>();
        WithDependencyRegistrator<PlovanPacksPresentationDependencyRegistrator>();
        WithDependencyRegistrator<PlovanPlayersPresentationDependencyRegistrator>();
        WithDependencyRegistrator<PlovanPlaystylesPresentationDependencyRegistrator>();
        WithDependencyRegistrator<PlovanPlayersTrainingPresentationDependencyRegistrator>();
        WithDependencyRegistrator<PlovanRewardsPresentationDependencyRegistrator>();
        WithDependencyRegistrator<PlovanTiersPresentationDependencyRegistrator>();
        WithDependencyRegistrator<PlovanCollectionBookPresentationDependencyRegistrator>();
        WithDependencyRegistrator<PlovanSeasonResetPresentationDependencyRegistrator>();
        WithDependencyRegistrator<PlovanPlayersChemistryPresentationDependencyRegistrator>();
        // Challenges precede Missions here, the reverse of the framework's order.
        WithDependencyRegistrator<PlovanMissionsChallengesPresentationDependencyRegistrator>();
        WithDependencyRegistrator<PlovanMissionsPresentationDependencyRegistrator>();
        WithDependencyRegistrator<PlovanMissionsPathPresentationDependencyRegistrator>();
    }

    /// <summary>
    /// Adds the builders in two blocks, the framework's and then the game's. The modules do not
    /// match the dependency list one for one: Draft and WeekendLeague, for example, are registered
    /// there and have no line of their own here.
    /// </summary>
    private void AddHandlerRegistrators()
    {
        // Authentication comes before Core in this list, while the dependency list has Core first.
        WithScriptableActionBuilder<OstrelAuthenticationScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<OstrelCoreScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<OstrelConditionsScriptableActionHandlerRegistrator>();
        // The name lacks the word Handler, and the one for MissionsChallenges says Actions, so a
        // text search for the usual ending misses both.
        WithScriptableActionBuilder<OstrelCollectiblesScriptableActionRegistrator>();
        WithScriptableActionBuilder<OstrelConsumablesScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<OstrelMissionsScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<OstrelMissionsChallengesScriptableActionsHandlerRegistrator>();
        WithScriptableActionBuilder<OstrelSocialAchievementsGooglePlayGamesScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<OstrelEconomyScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<OstrelEconomyAdsScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<OstrelRewardsScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<OstrelLocalizationsScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<OstrelMarketScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<OstrelEconomyPresentationScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<OstrelCollectionBookPresentationScriptableActionHandlerRegistrator>();

        // The game's builders begin here. Plain and presentation ones are mixed in this block:
        // AppReviewPresentation is already the third.
        WithScriptableActionBuilder<PlovanScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<PlovanAccountScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<PlovanAppReviewPresentationScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<PlovanLiveopsScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<PlovanModesConditionalMatchScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<PlovanModesQuickMatchScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<PlovanModesLeagueScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<PlovanMarketScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<PlovanMissionsPresentationScriptableActionHandlerRegistrator>();
        // Unlike in the dependency list, the core of the modes comes after ConditionalMatch,
        // QuickMatch and League.
        WithScriptableActionBuilder<PlovanModesCoreScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<PlovanModesMatchExperienceAnalyticsScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<PlovanModesMatchScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<PlovanPlayersScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<PlovanPlaystylesScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<PlovanPlayersTrainingScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<PlovanTiersScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<PlovanAccountPresentationScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<PlovanEconomyPresentationScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<PlovanLiveopsPresentationScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<PlovanModesCorePresentationScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<PlovanModesMatchPresentationScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<PlovanModesLeaguePresentationScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<PlovanModesQuickMatchPresentationScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<PlovanModesConditionalMatchPresentationScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<PlovanPlaystylesPresentationScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<PlovanTiersPresentationScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<PlovanCollectionBookPresentationScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<PlovanPlayersPresentationScriptableActionHandlerRegistrator>();
        // A different type from PlovanPlayersTrainingScriptableActionHandlerRegistrator above,
        // with Player in the singular. Both are added, so neither line is a copy that can be
        // dropped.
        WithScriptableActionBuilder<PlovanPlayerTrainingScriptableActionHandlerRegistrator>();
        // This builder and the next carry neither prefix, so a search by Ostrel or Plovan passes
        // them over.
        WithScriptableActionBuilder<AttributionScriptableActionHandlerRegistrator>();
        WithScriptableActionBuilder<AnalyticsScriptableActionHandlerRegistrator>();
    }

    /// <summary>
    /// Filled last, after both lists of registrators. The calls return nothing that is used here,
    /// so an initialiser cannot influence which modules were added.
    /// </summary>
    private void AddInitializers()
    {
        // Tweening leads and exception handling is second. An initialiser that relies on another
        // belongs below it.
        WithInitializer<OstrelTweeningInitializer>();
        WithInitializer<ExceptionHandlingInitializer>();
        WithInitializer<EngineModuleInitializer>();
        WithInitializer<ATTrackingStatusInitializer>();
        WithInitializer<ArabicCalendarInitializer>();
    }
}
