/*
 * Plays leagues of 32 clubs through the server's routes and checks joining, the draw, the rounds,
 * forfeits, results and rewards. Time drives it: a test sets the clock with At, which also signs
 * the club in again, and the next read shows the rounds that have fallen due. Where a state is
 * hard to reach by play, OnServer changes the stored data or raises LeagueFinished directly. The
 * helpers at the end work out tables, aggregates and pairings a second time from match events and
 * scores, so that the server's answers are compared with an independent sum.
 */
using System.Net;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Local.Server;
using Plovan.Modes;
using Plovan.Modes.Core.Models;
using Plovan.Modes.League.Models;
using Plovan.Players;
using Plovan.Playstyles;
using Card = Plovan.Modes.MatchEvent.Foul.CardType;
using LeagueRecord = Plovan.Modes.League.Models.League;

namespace Plovan.Tests.Unit.Server;

public sealed class LeagueTests : ServerTest
{
    /// <summary>
    /// Six group rounds, then two legs each for the ties of 16, 8 and 4 clubs in weeks 7 to 12, and
    /// a single final in week 13.
    /// </summary>
    private const int Weeks = 13;
    private const int GoalResult = 3;

    /// <summary>
    /// Not readonly, because At replaces it with a freshly signed-in client. Use the field after a
    /// move of the clock, not a copy taken before it.
    /// </summary>
    private Client _club;

    public LeagueTests() => _club = FoundClub();

    /// <summary>
    /// Nothing here asks for a round to be played: each pass of the loop moves the clock to the
    /// round's time, then reads the league and compares it with what the match events add up to.
    /// </summary>
    [Fact]
    public void A_whole_league_plays_out_by_the_clock_and_its_tables_are_what_the_events_say()
    {
        var league = _club.Post("api/v1/leagues/join").As<LeagueRecord>();
        Assert.Equal((1, Weeks), (league.week, league.weeks));
        Assert.True(Clock.GetUtcNow().ToUnixTimeSeconds() < league.startPreparationTimestamp);
        var path = $"api/v1/leagues/{league.id}";
        var me = _club.UserId;
        // Read before the first round and compared with the reward tier at the end, so it relies
        // on league play leaving the club in the same tier.
        var tier = _club.OnServer(call => Tiers.Of(call).level);
        var other = FoundClub();
        Assert.Equal(league.id, other.Post("api/v1/leagues/join").As<LeagueRecord>().id);

        var participants = _club.Get($"{path}/format").As<LeagueParticipant[]>();
        Assert.Equal(32, participants.DistinctBy(participant => participant.userId).Count());
        Assert.All(participants.GroupBy(participant => participant.groupId), group => Assert.Equal(4, group.Count()));
        Assert.Equal(Enumerable.Range(1, 8), participants.Select(participant => participant.groupId).Distinct().Order());
        var users = _club.Get($"api/v1/users/filter?{string.Join('&', participants.Select(p => $"ids={p.userId}"))}").As<User[]>();
        Assert.True(users.DistinctBy(user => user.franchiseName).Count() == 32 && users.All(user => user.logoId != 0));

        var schedule = _club.Get($"{path}/scheduledmatches").As<LeagueMatch[]>();
        // Eight groups play 12 matches each, every pair twice, which makes 96. The knock-out
        // matches are 8 + 8 + 4 + 4 + 2 + 2 + 1 = 29.
        Assert.Equal((96, 29), (schedule.Count(IsGroup), schedule.Count(match => !IsGroup(match))));
        // GroupBy keeps the order in which weeks first appear, so this also checks that the
        // schedule lists the knock-out weeks from 7 to 13.
        Assert.Equal([8, 8, 4, 4, 2, 2, 1],
            schedule.Where(match => !IsGroup(match)).GroupBy(match => match.week).Select(week => week.Count()));
        // A side that is not known yet has the user id 0. The sides are filled in once the round
        // before has decided them.
        Assert.All(schedule.Where(match => !IsGroup(match)), match => Assert.Equal(0, match.homeUserId));

        // Grows in group rounds only. From week 7 on it stands still, and the standings are still
        // checked against it each week, so a knock-out result that leaked into the tables would
        // show.
        Dictionary<long, Tally> tallies = [];
        // Set in the week in which the club's result first appears, so that the details of the
        // result are checked once, at that moment, and not again in later weeks.
        int? outAfter = null;
        for (var week = 1; week <= Weeks; week++)
        {
            // Read anew in each pass, since the time of the next round moves on with the league.
            var run = _club.Get($"{path}/run").As<LeagueRunTimer>();
            Assert.Equal(86_400, (run.schedulePeriodEndTimestamp - run.schedulePeriodStartTimestamp) / run.schedulePeriodNumberOfRuns);
            // Taken before the round is played: each club still in must already have exactly one
            // match in it. In week 7 this shows that the group stage has both filled the ties and
            // marked the other 16 clubs as eliminated.
            var before = _club.Get($"{path}/scheduledmatches").As<LeagueMatch[]>();
            participants = _club.Get($"{path}/format").As<LeagueParticipant[]>();
            Assert.All(participants.Where(participant => !participant.isEliminated), participant =>
                Assert.Single(before, match => match.week == week && Plays(match, participant.userId)));

            // The boundary is exact. One second before the round's time the league is still in
            // this week; at that second the round counts as played and the week has moved on.
            At(run.nextScheduleTimestamp - 1);
            Assert.Equal(week, _club.Get(path).As<LeagueRecord>().week);
            At(run.nextScheduleTimestamp);
            Assert.Equal(week + 1, _club.Get($"api/v1/users/{me}/league").As<LeagueRecord>().week);

            var matches = _club.Get($"{path}/scheduledmatches").As<LeagueMatch[]>();
            foreach (var match in matches.Where(match => match.week == week))
            {
                var events = Replayable(match);
                // The stored score must follow from the events that a replay shows, for each match
                // of the round and not just for the club's own.
                Assert.Equal((match.homeScore, match.awayScore), (Goals(events, Side.Home), Goals(events, Side.Away)));
                if (IsGroup(match))
                {
                    Count(tallies, match.homeUserId, match.homeScore, match.awayScore, Cards(events, Side.Home));
                    Count(tallies, match.awayUserId, match.awayScore, match.homeScore, Cards(events, Side.Away));
                }
            }

            if (week == 1)
            {
                // The club's players carry the match in their legs, as after any other.
                var kickOff = run.nextScheduleTimestamp;
                Assert.True(_club.OnServer(Squads.Cards.All).Count(card => card.fitnessReplenishedTimestamp > kickOff) >= 11);
            }

            CheckStandings(_club.Get($"{path}/standings").As<Standing[]>(), tallies, week);
            CheckSidesAfter(week, matches, _club.Get($"{path}/standings").As<Standing[]>());

            var mine = _club.Get($"{path}/format").As<LeagueParticipant[]>().Single(participant => participant.userId == me);
            var results = _club.Get($"api/v1/users/{me}/leagueresults").As<LeagueResult[]>();
            // A result exists as soon as the club is out, or after the last round for the winner,
            // who is never eliminated. A club out in the group stage has none after week 5 and one
            // from week 6 on.
            Assert.Equal(mine.isEliminated || week == Weeks ? 1 : 0, results.Length);
            // The tier that the league pays by is settled as it ends for the club, and not before.
            Assert.Equal(results.Length == 0 ? 0 : tier, mine.rewardTier);
            if (results is [var result] && outAfter is null)
            {
                outAfter = week;
                Assert.Equal(mine.rank, result.rank);
                // The ranks a club can end on: winner, beaten finalist, then out in the
                // semi-finals, the quarter-finals, the first ties or the groups. Clubs out at the
                // same stage share the best rank of their bracket.
                Assert.Contains(result.rank, (int[])[1, 2, 3, 5, 9, 17]);
                // Limited to the weeks played so far. A club out in its group has six matches to
                // count, one out in the first tie has eight.
                var played = matches.Where(match => match.week <= week && Plays(match, me)).ToList();
                Assert.Equal(played.Count, result.wins + result.draws + result.losses);
                Assert.Equal(played.Sum(match => match.homeUserId == me ? match.homeScore : match.awayScore), result.goalsScored);
                Assert.Equal("api-unknownid", FoundClub().Get($"api/v1/users/{me}/leagueresults").Refusal);
                Assert.Equal(results, Saved<LeagueResult>(_club, "league-results"));
            }
        }

        Assert.Equal(Weeks + 1, _club.Get(path).As<LeagueRecord>().week);
        // The two legs of a tie are played one at each club's ground.
        var knockout = _club.Get($"{path}/scheduledmatches").As<LeagueMatch[]>().Where(match => !IsGroup(match)).ToList();
        // Ties have their first leg in weeks 7, 9 and 11 and their second in 8, 10 and 12, and
        // both legs carry the same group id. The final, in week 13, is odd and has no second leg,
        // so the filter passes it by.
        Assert.All(knockout.Where(match => match.week % 2 == 0), second =>
        {
            var first = knockout.Single(match => match.week == second.week - 1 && match.groupId == second.groupId);
            Assert.Equal((first.awayUserId, first.homeUserId), (second.homeUserId, second.awayUserId));
        });
        var ranks = _club.Get($"{path}/format").As<LeagueParticipant[]>().Select(participant => participant.rank);
        // Two beaten semi-finalists share rank 3 and four beaten quarter-finalists share rank 5.
        // The 16 clubs that did not get out of their groups share rank 17.
        Assert.Equal([1, 2, 3, 3, 5, 5, 5, 5], ranks.Order().Take(8));
        Assert.Equal(16, ranks.Count(rank => rank == 17));

        // The reward for the rank waits, tagged for the league, and pays once.
        var pending = Assert.Single(_club.Get("api/v2/user/rewards").As<UserReward[]>());
        var catalogue = _club.Get("api/v2/content/rewards").As<Reward[]>();
        var reward = catalogue.Single(each => each.id == pending.rewardId);
        Assert.Contains("League:Rank", reward.tags);
        Assert.Contains("MatchMode:1", reward.tags);
        var rank = _club.Get($"api/v1/users/{me}/leagueresults").As<LeagueResult[]>().Single().rank;
        // A reward's result is a threshold below the rank it pays for: of the steps with the same
        // tags, the highest one under the rank is owed. At rank 5, with steps 0, 1, 2, 4, 8 and
        // 16, that is step 4.
        Assert.Equal(reward.result, catalogue.Where(each => each.tags.SequenceEqual(reward.tags)).Select(each => each.result)
            .OrderDescending().First(result => result < rank));
        Assert.NotEmpty(_club.Post("api/v2/user/rewards/claim", new[] { pending.id }).As<UserEntityReference[]>());
        // A claimed reward is gone, so its id is unknown to a second claim.
        Assert.Equal("api-unknownid", _club.Post("api/v2/user/rewards/claim", new[] { pending.id }).Refusal);

        // Out, the club leaves and joins a new league; its history keeps the old one.
        Assert.Equal("league-joined", _club.Post("api/v1/leagues/join").Refusal);
        Assert.True(_club.Put("api/v1/leagues/leave").As<LeagueParticipant>().hasLeft);
        Assert.Equal(HttpStatusCode.NotFound, _club.Get(path).Status);
        Assert.Equal("league-notjoined", _club.Put("api/v1/leagues/leave").Refusal);
        // The others in the league are told that it has left, and only it.
        var seen = SignInAgain(other).Get($"{path}/format").As<LeagueParticipant[]>();
        // The other club's token may have run out over the weeks played, hence the new sign-in for
        // this read.
        Assert.Equal([me], seen.Where(participant => participant.hasLeft).Select(participant => participant.userId));
        // Leaving sets a flag and frees no place: the league still lists 32 clubs.
        Assert.Equal(32, seen.DistinctBy(participant => participant.userId).Count());
        var next = _club.Post("api/v1/leagues/join").As<LeagueRecord>();
        Assert.NotEqual(league.id, next.id);
        // The new league has only begun to form, so the one result is still that of the league
        // left behind.
        Assert.Single(_club.Get($"api/v1/users/{me}/leagueresults").As<LeagueResult[]>());
        // A save of an earlier version holds the club's leagues, and its results, under these kinds.
        Assert.Equal([new Membership(league.id, true), new Membership(next.id, false)], Saved<Membership>(_club, "league-memberships"));
    }

    // A club that comes back after its league has ended asks for its rewards before it asks for its league.
    [Fact]
    public void A_league_that_ended_while_the_club_was_away_has_its_reward_waiting_at_the_first_read_of_the_rewards()
    {
        var league = _club.Post("api/v1/leagues/join").As<LeagueRecord>();
        // The first round is played at the end of the preparation, so the thirteenth falls twelve
        // days later. One second past that, the whole league is due at once, with no read in
        // between to have played any of it.
        At(league.endPreparationTimestamp + (Weeks - 1) * 86_400L + 1);

        var pending = Assert.Single(_club.Get("api/v2/user/rewards").As<UserReward[]>());
        var reward = _club.Get("api/v2/content/rewards").As<Reward[]>().Single(each => each.id == pending.rewardId);
        Assert.Contains("League:Rank", reward.tags);
        var result = Assert.Single(_club.Get($"api/v1/users/{_club.UserId}/leagueresults").As<LeagueResult[]>());
        // Reward and result bear the same time, which ties both to the league's end for the club.
        Assert.Equal(result.createdTimestamp, pending.createdTimestamp);
        // A second read must not settle the league again and add another reward.
        Assert.Single(_club.Get("api/v2/user/rewards").As<UserReward[]>());
    }

    [Fact]
    public void Clubs_that_join_within_the_hour_share_a_league_until_it_is_full_and_one_that_joins_later_gets_a_new_one()
    {
        var first = _club.Post("api/v1/leagues/join").As<LeagueRecord>();
        var second = FoundClub();
        Assert.Equal(first.id, second.Post("api/v1/leagues/join").As<LeagueRecord>().id);
        var third = FoundClub();
        // Joining by the league's id leads to the same place as the general join, while the league
        // is still forming.
        Assert.Equal(first.id, third.Post($"api/v1/leagues/{first.id}/join").As<LeagueRecord>().id);
        var participants = second.Get($"api/v1/leagues/{first.id}/format").As<LeagueParticipant[]>();
        Assert.Equal(32, participants.Select(participant => participant.userId).Distinct().Count());
        // A club that joins takes the place of a rival, so the total stays at 32 while three of
        // the ids are now real clubs.
        Assert.Equal(3, participants.Select(participant => participant.userId).Intersect([_club.UserId, second.UserId, third.UserId]).Count());

        // Once clubs stand in the place of every rival, it takes no more and is no longer among those forming.
        for (var joined = 3; joined < 32; joined++)
            Assert.Equal(first.id, FoundClub().Post("api/v1/leagues/join").As<LeagueRecord>().id);
        // The three clubs above and the 29 of the loop make 32. The full league must drop out of
        // the openings at once, not only when its hour is over.
        Assert.Empty(Openings());
        var next = FoundClub().Post("api/v1/leagues/join").As<LeagueRecord>();
        Assert.NotEqual(first.id, next.id);
        Assert.Equal([next.id], Openings());

        // At the full hour a league stops forming, and is forgotten as such at the next join.
        Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(next.startPreparationTimestamp));
        var late = FoundClub();
        // The hour's end itself is already too late: at exactly the start of the preparation a
        // join by id is refused. An id that names no league is a different answer, not found.
        Assert.Equal("league-closed", late.Post($"api/v1/leagues/{next.id}/join").Refusal);
        Assert.Equal(HttpStatusCode.NotFound, late.Post("api/v1/leagues/1/join").Status);
        var own = late.Post("api/v1/leagues/join").As<LeagueRecord>();
        Assert.DoesNotContain(own.id, (long[])[first.id, next.id]);
        // The join that founds the new league also clears away the opening whose time has passed,
        // so a single one is left.
        Assert.Equal([own.id], Openings());

        // Openings belong to no club and are saved under owner 0, whichever client is used to read
        // them.
        long[] Openings() => [.. Saved<Opening>(_club, "league-openings", owner: 0).Select(opening => opening.leagueId)];
    }

    /// <summary>
    /// The rivals drawn fall into four pots of eight by strength, the strongest first, shuffled: each group has one of
    /// each pot, in the order of the pots.
    /// </summary>
    [Fact]
    public void A_league_draws_one_rival_of_each_pot_into_each_group_and_a_club_joins_in_the_place_of_the_one_nearest_its_rating()
    {
        var league = _club.Post("api/v1/leagues/join").As<LeagueRecord>();
        var entrants = _club.Get($"api/v1/leagues/{league.id}/format").As<LeagueParticipant[]>();
        var me = _club.UserId;
        _club.OnServer(call =>
        {
            var rating = Sheets.Rating(call, Sheets.Active(call, MatchMode.League));
            // Asks for the same 32 rivals that the league was drawn from, by the club's rating for
            // its league line-up. The one of them missing from the entrants is the one whose place
            // the club took.
            var drawn = Rivals.Nearest(call, rating, 32);
            var nearest = drawn.MinBy(userId => Math.Abs(RatingOf(userId) - rating));
            Assert.Equal([nearest], drawn.Except(entrants.Select(entrant => entrant.userId)));

            var pots = drawn.OrderByDescending(RatingOf).Chunk(8).ToArray();
            // Puts the replaced rival back in the club's place, so that each group can be held
            // against the pots as they were drawn.
            var groups = entrants.GroupBy(entrant => entrant.groupId)
                .Select(group => group.Select(entrant => entrant.userId == me ? nearest : entrant.userId).ToArray())
                .ToArray();
            // Looks up each member's pot in the order in which the group is listed, so a group
            // with the right four pots in another order fails too.
            Assert.All(groups, group =>
                Assert.Equal([0, 1, 2, 3], group.Select(userId => Array.FindIndex(pots, pot => pot.Contains(userId)))));
            // Reading the first place of each group, then the second and so on, gives back the
            // pots one after another. Had they not been shuffled, this would be the plain order of
            // strength.
            Assert.NotEqual(pots.SelectMany(pot => pot), Enumerable.Range(0, 4).SelectMany(pot => groups.Select(group => group[pot])));

            double RatingOf(long userId) => Users.Find(call, userId)!.lineupAverageRating;
        });
    }

    [Fact]
    public void A_finished_clubs_result_adds_up_its_own_played_matches()
    {
        var (me, rival) = (_club.UserId, 7L);
        // Three of the five count: a 2-0 win, a 0-3 loss away and a 1-1 draw, which make 4 points,
        // 3 goals for and 4 against. The fourth is between two other clubs, and the fifth has no
        // bookings, which marks a match as not played yet.
        Slot[] slots =
        [
            Played(1, me, rival, 2, 0), Played(2, rival, me, 3, 0), Played(3, me, rival, 1, 1), Played(4, rival, 8, 5, 0),
            Played(5, me, rival, 4, 0) with { bookings = null },
        ];
        _club.OnServer(call =>
        {
            // The rank in the result is taken from the entrant as given here, 17, and is not
            // worked out from the matches.
            var entrant = new Entrant(1, 1, me, 1, true, false, 17, Tiers.Of(call).level);
            call.Raise(new LeagueFinished(new LeagueState(1, 0, 0, LeagueState.GroupWeeks + 1, [entrant], slots), entrant));
        });

        var result = Assert.Single(_club.Get($"api/v1/users/{me}/leagueresults").As<LeagueResult[]>());
        Assert.Equal((1, 1, 1, 4), (result.wins, result.draws, result.losses, result.points));
        Assert.Equal((3, 4, -1, 17), (result.goalsScored, result.goalsConceded, result.goalsDifference, result.rank));

        static Slot Played(int week, long home, long away, int homeScore, int awayScore) => new(
            new LeagueMatch(week, week, home, away, homeScore, awayScore, 0, 0, week, week, LeagueMatch.Phase.Group, 1, 0, 0, 0),
            new Bookings(0, 0, 0, 0));
    }

    /// <summary>Seconds past noon at which a club joins: the league forms until one o'clock, and plays its first round a day later.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1_799)]
    [InlineData(3_599)]
    public void A_league_takes_clubs_until_the_next_full_hour(int seconds)
    {
        var one = new DateTimeOffset(2030, 3, 4, 13, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        // The rows stand for 12:00:00, 12:29:59 and 12:59:59. A join on the full hour itself still
        // gets the whole hour until one o'clock.
        At(one - 3_600 + seconds);
        var league = _club.Post("api/v1/leagues/join").As<LeagueRecord>();
        Assert.Equal((one, one + 86_400), (league.startPreparationTimestamp, league.endPreparationTimestamp));

        // The league is open up to its last second, also for a club that comes long after the
        // first.
        At(one - 1);
        Assert.Equal(league.id, FoundClub().Post("api/v1/leagues/join").As<LeagueRecord>().id);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_club_that_cannot_field_seven_forfeits_its_match_and_the_league_goes_on(bool closesItsAccount)
    {
        // The second club joins the same league, so that its absence is seen by a club that plays
        // on.
        var (league, absent) = (_club.Post("api/v1/leagues/join").As<LeagueRecord>(), FoundClub());
        var userId = absent.UserId;
        Assert.Equal(league.id, absent.Post("api/v1/leagues/join").As<LeagueRecord>().id);
        if (closesItsAccount)
            Assert.Equal(HttpStatusCode.OK, absent.Delete("api/v1/user").Status);
        else
            absent.OnServer(CannotField);
        // This is the time of the first round, so both kinds of absence are in place before any
        // match is played.
        At(league.endPreparationTimestamp);

        var path = $"api/v1/leagues/{league.id}";
        Assert.Equal(2, _club.Get(path).As<LeagueRecord>().week);
        // The next round is the second, and four days on is the sixth: with six group rounds the
        // sum adds 6 - 2 = 4 days. The read that follows finds all of them played and the league
        // at week 7.
        At(_club.Get($"{path}/run").As<LeagueRunTimer>().nextScheduleTimestamp + (LeagueState.GroupWeeks - 2) * 86_400);
        Assert.Equal(LeagueState.GroupWeeks + 1, _club.Get(path).As<LeagueRecord>().week);

        // The club forfeits each of its group matches, at home and away alike.
        var forfeits = _club.Get($"{path}/scheduledmatches").As<LeagueMatch[]>().Where(match => IsGroup(match) && Plays(match, userId)).ToList();
        // Two distinct answers mean that the club was the home side in some matches and the away
        // side in others, so both forms of the score below are really tested.
        Assert.Equal(2, forfeits.Select(match => match.homeUserId == userId).Distinct().Count());
        Assert.All(forfeits, forfeit =>
        {
            // A group match needs no winner: no shoot-out follows.
            Assert.Equal(forfeit.homeUserId == userId ? (0, 3, 0, 0) : (3, 0, 0, 0),
                (forfeit.homeScore, forfeit.awayScore, forfeit.homePenaltyScore, forfeit.awayPenaltyScore));
            // A forfeit is a score with no match behind it: it has an id to ask for, but no
            // events.
            Assert.Empty(_club.Get($"api/v1/matches/{forfeit.matchId}/events").As<MatchEvent[]>());
        });
        Assert.Equal(0, _club.Get($"{path}/standings").As<Standing[]>().Single(standing => standing.userId == userId).points);
    }

    /// <summary>
    /// A knock-out match that one side cannot field seven for, after a first leg that the side that fields lost by that
    /// many goals (none for the final). Where the forfeit leaves the tie level, the fielding side takes the shoot-out;
    /// at any other margin the aggregate decides, though it may put through the side that did not field.
    /// </summary>
    [Theory]
    [InlineData(Side.Away, 3, 3, 0, 1, 0, Side.Home)]
    [InlineData(Side.Home, 3, 0, 3, 0, 1, Side.Away)]
    [InlineData(Side.Away, 2, 3, 0, 0, 0, Side.Home)]
    [InlineData(Side.Away, 4, 3, 0, 0, 0, Side.Away)]
    [InlineData(Side.Home, null, 0, 3, 0, 0, Side.Away)]
    public void A_forfeited_knockout_match_goes_to_penalties_only_where_it_leaves_the_tie_level(
        Side absent, int? fieldingDown, int homeScore, int awayScore, int homePenalties, int awayPenalties, Side through)
    {
        var league = _club.Post("api/v1/leagues/join").As<LeagueRecord>();
        var path = $"api/v1/leagues/{league.id}";
        // A tie is tested in its second leg, week 8, as only that can leave the aggregate level.
        // Without a first-leg margin the match is the final in week 13.
        var week = fieldingDown is null ? Weeks : LeagueState.GroupWeeks + 2;
        var kickOff = league.endPreparationTimestamp + (week - 1) * LeagueState.RoundSeconds;
        // One second before kick-off the round before has been played, so both sides are known,
        // while the match itself can still be changed by what follows.
        At(kickOff - 1);
        var scheduled = _club.Get($"{path}/scheduledmatches").As<LeagueMatch[]>().First(match => match.week == week);
        var absentId = absent == Side.Home ? scheduled.homeUserId : scheduled.awayUserId;
        _club.OnServer(call =>
        {
            // Acts as the absent side's own user, who may be a rival that no client is signed in
            // for.
            CannotField(call.As(absentId));
            if (fieldingDown is not { } down)
                return;

            // The first leg as if it had ended so; its home side is the second leg's away side.
            var leagues = new Table<LeagueState>("leagues", each => each.id);
            var state = leagues.FindOfAnyone(call, league.id)!;
            // The forfeit counts as 3-0. A first leg lost by 3 ends 4-1, so the tie is level at
            // 4-4 and needs penalties; lost by 2 it ends 3-1 and the fielding side wins 4-3; lost
            // by 4 it ends 5-1 and the absent side goes through 5-4.
            var score = absent == Side.Away ? (1 + down, 1) : (1, 1 + down);
            // The league belongs to no single club and is saved under owner 0. Only the slot of
            // this tie's first leg gets a new score; the others are passed on as they are.
            leagues.Save(call.As(0), state with
            {
                slots = Array.ConvertAll(state.slots, slot => slot.match is { phase: LeagueMatch.Phase.Knockout } first
                    && first.week == week - 1 && first.groupId == scheduled.groupId
                        ? slot with { match = first with { homeScore = score.Item1, awayScore = score.Item2 } }
                        : slot),
            });
        });

        At(kickOff);
        var matches = _club.Get($"{path}/scheduledmatches").As<LeagueMatch[]>();
        var played = matches.Single(match => match.id == scheduled.id);
        Assert.Equal((homeScore, awayScore, homePenalties, awayPenalties),
            (played.homeScore, played.awayScore, played.homePenaltyScore, played.awayPenaltyScore));

        var (winner, loser) = through == Side.Home
            ? (played.homeUserId, played.awayUserId)
            : (played.awayUserId, played.homeUserId);
        var participants = _club.Get($"{path}/format").As<LeagueParticipant[]>();
        // Exactly one side goes out, also where the tie was decided by the shoot-out alone.
        Assert.Equal((false, true), (Of(winner).isEliminated, Of(loser).isEliminated));
        if (week == Weeks)
            Assert.Equal((1, 2), (Of(winner).rank, Of(loser).rank));
        else
            Assert.Contains(winner, matches.Where(match => match.week == week + 1 && match.groupId == scheduled.groupId / 2)
                .SelectMany(match => new[] { match.homeUserId, match.awayUserId }));

        LeagueParticipant Of(long userId) => participants.Single(participant => participant.userId == userId);
    }

    [Fact]
    public void A_league_match_keeps_its_report_however_many_quick_matches_follow()
    {
        var league = _club.Post("api/v1/leagues/join").As<LeagueRecord>();
        // One day after the first round, so the rounds of weeks 1 and 2 have been played. The club
        // must have been at home in one of them for the next line to find a match.
        At(league.endPreparationTimestamp + 86_400);
        var home = _club.Get($"api/v1/leagues/{league.id}/scheduledmatches").As<LeagueMatch[]>()
            .First(match => match.week <= 2 && match.homeUserId == _club.UserId);

        _club.OnServer(call =>
        {
            // The bound is inclusive, so this plays 61 quick matches, all after the league match
            // and all for the same club.
            for (var i = 0; i <= 60; i++)
                PlayedMatches.Play(call, new Fixture(0, call.NewId(), MatchMode.QuickMatch, call.UserId, Rivals.Get(call, 0)));
        });
        Assert.NotEmpty(_club.Get($"api/v1/matches/{home.matchId}/events").As<MatchEvent[]>());
    }

    /// <summary>
    /// Each rank that a club can finish at, and the step of the track that it is paid: the best below its rank, in its
    /// tier, each tier up a quarter more, under the id that it has always had.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 7_000, PlovanPackId.JumboGold, 8305)]
    [InlineData(2, 0, 1, 4_500, PlovanPackId.GoldPick, 8304)]
    [InlineData(3, 0, 2, 3_000, PlovanPackId.Gold, 8303)]
    [InlineData(5, 0, 4, 2_000, PlovanPackId.Silver, 8302)]
    [InlineData(9, 0, 8, 1_000, PlovanPackId.Bronze, 8301)]
    [InlineData(17, 0, 16, 500, 0L, 8300)]
    [InlineData(1, 99, 0, 7_000, PlovanPackId.JumboGold, 8305)]
    [InlineData(1, 100, 0, 8_750, PlovanPackId.JumboGold, 8311)]
    [InlineData(17, 1_500, 16, 1_100, 0L, 8330)]
    [InlineData(1, 1_500, 0, 15_750, PlovanPackId.JumboGold, 8335)]
    public void A_club_finished_at_a_rank_is_paid_the_step_of_that_rank_in_its_tier(
        int rank, int tierPoints, int step, int coins, long pack, long rewardId)
    {
        // Each tier has six steps, and its ids follow on from those of the tier before: the top
        // step is 8305 in the first tier and 8311 in the next. Coins grow by a quarter of the
        // first tier's sum: 7,000 becomes 8,750 one tier up and 15,750 five up. The sum need not
        // come out even: 500 five tiers up would be 1,125 and is paid as 1,100.
        var me = _club.UserId;
        _club.OnServer(call =>
        {
            // The league's last round settles the tier that the club is paid in, as it stands then.
            Balances.Credit(call, PlovanCurrencyId.Tierpoints, tierPoints);
            // The event is raised with a finished league that has no matches, since the reward
            // depends on the entrant's rank and tier alone.
            var entrant = new Entrant(1, 1, me, 1, true, false, rank, Tiers.Of(call).level);
            call.Raise(new LeagueFinished(new LeagueState(1, 0, 0, LeagueState.Weeks + 1, [entrant], []), entrant));
        });

        var catalogue = _club.Get("api/v2/content/rewards").As<Reward[]>();
        // Picks by tag, so that another reward which the credited tier points may have brought
        // does not get in the way.
        var pending = _club.Get("api/v2/user/rewards").As<UserReward[]>()
            .Single(owned => catalogue.Single(each => each.id == owned.rewardId).tags.Contains("League:Rank"));
        Assert.Equal(step, catalogue.Single(each => each.id == pending.rewardId).result);
        // A reward waiting in a save is kept by its id, which must name the same step of the same tier in later versions.
        Assert.Equal(rewardId, pending.rewardId);
        // Taken after the tier points are credited and just before the claim, so the difference is
        // what the claim itself paid.
        var before = Coins();
        var granted = _club.Post("api/v2/user/rewards/claim", new[] { pending.id }).As<UserEntityReference[]>();
        Assert.Equal(coins, Coins() - before);
        // A pack of 0 in the rows means that the step pays coins only.
        Assert.Equal(pack == 0 ? [] : [pack], PacksIn(granted));
        Assert.Equal(rank, Assert.Single(_club.Get($"api/v1/users/{_club.UserId}/leagueresults").As<LeagueResult[]>()).rank);

        long Coins() => _club.OnServer(call => Balances.Of(call, PlovanCurrencyId.Softcurrency).amount);
    }

    /// <summary>
    /// The braces are filled in by the test with the id of the other club or of its league, which
    /// exist only once the test runs.
    /// </summary>
    public static TheoryData<string, string, string> Refusals => new()
    {
        { "a second join", "POST", "api/v1/leagues/join" },
        { "leaving while still playing", "PUT", "api/v1/leagues/leave" },
        { "another user's league", "GET", "api/v1/users/{other}/league" },
        { "another user's results", "GET", "api/v1/users/{other}/leagueresults" },
        { "a league one is not in", "GET", "api/v1/leagues/{foreign}/standings" },
        { "leaving a league one is not in", "PUT", "api/v1/leagues/leave" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refusal_has_a_code_and_changes_nothing(string what, string method, string route)
    {
        var other = FoundClub();
        var mine = _club.Post("api/v1/leagues/join").As<LeagueRecord>();
        // Closes the first league's hour, so that the other club cannot join it and founds one of
        // its own.
        Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(mine.startPreparationTimestamp));
        var foreign = other.Post("api/v1/leagues/join").As<LeagueRecord>();
        // This label is compared as text to choose a caller who is in no league. Change it in the
        // rows and here together, or the row would test the wrong club.
        var caller = what == "leaving a league one is not in" ? FoundClub() : _club;
        // Each league is read by its own member, as a club outside it is refused.
        var state = Snapshot(_club, mine.id) + Snapshot(other, foreign.id);

        var path = route.Replace("{other}", $"{other.UserId}").Replace("{foreign}", $"{foreign.id}");
        var answer = method == "GET" ? caller.Get(path) : method == "PUT" ? caller.Put(path) : caller.Post(path);
        Assert.True(answer.Status is HttpStatusCode.BadRequest or HttpStatusCode.NotFound, what);
        Assert.NotEmpty((string)Newtonsoft.Json.Linq.JToken.Parse(answer.Body)["code"]!);
        Assert.Equal(state, Snapshot(_club, mine.id) + Snapshot(other, foreign.id));
    }

    /// <summary>Moves the clock, over which the club's token may have expired.</summary>
    private void At(long timestamp)
    {
        Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(timestamp));
        _club = SignInAgain(_club);
    }

    /// <summary>Leaves the caller without a player to field.</summary>
    private static void CannotField(Call call) => Squads.Cards.All(call).ForEach(card => Squads.Remove(call, card));

    private static bool IsGroup(LeagueMatch match) => match.phase == LeagueMatch.Phase.Group;

    private static bool Plays(LeagueMatch match, long userId) => match.homeUserId == userId || match.awayUserId == userId;

    /// <summary>
    /// Joins the raw answers of five routes, so that a change in any field shows. The run timer is
    /// among them, so both snapshots have to be taken at the same clock time.
    /// </summary>
    private static string Snapshot(Client client, long leagueId) => string.Concat(
        from part in (string[])["", "/format", "/scheduledmatches", "/standings", "/run"]
        select client.Get($"api/v1/leagues/{leagueId}{part}").Body);

    /// <summary>
    /// Plays in half number 5 are left out, because the sum is held against the home and away
    /// scores, which keep penalties apart.
    /// </summary>
    private static int Goals(MatchEvent[] events, Side side) =>
        events.Count(moment => moment.halfNumber != 5 && moment.play is { resultTypeId: GoalResult } play && play.side == side);

    /// <summary>
    /// A second yellow counts as a red and not as another yellow: a player booked twice adds one to
    /// each.
    /// </summary>
    private static (int Yellow, int Red) Cards(MatchEvent[] events, Side side) => (
        events.Count(moment => moment.foul is { cardType: Card.Yellow } foul && foul.side == side),
        events.Count(moment => moment.foul is { cardType: Card.Red or Card.SecondYellow } foul && foul.side == side));

    /// <summary>
    /// Adds one match from one side's view, so it is called twice per match with the scores
    /// swapped. A club's first match starts from an empty tally.
    /// </summary>
    private static void Count(Dictionary<long, Tally> tallies, long userId, int scored, int conceded, (int Yellow, int Red) cards)
    {
        var tally = tallies.GetValueOrDefault(userId) ?? new Tally();
        // The digits of the form: 1 for a win, 2 for a draw, 3 for a loss. The points are worked
        // out from the same digit.
        var result = scored > conceded ? 1 : scored == conceded ? 2 : 3;
        tallies[userId] = tally with
        {
            Points = tally.Points + result switch { 1 => 3, 2 => 1, _ => 0 },
            Scored = tally.Scored + scored,
            Conceded = tally.Conceded + conceded,
            Yellow = tally.Yellow + cards.Yellow,
            Red = tally.Red + cards.Red,
            Form = [result, .. tally.Form],
        };
    }

    private static void CheckStandings(Standing[] standings, Dictionary<long, Tally> tallies, int week)
    {
        Assert.Equal(32, standings.Length);
        foreach (var standing in standings)
        {
            var tally = tallies.GetValueOrDefault(standing.userId) ?? new Tally();
            Assert.Equal(
                (tally.Points, tally.Scored, tally.Conceded, tally.Yellow, tally.Red, tally.Form.Length),
                (standing.points, standing.goalsScored, standing.goalsConceded, standing.yellowCards, standing.redCards, standing.played));
            // The form is a decimal number with the latest result in the last digit. A win, then a
            // draw, then a loss is held as 3, 2, 1 and gives 3 + 20 + 100 = 123.
            Assert.Equal(tally.Form.Index().Sum(result => result.Item * (int)Math.Pow(10, result.Index)), standing.form);
        }

        foreach (var group in standings.GroupBy(standing => standing.groupId))
        {
            Assert.Equal([1, 2, 3, 4], group.Select(standing => standing.rank).Order());
            // Checks the points only. Which of two clubs level on points stands first is not
            // looked at here.
            Assert.Equal(group.OrderBy(standing => standing.rank).Select(standing => standing.points),
                group.Select(standing => standing.points).OrderDescending());
            // After the first round there is no earlier table, and the previous rank is 0 for the
            // whole group. From the second on it is a full set of 1 to 4.
            Assert.Equal(week > 1 ? [1, 2, 3, 4] : [0], group.Select(standing => standing.previousRank).Distinct().Order());
        }
    }

    /// <summary>
    /// Only a match that needs a winner goes to penalties. The group winners and runners-up go on from their spots; a
    /// tie's winner, on aggregate or penalties, to the next.
    /// </summary>
    private static void CheckSidesAfter(int week, LeagueMatch[] matches, Standing[] standings)
    {
        // A group match or a tie's first leg needs no winner: a draw stays one.
        if (week is <= LeagueState.GroupWeeks or 7 or 9 or 11)
        {
            Assert.All(matches.Where(match => match.week == week),
                match => Assert.Equal((0, 0), (match.homePenaltyScore, match.awayPenaltyScore)));
        }

        if (week == 6)
        {
            // The group stage has just ended, so the ties of week 7 must now hold the clubs that
            // their spots name.
            foreach (var match in matches.Where(match => match.week == 7))
            {
                Assert.Equal(AtSpot(match.homeSpot), match.homeUserId);
                Assert.Equal(AtSpot(match.awaySpot), match.awayUserId);
            }
        }

        if (week is 8 or 10 or 12)
        {
            var winners = matches.Where(match => match.week == week).ToDictionary(match => match.groupId, second =>
            {
                var first = matches.Single(match => match.week == week - 1 && match.groupId == second.groupId);
                // The aggregate lead of the side at home in the second leg, which was away in the
                // first. After a 2-1 first leg and a 1-0 second it is 1 + 1 - 0 - 2 = 0.
                var lead = second.homeScore + first.awayScore - second.awayScore - first.homeScore;
                // Penalties exist where the aggregate is level and nowhere else, and they must
                // have a winner. Goals scored away carry no extra weight.
                Assert.Equal(lead == 0, second.homePenaltyScore != second.awayPenaltyScore);
                return (lead != 0 ? lead : second.homePenaltyScore - second.awayPenaltyScore) > 0 ? second.homeUserId : second.awayUserId;
            });
            // Ties are numbered from 0 in each stage: tie 3 of the next one is played by the
            // winners of ties 6 and 7, the first of them at home in the first leg.
            foreach (var next in matches.Where(match => match.week == week + 1))
                Assert.Equal((winners[2 * next.groupId], winners[2 * next.groupId + 1]), (next.homeUserId, next.awayUserId));
        }

        // The final is one match, so its own score decides whether there are penalties. The
        // pattern is there to name the match and holds for any value.
        if (week == 13 && matches.Single(match => match.week == 13) is var final)
            Assert.Equal(final.homeScore == final.awayScore, final.homePenaltyScore != final.awayPenaltyScore);

        // Spots run through the groups, two to each: 1 is the winner of group 1, 2 its runner-up,
        // 3 the winner of group 2, and 16 the runner-up of group 8.
        long AtSpot(int spot) => standings.Single(standing => standing.groupId == (spot + 1) / 2 && standing.rank == 2 - spot % 2).userId;
    }

    /// <summary>Everything that the report and the replay load, consistent with the events.</summary>
    private MatchEvent[] Replayable(LeagueMatch match)
    {
        Assert.Equal(match.matchId, _club.Get($"api/v1/matches/{match.matchId}").As<Match>().id);
        var events = _club.Get($"api/v1/matches/{match.matchId}/events").As<MatchEvent[]>();
        var players = _club.Get($"api/v1/matches/{match.matchId}/players").As<UserPlayer[]>();
        Assert.NotEmpty(events);
        // Each player named in a play must be among the match's players. A moment without a play,
        // or a play without a player, gives null, which OfType drops.
        Assert.Empty(events.Select(moment => moment.play?.actionPlayerId).OfType<long>().Except(players.Select(player => player.id)));
        // The order counts: the home side's tactic comes first.
        Assert.Equal([match.homeUserId, match.awayUserId],
            _club.Get($"api/v1/matches/{match.matchId}/tactics").As<Playstyle.Tactic[]>().Select(tactic => tactic.userId));
        Assert.Equal(2, _club.Get($"api/v1/matches/{match.matchId}/formations").As<Playstyle.Formation[]>().Length);
        Assert.NotEmpty(_club.Get($"api/v1/matches/{match.matchId}/lineups").As<Playstyle.Lineup[]>());
        return events;
    }

    private sealed record Opening(long leagueId);

    /// <summary>
    /// Records compare by value, so a list read from a save can be held against expected entries
    /// directly.
    /// </summary>
    private sealed record Membership(long leagueId, bool hasLeft);

    /// <summary>
    /// Kept apart from the server's own Tally, whose name it hides within this class, so that the
    /// tables are checked by a separate sum. Its form is an array, which record equality compares
    /// by reference only; CheckStandings therefore compares its length and digits instead.
    /// </summary>
    private sealed record Tally(int Points = 0, int Scored = 0, int Conceded = 0, int Yellow = 0, int Red = 0)
    {
        /// <summary>The latest first.</summary>
        public int[] Form { get; init; } = [];
    }
}
