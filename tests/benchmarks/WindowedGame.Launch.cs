using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Plovan.Design;
using Plovan.Players;

namespace Plovan.Tests.Benchmarks;

// A launch: Home with its pop-ups shown, and then at rest once the designed animations that it waits for have ended.
internal sealed partial class WindowedGame
{
    /// <summary>What a launch tells once Home has come to rest, after "ready": then each animation that it waited for.</summary>
    public const string Rested = "rested", Waited = "waited";

    /// <summary>
    /// The figures that a launch tells after "ready": how long its main thread compiled methods at their first call
    /// until then, and how many methods every thread of the game compiled so.
    /// </summary>
    public const string CompilingMs = "main-thread-compiling-ms", CompiledMethods = "compiled-methods";

    /// <summary>
    /// Once Home can be used: its pop-ups come, and the launch is ready with the first frame that shows them. The game
    /// then comes to rest with them shown, once the designed animations that run meanwhile have ended: each is told with
    /// what it lasts and when it ended after the pop-ups. It is told the moment that it rests, without sleeping first
    /// until something is due.
    /// </summary>
    private void ComeToRestWithPopUps()
    {
        host.SleepsAtRest = false;
        var clock = Stopwatch.StartNew();
        RunUntil(() => IsGreeting() || clock.Elapsed > PopUpWait, "the pop-ups", paced: true);
        if (!IsGreeting())
            Console.Error.WriteLine($"No pop-up came within {PopUpWait.TotalSeconds:F0} s of a usable Home.");
        // What the launch spent compiling at first calls, told once it is timed.
        var (compiling, compiled) = (JitInfo.GetCompilationTime(currentThread: true), JitInfo.GetCompiledMethodCount());
        Console.WriteLine("ready");
        Console.WriteLine(FormattableString.Invariant($"figure {CompilingMs} {compiling.TotalMilliseconds}"));
        Console.WriteLine(FormattableString.Invariant($"figure {CompiledMethods} {compiled}"));

        var shown = Stopwatch.StartNew();
        Dictionary<string, double> endings = [];
        RunUntil(() =>
        {
            foreach (var tween in host.Runtime.Tweens.Moving)
                endings[Describe(tween)] = shown.Elapsed.TotalSeconds;
            return host.LastFrameRested;
        }, "Home to come to rest", paced: true);
        Console.WriteLine(Rested);
        foreach (var (animation, ended) in endings.OrderBy(ending => ending.Value))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Waited}\t{animation}\t{ended}"));
        host.SleepsAtRest = true;
    }

    /// <summary>
    /// "a 0.50 s fade of PlovanUserView in LeagueOverviewUpcomingView": the nearest two of the game's own views at or
    /// above the animated node, and what the animation lasts with its delay.
    /// </summary>
    private static string Describe(Tween tween)
    {
        var length = tween.FullDuration + tween.Delay;
        var lasting = float.IsInfinity(length) ? "an endless" : string.Create(CultureInfo.InvariantCulture, $"a {length:F2} s");
        var views = (tween.Subject ?? tween.Link) is { } node ? ViewsAbove(node).Take(2).ToList() : [];
        return views.Count == 0 ? $"{lasting} {tween.GetType().Name} of no view"
            : $"{lasting} tween of {string.Join(" in ", views)}";

        // The game's own components at or above the node, the nearest first, each named once.
        static IEnumerable<string> ViewsAbove(Node node)
        {
            string? last = null;
            for (var at = node; at is not null; at = at.Parent)
            {
                var view = at.Components.Select(component => component.GetType())
                    .FirstOrDefault(type => type.Namespace?.StartsWith("Plovan", StringComparison.Ordinal) == true);
                if (view is null || view.Name == last)
                    continue;
                last = view.Name;
                yield return view.Name;
            }
        }
    }
}

// A launch of a club with a squad of many cards: the server's answer for the squad, and the squad's screen opened.
internal sealed partial class WindowedGame
{
    /// <summary>The server's answer for the squad is asked for this many times, and its median told.</summary>
    private const int SquadAnswers = 7;

    /// <summary>
    /// Home at rest, its pop-ups put off, the squad's own screen opened with its cards shown and closed again; then the
    /// squad asked of the server as the game asks for it, each time timed to the answer's last byte.
    /// </summary>
    private void OpenTheSquadAndAskForIt(Uri server)
    {
        PassDailyRewards();
        Tap("Squad");
        RunUntil(() => Scenes.Find<UserPlayerListView>() is { } list && list.collectionView.visibleIndexPaths.Count > 0,
            "the squad's cards");
        Settle();
        var shown = Scenes.Find<UserPlayerListView>()!.collectionView.GetValuesInSection(0).Count;
        Console.WriteLine(FormattableString.Invariant($"figure squad-shown {shown}"));
        Input.PostKey(Key.Escape);
        Settle();
        RunUntil(IsHomeUsable, "Home again");

        var token = new TokenDataSource(new PlayerPrefWrapper()).GetToken(PlovanGame.OwnServerTokenKey);
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = server };
        http.DefaultRequestHeaders.Authorization = new("Bearer", token.accessToken);
        List<double> answers = [];
        for (var ask = 0; ask <= SquadAnswers; ask++)
        {
            var clock = Stopwatch.StartNew();
            using var answer = http.GetAsync("api/v1/user/players", HttpCompletionOption.ResponseContentRead).GetAwaiter().GetResult();
            answer.EnsureSuccessStatusCode();
            // The first opens the connection.
            if (ask > 0)
                answers.Add(clock.Elapsed.TotalMilliseconds);
        }

        Console.WriteLine(FormattableString.Invariant($"figure squad-answer-ms {Median(answers)}"));
    }
}
