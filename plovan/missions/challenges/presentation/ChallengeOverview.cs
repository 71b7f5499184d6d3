/*
 * Loads the user's challenges for two places, a full overview screen and a small tile, and keeps
 * them in step with time and with changes. In both, the controller starts LoadDataAsync once its
 * view has loaded, the presenter's Show filters and sorts the result, and the view draws what it
 * is handed. After that the two differ: the overview's view listens to the ticker itself and lets
 * its sections drop expired cards, while the tile's presenter counts ticks to turn its card. A tap
 * on an overview card travels through the section's callback and the view's event to the
 * controller, which tells the presenter.
 */
using Ostrel.Missions;
using Ostrel.Missions.Challenges;
using Ostrel.Missions.Challenges.Presentation;
using Ostrel.Missions.Presentation;
using Plovan.Economy;
using Plovan.Players;

namespace Plovan.Missions.Challenges.Presentation;

public interface IChallengeOverViewView : IView
{
    /// <param name="viewModels">The cards of each section, in section order.</param>
    /// <param name="collections">Every challenge collection, in section order.</param>
    void DidLoadData(Dictionary<long, List<UserChallengeViewModel>> viewModels, List<MissionCollectionViewModel> collections);
}

public interface IChallengeOverviewPresenter : IChallengePresenter<IChallengeOverViewView>
{
    /// <summary>
    /// The task carries no result; the outcome reaches the view as DidLoadData, DidLoadNoData or
    /// DidFailToLoadData.
    /// </summary>
    Task LoadDataAsync();
}

/// <summary>
/// Every open challenge, a section per challenge collection in the order that remote config "PTC.Order" gives
/// (collections that it does not name come first). A group shows its own card; its children are on its screen.
/// </summary>
public sealed class ChallengeOverviewPresenter(
    IMessageBus messageBus,
    ITimestampTicker timestampTicker,
    IServerDateTime serverDateTime,
    IUserMissionViewModelMapper mapper,
    IUserMissionGetAllByCollectionTypeAction userMissionGetAllByCollectionTypeAction,
    IMissionCollectionViewModelCollection missionCollectionViewModelCollection,
    IUserChallengeProgressGetAllAction userChallengeProgressGetAllAction,
    IUserChallengeViewModelMapper userChallengeViewModelMapper,
    IUserPlayerGetAllByLocationAction userPlayerGetAllByLocationAction,
    IRemoteConfigCollection remoteConfigCollection)
    : ChallengeTimestampTickPresenter<IChallengeOverViewView>(messageBus, timestampTicker, serverDateTime, mapper,
        userMissionGetAllByCollectionTypeAction, missionCollectionViewModelCollection,
        userChallengeProgressGetAllAction, userChallengeViewModelMapper, userPlayerGetAllByLocationAction),
        IChallengeOverviewPresenter
{
    public const string OrderVariable = "PTC.Order";

    private readonly IRemoteConfigCollection _remoteConfigCollection = remoteConfigCollection;

    /// <summary>
    /// Show receives the loaded list and does the sorting; a failed load skips it and goes straight
    /// to the view's failure text. The view may be absent by then, hence the null checks.
    /// </summary>
    public Task LoadDataAsync() => ExecuteAsync(LoadAllChallengesAsync(), Show, _ => _view?.DidFailToLoadData());

    /// <summary>
    /// The overridden method returns void, so nobody can await the reload; the base handles the
    /// update first, then the whole overview is loaded and built again, since one change can move a
    /// card within its section.
    /// </summary>
    protected override async void OnChallengeUpdated(UserChallengeViewModel challenge)
    {
        base.OnChallengeUpdated(challenge);
        await LoadDataAsync();
    }

    // An empty order is a mistake of the configuration and fails the load; only a missing one leaves it unset.
    private void Show(List<UserChallengeViewModel> challenges)
    {
        if (IsDataEmpty(challenges))
        {
            _view?.DidLoadNoData();
            return;
        }

        // With no configured value the order is an empty list, so IndexOf gives -1 for each
        // collection and the stable sort keeps them as GetByType returned them. With the order
        // [30, 10] and collections 10, 20 and 30, the keys are 1, -1 and 0, which gives 20, 30,
        // 10.
        var order = _remoteConfigCollection.GetValue<string>(OrderVariable) is { } text ? text.StringToLongList() : [];
        List<MissionCollectionViewModel> collections =
        [
            .. _missionCollectionViewModelCollection.GetByType((int)PlovanMissionCollectionType.Challenge)
                .OrderBy(collection => order.IndexOf(collection.id)),
        ];
        // Turns the sorted list into a lookup from collection id to section position. Collection
        // ids must be unique, as ToDictionary throws on a repeated key.
        var position = collections.Select((collection, index) => (collection.id, index))
            .ToDictionary(pair => pair.id, pair => pair.index);
        // Sorts before grouping because GroupBy yields its groups by first appearance, and the
        // view builds its tabs by walking this dictionary. Challenges of an unknown collection go
        // last; within a section the unclaimed come before the claimed, as false sorts before
        // true, and the id settles ties. Children of a group are dropped after the grouping, so a
        // section that holds nothing but children stays in the dictionary with an empty list,
        // which the view skips.
        var cards = challenges
            .OrderBy(challenge => position.GetValueOrDefault(challenge.mission.content.collection?.id ?? 0, int.MaxValue))
            .ThenBy(challenge => challenge.mission.isClaimed)
            .ThenBy(challenge => challenge.mission.id)
            .GroupBy(challenge => challenge.mission.content.collection?.id ?? 0)
            .ToDictionary(group => group.Key, group => group.Where(each => each.mission.content.groupMissionId == 0).ToList());
        _view?.DidLoadData(cards, collections);
    }
}

/// <summary>The overview: a tab per section above a strip of cards.</summary>
public sealed class ChallengeOverViewView : PlovanViewController.View, IChallengeOverViewView, ITimestampTickListener
{
    public required UISectionBar _sectionTabBar { private get; init; }
    public required LinearLayoutGroup _contentLayoutGroup { private get; init; }
    public required UIActivityIndicator _indicator { private get; init; }
    public required CanvasGroup _contentCanvasGroup { private get; init; }
    public required CanvasGroup _failedLoadDataCanvasGroup { private get; init; }
    public required Template<ChallengeOverviewSection> _challengeRepeatableOverviewSectionTemplate { private get; init; }
    public required Template<ChallengeOverviewSection> _challengeBaseOverviewSectionTemplate { private get; init; }
    public required UITextView _statusTextView { private get; init; }
    public required LocalizedString _emptyStateLocalizedString { private get; init; }
    public required LocalizedString _failedToLoadDataLocalizedString { private get; init; }

    /// <summary>
    /// In tab order: a section's index here is also its index in the tab bar, which Tick relies on
    /// to switch the right tab.
    /// </summary>
    private readonly List<ChallengeOverviewSection> _allSections = [];
    private ITimestampTicker? _timestampTicker;

    public event Action<UserChallengeViewModel>? onChallengeSelected;

    /// <summary>
    /// Rebuilds from nothing on each load: the old sections and tabs go first, so that the new
    /// indexes start at 0 in both the list and the tab bar.
    /// </summary>
    public void DidLoadData(
        Dictionary<long, List<UserChallengeViewModel>> viewModels, List<MissionCollectionViewModel> collections)
    {
        for (var index = _allSections.Count - 1; index >= 0; index--)
            _allSections[index].Node.DestroyNow();
        _allSections.Clear();
        _sectionTabBar.Clear();

        foreach (var (collectionId, cards) in viewModels)
        {
            // An empty section gets neither a node nor a tab, and as the index comes from
            // _allSections.Count it leaves no gap in the numbering.
            if (cards is not [var first, ..])
                continue;
            // The first card decides for the whole section, so a collection is expected to hold
            // either repeatable challenges or one-off ones.
            var template = first.mission.content.isRepeatable
                ? _challengeRepeatableOverviewSectionTemplate
                : _challengeBaseOverviewSectionTemplate;
            // Each section with cards needs exactly one collection of that id; Single throws when
            // there is none or more than one.
            var collection = collections.Single(each => each.id == collectionId);
            var section = template();
            section.Node.SetParent(_contentLayoutGroup.Node);
            section.Node.SetActive(true);
            // Must run before the section is added to _allSections: the count is then the index
            // that the section is about to take.
            _sectionTabBar.InsertSection(_allSections.Count, section.Transform, collection.definition.nameLocalizedSting);
            // Comes before CalculateLayoutConstraints, which returns without sizing anything while
            // the parent group is unknown.
            section.InitializeSection(_contentLayoutGroup);
            section.Configure(cards, Select, collection);
            section.CalculateLayoutConstraints();
            _allSections.Add(section);
        }

        // The sizes that the cards were given came before the first layout of the rebuilt sections; once it has run,
        // the cards take the height that is really theirs and the tab of the section in view is lit, on a reload too.
        StartRoutine(this.RunAtEndOfFrame(() =>
        {
            // The first flush gives the parent group its real size, the sections then work out
            // their widths from it, and the second flush applies those widths before the tab bar
            // measures where the sections lie.
            Layout.Flush();
            _allSections.ForEach(section => section.CalculateLayoutConstraints());
            Layout.Flush();
            _sectionTabBar.CalculateIntersectionOffset();
            _sectionTabBar.SelectSectionInView();
            _indicator.SetDisabled(animated: true);
            _contentCanvasGroup.EnableCanvasGroup(animated: true, duration: 0.2f, ease: Ease.InOutSine);
        }));
    }

    public override void DidLoadNoData() => ShowStatus(_emptyStateLocalizedString);

    public override void DidFailToLoadData() => ShowStatus(_failedToLoadDataLocalizedString);

    /// <summary>A section whose every card has expired goes with its tab, and comes back with a card that opens.</summary>
    public void Tick(long timestamp)
    {
        for (var index = 0; index < _allSections.Count; index++)
        {
            var section = _allSections[index];
            // Drops the expired cards first, so that the question below comes down to whether the
            // section has a card left.
            section.Tick(timestamp);
            var active = section.HasActiveChallenges(timestamp);
            // The ticker calls this again and again; the node and its tab are touched just when
            // the state flips.
            if (section.Node.IsActiveSelf == active)
                continue;
            section.Node.SetActive(active);
            _sectionTabBar.SetSectionActive(index, active);
        }
    }

    [InjectConstructor]
    private void Constructor(ITimestampTicker timestampTicker)
    {
        // Kept so that OnDestroy can take this view off the ticker again; without that the ticker
        // would go on calling a destroyed view.
        _timestampTicker = timestampTicker;
        timestampTicker.AddListener(TimestampTickerUpdateMode.MainMenu, this);
    }

    protected override void Awake()
    {
        base.Awake();
        // Until the first load answers, the indicator stands in for the content, and both the
        // content and the status panel are hidden.
        _indicator.SetEnabledWithDelay(animated: true);
        _contentCanvasGroup.DisableCanvasGroup(animated: false);
        _failedLoadDataCanvasGroup.DisableCanvasGroup(animated: false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _timestampTicker?.RemoveListener(this);
    }

    private void Select(UserChallengeViewModel challenge) => onChallengeSelected?.Invoke(challenge);

    /// <summary>
    /// An empty result and a failed load share this panel and differ by their text alone.
    /// </summary>
    private void ShowStatus(LocalizedString text)
    {
        _indicator.SetDisabled(animated: true);
        _failedLoadDataCanvasGroup.EnableCanvasGroup(animated: false);
        _statusTextView.Localize(text);
    }
}

/// <summary>One collection's strip of cards, pooled so that expiring cards are handed back rather than destroyed.</summary>
public sealed class ChallengeOverviewSection : UIView
{
    public required Template<ChallengeOverviewChallengeView> _challengeOverviewChallengeView { private get; init; }
    public required LinearLayoutGroup _layoutGroup { private get; init; }
    public required MissionCollectionBindableView _missionCollectionBindableView { private get; init; }

    /// <summary>
    /// Runs parallel to _dataSource: the card at an index shows the challenge at the same index.
    /// Whatever removes from one list must remove the same index from the other.
    /// </summary>
    private readonly List<ChallengeOverviewChallengeView> _visibleCells = [];
    /// <summary>
    /// Configure fills this with a copy, because Tick removes entries and the caller's list must
    /// not shrink with it.
    /// </summary>
    private List<UserChallengeViewModel> _dataSource = [];
    private ObjectPool<ChallengeOverviewChallengeView>? _objectPool;
    private LinearLayoutGroup? _parentLayoutGroup;

    public void InitializeSection(LinearLayoutGroup parentLayoutGroup) => _parentLayoutGroup = parentLayoutGroup;

    /// <summary>
    /// Meant to run once for a section: it replaces the data but appends the cards, so a second run
    /// would leave old cards in front and break the pairing by index. The overview keeps to this by
    /// making new sections on each load.
    /// </summary>
    public void Configure(
        List<UserChallengeViewModel> challenges, Action<UserChallengeViewModel> onChallengeSelected,
        MissionCollectionViewModel collection)
    {
        _dataSource = [.. challenges];
        _missionCollectionBindableView.Bind(collection);
        foreach (var (challenge, index) in challenges.Select((each, index) => (each, index)))
        {
            var card = Pool.Get();
            card.Configure(challenge, onChallengeSelected);
            // A card from the pool may sit anywhere among its siblings, so its place in the strip
            // is set outright.
            card.Node.SiblingIndex = index;
            _visibleCells.Add(card);
        }
    }

    /// <summary>
    /// Each card as wide as its aspect gives at the height that the overview leaves; a card that the designer lets grow
    /// keeps that, and shares the room that a few cards leave.
    /// </summary>
    public void CalculateLayoutConstraints()
    {
        if (_parentLayoutGroup is null)
            return;
        // Takes the overview's height less the vertical padding of both groups, and multiplies it
        // by the card's ratio. With a height of 1000 and paddings of 40 and 60, 900 is left, and a
        // ratio of 0.6 makes the card 540 wide.
        var height = _parentLayoutGroup.Transform.Size.Y - _parentLayoutGroup.Padding.Vertical - _layoutGroup.Padding.Vertical;
        foreach (var card in _visibleCells)
        {
            var width = height * card.desiredAspectRatioBasedOnHeight;
            // Replaces just the minimum and preferred width; the rest of the card's width settings
            // are carried over by the copy.
            card.layoutElement.Width = card.layoutElement.Width with { Min = width, Preferred = width };
        }
    }

    public void Tick(long timestamp)
    {
        // Walks backwards because RemoveAt shifts what follows. If index 2 of four goes, the old
        // index 3 moves into its place, and that one has been checked already.
        for (var index = _visibleCells.Count - 1; index >= 0; index--)
        {
            if (_dataSource[index].mission.IsActiveAndAvailable(timestamp))
                continue;
            _dataSource.RemoveAt(index);
            Pool.Release(_visibleCells[index]);
            _visibleCells.RemoveAt(index);
        }
    }

    /// <summary>
    /// False for a section without cards, which is what lets the overview hide it.
    /// </summary>
    public bool HasActiveChallenges(long timestamp) =>
        _dataSource.Exists(challenge => challenge.mission.IsActiveAndAvailable(timestamp));

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Reads the field and not Pool, which would create a pool during destruction if the
        // section had never shown a card.
        _objectPool?.Clear();
    }

    /// <summary>
    /// Created on first use, since its callbacks need the template and the layout group, and a
    /// field initializer cannot refer to instance members. New cards are parented to the strip
    /// once; after that, taking and returning a card merely switches its node on and off.
    /// </summary>
    private ObjectPool<ChallengeOverviewChallengeView> Pool => _objectPool ??= new(
        () =>
        {
            var card = _challengeOverviewChallengeView();
            card.Node.SetParent(_layoutGroup.Node);
            return card;
        },
        card => card.Node.SetActive(true),
        card => card.Node.SetActive(false));
}

/// <summary>A challenge's card; a tap hands it to the overview.</summary>
public sealed class ChallengeOverviewChallengeView : UIView
{
    public required UserChallengeBindableView _userChallengeBindableView { private get; init; }
    public required UIButton _openChallengeButton { private get; init; }
    /// <summary>
    /// Width divided by height: at 0.6 a card 500 high is 300 wide.
    /// </summary>
    public float desiredAspectRatioBasedOnHeight { get; init; } = 0.6f;
    public required LayoutElement layoutElement { get; init; }

    private UserChallengeViewModel? _challenge;
    private Action<UserChallengeViewModel>? _onChallengeSelected;

    public void Configure(UserChallengeViewModel model, Action<UserChallengeViewModel> onChallengeSelected)
    {
        (_challenge, _onChallengeSelected) = (model, onChallengeSelected);
        _userChallengeBindableView.Bind(model);
    }

    protected override void Start()
    {
        base.Start();
        // Registered once, and it reads the fields at the moment of the tap. A card that is
        // configured again therefore hands over its new challenge without a second handler.
        _openChallengeButton.Clicked.Add(() =>
        {
            if (_challenge is not null)
                _onChallengeSelected?.Invoke(_challenge);
        });
    }
}

public sealed class ChallengeOverViewController
    : PlovanViewController<ChallengeOverViewView, IChallengeOverViewView, IChallengeOverviewPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }

    /// <summary>
    /// Pairs with RemoveListeners on the same method; a handler added here and not removed there
    /// would report each tap twice once listeners are added again.
    /// </summary>
    protected override void AddListeners()
    {
        base.AddListeners();
        view.onChallengeSelected += HandleOnChallengeSelected;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.onChallengeSelected -= HandleOnChallengeSelected;
    }

    private void HandleOnChallengeSelected(UserChallengeViewModel challenge) => _presenter.DidSelectChallenge(challenge);
}

public interface IChallengeOverviewTileView : IView
{
    /// <summary>
    /// The count covers the challenges that the tile turns through, while the three flags are taken
    /// from the wider set of open candidates.
    /// </summary>
    void DidLoadData(int count, bool hasTemporaryChallenges, bool isClaimable, bool isEmpty);

    /// <summary>
    /// Null means that there is nothing to show, and the card stays hidden.
    /// </summary>
    void DidLoadChallenge(UserChallengeViewModel? challenge);

    /// <summary>Whether the tile is on the screen, and not on a page scrolled away from.</summary>
    bool IsShown { get; }
}

public interface IChallengeOverviewTilePresenter : IPresenter<IChallengeOverviewTileView>
{
    Task LoadDataAsync();
}

/// <summary>
/// Counts the challenges worth doing and turns through them, a new one every twenty server seconds: the time-limited
/// ones if any, else the one-off ones, else the repeatable ones; those that reward a player first.
/// </summary>
public sealed class ChallengeOverviewTilePresenter(
    IMessageBus messageBus,
    ITimestampTicker timestampTicker,
    IServerDateTime serverDateTime,
    IUserMissionViewModelMapper mapper,
    IUserMissionGetAllByCollectionTypeAction userMissionGetAllByCollectionTypeAction,
    IMissionCollectionViewModelCollection missionCollectionViewModelCollection,
    IUserChallengeProgressGetAllAction userChallengeProgressGetAllAction,
    IUserChallengeViewModelMapper userChallengeViewModelMapper,
    IUserPlayerGetAllByLocationAction userPlayerGetAllByLocationAction)
    : ChallengeTimestampTickPresenter<IChallengeOverviewTileView>(messageBus, timestampTicker, serverDateTime, mapper,
        userMissionGetAllByCollectionTypeAction, missionCollectionViewModelCollection,
        userChallengeProgressGetAllAction, userChallengeViewModelMapper, userPlayerGetAllByLocationAction),
        IChallengeOverviewTilePresenter
{
    /// <summary>
    /// Compared with a timer that starts at 0, so twenty counted ticks raise it to 20 and the next
    /// one turns the card.
    /// </summary>
    private const int _interval = 20;

    /// <summary>
    /// The challenges in turning order, replaced as a whole by Show; _visibleIndex points into it
    /// and must go back to 0 with it.
    /// </summary>
    private UserChallengeViewModel[] _visibleChallenges = [];
    /// <summary>
    /// Counts the ticks since the last turn, leaving out those that came while the tile was off the
    /// screen.
    /// </summary>
    private int _visibleTimer;
    private int _visibleIndex;

    public Task LoadDataAsync()
    {
        // Stops the turning while a load runs, so that a tick cannot bring up another card of the
        // outgoing list; Show starts it again.
        SetTickingEnabled(false);
        return ExecuteAsync(LoadAllChallengesAsync(), Show, _ => _view?.DidFailToLoadData());
    }

    protected override void HandleOnTick(long timestamp)
    {
        // Runs ahead of the early returns below, so the base class gets its tick even when the
        // tile is empty or out of sight.
        base.HandleOnTick(timestamp);
        // The challenge in view stays while nobody can see it turn.
        if (_visibleChallenges.Length == 0 || _view is { IsShown: false })
            return;
        if (_visibleTimer != _interval)
        {
            _visibleTimer++;
            return;
        }

        _visibleTimer = 0;
        // Wraps round at the end: with three challenges, index 2 is followed by 0. A single
        // challenge stays at 0 and is bound anew. The check for an empty array above also guards
        // this remainder against a division by zero.
        _visibleIndex = (_visibleIndex + 1) % _visibleChallenges.Length;
        _view?.DidLoadChallenge(_visibleChallenges[_visibleIndex]);
    }

    /// <summary>
    /// What started, changed or ended is not looked at: any of these can change which kind of
    /// challenge the tile shows, so the three handlers load everything again.
    /// </summary>
    protected override void OnChallengeStarted(UserChallengeViewModel[] started) => LoadDataAsync().Forget();

    protected override void OnChallengeUpdated(UserChallengeViewModel challenge) => LoadDataAsync().Forget();

    protected override void OnChallengeEnded(UserChallengeViewModel[] ended) => LoadDataAsync().Forget();

    private void Show(List<UserChallengeViewModel> challenges)
    {
        // Keeps what the user can still work on: top-level challenges that are neither claimed nor
        // locked. Children are left out because their group stands for them.
        var candidates = challenges
            .Where(each => each.mission.content.groupMissionId == 0 && !each.mission.isClaimed && !each.IsLocked())
            .ToList();
        // A group counts as claimable through its children too, since the filter above has removed
        // them from the list. This looks at all candidates, so the headline can announce a claim
        // for a challenge that is not among those turned through.
        var isClaimable = candidates.Exists(each =>
            each.mission.isClaimable || each.challenges.Exists(child => child.mission.isClaimable));
        var hasTemporaryChallenges = candidates.Exists(each => each.mission.endTimestamp > 0);

        // The filter never mixes timed and untimed challenges, so sorting by the soonest end
        // cannot put an end of 0 ahead of a real one.
        _visibleChallenges = SortVisibleEntities(FilterVisibleChallenges(candidates));
        (_visibleTimer, _visibleIndex) = (0, 0);

        // With two timed challenges and three one-off ones the count is 2, as the tile turns
        // through the timed ones alone. Emptiness is judged by the candidates.
        _view?.DidLoadData(_visibleChallenges.Length, hasTemporaryChallenges, isClaimable, candidates.Count == 0);
        _view?.DidLoadChallenge(_visibleChallenges.FirstOrDefault());
        // Comes last, when the list, the timer and the index belong together again.
        SetTickingEnabled(true);
    }

    // Those that reward a player first, then any other reward, then none; each by the soonest end.
    private static UserChallengeViewModel[] SortVisibleEntities(IEnumerable<UserChallengeViewModel> visible) =>
    [
        .. visible
            .OrderBy(each => each.mission.content.entities switch
            {
                [] => int.MaxValue,
                [var first, ..] => first.typeId == (int)PlovanEntityType.Player ? 0 : 1,
            })
            .ThenBy(each => each.mission.endTimestamp),
    ];

    /// <summary>
    /// The first kind that has a member wins and the others are left out. No candidates at all pass
    /// both tests by and come back as the empty list.
    /// </summary>
    private static IEnumerable<UserChallengeViewModel> FilterVisibleChallenges(List<UserChallengeViewModel> candidates)
    {
        if (candidates.Exists(each => each.mission.endTimestamp > 0))
            return candidates.Where(each => each.mission.endTimestamp > 0);
        if (candidates.Exists(each => !each.mission.content.isRepeatable))
            return candidates.Where(each => !each.mission.content.isRepeatable);
        // Nothing timed and nothing one-off is left at this point, so the list holds repeatable
        // challenges or none.
        return candidates;
    }
}

/// <summary>The tile: a count, a headline, and one challenge at a time. With nothing left to do it shows no card.</summary>
public sealed class ChallengeOverviewTileView : PlovanTileViewController.View, IChallengeOverviewTileView
{
    public required UITextView _titleDescriptionTextView { private get; init; }
    public required UITextView _countTextView { private get; init; }
    public required LocalizedString _defaultTitleLocalizedString { private get; init; }
    public required LocalizedString _temporaryTitleLocalizedString { private get; init; }
    public required LocalizedString _claimTitleLocalizedString { private get; init; }
    public required LocalizedString _emptyTitleLocalizedString { private get; init; }
    public required CanvasGroup _containerCanvasGroup { private get; init; }
    public required UserChallengeBindableView _bindableView { private get; init; }

    public void DidLoadData(int count, bool hasTemporaryChallenges, bool isClaimable, bool isEmpty)
    {
        _countTextView.Text = count.ToString(System.Globalization.CultureInfo.CurrentCulture);
        // Read from the top: an empty tile outranks a claim, and a claim outranks the time-limited
        // headline. Just the claim uses the highlighted style.
        var (state, headline) = (isEmpty, isClaimable) switch
        {
            (true, _) => (StyleBootstrap.State.Default, _emptyTitleLocalizedString),
            (_, true) => (StyleBootstrap.State.Highlighted, _claimTitleLocalizedString),
            _ => (StyleBootstrap.State.Default,
                hasTemporaryChallenges ? _temporaryTitleLocalizedString : _defaultTitleLocalizedString),
        };
        _styleBootstrap.ApplyStyles(state);
        _titleDescriptionTextView.Localize(headline);
    }

    // The card fades out before the next one is bound; with none to show it stays hidden, unbound.
    public bool IsShown => Node.IsOnScreen;

    /// <summary>
    /// Binding waits for the fade's completion, so the swap happens out of sight. Fading out and in
    /// takes 0.2 seconds each, well inside the time between two turns.
    /// </summary>
    public void DidLoadChallenge(UserChallengeViewModel? challenge) =>
        _containerCanvasGroup.DisableCanvasGroup(animated: true, duration: 0.2f, ease: Ease.InOutSine, completion: () =>
        {
            if (challenge is null)
                return;
            _bindableView.Node.SetActive(true);
            _bindableView.Bind(challenge);
            _containerCanvasGroup.EnableCanvasGroup(animated: true, duration: 0.2f, ease: Ease.InOutSine);
        });
}

public sealed class ChallengeOverviewTileViewController
    : PlovanTileViewController<ChallengeOverviewTileView, IChallengeOverviewTileView, IChallengeOverviewTilePresenter>
{
    /// <summary>
    /// Loads once here; later reloads come from the presenter's own challenge handlers.
    /// </summary>
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }
}
