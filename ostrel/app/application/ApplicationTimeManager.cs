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
        if (_listeners.Count > 0)
            WakeAtNextSecond(now);
        if (timestamp == _lastTimestamp)
            return;
        _lastTimestamp = timestamp;
        for (_next = 0; _next < _listeners.Count;)
            _listeners[_next++].Tick(timestamp);
    }

    /// <summary>A countdown changes with the second, and a host at rest would otherwise sleep past it.</summary>
    private static void WakeAtNextSecond(DateTime now) =>
        Runtime.Current.WakeIn((TimeSpan.TicksPerSecond - now.Ticks % TimeSpan.TicksPerSecond) / (double)TimeSpan.TicksPerSecond);
}
