using System.Diagnostics;

namespace Plovan.Desktop;

/// <summary>
/// The stand-in server, as a program of its own beside the game, reached only through what it says and over HTTP. It
/// starts while the window opens and is waited for where the game first needs it. Whenever it stops by itself it is
/// started again, on the same port and folder, so that the game's next request finds it where the last one did. It
/// stops with the game however the game ends: it is told to stop at the end, and stops by itself once the game's end
/// of its input is closed, which the system does even for a game that is killed.
/// </summary>
internal sealed class ServerProcess : IDisposable
{
    private const string Listening = "Listening on ", Told = "Plovan server: ";

    private static readonly TimeSpan StopWaits = TimeSpan.FromSeconds(5);

    // The port of a server that has just stopped can stay taken for a moment.
    private static readonly TimeSpan PortWaits = TimeSpan.FromSeconds(10);

    // A server that stops by itself this soon after it listened, twice in a row and in the same way, would only do so
    // again. One that was killed did not stop by itself, however soon.
    private static readonly TimeSpan ShortRun = TimeSpan.FromSeconds(10);

    // The codes of a process ended from outside: by SIGKILL or SIGTERM, and on Windows by being terminated.
    private static readonly int[] EndedFromOutside = OperatingSystem.IsWindows() ? [-1] : [128 + 9, 128 + 15];

    private readonly string _folder;
    private readonly Action<ProcessStartInfo>? _adjust;
    private readonly Task<Uri> _first;
    private readonly Lock _lock = new();
    private Process? _process;
    private bool _isStopping;

    // Started here and not on another thread while the window opens: the window's libraries run programs of their
    // own through pipes that are not closed for other programs, and a server started meanwhile would inherit one
    // and hold it open, so that they would wait for its end forever.
    private ServerProcess(string folder, Action<ProcessStartInfo>? adjust)
    {
        (_folder, _adjust) = (folder, adjust);
        try
        {
            var process = Launch(port: null);
            _first = Task.Run(() => KeepAsync(process));
        }
        catch (ServerFailure error)
        {
            _first = Task.FromException<Uri>(error);
        }
    }

    /// <summary>Raised off the main thread each time a server that had stopped listens again.</summary>
    public event Action? Restarted;

    /// <summary>Raised off the main thread, once, when a server that had stopped cannot be started again.</summary>
    public event Action<ServerFailure>? Lost;

    /// <summary>Where the server listens, once it does; the same for as long as this lives.</summary>
    /// <exception cref="ServerFailure"/>
    public Uri Address => _first.GetAwaiter().GetResult();

    /// <summary>The server's own folder, inside the game's data folder.</summary>
    public string Folder => _folder;

    /// <summary>The system's id of the server's process that runs now, if one does.</summary>
    public int? ProcessId
    {
        get
        {
            lock (_lock)
                return _process?.Id;
        }
    }

    /// <summary>Starts the server on its folder inside the game's data folder.</summary>
    /// <param name="adjust">Changes how each start is made, as a test does to set the server's clock.</param>
    public static ServerProcess In(string dataDirectory, Action<ProcessStartInfo>? adjust = null) =>
        new(Path.Combine(dataDirectory, "server"), adjust);

    /// <summary>The most memory that the server's process has held so far, if the system tells.</summary>
    public double? PeakMebibytes()
    {
        _ = Address;
        lock (_lock)
        {
            if (_process is not { } process)
                return null;
            process.Refresh();
            return process.HasExited ? null : process.PeakWorkingSet64 / 1048576.0;
        }
    }

    public void Dispose()
    {
        Process? process;
        lock (_lock)
        {
            _isStopping = true;
            (process, _process) = (_process, null);
        }

        if (process is not null)
            Stop(process);
    }

    private static void Stop(Process process)
    {
        using (process)
        {
            try
            {
                process.StandardInput.Close();
            }
            catch (IOException)
            {
                // It has stopped meanwhile.
            }

            if (process.WaitForExit(StopWaits))
                return;
            EngineLog.Warning("The stand-in server did not stop when asked, and has been ended.");
            process.Kill();
            process.WaitForExit();
        }
    }

    /// <summary>Waits for the first start, then watches the server and starts it again whenever it stops.</summary>
    private async Task<Uri> KeepAsync(Process process)
    {
        var address = await ListensAsync(process);
        if (!Adopt(process))
            return address;

        _ = Task.Run(() => WatchAsync(process, address.Port));
        return address;
    }

    private async Task WatchAsync(Process process, int port)
    {
        int? shortRunCode = null;
        while (true)
        {
            var ran = Stopwatch.StartNew();
            await process.WaitForExitAsync();
            lock (_lock)
            {
                if (_isStopping)
                    return;
                _process = null;
            }

            var code = process.ExitCode;
            process.Dispose();
            if (ran.Elapsed < ShortRun && code == shortRunCode)
            {
                var failure = new ServerFailure("the stand-in server stops as soon as it starts.", code);
                EngineLog.Error($"The stand-in server stopped again with code {code}, and is not started again.");
                Lost?.Invoke(failure);
                return;
            }

            shortRunCode = ran.Elapsed < ShortRun && !EndedFromOutside.Contains(code) ? code : null;
            EngineLog.Info($"The stand-in server stopped with code {code}, and is started again.");
            try
            {
                process = await RestartAsync(port);
            }
            catch (ServerFailure error)
            {
                EngineLog.Error($"The stand-in server could not be started again: {error.Message}");
                Lost?.Invoke(error);
                return;
            }

            if (!Adopt(process))
                return;
            Restarted?.Invoke();
        }
    }

    private async Task<Process> RestartAsync(int port)
    {
        for (var waited = Stopwatch.StartNew(); ; await Task.Delay(100))
        {
            var process = Launch(port);
            try
            {
                await ListensAsync(process);
                return process;
            }
            catch (ServerFailure error) when (error.Reason == "PortTaken" && waited.Elapsed < PortWaits)
            {
            }
        }
    }

    /// <summary>Takes the process on as the one that runs, unless the game is ending, which stops it instead.</summary>
    private bool Adopt(Process process)
    {
        lock (_lock)
        {
            if (!_isStopping)
            {
                _process = process;
                return true;
            }
        }

        Stop(process);
        return false;
    }

    private Process Launch(int? port)
    {
        var process = new Process { StartInfo = Program(port) };
        try
        {
            process.Start();
            return process;
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or IOException)
        {
            process.Dispose();
            throw new ServerFailure($"cannot run the stand-in server: {error.Message}", exitCode: null);
        }
    }

    private static async Task<Uri> ListensAsync(Process process)
    {
        var said = await process.StandardOutput.ReadLineAsync();
        if (said is null || !said.StartsWith(Listening, StringComparison.Ordinal)
                         || !Uri.TryCreate(said[Listening.Length..], UriKind.Absolute, out var address))
        {
            // Its one line on why it could not start is the player's too.
            try
            {
                process.StandardInput.Close();
            }
            catch (IOException)
            {
                // It has stopped already.
            }

            var told = (await process.StandardError.ReadToEndAsync()).Trim();
            await process.WaitForExitAsync();
            var code = process.ExitCode;
            process.Dispose();
            throw new ServerFailure(told.StartsWith(Told, StringComparison.Ordinal) && !told.Contains('\n')
                ? told[Told.Length..]
                : "the stand-in server stopped before it was ready.", code);
        }

        // What it says from now on, if anything, is passed on.
        _ = PassOnAsync(process.StandardOutput, Console.Out);
        _ = PassOnAsync(process.StandardError, Console.Error);
        _ = WarmUpAsync(address);
        return address;
    }

    private static async Task PassOnAsync(StreamReader said, TextWriter to)
    {
        while (await said.ReadLineAsync() is { } line)
            to.WriteLine(line);
    }

    /// <summary>
    /// Sends the server one request once it is ready, so that the game's first request does not wait while the
    /// request path is made ready, on either side. It is refused and changes nothing.
    /// </summary>
    private static async Task WarmUpAsync(Uri address)
    {
        try
        {
            using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
            using var refused = await http.PostAsync(new Uri(address, "api/token"), new FormUrlEncodedContent([]));
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException)
        {
            // The server has stopped meanwhile, or did not start; whoever waits for it hears of that.
        }
    }

    // The host that runs this game runs the server too; an executable of its own is the fallback.
    private ProcessStartInfo Program(int? port)
    {
        var folder = AppContext.BaseDirectory;
        var host = Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet"
            ? path
            : null;
        var start = host is null
            ? new ProcessStartInfo(Path.Combine(folder, "Plovan.Local.Server"))
            : new ProcessStartInfo(host) { ArgumentList = { Path.Combine(folder, "Plovan.Local.Server.dll") } };
        foreach (var argument in (string[])["--data-dir", _folder, "--until-input-ends"])
            start.ArgumentList.Add(argument);
        if (port is { } named)
        {
            start.ArgumentList.Add("--port");
            start.ArgumentList.Add(named.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        start.RedirectStandardInput = true;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        _adjust?.Invoke(start);
        return start;
    }
}

/// <summary>The stand-in server could not start.</summary>
/// <param name="message">The server's own line on why.</param>
/// <param name="exitCode">By which the server tells why, if it ran at all.</param>
internal sealed class ServerFailure(string message, int? exitCode) : Exception(message)
{
    public int? ExitCode => exitCode;

    /// <summary>The key of the player's words for it among the start-up texts.</summary>
    public string Reason => exitCode switch
    {
        2 => "DatabaseDamaged",
        3 => "DatabaseMissing",
        4 => "DiskFull",
        PortTaken => "PortTaken",
        6 => "ServerFolderTaken",
        7 => "DataFolderUnwritable",
        8 => "DatabaseUnwritable",
        _ => "ServerFailed",
    };

    private const int PortTaken = 5;
}
