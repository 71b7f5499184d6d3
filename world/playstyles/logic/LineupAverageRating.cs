using Ostrel.Account;
using Plovan.Account;
using Plovan.Players;

namespace Plovan.Playstyles;

/// <summary>
/// The factor is the percentage of his rating that a player out of position counts for. A line-up's rating is kept, ranked,
/// judged and shown as one figure, to the tenth: a mean kept to the hundredth and shown to the tenth would be rounded twice
/// (77.545 kept as 77.55 would show as 77.6).
/// </summary>
public static class LineupAverageRating
{
    public static double OfPlayer(long rating, bool isInPosition, long outOfPositionFactor) =>
        isInPosition ? rating : outOfPositionFactor / 100.0 * rating;

    /// <summary>To the tenth, halves to even.</summary>
    public static double Round(double average) => Math.Round(average, 1, MidpointRounding.ToEven);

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
