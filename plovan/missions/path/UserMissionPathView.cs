/*
 * Builds a mission path, tracks it and handles the claims and bought skips made on it.
 * LoadDataAsync loads the missions, has the mapper turn the collection's tree into three lanes and
 * keeps them in _trackedPath. Nodes are replaced by changed copies rather than edited, so a claim
 * or a mission message writes the copy into its lane before the view is told. The view is given
 * the tracked lanes themselves, so later writes reach the lanes it holds.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Missions;
using Ostrel.Missions.Path.Presentation;
using Ostrel.Missions.Presentation;
using Plovan.Account;
using Plovan.Economy;
using Plovan.Missions.Presentation;
using Lanes = System.Collections.Generic.Dictionary<
    Ostrel.Missions.Path.Presentation.Direction,
    System.Collections.Generic.List<Ostrel.Missions.Path.Presentation.UserMissionPathNodeViewModel?>>;

namespace Plovan.Missions.Path.Presentation;

public interface IUserMissionPathNodeViewModelMapper
{
    Lanes MapSingle(MissionCollectionViewModel collection, MissionViewModel[] missions, UserMissionViewModel[] userMission);
}

/// <summary>Lays a path's tree out in three lanes of equal length, a gap where a lane has no node in a column.</summary>
public sealed class UserMissionPathNodeViewModelMapper : IUserMissionPathNodeViewModelMapper
{
    public Lanes MapSingle(MissionCollectionViewModel collection, MissionViewModel[] missions, UserMissionViewModel[] userMission)
    {
        Lanes lanes = new() { [Direction.Bottom] = [], [Direction.Middle] = [], [Direction.Top] = [] };
        var root = collection.definition.metadata.GetMetadata<MissionCollectionPathMetadata>()
            ?? throw new InvalidOperationException($"The path {collection.id} has no tree.");
        // The tree is walked first and the lanes evened out afterwards, because their common
        // length is known only once the branches are placed.
        CreatePath(lanes, missions, userMission, null, root, Direction.Middle);
        FillDataSource(lanes);
        return lanes;
    }

    private static void CreatePath(
        Lanes lanes, MissionViewModel[] missions, UserMissionViewModel[] userMissions,
        UserMissionPathNodeViewModel? parent, MissionCollectionPathMetadata segment, Direction lane)
    {
        var list = lanes[lane];
        for (var index = 0; index < segment.nodes.Count; index++)
        {
            var node = segment.nodes[index];
            // The parent is the node before it in the lane. In an empty lane, or after a gap, it
            // is the parent handed in, so a branch that starts there hangs on the node it leaves.
            var previous = list.Count == 0 ? parent : list[^1] ?? parent;
            // The node is added before its branches are walked, since they take the last node of
            // the middle lane as their parent.
            list.Add(CreateViewModel(missions, userMissions, node, lane, previous, index, segment.nodes.Count));
            if (node.nodes.Count == 0)
                continue;

            var branchParent = lanes[Direction.Middle].LastOrDefault();
            foreach (var branch in node.nodes)
            {
                var branchLane = lanes[branch.direction];
                // Gaps shift the branch to the column where it leaves. For a branch at middle
                // index 2 into an empty top lane, two nulls are added and its first node lands at
                // index 2. A lane already that long gets no gap, and the branch goes on at its
                // end.
                while (branchLane.Count < index)
                    branchLane.Add(null);
                CreatePath(lanes, missions, userMissions, branchParent, branch, branch.direction);
            }
        }
    }

    private static UserMissionPathNodeViewModel CreateViewModel(
        MissionViewModel[] missions, UserMissionViewModel[] userMissions, MissionCollectionPathMetadata node,
        Direction lane, UserMissionPathNodeViewModel? parent, int index, int count)
    {
        var id = node.missionIdentifier.identifier;
        var mission = Array.Find(missions, each => each.id == id);
        // A mission the user does not have yet gets an empty user mission with id 0, so readers of
        // the node need no null test for it.
        var userMission = Array.Find(userMissions, each => each.content.id == id)
            ?? UserMissionViewModel.CreateEmpty(0, mission!);
        // First and last are counted within the segment, so the end of a branch is marked last as
        // well.
        return new(lane, node.productIdentifier, parent, mission, userMission, index == 0, index == count - 1);
    }

    private static void FillDataSource(Lanes lanes)
    {
        // With 4 nodes in the middle lane, 3 entries in the top and none in the bottom, the length
        // is 4. The top gets one null and the bottom four, so an index means the same column in
        // each lane.
        var length = lanes.Values.Max(list => list.Count);
        foreach (var list in lanes.Values)
        {
            while (list.Count < length)
                list.Add(null);
        }
    }
}

public interface IUserMissionPathView : IView
{
    void DidLoadData(Lanes lanes);

    void DidClaimMission(UserMissionPathNodeViewModel node);

    void DidFailToClaimMission(UserMissionPathNodeViewModel node);

    void DidUnlockNode(UserMissionPathNodeViewModel node);

    void DidUpdateNode(UserMissionPathNodeViewModel node);

    void DidClaimFinalReward();

    void DidFailToBuyProduct();
}

public interface IUserMissionPathPresenter : IPresenter<IUserMissionPathView>
{
    Task LoadDataAsync(long collectionId);

    Task DidTapMissionAsync(UserMissionPathNodeViewModel viewModel);

    Task BuyProductVirtualAsync(UserMissionPathNodeViewModel mission, ProductViewModel product, long priceId);
}

/// <summary>A path of missions: claims that unlock the next node, and skips bought with a currency or a video.</summary>
public sealed class UserMissionPathPresenter(
    IMessageBus messageBus,
    ITimestampTicker timestampTicker,
    IServerDateTime serverDateTime,
    IUserMissionViewModelMapper mapper,
    IUserMissionGetAllByCollectionTypeAction userMissionGetAllByCollectionTypeAction,
    IMissionCollectionViewModelCollection missionCollectionViewModelCollection,
    IMissionViewModelCollection missionViewModelCollection,
    IUserMissionPathNodeViewModelMapper missionPathNodeViewModelMapper,
    IUserMissionClaimAction userMissionClaimAction,
    IProductVirtualPurchaseAction productVirtualPurchaseAction,
    IProductVideoPurchaseAction productVideoPurchaseAction,
    IUserEntityReferenceRouter userEntityReferenceRouter,
    IUser user,
    IUserConsumableApplyByIdAction userConsumableApplyByIdAction)
    : MissionTimestampTickPresenter<IUserMissionPathView>(messageBus, timestampTicker, serverDateTime, mapper,
        userMissionGetAllByCollectionTypeAction, missionCollectionViewModelCollection), IUserMissionPathPresenter
{
    /// <summary>
    /// The order in which lanes are searched for a mission. If two lanes held the same mission, the
    /// earlier one here would win.
    /// </summary>
    private static readonly Direction[] LaneOrder = [Direction.Bottom, Direction.Middle, Direction.Top];

    private readonly IMissionViewModelCollection _missionViewModelCollection = missionViewModelCollection;
    private readonly IUserMissionPathNodeViewModelMapper _missionPathNodeViewModelMapper = missionPathNodeViewModelMapper;
    private readonly IUserMissionClaimAction _userMissionClaimAction = userMissionClaimAction;
    private readonly IProductVirtualPurchaseAction _productVirtualPurchaseAction = productVirtualPurchaseAction;
    private readonly IProductVideoPurchaseAction _productVideoPurchaseAction = productVideoPurchaseAction;
    private readonly IUserEntityReferenceRouter _userEntityReferenceRouter = userEntityReferenceRouter;
    private readonly IUserConsumableApplyByIdAction _userConsumableApplyByIdAction = userConsumableApplyByIdAction;
    private readonly IUser _user = user;
    /// <summary>
    /// The missions whose claim is still running; an entry blocks further taps on the same mission.
    /// </summary>
    private readonly List<UserMissionViewModel> _claimingMissions = [];
    /// <summary>
    /// Null until a load brings missions. A load that finds none leaves the earlier value in place.
    /// </summary>
    private Lanes? _trackedPath;

    /// <summary>
    /// Read anew at each use, so it follows a change of user; without a current user it is 0.
    /// </summary>
    private long UserId => _user.current?.id ?? 0;

    public Task LoadDataAsync(long collectionId) => ExecuteAsync(
        LoadAllMissionsAsync([PlovanMissionCollectionType.Path], [collectionId]),
        missions =>
        {
            if (IsDataEmpty(missions))
            {
                _view?.DidLoadNoData();
                return;
            }

            var collection = _missionCollectionViewModelCollection.GetByIdentifier(collectionId)
                ?? throw new InvalidOperationException($"There is no collection {collectionId}.");
            // The collection's content is needed beside the user's missions, because a node the
            // user has not reached has no user mission and takes its mission from here.
            MissionViewModel[] content = [.. _missionViewModelCollection.Where(each => each.collection?.id == collectionId)];
            _trackedPath = _missionPathNodeViewModelMapper.MapSingle(collection, content, [.. missions]);
            _view?.DidLoadData(_trackedPath);
        },
        _ => _view?.DidFailToLoadData());

    public async Task DidTapMissionAsync(UserMissionPathNodeViewModel viewModel)
    {
        if (viewModel.IsEmpty())
        {
            Toast("UserMissionPathNodeViewModel_locked", "MissionPath_Toast_Locked");
            return;
        }

        if (!viewModel.userMission.isClaimable)
        {
            Toast("UserMissionPathNodeViewModel_notcompleted", "MissionPath_Toast_NotCompleted");
            return;
        }

        var id = viewModel.userMission.id;
        // The id is noted before the claim is awaited, so a second tap in the meantime ends here
        // and sends nothing.
        if (_claimingMissions.Exists(each => each.id == id))
            return;
        _claimingMissions.Add(viewModel.userMission);

        var answer = await ExecuteAsync(
            _userMissionClaimAction.ProcessAsync((UserId, id)));
        // A mission in the answer is what marks success. The grants are routed before the node
        // changes, so the view hears of the claim only when that is done; null grants count as
        // none.
        if (answer.mission.mission is { } claimed)
        {
            await _userEntityReferenceRouter.RouteAsync(answer.granted ?? []);
            var lane = _trackedPath?[viewModel.direction];
            // Searched after the awaits, as the lane may have changed in the meantime. An index of
            // -1 covers both no path and no such node; the view is then still told, but no lane is
            // written.
            var index = lane?.FindIndex(each => each is not null && each.userMission.id == id) ?? -1;
            var updated = viewModel with { userMission = _mapper.MapSingle(claimed) };
            if (index >= 0)
                lane![index] = updated;
            _view?.DidClaimMission(updated);
            // Since the end of a branch is marked last too, the lane is tested as well: only the
            // end of the middle lane brings the final reward.
            if (viewModel is { direction: Direction.Middle, isLast: true })
                _view?.DidClaimFinalReward();
        }
        else
        {
            _view?.DidFailToClaimMission(viewModel);
        }

        // Released after a success and a refusal alike, so a refused claim can be tapped again.
        _claimingMissions.RemoveAll(each => each.id == id);
    }

    public Task BuyProductVirtualAsync(UserMissionPathNodeViewModel mission, ProductViewModel product, long priceId)
    {
        // The price must belong to this product. Its currency then decides between a video and a
        // virtual purchase, which share one handler for the outcome.
        var price = Array.Find(product.prices, each => each.id == priceId)
            ?? throw new ArgumentOutOfRangeException(nameof(priceId), priceId, null);
        var currency = price.currency.definition;
        return currency.requiresVideo
            ? HandleProductPurchaseAsync(mission,
                _productVideoPurchaseAction.ProcessAsync((UserId, product.id, priceId, currency.placement)))
            : HandleProductPurchaseAsync(mission, Bought(_productVirtualPurchaseAction.ProcessAsync((UserId, product.id, priceId))));

        // Awaiting turns the result into the nullable array the shared handler takes. Task is
        // invariant in its result, so passing the task directly would raise a nullability warning.
        static async Task<UserEntityReference[]?> Bought(Task<UserEntityReference[]> purchase) => await purchase;
    }

    protected override void OnMissionsAdded(List<UserMissionViewModel> missions)
    {
        base.OnMissionsAdded(missions);
        // An added mission fills a node that had no user mission, so the view is told of an unlock
        // and not of an update.
        foreach (var mission in missions)
            Replace(mission, node => _view?.DidUnlockNode(node));
    }

    protected override void OnMissionUpdated(UserMissionViewModel mission)
    {
        base.OnMissionUpdated(mission);
        Replace(mission, node => _view?.DidUpdateNode(node));
    }

    private async Task HandleProductPurchaseAsync(UserMissionPathNodeViewModel mission, Task<UserEntityReference[]?> purchase)
    {
        // A refused purchase, and a video that was not watched, release the skip buttons' spinners.
        var failed = false;
        // A failure is flagged apart from the result, and a null or empty grant then ends the same
        // way.
        var granted = await ExecuteAsync(purchase, failure: _ => failed = true);
        if (failed || granted is not [var first, ..])
        {
            _view?.DidFailToBuyProduct();
            return;
        }

        // The type of the first grant decides. For a mission, everything granted is routed.
        // Otherwise the first grant is applied to the node's mission: grant 31 bought on user
        // mission 7 is used as 31 on 7.
        if (first.entity.typeId == (int)PlovanEntityType.Mission)
            await _userEntityReferenceRouter.RouteAsync(granted);
        else
            await ExecuteAsync(_userConsumableApplyByIdAction.ProcessAsync((UserId, first.id, mission.userMission.id)));
    }

    // A message that comes before the lanes exist finds nothing to change.
    private void Replace(UserMissionViewModel mission, Action<UserMissionPathNodeViewModel> tell)
    {
        if (_trackedPath is null)
            return;
        // The lane is found by content.id and the place in it by baseId, so a match needs both to
        // equal the node's mission id. Gaps compare as null and are passed over.
        var lane = _trackedPath[GetDirection(mission)];
        var index = lane.FindIndex(each => each?.mission?.id == mission.baseId);
        if (index < 0)
            return;
        var updated = lane[index]! with { userMission = mission };
        lane[index] = updated;
        tell(updated);
        // Children refer to the copy of the parent they were built with, so after a replacement
        // they have to be given the new one.
        UpdateNextNodeParent(updated);
    }

    /// <summary>
    /// A mission found in no lane gives the middle one; Replace still checks that the node is there
    /// before it writes.
    /// </summary>
    private Direction GetDirection(UserMissionViewModel mission) =>
        LaneOrder.FirstOrDefault(
            lane => _trackedPath![lane].Exists(each => each?.mission?.id == mission.content.id), Direction.Middle);

    private void UpdateNextNodeParent(UserMissionPathNodeViewModel node)
    {
        // A branch can start in another lane than its parent, so the three lanes are searched.
        // Updating middle node 2 changes middle node 3 and also a top node that hangs on 2. Only
        // direct children are rewritten.
        foreach (var lane in (Direction[])[Direction.Middle, Direction.Top, Direction.Bottom])
        {
            var list = _trackedPath![lane];
            for (var index = 0; index < list.Count; index++)
            {
                // Skips gaps, nodes without a parent and nodes under another one. Mission ids are
                // compared because the child still holds an older copy of the parent.
                if (list[index] is not { parent: { } parent } child || parent.mission?.id != node.mission?.id)
                    continue;
                list[index] = child with { parent = node };
                _view?.DidUpdateNode(list[index]!);
            }
        }
    }

    /// <summary>
    /// Serves the two refusals of a tap, on a locked node and on one not yet claimable; the key
    /// must exist in the MissionsInterface texts.
    /// </summary>
    private void Toast(string id, string key) =>
        _messageBus.ShowToast(id, toast => toast.SetText(new LocalizedString("MissionsInterface", key)));
}
