using Ostrel.Missions.Challenges.Presentation;
using Plovan.Missions.Challenges.Presentation;
using Ids = Plovan.World.ChallengeCatalogueIds;

namespace Plovan.Design;

/// <summary>The challenges' looks and words. One whose rating rule the collection can meet offers auto-solve.</summary>
internal sealed class ChallengesDesign : IDesignArea
{
    private const string Table = "Challenges";

    public void Register(DesignCatalog design) => design
        .Injectable(() => new ChallengeDefinitionCollection
        {
            _items =
            [
                new ChallengeDefinition { id = Ids.Sum },
                Solvable(Ids.Average),
                Solvable(Ids.Threshold),
                Solvable(Ids.Compound),
                Solvable(Ids.Swap),
            ],
            _fallbackDefinition = new ChallengeDefinition { id = 0 },
        })
        .Asset(() => new ChallengeLocalizedRulesDefinition
        {
            _playerCountRuleTemplate = Says("Rule_PlayerCount"),
            _arithmeticRuleTemplate = Says("Rule_Arithmetic"),
            _groupRuleTemplate = Says("Rule_Group"),
            _ruleTemplate = Says("Rule_Single"),
            _singleGroupRuleTemplate = Says("Rule_SingleGroup"),
            _equivalentOperatorSumEqual = Says("Operator_SumEqual"),
            _equivalentOperatorEqual = Says("Operator_Equal"),
            _equivalentOperatorNotEqual = Says("Operator_NotEqual"),
            _equivalentOperatorSmaller = Says("Operator_Smaller"),
            _equivalentOperatorSmallerEqual = Says("Operator_SmallerEqual"),
            _equivalentOperatorGreater = Says("Operator_Greater"),
            _equivalentOperatorGreaterEqual = Says("Operator_GreaterEqual"),
            _arithmeticOperatorAverage = Says("Aggregate_Average"),
            _arithmeticOperatorSum = Says("Aggregate_Sum"),
            _arithmeticOperatorHighest = Says("Aggregate_Highest"),
            _arithmeticOperatorLowest = Says("Aggregate_Lowest"),
        });

    private static ChallengeDefinition Solvable(long id) =>
        new() { id = id, metadata = [new ChallengeAutoSolveMetadata()] };

    private static LocalizedString Says(string key) => new(Table, key);
}
