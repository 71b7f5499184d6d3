using System.Collections;

namespace Ostrel.Engine;

/// <summary>Awaitable waits on the frame loop. Every continuation runs on the main thread.</summary>
public static class Tasks
{
    public static Task NextFrame(CancellationToken cancellation = default) => For(null, cancellation);

    public static Task EndOfFrame(CancellationToken cancellation = default) => For(Wait.EndOfFrame, cancellation);

    /// <summary>Game seconds.</summary>
    public static Task Delay(double seconds, CancellationToken cancellation = default) =>
        For(Wait.Seconds(seconds), cancellation);

    public static Task Until(Func<bool> condition, CancellationToken cancellation = default) =>
        For(Wait.Until(condition), cancellation);

    /// <summary>Awaits anything that a routine can wait for.</summary>
    public static Task For(Wait? wait, CancellationToken cancellation = default)
    {
        if (cancellation.IsCancellationRequested)
            return Task.FromCanceled(cancellation);

        var completion = new TaskCompletionSource();
        var routine = Runtime.Current.Routines.Start(null, Steps());
        if (cancellation.CanBeCanceled && !routine.IsOver)
            CancelWith(cancellation, routine, completion);
        return completion.Task;

        IEnumerator Steps()
        {
            yield return wait;
            completion.TrySetResult();
        }
    }

    /// <summary>Does the work on the thread pool and comes back to the main thread.</summary>
    public static Task<T> InBackground<T>(Func<T> work, CancellationToken cancellation = default) =>
        Track(Task.Run(work, cancellation));

    /// <inheritdoc cref="InBackground{T}"/>
    public static Task InBackground(Action work, CancellationToken cancellation = default) =>
        Track(Task.Run(work, cancellation));

    /// <summary>
    /// Counts work outside the frame loop, such as a request, as pending until the main thread has its end. That end
    /// comes in a later turn of the loop even when a busy machine has finished the work before it is awaited, so
    /// that the caller meets the same order under load as at rest: what it sets up after starting the work is there.
    /// Where the main thread hands work back in turns, it comes in the order that the work began.
    /// </summary>
    public static async Task Track(Task work)
    {
        var mainThread = Runtime.Current.MainThread;
        mainThread.OperationStarted();
        try
        {
            await mainThread.EndOf(work);
        }
        finally
        {
            mainThread.OperationCompleted();
        }
    }

    /// <inheritdoc cref="Track(Task)"/>
    public static async Task<T> Track<T>(Task<T> work)
    {
        await Track((Task)work);
        return await work;
    }

    /// <summary>Waits for all, but fails as soon as one does, with that one's error.</summary>
    public static async Task All(params IEnumerable<Task> tasks)
    {
        var pending = tasks.ToList();
        while (pending.Count > 0)
        {
            var finished = await Task.WhenAny(pending);
            pending.Remove(finished);
            await finished;
        }
    }

    /// <inheritdoc cref="All(IEnumerable{Task})"/>
    public static async Task<T[]> All<T>(params IEnumerable<Task<T>> tasks)
    {
        var all = tasks.ToArray();
        await All(all.AsEnumerable<Task>());
        return await Task.WhenAll(all);
    }

    /// <inheritdoc cref="All(IEnumerable{Task})"/>
    public static async Task<(T1, T2)> Join<T1, T2>(Task<T1> first, Task<T2> second)
    {
        await All((Task)first, second);
        return (await first, await second);
    }

    /// <inheritdoc cref="All(IEnumerable{Task})"/>
    public static async Task<(T1, T2, T3)> Join<T1, T2, T3>(Task<T1> first, Task<T2> second, Task<T3> third)
    {
        await All((Task)first, second, third);
        return (await first, await second, await third);
    }

    /// <summary>Lets a task run on unattended. Its error is logged; its cancellation is not.</summary>
    public static void Forget(this Task task) => _ = Observe(task);

    private static async Task Observe(Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception error) when (Runtime.IsPlaying)
        {
            Runtime.Current.UnobservedErrorHandler(error);
        }
        catch (Exception error)
        {
            EngineLog.Exception(error);
        }
    }

    private static void CancelWith(CancellationToken cancellation, Routine routine, TaskCompletionSource completion)
    {
        var registration = cancellation.Register(() =>
        {
            routine.Stop();
            completion.TrySetCanceled(cancellation);
        });
        completion.Task.ContinueWith(_ => registration.Unregister(), TaskContinuationOptions.ExecuteSynchronously);
    }
}
