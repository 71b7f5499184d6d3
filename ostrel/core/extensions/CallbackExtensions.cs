namespace Ostrel.Core;

/// <summary>Calls a callback, if there is one, and logs the message of what it throws.</summary>
public static class ActionExtensions
{
    public static void SafeInvoke(this Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception error)
        {
            Log.Error(LogChannel.General, error.Message);
        }
    }

    public static void SafeInvoke<T>(this Action<T>? action, T param) => SafeInvoke(() => action?.Invoke(param));

    public static void SafeInvoke<T1, T2>(this Action<T1, T2>? action, T1 param1, T2 param2) =>
        SafeInvoke(() => action?.Invoke(param1, param2));
}

/// <summary>Raises a signal, and logs the message of what a listener throws.</summary>
public static class EngineEventExtensions
{
    public static void SafeInvoke(this Signal? signal) => ActionExtensions.SafeInvoke(() => signal?.Invoke());

    public static void SafeInvoke<T>(this Signal<T>? signal, T param) =>
        ActionExtensions.SafeInvoke(() => signal?.Invoke(param));

    public static void SafeInvoke<T1, T2>(this Signal<T1, T2>? signal, T1 param1, T2 param2) =>
        ActionExtensions.SafeInvoke(() => signal?.Invoke(param1, param2));
}
