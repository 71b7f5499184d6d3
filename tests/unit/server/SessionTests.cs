/*
 * Tests what stands around the game's routes: tokens and who may use them, calls that roll back,
 * and how the server starts or answers when its database or port is unusable. Most tests use the
 * server that the base class has started. Those that need another start one from a changed copy of
 * Options, in a subfolder where the first server still runs, or after disposing it. A replacement
 * is assigned to Server, because the base class disposes whatever is there at the end.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Plovan.Local.Server;

namespace Plovan.Tests.Unit.Server;

public sealed class SessionTests : ServerTest
{
    /// <summary>
    /// A route that needs a valid token but no club, so an account that is only registered can
    /// probe with it.
    /// </summary>
    private const string Version = "api/v1/version";

    /// <summary>
    /// A table of the tests' own, to try saving and ownership without any rule of the game.
    /// </summary>
    private static readonly Table<Note> Notes = new("notes", note => note.id);

    [Fact]
    public void Only_a_live_access_token_opens_a_route()
    {
        var client = Register();
        var answer = client.Get(Version);
        Assert.Equal(HttpStatusCode.OK, answer.Status);
        Assert.Equal($"{Clock.GetUtcNow().ToUnixTimeSeconds()}", answer.Headers.GetValues("servertime").Single());

        Clock.Advance(TimeSpan.FromDays(2));
        // No token, an unknown one, a refresh token in place of an access token, and an access
        // token two days old.
        Assert.All(
            [Stranger(), Stranger("guess"), Stranger(client.RefreshToken), client],
            caller => Assert.Equal(HttpStatusCode.Unauthorized, caller.Get(Version).Status));
    }

    [Fact]
    public void A_refresh_token_outlives_a_restart_and_can_be_used_twice()
    {
        // The address is read before the restart, to show at the end that the new server has come
        // back on the same one.
        var (client, address) = (Register(), Server.Address);
        var userId = client.UserId;
        RestartServer();

        Assert.All([Refresh(client.RefreshToken), Refresh(client.RefreshToken)],
            answer => Assert.Equal(userId, Stranger((string)answer.Json["access_token"]!).UserId));
        // The two kinds of token do not stand in for each other: an access token is refused as a
        // grant.
        Assert.Equal("authentication-invalidgrant", Refresh(client.AccessToken).Refusal);
        Assert.Equal(address, Server.Address);
    }

    [Fact]
    public void A_grant_whose_body_is_read_late_is_answered_and_not_refused_as_malformed()
    {
        var client = Register();
        // Built before the headers are sent, because Content-Length must state its size while the
        // body itself is held back.
        var body = Encoding.ASCII.GetBytes($"grant_type=refresh_token&refresh_token={client.RefreshToken}"
            + $"&client_id={Credentials.clientId}&client_secret={Credentials.clientSecret}");
        using var tcp = new TcpClient();
        tcp.Connect(Server.Address.Host, Server.Address.Port);
        var stream = tcp.GetStream();
        // A raw socket lets the headers go out alone. The server is then waiting for a body whose
        // length it already knows.
        stream.Write(Encoding.ASCII.GetBytes("POST /api/token HTTP/1.1\r\nHost: here\r\n"
            + $"Content-Type: application/x-www-form-urlencoded\r\nContent-Length: {body.Length}\r\n\r\n"));

        // Longer than the grace that a web server gives a slow body by default.
        Thread.Sleep(TimeSpan.FromSeconds(6));
        stream.Write(body);
        using var reader = new StreamReader(stream);
        Assert.Equal("HTTP/1.1 200 OK", reader.ReadLine());
    }

    /// <summary>
    /// Only a complete pair of strings is compared with the credentials. A missing secret, a list
    /// for the id, broken JSON and an empty body are malformed before that.
    /// </summary>
    [Theory]
    [InlineData("""{"clientId":"tests","clientSecret":"wrong"}""", "authentication-invalidclient")]
    [InlineData("""{"clientId":"tests"}""", "api-malformed")]
    [InlineData("""{"clientId":["tests"],"clientSecret":null}""", "api-malformed")]
    [InlineData("{", "api-malformed")]
    [InlineData("", "api-malformed")]
    public void Registering_takes_the_clients_credentials(string body, string code) =>
        Assert.Equal(code, Stranger().Post("api/register", body).Refusal);

    [Fact]
    public void Tokens_are_not_stored_as_they_are()
    {
        var client = Register();
        var stored = client.OnServer(call => call.Database.Query<string>("SELECT hash FROM tokens"));
        // One access and one refresh token. The count also keeps the next check from passing on an
        // empty table.
        Assert.Equal(2, stored.Count);
        Assert.Empty(stored.Intersect([client.AccessToken, client.RefreshToken]));
    }

    [Fact]
    public void A_refused_call_changes_nothing_and_records_are_their_owners_alone()
    {
        var (owner, other) = (Register(), Register());
        owner.OnServer(call => Notes.Save(call, new Note(1, "kept")));

        // The order matters: the save comes first and the missing note 2 then throws, so "lost"
        // has been written inside the transaction and must be rolled back with it.
        Assert.Throws<Refusal>(() => owner.OnServer(call =>
        {
            Notes.Save(call, new Note(1, "lost"));
            Notes.Get(call, 2);
        }));
        // The same id under another owner finds nothing, since a note is looked up among its
        // owner's records.
        Assert.Throws<Refusal>(() => other.OnServer(call => Notes.Get(call, 1)));
        Assert.Equal([new Note(1, "kept")], owner.OnServer(Notes.All));
    }

    [Fact]
    public void A_damaged_database_is_reported_and_left_untouched()
    {
        // A folder of its own, as the base class's server has the database of the data folder
        // open.
        var folder = Directory.CreateDirectory(Path.Combine(Options.DataDirectory, "damaged")).FullName;
        var (path, rubbish) = (Path.Combine(folder, "game.db"), new string('x', 8192));
        File.WriteAllText(path, rubbish);

        var error = Assert.Throws<ServerStartException>(() => GameServer.Start(Options with { DataDirectory = folder }));
        Assert.Equal((StartFault.DatabaseDamaged, rubbish), (error.Fault, File.ReadAllText(path)));
    }

    /// <summary>Another program holds the database, as one in a transaction of its own does, for longer than it waits.</summary>
    [Fact]
    public async Task A_save_that_another_program_holds_is_said_to_be_busy_and_is_written_once_it_is_let_go()
    {
        var club = FoundClub();
        // One second in place of the usual wait keeps the test short. RestartServer would start
        // with the plain Options again, so the server is replaced by hand.
        var waitsBriefly = Options with { SaveWaits = TimeSpan.FromSeconds(1) };
        Server.Dispose();
        Server = GameServer.Start(waitsBriefly);
        await Server.Ready;
        // Without pooling, closing the connection also lets go of the file, which the clean-up has
        // to delete.
        using var other = new Microsoft.Data.Sqlite.SqliteConnection(
            $"Data Source={Path.Combine(Options.DataDirectory, "game.db")};Pooling=False");
        other.Open();
        using var holding = other.BeginTransaction(System.Data.IsolationLevel.Serializable);
        using (var write = other.CreateCommand())
        {
            // Sets the column to its own value: a write that takes the lock and alters nothing.
            write.CommandText = "UPDATE sequence SET last = last";
            write.ExecuteNonQuery();
        }

        var answer = club.Put("api/v1/user/franchisename", new { name = "Elsewhere" });
        // Read from the raw answer, since Refusal accepts only status 400 and this is a 500.
        Assert.Equal(
            (HttpStatusCode.InternalServerError, "api-savebusy"),
            (answer.Status, (string?)Newtonsoft.Json.Linq.JToken.Parse(answer.Body)["code"]));
        holding.Rollback();
        // The old name shows that the busy call left nothing behind; the same call then succeeds
        // on the same server.
        Assert.Equal($"Club {club.UserId}", (string)club.Get("api/v1/user").Json["franchiseName"]!);
        Assert.Equal(HttpStatusCode.OK, club.Put("api/v1/user/franchisename", new { name = "Elsewhere" }).Status);
    }

    /// <summary>The server says that the save is busy before the game gives up on its answer.</summary>
    [Fact]
    public void A_save_is_waited_for_for_less_time_than_the_game_waits_for_the_answer()
    {
        using var client = new NetClient(new ResponseCache(Options.DataDirectory, capacity: 0), TimeProvider.System);
        // Leaves at least a quarter of the game's time-out for the rest of the answer: with a
        // time-out of 20 seconds, the wait must stay under 15.
        Assert.True(new ServerOptions("", Credentials).SaveWaits < client.RequestTimeout * 0.75);
    }

    [Fact]
    public void The_empty_token_request_that_warms_the_server_up_changes_nothing()
    {
        var client = Register();
        // An empty body is refused, and the refresh token issued before it must still work.
        Assert.Equal(HttpStatusCode.BadRequest, Stranger().Post("api/token", "").Status);
        Assert.Equal(HttpStatusCode.OK, Refresh(client.RefreshToken).Status);
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("emptied")]
    public void A_database_that_is_gone_where_one_was_made_is_refused_and_not_made_again(string how)
    {
        Register();
        Server.Dispose();
        var path = Path.Combine(Options.DataDirectory, "game.db");
        // The write-ahead log and its index go too, so that nothing of the old database remains
        // beside the main file. File.Delete accepts a file that is not there.
        foreach (var file in (string[])[path, $"{path}-wal", $"{path}-shm"])
            File.Delete(file);
        if (how == "emptied")
            File.WriteAllBytes(path, []);

        var error = Assert.Throws<ServerStartException>(() => GameServer.Start(Options));
        Assert.Equal(StartFault.DatabaseMissing, error.Fault);
        // Both sides are true for the emptied file and false for the deleted one, so neither may
        // have been filled or created.
        Assert.Equal(how == "emptied", File.Exists(path) && new FileInfo(path).Length == 0);
        // A folder without a past starts normally, and the base class gets a running server to
        // dispose.
        Server = GameServer.Start(Options with { DataDirectory = Path.Combine(Options.DataDirectory, "fresh") });
    }

    [Fact]
    public void A_port_that_another_server_holds_is_refused_and_a_copy_of_the_folder_remembers_a_free_one()
    {
        var copy = Directory.CreateDirectory(Path.Combine(Options.DataDirectory, "copy")).FullName;
        var (taken, memo) = (Server.Address.Port, Path.Combine(copy, "port"));
        // What a copied folder would bring along: the port of the server that is still running.
        File.WriteAllText(memo, taken.ToString(CultureInfo.InvariantCulture));

        // A port asked for by name must be had or the start fails. One that is only remembered, as
        // below, gives way to a free port, and the memo is rewritten.
        var error = Assert.Throws<ServerStartException>(() => GameServer.Start(Options with { DataDirectory = copy, Port = taken }));
        Assert.Equal(StartFault.PortTaken, error.Fault);

        using var second = GameServer.Start(Options with { DataDirectory = copy });
        Assert.NotEqual(taken, second.Address.Port);
        Assert.Equal(second.Address.Port.ToString(CultureInfo.InvariantCulture), File.ReadAllText(memo));
    }

    [Fact]
    public void A_full_disk_is_said_in_a_code_of_its_own_and_keeps_nothing()
    {
        var client = Register();
        // The database may grow no further than it is now.
        client.OnServer(call => call.Database.Execute(
            $"PRAGMA max_page_count = {call.Database.Query<long>("PRAGMA page_count")[0]}"));

        // Refreshes until the room left in the existing pages is used up. The sequence is lazy and
        // stops at the first failure; First throws if all 1,000 succeed.
        var answer = Enumerable.Range(0, 1_000).Select(_ => Refresh(client.RefreshToken))
            .First(each => each.Status != HttpStatusCode.OK);

        Assert.Equal((HttpStatusCode.InsufficientStorage, """{"code":"api-diskfull"}"""), (answer.Status, answer.Body));
    }

    /// <summary>
    /// Sent with an empty bearer token, since this route goes by the refresh token and the client's
    /// credentials in the body.
    /// </summary>
    private Answer Refresh(string token) => Stranger().Post(
        "api/token", $"grant_type=refresh_token&refresh_token={token}&client_id=tests&client_secret=sesame");

    private sealed record Note(long id, string text);
}
