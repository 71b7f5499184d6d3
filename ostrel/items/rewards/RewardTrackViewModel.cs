namespace Ostrel.Items;

/// <summary>Which part of a step's range a bar or text shows.</summary>
public enum RangeMode
{
    CurrentMinToMax = 0,
    CurrentHalfRangeToMax = 1,
    CurrentMaxToNextHalfRange = 2,
}

/// <summary>One step of a reward track.</summary>
/// <param name="rank">Its place, from 1.</param>
/// <param name="range">From the result of the step before to its own.</param>
/// <param name="nextRange">The range of the step after; (0, 0) for the last.</param>
/// <param name="isActive">Whether the track is in play. If not, none of the flags of position is set.</param>
public sealed record RewardTrackViewModel(
    int rank,
    long currentValue,
    (int min, int max) range,
    (int min, int max) nextRange,
    bool isCurrent,
    bool isNext,
    bool isPrevious,
    bool isFirst,
    bool isLast,
    bool isClaimable,
    bool isActive,
    RewardViewModel reward) : IBindable
{
    public (int min, int max) GetRelativeRange(RangeMode mode) => mode switch
    {
        RangeMode.CurrentHalfRangeToMax => (range.min + (int)MathF.Floor(Half(range)), range.max),
        RangeMode.CurrentMaxToNextHalfRange => (range.max, nextRange.min + (int)MathF.Ceiling(Half(nextRange))),
        _ => range,
    };

    private static float Half((int min, int max) range) => (range.max - range.min) * 0.5f;
}

/// <summary>Makes steps of rewards, in the order given.</summary>
public interface IRewardTrackViewModelMapper
{
    /// <param name="currentIndex">The step that the value has reached; -1 for none.</param>
    List<RewardTrackViewModel> MapMany(long value, RewardViewModel[] rewards, int currentIndex, bool isClaimable);

    /// <summary>For a track that is shown but not in play.</summary>
    List<RewardTrackViewModel> MapMany(long value, RewardViewModel[] rewards, bool isClaimable);
}

public sealed class RewardTrackViewModelMapper : IRewardTrackViewModelMapper
{
    public List<RewardTrackViewModel> MapMany(
        long value, RewardViewModel[] rewards, int currentIndex, bool isClaimable) =>
    [
        .. MapMany(value, rewards, isClaimable).Select((step, index) => step with
        {
            isCurrent = index == currentIndex,
            isNext = index == Math.Clamp(currentIndex + 1, 0, rewards.Length - 1),
            isPrevious = index < currentIndex,
            isFirst = index == 0,
            isLast = index == rewards.Length - 1,
            isActive = true,
        }),
    ];

    public List<RewardTrackViewModel> MapMany(long value, RewardViewModel[] rewards, bool isClaimable) =>
    [
        .. rewards.Select((reward, index) => new RewardTrackViewModel(
            rank: index + 1,
            currentValue: value,
            range: (index == 0 ? 0 : rewards[index - 1].result, reward.result),
            nextRange: index + 1 < rewards.Length ? (reward.result, rewards[index + 1].result) : (0, 0),
            isCurrent: false, isNext: false, isPrevious: false, isFirst: false, isLast: false,
            isClaimable, isActive: false, reward)),
    ];
}

public static class RewardTrackViewModelExtensions
{
    extension(IReadOnlyList<RewardTrackViewModel> steps)
    {
        public RewardTrackViewModel? GetCurrent() => steps.FirstOrDefault(step => step.isCurrent);

        public RewardTrackViewModel? GetNext() => steps.FirstOrDefault(step => step.isNext);

        public RewardTrackViewModel? GetMinimum() => steps.FirstOrDefault(step => step.isFirst);

        public RewardTrackViewModel? GetMaximum() => steps.FirstOrDefault(step => step.isLast);

        public RewardTrackViewModel? GetByResult(long result) =>
            steps.FirstOrDefault(step => step.reward.result == result);

        /// <summary>The step to be reached and the one before it. The track must not be empty.</summary>
        public (RewardTrackViewModel current, RewardTrackViewModel next) GetCurrentAndNext()
        {
            var secondRank = steps.Min(step => step.rank) + 1;
            var next = steps.GetNext() ?? steps.GetMinimum()
                ?? steps.FirstOrDefault(step => step.rank == secondRank, steps[0]);
            return (steps.FirstOrDefault(step => step.rank + 1 == next.rank, steps[0]), next);
        }
    }
}
