/*
 * Wires the players module into the dependency container and connects its actions to messages. The
 * first registrator sets up data sources and use cases, and the handler registrator after it makes
 * three of those use cases publish their result. The presentation registrator adds presenters,
 * mappers, collections and lookups, and its handler counterpart listens for added and removed
 * cards to keep two of these services current. The publishing actions are resolved while handlers
 * are registered, so the first registrator has to run before that.
 */
using Plovan.Economy;

namespace Plovan.Players;

public sealed class PlovanPlayersDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator)
    {
        // Resolved at once, so the API client, the cache and the version source must be in the
        // container before this method runs.
        var api = registrator.Resolve<IApiClient>();
        var cache = registrator.Resolve<ICache>();
        var versions = registrator.Resolve<IVersionDataSource>();

        // Each interface is bound to the cached source, which wraps the one that calls the API, so
        // a consumer that resolves it goes through the cache. The catalogue sources also take the
        // version source, while the two for user cards and their stats do not.
        registrator
            .Singleton<IInjuryDataSource>(new InjuryCachedDataSource(new InjuryDataSource(api, versions), cache))
            .Singleton<ILeagueDataSource>(new LeagueCachedDataSource(new LeagueDataSource(api, versions), cache))
            .Singleton<INationalityDataSource>(
                new NationalityCachedDataSource(new NationalityDataSource(api, versions), cache))
            .Singleton<IPlayerDataSource>(new PlayerCachedDataSource(new PlayerDataSource(api, versions), cache))
            .Singleton<ITeamDataSource>(new TeamCachedDataSource(new TeamDataSource(api, versions), cache))
            .Singleton<IUserPlayerDataSource>(new UserPlayerCachedDataSource(new UserPlayerDataSource(api), cache))
            .Singleton<IUserPlayerStatsDataSource>(
                new UserPlayerStatsCachedDataSource(new UserPlayerStatsDataSource(api), cache));

        // Has to precede the Resolve at the end of the method, which needs PlayerGetAllAction
        // registered here and, for its constructor, IPlayerDataSource from the block above.
        registrator
            .Singleton<IInjuryGetAllAction, InjuryGetAllAction>()
            .Singleton<ILeagueGetAllAction, LeagueGetAllAction>()
            .Singleton<INationalityGetAllAction, NationalityGetAllAction>()
            .Singleton<IPlayerGetAllAction, PlayerGetAllAction>()
            .Singleton<IPlayerGetAction, PlayerGetAction>()
            .Singleton<ITeamGetAllAction, TeamGetAllAction>()
            .Singleton<IUserPlayerGetAllAction, UserPlayerGetAllAction>()
            .Singleton<IUserPlayerGetAction, UserPlayerGetAction>()
            .Singleton<IUserPlayerGetAllByLocationAction, UserPlayerGetAllByLocationAction>()
            .Singleton<IUserPlayerGetAllByUserAction, UserPlayerGetAllByUserAction>()
            .Singleton<IUserPlayerGetAllByFilterAction, UserPlayerGetAllByFilterAction>()
            .Singleton<IUserPlayerGetAllInMatchAction, UserPlayerGetAllInMatchAction>()
            .Singleton<IUserPlayerGetAllWithContentAction, UserPlayerGetAllWithContentAction>()
            .Singleton<IUserPlayerChangeLocationAction, UserPlayerChangeLocationAction>()
            .Singleton<IUserPlayerStatsGetAction, UserPlayerStatsGetAction>()
            .Singleton<IUserPlayerAddAction, UserPlayerAddAction>()
            .Singleton<IUserPlayerRefreshAllAction, UserPlayerRefreshAllAction>();

        // The economy reads the catalogue's cards through a contract of its own, answered by the same use case.
        registrator.Singleton<ICardCatalogueGetAllAction>(registrator.Resolve<IPlayerGetAllAction>());
    }
}

public sealed class PlovanPlayersScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator)
    {
        // Attaches to the singleton, so the message follows a run of the action whoever resolved
        // it, for instance when PlayerAssignFromUserEntityReferenceAction adds a granted card.
        this.AddHandlers(registrator.Resolve<IUserPlayerAddAction>())
            .AddPublishMessageHandler<UserPlayerAddedMessage>((m, added) => m.player = added);

        // The ! here and in the next handler only quiets the compiler's null check and tests
        // nothing at run time.
        this.AddHandlers(registrator.Resolve<IUserPlayerChangeLocationAction>())
            .AddPublishMessageHandler<UserPlayerLocationChangedMessage>((m, moved) => m.players = moved!);

        this.AddHandlers(registrator.Resolve<IUserPlayerRefreshAllAction>())
            .AddPublishMessageHandler<UserPlayersRefreshedMessage>((m, squad) => m.players = squad!);
    }
}

public sealed class PlovanPlayersPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    /// <summary>
    /// Presenters are registered per resolve, while mappers, collections and lookups are shared.
    /// IUserPlayerNewManager and IUserPlayerCollectionLookup must stay singletons: the message
    /// listeners resolve them again for each message, and a change made to a separate instance
    /// would be lost to the rest.
    /// </summary>
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<IUserPlayerNewManager, UserPlayerNewManager>()
        .PerResolve<IPlayerFilterNamePresenter, PlayerFilterNamePresenter>()
        .PerResolve<IPlayerFilterLeaguePresenter, PlayerFilterLeaguePresenter>()
        .PerResolve<IPlayerFilterNationalityPresenter, PlayerFilterNationalityPresenter>()
        .PerResolve<IPlayerFilterRarityPresenter, PlayerFilterRarityPresenter>()
        .PerResolve<IUserPlayerListTilePresenter, UserPlayerListTilePresenter>()
        .PerResolve<IUserPlayerListPresenter, UserPlayerListPresenter>()
        .Singleton<ILeagueViewModelMapper, LeagueViewModelMapper>()
        .Singleton<IInjuryViewModelMapper, InjuryViewModelMapper>()
        .Singleton<INationalityViewModelMapper, NationalityViewModelMapper>()
        .Singleton<ITeamViewModelMapper, TeamViewModelMapper>()
        .Singleton<IPlayerViewModelMapper, PlayerViewModelMapper>()
        .Singleton<IUserPlayerViewModelMapper, UserPlayerViewModelMapper>()
        .Singleton<IUserPlayerStatsViewModelMapper, UserPlayerStatsViewModelMapper>()
        .Singleton<ILeagueViewModelCollection, LeagueViewModelCollection>()
        .Singleton<IInjuryViewModelCollection, InjuryViewModelCollection>()
        .Singleton<INationalityViewModelCollection, NationalityViewModelCollection>()
        .Singleton<IPlayerViewModelCollection, PlayerViewModelCollection>()
        .Singleton<ITeamViewModelCollection, TeamViewModelCollection>()
        .Singleton<IUserLineupLookup, UserLineupLookup>()
        .Singleton<IUserPlayerCollectionLookup, UserPlayerCollectionLookup>();
}

public sealed class PlovanPlayersPresentationScriptableActionHandlerRegistrator
    : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator)
    {
        // Resolves inside the callback, so the services need not be available yet when handlers
        // are registered. The message comes from the publish handler on IUserPlayerAddAction.
        this.CreateScriptableEventListener<UserPlayerAddedMessage>(message =>
        {
            registrator.Resolve<IUserPlayerNewManager>().Add(message.player);
            registrator.Resolve<IUserPlayerCollectionLookup>().Add(message.player);
        });

        // Mirrors the listener above. UserPlayerRemoveHandler publishes this message after
        // updating the cache, so the cached squad is already without the card when these two
        // services drop it.
        this.CreateScriptableEventListener<UserPlayerRemovedMessage>(message =>
        {
            registrator.Resolve<IUserPlayerNewManager>().Remove(message.player);
            registrator.Resolve<IUserPlayerCollectionLookup>().Remove(message.player);
        });
    }
}
