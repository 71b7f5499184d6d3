using System.Globalization;
using System.Text;

namespace Plovan.Local.Server;

/// <summary>
/// Unicode's look-alikes: the skeleton of a text (UTS #39) is the same for two texts that a reader cannot tell apart,
/// whatever scripts their letters come from. The data is kept beside this file with its version.
/// </summary>
internal static class Confusables
{
    private static readonly Lazy<Dictionary<int, string>> Skeletons = new(() => Read("confusables.txt"));
    private static readonly Lazy<Dictionary<int, string>> SmallCapitals = new(() => Read("small-capitals.txt"));

    /// <summary>The text in its decomposed form, each character replaced by its prototype, decomposed again.</summary>
    public static string Skeleton(string text)
    {
        var skeletons = Skeletons.Value;
        var mapped = new StringBuilder(text.Length);
        foreach (var rune in text.Normalize(NormalizationForm.FormD).EnumerateRunes())
        {
            if (skeletons.TryGetValue(rune.Value, out var skeleton))
                mapped.Append(skeleton);
            else
                mapped.Append(rune.ToString());
        }
        return mapped.ToString().Normalize(NormalizationForm.FormD);
    }

    /// <summary>
    /// The text in small letters, a Latin small capital too: a skeleton keeps case, and the small capitals, which have
    /// no small forms of their own, are the prototypes of many letters of other scripts (Cyrillic к, м, н, т).
    /// </summary>
    public static string InSmallLetters(string text)
    {
        var smallCapitals = SmallCapitals.Value;
        return string.Concat(text.ToLowerInvariant().EnumerateRunes().Select(rune =>
            smallCapitals.TryGetValue(rune.Value, out var small) ? small : rune.ToString()));
    }

    // Lines of hexadecimal code points: one, a semicolon, then those it maps to.
    private static Dictionary<int, string> Read(string name)
    {
        using var stream = typeof(Confusables).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidDataException($"{name} is missing from the server.");
        using var reader = new StreamReader(stream);
        Dictionary<int, string> table = [];
        while (reader.ReadLine() is { } line)
        {
            if (line.Length == 0 || line[0] == '#')
                continue;
            var (from, to) = (line.Split(';')[0], line.Split(';')[1]);
            table[Code(from)] = string.Concat(to.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(code => char.ConvertFromUtf32(Code(code))));
        }
        return table;
    }

    private static int Code(string hex) => int.Parse(hex.Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}
