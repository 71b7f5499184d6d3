using Ostrel.Economy;
using Ostrel.Items;

namespace Ostrel.SeasonReset.Presentation;

/// <summary>One season, equal to another only when every field is.</summary>
public sealed record SeasonViewModel(long id, int year, long trackerStartTimestamp, long startTimestamp, long endTimestamp)
    : IBindable;

/// <summary>One objective of the running season with its steps.</summary>
/// <param name="id">The tracker's place in the server's list, from 0.</param>
/// <param name="nextReward">The step to reach next; the current one once that is the last.</param>
/// <param name="currentRewardIndex">-1 while no step is reached.</param>
public sealed record SeasonResetTrackerViewModel(
    long id,
    string key,
    double progress,
    SeasonResetRewardTrackViewModel? currentReward,
    SeasonResetRewardTrackViewModel? nextReward,
    int currentRewardIndex,
    List<SeasonResetRewardTrackViewModel> rewards,
    SeasonResetTrackerDefinition definition) : IBindable
{
    /// <summary>The step that the screens show: the next, else the current, else the first.</summary>
    public SeasonResetRewardTrackViewModel? shownReward => nextReward ?? currentReward ?? rewards.FirstOrDefault();
}

/// <summary>One step of an objective. Its track's values are the progress times the definition's scaler.</summary>
/// <param name="isUnlocked">The step's threshold lies strictly below the scaled progress.</param>
public sealed record SeasonResetRewardTrackViewModel(
    RewardTrackViewModel track, string key, SeasonResetTrackerDefinition definition, bool isUnlocked) : IBindable;

/// <summary>Where the user finished one objective of a past season.</summary>
public sealed record SeasonResetTrackerHistoryViewModel(
    long id, long userId, long seasonId, SeasonViewModel season, string key, double progress,
    SeasonResetTrackerDefinition definition) : IBindable;

/// <summary>The balance now, the coins of the steps reached, and the balance that both make after the reset.</summary>
public sealed record SeasonResetBalanceOverviewViewModel(
    long currentAmount, long trackersAmount, BalanceViewModel projectedBalance) : IBindable;
