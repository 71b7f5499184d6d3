using Ostrel.Account;
using Ostrel.Economy;
using Ostrel.Market.Data.Models;
using Ostrel.Market.Logic.Messages;
using Plovan.Players;

namespace Plovan.Market.Logic;

/// <summary>
/// Brings the client up to a sale that another club made: a sold card that the cached squad still holds leaves it, and
/// the price less the market's fee is credited as the server credited it. The card's presence is the mark of a sale not
/// yet seen, so reading the sold list again changes nothing; without a cached squad the next read of it is the server's.
/// </summary>
public sealed class MarketEntrySoldHandler(
    ICache cache,
    IBaseSettingGetAction getSetting,
    IBalanceAssignAction assignBalance,
    IActionFactory<IEntityRemoveHandler> removeHandlers,
    IMessageBus messageBus) : IScriptableActionHandler<MarketEntry[]?>
{
    public const string FeeSetting = "MarketTransferFee";

    public async Task HandleAsync(MarketEntry[]? sold)
    {
        if (sold is not { Length: > 0 } || cache.Get<List<UserPlayer>>(UserPlayerCachedDataSource.GetCacheKey()) is not { } squad)
            return;

        var unseen = sold.Where(entry => squad.GetById(entry.ownedEntity.id) is not null).ToList();
        if (unseen.Count == 0)
            return;

        // Without the fee the credit would be a guess: the server keeps its fee whatever the client thinks, so a missing
        // setting is the content's fault, and the squad is left for the next read of the server to settle.
        var percent = (await getSetting.ProcessAsync(FeeSetting))?.value
            ?? throw new InvalidOperationException($"The server setting \"{FeeSetting}\" is missing.");
        foreach (var entry in unseen)
        {
            await assignBalance.ProcessAsync((entry.currencyId, entry.price - entry.price * percent / 100));
            if (removeHandlers.GetAction(entry.ownedEntity.entity.typeId) is { } remove)
                await remove.ProcessAsync(entry.ownedEntity.id);
            messageBus.Publish(new MarketEntrySoldMessage { id = entry.id });
        }
    }
}
