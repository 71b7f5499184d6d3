using Plovan.Modes;
using Plovan.Players;

namespace Plovan.Playstyles;

/// <param name="positions">One for each starter.</param>
public sealed record Formation(long id, string name, int sortIndex, Formation.Position[] positions)
{
    public const string contentKey = "formations";

    public bool Equals(Formation? other) =>
        other is not null && id == other.id && name == other.name && positions.SequenceEqual(other.positions);

    public override int GetHashCode() => id.GetHashCode();

    /// <param name="index">The lineup slot.</param>
    public record Position(long id, int index, PlayerPosition playerPosition);
}

/// <summary>The match modes that share one set of sheets and one active sheet.</summary>
/// <param name="presetCount">How many sheets a user may keep for it.</param>
public sealed record PlaystylePreset(long id, MatchMode[] matchModes, int presetCount);

/// <param name="playstyleId">The sheet in force for the preset; 0 when none is.</param>
public sealed record ActivePlaystyle(long id, long userId, long presetId, long playstyleId)
{
    public bool Equals(ActivePlaystyle? other) => id == other?.id;

    public override int GetHashCode() => id.GetHashCode();
}

/// <summary>So many starters with one value of the property each gain the score as chemistry.</summary>
public sealed record PlayerChemistry(long id, long propertyId, int threshold, int score, long[]? excludedValues)
{
    public bool Equals(PlayerChemistry? other) => id == other?.id;

    public override int GetHashCode() => id.GetHashCode();
}

public static class PlaystylePresetCollection
{
    public static PlaystylePreset GetByMatchMode(this IEnumerable<PlaystylePreset> presets, MatchMode matchMode) =>
        presets.First(preset => preset.matchModes.Contains(matchMode));
}

public static class ActivePlaystyleCollection
{
    public static ActivePlaystyle GetByPresetId(this IEnumerable<ActivePlaystyle> entries, long presetId) =>
        entries.First(entry => entry.presetId == presetId);
}
