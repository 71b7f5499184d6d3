namespace Ostrel.Core;

public interface IScriptableEventListener;

/// <summary>An application-wide reaction to a bus message that belongs to no screen.</summary>
public sealed class ScriptableEventListener<TMessage> : IScriptableEventListener, ISubscriber<TMessage>
    where TMessage : IMessage
{
    private readonly Action<TMessage> _onMessage;

    public ScriptableEventListener(IMessageBus messageBus, Action<TMessage> onMessage)
    {
        _onMessage = onMessage;
        messageBus.Subscribe(this);
    }

    public void OnMessage(TMessage message) => _onMessage(message);
}

public interface IScriptableEventListenerRegistry;

/// <summary>Keeps the listeners alive, since the bus holds its subscribers only weakly.</summary>
public sealed class ScriptableEventListenerRegistry : IScriptableEventListenerRegistry, IDisposable
{
    public readonly List<IScriptableEventListener> listeners = [];

    /// <summary>A cleared container's listeners must fall silent at once, not at the next garbage collection.</summary>
    public void Dispose()
    {
        listeners.ForEach(MessageBus.Default.Unsubscribe);
        listeners.Clear();
    }
}
