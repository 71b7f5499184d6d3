using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Ostrel.Engine;

/// <summary>One class of a phone's native SDK, whose static members are called by name.</summary>
public interface INativeClass
{
    /// <summary>A callback object is passed as it is, and may be called on any thread.</summary>
    object? Call(string member, params object?[] arguments);
}

/// <summary>Stands in for a native class: a member is its public method of that name, in either case.</summary>
public abstract class NativeClass : INativeClass
{
    private const BindingFlags Methods = BindingFlags.Public | BindingFlags.Instance | BindingFlags.InvokeMethod
        | BindingFlags.IgnoreCase | BindingFlags.DoNotWrapExceptions;

    [UnconditionalSuppressMessage("Trimming", "IL2075",
        Justification = "The native classes are the stand-ins of our own that the desktop installs, kept whole.")]
    public object? Call(string member, params object?[] arguments) =>
        GetType().InvokeMember(member, Methods, binder: null, this, arguments, culture: null);
}

public static class NativeClassExtensions
{
    /// <summary>A map comes back as a dictionary, and a native object as an <see cref="INativeClass"/>.</summary>
    public static T Call<T>(this INativeClass target, string member, params object?[] arguments) =>
        (T)target.Call(member, arguments)!;
}

/// <summary>The native classes that the host has installed.</summary>
public sealed class NativeBridge
{
    private readonly Dictionary<string, INativeClass> _classes = [];

    public static NativeBridge Current => Runtime.Current.GetOrProvide(_ => new NativeBridge());

    /// <summary>What the player is looking at, which most SDKs ask for. Null on a host without any.</summary>
    public object? CurrentActivity { get; set; }

    public void Install(string className, INativeClass implementation) => _classes[className] = implementation;

    public INativeClass? Find(string className) => _classes.GetValueOrDefault(className);
}
