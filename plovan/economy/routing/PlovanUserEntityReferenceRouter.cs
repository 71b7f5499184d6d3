using Ostrel.Economy;

namespace Plovan.Economy;

/// <summary>Tells the player, in a toast, how many items a grant brought. The items themselves are already assigned.</summary>
public sealed class PlovanUserEntityReferenceRouter(IRouter router, IMessageBus messageBus)
    : UserEntityReferenceRouter(router, messageBus)
{
    protected override Task HandleEntityReferences(UserEntityReference[] references)
    {
        _isHandling = true;
        try
        {
            _messageBus.Publish(new DisplayToastMessage
            {
                builder = toast => toast.SetText(new LocalizedString("Rewards", "Toast_Granted"), references.Length),
            });
        }
        finally
        {
            _isHandling = false;
            CheckQueue();
        }

        return Task.CompletedTask;
    }
}
