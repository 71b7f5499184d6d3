using Ostrel.Economy;

namespace Ostrel.Missions.Challenges;

/// <summary>The server took the items in and what it granted has been applied; the mission is not claimed yet.</summary>
public sealed class UserChallengeCompletedMessage : IMessage
{
    /// <summary>The user mission that carries the challenge.</summary>
    public long missionId;

    public Challenge challenge = null!;

    /// <summary>The items traded in.</summary>
    public UserEntityReference[] references = [];
}

public sealed class UserChallengeProgressUpdatedMessage : IMessage
{
    public UserChallengeProgress progress = null!;
}

public sealed class UserChallengeProgressRemoveAllMessage : IMessage;

public sealed class UserChallengeValidationMessage : IMessage
{
    public ChallengeValidationResult validationResult;
}
