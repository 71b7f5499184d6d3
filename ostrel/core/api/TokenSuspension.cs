using System.Globalization;

namespace Ostrel.Core;

public sealed record TokenSuspension(
    string code, long startTimestamp, long endTimestamp, string? suspensionTypeKey, Claim[]? claims)
{
    /// <summary>The suspended user's id, or 0 when the claims do not tell it.</summary>
    public long GetUserId()
    {
        var user = claims?.FirstOrDefault(claim => claim?.type == "user");
        return long.TryParse(user?.value, CultureInfo.InvariantCulture, out var id) ? id : 0;
    }
}

public sealed record Claim(long id, long userId, string type, string? value, long createdTimestamp);
