using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Ostrel.Conditions;

/// <summary>A demand of the server's on an object of the kind that its template describes.</summary>
public sealed record Rule(long id, string name, long templateId, BaseCondition condition);

public enum ConditionType
{
    Unknown = 0,
    Condition = 1,
    Arithmetic = 2,
    Threshold = 3,
    Compound = 4,
}

public enum EquivalentOperator
{
    Unknown = 0,
    Equal = 1,
    NotEqual = 2,
    Greater = 3,
    GreaterEqual = 4,
    Smaller = 5,
    SmallerEqual = 6,
}

public enum ArithmeticOperator
{
    Unknown = 0,
    Sum = 1,
    Average = 2,
    Lowest = 3,
    Highest = 4,
    Count = 5,
    DistinctCount = 6,
}

public interface ICondition
{
    ConditionType type { get; }
}

/// <summary>Measures something at a JSON path and compares it with <see cref="value"/>.</summary>
[JsonConverter(typeof(BaseConditionJsonConverter))]
public abstract record BaseCondition : ICondition
{
    public long id { get; init; }

    public string path { get; init; } = "";

    public EquivalentOperator equivalentOperator { get; init; }

    public long value { get; init; }

    public abstract ConditionType type { get; }
}

/// <summary>Holds if any one value at the path compares true.</summary>
public sealed record Condition : BaseCondition
{
    public override ConditionType type => ConditionType.Condition;
}

/// <summary>Measures an aggregate of the values at the path.</summary>
public sealed record ArithmeticCondition : BaseCondition
{
    public ArithmeticOperator arithmeticOperator { get; init; }

    public override ConditionType type => ConditionType.Arithmetic;
}

/// <summary>Counts the elements at the path for which the child holds, each as a document of its own.</summary>
public sealed record ThresholdCondition : BaseCondition
{
    public BaseCondition childCondition { get; init; } = null!;

    public override ConditionType type => ConditionType.Threshold;
}

/// <summary>Counts the children that hold.</summary>
public sealed record CompoundCondition : BaseCondition
{
    public BaseCondition[] childConditions { get; init; } = [];

    public override ConditionType type => ConditionType.Compound;
}

/// <summary>Picks the kind by "Type", which alone among the keys is capitalised.</summary>
public sealed class BaseConditionJsonConverter : JsonConverter<BaseCondition>
{
    public override bool CanWrite => false;

    [UnconditionalSuppressMessage(TrimSafety.Category, "IL2026", Justification = TrimSafety.OwnRecords)]
    public override BaseCondition? ReadJson(
        JsonReader reader, Type objectType, BaseCondition? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
            return null;

        var json = JObject.Load(reader);
        BaseCondition condition = json["Type"]?.ToObject<ConditionType?>() switch
        {
            ConditionType.Condition => new Condition(),
            ConditionType.Arithmetic => new ArithmeticCondition(),
            ConditionType.Threshold => new ThresholdCondition(),
            ConditionType.Compound => new CompoundCondition(),
            var other => throw new NotSupportedException($"There is no kind of condition '{other}'."),
        };
        serializer.Populate(json.CreateReader(), condition);
        return condition;
    }

    public override void WriteJson(JsonWriter writer, BaseCondition? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Serialization is not supported by AbstractClassJsonConverter.");
}
