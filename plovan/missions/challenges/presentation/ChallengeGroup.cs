/*
 * Shows one challenge group with its children and lets the user claim the group's reward. The view
 * controller takes the group from its context, hands it to the presenter on load and passes on
 * taps. The presenter puts the group and its missions in the lists its base class tracks, and
 * answers only through the view's Did methods. When an updated challenge comes in, the view
 * rebinds if it is the group shown. A successful claim routes the rewards, removes the view and
 * then reports success.
 */
using Ostrel.Economy;
using Ostrel.Missions;
using Ostrel.Missions.Challenges;
using Ostrel.Missions.Challenges.Presentation;
using Ostrel.Missions.Presentation;
using Plovan.Account;
using Plovan.Players;
using UserMissionPair = (Ostrel.Missions.UserMission mission, Ostrel.Missions.Mission content);

namespace Plovan.Missions.Challenges.Presentation;

public interface IChallengeGroupPresenter : IChallengePresenter<IChallengeGroupView>
{
    Task LoadDataAsync(UserChallengeViewModel model);

    /// <summary>
    /// The outcome is reported to the view, as claimed or failed, and not through the task's
    /// result.
    /// </summary>
    Task ClaimAsync(UserChallengeViewModel model);
}

/// <summary>One group: its children, fed by their missions, and its own claim once they are done.</summary>
public sealed class ChallengeGroupPresenter(
    IMessageBus messageBus,
    ITimestampTicker timestampTicker,
    IServerDateTime serverDateTime,
    IUserMissionViewModelMapper mapper,
    IUserMissionGetAllByCollectionTypeAction userMissionGetAllByCollectionTypeAction,
    IMissionCollectionViewModelCollection missionCollectionViewModelCollection,
    IUserChallengeProgressGetAllAction userChallengeProgressGetAllAction,
    IUserChallengeViewModelMapper userChallengeViewModelMapper,
    IUserPlayerGetAllByLocationAction userPlayerGetAllByLocationAction,
    IUserMissionClaimAction userMissionClaimAction,
    IUserEntityReferenceRouter userEntityReferenceRouter,
    IUser user)
    : ChallengeTimestampTickPresenter<IChallengeGroupView>(messageBus, timestampTicker, serverDateTime, mapper,
        userMissionGetAllByCollectionTypeAction, missionCollectionViewModelCollection,
        userChallengeProgressGetAllAction, userChallengeViewModelMapper, userPlayerGetAllByLocationAction),
        IChallengeGroupPresenter
{
    /// <summary>
    /// These three serve the claim alone. The other constructor parameters go straight to the base
    /// presenter, which is where _messageBus and _view come from.
    /// </summary>
    private readonly IUserMissionClaimAction _userMissionClaimAction = userMissionClaimAction;
    private readonly IUserEntityReferenceRouter _userEntityReferenceRouter = userEntityReferenceRouter;
    private readonly IUser _user = user;

    /// <summary>Runs no request: the group came with its children, and its missions are followed from here on.</summary>
    public Task LoadDataAsync(UserChallengeViewModel model)
    {
        _trackedCollectionTypes = [PlovanMissionCollectionType.Challenge];
        // The group and its mission are added without a check for duplicates, so this belongs in a
        // single call per presenter; the view controller makes it from ViewDidLoad.
        _trackedChallenges.Add(model);
        _trackedMissions.Add(model.mission);
        // Skips missions already in the list, such as the group's own, added just above.
        _trackedMissions.AddRange(model.GetTrackedMissions().Where(mission => !_trackedMissions.Contains(mission)));
        _view?.DidLoadData(model);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Without a current user the request goes out with user id 0. The callback does not wait for
    /// FinishClaimAsync, which reports to the view by itself.
    /// </summary>
    public Task ClaimAsync(UserChallengeViewModel model) => ExecuteAsync(
        _userMissionClaimAction.ProcessAsync((_user.current?.id ?? 0, model.mission.id)),
        answer => FinishClaimAsync(answer).Forget(),
        _ => _view?.DidFailToClaimGroupChallenge());

    /// <summary>
    /// The base handles the update first, then the view gets it. Children may come through here
    /// too, so the view itself checks whether it is its group.
    /// </summary>
    protected override void OnChallengeUpdated(UserChallengeViewModel challenge)
    {
        base.OnChallengeUpdated(challenge);
        _view?.DidUpdateChallenge(challenge);
    }

    private async Task FinishClaimAsync((UserMissionPair mission, UserEntityReference[] granted) answer)
    {
        // An answer can arrive and still be a failure: an empty mission, or granted rewards that
        // are null or of length 0, count as a failed claim.
        if (IsDataEmpty(answer.mission.mission) || answer.granted is not { Length: > 0 })
        {
            _view?.DidFailToClaimGroupChallenge();
            return;
        }

        // Awaited before the view is removed, so the rewards are routed first and success is
        // reported only after both steps.
        await _userEntityReferenceRouter.RouteAsync(answer.granted);
        _messageBus.Route(router => router.Force().Remove<IChallengeGroupView>(animated: true));
        _view?.DidClaimGroupChallenge();
    }
}

public sealed class ChallengeGroupView : PlovanViewController.View, IChallengeGroupView
{
    public required UserChallengeBindableView _userChallengeBindableView { private get; init; }
    public required ChallengeGroupCollectionView collectionView { get; init; }
    public required OstrelButton claimButton { get; init; }
    public required EffectTweener _claimButtonShiny { private get; init; }
    public required OstrelButtonNonInteractableToastPublisher _claimButtonNonInteractableToastPublisher { private get; init; }
    public required LocalizedString _alreadyClaimedLocalizedString { private get; init; }

    /// <summary>
    /// The group last shown, null until the first load. It tells the group's own updates from
    /// others and restores the button after a failed claim.
    /// </summary>
    private UserChallengeViewModel? _bound;

    public void DidLoadData(UserChallengeViewModel model)
    {
        _bound = model;
        _userChallengeBindableView.Bind(model);
        // Sets the whole list of children again, so this also brings changed children to their
        // cells when the group is updated.
        collectionView.SetDataSource(model.challenges);
        SetClaimButtonInteractability(model);
    }

    public void DidUpdateChallenge(UserChallengeViewModel model)
    {
        // Compares by mission id, since an update may bring another object for the same group.
        // Before the first load the left side is null, the comparison is false and the update is
        // ignored.
        if (_bound?.mission.id == model.mission.id)
            DidLoadData(model);
    }

    // Success or failure, the button stays off until the group is next updated; a failed claim is shown again
    // from the group as it stands, so that it can be tried once more.
    public void DidClaimGroupChallenge() => TurnOff();

    public void DidFailToClaimGroupChallenge()
    {
        // Also hides the indicator that HandleOnClaim showed, which SetClaimButtonInteractability
        // does not touch.
        TurnOff();
        if (_bound is not null)
            SetClaimButtonInteractability(_bound);
    }

    protected override void Awake()
    {
        base.Awake();
        // Keeps the button off until DidLoadData has a group to judge it by.
        TurnOff();
    }

    private void TurnOff()
    {
        claimButton.Interactable = false;
        claimButton.HideIndicator();
        _claimButtonShiny.Stop();
    }

    /// <summary>
    /// Three cases: claimable and unclaimed gives an active button with its shine; not yet
    /// claimable leaves it visible but inactive; claimed hides its node and sets the toast text to
    /// already claimed.
    /// </summary>
    private void SetClaimButtonInteractability(UserChallengeViewModel model)
    {
        var mission = model.mission;
        claimButton.Interactable = mission.isClaimable && !mission.isClaimed;
        claimButton.Node.SetActive(!mission.isClaimed);
        if (mission.isClaimed)
            _claimButtonNonInteractableToastPublisher.SetNonInteractableToastLocalization(_alreadyClaimedLocalizedString);
        if (claimButton.Interactable)
            _claimButtonShiny.Play();
        else
            _claimButtonShiny.Stop();
    }
}

/// <summary>The group's children, in one section. The layout sizes them itself.</summary>
public sealed class ChallengeGroupCollectionView : OstrelCollectionView<int, UserChallengeViewModel>
{
    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath) =>
        DequeueConfigured<ChallengeCollectionViewCell>(indexPath);
}

public sealed class ChallengeCollectionViewCell : BaseCollectionViewCell<UserChallengeViewModel>
{
    public required UserChallengeBindableView _userChallengeBindableView { private get; init; }

    public override void Configure(UserChallengeViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        _userChallengeBindableView.Bind(model);
    }
}

public sealed class ChallengeGroupViewController
    : PlovanViewController<ChallengeGroupView, IChallengeGroupView, IChallengeGroupPresenter>
{
    /// <summary>
    /// Whoever opens this controller must put the group in the context under the type's name. A
    /// missing entry gives null here despite the non-null type.
    /// </summary>
    private UserChallengeViewModel _userChallenge =>
        (UserChallengeViewModel)context.GetValueOrDefault(nameof(UserChallengeViewModel))!;

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync(_userChallenge).Forget();
    }

    /// <summary>
    /// Each listener added here needs its counterpart in RemoveListeners, or a later add would make
    /// one tap run the handler twice.
    /// </summary>
    protected override void AddListeners()
    {
        base.AddListeners();
        view.claimButton.Clicked.Add(HandleOnClaim);
        view.collectionView.onDidSelectItem += HandleOnChallengeSelected;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.claimButton.Clicked.Remove(HandleOnClaim);
        view.collectionView.onDidSelectItem -= HandleOnChallengeSelected;
    }

    private void HandleOnClaim()
    {
        // The indicator stays until the presenter reports success or failure, since both end in
        // TurnOff.
        view.claimButton.ShowIndicator();
        // This is the group from the context, not the view's latest one, which suffices because
        // the claim reads only its mission id.
        _presenter.ClaimAsync(_userChallenge).Forget();
    }

    /// <summary>
    /// Selecting a child is left to the presenter; the index path is not needed, as the model
    /// identifies the child.
    /// </summary>
    private void HandleOnChallengeSelected(UserChallengeViewModel model, IndexPath indexPath) =>
        _presenter.DidSelectChallenge(model);
}
