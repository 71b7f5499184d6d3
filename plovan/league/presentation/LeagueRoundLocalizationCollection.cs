/*
 * Turns a league match into the name of its round, which the match bindings write into their
 * texts. The phase is looked at first: a group match is numbered by its week, while a knock-out
 * match picks a text by its round and fills in its leg. A group match of week 3 thus formats 3,
 * and the second leg of a quarter-final formats 2 into the quarter-final text.
 */
using System.Globalization;

namespace Plovan.Modes.League.Presentation.Assets;

using Plovan.Modes.League.Models;
using Plovan.Modes.League.Presentation.ViewModels;

public interface ILeagueRoundLocalizationCollection
{
    string FormatRoundNameForMatch(LeagueMatchViewModel match);
}

/// <summary>"Round 3" in the group phase; the knock-out round with its leg after it.</summary>
public sealed class LeagueRoundLocalizationCollection : ILeagueRoundLocalizationCollection
{
    public required LocalizedString _roundLocalizedString { private get; init; }
    public required LocalizedString _finalLocalizedString { private get; init; }
    public required LocalizedString _semiFinalLocalizedString { private get; init; }
    public required LocalizedString _quarterFinalLocalizedString { private get; init; }
    public required LocalizedString _eightFinalLocalizedString { private get; init; }
    /// <summary>
    /// Takes the knock-out rounds without a text of their own: SixteenthFinal and Unknown.
    /// </summary>
    public required LocalizedString _otherKnockoutRounds { private get; init; }

    /// <summary>Empty for a match of no known phase.</summary>
    public string FormatRoundNameForMatch(LeagueMatchViewModel match) => match.phase switch
    {
        LeagueMatch.Phase.Group => _roundLocalizedString.GetText(match.week),
        LeagueMatch.Phase.Knockout => (match.knockoutPhase switch
        {
            LeagueMatchViewModel.KnockoutPhase.Final => _finalLocalizedString,
            LeagueMatchViewModel.KnockoutPhase.SemiFinal => _semiFinalLocalizedString,
            LeagueMatchViewModel.KnockoutPhase.QuarterFinal => _quarterFinalLocalizedString,
            LeagueMatchViewModel.KnockoutPhase.EightFinal => _eightFinalLocalizedString,
            _ => _otherKnockoutRounds,
        }).GetText(match.leg),
        _ => "",
    };
}
