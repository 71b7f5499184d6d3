using Credential = System.Collections.Generic.Dictionary<string, object>;

namespace Ostrel.Account;

public enum AuthenticationPlatform
{
    Guest = 0,
    Apple = 1,
    Google = 2,
    Facebook = 3,
}

/// <summary>A link between a user and an account on a sign-in platform.</summary>
public sealed record ExternalConnection(long id, int userId, AuthenticationPlatform platformId, string externalUserId)
{
    public bool Equals(ExternalConnection? other) => id == other?.id;

    public override int GetHashCode() => id.GetHashCode();
}
