using Ostrel.Economy;
using Ostrel.Items;

namespace Plovan.Tests.Unit.Items;

/// <summary>Applies nothing on a server, and keeps what it was asked to apply to what.</summary>
internal sealed class AppliedConsumables
    : ScriptableActionInputOutput<(long userId, long consumableId, long subjectId), long>, IUserConsumableApplyByIdAction
{
    public List<(long userId, long consumableId, long subjectId)> Calls { get; } = [];

    protected override Task<long> GenerateOutputAsync((long userId, long consumableId, long subjectId) input)
    {
        Calls.Add(input);
        return Task.FromResult(0L);
    }
}

/// <summary>A video that grants these, or nothing when it was not watched to the end.</summary>
internal sealed class WatchedVideo(UserEntityReference[]? granted)
    : ScriptableActionInputOutput<(long userId, long productId, long priceId, string placement), UserEntityReference[]?>,
        IProductVideoPurchaseAction
{
    protected override Task<UserEntityReference[]?> GenerateOutputAsync(
        (long userId, long productId, long priceId, string placement) input) => Task.FromResult(granted);
}

/// <summary>The club's owned consumables, as these.</summary>
internal sealed class OwnedConsumables(UserConsumable[] held) : ScriptableActionOutput<UserConsumable[]?>, IUserConsumableGetAllAction
{
    protected override Task<UserConsumable[]?> GenerateOutputAsync() => Task.FromResult<UserConsumable[]?>(held);
}
