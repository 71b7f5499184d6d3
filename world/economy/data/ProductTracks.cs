/*
 * Models a track as its entries, each pointing to a product by id, and settings that hold its
 * currency and modes. IsActive compares endTimestamp as a moment, so its answer is meaningful only
 * where the end is not a length.
 */
namespace Ostrel.Economy;

/// <summary>A series of products that the user unlocks one after another.</summary>
public sealed record ProductTrack : ITimestampSegmentable
{
    public enum TimeMode
    {
        Unknown = 0,
        Slot = 1,
        Signup = 2,
    }

    public enum UnlockMode
    {
        Unknown = 0,
        Cycle = 1,
        Purchase = 2,
    }

    public enum MissedBehaviour
    {
        None = 0,
        BuyBack = 1,
        BuyForward = 2,
    }

    public long id { get; init; }
    public bool isEnabled { get; init; }
    public required string name { get; init; }
    public string[] tags { get; init; } = [];
    public long trackTypeId { get; init; }
    public long startTimestamp { get; init; }

    /// <summary>For a track that starts at sign-up, its length in seconds.</summary>
    public long endTimestamp { get; init; }

    public required Entry[] entries { get; init; }
    public required Settings settings { get; init; }

    /// <summary>
    /// Only the id counts: a copy with other entries still equals the first, and a set keeps just
    /// one of them. GetHashCode must use the same field.
    /// </summary>
    public bool Equals(ProductTrack? other) => id == other?.id;

    public override int GetHashCode() => id.GetHashCode();

    public sealed record Entry(long id, long productId);

    public sealed record Settings(
        long id, long currencyId, TimeMode timeMode, UnlockMode unlockMode, MissedBehaviour missedBehaviour);
}
