/*
 * Signs a player in, or links and unlinks an account, through the platform that the caller names.
 * AuthenticationPlatformFactory looks up the platform's handler and delegates to it. The handler's
 * AuthenticateAsync supplies the raw credential fields, which the base class wraps in a
 * PlatformCredential and hands to the token and connection actions. Those actions arrive by
 * injection, which must happen before a handler is used, and the factory maps its handlers in
 * Awake, so they must be on its node or below by then.
 */
namespace Ostrel.Account;

public sealed class AuthenticationException(string message) : Exception(message);

public interface IAuthenticationPlatformHandler
{
    AuthenticationPlatform platform { get; }

    Task<OAuthToken?> GetAuthenticationTokenAsync();

    Task<ExternalConnection> LinkAccountAsync();

    Task<ExternalConnection> UnlinkAccountAsync();
}

/// <summary>Turns one platform's credential into the game's tokens, or into a link to the signed-in user.</summary>
public abstract class BaseAuthenticationPlatformHandler : BaseComponent, IAuthenticationPlatformHandler
{
    private ITokenGetByPlatformAction _tokenGetByPlatformAction = null!;
    private IExternalConnectionCreateAction _externalConnectionCreateAction = null!;
    private IExternalConnectionDeleteAction _externalConnectionDeleteAction = null!;

    public abstract AuthenticationPlatform platform { get; }

    protected ITokenCreateAction _tokenCreateAction { get; private set; } = null!;

    public virtual async Task<OAuthToken?> GetAuthenticationTokenAsync()
    {
        // A cancellation passes through unchanged, so that a caller can tell a player who backed
        // out from a failure. Other exceptions become an AuthenticationException that keeps only
        // the message, not the type or the inner exception.
        try
        {
            return await SignInOrUpAsync(new PlatformCredential(platform, await AuthenticateAsync()));
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            throw new AuthenticationException(error.Message);
        }
    }

    public async Task<ExternalConnection> LinkAccountAsync()
    {
        // Here it is ApiValidationException that passes through unchanged, so the caller still
        // sees what the API refused. Other exceptions, a cancellation included, are reduced to
        // their message.
        try
        {
            return await _externalConnectionCreateAction.ProcessAsync(
                new PlatformCredential(platform, await AuthenticateAsync()));
        }
        catch (Exception error) when (error is not ApiValidationException)
        {
            throw new AuthenticationException(error.Message);
        }
    }

    /// <summary>
    /// Needs no credential, because the delete action finds the connection by its platform. Its
    /// exceptions reach the caller unwrapped.
    /// </summary>
    public virtual Task<ExternalConnection> UnlinkAccountAsync() => _externalConnectionDeleteAction.ProcessAsync(platform);

    protected abstract Task<Dictionary<string, object>> AuthenticateAsync();

    private async Task<OAuthToken?> SignInOrUpAsync(PlatformCredential credential)
    {
        try
        {
            return await _tokenGetByPlatformAction.ProcessAsync(credential);
        }
        catch (NotFoundException)
        {
            // No account is linked to this credential yet, so one is opened and the credential is
            // linked to it. The account has to come first, as the link belongs to the signed-in
            // user. At the next sign-in the lookup above finds the account and this branch is not
            // reached.
            var token = await _tokenCreateAction.ProcessAsync();
            await _externalConnectionCreateAction.ProcessAsync(credential);
            return token;
        }
    }

    /// <summary>
    /// The four actions are null until the container has called this method; the null! initialisers
    /// only quiet the compiler.
    /// </summary>
    [InjectConstructor]
    private void Constructor(
        ITokenCreateAction tokenCreateAction,
        ITokenGetByPlatformAction tokenGetByPlatformAction,
        IExternalConnectionCreateAction externalConnectionCreateAction,
        IExternalConnectionDeleteAction externalConnectionDeleteAction)
    {
        _tokenCreateAction = tokenCreateAction;
        _tokenGetByPlatformAction = tokenGetByPlatformAction;
        _externalConnectionCreateAction = externalConnectionCreateAction;
        _externalConnectionDeleteAction = externalConnectionDeleteAction;
    }
}

/// <summary>Every sign-in as a guest is a new account.</summary>
public sealed class GuestAuthenticationPlatformHandler : BaseAuthenticationPlatformHandler
{
    public override AuthenticationPlatform platform => AuthenticationPlatform.Guest;

    /// <summary>
    /// Skips the credential and the lookup of the base class, and its wrapping of exceptions too,
    /// so errors from opening the account arrive as they are.
    /// </summary>
    public override Task<OAuthToken?> GetAuthenticationTokenAsync() => _tokenCreateAction.ProcessAsync();

    /// <summary>
    /// Sign-in as a guest does not come here; only LinkAccountAsync asks for these empty fields.
    /// </summary>
    protected override Task<Dictionary<string, object>> AuthenticateAsync() => Task.FromResult<Dictionary<string, object>>([]);
}

public interface IAuthenticationPlatformFactory
{
    Task<OAuthToken?> GetTokenFromAuthenticationPlatformAsync(AuthenticationPlatform platform);

    Task<ExternalConnection> LinkAccountWithAuthenticationPlatform(AuthenticationPlatform platform);

    Task<ExternalConnection> UnlinkAccountWithAuthenticationPlatform(AuthenticationPlatform platform);
}

/// <summary>Finds a platform's handler among those on its node and below.</summary>
public sealed class AuthenticationPlatformFactory
    : PersistentComponentSingleton<AuthenticationPlatformFactory>, IAuthenticationPlatformFactory
{
    private Dictionary<AuthenticationPlatform, IAuthenticationPlatformHandler> _handlers = [];

    public Task<OAuthToken?> GetTokenFromAuthenticationPlatformAsync(AuthenticationPlatform platform) =>
        GetPlatform(platform).GetAuthenticationTokenAsync();

    public Task<ExternalConnection> LinkAccountWithAuthenticationPlatform(AuthenticationPlatform platform) =>
        GetPlatform(platform).LinkAccountAsync();

    public Task<ExternalConnection> UnlinkAccountWithAuthenticationPlatform(AuthenticationPlatform platform) =>
        GetPlatform(platform).UnlinkAccountAsync();

    protected override void Awake()
    {
        base.Awake();
        // Two handlers with the same platform make ToDictionary throw here, so each platform may
        // have one handler at most.
        _handlers = Node.GetAllInChildren<IAuthenticationPlatformHandler>().ToDictionary(handler => handler.platform);
    }

    /// <summary>
    /// A platform without a handler throws KeyNotFoundException. The callers above are not async,
    /// so it is thrown at the call itself and not through the returned task.
    /// </summary>
    private IAuthenticationPlatformHandler GetPlatform(AuthenticationPlatform platform) => _handlers[platform];
}
