using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json.Linq;
using Ostrel.Conditions;
using Plovan.Modes;
using Plovan.Players;
using Plovan.Playstyles;

namespace Plovan.Local.Server;

/// <summary>
/// The one rule that a line-up must keep to, in the conditional match: a full eleven, one goalkeeper among them, and
/// starters of at least three nations. The server judges by the same engine as the client shows it with.
/// </summary>
internal static class LineupRules
{
    public const long ConditionalMatch = 1;

    // The wire form, with the kind of each condition under the one capitalised key.
    private const string Tree = """
        {"Type":4,"id":1,"equivalentOperator":1,"value":3,"childConditions":[
          {"Type":2,"id":2,"path":"$.Players[*].Id","arithmeticOperator":5,"equivalentOperator":4,"value":11},
          {"Type":3,"id":3,"path":"$.Players","equivalentOperator":1,"value":1,"childCondition":
            {"Type":1,"id":4,"path":"$.Lines","equivalentOperator":1,"value":1}},
          {"Type":2,"id":5,"path":"$.Players[*].Nationality","arithmeticOperator":6,"equivalentOperator":4,"value":3}]}
        """;

    private static readonly JToken Condition = JToken.Parse(Tree);

    public static void Register(Routes routes) => routes.Catalogue("api/v2/content/rules", () => new[]
    {
        new JObject
        {
            ["id"] = ConditionalMatch,
            ["name"] = "Conditional match",
            ["templateId"] = (long)ConditionTemplateIds.Lineup,
            ["condition"] = Condition.DeepClone(),
        },
    });

    /// <summary>Whether the starters of that sheet keep to the conditional match's rule.</summary>
    [UnconditionalSuppressMessage(TrimSafety.Category, "IL2026", Justification = TrimSafety.OwnRecords)]
    public static bool Holds(Call call, Playstyle sheet)
    {
        var owner = call.As(sheet.userId);
        var starters = sheet.lineup
            .Where(slot => slot.index <= PlovanPlaystyleConstants.amountOfStarters && slot.playerId != 0)
            .Select(slot => Squads.Cards.Get(owner, slot.playerId))
            .Select(card => Describe(card.id, PlayerCatalogue.Get(card.baseId)));
        var lineup = JObject.FromObject(new LineupConditionTemplate([.. starters]));
        var condition = Condition.ToObject<BaseCondition>()!;
        return ConditionRules.ValidateAsync(condition, lineup).GetAwaiter().GetResult().isValid;
    }

    internal static LineupConditionTemplate.Player Describe(long cardId, Player card) => new(
        cardId, card.mainId, card.firstName, card.lastName, card.height, card.weight, card.gender, card.franchiseId,
        card.nationality, card.leagueId, card.age, [.. card.positions.Select(position => (long)position)],
        [.. card.lines.Select(line => (long)line)], card.rarity, card.quality, card.rating, card.ratingDefense,
        card.ratingDribbling, card.ratingPace, card.ratingPassing, card.ratingPhysical, card.ratingShooting,
        card.ratingGkDiving, card.ratingGkHandling, card.ratingGkKicking, card.ratingGkPositioning,
        card.ratingGkReflexes, card.ratingGkSpeed);
}
