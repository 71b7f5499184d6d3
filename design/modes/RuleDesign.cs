using Ostrel.Conditions;
using Ostrel.Economy;
using Plovan.Modes;

namespace Plovan.Design;

internal sealed class RuleDesign : IDesignArea
{
    public void Register(DesignCatalog design) => design
        .Injectable(() => new ConditionTemplateDefinitionCollection { _items = [Lineup()] })
        .Asset(ConditionalMatchWords)
        .Injectable(() => new RuleDefinitionCollection { _items = [ConditionalMatch()] });

    private static LocalizedString Says(string key) => Loc("ConditionalMatch", key);

    private static RuleDefinition ConditionalMatch() => new()
    {
        id = PlovanModeConditionalMatchConstants.ruleId,
        localization = Assets.Load<RuleLocalizationDefinition>(nameof(RuleLocalizationDefinition)),
    };

    /// <summary>
    /// The words for the conditional match's rule: a full eleven, one goalkeeper, three nations at least. An asset of
    /// its own, so that it is given its services at start-up.
    /// </summary>
    private static RuleLocalizationDefinition ConditionalMatchWords() => new()
    {
        _arithmeticEntries =
            [
                new(ArithmeticOperator.Count, EquivalentOperator.GreaterEqual, Says("Condition_Count")),
                new(ArithmeticOperator.DistinctCount, EquivalentOperator.GreaterEqual, Says("Condition_Distinct")),
            ],
        _conditionEntries = [new(EquivalentOperator.Equal, Says("Condition_Equal"))],
        _thresholdEntries = [new(EquivalentOperator.Equal, Says("Condition_Goalkeeper"))],
        _compoundEntries = [new(EquivalentOperator.Equal, Says("Condition_All"))],
        _compoundAllConditionsTemplate = Says("Condition_All"),
    };

    // A path names a member of every starter, or of the one that a threshold is looking at.
    private static ConditionTemplateDefinition Lineup() => new()
    {
        id = (long)ConditionTemplateIds.Lineup,
        templateName = "Lineup",
        keyPaths =
        [
            .. from member in typeof(LineupConditionTemplate.Player).GetProperties()
               from annotation in member.GetCustomAttributes(false).OfType<EntityPropertyConditionValueAttribute>()
               select new ConditionTemplateDefinition.KeyPath(
                   new PropertyIdentifier(annotation.propertyId), [$"$.Players[*].{member.Name}", $"$.{member.Name}"]),
        ],
    };
}
