/*
 * Builds the sample cards the tests share, giving each stat its own number so that a mixed-up row
 * shows.
 */
using Plovan.Players;

namespace Plovan.Tests.Unit.Players;

public static class PlayerSamples
{
    /// <summary>Its stats are 11 to 16 in the order of a card's rows, and a goalkeeper's 21 to 26.</summary>
    public static PlayerViewModel Card(long id, int rating = 70, params PlayerPosition[] positions) => new(
        id, mainId: id, "José", "Quintana", "", [], 180, 75, 0, null, 25, null, null,
        positions, [.. positions.Select(PositionExtensions.ToLine)], quality: 2, rarity: 1, rating,
        ratingDefense: 15, ratingDribbling: 14, ratingPace: 11, ratingPassing: 13, ratingPhysical: 16, ratingShooting: 12,
        ratingGkDiving: 21, ratingGkHandling: 22, ratingGkKicking: 23,
        ratingGkPositioning: 26, ratingGkReflexes: 24, ratingGkSpeed: 25,
        "", 1, 100, 0, 100, 1, true, true, true, true);

    /// <summary>
    /// Starts from an empty copy of the card; id is the copy's own and may differ from the card's.
    /// </summary>
    public static UserPlayerViewModel Owned(long id, PlayerViewModel card) =>
        UserPlayerViewModel.Empty(card) with { id = id, isOwn = true };
}
