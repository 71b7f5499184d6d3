using System.Diagnostics;

namespace Plovan.Tests.Benchmarks;

/// <summary>An X server of its own where there is no display, for this process and those that it starts.</summary>
internal sealed class VirtualDisplay(Process server) : IDisposable
{
    public static VirtualDisplay? StartUnlessThere()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return null;

        var number = Enumerable.Range(90, 100).First(each => !IsTaken(each));
        var server = Process.Start(new ProcessStartInfo("Xvfb", [$":{number}", "-screen", "0", "1920x1080x24", "-nolisten", "tcp"])
        {
            RedirectStandardError = true,
        }) ?? throw new InvalidOperationException("Xvfb did not start.");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();

        var socket = $"/tmp/.X11-unix/X{number}";
        for (var waited = Stopwatch.StartNew(); !File.Exists(socket); Thread.Sleep(20))
        {
            if (server.HasExited || waited.Elapsed > TimeSpan.FromSeconds(20))
                throw new InvalidOperationException("Xvfb did not open its display.");
        }

        Environment.SetEnvironmentVariable("DISPLAY", $":{number}");
        return new VirtualDisplay(server);
    }

    /// <summary>
    /// Whether a live X server holds that display. A lock file left by one that is gone does not count: the next server
    /// on that number takes it over.
    /// </summary>
    private static bool IsTaken(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile))
            return false;
        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out var owner) || Directory.Exists($"/proc/{owner}");
        }
        catch (IOException)
        {
            return true;
        }
    }

    /// <summary>Asked to end, the server removes its lock file and socket; killed outright, it would leave them.</summary>
    public void Dispose()
    {
        if (!server.HasExited && Terminate(server.Id, Ended) == 0 && server.WaitForExit(TimeSpan.FromSeconds(5)))
        {
            server.Dispose();
            return;
        }

        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    private const int Ended = 15;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Terminate(int process, int signal);
}
