/*
 * Turns the starters of a line-up into a condition template that a rule is judged against, and
 * works out a score bonus from the same starters. Both jobs come in two forms: one takes a
 * PlaystyleViewModel that is already at hand, the other takes a match mode, loads its active
 * playstyle with the players, maps the two to a view model and passes that to the first form.
 * Entries that are not starters count in neither job. Without an active playstyle the rule still
 * runs, on an empty template, while the bonus is simply 1.
 */
using Ostrel.Conditions;
using Plovan.Playstyles;
using Plovan.Rarities.Presentation;

namespace Plovan.Modes;

/// <summary>
/// The const members are copied into the code that uses them at compile time, so a changed value
/// reaches another assembly only when that is rebuilt; bonusRarities is read at run time.
/// </summary>
public static class PlovanModeConditionalMatchConstants
{
    /// <summary>The server's rule that a conditional match's line-up must keep to.</summary>
    public const long ruleId = 1;

    public const MatchMode matchMode = MatchMode.ConditionalMatch;

    /// <summary>Starters of these rarities raise the bonus; only membership counts.</summary>
    public static readonly long[] bonusRarities =
    [
        PlovanRarityId.World26, PlovanRarityId.World26Champions, PlovanRarityId.World26Evolutions,
        PlovanRarityId.MissingStars, PlovanRarityId.World26Weekly,
    ];
}

public interface ILineupConditionTemplateMapper
{
    LineupConditionTemplate MapSingle(PlaystyleViewModel playstyle);
}

/// <summary>
/// A card without a team, nationality or league gets id 0 there, so a rule sees 0 as "none" and not
/// a missing value. Positions and lines are widened from their own types to long. The arguments are
/// positional, and many neighbours are ratings, so a changed order could still compile and feed a
/// rule the wrong figure.
/// </summary>
public sealed class LineupConditionTemplateMapper : ILineupConditionTemplateMapper
{
    /// <remarks>Every starter carries its content card.</remarks>
    public LineupConditionTemplate MapSingle(PlaystyleViewModel playstyle) => new(
    [
        .. from entry in playstyle.lineup
           where entry.isStarter
           let card = entry.player.content!
           select new LineupConditionTemplate.Player(
               entry.player.id, card.mainId, card.firstName, card.lastName, card.height, card.weight, card.gender,
               card.team?.id ?? 0, card.nationality?.id ?? 0, card.league?.id ?? 0, card.age,
               [.. card.positions.Select(position => (long)position)], [.. card.lines.Select(line => (long)line)],
               card.rarity, card.quality, card.rating, card.ratingDefense, card.ratingDribbling, card.ratingPace,
               card.ratingPassing, card.ratingPhysical, card.ratingShooting, card.ratingGkDiving, card.ratingGkHandling,
               card.ratingGkKicking, card.ratingGkPositioning, card.ratingGkReflexes, card.ratingGkSpeed),
    ]);
}

public interface ILineupConditionTemplateValidateFromPlaystyleAction
    : IScriptableActionInputOutput<(long ruleId, PlaystyleViewModel playstyle), RuleValidationResult>;

public sealed class LineupConditionTemplateValidateFromPlaystyleAction(
    ILineupConditionTemplateMapper mapper, IRuleValidateAction ruleValidateAction)
    : ScriptableActionInputOutput<(long ruleId, PlaystyleViewModel playstyle), RuleValidationResult>,
        ILineupConditionTemplateValidateFromPlaystyleAction
{
    /// <summary>
    /// The mapping runs first and synchronously; the rule action then gets the finished template
    /// together with the unchanged rule id, and its result is returned as it is.
    /// </summary>
    protected override Task<RuleValidationResult> GenerateOutputAsync((long ruleId, PlaystyleViewModel playstyle) input) =>
        ruleValidateAction.ProcessAsync((input.ruleId, mapper.MapSingle(input.playstyle)));
}

public interface ILineupConditionTemplateValidateByMatchModeAction
    : IScriptableActionInputOutput<(long ruleId, MatchMode matchMode), RuleValidationResult>;

/// <summary>A mode without an active sheet has no starters, and is judged as such.</summary>
public sealed class LineupConditionTemplateValidateByMatchModeAction(
    IPlaystyleGetActiveByMatchModeWithPlayersAction getActive, IPlaystyleViewModelMapper playstyleMapper,
    ILineupConditionTemplateValidateFromPlaystyleAction validate, IRuleValidateAction ruleValidateAction)
    : ScriptableActionInputOutput<(long ruleId, MatchMode matchMode), RuleValidationResult>,
        ILineupConditionTemplateValidateByMatchModeAction
{
    protected override async Task<RuleValidationResult> GenerateOutputAsync((long ruleId, MatchMode matchMode) input)
    {
        var (playstyle, players) = await getActive.ProcessAsync(input.matchMode);
        // The empty template goes straight to the rule action because the playstyle action needs a
        // view model to map. The rule itself decides whether no starters pass, so no result is
        // assumed here.
        return playstyle is null
            ? await ruleValidateAction.ProcessAsync((input.ruleId, new LineupConditionTemplate([])))
            : await validate.ProcessAsync((input.ruleId, playstyleMapper.MapSingle(playstyle, players)));
    }
}

public interface ILineupConditionTemplateBonusCalculateFromPlaystyleAction
    : IScriptableActionInputOutput<PlaystyleViewModel, double>;

public sealed class LineupConditionTemplateBonusCalculateFromPlaystyleAction
    : ScriptableActionInputOutput<PlaystyleViewModel, double>, ILineupConditionTemplateBonusCalculateFromPlaystyleAction
{
    /// <summary>1, and a twentieth more for each starter of a bonus rarity.</summary>
    public static double Of(PlaystyleViewModel playstyle) => 1 + 0.05 * playstyle.lineup.Count(entry =>
        entry.isStarter && PlovanModeConditionalMatchConstants.bonusRarities.Contains(entry.player.content!.rarity));

    /// <summary>
    /// Nothing is awaited, so the static Of does the work and its result is wrapped in a finished
    /// task. Three starters of bonus rarities give 1 + 0.05 * 3 = 1.15; a fourth such card that is
    /// not a starter leaves it at 1.15.
    /// </summary>
    protected override Task<double> GenerateOutputAsync(PlaystyleViewModel playstyle) => Task.FromResult(Of(playstyle));
}

public interface ILineupConditionTemplateBonusCalculateByMatchModeAction : IScriptableActionInputOutput<MatchMode, double>;

public sealed class LineupConditionTemplateBonusCalculateByMatchModeAction(
    IPlaystyleGetActiveByMatchModeWithPlayersAction getActive, IPlaystyleViewModelMapper playstyleMapper,
    ILineupConditionTemplateBonusCalculateFromPlaystyleAction bonus)
    : ScriptableActionInputOutput<MatchMode, double>, ILineupConditionTemplateBonusCalculateByMatchModeAction
{
    protected override async Task<double> GenerateOutputAsync(MatchMode matchMode)
    {
        var (playstyle, players) = await getActive.ProcessAsync(matchMode);
        // The 1 equals what Of returns for a line-up without bonus starters, so callers can
        // multiply by the result in either case.
        return playstyle is null ? 1 : await bonus.ProcessAsync(playstyleMapper.MapSingle(playstyle, players));
    }
}
