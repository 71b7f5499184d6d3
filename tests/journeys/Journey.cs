using System.Diagnostics;

namespace Plovan.Tests.Journeys;

/// <summary>
/// The client has process-wide state, so each sitting of a journey is played in a process of its own: the test starts this
/// program again for just itself, and there plays the sitting that the environment names. A journey is a fact, not a theory.
/// </summary>
public abstract class Journey
{
    private const string SittingVariable = "PLOVAN_JOURNEY_SITTING";
    private const string FolderVariable = "PLOVAN_JOURNEY_FOLDER";

    private static readonly TimeSpan UsualLimit = TimeSpan.FromMinutes(5);

    /// <summary>Between one sitting and the next the game is closed, and started again on the same device and server.</summary>
    protected static Task Play(params Action<Game>[] sittings) => Play(UsualLimit, sittings);

    /// <param name="limit">For each sitting, after which its process is ended.</param>
    protected static async Task Play(TimeSpan limit, params Action<Game>[] sittings)
    {
        if (int.TryParse(Environment.GetEnvironmentVariable(SittingVariable), out var own))
        {
            PlayHere(sittings[own], Environment.GetEnvironmentVariable(FolderVariable)!);
            return;
        }

        var test = TestContext.Current.TestCase!;
        var root = Directory.CreateTempSubdirectory("plovan-journey-");
        try
        {
            var folder = root.CreateSubdirectory(test.TestMethodName!).FullName;
            for (var sitting = 0; sitting < sittings.Length; sitting++)
                await PlayInChild($"{test.TestClassName}.{test.TestMethodName}", sitting, folder, limit);
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    private static void PlayHere(Action<Game> sitting, string folder)
    {
        var game = new Game(folder);
        try
        {
            using (game)
            {
                sitting(game);
                game.CompareWithServer();
            }
        }
        catch (Exception error) when (game.Host.TakeErrors() is [_, ..] logged)
        {
            throw new AggregateException($"Logged on the way:\n{string.Join('\n', logged.Distinct().Take(5))}\n", error);
        }

        game.Verify();
    }

    private static async Task PlayInChild(string method, int sitting, string folder, TimeSpan limit)
    {
        var start = new ProcessStartInfo(
            Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            [typeof(Journey).Assembly.Location, "-noLogo", "-noColor", "-method", method])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { [SittingVariable] = $"{sitting}", [FolderVariable] = folder },
        };

        using var child = Process.Start(start)!;
        using var timer = new CancellationTokenSource(limit);
        await using var killer = timer.Token.Register(child.Kill);
        var said = await Task.WhenAll(child.StandardOutput.ReadToEndAsync(), child.StandardError.ReadToEndAsync());
        await child.WaitForExitAsync();

        // The clock is noted as a game closes, which proves that the child found its test.
        if (child.ExitCode != 0 || !File.Exists(Path.Combine(folder, "clock.note")))
            Assert.Fail($"Sitting {sitting + 1}:\n{string.Concat(said)}");
    }
}
