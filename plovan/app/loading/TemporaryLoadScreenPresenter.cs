/*
 * Signs the player in during loading without showing a form. AuthenticateAsync gets a token,
 * stores the matching user in the shared IUser and hands the token back to the base presenter.
 */
using Ostrel.Account;
using Ostrel.App;
using Ostrel.Market;
using Plovan.Account;
using Plovan.Modes;

namespace Plovan.App;

/// <summary>
/// Temporary, until the game has its sign-in screens: founds a guest's club without asking anything.
/// </summary>
public sealed class TemporaryLoadScreenPresenter(
    IMessageBus messageBus, IApplication application, IVersionGetAction versionGetAction,
    IContentPreloadGroup contentPreloadGroup, IUserPreloadGroup userPreloadGroup, IApiClient apiClient, ICache cache,
    IMarketPreloadGroup marketPreloadGroup, IModesPreloadGroup modesPreloadGroup,
    ISegmentationResultGetAction segmentationResultGetAction, IUserCreateAction createUser,
    IUserGetCurrentAction getUser, IUser user, IUserViewModelMapper mapper)
    : LoadScreenPresenter(
        messageBus, application, versionGetAction, segmentationResultGetAction, contentPreloadGroup, userPreloadGroup,
        cache, marketPreloadGroup, modesPreloadGroup)
{
    protected override async Task<OAuthToken?> AuthenticateAsync()
    {
        // Read once, before signing in, because the same answer must choose both the token call
        // and, later, whether the user is created or fetched.
        var isNew = !apiClient.IsAuthenticated();
        if (await (isNew ? apiClient.RegisterAsync() : apiClient.ReAuthenticateAsync()) is not { } token)
            return null;

        // Reached with a token in hand; a null one has returned already and leaves the user
        // untouched. Random numbers can repeat, so club names are not unique.
        user.current = mapper.MapSingle(
            await (isNew
                ? createUser.ProcessAsync(("Guest", $"Club {Random.Shared.Next()}"))
                : getUser.ProcessAsync()));
        return token;
    }
}
