/*
 * Takes the server away from a running game and checks which of two ends follows: the game plays
 * on against a server started again, or the server is given up on and the player is told why. The
 * tests with kills alone go through Survive, which gathers the problems that PlayThroughKill
 * reports. The others break the save first, so that a new start cannot succeed, then kill the
 * process and wait for its Lost event. One test needs no game and drives ServerProcess directly,
 * with a shell script in the server's place.
 */
namespace Plovan.Tests.Journeys.App;

/// <summary>
/// The server, as a program of its own, killed at random moments under a game that plays on. PLOVAN_KILLS=N makes the
/// long run kill it that many times, a thousand by hand.
/// </summary>
public sealed class ServerKillJourneys : Journey
{
    /// <summary>
    /// Null unless the variable is set, and null skips the long run. Otherwise it must be a whole
    /// number, as int.Parse throws on anything else.
    /// </summary>
    private static readonly string? LongRun = Environment.GetEnvironmentVariable("PLOVAN_KILLS");

    [Fact]
    public Task A_server_killed_under_a_running_game_is_started_again_and_the_game_plays_on() =>
        PlayWithServerApart(TimeSpan.FromMinutes(5), game => Survive(game, kills: 3));

    [Fact]
    public Task A_server_killed_many_times_under_a_running_game_loses_and_doubles_nothing()
    {
        Assert.SkipWhen(LongRun is null, "PLOVAN_KILLS names how many times the long run kills the server.");
        return PlayWithServerApart(TimeSpan.FromHours(6), game => Survive(game, int.Parse(LongRun!)));
    }

    [Fact]
    public Task A_server_that_cannot_be_started_again_is_said_once() => PlayWithServerApart(TimeSpan.FromMinutes(5), game =>
    {
        game.Enter();
        // Its database goes while it runs, so that the server started again refuses the folder without it.
        var database = Path.Combine(game.Folder, "server", "game.db");
        // The write-ahead log and its index go with the database, so nothing of the save is left
        // to open. File.Delete passes over a file that is not there.
        foreach (var file in (string[])[database, $"{database}-wal", $"{database}-shm"])
            File.Delete(file);
        using var lost = new ManualResetEventSlim();
        // Subscribed before the kill, so that the event cannot come unheard.
        game.ServerApart!.Lost += _ => lost.Set();
        System.Diagnostics.Process.GetProcessById(game.ServerApart.ProcessId!.Value).Kill();

        // Its attempt to start again takes the wall clock's time.
        Assert.True(lost.Wait(TimeSpan.FromMinutes(1)), "The server was not given up on.");
        game.WaitUntil(() => game.Reads("The server has stopped"), "word that the server has stopped");
        game.Look("server-lost");
        game.Tap("Close");
        // The fixed seed gives the same random numbers on every run. If this further play brought
        // the closed message back, the check below would fail, which is what "said once" rests on.
        game.Fidget(new Random(5), 20);
        game.Settle();
        Assert.False(game.Reads("The server has stopped"));
        game.Host.TakeErrors();
    });

    [Fact]
    public Task A_save_made_read_only_under_a_running_game_is_said_so_and_its_server_is_not_started_again_and_again() =>
        PlayWithServerApart(TimeSpan.FromMinutes(5), game =>
        {
            // The save is locked only after the game has entered, so the server starts on a save
            // it can write and meets the failure at the tap on Play.
            game.Enter();
            var database = Path.Combine(game.Folder, "server", "game.db");
            if (!Immutable("+i", database, $"{database}-wal"))
                Assert.Skip("This file system keeps no immutable files, and root writes whatever a file's mode says.");
            try
            {
                game.Tap("Play");
                game.WaitFor("Your saved game could not be written, so that was not kept. Let Plovan write its save, then start it again.");
                game.Look("save-unwritable-play");
                game.Host.TakeErrors();

                using var lost = new ManualResetEventSlim();
                game.ServerApart!.Lost += _ => lost.Set();
                // The files are still immutable here, so the server started again meets the same
                // unwritable save and has to be given up on within the minute.
                System.Diagnostics.Process.GetProcessById(game.ServerApart.ProcessId!.Value).Kill();
                Assert.True(lost.Wait(TimeSpan.FromMinutes(1)), "The server was not given up on.");
                game.WaitUntil(() => game.Reads("The saved game on this computer cannot be written"), "word of the save");
                game.Look("save-unwritable-lost");
                game.Host.TakeErrors();
            }
            finally
            {
                // Runs after a failed check too: an immutable file cannot be deleted, even by
                // root, so the game's folder could not be cleared away.
                Immutable("-i", database, $"{database}-wal");
            }
        });

    /// <summary>A server that dies as soon as it listens, as one on a save it cannot write did, would die again.</summary>
    [Fact]
    public void A_server_that_stops_as_soon_as_it_listens_is_given_up_on_when_it_does_so_again()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "A shell stands in for the server.");
        var folder = Directory.CreateTempSubdirectory("plovan-short-runs-");
        try
        {
            // The callback swaps the program before it is started. Clear drops the arguments meant
            // for the real server, which the shell would otherwise be given.
            using var server = Plovan.Desktop.ServerProcess.In(folder.FullName, start =>
            {
                start.FileName = "/bin/sh";
                start.ArgumentList.Clear();
                // The script says that it listens, lives for one second and exits with 134, the
                // code that the test looks for at the end.
                foreach (var argument in (string[])["-c", "echo Listening on http://127.0.0.1:9/; sleep 1; exit 134"])
                    start.ArgumentList.Add(argument);
            });
            var restarts = 0;
            int? lostWith = null;
            using var lost = new ManualResetEventSlim();
            // Counted with Interlocked because the handler may run on another thread than the
            // test's.
            server.Restarted += () => Interlocked.Increment(ref restarts);
            server.Lost += failure =>
            {
                // Stored before the event is set, so that the test finds the exit code there when
                // it wakes.
                lostWith = failure.ExitCode;
                lost.Set();
            };

            Assert.True(lost.Wait(TimeSpan.FromSeconds(30)), $"The server was started {restarts} times, and not given up on.");
            // The first run dies and is started again, which makes one restart; the second dies
            // the same way and is given up on with its code, 134. No restart would mean giving up
            // too early, two that it kept trying.
            Assert.Equal((1, 134), (restarts, lostWith));
        }
        finally
        {
            // The server is declared inside the try, so it is disposed before its folder is
            // deleted.
            folder.Delete(recursive: true);
        }
    }

    // Root writes whatever a file's mode says, and the journeys run as root in CI.
    private static bool Immutable(string change, params string[] paths)
    {
        // Paths that do not exist are left out, as chattr would fail on them and the test would be
        // skipped for the wrong reason.
        var start = new System.Diagnostics.ProcessStartInfo("chattr") { ArgumentList = { change } };
        foreach (var path in paths.Where(File.Exists))
            start.ArgumentList.Add(path);
        try
        {
            using var process = System.Diagnostics.Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when chattr cannot be run, for instance where it is not
            // installed; the caller then skips.
            return false;
        }
    }

    /// <summary>
    /// Seeded with the number of kills, so a run of 3 draws from the same random sequence each
    /// time. Problems are collected over all the kills before anything is asserted, so an early one
    /// does not hide later ones. Distinct only merges repeats within one kill, since the kill's
    /// number is part of the text.
    /// </summary>
    private static void Survive(Game game, int kills)
    {
        game.Enter();
        var luck = new Random(kills);
        List<string> findings = [];
        for (var kill = 1; kill <= kills; kill++)
            findings.AddRange(game.PlayThroughKill(luck).Select(problem => $"kill {kill}: {problem}"));
        Console.WriteLine($"{kills} kills, {findings.Count} findings.");
        Assert.True(findings.Count == 0, string.Join('\n', findings.Distinct().Take(20)));
    }
}
