using System.Diagnostics.CodeAnalysis;

namespace Ostrel.Engine;

/// <summary>Something with an identity that can be destroyed while references to it remain.</summary>
public abstract class EngineObject
{
    private static int _lastId;

    public int InstanceId { get; } = Interlocked.Increment(ref _lastId);

    public bool IsDestroyed { get; private protected set; }

    public abstract void Destroy();
}

public static class EngineObjectExtensions
{
    /// <summary>Neither null nor destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? target) => target is { IsDestroyed: false };
}
