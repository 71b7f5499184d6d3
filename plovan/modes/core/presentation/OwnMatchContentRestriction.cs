using Plovan.Account;
using Plovan.Modes.Core.Presentation.ViewModels;

namespace Plovan.Modes.Core.Presentation;

/// <summary>Lets in only the two users who played the match that the context holds under "MatchViewModel".</summary>
public sealed class OwnMatchContentRestriction : ContentRestrictionBase
{
    public const string MatchKey = "MatchViewModel";

    private IUser? _user;

    public override Task<bool> IsContentAvailableAsync(Dictionary<string, object?>? context)
    {
        if (context?.GetValueOrDefault(MatchKey) is not MatchViewModel match || _user?.current is not { } user)
            return Task.FromResult(false);

        // A side without a user is nobody's, and so never the current user's.
        var isOwn = match.homeUser?.id == user.id || match.awayUser?.id == user.id;
        return Task.FromResult(isOwn);
    }

    [InjectConstructor]
    private void Constructor(IUser user) => _user = user;
}
