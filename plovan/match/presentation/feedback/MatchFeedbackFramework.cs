/*
 * Turns a finished match into short remarks for one user. The mapper rearranges the data of home
 * and away as own and opponent; a rule then answers, separately for praise and for criticism, with
 * a priority and a text, or with a null text when it has nothing to say. The collection asks its
 * rules, drops the silent ones, sorts the rest by priority and then by a turn derived from the
 * match id, and uses a fallback wording when none is left.
 */
using Plovan.Modes;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Players;
using Plovan.Playstyles;

namespace Plovan.Modes.Match;

/// <summary>A finished match as the user's side saw it, which the feedback rules judge.</summary>
public sealed record MatchFeedbackViewModel(
    MatchViewModel match,
    MatchEventViewModel[] ownEvents,
    MatchEventViewModel[] opponentEvents,
    List<UserPlayerViewModel> ownPlayers,
    List<UserPlayerViewModel> opponentPlayers,
    PlaystyleViewModel ownPlaystyle,
    PlaystyleViewModel opponentPlaystyle,
    MatchStatisticsViewModel ownStatistics,
    MatchStatisticsViewModel opponentStatistics) : IBindable
{
    /// <summary>
    /// Computed anew at each read from the players and the line-up, so a rule that needs the value
    /// twice keeps it in a local variable.
    /// </summary>
    public float ownAverageLineupRating => AverageStarterRating(ownPlayers, ownPlaystyle);

    public float opponentAverageLineupRating => AverageStarterRating(opponentPlayers, opponentPlaystyle);

    /// <summary>The players of that side who started, in the sheet's order.</summary>
    public static List<UserPlayerViewModel> Starters(List<UserPlayerViewModel> players, PlaystyleViewModel playstyle) =>
    [
        .. players.Where(player => playstyle.lineup.Exists(entry => entry.isStarter && entry.player.id == player.id)),
    ];

    /// <summary>
    /// A starter without content counts as 0 and pulls the mean down: 80, 70 and one without
    /// content give 50. With no starters the result is 0, since Average would throw on an empty
    /// list.
    /// </summary>
    private static float AverageStarterRating(List<UserPlayerViewModel> players, PlaystyleViewModel playstyle) =>
        Starters(players, playstyle) is { Count: > 0 } starters
            ? (float)starters.Average(player => (double)(player.content?.rating ?? 0))
            : 0;

    /// <summary>
    /// Arrays and lists appear as their type names, not their contents. Each call also computes
    /// both averages.
    /// </summary>
    public override string ToString() =>
        $"{nameof(MatchFeedbackViewModel)} {{ {nameof(match)} = {match}, {nameof(ownEvents)} = {ownEvents}, "
        + $"{nameof(opponentEvents)} = {opponentEvents}, {nameof(ownPlayers)} = {ownPlayers}, "
        + $"{nameof(opponentPlayers)} = {opponentPlayers}, {nameof(ownPlaystyle)} = {ownPlaystyle}, "
        + $"{nameof(opponentPlaystyle)} = {opponentPlaystyle}, {nameof(ownStatistics)} = {ownStatistics}, "
        + $"{nameof(opponentStatistics)} = {opponentStatistics}, "
        + $"{nameof(ownAverageLineupRating)} = {ownAverageLineupRating}, "
        + $"{nameof(opponentAverageLineupRating)} = {opponentAverageLineupRating} }}";
}

public interface IMatchFeedbackViewModelMapper
{
    MatchFeedbackViewModel MapSingle(
        long userId, MatchViewModel match, MatchEventViewModel[] homeEvents, MatchEventViewModel[] awayEvents,
        MatchStatisticsViewModel homeStatistics, MatchStatisticsViewModel awayStatistics,
        PlaystyleViewModel homePlaystyle, PlaystyleViewModel awayPlaystyle,
        List<UserPlayerViewModel> homePlayers, List<UserPlayerViewModel> awayPlayers);
}

public sealed class MatchFeedbackViewModelMapper : IMatchFeedbackViewModelMapper
{
    /// <summary>
    /// Any id other than the home user's gives the away side's view, so the caller must pass one of
    /// the two users. All pairs change places together; one left behind would mix the figures of
    /// both sides.
    /// </summary>
    public MatchFeedbackViewModel MapSingle(
        long userId, MatchViewModel match, MatchEventViewModel[] homeEvents, MatchEventViewModel[] awayEvents,
        MatchStatisticsViewModel homeStatistics, MatchStatisticsViewModel awayStatistics,
        PlaystyleViewModel homePlaystyle, PlaystyleViewModel awayPlaystyle,
        List<UserPlayerViewModel> homePlayers, List<UserPlayerViewModel> awayPlayers) =>
        userId == match.homeUser.id
            ? new(match, homeEvents, awayEvents, homePlayers, awayPlayers, homePlaystyle, awayPlaystyle,
                homeStatistics, awayStatistics)
            : new(match, awayEvents, homeEvents, awayPlayers, homePlayers, awayPlaystyle, homePlaystyle,
                awayStatistics, homeStatistics);
}

/// <summary>
/// One kind of remark on a match: praise, criticism, or silence. The wording and the turn among equals follow the
/// match id, so that a match always reads the same.
/// </summary>
public abstract class MatchFeedbackDefinition : Asset
{
    /// <summary>
    /// Silence is told by the null text and not by the priority: a remark of priority 0 that has a
    /// text is still spoken.
    /// </summary>
    public static readonly (int priority, string? text) Silent = (0, null);

    public MatchFeedbackData _positiveFeedbackData { protected get; init; } = new();
    public MatchFeedbackData _negativeFeedbackData { protected get; init; } = new();

    public abstract (int priority, string? text) GetLocalizedDataForPositiveFeedback(MatchFeedbackViewModel model);

    public abstract (int priority, string? text) GetLocalizedDataForNegativeFeedback(MatchFeedbackViewModel model);

    public (int priority, string? text) GetPositiveLocalization(long matchId, params object?[] arguments) =>
        Speak(_positiveFeedbackData, matchId, arguments);

    public (int priority, string? text) GetNegativeLocalization(long matchId, params object?[] arguments) =>
        Speak(_negativeFeedbackData, matchId, arguments);

    /// <summary>
    /// The arguments are evaluated before the condition is looked at. A rule whose arguments exist
    /// only when it holds must therefore test first and call the overload without a condition.
    /// </summary>
    public (int priority, string? text) GetPositiveLocalization(bool condition, long matchId, params object?[] arguments) =>
        condition ? GetPositiveLocalization(matchId, arguments) : Silent;

    public (int priority, string? text) GetNegativeLocalization(bool condition, long matchId, params object?[] arguments) =>
        condition ? GetNegativeLocalization(matchId, arguments) : Silent;

    private static (int priority, string? text) Speak(MatchFeedbackData data, long matchId, object?[] arguments) =>
        (data.priority, data.GetLocalizationBySeed(matchId).GetText(arguments));

    /// <summary>Wordings of one remark; lower priorities come first.</summary>
    public sealed class MatchFeedbackData
    {
        /// <summary>
        /// The match id picks by position and count, so adding, removing or moving a wording can
        /// change what earlier matches say.
        /// </summary>
        public List<LocalizedString> localizations { get; init; } = [];
        public int priority { get; init; }

        /// <summary>
        /// The remainder is taken twice because % keeps the sign: with three wordings id 7 gives 1,
        /// while id -7 gives -1, then 2. The empty list is caught first, as a count of 0 cannot be
        /// divided by.
        /// </summary>
        public LocalizedString GetLocalizationBySeed(long matchId) =>
            localizations is []
                ? LocalizedString.Empty
                : localizations[(int)(((matchId % localizations.Count) + localizations.Count) % localizations.Count)];
    }
}

/// <summary>The rules of a match's feedback, in the designer's order, and what is said when none speaks.</summary>
public sealed class MatchFeedbackDefinitionCollection : CollectionAssetBase<MatchFeedbackDefinition>
{
    public LocalizedString _positiveFallbackLocalization { private get; init; } = LocalizedString.Empty;
    public LocalizedString _negativeFallbackLocalization { private get; init; } = LocalizedString.Empty;

    /// <summary>Never empty.</summary>
    public string[] GetLocalizedStrings(bool isPositive, MatchFeedbackViewModel model)
    {
        // Counts all rules, silent ones included, and each rule gets its index before the silent
        // ones are dropped, so its turn does not depend on which others speak. With four rules and
        // match id 6 the turns are 2, 3, 0 and 1, so among equal priorities the third rule comes
        // first. With no rules nothing is sorted, and the count of 0 is not divided by.
        var count = _items.Count;
        string[] texts =
        [
            .. _items
                .Select((rule, index) => (index, data: isPositive
                    ? rule.GetLocalizedDataForPositiveFeedback(model)
                    : rule.GetLocalizedDataForNegativeFeedback(model)))
                .Where(each => !string.IsNullOrEmpty(each.data.text))
                .OrderBy(each => each.data.priority)
                .ThenBy(each => ((model.match.id + each.index) % count + count) % count)
                .Select(each => each.data.text!),
        ];
        return texts is [] ? [GetFallBackLocalizedString(isPositive)] : texts;
    }

    /// <summary>
    /// Index 0 exists because of the fallback. All rules are still asked, as the whole list is
    /// built first.
    /// </summary>
    public string GetLocalizedString(bool isPositive, MatchFeedbackViewModel model) =>
        GetLocalizedStrings(isPositive, model)[0];

    public string GetFallBackLocalizedString(bool isPositive) =>
        (isPositive ? _positiveFallbackLocalization : _negativeFallbackLocalization).GetText();
}
