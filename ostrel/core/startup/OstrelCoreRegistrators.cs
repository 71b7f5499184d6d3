/*
 * Registers the core services, then keeps the server clock in step: each server timestamp message
 * sets a new offset on the registered IServerDateTime.
 */
namespace Ostrel.Core;

public sealed class OstrelCoreDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .PerResolve<IPlayerPrefWrapper, PlayerPrefWrapper>()
        .Singleton(MessageBus.Default)
        .Singleton<ICache>(new InMemoryCache())
        .Singleton<IScriptableEventListenerRegistry>(new ScriptableEventListenerRegistry())
        .Singleton<IServerDateTime>(ServerDateTime.Instance);
}

public sealed class OstrelCoreScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    /// <summary>
    /// The offset is server time minus raw device time: 1,000 against 990 gives 10. The adjusted
    /// clock would not do here, since it already contains the previous offset.
    /// </summary>
    public void RegisterHandlers(DependencyContainer registrator) =>
        this.CreateScriptableEventListener<ServerTimestampUpdateMessage>(message => registrator
            .Resolve<IServerDateTime>()
            .UpdateServerTimeOffset(message.serverTimestamp - Time.Clock.GetUtcNow().ToUnixTimeSeconds()));
}
