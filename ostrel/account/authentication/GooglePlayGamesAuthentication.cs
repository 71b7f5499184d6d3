/*
 * Signs the player in with the device's game services and obtains the code that lets the game's
 * server verify them. The handler looks for the services when it is constructed, activates them in
 * Awake and uses them in AuthenticateAsync, whose fields the base class turns into a token or a
 * link. Where a host provides no services, activation is skipped and authentication throws.
 */
namespace Ostrel.Account;

public enum GameServicesSignInStatus
{
    Success = 0,
    InternalError = 1,
    Canceled = 2,
}

/// <summary>The device's game services, which a host provides where there are any.</summary>
public interface IGameServices
{
    /// <summary>0 when the services can be used.</summary>
    int Availability { get; }

    string LocalPlayerId { get; }

    void Activate(bool debugLog);

    Task<GameServicesSignInStatus> SignInAsync();

    /// <summary>A code with which the game's server can verify the player.</summary>
    Task<string?> RequestServerSideAccessAsync(bool forceRefreshToken);
}

public static class GooglePlayGamesAuthenticationUtilities
{
    /// <summary>
    /// Without services the left side is null, and null == 0 is false, so they count as
    /// unavailable.
    /// </summary>
    public static bool IsPlayServicesAvailable() => Runtime.Current.Find<IGameServices>()?.Availability == 0;
}

public sealed class GooglePlayGamesAuthenticationPlatformHandler : BaseAuthenticationPlatformHandler
{
    private const string EmptyCode = "Failed to obtain server authentication code from Google Play Games services: RequestServerSideAccess returned an empty auth code.";

    private readonly IGameServices? _services = Runtime.Current.Find<IGameServices>();

    public override AuthenticationPlatform platform => AuthenticationPlatform.Google;

    protected override void Awake()
    {
        base.Awake();
        _services?.Activate(debugLog: true);
    }

    protected override async Task<Dictionary<string, object>> AuthenticateAsync()
    {
        var services = _services ?? throw new PlatformNotSupportedException();
        var status = await services.SignInAsync();
        // A cancellation gets its own exception type because the base class lets that type through
        // on sign-in and wraps the others.
        if (status == GameServicesSignInStatus.Canceled)
            throw new OperationCanceledException();
        if (status != GameServicesSignInStatus.Success)
            throw new AuthenticationException($"Sign-in failed: {status}");

        // The pattern needs at least one character, so null and an empty code both end in the
        // exception.
        return await services.RequestServerSideAccessAsync(forceRefreshToken: false) is [_, ..] code
            ? new() { ["playerId"] = services.LocalPlayerId, ["authorizationCode"] = code }
            : throw new AuthenticationException(EmptyCode);
    }
}
