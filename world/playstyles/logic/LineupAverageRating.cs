using Ostrel.Account;
using Plovan.Account;
using Plovan.Players;

namespace Plovan.Playstyles;

/// <summary>
/// The factor is the percentage of his rating that a player out of position counts for. A line-up's rating is kept, ranked
/// and judged to the hundredth; the screens write it to the tenth. A club whose rating was stored to the tenth keeps it
/// until a better line-up raises it.
/// </summary>
public static class LineupAverageRating
{
    public static double OfPlayer(long rating, bool isInPosition, long outOfPositionFactor) =>
        isInPosition ? rating : outOfPositionFactor / 100.0 * rating;

    /// <summary>To the hundredth, halves to even: 81.125 is 81.12.</summary>
    public static double Round(double average) => Math.Round(average, 2, MidpointRounding.ToEven);

    /// <summary>The starters' mean rounded once, by the positions of the server's formation.</summary>
    /// <param name="contentOf">The catalogue card of an owned card's id.</param>
    public static double Of(
        Playstyle playstyle, Formation formation, Func<long, Player> contentOf, long outOfPositionFactor) =>
        Round(playstyle.lineup.Where(slot => slot.IsStarter()).SafeAverage(slot =>
        {
            var player = contentOf(slot.playerId);
            var position = formation.positions.First(each => each.index == slot.index).playerPosition;
            return OfPlayer(player.rating, player.positions.Contains(position), outOfPositionFactor);
        }));
}
