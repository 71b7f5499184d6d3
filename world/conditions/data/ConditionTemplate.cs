namespace Ostrel.Conditions;

/// <summary>A kind of object that rules are checked against. Its members' names are what their paths select.</summary>
public abstract record ConditionTemplate(long id, string name);

/// <summary>Says which entity property a template's member holds.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Parameter)]
public sealed class EntityPropertyConditionValueAttribute(long propertyId) : Attribute
{
    public long propertyId { get; } = propertyId;
}
