/*
 * Runs a table of squads and challenges through three independent judges and compares each verdict
 * with the expected one. Cards turns the short squad text into real catalogue cards; SolveScreen
 * feeds them to the presenter of the solve screen, Challenges.Holds is the server's check, and
 * Engine rewrites the challenge as conditions over a line-up in JSON. The cards the game judges
 * come from the server's own download, so a loss in transfer or mapping would show up as a
 * different verdict.
 */
using Ostrel.Rarities.Presentation;
using System.Reflection;
using Newtonsoft.Json.Linq;
using Ostrel.Conditions;
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Missions.Challenges;
using Ostrel.Missions.Challenges.Presentation;
using Plovan.App;
using Plovan.Local.Server;
using Plovan.Missions.Challenges.Presentation;
using Plovan.Modes;
using Plovan.Players;
using static Ostrel.Missions.Challenges.ArithmeticOperator;
using static Ostrel.Missions.Challenges.EquivalentOperator;
using ArithmeticOperator = Ostrel.Missions.Challenges.ArithmeticOperator;
using Challenge = Ostrel.Missions.Challenges.Challenge;
using Condition = Ostrel.Conditions.Condition;
using EquivalentOperator = Ostrel.Missions.Challenges.EquivalentOperator;
using Property = Ostrel.Economy.PropertyIdentifierConstants;
using Rule = Ostrel.Missions.Challenges.Challenge.Rule;

namespace Plovan.Tests.Unit.Server;

/// <summary>
/// The game's judgement of a squad (over the catalogue as it downloads it), the server's and the rule engine's, over the
/// same squads and rules: they must never differ.
/// </summary>
public sealed class ChallengeAgreementTests : ServerTest
{
    /// <summary>
    /// Rules compare plain numbers, so the position is kept as its numeric value.
    /// </summary>
    private const long Keeper = (long)PlayerPosition.GK;

    /// <summary>A squad by its cards' ratings, a keeper marked "k"; the challenge; and the verdict.</summary>
    private static readonly (string squad, Challenge challenge, bool holds)[] Table =
    [
        ("79 80", Arithmetic(2, Average, GreaterEqual, 80), true),
        ("80 81", Arithmetic(2, Average, GreaterEqual, 81), false),
        ("80 81", Arithmetic(2, Average, Equal, 80), true),
        ("80 81 81", Arithmetic(3, Average, Equal, 81), true),
        ("60 61 62", Arithmetic(3, Sum, GreaterEqual, 183), true),
        ("60 61 62", Arithmetic(3, Sum, GreaterEqual, 184), false),
        ("60 69", Arithmetic(2, Highest, Smaller, 70), true),
        ("60 69", Arithmetic(2, Lowest, Greater, 60), false),
        ("80", Arithmetic(2, Average, GreaterEqual, 60), false),
        ("70 75 80", Group(3, 2, GreaterEqual, new Rule(1, Property.Rating, GreaterEqual, 75)), true),
        ("70 75 80", Group(3, 3, GreaterEqual, new Rule(1, Property.Rating, GreaterEqual, 75)), false),
        ("70 75 80", Group(3, 0, Equal, new Rule(1, Property.Rating, Greater, 80)), true),
        ("80k 78 76", Group(3, 2, GreaterEqual,
            new Rule(1, Property.Rating, GreaterEqual, 76), new Rule(2, Property.Position, NotEqual, Keeper)), true),
        ("80k 78 70", Group(3, 2, GreaterEqual,
            new Rule(1, Property.Rating, GreaterEqual, 76), new Rule(2, Property.Position, NotEqual, Keeper)), false),
        ("80k 78 76", Group(3, 1, Equal, new Rule(1, Property.Position, Equal, Keeper)), true),
        ("80k 78 76", new Challenge(1, "", 3,
            [new(1, 1, GreaterEqual, [new Rule(1, Property.Position, Equal, Keeper)])],
            [new(2, Property.Rating, Average, GreaterEqual, 79), new(3, Property.Rating, Lowest, GreaterEqual, 76)]), false),
        ("80k 79 78", new Challenge(1, "", 3,
            [new(1, 1, GreaterEqual, [new Rule(1, Property.Position, Equal, Keeper)])],
            [new(2, Property.Rating, Average, GreaterEqual, 79), new(3, Property.Rating, Lowest, GreaterEqual, 76)]), true),
    ];

    [Fact]
    public void The_game_the_server_and_the_rule_engine_judge_every_squad_alike()
    {
        var club = FoundClub();
        // Fetched once for the whole table; each solve screen then picks its squad's cards out of
        // it by id.
        var downloaded = club.Get("api/v1/content/players").As<Player[]>();

        // Averages are rounded to a whole number with halves going to the even one: 79 and 80 give
        // 79.5 and count as 80, while 80 and 81 give 80.5 and also count as 80, so they miss 81.
        // One card for two slots fails although its rating would do. A group may also ask for
        // exactly 0 matches, which holds when no card exceeds 80.
        foreach (var (squad, challenge, holds) in Table)
        {
            var cards = Cards(squad);
            // The card's id serves as the id of the owned copy as well, because the verdict
            // depends on the card and not on who owns it.
            var verdicts = (SolveScreen(challenge, cards, downloaded),
                Challenges.Holds(challenge, cards.Select(card => (card.id, card.id))), Engine(challenge, cards));
            // All rows share one test, so the message has to name the squad and the three verdicts
            // in the order of the tuple.
            Assert.True(verdicts == (holds, holds, holds), $"{squad} against {challenge.arithmeticRules.Length} aggregates and " +
                $"{challenge.groupRules.Length} groups: the solve screen, the server and the engine said {verdicts}");
        }
    }

    /// <summary>What the solve screen makes of the squad in its slots: whether its trade-in lights up.</summary>
    private static bool SolveScreen(Challenge challenge, Player[] cards, Player[] downloaded)
    {
        // Receives the verdict through DidValidate, since ValidateAsync itself gives none back to
        // this method.
        var view = new SolveView();
        // The services passed as null are not needed to judge a squad; a change that makes
        // validation use one of them has to supply it here.
        var presenter = new ChallengeSolvePresenter(MessageBus.Default, new Missions.Ticker(), ServerDateTime.Instance,
            null!, null!, null!, null!, null!, null!, null!, Validator(challenge, cards, downloaded), null!, null!, null!, null!,
            null!, null!);
        // The view must be bound before validation, or the verdict would have nowhere to go.
        presenter.Bind(view);
        // The view model gives the id and the number of slots, with its lists left empty. The
        // rules come from the Catalogue behind the validator, and each card fills the slot of its
        // position in the squad.
        var model = new UserChallengeViewModel(
            new ChallengeViewModel(challenge.id, challenge.entityCount, [], [], new ChallengeDefinition { id = challenge.id }),
            null!, [])
        {
            progress =
            [
                .. cards.Select((card, slot) => (slot, new UserEntityReferenceViewModel(card.id, new(card.id, 1, "", null)))),
            ],
        };
        presenter.ValidateAsync(model).GetAwaiter().GetResult();
        presenter.Unbind();
        // Null means that DidValidate was not called. Throwing keeps a missing verdict from
        // passing as a negative one.
        return view.isValid ?? throw new InvalidOperationException("The solve screen gave no verdict.");
    }

    private static ChallengeValidateAction Validator(Challenge challenge, Player[] cards, Player[] downloaded)
    {
        var players = new PlayerViewModelCollection();
        var mapper = new PlayerViewModelMapper(
            new RarityDefinitionCollection(), new NationalityViewModelCollection(), new TeamViewModelCollection(),
            new LeagueViewModelCollection());
        // Takes the downloaded version of each chosen card, not the local one, and maps it as the
        // game does.
        foreach (var card in downloaded.Where(card => cards.Any(chosen => chosen.id == card.id)))
            players.Add(card.id, mapper.MapSingle(card));

        // Group rules and aggregates read card values through different resolvers, but both look
        // into the same players and share one validator for the comparison.
        var (values, validator) = (new EntityPropertyValuesResolver(players), new EquivalentValidator());
        return new ChallengeValidateAction(
            new ChallengeGetByIdAction(new Catalogue(challenge)),
            new ChallengeGroupRuleValidateAction(new ChallengeRuleValidateAction(values, validator), validator),
            new ChallengeArithmeticRuleValidateAction(new EntityPropertyValueResolver(players), new ArithmeticValueDeterminer(), validator));
    }

    /// <summary>
    /// The challenge as one rule over the line-up template: the count, each aggregate, and each group as a threshold on
    /// the players of a compound of its rules, all of which must hold.
    /// </summary>
    private static bool Engine(Challenge challenge, Player[] cards)
    {
        // The operators are carried over by casting one enum to the other, which relies on equal
        // numbers for equal operations in both. A change to either enum can therefore alter the
        // engine's verdict without a compile error.
        BaseCondition[] parts =
        [
            new ArithmeticCondition
            {
                // Counts the ids in the line-up, so a squad of the wrong size fails here even when
                // its ratings meet the rules.
                path = $"$.Players[*].{Member(Property.Id)}", arithmeticOperator = Ostrel.Conditions.ArithmeticOperator.Count,
                equivalentOperator = Ostrel.Conditions.EquivalentOperator.Equal, value = challenge.entityCount,
            },
            .. challenge.arithmeticRules.Select(rule => new ArithmeticCondition
            {
                path = $"$.Players[*].{Member(rule.propertyId)}",
                arithmeticOperator = (Ostrel.Conditions.ArithmeticOperator)rule.arithmeticOperator,
                equivalentOperator = (Ostrel.Conditions.EquivalentOperator)rule.equivalentOperator, value = rule.value,
            }),
            .. challenge.groupRules.Select(group => new ThresholdCondition
            {
                path = "$.Players", equivalentOperator = (Ostrel.Conditions.EquivalentOperator)group.equivalentOperator,
                value = group.entityCount, childCondition = All(
                [
                    .. group.rules.Select(rule => new Condition
                    {
                        path = $"$.{Member(rule.propertyId)}",
                        equivalentOperator = (Ostrel.Conditions.EquivalentOperator)rule.equivalentOperator, value = rule.value,
                    }),
                ]),
            }),
        ];
        // The JSON members bear the template's property names, and the paths above are built from
        // the same names through Member.
        var lineup = JObject.FromObject(new LineupConditionTemplate([.. cards.Select(card => LineupRules.Describe(card.id, card))]));
        return ConditionRules.ValidateAsync(All(parts), lineup).GetAwaiter().GetResult().isValid;
    }

    /// <summary>
    /// Expresses "and" as a count: the number of children that hold must equal the number of
    /// children. With three conditions, two that hold are not enough.
    /// </summary>
    private static CompoundCondition All(BaseCondition[] children) => new()
    {
        childConditions = children,
        equivalentOperator = Ostrel.Conditions.EquivalentOperator.Equal,
        value = children.Length,
    };

    /// <summary>
    /// Finds the property whose attribute carries the given id. Single throws if none or several
    /// match, so a rule on a property the template lacks stops the test and is not quietly ignored.
    /// </summary>
    private static string Member(long propertyId) => typeof(LineupConditionTemplate.Player).GetProperties()
        .Single(member => member.GetCustomAttribute<EntityPropertyConditionValueAttribute>()?.propertyId == propertyId).Name;

    /// <summary>A card of the catalogue for each rating, a keeper where it is marked, no two alike.</summary>
    private static Player[] Cards(string squad)
    {
        List<Player> chosen = [];
        foreach (var wanted in squad.Split(' '))
        {
            // "80k" becomes rating 80 and keeper true; "78" becomes rating 78 and keeper false.
            var (rating, keeper) = (int.Parse(wanted.TrimEnd('k')), wanted.EndsWith('k'));
            // A card without the mark must not be a keeper, or rules that count keepers would see
            // too many. Cards already chosen are passed over, so "80 81 81" yields two different
            // cards of 81, and First throws if the catalogue has no card left that fits.
            chosen.Add(PlayerCatalogue.All.First(card => card.rating == rating && !chosen.Contains(card)
                && card.positions.Contains(PlayerPosition.GK) == keeper));
        }

        return [.. chosen];
    }

    /// <summary>
    /// Leaves the groups empty, so the verdict rests on the squad's size and this one aggregate on
    /// the rating.
    /// </summary>
    private static Challenge Arithmetic(int slots, ArithmeticOperator aggregate, EquivalentOperator comparison, long value) =>
        new(1, "", slots, [], [new(1, Property.Rating, aggregate, comparison, value)]);

    /// <summary>
    /// Leaves the aggregates empty. The count is the number of cards that must meet all the given
    /// rules at once, compared by the given operator.
    /// </summary>
    private static Challenge Group(int slots, long count, EquivalentOperator comparison, params Rule[] rules) =>
        new(1, "", slots, [new(1, count, comparison, rules)], []);

    private sealed class SolveView : IChallengeSolveView
    {
        /// <summary>
        /// Three states: null until a verdict arrives, then true or false.
        /// </summary>
        public bool? isValid;

        public void DidValidate(bool isValid) => this.isValid = isValid;

        public void DidLoadData(UserChallengeViewModel model) { }

        public void DidLoadPlayers((int slotIndex, UserPlayerViewModel player)[] players) { }

        public void DidClearAllPlayers() { }

        public void DidFailToClearAllPlayers() { }

        public void WillClaimChallenge() { }

        public void DidClaimChallenge() { }

        public void DidFailToClaimChallenge() { }

        public void DidSelectPlayer(int slotIndex, UserPlayerViewModel player) { }

        public void DidFailToSelectPlayer() { }

        public void SetAutoSolveEnabled(bool isEnabled) { }

        public void ClearHighlight(int slotIndex) { }

        public void SetHighlightEnabled(int slotIndex, bool isValid) { }

        public void DidLoadNoData() { }

        /// <summary>
        /// Failing to load is an error of the set-up and not a verdict on the squad, so it throws
        /// where the other callbacks do nothing.
        /// </summary>
        public void DidFailToLoadData() => throw new InvalidOperationException("The solve screen could not judge the squad.");
    }

    /// <summary>
    /// Offers the challenge under test as the whole catalogue, so the lookup by id finds the rules
    /// of the current table row.
    /// </summary>
    private sealed class Catalogue(Challenge challenge) : ScriptableActionOutput<Challenge[]?>, IChallengeGetAllAction
    {
        protected override Task<Challenge[]?> GenerateOutputAsync() => Task.FromResult<Challenge[]?>([challenge]);
    }
}
