using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Plovan.Local.Server;

/// <summary>Accounts and their tokens. An account's id is that of the user whom it may later become.</summary>
internal static class Sessions
{
    private const string Bearer = "Bearer ";
    private const long AccessSeconds = 24 * 60 * 60;

    private static readonly Table<Account> Accounts = new("accounts", account => account.id);

    public static void Register(Routes routes)
    {
        routes.Post("api/register", (call, request) =>
        {
            CheckClient(call, request.Body<ClientCredentials>());
            return SignIn(Open(call));
        }, Access.Anyone);

        routes.Post("api/token", Refresh, Access.Anyone);
        routes.On<ClubFounded>((call, _) => Accounts.Save(call, new Account(call.UserId, hasClub: true)));
    }

    /// <summary>Opens a new account, and returns the call on its behalf.</summary>
    public static Call Open(Call call)
    {
        call = call.As(call.NewId());
        Accounts.Save(call, new Account(call.UserId, hasClub: false));
        return call;
    }

    /// <summary>Erases the account with its tokens and everything that it owns.</summary>
    public static void Close(Call call) => call.Database.Execute(
        "DELETE FROM records WHERE owner = $1; DELETE FROM tokens WHERE owner = $1", call.UserId);

    /// <summary>The call on behalf of whoever the header's token stands for.</summary>
    public static Call Authenticate(Call call, string header, bool needsClub) =>
        header.StartsWith(Bearer, StringComparison.Ordinal)
        && OwnerOf(call, header[Bearer.Length..], "access") is { } owner
        && (!needsClub || Accounts.Get(owner, owner.UserId).hasClub)
            ? owner
            : throw Refusal.Unauthorized;

    private static TokenPair SignIn(Call call, string? refreshToken = null) => new(
        Issue(call, "access", call.Now + AccessSeconds), refreshToken ?? Issue(call, "refresh", long.MaxValue));

    // The refresh token stays good: requests that fail side by side each present it.
    private static TokenPair Refresh(Call call, Request request)
    {
        CheckClient(call, new ClientCredentials(request.FormField("client_id"), request.FormField("client_secret")));
        Refusal.Unless(request.FormField("grant_type") == "refresh_token", "authentication-invalidgrant");

        var token = request.FormField("refresh_token");
        var owner = OwnerOf(call, token, "refresh") ?? throw new Refusal("authentication-invalidgrant");
        // Signing in to a damaged save writes nothing, so that the player may keep it as it is to be put right.
        CheckWhole(owner);
        call.Database.Execute("DELETE FROM tokens WHERE expires <= $1", call.Now);
        return SignIn(owner, token);
    }

    private static void CheckWhole(Call owner)
    {
        if (Accounts.Find(owner, owner.UserId) is { hasClub: true })
            Users.Own(owner);
        Records.CheckWhole(owner);
    }

    private static void CheckClient(Call call, ClientCredentials presented)
    {
        var known = call.World.Options.Credentials;
        Refusal.Unless(
            presented.clientId == known.clientId
            && CryptographicOperations.FixedTimeEquals(Hash(presented.clientSecret), Hash(known.clientSecret)),
            "authentication-invalidclient");
    }

    private static string Issue(Call call, string purpose, long expires)
    {
        var token = Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));
        call.Database.Execute("INSERT INTO tokens (hash, owner, purpose, expires) VALUES ($1, $2, $3, $4)",
            Convert.ToHexString(Hash(token)), call.UserId, purpose, expires);
        return token;
    }

    private static Call? OwnerOf(Call call, string token, string purpose) => call.Database.Query<long>(
        "SELECT owner FROM tokens WHERE hash = $1 AND purpose = $2 AND expires > $3",
        Convert.ToHexString(Hash(token)), purpose, call.Now) is [var owner] ? call.As(owner) : null;

    private static byte[] Hash(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));

    private sealed record Account(long id, bool hasClub);

    private sealed record TokenPair(string access_token, string refresh_token);
}
