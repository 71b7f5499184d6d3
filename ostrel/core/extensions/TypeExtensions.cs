namespace Ostrel.Core;

public static class TypeExtensions
{
    /// <summary>An enumeration counts as its underlying integer type.</summary>
    public static bool IsNumericType(this Type type) =>
        Type.GetTypeCode(type) is >= TypeCode.SByte and <= TypeCode.Decimal;

    /// <summary>Whether the type or one of its bases is built from that generic definition.</summary>
    public static bool IsInstanceOfGenericConcreteType(this Type type, Type requiredType) =>
        type.SelfAndBases().Any(each => each.IsGenericType && each.GetGenericTypeDefinition() == requiredType);

    internal static IEnumerable<Type> SelfAndBases(this Type type)
    {
        for (var each = type; each is not null; each = each.BaseType)
            yield return each;
    }
}
