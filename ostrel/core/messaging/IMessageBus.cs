namespace Ostrel.Core;

public interface IMessage;

public interface ISubscriber<T> where T : IMessage
{
    void OnMessage(T message);
}

/// <summary>Synchronous publish and subscribe. Subscribers are held weakly and called in subscription order.</summary>
public interface IMessageBus
{
    /// <summary>Reaches the subscribers of exactly <typeparamref name="T"/>, whatever the message's own type.</summary>
    void Publish<T>(T message) where T : IMessage;

    /// <summary>Subscribes the object to every message for which it is an <see cref="ISubscriber{T}"/>.</summary>
    void Subscribe(object subscriber);

    void Unsubscribe(object subscriber);
}
