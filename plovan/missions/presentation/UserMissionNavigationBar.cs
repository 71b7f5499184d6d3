/*
 * Feeds the missions' item of the navigation bar and applies a consumable that completes a
 * mission. The component binds itself to its presenter on Awake and asks for a load; the presenter
 * reduces the missions to a count and a claim flag, and the component turns those two values into
 * number, dot or check. Each mission update repeats the whole load. The consumable handler works
 * apart from them: it changes the mission, writes the cache and then publishes the update, in that
 * order.
 */
using System.Globalization;
using Ostrel.Items;
using Ostrel.Missions;
using Ostrel.Missions.Presentation;

namespace Plovan.Missions.Presentation;

public interface IUserMissionNavigationBarItemView : IView
{
    /// <summary>
    /// The amount leaves out claimable missions as well as claimed ones, so it can be 0 while
    /// canClaim is true.
    /// </summary>
    void DidLoadData(int amount, bool canClaim);
}

public interface IUserMissionNavigationBarItemPresenter : IPresenter<IUserMissionNavigationBarItemView>
{
    Task LoadDataAsync();
}

/// <summary>How many missions are still in progress, and whether one waits for its claim.</summary>
public sealed class UserMissionNavigationBarItemPresenter(
    IMessageBus messageBus,
    ITimestampTicker timestampTicker,
    IServerDateTime serverDateTime,
    IUserMissionViewModelMapper mapper,
    IUserMissionGetAllByCollectionTypeAction userMissionGetAllByCollectionTypeAction,
    IMissionCollectionViewModelCollection missionCollectionViewModelCollection)
    : MissionTimestampTickPresenter<IUserMissionNavigationBarItemView>(messageBus, timestampTicker, serverDateTime,
        mapper, userMissionGetAllByCollectionTypeAction, missionCollectionViewModelCollection),
        IUserMissionNavigationBarItemPresenter
{
    /// <summary>
    /// Of five missions with one claimable and two claimed, the amount is 2 and the flag is true.
    /// Challenges are not asked for, so they count neither towards the number nor towards the dot.
    /// </summary>
    public Task LoadDataAsync() => ExecuteAsync(
        LoadAllMissionsAsync([PlovanMissionCollectionType.Mission, PlovanMissionCollectionType.Path]),
        missions =>
        {
            if (IsDataEmpty(missions))
                _view?.DidLoadNoData();
            else
                _view?.DidLoadData(
                    missions.Count(mission => !mission.isClaimable && !mission.isClaimed),
                    missions.Exists(mission => mission.isClaimable));
        },
        _ => _view?.DidFailToLoadData());

    /// <summary>
    /// The hook returns void, hence async void. The numbers are worked out again from all missions,
    /// because one updated mission does not tell what it was counted as before.
    /// </summary>
    protected override async void OnMissionUpdated(UserMissionViewModel mission)
    {
        base.OnMissionUpdated(mission);
        await LoadDataAsync();
    }
}

/// <summary>The missions' item of the navigation bar: the count in progress, a dot for a claim, a check when all is done.</summary>
public sealed class UserMissionNavigationBarComponent : BaseView, IUserMissionNavigationBarItemView
{
    private IUserMissionNavigationBarItemPresenter? _presenter;

    public required CanvasGroup _contentCanvasGroup { private get; init; }
    public required CanvasGroup _checkmarkCanvasGroup { private get; init; }
    public required UITextView _missionAmountTextView { private get; init; }
    public required StyleBootstrap _styleBootstrap { private get; init; }
    public required Node _taskNotificationIndicator { private get; init; }

    /// <summary>
    /// Amount 3 without a claim shows "3" and no dot; 0 with a claim shows "0" and the dot; 0
    /// without a claim shows the check and no number. The check is switched off first and only that
    /// last case switches it on again, so a later load can leave the finished state.
    /// </summary>
    public void DidLoadData(int amount, bool canClaim)
    {
        _contentCanvasGroup.SetCanvasGroupEnabled(true, animated: true);
        _checkmarkCanvasGroup.SetCanvasGroupEnabled(false, animated: true);
        _styleBootstrap.ApplyStyles(canClaim ? StyleBootstrap.State.Highlighted : StyleBootstrap.State.Default);
        _taskNotificationIndicator.SetActive(canClaim);
        if (amount == 0 && !canClaim)
        {
            _checkmarkCanvasGroup.SetCanvasGroupEnabled(true, animated: true);
            _missionAmountTextView.Node.SetActive(false);
        }
        else
        {
            _missionAmountTextView.Node.SetActive(true);
            _missionAmountTextView.Text = amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Zero without a claim takes the branch with the check, so a player without missions sees the
    /// item as done.
    /// </summary>
    public void DidLoadNoData() => DidLoadData(0, canClaim: false);

    public void DidFailToLoadData() => DidLoadData(0, canClaim: false);

    /// <summary>
    /// Everything is hidden without animation until the first answer arrives, so that no layout
    /// default flashes up. The presenter must be injected by now, and it is bound before the load
    /// starts because its answer is delivered through the view.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        _contentCanvasGroup.SetCanvasGroupEnabled(false, animated: false);
        _checkmarkCanvasGroup.SetCanvasGroupEnabled(false, animated: false);
        _missionAmountTextView.Node.SetActive(false);
        _taskNotificationIndicator.SetActive(false);
        _presenter!.Bind(this);
        _presenter.LoadDataAsync().Forget();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _presenter?.Unbind();
    }

    [InjectConstructor]
    private void Constructor(IUserMissionNavigationBarItemPresenter presenter) => _presenter = presenter;
}

public interface IMissionCompleteUserConsumableApplyHandler : IUserConsumableApplyHandler;

/// <summary>
/// After the server has completed a mission for a consumable, fills the cached mission up to its threshold, so that
/// every open mission screen shows it claimable. Nothing is claimed.
/// </summary>
public sealed class MissionCompleteUserConsumableApplyHandler(
    IUserMissionGetAllAction userMissionGetAllAction,
    ICache cache,
    IMessageBus messageBus,
    IMissionGetByIdAction missionGetByIdAction)
    : ScriptableActionInputVoid<(long userId, UserConsumable consumable, long subjectId, long result)>,
        IMissionCompleteUserConsumableApplyHandler
{
    /// <summary>
    /// The subject is the id of the user's mission, not of its definition; the definition is then
    /// found through baseId and supplies the threshold. Each lookup throws when it finds nothing,
    /// and all of them run before the first change, so a failure leaves cache and screens as they
    /// were.
    /// </summary>
    protected override async Task GenerateOutputAsync(
        (long userId, UserConsumable consumable, long subjectId, long result) input)
    {
        var missions = await userMissionGetAllAction.ProcessAsync()
            ?? throw new InvalidOperationException("The user has no missions.");
        var mission = Array.Find(missions, each => each.id == input.subjectId)
            ?? throw new InvalidOperationException($"There is no user mission {input.subjectId}.");
        var content = await missionGetByIdAction.ProcessAsync(mission.baseId)
            ?? throw new InvalidOperationException($"There is no mission {mission.baseId}.");

        // The mission is an element of the array, so the list cached below carries the new
        // progress. With 4 of 10 done it becomes 10.
        mission.progress = content.threshold;
        // Written before the message goes out, so that a listener that loads again on the update
        // can find the filled mission in the cache.
        cache.Update(UserMissionCachedDataSource.GetCacheKey(), missions.ToList());
        messageBus.Publish(new UserMissionUpdatedMessage { mission = mission });
    }
}
