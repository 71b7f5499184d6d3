/*
 * Checks the mission view models, the ticking presenter, the text bindings and the session list
 * against missions held in memory. Content registers what a mission is and Own adds the user's
 * copy of it to _server; Bound then builds a presenter over both, so a test fills the two stores
 * first, loads the list and only then ticks or publishes. The presenter's hooks and the listener
 * merely record their calls, and the tests read those records together with the loaded list, which
 * the presenter goes on changing in place.
 */
using System.Globalization;
using Ostrel.Economy;
using Ostrel.Missions;
using Ostrel.Missions.Presentation;
using Plovan.Missions;
using Plovan.Missions.Presentation;

namespace Plovan.Tests.Unit.Missions;

/// <summary>The view models, the presenter base and the bindings that the mission screens are built on.</summary>
public sealed class MissionPresentationTests : FrameworkTest
{
    private const long Path = 30;
    private readonly MissionCollectionViewModelCollection _collections = new();
    private readonly MissionViewModelCollection _missions = new();
    /// <summary>
    /// Handed to Content's default mapper as the fallback, so a mission with no definition of its
    /// own still maps and stays in the lists.
    /// </summary>
    private readonly MissionDefinition _fallback = new() { id = 0 };
    private readonly List<UserMission> _server = [];

    /// <summary>
    /// Both collections exist before any mission is added, since a mission names its collection by
    /// id and the mapper finds it in _collections.
    /// </summary>
    public MissionPresentationTests()
    {
        var definition = new MissionCollectionDefinition { id = 10, nameLocalizedSting = new("MissionCollections", "Name") };
        _collections.Add(10, new(10, "Missions", (int)PlovanMissionCollectionType.Mission, [], definition));
        _collections.Add(Path, new(Path, "Path", (int)PlovanMissionCollectionType.Path, [], definition));
    }

    private static long Now => ServerDateTime.Instance.GetCurrentTimestamp();

    /// <summary>
    /// Mission 15 starts 100 seconds from now and is left out. Group 10 leads, followed by its
    /// members, where the claimed 13 sinks below the unclaimed 12. The missions outside a group
    /// come after: 14 with 9 of 10 stands before 11 with 2 of 10.
    /// </summary>
    [Fact]
    public void Missions_load_by_group_with_the_group_first_then_unclaimed_and_fullest_first()
    {
        Content(10, isGroup: true);
        Content(11);
        Content(12, group: 10);
        Content(13, group: 10);
        Content(14);
        Content(15);
        Own(1, 10);
        Own(2, 11, progress: 2);
        Own(3, 12, progress: 5);
        Own(4, 13, claimed: 1);
        Own(5, 14, progress: 9);
        Own(6, 15, start: Now + 100);
        var presenter = Bound();

        var list = Host.Await(presenter.LoadAllMissionsAsync([PlovanMissionCollectionType.Mission]));

        Assert.Equal([10L, 12, 13, 14, 11], list.Select(mission => mission.content.id));
        // The third row is mission 13, stored with progress 0 but claimed, so it reads as its full
        // threshold of 10.
        Assert.Equal(10, list[2].progress);
    }

    [Fact]
    public void An_ended_mission_leaves_the_list_once_and_messages_update_only_what_is_shown()
    {
        Content(11);
        Content(12);
        Content(40, collection: Path);
        // Read once and kept, so that each tick below is relative to the same second; the two
        // seconds of lead let the load run while mission 1 is still open.
        var end = Now + 2;
        Own(1, 11, end: end);
        Own(2, 12);
        var presenter = Bound();
        var list = Host.Await(presenter.LoadAllMissionsAsync([PlovanMissionCollectionType.Mission]));

        // A second at which nothing ends or starts, as nearly all are, makes nothing.
        var quiet = end - 1;
        // An unmeasured first tick, so that one-time allocations such as static initialisation do
        // not count against the second.
        presenter.Tick(quiet);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        presenter.Tick(quiet);
        Assert.Equal(allocated, GC.GetAllocatedBytesForCurrentThread());
        Assert.Empty(presenter.Ended);

        // The window is closed at the end second itself, so this tick removes mission 1. The next
        // one must not report it again, hence the single entry in Ended.
        presenter.Tick(end);
        presenter.Tick(end + 1);
        Assert.Equal([1L], Assert.Single(presenter.Ended).Select(mission => mission.id));
        Assert.Equal([2L], list.Select(mission => mission.id));

        // User mission 9 is not in the list, although its content 12 is, and mission 8 belongs to
        // the Path collection, so neither may reach OnMissionUpdated.
        Bus.Publish(new UserMissionUpdatedMessage { mission = new UserMission(9, 12, 0, 0) });
        Bus.Publish(new UserMissionAddedMessage { mission = new UserMission(8, 40, 0, 0) });
        Assert.Empty(presenter.Updated);
        Bus.Publish(new UserMissionUpdatedMessage { mission = new UserMission(2, 12, 0, 0) { progress = 4 } });
        Assert.Equal(4, Assert.Single(presenter.Updated).progress);
        Assert.Equal(4, list[0].progress);
    }

    [Fact]
    public void Gates_are_linked_within_a_batch_and_missions_without_a_definition_are_left_out()
    {
        var gated = new MissionDefinition
        {
            id = 21,
            metadata = [new MissionLockedMetadata { lockedByMissions = [new MissionIdentifier(20)] }],
        };
        // No fallback is set here, so 22, which has no entry, is without a definition and user
        // mission 3 drops out of the batch.
        var mapper = Mapper(new MissionDefinitionCollection { _items = [new() { id = 20 }, gated] });
        Content(20, definitions: mapper);
        Content(21, definitions: mapper);
        Content(22, definitions: mapper);
        var users = new UserMissionViewModelMapper(_missions);

        var batch = users.MapMany([new(1, 20, 0, 0), new(2, 21, 0, 0), new(3, 22, 0, 0)]);

        Assert.Equal([1L, 2], batch.Select(mission => mission.id));
        // The lock of 21 on 20 leads to the very view model mapped in the same call. Mapped alone,
        // mission 21 finds no partner and its list is empty.
        Assert.Same(batch[0], Assert.Single(batch[1].lockedByMissions));
        Assert.Empty(users.MapMany([new(2, 21, 0, 0)])[0].lockedByMissions);
        // A claim outweighs the stored count: 3 of 10 is shown as 10 and completed, but no longer
        // claimable.
        var claimed = users.MapSingle(new UserMission(4, 20, 0, 0) { progress = 3, claimedTimestamp = 9 });
        Assert.Equal((10L, true, false, true), (claimed.progress, claimed.isCompleted, claimed.isClaimable, claimed.isClaimed));
    }

    /// <summary>Start, end and the second asked: whether the window is open then.</summary>
    [Theory]
    [InlineData(0, 0, 5, true)]
    [InlineData(100, 0, 100, false)]
    [InlineData(100, 0, 101, true)]
    [InlineData(100, 200, 100, false)]
    [InlineData(100, 200, 150, true)]
    [InlineData(100, 200, 200, false)]
    [InlineData(0, 200, 199, true)]
    [InlineData(-1, 0, 5, false)]
    public void Windows_are_strict_at_both_ends(long start, long end, long at, bool open)
    {
        // An end of 0 means no end, and the boundary seconds are outside: from 100 to 200, second
        // 150 is open while 100 and 200 are not.
        Assert.Equal(open, new UserMission(1, 1, start, end).IsAvailable(at));
        Assert.Equal(open && start >= 0, new UserMissionViewModel(1, 1, start, end, 0, ViewOf(1)).IsActiveAndAvailable(at));
    }

    [Fact]
    public void A_row_shows_its_clamped_progress_and_its_tracker_text_or_else_its_name()
    {
        // The text is looked up by the mission's progressKey and {0} receives its threshold. With
        // a key that the table lacks, Describe falls back to the mission's name.
        var tables = new MemoryStringTables { ["en", MissionDescriptionTextBinding.Table, "match_play"] = "Play {0} matches" };
        Localization.Initialize(new LocalizationSettings { Locales = [new Locale("en", "English")], Tables = tables });
        Assert.Equal("0/10", UserMissionProgressTextBinding.Format(User(-5), CultureInfo.InvariantCulture));
        Assert.Equal("1,000/1,000", UserMissionProgressTextBinding.Format(User(1500, 1000), CultureInfo.InvariantCulture));
        Assert.Equal("Play 10 matches", MissionDescriptionTextBinding.Describe(ViewOf(1)));
        Assert.Equal("Server name", MissionDescriptionTextBinding.Describe(ViewOf(1) with { progressKey = "unknown" }));
    }

    [Fact]
    public void The_session_list_ignores_a_repeated_mission_and_reports_every_tick()
    {
        var missions = new UserMissions();
        var listener = new Listener();
        missions.AddMissionListener(listener);
        // The next call repeats id 1 on another object with other progress, so it is the id that
        // makes a repeat, and only two additions reach the listener.
        missions.AddMission(User(0) with { });
        missions.AddMission(User(3));
        missions.AddMission(new UserMissionViewModel(2, 1, 0, 50, 0, ViewOf(1)));

        // Mission 2 ends at 50 and goes on that very tick. The tick at 51 finds nothing but still
        // calls the listener with an empty array, which gives the lengths 1 and 0.
        missions.Tick(50);
        missions.Tick(51);

        Assert.Equal(1, missions.current!.Single().id);
        Assert.Equal(2, listener.Added);
        Assert.Equal([1, 0], listener.Expired);
    }

    /// <summary>
    /// Progress is stored raw, even below 0 or above the threshold, so that the clamping is left to
    /// the code under test.
    /// </summary>
    private UserMissionViewModel User(long progress, int threshold = 10) =>
        new(1, 1, 0, 0, 0, ViewOf(1) with { threshold = threshold }) { progress = progress };

    private MissionViewModel ViewOf(long id) =>
        new(id, "Server name", _collections.GetByIdentifier(10), 0, false, 10, false, "match_play", [], [], _fallback);

    private MissionViewModelMapper Mapper(MissionDefinitionCollection definitions) =>
        new(definitions, new EntityReferenceViewModelMapper(new AnyType(), new AnyType(), new BehaviourViewModelMapper()), _collections);

    private void Content(long id, bool isGroup = false, long group = 0, long collection = 10,
        MissionViewModelMapper? definitions = null)
    {
        var mapper = definitions ?? Mapper(new MissionDefinitionCollection { _fallbackDefinition = _fallback });
        _missions.Add(id, mapper.MapSingle(new Mission(id, "", collection, group, 10, false, "match_play", [], []) { isGroup = isGroup }));
    }

    private void Own(long id, long baseId, long progress = 0, long claimed = 0, long start = 0, long end = 0) =>
        _server.Add(new UserMission(id, baseId, start, end) { progress = progress, claimedTimestamp = claimed });

    private Presenter Bound()
    {
        var presenter = new Presenter(Bus, new UserMissionViewModelMapper(_missions), new ByType(_server), _collections);
        presenter.Bind(new View());
        return presenter;
    }

    /// <summary>
    /// Ended keeps one array per call, so a repeated report would show as a second entry. The tests
    /// call Tick themselves instead of driving the ticker given to the base.
    /// </summary>
    private sealed class Presenter(IMessageBus bus, IUserMissionViewModelMapper mapper,
        IUserMissionGetAllByCollectionTypeAction load, IMissionCollectionViewModelCollection collections)
        : MissionTimestampTickPresenter<View>(bus, new Ticker(), ServerDateTime.Instance, mapper, load, collections)
    {
        public List<UserMissionViewModel[]> Ended { get; } = [];

        public List<UserMissionViewModel> Updated { get; } = [];

        protected override void OnMissionsEnded(UserMissionViewModel[] missions) => Ended.Add(missions);

        protected override void OnMissionUpdated(UserMissionViewModel mission) => Updated.Add(mission);
    }

    private sealed class View : IView
    {
        public void DidLoadNoData() { }

        public void DidFailToLoadData() { }
    }

    private sealed class Listener : IUserMissionListener
    {
        public int Added { get; private set; }

        public List<int> Expired { get; } = [];

        public void OnMissionAdded(UserMissionViewModel mission) => Added++;

        public void OnMissionCollectionAdded(long collectionId, UserMissionViewModel[] missions) { }

        public void OnMissionUpdated(UserMissionViewModel mission) { }

        public void OnMissionStarted(UserMissionViewModel[] missions) { }

        public void OnMissionExpired(UserMissionViewModel[] missions) => Expired.Add(missions.Length);

        public void OnMissionComplete(UserMissionViewModel mission) { }

        public void OnMissionClaimed(UserMissionViewModel mission) { }
    }
}
