namespace Ostrel.Economy;

/// <summary>The listeners of a session store, by the id of what they follow.</summary>
internal sealed class KeyedListeners<TListener> where TListener : class
{
    private readonly Dictionary<long, List<TListener>> _listeners = [];

    public void Add(long key, TListener listener)
    {
        _listeners.TryAdd(key, []);
        _listeners[key].Add(listener);
    }

    public void Remove(long key, TListener listener) =>
        _listeners.GetValueOrDefault(key)?.RemoveAll(each => ReferenceEquals(each, listener));

    public void Notify(long key, Action<TListener> notify)
    {
        if (!_listeners.TryGetValue(key, out var listeners))
            return;

        // By index, since a listener may add another.
        for (var i = 0; i < listeners.Count; i++)
            notify(listeners[i]);
    }
}
