using Ostrel.Items;
using Plovan.Players;

namespace Plovan.Players.Training;

public sealed class UserPlayerTrainingStartedMessage : IMessage
{
    public UserPlayerTraining training { get; set; } = null!;
    public UserPlayer player { get; set; } = null!;
}

/// <summary>A finished training was claimed, so the trained player's focus has changed.</summary>
public sealed class UserPlayerTrainingClaimedMessage : IMessage
{
    /// <summary>As it stood in the list before the claim.</summary>
    public UserPlayerTraining training { get; set; } = null!;

    /// <summary>After the training.</summary>
    public UserPlayer player { get; set; } = null!;

    public int focusBeforeTraining { get; set; }
}

/// <summary>A speed-up has moved a training's end earlier.</summary>
public sealed class UserPlayerTrainingReducedMessage : IMessage
{
    public UserPlayerTraining training { get; set; } = null!;
}

/// <summary>The player left the squad or went to the market, and his training with him.</summary>
public sealed class UserPlayerTrainingDeletedMessage : IMessage
{
    public UserPlayerTraining training { get; set; } = null!;
}

public sealed class FitnessTimerUserConsumableAppliedMessage : IMessage
{
    public UserConsumable consumable { get; set; } = null!;
    public UserPlayer player { get; set; } = null!;
}

public sealed class InjuryTimerUserConsumableAppliedMessage : IMessage
{
    public UserConsumable consumable { get; set; } = null!;
    public UserPlayer player { get; set; } = null!;
}

public sealed class SuspensionTimerUserConsumableAppliedMessage : IMessage
{
    public UserConsumable consumable { get; set; } = null!;
    public UserPlayer player { get; set; } = null!;
}
