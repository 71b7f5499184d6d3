/*
 * Checks that the names in served content follow the client's language. A second client shares the
 * club's access token and differs only in its Language, so a difference in the answers comes from
 * that alone.
 */
using Plovan.Local.Server;
using Plovan.Playstyles;

namespace Plovan.Tests.Unit.Server;

public sealed class ContentLanguageTests : ServerTest
{
    [Theory]
    [InlineData("es-ES,es;q=0.9", "api/v3/content/missions", "Piernas frescas", "Fresh legs")]
    [InlineData("es", "api/v2/content/challenges", "Suma de fuerzas", "Strength in numbers")]
    [InlineData("es", "api/v2/content/collectionbooks", "Equipo de la semana 2", "Team of the Week 2")]
    [InlineData("es", "api/v2/content/rewards", "Semipro", "Semi-pro")]
    [InlineData("en", "api/v3/content/missions", "Fresh legs", "Piernas frescas")]
    [InlineData(null, "api/v2/content/challenges", "Strength in numbers", "Suma de fuerzas")]
    public void Content_is_named_in_the_language_that_the_client_asks_for_and_says_that_it_varies_by_it(
        string? language, string path, string named, string notNamed)
    {
        // A null language stands for a client that names none, and its row expects the English
        // names.
        var client = new Client(this, FoundClub().AccessToken) { Language = language };

        var answer = client.Get(path);

        // Collects the names at every depth of the answer, so one left untranslated in a nested
        // object is found too.
        var names = answer.Json.SelectTokens("$..name").Select(name => (string)name!).ToList();
        Assert.Contains(named, names);
        Assert.DoesNotContain(notNamed, names);
        Assert.Contains("Accept-Language", answer.Headers.Vary);
    }

    [Fact]
    public void The_first_sheet_reads_in_each_clients_language_and_saved_under_that_name_stays_the_default()
    {
        var club = FoundClub();
        var spanish = new Client(this, club.AccessToken) { Language = "es" };
        var sheet = spanish.Get("api/v1/user/playstyles").As<Playstyle[]>()[0];
        Assert.Equal("Alineación", sheet.name);

        // Sends the translated name back as a client does when it saves an untouched sheet. Stored
        // as plain text, it would reach the English client as "Alineación".
        spanish.Put("api/v1/user/playstyles", sheet).As<Playstyle>();

        Assert.Equal("Lineup", club.Get("api/v1/user/playstyles").As<Playstyle[]>()[0].name);
        Assert.Equal("Alineación", spanish.Get("api/v1/user/playstyles").As<Playstyle[]>()[0].name);
    }
}
