namespace Ostrel.Core;

/// <summary>A use case of any kind.</summary>
public interface IScriptableAction;

public interface IScriptableActionVoid : IScriptableAction
{
    Task ProcessAsync();
}

public interface IScriptableActionOutput<TOutput> : IInnerAction
{
    Task<TOutput> ProcessAsync();

    Task IInnerAction.StartAsync() => ProcessAsync();
}

public interface IScriptableActionInputVoid<TInput> : IScriptableAction
{
    Task<bool> ValidateAsync(TInput input);
    Task ProcessAsync(TInput input);
}

public interface IScriptableActionInputOutput<TInput, TOutput> : IInnerAction<TInput>
{
    Task<bool> ValidateAsync(TInput input);

    /// <summary>Yields the default output when a validator stops the run.</summary>
    Task<TOutput> ProcessAsync(TInput input);

    Task IInnerAction<TInput>.StartAsync(TInput input) => ProcessAsync(input);
}

/// <summary>Stops a run silently, before its work starts, by yielding false.</summary>
public interface IScriptableActionValidator<in TInput>
{
    Task<bool> ValidateAsync(TInput input);
}

public interface IScriptableActionHandler
{
    Task HandleAsync();
}

/// <summary>
/// A group's handler that needs a request of its own: the group sends it with its members, and the handler still
/// applies its answer in its turn.
/// </summary>
public interface IScriptableActionFetchingHandler : IScriptableActionHandler
{
    Task FetchAsync();
}

/// <summary>One answer that a handler asked for ahead and takes once; taken without asking, it is asked for then.</summary>
public sealed class FetchedAhead<T>(Func<Task<T>> fetch)
{
    private Task<T>? _pending;

    public Task StartAsync() => _pending = fetch();

    public Task<T> TakeAsync()
    {
        var answer = _pending ?? fetch();
        _pending = null;
        return answer;
    }
}

public interface IScriptableActionHandler<in TOutput>
{
    Task HandleAsync(TOutput output);
}
