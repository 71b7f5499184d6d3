using Ostrel.Conditions;
using Ostrel.Economy;
using Plovan.Modes;

namespace Plovan.Design;

internal sealed class RuleDesign : IDesignArea
{
    public void Register(DesignCatalog design) => design
        .Injectable(() => new ConditionTemplateDefinitionCollection { _items = [Lineup()] })
        .Injectable(() => new RuleDefinitionCollection());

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
