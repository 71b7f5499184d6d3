/*
 * Holds the fixed rules of a match: what counts as a highlight, how the halves are numbered and
 * timed, and the keys of stored settings. The event mapper reads the highlight rules to set each
 * line's visibility, and minutes and timestamps are built on the start minutes of the halves.
 */
using Plovan.Modes;
using static Plovan.Modes.MatchActionIdentifier;

namespace Plovan.Modes.Match;

public static class PlovanMatchConstants
{
    public const MatchEventVisibility defaultVisibilityMode = MatchEventVisibility.Highlights;
    public const bool includeFoulsInHighlightVisibilityMode = true;
    public const bool includeInjuriesInHighlightVisibilityMode = true;
    public const bool includeSubstitutionsInHighlightVisibilityMode = true;
    public const Side penaltiesSide = Side.Away;
    /// <summary>
    /// The start minutes in halves are written out as numbers, so they do not follow a change made
    /// here.
    /// </summary>
    public const int minutesPerHalf = 45;
    public const float possessionRange = 1;
    public const int minAmountOfPenalties = 5;
    public const long substitutionFallbackSectorId = MatchFieldPositionIdentifier.C3;
    public const long injuryFallbackSectorId = MatchFieldPositionIdentifier.C3;

    /// <summary>
    /// A play whose action is listed here is marked Highlights by the event mapper, any other play
    /// Full.
    /// </summary>
    public static readonly IReadOnlyList<long> highlightVisibilityActionIdentifiers =
        [Pass, Goalkick, Kickoff, Penalty, Shot, DirectFreekick, IndirectFreekick];

#pragma warning disable CS8981 // Groups of constants are named in camel case.
    public static class halves
    {
        public const int firstHalf = 1;
        public const int secondHalf = 2;
        public const int overtimeFirstHalf = 3;
        public const int overtimeSecondHalf = 4;

        /// <summary>The shoot-out, which takes no time.</summary>
        public const int penalties = 5;

        public static bool IsBeforePenalties(int half) => half < penalties;

        public static int GetStartMinute(int half) => half switch
        {
            firstHalf => 0,
            secondHalf => 45,
            overtimeFirstHalf => 90,
            overtimeSecondHalf => 105,
            penalties => 120,
            _ => throw new ArgumentOutOfRangeException(nameof(half), half, null),
        };

        /// <summary>
        /// A half ends where the next one starts: the second half gives GetStartMinute(3), which is
        /// 90. The shoot-out has no next half, so it ends at its own start, 120.
        /// </summary>
        public static int GetEndMinute(int half) => GetStartMinute(half == penalties ? half : half + 1);
    }

    public static class playerPrefKeys
    {
        public const string visibilityMode = "com.velnor.plovan.match.visibilityMode";

        /// <summary>
        /// The number stands directly before the word, so mode 2 ends in "2enabled". A changed
        /// format no longer finds values stored under the old key.
        /// </summary>
        public static string matchExperienceEnabled(int mode) => $"com.velnor.plovan.matchexperience.{mode}enabled";
    }
}
