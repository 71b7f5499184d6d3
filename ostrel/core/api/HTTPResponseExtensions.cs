using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Ostrel.Core;

/// <summary>Reads the game server's error bodies.</summary>
public static class HTTPResponseExtensions
{
    public static bool IsAppVersionExcluded(this NetResponse response) =>
        TryParse(response, out var body) && GetCode(body) == "authentication-excludedappversion";

    /// <summary>The server no longer honours the token that was presented for renewal.</summary>
    public static bool IsGrantRefused(this NetResponse response) =>
        TryParse(response, out var body) && GetCode(body) == "authentication-invalidgrant";

    /// <summary>The body's "code", if it has one: never any other part of the body, which may hold a secret.</summary>
    public static string? GetErrorCode(this NetResponse response) =>
        TryParse(response, out var body) ? GetCode(body) : null;

    /// <summary>The body's "code", else the first message under "errors"; the text itself if it is no object.</summary>
    public static string? GetModelStateError(this NetResponse? response)
    {
        if (response is null)
            return "";
        if (!TryParse(response, out var body))
            return response.Text;
        if (body is null)
            return "";

        var firstField = (body["errors"] as JObject)?.Properties().FirstOrDefault();
        return GetCode(body) ?? (firstField?.Value as JArray)?.First?.ToString();
    }

    [UnconditionalSuppressMessage(TrimSafety.Category, "IL2026", Justification = TrimSafety.OwnRecords)]
    public static bool TryGetTokenSuspension(
        this NetResponse response, [NotNullWhen(true)] out TokenSuspension? suspension)
    {
        try
        {
            var body = ApiJson.Deserialize<JObject>(response.Text);
            suspension = GetCode(body) == "authentication-userissuspended" ? body!.ToObject<TokenSuspension>() : null;
        }
        catch (Exception error)
        {
            Log.Exception(error);
            suspension = null;
        }
        return suspension is not null;
    }

    private static string? GetCode(JObject? body) => body?["code"]?.ToString();

    private static bool TryParse(NetResponse response, out JObject? body)
    {
        try
        {
            body = ApiJson.Deserialize<JObject>(response.Text);
            return true;
        }
        catch (Exception error) when (error is JsonException or InvalidCastException)
        {
            body = null;
            return false;
        }
    }
}
