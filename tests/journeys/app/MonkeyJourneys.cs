using Plovan.Local.Services;

namespace Plovan.Tests.Journeys.App;

/// <summary>
/// Random play from fixed seeds. PLOVAN_MONKEY="SEEDS:ACTIONS", such as "1,2,3,4,5:10000", makes the long run play that
/// many actions from each seed, a sitting each, on one club; it reports every finding together.
/// </summary>
public sealed class MonkeyJourneys : Journey
{
    private static readonly string? LongRun = Environment.GetEnvironmentVariable("PLOVAN_MONKEY");

    [Fact]
    public Task A_monkey_finds_nothing_wrong_in_a_short_run() => Play(Sitting(7, 300), Sitting(11, 300));

    /// <summary>
    /// Seeds that once found a fault, each as far as it found it: a points tile whose claim did nothing, a daily reward
    /// that the server had ended, a season history and a league round read at different times.
    /// </summary>
    [Fact]
    public Task The_monkeys_that_once_found_faults_find_nothing() =>
        Play(TimeSpan.FromMinutes(10), Sitting(202, 750), Sitting(404, 3000), Sitting(505, 2270));

    /// <summary>
    /// Roaming seeds that once found a fault, each as far as it found it, after the sittings of its run before: a card's
    /// selling tabs opened a second time from the card.
    /// </summary>
    [Fact]
    public Task The_roaming_monkeys_that_once_found_faults_find_nothing() =>
        Play(TimeSpan.FromMinutes(10), Roaming(1618, 5000), Roaming(161801, 4600));

    /// <summary>
    /// A roaming seed of a long run, as far as it found a fault, after the sittings of its run before: a trade-in once
    /// the game had read its missions again, counted by the server and not by the game.
    /// </summary>
    [Fact]
    public Task The_long_runs_monkey_that_once_found_a_fault_finds_nothing() =>
        Play(TimeSpan.FromMinutes(10), Roaming(7101, 5000), Roaming(710101, 5000), Roaming(710102, 3500));

    [Fact]
    public Task A_monkey_counts_the_actions_it_took_and_a_game_that_quit_is_a_finding() => Play(game =>
    {
        game.EnterPastOffers();
        Assert.Equal(40, game.Monkey(3, 40).Taken);

        game.Host.Runtime.Quit();
        var (taken, findings, _, _) = game.Monkey(3, 40);
        Assert.Equal(0, taken);
        Assert.Contains("the game quit after 0 of 40 actions", Assert.Single(findings));
    });

    [Fact]
    public Task A_monkey_finds_nothing_wrong_in_a_long_run()
    {
        Assert.SkipWhen(LongRun is null, "PLOVAN_MONKEY names the seeds and the actions of a long run.");
        var (seeds, actions) = LongRun!.Split(':') is [var list, var count]
            ? (list.Split(',').Select(int.Parse).ToArray(), int.Parse(count))
            : throw new FormatException("PLOVAN_MONKEY is SEEDS:ACTIONS.");
        // Every seed plays, a roaming monkey in sittings of its own from the start's offers, and the last sitting
        // tells all that they found.
        return Play(TimeSpan.FromHours(3), [.. seeds.SelectMany(seed => SittingsOf(seed, actions, Stretch)), Findings]);
    }

    /// <summary>
    /// A seed of a long run takes the same actions on the same screens at the same moments in every sitting, however
    /// its server's threads answer, so that what it finds in any sitting plays again from its seed: its first three
    /// sittings, played twice on folders of their own, leave the same traces.
    /// </summary>
    [Fact]
    public Task A_long_runs_seed_plays_its_sittings_alike_on_every_run()
    {
        Action<Game>[] sittings = [.. SittingsOf(Replayed, 3 * ReplayedStretch, ReplayedStretch)];
        return Play(TimeSpan.FromMinutes(10),
        [
            .. sittings, Findings, Between(Aside), .. sittings, Between(CompareTraces), Findings,
        ]);
    }

    private const int Replayed = 11101;

    private const int ReplayedStretch = 1500;

    /// <summary>A long run's sittings of a seed: the first on the seed itself, the later ones each on a seed of its own.</summary>
    private static IEnumerable<Action<Game>> SittingsOf(int seed, int actions, int stretch) =>
        Enumerable.Range(0, (actions + stretch - 1) / stretch).Select(part =>
            Roaming(part == 0 ? seed : seed * 100 + part, Math.Min(stretch, actions - part * stretch), noting: true));

    /// <summary>Keeps the first run's folder beside a fresh one for the second run.</summary>
    private static void Aside(string folder)
    {
        Directory.Move(folder, $"{folder}-first");
        Directory.CreateDirectory(folder);
    }

    /// <summary>Fails at the first line where a sitting's trace on the second run parts from the first run's.</summary>
    private static void CompareTraces(string folder)
    {
        var traces = Directory.GetFiles($"{folder}-first", "trace-*.note").Order().ToList();
        Assert.NotEmpty(traces);
        // Both runs' traces are kept, to be read side by side.
        var kept = Path.Combine(Game.PicturesFolder, "..", "monkey", "replayed");
        foreach (var (run, from) in ((string, string)[])[("first", $"{folder}-first"), ("again", folder)])
        {
            Directory.CreateDirectory(Path.Combine(kept, run));
            foreach (var trace in Directory.GetFiles(from, "trace-*.note"))
                File.Copy(trace, Path.Combine(kept, run, Path.GetFileName(trace)), overwrite: true);
        }

        foreach (var first in traces)
        {
            var (before, again) = (File.ReadAllLines(first),
                File.ReadAllLines(Path.Combine(folder, Path.GetFileName(first))));
            var parting = before.Zip(again).TakeWhile(pair => pair.First == pair.Second).Count();
            Assert.True(parting == before.Length && parting == again.Length,
                $"The sitting of {Path.GetFileNameWithoutExtension(first)} parts at its action {parting + 1}:\n"
                + $"  first:  {before.ElementAtOrDefault(parting) ?? "(the end)"}\n"
                + $"  again:  {again.ElementAtOrDefault(parting) ?? "(the end)"}\n"
                + $"  before: {(parting > 0 ? before[parting - 1] : "(the start)")}");
        }
    }

    /// <summary>How many actions a roaming monkey takes before the game is closed and started again.</summary>
    private const int Stretch = 5000;

    private static Action<Game> Sitting(int seed, int actions, bool noting = false) =>
        Sitting(seed, actions, noting, roams: false);

    /// <summary>A monkey that gets deep into the areas, and meets what the start offers itself.</summary>
    private static Action<Game> Roaming(int seed, int actions, bool noting = false) =>
        Sitting(seed, actions, noting, roams: true);

    private static Action<Game> Sitting(int seed, int actions, bool noting, bool roams) => game =>
    {
        // An earlier sitting may have left something that the start offers.
        if (roams)
        {
            // The live-ops team's offer comes at each start, as a new campaign would.
            game.Services.Marketing.ForgetShownTemplates();
            game.Services.Marketing.Queue(MarketingCampaigns.KickOffOffer);
            game.EnterToOffers();
        }
        else
            game.EnterPastOffers();
        var (taken, findings, reached, trace) = game.Monkey(seed, actions, roams);
        var missed = game.Screens().Except(reached).Order().ToList();
        Console.WriteLine($"Seed {seed}: {taken} of {actions} actions, {findings.Count} findings, "
            + $"{reached.Count} screens reached; not reached: {string.Join(", ", missed)}.");
        var log = Path.Combine(Game.PicturesFolder, "..", "monkey", $"seed-{seed}.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(log)!);
        File.WriteAllLines(log, [$"{taken} of {actions} actions, {findings.Count} findings", "reached:",
            .. reached.Order(), "not reached:", .. missed, "findings:", .. findings.Distinct()]);
        File.WriteAllLines(Path.ChangeExtension(log, "trace"), trace);
        game.Remember($"trace-{seed}", string.Join('\n', trace));
        if (noting)
        {
            game.Remember("findings", $"{Recall(game)}{string.Concat(findings.Distinct().Select(each => each + '\n'))}");

            // What the monkey found is told at the end, and not again as the sitting closes.
            game.Host.Runtime.Quit();
        }
        else
            Assert.True(findings.Count == 0, string.Join('\n', findings.Distinct().Take(20)));
    };

    private static void Findings(Game game) => Assert.True(Recall(game) == "", Recall(game));

    private static string Recall(Game game)
    {
        try
        {
            return game.Recall("findings");
        }
        catch (FileNotFoundException)
        {
            return "";
        }
    }
}
