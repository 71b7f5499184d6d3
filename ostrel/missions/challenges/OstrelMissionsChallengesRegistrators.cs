/*
 * Wires the mission challenges into the dependency container. The first registrator sets up the
 * data sources, the two rule helpers and the actions that read, change, validate and complete
 * challenges. The second attaches message handlers to three of these actions, which it resolves
 * from the container, so it needs the first to have run.
 */
namespace Ostrel.Missions.Challenges;

/// <summary>Listed straight after the missions' own registrator.</summary>
public sealed class OstrelMissionsChallengesDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator)
    {
        // The API client and the cache must already be registered, as they are resolved right
        // here.
        var api = registrator.Resolve<IApiClient>();
        var cache = registrator.Resolve<ICache>();
        // This version source is a separate object from the one the missions build, but it works
        // over the container's same API client and cache.
        var versions = new VersionCachedDataSource(new VersionDataSource(api), cache);

        // Most of these are finished objects. The progress source is given as a type instead, so
        // that the container supplies its preference store. The user's challenges take no version
        // source, since they only send completions.
        registrator
            .Singleton<IUserChallengeDataSource>(new UserChallengeCachedDataSource(new UserChallengeDataSource(api), cache))
            .Singleton<IChallengeDataSource>(new ChallengeCachedDataSource(new ChallengeDataSource(api, versions), cache))
            .Singleton<IUserChallengeProgressDataSource, UserChallengeProgressCachedDataSource>()
            .Singleton<IArithmeticValueDeterminer>(new ArithmeticValueDeterminer())
            .Singleton<IEquivalentValidator>(new EquivalentValidator());

        // The actions depend on one another through their interfaces: the progress update, for
        // instance, takes the get and save actions. Leaving out one line would break the actions
        // built on it.
        registrator
            .Singleton<IChallengeGetAllAction, ChallengeGetAllAction>()
            .Singleton<IChallengeGetByIdAction, ChallengeGetByIdAction>()
            .Singleton<IUserChallengeProgressGetAction, UserChallengeProgressGetAction>()
            .Singleton<IUserChallengeProgressGetAllAction, UserChallengeProgressGetAllAction>()
            .Singleton<IUserChallengeProgressSaveAction, UserChallengeProgressSaveAction>()
            .Singleton<IUserChallengeProgressUpdateAction, UserChallengeProgressUpdateAction>()
            .Singleton<IUserChallengeProgressRemoveAction, UserChallengeProgressRemoveAction>()
            .Singleton<IUserChallengeProgressRemoveAllAction, UserChallengeProgressRemoveAllAction>()
            .Singleton<IChallengeRuleValidateAction, ChallengeRuleValidateAction>()
            .Singleton<IChallengeGroupRuleValidateAction, ChallengeGroupRuleValidateAction>()
            .Singleton<IChallengeArithmeticRuleValidateAction, ChallengeArithmeticRuleValidateAction>()
            .Singleton<IChallengeValidateAction, ChallengeValidateAction>()
            .Singleton<IUserChallengeCompleteAction, UserChallengeCompleteAction>();
    }
}

/// <summary>Listed straight after the missions' own handler registrator. The completion announces itself.</summary>
public sealed class OstrelMissionsChallengesScriptableActionsHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator)
    {
        // Updating and removing progress have no handler here, because both end in this save
        // action, whose handler already publishes the new progress.
        this.AddHandlers(registrator.Resolve<IUserChallengeProgressSaveAction>())
            .AddPublishMessageHandler<UserChallengeProgressUpdatedMessage>((message, progress) =>
                message.progress = progress);
        // Carries no data, so no setter is passed. Listeners get the emptied progress from the
        // save's message.
        this.AddHandlers(registrator.Resolve<IUserChallengeProgressRemoveAllAction>())
            .AddPublishMessageHandler<UserChallengeProgressRemoveAllMessage>();
        this.AddHandlers(registrator.Resolve<IChallengeValidateAction>())
            .AddPublishMessageHandler<UserChallengeValidationMessage>((message, result) =>
                message.validationResult = result);
    }
}
