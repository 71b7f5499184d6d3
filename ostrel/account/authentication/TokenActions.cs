/*
 * Obtains tokens from the API client, by registering a new account or by exchanging a platform's
 * credential, and tells whether the client is signed in. The base platform handler tries the
 * exchange first and falls back to registration on NotFoundException.
 */
namespace Ostrel.Account;

/// <summary>Opens a new account.</summary>
public interface ITokenCreateAction : IScriptableActionOutput<OAuthToken?>;

public sealed class TokenCreateAction(IApiClient apiClient) : ScriptableActionOutput<OAuthToken?>, ITokenCreateAction
{
    protected override Task<OAuthToken?> GenerateOutputAsync() => apiClient.RegisterAsync();
}

/// <summary>Fails with <see cref="NotFoundException"/> if no account is linked to the platform's.</summary>
public interface ITokenGetByPlatformAction : IScriptableActionInputOutput<PlatformCredential, OAuthToken?>;

public sealed class TokenGetByPlatformAction(IApiClient apiClient)
    : ScriptableActionInputOutput<PlatformCredential, OAuthToken?>, ITokenGetByPlatformAction
{
    protected override Task<OAuthToken?> GenerateOutputAsync(PlatformCredential input) =>
        apiClient.AuthenticateWithExternalEndPointAsync(EndPointOf(input.platform), input.fields);

    /// <summary>
    /// The same platforms have an address in ExternalConnectionDataSource, so a new one needs an
    /// entry in both switches. Guest has none here, and throws before a request is sent.
    /// </summary>
    private static string EndPointOf(AuthenticationPlatform platform) => platform switch
    {
        AuthenticationPlatform.Apple => "api/v1/apple/token",
        AuthenticationPlatform.Google => "api/v1/googleplaygames/token",
        AuthenticationPlatform.Facebook => "api/v1/facebook/token",
        _ => throw new ArgumentOutOfRangeException(nameof(platform), platform, null),
    };
}

public interface IIsAuthenticatedAction : IScriptableActionOutput<bool>;

public sealed class IsAuthenticatedAction(IApiClient apiClient) : ScriptableActionOutput<bool>, IIsAuthenticatedAction
{
    /// <summary>
    /// The client answers at once; the completed task only fits the answer to the action's
    /// asynchronous form.
    /// </summary>
    protected override Task<bool> GenerateOutputAsync() => Task.FromResult(apiClient.IsAuthenticated());
}
