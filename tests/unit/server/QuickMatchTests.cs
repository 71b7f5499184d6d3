/*
 * Drives the local server through one founded club's client and checks quick matches, seasons,
 * match pay, tickets and the rivals that a club meets. Most tests ask over the API as the client
 * would, then use OnServer to read or arrange state that no request reaches. A typical path gets
 * the pending fixture, grants a ticket, applies the ticket to the fixture and reads back the
 * match, the season and the rewards. Time comes from the shared Clock, so a season ends only when
 * a test moves it, and anything needed from the running season must be read before that.
 */
using System.Net;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Items;
using Plovan.Local.Server;
using Plovan.Modes;
using Plovan.Modes.Core.Models;
using Plovan.Players;
using Plovan.Playstyles;
using Currency = Plovan.Economy.PlovanCurrencyId;

namespace Plovan.Tests.Unit.Server;

public sealed class QuickMatchTests : ServerTest
{
    /// <summary>
    /// The 2 is the value that the recent matches query below passes as matchModes. It is not the
    /// id of the season settings, where quick match has 1.
    /// </summary>
    private const string Pending = "api/v1/user/fixtures/2/pending";
    private const string CurrentSeason = "api/v1/user/seasons/2";

    private readonly Client _club;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each theory row starts from a newly
    /// founded club and no balance or season carries over.
    /// </summary>
    public QuickMatchTests() => _club = FoundClub();

    [Fact]
    public void A_ticket_plays_a_fixture_once_and_leaves_all_that_a_report_needs()
    {
        // Asking for the pending fixture also leaves it in the save, which the next assertion
        // reads back by its id.
        var fixture = _club.Get(Pending).As<Fixture>();
        // A save of an earlier version holds the pending fixture under this kind.
        Assert.Equal([fixture.id], Saved<Fixture>(_club, "fixtures").Select(saved => saved.id));
        // Three applies tell the refusals apart. The first uses up the ticket; the same ticket on
        // the next pending fixture is then unknown; a fresh ticket on the old fixture is refused
        // because the fixture is played. Reusing both at once would not show which of them was at
        // fault.
        var ticket = Ticket();
        Assert.Equal(HttpStatusCode.OK, Apply(ticket, fixture).Status);
        Assert.Equal("api-unknownid", Apply(ticket, _club.Get(Pending).As<Fixture>()).Refusal);
        Assert.Equal("fixture-played", Apply(Ticket(), fixture).Refusal);

        // The query allows five matches, so finding a single one shows that the two refused
        // applies played nothing.
        var match = Assert.Single(_club.Get($"api/v1/matches/recent?userId={fixture.homeUserId}&amount=5&matchModes=2").As<Match[]>());
        var events = _club.Get($"api/v1/matches/{match.id}/events").As<MatchEvent[]>();
        var players = _club.Get($"api/v1/matches/{match.id}/players").As<UserPlayer[]>();
        Assert.Equal(match.homeScore, events.Count(e => e.play is { side: Side.Home, resultTypeId: 3 }));
        // OfType drops events without a play or an acting player; each id left must belong to a
        // player listed for the match, or a report could not name him.
        Assert.Empty(events.Select(e => e.play?.actionPlayerId).OfType<long>().Except(players.Select(player => player.id)));
        Assert.Equal(
            [fixture.homeUserId, fixture.awayUserId],
            _club.Get($"api/v1/matches/{match.id}/tactics").As<Playstyle.Tactic[]>().Select(tactic => tactic.userId));
        // A side has several roles, and Distinct keeps the order of first appearance, so this also
        // checks that the home side's roles come first.
        Assert.Equal(
            [fixture.homeUserId, fixture.awayUserId],
            _club.Get($"api/v1/matches/{match.id}/roles").As<Playstyle.Role[]>().Select(role => role.userId).Distinct());

        Assert.Equal(1, _club.Get(CurrentSeason).As<Season>().totalFixtures);
        Assert.Single(_club.OnServer(Rewards.Pending));
        // The match's players keep the fitness they had at kick-off, while the club's own cards
        // move past it. Were the copies taken after the match, this line would fail; were the club
        // not tired by it, the next would.
        Assert.All(players, player => Assert.True(player.fitnessReplenishedTimestamp <= match.startTimestamp));
        Assert.True(_club.OnServer(Squads.Cards.All).Count(card => card.fitnessReplenishedTimestamp > match.startTimestamp) >= 11);
    }

    [Fact]
    public void A_season_is_claimed_once_and_only_after_its_end()
    {
        // Both are read while the season runs, because once it has ended the pending fixture
        // answers NotFound and there would be nothing to apply a ticket to.
        var (season, fixture) = (_club.Get(CurrentSeason).As<Season>(), _club.Get(Pending).As<Fixture>());
        var claim = $"api/v1/user/seasons/{season.id}/claim";
        Assert.Equal("season-running", _club.Put(claim).Refusal);

        // Quick match seasons turn at midnight, so thirteen hours reach the end only if the clock
        // stood at 11:00 or later by the schedule's time.
        Clock.Advance(TimeSpan.FromHours(13));
        Assert.Equal(HttpStatusCode.NotFound, _club.Get(Pending).Status);
        Assert.Equal("season-ended", Apply(Ticket(), fixture).Refusal);
        // The claim is what opens the next season: before it there is no pending fixture, after it
        // there is one again, and the claimed season's id is no longer known.
        Assert.NotEmpty(_club.Put(claim).As<UserEntityReference[]>());
        Assert.Equal("api-unknownid", _club.Put(claim).Refusal);
        Assert.Equal(HttpStatusCode.OK, _club.Get(Pending).Status);
    }

    /// <summary>A season takes matches to the second before its end, as the client counts it; from its end it is only claimed.</summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    public void A_season_takes_matches_until_the_second_before_its_end(int fromEnd, bool plays)
    {
        var (season, fixture) = (_club.Get(CurrentSeason).As<Season>(), _club.Get(Pending).As<Fixture>());
        // The row's offset is in seconds from the season's end: −1 is the last second that takes a
        // match, 0 the first that does not.
        Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(season.endTimestamp + fromEnd));

        Assert.Equal(plays ? HttpStatusCode.OK : HttpStatusCode.NotFound, _club.Get(Pending).Status);
        Assert.Equal(plays ? HttpStatusCode.OK : HttpStatusCode.BadRequest, Apply(Ticket(), fixture).Status);
        // The ended season can still be read until it is claimed, and the refused ticket has not
        // been counted in it.
        Assert.Equal(plays ? 1 : 0, _club.Get(CurrentSeason).As<Season>().totalFixtures);
    }

    [Fact]
    public void Each_quick_match_counts_in_the_season_and_pays_the_purse_of_its_result_until_each_result_is_seen()
    {
        var catalogue = _club.Get("api/v2/content/rewards").As<Reward[]>();
        HashSet<MatchResult> seen = [];
        // The luck decides each result, so matches are played until a win, a draw and a loss have
        // all come up. The limit of 40 ends a run that never shows one of them, and the count
        // after the loop then fails.
        for (var match = 0; match < 40 && seen.Count < 3; match++)
        {
            var before = _club.Get(CurrentSeason).As<Season>();
            Assert.Equal(HttpStatusCode.OK, Apply(Ticket(), _club.Get(Pending).As<Fixture>()).Status);
            var after = _club.Get(CurrentSeason).As<Season>();
            // The result is read from which counter rose: wins going from 2 to 3 is a win and must
            // bring 3 points. A loss is what remains when neither wins nor draws moved.
            var result = after.wins > before.wins ? MatchResult.Win : after.draws > before.draws ? MatchResult.Draw : MatchResult.Loss;
            seen.Add(result);
            Assert.Equal(before.totalFixtures + 1, after.totalFixtures);
            Assert.Equal(result switch { MatchResult.Win => 3, MatchResult.Draw => 1, _ => 0 }, after.points - before.points);

            // A single purse for the result is expected even on a second win, because each pass
            // claims its own before the next match. Leaving one unclaimed would make this fail.
            var purse = Assert.Single(_club.Get("api/v2/user/rewards").As<UserReward[]>(),
                owned => catalogue.Single(reward => reward.id == owned.rewardId).tags.Contains($"MatchResult:{(int)result}"));
            var held = Held();
            _club.Post("api/v2/user/rewards/claim", new[] { purse.id });
            var paid = Held();
            Assert.Equal(result switch { MatchResult.Win => (1_200, 30, 10), MatchResult.Draw => (600, 12, 6), _ => (300, 4, 4) },
                (paid.Coins - held.Coins, paid.TierPoints - held.TierPoints, paid.Qualification - held.Qualification));
        }

        Assert.Equal(3, seen.Count);
    }

    /// <summary>
    /// What a match pays waits as a reward that the client knows by its mode's block and the result, and that a save
    /// keeps by that id: coins, tier points and, for a quick match only, points that qualify for the weekend league.
    /// </summary>
    [Theory]
    [InlineData(MatchMode.QuickMatch, MatchResult.Win, 1_200, 30, 10)]
    [InlineData(MatchMode.QuickMatch, MatchResult.Draw, 600, 12, 6)]
    [InlineData(MatchMode.QuickMatch, MatchResult.Loss, 300, 4, 4)]
    [InlineData(MatchMode.ConditionalMatch, MatchResult.Win, 1_500, 40, 0)]
    [InlineData(MatchMode.ConditionalMatch, MatchResult.Draw, 750, 15, 0)]
    [InlineData(MatchMode.ConditionalMatch, MatchResult.Loss, 400, 5, 0)]
    public void A_match_pays_by_the_reward_of_its_mode_and_result(
        MatchMode mode, MatchResult result, int coins, int tierPoints, int qualification)
    {
        // A mode's three rewards lie in one block, each at the block's first id plus the result's
        // number, so renumbering MatchResult would move what each result pays.
        var id = (mode == MatchMode.QuickMatch ? PlovanRewardId.MatchPay : PlovanRewardId.ConditionalMatchPay) + (int)result;
        // The reward is made pending without a match, so each result can be tested without waiting
        // for the luck to give it.
        var purse = _club.OnServer(call => Rewards.MakePending(call, id));
        var held = Held();
        _club.Post("api/v2/user/rewards/claim", new[] { purse.id });
        var paid = Held();
        Assert.Equal((coins, tierPoints, qualification),
            (paid.Coins - held.Coins, paid.TierPoints - held.TierPoints, paid.Qualification - held.Qualification));
    }

    [Fact]
    public void Each_held_season_has_its_settings_and_a_block_of_reward_ids_with_one_track_for_each_tier()
    {
        // The client counts down to a season's end, and to the weekend's start, by these schedules.
        Assert.Equal(
            [
                (1L, MatchMode.QuickMatch, "0 0 * * *", "0 0 * * *", 0), (2L, MatchMode.ConditionalMatch, "0 0 * * 1", "0 0 * * 1", 0),
                (3L, MatchMode.WeekendLeague, "0 0 * * 6", "0 0 * * 1", 10),
            ],
            _club.Get("api/v1/configuration/season/settings").As<SeasonSettings[]>()
                .Select(settings => (settings.id, settings.matchMode, settings.startSchedule, settings.endSchedule, settings.maxFixtures)));

        // The client finds a track by these tags.
        foreach (var (mode, first, steps) in new[]
            { (MatchMode.QuickMatch, 8200L, 7), (MatchMode.ConditionalMatch, 8250L, 7), (MatchMode.WeekendLeague, 8400L, 5) })
        {
            // Ids run on from tier to tier: the third quick match tier starts at 8200 + 2 × 7 =
            // 8214 and ends at 8220. With conditional matches starting at 8250, the quick match
            // block has room for seven tiers.
            for (var tier = 0; tier < Tiers.All.Count; tier++)
            {
                // The tag carries the tier's level, while the expected ids count by its position
                // in the list.
                var track = Rewards.Tagged(Server.World, "Season:Points", $"MatchMode:{(int)mode}", $"Tier:{Tiers.All[tier].level}");
                Assert.Equal(Enumerable.Range(0, steps).Select(step => first + tier * steps + step), track.Select(reward => reward.id));
            }
        }
    }

    /// <summary>Each match's ticket, by each of its prices, and a new opponent cost exactly one of that currency.</summary>
    [Theory]
    [InlineData(QuickMatchProductId.Ticket, Currency.QuickMatchEnergy, PlovanConsumableId.QuickMatchTicket)]
    [InlineData(QuickMatchProductId.Ticket, Currency.VideoTokenPlayQuickGame, PlovanConsumableId.QuickMatchTicket)]
    [InlineData(QuickMatchProductId.NewOpponent, Currency.VideoTokenQuickGameOpponent, PlovanConsumableId.QuickMatchOpponent)]
    [InlineData(ConditionalMatchProductId.Ticket, Currency.ConditionalMatchEnergy, PlovanConsumableId.ConditionalMatchTicket)]
    public void A_match_ticket_costs_one_of_its_currency(long productId, long currencyId, long consumableId)
    {
        // The purchase names a price, not a product, so the price is looked up by both; Single
        // also requires that a product has just one price in a currency.
        var price = _club.Get("api/v2/content/products").As<Product[]>().Single(product => product.id == productId)
            .prices.Single(price => price.currencyId == currencyId);
        // The balance is emptied and then set to one. A dearer ticket could not be bought and a
        // free one would leave the one behind, so a balance of zero afterwards means a cost of
        // exactly one.
        _club.OnServer(call =>
        {
            Balances.Spend(call, currencyId, Balances.Of(call, currencyId).amount);
            Balances.Credit(call, currencyId, 1);
        });

        var granted = _club.Post("api/v2/user/payment/buy", new { priceId = price.id }).As<UserEntityReference[]>();
        Assert.Equal(consumableId, Assert.Single(granted).entity.id);
        Assert.Equal(0, _club.OnServer(call => Balances.Of(call, currencyId)).amount);
    }

    /// <summary>
    /// The tier points that the club holds at the claim, the season's points, and the coins and pack of the step that
    /// its claim pays: the last that the points reach. Each tier up pays a quarter more, in fifties.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 250, 0L)]
    [InlineData(0, 2, 250, 0L)]
    [InlineData(0, 3, 1_000, 0L)]
    [InlineData(0, 5, 1_000, 0L)]
    [InlineData(0, 6, 1_500, PlovanPackId.Bronze)]
    [InlineData(0, 9, 1_500, PlovanPackId.Bronze)]
    [InlineData(0, 10, 2_000, PlovanPackId.Silver)]
    [InlineData(0, 14, 2_000, PlovanPackId.Silver)]
    [InlineData(0, 15, 3_000, PlovanPackId.Gold)]
    [InlineData(0, 21, 3_000, PlovanPackId.Gold)]
    [InlineData(0, 22, 5_000, PlovanPackId.GoldPick)]
    [InlineData(0, 29, 5_000, PlovanPackId.GoldPick)]
    [InlineData(0, 30, 8_000, PlovanPackId.JumboGold)]
    [InlineData(0, 31, 8_000, PlovanPackId.JumboGold)]
    [InlineData(100, 0, 300, 0L)]
    [InlineData(100, 30, 10_000, PlovanPackId.JumboGold)]
    [InlineData(1_500, 3, 2_250, 0L)]
    public void A_claim_pays_the_last_step_that_the_seasons_points_reach_in_the_clubs_tier(
        int tierPoints, int points, int coins, long pack)
    {
        var season = _club.Get(CurrentSeason).As<Season>();
        _club.OnServer(call =>
        {
            // Kept is keyed by match mode, so this replaces the running season's row with the same
            // season holding other points.
            Kept.Save(call, season with { points = points });
            // The tier counts at the claim. In the row of 1,500 tier points the 1,000 step pays
            // 2,250, which is five quarters more; at 100 the 250 step gives 312.5 and pays 300, in
            // fifties.
            Balances.Credit(call, Plovan.Economy.PlovanCurrencyId.Tierpoints, tierPoints);
        });
        var claim = $"api/v1/user/seasons/{season.id}/claim";

        Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(season.endTimestamp - 1));
        Assert.Equal("season-running", _club.Put(claim).Refusal);
        Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(season.endTimestamp));
        var before = Coins();
        var granted = _club.Put(claim).As<UserEntityReference[]>();
        Assert.Equal(coins, Coins() - before);
        // A row's pack of 0 stands for no pack, so the claim must then grant none at all.
        Assert.Equal(pack == 0 ? [] : [pack], PacksIn(granted));
        // The next season starts at the very second the last one ended, leaving no gap, and
        // carries over no points.
        var next = _club.Get(CurrentSeason).As<Season>();
        Assert.Equal((season.endTimestamp, 0), (next.startTimestamp, next.points));

        long Coins() => _club.OnServer(call => Balances.Of(call, Plovan.Economy.PlovanCurrencyId.Softcurrency).amount);
    }

    [Fact]
    public void The_rivals_differ_and_span_the_strengths()
    {
        var rivals = _club.OnServer(call => Enumerable.Range(0, Rivals.Count).Select(i => Users.Find(call, Rivals.Get(call, i))!).ToList());
        // Four rivals of each town, each of another ending.
        Assert.All(rivals.GroupBy(rival => rival.franchiseName.Split(' ')[0]), town =>
            Assert.Equal(4, town.Select(rival => rival.franchiseName).Distinct().Count()));
        // Places run from the weakest rival to the strongest, so the two ends show the span.
        Assert.True(rivals[0].lineupAverageRating < 58 && rivals[^1].lineupAverageRating > 82);
        Assert.DoesNotContain(rivals, rival => rival.logoId == 0);

        // Each is founded with a badge, a formation and a mentality of its own luck, not all the same.
        Assert.True(rivals.Select(rival => rival.logoId).Distinct().Count() > 8);
        // A sheet belongs to the calling user, so each is read with the call made as that rival.
        var sheets = _club.OnServer(call => rivals.Select(rival => Sheets.Active(call.As(rival.id), MatchMode.League)).ToList());
        Assert.True(sheets.Select(sheet => sheet.formationId).Distinct().Count() > 4);
        Assert.True(sheets.Select(sheet => sheet.tactics.Single(tactic => tactic.id == sheet.activeTacticId).mentality)
            .Distinct().Count() > 2);
    }

    /// <summary>
    /// A club meets none of its last five opponents again, while others are near enough; and a league is drawn from
    /// rivals a little weaker than the club, as its matches are.
    /// </summary>
    [Fact]
    public void A_club_is_drawn_rivals_a_little_weaker_than_itself_and_none_of_its_last_five()
    {
        var (strength, latest, drawn, league) = _club.OnServer(call =>
        {
            var strength = Sheets.Rating(call, Sheets.Active(call, MatchMode.QuickMatch));
            List<long> latest = [];
            for (var match = 0; match < 5; match++)
            {
                // With 0 as the exception nobody is ruled out by request; five different opponents
                // come only from the matches played below. A draw without its match would not
                // count as a meeting.
                latest.Add(Rivals.For(call, MatchMode.QuickMatch, strength, except: 0));
                PlayedMatches.Play(call, new Fixture(0, call.NewId(), MatchMode.QuickMatch, call.UserId, latest[^1]));
            }

            // These thirty draws play nothing, so the last five stay the same throughout and none
            // of them may turn up.
            var drawn = Enumerable.Range(0, 30).Select(_ => Rivals.For(call, MatchMode.QuickMatch, strength, except: 0)).ToHashSet();
            var league = Rivals.Nearest(call, strength, 32).Average(rival => Users.Find(call, rival)!.lineupAverageRating);
            return (strength, latest, drawn, league);
        });

        Assert.Equal(5, latest.Distinct().Count());
        Assert.Empty(drawn.Intersect(latest));
        // The aim lies 6 below the club's rating; the range allows for line-ups that miss their
        // rival's nominal strength.
        Assert.InRange(strength - league, 2, 10);
    }

    /// <summary>
    /// A rival's tier points, which the leaderboard shows, by its place from the weakest: the first fifteen climb by one,
    /// the rest ever faster, to the top tier.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(14, 14)]
    [InlineData(15, 15)]
    [InlineData(63, 1_863)]
    public void A_rival_holds_the_tier_points_of_its_place(int index, long tierPoints) =>
        Assert.Equal(tierPoints, _club.OnServer(call => Balances.Of(call.As(Rivals.Get(call, index)), Currency.Tierpoints).amount));

    /// <summary>An opponent called as a club of the footballers' world, or after its town, would be taken for it.</summary>
    [Fact]
    public void No_rival_is_named_after_a_club_of_the_footballers_world()
    {
        var rivals = _club.OnServer(call => Enumerable.Range(0, Rivals.Count).Select(i => Users.Find(call, Rivals.Get(call, i))!.franchiseName).ToList());
        // Club names are split into words, so a rival's first word may match neither a town nor
        // any other part of a name. Its ending is not checked.
        var words = Plovan.World.Clubs.All.SelectMany(club => club.Name.Split(' ')).ToHashSet();

        Assert.All(rivals, rival => Assert.DoesNotContain(rival.Split(' ')[0], words));
    }

    [Fact]
    public void A_new_clubs_first_opponents_vary_in_name_and_squad()
    {
        var (names, shared) = _club.OnServer(call =>
        {
            var strength = Sheets.Rating(call, Sheets.Active(call, MatchMode.QuickMatch));
            // Footballers are compared by mainId, so two cards with different base ids still count
            // as shared when they lead to the same one.
            var own = Squads.Cards.All(call).Select(card => PlayerCatalogue.Get(card.baseId).mainId).ToHashSet();
            List<string> names = [];
            List<int> shared = [];
            // No match is played here, so only the exception keeps an opponent from being drawn
            // twice running; it starts at 0, which rules out nobody.
            for (long opponent = 0, draw = 0; draw < 10; draw++)
            {
                opponent = Rivals.For(call, MatchMode.QuickMatch, strength, except: opponent);
                names.Add(Users.Find(call, opponent)!.franchiseName);
                shared.Add(Squads.Cards.All(call.As(opponent)).Count(card => own.Contains(PlayerCatalogue.Get(card.baseId).mainId)));
            }
            return (names, shared);
        });

        // The last word of a name is its ending; the largest group says how many of the ten
        // opponents share one.
        var styles = names.GroupBy(name => name.Split(' ')[^1]).Max(group => group.Count());
        Assert.True(styles <= 4, $"Of ten opponents {styles} share a name's ending: {string.Join(", ", names)}.");
        Assert.True(shared.Max() <= 2, $"Opponents field {string.Join(", ", shared)} of the club's own footballers.");
    }

    /// <summary>The club's seasons as kept, to arrange their points.</summary>
    private static readonly Table<Season> Kept = new("seasons", season => (long)season.matchMode);

    /// <summary>
    /// Callers take this before and after a claim and compare the differences, so what the club
    /// already held does not matter.
    /// </summary>
    private (long Coins, long TierPoints, long Qualification) Held() => _club.OnServer(call => (
        Balances.Of(call, Plovan.Economy.PlovanCurrencyId.Softcurrency).amount,
        Balances.Of(call, Plovan.Economy.PlovanCurrencyId.Tierpoints).amount,
        Balances.Of(call, Plovan.Economy.PlovanCurrencyId.WeekendLeagueQualificationPoints).amount));

    /// <summary>
    /// Grants the ticket straight into the inventory, so a test needs no energy and no purchase;
    /// each call gives a new one.
    /// </summary>
    private long Ticket() => _club.OnServer(call => Inventory.Grant(call, Consumables.Of(Plovan.Items.PlovanConsumableId.QuickMatchTicket)))[0].id;

    /// <summary>
    /// Returns the answer unread, since some callers expect success and others a refusal.
    /// </summary>
    private Answer Apply(long ticket, Fixture fixture) => _club.Put($"api/v2/user/consumables/{ticket}/apply", new { subjectId = fixture.id });
}
