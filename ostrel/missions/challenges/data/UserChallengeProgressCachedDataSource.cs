using System.Globalization;

namespace Ostrel.Missions.Challenges;

public interface IUserChallengeProgressDataSource
{
    /// <summary>In the order of the ids.</summary>
    Task<UserChallengeProgress[]> GetAllAsync(long[] challengeIds);

    Task<UserChallengeProgress> GetAsync(long challengeId);

    Task<UserChallengeProgress> SaveAsync(UserChallengeProgress progress);
}

/// <summary>
/// The slot choices in the device's preference store, one text per challenge:
/// "slot:owned id:catalogue id:entity type" per filled slot, joined by commas. Every read is fresh; a text that does not
/// read whole counts as no choices at all, and stays until the next save replaces it.
/// </summary>
public sealed class UserChallengeProgressCachedDataSource(IPlayerPrefWrapper playerPrefs) : IUserChallengeProgressDataSource
{
    private const NumberStyles Number = NumberStyles.Integer;

    public static string GetKey(long challengeId) =>
        string.Create(CultureInfo.InvariantCulture, $"challenge_{challengeId}_progress");

    public Task<UserChallengeProgress[]> GetAllAsync(long[] challengeIds) =>
        Task.FromResult(challengeIds.Select(Read).ToArray());

    public Task<UserChallengeProgress> GetAsync(long challengeId) => Task.FromResult(Read(challengeId));

    public Task<UserChallengeProgress> SaveAsync(UserChallengeProgress progress)
    {
        playerPrefs.SetString(GetKey(progress.challengeId), string.Join(",", progress.slots.Select(slot =>
            string.Create(CultureInfo.InvariantCulture,
                $"{slot.slotIndex}:{slot.userEntityId}:{slot.entityId}:{slot.entityTypeId}"))));
        return Task.FromResult(progress);
    }

    private UserChallengeProgress Read(long challengeId)
    {
        var progress = new UserChallengeProgress(challengeId);
        var text = playerPrefs.GetString(GetKey(challengeId), "");
        List<ChallengeSlot> slots = [];
        foreach (var piece in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var fields = piece.Split(':');
            if (fields.Length < 4
                || !int.TryParse(fields[0], Number, CultureInfo.InvariantCulture, out var slot)
                || !long.TryParse(fields[1], Number, CultureInfo.InvariantCulture, out var owned)
                || !long.TryParse(fields[2], Number, CultureInfo.InvariantCulture, out var entity)
                || !int.TryParse(fields[3], Number, CultureInfo.InvariantCulture, out var type))
                return progress;
            slots.Add(new ChallengeSlot(slot, owned, entity, type));
        }

        progress.slots = slots;
        return progress;
    }
}
