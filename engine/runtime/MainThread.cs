using System.Collections.Concurrent;

namespace Ostrel.Engine;

/// <summary>Brings task continuations back to the frame loop, and knows how much work is still out.</summary>
public sealed class MainThread : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = [];
    private readonly ManualResetEventSlim _posted = new();
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private int _pending;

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
            if (!HasPendingWork && !HasContinuations)
                return true;

            var remaining = deadline - Environment.TickCount64;
            if (remaining <= 0)
                return false;
            _posted.Wait((int)remaining);
        }
    }

    /// <summary>What the continuations post in their turn waits for the next call.</summary>
    internal void RunContinuations()
    {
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
