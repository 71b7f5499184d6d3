/*
 * Ready-made handlers for what commonly follows an action's output: publishing a message, updating
 * the cache or player prefs, or running another action. The caller's delegates supply the part
 * that differs from use to use. All but ExecuteInnerActionHandler derive from
 * SynchronousActionHandler, which does its work inside HandleAsync and returns a finished task. An
 * action awaits its handlers one by one, so one that throws fails the run and keeps the later ones
 * from running.
 */
namespace Ostrel.Core;

/// <summary>A handler that has nothing to wait for.</summary>
public abstract class SynchronousActionHandler : IScriptableActionHandler
{
    /// <summary>
    /// Without async, an exception from Handle leaves this call directly instead of being stored in
    /// the task. An action that awaits the call on the spot sees no difference.
    /// </summary>
    public Task HandleAsync()
    {
        Handle();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Work must be finished on return: anything started here and left running is not awaited by
    /// the action.
    /// </summary>
    protected abstract void Handle();
}

/// <inheritdoc cref="SynchronousActionHandler"/>
public abstract class SynchronousActionHandler<TOutput> : IScriptableActionHandler<TOutput>
{
    public Task HandleAsync(TOutput output)
    {
        Handle(output);
        return Task.CompletedTask;
    }

    protected abstract void Handle(TOutput output);
}

public sealed class PublishMessageScriptableActionHandler<TMessage>(IMessageBus messageBus, Action<TMessage>? onMessage)
    : SynchronousActionHandler where TMessage : IMessage, new()
{
    /// <summary>
    /// A new message is made for each run and filled before it is published, so subscribers see the
    /// values that onMessage set. Without onMessage it goes out as constructed.
    /// </summary>
    protected override void Handle()
    {
        var message = new TMessage();
        onMessage?.Invoke(message);
        messageBus.Publish(message);
    }
}

/// <summary>Publishes a message filled from the output, unless there is no output.</summary>
public sealed class PublishMessageScriptableActionHandler<TMessage, TOutput>(
    IMessageBus messageBus, Action<TMessage, TOutput>? onMessage, Func<TOutput, bool>? shouldPublish)
    : SynchronousActionHandler<TOutput> where TMessage : IMessage, new()
{
    protected override void Handle(TOutput output)
    {
        // A missing shouldPublish yields null, and null == false is false, so the message is
        // published. An output of 0 is not null either, so only shouldPublish can hold it back.
        if (output is null || shouldPublish?.Invoke(output) == false)
            return;

        var message = new TMessage();
        onMessage?.Invoke(message, output);
        messageBus.Publish(message);
    }
}

public sealed class CacheUpdateActionHandler(ICache cache, Action<ICache>? onUpdateCache) : SynchronousActionHandler
{
    protected override void Handle() => onUpdateCache?.Invoke(cache);
}

public sealed class CacheUpdateActionHandler<TOutput>(ICache cache, Action<ICache, TOutput>? onUpdateCache)
    : SynchronousActionHandler<TOutput>
{
    /// <summary>
    /// A null output is passed on to the delegate, unlike in the publishing handler, so the
    /// delegate must cope with it.
    /// </summary>
    protected override void Handle(TOutput output) => onUpdateCache?.Invoke(cache, output);
}

public sealed class PlayerPrefsUpdateActionHandler(
    IPlayerPrefWrapper playerPrefWrapper, Action<IPlayerPrefWrapper>? onUpdatePlayerPrefs) : SynchronousActionHandler
{
    protected override void Handle() => onUpdatePlayerPrefs?.Invoke(playerPrefWrapper);
}

public sealed class PlayerPrefsUpdateActionHandler<TOutput>(
    IPlayerPrefWrapper playerPrefWrapper, Action<IPlayerPrefWrapper, TOutput>? onUpdatePlayerPrefs)
    : SynchronousActionHandler<TOutput>
{
    /// <summary>
    /// Here too the delegate receives the output unchecked; without a delegate the handler does
    /// nothing.
    /// </summary>
    protected override void Handle(TOutput output) => onUpdatePlayerPrefs?.Invoke(playerPrefWrapper, output);
}

/// <summary>Runs a further use case on a value taken from the output.</summary>
public sealed class ExecuteInnerActionHandler<TOutput, TInnerAction, TInnerInput, TInnerOutput>(
    TInnerAction innerAction, Func<TOutput, TInnerInput> transformDataFunc)
    : IScriptableActionHandler<TOutput> where TInnerAction : IScriptableActionInputOutput<TInnerInput, TInnerOutput>
{
    /// <summary>
    /// Returning the inner task makes the outer action wait for the whole inner run, its validators
    /// and handlers included, and fail if it fails. The inner output is dropped, so an inner run
    /// stopped by a validator looks like a completed one and the next outer handler still runs.
    /// </summary>
    public Task HandleAsync(TOutput output) => innerAction.ProcessAsync(transformDataFunc(output));
}
