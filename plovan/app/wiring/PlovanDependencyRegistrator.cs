/*
 * Tells the container which class stands behind each interface for the property resolvers, preload
 * groups, presenters, grant hooks and market hooks. PlovanScriptableActionHandlerRegistrator
 * resolves several of these to fill groups and tables, so this registration has to come before it.
 * The lifetime matters as much as the class: what is filled once and used later must be shared,
 * while a presenter is made anew for whoever asks.
 */
using Ostrel.Account;
using Ostrel.Economy;
using Ostrel.Market;
using Plovan.Account;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Modes;
using Plovan.Modes.Match;
using Plovan.Onboarding.Logic.Actions;
using Plovan.Players;

namespace Plovan.App;

/// <summary>The services that belong to no single module of the game.</summary>
public sealed class PlovanDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator)
    {
        registrator.Singleton<IEntityPropertyValueResolver, EntityPropertyValueResolver>();
        registrator.Singleton<IEntityPropertyValuesResolver, EntityPropertyValuesResolver>();
        registrator.Singleton<IEntityPropertyValueSpriteResolver, EntityPropertyValueSpriteResolver>();
        registrator.Singleton<IUserGetCurrentAction, UserGetCurrentAction>();
        // The preload groups are shared because their members and handlers are added to the
        // resolved instance afterwards. With one instance per resolve, a later caller would get a
        // group that nobody has filled.
        registrator.Singleton<IContentPreloadGroup, ContentPreloadGroupAction>();
        registrator.Singleton<IUserPreloadGroup, UserPreloadGroupAction>();
        registrator.Singleton<IMarketPreloadGroup, MarketPreloadGroupAction>();
        registrator.PerResolve<IUserPlayerMarketEntryCreatedAction, UserPlayerMarketEntryCreatedAction>();
        registrator.PerResolve<IUserPlayerMarketEntryDeletedAction, UserPlayerMarketEntryDeletedAction>();
        registrator.Singleton<IModesPreloadGroup, ModesPreloadGroupAction>();
        registrator.PerResolve<ILoadScreenPresenter, LoadScreenPresenter>();
        registrator.PerResolve<ISessionApprovePresenter, SessionApprovePresenter>();
        registrator.PerResolve<ISessionCreatePresenter, SessionCreatePresenter>();
        registrator.Singleton<IAutoPickStarPlayerAction, AutoPickStarPlayerAction>();
        registrator.FromScene<UINavigationController>();
        // Comes from the scene, so the video listeners resolve it inside their callbacks instead
        // of keeping one from the time of registration.
        registrator.FromScene<IUISafeAreaProvider, UISafeAreaProvider>();
        registrator.PerResolve<ISettingPresenter, SettingPresenter>();
        registrator.PerResolve<IUserProfilePresenter, UserProfilePresenter>();
        registrator.PerResolve<IUserLogoChangePresenter, UserLogoChangePresenter>();
        registrator.PerResolve<IUserNameChangePresenter, UserNameChangePresenter>();
        registrator.PerResolve<IUserFranchiseNameChangePresenter, UserFranchiseNameChangePresenter>();
        registrator.PerResolve<ILocaleSelectPresenter, LocaleSelectPresenter>();
        registrator.PerResolve<IUserComparePresenter, UserComparePresenter>();
        registrator.PerResolve<IMatchPreparationTilePresenter, MatchPreparationTilePresenter>();
        registrator.PerResolve<IMatchPreparationOverviewPresenter, MatchPreparationOverviewPresenter>();
        registrator.Singleton<ISupportURLGetAction, SupportURLGetAction>();
        registrator.Singleton<IFeedbackURLGetAction, FeedbackURLGetAction>();
        // The grant table resolves these hooks by interface and files each under an entity type,
        // so a new kind of item needs a line here and one in FillGrantTable. The two mission hooks
        // in that table are not registered in this class.
        registrator.Singleton<IPlayerAssignFromUserEntityReferenceAction, PlayerAssignFromUserEntityReferenceAction>();
        registrator
            .Singleton<ICoinStackAssignFromUserEntityReferenceAction, CoinStackAssignFromUserEntityReferenceAction>();
        registrator
            .Singleton<IConsumableAssignFromUserEntityReferenceAction, ConsumableAssignFromUserEntityReferenceAction>();
        registrator
            .Singleton<ICollectibleAssignFromUserEntityReferenceAction, CollectibleAssignFromUserEntityReferenceAction>();
        registrator.Singleton<IPackAssignFromUserEntityReferenceAction, PackAssignFromUserEntityReferenceAction>();
        // Resolved by FillRemoveTable, which files it under the player entity type.
        registrator.Singleton<IUserPlayerRemoveHandler, UserPlayerRemoveHandler>();
        registrator.PerResolve<IUserEntityReferenceRouter, PlovanUserEntityReferenceRouter>();
    }
}
