namespace Ostrel.Core;

/// <summary>Marks an annotation for designer tooling. Nothing reads these at run time.</summary>
public interface IAttribute;

/// <summary>An annotation whose field is drawn with a control of its own.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public abstract class FieldDrawingAttribute : Attribute;

public sealed class SortingLayerAttribute : FieldDrawingAttribute, IAttribute;

/// <summary>Names the interface whose implementations a metadata field offers.</summary>
public sealed class OstrelMetadataProviderAttribute(Type type) : Attribute
{
    public Type type { get; } = type;
}

public sealed class ButtonAttribute(string title) : Attribute, IAttribute
{
    public string title { get; } = title;
}

public sealed class GroupAttribute(string title, int depth = 0) : Attribute, IAttribute
{
    public string title { get; } = title;
    public int depth { get; } = depth;
}

public sealed class TabAttribute(string tab) : Attribute, IAttribute
{
    public string tab { get; } = tab;
}

public sealed class RequiredAttribute : Attribute, IAttribute;
