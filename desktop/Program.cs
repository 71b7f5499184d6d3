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
        // They are read beside the window, which need not wait for them.
        var credentials = Task.Run(ClientCredentials.Load);

        // It starts beside the window while that opens, and outlives the game's last requests.
        using var server = options.Server is null ? ServerStart.In(data.Path) : null;
        using var host = new WindowHost(data.Path);
        host.Runtime.Provide(new AppLinks(options.LaunchLink));
        LocalServices.Install();
        Scenes.Loaded += scene => EngineLog.Info($"Scene: {scene.Name}");
        var screenLog = new ScriptableEventListener<UIViewControllerDidAppearMessage>(
            MessageBus.Default, message => EngineLog.Info($"Screen: {message.viewController.GetType().Name}"));
        var (clientId, clientSecret) = credentials.GetAwaiter().GetResult();
        PlovanGame.Start(options.Server ?? server!.Address, clientId, clientSecret);
        host.Run();
        GC.KeepAlive(screenLog);
    }
}

/// <summary>The game cannot start here. The message is the one line that the player is told.</summary>
internal sealed class StartupException(string message) : Exception(message);
