using Ostrel.Core;
using Ostrel.UI;
using Plovan.Design;
using Plovan.Local.Server;
using Plovan.Local.Services;

namespace Plovan.Desktop;

internal static class Program
{
    private static int Main(string[] arguments)
    {
        try
        {
            var options = Options.Parse(arguments);
            if (options.ShowsHelp)
                Console.WriteLine(Options.Help);
            else
                Play(options);
            return 0;
        }
        catch (Exception error) when (error is StartupException or ServerStartException)
        {
            Console.Error.WriteLine($"Plovan: {error.Message}");
            return 1;
        }
    }

    private static void Play(Options options)
    {
        EngineLog.Written += entry =>
            (entry.Severity == LogSeverity.Info ? Console.Out : Console.Error).WriteLine(entry);

        using var data = DataFolder.Claim(options.DataDirectory);
        // Reading them is the first use of the JSON reader, which the window need not wait for.
        var credentials = Task.Run(ClientCredentials.Load);

        // It starts in the background while the window opens, and outlives the game's last requests.
        using var server = new ServerStart(options.Server is null ? StartServerAsync() : null);
        using var host = new WindowHost(data.Path);
        server.Started?.Ready.ContinueWith(
            start => EngineLog.Exception(start.Exception!), TaskContinuationOptions.OnlyOnFaulted);
        host.Runtime.Provide(new AppLinks(options.LaunchLink));
        LocalServices.Install();
        Scenes.Loaded += scene => EngineLog.Info($"Scene: {scene.Name}");
        var screenLog = new ScriptableEventListener<UIViewControllerDidAppearMessage>(
            MessageBus.Default, message => EngineLog.Info($"Screen: {message.viewController.GetType().Name}"));
        var (clientId, clientSecret) = credentials.GetAwaiter().GetResult();
        PlovanGame.Start(options.Server ?? server.Started!.Address, clientId, clientSecret);
        host.Run();
        GC.KeepAlive(screenLog);

        async Task<GameServer> StartServerAsync() =>
            await GameServer.StartAsync(new ServerOptions(Path.Combine(data.Path, "server"), await credentials));
    }
}

/// <summary>The game cannot start here. The message is the one line that the player is told.</summary>
internal sealed class StartupException(string message) : Exception(message);
