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

public interface IScriptableActionHandler<in TOutput>
{
    Task HandleAsync(TOutput output);
}
