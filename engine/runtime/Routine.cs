using System.Collections;

namespace Ostrel.Engine;

/// <summary>
/// What a routine yields to pause until something is so. It may also yield null for the next frame, or an
/// <see cref="IEnumerator"/> to run that to its end. A wait that is already over costs no frame.
/// </summary>
public abstract class Wait
{
    /// <summary>Layout is final and the frame is drawn. Asked for at the end of a frame, it means the next one's.</summary>
    public static Wait EndOfFrame { get; } = Until(() => false);

    public abstract bool IsOver { get; }

    /// <summary>
    /// Whether whatever ends it wakes the host or says when it is due, so that a routine waiting for it needs no polling.
    /// </summary>
    internal virtual bool IsSignalled => true;

    /// <summary>Game seconds, counted from this call.</summary>
    public static Wait Seconds(double seconds) => new Timed(Time.Now + seconds);

    public static Wait Until(Func<bool> condition) => new Condition(condition);

    /// <summary>
    /// Until the clock reads that moment. Unlike game seconds, which pass at most a third of a second in a frame, the
    /// clock runs on while the host sleeps: a wait of a second at rest is one wake, not three.
    /// </summary>
    public static Wait Until(DateTimeOffset moment) => new Clocked(Time.Clock.GetUtcNow(), moment);

    private sealed class Condition(Func<bool> condition) : Wait
    {
        public override bool IsOver => condition();

        internal override bool IsSignalled => this == EndOfFrame;
    }

    /// <remarks>A clock set back behind the wait's start ends it, rather than holding it for as long as it went back.</remarks>
    private sealed class Clocked(DateTimeOffset start, DateTimeOffset end) : Wait
    {
        public override bool IsOver
        {
            get
            {
                var now = Time.Clock.GetUtcNow();
                var left = end - now;
                if (left <= TimeSpan.Zero || now < start)
                    return true;
                Runtime.Current.WakeIn(left.TotalSeconds);
                return false;
            }
        }
    }

    private sealed class Timed(double end) : Wait
    {
        public override bool IsOver
        {
            get
            {
                if (Time.Now < end)
                    Runtime.Current.WakeIn(end - Time.Now);
                return Time.Now >= end;
            }
        }
    }
}

/// <summary>Work spread over frames. Yielding one waits until it has finished, failed or been stopped.</summary>
public sealed class Routine : Wait
{
    private readonly Stack<IEnumerator> _stack = [];
    private readonly int _deactivationsAtStart;
    private List<Routine>? _waiters;
    private Wait? _wait;
    private int _pausedInFrame;
    private bool _isStepping;
    private bool _isOver;

    internal Routine(Component? owner, IEnumerator steps)
    {
        Owner = owner;
        _deactivationsAtStart = owner?.Node.Deactivations ?? 0;
        _isOver = owner is { Node.IsActiveInHierarchy: false };
        _stack.Push(steps);
    }

    public override bool IsOver =>
        _isOver || (Owner is not null && (Owner.IsDestroyed || Owner.Node.Deactivations != _deactivationsAtStart));

    internal Component? Owner { get; }

    internal bool WantsNextFrame => _wait is null || _wait == EndOfFrame;

    /// <summary>Whether it waits for a condition that only asking again can tell.</summary>
    internal bool Polls => _wait is { IsSignalled: false };

    /// <summary>Ends the routine where it stands. A routine may stop itself.</summary>
    public void Stop() => _isOver = true;

    internal void Poll(bool atEndOfFrame)
    {
        var isDue = _wait switch
        {
            _ when IsOver => false,
            _ when _wait == EndOfFrame => atEndOfFrame && Time.Frame > _pausedInFrame,
            _ when atEndOfFrame => false,
            null => Time.Frame > _pausedInFrame,
            _ => true,
        };
        if (isDue)
            Resume(_wait == EndOfFrame ? null : _wait);
    }

    internal void Resume(Wait? unlessStillWaitingFor = null)
    {
        if (_isStepping)
            return;

        _isStepping = true;
        var wait = unlessStillWaitingFor;
        while (!IsOver && Step(ref wait))
        {
        }

        _isStepping = false;
        if (IsOver && _waiters is { } waiters)
        {
            _waiters = null;
            waiters.ForEach(waiter => waiter.Resume(waiter._wait));
        }
    }

    /// <summary>Returns whether to go straight on.</summary>
    private bool Step(ref Wait? wait)
    {
        try
        {
            if (wait is { IsOver: false })
                return PauseFor(wait);

            wait = null;
            var steps = _stack.Peek();
            if (steps.MoveNext())
            {
                switch (steps.Current)
                {
                    case IEnumerator nested: _stack.Push(nested); return true;
                    case Wait next: wait = next; return true;
                    case null: return PauseFor(null);
                    case var other: throw new InvalidOperationException($"A routine cannot wait for a {other.GetType()}.");
                }
            }
        }
        catch (Exception error)
        {
            // Only the innermost level is given up: its caller may hold a queue that must move on.
            EngineLog.Exception(error, $"A routine of {Owner}");
            wait = null;
        }

        _stack.Pop();
        _isOver |= _stack.Count == 0;
        return true;
    }

    private bool PauseFor(Wait? wait)
    {
        if (wait is Routine other && other != _wait)
            (other._waiters ??= []).Add(this);

        _wait = wait;
        var thisFrameStillEnds = wait == EndOfFrame && Runtime.Current.IsBeforeEndOfFrame;
        _pausedInFrame = thisFrameStillEnds ? Time.Frame - 1 : Time.Frame;
        return false;
    }
}

internal sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = [];

    public bool WantsNextFrame => _routines.Exists(static routine => !routine.IsOver && routine.WantsNextFrame);

    public bool Polls => _routines.Exists(static routine => !routine.IsOver && routine.Polls);

    public Routine Start(Component? owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        _routines.Add(routine);
        routine.Resume();
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
    }

    public void Poll(bool atEndOfFrame)
    {
        for (var i = 0; i < _routines.Count; i++)
            _routines[i].Poll(atEndOfFrame);
        _routines.RemoveAll(static routine => routine.IsOver);
    }
}
