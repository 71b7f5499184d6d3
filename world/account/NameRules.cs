using System.Globalization;
using System.Text;

namespace Plovan.Account;

/// <summary>
/// What a manager's or a club's name may hold, judged by code point rather than by UTF-16 unit, so that a name which
/// reads as a taken one, or as nothing, is not let through by characters that draw as nothing. The server judges a
/// name by it; the game's name fields drop, as they are typed, the characters that it refuses or folds away.
/// </summary>
public static class NameRules
{
    // Drawn as a blank or as nothing, though their categories call them letters, symbols or marks: the grapheme
    // joiner, the Hangul and half-width Hangul fillers, the Khmer inherent vowels, the Mongolian free selectors, the
    // braille blank, the shorthand format controls and the musical formatting marks.
    private static readonly (int First, int Last)[] Blanks =
    [
        (0x034F, 0x034F), (0x115F, 0x1160), (0x17B4, 0x17B5), (0x180B, 0x180F), (0x2800, 0x2800), (0x3164, 0x3164),
        (0xFFA0, 0xFFA0), (0x1BCA0, 0x1BCA3), (0x1D173, 0x1D17A),
    ];

    // They choose only how the character before them is drawn, so a name says the same without them.
    private static readonly (int First, int Last)[] Selectors = [(0xFE00, 0xFE0F), (0xE0100, 0xE01EF)];

    /// <summary>
    /// The pattern of a name field: letters, marks, digits, punctuation, symbols and spaces, less the blanks and the
    /// selectors. It reads UTF-16 units, so a character beyond the first plane is dropped as it is typed.
    /// </summary>
    public static string FieldPattern { get; } =
        $@"[\p{{L}}\p{{M}}\p{{N}}\p{{P}}\p{{S}} -[{string.Concat(Blanks.Concat(Selectors)
            .Where(range => range.Last <= 0xFFFF).Select(range => $@"\u{range.First:X4}-\u{range.Last:X4}"))}]]*";

    /// <summary>The name without its selectors, which is how it is kept and compared.</summary>
    public static string Folded(string name) =>
        string.Concat(name.EnumerateRunes().Where(rune => !In(Selectors, rune)).Select(rune => rune.ToString()));

    /// <summary>
    /// Whether every character of the name is one that is drawn: no blank, no control, format or tag character, no
    /// line or paragraph separator, no code point left unassigned, no replacement character (which also stands for a
    /// half of a surrogate pair), and no mark that has no character before it to sit on.
    /// </summary>
    public static bool IsClean(string name)
    {
        var hasBase = false;
        foreach (var rune in name.EnumerateRunes())
        {
            var category = Rune.GetUnicodeCategory(rune);
            if (rune == Rune.ReplacementChar || In(Blanks, rune) || category is UnicodeCategory.Control
                    or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
                    or UnicodeCategory.Surrogate or UnicodeCategory.OtherNotAssigned)
                return false;
            var isMark = category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.EnclosingMark;
            if (isMark && !hasBase)
                return false;
            hasBase = isMark || !Rune.IsWhiteSpace(rune);
        }
        return true;
    }

    /// <summary>Whether the name has a letter or a digit that is drawn.</summary>
    public static bool HasVisibleLetter(string name) =>
        name.EnumerateRunes().Any(rune => Rune.IsLetterOrDigit(rune) && !In(Blanks, rune));

    private static bool In((int First, int Last)[] ranges, Rune rune) =>
        Array.Exists(ranges, range => rune.Value >= range.First && rune.Value <= range.Last);
}
