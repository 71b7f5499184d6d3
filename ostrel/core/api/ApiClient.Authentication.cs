using System.Globalization;
using TokenData = System.Collections.Generic.Dictionary<string, object?>;

namespace Ostrel.Core;

public sealed partial class ApiClient
{
    private const string AuthorizationHeader = "Authorization";

    /// <summary>The server's word for a request that it could not read, as a body that broke off on the way.</summary>
    private const string MalformedCode = "api-malformed";

    private const int GrantAttempts = 3;

    public bool IsAuthenticated() => !string.IsNullOrEmpty(_token.accessToken);

    public Task<OAuthToken?> AuthenticateAsync(string username, string password) =>
        AuthenticateAsync(new() { ["username"] = username, ["password"] = password, ["grant_type"] = "password" });

    public Task<OAuthToken?> ReAuthenticateAsync() =>
        AuthenticateAsync(new() { ["refresh_token"] = _token.refreshToken, ["grant_type"] = "refresh_token" });

    public Task<OAuthToken?> RegisterAsync() =>
        AuthenticateWithExternalEndPointAsync("api/register", new() { ["userName"] = "zvk377" });

    public async Task<OAuthToken?> AuthenticateWithExternalEndPointAsync(
        string externalEndPoint, Dictionary<string, object> parameters)
    {
        parameters["clientId"] = _clientId;
        parameters["clientSecret"] = _clientSecret;
        var request = Request(NetMethod.Post, externalEndPoint, parameters);
        var answer = await ExecuteRequest<TokenData>(request, new(CarriesTokens: true));
        return answer.Value is null ? null : HandleTokenFromResponse(answer.Value);
    }

    public void SetTokensAside()
    {
        var aside = Enumerable.Range(1, int.MaxValue - 1).Select(number => $"{_tokenKey}.aside-{number}")
            .First(key => _tokenDataSource.GetToken(key) is { accessToken: "", refreshToken: "" });
        _tokenDataSource.SetToken(aside, _token);
        _tokenDataSource.RemoveToken(_tokenKey);
        SetAuthenticationHeader(new OAuthToken("", ""));
    }

    public void OnMessage(ApiTokenUpdatedMessage message) => SetAuthenticationHeader(message.token);

    /// <summary>Yields null, after announcing it, for an excluded version or a suspended account.</summary>
    private async Task<OAuthToken?> AuthenticateAsync(Dictionary<string, object> grant)
    {
        grant["client_id"] = _clientId;
        grant["client_secret"] = _clientSecret;
        var request = _requestFactory.CreateFormDataRequest(_baseUrl, "api/token", NetMethod.Post, _headers, grant);
        PublishRequestStartedMessage(request);
        try
        {
            var text = await _requestFactory.GetAsStringAsync(request);
            return HandleTokenFromResponse(ApiJson.Deserialize<TokenData>(text) ?? []);
        }
        catch when (request.Response is { StatusCode: 400 } refusal)
        {
            LogRefusal(request, grant);
            if (refusal.IsAppVersionExcluded())
                _messageBus.Publish(new ApiExcludedVersionMessage());
            else if (refusal.TryGetTokenSuspension(out var suspension))
                _messageBus.Publish(new ApiTokenSuspensionMessage(suspension));
            else if (grant.ContainsKey("refresh_token") && refusal.IsGrantRefused())
            {
                // A request that was on its way as the tokens were set aside renews none, and revokes nothing.
                if (grant["refresh_token"] is not "")
                    DropTokens();
            }
            else
                throw new ApiValidationException(GenericErrorCode);
            return null;
        }
        catch
        {
            if (request.Response is { IsSuccess: false })
                LogRefusal(request, grant);
            TryHandleResponseError(request, throwOnNotFound: true);
            throw;
        }
        finally
        {
            PublishRequestCompletedMessage(request);
        }
    }

    /// <summary>Tells whoever reads the log why a grant was refused, by its status and code alone.</summary>
    private static void LogRefusal(NetRequest request, Dictionary<string, object> grant)
    {
        var refusal = request.Response!;
        var code = refusal.GetErrorCode();
        Log.Warning(LogChannel.Networking,
            $"The server refused the {grant["grant_type"]} grant: {refusal.StatusCode} {code ?? "with no code"}.");
    }

    private OAuthToken HandleTokenFromResponse(TokenData tokenData)
    {
        var token = new OAuthToken(Read("access_token"), Read("refresh_token"));
        SetToken(token);
        _messageBus.Publish(new ApiTokenUpdatedMessage(token, _baseUrl));
        return token;

        string Read(string member) => tokenData.GetValueOrDefault(member) is { } value
            ? Convert.ToString(value, CultureInfo.InvariantCulture)!
            : throw new KeyNotFoundException($"The token answer has no \"{member}\".");
    }

    /// <summary>Tokens that the server no longer honours would only be refused again, at every start.</summary>
    private void DropTokens()
    {
        _tokenDataSource.RemoveToken(_tokenKey);
        SetAuthenticationHeader(new OAuthToken("", ""));
        _messageBus.Publish(new ApiTokenRevokedMessage(_baseUrl));
    }

    /// <summary>
    /// Tokens were once kept under the host alone, and those of a device that played on its own server, the one server
    /// that names its key, are that server's: they move under its name, once, and no other server ever reads them.
    /// </summary>
    private OAuthToken TakeOverFormerToken()
    {
        var token = _tokenDataSource.GetToken(_tokenKey);
        var former = _tokenDataSource.GetToken(_baseUrl.Host);
        if (token is not { accessToken: "", refreshToken: "" } || former is { accessToken: "", refreshToken: "" })
            return token;

        _tokenDataSource.SetToken(_tokenKey, former);
        _tokenDataSource.RemoveToken(_baseUrl.Host);
        return former;
    }

    private void SetToken(OAuthToken token)
    {
        SetAuthenticationHeader(token);
        _tokenDataSource.SetToken(_tokenKey, token);
    }

    private void SetAuthenticationHeader(OAuthToken token)
    {
        _token = token;
        _headers[AuthorizationHeader] = "Bearer " + token.accessToken;
    }
}
