namespace Ostrel.Presentation;

// The one error policy of all screens.
public abstract partial class Presenter<TView>
{
    private const string JoinedValidationToastId = "ValidationException";
    private const string GenericErrorCode = "api-generic";

    // Not the server's: the game's own, for an answer that did not come in time.
    private const string TimedOutCode = "api-timedout";

    /// <summary>
    /// Awaits use-case work. A refusal, and a request that failed on the way, become a toast; a cancellation stays silent
    /// and anything else is logged. Each then reaches <paramref name="failure"/>, and the result is the default value.
    /// </summary>
    protected Task<T?> ExecuteAsync<T>(Task<T> task, Action<T>? completion = null, Action<Exception>? failure = null) =>
        GuardAsync(task, () => task.Result, completion, failure, validationToastId: null);

    protected Task ExecuteAsync(Task task, Action? completion = null, Action<Exception>? failure = null) =>
        GuardAsync(task, () => true, _ => completion?.Invoke(), failure, validationToastId: null);

    protected Task<(T1?, T2?)> ExecuteAsync<T1, T2>(
        Task<T1> task1, Task<T2> task2, Action<T1, T2>? completion, Action<Exception>? failure) =>
        ExecuteAsync(
            [task1, task2], () => (task1.Result, task2.Result),
            results => completion?.Invoke(results.Item1, results.Item2), failure)!;

    protected Task<(T1?, T2?, T3?)> ExecuteAsync<T1, T2, T3>(
        Task<T1> task1, Task<T2> task2, Task<T3> task3, Action<T1, T2, T3>? completion, Action<Exception>? failure) =>
        ExecuteAsync(
            [task1, task2, task3], () => (task1.Result, task2.Result, task3.Result),
            results => completion?.Invoke(results.Item1, results.Item2, results.Item3), failure)!;

    protected Task<(T1?, T2?, T3?, T4?)> ExecuteAsync<T1, T2, T3, T4>(
        Task<T1> task1, Task<T2> task2, Task<T3> task3, Task<T4> task4,
        Action<T1, T2, T3, T4>? completion, Action<Exception>? failure) =>
        ExecuteAsync(
            [task1, task2, task3, task4], () => (task1.Result, task2.Result, task3.Result, task4.Result),
            results => completion?.Invoke(results.Item1, results.Item2, results.Item3, results.Item4), failure)!;

    /// <summary>
    /// Awaits any number of tasks and fails with the first that does. <paramref name="collect"/> gathers their results
    /// once all have succeeded.
    /// </summary>
    protected Task<TResults?> ExecuteAsync<TResults>(
        Task[] tasks, Func<TResults> collect, Action<TResults>? completion, Action<Exception>? failure) =>
        GuardAsync(Tasks.All(tasks), collect, completion, failure, JoinedValidationToastId);

    private async Task<T?> GuardAsync<T>(
        Task work, Func<T> getResult, Action<T>? completion, Action<Exception>? failure, string? validationToastId)
    {
        var workSucceeded = false;
        try
        {
            await work;
            workSucceeded = true;
            var result = getResult();
            completion?.Invoke(result);
            return result;
        }
        catch (Exception error)
        {
            // What the completion throws is a fault of the screen, whatever its type, and never a refusal.
            if (workSucceeded)
                LogException(error);
            else if (ToastFor(error, validationToastId) is { } toast)
                _messageBus.Publish(toast);
            else if (error is not OperationCanceledException)
                LogException(error);

            failure?.Invoke(error);
            return default;
        }
    }

    /// <summary>Whether the policy tells the player of the error itself, in a toast of the player's language.</summary>
    protected static bool IsToldByToast(Exception error) => ToastFor(error, null) is not null;

    private static DisplayToastMessage? ToastFor(Exception error, string? validationToastId) => error switch
    {
        ValidationException => Toast(validationToastId ?? error.Message, toast => toast.SetRawText(error.Message)),
        ApiValidationException refusal => Toast(error.Message, toast => ShowApiError(toast, refusal.errorCode)),
        ValidationReasonException => Toast(error.Message, toast => toast.SetText(new("Validation", error.Message))),

        // The server may not have heard of it, or done it and lost the answer: either way the player can try again.
        RequestFailedException { IsTimedOut: true } => Toast(TimedOutCode, toast => ShowApiError(toast, TimedOutCode)),
        RequestFailedException => Toast(GenericErrorCode, toast => ShowApiError(toast, GenericErrorCode)),
        _ => null,
    };

    private static DisplayToastMessage Toast(string id, Action<IToastView> builder) =>
        new() { id = id, builder = builder, priority = OverlayPriority.High };

    private static void ShowApiError(IToastView toast, string? errorCode)
    {
        if (string.IsNullOrEmpty(errorCode))
            return;

        if (new LocalizedString("api-errors", errorCode) is { Exists: true } text)
            toast.SetText(text);
        else
            toast.SetRawText(errorCode);
    }
}
