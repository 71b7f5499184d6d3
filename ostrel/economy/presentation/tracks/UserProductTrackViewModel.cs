/*
 * Works out how a user stands on a product track: which entries are bought, missed, open or
 * current, and when the next step unlocks. MapSingle gathers the purchases, the balance and the
 * days since the start, and reduces them to one step number. Progress turns that step into a state
 * for each entry by unlock mode and time mode, and MapEntry combines it with catching up on
 * earlier days. The result is a snapshot, so a new purchase or a new day shows only after mapping
 * again.
 */
using static Ostrel.Economy.ProductTrack;

namespace Ostrel.Economy;

/// <summary>Where the user stood on a track at the moment of mapping. The balance is the allowance of claims.</summary>
public sealed record UserProductTrackViewModel(
    ProductTrackViewModel content, BalanceViewModel? balance, UserProductTrackViewModel.EntryViewModel[] entries)
    : IBindable
{
    /// <summary>
    /// Two snapshots of one track are equal even if balance or entries differ.
    /// UserProductTracks.Update relies on this to find the old snapshot by the new one, so
    /// comparing more members would break it.
    /// </summary>
    public bool Equals(UserProductTrackViewModel? other) => content.id == other?.content.id;

    public override int GetHashCode() => content.id.GetHashCode();

    /// <param name="unlockTimestamp">When the track's next step unlocks, whichever entry that is.</param>
    public sealed record EntryViewModel(
        bool isMissed,
        bool isCurrentPurchasable,
        bool isPurchasable,
        bool isCurrentCycle,
        bool isNextCycle,
        bool doesSupportMissedBehaviour,
        bool isPurchased,
        long unlockTimestamp,
        bool isFirst,
        bool isLast,
        ProductTrackViewModel.EntryViewModel content) : IBindable;
}

public interface IUserProductTrackViewModelMapper
    : IContentViewModelMapper<ProductTrackViewModel, UserProductTrackViewModel>;

public sealed class UserProductTrackViewModelMapper(
    IUserProductPurchases purchases, IUserBalances balances, IServerDateTime clock) : IUserProductTrackViewModelMapper
{
    public UserProductTrackViewModel MapSingle(ProductTrackViewModel productTrack)
    {
        var (currency, _, unlockMode, missedBehaviour) = productTrack.settings;
        // A currency id below 1 means no balance, and so no allowance: the Cycle modes then open
        // nothing through Progress, while the Purchase modes do not ask for one.
        var balance = currency.id < 1 ? null : balances.GetBalanceByCurrency(currency.id);
        // Any purchase of the product counts, so two entries with the same product become bought
        // together.
        var bought = Array.ConvertAll(productTrack.entries, entry => purchases.GetByProduct(entry.product).Count > 0);
        // Whole days since the start, with the first day as 0: 200,000 seconds after the start
        // gives 200,000 / 86,400, cut to 2.
        var currentDay = (int)((clock.GetCurrentTimestamp() - productTrack.startTimestamp) / TimeSpan.SecondsPerDay);
        var followsCalendar = unlockMode == UnlockMode.Cycle && missedBehaviour == MissedBehaviour.BuyBack;
        // With BuyBack in Cycle mode the step follows the days, otherwise the number of bought
        // entries. On day 4 with two entries bought, the step is 4 in the first case and 2 in the
        // second.
        var step = followsCalendar ? currentDay : bought.Count(isBought => isBought);
        // A track that has ended, as a sign-up track does some weeks after the user's start, opens nothing more.
        var isRunning = productTrack.isEnabled
            && productTrack.endTimestamp is var end && (end == 0 || clock.GetCurrentTimestamp() <= end);
        var progress = new Progress(productTrack.settings, bought, step, hasAllowance: isRunning && balance?.amount > 0);
        var unlockTimestamp = NextUnlock(currency.settings, balance);

        return new(productTrack, balance, Array.ConvertAll(productTrack.entries, MapEntry));

        UserProductTrackViewModel.EntryViewModel MapEntry(ProductTrackViewModel.EntryViewModel entry)
        {
            var index = entry.index;
            var (isCurrent, isMissed, isOpen) = progress.StateOf(index);
            // An entry of an earlier day that can be made up for. On day 3 under BuyForward, entry
            // 1, if neither bought nor current, comes out as both missed and purchasable.
            var isCatchUp = index < currentDay && !isCurrent
                && missedBehaviour is MissedBehaviour.BuyBack or MissedBehaviour.BuyForward;
            // Progress does not leave bought entries out of its missed and open states, so that is
            // done here.
            return new(
                isMissed: !bought[index] && (isMissed || isCatchUp),
                isCurrentPurchasable: isCurrent,
                isPurchasable: !bought[index] && (isOpen || isCatchUp),
                isCurrentCycle: unlockMode != UnlockMode.Unknown && index == step,
                isNextCycle: unlockMode != UnlockMode.Unknown && index == step + 1,
                doesSupportMissedBehaviour: missedBehaviour != MissedBehaviour.None,
                isPurchased: bought[index],
                unlockTimestamp,
                isFirst: index == 0,
                isLast: index == bought.Length - 1,
                entry);
        }
    }

    /// <summary>
    /// A positive offset gives a fixed time of day in UTC, and zero gives the end of the balance's
    /// cycle. A negative offset, or zero without a balance, counts the cycle's length from now, so
    /// that result moves with each mapping.
    /// </summary>
    private long NextUnlock(CurrencyViewModel.CurrencySettingsViewModel settings, BalanceViewModel? balance) =>
        settings.scheduleOffset switch
        {
            > 0 => clock.GetNextOccurrenceFromUtc0Offset(settings.scheduleOffset),
            0 when balance?.cycleEndTimestamp is { } end => end,
            _ => clock.GetCurrentTimestamp() + settings.replenishmentCycleDuration,
        };

    /// <summary>
    /// The rule of each pair of modes. Whether an entry is missed or open matters only until it is bought.
    /// </summary>
    private sealed class Progress(
        ProductTrackViewModel.SettingsViewModel settings, bool[] bought, int step, bool hasAllowance)
    {
        /// <summary>
        /// -1 when all are bought. No entry has that index, so none becomes current through it.
        /// </summary>
        private readonly int _firstUnbought = Array.IndexOf(bought, false);

        public (bool isCurrent, bool isMissed, bool isOpen) StateOf(int index)
        {
            switch (settings.unlockMode, settings.timeMode)
            {
                // The current entry is the oldest unbought one, and those between it and the step
                // are missed. With only entry 0 bought, an allowance and step 4, entry 1 is
                // current, 2 and 3 are missed, and 4 is open too. Without an allowance current is
                // -1, so all below the step are missed and none is open.
                case (UnlockMode.Cycle, TimeMode.Signup):
                    var current = hasAllowance ? _firstUnbought : -1;
                    var isMissed = current < index && index < step;
                    return (index == current, isMissed, hasAllowance && !isMissed && index <= step);
                // Entries before the step are missed yet open while there is an allowance. At step
                // 2, entries 0 and 1 are both, and entry 2 is current unless bought.
                case (UnlockMode.Cycle, _):
                    var isOpen = hasAllowance && index <= step;
                    return (isOpen && index == step && !bought[index], index < step, isOpen);
                // Only the oldest unbought entry is open, whatever the allowance. The step is the
                // number bought, so it lies beyond that entry only if entries were bought out of
                // order.
                case (UnlockMode.Purchase, TimeMode.Signup):
                    return (index == _firstUnbought, _firstUnbought < index && index <= step, index == _firstUnbought);
                case (UnlockMode.Purchase, _):
                    return (index == step, false, index == step);
                // Other unlock modes give an entry that is neither current, missed nor open.
                default:
                    return default;
            }
        }
    }
}
