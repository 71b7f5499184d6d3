using Ostrel.Account;
using Plovan.Account;
using Plovan.Players;

namespace Plovan.Playstyles;

/// <summary>The factor is the percentage of his rating that a player out of position counts for.</summary>
public static class LineupAverageRating
{
    public static double OfPlayer(long rating, bool isInPosition, long outOfPositionFactor) =>
        isInPosition ? rating : outOfPositionFactor / 100.0 * rating;

    public static double Round(double average) => Math.Round(average, 2, MidpointRounding.ToEven);

    /// <summary>The starters' rounded mean, by the positions of the server's formation.</summary>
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
