/*
 * Runs the desktop game from the command line to the exit code. Main parses the options and either
 * prints the help or calls Play; a StartupException from either is shown and gives 1. Play claims
 * the data folder, starts the credentials and its own server beside the window, waits for both,
 * then starts the game and runs the host. On leaving, the window host is disposed first, then the
 * server, then the claim, so the folder stays locked until its users are gone.
 */
using Ostrel.Core;
using Ostrel.UI;
using Plovan.Design;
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
        catch (StartupException error)
        {
            StartupMessage.Say(error);
            return 1;
        }
    }

    private static void Play(Options options)
    {
        // Hooked up before anything else so that later steps are logged too. Info goes to standard
        // output, all other severities to standard error.
        EngineLog.Written += entry =>
            (entry.Severity == LogSeverity.Info ? Console.Out : Console.Error).WriteLine(entry);

        using var data = DataFolder.Claim(options.DataDirectory);
        // They are read beside the window, which need not wait for them.
        var credentials = Task.Run(ClientCredentials.Load);
        _ = Task.Run(ApiJson.Warm);

        // It starts beside the window while that opens, and outlives the game's last requests.
        using var server = options.Server is null ? ServerProcess.In(data.Path) : null;
        using var host = new WindowHost(data.Path);
        // A server that has stopped is started again unseen; one that cannot be is said, once.
        server?.Lost += failure =>
            host.Runtime.MainThread.Post(() => PlovanGame.SayServerLost(failure.Reason, server.Folder));
        host.Runtime.Provide(new AppLinks(options.LaunchLink));
        var services = LocalServices.Install(PlaceholderVideo.Play, FreedesktopNotifier.Find());
        Scenes.Loaded += scene => EngineLog.Info($"Scene: {scene.Name}");
        var screenLog = new ScriptableEventListener<UIViewControllerDidAppearMessage>(
            MessageBus.Default, message => EngineLog.Info($"Screen: {message.viewController.GetType().Name}"));
        var (clientId, clientSecret) = Read(credentials);
        // The server is null only when an address was given, so the right side is reached only
        // with a server.
        var address = options.Server ?? AddressOf(server!);
        services.Serve(address);
        PlovanGame.Start(address, clientId, clientSecret, isOwnServer: options.Server is null);
        host.Run();
        // Nothing else uses the listener after it is made; this keeps it from being collected
        // while the game runs.
        GC.KeepAlive(screenLog);
    }

    private static ClientCredentials Read(Task<ClientCredentials> credentials)
    {
        try
        {
            // GetResult throws the task's own exception, not an AggregateException, which is why
            // the catch below can match InvalidDataException.
            return credentials.GetAwaiter().GetResult();
        }
        catch (InvalidDataException error)
        {
            throw new StartupException(error.Message, "GameDamaged");
        }
    }

    private static Uri AddressOf(ServerProcess server)
    {
        try
        {
            // Reading the address can throw ServerFailure; it is turned into a StartupException
            // because that is what Main catches.
            return server.Address;
        }
        catch (ServerFailure failure)
        {
            throw new StartupException(failure.Message, failure.Reason, server.Folder);
        }
    }
}
