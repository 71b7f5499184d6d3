/*
 * Gives handler registrators the calls that wire actions, groups, message listeners and tick
 * listeners at start-up. The action and group calls cast the interface to its abstract base class,
 * because the lists to fill exist only there, and return a builder bound to that object. The
 * listener calls resolve what they need from the container and return nothing to chain or undo.
 */
namespace Ostrel.Core;

/// <summary>
/// What a handler registrator wires with. It passes the resolved action, from which the compiler infers the input and
/// output types: <c>this.AddHandlers(registrator.Resolve&lt;IUserCreateAction&gt;()).AddHandler&lt;...&gt;()</c>.
/// </summary>
public static class ScriptableActionRegistratorExtensions
{
    /// <summary>
    /// Read anew at each use, so a call works with whatever container is the current Instance at
    /// that moment.
    /// </summary>
    private static DependencyContainer Container => DependencyContainer.Instance;

    /// <summary>
    /// The receiver is discarded: it only limits these calls to registrators and carries no state
    /// into them.
    /// </summary>
    extension(IOstrelScriptableActionHandlerRegistrator _)
    {
        // Handlers are attached to the very object passed in, so it must be the one that is run
        // later. An implementation that does not derive from ScriptableActionVoid fails here with
        // an InvalidCastException.
        public IScriptableActionVoidBuilder AddHandlers(IScriptableActionVoid action) =>
            new ScriptableActionVoidBuilder((ScriptableActionVoid)action, Container);

        public IScriptableActionOutputBuilder<TOutput> AddHandlers<TOutput>(IScriptableActionOutput<TOutput> action) =>
            new ScriptableActionOutputBuilder<TOutput>((ScriptableActionOutput<TOutput>)action, Container);

        public IScriptableActionInputVoidBuilder<TInput> AddHandlers<TInput>(
            IScriptableActionInputVoid<TInput> action) =>
            new ScriptableActionInputVoidBuilder<TInput>((ScriptableActionInputVoid<TInput>)action, Container);

        public IScriptableActionInputOutputBuilder<TInput, TOutput> AddHandlers<TInput, TOutput>(
            IScriptableActionInputOutput<TInput, TOutput> action) =>
            new ScriptableActionInputOutputBuilder<TInput, TOutput>(
                (ScriptableActionInputOutput<TInput, TOutput>)action, Container);

        public IScriptableActionGroupVoidBuilder CreateActionGroup(
            IScriptableActionGroupVoid group, params IInnerAction[] innerActions) =>
            new ScriptableActionGroupVoidBuilder((ScriptableActionGroupVoid)group, Container, innerActions);

        // The group fixes TInput. IInnerAction is contravariant, so a member that takes a base
        // class of the group's input can join as well.
        public IScriptableActionGroupInputVoidBuilder<TInput> CreateActionGroup<TInput>(
            IScriptableActionGroupInputVoid<TInput> group, params IInnerAction<TInput>[] innerActions) =>
            new ScriptableActionGroupInputVoidBuilder<TInput>(
                (ScriptableActionGroupInputVoid<TInput>)group, Container, innerActions);

        /// <summary>Calls back for every such message for the rest of the application's life.</summary>
        public void CreateScriptableEventListener<TMessage>(Action<TMessage> onMessage) where TMessage : IMessage
        {
            // The cast reaches the listeners list, which the interface does not expose.
            var registry = (ScriptableEventListenerRegistry)Container.Resolve<IScriptableEventListenerRegistry>();
            // The listener subscribes in its constructor, so messages can arrive from here on. The
            // bus must be MessageBus.Default, since the registry's Dispose unsubscribes from that
            // one.
            registry.listeners.Add(new ScriptableEventListener<TMessage>(MessageBus.Default, onMessage));
        }

        // The listener is resolved by its own class, so the container must be able to supply
        // TListener itself.
        public void CreateScriptableTimestampTickListener<TListener>()
            where TListener : class, ITimestampTickListener =>
            Container.Resolve<ITimestampTicker>()
                .AddListener(TimestampTickerUpdateMode.Always, Container.Resolve<TListener>());
    }
}
