using Ostrel.Account;
using Ostrel.App;
using Ostrel.Market;
using Plovan.Modes;

namespace Plovan.App;

public interface ILoadScreenPresenter : IPresenter<ILoadScreenView>
{
    Task LoadDataAsync();
}

/// <summary>Takes every start and restart from an empty cache to the main scene.</summary>
public abstract class LoadScreenPresenter(
    IMessageBus messageBus, IApplication application, IVersionGetAction versionGetAction,
    ISegmentationResultGetAction segmentationResultGetAction, IContentPreloadGroup contentPreloadGroup,
    IUserPreloadGroup userPreloadGroup, ICache cache, IMarketPreloadGroup marketPreloadGroup,
    IModesPreloadGroup modesPreloadGroup)
    : Presenter<ILoadScreenView>(messageBus), ILoadScreenPresenter
{
    private Func<Task>[] LoadingTasks =>
    [
        LoadContentVersionAsync,
        segmentationResultGetAction.ProcessAsync,
        contentPreloadGroup.ProcessAsync,
        userPreloadGroup.ProcessAsync,
        marketPreloadGroup.ProcessAsync,
        () => modesPreloadGroup.ProcessAsync(
            [MatchMode.QuickMatch, MatchMode.WeekendLeague, MatchMode.ConditionalMatch]),
        () => Scenes.LoadAsync(SceneNames.Main),
    ];

    public async Task LoadDataAsync()
    {
        cache.DeleteAll();
        try
        {
            // A refusal has been announced on the bus, and the connectivity screens say why.
            if (await AuthenticateAsync() is null)
                CoverWithLoadingScreen();
            else
                await LoadAuthenticatedAsync();
        }
        catch (Exception error)
        {
            LogException(error);
            CoverWithLoadingScreen();
            application.ShowRebootAlert();
        }
    }

    protected abstract Task<OAuthToken?> AuthenticateAsync();

    private static bool IsOlder(Uri address, long version) => long.TryParse(
        address.DecodeQueryParameters()
            .FirstOrDefault(parameter => parameter.Key.Equals("version", StringComparison.OrdinalIgnoreCase))
            .Value as string,
        out var cached) && cached < version;

    private async Task LoadAuthenticatedAsync()
    {
        await application.ShowLoadingScreen(MainWindow.LoadingIdentifier, animated: false);
        _view?.DisappearAsync().Forget();
        try
        {
            await application.ShowLoadingScreenProgress(LoadingTasks, rebootOnException: true);
        }
        catch (Exception error)
        {
            LogException(error);
            _view?.DidFailToLoadData();
        }
    }

    private async Task LoadContentVersionAsync()
    {
        if (long.TryParse((await versionGetAction.ProcessAsync())?.id, out var version))
            Network.Client.Cache.Evict(address => IsOlder(address, version));
    }

    private void CoverWithLoadingScreen()
    {
        _view?.DisappearAsync().Forget();
        application.ShowLoadingScreen(MainWindow.LoadingIdentifier, animated: false).Forget();
    }
}
