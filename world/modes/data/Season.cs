using Newtonsoft.Json;
using Ostrel.Economy;

namespace Plovan.Modes;

/// <summary>The user's season in one mode. An id of 0 stands for none; two are equal when their ids are.</summary>
public sealed record Season(
    long id, int wins, int draws, int losses, int points, long startTimestamp, long endTimestamp, MatchMode matchMode)
{
    [JsonIgnore]
    public int totalFixtures => wins + draws + losses;

    public static Season Empty(MatchMode matchMode) => new(0, 0, 0, 0, 0, 0, 0, matchMode);

    public bool Equals(Season? other) => id == other?.id;

    public override int GetHashCode() => id.GetHashCode();
}

/// <summary>When a mode's seasons start and end, as cron schedules.</summary>
/// <param name="maxFixtures">Matches in a season; below 1 for no limit.</param>
public sealed record SeasonSettings(long id, string startSchedule, string endSchedule, int maxFixtures, MatchMode matchMode)
{
    public bool Equals(SeasonSettings? other) => id == other?.id;

    public override int GetHashCode() => id.GetHashCode();
}
