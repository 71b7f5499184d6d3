/*
 * Exercises the training use cases, the consumable hooks and the message handlers as the real
 * modules wire them, with literal JSON for the server and the cache as the starting state. A test
 * fills the cache through Cache or Catalogue, subscribes to messages, then runs an action or
 * publishes on the bus, and reads back the cache, the messages and the recorded requests.
 * Subscriptions and server answers have to be in place before the action runs. Cache keys and list
 * types must match those the modules read.
 */
using Ostrel.Account;
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Market.Data.Models;
using Ostrel.Market.Logic.Messages;
using Plovan.Players;
using Plovan.Players.Training;
using Plovan.Tests.Unit.Core;

namespace Plovan.Tests.Unit.Training;

/// <summary>The training module's use cases and hooks, over a server that answers literal JSON.</summary>
public sealed class TrainingActionTests : ApiTest
{
    private const long UserId = 42;
    /// <summary>
    /// Training 5 of player 1 in slot 1, from 100 to 200. The claim test's address and the start
    /// test's JSON spell out the same values, so a change here has to be made there too.
    /// </summary>
    private static readonly UserPlayerTraining Running = new(5, 1, UserId, 9400, 1, 100, 200);

    public TrainingActionTests()
    {
        // The speed-ups buy their items; none of these tests buys anything.
        Container.RegisterSingleton<IProductVirtualPurchaseAction>(new NoShop());
        Container.RegisterSingleton<IProductVideoPurchaseAction>(new NoVideo());
        IOstrelDependencyRegistrator[] modules =
        [
            new OstrelConsumablesDependencyRegistrator(), new OstrelSegmentationDependencyRegistrator(),
            new OstrelSettingsDependencyRegistrator(), new PlovanPlayersDependencyRegistrator(),
            new PlovanPlayersTrainingDependencyRegistrator(),
        ];
        Array.ForEach(modules, module => module.Register(Container));
        // These are two different registrators, whose names differ only in Players and Player. The
        // tests that publish on the bus and then expect a training to vanish rely on message
        // handlers being in place.
        new PlovanPlayersTrainingScriptableActionHandlerRegistrator().RegisterHandlers(Container);
        new PlovanPlayerTrainingScriptableActionHandlerRegistrator().RegisterHandlers(Container);
    }

    private static long Now => ServerDateTime.Instance.GetCurrentTimestamp();

    /// <summary>
    /// The same player may be held under "UserPlayer" and under the key with the user's id, so
    /// tests look under both to see that the two lists agree.
    /// </summary>
    private static List<UserPlayer>? Squad(string key) => Container.Resolve<ICache>().Get<List<UserPlayer>>(key);

    private static List<UserPlayerTraining>? Trainings =>
        Container.Resolve<ICache>().Get<List<UserPlayerTraining>>("UserPlayerTraining");

    /// <summary>
    /// The second training in the cache belongs to player 2 and has to survive, which shows that
    /// the claim removes by training id and does not drop the whole list.
    /// </summary>
    [Fact]
    public void A_claim_writes_the_trained_player_into_both_squads_before_it_is_announced()
    {
        Cache("UserPlayerTraining", new List<UserPlayerTraining> { Running, Running with { id = 6, playerId = 2 } });
        Cache("UserPlayer", new List<UserPlayer> { Card(1, 10), Card(2, 10) });
        Cache($"User/{UserId}/UserPlayer", new List<UserPlayer> { Card(2, 10) });
        var messages = new List<object>();
        Collect<UserPlayerTrainingClaimedMessage>();
        Bus.Subscribe(new Recorder(messages));
        // Focus 40 less gain 7 gives the 33 expected below as the focus before training. Neither
        // the cached focus of 10 nor the gross gain of 9 enters into it.
        Server.Answer(200, $$"""{"player":{"id":1,"userId":{{UserId}},"focus":40},"gain":7,"grossGain":9}""");

        var result = Host.Await(Container.Resolve<IUserPlayerTrainingClaimAction>().ProcessAsync((UserId, 5)))!;

        Assert.Equal("PUT /api/v1/user/playertrainings/5/claim", Server.Requests[^1].Line);
        Assert.Equal([6], Trainings!.Select(training => training.id));
        Assert.Equal(40, Squad("UserPlayer")![0].focus);
        // Player 1 is missing from this list, and the claim must not add him: an update replaces a
        // card that is already there, so player 2 stays alone with his focus of 10.
        Assert.Equal(10, Assert.Single(Squad($"User/{UserId}/UserPlayer")!).focus);
        var claimed = Assert.IsType<UserPlayerTrainingClaimedMessage>(messages[0]);
        Assert.Equal((Running, 33), (claimed.training, claimed.focusBeforeTraining));
        Assert.Same(result.player, Assert.IsType<UserPlayerModifiedMessage>(messages[1]).player);

        // Training 5 has left the cache by now, so the repeat fails before a request goes out and
        // the count below stays at one.
        Fails<InvalidOperationException>(Container.Resolve<IUserPlayerTrainingClaimAction>().ProcessAsync((UserId, 5)));
        Assert.Single(Server.Requests);
    }

    /// <summary>
    /// No training list is cached, so the action has to create one holding just the new training.
    /// The announced player comes from the cached squad, since the answer carries only his id.
    /// </summary>
    [Fact]
    public void A_start_with_no_list_cached_leaves_a_list_of_it_alone_and_announces_the_player()
    {
        Cache("UserPlayer", new List<UserPlayer> { Card(1, 10) });
        var started = Collect<UserPlayerTrainingStartedMessage>();
        Server.Answer(200, """{"id":5,"playerId":1,"userId":42,"baseId":9400,"slot":1,"startTimestamp":100,"endTimestamp":200}""");

        Host.Await(Container.Resolve<IUserPlayerTrainingStartAction>().ProcessAsync((1, 9400, 1)));

        Assert.Equal("""POST /api/v1/user/playertraining {"playerId":1,"playerTrainingBaseId":9400,"slot":1}""",
            $"{Server.Requests[^1].Line} {Server.Requests[^1].Body}");
        Assert.Equal([Running], Trainings);
        Assert.Equal((Running, 1L), (Assert.Single(started).training, started[0].player.id));
    }

    /// <summary>Old end, value and now as offsets from the clock; what is left of the timer, or 0 once it is over.</summary>
    [Theory]
    [InlineData(4000, 3600, 400)]
    [InlineData(3600, 3600, 0)]
    [InlineData(0, 3600, 0)]
    public void Injury_and_suspension_items_shorten_the_timer_and_clear_it_once_it_reaches_now(
        long remaining, int value, long left)
    {
        // A remaining of 0 means no timer at all, stored as timestamp 0 and not as the current
        // time. Injury 3 is set even then, so that its clearing can be seen.
        var injured = Card(1, 10) with { injuryId = 3 };
        (injured.injuryRecoveredTimestamp, injured.suspensionEndedTimestamp) =
            remaining == 0 ? (0, 0) : (Now + remaining, Now + remaining);
        Cache("UserPlayer", new List<UserPlayer> { injured });
        Cache($"User/{UserId}/UserPlayer", new List<UserPlayer> { Card(2, 10), injured });
        var applied = Collect<InjuryTimerUserConsumableAppliedMessage>();
        var shortened = Collect<SuspensionTimerUserConsumableAppliedMessage>();
        Catalogue((40, 5, value), (50, 6, value));

        Apply<IInjuryTimerUserConsumableApplyHandler>(new(11, 40, 5, 1), 1);
        Apply<ISuspensionTimerUserConsumableApplyHandler>(new(12, 50, 6, 1), 1);

        var treated = Squad("UserPlayer")![0];
        // 4000 less 3600 leaves an end 400 seconds ahead and injury 3 in place. 3600 less 3600
        // lands exactly on now, which counts as over: the timestamps become 0 and the injury id 0.
        var expected = left == 0 ? 0 : Now + left;
        Assert.Equal((expected, left == 0 ? 0 : 3, expected),
            (treated.injuryRecoveredTimestamp, treated.injuryId, treated.suspensionEndedTimestamp));
        Assert.Equal(treated, Assert.Single(applied).player);
        Assert.Equal((treated, 12L), (Assert.Single(shortened).player, shortened[0].consumable.id));
        // Cards are equal by id, so the timers themselves are compared.
        Assert.Equal([(2, 0), (1, expected)],
            Squad($"User/{UserId}/UserPlayer")!.Select(card => (card.id, card.injuryRecoveredTimestamp)));
    }

    [Fact]
    public void A_fitness_item_moves_the_timestamp_back_by_its_points_and_a_training_item_may_end_a_training_at_once()
    {
        Cache("UserPlayer", new List<UserPlayer> { Card(1, 10) with { fitnessReplenishedTimestamp = 50_000 } });
        Cache("UserPlayerTraining", new List<UserPlayerTraining> { Running });
        Cache("BaseSetting", new[] { new BaseSetting(1, "FitnessReplenishmentDuration", 3600) });
        // The strength of an item is its catalogue value, 10 points or 500 seconds. The 999 in the
        // owned items below differs on purpose from both, and using it would break the expected
        // results.
        Catalogue((30, 3, 10), (40, 4, 500));
        var modified = Collect<UserPlayerModifiedMessage>();
        var applied = Collect<FitnessTimerUserConsumableAppliedMessage>();
        Server.Answer(200, "{}");

        Cache($"User/{UserId}/UserPlayer", new List<UserPlayer> { Card(2, 10) });
        Apply<IFitnessTimerUserConsumableApplyHandler>(new(11, 30, 3, 999), 1);
        // Player 7 is not cached. The fitness hook passes over him without an error or a message,
        // whereas the training hook below throws for training 6, which is not cached either.
        Apply<IFitnessTimerUserConsumableApplyHandler>(new(11, 30, 3, 999), 7);
        Apply<ITrainingTimerUserConsumableApplyHandler>(new(12, 40, 4, 999), 5);
        Fails<InvalidOperationException>(Apply<ITrainingTimerUserConsumableApplyHandler>(new(12, 40, 4, 999), 6));

        // Ten points at 3600 seconds each, the cached duration setting, make 36,000 seconds, so
        // 50,000 becomes 14,000.
        Assert.Equal(50_000 - 36_000, Assert.Single(modified).player.fitnessReplenishedTimestamp);
        Assert.Equal((modified[0].player, 11L), (Assert.Single(applied).player, applied[0].consumable.id));
        Assert.Equal(0, Assert.Single(Squad($"User/{UserId}/UserPlayer")!).fitnessReplenishedTimestamp);
        // An end of 200 less 500 seconds is stored as -300: the training hook does not stop at 0
        // or at the present.
        Assert.Equal(-300, Assert.Single(Trainings!).endTimestamp);
    }

    /// <summary>
    /// Player 1 has trainings 5 and 6, and his removal takes 5, the first in the list. Moving
    /// player 2 to the lineup and removing player 3, who has no training, change nothing, so one
    /// deletion is announced.
    /// </summary>
    [Fact]
    public void A_player_who_leaves_takes_only_his_first_training_and_a_move_to_the_lineup_takes_none()
    {
        Cache("UserPlayerTraining", new List<UserPlayerTraining> { Running, Running with { id = 6 }, Running with { id = 7, playerId = 2 } });
        var deleted = Collect<UserPlayerTrainingDeletedMessage>();

        Bus.Publish(new UserPlayerLocationChangedMessage { players = [Card(2, 0) with { location = UserPlayerLocation.Lineup }] });
        Bus.Publish(new UserPlayerRemovedMessage { player = Card(1, 0) });
        Bus.Publish(new UserPlayerRemovedMessage { player = Card(3, 0) });
        // Publishing does not wait for the handlers' work, so the host is stepped before the cache
        // is read.
        Host.Step(1);

        Assert.Equal([6, 7], Trainings!.Select(training => training.id));
        Assert.Equal(Running, Assert.Single(deleted).training);
    }

    /// <summary>A listing moves the card without a location message, so the listing itself ends his training.</summary>
    [Fact]
    public void A_player_put_on_the_market_loses_his_training()
    {
        Cache("UserPlayerTraining", new List<UserPlayerTraining> { Running, Running with { id = 7, playerId = 2 } });
        Cache("UserPlayer", new List<UserPlayer> { Card(1, 10), Card(2, 10) });
        MarketEntry Listing(long ownedId, int typeId) => new(9, new(ownedId, new(100, "", typeId)), 2, 500, 0, 10);

        // Owned id 1 is listed as type 2, which is not a player, so training 5 of player 1 must
        // stay although the ids agree. The next listing has type 1 and ends training 7 of player
        // 2.
        Bus.Publish(new MarketEntryCreatedMessage { marketEntry = Listing(1, typeId: 2) });
        Bus.Publish(new MarketEntryCreatedMessage { marketEntry = Listing(2, typeId: 1) });
        Host.Step(1);

        Assert.Equal([5], Trainings!.Select(training => training.id));
    }

    private static UserPlayer Card(long id, int focus) => new(id, 100 + id, UserId, 0, 0, focus, 0);

    /// <summary>
    /// Stored for a day, so that no entry runs out while a test is under way.
    /// </summary>
    private static void Cache(string key, object value) =>
        Container.Resolve<ICache>().AddOrUpdate(key, value, TimeSpan.FromDays(1));

    private static void Catalogue(params (long id, int type, int value)[] items) =>
        Cache("Consumable", items.Select(item => new Consumable(item.id, "", item.type, item.value, [])).ToArray());

    /// <summary>
    /// Waits for the hook, except for subject 6, whose task is handed back unawaited so that Fails
    /// can observe its exception. A new test that uses 6 as a subject has to await the task itself.
    /// </summary>
    private Task Apply<THook>(UserConsumable consumable, long subjectId) where THook : class, IUserConsumableApplyHandler
    {
        var task = Container.Resolve<THook>().ProcessAsync((UserId, consumable, subjectId, 0));
        if (subjectId != 6)
            Host.Await(task);
        return task;
    }

    /// <summary>
    /// Throws on use, so a test that reaches a purchase by mistake fails instead of passing on an
    /// empty grant.
    /// </summary>
    private sealed class NoShop : ScriptableActionInputOutput<(long, long, long), UserEntityReference[]>,
        IProductVirtualPurchaseAction
    {
        protected override Task<UserEntityReference[]> GenerateOutputAsync((long, long, long) input) =>
            throw new NotSupportedException();
    }

    private sealed class NoVideo : ScriptableActionInputOutput<(long, long, long, string), UserEntityReference[]?>,
        IProductVideoPurchaseAction
    {
        protected override Task<UserEntityReference[]?> GenerateOutputAsync((long, long, long, string) input) =>
            throw new NotSupportedException();
    }

    /// <summary>
    /// Puts both message types into one list in order of arrival. Separate lists per type could not
    /// show that the claim is announced before the player's change.
    /// </summary>
    private sealed class Recorder(List<object> messages)
        : ISubscriber<UserPlayerTrainingClaimedMessage>, ISubscriber<UserPlayerModifiedMessage>
    {
        public void OnMessage(UserPlayerTrainingClaimedMessage message) => messages.Add(message);

        public void OnMessage(UserPlayerModifiedMessage message) => messages.Add(message);
    }
}
