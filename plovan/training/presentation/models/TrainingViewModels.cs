using Plovan.Players;

namespace Plovan.Players.Training;

public sealed record PlayerTrainingViewModel(
    long id, int durationInSeconds, int minimumGain, int maximumGain, int cost, PlayerTrainingDefinition definition)
    : IBindable;

/// <summary>One row of the training picker.</summary>
/// <param name="projectedMinimumFocus">His focus after the training's smallest gain, not clamped.</param>
public sealed record PlayerTrainingSelectViewModel(
    UserPlayerViewModel player, PlayerTrainingViewModel content, int projectedMinimumFocus) : IBindable;

/// <summary>A training that runs or has ended.</summary>
public sealed record UserPlayerTrainingViewModel(long id, PlayerTrainingViewModel content, UserPlayerViewModel player)
    : IBindable
{
    public long startTimestamp { get; set; }
    public long endTimestamp { get; set; }

    /// <summary>Counted from the start while the clock is still before it.</summary>
    public int GetTimeRemainingInSeconds() =>
        (int)(endTimestamp - Math.Max(startTimestamp, ServerDateTime.CurrentTimestamp));

    public bool isClaimable => GetTimeRemainingInSeconds() < 1;
}

/// <param name="definition">The grade; none when no grade holds the result.</param>
public sealed record UserPlayerTrainingResultViewModel(int gain, int grossGain, PlayerTrainingResultDefinition? definition)
    : IBindable;

/// <summary>One slot of the training centre. Only the centre moves it on from the state that it was mapped in.</summary>
public sealed class UserPlayerTrainingCenterSlotViewModel(int slot) : IBindable
{
    public enum State
    {
        Available = 0,
        Starting = 1,
        Progress = 2,
        Reducing = 3,
        Claimable = 4,
        Claiming = 5,
        Result = 6,
    }

    public UserPlayerTrainingViewModel? training { get; set; }

    /// <summary>Set by the centre after a claim.</summary>
    public UserPlayerTrainingResultViewModel? trainingResult { get; set; }

    /// <summary>Counted from 1.</summary>
    public int slot { get; } = slot;

    /// <summary>Beyond the slots that the club has.</summary>
    public bool isLocked { get; set; }

    public State state { get; private set; }

    public bool isInProgress => state is State.Progress or State.Reducing;

    public bool isClaimable => training?.GetTimeRemainingInSeconds() < 1 && state == State.Claimable;

    public void SetState(State state) => this.state = state;

    /// <summary>Only an empty slot can be locked.</summary>
    public void SetLocked(long availableSlotCount) => isLocked = state == State.Available && slot > availableSlotCount;
}

public interface IPlayerTrainingViewModelCollection : IViewModelCollection<long, PlayerTrainingViewModel>;

/// <summary>The catalogue in its order, with a fallback for a kind it does not know.</summary>
public sealed class PlayerTrainingViewModelCollection
    : OstrelViewModelCollection<long, PlayerTrainingViewModel>, IPlayerTrainingViewModelCollection;
