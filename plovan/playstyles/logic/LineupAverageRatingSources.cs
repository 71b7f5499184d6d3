/*
 * Rates a lineup sheet and, when the result beats the cached user's average rating, writes it into
 * the cached user. Owned cards, catalogue, formation and out-of-position factor are loaded
 * together; LineupAverageRating does the sum, with a function that finds a card's content by its
 * owned id.
 */
using Ostrel.Account;
using Plovan.Account;
using Plovan.Players;

namespace Plovan.Playstyles;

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
        // Without a cached user the comparison with null is false, so nothing is written. An equal
        // rating is not written either.
        if (rating > user?.lineupAverageRating)
        {
            user.lineupAverageRating = rating;
            // The user can also be cached under the id; both entries must agree, and a missing one
            // is skipped.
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

        // An owned id leads to the catalogue card through baseId. A card missing from either list
        // makes First throw.
        Player ContentOf(long cardId)
        {
            var baseId = squad.First(card => card.id == cardId).baseId;
            return catalogue.First(player => player.id == baseId);
        }
    }
}
