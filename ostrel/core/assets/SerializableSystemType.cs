/*
 * Pairs a type's stored name with the type itself, which is looked up on first need and then kept.
 * Equality and hash code go through the resolved type, so comparing two references can trigger the
 * lookup.
 */
using System.Diagnostics.CodeAnalysis;
namespace Ostrel.Core;

/// <summary>A reference to a type that can be stored as the type's name.</summary>
public sealed class SerializableSystemType
{
    private readonly string m_AssemblyQualifiedName;
    /// <summary>
    /// Stays null after a failed lookup, so the next read of SystemType tries again.
    /// </summary>
    private Type? m_SystemType;

    public SerializableSystemType(Type type)
    {
        // The runtime gives no qualified name for some types, such as a generic type parameter;
        // the short name stands in there.
        m_AssemblyQualifiedName = type.AssemblyQualifiedName ?? type.Name;
        m_SystemType = type;
    }

    public SerializableSystemType(string assemblyQualifiedName) => m_AssemblyQualifiedName = assemblyQualifiedName;

    public string AssemblyQualifiedName => m_AssemblyQualifiedName;

    /// <summary>Null when the stored name no longer resolves.</summary>
    public Type? SystemType => m_SystemType ??= GetSystemType();

    public static implicit operator SerializableSystemType(Type type) => new(type);

    /// <summary>
    /// The static Equals deals with null on either side before it calls the override below.
    /// </summary>
    public static bool operator ==(SerializableSystemType? left, SerializableSystemType? right) => Equals(left, right);

    public static bool operator !=(SerializableSystemType? left, SerializableSystemType? right) => !(left == right);

    [UnconditionalSuppressMessage(TrimSafety.Category, "IL2057", Justification = TrimSafety.NamedType)]
    public Type? GetSystemType() => Type.GetType(m_AssemblyQualifiedName, throwOnError: false);

    /// <summary>
    /// Compares types, not text: two different spellings of a name that resolve to one type are
    /// equal.
    /// </summary>
    public override bool Equals(object? obj) => obj is SerializableSystemType other && SystemType == other.SystemType;

    public override int GetHashCode() => SystemType?.GetHashCode() ?? 0;
}
