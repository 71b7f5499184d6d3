/*
 * Writes sample figures under English and under Spanish and compares them with a table of expected
 * texts. Each row of Kinds names a case, and Written looks that name up in its switch to call the
 * production formatter for it. Written first sets both the game's locale and the thread's culture,
 * and puts both back afterwards, because they are shared with other tests.
 */
using System.Globalization;
using System.Reflection;
using Ostrel.SeasonReset.Presentation;
using Plovan.Account;
using Plovan.Modes.Match;
using Plovan.Players;
using Plovan.Players.Training;
using Plovan.SeasonReset;

namespace Plovan.Tests.Unit.UI;

/// <summary>
/// One rule for each kind of figure, the same on every screen that shows it: ratings, rating bonuses and focus with a
/// point in both languages, a line-up's rating as a season objective too; counts and sizes in the language's own marks.
/// </summary>
public sealed class FigureTests
{
    /// <summary>
    /// The key is what selects the rule: this one keeps one decimal and a point, so 70 reads
    /// "70.0", whereas another objective drops the empty decimal and follows the language.
    /// </summary>
    private static readonly SeasonResetTrackerDefinition RatingObjective =
        Objective(SeasonResetTracker.lineupAverageRatingKey);
    private static readonly SeasonResetTrackerDefinition WinsObjective = Objective("Wins");

    /// <summary>
    /// The first column must match an arm of the switch in Written word for word, or the case
    /// throws. The halves 72.25 and 1.25 are exact in binary and are expected as "72.2" and "1.2",
    /// so they must not be rounded up.
    /// </summary>
    public static TheoryData<string, string, string> Kinds => new()
    {
        // kind, English, Spanish
        { "line-up rating", "72.2", "72.2" },
        { "line-up rating objective on the season screens", "65.7", "65.7" },
        { "whole line-up rating objective on the season screens", "70.0", "70.0" },
        { "chemistry bonus", "+1.9", "+1.9" },
        { "chemistry bonus in a match check", "1.2", "1.2" },
        { "focus bonus", "+0.40", "+0.40" },
        { "focus bonus below zero", "-1.20", "-1.20" },
        { "a player's focus on a training cell", "+0.4", "+0.4" },
        { "a player's focus below zero", "-1.6", "-1.6" },
        { "count on the season screens", "1,234.5", "1.234,5" },
        { "whole count on the season screens", "12", "12" },
        { "cache size", "3.5", "3,5" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_of_figure_is_written_by_its_own_rule_in_both_languages(string kind, string english, string spanish)
    {
        Assert.Equal(english, Written(kind, "en"));
        Assert.Equal(spanish, Written(kind, "es"));
    }

    private static string Written(string kind, string language)
    {
        var culture = CultureInfo.GetCultureInfo(language);
        var before = CultureInfo.CurrentCulture;
        Localization.Initialize(new LocalizationSettings
        {
            Locales = [new Locale("en", "English"), new Locale("es", "Español")],
            Tables = new MemoryStringTables(),
        });
        // The locale is looked up among those just given to Initialize, so this has to come after
        // it.
        Localization.SelectedLocale = Localization.FindLocale(language)!;
        // Under a Spanish culture plain number formatting would write "72,2". Setting it shows
        // that the ratings keep their point on purpose and that counts take the language's marks.
        CultureInfo.CurrentCulture = culture;
        try
        {
            return kind switch
            {
                "line-up rating" => PlaystyleLineupAverageRatingView.Format(72.25),
                "line-up rating objective on the season screens" => 65.7.FormatProgress(RatingObjective),
                "whole line-up rating objective on the season screens" => 70f.FormatProgress(RatingObjective),
                "chemistry bonus" => Figures.RatingBonus(1.94),
                "chemistry bonus in a match check" => MatchPreparationPlaystyleLineupChemistryDefinition.OneDecimal(1.25f),
                "focus bonus" => Figures.FocusBonus(0.4),
                "focus bonus below zero" => Figures.FocusBonus(-1.2),
                "a player's focus on a training cell" => PlayerFocus(60),
                "a player's focus below zero" => PlayerFocus(10),
                "count on the season screens" => 1234.5.FormatProgress(WinsObjective),
                "whole count on the season screens" => 12f.FormatProgress(WinsObjective),
                "cache size" => Figures.Megabytes(3.5),
                _ => throw new ArgumentOutOfRangeException(nameof(kind)),
            };
        }
        finally
        {
            // Runs even when a formatter throws, so that a failing case does not leave Spanish
            // marks to later tests on this thread.
            CultureInfo.CurrentCulture = before;
            Localization.Reset();
        }
    }

    /// <summary>The signed focus text of a training cell, written by the cell's own binding.</summary>
    private static string PlayerFocus(int focus)
    {
        var binding = new UserPlayerScaledFocusTextBinding { _includePlusCharacter = true };
        // The binding gets its calculator through a non-public method, called here by reflection.
        // If that method is renamed, this still compiles and fails when run.
        typeof(UserPlayerScaledFocusTextBinding).GetMethod("Constructor", BindingFlags.NonPublic | BindingFlags.Instance)!
            .Invoke(binding, [new UserPlayerFocusCalculator()]);
        var text = new Node("").Add(new UITextView());
        // The raw focus goes in unsigned, and the sign comes from the calculation: 60 gives "+0.4"
        // and 10 gives "-1.6", with no plus added to the negative one.
        binding.Bind(text, new UserPlayerViewModel(1, 0, 0, 0, 0, true, UserPlayerLocation.Collection, null, focus, 0,
            null, 0, 0, null));
        return text.Text;
    }

    /// <summary>
    /// Only the key matters to the formatting; the rest merely fills the definition, and the icon
    /// is null, so it cannot be drawn.
    /// </summary>
    private static SeasonResetTrackerDefinition Objective(string key) => new()
    {
        objectiveType = key,
        title = LocalizedString.Empty,
        icon = null!,
        color = default,
    };
}
