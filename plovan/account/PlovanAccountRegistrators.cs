/*
 * Wires the account's services into a container and its actions to messages. The registrators of
 * dependencies bind interfaces to implementations, and the handlers resolve from those bindings,
 * so the bindings have to be there first. A changed name publishes UserUpdatedMessage, from which
 * the presentation's listener renews the current user. A deletion clears the preferences and
 * publishes UserDeletedMessage, whose listener empties the cache and the container.
 */
namespace Plovan.Account;

public sealed class PlovanAccountDependencyRegistrator : IOstrelDependencyRegistrator
{
    /// <summary>
    /// Readers of IUserDataSource get the cached one, which wraps a UserDataSource made on the
    /// spot. ICache is resolved at once and not on first use, so it has to be registered before
    /// this runs.
    /// </summary>
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<IDeviceDataSource, DeviceDataSource>()
        .Singleton<IUserDataSource>(
            new UserCachedDataSource(registrator.Create<UserDataSource>(), registrator.Resolve<ICache>()))
        .Singleton<IUserCreateAction, UserCreateAction>()
        .Singleton<IUserDeleteAction, UserDeleteAction>()
        .Singleton<IUserNameChangeAction, UserNameChangeAction>()
        .Singleton<IUserFranchiseNameChangeAction, UserFranchiseNameChangeAction>()
        .Singleton<IUserGetByIdAction, UserGetByIdAction>()
        .Singleton<IUserGetAllByIdAction, UserGetAllByIdAction>()
        .Singleton<IUserLogoCollectibleApplyHandler, UserLogoCollectibleApplyHandler>()
        .Singleton<IUserUpdateTierPointsAction, UserUpdateTierPointsAction>()
        .Singleton<IUserNameValidateAction, UserNameValidateAction>();
}

public sealed class PlovanAccountScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator)
    {
        this.AddHandlers(registrator.Resolve<IUserCreateAction>())
            .AddPublishMessageHandler<UserCreatedMessage>((message, user) => message.user = user);

        // The tokens are a guest's only key to the account, so they go only when it has.
        this.AddHandlers(registrator.Resolve<IUserDeleteAction>())
            .AddPlayerPrefsUpdateHandler((preferences, isDeleted) =>
            {
                if (isDeleted)
                    preferences.DeleteAll();
            })
            .AddConditionalPublishMessageHandler<UserDeletedMessage>(isDeleted => isDeleted);

        // Both name changes publish the same message, so one listener can serve them.
        this.AddHandlers(registrator.Resolve<IUserNameChangeAction>())
            .AddPublishMessageHandler<UserUpdatedMessage>((message, user) => message.user = user);
        this.AddHandlers(registrator.Resolve<IUserFranchiseNameChangeAction>())
            .AddPublishMessageHandler<UserUpdatedMessage>((message, user) => message.user = user);

        this.CreateScriptableEventListener<UserDeletedMessage>(_ =>
        {
            registrator.Resolve<ICache>().DeleteAll();
            registrator.Resolve<IPlayerPrefWrapper>().DeleteAll();
            // Comes last, since the calls above still resolve from the container.
            registrator.ClearAll();
        });
    }
}

public sealed class PlovanAccountPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    /// <summary>
    /// IUser is a singleton, so a new current user reaches whoever holds it.
    /// </summary>
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<IUserViewModelMapper, UserViewModelMapper>()
        .Singleton<IUserIdProvider, UserIdProvider>()
        .Singleton<IUserCreatedTimestampProvider, UserCreatedTimestampProvider>()
        .Singleton<IUser, UserSessionVariable>();
}

public sealed class PlovanAccountPresentationScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    /// <summary>
    /// Both services are resolved when a message comes, so adding the listener doesn't need them
    /// yet.
    /// </summary>
    public void RegisterHandlers(DependencyContainer registrator) =>
        this.CreateScriptableEventListener<UserUpdatedMessage>(message =>
            registrator.Resolve<IUser>().current = registrator.Resolve<IUserViewModelMapper>().MapSingle(message.user));
}

public sealed class PlovanAppReviewPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    /// <summary>
    /// Unlike the singletons above, the presenter is made anew for each resolve.
    /// </summary>
    public void Register(DependencyContainer registrator) =>
        registrator.PerResolve<IAppReviewPresenter, AppReviewPresenter>();
}

public sealed class PlovanAppReviewPresentationScriptableActionHandlerRegistrator
    : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator) { }
}
