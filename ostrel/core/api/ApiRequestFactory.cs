/*
 * Builds NetRequests from a base address, path, verb and headers, and passes them on to be sent
 * and awaited. SetupRequest makes the address, tag and headers for each builder; the form and JSON
 * builders then add fields or a body. Building sends nothing: that happens only when a request is
 * given to one of the GetAs methods. The factory holds no state, so requests do not affect each
 * other through it.
 */
using System.Globalization;
using System.Text;
using Headers = System.Collections.Generic.IReadOnlyDictionary<string, string>;

namespace Ostrel.Core;

/// <summary>Builds and awaits requests. A base address ends in "/"; without one, the path is absolute.</summary>
public interface IRequestFactory
{
    NetRequest CreateRequest(Uri? baseURL, string path, NetMethod method, Headers? headers);

    NetRequest CreateFormDataRequest(
        Uri? baseURL, string path, NetMethod method, Headers? headers, Dictionary<string, object>? parameters);

    /// <summary>
    /// The static type of the data picks the overload: a byte[] is sent as it stands, anything else
    /// is serialised first.
    /// </summary>
    NetRequest CreateJsonRequest(Uri? baseURL, string path, NetMethod method, Headers? headers, object? data);
    NetRequest CreateJsonRequest(Uri? baseURL, string path, NetMethod method, Headers? headers, byte[]? data);
    Task<string> GetAsStringAsync(NetRequest request);

    /// <summary>As <see cref="GetAsStringAsync"/>, the answer kept as the bytes that came.</summary>
    Task<NetResponse> GetAsResponseAsync(NetRequest request);
    Task<Texture> GetAsTexture2DAsync(NetRequest request, CancellationToken cancellation);
}

public sealed class ApiRequestFactory : IRequestFactory
{
    public NetRequest CreateRequest(Uri? baseURL, string path, NetMethod method, Headers? headers) =>
        SetupRequest(baseURL, path, method, headers);

    public NetRequest CreateFormDataRequest(
        Uri? baseURL, string path, NetMethod method, Headers? headers, Dictionary<string, object>? parameters)
    {
        var request = SetupRequest(baseURL, path, method, headers);
        // The invariant culture writes 1.5 as "1.5" even on a device whose language uses a comma.
        // A null value becomes an empty field, and null parameters add none.
        foreach (var (name, value) in parameters ?? [])
            request.FormFields[name] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        return request;
    }

    /// <summary>
    /// Null data yields a request with neither body nor content type, unlike the byte[] overload,
    /// which sets the JSON content type even when its data is null.
    /// </summary>
    public NetRequest CreateJsonRequest(Uri? baseURL, string path, NetMethod method, Headers? headers, object? data) =>
        data is null
            ? SetupRequest(baseURL, path, method, headers)
            : CreateJsonRequest(baseURL, path, method, headers, Encoding.UTF8.GetBytes(ApiJson.Serialize(data)));

    public NetRequest CreateJsonRequest(Uri? baseURL, string path, NetMethod method, Headers? headers, byte[]? data)
    {
        var request = SetupRequest(baseURL, path, method, headers);
        request.Headers.Set("Content-Type", "application/json");
        request.Body = data;
        return request;
    }

    public Task<string> GetAsStringAsync(NetRequest request) => request.GetStringAsync();

    public Task<NetResponse> GetAsResponseAsync(NetRequest request) => request.GetResponseAsync();

    public Task<Texture> GetAsTexture2DAsync(NetRequest request, CancellationToken cancellation) =>
        request.GetTexture2DAsync(cancellation);

    private static NetRequest SetupRequest(Uri? baseURL, string path, NetMethod method, Headers? headers)
    {
        var address = new Uri(baseURL?.AbsoluteUri + (path.StartsWith('/') ? path[1..] : path), UriKind.Absolute);
        // The started and completed messages both take their id from this tag, so a listener can
        // pair them.
        var request = new NetRequest(address, method) { Tag = Guid.NewGuid().ToString() };
        foreach (var (name, value) in headers ?? Enumerable.Empty<KeyValuePair<string, string>>())
            request.Headers.Add(name, value);
        return request;
    }
}
