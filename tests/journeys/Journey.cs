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
    private const string HalfVariable = "PLOVAN_JOURNEY_HALF";
    private const string MeetingVariable = "PLOVAN_JOURNEY_MEETING";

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

    /// <summary>
    /// Not one sitting but two at once, each in a process of its own: the first on the folder, the second on a copy of
    /// it made as the sitting before left it. <see cref="Meet"/> keeps them in step.
    /// </summary>
    protected static Action<Game> AtOnceWithACopy(Action<Game> original, Action<Game> copy) =>
        new Pair(original, copy).Unused;

    /// <summary>
    /// For the two games of <see cref="AtOnceWithACopy"/>: leaves this one's word at the step, waits for the other to
    /// reach it too, and returns the other's word.
    /// </summary>
    protected static string Meet(string step, string word = "")
    {
        var (meeting, half) = (Environment.GetEnvironmentVariable(MeetingVariable)!,
            int.Parse(Environment.GetEnvironmentVariable(HalfVariable)!, CultureInfo.InvariantCulture));
        var (mine, theirs) = (Path.Combine(meeting, $"{step}.{half}"), Path.Combine(meeting, $"{step}.{1 - half}"));
        File.WriteAllText($"{mine}.part", word);
        File.Move($"{mine}.part", mine);
        for (var waited = Stopwatch.StartNew(); !File.Exists(theirs); Thread.Sleep(20))
        {
            if (waited.Elapsed > TimeSpan.FromMinutes(2))
                throw new TimeoutException($"The other game did not reach '{step}'.");
        }

        return File.ReadAllText(theirs);
    }

    /// <summary>
    /// A toast that stands over a screen keeps to the bar's band at the window's top, where it hides the balances for
    /// a moment and nothing of the screen's own header or panels.
    /// </summary>
    protected static void ToastsKeepToTheBar(Game game)
    {
        var toasts = game.Shown<Ostrel.App.ToastView>();
        Assert.NotEmpty(toasts);
        Assert.All(toasts, toast => Assert.True(
            toast.Transform.WorldRect.Bottom >= Ostrel.Engine.Display.Bounds.Top - Plovan.Design.Metrics.BarHeight,
            $"A toast reaches down to {toast.Transform.WorldRect.Bottom:0}, below the bar."));
    }

    private static async Task Play(TimeSpan limit, bool serverApart, Action<Game>[] sittings)
    {
        var test = TestContext.Current.TestCase!;
        if (int.TryParse(Environment.GetEnvironmentVariable(SittingVariable), out var own))
        {
            if (Environment.GetEnvironmentVariable(CaseVariable) != Row)
                return;

            var played = sittings[own].Target is Pair pair
                ? Environment.GetEnvironmentVariable(HalfVariable) == "0" ? pair.Original : pair.Copy
                : sittings[own];
            PlayHere(played, Environment.GetEnvironmentVariable(FolderVariable)!,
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
                {
                    change.Make(folder);
                }
                else if (sittings[sitting].Target is Pair)
                {
                    var (copy, meeting) = ($"{folder}-copy", root.CreateSubdirectory($"meeting-{sitting}").FullName);
                    Copy(folder, copy);
                    await Task.WhenAll(
                        PlayInChild(test, sitting, folder, limit, serverApart, (0, meeting)),
                        PlayInChild(test, sitting, copy, limit, serverApart, (1, meeting)));
                }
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

    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var copied = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copied)!);
            File.Copy(file, copied);
        }
    }

    private static async Task PlayInChild(
        ITestCase test, int sitting, string folder, TimeSpan limit, bool serverApart,
        (int Half, string Meeting)? pair = null)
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

        if (pair is var (half, meeting))
            (start.Environment[HalfVariable], start.Environment[MeetingVariable]) = ($"{half}", meeting);

        using var child = Process.Start(start)!;
        using var timer = new CancellationTokenSource(limit);
        await using var killer = timer.Token.Register(child.Kill);
        var said = await Task.WhenAll(child.StandardOutput.ReadToEndAsync(), child.StandardError.ReadToEndAsync());
        await child.WaitForExitAsync();

        // The clock is noted as a game closes, which proves that the child found its test.
        if (child.ExitCode != 0 || !File.Exists(Path.Combine(folder, "clock.note")))
            Assert.Fail($"Sitting {sitting + 1}{(pair is { Half: 1 } ? " on the copy" : "")}:\n{string.Concat(said)}");
    }

    /// <summary>A theory's row by its arguments, which the runner names alike in both processes; empty for a fact.</summary>
    private static string Row => TestContext.Current.Test is IXunitTest { TestMethodArguments: var arguments }
        ? string.Join('\u001f', arguments.Select(argument => Convert.ToString(argument, CultureInfo.InvariantCulture)))
        : "";

    private sealed class Pair(Action<Game> original, Action<Game> copy)
    {
        public Action<Game> Original => original;

        public Action<Game> Copy => copy;

        public void Unused(Game game) => throw new InvalidOperationException("Two games at once are no one sitting.");
    }

    private sealed class FolderChange(Action<string> change)
    {
        public void Make(string folder) => change(folder);

        public void Unused(Game game) => throw new InvalidOperationException("A change between sittings is no sitting.");
    }
}
