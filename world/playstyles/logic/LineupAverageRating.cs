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

/// <summary>Raises the cached user's rating to this sheet's, and never lowers it. Null if no user is cached.</summary>
public interface IUserLineupAverageRatingUpdateAction : IScriptableActionInputOutput<Playstyle, User?>;

public sealed class UserLineupAverageRatingUpdateAction(
    IUserPlayerGetAllAction getSquad,
    IFormationGetByIdAction getFormation,
    ICache cache,
    IBaseSettingGetAction getSetting,
    IPlayerGetAllAction getPlayers)
    : ScriptableActionInputOutput<Playstyle, User?>, IUserLineupAverageRatingUpdateAction
{
    protected override async Task<User?> GenerateOutputAsync(Playstyle playstyle)
    {
        var rating = await RateAsync(playstyle);
        var user = cache.Get<User>(UserCachedDataSource.GetCacheKey());
        if (rating > user?.lineupAverageRating)
        {
            user.lineupAverageRating = rating;
            cache.Get<User>(UserCachedDataSource.GetCacheKeyByUserId(playstyle.userId))?.lineupAverageRating = rating;
        }

        return user;
    }

    private async Task<double> RateAsync(Playstyle playstyle)
    {
        var ((squad, catalogue), formation, factor) = await Tasks.Join(
            Tasks.Join(getSquad.ProcessAsync(), getPlayers.ProcessAsync()),
            getFormation.ProcessAsync(playstyle.formationId),
            getSetting.ProcessAsync(PlovanPlaystyleConstants.outOfPositionFactorSetting));
        if (squad is null || catalogue is null || formation is null || factor is null)
            throw new InvalidOperationException($"Sheet {playstyle.id} cannot be rated: content is missing.");

        return LineupAverageRating.Of(playstyle, formation, ContentOf, factor.value);

        Player ContentOf(long cardId)
        {
            var baseId = squad.First(card => card.id == cardId).baseId;
            return catalogue.First(player => player.id == baseId);
        }
    }
}
