using Ostrel.Account;
using Ostrel.App;
using Ostrel.Market;
using Plovan.Account;
using Plovan.Modes;
using Plovan.Modes.League.Bootstrap;
using Plovan.Modes.League.Exceptions;
using Plovan.Modes.League.Presentation.Presenters;
using Plovan.Modes.League.Presentation.ViewModels;

namespace Plovan.App;

public interface ILoadScreenPresenter : IPresenter<ILoadScreenView>
{
    Task LoadDataAsync();
}

/// <summary>Takes every start and restart from an empty cache to the main scene, or to the first run.</summary>
public sealed class LoadScreenPresenter(
    IMessageBus messageBus,
    IApplication application,
    IIsAuthenticatedAction _isAuthenticatedAction,
    IUserGetCurrentAction _userGetCurrentAction,
    IVersionGetAction _versionGetAction,
    ISegmentationResultGetAction _segmentationResultGetAction,
    IContentPreloadGroup _contentPreloadGroup,
    IUserPreloadGroup _userPreloadGroup,
    ILeaguePreloadGroup _leaguePreloadGroup,
    IApiClient apiClient,
    IUser user,
    IUserViewModelMapper userViewModelMapper,
    ILeague league,
    ICache cache,
    IMarketPreloadGroup _marketPreloadGroup,
    IModesPreloadGroup _modesPreloadGroup)
    : Presenter<ILoadScreenView>(messageBus), ILoadScreenPresenter
{
    private const string DiskFullCode = "api-diskfull", SaveBusyCode = "api-savebusy", SaveDamagedCode = "api-savedamaged",
        SaveUnwritableCode = "api-saveunwritable";

    private static readonly MatchMode[] Modes = [MatchMode.QuickMatch, MatchMode.WeekendLeague, MatchMode.ConditionalMatch];

    private Func<Task>[] LoadingTasks =>
    [
        LoadContentVersionAsync,
        _segmentationResultGetAction.ProcessAsync,
        LoadContentAsync,
        _userPreloadGroup.ProcessAsync,
        _marketPreloadGroup.ProcessAsync,
        () => _modesPreloadGroup.ProcessAsync(Modes),
        LoadLeagueAsync,
        () => Scenes.LoadAsync(SceneNames.Main),
    ];

    public async Task LoadDataAsync()
    {
        cache.DeleteAll();
        try
        {
            var isAuthenticated = await _isAuthenticatedAction.ProcessAsync();

            // Reading the tokens has read the device's key, so whatever was found damaged is known by now.
            if (!await DecideOnDamageAsync())
                return;
            if (!isAuthenticated)
                RouteTo<ISessionApproveView>();
            else if (await apiClient.ReAuthenticateAsync() is null)
                CoverWithLoadingScreen(); // The refusal has been announced, and a connectivity screen says why.
            else if (await FindUserAsync() is { } current)
                await LoadAuthenticatedAsync(current);
            else
                RouteTo<ISessionCreateView>();
        }
        catch (Exception error)
        {
            LogException(error);
            // Said first, so that nothing of the loading screen is kept in the folder of a save that is damaged.
            SayWhyLoadingFailed(error);
            CoverWithLoadingScreen();
        }
    }

    /// <summary>
    /// A server that cannot save, or whose save is damaged, says so by its code, and no connection is to blame; else a
    /// restart is offered.
    /// </summary>
    private void SayWhyLoadingFailed(Exception error)
    {
        switch ((error as ApiValidationException)?.errorCode)
        {
            case DiskFullCode:
                SayRestartable("DiskFull_Title", new LocalizedString("api-errors", DiskFullCode));
                break;
            case SaveUnwritableCode:
                SayRestartable("SaveUnwritable_Title", new LocalizedString("api-errors", SaveUnwritableCode));
                break;
            case SaveBusyCode:
                SayRestartable("SaveBusy_Title", new LocalizedString("Generic", "SaveBusy_Description"));
                break;
            case SaveDamagedCode:
                Device.DamagedFiles.NoteDamagedSave();
                DecideOnDamagedSave();
                break;
            default:
                application.ShowRebootAlert();
                break;
        }
    }

    private void SayRestartable(string title, LocalizedString text) => _messageBus.Publish(new DisplayAlertMessage
    {
        priority = OverlayPriority.High,
        shouldRespondToBackButton = false,
        builder = alert => alert
            .SetTapToClose(false)
            .SetHideCloseButton(true)
            .SetTitle(new LocalizedString("Generic", title))
            .AddText(text)
            .AddButton(AlertViewButtonColor.LightBlue, new LocalizedString("Buttons", "Restart"),
                (view, _) => view.Dismiss(() => application.RestartAsync().Forget())),
    });

    /// <summary>
    /// A record of the club on the server cannot be read: the player keeps everything as it is and the game closes with
    /// the folder as it was, or the device's sign-in to that club is set aside, the club left untouched in the save, and
    /// a new one is founded.
    /// </summary>
    private void DecideOnDamagedSave() => _messageBus.Publish(new DisplayAlertMessage
    {
        priority = OverlayPriority.High,
        shouldRespondToBackButton = false,
        builder = alert => alert
            .SetTapToClose(false)
            .SetHideCloseButton(true)
            .SetTitle(new LocalizedString("Generic", "SaveDamaged_Title"))
            .AddText(new LocalizedString("Generic", "SaveDamaged_Description"))
            .AddButton(AlertViewButtonColor.LightBlue, new LocalizedString("Buttons", "KeepClub"),
                (view, _) => view.Dismiss(Runtime.Current.Quit))
            .AddButton(AlertViewButtonColor.Red, new LocalizedString("Buttons", "StartNewClub"),
                (view, _) => view.Dismiss(() =>
                {
                    Device.DamagedFiles.DecideOnSave();
                    apiClient.SetTokensAside();
                    RouteTo<ISessionApproveView>();
                })),
    });

    /// <summary>
    /// The club that the device was signed in to cannot be opened: the player keeps its files as they are and the game
    /// closes, or those that are damaged are set aside and a new club is started. False for the first.
    /// </summary>
    private async Task<bool> DecideOnDamageAsync()
    {
        if (!Device.DamagedFiles.AreUndecided)
            return true;

        // Files that are there are damaged and would be set aside; otherwise one is missing, and nothing is set aside.
        var plan = Device.DamagedFiles.Plan();
        var (text, files) = plan is [_, ..]
            ? (DescriptionOf(Device.DamagedFiles.Damage()), plan.Select(each => each.AsideAs))
            : ("Missing_Description", Device.DamagedFiles.Missing());
        var names = string.Join(", ", files.Select(Path.GetFileName));
        var damaged = string.Join(", ", plan.Select(each => Path.GetFileName(each.File)));
        var decided = new TaskCompletionSource<bool>();
        _messageBus.Publish(new DisplayAlertMessage
        {
            priority = OverlayPriority.High,
            shouldRespondToBackButton = false,
            builder = alert => alert
                .SetTapToClose(false)
                .SetHideCloseButton(true)
                .SetTitle(new LocalizedString("Generic", "Damaged_Title"))
                .AddText(new LocalizedString("Generic", text), 36, names, damaged)
                .AddButton(AlertViewButtonColor.LightBlue, new LocalizedString("Buttons", "KeepClub"),
                    (view, _) => view.Dismiss(() => decided.TrySetResult(false)))
                .AddButton(AlertViewButtonColor.Red, new LocalizedString("Buttons", "StartNewClub"),
                    (view, _) => view.Dismiss(() => decided.TrySetResult(true))),
        });
        if (await decided.Task)
        {
            Device.DamagedFiles.SetAside();
            return true;
        }

        Runtime.Current.Quit();
        return false;
    }

    /// <summary>What stands where a file belongs is told as what it is.</summary>
    private static string DescriptionOf(FileDamage damage) => damage switch
    {
        FileDamage.Folder => "Folder_Description",
        FileDamage.NotAFile => "NotAFile_Description",
        FileDamage.TooLarge => "TooLarge_Description",
        _ => "Damaged_Description",
    };

    private static bool IsOlder(Uri address, long version) => long.TryParse(
        address.DecodeQueryParameters()
            .FirstOrDefault(parameter => parameter.Key.Equals("version", StringComparison.OrdinalIgnoreCase))
            .Value as string,
        out var cached) && cached < version;

    /// <summary>The server does not answer an account that has no club yet.</summary>
    private async Task<User?> FindUserAsync()
    {
        try
        {
            return await _userGetCurrentAction.ProcessAsync();
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private async Task LoadAuthenticatedAsync(User current)
    {
        user.current = userViewModelMapper.MapSingle(current);
        await application.ShowLoadingScreen(MainWindow.LoadingIdentifier, animated: false);
        _view?.DisappearAsync().Forget();
        try
        {
            await application.ShowLoadingScreenProgress(LoadingTasks, rebootOnException: false);
        }
        catch (Exception error)
        {
            LogException(error);
            SayWhyLoadingFailed(error);
            _view?.DidFailToLoadData();
        }
    }

    /// <summary>
    /// What the later tasks fetch needs the user and not the content, so it is asked for while the content loads; each
    /// task still applies its data in its turn, from what came or is on its way.
    /// </summary>
    private Task LoadContentAsync()
    {
        FetchAhead(_userPreloadGroup.FetchAheadAsync());
        FetchAhead(_marketPreloadGroup.FetchAheadAsync());
        FetchAhead(_modesPreloadGroup.FetchAheadAsync(Modes));
        FetchAhead(_leaguePreloadGroup.FetchAheadAsync(user.current!.id));
        return _contentPreloadGroup.ProcessAsync();
    }

    /// <summary>A request that failed ahead is asked again in its task's turn, and fails the loading there if it must.</summary>
    private static void FetchAhead(Task ahead) => ahead.ContinueWith(
        static failed => _ = failed.Exception, CancellationToken.None,
        TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    private async Task LoadContentVersionAsync()
    {
        if (long.TryParse((await _versionGetAction.ProcessAsync())?.id, out var version))
            Network.Client.Cache.Evict(address => IsOlder(address, version));
    }

    /// <summary>A user in no league is no failure.</summary>
    private async Task LoadLeagueAsync()
    {
        try
        {
            await _leaguePreloadGroup.ProcessAsync(user.current!.id);
        }
        catch (NotInLeagueException)
        {
            league.current = default;
        }
    }

    private void RouteTo<TView>() where TView : IView
    {
        // A restart may have left the loading screen or the cross-fade up.
        _view?.DisappearAsync().Forget();
        application.HideLoadingScreen(MainWindow.LoadingIdentifier, animated: false).Forget();
        try
        {
            _messageBus.Publish(new RoutingRequestMessage { builder = router => router.Force().Route<TView>() });
        }
        catch (Exception error)
        {
            LogException(error);
            _view?.DidFailToLoadData();
        }
    }

    private void CoverWithLoadingScreen()
    {
        _view?.DisappearAsync().Forget();
        application.ShowLoadingScreen(MainWindow.LoadingIdentifier, animated: false).Forget();
    }
}
