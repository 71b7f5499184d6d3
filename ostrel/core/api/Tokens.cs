namespace Ostrel.Core;

public sealed record OAuthToken(string accessToken, string refreshToken)
{
    public string accessToken { get; set; } = accessToken;
    public string refreshToken { get; set; } = refreshToken;

    /// <summary>A record would print its members, and these must never reach a log.</summary>
    public override string ToString() => nameof(OAuthToken);
}

/// <summary>Keeps one token pair for each server, by the key that the client gives it.</summary>
public interface ITokenDataSource
{
    /// <summary>Never null: a token that is not stored is an empty text.</summary>
    OAuthToken GetToken(string identifier);

    void SetToken(string identifier, OAuthToken token);
    void RemoveToken(string identifier);
}

/// <summary>Keeps the tokens in the preferences, encrypted with the device's key.</summary>
public sealed class TokenDataSource(IPlayerPrefWrapper playerPref) : ITokenDataSource
{
    private const string _accessTokenPlayerPrefKey = "com.velnor.accesstoken";
    private const string _refreshTokenPlayerPrefKey = "com.velnor.refreshtoken";
    private const string ProtectedPrefix = "protected:";

    private readonly IPlayerPrefWrapper _playerPref = playerPref;

    public OAuthToken GetToken(string identifier) => new(Read(AccessKey(identifier)), Read(RefreshKey(identifier)));

    public void SetToken(string identifier, OAuthToken token)
    {
        Write(AccessKey(identifier), token.accessToken);
        Write(RefreshKey(identifier), token.refreshToken);
    }

    public void RemoveToken(string identifier)
    {
        _playerPref.DeleteKey(AccessKey(identifier));
        _playerPref.DeleteKey(RefreshKey(identifier));
    }

    private static string AccessKey(string identifier) => $"{_accessTokenPlayerPrefKey}.{identifier}";

    private static string RefreshKey(string identifier) => $"{_refreshTokenPlayerPrefKey}.{identifier}";

    private string Read(string key)
    {
        var stored = _playerPref.GetString(key);
        return stored.StartsWith(ProtectedPrefix, StringComparison.Ordinal)
            ? Device.Key.Unprotect(stored[ProtectedPrefix.Length..], key) ?? ""
            : stored;
    }

    private void Write(string key, string token) =>
        _playerPref.SetString(key, ProtectedPrefix + Device.Key.Protect(token, key));
}
