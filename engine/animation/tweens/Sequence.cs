namespace Ostrel.Engine;

/// <summary>
/// Tweens and callbacks laid out in time. It plays by itself from the frame in which it is made, and an empty one
/// completes. Give a tween its delay and loops before adding it; a null tween is left out.
/// </summary>
public sealed class Sequence() : Tween(0)
{
    private sealed class Entry(float start, Tween? tween, Action? callback)
    {
        public readonly float Start = start;
        public readonly Tween? Tween = tween;
        public readonly Action? Callback = callback;
        public bool IsPassed;
    }

    private List<Entry> _entries = [];
    private float _lastAppendedAt;

    /// <summary>A sequence of tweens that all start together.</summary>
    public static Sequence Together(params IEnumerable<Tween?> tweens) =>
        tweens.Aggregate(new Sequence(), (sequence, tween) => sequence.Insert(0, tween));

    /// <summary>Adds a tween after everything that is there.</summary>
    public Sequence Append(Tween? tween) => Insert(_lastAppendedAt = Duration, tween);

    /// <summary>Adds a callback after everything that is there. It takes no time.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(_lastAppendedAt = Duration, callback);

    // A lambda that makes a tween would otherwise be taken for a callback, and its tween would run outside the
    // sequence: neither timed with it nor killed with it.
    [Obsolete("This makes a tween when it is reached, outside the sequence: append the tween itself.", error: true)]
    public Sequence AppendCallback(Func<Tween?> makesTween) => throw new NotSupportedException();

    public Sequence Wait(float seconds)
    {
        _lastAppendedAt = Duration;
        Duration += seconds;
        return this;
    }

    /// <summary>Adds a tween that starts together with what was last appended.</summary>
    public Sequence Join(Tween? tween) => Insert(_lastAppendedAt, tween);

    public Sequence Insert(float time, Tween? tween)
    {
        if (tween is not { IsActive: true })
            return this;

        tween.Parent = this;
        return Add(new Entry(time + tween.Delay, tween, null), tween.FullDuration);
    }

    public Sequence InsertCallback(float time, Action callback) => Add(new Entry(time, null, callback), 0);

    [Obsolete("This makes a tween when it is reached, outside the sequence: insert the tween itself.", error: true)]
    public Sequence InsertCallback(float time, Func<Tween?> makesTween) => throw new NotSupportedException();

    private Sequence Add(Entry entry, float length)
    {
        _entries.Insert(_entries.FindLastIndex(other => other.Start <= entry.Start) + 1, entry);
        Duration = Math.Max(Duration, entry.Start + length);
        return this;
    }

    private protected override void Show(float time, bool withCallbacks)
    {
        if (HasEase && Duration is > 0 and < float.PositiveInfinity)
            time = Progress(time) * Duration;

        // Last to first, so that of two tweens of one value the earlier one's start is what remains.
        for (var i = _entries.Count - 1; i >= 0 && _entries[i].Start > time; i--)
            Rewind(_entries[i]);

        for (var i = 0; i < _entries.Count && _entries[i].Start <= time && IsActive; i++)
        {
            var entry = _entries[i];
            var isNew = !entry.IsPassed;
            entry.IsPassed = true;

            // At the end every part is sent to its own end: rounding must not leave one a hair short of it.
            entry.Tween?.Reach(time >= Duration ? float.PositiveInfinity : time - entry.Start, withCallbacks);
            if (isNew && withCallbacks)
                EngineLog.Guard(entry.Callback);
        }
    }

    private protected override void ShowStart()
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
            Rewind(_entries[i]);
    }

    private static void Rewind(Entry entry)
    {
        if (!entry.IsPassed)
            return;

        entry.IsPassed = false;
        entry.Tween?.Rewind();
    }

    private protected override void OnKilled()
    {
        foreach (var entry in _entries)
            entry.Tween?.Kill();
    }

    // A new list, not a cleared one: a callback of its own may have killed it while it walks its entries.
    private protected override void OnReleased() => _entries = [];
}
