using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Ostrel.Core;

public static class ObjectExtensions
{
    public static bool IsNullOrDestroyed([NotNullWhen(false)] this object? obj) =>
        obj is null or EngineObject { IsDestroyed: true };
}

public static class ComponentExtensions
{
    /// <summary>A routine, still to be started, that calls back when the frame ends if the component lives.</summary>
    public static IEnumerator RunAtEndOfFrame(this Component? component, Action? completion)
    {
        yield return Wait.EndOfFrame;
        if (component.IsAlive())
            completion?.Invoke();
    }
}
