/*
 * Drives the actions on a user's cards and checks, as each case needs, what is sent to the server,
 * what the cached squad then holds and which messages are announced. Typically a test fills the
 * cache with Load, starts listening with Collect, sets the server's reply with Answer and only
 * then runs the action. Listening starts after Load so that the messages counted come from the
 * action alone. Squad reads through the get-all action, so it serves the cache once that is
 * filled.
 */
using Ostrel.Economy;
using Plovan.Players;
using Plovan.Tests.Unit.Core;
using static Plovan.Players.UserPlayerLocation;

namespace Plovan.Tests.Unit.Players;

public sealed class SquadActionTests : ApiTest
{
    public SquadActionTests()
    {
        new PlovanPlayersDependencyRegistrator().Register(Container);
        new PlovanPlayersScriptableActionHandlerRegistrator().RegisterHandlers(Container);
    }

    private UserPlayer[] Squad => Host.Await(Container.Resolve<IUserPlayerGetAllAction>().ProcessAsync())!;

    [Fact]
    public void Moved_cards_replace_their_cached_records_in_place_and_are_announced()
    {
        Load(Json(1, Unassigned), Json(2, Lineup));
        var heard = Collect<UserPlayerLocationChangedMessage>();
        // The reply puts a new card, 3, ahead of the moved one. Card 1 must keep its first place
        // in the cache and card 3 go to the end, while the message carries the reply's own order,
        // 3 then 1.
        Answer(Json(3, Collection), Json(1, Collection));

        Host.Await(Move(1));

        Assert.Equal("""[{"playerId":1,"location":2}]""", Server.Requests.Last().Body);
        Assert.Equal([(1, Collection), (2, Lineup), (3, Collection)], Squad.Select(card => (card.id, card.location)));
        Assert.Equal([3, 1], Assert.Single(heard).players.Select(card => card.id));
    }

    [Fact]
    public void With_no_squad_cached_a_grant_is_announced_and_neither_it_nor_a_move_passes_for_the_squad()
    {
        var heard = Collect<UserPlayerAddedMessage>();
        Host.Await(Container.Resolve<IUserPlayerAddAction>().ProcessAsync((new(2, 100, 42, 0, 0, 100, 0), 42)));
        Answer(Json(2, Collection));
        Host.Await(Move(2));

        // Had the grant or the move seeded the cache, Squad would hold card 2 alone; seeing card 1
        // proves that the whole squad was still fetched.
        Answer(Json(1, Lineup), Json(2, Collection));
        Assert.Equal([1, 2], Squad.Select(card => card.id));
        Assert.Equal(2, Assert.Single(heard).player.id);
    }

    [Fact]
    public void A_granted_card_joins_the_cached_squad_unplaced_fully_focused_and_bought_now()
    {
        Load(Json(1, Lineup));
        var grant = new PlayerAssignFromUserEntityReferenceAction(
            new PlayerGetAction(new Catalogue()), Container.Resolve<IUserPlayerAddAction>(), ServerDateTime.Instance);

        Host.Await(grant.ProcessAsync((new UserEntityReference(9, new EntityReference(301, "", 1)), 42)));

        Assert.Equal([1L, 9], Squad.Select(card => card.id));
        var card = Squad[1];
        Assert.Equal((301L, 42L, Unassigned, 100, ServerDateTime.CurrentTimestamp),
            (card.baseId, card.userId, card.location, card.focus, card.acquiredTimestamp));
    }

    [Fact]
    public void A_refresh_serves_both_the_own_and_the_users_list_with_one_request()
    {
        Load(Json(1, Lineup));
        var heard = Collect<UserPlayersRefreshedMessage>();
        Answer(Json(2, Lineup));

        Host.Await(Container.Resolve<IUserPlayerRefreshAllAction>().ProcessAsync(42));

        var byUser = Host.Await(Container.Resolve<IUserPlayerGetAllByUserAction>().ProcessAsync(42))!;
        Assert.All([Squad, byUser, Assert.Single(heard).players], squad => Assert.Equal(2, Assert.Single(squad).id));
    }

    [Fact]
    public void The_cards_of_a_match_are_as_fit_now_as_at_kick_off_however_often_they_are_read()
    {
        // Full fitness comes at 5000 and kick-off is at 4400, so 600 remain, counted from now. The
        // second pass would fail if the shift were applied to a card already shifted.
        Answer("""{"id":1,"fitnessReplenishedTimestamp":5000}""");
        for (var i = 0; i < 2; i++)
        {
            var cards = Host.Await(Container.Resolve<IUserPlayerGetAllInMatchAction>().ProcessAsync((7, 4_400)))!;
            Assert.Equal(ServerDateTime.CurrentTimestamp + 600, cards[0].fitnessReplenishedTimestamp);
        }
    }

    [Fact]
    public void A_sold_card_leaves_the_squad_and_is_announced_once()
    {
        Load(Json(1, Collection), Json(2, Collection));
        var heard = Collect<UserPlayerRemovedMessage>();
        var remove = Container.Create<UserPlayerRemoveHandler>();

        Host.Await(remove.ProcessAsync(1));
        // The second removal finds no such card and must stay silent, or Assert.Single would see
        // two messages.
        Host.Await(remove.ProcessAsync(1));

        Assert.Equal((2, 1), (Assert.Single(Squad).id, Assert.Single(heard).player.id));
    }

    /// <summary>
    /// The grant asks for the second player listed, 301, so taking the first entry would show as a
    /// wrong baseId.
    /// </summary>
    private sealed class Catalogue : IPlayerDataSource
    {
        public Task<List<Player>?> GetAllAsync() => Task.FromResult<List<Player>?>([.. new long[] { 300, 301 }.Select(id => new Player(
            id, id, [], "", "", "", 25, 180, 75, 0, 1, 1, 1, [PlayerPosition.CM], [Line.Midfielders], 1, 1, 70,
            0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, null, 1, 100, 1000, 0, 1, true, true, true, true))]);
    }

    private static string Json(long id, UserPlayerLocation location) =>
        $$"""{"id":{{id}},"baseId":100,"userId":42,"location":{{(int)location}}}""";

    private static Task Move(long id) =>
        Container.Resolve<IUserPlayerChangeLocationAction>().ProcessAsync([new(id, Collection)]);

    private void Answer(params string[] cards) => Server.Answer(200, $"[{string.Join(',', cards)}]");

    /// <summary>
    /// Asserting the count reads Squad, and that read is what fills the cache before the test sets
    /// its next Answer.
    /// </summary>
    private void Load(params string[] cards)
    {
        Answer(cards);
        Assert.Equal(cards.Length, Squad.Length);
    }
}
