namespace Plovan.Players.Training;

/// <summary>A card's fitness as the game shows it and the server plays it.</summary>
public static class Fitness
{
    /// <param name="fitnessReplenishedTimestamp">When the card is fully fit again.</param>
    /// <param name="secondsPerPoint">0 for fitness that never drops.</param>
    public static int Calculate(long fitnessReplenishedTimestamp, long now, long secondsPerPoint) =>
        fitnessReplenishedTimestamp < now || secondsPerPoint == 0
            ? PlovanPlayerTrainingConstants.maximumFitnessValue
            : PlovanPlayerTrainingConstants.maximumFitnessValue
              - (int)MathF.Ceiling((float)(fitnessReplenishedTimestamp - now) / secondsPerPoint);
}
