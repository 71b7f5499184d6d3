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

/// <summary>
/// A member, or a group's handler, whose requests only read what its data sources fetch and cache. Its group may send
/// them before the group's turn: that applies nothing, as no handler runs, and the member or handler run in its turn
/// answers from the cache, or waits there for the answer on its way.
/// </summary>
public interface IFetchingAhead
{
    Task FetchAheadAsync();
}

/// <inheritdoc cref="IFetchingAhead"/>
public interface IFetchingAhead<in TInput>
{
    Task FetchAheadAsync(TInput input);
}

public interface IScriptableActionGroupVoid : IScriptableActionVoid
{
    /// <summary>
    /// Sends the requests of the members that can fetch ahead, and applies nothing. It fails as one of them does, which
    /// the group's turn meets again: it asks anew for what failed.
    /// </summary>
    Task FetchAheadAsync();
}

public interface IScriptableActionGroupInputVoid<TInput> : IScriptableActionInputVoid<TInput>
{
    /// <inheritdoc cref="IScriptableActionGroupVoid.FetchAheadAsync"/>
    Task FetchAheadAsync(TInput input);
}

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

    public Task FetchAheadAsync() =>
        Tasks.All(innerActions.OfType<IFetchingAhead>().Concat(handlers.OfType<IFetchingAhead>())
            .Select(fetching => fetching.FetchAheadAsync()));
}

/// <summary>Runs its inner actions together on one input, and fails as soon as one of them does.</summary>
public abstract class ScriptableActionGroupInputVoid<TInput>
    : ScriptableActionInputVoid<TInput>, IScriptableActionGroupInputVoid<TInput>
{
    public readonly List<IInnerAction<TInput>> innerActions = [];

    protected override Task GenerateOutputAsync(TInput input) =>
        Tasks.All(innerActions.Select(action => action.StartAsync(input)));

    public virtual Task FetchAheadAsync(TInput input) =>
        Tasks.All(innerActions.OfType<IFetchingAhead<TInput>>().Select(action => action.FetchAheadAsync(input)));
}
