/*
 * Defines the rules for the feedback on a match, as a list of definitions that carry wordings and
 * a priority for a positive case, a negative case or both. Rules assembles the collection, with
 * fallback texts beside the list. Good and Bad turn a rule's short name into a text key, and
 * Wordings makes the data from it. Limits such as chemistry, focus and fitness are not written as
 * numbers but named as settings.
 */
using Ostrel.Account;
using Plovan.Modes.Match;
using Plovan.Playstyles;
using static Plovan.Design.MatchPieces;
using Data = Plovan.Modes.Match.MatchFeedbackDefinition.MatchFeedbackData;

namespace Plovan.Design;

/// <summary>What the report says about a match, and in which order.</summary>
internal static class FeedbackDesign
{
    /// <summary>
    /// Builds a new collection on each call. Priorities repeat between rules, for example 0 for the
    /// positive side of Won, Steal and Late, so the number alone does not settle an order.
    /// Completed sets negative data alone, so code that reads the positive side must allow for its
    /// default.
    /// </summary>
    public static MatchFeedbackDefinitionCollection Rules() => new()
    {
        _positiveFallbackLocalization = Says("Feedback_Fallback_Positive"),
        _negativeFallbackLocalization = Says("Feedback_Fallback_Negative"),
        _items =
        [
            new MatchFeedbackMatchWonDefinition { _positiveFeedbackData = Good("Won", 0), _negativeFeedbackData = Bad("Won", 2) },
            new MatchFeedbackMatchStealDefinition { _positiveFeedbackData = Good("Steal", 0), _negativeFeedbackData = Bad("Steal", 0) },
            new MatchFeedbackMatchDrawDefinition { _positiveFeedbackData = Good("Draw", 1), _negativeFeedbackData = Bad("Draw", 1) },
            new MatchFeedbackMatchLossDefinition { _positiveFeedbackData = Good("Loss", 1), _negativeFeedbackData = Bad("Loss", 1) },
            new MatchFeedbackLateResultDefinition { _positiveFeedbackData = Good("Late", 0), _negativeFeedbackData = Bad("Late", 0) },
            new MatchFeedbackPenaltiesConvertedDefinition
            {
                _positiveFeedbackData = Good("Penalties", 1), _negativeFeedbackData = Bad("Penalties", 1),
            },
            new MatchFeedbackBookingsDefinition { _positiveFeedbackData = Good("Bookings", 4), _negativeFeedbackData = Bad("Bookings", 1) },
            new MatchFeedbackFocusCompareOpponentGroupDefinition
            {
                _positiveFeedbackData = Good("FocusCompare", 2), _negativeFeedbackData = Bad("FocusCompare", 2),
            },
            new MatchFeedbackPlaystyleLineupBalancedDefinition
            {
                _positiveFeedbackData = Good("Balanced", 3), _negativeFeedbackData = Bad("Balanced", 2),
            },
            new MatchFeedbackPlaystyleLineupChemistryDefinition
            {
                _positiveFeedbackData = Good("Chemistry", 2),
                _negativeFeedbackData = Bad("Chemistry", 2),
                _matchWinChemistryThreshold = new("MatchFeedbackWinChemistryThreshold"),
                _matchWinChemistryMinDifference = new("MatchFeedbackWinChemistryMinDifference"),
                _matchLossChemistryThreshold = new("MatchFeedbackLossChemistryThreshold"),
                _matchLossChemistryMinDifference = new("MatchFeedbackLossChemistryMinDifference"),
                _playerChemistryCalculator = Definition<PlayerChemistryCalculator>(),
            },
            new MatchFeedbackPlaystyleLineupCompletedDefinition { _negativeFeedbackData = Bad("Completed", 0) },
            new MatchFeedbackPlaystyleLineupFitnessDefinition
            {
                _positiveFeedbackData = Good("Fitness", 3),
                _negativeFeedbackData = Bad("Fitness", 1),
                _fitnessThreshold = new("MatchPreparationFitnessThreshold"),
            },
            new MatchFeedbackPlaystyleLineupFocusDefinition
            {
                _positiveFeedbackData = Good("Focus", 3),
                _negativeFeedbackData = Bad("Focus", 2),
                _positiveFocusThreshold = new("MatchFeedbackPositiveFocusThreshold"),
                _negativeFocusThreshold = new("MatchFeedbackNegativeFocusThreshold"),
            },
            new MatchFeedbackPlaystyleLineupPositionsCorrectDefinition
            {
                _positiveFeedbackData = Good("Positions", 4), _negativeFeedbackData = Bad("Positions", 1),
            },
            new MatchFeedbackPlaystyleRolesSelectedDefinition
            {
                _positiveFeedbackData = Good("Roles", 4), _negativeFeedbackData = Bad("Roles", 1),
            },
        ],
    };

    // Two wordings each, so that consecutive matches do not read alike.
    private static Data Good(string rule, int priority) => Wordings($"Feedback_{rule}_Positive", priority);

    /// <summary>
    /// Bad("Won", 2) leads to the keys Feedback_Won_Negative_1 and Feedback_Won_Negative_2, both
    /// under priority 2. The rule name is part of the key, so renaming it here means renaming the
    /// texts as well.
    /// </summary>
    private static Data Bad(string rule, int priority) => Wordings($"Feedback_{rule}_Negative", priority);

    /// <summary>
    /// Expects exactly two texts per key, numbered from 1. A new rule with both sides therefore
    /// needs four texts, and a third wording has to be added here for all rules at once. The
    /// priority is passed on unchanged.
    /// </summary>
    private static Data Wordings(string key, int priority) =>
        new() { priority = priority, localizations = [Says($"{key}_1"), Says($"{key}_2")] };
}
