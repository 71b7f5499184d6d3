/*
 * Words the requirements of a challenge and the progress towards them. Each Create method fills
 * one localized template with words for the aggregate, property and comparison, and all of them go
 * through Format, so titles are trimmed and capitalized alike. GetProgress is separate and static:
 * it takes a validation result and needs none of the templates. The words for operators come from
 * this asset, while those for properties and their values come from resolvers in the global
 * container.
 */
using System.Globalization;
using Ostrel.Economy;
using Ostrel.Missions.Challenges;
using Ostrel.Missions.Challenges.Presentation;
using static Ostrel.Missions.Challenges.Presentation.ChallengeViewModel;
using ArithmeticOperator = Ostrel.Missions.Challenges.ArithmeticOperator;
using EquivalentOperator = Ostrel.Missions.Challenges.EquivalentOperator;

namespace Plovan.Missions.Challenges.Presentation;

/// <summary>
/// Puts a challenge's requirements into words: a title per requirement row and how far the chosen players get. Property
/// names and values are the game's resolvers', asked on every call.
/// </summary>
public sealed class ChallengeLocalizedRulesDefinition : BaseAsset
{
    /// <summary>
    /// Filled without arguments: the title names no number, and GetProgress supplies the count.
    /// </summary>
    public required LocalizedString _playerCountRuleTemplate { private get; init; }

    /// <summary>{0} the aggregate, {1} the property, {2} the comparison.</summary>
    public required LocalizedString _arithmeticRuleTemplate { private get; init; }

    /// <summary>{0} the comparison, {1} the number of players.</summary>
    public required LocalizedString _groupRuleTemplate { private get; init; }

    /// <summary>{0} the property, {1} the comparison, {2} the value; the same for a group of one rule.</summary>
    public required LocalizedString _ruleTemplate { private get; init; }

    /// <inheritdoc cref="_ruleTemplate"/>
    public required LocalizedString _singleGroupRuleTemplate { private get; init; }

    /// <summary>
    /// Replaces the plain word for Equal when the aggregate is a sum. The other comparisons have
    /// one word each, whatever the aggregate.
    /// </summary>
    public required LocalizedString _equivalentOperatorSumEqual { private get; init; }
    public required LocalizedString _equivalentOperatorEqual { private get; init; }
    public required LocalizedString _equivalentOperatorNotEqual { private get; init; }
    public required LocalizedString _equivalentOperatorSmaller { private get; init; }
    public required LocalizedString _equivalentOperatorSmallerEqual { private get; init; }
    public required LocalizedString _equivalentOperatorGreater { private get; init; }
    public required LocalizedString _equivalentOperatorGreaterEqual { private get; init; }
    public required LocalizedString _arithmeticOperatorAverage { private get; init; }
    public required LocalizedString _arithmeticOperatorSum { private get; init; }
    public required LocalizedString _arithmeticOperatorHighest { private get; init; }
    public required LocalizedString _arithmeticOperatorLowest { private get; init; }

    /// <summary>Trimmed, with a capital first letter, whatever word a placeholder at the start brings.</summary>
    public static string Format(LocalizedString entry, params object?[]? arguments) =>
        entry.GetText(arguments ?? []).Trim().CapitalizeFirstLetter();

    public string CreateEntityCountRule() => Format(_playerCountRuleTemplate);

    /// <summary>
    /// The target value is not part of the title; GetProgress shows it beside the value reached.
    /// </summary>
    public string CreateArithmeticRule(ArithmeticRuleViewModel rule) => Format(_arithmeticRuleTemplate,
        GetArithmeticOperatorString(rule.arithmeticOperator), GetEntityProperty(rule.propertyId),
        GetEquivalentOperatorString(rule.arithmeticOperator, rule.equivalentOperator));

    /// <summary>
    /// A group has no aggregate, so Unknown is passed, which makes Equal take its plain word and
    /// not the one for sums.
    /// </summary>
    public string CreateGroupRule(GroupRuleViewModel rule) => Format(_groupRuleTemplate,
        GetEquivalentOperatorString(ArithmeticOperator.Unknown, rule.equivalentOperator), Decimal(rule.entityCount));

    /// <summary>
    /// The array from RuleArguments is passed as the params array itself, so its three elements
    /// become {0}, {1} and {2}.
    /// </summary>
    public string CreateRule(RuleViewModel rule) => Format(_ruleTemplate, RuleArguments(rule));

    public string CreateSingleGroupRule(RuleViewModel rule) => Format(_singleGroupRuleTemplate, RuleArguments(rule));

    /// <summary>
    /// Gives reached/required by the kind of rule: 7 players chosen of 11 read 7/11. A group puts
    /// its comparison symbol in front, as the symbol and then 2/3. The challenge itself counts as a
    /// rule here, for the number of players. Arithmetic and group rules are looked up by id, so the
    /// result must come from validating the same challenge. Any other rule gives an empty text.
    /// </summary>
    public static string GetProgress(ChallengeValidationResult result, IChallengeRule rule) => rule switch
    {
        ChallengeViewModel challenge => $"{Decimal(result.entityCount)}/{Decimal(challenge.entityCount)}",
        ArithmeticRuleViewModel arithmetic =>
            $"{Decimal(result.areArithmeticRulesValid[arithmetic.id].actualValue)}/{Decimal(arithmetic.value)}",
        GroupRuleViewModel group => $"{GetEqualitySymbol(group.equivalentOperator)} "
            + $"{Decimal(result.areGroupRulesValid[group.id].validEntities.Count)}/{Decimal(group.entityCount)}",
        _ => "",
    };

    /// <summary>The rule engine's symbols: the two comparison enums share their values.</summary>
    public static string GetEqualitySymbol(EquivalentOperator equivalentOperator) =>
        Ostrel.Conditions.RuleLocalizationDefinition.GetEqualitySymbol((Ostrel.Conditions.EquivalentOperator)equivalentOperator);

    /// <summary>A server rule of an aggregate without a word reads with none.</summary>
    public string GetArithmeticOperatorString(ArithmeticOperator arithmeticOperator) => arithmeticOperator switch
    {
        ArithmeticOperator.Sum => _arithmeticOperatorSum.GetText(),
        ArithmeticOperator.Average => _arithmeticOperatorAverage.GetText(),
        ArithmeticOperator.Lowest => _arithmeticOperatorLowest.GetText(),
        ArithmeticOperator.Highest => _arithmeticOperatorHighest.GetText(),
        _ => "",
    };

    /// <summary>A server rule of a comparison without a word reads with none.</summary>
    public string GetEquivalentOperatorString(
        ArithmeticOperator arithmeticOperator, EquivalentOperator equivalentOperator) =>
        equivalentOperator switch
        {
            EquivalentOperator.Equal when arithmeticOperator == ArithmeticOperator.Sum =>
                _equivalentOperatorSumEqual.GetText(),
            EquivalentOperator.Equal => _equivalentOperatorEqual.GetText(),
            EquivalentOperator.NotEqual => _equivalentOperatorNotEqual.GetText(),
            EquivalentOperator.Greater => _equivalentOperatorGreater.GetText(),
            EquivalentOperator.GreaterEqual => _equivalentOperatorGreaterEqual.GetText(),
            EquivalentOperator.Smaller => _equivalentOperatorSmaller.GetText(),
            EquivalentOperator.SmallerEqual => _equivalentOperatorSmallerEqual.GetText(),
            _ => "",
        };

    /// <summary>
    /// Static, so it has no injected resolver and asks the global container, in which the resolver
    /// must be registered before the first title is made.
    /// </summary>
    public static string GetEntityProperty(long propertyId) =>
        DependencyContainer.Instance.Resolve<IEntityPropertyLocalizationResolver>().Resolve(propertyId);

    /// <summary>
    /// Takes the property as well as the value, so that the resolver can word the same number
    /// differently for different properties.
    /// </summary>
    public static string GetEntityPropertyValue(long propertyId, string value) =>
        DependencyContainer.Instance.Resolve<IEntityPropertyValueLocalizationResolver>().Resolve(propertyId, value);

    /// <summary>
    /// The order is that of the placeholders in both rule templates. Changing it here means
    /// changing both templates in every language.
    /// </summary>
    private object?[] RuleArguments(RuleViewModel rule) =>
    [
        GetEntityProperty(rule.propertyId),
        GetEquivalentOperatorString(ArithmeticOperator.Unknown, rule.equivalentOperator),
        GetEntityPropertyValue(rule.propertyId, Decimal(rule.value)),
    ];

    /// <summary>
    /// Plain digits without group separators, so 1200 stays 1200 in every language. RuleArguments
    /// also passes this text to the value resolver, so another format would change what that
    /// resolver is asked for.
    /// </summary>
    private static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);
}
