using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ostrel.Presentation.Binding;

/// <summary>For tools that need a sample view model: the records are the game's own view models.</summary>
[UnconditionalSuppressMessage(TrimSafety.Category, "IL2067", Justification = TrimSafety.OwnTypes)]
[UnconditionalSuppressMessage(TrimSafety.Category, "IL2070", Justification = TrimSafety.OwnTypes)]
public static class TypeExtensions
{
    public static bool IsRecord(this Type type) =>
        type.GetProperty("EqualityContract", BindingFlags.Instance | BindingFlags.NonPublic) is not null;

    /// <summary>Calls the fullest constructor with default values, and with samples for the records among them.</summary>
    public static object CreateRecordInstance(this Type recordType)
    {
        var constructor = recordType.GetConstructors()
            .Where(candidate => candidate.GetParameters().Length > 0)
            .MaxBy(candidate => candidate.GetParameters().Length)
            ?? throw new InvalidOperationException("No suitable constructor found for the record type.");
        return constructor.Invoke([.. constructor.GetParameters().Select(parameter => Sample(parameter.ParameterType))]);
    }

    private static object? Sample(Type type) => type switch
    {
        _ when type.IsRecord() => type.CreateRecordInstance(),
        _ when type == typeof(string) => "",
        { IsArray: true } => Array.CreateInstanceFromArrayType(type, 0),
        { IsAbstract: true } => null,
        _ when type.GetConstructor(Type.EmptyTypes) is not null => Activator.CreateInstance(type),
        _ => RuntimeHelpers.GetUninitializedObject(type),
    };
}
