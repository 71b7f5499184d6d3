using Ostrel.Account;
using static Plovan.Players.Training.PlovanPlayerTrainingConstants;

namespace Plovan.Players.Training;

/// <summary>Fitness follows from the moment at which a player is back at 100. It has no lower bound.</summary>
public interface IUserPlayerFitnessCalculator
{
    int Calculate(long fitnessReplenishedTimestamp);

    bool IsFit(long fitnessReplenishedTimestamp);

    /// <summary>The timestamp after losing so many points. One in the past is not first raised to now.</summary>
    long DecreaseFitness(long fitnessReplenishedTimestamp, int reductionAmount);
}

public sealed class UserPlayerFitnessCalculator : Asset, IUserPlayerFitnessCalculator
{
    public required SettingIdentifier _fitnessReplenishmentDuration { private get; init; }
    public required SettingIdentifier _fitnessThreshold { private get; init; }

    private long SecondsPerPoint => _fitnessReplenishmentDuration.GetData()?.value ?? 0;

    public static int Calculate(long fitnessReplenishedTimestamp, long now, long secondsPerPoint) =>
        Fitness.Calculate(fitnessReplenishedTimestamp, now, secondsPerPoint);

    public int Calculate(long fitnessReplenishedTimestamp) =>
        Calculate(fitnessReplenishedTimestamp, ServerDateTime.CurrentTimestamp, SecondsPerPoint);

    public bool IsFit(long fitnessReplenishedTimestamp) => Calculate(fitnessReplenishedTimestamp) >=
        (_fitnessThreshold.GetData()?.value
            ?? throw new InvalidOperationException($"There is no setting {_fitnessThreshold.identifier}."));

    public long DecreaseFitness(long fitnessReplenishedTimestamp, int reductionAmount) =>
        fitnessReplenishedTimestamp + SecondsPerPoint * reductionAmount;
}

public interface IUserPlayerFocusCalculator
{
    /// <summary>0 to 100 become -2 to 2. Nothing is clamped.</summary>
    float CalculateScaledFocus(float unscaledFocus);
}

public sealed class UserPlayerFocusCalculator : Asset, IUserPlayerFocusCalculator
{
    public float CalculateScaledFocus(float unscaledFocus) => (float)(unscaledFocus * 0.04 + minimumScaledFocusValue);
}
