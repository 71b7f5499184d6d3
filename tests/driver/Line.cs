using System.Collections.Concurrent;
using System.Net;

namespace Plovan.Tests.Driver;

/// <summary>Between the client and the server. A fault holds, until mended, for the requests whose line has its words.</summary>
public sealed class Line : DelegatingHandler, IReachability
{
    private readonly Lock _lock = new();
    private readonly List<Fault> _faults = [];
    private readonly ConcurrentQueue<string> _sent = [];
    private int _atServer;

    private delegate Task<HttpResponseMessage> Act(
        Func<Task<HttpResponseMessage>> send, Task mended, CancellationToken cancellation);

    /// <summary>What the device says of its network.</summary>
    public bool IsReachable { get; set; } = true;

    /// <summary>
    /// Whether a request has reached the server and its answer has not yet come back: the server is working on it. An
    /// answer that is held, a request that is stalled and an answer given in the server's place do not count.
    /// </summary>
    public bool IsAtServer => Volatile.Read(ref _atServer) > 0;

    /// <summary>The line of each request so far, such as "PUT /api/v1/user/name".</summary>
    public IReadOnlyList<string> Sent => [.. _sent];

    /// <summary>Answers in the server's place.</summary>
    public void Answer(string words, HttpStatusCode status, string body = "") => Add(words, (_, _, _) =>
        Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(body) }));

    /// <summary>Fails before the server hears of it.</summary>
    public void Cut(string words = "") => Add(words, (_, _, _) => throw Broken());

    /// <summary>Fails after the server has done it.</summary>
    public void LoseAnswer(string words) => Add(words, LoseAnswerAsync);

    /// <summary>Lets the server do it, and holds its answer back until mended, as a slow line can.</summary>
    public void HoldAnswer(string words) => Add(words, HoldAnswerAsync);

    /// <summary>Holds requests back. Frames pass meanwhile only if <see cref="HeadlessHost.WaitsForWork"/> is off.</summary>
    public void Stall(string words) => Add(words, StallAsync);

    /// <summary>Ends every fault, and lets stalled requests go on.</summary>
    public void Mend()
    {
        IsReachable = true;
        Mend(_ => true);
    }

    /// <summary>Ends the faults set on those words alone, and lets the requests that they hold go on.</summary>
    public void Mend(string words) => Mend(fault => fault.Words == words);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var line = $"{request.Method} {request.RequestUri!.PathAndQuery}";
        _sent.Enqueue(line);
        Fault? fault;
        lock (_lock)
            fault = _faults.FindLast(fault => line.Contains(fault.Words, StringComparison.Ordinal));
        return await (fault?.Act(Send, fault.Mended.Task, cancellationToken) ?? Send()).ConfigureAwait(false);

        async Task<HttpResponseMessage> Send()
        {
            Interlocked.Increment(ref _atServer);
            try
            {
                return await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
            }
            finally
            {
                Interlocked.Decrement(ref _atServer);
            }
        }
    }

    private void Add(string words, Act act)
    {
        lock (_lock)
            _faults.Add(new Fault(words, act));
    }

    private void Mend(Predicate<Fault> which)
    {
        List<Fault> mended;
        lock (_lock)
        {
            mended = _faults.FindAll(which);
            _faults.RemoveAll(which);
        }

        mended.ForEach(fault => fault.Mended.SetResult());
    }

    private static HttpRequestException Broken() => new(HttpRequestError.ConnectionError, "The line is cut.");

    private static async Task<HttpResponseMessage> LoseAnswerAsync(
        Func<Task<HttpResponseMessage>> send, Task _, CancellationToken __)
    {
        (await send().ConfigureAwait(false)).Dispose();
        throw Broken();
    }

    private static async Task<HttpResponseMessage> HoldAnswerAsync(
        Func<Task<HttpResponseMessage>> send, Task mended, CancellationToken cancellation)
    {
        var answer = await send().ConfigureAwait(false);
        await mended.WaitAsync(cancellation).ConfigureAwait(false);
        return answer;
    }

    private static async Task<HttpResponseMessage> StallAsync(
        Func<Task<HttpResponseMessage>> send, Task mended, CancellationToken cancellation)
    {
        await mended.WaitAsync(cancellation).ConfigureAwait(false);
        return await send().ConfigureAwait(false);
    }

    /// <summary>A fault, with what it does to a request on its words; the last one set wins.</summary>
    private sealed record Fault(string Words, Act Act)
    {
        public TaskCompletionSource Mended { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
