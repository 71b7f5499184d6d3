using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;

namespace Plovan.Modes.WeekendLeague.Presentation;

/// <summary>
/// Registering: buying the entry and applying the ticket that it grants, whose hook brings the registered season.
/// </summary>
/// <remarks>
/// A ticket that was bought but could not be applied is kept, so that the next attempt applies it rather than paying
/// for a second entry; and the season is read again, since the apply may have gone through with its answer lost.
/// </remarks>
public sealed class WeekendLeagueRegistration(
    IUser user, IProductVirtualPurchaseAction productVirtualPurchaseAction,
    IUserConsumableApplyByIdAction userConsumableApplyByIdAction, ICache cache,
    ISeasonGetByMatchModeAction seasonGetByMatchModeAction, IMessageBus messageBus)
{
    private readonly IProductVirtualPurchaseAction _productVirtualPurchaseAction = productVirtualPurchaseAction;
    private readonly IUserConsumableApplyByIdAction _userConsumableApplyByIdAction = userConsumableApplyByIdAction;
    private long? _boughtTicketId;

    public enum Outcome
    {
        Registered,

        /// <summary>Nothing was bought: the purchase failed, or it granted nothing to apply.</summary>
        NotBought,

        /// <summary>Bought, and the ticket is held for another attempt.</summary>
        NotApplied,
    }

    /// <param name="execute">The presenter's guarded execution, which reports a failure and says whether it held.</param>
    public async Task<Outcome> RegisterAsync(long productId, long priceId, Func<Task, Task<bool>> execute)
    {
        var userId = user.current!.id;
        if (_boughtTicketId is null)
        {
            UserEntityReference[]? granted = null;
            var bought = await execute(Buy());
            if (!bought || granted is not [var ticket, ..])
                return Outcome.NotBought;
            _boughtTicketId = ticket.id;

            async Task Buy() => granted = await _productVirtualPurchaseAction.ProcessAsync((userId, productId, priceId));
        }

        if (await execute(_userConsumableApplyByIdAction.ProcessAsync((userId, _boughtTicketId.Value, userId))))
        {
            _boughtTicketId = null;
            return Outcome.Registered;
        }

        return await ReadSeasonAgainAsync() ? Outcome.Registered : Outcome.NotApplied;
    }

    /// <summary>Whether the server holds the user's season after all.</summary>
    private async Task<bool> ReadSeasonAgainAsync()
    {
        cache.Delete(SeasonCachedDataSource.GetCacheKey(MatchMode.WeekendLeague));
        try
        {
            var (season, settings) = await seasonGetByMatchModeAction.ProcessAsync(MatchMode.WeekendLeague);
            messageBus.Publish(new SeasonUpdatedMessage(season, settings));
            if (season.id < 1)
                return false;
            _boughtTicketId = null;
            return true;
        }
        catch (Exception exception)
        {
            if (exception is not RequestFailedException)
                Log.Exception(exception);
            return false;
        }
    }
}
