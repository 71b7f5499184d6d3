using System.Text.RegularExpressions;
using Plovan.Design;

namespace Plovan.Tests.Unit.Design;

/// <summary>Keys that are put together at run time are left to the journeys, which fail for any text that is missing.</summary>
public sealed partial class TextTableTests
{
    private static readonly string Repository = Path.GetFullPath("../../../..", AppContext.BaseDirectory);
    private static readonly EmbeddedStringTables Tables = new(typeof(Kit).Assembly);

    private static readonly string[] TableNames =
    [
        .. Directory.GetFiles(Path.Combine(Repository, "design", "texts"), "*.json", SearchOption.AllDirectories)
            .Select(path => Path.GetFileNameWithoutExtension(path)).Distinct(),
    ];

    [GeneratedRegex("""(?<call>\bLoc|LocalizedString|GetText|\bnew)\(\s*"(?<table>[\w-]+)",\s*"(?<key>[^"]+)"\s*[,)]""")]
    private static partial Regex Reference { get; }

    [GeneratedRegex("""(?:new Refusal\(|Refusal\.Unless\([^;]*?,\s*)"(?<code>[a-z]+-[a-z-]+)"\)""")]
    private static partial Regex RefusalCode { get; }

    [GeneratedRegex(@"\{(\d+)")]
    private static partial Regex Argument { get; }

    [Fact]
    public void Both_languages_have_the_same_keys_with_the_same_arguments()
    {
        var (english, spanish) = (Entries("en"), Entries("es"));
        Assert.NotEmpty(english);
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

        Assert.NotEmpty(references);
        references.RemoveWhere(text => Tables.Load(text.Table, "en")?.ContainsKey(text.Key) == true);
        Assert.True(references.Count == 0, $"There are no texts {string.Join(", ", references)}.");
    }

    private static IEnumerable<GroupCollection> Matches(Regex pattern, params string[] projects) =>
        from project in projects
        from file in Directory.EnumerateFiles(Path.Combine(Repository, project), "*.cs", SearchOption.AllDirectories)
        let code = File.ReadLines(file).Where(line => !line.TrimStart().StartsWith("//"))
        from match in pattern.Matches(string.Join('\n', code))
        select match.Groups;
}
