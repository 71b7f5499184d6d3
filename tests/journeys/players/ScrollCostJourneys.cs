using System.Diagnostics;
using Plovan.Design;
using Plovan.Players;
using SkiaSharp;
using static Plovan.Design.Kit;

namespace Plovan.Tests.Journeys.Players;

/// <summary>Measures, and asserts no time: the ratio is written beside the screens.</summary>
public sealed class ScrollCostJourneys : Journey
{
    private const int Frames = 60;

    [Fact]
    public Task Scrolling_ten_thousand_cards_costs_a_frame_about_what_a_hundred_do() => Play(game =>
    {
        game.Enter();
        var catalogue = Game.Resolve<IPlayerViewModelCollection>().ToArray();
        UserPlayerViewModel[] Squad(int count) =>
            [.. Enumerable.Range(0, count).Select(index => UserPlayerViewModel.Empty(catalogue[index % catalogue.Length]) with
            {
                id = index + 1,
                isOwn = true,
                location = UserPlayerLocation.Collection,
            })];

        var list = GridList(null, (scroll, layout) => new UserPlayerCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(Card),
        }, columns: 7, heightToWidth: 1.4f).Size(1840, 900);
        game.Cover(list.At(Anchor.Center).Node);

        // The sizes take turns, and the best run of each counts, since others share the machine.
        var costs = new Dictionary<int, double> { [100] = double.MaxValue, [10_000] = double.MaxValue };
        foreach (var count in Enumerable.Repeat(new[] { 100, 10_000 }, 3).SelectMany(pair => pair))
            costs[count] = Math.Min(costs[count], Scroll(game, list, Squad(count)));

        var ratio = costs[10_000] / costs[100];
        File.WriteAllText(Path.Combine(Game.PicturesFolder, "scroll-cost.txt"),
            $"{costs[100]:F3} ms a frame for 100 cards, {costs[10_000]:F3} ms for 10,000: {ratio:F2} times\n");
        TestContext.Current.SendDiagnosticMessage($"Scrolling 10,000 cards costs {ratio:F2} times what 100 do.");
        game.Look("squad-ten-thousand");
    });

    private static double Scroll(Game game, UserPlayerCollectionView list, UserPlayerViewModel[] squad)
    {
        list.SetDataSource([.. squad]);
        list.ReloadData(animated: false);
        game.Settle();

        // The same distance in both lists: four screens from the top, which the shorter list also has.
        var height = list.scrollView.Content.Size.Y - list.scrollView.Viewport.Size.Y;
        // A frame is its update and its drawing, as in the window.
        using var bitmap = new SKBitmap(800, 450);
        using var canvas = new SKCanvas(bitmap);
        var watch = new Stopwatch();
        for (var frame = 0; frame < Frames; frame++)
        {
            list.scrollView.VerticalPosition = 1 - Math.Min(1, 4 * 900 * (frame % 60) / 60f / height);
            watch.Start();
            game.Host.Step();
            game.Host.Runtime.Draw(canvas, new Vector2(800, 450));
            watch.Stop();
        }

        return watch.Elapsed.TotalMilliseconds / Frames;
    }

    private static UserPlayerCollectionViewCell Card()
    {
        var card = PlayerCards.Owned(PlayerCards.Large(CardMarks.New(), CardMarks.Condition()));
        return Stack(card).Add(new UserPlayerCollectionViewCell { _userPlayerBindableView = card });
    }
}
