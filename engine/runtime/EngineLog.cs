namespace Ostrel.Engine;

public enum LogSeverity
{
    Info,
    Warning,
    Error,
}

public sealed record LogEntry(LogSeverity Severity, string Message, Exception? Exception = null)
{
    public override string ToString() => Exception is null ? Message : $"{Message}: {Exception}";
}

/// <summary>Where problems go instead of stopping the frame. The host decides what becomes of them.</summary>
public static class EngineLog
{
    /// <summary>May be raised on any thread.</summary>
    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Written?.Invoke(new LogEntry(LogSeverity.Info, message));

    public static void Warning(string message) => Written?.Invoke(new LogEntry(LogSeverity.Warning, message));

    public static void Error(string message) => Written?.Invoke(new LogEntry(LogSeverity.Error, message));

    public static void Exception(Exception error, string? context = null) =>
        Written?.Invoke(new LogEntry(LogSeverity.Error, context ?? error.Message, error));

    /// <summary>Runs a callback, logging what it throws.</summary>
    public static void Guard(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception error)
        {
            Exception(error);
        }
    }
}
