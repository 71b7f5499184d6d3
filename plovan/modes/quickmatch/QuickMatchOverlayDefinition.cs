using Plovan.Account;
using Plovan.Matches;
using Plovan.Modes.Core.Presentation.ViewModels;

namespace Plovan.Modes.QuickMatch;

/// <summary>After a quick match: its replay, with the match that the recent-result tile has just cached.</summary>
public sealed class QuickMatchOverlayDefinition : MatchOverlayDefinition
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
        if (_cache.Get<List<Match>>(MatchCachedDataSource.GetCacheKey(userId, _matchMode)) is not [var match, ..])
            return false;

        var (home, away) = (_userGetByIdAction.ProcessAsync(match.homeUserId),
            _userGetByIdAction.ProcessAsync(match.awayUserId));
        await Task.WhenAll(home, away);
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
