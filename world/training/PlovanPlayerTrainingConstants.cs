namespace Plovan.Players.Training;

public static class PlovanPlayerTrainingConstants
{
    public const int minimumScaledFocusValue = -2;
    public const int maximumScaledFocusValue = 2;
    public const int minimumFocusValue = -100;
    public const int maximumFocusValue = 100;
    public const int maximumFitnessValue = 100;

    /// <summary>The unit of the setting "FitnessDrainPerSecond".</summary>
    public const int fitnessDrainPerSecondDivision = 10000;

    public const int startSlotIndex = 1;
    public const int minimumFocusTrailAmount = 1;
    public const float minimumSpriteScaledFocus = 0.01f;

    /// <summary>Turns a gain from 0 to 1 into a grade.</summary>
    public const int trainingQualityNormalizationMultiplier = 100;
}
