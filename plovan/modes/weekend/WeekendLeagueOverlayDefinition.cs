using Plovan.Modes.Core.Presentation;

namespace Plovan.Modes.WeekendLeague.Presentation;

/// <summary>After a weekend-league match, as after a quick match: its replay, which ends on its result.</summary>
public sealed class WeekendLeagueOverlayDefinition : LatestMatchOverlayDefinition;
