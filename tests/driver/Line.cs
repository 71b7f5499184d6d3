using System.Collections.Concurrent;
using System.Net;

namespace Plovan.Tests.Driver;

/// <summary>Between the client and the server. A fault holds, until mended, for the requests whose line has its words.</summary>
public sealed class Line : DelegatingHandler, IReachability
{
    private readonly ConcurrentStack<(string Words, Fault Fault)> _faults = [];
    private readonly ConcurrentQueue<string> _sent = [];
    private TaskCompletionSource _mended = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private delegate Task<HttpResponseMessage> Fault(Func<Task<HttpResponseMessage>> send, CancellationToken cancellation);

    /// <summary>What the device says of its network.</summary>
    public bool IsReachable { get; set; } = true;

    /// <summary>The line of each request so far, such as "PUT /api/v1/user/name".</summary>
    public IReadOnlyList<string> Sent => [.. _sent];

    /// <summary>Answers in the server's place.</summary>
    public void Answer(string words, HttpStatusCode status, string body = "") =>
        _faults.Push((words, (_, _) => Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(body) })));

    /// <summary>Fails before the server hears of it.</summary>
    public void Cut(string words = "") => _faults.Push((words, (_, _) => throw Broken()));

    /// <summary>Fails after the server has done it.</summary>
    public void LoseAnswer(string words) => _faults.Push((words, LoseAnswerAsync));

    /// <summary>Lets the server do it, and holds its answer back until mended, as a slow line can.</summary>
    public void HoldAnswer(string words) => _faults.Push((words, HoldAnswerAsync));

    /// <summary>Holds requests back. Frames pass meanwhile only if <see cref="HeadlessHost.WaitsForWork"/> is off.</summary>
    public void Stall(string words) => _faults.Push((words, StallAsync));

    /// <summary>Ends every fault, and lets stalled requests go on.</summary>
    public void Mend()
    {
        _faults.Clear();
        IsReachable = true;
        Interlocked.Exchange(ref _mended, new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously)).SetResult();
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var line = $"{request.Method} {request.RequestUri!.PathAndQuery}";
        _sent.Enqueue(line);
        var fault = _faults.FirstOrDefault(fault => line.Contains(fault.Words, StringComparison.Ordinal)).Fault;
        return await (fault?.Invoke(Send, cancellationToken) ?? Send()).ConfigureAwait(false);

        Task<HttpResponseMessage> Send() => base.SendAsync(request, cancellationToken);
    }

    private static HttpRequestException Broken() => new(HttpRequestError.ConnectionError, "The line is cut.");

    private static async Task<HttpResponseMessage> LoseAnswerAsync(Func<Task<HttpResponseMessage>> send, CancellationToken _)
    {
        (await send().ConfigureAwait(false)).Dispose();
        throw Broken();
    }

    private async Task<HttpResponseMessage> HoldAnswerAsync(
        Func<Task<HttpResponseMessage>> send, CancellationToken cancellation)
    {
        var mended = _mended.Task;
        var answer = await send().ConfigureAwait(false);
        await mended.WaitAsync(cancellation).ConfigureAwait(false);
        return answer;
    }

    private async Task<HttpResponseMessage> StallAsync(Func<Task<HttpResponseMessage>> send, CancellationToken cancellation)
    {
        // Taken before the faults are looked at again, so that a mending in between is not missed.
        var mended = _mended.Task;
        if (!_faults.IsEmpty)
            await mended.WaitAsync(cancellation).ConfigureAwait(false);
        return await send().ConfigureAwait(false);
    }
}
