/*
 * Runs the challenge actions through the container, from reading and saving slot choices to
 * validation, auto-solve and the trade-in, with stored text, cached objects and queued server
 * answers as the input. The constructor registers two recording fakes and then the modules' own
 * registrators, so a test resolves an action by its interface and awaits it through the host.
 * Catalogue and Stock put challenges and missions straight into the cache, and Squad supplies the
 * owned cards. What a test checks is the returned value together with the side effects: the
 * preference text, the requests sent, the messages on the bus and the log of the fake.
 */
using Ostrel.Economy;
using Ostrel.Missions;
using Ostrel.Missions.Challenges;
using Plovan.Missions.Challenges.Presentation;
using Plovan.Players;
using Plovan.Tests.Unit.Core;
using static Ostrel.Missions.Challenges.ArithmeticOperator;
using static Ostrel.Missions.Challenges.EquivalentOperator;

namespace Plovan.Tests.Unit.Missions;

/// <summary>The challenges module's use cases: the slot store, validation and the trade-in, over literal JSON.</summary>
public sealed class ChallengeActionTests : ApiTest
{
    /// <summary>
    /// The trade-in and the owned cards of the squad share this id, so both belong to one user.
    /// </summary>
    private const long UserId = 42;
    /// <summary>
    /// These aliases have to stay constants, because the switch in Cards.Resolve uses them as
    /// patterns.
    /// </summary>
    private const long Rating = PropertyIdentifierConstants.Rating;
    private const long Nationality = PropertyIdentifierConstants.Nationality;
    private const long Position = PropertyIdentifierConstants.Position;

    /// <summary>
    /// One instance answers for both resolver interfaces, so a card added by a test is seen by
    /// rules that read one value and by rules that read several.
    /// </summary>
    private readonly Cards _cards = new();
    /// <summary>
    /// It stands in for the grant action as well as the remove handler, which puts grants and
    /// removals into one log and makes their relative order testable.
    /// </summary>
    private readonly Removals _removals = new();

    public ChallengeActionTests()
    {
        Container.RegisterSingleton<IUserEntityReferencesAssignAction>(_removals);
        Container.RegisterSingleton<IEntityPropertyValuesResolver>(_cards);
        Container.RegisterSingleton<IEntityPropertyValueResolver>(_cards);
        // The key 1 is the entity type whose items the handler removes. An item of another type,
        // such as the one of type 6 in the trade-in test, finds no handler here and leaves no log
        // entry.
        var hooks = new ActionFactory<IEntityRemoveHandler>().AddAction(1, _removals);
        Container.RegisterSingleton<IActionFactory<IEntityRemoveHandler>>(hooks);
        new OstrelMissionsDependencyRegistrator().Register(Container);
        new OstrelMissionsChallengesDependencyRegistrator().Register(Container);
        new OstrelMissionsScriptableActionHandlerRegistrator().RegisterHandlers(Container);
        new OstrelMissionsChallengesScriptableActionsHandlerRegistrator().RegisterHandlers(Container);
    }

    private static IPlayerPrefWrapper Prefs => Container.Resolve<IPlayerPrefWrapper>();

    private static long Now => ServerDateTime.Instance.GetCurrentTimestamp();

    /// <summary>
    /// A stored choice is slot, owned id, entity id and type id, joined by colons, with commas
    /// between choices. Empty entries, spaces, a plus sign and a fifth field are tolerated. One
    /// entry with three fields, a letter for a number or 99999999999, which exceeds a 32-bit
    /// integer, discards the good entries beside it too.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("0:501:1201:1,,2:733:88:1,", "0:501:1201:1 2:733:88:1")]
    [InlineData(" 1 :+5:6:1:extra", "1:5:6:1")]
    [InlineData("0:501:1201:1,2:733:88", "")]
    [InlineData("0:501:1201:1,x:1:2:1", "")]
    [InlineData("0:501:1201:99999999999", "")]
    public void Stored_choices_read_whole_or_not_at_all(string stored, string slots)
    {
        Prefs.SetString("challenge_37_progress", stored);

        var progress = Host.Await(Container.Resolve<IUserChallengeProgressGetAction>().ProcessAsync(37));

        Assert.Equal(slots, string.Join(" ", progress.slots.Select(Text)));
        // Reading must not rewrite the preference, even when the text could not be used.
        Assert.Equal(stored, Prefs.GetString("challenge_37_progress"));
    }

    /// <summary>
    /// Choices are kept in the order of their last change, not by slot index. Card 733 goes from
    /// slot 2 to slot 4 because an owned item may fill one slot at a time, and the new card for
    /// slot 0 replaces 501 and is appended, which gives slot 4 before slot 0.
    /// </summary>
    [Fact]
    public void An_item_sits_in_one_slot_and_every_change_is_saved_and_announced()
    {
        var (updated, cleared) = (Collect<UserChallengeProgressUpdatedMessage>(), Collect<UserChallengeProgressRemoveAllMessage>());
        var update = Container.Resolve<IUserChallengeProgressUpdateAction>();
        Host.Await(update.ProcessAsync((37, new ChallengeSlot(0, 501, 1201, 1))));
        Host.Await(update.ProcessAsync((37, new ChallengeSlot(2, 733, 88, 1))));
        Host.Await(update.ProcessAsync((37, new ChallengeSlot(4, 733, 88, 1))));
        Host.Await(update.ProcessAsync((37, new ChallengeSlot(0, 900, 77, 1))));
        Assert.Equal("4:733:88:1,0:900:77:1", Prefs.GetString("challenge_37_progress"));

        // Removal goes by entity id, the third field: 88 takes out the choice whose owned id is
        // 733, while 5 and 6 match nothing and leave the text as it was.
        Host.Await(Container.Resolve<IUserChallengeProgressRemoveAction>().ProcessAsync((37, [5, 6])));
        Assert.Equal("4:733:88:1,0:900:77:1", Prefs.GetString("challenge_37_progress"));
        Host.Await(Container.Resolve<IUserChallengeProgressRemoveAction>().ProcessAsync((37, [88])));
        Assert.Equal("0:900:77:1", Prefs.GetString("challenge_37_progress"));
        // Four updates and two removals make six, so the removal that matched nothing is announced
        // as well.
        Assert.Equal(6, updated.Count);

        // The collected lists are kept per message type and cannot show which type came first, so
        // two listeners write into one shared list.
        var order = new List<string>();
        Bus.Subscribe(new Listener<UserChallengeProgressUpdatedMessage>(_ => order.Add("updated")));
        Bus.Subscribe(new Listener<UserChallengeProgressRemoveAllMessage>(_ => order.Add("cleared")));
        Host.Await(Container.Resolve<IUserChallengeProgressRemoveAllAction>().ProcessAsync(12));
        Assert.Equal(["updated", "cleared"], order);
        // The fallback "none" would come back if the key were absent, so this shows that clearing
        // writes the key even for a challenge that had no choices stored.
        Assert.Equal("", Prefs.GetString("challenge_12_progress", "none"));
        Assert.Single(cleared);
    }

    /// <summary>
    /// The result follows the catalogue and not the preferences: challenge 1 has nothing stored and
    /// still gets an entry with zero slots. An id outside the catalogue, here 3, gives null instead
    /// of an exception.
    /// </summary>
    [Fact]
    public void Every_challenge_of_the_catalogue_has_its_choices_and_an_unknown_one_is_none()
    {
        Catalogue(Challenge(1), Challenge(2));
        Prefs.SetString("challenge_2_progress", "0:5:6:1");

        var all = Host.Await(Container.Resolve<IUserChallengeProgressGetAllAction>().ProcessAsync());

        Assert.Equal([(1L, 0), (2L, 1)], all.Select(progress => (progress.challengeId, progress.slots.Count)));
        Assert.Null(Host.Await(Container.Resolve<IChallengeGetByIdAction>().ProcessAsync(3)));
    }

    /// <summary>
    /// The JSON carries operators and properties as numbers. The assertions tie 4 to GreaterEqual,
    /// 1 to Equal and 6 to SmallerEqual for comparisons, 2 to Average for the aggregate, and
    /// properties 10 and 4 to nationality and rating. Renumbering any of these would change the
    /// meaning of the content the server sends.
    /// </summary>
    [Fact]
    public void The_catalogue_reads_its_rules_with_their_operators_as_numbers_and_a_missing_one_is_not_kept()
    {
        // Answers are used in the order they are queued: the first gives the content version r1,
        // the second the catalogue itself.
        Server.Answer(200, """{"id":"r1"}""").Answer(200, """
            [{"id":7,"name":"Trio","entityCount":3,
              "groupRules":[{"id":1,"entityCount":2,"equivalentOperator":4,
                             "rules":[{"id":2,"propertyId":10,"equivalentOperator":1,"value":52}]}],
              "arithmeticRules":[{"id":3,"propertyId":4,"arithmeticOperator":2,"equivalentOperator":6,"value":80}]}]
            """);

        var challenge = Assert.Single(Host.Await(Container.Resolve<IChallengeGetAllAction>().ProcessAsync())!);

        // The last request must carry the version from the first answer in its query.
        Assert.Equal("GET /api/v2/content/challenges?version=r1", Server.Requests[^1].Line);
        Assert.Equal((7L, "Trio", 3), (challenge.id, challenge.name, challenge.entityCount));
        Assert.Equal(new Challenge.Rule(2, Nationality, Equal, 52), challenge.groupRules[0].rules[0]);
        Assert.Equal((2L, GreaterEqual), (challenge.groupRules[0].entityCount, challenge.groupRules[0].equivalentOperator));
        Assert.Equal(new Challenge.ArithmeticRule(3, Rating, Average, SmallerEqual, 80), challenge.arithmeticRules[0]);

        // Dropping the cached catalogue forces the next lookup back to the server. Its 404 turns
        // into null, and the last assertion makes sure that this absence is not cached as if it
        // were a catalogue.
        Container.Resolve<ICache>().Delete(ChallengeCachedDataSource.GetCacheKey());
        Server.Answer(404);
        Assert.Null(Host.Await(Container.Resolve<IChallengeGetByIdAction>().ProcessAsync(7)));
        Assert.Null(Container.Resolve<ICache>().Get<Challenge[]>(ChallengeCachedDataSource.GetCacheKey()));
    }

    /// <summary>
    /// Three slots, the average rating at least 80 and two of them of nation 52: A (82, 52), B (79, 52) and C, rated
    /// as given, of nation 14.
    /// </summary>
    [Theory]
    [InlineData(78, "ABC", true, 80, "A B C", "A B", true)]
    [InlineData(77, "ABC", false, 79, "A", "A B", true)]
    [InlineData(78, "AB", true, 80, "A B", "A B", false)]
    [InlineData(78, "", false, 0, "", "", false)]
    [InlineData(78, "ABCA", true, 80, "A B C A", "A B A", false)]
    public void A_selection_meets_the_challenge_only_when_its_count_and_every_rule_hold(
        int ratingOfC, string chosen, bool averageHolds, long average, string averageEntities, string nationEntities,
        bool countHolds)
    {
        // With C at 78 the average is 239 / 3 = 79.67, which rounds to 80 and holds; with 77 it is
        // 238 / 3 = 79.33, so 79 fails. A and B alone give 80.5, rounded to the even 80. Choosing
        // A twice gives 321 / 4 = 80.25 and counts A twice, but four items miss the exact count of
        // three.
        _cards.Add(1, (82, 52, [9])).Add(2, (79, 52, [9])).Add(3, (ratingOfC, 14, [9]));
        Catalogue(Challenge(7, 3,
            groups: [new(1, 2, GreaterEqual, [new(1, Nationality, Equal, 52)])],
            arithmetic: [new(2, Rating, Average, GreaterEqual, 80)]));
        var messages = Collect<UserChallengeValidationMessage>();

        var result = Validate(7, chosen);

        Assert.Equal((chosen.Length, countHolds), (result.entityCount, result.isEntityCountValid));
        // Results are looked up by rule id, 2 for the average. When an average holds, every chosen
        // item is listed as valid; when it fails, only items that meet the bound by themselves
        // are, so A with 82 remains.
        var (holds, actual, entities) = result.areArithmeticRulesValid[2];
        Assert.Equal((averageHolds, average, averageEntities), (holds, actual, Names(entities)));
        Assert.Equal(nationEntities, Names(result.areGroupRulesValid[1].validEntities));
        // Each selection of two or more in the data contains both A and B, so its length is enough
        // to tell whether the nation group is met.
        Assert.Equal(chosen.Length >= 2, result.areGroupRulesValid[1].isValid);
        // The nation group is left out of the expectation because the one selection with the right
        // count, ABC, meets it.
        Assert.Equal(countHolds && averageHolds, result.MeetsChallenge);
        Assert.Equal(result, Assert.Single(messages).validationResult);
    }

    /// <summary>
    /// A half goes to the even neighbour: 80.5 and 79.5 both become 80, and -2.5 becomes -2. Other
    /// fractions go to the nearest number, as 242 / 3 = 80.67 becomes 81.
    /// </summary>
    [Theory]
    [InlineData(Average, "80 81", 80)]
    [InlineData(Average, "79 80", 80)]
    [InlineData(Average, "-2 -3", -2)]
    [InlineData(Average, "80 81 81", 81)]
    [InlineData(Sum, "70 71", 141)]
    [InlineData(Lowest, "90 84 88", 84)]
    [InlineData(Highest, "90 84 88", 90)]
    [InlineData(Sum, "", 0)]
    public void Aggregates_round_half_to_even(ArithmeticOperator aggregate, string values, long expected) =>
        Assert.Equal(expected, new ArithmeticValueDeterminer().Determine(aggregate,
            [.. values.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(long.Parse)]));

    [Fact]
    public void Group_rules_count_by_every_rule_and_any_value_of_a_property_passes()
    {
        // No card is of nation 52, so group 1, at most one, holds with zero. Group 2 has no rules
        // and so accepts all three cards. In group 3, A passes "position is not 9" through its
        // second position 11 although it also has 9, B fails on its rating of 84, and C passes
        // both rules, which makes exactly two.
        _cards.Add(1, (90, 14, [9, 11])).Add(2, (84, 14, [11])).Add(3, (88, 14, [5]));
        Catalogue(Challenge(7, 3,
            groups:
            [
                new(1, 1, SmallerEqual, [new(1, Nationality, Equal, 52)]),
                new(2, 3, GreaterEqual, []),
                new(3, 2, Equal, [new(1, Position, NotEqual, 9), new(2, Rating, Greater, 85)]),
            ],
            arithmetic: [new(4, Rating, Lowest, GreaterEqual, 85)]));

        var result = Validate(7, "ABC");

        Assert.Equal((true, ""), (result.areGroupRulesValid[1].isValid, Names(result.areGroupRulesValid[1].validEntities)));
        Assert.Equal((true, "A B C"), (result.areGroupRulesValid[2].isValid, Names(result.areGroupRulesValid[2].validEntities)));
        Assert.Equal((true, "A C"), (result.areGroupRulesValid[3].isValid, Names(result.areGroupRulesValid[3].validEntities)));
        // The lowest rating, 84, misses the bound of 85, so the valid items are those that reach
        // it by themselves: A with 90 and C with 88.
        Assert.Equal((false, 84L, "A C"), (result.areArithmeticRulesValid[4].isValid, result.areArithmeticRulesValid[4].actualValue,
            Names(result.areArithmeticRulesValid[4].validEntities)));

        // With nothing placed, no group holds, not even one that none of the items may meet.
        Assert.False(Validate(7, "").areGroupRulesValid[1].isValid);
    }

    /// <summary>
    /// Challenge 6 is not in the catalogue, 7 has an aggregate that cannot be computed, and 8 has
    /// two rules with the id 1, which clash because results are keyed by rule id. Each case throws
    /// before the validation message is published, so listeners never hear of a partial result.
    /// </summary>
    [Fact]
    public void An_unknown_challenge_an_unknown_operator_or_a_repeated_rule_id_ends_the_validation()
    {
        _cards.Add(1, (90, 14, [9]));
        Catalogue(
            Challenge(7, 1, arithmetic: [new(1, Rating, ArithmeticOperator.Unknown, GreaterEqual, 85)]),
            Challenge(8, 1, arithmetic: [new(1, Rating, Sum, GreaterEqual, 85), new(1, Rating, Lowest, GreaterEqual, 85)]));
        var messages = Collect<UserChallengeValidationMessage>();
        var validate = Container.Resolve<IChallengeValidateAction>();

        Fails<KeyNotFoundException>(validate.ProcessAsync((6, Items("A"))));
        Fails<NotSupportedException>(validate.ProcessAsync((7, Items("A"))));
        Fails<ArgumentException>(validate.ProcessAsync((8, Items("A"))));
        Assert.Empty(messages);
    }

    /// <summary>
    /// A mission that can be done once ends with progress 1 and a claim time. A repeatable one is
    /// back at progress 0 without a claim time, yet its claimed message is still sent, which is why
    /// the expected text reads "claimed False" there.
    /// </summary>
    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(true, 0, false)]
    public void A_trade_in_applies_what_was_granted_and_taken_and_claims_the_mission_itself(
        bool repeatable, long progress, bool claimed)
    {
        Catalogue(Challenge(12));
        var mission = Stock(repeatable);
        Prefs.SetString("challenge_12_progress", "0:7:70:1,1:9:90:1");
        // Four listeners share this list, so the assertion covers the order across message types:
        // completed, claimed, updated, cleared.
        var order = new List<string>();
        Bus.Subscribe(new Listener<UserChallengeCompletedMessage>(message => order.Add($"completed {message.missionId}")));
        Bus.Subscribe(new Listener<UserMissionClaimedMessage>(message => order.Add($"claimed {message.mission.claimedTimestamp != 0}")));
        Bus.Subscribe(new Listener<UserChallengeProgressUpdatedMessage>(_ => order.Add("updated")));
        Bus.Subscribe(new Listener<UserChallengeProgressRemoveAllMessage>(_ => order.Add("cleared")));
        Server.Answer(200, """[{"id":77,"entity":{"id":1000,"name":"Coins","typeId":3}}]""");
        // The three items differ in type: 7 and 9 are of type 1, 8 is of type 6. All three are
        // sent to the server, but only type 1 has a remove handler.
        UserEntityReference[] items = [Owned(7, 70, 1), Owned(8, 80, 6), Owned(9, 90, 1)];

        var granted = Host.Await(Container.Resolve<IUserChallengeCompleteAction>().ProcessAsync((UserId, 12, 5, items)));

        // The body lists owned ids, not the entity ids 70, 80 and 90. Mission 5 is not sent; it
        // comes back in the completed message.
        Assert.Equal("""POST /api/v2/user/challenges/12/complete {"OwnedEntityIds":[7,8,9]}""",
            $"{Server.Requests[^1].Line} {Server.Requests[^1].Body}");
        Assert.Equal(77, Assert.Single(granted).id);
        // The grant is applied before the removals, and 8 is missing because its type has no
        // handler.
        Assert.Equal(["grant 77", "remove 7", "remove 9"], _removals.Log);
        Assert.Equal(["completed 5", $"claimed {claimed}", "updated", "cleared"], order);
        // Stock returned the instance that lies in the cache, so the action's changes to the
        // cached mission show up here.
        Assert.Equal((progress, claimed ? Now : 0), (mission.progress, mission.claimedTimestamp));
        Assert.Equal("", Prefs.GetString("challenge_12_progress"));
    }

    /// <summary>
    /// Without the challenge or its mission's content the players would be traded and the mission left unclaimed; a
    /// refusal of the server's changes nothing either.
    /// </summary>
    [Theory]
    [InlineData("challenge", "ChallengeCompleteRefusal_ContentMissing")]
    [InlineData("content", "ChallengeCompleteRefusal_ContentMissing")]
    [InlineData("mission", "ChallengeCompleteRefusal_MissionMissing")]
    [InlineData("server", "challenge-rules")]
    public void A_trade_in_that_cannot_be_applied_is_refused_and_changes_nothing(string missing, string reason)
    {
        // Each case breaks one link: the catalogue holds 13 instead of 12, the mission points to
        // content 901 while only 900 is cached, or the user has mission 6 while 5 is asked for. In
        // the "server" case everything is present and the answer is the refusal.
        Catalogue(missing == "challenge" ? Challenge(13) : Challenge(12));
        var mission = Stock(false, contentId: missing == "content" ? 901 : 900, id: missing == "mission" ? 6 : 5);
        Prefs.SetString("challenge_12_progress", "0:7:70:1");
        var (completed, claimed) = (Collect<UserChallengeCompletedMessage>(), Collect<UserMissionClaimedMessage>());
        // The refusal is queued for all four cases, but only the "server" case gets as far as
        // posting.
        Server.Answer(400, """{"code":"challenge-rules"}""");
        // The call is made outside the assertion, so a refusal has to arrive through the returned
        // task; an exception thrown directly by the call would end the test here.
        var complete = Container.Resolve<IUserChallengeCompleteAction>().ProcessAsync((UserId, 12, 5, [Owned(7, 70, 1)]));

        var refusal = Assert.ThrowsAny<Exception>(() => Host.Await(complete));

        // A server refusal carries its reason in the error code, a local one in the exception's
        // message.
        Assert.Equal(reason, refusal is ApiValidationException api ? api.errorCode : refusal.Message);
        // A count of zero proves that the local checks run before the trade is posted, when
        // nothing has been given away yet.
        Assert.Equal(missing == "server" ? 1 : 0, Server.Requests.Count(request => request.Line.StartsWith("POST", StringComparison.Ordinal)));
        Assert.Equal((0, 0), (mission.progress, mission.claimedTimestamp));
        Assert.Empty(_removals.Log);
        Assert.Empty(completed);
        Assert.Empty(claimed);
        Assert.Equal("0:7:70:1", Prefs.GetString("challenge_12_progress"));
    }

    /// <summary>
    /// A band of 80 to 85: slots 0 and 2 keep their players, a slot whose player has since left the collection counts
    /// as empty, and the lowest-rated free players fill the rest.
    /// </summary>
    [Theory]
    [InlineData("", "0:11 1:12 2:13")]
    [InlineData("0:90:1,2:91:1", "0:90 2:91 1:11")]
    [InlineData("0:20:1,1:21:1", "0:11 1:12 2:13")]
    [InlineData("1:30:1", "1:30 0:11 2:12")]
    public void Auto_solve_fills_the_empty_slots_with_the_lowest_rated_collection_players_of_the_band(string stored, string filled)
    {
        // The band starts at 80, the value of the first rule on rating. The nationality rule
        // before it is passed over, and the 60 of the later rating rule has no influence.
        Catalogue(Challenge(5, 3, arithmetic:
            [new(1, Nationality, Sum, GreaterEqual, 1), new(2, Rating, Sum, GreaterEqual, 80), new(3, Rating, Average, Equal, 60)]));
        // The test data names a card once, and the id is doubled here because owned id and entity
        // id are equal in this squad: "0:90:1" is stored as "0:90:90:1".
        Prefs.SetString("challenge_5_progress", string.Join(",", stored.Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(slot => slot.Split(':')).Select(parts => $"{parts[0]}:{parts[1]}:{parts[1]}:{parts[2]}")));
        // Free cards in the band are 11, 12 and 13, given out of rating order. Card 10 with 79 and
        // 14 with 86 lie just outside it, and 15, 16 and 20 are not in the collection. Cards 30,
        // 90 and 91 are outside the band too but stay where they were placed, as only empty slots
        // are filled by rating. Card 21 is not in the squad at all, so its slot counts as empty.
        Squad(
            (10, 79, UserPlayerLocation.Collection), (14, 86, UserPlayerLocation.Collection),
            (13, 84, UserPlayerLocation.Collection), (11, 80, UserPlayerLocation.Collection),
            (12, 81, UserPlayerLocation.Collection), (15, 80, UserPlayerLocation.Lineup), (16, 80, UserPlayerLocation.Market),
            (20, 83, UserPlayerLocation.Lineup), (30, 99, UserPlayerLocation.Collection), (90, 70, UserPlayerLocation.Collection),
            (91, 70, UserPlayerLocation.Collection));
        var updated = Collect<UserChallengeProgressUpdatedMessage>();

        var progress = Host.Await(Container.Resolve<IUserChallengeAutoSolveAction>().ProcessAsync(5));

        // Kept choices come first and filled slots follow, so "1:30" stands before "0:11".
        Assert.Equal(filled, string.Join(" ", progress.slots.Select(slot => $"{slot.slotIndex}:{slot.userEntityId}")));
        Assert.All(progress.slots, slot => Assert.Equal((slot.userEntityId, 1), (slot.entityId, slot.entityTypeId)));
        Assert.Same(progress, Assert.Single(updated).progress);
    }

    /// <summary>
    /// The only rule is on nationality, so there is no rating to take a band from, and card 11
    /// stays unplaced although it is free. No update is announced either. A challenge outside the
    /// catalogue throws instead of returning an empty result.
    /// </summary>
    [Fact]
    public void Auto_solve_without_a_rating_rule_changes_and_saves_nothing()
    {
        Catalogue(Challenge(5, 2, arithmetic: [new(1, Nationality, Average, GreaterEqual, 80)]));
        Squad((11, 80, UserPlayerLocation.Collection));
        var updated = Collect<UserChallengeProgressUpdatedMessage>();

        Assert.Empty(Host.Await(Container.Resolve<IUserChallengeAutoSolveAction>().ProcessAsync(5)).slots);
        Assert.Empty(updated);
        Fails<KeyNotFoundException>(Container.Resolve<IUserChallengeAutoSolveAction>().ProcessAsync(6));
    }

    /// <summary>Owned cards with the same id as their catalogue card, rated as given.</summary>
    private static void Squad(params (long id, int rating, UserPlayerLocation location)[] cards)
    {
        (UserPlayer, Player)[] squad =
        [
            .. cards.Select(card => (new UserPlayer(card.id, card.id, UserId, 0, 0, 100, 0) { location = card.location },
                ApiJson.Deserialize<Player>($$"""{"id":{{card.id}},"rating":{{card.rating}}}""")!)),
        ];
        // The squad is fixed at this registration, so both auto-solve tests call this before they
        // resolve the action.
        Container.RegisterSingleton<IUserPlayerGetAllWithContentAction>(new OwnedSquad(squad));
        new PlovanMissionsChallengesPresentationDependencyRegistrator().Register(Container);
    }

    private ChallengeValidationResult Validate(long challengeId, string chosen) =>
        Host.Await(Container.Resolve<IChallengeValidateAction>().ProcessAsync((challengeId, Items(chosen))));

    /// <summary>A, B, C are the cards 1, 2, 3, owned as 101, 102, 103.</summary>
    private static UserEntityReference[] Items(string chosen) => [.. chosen.Select(name => Owned(100 + name - '@', name - '@', 1))];

    private static UserEntityReference Owned(long id, long entityId, int typeId) =>
        new(id, new EntityReference(entityId, "", typeId), Behaviour.none);

    /// <summary>
    /// Turns entity ids back into letters, the reverse of Items: '@' is the character before 'A',
    /// so id 1 gives A. The order of the items is kept, and a repeated item shows twice.
    /// </summary>
    private static string Names(IEnumerable<UserEntityReference> items) =>
        string.Join(" ", items.Select(item => (char)('@' + item.entity.id)));

    /// <summary>
    /// Uses the field order of the stored text, so expected slots can be written in the same form
    /// as the preference.
    /// </summary>
    private static string Text(ChallengeSlot slot) =>
        $"{slot.slotIndex}:{slot.userEntityId}:{slot.entityId}:{slot.entityTypeId}";

    /// <summary>
    /// Missing rules become empty arrays, so a challenge made from an id alone has one slot and no
    /// rules.
    /// </summary>
    private static Challenge Challenge(
        long id, int slots = 1, Challenge.GroupRule[]? groups = null, Challenge.ArithmeticRule[]? arithmetic = null) =>
        new(id, "", slots, groups ?? [], arithmetic ?? []);

    /// <summary>
    /// Uses the data source's own cache key, so lookups find these challenges without a request. A
    /// second call replaces the catalogue.
    /// </summary>
    private static void Catalogue(params Challenge[] challenges) => Cache(ChallengeCachedDataSource.GetCacheKey(), challenges);

    /// <summary>
    /// Caches one user mission and the content 900. With the default ids they belong together;
    /// passing another id breaks that link for the refusal test.
    /// </summary>
    private static UserMission Stock(bool repeatable, long contentId = 900, long id = 5)
    {
        var mission = new UserMission(id, contentId, 0, 0);
        Cache(UserMissionCachedDataSource.GetCacheKey(), new List<UserMission> { mission });
        Cache(IMissionCachedDataSource.GetCacheKey(),
            new[] { new Mission(900, "", 10, 0, 1, repeatable, "challenge_solve_12", [], []) });
        return mission;
    }

    private static void Cache(string key, object value) =>
        Container.Resolve<ICache>().AddOrUpdate(key, value, TimeSpan.FromDays(1));

    private sealed class OwnedSquad((UserPlayer, Player)[] squad)
        : ScriptableActionOutput<(UserPlayer userPlayer, Player content)[]?>, IUserPlayerGetAllWithContentAction
    {
        protected override Task<(UserPlayer userPlayer, Player content)[]?> GenerateOutputAsync() =>
            Task.FromResult<(UserPlayer userPlayer, Player content)[]?>(squad);
    }

    /// <summary>
    /// Wraps a delegate as a subscriber, so that listeners for different message types can write to
    /// the same list.
    /// </summary>
    private sealed class Listener<T>(Action<T> heard) : ISubscriber<T> where T : IMessage
    {
        public void OnMessage(T message) => heard(message);
    }

    /// <summary>Cards by catalogue id: rating, nation and positions.</summary>
    private sealed class Cards : IEntityPropertyValuesResolver, IEntityPropertyValueResolver
    {
        private readonly Dictionary<long, (long rating, long nation, long[] positions)> _cards = [];

        /// <summary>
        /// Returns itself so that cards can be chained; adding an id again replaces its card.
        /// </summary>
        public Cards Add(long id, (long rating, long nation, long[] positions) card)
        {
            _cards[id] = card;
            return this;
        }

        /// <summary>
        /// The card is looked up before the property is matched, so an unknown card throws from the
        /// dictionary. The type id plays no part.
        /// </summary>
        public long[] Resolve(long entityId, long typeId, long propertyId) => (propertyId, _cards[entityId]) switch
        {
            (Rating, var card) => [card.rating],
            (Nationality, var card) => [card.nation],
            (Position, var card) => card.positions,
            (var other, _) => throw new KeyNotFoundException($"The fixture's cards have no property {other}."),
        };

        /// <summary>
        /// Implemented explicitly because the two interfaces differ only in return type, which C#
        /// does not allow as an overload. It takes the first value, so a card with positions 9 and
        /// 11 would answer 9.
        /// </summary>
        long IEntityPropertyValueResolver.Resolve(long entityId, long typeId, long propertyId) =>
            Resolve(entityId, typeId, propertyId)[0];
    }

    /// <summary>Records the grants and the removals of a trade-in, in order.</summary>
    private sealed class Removals : ScriptableActionInputVoid<long>, IEntityRemoveHandler, IUserEntityReferencesAssignAction
    {
        public List<string> Log { get; } = [];

        /// <summary>
        /// Approves every grant, so a refusal in these tests has its cause elsewhere.
        /// </summary>
        public Task<bool> ValidateAsync((UserEntityReference[] references, long userId) input) => Task.FromResult(true);

        public Task ProcessAsync((UserEntityReference[] references, long userId) input)
        {
            // Logs the id of the granted reference, 77 in the trade-in, and not the entity id 1000
            // inside it.
            Log.AddRange(input.references.Select(reference => $"grant {reference.id}"));
            return Task.CompletedTask;
        }

        protected override Task GenerateOutputAsync(long id)
        {
            Log.Add($"remove {id}");
            return Task.CompletedTask;
        }
    }
}
