namespace Plovan.Training;

/// <summary>A finished training was claimed, so the trained players' focus has changed.</summary>
public sealed record UserPlayerTrainingClaimedMessage : IMessage;
