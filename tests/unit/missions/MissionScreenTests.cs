/*
 * Drives the mission overview, the mission path, the list's lookup of its collection and a tier
 * lock without a real screen. The constructor sets up three plain collections and one path; the
 * presenter tests then add content and, through Own, the user's missions, bind a presenter to a
 * recording view and load. Content must run before the mapping that needs it, because user
 * missions find their content in _missions. Purchase and Config let a test choose how a purchase
 * ends and which order the remote configuration returns.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Missions;
using Ostrel.Missions.Path.Presentation;
using Ostrel.Missions.Presentation;
using Plovan.Account;
using Plovan.Collections;
using Plovan.Missions;
using Plovan.Missions.Path.Presentation;
using Plovan.Missions.Presentation;
using Plovan.Tests.Unit.Economy;
using Lanes = System.Collections.Generic.Dictionary<
    Ostrel.Missions.Path.Presentation.Direction,
    System.Collections.Generic.List<Ostrel.Missions.Path.Presentation.UserMissionPathNodeViewModel?>>;
using Overview = System.Collections.Generic.OrderedDictionary<
    Ostrel.Missions.Presentation.MissionCollectionViewModel,
    System.Collections.Generic.List<Ostrel.Missions.Presentation.UserMissionViewModel>>;

namespace Plovan.Tests.Unit.Missions;

/// <summary>The overview's order and merges, the path's lanes and its presenter's endings, and the list's way in.</summary>
public sealed class MissionScreenTests : FrameworkTest
{
    private const long PathId = 40;
    private readonly MissionCollectionViewModelCollection _collections = new();
    private readonly MissionViewModelCollection _missions = new();
    private readonly List<UserMission> _server = [];

    public MissionScreenTests()
    {
        // Added as 3, 7, 12 and then the path, which is also how the overview shows them when no
        // order applies.
        foreach (var id in (long[])[3, 7, 12])
            AddCollection(id, PlovanMissionCollectionType.Mission);
        AddCollection(PathId, PlovanMissionCollectionType.Path, new MissionCollectionPathMetadata
        {
            // A0 to A4, a Top branch B0 B1 at A1 and a Bottom branch C0 at A3.
            nodes =
            [
                Node(100), Node(101, Branch(Direction.Top, 200, 201)), Node(102), Node(103, Branch(Direction.Bottom, 300)),
                Node(104),
            ],
        });
    }

    /// <summary>"Missions.Order", and the collections as they then stand; one that cannot be read counts as none.</summary>
    [Theory]
    [InlineData(null, new long[] { 3, 7, 12, PathId })]
    [InlineData("12,7", new long[] { 12, 7, 3, PathId })]
    [InlineData("40,3,7,12", new long[] { PathId, 3, 7, 12 })]
    [InlineData("12,seven", new long[] { 3, 7, 12, PathId })]
    [InlineData("", new long[] { 3, 7, 12, PathId })]
    public void The_overview_follows_the_order_that_live_operations_set(string? order, long[] shown)
    {
        // Added in reverse, so an overview that merely followed the server's list would fail the
        // rows without an order. One number, such as 120 for collection 12, serves as both content
        // id and user mission id.
        foreach (var collection in (long[])[PathId, 12, 7, 3])
            Own(collection * 10, Content(collection * 10, collection));
        var view = new OverviewView();
        var presenter = new UserMissionCollectionOverviewPresenter(Bus, new Ticker(), ServerDateTime.Instance,
            new UserMissionViewModelMapper(_missions), new ByType(_server), _collections, new Config(order));
        presenter.Bind(view);

        Host.Await(presenter.LoadDataAsync());

        // Ids named in the order come first and the others keep their usual sequence behind them:
        // "12,7" gives 12, 7, 3, 40. One unreadable part discards the whole order, so "12,seven"
        // does not even move 12 forward.
        Assert.Equal(shown, view.Shown!.Keys.Select(collection => collection.id));
    }

    [Fact]
    public void A_list_whose_lasting_missions_are_all_claimed_goes_and_a_collection_granted_again_is_merged_by_id()
    {
        // An end of 0 makes both missions lasting. The only mission of collection 3 is claimed, so
        // that collection is missing from the overview, while 7 stays for its unclaimed one.
        Own(1, Content(30, 3), claimed: 5);
        Own(2, Content(70, 7));
        var view = new OverviewView();
        var presenter = new UserMissionCollectionOverviewPresenter(Bus, new Ticker(), ServerDateTime.Instance,
            new UserMissionViewModelMapper(_missions), new ByType(_server), _collections, new Config(null));
        presenter.Bind(view);
        Host.Await(presenter.LoadDataAsync());
        Assert.Equal([7L], view.Shown!.Keys.Select(collection => collection.id));

        // Content 71 is registered only now, after the load, which works because the mapper
        // consults _missions when the message arrives.
        var granted = new UserMission(3, Content(71, 7), 0, 0);
        Bus.Publish(new UserMissionCollectionAddedMessage { collectionId = 7, missions = [granted] });
        // An identical second message must not add mission 3 again: merging goes by user mission
        // id, so the list stays 2 and 3.
        Bus.Publish(new UserMissionCollectionAddedMessage { collectionId = 7, missions = [granted] });

        Assert.Equal([2L, 3], view.Shown!.Values.Single().Select(mission => mission.id));
    }

    [Fact]
    public void A_path_lays_its_branches_in_the_columns_of_the_nodes_they_leave()
    {
        foreach (var id in (long[])[100, 101, 102, 103, 104, 200, 201, 300])
            Content(id, PathId);
        // Mission 100 alone is owned, which is why its node is not empty below while that of 101
        // is.
        var owned = new UserMissionViewModelMapper(_missions).MapSingle(new UserMission(1, 100, 0, 0));

        var lanes = new UserMissionPathNodeViewModelMapper().MapSingle(
            _collections.GetByIdentifier(PathId)!, [.. _missions], [owned]);

        // Each lane has one entry for every column of the middle lane, null where it has no node.
        // The Top branch leaves 101 in column 1, so 200 sits in column 1 and 201 in column 2; the
        // Bottom branch leaves 103, so 300 sits in column 3.
        Assert.Equal([Direction.Bottom, Direction.Middle, Direction.Top], lanes.Keys);
        Assert.Equal(["100", "101", "102", "103", "104"], Ids(lanes[Direction.Middle]));
        Assert.Equal(["-", "200", "201", "-", "-"], Ids(lanes[Direction.Top]));
        Assert.Equal(["-", "-", "-", "300", "-"], Ids(lanes[Direction.Bottom]));
        // The first node of a branch has the node it leaves as its parent, the next one has its
        // predecessor, and the start of the path has none.
        Assert.Equal(101, lanes[Direction.Top][1]!.parent!.mission!.id);
        Assert.Equal(200, lanes[Direction.Top][2]!.parent!.mission!.id);
        Assert.Equal(103, lanes[Direction.Bottom][3]!.parent!.mission!.id);
        Assert.Null(lanes[Direction.Middle][0]!.parent);
        Assert.False(lanes[Direction.Middle][0]!.IsEmpty());
        Assert.True(lanes[Direction.Middle][1]!.IsEmpty());
        Assert.True(lanes[Direction.Bottom][3]! is { isFirst: true, isLast: true });
    }

    [Fact]
    public void A_path_hears_of_a_mission_before_its_lanes_exist_and_a_refused_or_unwatched_skip_releases_its_buttons()
    {
        foreach (var id in (long[])[100, 101, 102, 103, 104, 200, 201, 300])
            Content(id, PathId);
        Own(1, 100);
        var view = new PathView();
        // Two different ways not to buy: the video purchase yields null and the gem purchase a
        // task that fails with ValidationException. Both must end in DidFailToBuyProduct.
        var video = new Purchase<(long, long, long, string), UserEntityReference[]?>(_ => Task.FromResult<UserEntityReference[]?>(null));
        var gems = new Purchase<(long, long, long), UserEntityReference[]>(_ =>
            Task.FromException<UserEntityReference[]>(new ValidationException("Refused")));
        // The arguments given as null! are collaborators that these steps do not need; a change
        // that makes the presenter use one here would meet a null reference.
        var presenter = new UserMissionPathPresenter(Bus, new Ticker(), ServerDateTime.Instance,
            new UserMissionViewModelMapper(_missions), new ByType(_server), _collections, _missions,
            new UserMissionPathNodeViewModelMapper(), null!, gems, video, null!, new UserSessionVariable(), null!);
        presenter.Bind(view);

        // No lanes are loaded yet that could hold this mission, so the presenter has to leave the
        // view alone.
        Bus.Publish(new UserMissionAddedMessage { mission = new UserMission(2, 101, 0, 0) });
        Assert.Equal(0, view.Calls);

        Host.Await(presenter.LoadDataAsync(PathId));
        var node = view.Lanes![Direction.Middle][0]!;
        // The currency of the price decides the way: one that requires a video goes to the video
        // action, the other to the gem action. Each fails once, which makes 2.
        Host.Await(presenter.BuyProductVirtualAsync(node, Product(requiresVideo: true), 5));
        Host.Await(presenter.BuyProductVirtualAsync(node, Product(requiresVideo: false), 5));
        Assert.Equal(2, view.FailedPurchases);
    }

    /// <summary>What the routing data holds, and the collection that the list then shows.</summary>
    [Theory]
    [InlineData("MissionCollectionViewModel", 7L)]
    [InlineData("missioncollectionviewmodel", 7L)]
    [InlineData("collectionId", 12L)]
    [InlineData("collectionId", "12")]
    [InlineData("missionId", 12L)]
    public void The_list_finds_its_collection_by_view_model_or_by_the_id_that_the_toast_gives(string key, object value)
    {
        // Attribute arguments must be constants, so a row gives a number, and for a key that names
        // the view model the collection with that id is put in its place.
        var given = key.Equals("missioncollectionviewmodel", StringComparison.OrdinalIgnoreCase)
            ? _collections.GetByIdentifier(Convert.ToInt64(value))
            : value;
        var found = UserMissionListViewController.ReadCollection(new() { [key] = given }, _collections);
        // The number 12 and the text "12" lead to the same collection, whereas missionId leads to
        // none, although 12 is a valid collection id.
        Assert.Equal(key == "missionId" ? null : Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture),
            found?.id);
    }

    /// <summary>
    /// With the condition set to tier 5, level 4 is still locked and level 5 itself is already
    /// open.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void A_mission_locked_by_a_tier_opens_at_that_tier(int level, bool isLocked)
    {
        var tier = new UserTier();
        // Registered before Init, because the condition is not handed the tier in any other way.
        Container.Singleton<IUserTier>(tier);
        tier.current = new TierViewModel(1, level, 0, 10, null!, null!);
        var condition = new MissionLockedByTierCondition { _tierLevel = 5, feedbackLocalizedString = LocalizedString.Empty };
        condition.Init();

        Assert.Equal(isLocked, condition.IsLocked());
    }

    /// <summary>
    /// Writes "-" for an empty column, so that one comparison checks both the nodes and their
    /// positions.
    /// </summary>
    private static string[] Ids(List<UserMissionPathNodeViewModel?> lane) =>
        [.. lane.Select(node => node is null ? "-" : node.mission!.id.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    /// <summary>
    /// The metadata type nests in itself: a node carries a mission id and holds the branches that
    /// leave it, while a branch carries a direction and holds its own nodes in order.
    /// </summary>
    private static MissionCollectionPathMetadata Node(long id, params MissionCollectionPathMetadata[] branches) =>
        new() { missionIdentifier = new(id), nodes = [.. branches] };

    private static MissionCollectionPathMetadata Branch(Direction direction, params long[] ids) =>
        new() { direction = direction, nodes = [.. ids.Select(id => Node(id))] };

    /// <summary>
    /// The flag on the currency of the single price is all that separates the two purchases of the
    /// path test.
    /// </summary>
    private static ProductViewModel Product(bool requiresVideo) => Samples.Product(9) with
    {
        prices = [new(5, 1, Samples.Currency(new CurrencySettings(), requiresVideo: requiresVideo))],
    };

    private void AddCollection(long id, PlovanMissionCollectionType type, params IOstrelMetadata[] metadata) =>
        _collections.Add(id, new(id, $"Collection {id}", (int)type, [], new MissionCollectionDefinition
        {
            id = id,
            nameLocalizedSting = new("MissionCollections", "Name"),
            metadata = [.. metadata],
        }));

    /// <summary>
    /// Returns the id so that a mission can be registered inside the call to Own that grants it.
    /// The fallback definition covers ids that have no entry, so none is lost for want of one.
    /// </summary>
    private long Content(long id, long collection)
    {
        var mapper = new MissionViewModelMapper(new MissionDefinitionCollection { _fallbackDefinition = new() { id = 0 } },
            new EntityReferenceViewModelMapper(new AnyType(), new AnyType(), new BehaviourViewModelMapper()), _collections);
        _missions.Add(id, mapper.MapSingle(new Mission(id, "", collection, 0, 10, false, "match_play", [], [])));
        return id;
    }

    private void Own(long id, long baseId, long claimed = 0) =>
        _server.Add(new UserMission(id, baseId, 0, 0) { claimedTimestamp = claimed });

    private sealed class OverviewView : IUserMissionCollectionOverviewView
    {
        public Overview? Shown { get; private set; }

        /// <summary>
        /// Copies the map and each list, so later changes to the presenter's own lists stay
        /// invisible here. A granted mission appears in Shown only if the presenter sends the whole
        /// overview again.
        /// </summary>
        public void DidLoadData(Overview collections) => Shown = new(collections.Select(entry => KeyValuePair.Create(entry.Key, entry.Value.ToList())));

        public void DidUpdateCollection(MissionCollectionViewModel collection, List<UserMissionViewModel> missions) { }

        public void DidLoadNoData() { }

        public void DidFailToLoadData() { }
    }

    private sealed class PathView : IUserMissionPathView
    {
        /// <summary>
        /// Counts the callbacks other than a load or a failed purchase, so 0 means that the
        /// presenter made none of those.
        /// </summary>
        public int Calls { get; private set; }

        public int FailedPurchases { get; private set; }

        public Lanes? Lanes { get; private set; }

        public void DidLoadData(Lanes lanes) => Lanes = lanes;

        public void DidClaimMission(UserMissionPathNodeViewModel node) => Calls++;

        public void DidFailToClaimMission(UserMissionPathNodeViewModel node) => Calls++;

        public void DidUnlockNode(UserMissionPathNodeViewModel node) => Calls++;

        public void DidUpdateNode(UserMissionPathNodeViewModel node) => Calls++;

        public void DidClaimFinalReward() => Calls++;

        public void DidFailToBuyProduct() => FailedPurchases++;

        public void DidLoadNoData() => Calls++;

        public void DidFailToLoadData() => Calls++;
    }

    /// <summary>
    /// One class serves both purchase interfaces, but an instance works only for the one whose
    /// tuple matches TInput: three numbers for the virtual purchase, or three and a placement for
    /// the video. A call through the other fails at the cast.
    /// </summary>
    private sealed class Purchase<TInput, TOutput>(Func<TInput, Task<TOutput>> buy)
        : IProductVirtualPurchaseAction, IProductVideoPurchaseAction
    {
        /// <summary>
        /// Validation lets everything through, so that buy alone decides the outcome.
        /// </summary>
        Task<bool> IScriptableActionInputOutput<(long userId, long productId, long priceId), UserEntityReference[]>
            .ValidateAsync((long userId, long productId, long priceId) input) => Task.FromResult(true);

        /// <summary>
        /// The casts go through object because the compiler allows no direct conversion between a
        /// concrete type and a type parameter. Tuple names and nullable marks make no difference to
        /// them at run time.
        /// </summary>
        Task<UserEntityReference[]> IScriptableActionInputOutput<(long userId, long productId, long priceId), UserEntityReference[]>
            .ProcessAsync((long userId, long productId, long priceId) input) =>
            (Task<UserEntityReference[]>)(object)buy((TInput)(object)input);

        Task<bool> IScriptableActionInputOutput<(long userId, long productId, long priceId, string placement), UserEntityReference[]?>
            .ValidateAsync((long userId, long productId, long priceId, string placement) input) => Task.FromResult(true);

        Task<UserEntityReference[]?> IScriptableActionInputOutput<(long userId, long productId, long priceId, string placement), UserEntityReference[]?>
            .ProcessAsync((long userId, long productId, long priceId, string placement) input) =>
            (Task<UserEntityReference[]?>)(object)buy((TInput)(object)input);
    }

    private sealed class Config(string? order) : IRemoteConfigCollection
    {
        public RemoteConfigVariable<T>? Get<T>(string variableName) => null;

        /// <summary>
        /// Answers for the order variable alone; another name gets the default of T. A null order
        /// therefore reads the same as a variable that is not set.
        /// </summary>
        public T? GetValue<T>(string variableName) =>
            variableName == UserMissionCollectionOverviewPresenter.OrderVariable ? (T?)(object?)order : default;

        public void Initialize() { }

        public void DeInitialize() { }
    }
}
