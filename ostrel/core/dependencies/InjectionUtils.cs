using System.Reflection;

namespace Ostrel.Core;

/// <summary>Marks a method that is called with services from the container when its object comes to life.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class InjectConstructorAttribute : Attribute;

public static class InjectionUtils
{
    private const BindingFlags DeclaredMethods = BindingFlags.DeclaredOnly | BindingFlags.Public
        | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    private static readonly Dictionary<Type, (MethodInfo Method, ParameterInfo[] Parameters)[]> _constructorCache = [];

    // A type's own methods are looked through once, however many types derive from it.
    private static readonly Dictionary<Type, MethodInfo[]> _declaredCache = [];

    /// <summary>Calls the target's injection methods, those of a derived type before those of its base.</summary>
    public static void HandleConstructorInjection(object target)
    {
        if (!Runtime.IsPlaying)
            return;

        var type = target.GetType();
        if (!_constructorCache.TryGetValue(type, out var methods))
            _constructorCache[type] = methods = FindInjectionMethods(type);

        foreach (var (method, parameters) in methods)
            method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, Resolve(parameters), null);
    }

    /// <summary>Calls the type's first public constructor with services from the container.</summary>
    public static object CreateInstance(Type type)
    {
        var constructor = type.GetConstructors().MinBy(candidate => candidate.MetadataToken)
            ?? throw new InvalidOperationException($"{type.Name} cannot be constructed.");
        return constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, Resolve(constructor.GetParameters()), null);
    }

    private static (MethodInfo, ParameterInfo[])[] FindInjectionMethods(Type type) =>
    [
        .. type.SelfAndBases()
            .SelectMany(DeclaredInjectionMethods)
            .DistinctBy(method => method.GetBaseDefinition().MethodHandle)
            .Select(method => (method, parameters: method.GetParameters()))
            .Where(found => found.parameters.Length > 0),
    ];

    // Reflection promises no order; metadata tokens follow the order of declaration.
    private static MethodInfo[] DeclaredInjectionMethods(Type type)
    {
        if (!_declaredCache.TryGetValue(type, out var methods))
        {
            _declaredCache[type] = methods =
            [
                .. type.GetMethods(DeclaredMethods)
                    .Where(method => Attribute.IsDefined(method, typeof(InjectConstructorAttribute), inherit: true))
                    .OrderBy(method => method.MetadataToken),
            ];
        }

        return methods;
    }

    private static object[] Resolve(ParameterInfo[] parameters) =>
        Array.ConvertAll(parameters, parameter => DependencyContainer.Instance.Resolve(parameter.ParameterType));
}
