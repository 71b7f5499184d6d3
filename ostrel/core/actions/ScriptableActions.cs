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

    public Task<bool> ValidateAsync(TInput input) => validators.Count == 0 ? ActionSteps.Valid : ValidateEachAsync(input);

    private async Task<bool> ValidateEachAsync(TInput input)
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

    public Task ProcessAsync(TInput input) => ActionSteps.RunAsync(ValidateAsync(input), () => GenerateOutputAsync(input), handlers);

    protected abstract Task GenerateOutputAsync(TInput input);
}

public abstract class ScriptableActionInputOutput<TInput, TOutput>
    : ScriptableActionInput<TInput>, IScriptableActionInputOutput<TInput, TOutput>
{
    public readonly List<IScriptableActionHandler<TOutput>> handlers = [];

    public Task<TOutput> ProcessAsync(TInput input) =>
        ActionSteps.RunAsync(ValidateAsync(input), Hold, () => GenerateOutputAsync(input), handlers);

    protected abstract Task<TOutput> GenerateOutputAsync(TInput input);

    /// <summary>Whatever the action keeps from before its output is made until its last handler has run or one failed.</summary>
    protected virtual IDisposable? Hold() => null;
}

/// <summary>
/// What an action with an input does once its validators have answered. Its input goes no further than the action's
/// own output, so that these steps are one piece of code for every kind of input: an input of numbers or of a small
/// record would otherwise make each action a copy of its own, which the runtime compiles when it is first run.
/// </summary>
internal static class ActionSteps
{
    public static readonly Task<bool> Valid = Task.FromResult(true);

    public static async Task RunAsync(Task<bool> validation, Func<Task> generate, List<IScriptableActionHandler> handlers)
    {
        if (!await validation)
            return;

        await generate();
        foreach (var handler in handlers)
            await handler.HandleAsync();
    }

    public static async Task<TOutput> RunAsync<TOutput>(
        Task<bool> validation, Func<IDisposable?> hold, Func<Task<TOutput>> generate, List<IScriptableActionHandler<TOutput>> handlers)
    {
        if (!await validation)
            return default!;

        using var held = hold();
        var output = await generate();
        foreach (var handler in handlers)
            await handler.HandleAsync(output);
        return output;
    }
}
