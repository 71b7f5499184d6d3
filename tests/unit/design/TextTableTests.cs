/*
 * Checks the embedded string tables as a whole: that both languages agree, that the texts the code
 * names exist, and that the wording keeps to the house rules. TableNames comes from the JSON files
 * in the repository, while the entries themselves are loaded from the kit's assembly through
 * Tables. References are gathered twice, by patterns over the source through Matches and from
 * compiled code through TextReferences, and then looked up in each language. The wording tests
 * list each faulty entry by table and key in their failure message.
 */
using System.Text.RegularExpressions;
using Ostrel.App;
using Plovan.App;
using Plovan.Design;

namespace Plovan.Tests.Unit.Design;

/// <summary>Keys that are put together at run time are left to the journeys, which fail for any text that is missing.</summary>
public sealed partial class TextTableTests
{
    /// <summary>
    /// Four levels above the folder that the tests run from, so a change in the depth of the
    /// build's output folder breaks each path built on it.
    /// </summary>
    private static readonly string Repository = Path.GetFullPath("../../../..", AppContext.BaseDirectory);
    private static readonly EmbeddedStringTables Tables = new(typeof(Kit).Assembly);

    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below Repository. A
    /// file name that occurs in several folders counts as one table.
    /// </summary>
    private static readonly string[] TableNames =
    [
        .. Directory.GetFiles(Path.Combine(Repository, "design", "texts"), "*.json", SearchOption.AllDirectories)
            .Select(path => Path.GetFileNameWithoutExtension(path)).Distinct(),
    ];

    /// <summary>
    /// Finds calls whose table and key are both literals. The comma or bracket required after the
    /// key keeps out a key that is continued with a plus sign.
    /// </summary>
    [GeneratedRegex("""(?<call>\bLoc|LocalizedString|GetText|\bnew)\(\s*"(?<table>[\w-]+)",\s*"(?<key>[^"]+)"\s*[,)]""")]
    private static partial Regex Reference { get; }

    /// <summary>
    /// A code is lower-case with at least one hyphen and must be the last argument. Excluding
    /// semicolons keeps the search for it within one statement.
    /// </summary>
    [GeneratedRegex("""(?:new Refusal\(|Refusal\.Unless\([^;]*?,\s*)"(?<code>[a-z]+-[a-z-]+)"\)""")]
    private static partial Regex RefusalCode { get; }

    /// <summary>
    /// Takes the number alone, so "{0}" and "{0:N0}" count as the same argument.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)")]
    private static partial Regex Argument { get; }

    [Fact]
    public void Both_languages_have_the_same_keys_with_the_same_arguments()
    {
        var (english, spanish) = (Entries("en"), Entries("es"));
        Assert.NotEmpty(english);
        // Entries on one side only, from either side, so a failure lists each key or argument that
        // differs. A text "{1} of {0}" ends in "(0,1)" whatever the order of its arguments.
        Assert.Empty(english.Except(spanish).Union(spanish.Except(english)));

        static List<string> Entries(string language) =>
        [
            .. from table in TableNames
               from entry in Tables.Load(table, language) ?? new Dictionary<string, string>()
               let arguments = Argument.Matches(entry.Value).Select(match => match.Groups[1].Value).Distinct().Order()
               select $"{table}/{entry.Key}({string.Join(',', arguments)})",
        ];
    }

    [Fact]
    public void Every_text_that_the_code_names_exists()
    {
        // A bare "new" is a text only if its first word is a table's name.
        var references = Matches(Reference, "ostrel", "plovan", "design")
            .Select(match => (Call: match["call"].Value, Table: match["table"].Value, Key: match["key"].Value))
            .Where(reference => reference.Call != "new" || TableNames.Contains(reference.Table))
            .Select(reference => (reference.Table, reference.Key))
            .Concat(Matches(RefusalCode, "local").Select(match => (Table: "api-errors", Key: match["code"].Value)))
            .ToHashSet();

        // Adds the keys that reach a text through helper methods, which the patterns over the
        // source do not see.
        references.UnionWith(TextReferences.In(
            typeof(OstrelApplication<>).Assembly, typeof(PlovanApplication).Assembly, typeof(Kit).Assembly));

        Assert.NotEmpty(references);
        var missing = from language in (string[])["en", "es"]
                      from text in references
                      where Tables.Load(text.Table, language)?.ContainsKey(text.Key) != true
                      select $"{language}: {text.Table}/{text.Key}";
        // A table that does not load counts each of its references as missing.
        Assert.Empty(missing);
    }

    /// <summary>Words after a count that read the same for one and for many.</summary>
    private static readonly HashSet<string> Uncountable = ["fitness", "focus"];

    /// <summary>
    /// A count, or a name ("{0} is back"), before a word of four letters or more, as a noun is; not the end of a share
    /// ("{0}/{1} done") or of a range ("{0} – {1} points"), whose noun goes with the many.
    /// </summary>
    [GeneratedRegex(@"(?<![/–]\s?)\{(\d+)(?::N0)?\}\s+(?<word>\p{L}{4,})")]
    private static partial Regex CountBeforeWord { get; }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_count_of_one_is_followed_by_the_singular(string language)
    {
        var culture = System.Globalization.CultureInfo.GetCultureInfo(language);
        var formatter = SmartFormat.Smart.CreateDefaultSmartFormat();
        // Formats a suspect text with 1 and with 2 and compares the two after turning 2 into 1.
        // "{0} points" gives "1 points" both times and is a fault; a text that chooses its noun by
        // the count gives "1 point" and "1 points" and passes.
        var faults = (
            from table in TableNames
            from entry in Tables.Load(table, language) ?? new Dictionary<string, string>()
            where CountBeforeWord.Matches(entry.Value).Any(match =>
                match.Groups["word"].Value.EndsWith('s') && !Uncountable.Contains(match.Groups["word"].Value))
            let one = Formatted(entry.Value, 1)
            where one is not null && one == Formatted(entry.Value, 2)?.Replace('2', '1')
            select $"{table}/{entry.Key}: {one}").ToList();
        Assert.True(faults.Count == 0, string.Join('\n', faults));

        string? Formatted(string text, int count)
        {
            try
            {
                // The same number four times, enough for arguments 0 to 3.
                return formatter.Format(culture, text, [.. Enumerable.Repeat<object>(count, 4)]);
            }
            catch (Exception error) when (error is FormatException or SmartFormat.Core.Formatting.FormattingException)
            {
                // The query passes over a text that cannot be formatted from plain numbers.
                return null;
            }
        }
    }

    /// <summary>Tapping, in either language: the game is played with a mouse.</summary>
    [GeneratedRegex(@"\b(tap|taps|tapped|tapping|toca|tocar|toque)\b", RegexOptions.IgnoreCase)]
    private static partial Regex Tapping { get; }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Every_text_speaks_of_clicking_and_none_of_tapping(string language)
    {
        var faults = (
            from table in TableNames
            from entry in Tables.Load(table, language) ?? new Dictionary<string, string>()
            where Tapping.IsMatch(entry.Value)
            select $"{table}/{entry.Key}: {entry.Value}").ToList();
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>
    /// Leaves out whole-line comments, so that an example in one is not taken for a reference. The
    /// remaining lines are joined again, which lets a pattern match a call that is broken over
    /// several lines.
    /// </summary>
    private static IEnumerable<GroupCollection> Matches(Regex pattern, params string[] projects) =>
        from project in projects
        from file in Directory.EnumerateFiles(Path.Combine(Repository, project), "*.cs", SearchOption.AllDirectories)
        let code = File.ReadLines(file).Where(line => !line.TrimStart().StartsWith("//"))
        from match in pattern.Matches(string.Join('\n', code))
        select match.Groups;
}
