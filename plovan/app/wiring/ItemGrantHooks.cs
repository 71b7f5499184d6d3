/*
 * Brings granted items into what the client holds. The base class finds the catalogue entry that a
 * grant refers to and hands it to AssignAsync, where each hook turns it into a balance change or a
 * record of the user's. The empty interfaces give each hook a type of its own to be registered and
 * resolved by. The handler at the end looks at a balance before and after a change and refreshes
 * the user's rewards when its highest amount has reached a new threshold.
 */
using Ostrel.Economy;
using Ostrel.Items;

namespace Plovan.App;

/// <summary>Turns a granted item into its local record, by way of its catalogue entry.</summary>
public abstract class GrantHook<TContent>(IScriptableActionInputOutput<long, TContent?> getContent)
    : ScriptableActionInputVoid<(UserEntityReference reference, long userId)> where TContent : class
{
    /// <summary>
    /// Two ids are in play: reference.entity.id names the catalogue entry, reference.id the copy
    /// that the user owns. A missing entry throws before AssignAsync is called, so nothing is
    /// recorded for it.
    /// </summary>
    protected override async Task GenerateOutputAsync((UserEntityReference reference, long userId) input)
    {
        var (reference, userId) = input;
        var content = await getContent.ProcessAsync(reference.entity.id)
            ?? throw new InvalidOperationException($"There is no {typeof(TContent).Name} {reference.entity.id}.");
        await AssignAsync(content, reference.id, userId);
    }

    protected abstract Task AssignAsync(TContent content, long ownedId, long userId);
}

public interface ICoinStackAssignFromUserEntityReferenceAction : IUserEntityReferenceAssignAction;

public sealed class CoinStackAssignFromUserEntityReferenceAction(ICoinStackGetAction get, IBalanceAssignAction assign)
    : GrantHook<CoinStack>(get), ICoinStackAssignFromUserEntityReferenceAction
{
    /// <summary>
    /// Coins leave no owned record, so ownedId plays no part: a stack of 500 passes 500 to the
    /// balance of its currency.
    /// </summary>
    protected override Task AssignAsync(CoinStack content, long ownedId, long userId) =>
        assign.ProcessAsync((content.currencyId, content.stackSize));
}

public interface IConsumableAssignFromUserEntityReferenceAction : IUserEntityReferenceAssignAction;

public sealed class ConsumableAssignFromUserEntityReferenceAction(
    IConsumableGetAction get, IUserConsumableAddAction add)
    : GrantHook<Consumable>(get), IConsumableAssignFromUserEntityReferenceAction
{
    /// <summary>
    /// The record carries both ids, the owned one first, and takes its type and value from the
    /// catalogue entry.
    /// </summary>
    protected override Task AssignAsync(Consumable content, long ownedId, long userId) =>
        add.ProcessAsync(new UserConsumable(ownedId, content.id, content.type, content.value));
}

public interface ICollectibleAssignFromUserEntityReferenceAction : IUserEntityReferenceAssignAction;

public sealed class CollectibleAssignFromUserEntityReferenceAction(
    ICollectibleGetAction get, IUserCollectibleAddAction add)
    : GrantHook<Collectible>(get), ICollectibleAssignFromUserEntityReferenceAction
{
    protected override Task AssignAsync(Collectible content, long ownedId, long userId) =>
        add.ProcessAsync(new UserCollectible(ownedId, content.id, content.type));
}

public interface IPackAssignFromUserEntityReferenceAction : IUserEntityReferenceAssignAction;

public sealed class PackAssignFromUserEntityReferenceAction(IPackGetAction get, IUserPackAddAction add)
    : GrantHook<Pack>(get), IPackAssignFromUserEntityReferenceAction
{
    protected override Task AssignAsync(Pack content, long ownedId, long userId) =>
        add.ProcessAsync(new UserPack(ownedId, content.id, content.type));
}

/// <summary>Asks for the pending rewards again when a balance's record passes the threshold of one.</summary>
public sealed class BalanceHighestAmountRewardsHandler(
    IRewardGetAllByTagsAction getRewards, IUserRewardRefreshAllAction refreshRewards)
    : IScriptableActionHandler<(Balance before, Balance after)>
{
    public async Task HandleAsync((Balance before, Balance after) output)
    {
        var (before, after) = output;
        var rewards = await getRewards.ProcessAsync(["Balance:HighestAmount", $"Currency:{before.currencyId}"]);
        // Open below and closed above, so a threshold counts once. When the highest amount goes
        // from 900 to 1200, a reward at 1000 or 1200 matches, while one at 900 was reached
        // earlier. If the highest amount stays the same, as when coins are spent, nothing can
        // match and no refresh is made.
        if (!rewards.Any(reward => before.highestAmount < reward.result && reward.result <= after.highestAmount))
            return;

        try
        {
            await refreshRewards.ProcessAsync();
        }
        catch (Exception exception)
        {
            // The items granted after this one must still be applied. The next read of the rewards asks the server.
            Log.Exception(exception);
        }
    }
}
