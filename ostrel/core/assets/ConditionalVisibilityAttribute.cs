/*
 * Holds the condition under which a field is shown or hidden, as data for whoever reads the
 * attribute; nothing here evaluates it. ShowWhen and HideWhen pass the same three values to the
 * base class and differ in shouldShow and in the constructors they offer.
 */
namespace Ostrel.Core;

public enum ComparisionOperator
{
    And = 0,
    Or = 1,
}

/// <summary>Shows or hides a field in designer tooling, depending on other fields.</summary>
public abstract class ConditionalVisibilityAttribute(
    string[] fields, object[]? rawValues, ComparisionOperator comparisonOperator) : Attribute, IAttribute
{
    public string[] fields { get; } = fields;

    /// <summary>What the fields are compared with; null when their truth decides.</summary>
    public object[]? rawValues { get; } = rawValues;

    public ComparisionOperator comparisonOperator { get; } = comparisonOperator;

    public abstract bool shouldShow { get; }
}

public sealed class ShowWhen(
    string[] fields, object[]? values, ComparisionOperator comparisonOperator = ComparisionOperator.And)
    : ConditionalVisibilityAttribute(fields, values, comparisonOperator)
{
    public ShowWhen(string field) : this([field], null) { }

    /// <summary>
    /// A second text is a value, not another field: ("mode", "fast") gives fields ["mode"] and
    /// rawValues ["fast"]. Several fields need an array, or the operator first.
    /// </summary>
    public ShowWhen(string field, object value) : this([field], [value]) { }

    public ShowWhen(string[] fields) : this(fields, null) { }

    /// <summary>
    /// The operator leads because a params array must come last.
    /// </summary>
    public ShowWhen(ComparisionOperator comparisonOperator, params string[] fields)
        : this(fields, null, comparisonOperator) { }

    public override bool shouldShow => true;
}

public sealed class HideWhen : ConditionalVisibilityAttribute
{
    public HideWhen(string field) : this([field], null) { }

    public HideWhen(string field, object value) : this([field], [value]) { }

    /// <summary>
    /// Takes no operator, so a comparison with values is always joined by And here, whereas
    /// ShowWhen also accepts Or with values.
    /// </summary>
    public HideWhen(string[] fields, object[]? values) : base(fields, values, ComparisionOperator.And) { }

    public HideWhen(string[] fields) : this(fields, null) { }

    public HideWhen(ComparisionOperator comparisonOperator, params string[] fields)
        : base(fields, null, comparisonOperator) { }

    public override bool shouldShow => false;
}
