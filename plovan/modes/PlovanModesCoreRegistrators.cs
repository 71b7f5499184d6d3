/*
 * Wires the data sources, actions and claim handler of the match modes into the dependency
 * container. Register fills the container with singletons, and RegisterHandlers later takes the
 * season claim action from it, so registration has to come first.
 */
namespace Plovan.Modes;

public sealed class PlovanModesCoreDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator)
    {
        // These three are resolved straight away because the data sources below are built by hand,
        // so they must already be registered when this method runs.
        var api = registrator.Resolve<IApiClient>();
        var cache = registrator.Resolve<ICache>();
        var versions = registrator.Resolve<IVersionDataSource>();

        // Five sources are wrapped: the inner one gets the api client, and the cached one around
        // it is what callers receive under the interface. Season settings also take the version
        // source. The last three are registered by type, without a cached wrapper here.
        registrator
            .Singleton<IFixtureDataSource>(new FixtureCachedDataSource(new FixtureDataSource(api), cache))
            .Singleton<IMatchDataSource>(new MatchCachedDataSource(new MatchDataSource(api), cache))
            .Singleton<IMatchEventDataSource>(new MatchEventCachedDataSource(new MatchEventDataSource(api), cache))
            .Singleton<ISeasonDataSource>(new SeasonCachedDataSource(new SeasonDataSource(api), cache))
            .Singleton<ISeasonSettingsDataSource>(
                new SeasonSettingsCachedDataSource(new SeasonSettingsDataSource(api, versions), cache))
            .Singleton<IMatchActionDataSource, MatchActionDataSource>()
            .Singleton<IMatchActionResultDataSource, MatchActionResultDataSource>()
            .Singleton<IMatchFieldSectorDataSource, MatchFieldSectorDataSource>();

        // Registered by type only, so the container supplies their constructor arguments, among
        // them whatever data sources they ask for.
        registrator
            .Singleton<IFixtureGetPendingAction, FixtureGetPendingAction>()
            .Singleton<IFixtureGetPendingWithUserAction, FixtureGetPendingWithUserAction>()
            .Singleton<IFixtureSimulateByCurrencyAction, FixtureSimulateByCurrencyAction>()
            .Singleton<IFixtureSimulateByVideoAction, FixtureSimulateByVideoAction>()
            .Singleton<IFixtureRefreshByVideoAction, FixtureRefreshByVideoAction>()
            .Singleton<IFixtureTicketUserConsumableApplyHandler, FixtureTicketUserConsumableApplyHandler>()
            .Singleton<IFixtureTicketRefreshUserConsumableApplyHandler, FixtureTicketRefreshUserConsumableApplyHandler>()
            .Singleton<IMatchEventGetAllByMatchAction, MatchEventGetAllByMatchAction>()
            .Singleton<IMatchEventGetAllByMatchesAction, MatchEventGetAllByMatchesAction>()
            .Singleton<IMatchRecentGetAction, MatchRecentGetAction>()
            .Singleton<ISeasonSettingsGetAllAction, SeasonSettingsGetAllAction>()
            .Singleton<ISeasonSettingsGetByMatchModeAction, SeasonSettingsGetByMatchModeAction>()
            .Singleton<ISeasonGetByMatchModeAction, SeasonGetByMatchModeAction>()
            .Singleton<ISeasonGetAllAction, SeasonGetAllAction>()
            .Singleton<ISeasonClaimAction, SeasonClaimAction>();
    }
}

public sealed class PlovanModesCoreScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    /// <summary>
    /// The result of a claim is a tuple of three: the first part is dropped, and the other two fill
    /// newSeason and settings of the published SeasonClaimedMessage.
    /// </summary>
    public void RegisterHandlers(DependencyContainer registrator) =>
        this.AddHandlers(registrator.Resolve<ISeasonClaimAction>())
            .AddPublishMessageHandler<SeasonClaimedMessage>((message, claim) =>
                (_, message.newSeason, message.settings) = claim);
}
