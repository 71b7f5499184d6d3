using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Ostrel.Engine;

/// <summary>Brings task continuations back to the frame loop, and knows how much work is still out.</summary>
public sealed class MainThread : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = [];
    private readonly ManualResetEventSlim _posted = new();
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly Lock _turns = new();
    private readonly Dictionary<long, Action> _ended = [];
    private long _begun;
    private long _handedBack;
    private int _pending;

    /// <summary>
    /// Whether background work comes back in turns: in the order it began, one end at a time, and only between frames
    /// once the main thread has run all that it posted itself, so that what the game does next cannot depend on which
    /// thread finished first. Requests then go one at a time, in the order they were made. A host that runs frames on
    /// a clock of its own sets it, to make a run repeat; a window leaves it off, and takes each end as soon as it comes.
    /// </summary>
    public bool HandsBackInTurn { get; set; }

    /// <summary>Raised on the posting thread, so that a sleeping host can wake.</summary>
    public event Action? Posted;

    /// <summary>Whether a request or other background work has yet to come back.</summary>
    public bool HasPendingWork => Volatile.Read(ref _pending) > 0;

    public bool HasContinuations => !_queue.IsEmpty;

    /// <summary>Whether the caller runs on the main thread, the one that made the runtime.</summary>
    public bool IsCurrent => Environment.CurrentManagedThreadId == _thread;

    public override void Post(SendOrPostCallback d, object? state)
    {
        _queue.Enqueue((d, state));
        _posted.Set();
        Posted?.Invoke();
    }

    /// <summary>Runs an action in the coming frame. May be called on any thread.</summary>
    public void Post(Action action) => Post(static state => ((Action)state!)(), action);

    public override SynchronizationContext CreateCopy() => this;

    public override void OperationStarted() => Interlocked.Increment(ref _pending);

    public override void OperationCompleted()
    {
        Interlocked.Decrement(ref _pending);
        _posted.Set();
    }

    /// <summary>Blocks, running continuations as they come, until no work is out. False if that takes too long.</summary>
    public bool FinishPendingWork(TimeSpan limit)
    {
        var deadline = Environment.TickCount64 + (long)limit.TotalMilliseconds;
        while (true)
        {
            _posted.Reset();
            RunContinuations();

            // In turns, an end is handed back only once nothing posted waits, and only the next one: whatever the rest
            // start or post is then run before the end after it, as it would be however late that one came.
            if (!HasContinuations && HandBackTurn())
                continue;
            if (!HasPendingWork && !HasContinuations && !IsOwed)
                return true;

            var remaining = deadline - Environment.TickCount64;
            if (remaining <= 0)
                return false;
            _posted.Wait((int)remaining);
        }
    }

    /// <summary>
    /// Takes the end of work that began now, and comes back with it on the main thread: at once if work is not handed
    /// back in turns, and otherwise in its turn, between frames.
    /// </summary>
    internal async Task EndOf(Task work)
    {
        if (!HandsBackInTurn)
        {
            // The end comes in a later turn of the loop even when the work has finished before it is awaited.
            await work.ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.ForceYielding);
            return;
        }

        var turn = Interlocked.Increment(ref _begun);
        await work.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ForceYielding);

        // Handed back on the main thread, which goes on with what awaited the work there and then, before it hands back
        // the next: a task completed there would instead send its awaiter through the thread pool, and two ends handed
        // back one after the other would come back in whichever order the pool ran them.
        await new Turn(this, turn);
        await work;
    }

    /// <summary>Whether work that began in turn has yet to be handed back.</summary>
    private bool IsOwed => Volatile.Read(ref _handedBack) < Volatile.Read(ref _begun);

    /// <summary>Hands back the next end of work that began in turn, if it has come.</summary>
    private bool HandBackTurn()
    {
        Action? next;
        lock (_turns)
        {
            if (!_ended.Remove(_handedBack + 1, out next))
                return false;
            _handedBack++;
        }

        next();
        return true;
    }

    /// <summary>Work of that turn has ended: what awaits it waits for the main thread to hand it back.</summary>
    private void Ended(long turn, Action goOn)
    {
        lock (_turns)
            _ended.Add(turn, goOn);
        _posted.Set();
        Posted?.Invoke();
    }

    /// <summary>Awaits the hand-back of a turn, and goes on on the main thread as it is handed back.</summary>
    private readonly struct Turn(MainThread mainThread, long number) : ICriticalNotifyCompletion
    {
        public bool IsCompleted => false;

        public Turn GetAwaiter() => this;

        public void GetResult()
        {
        }

        public void OnCompleted(Action continuation) => mainThread.Ended(number, continuation);

        public void UnsafeOnCompleted(Action continuation) => mainThread.Ended(number, continuation);
    }

    /// <summary>What the continuations post in their turn waits for the next call.</summary>
    internal void RunContinuations()
    {
        // Work that began in turn and is no longer handed back so is let go of as it comes.
        while (!HandsBackInTurn && HandBackTurn())
        {
        }

        for (var count = _queue.Count; count > 0 && _queue.TryDequeue(out var work); count--)
        {
            try
            {
                work.Callback(work.State);
            }
            catch (Exception error)
            {
                EngineLog.Exception(error);
            }
        }
    }
}
