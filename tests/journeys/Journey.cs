using System.Diagnostics;
using System.Globalization;
using Xunit.Sdk;
using Xunit.v3;

namespace Plovan.Tests.Journeys;

/// <summary>
/// The client has process-wide state, so each sitting of a journey is played in a process of its own: the test starts this
/// program again for just itself, and there plays the sitting that the environment names. A journey may be a theory: the
/// program started for one of its rows plays that row alone.
/// </summary>
public abstract class Journey
{
    private const string SittingVariable = "PLOVAN_JOURNEY_SITTING";
    private const string FolderVariable = "PLOVAN_JOURNEY_FOLDER";
    private const string ApartVariable = "PLOVAN_JOURNEY_SERVER_APART";
    private const string CaseVariable = "PLOVAN_JOURNEY_CASE";

    private static readonly TimeSpan UsualLimit = TimeSpan.FromMinutes(5);

    /// <summary>Between one sitting and the next the game is closed, and started again on the same device and server.</summary>
    protected static Task Play(params Action<Game>[] sittings) => Play(UsualLimit, sittings);

    /// <param name="limit">For each sitting, after which its process is ended.</param>
    protected static Task Play(TimeSpan limit, params Action<Game>[] sittings) => Play(limit, false, sittings);

    /// <summary>As <see cref="Play(Action{Game}[])"/>, with the server as a program of its own, as the desktop runs it.</summary>
    protected static Task PlayWithServerApart(TimeSpan limit, params Action<Game>[] sittings) =>
        Play(limit, true, sittings);

    /// <summary>
    /// Not a sitting: a change to the closed game's folder, such as a file damaged, made between the sittings around it.
    /// </summary>
    protected static Action<Game> Between(Action<string> change) => new FolderChange(change).Unused;

    private static async Task Play(TimeSpan limit, bool serverApart, Action<Game>[] sittings)
    {
        var test = TestContext.Current.TestCase!;
        if (int.TryParse(Environment.GetEnvironmentVariable(SittingVariable), out var own))
        {
            if (Environment.GetEnvironmentVariable(CaseVariable) != Row)
                return;

            PlayHere(sittings[own], Environment.GetEnvironmentVariable(FolderVariable)!,
                Environment.GetEnvironmentVariable(ApartVariable) == "1");
            return;
        }

        var root = Directory.CreateTempSubdirectory("plovan-journey-");
        try
        {
            var folder = root.CreateSubdirectory(test.TestMethodName!).FullName;
            for (var sitting = 0; sitting < sittings.Length; sitting++)
            {
                if (sittings[sitting].Target is FolderChange change)
                    change.Make(folder);
                else
                    await PlayInChild(test, sitting, folder, limit, serverApart);
            }
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    private static void PlayHere(Action<Game> sitting, string folder, bool serverApart)
    {
        var game = new Game(folder, serverApart);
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

    private static async Task PlayInChild(
        ITestCase test, int sitting, string folder, TimeSpan limit, bool serverApart)
    {
        var start = new ProcessStartInfo(
            Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            [typeof(Journey).Assembly.Location, "-noLogo", "-noColor", "-method",
                $"{test.TestClassName}.{test.TestMethodName}"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                [SittingVariable] = $"{sitting}", [FolderVariable] = folder, [ApartVariable] = serverApart ? "1" : "0",
                [CaseVariable] = Row,
            },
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

    /// <summary>A theory's row by its arguments, which the runner names alike in both processes; empty for a fact.</summary>
    private static string Row => TestContext.Current.Test is IXunitTest { TestMethodArguments: var arguments }
        ? string.Join('\u001f', arguments.Select(argument => Convert.ToString(argument, CultureInfo.InvariantCulture)))
        : "";

    private sealed class FolderChange(Action<string> change)
    {
        public void Make(string folder) => change(folder);

        public void Unused(Game game) => throw new InvalidOperationException("A change between sittings is no sitting.");
    }
}
