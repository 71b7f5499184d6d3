using System.Diagnostics;
using Plovan.Local.Server;

namespace Plovan.Desktop;

/// <summary>
/// The stand-in server, as a program of its own beside the game. It starts while the window opens, is waited for
/// where the game first needs it, and stops with the game however the game ends: it is told to stop at the end, and
/// stops by itself once the game's end of its input is closed, which the system does even for a game that is killed.
/// </summary>
internal sealed class ServerStart : IDisposable
{
    private const string Listening = "Listening on ", Told = "Plovan server: ";

    private static readonly TimeSpan StopWaits = TimeSpan.FromSeconds(5);

    private readonly Task<(Process Process, Uri Address)> _starting;

    // Started here and not on another thread while the window opens: the window's libraries run programs of their
    // own through pipes that are not closed for other programs, and a server started meanwhile would inherit one
    // and hold it open, so that they would wait for its end forever.
    private ServerStart(string dataDirectory)
    {
        var process = new Process { StartInfo = Program(dataDirectory) };
        try
        {
            process.Start();
            _starting = Task.Run(() => ListensAsync(process));
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or IOException)
        {
            process.Dispose();
            _starting = Task.FromException<(Process, Uri)>(
                new ServerStartException($"cannot run the stand-in server: {error.Message}"));
        }
    }

    /// <summary>Starts the server on its folder inside the game's data folder.</summary>
    public static ServerStart In(string dataDirectory) => new(Path.Combine(dataDirectory, "server"));

    /// <summary>Where the server listens, once it does.</summary>
    /// <exception cref="ServerStartException"/>
    public Uri Address => _starting.GetAwaiter().GetResult().Address;

    /// <summary>The most memory that the server's process has held so far, if the system tells.</summary>
    public double? PeakMebibytes()
    {
        var process = _starting.GetAwaiter().GetResult().Process;
        process.Refresh();
        return process.HasExited ? null : process.PeakWorkingSet64 / 1048576.0;
    }

    public void Dispose()
    {
        Process process;
        try
        {
            process = _starting.GetAwaiter().GetResult().Process;
        }
        catch (ServerStartException)
        {
            // A server that could not start has nothing to stop, and its failure has been told already.
            return;
        }

        using (process)
        {
            process.StandardInput.Close();
            if (process.WaitForExit(StopWaits))
                return;
            EngineLog.Warning("The stand-in server did not stop when asked, and has been ended.");
            process.Kill();
            process.WaitForExit();
        }
    }

    private static async Task<(Process, Uri)> ListensAsync(Process process)
    {
        var said = await process.StandardOutput.ReadLineAsync();
        if (said is null || !said.StartsWith(Listening, StringComparison.Ordinal)
                         || !Uri.TryCreate(said[Listening.Length..], UriKind.Absolute, out var address))
        {
            // Its one line on why it could not start is the player's too.
            process.StandardInput.Close();
            var told = (await process.StandardError.ReadToEndAsync()).Trim();
            await process.WaitForExitAsync();
            process.Dispose();
            throw new ServerStartException(told.StartsWith(Told, StringComparison.Ordinal) && !told.Contains('\n')
                ? told[Told.Length..]
                : "the stand-in server stopped before it was ready.");
        }

        // What it says from now on, if anything, is passed on.
        _ = PassOnAsync(process.StandardOutput, Console.Out);
        _ = PassOnAsync(process.StandardError, Console.Error);
        _ = GameServer.WarmUpAsync(address);
        return (process, address);
    }

    private static async Task PassOnAsync(StreamReader said, TextWriter to)
    {
        while (await said.ReadLineAsync() is { } line)
            to.WriteLine(line);
    }

    // The host that runs this game runs the server too; an executable of its own is the fallback.
    private static ProcessStartInfo Program(string dataDirectory)
    {
        var folder = AppContext.BaseDirectory;
        var host = Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet"
            ? path
            : null;
        var start = host is null
            ? new ProcessStartInfo(Path.Combine(folder, "Plovan.Local.Server"))
            : new ProcessStartInfo(host) { ArgumentList = { Path.Combine(folder, "Plovan.Local.Server.dll") } };
        foreach (var argument in (string[])["--data-dir", dataDirectory, "--until-input-ends"])
            start.ArgumentList.Add(argument);
        start.RedirectStandardInput = true;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        return start;
    }
}
