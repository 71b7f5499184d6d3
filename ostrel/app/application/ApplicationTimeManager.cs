namespace Ostrel.App;

/// <summary>Ticks late in each frame in which the server's second has changed.</summary>
public sealed class ApplicationTimeManager : Component, ITimestampTicker
{
    private readonly List<ITimestampTickListener> _listeners = [];
    private long _lastTimestamp;
    private int _next;

    /// <summary>Every listener is ticked, whatever its mode.</summary>
    public void AddListener(TimestampTickerUpdateMode updateMode, ITimestampTickListener listener) =>
        _listeners.Add(listener);

    public void RemoveListener(ITimestampTickListener listener)
    {
        var index = _listeners.IndexOf(listener);
        if (index < 0)
            return;
        _listeners.RemoveAt(index);

        // A countdown that ends leaves during its own tick, which must not cost the next listener that second.
        if (index < _next)
            _next--;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        var now = ServerDateTime.UtcNow;
        var timestamp = now.ConvertToTimestamp();
        if (timestamp != _lastTimestamp)
        {
            _lastTimestamp = timestamp;
            for (_next = 0; _next < _listeners.Count;)
                _listeners[_next++].Tick(timestamp);
        }

        WakeAtNextChange(now, timestamp);
    }

    /// <summary>
    /// A host at rest would otherwise sleep past the second at which a listener changes: the first of those, which is
    /// the next second for a listener that cannot tell.
    /// </summary>
    private void WakeAtNextChange(DateTime now, long timestamp)
    {
        var first = long.MaxValue;
        foreach (var listener in _listeners)
            first = Math.Min(first, Math.Max(listener.ChangesAt, timestamp + 1));
        if (first == long.MaxValue)
            return;
        var intoSecond = now.Ticks % TimeSpan.TicksPerSecond / (double)TimeSpan.TicksPerSecond;
        Runtime.Current.WakeIn(first - timestamp - intoSecond);
    }
}
