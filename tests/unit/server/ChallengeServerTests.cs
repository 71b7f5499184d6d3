/*
 * Plays trade-ins of player cards for challenge rewards against the server and checks what each
 * changes, and what a new club is given to trade. Requests go through a club's client, while cards
 * and coins are read, and cards altered, directly on the server through OnServer. A test picks
 * card ids by rating, hands them to Complete, then reads either the granted rewards or the
 * refusal's code from the answer. Missions are fetched again at each look, so progress is compared
 * as it stands after the trade-in.
 */
using System.Net;
using Ostrel.Economy;
using Ostrel.Missions;
using Plovan.Economy;
using Plovan.Local.Server;
using Plovan.Players;
using Ids = Plovan.World.ChallengeCatalogueIds;

namespace Plovan.Tests.Unit.Server;

public sealed class ChallengeServerTests : ServerTest
{
    private const string List = "api/v2/user/missions";
    private const long ChallengeHunter = 9519;

    private readonly Client _club;

    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so each starts with a club
    /// that has completed nothing.
    /// </summary>
    public ChallengeServerTests() => _club = FoundClub();

    [Fact]
    public void Trading_in_the_groups_three_challenges_fills_the_group_and_each_takes_its_players_and_grants_its_reward()
    {
        // Kept for its ids alone: baseId finds the mission again and id claims it, while its
        // progress here stays that of before the trade-ins.
        var group = Of(ChallengeCatalogue.Group);
        // The order matters: step is the group's progress expected after that many of its
        // challenges, 1, 2, then 3.
        foreach (var (challenge, slots, step) in new[] { (Ids.Sum, 2, 1), (Ids.Average, 3, 2), (Ids.Threshold, 2, 3) })
        {
            // Both are read before the trade-in, and the cards are picked anew each round because
            // those of the round before are gone.
            var (coins, chosen) = (Coins(), Best(slots));

            var granted = Complete(challenge, chosen).As<UserEntityReference[]>();

            Assert.Single(granted);
            Assert.True(Coins() > coins);
            // Looks through all the club's cards, not just the collection, so a card merely moved
            // elsewhere would fail.
            Assert.DoesNotContain(_club.OnServer(Squads.Cards.All), card => chosen.Contains(card.id));
            // The test sends no claim for this mission, so the completion itself must have claimed
            // it; the group's is claimed by a request below.
            Assert.NotEqual(0, Carrying(challenge).claimedTimestamp);
            Assert.Equal(step, Of(group.baseId).progress);
        }

        Assert.Equal(3, Of(ChallengeHunter).progress);
        Assert.Equal(200, (int)_club.Put($"{List}/{group.id}/claim").Status);
        // Names two cards still owned, so the refusal comes from the challenge being done already.
        Assert.Equal("challenge-completed", Complete(Ids.Sum, Best(2)).Refusal);
    }

    [Fact]
    public void A_repeatable_challenge_starts_again_after_each_trade_in()
    {
        for (var round = 0; round < 2; round++)
        {
            Complete(Ids.Swap, Best(1)).As<UserEntityReference[]>();
            Assert.Equal((0L, 0L), (Carrying(Ids.Swap).progress, Carrying(Ids.Swap).claimedTimestamp));
        }

        // Both rounds count, though they complete the same challenge.
        Assert.Equal(2, Of(ChallengeHunter).progress);
    }

    /// <summary>
    /// A new club's spares are outfield footballers rated within reach of the first challenges, none of them a
    /// footballer or of a last name that the club has already; of a few clubs, both ends of the ratings are drawn.
    /// </summary>
    [Fact]
    public void A_new_club_is_given_its_spares_beyond_its_squad()
    {
        var ratings = new HashSet<int>();
        foreach (var club in Enumerable.Range(0, 8).Select(_ => FoundClub()).Prepend(_club))
        {
            var cards = club.OnServer(Squads.Cards.All).ConvertAll(card => PlayerCatalogue.Get(card.baseId));
            Assert.Equal(Footballers.Roster.Count + Challenges.SparePlayers, cards.Count);
            // Relies on the server listing the spares after the squad, so that the last
            // SparePlayers cards are the spares.
            var spares = cards[^Challenges.SparePlayers..];
            Assert.All(spares, card => Assert.True(card.rating is >= 58 and <= 64 && card.positions[0] != PlayerPosition.GK,
                $"{card.id}: {card.rating} {card.positions[0]}"));
            Assert.Equal(cards.Count, cards.DistinctBy(card => card.mainId).Count());
            Assert.Equal(cards.Count, cards.DistinctBy(card => card.lastName).Count());
            ratings.UnionWith(spares.Select(card => card.rating));
        }

        // One club need not draw either end, so the ratings of all nine clubs are pooled first.
        Assert.Contains(58, ratings);
        Assert.Contains(64, ratings);
    }

    /// <summary>Each refusal leaves the squad, the balances and the missions as they were.</summary>
    [Theory]
    [InlineData("a rule broken", "challenge-rules")]
    [InlineData("too few players", "challenge-rules")]
    [InlineData("another user's player", "api-unknownid")]
    [InlineData("an unsellable player", "item-unsellable")]
    [InlineData("a player in a team sheet", "player-inuse")]
    [InlineData("a player not yet placed", "player-inuse")]
    [InlineData("no players named", "challenge-rules")]
    [InlineData("the same player twice", "challenge-duplicate")]
    [InlineData("a player in training", "player-intraining")]
    [InlineData("a player in training and a rule broken", "player-intraining")]
    [InlineData("a second completion", "challenge-completed")]
    public void The_server_refuses_a_trade_in_and_changes_nothing(string attempt, string code)
    {
        var other = FoundClub();
        // The challenge takes two players, so one is too few. Attempts not named here, such as a
        // second completion, get the two best.
        long[]? chosen = attempt switch
        {
            "a rule broken" or "a player in training and a rule broken" => Worst(2),
            "too few players" => Best(1),
            "another user's player" => [Best(1)[0], Collection(other)[0].id],
            "an unsellable player" => WithFirst(Best(2), card => card with { behaviourId = Inventory.Unsellable.id }),
            "a player in a team sheet" => [Best(1)[0], _club.OnServer(Squads.Cards.All).First(InSheet).id],
            "the same player twice" => [Best(1)[0], Best(1)[0]],
            "a player not yet placed" => WithFirst(Best(2), card => card with { location = UserPlayerLocation.Unassigned }),
            "no players named" => null,
            _ => Best(2),
        };
        // Covers both training attempts, each with two ids chosen. With the worst two, the
        // training refusal must come ahead of the broken rule.
        if (attempt.StartsWith("a player in training", StringComparison.Ordinal))
            Assert.Equal(HttpStatusCode.OK, _club.Post("api/v1/user/playertraining", new { playerId = chosen![1], playerTrainingBaseId = 9400, slot = 1 }).Status);
        // Trades in the same two cards as chosen holds, so the refused attempt names cards already
        // gone and must still be told that the challenge is completed.
        if (attempt == "a second completion")
            Complete(Ids.Sum, Best(2)).As<UserEntityReference[]>();
        // Taken after all the setup above, whose own changes would otherwise count as the refused
        // trade-in's.
        var (before, others) = (State(), Collection(other).Count);

        Assert.Equal(code, Complete(Ids.Sum, chosen).Refusal);
        Assert.Equal(before, State());
        Assert.Equal(others, Collection(other).Count);
    }

    private string State() =>
        $"{string.Join(",", _club.OnServer(Squads.Cards.All).Select(card => card.id))} {Coins()} {_club.Get(List).Json}";

    private Answer Complete(long challengeId, long[]? ownedIds) =>
        _club.Post($"api/v2/user/challenges/{challengeId}/complete", new { OwnedEntityIds = ownedIds });

    private long Coins() => _club.OnServer(call => Balances.Of(call, PlovanCurrencyId.Softcurrency).amount);

    private UserMission Of(long baseId) => _club.Get(List).As<UserMission[]>().Single(mission => mission.baseId == baseId);

    /// <summary>
    /// Goes from the challenge to the catalogue's mission by progress key, then to the user's
    /// mission whose baseId is that mission's id.
    /// </summary>
    private UserMission Carrying(long challengeId) =>
        Of(Array.Find(ChallengeCatalogue.MissionsOf(Server.World), mission =>
            mission.progressKey == World.MissionGoals.CarryingChallenge(challengeId))!.id);

    /// <summary>The highest-rated players of the collection.</summary>
    private long[] Best(int count) => [.. Collection(_club).OrderByDescending(Rating).Take(count).Select(card => card.id)];

    private long[] Worst(int count) => [.. Collection(_club).OrderBy(Rating).Take(count).Select(card => card.id)];

    /// <summary>The players, the first of them changed.</summary>
    private long[] WithFirst(long[] ids, Func<UserPlayer, UserPlayer> change)
    {
        // Saves straight to the server's store, with no request made. The id stays valid even when
        // the change takes the card out of the collection.
        _club.OnServer(call => Squads.Cards.Save(call, change(Squads.Cards.Get(call, ids[0]))));
        return ids;
    }

    private static int Rating(UserPlayer card) => PlayerCatalogue.Get(card.baseId).rating;

    private static bool InSheet(UserPlayer card) => card.location == UserPlayerLocation.Lineup;

    private static List<UserPlayer> Collection(Client club) =>
        club.OnServer(Squads.Cards.All).FindAll(card => card.location == UserPlayerLocation.Collection);
}
