using System.Diagnostics.CodeAnalysis;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Plovan.Local.Server;

namespace Plovan.Tests.Driver;

// Clubs made behind the game's back.
public sealed partial class Game
{
    /// <summary>The names of the club with which <see cref="Launch"/> equips a new device.</summary>
    public const string Manager = "Alex Marlow", Club = "Harbour City";

    /// <summary>
    /// Whether <see cref="Launch"/> leaves a new club its pick pack, which the first run would have opened. Otherwise
    /// the first option is taken and filed, as the first run does.
    /// </summary>
    public bool KeepsStarterPack { get; set; }

    /// <summary>
    /// Takes the first option of a new club's pick pack, which the main menu offers once the contract is signed, and
    /// waits for the main menu.
    /// </summary>
    public void TakeStarterPick()
    {
        WaitFor("Starter pick", seconds: 20);
        Tap("Starter pick");
        WaitFor("Pick");
        Tap("Pick");
        Tap("Continue");
        WaitForMainMenu();
        WaitUntilGone("Your packs");
    }

    /// <summary>Opens an account and founds its club, straight at the server.</summary>
    public OAuthToken FoundClub(string manager, string club) =>
        FoundClub(ServerAddress, Credentials, manager, club, KeepsStarterPack);

    /// <inheritdoc cref="FoundClub(string, string)"/>
    /// <param name="keepsStarterPack">Else the first option of the pick pack is taken and filed, as the first run does.</param>
    public static OAuthToken FoundClub(
        Uri server, ClientCredentials credentials, string manager, string club, bool keepsStarterPack = false)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = server };
        var answer = Post("api/register", credentials);
        var token = new OAuthToken((string)answer["access_token"]!, (string)answer["refresh_token"]!);
        http.DefaultRequestHeaders.Authorization = new("Bearer", token.accessToken);
        Post("api/v1/user", new { name = manager, franchiseName = club });
        if (keepsStarterPack)
            return token;

        foreach (var pack in Send(HttpMethod.Get, "api/v2/user/packs").AsArray())
        {
            var option = Send(HttpMethod.Put, $"api/v2/user/packs/{pack!["id"]}/open")[0]!;
            var card = Send(HttpMethod.Put, $"api/v2/user/packs/pickoptions/{option["id"]}");
            Send(HttpMethod.Put, "api/v1/user/players/location", new[] { new { playerId = card["id"], location = 2 } });
        }

        return token;

        JsonNode Post(string path, object body) => Send(HttpMethod.Post, path, body);

        [UnconditionalSuppressMessage(TrimSafety.Category, "IL2026", Justification = TrimSafety.OwnRecords)]
        JsonNode Send(HttpMethod method, string path, object? body = null)
        {
            using var response = http.Send(
                new(method, path) { Content = body is null ? null : JsonContent.Create(body) });
            return JsonNode.Parse(response.EnsureSuccessStatusCode().Content.ReadAsStream())!;
        }
    }
}
