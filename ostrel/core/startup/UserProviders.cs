namespace Ostrel.Core;

public interface IUserIdProvider
{
    long Provide();
}

/// <summary>Gives the current user's creation time in Unix seconds.</summary>
public interface IUserCreatedTimestampProvider
{
    long Provide();
}
