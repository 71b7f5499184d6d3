/*
 * Checks who is fielded when players are injured or suspended, for the club and for its rival, and
 * what the match is given of a saved sheet. Most tests read the sheet with Slots, set timers on
 * the stored cards with Absent, then call Play and compare the lineups, events and statistics that
 * the API gives back. The order matters, since a timer counts only if it is saved before the match
 * is played. The last test plays nothing: it builds a MatchDay itself and reads the team sheet
 * made from it.
 */
using Plovan.Local.Server;
using Plovan.Modes;
using Plovan.Modes.Core.Models;
using Plovan.Players;
using Plovan.Playstyles;
using Plovan.World;

namespace Plovan.Tests.Unit.Server;

/// <summary>
/// Who takes the field. A new club's league sheet has, by slot: 1 GK, 2 RB, 3 and 4 CB, 5 LB, 6 CDM, 7 and 8 CM, 9 RW,
/// 10 ST, 11 LW; on the bench 12 LW, 13 ST, 14 CAM, 15 CM, 16 RM, 17 RB, 18 LB, 19 CB, 20 GK, 21 LM.
/// </summary>
public sealed class MatchDayTests : ServerTest
{
    /// <summary>
    /// The second argument of Range is a count, so this is slots 12 to 21.
    /// </summary>
    private static readonly int[] WholeBench = [.. Enumerable.Range(12, 10)];

    private readonly Client _club;

    /// <summary>
    /// xUnit builds the class anew for each test and each row of a theory, so the absences and
    /// statistics of one case don't reach the next.
    /// </summary>
    public MatchDayTests() => _club = FoundClub();

    /// <param name="injured">Slots whose players are injured at kick-off.</param>
    /// <param name="suspended">Slots whose players are suspended at kick-off.</param>
    /// <param name="covers">For each starter who cannot play, the bench slot of who plays in his place, 0 for nobody.</param>
    [Theory]
    [InlineData("the bench's keeper and centre back, past others", new[] { 1 }, new[] { 4 }, new[] { 1, 20, 4, 19 })]
    [InlineData("the first free when no free one has the place", new[] { 1 }, new[] { 20 }, new[] { 1, 12 })]
    [InlineData("one who has the place once, then the first free", new[] { 3 }, new[] { 4 }, new[] { 3, 19, 4, 12 })]
    [InlineData("an injured substitute is passed over", new[] { 9, 12 }, new int[0], new[] { 9, 13 })]
    [InlineData("nobody, with the whole bench out", new[] { 5 }, new[] { 12, 13, 14, 15, 16, 17, 18, 19, 20, 21 }, new[] { 5, 0 })]
    public void A_starter_who_cannot_play_stays_off_and_a_substitute_takes_his_slot(
        string who, int[] injured, int[] suspended, int[] covers)
    {
        var chosen = Slots();
        var absent = Absent(chosen, injured, suspended);
        // Taken before the match so that the check at the end can show that no timer of an absent
        // player moved, his fitness included.
        var before = absent.ToDictionary(id => id, id => Timers(Card(id)));

        var match = Play();

        // Starts from the eleven as chosen, then changes only the slots that covers names, so a
        // change in any other slot fails the test too.
        Dictionary<long, long> expected = chosen.Where(slot => slot.Key < 12).ToDictionary();
        // Read in pairs: { 3, 19, 4, 12 } puts the player of slot 19 in slot 3 and the player of
        // slot 12 in slot 4.
        foreach (var pair in covers.Chunk(2))
        {
            if (pair[1] == 0)
                expected.Remove(pair[0]);
            else
                expected[pair[0]] = chosen[pair[1]];
        }

        // The answer holds both sides' slots, hence the filter by user. A substitute who covers is
        // expected as a starter under the slot he fills, not under his bench slot.
        var fielded = _club.Get($"api/v1/matches/{match.id}/lineups").As<Playstyle.Lineup[]>()
            .Where(slot => slot.userId == _club.UserId && slot.IsStarter()).ToDictionary(slot => slot.index, slot => slot.playerId);
        // Both are sorted by slot first, as SequenceEqual compares in order and a dictionary
        // promises none.
        Assert.True(expected.OrderBy(pair => pair.Key).SequenceEqual(fielded.OrderBy(pair => pair.Key)),
            $"Fielded for {who}: {string.Join(", ", fielded.OrderBy(pair => pair.Key))}.");
        Assert.Empty(Named(_club.Get($"api/v1/matches/{match.id}/events").As<MatchEvent[]>()).Intersect(absent));
        Assert.All(absent, id =>
        {
            Assert.Equal(before[id], Timers(Card(id)));
            Assert.Equal((0, 0), (Stats(id).matches, Stats(id).minutes));
        });
        // Pairs with 0 are left out because the sheet has no slot 0 to look up.
        Assert.All(covers.Chunk(2).Where(pair => pair[1] != 0), pair => Assert.Equal(1, Stats(chosen[pair[1]]).starter));
    }

    [Fact]
    public void A_side_that_can_field_seven_plays_and_one_that_can_field_six_is_refused()
    {
        var slots = Slots();
        // Four starters and the whole bench are out, so slots 5 to 11 are the seven who are left.
        Absent(slots, [1, 2], [3, 4, .. WholeBench]);
        var match = Play();
        Assert.Equal(7, _club.Get($"api/v1/matches/{match.id}/lineups").As<Playstyle.Lineup[]>()
            .Count(slot => slot.userId == _club.UserId && slot.IsStarter()));

        // The absences set above still hold, so losing slot 5 leaves six.
        Absent(slots, [], [5]);
        Assert.Equal(MatchDay.TooFewPlayers, Assert.Throws<Refusal>(() => Play()).Code);
        // Up to five matches are asked for, so one saved by the refused attempt would show up here
        // as a second.
        Assert.Single(_club.Get($"api/v1/matches/recent?userId={_club.UserId}&amount=5&matchModes=1").As<Match[]>());
    }

    [Fact]
    public void The_rivals_starter_who_cannot_play_stays_off_too()
    {
        // The rival is drawn here and handed to Play, which would otherwise draw one itself,
        // perhaps not the club whose keeper was banned.
        var (rival, keeper) = _club.OnServer(call =>
        {
            var rival = Rival(call);
            var keeper = Sheets.Active(call.As(rival), MatchMode.League).lineup.Single(slot => slot.index == 1).playerId;
            Squads.Cards.Save(call.As(rival), Squads.Cards.Get(call.As(rival), keeper) with { suspensionEndedTimestamp = call.Now + 600 });
            return (rival, keeper);
        });

        var match = Play(rival);

        var fielded = _club.Get($"api/v1/matches/{match.id}/lineups").As<Playstyle.Lineup[]>()
            .Where(slot => slot.userId == rival && slot.IsStarter()).ToList();
        // Eleven starters without the keeper mean that someone from the rival's bench took his
        // place; who it was is not checked.
        Assert.Equal(11, fielded.Count);
        Assert.DoesNotContain(keeper, fielded.Select(slot => slot.playerId));
        Assert.DoesNotContain(keeper, Named(_club.Get($"api/v1/matches/{match.id}/events").As<MatchEvent[]>()));
    }

    /// <summary>
    /// What the match is given of a sheet of five ordinary starters, whose rarity gives no chemistry however many share
    /// it, and two substitutes. A starter whose injury ends this second plays; a substitute whose injury ends in a second
    /// does not sit on the bench, and one whose ban ends this second does.
    /// </summary>
    /// <param name="takers">The slots of the penalty, free kick and corner takers, none for a sheet without roles.</param>
    [Theory]
    [InlineData(new[] { 4, 2, 5 })]
    [InlineData(new int[0])]
    public void A_side_takes_the_field_at_its_places_with_its_chemistry_takers_and_tactic(int[] takers)
    {
        // A point for each level that enough starters of his reach together: two of a nation, three of a league.
        (Competition League, Nation Nation, PlayerPosition Place, int Chemistry)[] starters =
        [
            (Competition.CrownLeague, Nation.England, PlayerPosition.GK, 2),
            (Competition.CrownLeague, Nation.Italy, PlayerPosition.RB, 1),
            (Competition.CrownLeague, Nation.Spain, PlayerPosition.CB, 1),
            (Competition.LigaDorada, Nation.England, PlayerPosition.CB, 1),
            (Competition.LigaDorada, Nation.Germany, PlayerPosition.LB, 0),
        ];
        // The keeper gets 2: three starters share his league and two his nation. Slot 4 gets 1 for
        // England alone, as two of a league are too few. Both substitutes are Italian, like slot
        // 2, so if the bench counted, that starter would get 2 and not 1.
        var contents = starters.Select(each => Ordinary(each.League, each.Nation, each.Place))
            .Append(Ordinary(Competition.LegaAurora, Nation.Italy, PlayerPosition.ST))
            .Append(Ordinary(Competition.LegaAurora, Nation.Italy, PlayerPosition.CM)).ToArray();
        var (sheet, ids) = _club.OnServer(call =>
        {
            var cards = Squads.Sign(call, contents).ConvertAll(card => card.id);
            var sheet = Sheets.Active(call, MatchMode.League);
            Playstyle.Role.Type[] kinds = [Playstyle.Role.Type.Penalty, Playstyle.Role.Type.FreeKick, Playstyle.Role.Type.Corner];
            // Cards 0 to 4 go to slots 1 to 5, cards 5 and 6 to bench slots 12 and 13. The takers
            // are slots, so one is taken off to index the cards: { 4, 2, 5 } gives the penalties
            // to cards[3], the free kicks to cards[1] and the corners to cards[4].
            return (sheet with
            {
                lineup = [.. cards.Select((card, i) => new Playstyle.Lineup(i < 5 ? i + 1 : i + 7, call.UserId, card))],
                roles = [.. takers.Select((slot, i) => new Playstyle.Role(kinds[i], call.UserId, cards[slot - 1]))],
                activeTacticId = sheet.tactics.Single(tactic => tactic.mentality == Playstyle.Tactic.Mentality.Defensive).id,
            }, cards);
        });
        _club.Put("api/v1/user/playstyles", sheet).As<Playstyle>();
        // A player is out only while his timestamp is later than now. The case of one second more
        // holds only if the clock stands still between this call and the one that builds the match
        // day.
        _club.OnServer(call =>
        {
            Squads.Cards.Save(call, Squads.Cards.Get(call, ids[2]) with { injuryRecoveredTimestamp = call.Now, injuryId = 1 });
            Squads.Cards.Save(call, Squads.Cards.Get(call, ids[5]) with { suspensionEndedTimestamp = call.Now });
            return Squads.Cards.Save(call, Squads.Cards.Get(call, ids[6]) with { injuryRecoveredTimestamp = call.Now + 1, injuryId = 1 });
        });

        // Five starters are fewer than the seven that a played match needs, yet with strict off a
        // team sheet is still made.
        var taken = _club.OnServer(call => new MatchDay(call, MatchMode.League, strict: false).ToTeamSheet());

        // Each rating is the card's own plus the chemistry of its row, so the keeper's is 2 above
        // his card.
        Assert.Equal(
            starters.Select((each, i) => (ids[i], each.Place.ToLine(), (double)(contents[i].rating + each.Chemistry))),
            taken.Starters.Select(player => (player.Id, player.Line, player.Rating)));
        Assert.Equal([ids[5]], taken.Bench.Select(player => player.Id));
        // A sheet without roles gives 0 for each taker, not a starter picked in his place.
        Assert.Equal(
            takers.Length == 0 ? [0, 0, 0] : takers.Select(slot => ids[slot - 1]),
            [taken.PenaltyTaker, taken.FreeKickTaker, taken.CornerTaker]);
        Assert.Equal(Playstyle.Tactic.Mentality.Defensive, taken.Mentality);
    }

    /// <summary>
    /// Only the first position listed on a card is compared, and First throws if the catalogue has
    /// no such card.
    /// </summary>
    private static Player Ordinary(Competition league, Nation nation, PlayerPosition place) => PlayerCatalogue.Ordinary
        .First(card => card.leagueId == (int)league && card.nationality == (int)nation && card.positions[0] == place);

    private Dictionary<long, long> Slots() =>
        _club.OnServer(call => Sheets.Active(call, MatchMode.League).lineup.ToDictionary(slot => slot.index, slot => slot.playerId));

    /// <summary>Injures and suspends the players of those slots for a while, and gives back their ids.</summary>
    private long[] Absent(Dictionary<long, long> slots, int[] injured, int[] suspended)
    {
        _club.OnServer(call =>
        {
            foreach (var index in injured)
                Squads.Cards.Save(call, Squads.Cards.Get(call, slots[index]) with { injuryRecoveredTimestamp = call.Now + 600, injuryId = 1 });
            foreach (var index in suspended)
                Squads.Cards.Save(call, Squads.Cards.Get(call, slots[index]) with { suspensionEndedTimestamp = call.Now + 600 });
        });
        // The injured come first, then the suspended. A slot named in both would give its id
        // twice, and the theory's ToDictionary would throw on it, so keep the two lists apart.
        return [.. injured.Concat(suspended).Select(index => slots[index])];
    }

    /// <summary>
    /// A rival of 0 means that one is drawn. A refusal comes out as an exception, which the test of
    /// six players catches.
    /// </summary>
    private Match Play(long rival = 0) => _club.OnServer(call => PlayedMatches.Play(call, new Fixture(
        call.NewId(), call.NewId(), MatchMode.League, call.UserId, rival == 0 ? Rival(call) : rival)));

    private static long Rival(Call call) => Rivals.For(call, MatchMode.League, 66, except: 0);

    private UserPlayer Card(long id) => _club.OnServer(call => Squads.Cards.Get(call, id));

    /// <summary>
    /// A tuple compares by value, so one Assert.Equal covers the four fields.
    /// </summary>
    private static (long, long, long, long) Timers(UserPlayer card) => (card.fitnessReplenishedTimestamp,
        card.suspensionEndedTimestamp, card.injuryRecoveredTimestamp, card.injuryId);

    private UserPlayerStats Stats(long id) => _club.Get($"api/v1/user/players/{id}/stats").As<UserPlayerStats>();

    /// <summary>
    /// A missing part of an event gives a null id, which OfType drops.
    /// </summary>
    private static IEnumerable<long> Named(IEnumerable<MatchEvent> events) => events.SelectMany(e => new[]
    {
        e.play?.actionPlayerId, e.play?.resultPlayerId, e.foul?.playerId, e.injury?.playerId,
        e.substitution?.inPlayerId, e.substitution?.outPlayerId,
    }).OfType<long>();
}
