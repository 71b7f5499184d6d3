using System.Collections;

namespace Ostrel.Engine;

/// <summary>
/// An event that a template can wire in an object initialiser: <c>new Button { Clicked = { Close } }</c>.
/// Listeners that come or go while it is raised count from the next time.
/// </summary>
public abstract class SignalBase<TListener> : IEnumerable<TListener> where TListener : Delegate
{
    public int Count => Listeners?.GetInvocationList().Length ?? 0;

    protected TListener? Listeners { get; private set; }

    public void Add(TListener listener) => Listeners = (TListener)Delegate.Combine(Listeners, listener);

    public void Remove(TListener listener) => Listeners = (TListener?)Delegate.RemoveAll(Listeners, listener);

    public void Clear() => Listeners = null;

    public IEnumerator<TListener> GetEnumerator() =>
        (Listeners?.GetInvocationList() ?? []).Cast<TListener>().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

public sealed class Signal : SignalBase<Action>
{
    public void Invoke() => Listeners?.Invoke();
}

public sealed class Signal<T> : SignalBase<Action<T>>
{
    public void Invoke(T value) => Listeners?.Invoke(value);
}

public sealed class Signal<T1, T2> : SignalBase<Action<T1, T2>>
{
    public void Invoke(T1 first, T2 second) => Listeners?.Invoke(first, second);
}
