using Ostrel.Economy;
using Ostrel.Missions;
using Ostrel.Missions.Challenges;
using Plovan.Missions;
using Plovan.World;
using static Ostrel.Economy.PropertyIdentifierConstants;
using static Plovan.Economy.PlovanCurrencyId;
using Ids = Plovan.World.ChallengeCatalogueIds;
using Rule = Ostrel.Missions.Challenges.Challenge.Rule;

namespace Plovan.Local.Server;

/// <summary>
/// The challenges on offer, each carried by a mission of the challenge collection keyed by its id; three of them make a
/// group. The rules keep to the properties that a card has and that a rule may ask about.
/// </summary>
internal static class ChallengeCatalogue
{
    public const long Collection = MissionCatalogueIds.Challenges;
    public const long Group = 9710;

    private static readonly HashSet<long> RuleProperties =
    [
        Rating, Height, Weight, .. Enumerable.Range(10, 16).Select(id => (long)id), Line, Quality, Id, Rarity, MainId, Age,
    ];

    public static MissionCollection Missions =>
        new(Collection, "Squad builders", (int)PlovanMissionCollectionType.Challenge, []);

    public static Challenge[] Challenges { get; } = CheckedChallenges(
    [
        new(Ids.Sum, "Strength in numbers", 2, [],
            [new(1, Rating, ArithmeticOperator.Sum, EquivalentOperator.GreaterEqual, 120)]),
        new(Ids.Average, "Steady hands", 3, [],
            [new(1, Rating, ArithmeticOperator.Average, EquivalentOperator.GreaterEqual, 60)]),
        new(Ids.Threshold, "Nobody below", 2,
            [new(1, 2, EquivalentOperator.GreaterEqual, [new Rule(1, Rating, EquivalentOperator.GreaterEqual, 58)])],
            [new(2, Rating, ArithmeticOperator.Lowest, EquivalentOperator.GreaterEqual, 58)]),
        new(Ids.Compound, "Outfield class", 3,
            [
                new(1, 2, EquivalentOperator.GreaterEqual,
                [
                    new Rule(1, Rating, EquivalentOperator.GreaterEqual, 60),
                    new Rule(2, Position, EquivalentOperator.NotEqual, (long)Players.PlayerPosition.GK),
                ]),
            ],
            [new(2, Rating, ArithmeticOperator.Highest, EquivalentOperator.GreaterEqual, 60)]),
        new(Ids.Swap, "Fresh legs", 1, [],
            [new(1, Rating, ArithmeticOperator.Highest, EquivalentOperator.GreaterEqual, 58)]),
    ]);

    /// <summary>The group, then a mission for each challenge; the swap can be done again and again.</summary>
    public static Mission[] MissionsOf(World world)
    {
        EntityReference Coins(long amount) => CoinStacks.Of(world, Softcurrency, amount);
        Mission Carrying(long id, long challengeId, EntityReference reward, long group = 0, bool repeatable = false) =>
            new(id, Get(challengeId).name, Collection, group, 1, repeatable, MissionGoals.CarryingChallenge(challengeId),
                [reward], []);

        Mission[] missions =
        [
            new(Group, "Builder's trio", Collection, 0, 3, false, MissionGoals.CompleteGroup.Key,
                [CoinStacks.Of(world, Premiumcurrency, 25)], []),
            Carrying(9711, Ids.Sum, Coins(400), Group),
            Carrying(9712, Ids.Average, Coins(500), Group),
            Carrying(9713, Ids.Threshold, Coins(500), Group),
            Carrying(9714, Ids.Compound, Coins(800)),
            Carrying(9715, Ids.Swap, Coins(150), repeatable: true),
        ];
        return CheckedMissions(missions);
    }

    public static Challenge Get(long id) =>
        Array.Find(Challenges, challenge => challenge.id == id) ?? throw Refusal.UnknownId;

    /// <summary>A rule on a property that no card has, or two rules of one id, would fail every client.</summary>
    private static Challenge[] CheckedChallenges(Challenge[] challenges)
    {
        foreach (var challenge in challenges)
        {
            Require(challenge.arithmeticRules.DistinctBy(rule => rule.id).Count() == challenge.arithmeticRules.Length
                && challenge.groupRules.DistinctBy(rule => rule.id).Count() == challenge.groupRules.Length,
                challenge, "rule ids");
            Require(challenge.arithmeticRules.Select(rule => rule.propertyId)
                .Concat(challenge.groupRules.SelectMany(group => group.rules).Select(rule => rule.propertyId))
                .All(RuleProperties.Contains), challenge, "properties");
        }

        return challenges;
    }

    /// <summary>A mission that carries a challenge is done once, at once and for a reward; a group has children.</summary>
    private static Mission[] CheckedMissions(Mission[] missions)
    {
        foreach (var mission in missions)
        {
            if (missions.Any(child => child.groupMissionId == mission.id))
                Require(!mission.isRepeatable, mission, "a repeatable group");
            else
                Require(mission.threshold == 1 && mission.rewards.Length > 0 && Challenges.Any(challenge =>
                    mission.progressKey == MissionGoals.CarryingChallenge(challenge.id)), mission, "its challenge");
        }

        return missions;
    }

    private static void Require(bool holds, object what, string about)
    {
        if (!holds)
            throw new InvalidOperationException($"{what} is wrong in {about}.");
    }
}
