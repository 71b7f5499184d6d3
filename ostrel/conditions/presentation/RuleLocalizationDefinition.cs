/*
 * Words conditions for display, as a title and as a progress text. CreateTitle picks a localized
 * pattern by the condition's class and operators and fills in the target and, for plain and
 * arithmetic conditions, the name of the property that the path selects. GetProgress is static and
 * needs only a validation result and the condition. The resolvers arrive by injection after
 * construction, so titles that name a property can't be made before then.
 */
using System.Globalization;
using Ostrel.Economy;

namespace Ostrel.Conditions;

/// <summary>
/// Matched on both operators together, so each pair in use needs its own entry; one for the same
/// aggregate with another comparison does not serve.
/// </summary>
public sealed record ArithmeticLocalizationEntry(
    ArithmeticOperator arithmeticOperator, EquivalentOperator equivalentOperator, LocalizedString localizedString);

public sealed record ConditionLocalizationEntry(EquivalentOperator equivalentOperator, LocalizedString localizedString);

/// <summary>Puts a rule's conditions into words. It needs an entry for every operator that the rule uses.</summary>
public sealed class RuleLocalizationDefinition : BaseAsset, IInitializable
{
    /// <summary>
    /// Null until Constructor has run; the null! only quiets the compiler.
    /// </summary>
    private IEntityPropertyLocalizationResolver _entityPropertyLocalizationResolver = null!;
    private IEntityPropertyValueLocalizationResolver _entityPropertyValueLocalizationResolver = null!;

    /// <summary>{0} is the property's name, {1} the target.</summary>
    public IReadOnlyList<ArithmeticLocalizationEntry> _arithmeticEntries { private get; init; } = [];

    /// <summary>{0} is the property's name, {1} the target as a value of that property.</summary>
    public IReadOnlyList<ConditionLocalizationEntry> _conditionEntries { private get; init; } = [];

    /// <summary>{0} is the target.</summary>
    public IReadOnlyList<ConditionLocalizationEntry> _compoundEntries { private get; init; } = [];

    /// <summary>
    /// Used when a compound condition asks for exactly as many children as it has, and filled
    /// without arguments.
    /// </summary>
    public LocalizedString _compoundAllConditionsTemplate { private get; init; } = LocalizedString.Empty;

    /// <inheritdoc cref="_compoundEntries"/>
    public IReadOnlyList<ConditionLocalizationEntry> _thresholdEntries { private get; init; } = [];

    /// <summary>
    /// Equal has no symbol and falls to the empty default. In GetProgress, a plain Greater
    /// condition with current value 3 and target 5 reads "&gt; 3/5", while arithmetic and threshold
    /// conditions show "3/5" without a symbol.
    /// </summary>
    public static string GetEqualitySymbol(EquivalentOperator equivalentOperator) => equivalentOperator switch
    {
        EquivalentOperator.NotEqual => "≠",
        EquivalentOperator.Greater => ">",
        EquivalentOperator.GreaterEqual => "≥",
        EquivalentOperator.Smaller => "<",
        EquivalentOperator.SmallerEqual => "≤",
        _ => "",
    };

    /// <summary>Empty for a condition that the result does not report, such as a threshold's child.</summary>
    public static string GetProgress(RuleValidationResult result, BaseConditionViewModel? condition) => condition switch
    {
        null => "",
        _ when !result.conditions.ContainsKey(condition.id) => "",
        ArithmeticConditionViewModel or ThresholdConditionViewModel =>
            $"{result.conditions[condition.id].currentValue}/{condition.value}",
        _ => $"{GetEqualitySymbol(condition.equivalentOperator)} {result.conditions[condition.id].currentValue}/{condition.value}",
    };

    public void Initialize() => Init();

    /// <summary>
    /// The order of the arms matters: the narrower compound arm must stand before the general one.
    /// Equal 3 with three children takes the template for all conditions, while Equal 2 with three
    /// children goes to _compoundEntries. The deconstruction in the plain arm always matches and
    /// only names the two parts. A null condition gives an empty title.
    /// </summary>
    public string CreateTitle(BaseConditionViewModel? condition) => condition switch
    {
        ArithmeticConditionViewModel { arithmeticOperator: var aggregate } => _arithmeticEntries
            .First(entry => entry.arithmeticOperator == aggregate && entry.equivalentOperator == condition.equivalentOperator)
            .localizedString.GetText(PropertyOf(condition).Name, condition.value),
        CompoundConditionViewModel { equivalentOperator: EquivalentOperator.Equal, childConditions.Count: var count }
            when condition.value == count => _compoundAllConditionsTemplate.GetText(),
        CompoundConditionViewModel => Pattern(_compoundEntries, condition).GetText(condition.value),
        ThresholdConditionViewModel => Pattern(_thresholdEntries, condition).GetText(condition.value),
        ConditionViewModel when PropertyOf(condition) is var (name, value) =>
            Pattern(_conditionEntries, condition).GetText(name, value),
        _ => "",
    };

    /// <summary>
    /// First throws InvalidOperationException if no entry has the operator, and takes the earliest
    /// if several do.
    /// </summary>
    private static LocalizedString Pattern(IEnumerable<ConditionLocalizationEntry> entries, BaseConditionViewModel condition) =>
        entries.First(entry => entry.equivalentOperator == condition.equivalentOperator).localizedString;

    /// <summary>
    /// Reads the template from the bare rule, which already has it. If the template, its definition
    /// or a matching key path is absent, both parts are empty, and the title is still built around
    /// the gaps. The target is passed to the resolver in invariant form, so 1500 arrives as "1500"
    /// whatever the player's culture.
    /// </summary>
    private (string Name, string Value) PropertyOf(BaseConditionViewModel condition) =>
        condition.rule.template?.definition?.keyPaths.FirstOrDefault(key => key.paths.Contains(condition.path)) is
        { property.identifier: var property }
            ? (_entityPropertyLocalizationResolver.Resolve(property),
                _entityPropertyValueLocalizationResolver.Resolve(property, condition.value.ToString(CultureInfo.InvariantCulture)))
            : ("", "");

    [InjectConstructor]
    private void Constructor(
        IEntityPropertyLocalizationResolver entityPropertyLocalizationResolver,
        IEntityPropertyValueLocalizationResolver entityPropertyValueLocalizationResolver)
    {
        _entityPropertyLocalizationResolver = entityPropertyLocalizationResolver;
        _entityPropertyValueLocalizationResolver = entityPropertyValueLocalizationResolver;
    }
}
