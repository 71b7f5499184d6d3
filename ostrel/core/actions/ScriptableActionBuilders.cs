/*
 * Fills the public lists on the action classes that decide what a run does: handlers, validators
 * and, for groups, inner actions. Each builder gives its target's own handler list to the
 * HandlerBuilder base and works on that same action object, so no separate build step follows.
 * ScriptableActionRegistratorExtensions creates the builders, and the action later walks the lists
 * in ProcessAsync, in the order they were filled. Wiring therefore belongs before the first run:
 * adding to a list while a run enumerates it makes that run throw.
 */
namespace Ostrel.Core;

public interface IScriptableActionVoidBuilder : IHandlerBuilder<IScriptableActionVoidBuilder>;

public sealed class ScriptableActionVoidBuilder(ScriptableActionVoid target, DependencyContainer registrator)
    : HandlerBuilder<IScriptableActionVoidBuilder>(target.handlers, registrator), IScriptableActionVoidBuilder;

public interface IScriptableActionOutputBuilder<TOutput>
    : IHandlerBuilder<IScriptableActionOutputBuilder<TOutput>, TOutput>;

public sealed class ScriptableActionOutputBuilder<TOutput>(
    ScriptableActionOutput<TOutput> target, DependencyContainer registrator)
    : HandlerBuilder<IScriptableActionOutputBuilder<TOutput>, TOutput>(target.handlers, registrator),
        IScriptableActionOutputBuilder<TOutput>;

/// <summary>
/// The interface passes itself as the type argument of IHandlerBuilder, which keeps AddValidator
/// within reach in a chain of calls.
/// </summary>
public interface IScriptableActionInputVoidBuilder<TInput> : IHandlerBuilder<IScriptableActionInputVoidBuilder<TInput>>
{
    IScriptableActionInputVoidBuilder<TInput> AddValidator<TValidator>()
        where TValidator : class, IScriptableActionValidator<TInput>;
}

public sealed class ScriptableActionInputVoidBuilder<TInput>(
    ScriptableActionInputVoid<TInput> target, DependencyContainer registrator)
    : HandlerBuilder<IScriptableActionInputVoidBuilder<TInput>>(target.handlers, registrator),
        IScriptableActionInputVoidBuilder<TInput>
{
    /// <summary>
    /// Validators are asked in the order added, and the first to yield false ends the run. With A
    /// then B, a false from A means that B is not asked, no output is generated and no handler
    /// runs.
    /// </summary>
    public IScriptableActionInputVoidBuilder<TInput> AddValidator<TValidator>()
        where TValidator : class, IScriptableActionValidator<TInput> =>
        Append(target.validators, Constructor.Invoke<TValidator>(_registrator));
}

public interface IScriptableActionInputOutputBuilder<TInput, TOutput>
    : IHandlerBuilder<IScriptableActionInputOutputBuilder<TInput, TOutput>, TOutput>
{
    IScriptableActionInputOutputBuilder<TInput, TOutput> AddValidator<TValidator>()
        where TValidator : class, IScriptableActionValidator<TInput>;
}

public sealed class ScriptableActionInputOutputBuilder<TInput, TOutput>(
    ScriptableActionInputOutput<TInput, TOutput> target, DependencyContainer registrator)
    : HandlerBuilder<IScriptableActionInputOutputBuilder<TInput, TOutput>, TOutput>(target.handlers, registrator),
        IScriptableActionInputOutputBuilder<TInput, TOutput>
{
    /// <summary>
    /// A validator that yields false here makes ProcessAsync return default, such as 0 for an int
    /// or null for a class, and the caller gets no other sign that the run was stopped.
    /// </summary>
    public IScriptableActionInputOutputBuilder<TInput, TOutput> AddValidator<TValidator>()
        where TValidator : class, IScriptableActionValidator<TInput> =>
        Append(target.validators, Constructor.Invoke<TValidator>(_registrator));
}

public interface IScriptableActionGroupVoidBuilder : IHandlerBuilder<IScriptableActionGroupVoidBuilder>;

public sealed class ScriptableActionGroupVoidBuilder : HandlerBuilder<IScriptableActionGroupVoidBuilder>,
    IScriptableActionGroupVoidBuilder
{
    /// <summary>
    /// Creating the builder already changes the group, even if no handler is added afterwards.
    /// AddRange appends, so wiring one group twice with the same action makes each run start that
    /// action twice.
    /// </summary>
    public ScriptableActionGroupVoidBuilder(
        ScriptableActionGroupVoid target, DependencyContainer registrator, IInnerAction[] innerActions)
        : base(target.handlers, registrator) => target.innerActions.AddRange(innerActions);
}

public interface IScriptableActionGroupInputVoidBuilder<TInput>
    : IHandlerBuilder<IScriptableActionGroupInputVoidBuilder<TInput>>;

public sealed class ScriptableActionGroupInputVoidBuilder<TInput>
    : HandlerBuilder<IScriptableActionGroupInputVoidBuilder<TInput>>, IScriptableActionGroupInputVoidBuilder<TInput>
{
    /// <summary>
    /// Members all receive the group's input. An IScriptableActionInputOutput member checks it with
    /// its own validators, and one that is stopped by them still completes normally, so the group's
    /// handlers run all the same.
    /// </summary>
    public ScriptableActionGroupInputVoidBuilder(
        ScriptableActionGroupInputVoid<TInput> target, DependencyContainer registrator,
        IInnerAction<TInput>[] innerActions)
        : base(target.handlers, registrator) => target.innerActions.AddRange(innerActions);
}
