using System.Globalization;
using System.Runtime.InteropServices;
using Plovan.Local.Server;

const string Usage = "usage: --port N --data-dir DIR [--clock-offset SECONDS]";

try
{
    using var server = GameServer.Start(Parse(args));
    await server.Ready;
    Console.WriteLine($"Listening on {server.Address}");

    var stopped = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
    void Stop(PosixSignalContext signal) => signal.Cancel = stopped.TrySetResult();
    using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
    using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
    await stopped.Task;
    return 0;
}
catch (ServerStartException error)
{
    Console.Error.WriteLine($"Plovan server: {error.Message}");
    return 1;
}

static ServerOptions Parse(string[] arguments)
{
    var options = new ServerOptions("", ClientCredentials.Load());
    foreach (var pair in arguments.Chunk(2))
    {
        options = pair switch
        {
            ["--data-dir", var folder] => options with { DataDirectory = folder },
            ["--port", var text] when ushort.TryParse(text, CultureInfo.InvariantCulture, out var port) =>
                options with { Port = port },
            ["--clock-offset", var text] when int.TryParse(text, CultureInfo.InvariantCulture, out var seconds) =>
                options with { Clock = new OffsetClock(TimeSpan.FromSeconds(seconds)) },
            _ => throw new ServerStartException(Usage),
        };
    }

    return options.DataDirectory == "" ? throw new ServerStartException(Usage) : options;
}

file sealed class OffsetClock(TimeSpan offset) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => base.GetUtcNow() + offset;
}
