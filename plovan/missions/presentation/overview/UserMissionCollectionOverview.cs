/*
 * Builds the screen that shows the user's mission collections as cells and opens the one tapped.
 * The controller starts the load; the presenter groups the loaded missions by collection into
 * _trackedCollections, drops finished lists and hands the dictionary to the view. Later mission
 * events edit that same dictionary and send it whole again, and the view replaces its cells rather
 * than patching them. A cell binds its data first, then picks its look from the missions' claimed,
 * claimable and completed flags. A tap goes from cell to view to controller to presenter, which
 * routes by the collection's group id.
 */
using System.Globalization;
using Ostrel.Missions;
using Ostrel.Missions.Path.Presentation;
using Ostrel.Missions.Presentation;
using Plovan.Missions.Path.Presentation;
using TrackedCollections = System.Collections.Generic.OrderedDictionary<
    Ostrel.Missions.Presentation.MissionCollectionViewModel,
    System.Collections.Generic.List<Ostrel.Missions.Presentation.UserMissionViewModel>>;

namespace Plovan.Missions.Presentation;

/// <summary>The picture behind a collection's cell and its path.</summary>
public sealed class MissionCollectionBackgroundMetadata : IMissionCollectionMetadata
{
    /// <summary>
    /// May be null; the cell then hides its background image instead of drawing an empty one.
    /// </summary>
    public Sprite? sprite { get; init; }
}

public interface IUserMissionCollectionOverviewView : IView
{
    /// <summary>
    /// Takes the full set each time, not a change to it: whatever is missing from the dictionary
    /// loses its cell.
    /// </summary>
    void DidLoadData(TrackedCollections collections);

    void DidUpdateCollection(MissionCollectionViewModel collection, List<UserMissionViewModel> missions);
}

public interface IUserMissionCollectionOverviewPresenter : IPresenter<IUserMissionCollectionOverviewView>
{
    Task LoadDataAsync();

    void DidTapCollection(MissionCollectionViewModel collection);
}

/// <summary>
/// The user's lists and paths of missions, a cell each, in the order that "Missions.Order" gives; a list whose every
/// lasting mission is claimed is left out.
/// </summary>
public sealed class UserMissionCollectionOverviewPresenter(
    IMessageBus messageBus,
    ITimestampTicker timestampTicker,
    IServerDateTime serverDateTime,
    IUserMissionViewModelMapper mapper,
    IUserMissionGetAllByCollectionTypeAction userMissionGetAllByCollectionTypeAction,
    IMissionCollectionViewModelCollection missionCollectionViewModelCollection,
    IRemoteConfigCollection remoteConfigCollection)
    : MissionTimestampTickPresenter<IUserMissionCollectionOverviewView>(messageBus, timestampTicker, serverDateTime,
        mapper, userMissionGetAllByCollectionTypeAction, missionCollectionViewModelCollection),
        IUserMissionCollectionOverviewPresenter
{
    /// <summary>
    /// The remote value is a comma-separated list of collection ids, first shown first, such as
    /// "40,7".
    /// </summary>
    public const string OrderVariable = "Missions.Order";

    private readonly IRemoteConfigCollection _remoteConfigCollection = remoteConfigCollection;
    /// <summary>
    /// Insertion order is the order of the cells. A collection added after the load therefore goes
    /// to the end, and only the next load sorts it into place. The event handlers below change the
    /// mission lists held here directly.
    /// </summary>
    private TrackedCollections _trackedCollections = [];

    public Task LoadDataAsync() => ExecuteAsync(
        LoadAllMissionsAsync([PlovanMissionCollectionType.Mission, PlovanMissionCollectionType.Path]),
        missions =>
        {
            // With no missions at all the view must still be told, since that call is what takes
            // down its loading indicator.
            if (IsDataEmpty(missions))
            {
                _view?.DidLoadNoData();
                return;
            }

            var order = ReadOrder();
            _trackedCollections = [];
            // Sorting has to come before grouping: GroupBy yields groups in the order their keys
            // first appear, and that becomes the cell order. The sort key reads the collection
            // without a null check, so every loaded mission must have one.
            var sorted = missions.OrderBy(mission => SortKey(order, mission.content.collection!.id));
            foreach (var group in sorted.GroupBy(mission => mission.content.collection!.id))
            {
                // Missions whose collection id is not in the view model collection are left out,
                // since there would be nothing to key or draw them by.
                if (_missionCollectionViewModelCollection.GetByIdentifier(group.Key) is { } collection)
                    _trackedCollections[collection] = [.. group];
            }

            // This may leave the dictionary empty. The view is still sent it, and shows its empty
            // text because no cell was made.
            FilterCompletedCollections(_trackedCollections);
            _view?.DidLoadData(_trackedCollections);
        });

    /// <summary>
    /// The collection travels in the route context under its type's name, so the target screen has
    /// to look it up by that same key. A cast to an enum is not checked in C#, so an unknown group
    /// id gets as far as the default case and throws there.
    /// </summary>
    public void DidTapCollection(MissionCollectionViewModel collection)
    {
        Dictionary<string, object?> context = new() { [nameof(MissionCollectionViewModel)] = collection };
        switch ((PlovanMissionCollectionType)collection.collectionGroupId)
        {
            case PlovanMissionCollectionType.Mission:
                _messageBus.Route(router => router.Route<IUserMissionListView>(context));
                break;
            case PlovanMissionCollectionType.Path:
                _messageBus.Route(router => router.Route<IUserMissionPathView>(context));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(collection), collection.collectionGroupId, null);
        }
    }

    /// <summary>
    /// A list whose every mission is claimed and lasting is done with. One with an end stays after its last claim, and a
    /// path is never removed.
    /// </summary>
    public static void FilterCompletedCollections(TrackedCollections collections)
    {
        // TrueForAll is true for an empty list, so a list collection with no missions is removed
        // as well. A mission with claimedTimestamp 500 and endTimestamp 0 counts as done; the same
        // claim with endTimestamp 900 keeps its collection on screen.
        var done = collections
            .Where(entry => entry.Key.collectionGroupId != (int)PlovanMissionCollectionType.Path
                && entry.Value.TrueForAll(mission => mission.claimedTimestamp >= 1 && mission.endTimestamp == 0))
            .Select(entry => entry.Key)
            .ToList();
        // The keys were copied with ToList first, because removing entries while the query still
        // walks the dictionary would break the enumeration.
        done.ForEach(collection => collections.Remove(collection));
    }

    /// <summary>
    /// Takes ended missions out by id and drops a collection when its last one goes. This applies
    /// to a path too, since only FilterCompletedCollections spares paths.
    /// </summary>
    protected override void OnMissionsEnded(UserMissionViewModel[] missions)
    {
        base.OnMissionsEnded(missions);
        foreach (var mission in missions)
        {
            // Skips missions that have no collection or whose collection is not on screen, perhaps
            // because it was already filtered out.
            if (Find(mission.content.collection?.id) is not { } collection)
                continue;
            var list = _trackedCollections[collection];
            list.RemoveAll(each => each.id == mission.id);
            if (list.Count == 0)
                _trackedCollections.Remove(collection);
        }

        _view?.DidLoadData(_trackedCollections);
    }

    protected override void OnMissionsStarted(UserMissionViewModel[] missions)
    {
        base.OnMissionsStarted(missions);
        // The mission's own collection serves only for its id here; the key comes from the shared
        // view model collection, as it does in LoadDataAsync. An unknown id gives null, and Append
        // skips the mission.
        Append(missions, mission => mission.content.collection is { } shown
            ? _missionCollectionViewModelCollection.GetByIdentifier(shown.id)
            : null);
    }

    protected override void OnMissionsAdded(List<UserMissionViewModel> missions)
    {
        base.OnMissionsAdded(missions);
        Append([.. missions], mission => mission.content.collection);
    }

    /// <summary>
    /// Swaps the new version into the same position, so the order within the list holds. If the
    /// update is the claim of the last unclaimed lasting mission, the filter then removes the whole
    /// collection and its cell disappears.
    /// </summary>
    protected override void OnMissionUpdated(UserMissionViewModel mission)
    {
        base.OnMissionUpdated(mission);
        if (Find(mission.content.collection?.id) is not { } collection)
            return;
        var list = _trackedCollections[collection];
        var index = list.FindIndex(each => each.id == mission.id);
        if (index < 0)
            return;
        list[index] = mission;
        FilterCompletedCollections(_trackedCollections);
        _view?.DidLoadData(_trackedCollections);
    }

    /// <summary>A collection granted again joins its missions to those shown, one of each id, rather than failing.</summary>
    protected override void OnMissionCollectionAdded(long collectionId, UserMissionViewModel[] missions)
    {
        base.OnMissionCollectionAdded(collectionId, missions);
        if (_missionCollectionViewModelCollection.GetByIdentifier(collectionId) is not { } collection)
            return;
        // A collection that was filtered out or never shown starts again with an empty list. It
        // has to be filled before the filter below runs, since an empty list counts as finished.
        if (!_trackedCollections.TryGetValue(collection, out var list))
            _trackedCollections[collection] = list = [];
        foreach (var mission in missions)
        {
            // Matching by id makes a repeated grant harmless to the count: with 1 and 2 shown, a
            // grant of 2 and 3 replaces 2 and adds 3, leaving three missions.
            var index = list.FindIndex(each => each.id == mission.id);
            if (index >= 0)
                list[index] = mission;
            else
                list.Add(mission);
        }

        FilterCompletedCollections(_trackedCollections);
        _view?.DidLoadData(_trackedCollections);
    }

    // A value that is not a list of ids is treated as none, rather than failing the screen.
    private long[] ReadOrder()
    {
        var text = _remoteConfigCollection.GetValue<string>(OrderVariable);
        if (string.IsNullOrEmpty(text))
            return [];
        var pieces = text.Split(',');
        var ids = new long[pieces.Length];
        for (var index = 0; index < pieces.Length; index++)
        {
            // One bad piece discards the whole order, so "40,x,7" and "40,7," both give an empty
            // array. Spaces around a number are accepted by NumberStyles.Integer, so "40, 7" is
            // read as 40 and 7.
            if (!long.TryParse(pieces[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out ids[index]))
                return [];
        }

        return ids;
    }

    /// <summary>
    /// A listed collection sorts by its position, an unlisted one by its own id. With the order 40,
    /// 7, collection 40 gets 0, 7 gets 1 and an unlisted 12 keeps 12, so it comes last.
    /// </summary>
    private static long SortKey(long[] order, long collectionId) =>
        Array.IndexOf(order, collectionId) is var position and >= 0 ? position : collectionId;

    /// <summary>
    /// Returns the stored key itself, matched by id, so callers can index the dictionary with it
    /// without a further check.
    /// </summary>
    private MissionCollectionViewModel? Find(long? collectionId) =>
        collectionId is null ? null : _trackedCollections.Keys.FirstOrDefault(each => each.id == collectionId);

    /// <summary>
    /// Adds without looking for an equal id, so it is meant for missions not yet in the list. The
    /// view is told once after the loop, not once per mission, because each call rebuilds all the
    /// cells.
    /// </summary>
    private void Append(UserMissionViewModel[] missions, Func<UserMissionViewModel, MissionCollectionViewModel?> collectionOf)
    {
        foreach (var mission in missions)
        {
            if (collectionOf(mission) is not { } collection)
                continue;
            if (!_trackedCollections.TryGetValue(collection, out var list))
                _trackedCollections[collection] = list = [];
            list.Add(mission);
        }

        _view?.DidLoadData(_trackedCollections);
    }
}

/// <summary>A cell for each collection, made from the template for its kind.</summary>
public sealed class UserMissionCollectionOverviewView : PlovanViewController.View, IUserMissionCollectionOverviewView
{
    private readonly List<UserMissionCollectionOverviewCellBase> _cells = [];

    /// <summary>
    /// Order matters: the first entry doubles as the fallback, so there must be at least one before
    /// any collection is shown.
    /// </summary>
    public required IReadOnlyList<CellTemplateData> _cellTemplates { private get; init; }
    public required Node _contentRectTransform { private get; init; }

    /// <summary>Shown while the missions load, and gone once they have come or failed.</summary>
    public UIActivityIndicator? _indicator { private get; init; }

    /// <summary>What the screen says when there is nothing to show.</summary>
    public Node? _emptyContent { private get; init; }

    public event Action<MissionCollectionViewModel>? onCollectionSelected;

    public void DidLoadData(TrackedCollections collections)
    {
        _indicator?.SetDisabled(animated: true);
        // Clearing the list alone would leave the old cells on screen, so their nodes are
        // destroyed first.
        for (var index = _cells.Count - 1; index >= 0; index--)
            _cells[index].Node.Destroy();
        _cells.Clear();

        foreach (var (collection, missions) in collections)
        {
            // Takes the first template that names the collection's group id, and the first of all
            // when none does. An unmapped kind thus gets a cell here, though tapping it may still
            // throw in the presenter.
            var template = _cellTemplates.FirstOrDefault(data =>
                    data.collectionType.Any(type => (int)type == collection.collectionGroupId))?.cellTemplate
                ?? _cellTemplates[0].cellTemplate;
            var cell = template.Instantiate(_contentRectTransform);
            // The lambda reads the event at the moment of the tap, so a listener added after the
            // cells were built is still reached, and a tap with no listener does nothing.
            cell.Bind(collection, missions, selected => onCollectionSelected?.Invoke(selected));
            _cells.Add(cell);
        }

        _emptyContent?.SetActive(_cells.Count == 0);
    }

    public void DidUpdateCollection(MissionCollectionViewModel collection, List<UserMissionViewModel> missions) { }

    public override void DidLoadNoData() => ShowEmpty();

    public override void DidFailToLoadData() => ShowEmpty();

    protected override void Awake()
    {
        base.Awake();
        // The empty text stays hidden until a result arrives; otherwise it would claim there is
        // nothing while the load is still running.
        _emptyContent?.SetActive(false);
        _indicator?.SetEnabledWithDelay(animated: true);
    }

    /// <summary>
    /// Shared by the empty and the failed load. It leaves existing cells alone and shows the empty
    /// text only when there are none, so a failure after a good load does not blank the screen.
    /// </summary>
    private void ShowEmpty()
    {
        _indicator?.SetDisabled(animated: true);
        _emptyContent?.SetActive(_cells.Count == 0);
    }

    public sealed record CellTemplateData(
        PlovanMissionCollectionType[] collectionType, Template<UserMissionCollectionOverviewCellBase> cellTemplate);
}

/// <summary>A collection's cell: its picture and name, its state, a dot while rewards wait, and a veil once done.</summary>
public abstract class UserMissionCollectionOverviewCellBase : UIView
{
    private Action<MissionCollectionViewModel>? _onCollectionSelected;

    public required UIImageView _backgroundImageView { private get; init; }
    public required Node _taskIndicator { private get; init; }
    public required UITextView _statusTextView { private get; init; }
    public required CanvasGroup _completedCanvasGroup { private get; init; }
    public required StyleBootstrap _styleBootstrap { private get; init; }
    public required UIButton button { get; init; }
    public required MissionCollectionBindableView _missionCollectionBindableView { protected get; init; }
    public required UserMissionBindableView _userMissionBindableView { protected get; init; }
    public required LocalizedString _availableMissionsLocalizedString { private get; init; }
    public required LocalizedString _completedAllMissionsLocalizedString { private get; init; }
    public required LocalizedString _claimableMissionsLocalizedString { private get; init; }
    public required LocalizedString _unlockableMissionsLocalizedString { private get; init; }

    /// <summary>
    /// The callback is stored and the data bound before the state is set. Clicks take their
    /// collection from the bindable view, so an override of the two-argument Bind must bind that
    /// view, as BindFeatured does, or taps are ignored.
    /// </summary>
    public void Bind(
        MissionCollectionViewModel collection, List<UserMissionViewModel> missions,
        Action<MissionCollectionViewModel> onCollectionSelected)
    {
        _onCollectionSelected = onCollectionSelected;
        Bind(collection, missions);
        SetState(collection, missions);
    }

    public abstract void Bind(MissionCollectionViewModel collection, List<UserMissionViewModel> missions);

    public abstract void SetState(MissionCollectionViewModel collection, List<UserMissionViewModel> missions);

    protected override void Awake()
    {
        base.Awake();
        button.Clicked.Add(HandleOnClick);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        button.Clicked.Clear();
    }

    /// <summary>
    /// Null when the collection carries no such metadata or the metadata has no sprite; Show treats
    /// both alike.
    /// </summary>
    protected static Sprite? BackgroundOf(MissionCollectionViewModel collection) =>
        collection.definition.metadata.GetMetadata<MissionCollectionBackgroundMetadata>()?.sprite;

    /// <summary>The group that is still open, else any open mission, else the first.</summary>
    protected void BindFeatured(MissionCollectionViewModel collection, List<UserMissionViewModel> missions)
    {
        _missionCollectionBindableView.Bind(collection);
        // Open means not yet claimed, so a completed mission whose reward still waits can be
        // featured. With an empty list the result is null, and null is what gets bound.
        var featured = missions.Find(mission => mission.content.isGroup && !mission.isClaimed)
            ?? missions.Find(mission => !mission.isClaimed)
            ?? missions.FirstOrDefault();
        _userMissionBindableView.Bind(featured);
    }

    protected void SetInProgressState(List<UserMissionViewModel> missions, Sprite? sprite)
    {
        // Counts missions not completed, which differs from not claimed: of five missions with two
        // completed, the text gets 3. The number is fixed here, while the text around it is
        // fetched anew each time the status is written.
        var open = missions.Count(mission => !mission.isCompleted);
        Show(StyleBootstrap.State.Default, sprite, () => _availableMissionsLocalizedString.GetText(open), hasTask: false, isDone: false);
    }

    protected void SetClaimableState(Sprite? sprite, int claimableCount) => Show(
        StyleBootstrap.State.Highlighted, sprite, () => _claimableMissionsLocalizedString.GetText(claimableCount),
        hasTask: true, isDone: false);

    protected void SetAllCompletedState(Sprite? sprite) => Show(
        StyleBootstrap.State.Inactive, sprite, () => _completedAllMissionsLocalizedString.GetText(), hasTask: false,
        isDone: true);

    protected void SetUnlockableState(Sprite? sprite) => Show(
        StyleBootstrap.State.Default, sprite, () => _unlockableMissionsLocalizedString.GetText(), hasTask: false,
        isDone: false);

    // The status is written again whenever the language changes.
    private void Show(StyleBootstrap.State state, Sprite? sprite, Func<string> status, bool hasTask, bool isDone)
    {
        _styleBootstrap.ApplyStyles(state);
        _backgroundImageView.sprite = sprite;
        _backgroundImageView.Node.SetActive(sprite is not null);
        _statusTextView.Localize(status);
        _taskIndicator.SetActive(hasTask);
        _completedCanvasGroup.Alpha = isDone ? 1 : 0;
    }

    private void HandleOnClick()
    {
        if (_missionCollectionBindableView.model is { } collection)
            _onCollectionSelected?.Invoke(collection);
    }
}

public sealed class UserMissionDefaultCollectionOverviewCell : UserMissionCollectionOverviewCellBase
{
    public override void Bind(MissionCollectionViewModel collection, List<UserMissionViewModel> missions) =>
        BindFeatured(collection, missions);

    public override void SetState(MissionCollectionViewModel collection, List<UserMissionViewModel> missions)
    {
        var sprite = BackgroundOf(collection);
        var claimable = missions.Count(mission => mission.isClaimable);
        // All claimed is tested first, then waiting rewards, then progress. Two claimed missions
        // and one claimable give the highlighted look with a count of 1. An empty list passes the
        // first test and shows as completed.
        if (missions.TrueForAll(mission => mission.isClaimed))
            SetAllCompletedState(sprite);
        else if (claimable >= 1)
            SetClaimableState(sprite, claimable);
        else
            SetInProgressState(missions, sprite);
    }
}

/// <summary>A path's cell, which also shows the final reward: that of the trunk's last node.</summary>
public sealed class UserMissionPathCollectionOverviewCell : UserMissionCollectionOverviewCellBase
{
    private IMissionViewModelCollection? _missionsInjected;

    public required MissionBindableView _missionBindableView { private get; init; }

    // A cell laid out while its screen is put away is bound before it wakes, so it takes its services when first needed.
    private IMissionViewModelCollection _missions
    {
        get
        {
            // Injection runs only while the field is empty, and relies on Constructor below having
            // filled it by the time the call returns.
            if (_missionsInjected is null)
                InjectionUtils.HandleConstructorInjection(this);
            return _missionsInjected!;
        }
    }

    public override void Bind(MissionCollectionViewModel collection, List<UserMissionViewModel> missions)
    {
        BindFeatured(collection, missions);
        // The final reward is the last trunk node in metadata order; branches are not considered.
        // Without path metadata or nodes, null is bound instead of a mission.
        var last = collection.definition.metadata.GetMetadata<MissionCollectionPathMetadata>()?.nodes.LastOrDefault();
        _missionBindableView.Bind(last is null ? null : _missions.GetByIdentifier(last.missionIdentifier.identifier));
    }

    [InjectConstructor]
    private void Constructor(IMissionViewModelCollection missions) => _missionsInjected = missions;

    /// <summary>
    /// The last case is reached when every mission the user holds is completed, none is claimable
    /// and some node is not yet reached. On a trunk of A, B and C with A and B claimed and C not
    /// held, the cell shows the unlockable look.
    /// </summary>
    public override void SetState(MissionCollectionViewModel collection, List<UserMissionViewModel> missions)
    {
        var sprite = BackgroundOf(collection);
        var claimable = missions.Count(mission => mission.isClaimable);
        if (IsComplete(collection, missions))
            SetAllCompletedState(sprite);
        else if (claimable >= 1)
            SetClaimableState(sprite, claimable);
        else if (missions.Exists(mission => !mission.isCompleted))
            SetInProgressState(missions, sprite);
        else
            SetUnlockableState(sprite);
    }

    /// <summary>A path is complete once the user has reached every node of its trunk and of the branches off it.</summary>
    public static bool IsComplete(MissionCollectionViewModel collection, List<UserMissionViewModel> missions)
    {
        // A collection of another kind has no nodes to check, so it is complete when all its
        // missions are claimed. A path without its metadata is never complete.
        if (collection.collectionGroupId != (int)PlovanMissionCollectionType.Path)
            return missions.TrueForAll(mission => mission.isClaimed);
        if (collection.definition.metadata.GetMetadata<MissionCollectionPathMetadata>() is not { } root)
            return false;
        // Gathers the trunk's ids and those one level down: a trunk of 1 and 2 with a branch
        // holding 3 gives 1, 2, 3. A node counts as reached when the user holds a mission with
        // that baseId; its claim is not looked at.
        var ids = root.nodes.Select(node => node.missionIdentifier.identifier)
            .Concat(root.nodes.SelectMany(node => node.nodes).SelectMany(branch => branch.nodes)
                .Select(node => node.missionIdentifier.identifier));
        return ids.All(id => missions.Exists(mission => mission.baseId == id));
    }
}

public sealed class UserMissionCollectionOverviewViewController : PlovanViewController<
    UserMissionCollectionOverviewView, IUserMissionCollectionOverviewView, IUserMissionCollectionOverviewPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // The load is started and not awaited, so the screen appears at once and the result
        // reaches the view through the presenter.
        _presenter.LoadDataAsync().Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        // Must stay paired with the removal below; a second subscription would route twice for one
        // tap.
        view.onCollectionSelected += HandleOnCollectionSelected;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.onCollectionSelected -= HandleOnCollectionSelected;
    }

    private void HandleOnCollectionSelected(MissionCollectionViewModel collection) =>
        _presenter.DidTapCollection(collection);
}
