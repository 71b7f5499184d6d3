/*
 * Tests a club's sheets: what a new club gets, which changes are refused, and what a change does
 * to the cards' locations, the user's rating and the view of other clubs. A test reads a sheet
 * with SheetOf, makes an altered copy, usually through With, and puts it back for the server to
 * judge. Cards come from Reserve or are signed behind the routes. The helpers ask the server
 * afresh each time, so their results depend on what was changed before the call.
 */
using System.Net;
using Plovan.Account;
using Plovan.Local.Server;
using Plovan.Modes;
using Plovan.Players;
using Plovan.Playstyles;
using Plovan.World;

namespace Plovan.Tests.Unit.Server;

public sealed class SheetTests : ServerTest
{
    private const string Path = "api/v1/user/playstyles";

    [Fact]
    public void A_new_club_has_a_full_eleven_in_position_with_roles_a_bench_and_reserves()
    {
        var club = FoundClub();
        var (sheet, cards) = (SheetOf(club), CardsOf(club));
        // A slot names a card, and the card's baseId names the player in the catalogue, where
        // positions and rating are.
        var starters = sheet.lineup.Where(slot => slot.IsStarter())
            .Select(slot => (slot.index, player: PlayerCatalogue.Get(cards.GetById(slot.playerId)!.baseId))).ToList();

        Assert.Equal(Enumerable.Range(1, 21), sheet.lineup.Select(slot => (int)slot.index));
        // A new club plays in the first shape, and each starter must have the first position which
        // that shape allows in his slot.
        Assert.All(starters, each => Assert.Contains(Shape.All[0].AllowedOn(each.index)[0], each.player.positions));
        Assert.Equal(4, sheet.roles.Length);
        Assert.Equal(5, sheet.tactics.DistinctBy(tactic => tactic.mentality).Count());
        Assert.Equal(5 + Challenges.SparePlayers, cards.GetByLocation(UserPlayerLocation.Collection).Count());
        // The mean over the starters only, to two decimals; the bench and the reserves do not
        // count.
        Assert.Equal(Math.Round(starters.Average(each => each.player.rating), 2), RatingOf(club));
    }

    [Fact]
    public void A_sheet_that_breaks_a_rule_is_refused_and_nothing_changes()
    {
        var (club, other) = (FoundClub(), FoundClub());
        var sheet = SheetOf(club);
        var (first, listed) = (CardsOf(club).GetById(sheet.lineup[0].playerId)!, Reserve(club));
        // A second card of the player in the first slot: another id with the same baseId, so it
        // must be caught by player and not by card.
        var twin = club.OnServer(call => Squads.Sign(call, PlayerCatalogue.Get(first.baseId))[0]);
        // Moves the card to the market. Reserve looks only in the collection, so it gives a
        // different card from here on.
        club.OnServer(call => Squads.Cards.Save(call, listed with { location = UserPlayerLocation.Market }));
        // Taken after the arranging and before the first refusal, so that a difference can only
        // come from the refused sheets.
        var before = State();

        (string Code, Playstyle Sent)[] cases =
        [
            ("playstyle-player", With(sheet, 12, Reserve(other).id)),
            ("playstyle-player", With(sheet, 12, listed.id)),
            ("playstyle-player", sheet with { roles = [sheet.roles[0] with { playerId = Reserve(other).id }] }),
            ("playstyle-duplicate", With(sheet, 12, first.id)),
            ("playstyle-duplicate", With(sheet, 12, twin.id)),
            ("playstyle-formation", sheet with { formationId = 999 }),
            ("api-unknownid", SheetOf(other)),
            ("api-malformed", With(sheet, 24, Reserve(club).id)),
            ("api-malformed", sheet with { lineup = [sheet.lineup[0], sheet.lineup[1] with { index = 1 }] }),
            ("api-malformed", sheet with { activeTacticId = 1 }),
            ("api-malformed", sheet with { tactics = sheet.tactics[1..] }),
            ("api-malformed", sheet with { tactics = [sheet.tactics[0] with { tempo = 0 }, .. sheet.tactics[1..]] }),
        ];

        // Each sheet is sent as the sequence is read, in order. Refusal also fails on an answer
        // other than 400, so an accepted sheet cannot pass unnoticed.
        Assert.Equal(cases.Select(each => each.Code), cases.Select(each => club.Put(Path, each.Sent).Refusal));
        Assert.Equal(before, State());

        string State() => club.Get(Path).Body + club.Get("api/v1/user/players").Body + other.Get(Path).Body;
    }

    [Fact]
    public void A_card_is_in_the_lineup_for_as_long_as_any_sheet_has_it()
    {
        var club = FoundClub();
        var (sheet, incoming) = (SheetOf(club), Reserve(club).id);
        // Slots run from 1 and the array from 0, so lineup[11] is the slot 12 that is replaced
        // below.
        var outgoing = sheet.lineup[11].playerId;
        var copy = club.Post($"{Path}/clone", new { sheet.presetId, name = " Cup " }).As<Playstyle>();
        Assert.Equal("Cup", copy.name);
        Assert.Empty(copy.tactics.Intersect(sheet.tactics));

        // Changes the first sheet only. The outgoing card is still in the clone, so both cards
        // count as in the lineup until the clone is deleted.
        club.Put(Path, With(sheet, 12, incoming)).As<Playstyle>();
        Assert.Equal((UserPlayerLocation.Lineup, UserPlayerLocation.Lineup), (Location(incoming), Location(outgoing)));

        Assert.Equal(HttpStatusCode.OK, club.Delete($"{Path}/{copy.id}").Status);
        Assert.Equal(UserPlayerLocation.Collection, Location(outgoing));

        UserPlayerLocation Location(long id) => CardsOf(club).GetById(id)!.location;
    }

    [Fact]
    public void Sheets_are_limited_and_the_active_one_is_what_others_see_and_cannot_be_deleted()
    {
        var (club, visitor) = (FoundClub(), FoundClub());
        var presetId = SheetOf(club).presetId;
        var choices = club.Get("api/v2/user/activeplaystyles").As<ActivePlaystyle[]>();
        Answer Create(string name) => club.Post($"{Path}/create", new { presetId, name });
        Answer Activate(int choice, long playstyleId) =>
            club.Put($"api/v1/user/activeplaystyles/{choices[choice].id}", new { playstyleId });

        // A blank name, one of 21 characters, one of zero-width spaces, and one with a mark that
        // reverses the text direction. A refused name uses up none of the sheets allowed.
        Assert.All([" ", new string('x', 21), "\u200b\u200b\u200b", "Cup\u202e"], name => Assert.Equal("playstyle-name", Create(name).Refusal));
        // ToList sends all three requests at once, and [1] picks B. The fourth sheet must then
        // meet the limit.
        var made = "ABC".Select(name => Create($"{name}").As<Playstyle>()).ToList()[1];
        Assert.Equal("playstyle-limit", Create("D").Refusal);

        // The second choice refuses the sheet that the first accepts below, so owning a sheet is
        // not enough to activate it anywhere.
        Assert.Equal("api-unknownid", Activate(1, made.id).Refusal);
        Assert.Equal("api-unknownid", Activate(0, SheetOf(visitor).id).Refusal);
        Assert.Equal(made.id, Activate(0, made.id).As<ActivePlaystyle>().playstyleId);
        Assert.Equal("B", visitor.Get($"api/v1/users/{club.UserId}/playstyles/{presetId}").As<Playstyle>().name);
        Assert.Equal("playstyle-active", club.Delete($"{Path}/{made.id}").Refusal);
    }

    [Fact]
    public void The_users_rating_rises_with_a_better_sheet_and_stays_with_a_worse()
    {
        var club = FoundClub();
        var (sheet, start) = (SheetOf(club), RatingOf(club));
        // The same players in another shape must not lower the rating that the user has reached.
        club.Put(Path, sheet with { formationId = 10 }).As<Playstyle>();
        Assert.Equal(start, RatingOf(club));

        var best = PlayerCatalogue.All.Where(card => card.positions[0] == PlayerPosition.GK)
            .MaxBy(card => card.rating)!;
        club.Put(Path, With(sheet, 1, club.OnServer(call => Squads.Sign(call, best)[0].id))).As<Playstyle>();
        // With eleven starters, one better player adds an eleventh of the difference, so a rise
        // above 1 needs a goalkeeper more than 11 points better: 12 points give about 1.09.
        Assert.True(RatingOf(club) > start + 1);
    }

    [Fact]
    public void A_rival_is_equipped_in_any_shape_and_a_card_that_leaves_gives_up_its_slot_and_role()
    {
        var rival = FoundClub();
        rival.OnServer(call => Sheets.Equip(call, Shape.All[6], Playstyle.Tactic.Mentality.Counter));
        var sheet = rival.OnServer(call => Sheets.Active(call, MatchMode.ConditionalMatch));
        // The seventh shape has id 7, and an equipped sheet has 23 slots where a new club's has
        // 21.
        Assert.Equal((7, 23), (sheet.formationId, sheet.lineup.Length));
        Assert.Equal(Playstyle.Tactic.Mentality.Counter,
            sheet.tactics.Single(t => t.id == sheet.activeTacticId).mentality);

        var captain = sheet.roles[0].playerId;
        rival.OnServer(call => Squads.Remove(call, Squads.Cards.Get(call, captain)));
        // The colon and the closing brace hold the whole number: for card 12 it looks for ":12}",
        // which neither 112 nor 123 contains.
        Assert.DoesNotContain($":{captain}}}", rival.Get(Path).Body);
    }

    private static Playstyle SheetOf(Client club) => club.Get(Path).As<Playstyle[]>()[0];

    private static UserPlayer[] CardsOf(Client club) => club.Get("api/v1/user/players").As<UserPlayer[]>();

    private static UserPlayer Reserve(Client club) =>
        CardsOf(club).GetByLocation(UserPlayerLocation.Collection).First();

    private static double RatingOf(Client club) => club.Get("api/v1/user").As<User>().lineupAverageRating;

    /// <summary>
    /// Drops the slot with this index, if there is one, and appends the new one at the end. On a
    /// sheet of 21 slots, index 12 keeps 21 and index 24 makes 22. Nothing is checked here, so a
    /// test can build a sheet that breaks a rule.
    /// </summary>
    private static Playstyle With(Playstyle sheet, int index, long cardId) =>
        sheet with { lineup = [.. sheet.lineup.Where(slot => slot.index != index), new(index, sheet.userId, cardId)] };
}
