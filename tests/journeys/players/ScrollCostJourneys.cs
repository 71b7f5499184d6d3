namespace Plovan.Tests.Journeys.Players;

/// <summary>Measures, and asserts no time: the ratio is written beside the screens.</summary>
public sealed class ScrollCostJourneys : Journey
{
    [Fact]
    public Task Scrolling_ten_thousand_cards_costs_a_frame_about_what_a_hundred_do() => Play(game =>
    {
        game.Enter();
        var list = FrameCost.ShowSquadList(game, out _);

        // The sizes take turns, and the best run of each counts, since others share the machine.
        var costs = new Dictionary<int, double> { [100] = double.MaxValue, [10_000] = double.MaxValue };
        foreach (var count in Enumerable.Repeat(new[] { 100, 10_000 }, 3).SelectMany(pair => pair))
        {
            FrameCost.Fill(game, list, count);
            costs[count] = Math.Min(costs[count], FrameCost.Measure(game, frame => FrameCost.ScrollDown(list, frame)));
        }

        var ratio = costs[10_000] / costs[100];
        File.WriteAllText(Path.Combine(Game.PicturesFolder, "scroll-cost.txt"),
            $"{costs[100]:F3} ms a frame for 100 cards, {costs[10_000]:F3} ms for 10,000: {ratio:F2} times\n");
        TestContext.Current.SendDiagnosticMessage($"Scrolling 10,000 cards costs {ratio:F2} times what 100 do.");
        game.Look("squad-ten-thousand");
    });
}
