namespace Plovan.Modes;

/// <summary>A number on the wire and in preference keys; its name in cache keys and setting names.</summary>
public enum MatchMode
{
    Unknown = 0,
    League = 1,
    QuickMatch = 2,
    FriendlyDuel = 3,
    WeekendLeague = 4,
    ConditionalMatch = 5,
}
