/*
 * Checks wording in the embedded English and Spanish string tables against the size of a league
 * and against other texts. Each test loads tables by name and language through the shared Tables
 * and picks entries by key, so renaming a table or key fails a test as surely as changing the
 * words. Two tests go through Stems, which cuts a text down to the beginnings of its longer words,
 * so that inflected forms of one word still meet.
 */
using System.Text.RegularExpressions;
using Plovan.Design;
using Plovan.Liveops.Platform;
using Plovan.Local.Server;
using Plovan.Local.Services;

namespace Plovan.Tests.Unit.Design;

/// <summary>Our texts name one thing one way, and say of the game what it does.</summary>
public sealed partial class TextAgreementTests
{
    private static readonly EmbeddedStringTables Tables = new(typeof(Kit).Assembly);

    /// <summary>
    /// Number words of both languages together, found in any case. A word that is not listed reads
    /// as 0 and is passed over, so a text that counts clubs with a new word needs an entry here.
    /// </summary>
    private static readonly Dictionary<string, int> Numbers = new(StringComparer.OrdinalIgnoreCase)
    {
        ["eight"] = 8,
        ["sixteen"] = 16,
        ["thirty-two"] = 32,
        ["ocho"] = 8,
        ["dieciséis"] = 16,
        ["treinta y dos"] = 32,
    };

    /// <summary>
    /// A count is digits or a single word, with an optional " y " part, so "treinta y dos clubes"
    /// gives "treinta y dos". Ordinary words are captured too, such as "of" in "of clubs"; the test
    /// drops them because they have no number.
    /// </summary>
    [GeneratedRegex(@"\b(?<count>\d+|[\p{L}-]+(?: y [\p{L}]+)?)\s+(?:clubs|clubes)\b", RegexOptions.IgnoreCase)]
    private static partial Regex ClubCount { get; }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Every_text_that_counts_a_league_s_clubs_counts_those_that_the_server_draws(string language)
    {
        var texts = (Tables.Load("League", language) ?? new Dictionary<string, string>()).Values
            .Concat((Tables.Load("Events", language) ?? new Dictionary<string, string>()).Values)
            .Concat(MarketingCampaigns.Inbox(DateTimeOffset.UnixEpoch, language, null)
                .SelectMany(message => message.data.content).OfType<MarketingInboxContent>().Select(content => content.message));
        var counts = (
            from text in texts
            from Match match in ClubCount.Matches(text)
            let count = match.Groups["count"].Value
            let number = int.TryParse(count, out var digits) ? digits : Numbers.GetValueOrDefault(count)
            where number > 0
            select (text, number)).ToList();

        // With no count found, the check below would pass on an empty list.
        Assert.NotEmpty(counts);
        Assert.All(counts, each => Assert.True(each.number == LeagueState.Size, each.text));
    }

    /// <summary>What chemistry counts, as the line-up's faces name it, and what it does not.</summary>
    [Theory]
    [InlineData("en", "club", "rarity")]
    [InlineData("es", "club", "rareza")]
    public void Every_text_of_chemistry_names_what_it_counts_and_nothing_else(string language, params string[] uncounted)
    {
        var faces = Tables.Load("Playstyles", language)!;
        // The words are read from the faces' own texts, so a new name there must be taken up by
        // the three texts below. As "rarity" and "rareza" are barred from those, the text under
        // Chemistry_Rarity must use another word than its key does.
        string[] counted =
            [.. new[] { "Chemistry_Nationality", "Chemistry_League", "Chemistry_Rarity" }.Select(key => faces[key])];
        string[] texts =
        [
            Tables.Load("Tips", language)!["Chemistry"], Tables.Load("PackTips", language)!["Chemistry"],
            Tables.Load("Help", language)!["Basics_Chemistry"],
        ];

        Assert.All(texts, text =>
        {
            Assert.All(counted, word => Assert.Contains(word, text, StringComparison.OrdinalIgnoreCase));
            // Matches any part of a word, so "club" bars "clubs" as well.
            Assert.All(uncounted, word => Assert.DoesNotContain(word, text, StringComparison.OrdinalIgnoreCase));
        });
    }

    /// <summary>The league's table, the boards of every club and the weekend league's points: three names apart.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_standings_the_leaderboards_and_the_qualification_points_share_no_word(string language)
    {
        var titles = Tables.Load("ViewControllers", language)!;
        string[] names =
        [
            titles["LeagueStandingListViewController_Title"], titles["LeaderboardOverviewViewController_Title"],
            Tables.Load("Currencies", language)!["QualificationPoints"],
        ];
        var stems = names.Select(name => Stems(name).ToHashSet()).ToList();

        // Compares each pair once: 0 with 1, 0 with 2 and 1 with 2.
        for (var i = 0; i < names.Length; i++)
        {
            for (var j = i + 1; j < names.Length; j++)
                Assert.False(stems[i].Overlaps(stems[j]), $"'{names[i]}' and '{names[j]}'");
        }
    }

    /// <summary>The first five letters of each word that has as many: "energ" of "Energy" and of "energética".</summary>
    private static IEnumerable<string> Stems(string text) => Word().Matches(text)
        .Select(word => word.Value.ToLowerInvariant()).Where(word => word.Length >= 5).Select(word => word[..5]);

    /// <summary>
    /// Runs of letters alone, so a digit, hyphen or apostrophe ends a word.
    /// </summary>
    [GeneratedRegex(@"\p{L}+")]
    private static partial Regex Word();

    /// <summary>The item that restores fitness has one name wherever it is sold, held or used, and not the match's energy.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_fitness_item_has_its_own_name_wherever_it_is_met(string language)
    {
        var name = Tables.Load("Items", language)!["FitnessSmall"];
        var store = Tables.Load("Store", language)!;
        string[] mentions =
            [store["Product_5400_Detail"], store["Product_5401_Detail"], Tables.Load("Recovery", language)!["UseItem"]];

        // The store's name must equal the item's, case included, while the mentions below may
        // carry it inside a sentence and in another case.
        Assert.Equal(name, store["Product_5013"]);
        Assert.All(mentions, text => Assert.Contains(name, text, StringComparison.OrdinalIgnoreCase));
        // Each stem is sought anywhere in the name, even in the middle of a word.
        Assert.All(Stems(Tables.Load("Currencies", language)!["MatchTickets"]),
            stem => Assert.DoesNotContain(stem, name, StringComparison.OrdinalIgnoreCase));
    }
}
