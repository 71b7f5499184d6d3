using System.Diagnostics;
using Plovan.Design;
using Plovan.Players;
using SkiaSharp;
using static Plovan.Design.Kit;

namespace Plovan.Tests.Journeys;

/// <summary>
/// Times frames as the window runs them, an update and a drawing each, for the journeys that measure a cost and assert
/// no time; and the squad list that they scroll.
/// </summary>
internal static class FrameCost
{
    private const int Frames = 60;

    /// <summary>Milliseconds a frame over a second of frames. <paramref name="move"/> comes before each, untimed.</summary>
    public static double Measure(Game game, Action<int> move)
    {
        using var bitmap = new SKBitmap(800, 450);
        using var canvas = new SKCanvas(bitmap);
        var watch = new Stopwatch();
        for (var frame = 0; frame < Frames; frame++)
        {
            move(frame);
            watch.Start();
            game.Host.Step();
            game.Host.Runtime.Draw(canvas, new Vector2(800, 450));
            watch.Stop();
        }

        return watch.Elapsed.TotalMilliseconds / Frames;
    }

    /// <summary>The best of three runs, since others share the machine.</summary>
    public static double Best(Game game, Action<int> move) => Enumerable.Range(0, 3).Min(_ => Measure(game, move));

    /// <summary>The squad list's grid of large cards, nearly as wide and as high as the screen, over the main window.</summary>
    public static UserPlayerCollectionView ShowSquadList(Game game, out Node cover)
    {
        var list = GridList(null, (scroll, layout) => new UserPlayerCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(Card),
        }, columns: 7, heightToWidth: 1.4f).Size(1840, 900);
        cover = game.Cover(list.At(Anchor.Center).Node);
        return list;
    }

    /// <summary>Fills the list with that many of the club's own players, the catalogue's over and over.</summary>
    public static void Fill(Game game, UserPlayerCollectionView list, int count)
    {
        var catalogue = Game.Resolve<IPlayerViewModelCollection>().ToArray();
        list.SetDataSource([.. Enumerable.Range(0, count).Select(index =>
            UserPlayerViewModel.Empty(catalogue[index % catalogue.Length]) with
            {
                id = index + 1,
                isOwn = true,
                location = UserPlayerLocation.Collection,
            })]);
        list.ReloadData(animated: false);
        game.Settle();
    }

    /// <summary>Scrolled from the top, four screens in a second: as far in a list of a hundred as in a longer one.</summary>
    public static void ScrollDown(UserPlayerCollectionView list, int frame)
    {
        var height = list.scrollView.Content.Size.Y - list.scrollView.Viewport.Size.Y;
        list.scrollView.VerticalPosition = 1 - Math.Min(1, 4 * 900 * frame / (float)Frames / height);
    }

    private static UserPlayerCollectionViewCell Card()
    {
        var card = PlayerCards.Owned(PlayerCards.Large(CardMarks.New(), CardMarks.Condition()));
        return Stack(card).Add(new UserPlayerCollectionViewCell { _userPlayerBindableView = card });
    }
}
