using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Ostrel.Core;

/// <summary>Marks a method that is called with services from the container when its object comes to life.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class InjectConstructorAttribute : Attribute;

public static class InjectionUtils
{
    private const BindingFlags DeclaredMethods = BindingFlags.DeclaredOnly | BindingFlags.Public
        | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    // The methods' bare handles, not the reflected methods, nor their handle objects that wrap one: a reflected method
    // holds the reflection cache of its type, with every method of the type in it, which the runtime otherwise lets go
    // once nothing uses it. The views' types have thousands.
    private static readonly Dictionary<Type, Injection[]> _constructorCache = [];

    // A type's own methods are looked through once, however many types derive from it.
    private static readonly Dictionary<Type, nint[]> _declaredCache = [];

    /// <summary>Calls the target's injection methods, those of a derived type before those of its base.</summary>
    public static void HandleConstructorInjection(object target)
    {
        if (!Runtime.IsPlaying)
            return;

        var type = target.GetType();
        if (!_constructorCache.TryGetValue(type, out var methods))
            _constructorCache[type] = methods = FindInjectionMethods(type);

        foreach (var method in methods)
            method.Invoke(target);
    }

    /// <summary>Calls the type's first public constructor with services from the container.</summary>
    public static object CreateInstance(
        [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicConstructors)] Type type)
    {
        var constructor = type.GetConstructors().MinBy(candidate => candidate.MetadataToken)
            ?? throw new InvalidOperationException($"{type.Name} cannot be constructed.");
        return constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, Resolve(constructor.GetParameters()), null);
    }

    private static Injection[] FindInjectionMethods(Type type) =>
    [
        .. type.SelfAndBases()
            .SelectMany(DeclaredInjectionMethods)
            .DistinctBy(method => method.GetBaseDefinition().MethodHandle)
            .Select(method => (method, parameters: method.GetParameters()))
            .Where(found => found.parameters.Length > 0)
            .Select(found => new Injection(found.method.MethodHandle.Value, found.method.DeclaringType!.TypeHandle,
                Array.ConvertAll(found.parameters, parameter => parameter.ParameterType))),
    ];

    // Reflection promises no order; metadata tokens follow the order of declaration. What is injected so are our own
    // bindings, assets, definitions and components, and the framework's bases of them.
    [UnconditionalSuppressMessage(TrimSafety.Category, "IL2070", Justification = TrimSafety.OwnTypes)]
    private static MethodInfo[] DeclaredInjectionMethods(Type type)
    {
        if (!_declaredCache.TryGetValue(type, out var methods))
        {
            _declaredCache[type] = methods =
            [
                .. type.GetMethods(DeclaredMethods)
                    .Where(method => Attribute.IsDefined(method, typeof(InjectConstructorAttribute), inherit: true))
                    .OrderBy(method => method.MetadataToken)
                    .Select(method => method.MethodHandle.Value),
            ];
        }

        return Array.ConvertAll(methods, method => Reflected(method, type.TypeHandle));
    }

    private static object[] Resolve(Type[] parameters) =>
        Array.ConvertAll(parameters, parameter => DependencyContainer.Instance.Resolve(parameter));

    private static object[] Resolve(ParameterInfo[] parameters) =>
        Array.ConvertAll(parameters, parameter => DependencyContainer.Instance.Resolve(parameter.ParameterType));

    private static MethodInfo Reflected(nint method, RuntimeTypeHandle owner) =>
        (MethodInfo)MethodBase.GetMethodFromHandle(RuntimeMethodHandle.FromIntPtr(method), owner)!;

    private readonly record struct Injection(nint Method, RuntimeTypeHandle Owner, Type[] Parameters)
    {
        public void Invoke(object target) => Reflected(Method, Owner)
            .Invoke(target, BindingFlags.DoNotWrapExceptions, null, Resolve(Parameters), null);
    }
}
