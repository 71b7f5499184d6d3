/*
 * Runs the mission use cases as the module registers them, with the cache filled by hand and the
 * server's answers queued in advance. A test stocks the cache, queues as many answers as it
 * expects requests, resolves an action and awaits it. It then checks the requests sent, the
 * messages collected and the mission objects themselves. Those objects are shared with the cache,
 * so changes made in place show up in the test.
 */
using Ostrel.Economy;
using Ostrel.Missions;
using Plovan.Tests.Unit.Core;

namespace Plovan.Tests.Unit.Missions;

/// <summary>The missions module's use cases, over a server that answers literal JSON.</summary>
public sealed class MissionActionTests : ApiTest
{
    private const long UserId = 42;

    /// <summary>
    /// Kept in a field as well as registered, so that a test can read what a claim handed over to
    /// be applied.
    /// </summary>
    private readonly Assign _assign = new();

    public MissionActionTests()
    {
        Container.RegisterSingleton<IUserEntityReferencesAssignAction>(_assign);
        new OstrelMissionsDependencyRegistrator().Register(Container);
        new OstrelMissionsScriptableActionHandlerRegistrator().RegisterHandlers(Container);
    }

    private static long Now => ServerDateTime.Instance.GetCurrentTimestamp();

    private static IUserMissionClaimAction Claim => Container.Resolve<IUserMissionClaimAction>();

    /// <summary>
    /// The offset of -1 is a marker for a stamp that must stay 0, while 0 stands for the current
    /// time. A one-off mission keeps its progress of 7 and is stamped; a repeatable one goes back
    /// to progress 0 with no stamp.
    /// </summary>
    [Theory]
    [InlineData(false, 7, 0)]
    [InlineData(true, 0, -1)]
    public void A_claim_stamps_a_mission_or_starts_a_repeatable_one_again_and_applies_what_was_granted(
        bool repeatable, long progress, long claimedOffset)
    {
        var mission = Stock(new UserMission(5, 900, 0, 0) { progress = 7 }, repeatable);
        var (loaded, claimed) = (Collect<UserMissionsLoadedMessage>(), Collect<UserMissionClaimedMessage>());
        Server.Answer(200, """[{"id":77,"entity":{"id":1000,"name":"Coins","typeId":3}}]""");

        var ((_, content), granted) = Host.Await(Claim.ProcessAsync((UserId, 5)));

        Assert.Equal("PUT /api/v2/user/missions/5/claim", Server.Requests[^1].Line);
        Assert.Equal(progress, mission.progress);
        Assert.Equal(claimedOffset < 0 ? 0 : Now, mission.claimedTimestamp);
        Assert.Equal(77, Assert.Single(granted).id);
        // The references that the server granted must be both returned to the caller and applied
        // for the same user.
        Assert.Equal((granted, UserId), _assign.Applied);
        Assert.Single(loaded);
        Assert.Equal((mission, content), (Assert.Single(claimed).mission, claimed[0].content));
    }

    /// <summary>Once a mission has ended it is gone from the list, and a claim would grant what nothing could show.</summary>
    [Fact]
    public void A_mission_that_has_just_ended_is_refused_before_the_claim_is_sent()
    {
        // The end lies one second in the past while the mission is still in the cached list, as
        // happens when it ends after the list was loaded.
        var mission = Stock(new UserMission(5, 900, 0, Now - 1) { progress = 7 });
        var claimed = Collect<UserMissionClaimedMessage>();

        var refusal = Fails<ValidationReasonException<MissionClaimRefusal>>(Claim.ProcessAsync((UserId, 5)));

        Assert.Equal("MissionClaimRefusal_Ended", refusal.Message);
        // No answer was queued and no request was made, so the refusal is decided from the cached
        // mission alone.
        Assert.Empty(Server.Requests);
        Assert.Equal((7, 0), (mission.progress, mission.claimedTimestamp));
        // Applied holds null references until the fake is called, so null shows that nothing was
        // granted.
        Assert.Null(_assign.Applied.references);
        Assert.Empty(claimed);
    }

    [Fact]
    public void A_refused_claim_changes_nothing_and_announces_no_claim()
    {
        var mission = Stock(new UserMission(5, 900, 0, 0) { progress = 2 });
        var claimed = Collect<UserMissionClaimedMessage>();
        // Here the claim does reach the server, which turns it down, and the code in the answer
        // surfaces as the exception's errorCode. Progress and stamp may therefore change only
        // after a successful answer.
        Server.Answer(400, """{"code":"mission-notcomplete"}""");

        Assert.Equal("mission-notcomplete", Fails<ApiValidationException>(Claim.ProcessAsync((UserId, 5))).errorCode);
        Assert.Equal((2, 0), (mission.progress, mission.claimedTimestamp));
        Assert.Empty(claimed);
    }

    [Fact]
    public void Ended_missions_are_left_out_and_the_kinds_of_collection_filter_the_rest()
    {
        // Mission 1 ends in this very second, and so has ended.
        Cache(UserMissionCachedDataSource.GetCacheKey(), new List<UserMission>
        {
            new(1, 900, 0, Now), new(2, 901, 0, 0), new(3, 900, 0, Now + 3600),
        });
        Cache(IMissionCachedDataSource.GetCacheKey(), new[] { Content(900, 10), Content(901, 11) });
        // Collection 10 is of kind 1 and collection 11 of kind 3. Asking for kind 1 leads to
        // content 900 and so to missions 1 and 3, of which only 3 is still running.
        Cache(IMissionCollectionCachedDataSource.GetCacheKey(), new MissionCollection[] { new(10, "", 1, []), new(11, "", 3, []) });
        var loaded = Collect<UserMissionsLoadedMessage>();

        Assert.Equal([2, 3], Host.Await(Container.Resolve<IUserMissionGetAllAction>().ProcessAsync())!.Select(m => m.id));
        // A lookup by id follows the same rule as the list: mission 1 is still cached, but it has
        // ended and so is not found.
        Assert.Null(Host.Await(Container.Resolve<IUserMissionGetByIdAction>().ProcessAsync(1)));
        var byType = Container.Resolve<IUserMissionGetAllByCollectionTypeAction>();
        Assert.Equal([3], Host.Await(byType.ProcessAsync([1]))!.Select(mission => mission.id));
        // An empty set of kinds selects nothing; it does not mean every kind.
        Assert.Empty(Host.Await(byType.ProcessAsync([]))!);
        // Four reads were made above but only two announced a loaded list, so a listener cannot
        // expect a message for each read.
        Assert.Equal(2, loaded.Count);
    }

    /// <summary>The trackers count into the list that was loaded last, so each grant hands them the list it read.</summary>
    [Fact]
    public void A_granted_mission_reloads_the_list_and_is_announced_only_when_the_server_lists_it()
    {
        Cache(UserMissionCachedDataSource.GetCacheKey(), new List<UserMission>());
        Cache(IMissionCachedDataSource.GetCacheKey(), new[] { Content(900, 10) });
        var (added, loaded) = (Collect<UserMissionAddedMessage>(), Collect<UserMissionsLoadedMessage>());
        var hook = Container.Resolve<IUserMissionAssignFromUserEntityReferenceAction>();
        Server.Answer(200, $"[{Owned(8)},{Owned(10)}]").Answer(200, $"[{Owned(8)},{Owned(10)}]");

        Host.Await(hook.ProcessAsync((new UserEntityReference(8, new EntityReference(900, "", 7)), UserId)));
        // The first grant finds a cached list and the second finds none. Each must cost exactly
        // one request, so neither may use the stale list or fetch twice.
        Container.Resolve<ICache>().Delete(UserMissionCachedDataSource.GetCacheKey());
        // The server lists missions 8 and 10 but not 9, so this grant reloads the list without
        // announcing a mission.
        Host.Await(hook.ProcessAsync((new UserEntityReference(9, new EntityReference(900, "", 7)), UserId)));

        Assert.Equal(8, Assert.Single(added).mission.id);
        Assert.Equal(2, Server.Requests.Count);
        Assert.Equal(2, loaded.Count);
        // Both messages must carry the same object. With a copy, progress counted into the list
        // would not show on the mission that was announced.
        Assert.Same(added[0].mission, loaded[0].missions[0].mission);
    }

    [Fact]
    public void A_granted_collection_reloads_the_list_and_announces_its_own_missions_in_list_order()
    {
        Cache(UserMissionCachedDataSource.GetCacheKey(), new List<UserMission>());
        Cache(IMissionCachedDataSource.GetCacheKey(), new[] { Content(900, 10), Content(901, 11) });
        var (added, loaded) = (Collect<UserMissionCollectionAddedMessage>(), Collect<UserMissionsLoadedMessage>());
        // Mission 9 has content 901, which belongs to collection 11. The grant of collection 10
        // therefore announces 8 and 10, while the loaded message carries all three.
        Server.Answer(200, $"[{Owned(8)},{Owned(9, 901)},{Owned(10)}]");

        Host.Await(Container.Resolve<IUserMissionCollectionAssignFromUserEntityReferenceAction>()
            .ProcessAsync((new UserEntityReference(3, new EntityReference(10, "", 8)), UserId)));

        var message = Assert.Single(added);
        Assert.Equal(10, message.collectionId);
        Assert.Equal([8, 10], message.missions.Select(mission => mission.id));
        Assert.Single(Server.Requests);
        Assert.Equal([8, 9, 10], Assert.Single(loaded).missions.Select(pair => pair.mission.id));
        Assert.Same(message.missions[0], loaded[0].missions[0].mission);
    }

    [Fact]
    public void The_catalogue_marks_its_group_missions_and_a_list_that_is_not_found_is_none_and_not_kept()
    {
        // The first answer gives the version r1 that the second request carries. Mission 9 becomes
        // a group because 10 and 11 name it; 404 matches no mission in the list, and 0 and -1 mark
        // none.
        Server.Answer(200, """{"id":"r1"}""").Answer(200, """
            [{"id":9,"groupMissionId":0},{"id":10,"groupMissionId":9},{"id":11,"groupMissionId":9},
             {"id":12,"groupMissionId":404},{"id":13,"groupMissionId":-1}]
            """);
        var missions = Host.Await(Container.Resolve<IMissionGetAllAction>().ProcessAsync())!;
        Assert.Equal([9L], missions.Where(mission => mission.isGroup).Select(mission => mission.id));
        Assert.Equal("GET /api/v3/content/missions?version=r1", Server.Requests[^1].Line);

        Server.Answer(404);
        Assert.Null(Host.Await(Container.Resolve<IUserMissionGetAllAction>().ProcessAsync()));
        // The missing list must not be cached, or later reads would be answered from the cache
        // instead of asking the server again.
        Assert.Null(Container.Resolve<ICache>().Get<List<UserMission>>(UserMissionCachedDataSource.GetCacheKey()));
    }

    /// <summary>
    /// Caches one mission with the content it belongs to and returns that same instance, so a test
    /// sees what a claim changes. The content has id 900, so the mission passed in needs 900 as its
    /// base id.
    /// </summary>
    private UserMission Stock(UserMission mission, bool repeatable = false)
    {
        Cache(UserMissionCachedDataSource.GetCacheKey(), new List<UserMission> { mission });
        Cache(IMissionCachedDataSource.GetCacheKey(), new[] { Content(900, 10) with { isRepeatable = repeatable } });
        return mission;
    }

    /// <summary>A user mission as the server lists it.</summary>
    private static string Owned(long id, long baseId = 900) =>
        $$"""{"id":{{id}},"baseId":{{baseId}},"startTimestamp":0,"endTimestamp":0,"progress":0,"claimedTimestamp":0}""";

    private static Mission Content(long id, long collectionId) => new(id, "", collectionId, 0, 5, false, "match_play", [], []);

    /// <summary>
    /// A day is far longer than a test runs, so no entry expires midway. Using a key again replaces
    /// its value.
    /// </summary>
    private static void Cache(string key, object value) =>
        Container.Resolve<ICache>().AddOrUpdate(key, value, TimeSpan.FromDays(1));

    /// <summary>
    /// Remembers only the latest input, which is enough for tests that make a single claim.
    /// </summary>
    private sealed class Assign : IUserEntityReferencesAssignAction
    {
        public (UserEntityReference[]? references, long userId) Applied { get; private set; }

        public Task<bool> ValidateAsync((UserEntityReference[] references, long userId) input) => Task.FromResult(true);

        public Task ProcessAsync((UserEntityReference[] references, long userId) input)
        {
            Applied = input;
            return Task.CompletedTask;
        }
    }
}
