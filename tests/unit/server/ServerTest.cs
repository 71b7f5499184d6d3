using System.Net;
using System.Net.Http.Headers;
using Microsoft.Extensions.Time.Testing;
using Newtonsoft.Json.Linq;
using Ostrel.Economy;
using Plovan.Local.Server;

namespace Plovan.Tests.Unit.Server;

/// <summary>A real server on a fresh database and a manual clock. A fault inside it fails the test.</summary>
public abstract class ServerTest : IDisposable
{
    protected static readonly ClientCredentials Credentials = new("tests", "sesame");

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("plovan-server-");
    private readonly HttpClient _http = new(new SocketsHttpHandler { UseProxy = false });
    private readonly List<Exception> _faults = [];

    protected ServerTest()
    {
        try
        {
            Server = Started();
        }
        catch
        {
            // The test framework disposes only what it constructed: a server that fails to start leaves no save behind.
            _http.Dispose();
            _data.Delete(recursive: true);
            throw;
        }
    }

    protected FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2030, 3, 4, 12, 0, 0, TimeSpan.Zero));

    protected GameServer Server { get; set; }

    protected ServerOptions Options =>
        new(_data.FullName, Credentials) { Clock = ServerClock, Luck = ServerLuck, ReportFault = _faults.Add };

    /// <summary>The server's clock: <see cref="Clock"/>, unless a test needs one that can step back.</summary>
    protected virtual TimeProvider ServerClock => Clock;

    /// <summary>The server's luck: seeded, unless a test needs to aim it.</summary>
    protected virtual Random ServerLuck => new(1);

    public void Dispose()
    {
        _http.Dispose();
        Server.Dispose();
        _data.Delete(recursive: true);
        GC.SuppressFinalize(this);
        Assert.Empty(_faults);
    }

    /// <summary>The faults the server has reported so far, which the test answers for in place of the check at its end.</summary>
    protected Exception[] TakeFaults()
    {
        Exception[] taken = [.. _faults];
        _faults.Clear();
        return taken;
    }

    protected void RestartServer()
    {
        Server.Dispose();
        Server = Started();
    }

    // A server whose areas fail to register would leave each request waiting for the client's time-out.
    private GameServer Started()
    {
        var server = GameServer.Start(Options);
        server.Ready.GetAwaiter().GetResult();
        return server;
    }

    protected Client Stranger(string token = "") => new(this, token);

    /// <summary>The catalogue ids of the packs among what was granted, to hold a pack by a reward's step.</summary>
    protected static long[] PacksIn(UserEntityReference[] granted) =>
        [.. granted.Where(item => item.entity.typeId == (int)Plovan.Economy.PlovanEntityType.Pack).Select(item => item.entity.id)];

    /// <summary>A new account, with no club yet.</summary>
    protected Client Register()
    {
        var tokens = Stranger().Post("api/register", Credentials).Json;
        return new Client(this, (string)tokens["access_token"]!) { RefreshToken = (string)tokens["refresh_token"]! };
    }

    /// <summary>The same account with a new access token, as the client gets one when the old has expired.</summary>
    protected Client SignInAgain(Client client)
    {
        var tokens = Stranger().Post("api/token", $"grant_type=refresh_token&refresh_token={client.RefreshToken}"
            + $"&client_id={Credentials.clientId}&client_secret={Credentials.clientSecret}").Json;
        return new Client(this, (string)tokens["access_token"]!) { RefreshToken = client.RefreshToken };
    }

    /// <summary>A new account with all that a club starts with.</summary>
    protected Client FoundClub(string? name = null)
    {
        var client = Register();
        client.OnServer(call => Users.Found(call, new Users.NewClub("Manager", name ?? $"Club {call.UserId}")));
        return client;
    }

    /// <summary>The records of a kind that the save holds for the owner, the club unless named: a save of an earlier version holds them so.</summary>
    protected static List<T> Saved<T>(Client club, string kind, long? owner = null) where T : class =>
        club.OnServer(call => new Table<T>(kind, _ => 0).All(call.As(owner ?? call.UserId)));

    protected sealed record Answer(HttpStatusCode Status, string Body, HttpResponseHeaders Headers)
    {
        /// <summary>The body of an answer that must be a success.</summary>
        public JToken Json => JToken.Parse(Success);

        /// <summary>The code of an answer that must be a refusal.</summary>
        public string Refusal => (string)JToken.Parse(Expect(HttpStatusCode.BadRequest))["code"]!;

        private string Success => Expect(HttpStatusCode.OK);

        public T As<T>() => ApiJson.Deserialize<T>(Success)!;

        private string Expect(HttpStatusCode status)
        {
            Assert.True(Status == status, $"Expected {status}, got {Status}: {Body}");
            return Body;
        }
    }

    /// <summary>A body that is a string is sent as it stands, and any other as JSON.</summary>
    protected sealed class Client(ServerTest test, string token)
    {
        public string AccessToken => token;

        public string RefreshToken { get; init; } = "";

        /// <summary>What its requests ask for in "Accept-Language"; none asks for nothing.</summary>
        public string? Language { get; init; }

        public long UserId => OnServer(call => call.UserId);

        public Answer Get(string path) => Send(HttpMethod.Get, path, null);

        public Answer Post(string path, object? body = null) => Send(HttpMethod.Post, path, body);

        public Answer Put(string path, object? body = null) => Send(HttpMethod.Put, path, body);

        public Answer Delete(string path, object? body = null) => Send(HttpMethod.Delete, path, body);

        /// <summary>Goes behind the routes, as this user, to arrange or inspect.</summary>
        internal T OnServer<T>(Func<Call, T> work) =>
            test.Server.World.Transact(call => work(Sessions.Authenticate(call, $"Bearer {token}", needsClub: false)));

        /// <inheritdoc cref="OnServer{T}"/>
        internal void OnServer(Action<Call> work) => test.Server.World.Transact(work, UserId);

        private Answer Send(HttpMethod method, string path, object? body)
        {
            using var request = new HttpRequestMessage(method, new Uri(test.Server.Address, path));
            request.Headers.TryAddWithoutValidation("Authorization", $"Bearer {token}");
            if (Language is { } language)
                request.Headers.TryAddWithoutValidation("Accept-Language", language);
            if (body is not null)
                request.Content = new StringContent(body as string ?? ApiJson.Serialize(body));

            using var response = test._http.Send(request);
            using var reader = new StreamReader(response.Content.ReadAsStream());
            return new Answer(response.StatusCode, reader.ReadToEnd(), response.Headers);
        }
    }
}
