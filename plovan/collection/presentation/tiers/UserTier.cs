using Ostrel.Economy;
using Plovan.Account;
using Plovan.Economy;

namespace Plovan.Collections;

/// <summary>The user's tier, which follows the tier points as the client learns of them.</summary>
public interface IUserTier : ISessionVariable<TierViewModel>
{
    /// <summary>With the old and the new level.</summary>
    event Action<int, int>? onTierChanged;

    /// <summary>With the old and the new total.</summary>
    event Action<long, long>? onTierPointsChanged;

    /// <summary>Does nothing before the tiers are set.</summary>
    void AddPoints(long amount);

    void SetTiers(IReadOnlyList<TierViewModel> tiers, long tierPoints);

    TierViewModel GetByPoints(long tierPoints);
}

public sealed class UserTier : SessionVariable<TierViewModel>, IUserTier
{
    private IReadOnlyList<TierViewModel> _tiers = [];
    private long _tierPoints;

    public event Action<int, int>? onTierChanged;

    public event Action<long, long>? onTierPointsChanged;

    public void AddPoints(long amount)
    {
        if (current is not { } before)
            return;

        // The total stops one below the open top tier's bound, so that it always lies inside some tier's range.
        var old = _tierPoints;
        _tierPoints = Math.Clamp(old + amount, 0, int.MaxValue - 1);
        if (_tierPoints != old)
            onTierPointsChanged?.Invoke(old, _tierPoints);

        // A gain looks up only past the tier's end and a loss only at or below its start, so that reaching a tier's
        // very first point (or adding nothing there) tells the listeners again which tier the club is in.
        var recompute = amount >= 1
            ? before.level != 1 && _tierPoints >= before.maxAmount
            : before.level != _tiers.Count && _tierPoints <= before.minAmount;
        if (!recompute)
            return;

        current = GetByPoints(_tierPoints);
        onTierChanged?.Invoke(before.level, current.level);
    }

    public void SetTiers(IReadOnlyList<TierViewModel> tiers, long tierPoints)
    {
        (_tiers, _tierPoints) = (tiers, tierPoints);
        current = GetByPoints(tierPoints);
    }

    public TierViewModel GetByPoints(long tierPoints) => _tiers.First(tier => tier.Contains(tierPoints));
}

public sealed class UserTierMapAction(IUserTier userTier, IUser user, ITierViewModelCollection tiers) : IScriptableActionHandler
{
    public Task HandleAsync()
    {
        userTier.SetTiers([.. tiers], user.current?.tierPoints ?? 0);
        return Task.CompletedTask;
    }
}

/// <summary>
/// Brings the user's tier points, and so the tier, into line with the tier points balance as last read, for when the
/// balance was read again instead of followed change by change.
/// </summary>
public sealed class UserTierPointsMapAction(
    IUserBalances balances, IUser user, IUserTier userTier, IUserUpdateTierPointsAction updateCachedUser)
    : IScriptableActionHandler
{
    public async Task HandleAsync()
    {
        if (user.current is not { } current || balances.GetBalanceByCurrency(PlovanCurrencyId.Tierpoints) is not { } held)
            return;

        var change = held.amount - current.tierPoints;
        if (change == 0)
            return;

        await updateCachedUser.ProcessAsync((current.id, held.amount));
        user.UpdateTierPoints(change);
        userTier.AddPoints(change);
    }
}
