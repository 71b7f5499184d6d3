namespace Plovan.Account;

public sealed class UserCreatedMessage : IMessage
{
    public User user { get; set; } = null!;
}

/// <summary>The manager or the club has a new name.</summary>
public sealed class UserUpdatedMessage : IMessage
{
    public User user { get; set; } = null!;
}

public sealed class UserDeletedMessage : IMessage;
