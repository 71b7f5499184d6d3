namespace Ostrel.Core;

public abstract class ScriptableActionVoid : IScriptableActionVoid
{
    public readonly List<IScriptableActionHandler> handlers = [];

    public async Task ProcessAsync()
    {
        await GenerateOutputAsync();
        foreach (var handler in handlers)
            await handler.HandleAsync();
    }

    protected abstract Task GenerateOutputAsync();
}

public abstract class ScriptableActionOutput<TOutput> : IScriptableActionOutput<TOutput>
{
    public readonly List<IScriptableActionHandler<TOutput>> handlers = [];

    public async Task<TOutput> ProcessAsync()
    {
        var output = await GenerateOutputAsync();
        foreach (var handler in handlers)
            await handler.HandleAsync(output);
        return output;
    }

    protected abstract Task<TOutput> GenerateOutputAsync();
}

/// <summary>The validators that both kinds of action with an input share.</summary>
public abstract class ScriptableActionInput<TInput>
{
    public readonly List<IScriptableActionValidator<TInput>> validators = [];

    private protected ScriptableActionInput() { }

    public async Task<bool> ValidateAsync(TInput input)
    {
        foreach (var validator in validators)
        {
            if (!await validator.ValidateAsync(input))
                return false;
        }
        return true;
    }
}

public abstract class ScriptableActionInputVoid<TInput>
    : ScriptableActionInput<TInput>, IScriptableActionInputVoid<TInput>
{
    public readonly List<IScriptableActionHandler> handlers = [];

    public async Task ProcessAsync(TInput input)
    {
        if (!await ValidateAsync(input))
            return;

        await GenerateOutputAsync(input);
        foreach (var handler in handlers)
            await handler.HandleAsync();
    }

    protected abstract Task GenerateOutputAsync(TInput input);
}

public abstract class ScriptableActionInputOutput<TInput, TOutput>
    : ScriptableActionInput<TInput>, IScriptableActionInputOutput<TInput, TOutput>
{
    public readonly List<IScriptableActionHandler<TOutput>> handlers = [];

    public async Task<TOutput> ProcessAsync(TInput input)
    {
        if (!await ValidateAsync(input))
            return default!;

        using var held = Hold();
        var output = await GenerateOutputAsync(input);
        foreach (var handler in handlers)
            await handler.HandleAsync(output);
        return output;
    }

    protected abstract Task<TOutput> GenerateOutputAsync(TInput input);

    /// <summary>Whatever the action keeps from before its output is made until its last handler has run or one failed.</summary>
    protected virtual IDisposable? Hold() => null;
}
