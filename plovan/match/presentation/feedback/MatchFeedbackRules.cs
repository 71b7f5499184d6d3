/*
 * Holds the rules that judge a finished match from the user's side, with a few helpers they share.
 * A rule tests one condition for praise and another for criticism and hands the outcome with the
 * match id to its base class, which picks a wording or stays silent. The two are asked separately,
 * so a rule need not speak for either, and in some rules both can hold. Limits come from
 * properties with defaults or from settings that are read during the judgement. Apart from the
 * fitness calculator, which is kept after its first use, judging a match leaves nothing behind in
 * a rule.
 */
using Ostrel.Account;
using Plovan.Modes;
using Plovan.Players;
using Plovan.Players.Training;
using Plovan.Playstyles;
using static Plovan.Modes.MatchActionIdentifier;

namespace Plovan.Modes.Match;

// The remarks that a report can make. A rule speaks when its condition holds, else it is silent.

internal static class Feedback
{
    /// <summary>
    /// The rules read this as the result of the user's own side.
    /// </summary>
    public static MatchResult Result(this MatchFeedbackViewModel model) => model.match.matchResult;

    /// <summary>
    /// Has no sign: 1:3 and 3:1 both give 2. A rule must also ask for the result to know which side
    /// was ahead.
    /// </summary>
    public static int GoalDifference(this MatchFeedbackViewModel model) =>
        Math.Abs(model.match.homeScore - model.match.awayScore);

    /// <summary>
    /// Equal counts satisfy both this and its counterpart below, so level shots on target do not
    /// bar a remark that uses either.
    /// </summary>
    public static bool HasMoreOrEqualShotsOnTarget(this MatchFeedbackViewModel model) =>
        model.ownStatistics.shotsOnTarget >= model.opponentStatistics.shotsOnTarget;

    public static bool HasFewerOrEqualShotsOnTarget(this MatchFeedbackViewModel model) =>
        model.ownStatistics.shotsOnTarget <= model.opponentStatistics.shotsOnTarget;

    /// <summary>
    /// Players of the match who are starters in the line-up. A substitute who came on is not among
    /// them, and a starter missing from ownPlayers is left out rather than reported.
    /// </summary>
    public static List<UserPlayerViewModel> OwnStarters(this MatchFeedbackViewModel model) =>
        MatchFeedbackViewModel.Starters(model.ownPlayers, model.ownPlaystyle);

    /// <summary>
    /// Throws when the setting is absent, so a rule does not judge against a made-up limit.
    /// </summary>
    public static float Setting(this SettingIdentifier setting) =>
        (setting.GetData() ?? throw new InvalidOperationException($"There is no setting {setting.identifier}.")).value;
}

/// <summary>Praise for a clean match, criticism for many cards.</summary>
public sealed class MatchFeedbackBookingsDefinition : MatchFeedbackDefinition
{
    public int _minAmountOfRedCards { private get; init; } = 1;
    public int _minAmountOfYellowCards { private get; init; } = 5;

    // Praise is withheld only when the side had cards of both kinds.
    public override (int priority, string? text) GetLocalizedDataForPositiveFeedback(MatchFeedbackViewModel model) =>
        GetPositiveLocalization(
            !(model.ownStatistics.redCards > 0 && model.ownStatistics.yellowCards > 0), model.match.id);

    /// <summary>
    /// Either limit is enough. With the defaults one red card alone speaks, and so do five yellows
    /// without a red; four yellows alone do not.
    /// </summary>
    public override (int priority, string? text) GetLocalizedDataForNegativeFeedback(MatchFeedbackViewModel model) =>
        GetNegativeLocalization(
            model.ownStatistics.redCards >= _minAmountOfRedCards
            || model.ownStatistics.yellowCards >= _minAmountOfYellowCards, model.match.id);
}

/// <summary>Whether the squad's focus, against the opponent's, told.</summary>
public sealed class MatchFeedbackFocusCompareOpponentGroupDefinition : MatchFeedbackDefinition
{
    /// <summary>
    /// Compared with a difference of whole numbers, so 7.5 in effect asks for a lead of 8.
    /// </summary>
    public float _focusThreshold { private get; init; } = 7.5f;

    public override (int priority, string? text) GetLocalizedDataForPositiveFeedback(MatchFeedbackViewModel model) =>
        GetPositiveLocalization(model.Result() == MatchResult.Win && Lead(model) >= _focusThreshold, model.match.id);

    /// <summary>
    /// Anything but a win qualifies, so a draw can be criticised too. The sign is turned so that
    /// the opponent's lead meets the same positive threshold: a Lead of -8 becomes 8.
    /// </summary>
    public override (int priority, string? text) GetLocalizedDataForNegativeFeedback(MatchFeedbackViewModel model) =>
        GetNegativeLocalization(model.Result() != MatchResult.Win && -Lead(model) >= _focusThreshold, model.match.id);

    /// <summary>
    /// Compares sums over both squads, not means, so the number of players matters: 15 players with
    /// a focus of 10 lead 14 such players by 10.
    /// </summary>
    private static int Lead(MatchFeedbackViewModel model) =>
        model.ownPlayers.Sum(player => player.focus) - model.opponentPlayers.Sum(player => player.focus);
}

/// <summary>A result that turned in the last minutes.</summary>
public sealed class MatchFeedbackLateResultDefinition : MatchFeedbackDefinition
{
    /// <summary>
    /// How many minutes before the end the earlier standing is taken.
    /// </summary>
    public int _lateResultMinuteRange { private get; init; } = 5;

    /// <summary>
    /// Speaks when the standing improved: 1:1 before and 2:1 at the end is (Draw, Win). The null
    /// that Turn gives for a lost match fits neither this pattern nor the one for criticism, so
    /// both remarks stay silent.
    /// </summary>
    public override (int priority, string? text) GetLocalizedDataForPositiveFeedback(MatchFeedbackViewModel model) =>
        GetPositiveLocalization(Turn(model) is (MatchResult.Draw, MatchResult.Win)
            or (MatchResult.Loss, MatchResult.Win or MatchResult.Draw), model.match.id);

    /// <summary>
    /// The reverse case: 2:1 before and 2:2 at the end is (Win, Draw), a lead given away.
    /// </summary>
    public override (int priority, string? text) GetLocalizedDataForNegativeFeedback(MatchFeedbackViewModel model) =>
        GetNegativeLocalization(Turn(model) is (MatchResult.Draw, MatchResult.Loss)
            or (MatchResult.Win, MatchResult.Draw or MatchResult.Loss), model.match.id);

    /// <summary>
    /// Goals scored in the given minute itself are included.
    /// </summary>
    public static MatchResult GetResultAtMinute(
        int minute, IReadOnlyList<MatchEventViewModel> ownGoals, IReadOnlyList<MatchEventViewModel> opponentGoals) =>
        Compare(ownGoals.Count(goal => goal.minute <= minute), opponentGoals.Count(goal => goal.minute <= minute));

    /// <summary>
    /// Counts by half and not by minute, so a goal in added time belongs to the standing even if
    /// its minute lies past the half's nominal end.
    /// </summary>
    public static MatchResult GetResultAtHalfEnd(
        int half, IReadOnlyList<MatchEventViewModel> ownGoals, IReadOnlyList<MatchEventViewModel> opponentGoals) =>
        Compare(ownGoals.Count(goal => goal.halfNumber <= half), opponentGoals.Count(goal => goal.halfNumber <= half));

    /// <summary>The standing a few minutes before the end, and at the end; none for a lost match.</summary>
    private (MatchResult earlier, MatchResult final)? Turn(MatchFeedbackViewModel model)
    {
        if (model.Result() == MatchResult.Loss)
            return null;
        var (own, opponent) = (Goals(model.ownEvents), Goals(model.opponentEvents));
        // Extra time is recognised by its goals. Without any, the end of the second half stays the
        // reference, so a goal shortly before it still counts as late.
        var extraTime = own.Concat(opponent).Any(goal => goal.halfNumber is 3 or 4);
        var endHalf = extraTime
            ? PlovanMatchConstants.halves.overtimeSecondHalf
            : PlovanMatchConstants.halves.secondHalf;
        // If the half ends at minute 90 and the range is 5, the earlier standing takes goals up to
        // minute 85, and a goal in minute 86 can turn the result.
        var endMinute = PlovanMatchConstants.halves.GetEndMinute(endHalf);
        return (GetResultAtMinute(endMinute - _lateResultMinuteRange, own, opponent),
            GetResultAtHalfEnd(endHalf, own, opponent));
    }

    /// <summary>
    /// Kicks of the shoot-out are left out, so a match that was level until then also ends level
    /// here, whoever won the shoot-out.
    /// </summary>
    private static List<MatchEventViewModel> Goals(MatchEventViewModel[] events) =>
        [.. events.Where(e => e.ResultsInGoal() && PlovanMatchConstants.halves.IsBeforePenalties(e.halfNumber))];

    private static MatchResult Compare(int own, int opponent) =>
        own > opponent ? MatchResult.Win : own == opponent ? MatchResult.Draw : MatchResult.Loss;
}

/// <summary>A draw that was earned, or one that was thrown away.</summary>
public sealed class MatchFeedbackMatchDrawDefinition : MatchFeedbackDefinition
{
    /// <summary>
    /// The positive limit is an upper bound and the negative one a lower bound. At a possession of
    /// exactly 60 with equal shots on target, both remarks on a draw hold.
    /// </summary>
    public int _positiveBallPossessionThreshold { private get; init; } = 60;
    public int _negativeBallPossessionThreshold { private get; init; } = 60;

    public override (int priority, string? text) GetLocalizedDataForPositiveFeedback(MatchFeedbackViewModel model) =>
        GetPositiveLocalization(model.Result() == MatchResult.Draw
            && model.ownStatistics.possession <= _positiveBallPossessionThreshold
            && model.HasFewerOrEqualShotsOnTarget(), model.match.id);

    public override (int priority, string? text) GetLocalizedDataForNegativeFeedback(MatchFeedbackViewModel model) =>
        GetNegativeLocalization(model.Result() == MatchResult.Draw
            && model.ownStatistics.possession >= _negativeBallPossessionThreshold
            && model.HasMoreOrEqualShotsOnTarget(), model.match.id);
}

/// <summary>A narrow defeat by a stronger side is no shame; a narrow win over a weaker one is little credit.</summary>
public sealed class MatchFeedbackMatchLossDefinition : MatchFeedbackDefinition
{
    /// <summary>
    /// The rating differences are minimums, while the goal differences must be met exactly.
    /// </summary>
    public int _positiveRatingDifference { private get; init; } = 5;
    public int _positiveGoalDifference { private get; init; } = 1;
    public int _negativeRatingDifference { private get; init; } = 5;
    public int _negativeGoalDifference { private get; init; } = 1;

    public override (int priority, string? text) GetLocalizedDataForPositiveFeedback(MatchFeedbackViewModel model)
    {
        var (own, opponent) = (model.ownAverageLineupRating, model.opponentAverageLineupRating);
        // With the defaults, a 0:1 defeat with ratings of 75 against 80 is praised; at 75 against
        // 79 it is not, nor is a 0:2. The first rating comparison matters only if the configured
        // difference is below zero: it keeps the opponent from being the weaker side.
        return GetPositiveLocalization(model.Result() == MatchResult.Loss
            && model.GoalDifference() == _positiveGoalDifference
            && opponent >= own && opponent - own >= _positiveRatingDifference, model.match.id);
    }

    public override (int priority, string? text) GetLocalizedDataForNegativeFeedback(MatchFeedbackViewModel model)
    {
        var (own, opponent) = (model.ownAverageLineupRating, model.opponentAverageLineupRating);
        // The mirror of the praise, for a win: 1:0 with ratings of 80 against 75 speaks. Average
        // ratings cover the starters only, so strong substitutes do not change the outcome.
        return GetNegativeLocalization(model.Result() == MatchResult.Win
            && model.GoalDifference() == _negativeGoalDifference
            && own >= opponent && own - opponent >= _negativeRatingDifference, model.match.id);
    }
}

/// <summary>A win stolen with little of the ball, or a defeat suffered with much of it.</summary>
public sealed class MatchFeedbackMatchStealDefinition : MatchFeedbackDefinition
{
    public int _positiveBallPossessionThreshold { private get; init; } = 40;
    public int _negativeBallPossessionThreshold { private get; init; } = 60;

    /// <summary>
    /// With the defaults, a win with a possession of 40 and three shots on target against three is
    /// praised. A possession of 41, or a fourth own shot, silences it.
    /// </summary>
    public override (int priority, string? text) GetLocalizedDataForPositiveFeedback(MatchFeedbackViewModel model) =>
        GetPositiveLocalization(model.Result() == MatchResult.Win
            && model.ownStatistics.possession <= _positiveBallPossessionThreshold
            && model.HasFewerOrEqualShotsOnTarget(), model.match.id);

    /// <summary>
    /// Needs a defeat in spite of the ball and the chances: a possession of 60 and at least as many
    /// shots on target as the opponent.
    /// </summary>
    public override (int priority, string? text) GetLocalizedDataForNegativeFeedback(MatchFeedbackViewModel model) =>
        GetNegativeLocalization(model.Result() == MatchResult.Loss
            && model.ownStatistics.possession >= _negativeBallPossessionThreshold
            && model.HasMoreOrEqualShotsOnTarget(), model.match.id);
}

/// <summary>A dominant win, or a dominant side that won by too little.</summary>
public sealed class MatchFeedbackMatchWonDefinition : MatchFeedbackDefinition
{
    public int _positiveBallPossessionThreshold { private get; init; } = 60;
    public int _positiveGoalDifference { private get; init; } = 3;
    public int _negativeBallPossessionThreshold { private get; init; } = 60;
    public int _negativeGoalDifference { private get; init; } = 3;

    /// <summary>
    /// All four conditions must hold together. With the defaults, a 3:0 win at a possession of 60
    /// and level shots on target is praised, while a 2:0 is not.
    /// </summary>
    public override (int priority, string? text) GetLocalizedDataForPositiveFeedback(MatchFeedbackViewModel model) =>
        GetPositiveLocalization(model.Result() == MatchResult.Win
            && model.ownStatistics.possession >= _positiveBallPossessionThreshold
            && model.HasMoreOrEqualShotsOnTarget() && model.GoalDifference() >= _positiveGoalDifference,
            model.match.id);

    public override (int priority, string? text) GetLocalizedDataForNegativeFeedback(MatchFeedbackViewModel model) =>
        GetNegativeLocalization(model.Result() == MatchResult.Win
            && model.ownStatistics.possession >= _negativeBallPossessionThreshold
            && model.HasMoreOrEqualShotsOnTarget() && model.GoalDifference() == _negativeGoalDifference,
            model.match.id);
}

/// <summary>Every penalty of the side, the shoot-out's too, scored or not.</summary>
public sealed class MatchFeedbackPenaltiesConvertedDefinition : MatchFeedbackDefinition
{
    /// <summary>
    /// The count is tested because TrueForAll is true for an empty list: without it, a side that
    /// took no penalty would be praised for converting them all.
    /// </summary>
    public override (int priority, string? text) GetLocalizedDataForPositiveFeedback(MatchFeedbackViewModel model) =>
        GetPositiveLocalization(Penalties(model) is { Count: > 0 } kicks && kicks.TrueForAll(Scored), model.match.id);

    /// <summary>
    /// One miss is enough, even among several goals. A side without penalties hears neither remark.
    /// </summary>
    public override (int priority, string? text) GetLocalizedDataForNegativeFeedback(MatchFeedbackViewModel model) =>
        GetNegativeLocalization(Penalties(model) is { Count: > 0 } kicks && !kicks.TrueForAll(Scored), model.match.id);

    /// <summary>
    /// An event without a play has no action type and is not taken for a penalty.
    /// </summary>
    private static List<MatchEventViewModel> Penalties(MatchFeedbackViewModel model) =>
        [.. model.ownEvents.Where(e => e.play?.actionTypeId == Penalty)];

    private static bool Scored(MatchEventViewModel kick) => kick.ResultsInGoal();
}

/// <summary>A starter well below the rest of the eleven is its weakest link.</summary>
public sealed class MatchFeedbackPlaystyleLineupBalancedDefinition : MatchFeedbackDefinition
{
    /// <summary>
    /// Between the two limits lies a range without any remark. Ten starters at 80 and one at 76
    /// average about 79.6: 76 + 2 is below that, so there is no praise, but 76 + 5 is above it, so
    /// there is no criticism either.
    /// </summary>
    public int _positiveRatingDiff { private get; init; } = 2;
    public int _negativeRatingDiff { private get; init; } = 5;

    public override (int priority, string? text) GetLocalizedDataForPositiveFeedback(MatchFeedbackViewModel model) =>
        GetPositiveLocalization(GetWeakestLink(Ordered(model), _positiveRatingDiff) is null, model.match.id);

    /// <summary>
    /// The weakest player's name goes into the wording as an argument, so the player must be found
    /// before the text is asked for. The name is null when he has no content.
    /// </summary>
    public override (int priority, string? text) GetLocalizedDataForNegativeFeedback(MatchFeedbackViewModel model) =>
        GetWeakestLink(Ordered(model), _negativeRatingDiff) is { } weakest
            ? GetNegativeLocalization(model.match.id, weakest.content?.displayName)
            : Silent;

    /// <param name="starters">Weakest first.</param>
    public static UserPlayerViewModel? GetWeakestLink(IReadOnlyList<UserPlayerViewModel> starters, int difference)
    {
        // The weak player is part of the average himself and draws it towards him: ten at 80 and
        // one at 72 give about 79.3. The 0 stands in for an empty list, on which Average would
        // throw.
        var average = starters.Count == 0 ? 0 : (float)starters.Average(Rating);
        // Takes the first match, which is the weakest player only because the list is sorted that
        // way. The comparison is strict: a player exactly the given difference below the average
        // is not a weak link.
        return starters.FirstOrDefault(player => Rating(player) + difference < average);
    }

    /// <summary>
    /// OrderBy is stable, so of two equally weak starters the one who comes first in the sheet is
    /// named.
    /// </summary>
    private static List<UserPlayerViewModel> Ordered(MatchFeedbackViewModel model) =>
        [.. model.OwnStarters().OrderBy(Rating)];

    /// <summary>
    /// A player without content rates 0 and so moves to the front of the order.
    /// </summary>
    private static float Rating(UserPlayerViewModel player) => player.content?.rating ?? 0;
}

/// <summary>Chemistry against the opponent's, whatever the result.</summary>
public sealed class MatchFeedbackPlaystyleLineupChemistryDefinition : MatchFeedbackDefinition
{
    public required SettingIdentifier _matchLossChemistryThreshold { private get; init; }
    public required SettingIdentifier _matchLossChemistryMinDifference { private get; init; }
    public required SettingIdentifier _matchWinChemistryThreshold { private get; init; }
    public required SettingIdentifier _matchWinChemistryMinDifference { private get; init; }
    public required IPlayerChemistryCalculator _playerChemistryCalculator { private get; init; }

    public override (int priority, string? text) GetLocalizedDataForPositiveFeedback(MatchFeedbackViewModel model)
    {
        var (own, opponent) = GetData(model);
        // A setting of 250 arrives here as 2.5, on the scale of the bonus.
        var (threshold, difference) = GetThresholds(_matchWinChemistryThreshold, _matchWinChemistryMinDifference);
        // Both the lead and the own value must suffice. With a threshold of 2 and a difference of
        // 1, a bonus of 3 against 2 is praised, but neither 3 against 2.5 nor 1.5 against 0.
        return GetPositiveLocalization(own - opponent >= difference && own >= threshold, model.match.id);
    }

    public override (int priority, string? text) GetLocalizedDataForNegativeFeedback(MatchFeedbackViewModel model)
    {
        var (own, opponent) = GetData(model);
        var (threshold, difference) = GetThresholds(_matchLossChemistryThreshold, _matchLossChemistryMinDifference);
        // Here the threshold is an upper bound. With a threshold of 2 and a difference of 1, a
        // bonus of 1 against 2 is criticised, but 3 against 5 is not, since 3 is good enough in
        // itself.
        return GetNegativeLocalization(opponent - own >= difference && own <= threshold, model.match.id);
    }

    /// <summary>Both sides' chemistry bonus.</summary>
    public (float own, float opponent) GetData(MatchFeedbackViewModel model) => (
        _playerChemistryCalculator.CalculateRatingBonus(model.ownPlaystyle.lineup.GetStarterPlayers()),
        _playerChemistryCalculator.CalculateRatingBonus(model.opponentPlaystyle.lineup.GetStarterPlayers()));

    /// <summary>The settings hold a hundred times the bonus.</summary>
    public static (float threshold, float minDifference) GetThresholds(
        SettingIdentifier threshold, SettingIdentifier minDifference) =>
        (threshold.Setting() / 100, minDifference.Setting() / 100);
}

/// <summary>Criticism for a side that did not start eleven.</summary>
public sealed class MatchFeedbackPlaystyleLineupCompletedDefinition : MatchFeedbackDefinition
{
    public override (int priority, string? text) GetLocalizedDataForPositiveFeedback(MatchFeedbackViewModel model) =>
        Silent;

    /// <summary>
    /// Tests for a different number and not only a smaller one, so too many entries marked as
    /// starters would also speak.
    /// </summary>
    public override (int priority, string? text) GetLocalizedDataForNegativeFeedback(MatchFeedbackViewModel model) =>
        GetNegativeLocalization(
            model.ownPlaystyle.lineup.Count(entry => entry.isStarter) != PlovanPlaystyleConstants.amountOfStarters,
            model.match.id);
}

/// <summary>Every starter fit enough, judged now.</summary>
public sealed class MatchFeedbackPlaystyleLineupFitnessDefinition : MatchFeedbackDefinition
{
    public required SettingIdentifier _fitnessThreshold { private get; init; }

    /// <summary>
    /// Resolved from the container on first use and then kept, so the rule itself can be created
    /// without it.
    /// </summary>
    private IUserPlayerFitnessCalculator? _fitnessCalculator;

    private IUserPlayerFitnessCalculator FitnessCalculator =>
        _fitnessCalculator ??= DependencyContainer.Instance.Resolve<IUserPlayerFitnessCalculator>();

    public override (int priority, string? text) GetLocalizedDataForPositiveFeedback(MatchFeedbackViewModel model) =>
        GetPositiveLocalization(GetOwnLineupPlayers(model).All(IsFitEnough), model.match.id);

    /// <summary>
    /// The exact opposite of the condition for praise: one starter below the threshold is enough.
    /// </summary>
    public override (int priority, string? text) GetLocalizedDataForNegativeFeedback(MatchFeedbackViewModel model) =>
        GetNegativeLocalization(!GetOwnLineupPlayers(model).All(IsFitEnough), model.match.id);

    public static List<UserPlayerViewModel> GetOwnLineupPlayers(MatchFeedbackViewModel model) => model.OwnStarters();

    /// <summary>
    /// Reaching the threshold exactly is enough. Fitness is calculated from the player's timestamp
    /// at each call, so the same match can be judged differently when it is looked at again later.
    /// </summary>
    private bool IsFitEnough(UserPlayerViewModel player) =>
        FitnessCalculator.Calculate(player.fitnessReplenishedTimestamp) >= _fitnessThreshold.Setting();
}

/// <summary>The squad's mean focus against two settings.</summary>
public sealed class MatchFeedbackPlaystyleLineupFocusDefinition : MatchFeedbackDefinition
{
    public required SettingIdentifier _positiveFocusThreshold { private get; init; }
    public required SettingIdentifier _negativeFocusThreshold { private get; init; }

    public override (int priority, string? text) GetLocalizedDataForPositiveFeedback(MatchFeedbackViewModel model) =>
        GetPositiveLocalization(Mean(model) >= _positiveFocusThreshold.Setting(), model.match.id);

    /// <summary>
    /// When this threshold lies below the positive one, a mean between them draws no remark: with
    /// 70 and 40, a mean of 55 is silent.
    /// </summary>
    public override (int priority, string? text) GetLocalizedDataForNegativeFeedback(MatchFeedbackViewModel model) =>
        GetNegativeLocalization(Mean(model) <= _negativeFocusThreshold.Setting(), model.match.id);

    /// <summary>
    /// Covers all own players, not just the starters. An empty squad gives 0, as Average would
    /// throw on it.
    /// </summary>
    private static float Mean(MatchFeedbackViewModel model) =>
        model.ownPlayers is [] ? 0 : (float)model.ownPlayers.Average(player => player.focus);
}

/// <summary>Every starter on his slot's main position.</summary>
public sealed class MatchFeedbackPlaystyleLineupPositionsCorrectDefinition : MatchFeedbackDefinition
{
    public override (int priority, string? text) GetLocalizedDataForPositiveFeedback(MatchFeedbackViewModel model) =>
        GetPositiveLocalization(ArePlayersInCorrectSpots(model), model.match.id);

    public override (int priority, string? text) GetLocalizedDataForNegativeFeedback(MatchFeedbackViewModel model) =>
        GetNegativeLocalization(!ArePlayersInCorrectSpots(model), model.match.id);

    public static bool ArePlayersInCorrectSpots(MatchFeedbackViewModel model)
    {
        var slots = model.ownPlaystyle.formation.definition.positions;
        // All stops at the first starter who is out of place, so the entries after him are not
        // examined and cannot raise the exceptions below.
        return model.ownPlaystyle.lineup.Where(entry => entry.isStarter).All(entry =>
        {
            // Slot numbers start at 1 and the list of positions at 0, so slot 1 reads element 0.
            // Only the first position a slot allows counts: a starter who suits just its second
            // one is still out of place.
            var main = slots[(int)entry.index - 1].positions is [var first, ..]
                ? first
                : throw new InvalidOperationException($"Slot {entry.index} allows no position.");
            // The player is looked up by id among the match's own players. A starter who is absent
            // there breaks a precondition and throws, instead of passing for a misplaced player.
            var player = model.ownPlayers.Find(each => each.id == entry.player.id)
                ?? throw new InvalidOperationException($"Player {entry.player.id} did not play.");
            // Any of the player's own positions may match, not just his first. Without content he
            // counts as out of place.
            return player.content?.positions.Contains(main) == true;
        });
    }
}

/// <summary>All four set-piece roles given.</summary>
public sealed class MatchFeedbackPlaystyleRolesSelectedDefinition : MatchFeedbackDefinition
{
    /// <summary>
    /// Compares only how many roles are given, not which. Praise and criticism test opposite
    /// conditions, so one of the two holds for any match.
    /// </summary>
    public override (int priority, string? text) GetLocalizedDataForPositiveFeedback(MatchFeedbackViewModel model) =>
        GetPositiveLocalization(model.ownPlaystyle.roles.Count == PlovanPlaystyleConstants.amountOfRoles, model.match.id);

    public override (int priority, string? text) GetLocalizedDataForNegativeFeedback(MatchFeedbackViewModel model) =>
        GetNegativeLocalization(model.ownPlaystyle.roles.Count != PlovanPlaystyleConstants.amountOfRoles, model.match.id);
}
