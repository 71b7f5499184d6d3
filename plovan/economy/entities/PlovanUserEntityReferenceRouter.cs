using Ostrel.Economy;

namespace Plovan.Economy;

/// <summary>
/// Presents granted items one batch at a time. What was granted is owned by the time it arrives here, so a batch of
/// a kind that has no screen of its own simply ends.
/// </summary>
public sealed class PlovanUserEntityReferenceRouter(IRouter router, IMessageBus messageBus)
    : UserEntityReferenceRouter(router, messageBus)
{
    protected override Task HandleEntityReferences(UserEntityReference[] references)
    {
        if (references.Length == 0)
            return Task.CompletedTask;

        _isHandling = true;
        _isHandling = false;
        CheckQueue();
        return Task.CompletedTask;
    }
}
