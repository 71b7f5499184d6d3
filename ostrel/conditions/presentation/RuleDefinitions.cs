/*
 * Holds the authored content for rules and condition templates, found by id or, for templates,
 * also by name. The mappers attach these definitions to the view models, where a template's key
 * paths and a rule's localization serve to word its conditions.
 */
using Ostrel.Economy;

namespace Ostrel.Conditions;

public sealed class ConditionTemplateDefinition : Asset
{
    public required long id { get; init; }

    public required string templateName { get; init; }

    /// <summary>
    /// The first entry that contains a condition's exact path wins, so a path listed under two
    /// properties is worded as the first.
    /// </summary>
    public IReadOnlyList<KeyPath> keyPaths { get; init; } = [];

    /// <summary>The paths by which conditions select one entity property.</summary>
    public sealed record KeyPath(PropertyIdentifier property, string[] paths);
}

public interface IConditionTemplateDefinitionCollection : IContentCollectionGettable<ConditionTemplateDefinition>
{
    /// <summary>In any case.</summary>
    ConditionTemplateDefinition? GetByName(string name);
}

public sealed class ConditionTemplateDefinitionCollection
    : ContentAssetDefinitionCollection<ConditionTemplateDefinition>, IConditionTemplateDefinitionCollection
{
    protected override Func<ConditionTemplateDefinition, long> _getIdFunc => definition => definition.id;

    /// <summary>
    /// Gives null if no name matches, and the first match if several do.
    /// </summary>
    public ConditionTemplateDefinition? GetByName(string name) =>
        definitions.Find(definition => definition.templateName.Equals(name, StringComparison.OrdinalIgnoreCase));
}

public sealed class RuleDefinition : Asset
{
    /// <summary>
    /// Must equal the id of the fetched rule, because RuleViewModelMapper looks the definition up
    /// by it.
    /// </summary>
    public required long id { get; init; }

    public required RuleLocalizationDefinition localization { get; init; }
}

public interface IRuleDefinitionCollection : IContentCollectionGettable<RuleDefinition>;

public sealed class RuleDefinitionCollection : ContentAssetDefinitionCollection<RuleDefinition>, IRuleDefinitionCollection
{
    protected override Func<RuleDefinition, long> _getIdFunc => definition => definition.id;
}
