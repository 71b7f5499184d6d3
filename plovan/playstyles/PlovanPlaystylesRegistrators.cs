/*
 * Wires the lineup sheets, formations, presets and chemistry into the dependency container and the
 * message bus. The registrators split the work: data sources and actions, handlers attached to
 * actions, presenters with their mappers and collections, and listeners that react to published
 * messages. The handler registrator resolves its actions at once, so the dependencies must be
 * registered before it runs. An updated sheet or a change of the active one leads by message to a
 * new rating of the user's lineup.
 */
using Plovan.Account;

namespace Plovan.Playstyles;

public sealed class PlovanPlaystylesDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator)
    {
        // These three are resolved at once and not on first use, so the client, the cache and the
        // version source must be registered before this runs.
        var api = registrator.Resolve<IApiClient>();
        var cache = registrator.Resolve<ICache>();
        var versions = registrator.Resolve<IVersionDataSource>();

        // Built by hand because the cached source and the one it wraps share an interface: left to
        // the container, the wrapper's inner argument would resolve to the wrapper itself. Whoever
        // asks for the interface gets the cached one, which turns to the wrapped source when the
        // cache has no answer.
        registrator
            .Singleton<IFormationDataSource>(
                new FormationCachedDataSource(new FormationDataSource(api, versions), cache))
            .Singleton<IPlaystylePresetDataSource>(
                new PlaystylePresetCachedDataSource(new PlaystylePresetDataSource(api, versions), cache))
            .Singleton<IActivePlaystyleDataSource>(
                new ActivePlaystyleCachedDataSource(new ActivePlaystyleDataSource(api), cache))
            .Singleton<IPlaystyleDataSource>(new PlaystyleCachedDataSource(new PlaystyleDataSource(api), cache))
            .Singleton<IPlayerChemistryDataSource>(
                new PlayerChemistryCachedDataSource(new PlayerChemistryDataSource(api, versions), cache));

        // Registered by type, so the container supplies the constructor arguments, among them the
        // data sources above. An action that takes another one, as the ensure action takes create
        // and update, gets the shared instance.
        registrator
            .Singleton<IFormationGetAllAction, FormationGetAllAction>()
            .Singleton<IFormationGetByIdAction, FormationGetByIdAction>()
            .Singleton<IPlaystylePresetGetAllAction, PlaystylePresetGetAllAction>()
            .Singleton<IPlaystylePresetGetByMatchModeAction, PlaystylePresetGetByMatchModeAction>()
            .Singleton<IActivePlaystyleGetByMatchModeAction, ActivePlaystyleGetByMatchModeAction>()
            .Singleton<IActivePlaystyleGetAllAction, ActivePlaystyleGetAllAction>()
            .Singleton<IActivePlaystyleUpdateAction, ActivePlaystyleUpdateAction>()
            .Singleton<IPlaystyleGetAllAction, PlaystyleGetAllAction>()
            .Singleton<IPlaystyleGetByIdAction, PlaystyleGetByIdAction>()
            .Singleton<IPlaystyleGetByIdWithPlayersAction, PlaystyleGetByIdWithPlayersAction>()
            .Singleton<IPlaystyleGetByUserByMatchModeAction, PlaystyleGetByUserByMatchModeAction>()
            .Singleton<IPlaystyleGetAllByMatchModeAction, PlaystyleGetAllByMatchModeAction>()
            .Singleton<IPlaystyleGetActiveByMatchModeAction, PlaystyleGetActiveByMatchModeAction>()
            .Singleton<IPlaystyleGetByUserByMatchModeWithPlayersAction,
                PlaystyleGetByUserByMatchModeWithPlayersAction>()
            .Singleton<IPlaystyleGetAllByMatchModeWithPlayersAction, PlaystyleGetAllByMatchModeWithPlayersAction>()
            .Singleton<IPlaystyleGetAllInMatchAction, PlaystyleGetAllInMatchAction>()
            .Singleton<IPlaystyleCloneAction, PlaystyleCloneAction>()
            .Singleton<IPlaystyleCreateAction, PlaystyleCreateAction>()
            .Singleton<IPlaystyleChangeNameAction, PlaystyleChangeNameAction>()
            .Singleton<IPlaystyleUpdateAction, PlaystyleUpdateAction>()
            .Singleton<IPlaystyleDeleteAction, PlaystyleDeleteAction>()
            .Singleton<IPlaystyleAddPlayerAction, PlaystyleAddPlayerAction>()
            .Singleton<IPlaystyleGetActiveByMatchModeWithPlayersAction,
                PlaystyleGetActiveByMatchModeWithPlayersAction>()
            .Singleton<IUserLineupAverageRatingUpdateAction, UserLineupAverageRatingUpdateAction>()
            .Singleton<IPlayerChemistryGetAllAction, PlayerChemistryGetAllAction>()
            .Singleton<IPlaystyleEnsureForActivePlaystyleByMatchModeAction,
                PlaystyleEnsureForActivePlaystyleByMatchModeAction>();
    }
}

public sealed class PlovanPlaystylesScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator)
    {
        this.AddHandlers(registrator.Resolve<IPlaystyleUpdateAction>()).AddValidator<PlaystyleIsModifiedValidator>();

        // The message carries the sheet that the action returned, as the server answered it, and
        // not the name that was asked for.
        this.AddHandlers(registrator.Resolve<IPlaystyleChangeNameAction>())
            .AddPublishMessageHandler<PlaystyleNameChangedMessage>((m, renamed) => m.playstyle = renamed!);

        this.AddHandlers(registrator.Resolve<IUserLineupAverageRatingUpdateAction>())
            .AddPublishMessageHandler<UserLineupAverageRatingUpdatedMessage>(
                (m, user) => m.lineupAverageRating = user!.lineupAverageRating);

        // Relies on the cached data source dropping the sheet from its list before the action
        // ends. The handler reads that list afterwards and would otherwise still find the deleted
        // sheet's cards in use.
        this.AddHandlers(registrator.Resolve<IPlaystyleDeleteAction>()).AddHandler<ReleaseUnusedPlayersHandler>();
    }
}

public sealed class PlovanPlaystylesPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    /// <summary>
    /// The collections are singletons because they hold the mapped content that presenters share; a
    /// second instance would start empty. Presenters are made per resolve, so two open views do not
    /// share one's state.
    /// </summary>
    public void Register(DependencyContainer registrator) => registrator
        .PerResolve<UserPlayerLookupMapHandler, UserPlayerLookupMapHandler>()
        .PerResolve<IPlaystylePresenter, PlaystylePresenter>()
        .PerResolve<IPlaystyleTilePresenter, PlaystyleTilePresenter>()
        .PerResolve<ILineupRevealPresenter, LineupRevealPresenter>()
        .Singleton<IFirstRunStarPickRoute, LineupRevealStarPickRoute>()
        .PerResolve<IActivePlaystyleOverviewPresenter, ActivePlaystyleOverviewPresenter>()
        .PerResolve<IPlaystylePlayerSelectPresenter, PlaystylePlayerSelectPresenter>()
        .PerResolve<IPlaystylePlayerSubstitutePresenter, PlaystylePlayerSubstitutePresenter>()
        .PerResolve<IPlaystyleStrengthPresenter, PlaystyleStrengthPresenter>()
        .Singleton<IFormationViewModelMapper, FormationViewModelMapper>()
        .Singleton<IPlaystylePresetViewModelMapper, PlaystylePresetViewModelMapper>()
        .Singleton<IPlaystyleViewModelMapper, PlaystyleViewModelMapper>()
        .Singleton<IFormationViewModelCollection, FormationViewModelCollection>()
        .Singleton<IPlaystylePresetViewModelCollection, PlaystylePresetViewModelCollection>();
}

public sealed class PlovanPlaystylesPresentationScriptableActionHandlerRegistrator
    : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator)
    {
        // Resolved inside the callback, so a fresh handler runs for each message. Forget means
        // that the publisher does not wait for the lookup to be filled.
        this.CreateScriptableEventListener<PlaystyleUpdatedMessage>(
            _ => registrator.Resolve<UserPlayerLookupMapHandler>().HandleAsync().Forget());
        this.CreateScriptableEventListener<PlaystyleUpdatedMessage>(m => RateAsync(m.playstyle).Forget());
        this.CreateScriptableEventListener<ActivePlaystyleChangedMessage>(m => RateAsync(m.playstyle).Forget());

        // The action raises the rating in the cached user; this passes the result on to IUser,
        // which the action does not touch. Without a cached user the answer is null and IUser
        // stays as it is. A rating that fails does not reach the publisher, since the task is not
        // awaited.
        async Task RateAsync(Playstyle playstyle)
        {
            if (await registrator.Resolve<IUserLineupAverageRatingUpdateAction>().ProcessAsync(playstyle) is { } user)
                registrator.Resolve<IUser>().UpdateLineupAverageRating(user.lineupAverageRating);
        }
    }
}

public sealed class PlovanPlayersChemistryPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<IPlayerChemistryViewModelCollection, PlayerChemistryViewModelCollection>()
        .Singleton<IPlayerChemistryVisualisationViewModelCollection, PlayerChemistryVisualisationViewModelCollection>()
        .Singleton<IPlayerChemistryViewModelMapper, PlayerChemistryViewModelMapper>()
        .Singleton<IUserPlayerChemistryViewModelMapper, UserPlayerChemistryViewModelMapper>()
        .Singleton<IPlayerChemistryVisualisationViewModelMapper, PlayerChemistryVisualisationViewModelMapper>()
        .PerResolve<IUserPlayerChemistryOverviewPresenter, UserPlayerChemistryOverviewPresenter>();
}
