using System.Net;

namespace Ostrel.Engine;

/// <summary>What a response's headers allow a private cache to do.</summary>
internal static class CachePolicy
{
    /// <summary>How long the answer may be used without asking again; null when it is not to be stored.</summary>
    public static TimeSpan? GetLifetime(HttpResponseMessage response, DateTimeOffset now)
    {
        var headers = response.Headers;

        // Entries are keyed by address and language alone, so an answer that depends on other headers has no place.
        var varies = headers.Vary.Any(name => !name.Equals("Accept-Encoding", StringComparison.OrdinalIgnoreCase)
            && !name.Equals(NetClient.LanguageHeader, StringComparison.OrdinalIgnoreCase));
        if (response.StatusCode is not (HttpStatusCode.OK or HttpStatusCode.NotModified)
            || headers.CacheControl?.NoStore == true || varies)
            return null;

        var lifetime = (headers.CacheControl?.MaxAge ?? response.Content.Headers.Expires - (headers.Date ?? now))
            - (headers.Age ?? TimeSpan.Zero);
        if (lifetime > TimeSpan.Zero && headers.CacheControl?.NoCache != true)
            return lifetime;

        var canBeRevalidated = headers.ETag is not null || response.Content.Headers.LastModified is not null;
        return canBeRevalidated ? TimeSpan.Zero : null;
    }

    /// <summary>Lets the server answer 304 when the stored answer still holds.</summary>
    public static void AddValidators(HttpRequestMessage request, NetResponse stored)
    {
        if (stored.Headers.GetFirst("ETag") is { } tag)
            request.Headers.TryAddWithoutValidation("If-None-Match", tag);
        else if (stored.Headers.GetFirst("Last-Modified") is { } modified)
            request.Headers.TryAddWithoutValidation("If-Modified-Since", modified);
    }
}
