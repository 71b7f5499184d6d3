namespace Plovan.Players.Training;

/// <summary>The products that speed a training up or treat a player, by which the screens find them.</summary>
public static class PlovanTrainingProductId
{
    /// <summary>The tag of the products that end a training at once, each covering more time than the one before.</summary>
    public const string InstantTag = "Training:Player";

    public const long InstantShort = 5300;
    public const long InstantMedium = 5301;
    public const long InstantLong = 5302;

    /// <summary>A video that takes time off a training.</summary>
    public const long ReduceVideo = 5310;

    public const long InjuryVideo = 5311;
    public const long SuspensionVideo = 5312;
    public const long FitnessVideo = 5313;
}
