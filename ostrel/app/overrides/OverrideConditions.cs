using System.Globalization;

namespace Ostrel.App;

/// <summary>Says whether a sprite or a sound is to be swapped for another just now.</summary>
public abstract class ConditionalOverrideConditionBase : Asset
{
    public abstract bool HasOverride();
}

public sealed class AlwaysOverrideCondition : ConditionalOverrideConditionBase
{
    public override bool HasOverride() => true;
}

public sealed class GameVersionOverrideCondition : ConditionalOverrideConditionBase
{
    public required string version { get; init; }

    public override bool HasOverride() => version == Device.AppVersion;
}

/// <summary>
/// Holds between two moments of the server's clock, written day first and in UTC unless they say otherwise.
/// </summary>
public sealed class IsEventOverrideCondition : ConditionalOverrideConditionBase
{
    public required string _startDateTime { private get; init; }
    public required string _endDateTime { private get; init; }

    public override bool HasOverride() =>
        Parse(_startDateTime) <= ServerDateTime.UtcNow && ServerDateTime.UtcNow <= Parse(_endDateTime);

    private static DateTime? Parse(string text) =>
        DateTimeOffset.TryParse(
            text, CultureInfo.GetCultureInfo("en-GB"), DateTimeStyles.AssumeUniversal, out var moment)
            ? moment.UtcDateTime
            : null;
}
