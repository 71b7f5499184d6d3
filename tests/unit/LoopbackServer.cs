/*
 * Serves real HTTP over loopback so that a test can script answers and read back what was sent.
 * The constructor starts the listener and a background loop, ServeAsync, which takes one request
 * at a time, records it and then uses up the next queued reply. Tests fill the queue through
 * Answer and Hang and read Requests; the two concurrent queues are what the test and the loop
 * share. Dispose aborts the listener.
 */
using System.Collections.Concurrent;
using System.Collections.Specialized;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Plovan.Tests.Unit;

/// <summary>A real HTTP server on a free port, which gives the answers that a test lines up, in order.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly ConcurrentQueue<Reply?> _replies = [];
    private readonly ConcurrentQueue<Request> _requests = [];

    public LoopbackServer()
    {
        _listener.Prefixes.Add(Address);
        _listener.Start();
        Task.Run(ServeAsync);
    }

    public string Address { get; } = UnusedAddress();

    public IReadOnlyList<Request> Requests => [.. _requests];

    public static string UnusedAddress()
    {
        // Port 0 makes the system pick a free port, which is released again once the address has
        // been read.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return $"http://{probe.LocalEndpoint}/";
    }

    public LoopbackServer Answer(int status, string body = "", params (string Name, string Value)[] headers) =>
        Answer(status, Encoding.UTF8.GetBytes(body), headers);

    public LoopbackServer Answer(int status, byte[] body, params (string Name, string Value)[] headers)
    {
        _replies.Enqueue(new Reply(status, body, headers));
        return this;
    }

    /// <summary>Takes a request and never answers it.</summary>
    public void Hang() => _replies.Enqueue(null);

    public void Dispose() => _listener.Abort();

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            var context = await _listener.GetContextAsync();
            var (request, response) = (context.Request, context.Response);
            using var reader = new StreamReader(request.InputStream);
            // Recorded before the reply goes out, so a client that has its answer finds its
            // request in Requests.
            _requests.Enqueue(
                new Request($"{request.HttpMethod} {request.RawUrl}", request.Headers, await reader.ReadToEndAsync()));

            // A queued null leaves the request open without an answer, while an empty queue gives
            // 418.
            if ((_replies.TryDequeue(out var next) ? next : new Reply(418, [], [])) is not { } reply)
                continue;

            response.StatusCode = reply.Status;
            foreach (var (name, value) in reply.Headers)
                response.Headers[name] = value;
            response.Close(reply.Body, willBlock: true);
        }
    }

    /// <param name="Line">The verb and the path, such as "GET /api/v1/version".</param>
    public sealed record Request(string Line, NameValueCollection Headers, string Body);

    private sealed record Reply(int Status, byte[] Body, (string Name, string Value)[] Headers);
}
