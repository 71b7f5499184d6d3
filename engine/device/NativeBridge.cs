namespace Ostrel.Engine;

/// <summary>One class of a phone's native SDK, whose static members are called by name.</summary>
public interface INativeClass
{
    /// <summary>A callback object is passed as it is, and may be called on any thread.</summary>
    object? Call(string member, params object?[] arguments);
}

/// <summary>The native classes that the host has installed.</summary>
public sealed class NativeBridge
{
    private readonly Dictionary<string, INativeClass> _classes = [];

    public static NativeBridge Current => Runtime.Current.GetOrProvide(_ => new NativeBridge());

    public void Install(string className, INativeClass implementation) => _classes[className] = implementation;

    public INativeClass? Find(string className) => _classes.GetValueOrDefault(className);
}
