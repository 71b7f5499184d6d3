/*
 * Runs the server as a child process on a temporary data folder and checks what holds across a
 * kill, a handover between two servers and a folder that cannot be written. Launch starts each
 * process and ListensAsync reads its first output line for the address; StartAsync joins the two
 * on a free port, and SendAsync talks to that address over HTTP. xUnit builds a new instance for
 * each test, so the folder is shared by the servers of one test only. Dispose stops the processes
 * before it deletes the folder.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Newtonsoft.Json.Linq;
using Plovan.Local.Server;

namespace Plovan.Tests.Unit.Server;

/// <summary>The server as its own program, which is killed without warning or outlives whoever started it.</summary>
public sealed class KillTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("plovan-killed-");
    /// <summary>
    /// Requests go straight to the loopback address, whatever proxy the machine has set.
    /// </summary>
    private readonly HttpClient _http = new(new SocketsHttpHandler { UseProxy = false });
    private readonly List<Process> _launched = [];
    private Process? _server;

    public void Dispose()
    {
        // Kill does nothing to a process that has already exited. The wait matters: a process
        // still ending could hold files in the folder, and the delete below could fail.
        foreach (var launched in _launched)
        {
            launched.Kill();
            launched.WaitForExit();
            launched.Dispose();
        }

        _http.Dispose();
        _data.Delete(recursive: true);
    }

    [Fact]
    public async Task A_killed_server_has_lost_nothing_that_it_had_answered()
    {
        var address = await StartAsync();
        var tokens = JObject.Parse(await SendAsync(HttpMethod.Post, address, "api/register", """
            {"clientId":"tests","clientSecret":"sesame"}
            """));
        var token = (string)tokens["access_token"]!;
        await SendAsync(HttpMethod.Post, address, "api/v1/user", """
            {"name":"Zoe Marsh","franchiseName":"Killjoy FC"}
            """, token);
        // Kill gives the server no chance to save on its way out, so the second start can find
        // only what was stored before. The token comes from the first run and must still be
        // accepted.
        _server!.Kill();
        await _server.WaitForExitAsync();

        address = await StartAsync();
        var user = JObject.Parse(await SendAsync(HttpMethod.Get, address, "api/v1/user", token: token));

        Assert.Equal(("Zoe Marsh", "Killjoy FC"), ((string)user["name"]!, (string)user["franchiseName"]!));
    }

    [Fact]
    public async Task A_server_that_outlives_its_game_stops_when_its_input_ends_and_only_then_lets_the_next_start()
    {
        var first = Launch("--until-input-ends");
        await ListensAsync(first);
        var next = Launch("--until-input-ends");
        // The read stays open across the first server's exit: still pending after a second, then
        // completed with the address.
        var nextSaid = next.StandardOutput.ReadLineAsync();

        await Task.Delay(TimeSpan.FromSeconds(1));
        Assert.False(nextSaid.IsCompleted);

        first.StandardInput.Close();
        await first.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
        Assert.StartsWith("Listening on ", await nextSaid.WaitAsync(TimeSpan.FromSeconds(30)));
        next.StandardInput.Close();
        await next.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal((0, 0), (first.ExitCode, next.ExitCode));
    }

    [Fact]
    public async Task A_folder_that_cannot_be_written_is_said_so_and_not_taken_for_another_server_s()
    {
        using (ReadOnly.Make(_data.FullName))
        {
            var server = Launch();
            // A server that took the folder for one in use would wait, as in the test above, and
            // run past this limit.
            Assert.True(server.WaitForExit(TimeSpan.FromSeconds(8)), "The server waited as if for another one.");
            Assert.Equal((int)StartFault.FolderUnwritable, server.ExitCode);
            Assert.Equal($"Plovan server: cannot write to {_data.FullName}.", (await server.StandardError.ReadToEndAsync()).Trim());
        }
    }

    private async Task<Uri> StartAsync()
    {
        // Port 0 lets the system pick a free port. The probe must stop before the launch, or the
        // server could not bind to it.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();

        _server = Launch("--port", $"{port}");
        return await ListensAsync(_server);
    }

    private Process Launch(params string[] arguments)
    {
        var start = new ProcessStartInfo(
            Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            [typeof(GameServer).Assembly.Location, "--data-dir", _data.FullName, .. arguments])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["PLOVAN_CLIENT_ID"] = "tests", ["PLOVAN_CLIENT_SECRET"] = "sesame" },
        };
        var launched = Process.Start(start)!;
        _launched.Add(launched);
        return launched;
    }

    private static async Task<Uri> ListensAsync(Process server)
    {
        // A server that exits without a word gives null here, which fails the next assert instead
        // of hanging.
        var said = await server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(1));
        Assert.StartsWith("Listening on ", said);
        return new Uri(said!["Listening on ".Length..]);
    }

    private async Task<string> SendAsync(
        HttpMethod method, Uri address, string path, string? body = null, string token = "")
    {
        using var request = new HttpRequestMessage(method, new Uri(address, path));
        request.Headers.TryAddWithoutValidation("Authorization", $"Bearer {token}");
        if (body is not null)
            request.Content = new StringContent(body);
        using var response = await _http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        Assert.True(response.IsSuccessStatusCode, $"{method} {path}: {response.StatusCode} {text}");
        return text;
    }
}
