using System.Globalization;

namespace Plovan.UI;

/// <summary>
/// How the game writes a figure with decimals: one rule for each kind of value, wherever it is shown. A line-up's rating,
/// a rating bonus of chemistry and a focus, the squad's or a player's, are written as the line-up's badge and the match's
/// checks write them, with a point in every language, a line-up's rating as a season objective too; counts, amounts and
/// sizes follow the language, grouped as it groups them.
/// </summary>
public static class Figures
{
    /// <summary>A line-up's average rating, to the tenth, halves to even: "72.2".</summary>
    public static string Rating(double rating) =>
        Math.Round(rating, 1, MidpointRounding.ToEven).ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>What stands between the two sides' goals, wherever a score is shown.</summary>
    public const string ScoreDash = "-";

    /// <summary>A score, home first, as every screen writes it: "2 - 1".</summary>
    public static string Score(long home, long away) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}", home, ScoreDash, away);

    /// <summary>What chemistry adds to a rating: "+1.9".</summary>
    public static string RatingBonus(double bonus) => string.Format(CultureInfo.InvariantCulture, "+{0:0.0}", bonus);

    /// <summary>The squad's focus as it moves the rating, signed, to the hundredth: "+0.40", "-1.20".</summary>
    public static string FocusBonus(double scaled) => (scaled >= 0 ? "+" : "") + Focus(scaled);

    /// <summary>The same without a sign of its own where it is positive, for a text that places the sign: "0.40".</summary>
    public static string Focus(double scaled) => scaled.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>A player's own focus as it moves his rating, as short as it goes, signed on request: "+0.4", "-1.6".</summary>
    public static string PlayerFocus(float scaled, bool signed)
    {
        var shown = scaled.ToString(CultureInfo.InvariantCulture);
        return signed && scaled >= 0 ? "+" + shown : shown;
    }

    /// <summary>A rating or a focus that a check names, to the tenth, halves to even: "1.2".</summary>
    public static string Tenths(float value) =>
        MathF.Round(value, 1, MidpointRounding.ToEven).ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>A count or an amount: whole without decimals, else with that many, grouped: "1,234.5", "1.234,5".</summary>
    public static string Count(double value, int decimals) => value.ToString(
        value % 1 == 0 ? "N0" : "N" + decimals.ToString(CultureInfo.InvariantCulture), Localization.SelectedLocale.Culture);

    /// <summary>A size in megabytes, to the tenth: "3.5", "3,5".</summary>
    public static string Megabytes(double megabytes) => string.Format(CultureInfo.CurrentCulture, "{0:0.0}", megabytes);
}
