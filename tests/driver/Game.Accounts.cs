using System.Net.Http.Json;
using System.Text.Json.Nodes;

namespace Plovan.Tests.Driver;

// Clubs made behind the game's back.
public sealed partial class Game
{
    /// <summary>The names of the club with which <see cref="Launch"/> equips a new device.</summary>
    public const string Manager = "Alex Marlow", Club = "Harbour City";

    /// <summary>Opens an account and founds its club, straight at the server.</summary>
    public OAuthToken FoundClub(string manager, string club)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = Server.Address };
        var answer = Post("api/register", Credentials);
        var token = new OAuthToken((string)answer["access_token"]!, (string)answer["refresh_token"]!);
        http.DefaultRequestHeaders.Authorization = new("Bearer", token.accessToken);
        Post("api/v1/user", new { name = manager, franchiseName = club });
        return token;

        JsonNode Post(string path, object body)
        {
            using var response = http.Send(new(HttpMethod.Post, path) { Content = JsonContent.Create(body) });
            return JsonNode.Parse(response.EnsureSuccessStatusCode().Content.ReadAsStream())!;
        }
    }
}
