using System.Text;

namespace Ostrel.Account;

/// <summary>The device's sign-in service, which a host provides where there is one.</summary>
public interface IAppleSignIn
{
    /// <summary>Asks for neither name nor e-mail address. An error comes as its description.</summary>
    void SignIn(Action<object> onCredential, Action<string> onError);

    /// <summary>Delivers the callbacks that are due.</summary>
    void Update();
}

public sealed record AppleIdCredential(string user, byte[] authorizationCode);

public sealed class AppleAuthenticationPlatformHandler : BaseAuthenticationPlatformHandler
{
    private readonly IAppleSignIn? _client = Runtime.Current.Find<IAppleSignIn>();

    public override AuthenticationPlatform platform => AuthenticationPlatform.Apple;

    protected override void Update()
    {
        base.Update();
        _client?.Update();
    }

    protected override async Task<Dictionary<string, object>> AuthenticateAsync()
    {
        var answer = new TaskCompletionSource<object>();
        (_client ?? throw new PlatformNotSupportedException()).SignIn(
            credential => answer.TrySetResult(credential),
            error => answer.TrySetException(new AuthenticationException(error)));

        return await answer.Task is AppleIdCredential id
            ? new() { ["userIdentity"] = id.user, ["authorizationCode"] = Encoding.UTF8.GetString(id.authorizationCode) }
            : throw new AuthenticationException("Failed to retrieve credential");
    }
}
