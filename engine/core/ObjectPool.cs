namespace Ostrel.Engine;

/// <summary>Keeps objects that are not in use for the next time one is needed.</summary>
public sealed class ObjectPool<T>(Func<T> create, Action<T>? onGet = null, Action<T>? onRelease = null) where T : class
{
    private readonly Stack<T> _idle = [];

    public T Get()
    {
        var item = _idle.TryPop(out var idle) ? idle : create();
        onGet?.Invoke(item);
        return item;
    }

    public void Release(T item)
    {
        if (_idle.Contains(item))
            throw new InvalidOperationException($"{item} is in the pool already.");
        onRelease?.Invoke(item);
        _idle.Push(item);
    }

    public void Clear() => _idle.Clear();
}
