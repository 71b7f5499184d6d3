using System.Net;
using Newtonsoft.Json.Linq;
using Plovan.Local.Server;
using Plovan.Modes;
using Plovan.Modes.Core.Models;
using Plovan.Players;
using Card = Plovan.Modes.MatchEvent.Foul.CardType;
using Touch = Plovan.Local.Server.Touch;

namespace Plovan.Tests.Unit.Server;

/// <summary>What a played match leaves in a club's players: tiredness, bans, injuries and their statistics.</summary>
public sealed class MatchTollTests : ServerTest
{
    private const long Full = MatchDay.FullFitnessSeconds;

    /// <summary>
    /// A starter who played that many seconds, back at full fitness that many seconds from now before the match, and
    /// booked so. A full match takes 8 points of fitness, a minute each.
    /// </summary>
    [Theory]
    [InlineData(5400, -100, new Card[] { }, 480, false)]
    [InlineData(5400, 100, new Card[] { }, 100 + 480, false)]
    [InlineData(5400, Full - 480, new Card[] { }, Full, false)]
    [InlineData(5400, Full - 479, new Card[] { }, Full, false)]
    [InlineData(5400, -100, new[] { Card.Yellow }, 480, false)]
    [InlineData(5400, -100, new[] { Card.Yellow, Card.SecondYellow }, 480, true)]
    [InlineData(5400, -100, new[] { Card.Red }, 480, true)]
    public void A_match_tires_a_player_up_to_no_fitness_and_a_sending_off_bans_him(
        int seconds, long fit, Card[] bookings, long fitAfter, bool isBanned)
    {
        var club = FoundClub();
        var (card, now) = club.OnServer(call =>
        {
            var starter = Starter(call);
            Squads.Cards.Save(call, starter with { fitnessReplenishedTimestamp = call.Now + fit });
            Toll(call, new(
                [.. bookings.Select((booking, i) => At(i, foul: new(Side.Home, starter.id, 1, booking)))],
                new Dictionary<long, int> { [starter.id] = seconds }));
            return (Squads.Cards.Get(call, starter.id), call.Now);
        });

        Assert.Equal(now + fitAfter, card.fitnessReplenishedTimestamp);
        Assert.Equal(isBanned ? now + (15 * 60) : 0, card.suspensionEndedTimestamp);
        Assert.Equal((0, 0), (card.injuryId, card.injuryRecoveredTimestamp));
        var stats = Stats(club, card.id);
        Assert.Equal((Booked(Card.Yellow), Booked(Card.SecondYellow), Booked(Card.Red)),
            (stats.yellowCards, stats.secondYellowCards, stats.redCards));

        int Booked(Card kind) => bookings.Count(booking => booking == kind);
    }

    /// <summary>
    /// A starter who scores after his own pass, is caught offside, is booked and is hurt, and the substitute who came on
    /// for the last ten minutes and made the pass before the goal. Their statistics count this match on top of those
    /// they had, one of each.
    /// </summary>
    [Fact]
    public void A_match_counts_in_each_players_statistics_and_an_injury_keeps_him_out()
    {
        var club = FoundClub();
        var (starter, substitute, now) = club.OnServer(call =>
        {
            var (starter, substitute) = (Starter(call).id, Sheets.Active(call, MatchMode.QuickMatch).lineup.First(slot => !slot.IsStarter()).playerId);
            MatchEvent.Play Play(long player, Touch touch, Outcome outcome) =>
                new(Side.Home, 0, (long)touch, player, 0, (long)outcome, player);
            var match = new Simulation(
                [
                    At(0, Play(substitute, Touch.Pass, Outcome.Completedpass)),
                    At(1, Play(starter, Touch.Shot, Outcome.Goal)),
                    At(2, Play(starter, Touch.Pass, Outcome.Offside)),
                    At(3, foul: new(Side.Home, starter, 1, Card.Yellow)),
                    At(4, injury: new(Side.Home, starter, 3)),
                ],
                new Dictionary<long, int> { [starter] = 5399, [substitute] = 600 });
            foreach (var player in (long[])[starter, substitute])
                Squads.UpdateStats(call, player, stats => new(stats.id, player, 1, 1, 1, 1, 1, 1, 1, 1, 1));
            Toll(call, match);
            return (starter, substitute, call.Now);
        });

        Assert.Equal(new(0, starter, 2, 2, 2, 1, 2, 1, 1, 1 + 89, 2), Stats(club, starter) with { id = 0 });
        Assert.Equal(new(0, substitute, 2, 1, 1, 2, 1, 1, 1, 1 + 10, 1), Stats(club, substitute) with { id = 0 });
        var hurt = club.OnServer(call => Squads.Cards.Get(call, starter));
        Assert.Equal((3, now + (20 * 60)), (hurt.injuryId, hurt.injuryRecoveredTimestamp));
        Assert.Equal(0, club.OnServer(call => Squads.Cards.Get(call, substitute)).injuryRecoveredTimestamp);
    }

    /// <summary>
    /// A club keeps its latest 60 matches of each mode, for itself and its opponents: one more drops the oldest, and
    /// a match of another mode stays. The latest come first in its recent matches.
    /// </summary>
    [Fact]
    public void A_club_keeps_its_latest_sixty_matches_of_a_mode()
    {
        var (club, opponent) = (FoundClub(), FoundClub());
        var opponentId = opponent.UserId;
        Match Play(MatchMode mode) => club.OnServer(call =>
            PlayedMatches.Play(call, new Fixture(call.NewId(), call.NewId(), mode, call.UserId, opponentId)));
        var other = Play(MatchMode.ConditionalMatch);
        var matches = Enumerable.Range(0, 60).Select(_ => Play(MatchMode.QuickMatch)).ToList();
        Kept(matches);

        matches.Add(Play(MatchMode.QuickMatch));
        Kept(matches[1..]);
        Assert.Equal(HttpStatusCode.NotFound, club.Get($"api/v1/matches/{matches[0].id}/events").Status);
        Assert.Equal(matches.TakeLast(3).Reverse().Select(match => match.id), Recent(opponent, club, MatchMode.QuickMatch, 3).Select(match => match.id));

        void Kept(List<Match> kept)
        {
            foreach (var side in (Client[])[club, opponent])
            {
                Assert.Equal(Enumerable.Reverse(kept).Select(match => match.id), Recent(club, side, MatchMode.QuickMatch, 100).Select(match => match.id));
                Assert.Equal([other.id], Recent(club, side, MatchMode.ConditionalMatch, 100).Select(match => match.id));
            }
            Assert.Equal(HttpStatusCode.OK, club.Get($"api/v1/matches/{kept[0].id}/events").Status);
        }
    }

    /// <summary>
    /// Whom a club met and how it fared, the latest first, from its own side of each match, home or away, and of the
    /// mode asked alone: what the draw of its next opponent reads.
    /// </summary>
    [Fact]
    public void A_clubs_latest_opponents_and_results_are_its_own_side_of_its_latest_matches()
    {
        var (club, a, b, c) = (FoundClub(), FoundClub(), FoundClub(), FoundClub());
        Given(club, a, MatchMode.QuickMatch, (2, 0));
        Given(b, club, MatchMode.QuickMatch, (3, 1));
        Given(club, c, MatchMode.ConditionalMatch, (0, 0));
        Given(club, a, MatchMode.QuickMatch, (1, 1));

        Assert.Equal([a.UserId, c.UserId, b.UserId], club.OnServer(call => PlayedMatches.LatestOpponents(call, 3).ToList()));
        Assert.Equal([MatchResult.Draw, MatchResult.Loss],
            club.OnServer(call => PlayedMatches.LatestResults(call, MatchMode.QuickMatch, 2).ToList()));

        static void Given(Client home, Client away, MatchMode mode, (int, int) goals)
        {
            var awayId = away.UserId;
            home.OnServer(call =>
                PlayedMatches.Forfeit(call, new Fixture(call.NewId(), call.NewId(), mode, call.UserId, awayId), goals, (0, 0)));
        }
    }

    /// <summary>
    /// A match's result, under each club, and its report are saved under the names that saves already hold them
    /// under: another name would lose every match of a save from before.
    /// </summary>
    [Fact]
    public void A_match_is_saved_under_the_names_of_the_saves_before()
    {
        var (club, opponent) = (FoundClub(), FoundClub());
        var opponentId = opponent.UserId;
        var match = club.OnServer(call =>
            PlayedMatches.Play(call, new Fixture(call.NewId(), call.NewId(), MatchMode.QuickMatch, call.UserId, opponentId)));

        var results = new Table<Match>("matches", each => each.id);
        Assert.All((Client[])[club, opponent], side => Assert.NotNull(side.OnServer(call => results.Find(call, match.id))));
        Assert.NotNull(club.OnServer(call =>
            new Table<JObject>("match-archives", archive => (long)archive["matchId"]!).Find(call, match.id)));
    }

    private static Match[] Recent(Client asker, Client club, MatchMode mode, int amount) =>
        asker.Get($"api/v1/matches/recent?userId={club.UserId}&amount={amount}&matchModes={(int)mode}").As<Match[]>();

    private static UserPlayer Starter(Call call) =>
        Squads.Cards.Get(call, Sheets.Active(call, MatchMode.QuickMatch).lineup.First(slot => slot.IsStarter()).playerId);

    private static void Toll(Call call, Simulation match) => new MatchDay(call, MatchMode.QuickMatch).TakeToll(match);

    private static MatchEvent At(int index, MatchEvent.Play? play = null, MatchEvent.Foul? foul = null, MatchEvent.Injury? injury = null) =>
        new(0, 0, index, 1, index * 60, 0, play, foul, injury);

    private static UserPlayerStats Stats(Client club, long cardId) =>
        club.Get($"api/v1/user/players/{cardId}/stats").As<UserPlayerStats>();
}
