namespace Ostrel.Economy;

// These four say to which kind of definition a designer may attach an entry.

public interface IStoreMetadata : IOstrelMetadata;

public interface IStoreSectionMetadata : IOstrelMetadata;

public interface IProductMetadata : IOstrelMetadata;

/// <summary>
/// An availability window in Unix seconds, both ends included; or, where a design says so, each calendar month in
/// UTC in turn, as a season of events runs, so that a game left running over a month's turn finds the next one open.
/// </summary>
public abstract class IsTemporarilyAvailableMetadata : IOstrelMetadata
{
    public long startTimestamp { get; set; }
    public long endTimestamp { get; set; }

    /// <summary>Whether the window is the month of the moment asked about, not the two timestamps.</summary>
    public bool repeatsMonthly { get; set; }

    public bool IsActive(long currentTimestamp) =>
        repeatsMonthly || currentTimestamp.IsBetween(startTimestamp, endTimestamp);

    /// <summary>The last second of the window that is open at the moment, or of the fixed window.</summary>
    public long GetEndTimestamp(long currentTimestamp)
    {
        if (!repeatsMonthly)
            return endTimestamp;

        var now = DateTimeOffset.FromUnixTimeSeconds(currentTimestamp);
        return new DateTimeOffset(now.Year, now.Month, 1, 0, 0, 0, TimeSpan.Zero).AddMonths(1).ToUnixTimeSeconds() - 1;
    }
}

public sealed class IsTemporarilyAvailableStoreMetadata : IsTemporarilyAvailableMetadata, IStoreMetadata;

public sealed class IsTemporarilyAvailableStoreSectionMetadata : IsTemporarilyAvailableMetadata, IStoreSectionMetadata;

/// <summary>Goes on a product's definition.</summary>
public sealed class IsTemporarilyAvailableStoreProductMetadata : IsTemporarilyAvailableMetadata, IStoreSectionMetadata;

/// <summary>The last stretch of a temporary store's window.</summary>
public sealed class StoreSpecialPeriodMetadata : IStoreMetadata
{
    /// <summary>In seconds.</summary>
    public int spendingPeriodDuration { get; set; } = 86_400;

    public bool canEarnDuringPeriod { get; set; }
    public Sprite? timerBackgroundSprite { get; init; }
    public LocalizedString periodLabelLocalizedString { get; init; } = LocalizedString.Empty;
    public bool formatRemainingTimeInLabel { get; init; }

    public bool IsInSpendingPeriod(long currentTimestamp, long storeEndTimestamp) =>
        storeEndTimestamp - spendingPeriodDuration <= currentTimestamp && currentTimestamp < storeEndTimestamp;
}

/// <summary>The track that a product's tile opens.</summary>
public sealed class ProductTrackMetadata : IProductMetadata
{
    public long trackId { get; set; }
}

/// <summary>The badges on a section's tab.</summary>
public sealed class TaskNotificationStoreSectionMetadata : IStoreSectionMetadata
{
    public UITaskNotificationIdentifier[] taskNotificationIdentifiers { get; init; } = [];
}
