namespace Ostrel.Engine;

public enum LoopMode
{
    Restart,
    PingPong,
}

/// <summary>
/// A change over time. It plays by itself from the frame in which it is made and is killed when it completes. Set it
/// up with <see cref="TweenOptions"/>; make one with <c>Tween.To</c> or a shortcut such as <c>ScaleTo</c>. A routine
/// waits for it by yielding it, a task with <see cref="Tasks.For"/>.
/// </summary>
public abstract partial class Tween : Wait
{
    /// <summary>The loop count of a tween that never ends.</summary>
    public const int Endless = -1;

    // Frame times do not add up exactly, and a tween must not take a frame more for that.
    private const float TimeTolerance = 1e-4f;

    private readonly int _firstFrame = Time.Frame;
    private float _waited;
    private int _loop;
    private bool _hasStarted;
    private bool _isNotifying;

    private protected Tween(float duration)
    {
        Duration = duration > 0 ? duration : 0;
        Runtime.Current.Tweens.Add(this);
    }

    /// <summary>
    /// Raised once, after the delay. Unlike the <c>On…</c> options, these events keep every listener.
    /// </summary>
    public event Action? Started;

    public event Action? Updated;

    public event Action? Completed;

    /// <summary>Raised when the tween is over, whether it completed or not.</summary>
    public event Action? Killed;

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds of all loops, without the delay; infinite for an endless tween.</summary>
    public float FullDuration => Loops >= 0 ? Duration * Loops : Duration > 0 ? float.PositiveInfinity : 0;

    public float Delay { get; internal set; }

    /// <summary>Seconds played, all loops counted.</summary>
    public float Position { get; private set; }

    /// <summary>Not killed yet; it may be paused.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public bool IsPlaying => IsActive && !IsComplete && (Parent?.IsPlaying ?? !IsPaused);

    public override bool IsOver => !IsActive;

    internal bool IsPaused { get; set; }
    internal Sequence? Parent { get; set; }
    internal object? Tag { get; set; }
    internal Node? Subject { get; set; }
    internal Node? Link { get; set; }
    internal int Loops { get; set; } = 1;
    internal LoopMode LoopMode { get; set; }
    internal Ease? Ease { get; set; }
    internal Curve? Curve { get; set; }
    internal Action? StartCallback { get; set; }
    internal Action? UpdateCallback { get; set; }
    internal Action? CompleteCallback { get; set; }
    internal Action? KillCallback { get; set; }

    internal bool IsOrphaned => Subject is { IsDestroyed: true } || Link is { IsDestroyed: true };

    /// <summary>An endless tween of something unseen would keep the frame loop awake for nothing.</summary>
    internal bool IsResting => float.IsInfinity(FullDuration) && (Link ?? Subject) is { IsOutOfSight: true };

    private protected bool HasEase => Ease is not null || Curve is not null;

    /// <summary>Jumps to a position, without a sequence's inserted callbacks. A paused tween stays paused.</summary>
    public void Seek(float position)
    {
        _waited = Delay;
        Reach(position, withCallbacks: false);
    }

    /// <summary>Jumps to the end and runs every outstanding callback before it returns.</summary>
    public void Complete() => Kill(complete: true);

    public void Kill(bool complete = false)
    {
        if (complete)
            Reach(float.PositiveInfinity, withCallbacks: true);
        if (!IsActive)
            return;

        IsActive = false;
        OnKilled();
        Notify(KillCallback, Killed);
        Release();
    }

    internal void Advance(float seconds)
    {
        // The time since the last frame passed before the tween existed, and may have been a long sleep.
        if (_firstFrame == Time.Frame)
            seconds = 0;

        var waiting = Math.Clamp(Delay - _waited, 0, seconds);
        _waited += waiting;
        if (_waited < Delay - TimeTolerance)
            return;

        var position = Position + seconds - waiting;
        Reach(position + TimeTolerance >= FullDuration ? FullDuration : position, withCallbacks: true);
    }

    internal void Reach(float position, bool withCallbacks)
    {
        if (IsOrphaned)
            Kill();

        position = Math.Clamp(position, 0, FullDuration);
        var isEnd = position >= FullDuration;
        if (!IsActive || (isEnd && IsComplete))
            return;

        IsComplete = false;
        if (!_hasStarted)
        {
            _hasStarted = true;
            Notify(StartCallback, Started);
            if (!IsActive)
                return;
        }

        Position = position;
        ShowPosition(isEnd, withCallbacks);
        NotifyUpdated();
        if (!isEnd || !IsActive || IsComplete)
            return;

        IsComplete = true;
        Notify(CompleteCallback, Completed);
    }

    internal void Rewind()
    {
        if (!IsActive || IsOrphaned)
            return;

        (Position, _loop, IsComplete) = (0, 0, false);
        ShowStart();
    }

    /// <summary>Swaps start and end. A sequence has neither.</summary>
    internal virtual void RunBackwards()
    {
    }

    internal virtual void MakeRelative()
    {
    }

    /// <summary>Applies the state at a time within one loop.</summary>
    private protected abstract void Show(float time, bool withCallbacks);

    private protected abstract void ShowStart();

    private protected virtual void OnKilled()
    {
    }

    /// <summary>
    /// A killed tween is over for good, but whatever still holds it, such as a sequencer's last play, would otherwise
    /// hold through its listeners, its targets and its parts whatever they hold in turn: a screen that was closed long
    /// ago, with its pictures. It lets go of all of them once it has told its listeners.
    /// </summary>
    private void Release()
    {
        (Started, Updated, Completed, Killed) = (null, null, null, null);
        (StartCallback, UpdateCallback, CompleteCallback, KillCallback) = (null, null, null, null);
        (Parent, Tag, Subject, Link) = (null, null, null, null);
        OnReleased();
    }

    /// <summary>Lets go of the parts and the targets of a tween that is over for good.</summary>
    private protected virtual void OnReleased()
    {
    }

    private protected float Progress(float time)
    {
        var t = time >= Duration ? 1 : time / Duration;
        return Curve?.Evaluate(t) ?? (Ease ?? default).Evaluate(t);
    }

    private void ShowPosition(bool isEnd, bool withCallbacks)
    {
        var loop = isEnd ? LastLoop() : (int)(Position / Duration);
        var time = isEnd ? Duration : Position % Duration;
        if (loop > _loop)
            Show(IsReturning(_loop) ? 0 : Duration, withCallbacks);
        if (loop != _loop && LoopMode == LoopMode.Restart && IsActive)
            ShowStart();

        _loop = loop;
        if (IsActive)
            Show(IsReturning(loop) ? Duration - time : time, withCallbacks && !IsReturning(loop));
    }

    // An endless tween that is told to complete ends its round: a pulse comes to rest where it began.
    private int LastLoop() => Loops >= 0 ? Loops - 1 : LoopMode == LoopMode.PingPong ? _loop | 1 : _loop;

    private bool IsReturning(int loop) => LoopMode == LoopMode.PingPong && loop % 2 == 1;

    private void NotifyUpdated()
    {
        // A listener may complete the tween, which updates it once more.
        if (_isNotifying || !IsActive)
            return;

        _isNotifying = true;
        Notify(UpdateCallback, Updated);
        _isNotifying = false;
    }

    private static void Notify(Action? callback, Action? listeners)
    {
        EngineLog.Guard(callback);
        EngineLog.Guard(listeners);
    }
}
