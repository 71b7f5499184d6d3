using Ostrel.Account;

namespace Plovan.Local.Server;

/// <summary>Only a platform can vouch for its credential, and this server reaches none: so nobody is ever linked.</summary>
internal static class PlatformAccounts
{
    public static void Register(Routes routes)
    {
        routes.Get("api/v1/user/externalconnections", (_, _) => Array.Empty<ExternalConnection>(), Access.Account);
        routes.Delete("api/v1/user/externalconnections/{id}", (_, _) => throw Refusal.UnknownId, Access.Account);
        foreach (var platform in (string[])["apple", "googleplaygames", "facebook"])
        {
            routes.Post($"api/v1/{platform}/token", Refuse, Access.Anyone);
            routes.Post($"api/v1/externalconnections/{platform}", Refuse, Access.Account);
        }
    }

    private static object Refuse(Call call, Request request) => throw new Refusal("authentication-platformunavailable");
}
