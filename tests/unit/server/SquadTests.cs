/*
 * Checks the catalogue of footballers, the squads that new clubs are given, and the moving and
 * selling of cards. Most tests found a club, act on it through the client as a player would, and
 * read the squad again to see what was kept. Where a state is needed that the requests do not
 * easily give, OnServer writes it straight into the club's save before the request under test. A
 * refusal is checked by its code and, where it matters, by the squad being left as it was.
 */
using System.Net;
using Ostrel.Economy;
using Plovan.Economy;
using Plovan.Local.Server;
using Plovan.Players;
using static Plovan.Players.UserPlayerLocation;

namespace Plovan.Tests.Unit.Server;

public sealed class SquadTests : ServerTest
{
    private const string Squad = "api/v1/user/players";

    [Fact]
    public void The_catalogue_is_whole_and_its_pictures_are_served()
    {
        var client = Register();
        var cards = client.Get("api/v1/content/players").As<Player[]>();
        long[] Ids(string catalogue) => [.. client.Get($"api/v1/content/{catalogue}").Json.Select(it => (long)it["id"]!)];
        var (nations, leagues, teams) = (Ids("nationalities"), Ids("leagues"), Ids("teams"));

        // The upper bound of one less than the number of cards means that at least two cards must
        // share a mainId.
        Assert.InRange(cards.DistinctBy(card => card.mainId).Count(), 1_500, cards.Length - 1);
        Assert.Distinct(cards.Select(card => card.id));
        // A name with an accent shows that letters beyond ASCII survive the way to the client.
        Assert.Contains(cards, card => card.firstName == "José");
        Assert.All(cards, card =>
        {
            Assert.True(nations.Contains(card.nationality) && leagues.Contains(card.leagueId));
            Assert.Contains(card.franchiseId, teams);
            Assert.InRange(card.rating, 55, 99);
            Assert.Equal(PlovanPlayerConstants.lines[card.positions[0]], card.lines[0]);
        });

        Assert.Equal(HttpStatusCode.OK, Stranger().Get(cards[^1].imageUrl!).Status);
        Assert.Equal(HttpStatusCode.NotFound, Stranger().Get("pictures/brannoc/7.svg").Status);
    }

    /// <summary>
    /// Only the first eleven picked are averaged, so 70 must give between 68.5 and 71.5 whatever
    /// the rest of the squad is rated.
    /// </summary>
    [Theory]
    [InlineData(58)]
    [InlineData(70)]
    [InlineData(84)]
    public void A_picked_squad_has_about_the_wanted_strength(int strength) => Assert.InRange(
        PlayerCatalogue.PickSquad(strength, new Random(5)).Take(11).Average(card => card.rating),
        strength - 1.5, strength + 1.5);

    [Fact]
    public void A_new_club_has_a_footballer_for_every_position_and_none_waits_to_be_placed()
    {
        var squad = FoundClub().Get(Squad).As<UserPlayer[]>();
        var contents = squad.Select(card => PlayerCatalogue.Get(card.baseId)).ToList();

        Assert.Empty(squad.GetByLocation(Unassigned));
        // Counts footballers by mainId, so a second card of the same one adds nothing and leaves
        // the count short.
        Assert.Equal(26 + Challenges.SparePlayers, contents.DistinctBy(card => card.mainId).Count());
        // Order sorts the positions found, so this also relies on allPositions being in ascending
        // order.
        Assert.Equal(PlovanPlayerConstants.allPositions, contents.Select(card => card.positions[0]).Distinct().Order());
    }

    /// <summary>The founding squad and the spares beside it: two of one last name would be told apart by nothing on their cards.</summary>
    [Fact]
    public void No_new_club_has_two_footballers_of_one_last_name()
    {
        for (var club = 0; club < 10; club++)
        {
            var squad = FoundClub().Get(Squad).As<UserPlayer[]>();
            Assert.Distinct(squad.Select(card => PlayerCatalogue.Get(card.baseId).lastName));
        }
    }

    [Fact]
    public void A_granted_card_waits_until_its_owner_puts_it_in_the_collection()
    {
        var (owner, other) = (FoundClub(), FoundClub());
        var id = owner.OnServer(call => Inventory.Grant(call, PlayerCatalogue.All[0].Reference()))[0].id;
        Answer Move(Client client, params UserPlayerLocationChange[] changes) => client.Put($"{Squad}/location", changes);

        // Another club's card is refused as unknown, just as an id that does not exist would be.
        Assert.Equal("api-unknownid", Move(other, [new(id, Collection)]).Refusal);
        Assert.Equal("player-location", Move(owner, new(id, Collection), new(id, Lineup)).Refusal);
        // The first of the two changes is accepted on its own further down, so a card still
        // unassigned here shows that a refused request applies none of its changes.
        Assert.Equal(Unassigned, owner.Get(Squad).As<UserPlayer[]>().GetById(id)!.location);
        // An empty list of changes is no error and answers with an empty list.
        Assert.Empty(Move(owner).Json);

        var moved = Move(owner, [new(id, Collection)]).As<UserPlayer[]>().Single();
        Assert.Equal((id, owner.UserId, Collection), (moved.id, moved.userId, moved.location));

        // More changes than there are cards would only hold the server.
        var squad = owner.Get(Squad).As<UserPlayer[]>();
        Assert.Equal("api-malformed", Move(owner, [.. Enumerable.Repeat(new UserPlayerLocationChange(id, Unassigned), 25_000)]).Refusal);
        // One change for each card and one more is the smallest request over the limit.
        Assert.Equal("api-malformed", Move(owner, [.. squad.Select(card => new UserPlayerLocationChange(card.id, card.location)), new(id, Collection)]).Refusal);
    }

    /// <summary>
    /// A null refusal stands for a sale that goes through.
    /// </summary>
    [Theory]
    [InlineData(Collection, 0, null)]
    [InlineData(Lineup, 0, "player-inuse")]
    [InlineData(UserPlayerLocation.Market, 0, "player-inuse")]
    [InlineData(Collection, BehaviourIdentifierConstants.Unsellable, "item-unsellable")]
    [InlineData(Collection, 0, "player-intraining", true)]
    public void Only_a_free_card_is_sold_and_for_its_least_price(
        UserPlayerLocation at, long behaviour, string? refusal, bool training = false)
    {
        var club = FoundClub();
        var card = club.OnServer(call =>
            Squads.Cards.Save(call, Squads.Cards.All(call)[0] with { location = at, behaviourId = behaviour }));
        // Training starts from an otherwise sellable card, so the refusal can only come from the
        // training.
        if (training)
            Assert.Equal(HttpStatusCode.OK, club.Post("api/v1/user/playertraining", new { playerId = card.id, playerTrainingBaseId = 9400, slot = 1 }).Status);

        var answer = club.Post(
            "api/v2/user/payment/sell", new { ownedEntityId = card.id, entityTypeId = PlovanEntityType.Player });

        // The card must be gone after a sale and still there after a refusal.
        Assert.Equal(refusal is not null, club.Get(Squad).As<UserPlayer[]>().Contains(card));
        if (refusal is null)
            Assert.Equal(PlayerCatalogue.Get(card.baseId).sellMinPrice, answer.As<SellResult>().price);
        else
            Assert.Equal(refusal, answer.Refusal);
    }
}
