/*
 * Runs the consumable, collectible and pack actions against queued answers and checks what the
 * cached lists hold afterwards. A test either seeds a list under its cache key or lets the first
 * read fetch it, so queued answers must follow the order in which the actions send requests.
 * Messages gathered with Collect show when a change was announced relative to hooks and server
 * replies.
 */
using Ostrel.Items;
using Plovan.Items;

namespace Plovan.Tests.Unit.Items;

public sealed class OwnedItemTests : ItemsTest
{
    /// <summary>
    /// Equal by value to the consumable in the first test's JSON: id 11, base id 2020, type 3,
    /// value 25.
    /// </summary>
    private static readonly UserConsumable Drink = new(11, 2020, 3, 25);

    /// <summary>
    /// Runs the action at each read, so a read with no cached list sends a request and uses up a
    /// queued answer.
    /// </summary>
    private UserConsumable[]? Consumables => Host.Await(Get<IUserConsumableGetAllAction>().ProcessAsync());

    private long[] PackIds => [.. Host.Await(Get<IUserPackGetAllAction>().ProcessAsync())!.Select(pack => pack.id)];

    /// <summary>
    /// The first add happens with no list cached, so the later fetch already contains item 11 and
    /// must not show it twice. The second add finds a cached list and extends it: one queued answer
    /// serves both reads.
    /// </summary>
    [Fact]
    public void An_item_granted_before_its_list_was_read_is_announced_and_then_listed_once()
    {
        var created = Collect<UserConsumableCreatedMessage>();
        Host.Await(Get<IUserConsumableAddAction>().ProcessAsync(Drink));
        Assert.Equal(Drink, Assert.Single(created).consumable);

        Server.Answer(200, """[{"id":11,"baseId":2020,"type":3,"value":25}]""");
        Assert.Equal([Drink], Consumables!);
        Assert.Equal("GET /api/v2/user/consumables", LastRequest);

        Host.Await(Get<IUserConsumableAddAction>().ProcessAsync(Drink with { id = 12 }));
        Assert.Equal([11, 12], Consumables!.Select(each => each.id));
    }

    /// <summary>
    /// The hook notes how many deletions had been announced when it ran; the 1 in (5, 42, 1) proves
    /// that the deletion came first. Item 12 survives the 400, or the second apply could not find
    /// it.
    /// </summary>
    [Fact]
    public void A_consumable_is_gone_before_its_hook_runs_and_stays_when_the_server_refuses()
    {
        Cache("UserConsumable", new List<UserConsumable> { Drink, Drink with { id = 12 } });
        var deleted = Collect<UserConsumableDeletedMessage>();
        List<(long subjectId, long result, int deletions)> hooked = [];
        // Key 3 is the type of both cached consumables.
        Get<IActionFactory<IUserConsumableApplyHandler>>()
            .AddAction(3, new ApplyHook((subjectId, result) => hooked.Add((subjectId, result, deleted.Count))));
        var apply = Get<IUserConsumableApplyByIdAction>();

        // Id 99 is not in the cached list, so the action fails before it sends anything.
        Fails<InvalidOperationException>(apply.ProcessAsync((UserId, 99, 5)));
        Assert.Empty(Server.Requests);

        Server.Answer(400, """{"code":"no"}""").Answer(200, "42");
        Fails<ApiValidationException>(apply.ProcessAsync((UserId, 12, 5)));
        Assert.Equal(42, Host.Await(apply.ProcessAsync((UserId, 12, 5))));

        Assert.Equal("""PUT /api/v2/user/consumables/12/apply {"subjectId":5}""", LastRequest);
        Assert.Equal([(5, 42, 1)], hooked);
        Assert.Equal([Drink], Consumables!);
    }

    /// <summary>
    /// The view is told 1 on loading, 2 when item 13 joins item 11, and 1 when item 11 goes. Item
    /// 14 has base id 2021, so its arrival causes no fourth count.
    /// </summary>
    [Fact]
    public void A_balance_is_counted_again_when_its_own_consumable_comes_or_goes()
    {
        Cache("UserConsumable", new List<UserConsumable> { Drink, new(12, 2021, 3, 50) });
        var (presenter, view) = (Container.Create<UserConsumableBalancePresenter>(), new BalanceView());
        presenter.Bind(view);

        Host.Await(presenter.LoadDataAsync(new(2020)));
        Host.Await(Get<IUserConsumableAddAction>().ProcessAsync(Drink with { id = 13 }));
        Host.Await(Get<IUserConsumableAddAction>().ProcessAsync(new(14, 2021, 3, 50)));
        Host.Await(Get<IUserConsumableDeleteAction>().ProcessAsync(Drink));

        Assert.Equal([1, 2, 1], view.Counts);
    }

    /// <summary>
    /// Base id 102 is not owned and gives null. Base id 101 is owned as 21 and 22, and the first is
    /// sent. The answer has type 1, so it replaces entry 1, while entry 2 of type 2 stays and the
    /// new one goes last.
    /// </summary>
    [Fact]
    public void Activating_a_collectible_replaces_only_the_active_one_of_its_type()
    {
        // The assertions read this same list, so they hold only while the cache keeps the instance
        // and the action edits it in place.
        List<UserActiveCollectible> active = [new(1, 20, 100, 1), new(2, 30, 500, 2)];
        Cache("UserActiveCollectible", active);
        Cache("UserCollectible", new List<UserCollectible> { new(20, 100, 1), new(21, 101, 1), new(22, 101, 1) });
        var announced = Collect<UserCollectibleSetActiveMessage>();
        var activate = Get<IUserActiveCollectibleSetByBaseIdAction>();

        Assert.Null(Host.Await(activate.ProcessAsync((UserId, 102))));
        Server.Answer(200, """{"id":3,"collectibleId":21,"baseId":101,"type":1}""");
        Host.Await(activate.ProcessAsync((UserId, 101)));

        Assert.Equal("""POST /api/v2/user/activecollectibles {"collectibleId":21}""", LastRequest);
        Assert.Equal([new(2, 30, 500, 2), new(3, 21, 101, 1)], active);
        Assert.Equal(active[1], Assert.Single(announced).collectible);
    }

    /// <summary>A pick pack left unchosen is offered again with the same options: it counts as opened once, when chosen.</summary>
    [Fact]
    public void A_pack_grants_its_contents_but_a_pick_pack_only_the_option_that_is_claimed()
    {
        const string Pick = """{"id":2,"baseId":3100,"type":2}""";
        // Answers in the order they are used: the pack list, the contents of pack 1, the options
        // of pack 2, the list again, the same options, and the claimed item.
        Server.Answer(200, $$"""[{"id":1,"baseId":3000,"type":1},{{Pick}}]""")
            .Answer(200, $"[{Granted(52)},{Granted(51)}]")
            .Answer(200, $"[{Granted(61)},{Granted(62)}]")
            .Answer(200, $"[{Pick}]")
            .Answer(200, $"[{Granted(61)},{Granted(62)}]")
            .Answer(200, Granted(70));
        var opened = Collect<UserPackOpenedMessage>();

        Host.Await(Get<IUserPackOpenAction>().ProcessAsync((UserId, 1)));
        Assert.Equal([2], PackIds);
        Host.Await(Get<IUserPackOpenAction>().ProcessAsync((UserId, 2)));
        Assert.Equal("PUT /api/v2/user/packs/2/open", LastRequest);
        // Dropping the cached list forces the next opening to fetch it again, which brings pack 2
        // back as the server still holds it.
        Container.Resolve<ICache>().Delete("UserPack");
        var options = Host.Await(Get<IUserPackOpenAction>().ProcessAsync((UserId, 2)));
        Assert.Equal([3000], opened.Select(message => message.pack.baseId));
        Host.Await(Get<IUserPackPickOptionClaimAction>().ProcessAsync((UserId, 2, options[1].id)));

        Assert.Equal("PUT /api/v2/user/packs/pickoptions/62", LastRequest);
        Assert.Equal([52, 51, 70], Assigned);
        Assert.Equal([3000, 3100], opened.Select(message => message.pack.baseId));
        Assert.Empty(PackIds);
    }

    /// <summary>
    /// Pack 1 is refused by the server and stays listed. Pack 2 is not in the cached list and fails
    /// locally, so the one recorded request belongs to pack 1.
    /// </summary>
    [Fact]
    public void A_pack_that_fails_to_open_is_kept_and_an_unknown_one_is_not_sent()
    {
        Cache("UserPack", new List<UserPack> { new(1, 3000, Pack.Type.Default) });
        Server.Answer(400, """{"code":"no"}""");

        Fails<ApiValidationException>(Get<IUserPackOpenAction>().ProcessAsync((UserId, 1)));
        Fails<InvalidOperationException>(Get<IUserPackOpenAction>().ProcessAsync((UserId, 2)));

        Assert.Single(Server.Requests);
        Assert.Equal([1], PackIds);
    }

    /// <summary>
    /// The first answer supplies the version that the second request carries. A chance of 99.9999
    /// counts as guaranteed and 99.999 does not, which leaves rating 64 alone.
    /// </summary>
    [Fact]
    public void Odds_are_read_from_maps_with_decimal_keys()
    {
        Server.Answer(200, """{"id":"v1"}""").Answer(200, """
            [{"id":3000,"name":"","type":2,"tags":[],
              "odds":[{"propertyId":4,"probabilities":{"64":99.9999,"65":99.999},"contents":{"1":3}}]}]
            """);

        var odds = Host.Await(Get<IPackGetAction>().ProcessAsync(3000))!.odds.Single();

        Assert.Equal("GET /api/v2/content/packs?version=v1", LastRequest);
        Assert.Equal([64], odds.probabilities.Keys.Where(rating => Pack.Odds.IsGuaranteed(odds.probabilities[rating])));
        Assert.Equal(3, odds.contents[1]);
    }

    /// <summary>
    /// Passes on the subject and the server's result, so the test can pair them with what had
    /// happened by then.
    /// </summary>
    private sealed class ApplyHook(Action<long, long> note)
        : ScriptableActionInputVoid<(long userId, UserConsumable consumable, long subjectId, long result)>,
            IUserConsumableApplyHandler
    {
        protected override Task GenerateOutputAsync(
            (long userId, UserConsumable consumable, long subjectId, long result) input)
        {
            note(input.subjectId, input.result);
            return Task.CompletedTask;
        }
    }

    /// <summary>
    /// Keeps each count in the order told; an empty or failed load fails the test at once.
    /// </summary>
    private sealed class BalanceView : IUserConsumableBalanceView
    {
        public List<int> Counts { get; } = [];

        public void DidLoadConsumables(int count) => Counts.Add(count);

        public void DidLoadNoData() => Assert.Fail();

        public void DidFailToLoadData() => Assert.Fail();
    }
}
