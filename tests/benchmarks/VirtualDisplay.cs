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

        var number = Enumerable.Range(90, 100).First(each => !File.Exists($"/tmp/.X{each}-lock"));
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

    public void Dispose()
    {
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
