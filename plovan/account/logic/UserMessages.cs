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

/// <summary>
/// What the client holds of the user's state has been read again after a change went unanswered; the start-up's
/// resync sends it for the views that read the server themselves.
/// </summary>
public sealed record UserStateResyncedMessage : IMessage;
