/*
 * Keeps the challenge screens' list in step with the stored progress and decides where a tap
 * leads. Loading reads the progress and the missions, maps them together and keeps the result in
 * _trackedChallenges. A progress message or a mission update then finds the element concerned,
 * reads the progress again, maps the tracked missions anew and swaps in that one element. Derived
 * screens hear of changes through the OnChallenge hooks. Until a load has filled the list, these
 * events find no element to refresh.
 */
using System.Globalization;
using Ostrel.Missions;
using Ostrel.Missions.Challenges;
using Ostrel.Missions.Challenges.Presentation;
using Ostrel.Missions.Presentation;
using Plovan.Missions.Presentation;
using Plovan.Players;

namespace Plovan.Missions.Challenges.Presentation;

/// <summary>What a tap on a challenge's card does.</summary>
public interface IChallengePresenter<TView> : IPresenter<TView> where TView : IView
{
    void DidSelectChallenge(UserChallengeViewModel model);
}

/// <summary>
/// The base of the challenge screens: the missions of the challenge collections, each paired with its challenge, its
/// children and its stored slots, kept fresh as slots are stored, challenges completed and missions change.
/// </summary>
public abstract class ChallengeTimestampTickPresenter<TView>(
    IMessageBus messageBus,
    ITimestampTicker timestampTicker,
    IServerDateTime serverDateTime,
    IUserMissionViewModelMapper mapper,
    IUserMissionGetAllByCollectionTypeAction userMissionGetAllByCollectionTypeAction,
    IMissionCollectionViewModelCollection missionCollectionViewModelCollection,
    IUserChallengeProgressGetAllAction userChallengeProgressGetAllAction,
    IUserChallengeViewModelMapper userChallengeViewModelMapper,
    IUserPlayerGetAllByLocationAction userPlayerGetAllByLocationAction)
    : MissionTimestampTickPresenter<TView>(messageBus, timestampTicker, serverDateTime, mapper,
        userMissionGetAllByCollectionTypeAction, missionCollectionViewModelCollection),
        IChallengePresenter<TView>, ISubscriber<UserChallengeProgressUpdatedMessage>,
        ISubscriber<UserChallengeCompletedMessage>
    where TView : class, IView
{
    /// <summary>
    /// A tap passes the challenge to the group view and to the solve view under this key, so a
    /// receiving screen has to read it with the same constant.
    /// </summary>
    public const string ModelKey = nameof(UserChallengeViewModel);

    protected readonly IUserChallengeProgressGetAllAction _userChallengeProgressGetAllAction =
        userChallengeProgressGetAllAction;

    protected readonly IUserChallengeViewModelMapper _userChallengeViewModelMapper = userChallengeViewModelMapper;
    protected List<UserChallengeViewModel> _trackedChallenges = [];

    private readonly IUserPlayerGetAllByLocationAction _squad = userPlayerGetAllByLocationAction;

    /// <summary>Every open challenge, each group before its children. Nothing is caught: the caller shows the failure.</summary>
    public async Task<List<UserChallengeViewModel>> LoadAllChallengesAsync()
    {
        var progress = await ReadProgressAsync();
        var missions = await LoadAllMissionsAsync([PlovanMissionCollectionType.Challenge]);
        _trackedChallenges = _userChallengeViewModelMapper.MapMany(missions, progress);
        // The caller gets the tracked list itself and not a copy, so elements swapped in later
        // also show in the list it holds.
        return _trackedChallenges;
    }

    /// <summary>The first rule that applies is the only thing done: a toast that explains, or the screen that fits.</summary>
    public void DidSelectChallenge(UserChallengeViewModel model)
    {
        // The condition is tested first, so it also stops a group or a challenge already claimed.
        // Its own localized text is the reason shown.
        if (model.IsLockedByCondition(out var condition))
        {
            _messageBus.Publish(new DisplayToastMessage
            {
                id = "mission_locked",
                builder = toast => toast.SetText(condition!.feedbackLocalizedString),
            });
            return;
        }

        var content = model.mission.content;
        // A group opens whatever its claim and its gates say, since this test comes before both.
        if (content.isGroup)
        {
            _messageBus.Route(router => router.Route<IChallengeGroupView>(new() { [ModelKey] = model }));
            return;
        }

        // Only a claimed challenge that cannot be repeated stops here. A repeatable one goes on to
        // the gate test even when its mission is claimed.
        if (!content.isRepeatable && model.mission.isClaimed)
        {
            _messageBus.Publish(new DisplayToastMessage
            {
                id = "challenge_already_complete",
                builder = toast => toast
                    .SetTitle(new LocalizedString("Challenges", "toast_challenge_completed_title"))
                    .SetText(new LocalizedString("Challenges", "toast_challenge_completed_message")),
            });
            return;
        }

        // Find gives the first gate not yet claimed, and null when there is none or the list is
        // empty. With gates claimed, unclaimed, unclaimed, the toast names the second.
        if (model.mission.lockedByMissions.Find(gate => !gate.isClaimed) is { } gate)
        {
            // Without name metadata, or when its text is null, the toast falls back to the plain
            // name of the gate's content.
            var name = gate.content.definition.metadata.GetMetadata<MissionNameMetadata>()?.localization;
            // The invariant culture keeps the id the same whatever the locale: base id 12 gives
            // Mission_Locked_12.
            _messageBus.Publish(new DisplayToastMessage
            {
                id = string.Format(CultureInfo.InvariantCulture, "Mission_Locked_{0}", model.mission.baseId),
                builder = toast => toast.SetText(
                    new LocalizedString("Missions", "Toast_Locked"), name?.GetText() ?? gate.content.name),
            });
            return;
        }

        _messageBus.Route(router => router.Route<IChallengeSolveView>(new() { [ModelKey] = model }));
    }

    /// <summary>
    /// The message supplies only the challenge id. The slots are read again from the store, so they
    /// pass the same filter as at load, and the handler returns without waiting for that.
    /// </summary>
    public void OnMessage(UserChallengeProgressUpdatedMessage message) =>
        UpdateTrackedChallenge(message.progress.challengeId).Forget();

    public void OnMessage(UserChallengeCompletedMessage message) => UpdateTrackedChallenge(message.challenge.id).Forget();

    protected override void OnMissionsStarted(UserMissionViewModel[] missions)
    {
        base.OnMissionsStarted(missions);
        // The hook runs only with at least one challenge, so an override may count on a first
        // element.
        if (Owning(missions) is { Length: > 0 } started)
            OnChallengeStarted(started);
    }

    protected override void OnMissionsEnded(UserMissionViewModel[] missions)
    {
        base.OnMissionsEnded(missions);
        if (Owning(missions) is { Length: > 0 } ended)
            OnChallengeEnded(ended);
    }

    /// <summary>
    /// It is async void because the overridden method returns nothing to await, so the caller goes
    /// on before the refresh is done.
    /// </summary>
    protected override async void OnMissionUpdated(UserMissionViewModel mission)
    {
        base.OnMissionUpdated(mission);
        // Missions outside the tracked challenges stop here and cost no read of the store. The
        // test covers an element's own mission and one level of children.
        if (!_trackedChallenges.Exists(each =>
                each.mission.id == mission.id || each.challenges.Exists(child => child.mission.id == mission.id)))
            return;
        await UpdateTrackedMission(mission.id);
    }

    protected virtual void OnChallengeStarted(UserChallengeViewModel[] started) { }

    protected virtual void OnChallengeUpdated(UserChallengeViewModel challenge) { }

    protected virtual void OnChallengeEnded(UserChallengeViewModel[] ended) { }

    /// <summary>
    /// Compares an element's own mission only, so a child that starts yields its own element and
    /// not that of its group.
    /// </summary>
    private UserChallengeViewModel[] Owning(UserMissionViewModel[] missions) =>
        [.. _trackedChallenges.Where(each => missions.Any(mission => mission.id == each.mission.id))];

    // Each group stands ahead of its children, so a child's change refreshes and reports its group's element.
    private Task UpdateTrackedMission(long missionId)
    {
        // FindIndex stops at the first match. With group G at 0 and its children A and B at 1 and
        // 2, a change to A gives 0, so G is rebuilt.
        var index = _trackedChallenges.FindIndex(each => each.ContainsMission(missionId));
        if (index < 0)
            return Task.CompletedTask;
        // MapMany rebuilds the whole list, but one element is taken from it. It is picked with the
        // same test that found the index, so the first match is again the group.
        return ExecuteAsync(ReadProgressAsync(), progress =>
            Replace(index, _userChallengeViewModelMapper.MapMany(_trackedMissions, progress)
                .First(each => each.ContainsMission(missionId))));
    }

    private Task UpdateTrackedChallenge(long challengeId)
    {
        var index = _trackedChallenges.FindIndex(each => each.ContainsChallenge(challengeId));
        if (index < 0)
            return Task.CompletedTask;
        return ExecuteAsync(ReadProgressAsync(), progress =>
        {
            // The element was found by challenge id, but it may be the group around that
            // challenge. Its own mission id therefore picks its successor from the new mapping.
            var missionId = _trackedChallenges[index].mission.id;
            Replace(index, _userChallengeViewModelMapper.MapMany(_trackedMissions, progress)
                .First(each => each.mission.id == missionId));
        });
    }

    /// <summary>
    /// The stored choices, less those whose player has since left the collection (sold, listed, put in the line-up):
    /// such a slot is empty, and a challenge with nothing else stored has not been begun. The store keeps them.
    /// </summary>
    private async Task<UserChallengeProgress[]> ReadProgressAsync()
    {
        var progress = await _userChallengeProgressGetAllAction.ProcessAsync();
        // A null answer counts as a collection without players, which leaves each progress with no
        // slots.
        var collection = (await _squad.ProcessAsync(UserPlayerLocation.Collection) ?? []).Select(player => player.id).ToHashSet();
        // New progress objects and new slot lists are built, so the lists that were read stay
        // whole. With slots for players 5, 8 and 9 and a collection of 5 and 9, the slot of 8 is
        // dropped.
        return
        [
            .. progress.Select(each => new UserChallengeProgress(each.challengeId)
            {
                slots = each.slots.FindAll(slot => collection.Contains(slot.userEntityId)),
            }),
        ];
    }

    private void Replace(int index, UserChallengeViewModel challenge)
    {
        // Stored before the hook runs, so an override that reads the tracked list finds the new
        // element there.
        _trackedChallenges[index] = challenge;
        OnChallengeUpdated(challenge);
    }
}

/// <summary>The screen of one group challenge: its card, its children and its claim.</summary>
public interface IChallengeGroupView : IView
{
    void DidLoadData(UserChallengeViewModel model);

    void DidUpdateChallenge(UserChallengeViewModel model);

    void DidClaimGroupChallenge();

    void DidFailToClaimGroupChallenge();
}
