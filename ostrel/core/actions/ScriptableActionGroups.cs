namespace Ostrel.Core;

/// <summary>An action that a group can start without knowing its output type.</summary>
public interface IInnerAction : IScriptableAction
{
    internal Task StartAsync();
}

/// <inheritdoc cref="IInnerAction"/>
public interface IInnerAction<in TInput> : IScriptableAction
{
    internal Task StartAsync(TInput input);
}

public interface IScriptableActionGroupVoid : IScriptableActionVoid;

public interface IScriptableActionGroupInputVoid<TInput> : IScriptableActionInputVoid<TInput>;

/// <summary>
/// Runs its inner actions together, with the requests of its fetching handlers, and fails as soon as one of them does.
/// </summary>
public abstract class ScriptableActionGroupVoid : ScriptableActionVoid, IScriptableActionGroupVoid
{
    public readonly List<IInnerAction> innerActions = [];

    protected override Task GenerateOutputAsync() => Tasks.All(
    [
        .. innerActions.Select(action => action.StartAsync()),
        .. handlers.OfType<IScriptableActionFetchingHandler>().Select(handler => handler.FetchAsync()),
    ]);
}

/// <summary>Runs its inner actions together on one input, and fails as soon as one of them does.</summary>
public abstract class ScriptableActionGroupInputVoid<TInput>
    : ScriptableActionInputVoid<TInput>, IScriptableActionGroupInputVoid<TInput>
{
    public readonly List<IInnerAction<TInput>> innerActions = [];

    protected override Task GenerateOutputAsync(TInput input) =>
        Tasks.All(innerActions.Select(action => action.StartAsync(input)));
}
