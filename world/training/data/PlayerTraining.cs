using Plovan.Players;

namespace Plovan.Players.Training;

/// <summary>A kind of training in the catalogue. Two are equal when their ids are.</summary>
/// <param name="durationInSeconds">How long a training of this kind takes.</param>
/// <param name="minimumGain">The low end of the focus it can add; a result is graded against this range.</param>
/// <param name="cost">The fitness points that it takes from the player.</param>
public sealed record PlayerTraining(long id, int durationInSeconds, int minimumGain, int maximumGain, int cost)
{
    /// <summary>The key under which the segmentation lists the trainings that are active.</summary>
    public const string contentKey = "playertrainings";

    public bool Equals(PlayerTraining? other) => other is not null && id == other.id;

    public override int GetHashCode() => (int)id ^ (int)(id >> 32);
}

/// <summary>One player in one slot. Two are equal when their ids are.</summary>
/// <param name="baseId">Its <see cref="PlayerTraining"/>.</param>
/// <param name="slot">Counted from 1.</param>
/// <param name="endTimestamp">When it may be claimed; speed-ups move it earlier.</param>
public sealed record UserPlayerTraining(
    long id, long playerId, long userId, long baseId, int slot, long startTimestamp, long endTimestamp)
{
    public bool Equals(UserPlayerTraining? other) => other is not null && id == other.id;

    public override int GetHashCode() => (int)id ^ (int)(id >> 32);
}

/// <summary>What a claim gives back. Two are equal when their players' ids are.</summary>
/// <param name="player">The player as the server now stores him.</param>
/// <param name="gain">The focus really added, so that his focus before is his focus less this.</param>
/// <param name="grossGain">What the training rolled, which is graded against its range.</param>
public sealed record UserPlayerTrainingResult(UserPlayer player, int gain, int grossGain)
{
    public bool Equals(UserPlayerTrainingResult? other) => other is not null && player?.id == other.player?.id;

    public override int GetHashCode() => unchecked((int)player.id * 397);
}
