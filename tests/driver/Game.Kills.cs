using System.Diagnostics;
using Newtonsoft.Json.Linq;

namespace Plovan.Tests.Driver;

// The server killed under a running game, as the desktop's server can die.
public sealed partial class Game
{
    /// <summary>Wall-clock time: a server that is started again is a program that starts.</summary>
    private static readonly TimeSpan RestartWaits = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Plays at random for a while, killing the server at a random moment of it, waits until the server is started
    /// again, and says what is wrong: a game that does not come back to its main menu or cannot reach the server, or
    /// that holds what the server does not. What failed while the server was away is what the player saw fail.
    /// </summary>
    public List<string> PlayThroughKill(Random luck)
    {
        var server = ServerApart ?? throw new InvalidOperationException("Only a server apart can be killed.");
        using var restarted = new SemaphoreSlim(0);
        void Restarted() => restarted.Release();
        server.Restarted += Restarted;
        try
        {
            using var victim = Process.GetProcessById(server.ProcessId ?? throw Failure("No server runs."));
            var killing = Task.Delay(luck.Next(0, 400)).ContinueWith(_ => victim.Kill(), TaskScheduler.Default);
            Fidget(luck, luck.Next(2, 20));
            killing.Wait();
            if (!restarted.Wait(RestartWaits))
                return ["the server was not started again"];
        }
        finally
        {
            server.Restarted -= Restarted;
        }

        Host.TakeErrors();
        List<string> problems = [];
        if (!LeaveToMainMenu() && !TakeWhatWaits())
        {
            var picture = Path.Combine(PicturesFolder, "kills", $"stuck-{Clock.GetUtcNow().Ticks}.png");
            Host.SavePicture(picture);
            problems.Add($"the game did not come back to its main menu ({picture}): {string.Join(" | ", Texts.Take(12))}");
        }

        // The game's own client reaches the server where it was, and what a change left unknown is read again.
        var reached = Resolve<IApiClient>().GetAsync<JObject>("api/v1/user");
        Host.Await(reached, seconds: 30);
        if (reached.Result["id"] is null)
            problems.Add("the game's client does not reach the server that was started again");
        Settle();

        problems.AddRange(Host.TakeErrors().Select(error => $"logged {error}"));
        problems.AddRange(Disagreements());
        return problems;
    }

    /// <summary>
    /// A pack whose player is to be picked holds the back key until one is: the first is taken, as a player would
    /// take one, and the way is left to the main menu again.
    /// </summary>
    private bool TakeWhatWaits()
    {
        if (!Sees("Pick"))
            return false;

        Tap("Pick");
        Settle();
        return LeaveToMainMenu();
    }
}
