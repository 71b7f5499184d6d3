namespace Ostrel.Core;

// The request messages are not records, whose text form would print the credentials in their headers and fields.

public sealed class ApiRequestStartedMessage(NetRequest request) : IMessage
{
    public string? id { get; } = request.Tag?.ToString();
    public Uri path { get; } = request.Address;
    public bool isBatch { get; init; }

    /// <summary>The form fields; a JSON body does not appear here.</summary>
    public IReadOnlyDictionary<string, string>? body { get; } =
        request.FormFields.Count > 0 ? request.FormFields : null;

    public NetHeaders headers { get; } = request.Headers;
    public string? json { get; init; }
    public string method { get; } = request.Method.ToString();
}

public sealed class ApiRequestCompletedMessage(NetRequest request) : IMessage
{
    public string? id { get; } = request.Tag?.ToString();
    public Uri path { get; } = request.Address;
    public NetMethod methodType { get; } = request.Method;
    public bool isBatch { get; init; }
    public int responseCode { get; } = request.Response?.StatusCode ?? 0;
    public bool isFromCache { get; } = request.Response?.IsFromCache ?? true;
    public long bytesOut { get; } = request.Body?.Length ?? 0;
    public long bytesIn { get; } = request.Response?.Body.Length ?? 0;

    public long durationInMilliseconds { get; } =
        (long)Math.Round(request.Timing.Sum(step => step.Duration.TotalMilliseconds));

    public string response { get; init; } = "";
    public IReadOnlyList<NetTiming> timing { get; } = request.Timing;
    public NetHeaders? headers { get; } = request.Response?.Headers;
}

public sealed record ApiTokenUpdatedMessage(OAuthToken token, Uri baseUrl) : IMessage;

public sealed record BadConnectionMessage(BadConnectionMessage.Reason reason, Uri path) : IMessage
{
    public enum Reason { Aborted, ConnectionTimedOut, TimedOut, Error }
}

/// <summary>
/// A change was sent and no answer came back: the server may have made it or not, so what the client has cached of the
/// user's state may be wrong. Published after the <see cref="BadConnectionMessage"/> of the same request.
/// </summary>
public sealed record ApiOutcomeUnknownMessage(NetMethod method, Uri path) : IMessage;

public sealed record ApiExcludedVersionMessage : IMessage;

public sealed record ApiMaintenanceModeMessage : IMessage;

public sealed record ApiTokenSuspensionMessage(TokenSuspension tokenSuspension) : IMessage;

/// <summary>
/// The server refused to renew the tokens: it no longer knows the account that they were given for, as a server that
/// has lost its data does not. The tokens have been dropped, so the game can only start again at its sign-in.
/// </summary>
public sealed record ApiTokenRevokedMessage(Uri baseUrl) : IMessage;
