/*
 * Shows the missions of one collection and lets the player claim them or follow their links. The
 * view controller finds the collection in its context, has the view show the title and asks the
 * presenter to load; the answer passes through the view into the collection view. A selected row
 * travels back to the controller, which starts a claim or opens a link. Claims, updates and
 * endings then reach the collection view as changes to single rows, matched by mission id.
 * Presenter and collection view work on the same list object, so a change to the rows is seen by
 * both.
 */
using System.Globalization;
using Ostrel.Economy;
using Ostrel.Missions;
using Ostrel.Missions.Presentation;
using Plovan.Account;

namespace Plovan.Missions.Presentation;

public interface IUserMissionListView : IView
{
    void DidLoadData(List<UserMissionViewModel> missions);

    void DidClaimMission(UserMissionViewModel mission);

    /// <summary>
    /// Receives the mission as it was before the attempt, which is enough to draw the row afresh.
    /// </summary>
    void DidFailToClaimMission(UserMissionViewModel mission);

    /// <summary>
    /// Called only while other missions are left; after the last one the presenter removes the
    /// whole list instead.
    /// </summary>
    void DidEndMissions(UserMissionViewModel[] missions);

    void DidUpdateMission(UserMissionViewModel mission);
}

public interface IUserMissionListPresenter : IPresenter<IUserMissionListView>
{
    Task LoadDataAsync(long collectionId);

    Task ClaimAsync(UserMissionViewModel mission);
}

/// <summary>The open missions of one list collection, with their claims. The list closes itself when its last ends.</summary>
public sealed class UserMissionListPresenter(
    IMessageBus messageBus,
    ITimestampTicker timestampTicker,
    IServerDateTime serverDateTime,
    IUserMissionViewModelMapper mapper,
    IUserMissionGetAllByCollectionTypeAction userMissionGetAllByCollectionTypeAction,
    IMissionCollectionViewModelCollection missionCollectionViewModelCollection,
    IUserMissionClaimAction userMissionClaimAction,
    IUserEntityReferenceRouter userEntityReferenceRouter,
    IUser user)
    : MissionTimestampTickPresenter<IUserMissionListView>(messageBus, timestampTicker, serverDateTime, mapper,
        userMissionGetAllByCollectionTypeAction, missionCollectionViewModelCollection), IUserMissionListPresenter
{
    private readonly IUserMissionClaimAction _userMissionClaimAction = userMissionClaimAction;
    private readonly IUserEntityReferenceRouter _userEntityReferenceRouter = userEntityReferenceRouter;
    private readonly IUser _user = user;
    /// <summary>
    /// Missions whose claim has not finished, from the tap until the rewards have been shown. They
    /// are compared by id, because an update can replace the view model of the same mission in the
    /// meantime.
    /// </summary>
    private readonly List<UserMissionViewModel> _claimingMissions = [];

    /// <summary>
    /// Asks for list missions only, and among those for the given collection. Paths and challenges
    /// are left to other screens.
    /// </summary>
    public Task LoadDataAsync(long collectionId) => ExecuteAsync(
        LoadAllMissionsAsync([PlovanMissionCollectionType.Mission], [collectionId]),
        missions =>
        {
            if (IsDataEmpty(missions))
                _view?.DidLoadNoData();
            else
                _view?.DidLoadData(missions);
        },
        _ => _view?.DidFailToLoadData());

    /// <summary>A second tap while the claim runs is ignored. The row is released only once the rewards are shown.</summary>
    public async Task ClaimAsync(UserMissionViewModel mission)
    {
        if (_claimingMissions.Exists(claiming => claiming.id == mission.id))
            return;
        _claimingMissions.Add(mission);

        // Without a current user the request carries user id 0. An answer that holds no mission
        // counts as a failed claim.
        var answer = await ExecuteAsync(
            _userMissionClaimAction.ProcessAsync((_user.current?.id ?? 0, mission.id)));
        if (answer.mission.mission is { } claimed)
        {
            // Awaited before the row changes, so the row keeps its busy indicator until the
            // rewards are done. An answer without rewards passes an empty list.
            await _userEntityReferenceRouter.RouteAsync(answer.granted ?? []);
            _view?.DidClaimMission(_mapper.MapSingle(claimed));
        }
        else
        {
            // The unchanged mission is sent back so that its row is drawn again, ready for another
            // try.
            _view?.DidFailToClaimMission(mission);
        }

        // Comes last on both paths. Removed any earlier, the id would let a tap during the rewards
        // start a second claim for the same mission.
        _claimingMissions.RemoveAll(claiming => claiming.id == mission.id);
    }

    protected override void OnMissionUpdated(UserMissionViewModel mission)
    {
        base.OnMissionUpdated(mission);
        // Updates can concern missions of other collections; only those that this list tracks are
        // passed on.
        if (_trackedMissions.Exists(tracked => tracked.id == mission.id))
            _view?.DidUpdateMission(mission);
    }

    protected override void OnMissionsEnded(UserMissionViewModel[] missions)
    {
        // The base goes first, because the count below has to be that of the missions left once
        // the ended ones have been handled. With one of two ended, the view drops a row; with the
        // last one ended, the list is removed.
        base.OnMissionsEnded(missions);
        if (_trackedMissions.Count == 0)
            _messageBus.Route(router => router.Remove<IUserMissionListView>(animated: true));
        else
            _view?.DidEndMissions(missions);
    }
}

/// <summary>The list's title and its rows.</summary>
public sealed class UserMissionListView : PlovanViewController.View, IUserMissionListView
{
    /// <summary>
    /// Public because the view controller subscribes to its selection event.
    /// </summary>
    public required UserMissionListCollectionView collectionView { get; init; }
    public required UITextView _titleLocalizeStringEvent { private get; init; }

    /// <summary>
    /// Called by the view controller with the collection, before any missions are there. The
    /// overload for the rows is the one that the presenter uses.
    /// </summary>
    public void DidLoadData(MissionCollectionViewModel collection)
    {
        _titleLocalizeStringEvent.Node.SetActive(true);
        _titleLocalizeStringEvent.Localize(collection.definition.nameLocalizedSting);
    }

    public void DidLoadData(List<UserMissionViewModel> missions) => collectionView.SetDataSource(missions);

    public void DidClaimMission(UserMissionViewModel mission) => collectionView.ReloadMission(mission);

    public void DidFailToClaimMission(UserMissionViewModel mission) => collectionView.ReloadMission(mission);

    public void DidEndMissions(UserMissionViewModel[] missions) => collectionView.RemoveMissions(missions);

    public void DidUpdateMission(UserMissionViewModel mission) => collectionView.ReloadMission(mission);

    public override void DidLoadNoData() => collectionView.ShowNoDataState(animated: true);

    public override void DidFailToLoadData() => collectionView.ShowEmptyState(animated: true);
}

/// <summary>
/// One section, which is the presenter's own list: a mission inside a group is a child row, every other a top-level row.
/// </summary>
public sealed class UserMissionListCollectionView : OstrelCollectionView<long, UserMissionViewModel>
{
    public float _cellHeight { private get; init; } = 160;
    public float _groupCellHeight { private get; init; } = 200;

    /// <summary>
    /// Hands out the stored list itself, so writing to it changes the data source. Before the first
    /// load it is a new empty list, on which a search finds nothing and a removal has no effect.
    /// </summary>
    private List<UserMissionViewModel> Rows => _dataSource.TryGetValue(DefaultKey, out var rows) ? rows : [];

    /// <summary>Only that row is drawn again; a mission that the list lacks changes nothing.</summary>
    public void ReloadMission(UserMissionViewModel mission)
    {
        // For rows with the ids 7, 9 and 12, a mission with id 9 gives index 1 and reloads cell 1
        // of section 0. The id is compared because the update brings a new object.
        var index = Rows.FindIndex(row => row.id == mission.id);
        if (index < 0)
            return;
        // Stored before the reload, since the cell is configured from the data source and would
        // otherwise show the old mission again.
        Rows[index] = mission;
        ReloadItem(IndexPath.Cell(0, index));
    }

    public void RemoveMissions(UserMissionViewModel[] missions)
    {
        Rows.RemoveAll(row => missions.Any(mission => mission.id == row.id));
        // Removal shifts the index of each later row, so reloading single items would not do here.
        ReloadData(animated: false);
    }

    /// <summary>
    /// Uses the same test as the size below; if the two differed, a cell would get the height of
    /// the other kind.
    /// </summary>
    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath) =>
        MissionRows.IsChild(GetValue(indexPath).content)
            ? DequeueConfigured<UserMissionListCollectionViewCell>(indexPath)
            : DequeueConfigured<UserMissionListGroupCollectionViewCell>(indexPath);

    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) => new(
        _layout.GetDesiredInsetSize(_contentRectTransform.Rect),
        MissionRows.IsChild(GetValue(indexPath).content) ? _cellHeight : _groupCellHeight);

    // A claimed mission, or a group that cannot be claimed yet, neither dips nor answers.
    protected override void WillSelectItem(UICollectionViewCell cell, IndexPath indexPath)
    {
        if (IsSelectable(GetValue(indexPath)))
            base.WillSelectItem(cell, indexPath);
    }

    protected override void DidSelectItem(UICollectionViewCell cell, IndexPath indexPath)
    {
        // Tested here as well as in WillSelectItem, since skipping the base call there does not by
        // itself keep this method from being called.
        var mission = GetValue(indexPath);
        if (!IsSelectable(mission))
            return;
        // Group cells match too, because their class derives from this one. The indicator is
        // switched on before the base call passes the selection on; a claim that ended at once
        // would otherwise redraw the row first and leave it spinning.
        if (mission.isClaimable && cell is UserMissionListCollectionViewCell row)
            row.SetIndicatorEnabled(true);
        base.DidSelectItem(cell, indexPath);
    }

    /// <summary>
    /// A child in progress is selectable, since a tap may follow its link. A group in progress is
    /// not, and becomes so once it can be claimed.
    /// </summary>
    private static bool IsSelectable(UserMissionViewModel mission) =>
        !mission.isClaimed && (!mission.content.isGroup || mission.isClaimable);
}

/// <summary>A mission inside a group.</summary>
public class UserMissionListCollectionViewCell : BaseCollectionViewCell<UserMissionViewModel>
{
    public required OstrelButton _claimButton { private get; init; }
    public required UserMissionBindableView _bindableView { private get; init; }

    public override void Configure(UserMissionViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        _bindableView.Bind(model);
        // Sets the default style as well, because the cell may have shown a claimable mission
        // before.
        ApplyStyles(model.isClaimable ? StyleBootstrap.State.Highlighted : StyleBootstrap.State.Default);
    }

    /// <summary>
    /// A pooled cell may come from a row whose claim was running; without this the next mission
    /// would appear with its indicator on.
    /// </summary>
    public override void PrepareForReuse()
    {
        base.PrepareForReuse();
        SetIndicatorEnabled(false);
    }

    public void SetIndicatorEnabled(bool isEnabled) => _claimButton.SetIndicatorEnabled(isEnabled);
}

/// <summary>A group mission, or one outside any group: the same row, kept in a pool of its own.</summary>
public sealed class UserMissionListGroupCollectionViewCell : UserMissionListCollectionViewCell;

public sealed class UserMissionListViewController
    : PlovanViewController<UserMissionListView, IUserMissionListView, IUserMissionListPresenter>
{
    private const string CollectionKey = nameof(MissionCollectionViewModel);

    // The completed toast names the collection by its id.
    private const string CollectionIdKey = "collectionId";

    private IMissionCollectionViewModelCollection _collections = null!;

    /// <summary>
    /// Without a collection the view shows its empty state and the presenter is not asked.
    /// Otherwise the title comes first, so it is visible while the missions load.
    /// </summary>
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        if (ReadCollection(context, _collections) is not { } collection)
        {
            view.DidLoadNoData();
            return;
        }

        view.DidLoadData(collection);
        _presenter.LoadDataAsync(collection.id).Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        // Must be matched by the removal below with the same method, or one selection would be
        // handled more than once after listeners are added again.
        view.collectionView.onDidSelectItem += HandleOnMissionSelected;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.collectionView.onDidSelectItem -= HandleOnMissionSelected;
    }

    /// <summary>The collection given, or the one whose id the completed toast gives.</summary>
    public static MissionCollectionViewModel? ReadCollection(
        Dictionary<string, object?> context, IMissionCollectionViewModelCollection collections)
    {
        // The key is tried as written and then in lower case, as "missioncollectionviewmodel". A
        // value of another type under either key is passed over, and the id decides.
        var named = context.GetValueOrDefault(CollectionKey) ?? context.GetValueOrDefault(CollectionKey.ToLowerInvariant());
        if (named is MissionCollectionViewModel collection)
            return collection;
        // The context holds plain objects, so a boxed long and a boxed int need a case each. Text
        // such as "42" is parsed in the invariant culture; text that is no number, or a missing
        // id, gives null.
        return context.GetValueOrDefault(CollectionIdKey) switch
        {
            long id => collections.GetByIdentifier(id),
            int id => collections.GetByIdentifier(id),
            string text when long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) =>
                collections.GetByIdentifier(id),
            _ => null,
        };
    }

    /// <summary>
    /// A claimable mission is claimed even if it also has a link; the link is followed only while
    /// the mission is in progress. A mission in progress without a link does nothing here.
    /// </summary>
    private void HandleOnMissionSelected(UserMissionViewModel mission, IndexPath indexPath)
    {
        if (mission.isClaimed)
            return;
        if (mission.isClaimable)
            _presenter.ClaimAsync(mission).Forget();
        else if (mission.content.definition is { hasDeeplink: true, deeplink: { } deeplink })
            navigationController?.Open(deeplink, animated: true, force: false);
    }

    [InjectConstructor]
    private void Constructor(IMissionCollectionViewModelCollection collections) => _collections = collections;
}
