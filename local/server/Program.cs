using System.Globalization;
using System.Runtime.InteropServices;
using Ostrel.Engine;
using Plovan.Local.Server;

const string Usage = "usage: --data-dir DIR [--port N] [--clock-offset SECONDS] [--until-input-ends]";

try
{
    // Reading them is the first use of the JSON reader, which the folder and the database need not wait for.
    var credentials = Task.Run(ClientCredentials.Load);
    var arguments = Parse(args);
    using var claim = FolderClaim.Wait(arguments.Folder);
    // Its first answers of a launch need not wait for the runtime to compile what they run. A start that changes
    // nothing in the save, as one at which the player keeps a club that cannot be opened, leaves the folder as it was.
    GameServer? started = null;
    _ = StartupProfile.Follow(arguments.Folder, () => started?.HasChangedTheSave == true);
    using var server = GameServer.Start(
        new ServerOptions(arguments.Folder, await credentials) { Port = arguments.Port, Clock = arguments.Clock });
    started = server;
    // Whoever started it may send requests from now on: they are answered once it is ready.
    Console.WriteLine($"Listening on {server.Address}");
    await server.Ready;

    var stopped = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
    void Stop(PosixSignalContext signal) => signal.Cancel = stopped.TrySetResult();
    using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
    using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
    if (arguments.UntilInputEnds)
    {
        // Whoever started it holds the other end, and the system closes that when it ends, however it ends.
        _ = Task.Run(async () =>
        {
            await Console.OpenStandardInput().CopyToAsync(Stream.Null);
            stopped.TrySetResult();
        });
    }

    await stopped.Task;
    return 0;
}
catch (Exception error) when (error is ServerStartException or InvalidDataException)
{
    // The exit code tells whoever started it why, and the line says it to whoever reads it.
    Console.Error.WriteLine($"Plovan server: {error.Message}");
    return (int)((error as ServerStartException)?.Fault ?? StartFault.Other);
}

static Arguments Parse(string[] arguments)
{
    var parsed = new Arguments();
    for (var at = 0; at < arguments.Length; at++)
    {
        var value = at + 1 < arguments.Length ? arguments[at + 1] : null;
        switch (arguments[at], value)
        {
            case ("--until-input-ends", _):
                parsed = parsed with { UntilInputEnds = true };
                continue;
            case ("--data-dir", { } folder):
                parsed = parsed with { Folder = folder };
                break;
            case ("--port", { } text) when ushort.TryParse(text, CultureInfo.InvariantCulture, out var port):
                parsed = parsed with { Port = port };
                break;
            case ("--clock-offset", { } text) when int.TryParse(text, CultureInfo.InvariantCulture, out var seconds):
                parsed = parsed with { Clock = new OffsetClock(TimeSpan.FromSeconds(seconds)) };
                break;
            default:
                throw new ServerStartException(Usage);
        }

        at++;
    }

    return parsed.Folder == "" ? throw new ServerStartException(Usage) : parsed;
}

file sealed record Arguments
{
    public string Folder { get; init; } = "";

    public int? Port { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public bool UntilInputEnds { get; init; }
}

file sealed class OffsetClock(TimeSpan offset) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => base.GetUtcNow() + offset;
}

/// <summary>
/// One server at a time on a folder. A server whose game has just ended may still be finishing its last requests
/// while the next one starts, which then waits for it.
/// </summary>
file static class FolderClaim
{
    private static readonly TimeSpan Waits = TimeSpan.FromSeconds(10);

    public static FileStream Wait(string folder)
    {
        var path = Path.Combine(folder, "server.lock");
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new ServerStartException(
                $"cannot write to {folder}.", ServerStartException.FaultOfWriting(folder, StartFault.FolderUnwritable));
        }

        for (var waited = System.Diagnostics.Stopwatch.StartNew(); ; Thread.Sleep(50))
        {
            try
            {
                // The system lets go of it when the process ends, however it ends.
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException && !CanWrite(folder))
            {
                throw new ServerStartException(
                    $"cannot write to {folder}.", ServerStartException.FaultOfWriting(folder, StartFault.FolderUnwritable));
            }
            catch (IOException) when (waited.Elapsed < Waits)
            {
            }
            catch (IOException)
            {
                throw new ServerStartException($"another server is running on {folder}.", StartFault.FolderTaken);
            }
        }
    }

    /// <summary>
    /// Whether a file can be made in the folder: a claim that fails where one can is another server's, and one that
    /// fails where none can is the folder's, read-only or full.
    /// </summary>
    private static bool CanWrite(string folder)
    {
        try
        {
            File.Create(Path.Combine(folder, $"{Guid.NewGuid():N}.probe"), 1, FileOptions.DeleteOnClose).Dispose();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
