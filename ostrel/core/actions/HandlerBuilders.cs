/*
 * Builds the list of handlers attached to an action, in one form for actions without output and
 * one that passes the output on. Each Add method makes a handler, puts it into the list given to
 * the constructor and returns the builder, so that calls can be chained. The list is changed in
 * place, and whoever passed it in sees the handlers there. Dependencies are taken from the
 * container during the Add call, not when the action runs, so they must be registered by then.
 */
using System.Diagnostics.CodeAnalysis;
namespace Ostrel.Core;

/// <summary>Attaches handlers to an action without output. They run in this order, cache updates before all.</summary>
public interface IHandlerBuilder<out TBuilder>
{
    TBuilder AddHandler<THandler>() where THandler : class, IScriptableActionHandler;
    TBuilder AddPublishMessageHandler<TMessage>(Action<TMessage>? onMessage = null) where TMessage : IMessage, new();
    TBuilder AddCacheUpdateHandler(Action<ICache> onUpdateCache);
    TBuilder AddPlayerPrefsUpdateHandler(Action<IPlayerPrefWrapper> onUpdatePlayerPrefs);
}

/// <summary>Attaches handlers to an action with an output. They run in this order, cache updates before all.</summary>
public interface IHandlerBuilder<out TBuilder, TOutput>
{
    TBuilder AddHandler<THandler>() where THandler : class, IScriptableActionHandler<TOutput>;

    TBuilder AddPublishMessageHandler<TMessage>(Action<TMessage, TOutput>? onMessage = null)
        where TMessage : IMessage, new();

    TBuilder AddConditionalPublishMessageHandler<TMessage>(
        Func<TOutput, bool> condition, Action<TMessage, TOutput>? onMessage = null) where TMessage : IMessage, new();

    TBuilder AddCacheUpdateHandler(Action<ICache, TOutput> onUpdateCache);
    TBuilder AddPlayerPrefsUpdateHandler(Action<IPlayerPrefWrapper, TOutput> onUpdatePlayerPrefs);

    /// <summary>
    /// The function turns the outer action's output into the inner action's input.
    /// </summary>
    TBuilder AddExecuteInnerActionHandler<TInnerAction, TInnerInput, TInnerOutput>(
        Func<TOutput, TInnerInput> transformDataFunc)
        where TInnerAction : class, IScriptableActionInputOutput<TInnerInput, TInnerOutput>;
}

/// <summary>A fluent builder that hands itself back as <typeparamref name="TBuilder"/>.</summary>
public abstract class ActionBuilder<TBuilder>(DependencyContainer registrator) where TBuilder : class
{
    protected readonly DependencyContainer _registrator = registrator;

    /// <summary>
    /// The count is read before the insertion, so the item lands at the end.
    /// </summary>
    protected TBuilder Append<T>(List<T> list, T item) => Insert(list, list.Count, item);

    /// <summary>
    /// Both ways of adding end here, so the position in the list, and with it the running order, is
    /// settled by the index alone.
    /// </summary>
    protected TBuilder Insert<T>(List<T> list, int index, T item)
    {
        list.Insert(index, item);
        // The detour through object is needed because the compiler knows no conversion from this
        // class to TBuilder. It holds only if the concrete builder names itself, or a base of
        // itself, as TBuilder; otherwise the first Add call throws InvalidCastException.
        return (TBuilder)(object)this;
    }
}

public abstract class HandlerBuilder<TBuilder>(List<IScriptableActionHandler> handlers, DependencyContainer registrator)
    : ActionBuilder<TBuilder>(registrator), IHandlerBuilder<TBuilder> where TBuilder : class
{
    /// <summary>
    /// The handler type itself needs no registration, but its constructor's arguments do. Adding
    /// the same type twice puts two entries in the list.
    /// </summary>
    public TBuilder AddHandler<THandler>() where THandler : class, IScriptableActionHandler =>
        Append(handlers, Constructor.Invoke<THandler>(_registrator));

    /// <summary>
    /// Publishes on MessageBus.Default and takes nothing from the container, so a bus registered
    /// there has no effect here.
    /// </summary>
    public TBuilder AddPublishMessageHandler<TMessage>(Action<TMessage>? onMessage = null)
        where TMessage : IMessage, new() =>
        Append(handlers, new PublishMessageScriptableActionHandler<TMessage>(MessageBus.Default, onMessage));

    /// <summary>
    /// Goes to the front so that handlers which read the cache, added before or after, find it
    /// updated. Adding handler H, then cache updates A and B, gives B, A, H: among themselves,
    /// cache updates run in reverse order of the calls.
    /// </summary>
    public TBuilder AddCacheUpdateHandler(Action<ICache> onUpdateCache) =>
        Insert(handlers, 0, new CacheUpdateActionHandler(_registrator.Resolve<ICache>(), onUpdateCache));

    /// <summary>
    /// Appended, so unlike a cache update it runs at the place where it was added, and a handler
    /// added earlier runs before the preferences change.
    /// </summary>
    public TBuilder AddPlayerPrefsUpdateHandler(Action<IPlayerPrefWrapper> onUpdatePlayerPrefs) =>
        Append(handlers,
            new PlayerPrefsUpdateActionHandler(_registrator.Resolve<IPlayerPrefWrapper>(), onUpdatePlayerPrefs));
}

/// <summary>
/// Follows the same rules of order as the form without output, so a change to the placing of
/// handlers in one belongs in the other too.
/// </summary>
public abstract class HandlerBuilder<TBuilder, TOutput>(
    List<IScriptableActionHandler<TOutput>> handlers, DependencyContainer registrator)
    : ActionBuilder<TBuilder>(registrator), IHandlerBuilder<TBuilder, TOutput> where TBuilder : class
{
    public TBuilder AddHandler<THandler>() where THandler : class, IScriptableActionHandler<TOutput> =>
        Append(handlers, Constructor.Invoke<THandler>(_registrator));

    /// <summary>
    /// Shares its handler class with the conditional form below and passes null for the condition.
    /// </summary>
    public TBuilder AddPublishMessageHandler<TMessage>(Action<TMessage, TOutput>? onMessage = null)
        where TMessage : IMessage, new() =>
        Append(handlers,
            new PublishMessageScriptableActionHandler<TMessage, TOutput>(MessageBus.Default, onMessage, null));

    public TBuilder AddConditionalPublishMessageHandler<TMessage>(
        Func<TOutput, bool> condition, Action<TMessage, TOutput>? onMessage = null) where TMessage : IMessage, new() =>
        Append(handlers,
            new PublishMessageScriptableActionHandler<TMessage, TOutput>(MessageBus.Default, onMessage, condition));

    /// <summary>
    /// Inserted at index 0 as in the form without output, with the same reversal among several
    /// cache updates; the callback also gets the action's output.
    /// </summary>
    public TBuilder AddCacheUpdateHandler(Action<ICache, TOutput> onUpdateCache) =>
        Insert(handlers, 0, new CacheUpdateActionHandler<TOutput>(_registrator.Resolve<ICache>(), onUpdateCache));

    public TBuilder AddPlayerPrefsUpdateHandler(Action<IPlayerPrefWrapper, TOutput> onUpdatePlayerPrefs) =>
        Append(handlers, new PlayerPrefsUpdateActionHandler<TOutput>(
            _registrator.Resolve<IPlayerPrefWrapper>(), onUpdatePlayerPrefs));

    /// <summary>
    /// The inner action is resolved by its type, so unlike a handler given to AddHandler it must
    /// itself be registered. It is resolved once, in this call, and that instance is kept by the
    /// handler.
    /// </summary>
    public TBuilder AddExecuteInnerActionHandler<TInnerAction, TInnerInput, TInnerOutput>(
        Func<TOutput, TInnerInput> transformDataFunc)
        where TInnerAction : class, IScriptableActionInputOutput<TInnerInput, TInnerOutput> =>
        Append(handlers, new ExecuteInnerActionHandler<TOutput, TInnerAction, TInnerInput, TInnerOutput>(
            _registrator.Resolve<TInnerAction>(), transformDataFunc));
}

/// <summary>Makes handlers and validators, which the container does not know, with arguments that it does.</summary>
public static class Constructor
{
    // The handlers and validators are our own, made with their public constructors.
    [UnconditionalSuppressMessage(TrimSafety.Category, "IL2091", Justification = TrimSafety.OwnTypes)]
    public static TType Invoke<TType>(DependencyContainer registrator) where TType : class =>
        registrator.Create<TType>();
}
