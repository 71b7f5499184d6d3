namespace Ostrel.App;

/// <summary>
/// Turns messages into overlays. Those of low priority wait, in order, while the loading screen is up, and until it
/// has gone for the first time.
/// </summary>
public abstract class OverlayComponentApplicationStateListener<T> : OstrelApplicationStateListener, ISubscriber<T>
    where T : IDisplayOverlayMessage
{
    private readonly Queue<T> _pendingMessages = [];
    private bool _canShowOverlays;

    public virtual void OnMessage(T message) => AcceptAsync(message).Forget();

    public override Task OnApplicationShowLoadScreenAsync(string identifier)
    {
        _canShowOverlays = false;
        return Task.CompletedTask;
    }

    public override Task OnApplicationHideLoadScreenAsync(string identifier)
    {
        _canShowOverlays = true;
        DequeueAll();
        return Task.CompletedTask;
    }

    protected abstract void HandleMessage(T message);

    /// <summary>A wait before it is decided whether the message is shown or held back.</summary>
    protected virtual Task AwaitForHandling() => Task.CompletedTask;

    protected virtual bool ShouldHandleMessage(T message) => true;

    private void DequeueAll()
    {
        while (_pendingMessages.TryDequeue(out var message))
            EngineLog.Guard(() => HandleMessage(message));
    }

    private async Task AcceptAsync(T message)
    {
        if (!ShouldHandleMessage(message))
            return;

        await AwaitForHandling();
        if (_canShowOverlays || message.priority == OverlayPriority.High)
            HandleMessage(message);
        else
            _pendingMessages.Enqueue(message);
    }
}
