namespace Ostrel.Economy;

/// <summary>A named bag of properties on an item. Values are texts; a flag that is set reads "1".</summary>
public sealed record Behaviour(long id, string name, Behaviour.Property[] properties)
{
    public static readonly Behaviour none = new(0, "", []);

    public sealed record Property(long propertyId, string name, string value);
}
