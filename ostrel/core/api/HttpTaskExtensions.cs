/*
 * Sends a request through the shared Network.Client and turns the state it ends in into a result
 * or an exception. The public methods differ only in the reader they give to CreateTask, which
 * sends, checks for cancellation and then either reads a successful response or throws what
 * ToError makes of the request.
 */
using System.Diagnostics;

namespace Ostrel.Core;

/// <summary>Awaits a request: an aborted one cancels the task, any other failure is a request-failed error.</summary>
public static class HttpTaskExtensions
{
    public static Task<string> GetStringAsync(this NetRequest request, CancellationToken cancellation = default) =>
        CreateTask(request, cancellation, response => Task.FromResult(response.Text));

    public static Task<NetResponse> GetResponseAsync(this NetRequest request, CancellationToken cancellation = default) =>
        CreateTask(request, cancellation, Task.FromResult);

    /// <summary>
    /// Decoding is awaited within the same task, so bytes that fail to decode surface as the
    /// decoder's own exception, not one from ToError.
    /// </summary>
    public static Task<Texture> GetTexture2DAsync(this NetRequest request, CancellationToken cancellation = default) =>
        CreateTask(request, cancellation, response => Tasks.InBackground(() => Texture.Decode(response.Body)));

    private static async Task<T> CreateTask<T>(
        NetRequest request, CancellationToken cancellation, Func<NetResponse, Task<T>> read)
    {
        // A token that is already cancelled calls Abort right here, before the send. Leaving the
        // using block ends the link, so a later cancellation no longer touches the finished
        // request.
        using (cancellation.Register(request.Abort))
            await Network.Client.SendAsync(request);

        // Checked before the response, so a caller that cancelled gets a cancellation even if the
        // answer arrived first.
        cancellation.ThrowIfCancellationRequested();
        return request.Response is { IsSuccess: true } response ? await read(response) : throw ToError(request);
    }

    private static Exception ToError(NetRequest request)
    {
        // Finished here means that an answer came without success, so the response goes along for
        // its error body to be read. An OperationCanceledException makes the awaiting task
        // cancelled instead of faulted.
        Exception failure = request.State switch
        {
            NetRequestState.Finished => new RequestFailedException(
                "Request finished Successfully, but the server sent an error.", request.Response),
            NetRequestState.Aborted => new OperationCanceledException("Request Aborted!"),
            NetRequestState.ConnectionTimedOut => new RequestFailedException("Connection Timed Out!") { IsTimedOut = true },
            NetRequestState.TimedOut => new RequestFailedException("Processing the request Timed Out!") { IsTimedOut = true },
            _ => new RequestFailedException("No Exception", inner: request.Error),
        };
        Debug.WriteLineIf(request.State != NetRequestState.Finished, failure.InnerException is { } inner
            ? $"Request Finished with Error! {inner.Message}\n{inner.StackTrace}"
            : failure.Message);
        return failure;
    }
}
