/*
 * Queues components to start and objects to destroy, and lists the components that get per-frame
 * callbacks. Schedule and DestroyLater only record; StartPending, Tick and DestroyPending do the
 * work when called. IsScheduled marks a listed component, so that scheduling it again adds no
 * second entry.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Ostrel.Engine;

/// <summary>Calls the per-frame callbacks of the components that have them, and carries out deferred destruction.</summary>
internal sealed class Lifecycle
{
    private static readonly Dictionary<Type, bool> Ticks = [];

    private readonly Queue<Component> _starting = [];
    private readonly Queue<EngineObject> _doomed = [];
    private readonly List<Component> _ticking = [];

    public bool HasWork => _starting.Count + _doomed.Count > 0;

    public void Schedule(Component component, bool needsStart)
    {
        if (needsStart)
            _starting.Enqueue(component);
        if (!component.IsScheduled && HasFrameCallbacks(component.GetType()))
        {
            component.IsScheduled = true;
            _ticking.Add(component);
        }
    }

    public void DestroyLater(EngineObject target) => _doomed.Enqueue(target);

    public void StartPending()
    {
        while (_starting.TryDequeue(out var component))
            component.StartOnce();
    }

    public void Tick(Callback callback)
    {
        // The predicate also assigns: a component dropped here loses its flag, so a later Schedule
        // can list it again.
        _ticking.RemoveAll(static component => !(component.IsScheduled = component.IsActiveAndEnabled));
        // By index, since a callback that schedules a component would break a foreach; one added
        // meanwhile is ticked in this same pass.
        for (var i = 0; i < _ticking.Count; i++)
            _ticking[i].Tick(callback);
    }

    public void DestroyPending()
    {
        // Whatever is doomed during these destructions goes in the same call.
        while (_doomed.TryDequeue(out var target))
        {
            (target as Node)?.DestroyNow();
            (target as Component)?.DestroyNow();
        }
    }

    private static bool HasFrameCallbacks([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type)
    {
        if (!Ticks.TryGetValue(type, out var ticks))
            Ticks[type] = ticks = Overrides(type, "Update") || Overrides(type, "LateUpdate");
        return ticks;
    }

    /// <summary>
    /// The lookup finds the most derived method, so Component as its declaring type means nothing
    /// overrides it.
    /// </summary>
    private static bool Overrides(
        [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
        != typeof(Component);
}
