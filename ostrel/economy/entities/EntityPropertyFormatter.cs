namespace Ostrel.Economy;

/// <summary>Writes a property's value for the range views of the entity filters.</summary>
public abstract class EntityPropertyFormatter : Asset
{
    public abstract string Format(long input);
}

public sealed class DefaultFormatter : EntityPropertyFormatter
{
    public override string Format(long input) => $"{input}";
}
