namespace Plovan.Tests.Journeys.App;

/// <summary>
/// The server, as a program of its own, killed at random moments under a game that plays on. PLOVAN_KILLS=N makes the
/// long run kill it that many times, a thousand by hand.
/// </summary>
public sealed class ServerKillJourneys : Journey
{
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
        foreach (var file in (string[])[database, $"{database}-wal", $"{database}-shm"])
            File.Delete(file);
        using var lost = new ManualResetEventSlim();
        game.ServerApart!.Lost += _ => lost.Set();
        System.Diagnostics.Process.GetProcessById(game.ServerApart.ProcessId!.Value).Kill();

        // Its attempt to start again takes the wall clock's time.
        Assert.True(lost.Wait(TimeSpan.FromMinutes(1)), "The server was not given up on.");
        game.WaitUntil(() => game.Reads("The server has stopped"), "word that the server has stopped");
        game.Look("server-lost");
        game.Tap("Close");
        game.Fidget(new Random(5), 20);
        game.Settle();
        Assert.False(game.Reads("The server has stopped"));
        game.Host.TakeErrors();
    });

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
