using Ostrel.Account;
using Ostrel.App;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Modes;
using Plovan.Modes.League.Presentation.Presenters.Overview;
using Plovan.Playstyles;

namespace Plovan.Account;

/// <summary>
/// Opens the first pick pack in place of the new club's eleven, and hands its completion the star picked, or none
/// when the pack would not open. The line-ups answer it, since it is their reveal that the pack replaces.
/// </summary>
public interface IFirstRunStarPickRoute
{
    void Open(UserPackViewModel pack, Action<UserEntityReferenceViewModel?> onComplete);
}

public interface ISessionCreatePresenter : IPresenter<ISessionCreateView>
{
    void LoadData();

    Task DidTapChangeLanguageSelectAsync();

    Task DidTapCreateAsync(string userName, string franchiseName, long logoId);
}

/// <summary>Founds the club, and leads its manager through the first run.</summary>
public sealed class SessionCreatePresenter(
    IMessageBus messageBus,
    IUser user,
    IUserViewModelMapper userMapper,
    IUserCreateAction createUser,
    IUserNameValidateAction validateNames,
    IUserActiveCollectibleSetByBaseIdAction activateLogo,
    IVersionGetAction getVersion,
    IContentPreloadGroup contentPreloadGroup,
    IUserPreloadGroup userPreloadGroup,
    ISegmentationResultGetAction getSegmentation,
    ILanguageChangeAction changeLanguage,
    IUserPackViewModelMapper packMapper,
    IUserPackGetAllAction getPacks,
    IPlaystyleAddPlayerAction addPlayer,
    IFirstRunStarPickRoute starPickRoute,
    IApplication application) : Presenter<ISessionCreateView>(messageBus), ISessionCreatePresenter
{
    public void LoadData()
    {
        if (user.current is not { } current)
            return;
        _view?.SetUserName(current.name);
        _view?.SetFranchiseName(current.franchiseName);
    }

    public Task DidTapChangeLanguageSelectAsync()
    {
        Action<Locale> onComplete = locale => ChangeLanguageAsync(locale).Forget();
        _messageBus.Publish(new RoutingRequestMessage
        {
            builder = router => router.Route<ILocaleSelectView>(new() { ["onComplete"] = onComplete }),
        });
        return Task.CompletedTask;
    }

    public async Task DidTapCreateAsync(string userName, string franchiseName, long logoId)
    {
        if (await AreValidAsync(userName, franchiseName))
        {
            await ExecuteAsync(
                createUser.ProcessAsync((userName, franchiseName)), created => DidCreate(created, logoId), DidFail);
        }
        else
        {
            Unlock();
        }
    }

    private async Task ChangeLanguageAsync(Locale locale)
    {
        await changeLanguage.ProcessAsync(locale.Code);
        _view?.DidUpdateLocale(locale);
    }

    private async Task<bool> AreValidAsync(string userName, string franchiseName)
    {
        var (isUserNameDrawn, isFranchiseNameDrawn) = (NameRules.IsDrawn(userName), NameRules.IsDrawn(franchiseName));
        if (!isUserNameDrawn || !isFranchiseNameDrawn)
        {
            if (!isUserNameDrawn)
                _view?.DidFailToValidateUsername();
            if (!isFranchiseNameDrawn)
                _view?.DidFailToValidateFranchiseName();
            _messageBus.Publish(UndrawnNameToast.Make());
            return false;
        }

        var validation = validateNames.ProcessAsync((userName, franchiseName));
        await Task.WhenAny(validation);
        if (validation.Exception?.InnerException is RequestFailedException { Response: null })
        {
            // Nothing judged the names, so neither is marked, and the player is told what happened instead.
            ShowToast("toast_unanswered");
            return false;
        }

        var (isUserNameValid, isFranchiseNameValid) = await ExecuteAsync(validation);
        if (!isUserNameValid)
        {
            _view?.DidFailToValidateUsername();
            ShowToast("toast_invalidusername");
        }

        if (!isFranchiseNameValid)
        {
            _view?.DidFailToValidateFranchiseName();
            ShowToast("toast_invalidfranchisename");
        }

        return isUserNameValid && isFranchiseNameValid;
    }

    private void DidFail(Exception error)
    {
        if (error is ValidationException)
            _view?.DidFailToValidateUsername();
        Unlock();

        // Only the answer may have been lost, and then a restart finds the club.
        if (error is RequestFailedException)
            application.ShowRebootAlert();
    }

    private void DidCreate(User? created, long logoId)
    {
        if (created is null)
        {
            Unlock();
            return;
        }

        user.current = userMapper.MapSingle(created);
        RunFirstRunAsync(created.id, logoId).Forget();
    }

    /// <summary>The club exists by now, so whatever fails here the load scene can take it from there.</summary>
    private async Task RunFirstRunAsync(long userId, long logoId)
    {
        try
        {
            await activateLogo.ProcessAsync((userId, logoId));
            await getVersion.ProcessAsync();
            await getSegmentation.ProcessAsync();
            await contentPreloadGroup.ProcessAsync();
            await userPreloadGroup.ProcessAsync();
            await RevealLineupAsync();
            var star = await PickStarAsync();
            await addPlayer.ProcessAsync((star.id, MatchMode.League));
            JoinFirstLeague();
        }
        catch (Exception error)
        {
            LogException(error);
            Unlock();
            Restart();
        }
    }

    /// <summary>Ends when the player continues from the new club's eleven, which has taken this screen's place.</summary>
    private async Task RevealLineupAsync()
    {
        var left = new TaskCompletionSource();
        if (_view is { } view)
            view.Disappear(() => left.TrySetResult());
        else
            left.TrySetResult();
        await left.Task;

        var revealed = new TaskCompletionSource();
        _messageBus.Publish(new RoutingRequestMessage
        {
            builder = router => router.Force().Replace<ISessionCreateView, ILineupRevealView>(
                new() { ["onComplete"] = (Action)(() => revealed.TrySetResult()) }, animated: false),
        });
        await revealed.Task;
    }

    /// <summary>The pick pack that every new club has, opened in place of the eleven. Fails when there is none.</summary>
    private async Task<UserEntityReferenceViewModel> PickStarAsync()
    {
        var pack = packMapper.MapSingle((await getPacks.ProcessAsync() ?? []).First(each => each.type == Pack.Type.Pick));
        var picked = new TaskCompletionSource<UserEntityReferenceViewModel>();
        Action<UserEntityReferenceViewModel?> onComplete = star =>
        {
            if (star is null)
                picked.TrySetException(new InvalidOperationException("The pick pack would not open."));
            else
                picked.TrySetResult(star);
        };
        starPickRoute.Open(pack, onComplete);
        return await picked.Task;
    }

    /// <summary>The league's own screen carries the first run on, to the load scene.</summary>
    private void JoinFirstLeague() => _messageBus.Publish(new RoutingRequestMessage
    {
        builder = router => router.Force().Route<ISessionLeagueJoinView>(new()),
    });

    private void Restart() => application.RestartAsync().Forget();

    private void Unlock() => _view?.DidFailToCreateAsync().Forget();

    private void ShowToast(string key) => _messageBus.Publish(new DisplayToastMessage
    {
        id = key,
        priority = OverlayPriority.High,
        builder = toast => toast.SetText(new("Session", key)),
    });
}
