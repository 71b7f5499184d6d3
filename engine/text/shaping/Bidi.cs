/*
 * Gives each UTF-16 unit of a text a level of 0, 1 or 2, and puts a line's items into visual order
 * by such levels. GetLevels works paragraph by paragraph: characters are sorted into kinds,
 * numbers settle by the letters around them, neutrals by their neighbours, and the kinds that
 * remain become levels. These passes rewrite one array in place, so their order matters. Reorder
 * is a separate step for a line that is already broken.
 */
using System.Globalization;
using System.Text;

namespace Ostrel.Engine;

/// <summary>
/// The implicit rules of the Unicode bidirectional algorithm: letters, numbers and the neutrals between them. An odd
/// level runs right to left. Explicit embeddings are ignored, so a player's name cannot turn its sentence round.
/// </summary>
internal static class Bidi
{
    private enum Kind : byte { Neutral, Left, Right, Number }

    public static byte[] GetLevels(string text)
    {
        var levels = new byte[text.Length];
        // The letters that Classify calls Right lie within this range, so a text with nothing in
        // it keeps its zeros. Other scripts in the range merely take the longer way.
        if (!text.AsSpan().ContainsAnyInRange('\u0590', '\uFEFF'))
            return levels;

        // Each paragraph finds its own direction, and the line break between two of them stays at
        // level 0.
        foreach (var paragraph in text.AsSpan().Split('\n'))
            Resolve(text.AsSpan(paragraph), levels.AsSpan(paragraph));
        return levels;
    }

    /// <summary>Puts the items of one line, given in reading order, into their order from left to right.</summary>
    public static void Reorder<T>(Span<T> line, Func<T, int> levelOf)
    {
        // The higher level goes first: with levels 1 1 2 2 1, A B 1 2 C becomes A B 2 1 C, then C
        // 1 2 B A, and the number reads forwards again. The items move between passes, so levelOf
        // must answer for the item and not for its place.
        for (var level = 2; level > 0; level--)
        {
            for (var start = 0; start < line.Length; start++)
            {
                var end = start;
                while (end < line.Length && levelOf(line[end]) >= level)
                    end++;
                line[start..end].Reverse();
                start = end;
            }
        }
    }

    private static void Resolve(ReadOnlySpan<char> text, Span<byte> levels)
    {
        var kinds = Classify(text);
        // A paragraph without letters gives Neutral here and so runs left to right.
        var rightToLeft = FirstLetter(kinds) == Kind.Right;
        var paragraph = rightToLeft ? Kind.Right : Kind.Left;
        ResolveNumbers(kinds, paragraph);
        ResolveNeutrals(kinds, paragraph);
        // No Neutral is left by now. Left gets 2 in a right-to-left paragraph, where being
        // reversed twice keeps it readable, and 0 elsewhere.
        for (var i = 0; i < kinds.Length; i++)
            levels[i] = (byte)(kinds[i] == Kind.Right ? 1 : kinds[i] == Kind.Number || rightToLeft ? 2 : 0);
    }

    private static Kind[] Classify(ReadOnlySpan<char> text)
    {
        var kinds = new Kind[text.Length];
        for (var i = 0; i < text.Length; i++)
        {
            var followsDigit = i > 0 && char.IsDigit(text[i - 1]);
            // A separator needs a digit on both sides: 12:30 is one number, but the stop that ends
            // 12. is Neutral.
            var separatesDigits = followsDigit && i + 1 < text.Length && char.IsDigit(text[i + 1])
                && text[i] is '.' or ',' or ':' or '/' or '-' or '+';
            Rune.DecodeFromUtf16(text[i..], out var rune, out _);
            // The order of cases counts: a low surrogate or a mark copies the character before it,
            // and digits must come before the letter test, which would make them Neutral.
            kinds[i] = rune switch
            {
                _ when i > 0 && (char.IsLowSurrogate(text[i]) || IsMark(rune)) => kinds[i - 1],
                _ when Rune.IsDigit(rune) || separatesDigits || (followsDigit && text[i] == '%') => Kind.Number,
                _ when !Rune.IsLetter(rune) => Kind.Neutral,
                { Value: (>= 0x0590 and <= 0x08FF) or (>= 0xFB1D and <= 0xFEFF) } => Kind.Right,
                _ => Kind.Left,
            };
        }
        return kinds;
    }

    private static bool IsMark(Rune rune) => Rune.GetUnicodeCategory(rune) == UnicodeCategory.NonSpacingMark;

    // Unlike the standard, a number after a right-to-left name stays with its left-to-right sentence, as a score must.
    private static void ResolveNumbers(Kind[] kinds, Kind paragraph)
    {
        var lastLetter = paragraph;
        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] is Kind.Left or Kind.Right)
                lastLetter = kinds[i];
            else if (kinds[i] == Kind.Number && (lastLetter == Kind.Left || EndsName(i)))
                kinds[i] = Kind.Left;
        }

        // With HEB for a Hebrew word, the 3 in "abc HEB 3 x" becomes Left, while in "abc HEB 3
        // HEB" it stays a Number inside the right-to-left run.
        bool EndsName(int i) => paragraph == Kind.Left && FirstLetter(kinds.AsSpan(i)) != Kind.Right;
    }

    private static Kind FirstLetter(ReadOnlySpan<Kind> kinds)
    {
        var index = kinds.IndexOfAny(Kind.Left, Kind.Right);
        return index < 0 ? Kind.Neutral : kinds[index];
    }

    private static void ResolveNeutrals(Kind[] kinds, Kind paragraph)
    {
        for (var start = 0; start < kinds.Length; start++)
        {
            var end = start;
            while (end < kinds.Length && kinds[end] == Kind.Neutral)
                end++;
            var before = DirectionAt(start - 1);
            kinds.AsSpan(start..end).Fill(before == DirectionAt(end) ? before : paragraph);
            start = end;
        }

        // What is still a Number counts as Right, which is why numbers are resolved first. Beyond
        // either end, the paragraph's direction holds.
        Kind DirectionAt(int i) =>
            i < 0 || i >= kinds.Length ? paragraph : kinds[i] == Kind.Left ? Kind.Left : Kind.Right;
    }
}
