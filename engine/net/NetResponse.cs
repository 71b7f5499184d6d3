using System.Text;

namespace Ostrel.Engine;

public sealed class NetResponse(int statusCode, NetHeaders headers, byte[] body, bool isFromCache = false)
{
    public int StatusCode { get; } = statusCode;
    public NetHeaders Headers { get; } = headers;
    public byte[] Body { get; } = body;

    /// <summary>The headers of a cached answer are as old as it is: a time among them is not the present one.</summary>
    public bool IsFromCache { get; } = isFromCache;

    public bool IsSuccess => StatusCode is (>= 200 and <= 299) or 304;

    public string Text => field ??= Encoding.UTF8.GetString(Body).TrimStart('\uFEFF');
}

/// <summary>A request that did not end with a success status. It has a response only if the server answered.</summary>
public sealed class RequestFailedException(string message, NetResponse? response = null, Exception? inner = null)
    : Exception(message, inner)
{
    public NetResponse? Response { get; } = response;

    /// <summary>Whether no answer came in the time that a request may take, or no connection in the time it may wait.</summary>
    public bool IsTimedOut { get; init; }
}
