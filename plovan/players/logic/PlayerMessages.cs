namespace Plovan.Players;

public sealed class UserPlayerAddedMessage : IMessage
{
    public UserPlayer player { get; set; } = null!;
}

public sealed class UserPlayerLocationChangedMessage : IMessage
{
    public UserPlayer[] players { get; set; } = [];
}

/// <summary>The whole squad has been loaded again.</summary>
public sealed class UserPlayersRefreshedMessage : IMessage
{
    public UserPlayer[] players { get; set; } = [];
}

/// <summary>Training or recovery has changed a card.</summary>
public sealed class UserPlayerModifiedMessage : IMessage
{
    public UserPlayer player { get; set; } = null!;
}

public sealed class UserPlayerRemovedMessage : IMessage
{
    public UserPlayer player { get; set; } = null!;
}
