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
            Console.Error.WriteLine($"Plovan: {error.Message}");
            return 1;
        }
    }

    private static void Play(Options options)
    {
        EngineLog.Written += entry =>
            (entry.Severity == LogSeverity.Info ? Console.Out : Console.Error).WriteLine(entry);

        using var data = DataFolder.Claim(options.DataDirectory);
        using var host = new WindowHost(data.Path);
        host.Runtime.Provide(new AppLinks(options.LaunchLink));
        Scenes.Active.Add(PlaceholderScene.Build());
        host.Run();
    }
}

/// <summary>The game cannot start here. The message is the one line that the player is told.</summary>
internal sealed class StartupException(string message) : Exception(message);
