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
    /// <summary>The server's refusal of a name that <see cref="IsDrawn"/> refuses, and the key of its words.</summary>
    public const string UndrawnCode = "user-nameundrawn";

    // Drawn as a blank or as nothing, though their categories call them letters, symbols or marks: the grapheme
    // joiner, the Hangul and half-width Hangul fillers, the Khmer inherent vowels, the Mongolian free selectors, the
    // braille blank, the shorthand format controls and the musical formatting marks.
    private static readonly (int First, int Last)[] Blanks =
    [
        (0x034F, 0x034F), (0x115F, 0x1160), (0x17B4, 0x17B5), (0x180B, 0x180F), (0x2800, 0x2800), (0x3164, 0x3164),
        (0xFFA0, 0xFFA0), (0x1BCA0, 0x1BCA3), (0x1D173, 0x1D17A),
    ];

    // Letters by their category that are drawn only as a stroke joining the letters beside them, and so are no letter
    // of a name on their own: the Arabic tatweel and the N'Ko lajanyalan.
    private static readonly (int First, int Last)[] Joiners = [(0x0640, 0x0640), (0x07FA, 0x07FA)];

    // Drawn as emoji by default (Emoji_Presentation, Unicode 15.0's emoji-data.txt). The game draws text in its own
    // font and in the fonts of the player's system, and a colour emoji font is on few of them, so on the rest, and on
    // the other players' screens where a club's name is shown, they would be drawn as a box.
    private static readonly (int First, int Last)[] Emoji =
    [
        (0x231A, 0x231B), (0x23E9, 0x23EC), (0x23F0, 0x23F0), (0x23F3, 0x23F3), (0x25FD, 0x25FE), (0x2614, 0x2615),
        (0x2648, 0x2653), (0x267F, 0x267F), (0x2693, 0x2693), (0x26A1, 0x26A1), (0x26AA, 0x26AB), (0x26BD, 0x26BE),
        (0x26C4, 0x26C5), (0x26CE, 0x26CE), (0x26D4, 0x26D4), (0x26EA, 0x26EA), (0x26F2, 0x26F3), (0x26F5, 0x26F5),
        (0x26FA, 0x26FA), (0x26FD, 0x26FD), (0x2705, 0x2705), (0x270A, 0x270B), (0x2728, 0x2728), (0x274C, 0x274C),
        (0x274E, 0x274E), (0x2753, 0x2755), (0x2757, 0x2757), (0x2795, 0x2797), (0x27B0, 0x27B0), (0x27BF, 0x27BF),
        (0x2B1B, 0x2B1C), (0x2B50, 0x2B50), (0x2B55, 0x2B55), (0x1F004, 0x1F004), (0x1F0CF, 0x1F0CF),
        (0x1F18E, 0x1F18E), (0x1F191, 0x1F19A), (0x1F1E6, 0x1F1FF), (0x1F201, 0x1F201), (0x1F21A, 0x1F21A),
        (0x1F22F, 0x1F22F), (0x1F232, 0x1F236), (0x1F238, 0x1F23A), (0x1F250, 0x1F251), (0x1F300, 0x1F320),
        (0x1F32D, 0x1F335), (0x1F337, 0x1F37C), (0x1F37E, 0x1F393), (0x1F3A0, 0x1F3CA), (0x1F3CF, 0x1F3D3),
        (0x1F3E0, 0x1F3F0), (0x1F3F4, 0x1F3F4), (0x1F3F8, 0x1F43E), (0x1F440, 0x1F440), (0x1F442, 0x1F4FC),
        (0x1F4FF, 0x1F53D), (0x1F54B, 0x1F54E), (0x1F550, 0x1F567), (0x1F57A, 0x1F57A), (0x1F595, 0x1F596),
        (0x1F5A4, 0x1F5A4), (0x1F5FB, 0x1F64F), (0x1F680, 0x1F6C5), (0x1F6CC, 0x1F6CC), (0x1F6D0, 0x1F6D2),
        (0x1F6D5, 0x1F6D7), (0x1F6DC, 0x1F6DF), (0x1F6EB, 0x1F6EC), (0x1F6F4, 0x1F6FC), (0x1F7E0, 0x1F7EB),
        (0x1F7F0, 0x1F7F0), (0x1F90C, 0x1F93A), (0x1F93C, 0x1F945), (0x1F947, 0x1F9FF), (0x1FA70, 0x1FA7C),
        (0x1FA80, 0x1FA88), (0x1FA90, 0x1FABD), (0x1FABF, 0x1FAC5), (0x1FACE, 0x1FADB), (0x1FAE0, 0x1FAE8),
        (0x1FAF0, 0x1FAF8),
    ];

    // They stand for something that is not text: an embedded object, or a meaning agreed only between two programs.
    private static readonly (int First, int Last)[] Placeholders = [(0xFFFC, 0xFFFC)];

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

    /// <summary>Whether the name has a letter or a digit that is drawn, and drawn as one.</summary>
    public static bool HasVisibleLetter(string name) =>
        name.EnumerateRunes().Any(rune => Rune.IsLetterOrDigit(rune) && !In(Blanks, rune) && !In(Joiners, rune));

    /// <summary>
    /// Whether every character of the name is one that the game's fonts draw everywhere: no emoji, no private-use
    /// character (whose picture only the font of one program knows) and no object replacement character.
    /// </summary>
    public static bool IsDrawn(string name) => !name.EnumerateRunes().Any(rune =>
        In(Emoji, rune) || In(Placeholders, rune) || Rune.GetUnicodeCategory(rune) == UnicodeCategory.PrivateUse);

    private static bool In((int First, int Last)[] ranges, Rune rune) =>
        Array.Exists(ranges, range => rune.Value >= range.First && rune.Value <= range.Last);
}
