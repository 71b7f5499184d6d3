namespace Ostrel.App;

/// <summary>
/// Hears the phases of the application's life, and the bus. Its node is inactive until every service is registered.
/// The hooks of one phase run together, so none may rely on another listener's having finished.
/// </summary>
public abstract class OstrelApplicationStateListener : BaseComponent
{
    protected IMessageBus _messageBus { get; private set; } = null!;

    public virtual Task OnApplicationDidStartAsync() => Task.CompletedTask;

    public virtual Task OnApplicationWillBackground() => Task.CompletedTask;

    /// <summary>Comes after the restart, when the stay in the background forced one.</summary>
    public virtual Task OnApplicationDidForeground() => Task.CompletedTask;

    /// <summary>Only for the restart after a long stay in the background.</summary>
    public virtual Task OnApplicationWillRestartAsync() => Task.CompletedTask;

    public virtual Task OnApplicationWillShutDownAsync() => Task.CompletedTask;

    /// <summary>Comes before the loading screen is shown.</summary>
    public virtual Task OnApplicationShowLoadScreenAsync(string identifier) => Task.CompletedTask;

    /// <summary>Comes after the loading screen has gone.</summary>
    public virtual Task OnApplicationHideLoadScreenAsync(string identifier) => Task.CompletedTask;

    /// <summary>No phase of the application raises this.</summary>
    public virtual Task OnApplicationDidAuthenticateAsync() => Task.CompletedTask;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _messageBus?.Unsubscribe(this);
    }

    [InjectConstructor]
    private void Constructor(IMessageBus messageBus)
    {
        _messageBus = messageBus;
        messageBus.Subscribe(this);
    }
}
