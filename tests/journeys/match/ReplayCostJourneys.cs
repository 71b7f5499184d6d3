using System.Diagnostics;
using Plovan.Design;
using Plovan.Matches;
using Plovan.Modes;
using Plovan.Players;
using SkiaSharp;
using static Plovan.Design.Kit;

namespace Plovan.Tests.Journeys.Matches;

/// <summary>Measures, and asserts no time: the ratio is written beside the screens.</summary>
public sealed class ReplayCostJourneys : Journey
{
    private const int Frames = 60;

    [Fact]
    public Task A_frame_of_the_replay_costs_about_what_one_of_a_scrolled_squad_does() => Play(game =>
    {
        game.Enter();
        var catalogue = Game.Resolve<IPlayerViewModelCollection>().ToArray();
        var list = GridList(null, (scroll, layout) => new UserPlayerCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(Card),
        }, columns: 7, heightToWidth: 1.4f).Size(1840, 900);
        var cover = game.Cover(list.At(Anchor.Center).Node);
        list.SetDataSource([.. Enumerable.Range(0, 100).Select(index =>
            UserPlayerViewModel.Empty(catalogue[index % catalogue.Length]) with { id = index + 1, isOwn = true })]);
        list.ReloadData(animated: false);
        game.Settle();
        var height = list.scrollView.Content.Size.Y - list.scrollView.Viewport.Size.Y;
        var squad = Best(game, frame => list.scrollView.VerticalPosition = 1 - Math.Min(1, 4 * 900 * frame / 60f / height));
        cover.Destroy();

        var match = ReplayJourneys.PlayQuickMatch(game);
        ReplayJourneys.Open(game, match);
        var view = game.WaitFor<MatchExperienceView>();
        game.Host.RunUntil(() => view.currentMatchEvent is not null, 30, "an event");
        var replay = Best(game, _ => { });

        var ratio = replay / squad;
        File.WriteAllText(Path.Combine(Game.PicturesFolder, "replay-cost.txt"),
            $"{squad:F3} ms a frame of the squad list scrolled, {replay:F3} ms of the replay: {ratio:F2} times\n");
        TestContext.Current.SendDiagnosticMessage($"A frame of the replay costs {ratio:F2} times one of the squad list.");
    });

    /// <summary>The best of three runs, since others share the machine. A frame is its update and its drawing.</summary>
    private static double Best(Game game, Action<int> move)
    {
        using var bitmap = new SKBitmap(800, 450);
        using var canvas = new SKCanvas(bitmap);
        var best = double.MaxValue;
        for (var run = 0; run < 3; run++)
        {
            var watch = new Stopwatch();
            for (var frame = 0; frame < Frames; frame++)
            {
                move(frame);
                watch.Start();
                game.Host.Step();
                game.Host.Runtime.Draw(canvas, new Vector2(800, 450));
                watch.Stop();
            }

            best = Math.Min(best, watch.Elapsed.TotalMilliseconds / Frames);
        }

        return best;
    }

    private static UserPlayerCollectionViewCell Card()
    {
        var card = PlayerCards.Owned(PlayerCards.Large(CardMarks.New(), CardMarks.Condition()));
        return Stack(card).Add(new UserPlayerCollectionViewCell { _userPlayerBindableView = card });
    }
}
