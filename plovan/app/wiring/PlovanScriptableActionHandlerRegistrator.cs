/*
 * Connects modules that do not call one another directly, in three ways: preload groups that read
 * and map data, listeners that react to messages, and tables that find a handler by the type of an
 * item. What a method resolves directly is fetched while RegisterHandlers runs, so it must be
 * registered by then. What is resolved inside a listener's callback is fetched when the message
 * arrives. The listeners for lost and completed requests share one UserStateResync, which reads
 * the user's state again when the outcome of a change is unknown.
 */
using Ostrel.Account;
using Ostrel.App;
using Ostrel.CollectionBook;
using Ostrel.CollectionBook.Presentation;
using Ostrel.Conditions;
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Leaderboards;
using Ostrel.Leaderboards.Presentation;
using Ostrel.Market;
using Ostrel.Market.Logic.Actions.Interfaces;
using Ostrel.Missions;
using Ostrel.Missions.Challenges;
using Ostrel.Missions.Challenges.Presentation;
using Ostrel.Missions.Presentation;
using Ostrel.Services;
using Plovan.Account;
using Plovan.Collections;
using Plovan.Economy;
using Plovan.Missions.Presentation;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.League.Bootstrap;
using Plovan.Modes.League.Logic.Actions.Interfaces;
using Plovan.Modes.League.Presentation.Actions.Handlers;
using Plovan.Modes.Match;
using Plovan.Modes.WeekendLeague;
using Plovan.Players;
using Plovan.Players.Training;
using Plovan.Playstyles;

namespace Plovan.App;

/// <summary>
/// Ties the modules together. A preload group runs its members at once and then its handlers in the order given, so a
/// handler may use what those before it have mapped. A handler whose catalogue is not among the members, such as the
/// boards', the mission collections', the books' and the user's book pages, asks for it itself, beside the members.
/// </summary>
public sealed class PlovanScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator)
    {
        FillContentGroup(registrator);
        FillUserGroup(registrator);
        FillLeagueGroup(registrator);
        FillMarketGroup(registrator);
        FillModesGroup(registrator);
        FollowTierPoints(registrator);
        FollowLogo(registrator);
        ForgetSeenPlayers(registrator);
        // Attached to the balance assignment itself, which granted coin stacks go through as well,
        // so a grant can lead to a refresh of the rewards just as any other assignment can.
        this.AddHandlers(registrator.Resolve<IBalanceAssignAction>()).AddHandler<BalanceHighestAmountRewardsHandler>();
        FollowVideos(registrator);
        ResyncAfterLostAnswers(registrator);
        FillGrantTable(registrator);
        FillConsumableTable(registrator);
        FillCollectibleTable(registrator);
        FillRemoveTable(registrator);
        FillMarketHooks(registrator);
    }

    /// <summary>
    /// The members read the catalogues, and the handlers build the view model collections from
    /// them. Nationalities, teams and leagues are mapped before the players, whose view models
    /// refer to all three, and currencies before the coin stacks that name one. A new handler that
    /// looks something up in another collection belongs after the handler that fills it.
    /// </summary>
    private void FillContentGroup(DependencyContainer registrator) =>
        this.CreateActionGroup(registrator.Resolve<IContentPreloadGroup>(),
            [
                registrator.Resolve<IBaseSettingGetAllAction>(),
                registrator.Resolve<ICoinStackGetAllAction>(),
                registrator.Resolve<ICurrencyGetAllAction>(),
                registrator.Resolve<ICurrencySettingsGetAllAction>(),
                registrator.Resolve<IConsumableGetAllAction>(),
                registrator.Resolve<ICollectibleGetAllAction>(),
                registrator.Resolve<IFormationGetAllAction>(),
                registrator.Resolve<IPlaystylePresetGetAllAction>(),
                registrator.Resolve<IPlayerGetAllAction>(),
                registrator.Resolve<INationalityGetAllAction>(),
                registrator.Resolve<ILeagueGetAllAction>(),
                registrator.Resolve<ITeamGetAllAction>(),
                registrator.Resolve<IPackGetAllAction>(),
                registrator.Resolve<IProductGetAllAction>(),
                registrator.Resolve<IRewardGetAllAction>(),
                registrator.Resolve<ITierGetAllAction>(),
                registrator.Resolve<IMissionGetAllAction>(),
                registrator.Resolve<IChallengeGetAllAction>(),
                registrator.Resolve<IRuleGetAllAction>(),
            ])
            .AddHandler<CurrencyViewModelCollectionMapHandler>()
            .AddHandler<CoinStackViewModelCollectionMapHandler>()
            .AddHandler<ConsumableViewModelCollectionMapHandler>()
            .AddHandler<CollectibleViewModelCollectionMapHandler>()
            .AddHandler<PackViewModelCollectionMapHandler>()
            .AddHandler<LeaderboardViewModelCollectionMapHandler>()
            .AddHandler<SettingViewModelCollectionMapHandler>()
            .AddHandler<RewardViewModelCollectionMapHandler>()
            .AddHandler<InjuryViewModelCollectionMapHandler>()
            .AddHandler<NationalityViewModelCollectionMapHandler>()
            .AddHandler<TeamViewModelCollectionMapHandler>()
            .AddHandler<LeagueViewModelCollectionMapHandler>()
            .AddHandler<PlayerViewModelCollectionMapHandler>()
            .AddHandler<TierViewModelCollectionMapHandler>()
            .AddHandler<FormationViewModelCollectionMapHandler>()
            .AddHandler<PlaystylePresetViewModelCollectionMapHandler>()
            .AddHandler<ProductViewModelCollectionMapHandler>()
            .AddHandler<EntityValueViewModelCollectionMapHandler>()
            .AddHandler<BehaviourViewModelCollectionMapHandler>()
            .AddHandler<MissionCollectionViewModelCollectionMapHandler>()
            .AddHandler<MissionViewModelCollectionMapHandler>()
            .AddHandler<MatchFieldSectorViewModelCollectionMapHandler>()
            .AddHandler<PlayerTrainingCollectionMapHandler>()
            .AddHandler<CollectionBookViewModelCollectionMapHandler>()
            .AddHandler<ChallengeViewModelCollectionMapHandler>()
            .AddHandler<PlayerChemistryViewModelCollectionMapHandler>()
            .AddHandler<PlayerChemistryVisualisationViewModelCollectionMapHandler>()
            .AddHandler<ProductTrackViewModelCollectionMapHandler>()
            .AddHandler<ConditionTemplateViewModelCollectionMapHandler>()
            .AddHandler<RuleViewModelCollectionMapHandler>()
            .AddHandler<Ostrel.SeasonReset.Presentation.SeasonViewModelCollectionMapHandler>();

    /// <summary>
    /// The message comes last, so whoever hears UserDataLoadedMessage finds the stores of the
    /// handlers above it filled. Four of these handlers also run in UserStateResync.Refills after a
    /// lost answer. A new store of the user's state may therefore belong in both lists, and the
    /// cache keys it reads from among those that the resync forgets.
    /// </summary>
    private void FillUserGroup(DependencyContainer registrator) =>
        this.CreateActionGroup(registrator.Resolve<IUserPreloadGroup>(),
            [
                registrator.Resolve<IBalanceReplenishmentGetAllAndReplenishAction>(),
                registrator.Resolve<IUserCollectibleGetAllAction>(),
                registrator.Resolve<IUserRewardGetAllAction>(),
                registrator.Resolve<IUserPackGetAllAction>(),
                registrator.Resolve<IUserMissionGetAllAction>(),
                registrator.Resolve<IUserPlayerGetAllAction>(),
                registrator.Resolve<IPlaystyleGetAllAction>(),
                registrator.Resolve<IUserPlayerTrainingGetAllAction>(),
                registrator.Resolve<IWeekendLeagueEntryTicketApplyExistingAction>(),
            ])
            .AddHandler<UserTierMapAction>()
            .AddHandler<UserBalanceMapAction>()
            .AddHandler<UserProductPurchasesMapAction>()
            .AddHandler<UserPlayerLookupMapHandler>()
            .AddHandler<UserCollectionBooksMapHandler>()
            .AddHandler<UserProductTrackMapAction>()
            .AddPublishMessageHandler<UserDataLoadedMessage>();

    /// <summary>
    /// Has no handlers: the group is done once the three reads are, and nothing is mapped from them
    /// here.
    /// </summary>
    private void FillMarketGroup(DependencyContainer registrator) =>
        this.CreateActionGroup(registrator.Resolve<IMarketPreloadGroup>(),
            [
                registrator.Resolve<IMarketEntryGetActiveByUserAction>(),
                registrator.Resolve<IMarketEntryGetSoldByUserAction>(),
                registrator.Resolve<IMarketStatisticsGetAllAction>(),
            ]);

    /// <summary>
    /// The season mapping runs after the seasons are read. It is also one of the refills of
    /// UserStateResync, so it must bear being run again in the same session.
    /// </summary>
    private void FillModesGroup(DependencyContainer registrator) =>
        this.CreateActionGroup(registrator.Resolve<IModesPreloadGroup>(), [registrator.Resolve<ISeasonGetAllAction>()])
            .AddHandler<UserSeasonMapAction>();

    /// <summary>
    /// The one handler runs after the timer, the matches and the users of the league have been
    /// read, so it can combine all three.
    /// </summary>
    private void FillLeagueGroup(DependencyContainer registrator) =>
        this.CreateActionGroup(registrator.Resolve<ILeaguePreloadGroup>(),
            [
                registrator.Resolve<ILeagueRunTimerGetAction>(),
                registrator.Resolve<ILeagueMatchGetAllAction>(),
                registrator.Resolve<IUserGetAllByLeagueAction>(),
            ])
            .AddHandler<LeagueMapHandler>();

    /// <summary>
    /// Keeps the user's tier points in step with the balance of the tier point currency, both
    /// through the update action and on the user held in memory. A change of any other currency is
    /// ignored.
    /// </summary>
    private void FollowTierPoints(DependencyContainer registrator) =>
        this.CreateScriptableEventListener<BalanceChangedMessage>(message =>
        {
            // Resolved per message, and current is null until a user is loaded; a balance change
            // before then has nobody to update.
            var user = registrator.Resolve<IUser>();
            if (message.currencyId != PlovanCurrencyId.Tierpoints || user.current is not { } current)
                return;

            // The action gets the new total, the user in memory only the difference: from 120 to
            // 150 they receive 150 and 30. Swapping the two would count the points wrongly. The
            // action is not awaited, so the user in memory changes without waiting for its
            // outcome.
            registrator.Resolve<IUserUpdateTierPointsAction>().ProcessAsync((current.id, message.after.amount)).Forget();
            user.UpdateTierPoints(message.after.amount - message.before.amount);
        });

    private void FollowLogo(DependencyContainer registrator) =>
        this.CreateScriptableEventListener<UserCollectibleSetActiveMessage>(message =>
        {
            // The logo is set by baseId, not by the id of the user's own copy. Collectibles of
            // other types can become active too and must leave the logo as it is.
            if (message.collectible.type == PlovanCollectibleType.Logo)
                registrator.Resolve<IUser>().UpdateLogoId(message.collectible.baseId);
        });

    // A card stops being new once its badge was seen and the squad is left.
    private void ForgetSeenPlayers(DependencyContainer registrator) =>
        this.CreateScriptableEventListener<UIViewControllerUnloadedMessage>(message =>
        {
            // The message is sent for other screens as well, so the type of the view decides: only
            // unloading the player list clears the pending marks.
            if (message.viewController.baseView is UserPlayerListView)
                registrator.Resolve<IUserPlayerNewManager>().ClearPending();
        });

    /// <summary>
    /// Opening and closing are mirror images: the background timeout, the sound and the safe area
    /// are each switched off by one and on again by the other. A step added to one needs its
    /// opposite in the other, or it outlasts the video. An unavailable video touches none of the
    /// three and only shows a toast.
    /// </summary>
    private void FollowVideos(DependencyContainer registrator)
    {
        var bus = registrator.Resolve<IMessageBus>();
        this.CreateScriptableEventListener<VideoAdOpenedMessage>(_ =>
        {
            // Time spent in a video is no stay in the background.
            bus.Publish(new ApplicationTimeoutDisabledMessage());
            AudioManager.Instance.MuteAudio();
            // Resolved here rather than once above like the bus, since the provider belongs to the
            // scene and the listener outlives the moment of registration.
            registrator.Resolve<IUISafeAreaProvider>().SetSafeAreaRecalculationEnabled(false);
        });
        this.CreateScriptableEventListener<VideoAdUnavailableMessage>(_ => bus.Publish(new DisplayToastMessage
        {
            builder = toast => toast.SetText(new LocalizedString("Store", "Toast_NoVideoAvailable")),
        }));
        this.CreateScriptableEventListener<VideoAdClosedMessage>(_ =>
        {
            bus.Publish(new ApplicationTimeoutEnabledMessage());
            AudioManager.Instance.UnmuteAudio();
            registrator.Resolve<IUISafeAreaProvider>().SetSafeAreaRecalculationEnabled(true);
        });
    }

    /// <summary>
    /// One instance serves both listeners because it remembers between messages whether the state
    /// is stale and whether a reading runs. A lost answer marks the state stale and starts a
    /// reading. If that fails, the next request answered with a status from 200 to 299 starts
    /// another. A change answered with 200 during a reading makes it go round once more, while a
    /// GET answered with 200 does not.
    /// </summary>
    private void ResyncAfterLostAnswers(DependencyContainer registrator)
    {
        // The refills are constructed here, during registration, so whatever their constructors
        // ask for must be registered already. They run later, in the order that Refills lists
        // them.
        var resync = new UserStateResync(
            registrator.Resolve<ICache>(), registrator.Resolve<IUser>(), UserStateResync.Refills(registrator),
            registrator.Resolve<IMessageBus>());
        this.CreateScriptableEventListener<ApiOutcomeUnknownMessage>(_ => resync.OnOutcomeUnknown());
        // Receives each completed request, failed ones and plain reads included; OnAnswered sorts
        // out which of them matter.
        this.CreateScriptableEventListener<ApiRequestCompletedMessage>(resync.OnAnswered);
    }

    /// <summary>
    /// Maps the type of a consumable to the handler that applies it. The keys come from two
    /// classes, as the weekend league ticket has its constant elsewhere, yet they share one table,
    /// so a new type must differ from the values in both. The replacement of a fixture opponent
    /// goes to the refresh handler, not to that of the fixture ticket.
    /// </summary>
    private static void FillConsumableTable(DependencyContainer registrator) =>
        registrator.Resolve<IActionFactory<IUserConsumableApplyHandler>>()
            .AddAction(PlovanConsumableType.FixtureTicket, registrator.Resolve<IFixtureTicketUserConsumableApplyHandler>())
            .AddAction(PlovanConsumableType.FixtureOpponentReplacement,
                registrator.Resolve<IFixtureTicketRefreshUserConsumableApplyHandler>())
            .AddAction(PlovanConsumableType.FitnessReplenishment, registrator.Resolve<IFitnessTimerUserConsumableApplyHandler>())
            .AddAction(PlovanConsumableType.InjuryTimerReduction, registrator.Resolve<IInjuryTimerUserConsumableApplyHandler>())
            .AddAction(PlovanConsumableType.SuspensionTimerReduction,
                registrator.Resolve<ISuspensionTimerUserConsumableApplyHandler>())
            .AddAction(PlovanConsumableType.TrainingTimerReduction,
                registrator.Resolve<ITrainingTimerUserConsumableApplyHandler>())
            .AddAction(PlovanWeekendLeagueConstants.WeekendLeagueEntryTicketConsumableType,
                registrator.Resolve<IWeekendLeagueEntryTicketUserConsumableApplyHandler>())
            .AddAction(PlovanConsumableType.MissionComplete, registrator.Resolve<IMissionCompleteUserConsumableApplyHandler>());

    /// <summary>
    /// Maps the type of a granted entity to the hook that brings it into what the client holds.
    /// Players, coins, consumables, collectibles, packs, missions and mission collections have an
    /// entry; another kind of entity needs one here before its grants can find a hook.
    /// </summary>
    private static void FillGrantTable(DependencyContainer registrator)
    {
        Add<IPlayerAssignFromUserEntityReferenceAction>(PlovanEntityType.Player);
        Add<ICoinStackAssignFromUserEntityReferenceAction>(PlovanEntityType.CoinStack);
        Add<IConsumableAssignFromUserEntityReferenceAction>(PlovanEntityType.Consumable);
        Add<ICollectibleAssignFromUserEntityReferenceAction>(PlovanEntityType.Collectible);
        Add<IPackAssignFromUserEntityReferenceAction>(PlovanEntityType.Pack);
        Add<IUserMissionAssignFromUserEntityReferenceAction>(PlovanEntityType.Mission);
        Add<IUserMissionCollectionAssignFromUserEntityReferenceAction>(PlovanEntityType.MissionCollection);

        // The constraint lets the compiler refuse a type that is no grant hook. The factory is
        // resolved anew for each entry, so it has to be a shared instance for the entries to end
        // up in one table. The enum is cast because the table is keyed by number.
        void Add<THook>(PlovanEntityType type) where THook : class, IUserEntityReferenceAssignAction =>
            registrator.Resolve<IActionFactory<IUserEntityReferenceAssignAction>>()
                .AddAction((int)type, registrator.Resolve<THook>());
    }

    /// <summary>
    /// Logos are the one type given an apply handler here. The user's logo id is not set by this
    /// table but by FollowLogo, once the message about the active collectible arrives.
    /// </summary>
    private static void FillCollectibleTable(DependencyContainer registrator) =>
        registrator.Resolve<IActionFactory<IUserCollectibleApplyHandler>>()
            .AddAction(PlovanCollectibleType.Logo, registrator.Resolve<IUserLogoCollectibleApplyHandler>());

    /// <summary>
    /// Uses the same numeric entity type as the grant table, so one number leads to both the hook
    /// that adds a player and the handler that removes one.
    /// </summary>
    private static void FillRemoveTable(DependencyContainer registrator) =>
        registrator.Resolve<IActionFactory<IEntityRemoveHandler>>()
            .AddAction((int)PlovanEntityType.Player, registrator.Resolve<IUserPlayerRemoveHandler>());

    /// <summary>
    /// Creating and deleting a market entry have separate tables, so an entity type that can be
    /// traded needs a line in each. The hooks are registered per resolve, but each is resolved once
    /// here and then stays in its table. It therefore serves one market entry after another and
    /// should keep nothing from the last.
    /// </summary>
    private static void FillMarketHooks(DependencyContainer registrator)
    {
        registrator.Resolve<IActionFactory<IMarketEntryCreatedAction>>()
            .AddAction((int)PlovanEntityType.Player, registrator.Resolve<IUserPlayerMarketEntryCreatedAction>());
        registrator.Resolve<IActionFactory<IMarketEntryDeletedAction>>()
            .AddAction((int)PlovanEntityType.Player, registrator.Resolve<IUserPlayerMarketEntryDeletedAction>());
    }
}
