namespace Ostrel.Economy;

public sealed record UserEntityReferenceRoutingStartedMessage : IMessage;

public sealed record UserEntityReferenceRoutingEndedMessage : IMessage;

/// <summary>Shows the player what they were granted.</summary>
public interface IUserEntityReferenceRouter
{
    Task RouteAsync(UserEntityReference[] references);
}

/// <summary>Presents one batch at a time; whatever arrives meanwhile makes up the next.</summary>
public abstract class UserEntityReferenceRouter(IRouter router, IMessageBus messageBus) : IUserEntityReferenceRouter
{
    protected readonly IRouter _router = router;
    protected readonly IMessageBus _messageBus = messageBus;
    protected bool _isHandling;
    private readonly List<UserEntityReference> _queue = [];

    public virtual async Task RouteAsync(UserEntityReference[] references)
    {
        if (_isHandling)
        {
            _queue.AddRange(references);
            return;
        }

        _messageBus.Publish(new UserEntityReferenceRoutingStartedMessage());
        await HandleEntityReferences(references);
        _messageBus.Publish(new UserEntityReferenceRoutingEndedMessage());
    }

    /// <summary>
    /// Sets <see cref="_isHandling"/> while it presents. Afterwards, also after a failure, it clears that and calls
    /// <see cref="CheckQueue"/>.
    /// </summary>
    protected abstract Task HandleEntityReferences(UserEntityReference[] references);

    protected void CheckQueue()
    {
        if (_queue.Count == 0)
            return;

        UserEntityReference[] queued = [.. _queue];
        _queue.Clear();
        RouteAsync(queued).Forget();
    }
}
