using System.Collections.Concurrent;

namespace Ostrel.Services;

public interface IEngineThreadDispatcher
{
    void Invoke(Action action, bool runImmediately);

    void InvokeAndWait(Action action);
}

/// <summary>Brings the callbacks of native SDKs, from whatever thread, to the main one.</summary>
public static class EngineThreadDispatcher
{
    private static IEngineThreadDispatcher implementation => Runtime.Current.Require<IEngineThreadDispatcher>();

    /// <summary>On the main thread, before any callback can come. A second call does nothing.</summary>
    public static void Install() => Runtime.Current.GetOrProvide<IEngineThreadDispatcher>(_ =>
    {
        var dispatcher = Scenes.Persistent.Create(new EngineThreadDispatcherRuntime());
        dispatcher.Node.Name = "Singletons";
        return dispatcher;
    });

    /// <param name="runImmediately">Whether, on the main thread, it runs now rather than in the next update.</param>
    public static void Invoke(Action action, bool runImmediately) => implementation.Invoke(action, runImmediately);

    public static void InvokeAndWait(Action action) => implementation.InvokeAndWait(action);
}

public sealed class EngineThreadDispatcherRuntime : Component, IEngineThreadDispatcher
{
    private readonly Thread _mainThread = Thread.CurrentThread;
    private readonly ConcurrentQueue<Action> _actions = [];

    public void Invoke(Action action, bool runImmediately)
    {
        if (runImmediately && Thread.CurrentThread == _mainThread)
        {
            action();
            return;
        }

        _actions.Enqueue(action);
        // A host at rest sleeps until something wakes it, and the next update runs what waits here.
        if (!Runtime.IsPlaying)
            return;
        if (Thread.CurrentThread != _mainThread)
            Runtime.Current.MainThread.Post(static () => { });
        else
            Runtime.Current.WakeIn(0);
    }

    public void InvokeAndWait(Action action)
    {
        var task = new Task(action);
        Invoke(task.RunSynchronously, runImmediately: true);
        task.GetAwaiter().GetResult();
    }

    protected override void Update()
    {
        base.Update();
        while (_actions.TryDequeue(out var action))
            action();
    }
}
