/*
 * Keeps one list of weak references per closed ISubscriber interface. Publish walks the list of
 * its message type; Subscribe and Unsubscribe edit the lists of each such interface the object
 * implements. While a delivery runs, lists only grow or have entries blanked with Vacant, and
 * DropDeadReferences removes nothing until the last delivery ends. Publish calls handlers outside
 * the lock, and they may publish, subscribe or unsubscribe themselves.
 */
using System.Diagnostics.CodeAnalysis;
namespace Ostrel.Core;

public sealed class MessageBus : IMessageBus
{
    /// <summary>
    /// Takes the place of an entry that has left; its target is null, so a delivery passes over it
    /// and a later clean-up removes it.
    /// </summary>
    private static readonly WeakReference Vacant = new(null);

    private readonly Dictionary<Type, List<WeakReference>> _subscribers = [];
    private readonly Lock _lockObject = new();
    /// <summary>
    /// Counts running deliveries of all message types, nested ones included; lists shrink only at
    /// 0.
    /// </summary>
    private int _runningDeliveries;

    public static IMessageBus Default { get; } = new MessageBus();

    public void Publish<T>(T message) where T : IMessage
    {
        var subscribers = GetSubscriberList(typeof(ISubscriber<T>));

        // A handler that leaves and joins again stands in the list anew, and must not be served for ever.
        var served = new HashSet<object>(ReferenceEqualityComparer.Instance);
        Interlocked.Increment(ref _runningDeliveries);
        try
        {
            // Count is read anew at each step, so a subscriber added by a handler still gets this
            // message; a foreach would throw on the change.
            for (var i = 0; i < subscribers.Count; i++)
            {
                if (subscribers[i].Target is ISubscriber<T> subscriber && served.Add(subscriber))
                    InvokeSubscriberEvent(message, subscriber);
            }
        }
        finally
        {
            // Lowered before the clean-up: a nested publish goes from 2 to 1 and removes nothing,
            // then the outer one reaches 0 and does. This happens also when a handler throws,
            // which ends the delivery.
            Interlocked.Decrement(ref _runningDeliveries);
            DropDeadReferences(subscribers);
        }
    }

    public void Subscribe(object subscriber)
    {
        lock (_lockObject)
        {
            var reference = new WeakReference(subscriber);
            foreach (var subscribers in GetSubscriberLists(subscriber))
            {
                if (IndexOf(subscriber, subscribers) < 0)
                    subscribers.Add(reference);
            }
        }
    }

    public void Unsubscribe(object subscriber)
    {
        lock (_lockObject)
        {
            foreach (var subscribers in GetSubscriberLists(subscriber))
            {
                if (IndexOf(subscriber, subscribers) is var index and >= 0)
                    subscribers[index] = Vacant;
                DropDeadReferences(subscribers);
            }
        }
    }

    internal void Clear()
    {
        lock (_lockObject)
            _subscribers.Clear();
    }

    private static void InvokeSubscriberEvent<T>(T message, ISubscriber<T> subscriber) where T : IMessage
    {
        // A destroyed engine object may still be in memory, so a target that is not null is not
        // enough.
        if (!subscriber.IsNullOrDestroyed())
            subscriber.OnMessage(message);
    }

    private static int IndexOf(object subscriber, List<WeakReference> subscribers) =>
        subscribers.FindIndex(reference => ReferenceEquals(reference.Target, subscriber));

    // Lists keep their positions while a delivery walks them, so that nobody is skipped.
    private void DropDeadReferences(List<WeakReference> subscribers)
    {
        lock (_lockObject)
        {
            if (_runningDeliveries == 0)
                subscribers.RemoveAll(reference => reference.Target.IsNullOrDestroyed());
        }
    }

    // A subscriber is one of our presenters, views or handlers.
    [UnconditionalSuppressMessage(TrimSafety.Category, "IL2075", Justification = TrimSafety.OwnTypes)]
    private IEnumerable<List<WeakReference>> GetSubscriberLists(object subscriber) =>
        subscriber.GetType().GetInterfaces()
            .Where(type => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ISubscriber<>))
            .Select(GetSubscriberList);

    private List<WeakReference> GetSubscriberList(Type subscriberInterface)
    {
        // The thread that holds this lock can take it again, as when Subscribe gets here.
        lock (_lockObject)
        {
            if (!_subscribers.TryGetValue(subscriberInterface, out var subscribers))
                _subscribers[subscriberInterface] = subscribers = [];
            return subscribers;
        }
    }
}
