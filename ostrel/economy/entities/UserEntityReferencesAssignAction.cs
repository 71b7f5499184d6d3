namespace Ostrel.Economy;

public sealed record UserEntityReferenceAssignedMessage(UserEntityReference reference) : IMessage;

/// <summary>Applies one granted item to the local state. There is one for each entity type.</summary>
public interface IUserEntityReferenceAssignAction
    : IScriptableActionInputVoid<(UserEntityReference reference, long userId)>;

/// <summary>Applies what the server has granted, so that no list has to be loaded again.</summary>
public interface IUserEntityReferencesAssignAction
    : IScriptableActionInputVoid<(UserEntityReference[] references, long userId)>;

public sealed class UserEntityReferencesAssignAction(
    IActionFactory<IUserEntityReferenceAssignAction> hooks, IMessageBus messageBus)
    : ScriptableActionInputVoid<(UserEntityReference[] references, long userId)>, IUserEntityReferencesAssignAction
{
    protected override async Task GenerateOutputAsync((UserEntityReference[] references, long userId) input)
    {
        // One at a time: hooks read and write the same cache entries.
        foreach (var reference in input.references)
        {
            if (hooks.GetAction(reference.entity.typeId) is not { } hook)
                continue;

            await hook.ProcessAsync((reference, input.userId));
            messageBus.Publish(new UserEntityReferenceAssignedMessage(reference));
        }
    }
}
