namespace Ostrel.Economy;

// These four say to which kind of definition a designer may attach an entry.

public interface IStoreMetadata : IOstrelMetadata;

public interface IStoreSectionMetadata : IOstrelMetadata;

public interface IProductMetadata : IOstrelMetadata;

public interface ITrackMetadata : IOstrelMetadata;

/// <summary>An availability window in Unix seconds, both ends included.</summary>
public abstract class IsTemporarilyAvailableMetadata : IOstrelMetadata
{
    public long startTimestamp { get; set; }
    public long endTimestamp { get; set; }

    public bool IsActive(long currentTimestamp) => currentTimestamp.IsBetween(startTimestamp, endTimestamp);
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
