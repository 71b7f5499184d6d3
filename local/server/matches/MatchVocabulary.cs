/*
 * Gives numbers to the touches and outcomes that a match's events carry, and serves the catalogues
 * that put names to those numbers and to the sectors of the pitch. Register builds its lists from
 * the two enums and from Spot, so a member added to Touch or Outcome is served at once.
 */
using Plovan.Modes;

namespace Plovan.Local.Server;

internal enum Touch : long
{
    Pass = MatchActionIdentifier.Pass,
    Shot = MatchActionIdentifier.Shot,
    Dribble = MatchActionIdentifier.Dribble,
    Kickoff = MatchActionIdentifier.Kickoff,
    Goalkick = MatchActionIdentifier.Goalkick,
    Penalty = MatchActionIdentifier.Penalty,
    DirectFreekick = MatchActionIdentifier.DirectFreekick,
    IndirectFreekick = MatchActionIdentifier.IndirectFreekick,
    Corner = MatchActionIdentifier.Corner,
}

internal enum Outcome : long
{
    Completedpass = MatchActionResultIdentifier.Completedpass,
    Interception = MatchActionResultIdentifier.Interception,
    Goal = MatchActionResultIdentifier.Goal,
    Missedshot = MatchActionResultIdentifier.Missedshot,
    Finisheddribble = MatchActionResultIdentifier.Finisheddribble,
    SaveCatch = MatchActionResultIdentifier.SaveCatch,
    SaveCorner = MatchActionResultIdentifier.SaveCorner,
    Offside = MatchActionResultIdentifier.Offside,
}

/// <summary>The catalogues that give the ids in a match's events their meaning.</summary>
internal static class MatchVocabulary
{
    private const int LaneWidth = 16;

    /// <summary>
    /// A sector runs from its band's edge to the next one, so there must be one more edge than
    /// bands.
    /// </summary>
    private static readonly int[] BandEdges = [0, 16, 33, 50, 67, 84, 100];

    public static void Register(Routes routes)
    {
        // The served name is the enum member's own, so renaming a member changes what clients
        // receive.
        routes.Catalogue("api/v1/configuration/match/actiontypes", () =>
            Enum.GetValues<Touch>().Select(touch => new MatchAction((long)touch, $"{touch}")));
        routes.Catalogue("api/v1/configuration/match/resulttypes", () =>
            Enum.GetValues<Outcome>().Select(outcome => new MatchActionResult((long)outcome, $"{outcome}")));
        // Band 1 with lane 2 becomes B3, with a lane range of 32 to 48 and a band range of 16 to
        // 33.
        routes.Catalogue("api/v1/configuration/match/sectors", () =>
            from band in Enumerable.Range(0, Spot.Bands)
            from lane in Enumerable.Range(0, Spot.Lanes)
            select new MatchFieldSector(new Spot(band, lane).Id, $"{(char)('A' + band)}{lane + 1}",
                lane * LaneWidth, (lane + 1) * LaneWidth, BandEdges[band], BandEdges[band + 1]));
    }
}
