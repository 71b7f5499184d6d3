/*
 * Decides whether the overlay can follow a season match, and prepares its data in the same step.
 * ShouldShow takes the first cached match of the mode, fetches both players and puts the mapped
 * match into parameters before it returns true, so a true answer means the data is in place.
 */
using Plovan.Account;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Modes.Match;

namespace Plovan.Modes.Core.Presentation;

/// <summary>
/// After a match of a season mode: its replay, with the newest of the mode's matches, which the recent-match source
/// has just cached.
/// </summary>
public abstract class LatestMatchOverlayDefinition : MatchOverlayDefinition
{
    private ICache _cache = null!;
    private IUser _user = null!;
    private IMatchViewModelMapper _matchViewModelMapper = null!;
    private IUserGetByIdAction _userGetByIdAction = null!;

    public override async Task<bool> ShouldShow()
    {
        if (!await base.ShouldShow())
            return false;

        var userId = _user.current!.id;
        // The pattern fails on a null list as well as an empty one, and otherwise takes the first
        // entry, so the cached list must be ordered newest first.
        if (_cache.Get<List<Core.Models.Match>>(MatchCachedDataSource.GetCacheKey(userId, _matchMode)) is not [var match, ..])
            return false;

        // Both lookups are started before either is awaited, so one need not wait for the other.
        var (home, away) = (_userGetByIdAction.ProcessAsync(match.homeUserId),
            _userGetByIdAction.ProcessAsync(match.awayUserId));
        await Task.WhenAll(home, away);
        // Both tasks have finished here, so these awaits only read results. One missing player is
        // enough to skip the overlay.
        if (await home is not { } homeUser || await away is not { } awayUser)
            return false;

        parameters[nameof(MatchViewModel)] =
            _matchViewModelMapper.MapSingle(userId, match, homeUser, awayUser, isPlayed: true);
        return true;
    }

    [InjectConstructor]
    private void Constructor(
        ICache cache, IUser user, IMatchViewModelMapper matchViewModelMapper, IUserGetByIdAction userGetByIdAction) =>
        (_cache, _user, _matchViewModelMapper, _userGetByIdAction) =
        (cache, user, matchViewModelMapper, userGetByIdAction);
}
