using Ostrel.Account;
using Ostrel.App;
using Ostrel.Market;
using Plovan.Modes;

namespace Plovan.App;

/// <summary>
/// Temporary, until the game has its sign-in screens: takes a guest's tokens without asking anything.
/// </summary>
public sealed class TemporaryLoadScreenPresenter(
    IMessageBus messageBus, IApplication application, IVersionGetAction versionGetAction,
    IContentPreloadGroup contentPreloadGroup, IUserPreloadGroup userPreloadGroup, IApiClient apiClient, ICache cache,
    IMarketPreloadGroup marketPreloadGroup, IModesPreloadGroup modesPreloadGroup)
    : LoadScreenPresenter(
        messageBus, application, versionGetAction, contentPreloadGroup, userPreloadGroup, cache, marketPreloadGroup,
        modesPreloadGroup)
{
    protected override Task<OAuthToken?> AuthenticateAsync() =>
        apiClient.IsAuthenticated() ? apiClient.ReAuthenticateAsync() : apiClient.RegisterAsync();
}
