/*
 * Wires the authentication actions into the container and attaches what should follow when they
 * run. The first class registers the data source, the actions and the factory from the scene. The
 * second resolves some of those actions and adds handlers that publish messages or run another
 * action, so Register has to come before RegisterHandlers.
 */
namespace Ostrel.Account;

public sealed class OstrelAuthenticationDependencyRegistrator : IOstrelDependencyRegistrator
{
    /// <summary>
    /// Only the caching source is registered under the interface, so the connection actions share
    /// one cache. ICache is resolved right here and must already be registered.
    /// </summary>
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<IExternalConnectionDataSource>(new ExternalConnectionCachedDataSource(
            registrator.Create<ExternalConnectionDataSource>(), registrator.Resolve<ICache>()))
        .Singleton<IAcceptTermsAndPrivacyAction, AcceptTermsAndPrivacyAction>()
        .Singleton<ICountryCodeGetAction, CountryCodeGetAction>()
        .Singleton<IExternalConnectionGetAllAction, ExternalConnectionGetAllAction>()
        .Singleton<IExternalConnectionCreateAction, ExternalConnectionCreateAction>()
        .Singleton<IExternalConnectionDeleteAction, ExternalConnectionDeleteAction>()
        .Singleton<ITokenGetByPlatformAction, TokenGetByPlatformAction>()
        .Singleton<ITokenCreateAction, TokenCreateAction>()
        .Singleton<IIsAuthenticatedAction, IsAuthenticatedAction>()
        .FromScene<IAuthenticationPlatformFactory, AuthenticationPlatformFactory>();
}

public sealed class OstrelAuthenticationScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator)
    {
        this.AddHandlers(registrator.Resolve<IAcceptTermsAndPrivacyAction>())
            .AddPublishMessageHandler<TermsAndPrivacyAcceptedMessage>();

        // The message is filled from the connection that came back, not from the credential that
        // was sent.
        this.AddHandlers(registrator.Resolve<IExternalConnectionCreateAction>())
            .AddPublishMessageHandler<ExternalConnectionCreatedMessage>((message, connection) =>
                (message.externalAccountId, message.authenticationPlatform) = (connection.externalUserId, connection.platformId));

        this.AddHandlers(registrator.Resolve<IExternalConnectionDeleteAction>())
            .AddPublishMessageHandler<ExternalConnectionDeletedMessage>((message, connection) =>
                message.authenticationPlatform = connection.platformId);

        // Opening an account also accepts the terms: the lambda ignores the token and passes true.
        // A sign-in to an account that is already linked does not create a token this way, so it
        // leaves the stored consent alone.
        this.AddHandlers(registrator.Resolve<ITokenCreateAction>())
            .AddExecuteInnerActionHandler<IAcceptTermsAndPrivacyAction, bool, bool>(_ => true);
    }
}
