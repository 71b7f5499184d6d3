/*
 * Parses text into numbers, strips accents for searching, and turns free text into identifiers.
 * ToAssetName and ToVariableName both go through FormatName, which uses Hump to split words at
 * changes of case and Word to drop everything but letters and digits.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Ostrel.Core;

public static partial class StringExtensions
{
    public enum NameCasing
    {
        CamelCase = 0,
        PascalCase = 1,
    }

    /// <summary>
    /// Finds a lower-case letter or digit before a capital: "shopItem" is cut, while a run of
    /// capitals such as "HTTP" stays whole.
    /// </summary>
    [GeneratedRegex("([a-z0-9])([A-Z])")]
    private static partial Regex Hump { get; }

    [GeneratedRegex(@"[\p{L}\p{Nd}]+")]
    private static partial Regex Word { get; }

    /// <summary>
    /// An empty piece throws FormatException, so "1,,2" is refused.
    /// </summary>
    public static List<long> StringToLongList(this string value) =>
        [.. value.Split(',').Select(piece => long.Parse(piece, CultureInfo.InvariantCulture))];

    public static string CapitalizeFirstLetter(this string? input) =>
        string.IsNullOrEmpty(input) ? "" : char.ToUpper(input[0], CultureInfo.CurrentCulture) + input[1..];

    /// <summary>
    /// Reads in the current culture: "1,5" as a double is 1.5 where the comma is the decimal mark,
    /// and 15 where it groups digits.
    /// </summary>
    public static bool TryParseNumericString(this string @string, Type targetType, out object? value)
    {
        try
        {
            value = Convert.ChangeType(@string, targetType, CultureInfo.CurrentCulture);
            return true;
        }
        catch (Exception error) when (error is FormatException or InvalidCastException or OverflowException)
        {
            value = null;
            return false;
        }
    }

    /// <summary>
    /// Form D splits "é" into "e" and a combining mark, which the filter drops; a letter without
    /// such a split, like "ø", stays.
    /// </summary>
    [return: NotNullIfNotNull(nameof(input))]
    public static string? RemoveDiacritics(this string? input) =>
        string.IsNullOrEmpty(input)
            ? input
            : string.Concat(input.Normalize(NormalizationForm.FormD)
                .Where(letter => char.GetUnicodeCategory(letter) != UnicodeCategory.NonSpacingMark));

    /// <summary>Whether the text contains <paramref name="search"/>, whatever the case and the accents.</summary>
    public static bool MatchesIgnoringDiacritics(this string source, string search) =>
        source.RemoveDiacritics().ToLowerInvariant().Contains(search.RemoveDiacritics().ToLowerInvariant());

    public static string ToAssetName(this string? input) => FormatName(input, "", NameCasing.PascalCase);

    public static string ToVariableName(this string? input, bool isPublic = true, bool camelCase = true) =>
        FormatName(input, isPublic ? "" : "_", camelCase ? NameCasing.CamelCase : NameCasing.PascalCase);

    private static string FormatName(string? input, string prefix, NameCasing casing)
    {
        // For "shopItem 2" the words are shop, Item and 2, giving "shopItem2" or "ShopItem2".
        var words = Word.Matches(Hump.Replace(input ?? "", "$1 $2")).Select(match => match.Value);
        var name = string.Concat(words.Select((word, index) =>
            (index == 0 && casing == NameCasing.CamelCase
                ? char.ToLowerInvariant(word[0])
                : char.ToUpperInvariant(word[0])) + word[1..]));

        if (name.Length == 0)
            return prefix.Length > 0 ? prefix : "_";
        // An identifier cannot start with a digit, so "2 coins" becomes "_2Coins".
        return char.IsDigit(name[0]) ? $"{prefix}_{name}" : prefix + name;
    }
}
