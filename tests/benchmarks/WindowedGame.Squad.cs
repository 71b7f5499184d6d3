using System.Diagnostics;
using Plovan.Players;
using SkiaSharp;

namespace Plovan.Tests.Benchmarks;

// The squad's own screen, filled with more cards than a club has, scrolled by the wheel and by drags.
internal sealed partial class WindowedGame
{
    private const int FramesPerNotch = 4, StrokeFrames = 25, FlingFrames = 15;

    /// <summary>A drag moves the pointer this far in a frame: 1,200 points a second.</summary>
    private const float DragStep = 20;

    private const int ManyCards = 10_000;

    /// <summary>Where each squad's scroll was left, by its count of cards.</summary>
    private readonly Dictionary<int, float> _squadPositions = [];

    /// <summary>
    /// The squad with a hundred cards and with ten thousand, by turns, each scrolled for as many drawn frames: so that
    /// both meet the same load on the machine, the same state of the runtime's compiled code and of the heap, as the
    /// launches are taken by turns with the empty window's. Which goes first alternates, a hundred then ten thousand,
    /// then ten thousand and a hundred: over an even number of turns a run's slow drift, up or down, falls on both
    /// alike, where always scrolling the hundred first would hand the ten thousand the later, slower share.
    /// </summary>
    private (FrameRun Few, FrameRun Many) ScrollSquad()
    {
        TellStep("the squad opening");
        Tap("Squad");
        RunUntil(() => Scenes.Find<UserPlayerListView>() is { } list && list.collectionView.visibleIndexPaths.Count > 0,
            "the squad's cards");
        var list = Scenes.Find<UserPlayerListView>()!;
        var (few, many) = (new FrameRun(), new FrameRun());
        for (var turn = 0; turn < ScrollTurns; turn++)
        {
            if (turn % 2 == 1)
                ScrollSquadOf(list, ManyCards, turn, many);
            TellStep($"the squad of 100, turn {turn}");
            ScrollSquadOf(list, 100, turn, few);
            if (turn == 0)
                MemoryTrace.Breakdown("the squad scroll", host.Runtime.Find<IGraphicsDevice>());
            if (turn % 2 == 0)
                ScrollSquadOf(list, ManyCards, turn, many);
        }

        TellStep("the squad closing");

        // The screen is closing, and what it was given goes with it.
        _squads.Clear();
        LeaveByEscape();
        RunUntil(IsHomeUsable, "Home again");
        return (few, many);
    }

    /// <summary>A turn's share of the frames, half under the wheel and half under drags, added to the run.</summary>
    private void ScrollSquadOf(UserPlayerListView list, int count, int turn, FrameRun run)
    {
        // The screen's own way in: what its presenter does with the squad that it loaded.
        if (count == ManyCards)
            TellStep($"the squad of 10,000, turn {turn}");
        if (!_squads.TryGetValue(count, out var squad))
            _squads[count] = squad = SquadOf(count);
        list.DidLoadData(squad);
        Input.PostMove(new Vector2(-1));
        Settle();

        // Each list goes on from where its last turn left it, the top at first: the ten thousand walk on down their
        // length, through cards that they have not shown yet.
        var scroll = list.collectionView.scrollView;
        scroll.VerticalPosition = _squadPositions.GetValueOrDefault(count, 1);
        Settle();

        // The last turn's fling may have carried the list to its foot, where the last row's few cards and the footer
        // fill most of the screen: this turn starts a little higher, with a screenful of cards.
        for (var step = 0; step < 50 && IsAtFoot(list.collectionView); step++)
        {
            scroll.VerticalPosition = Math.Min(1, scroll.VerticalPosition + 0.02f);
            Settle();
        }

        // The portraits come from the server, and fade in.
        for (var frame = 0; frame < PortraitFrames; frame++)
            Frame(paced: true);
        if (turn == 0)
            SavePicture($"benchmark-squad-{count}");
        var onScreen = Display.VisibleGraphics()
            .Select(shown => shown.Graphic.Node.GetInParents<UserPlayerCollectionViewCell>())
            .OfType<UserPlayerCollectionViewCell>().Distinct().Count();
        if (onScreen < 14)
            throw new InvalidOperationException($"The squad of {count} shows {onScreen} cards.");

        var (grip, down) = (scroll.Viewport.WorldRect.Center, true);
        var share = run.Count + ScrollFrames / ScrollTurns;
        run.FindThreads();

        // The wheel: a notch every few frames, the way a finger rolls it.
        for (var frame = 0; run.Count < share - ScrollFrames / ScrollTurns / 2; frame++)
        {
            down = Heading(list.collectionView, scroll.VerticalPosition, down);
            if (frame % FramesPerNotch == 0)
            {
                Input.PostMove(grip);
                Input.PostWheel(new Vector2(0, down ? -1 : 1));
            }

            TimeDrawnFrame(run);
        }

        // Drags: a stroke, let go so that the list flies on, and the next stroke.
        while (run.Count < share)
        {
            down = Heading(list.collectionView, scroll.VerticalPosition, down);
            var step = new Vector2(0, down ? DragStep : -DragStep);
            var at = grip - step * StrokeFrames / 2;
            Input.PostPress(at);
            for (var frame = 0; frame < StrokeFrames; frame++)
            {
                Input.PostMove(at += step);
                TimeDrawnFrame(run);
            }

            Input.PostRelease(at);
            for (var frame = 0; frame < FlingFrames; frame++)
                TimeDrawnFrame(run);
        }

        _squadPositions[count] = scroll.VerticalPosition;

        // Turns at the top, and at the bottom before the last row, which is not full, and the footer below it come into
        // view: every frame then shows a screenful of cards, as in a list too long to reach its end. Up is 1.
        static bool Heading(UserPlayerCollectionView cards, float position, bool down) =>
            down ? position > 0.02f && !IsAtFoot(cards) : position >= 0.98f;

        static bool IsAtFoot(UserPlayerCollectionView cards) =>
            cards.visibleIndexPaths.Any(path => IsPastFullRows(cards, path));

        static bool IsPastFullRows(UserPlayerCollectionView cards, IndexPath path)
        {
            var (shown, perRow) = (cards.GetValuesInSection(path.section).Count, cards.layout.desiredElementsPerRow);
            return path.type == UICollectionViewCellType.Footer || path.row >= shown - shown % perRow;
        }
    }

    private const int ScrollFrames = 600, ScrollTurns = 4, PortraitFrames = 60;

    /// <summary>
    /// Each squad, made once: ten thousand cards made again at every turn would be this benchmark's own garbage, and,
    /// left in the oldest generation by the turn before, they would count in the game's peak. For the same reason they
    /// go when the squad's screen closes, and are not held through the rest of the walk.
    /// </summary>
    private readonly Dictionary<int, List<UserPlayerViewModel>> _squads = [];

    /// <summary>
    /// The catalogue over and over, ten thousand cards; a hundred are its best hundred, the head of the same list, shown
    /// best first, where the scroll of the ten thousand runs too. Both then pass the same kinds of cards, the series'
    /// foils, each player as many times over, rather than the first clubs' ordinary cards against the series'.
    /// </summary>
    private static List<UserPlayerViewModel> SquadOf(int count)
    {
        var catalogue = DependencyContainer.Instance.Resolve<IPlayerViewModelCollection>().ToList();
        var cards = Enumerable.Range(0, ManyCards).Select(index => catalogue[index % catalogue.Count])
            .OrderByDescending(player => player.rating).ThenBy(player => player.id).Take(count);
        return [.. cards.Select((player, index) => UserPlayerViewModel.Empty(player) with
        {
            id = index + 1,
            isOwn = true,
            location = UserPlayerLocation.Collection,
        })];
    }

    /// <summary>Where the launch that measures is to put its pictures: it runs from a copy of this program's folder.</summary>
    public const string PicturesVariable = "PLOVAN_BENCHMARK_PICTURES";

    /// <summary>artifacts/screens, from where this program was built, unless the launch was told another.</summary>
    public static string PicturesFolder => Environment.GetEnvironmentVariable(PicturesVariable)
        ?? Path.GetFullPath("../../../screens", AppContext.BaseDirectory);

    /// <summary>
    /// What the window shows now, as artifacts/screens/NAME.png, so that what was measured can be seen. It is drawn by
    /// the graphics device, as the window's frames are, and only its pixels are read back: drawn on the processor, every
    /// texture of the screen would be read back too, and Skia would keep those copies and the processor's glyphs for the
    /// rest of the run, in the memory that is being measured. For the same reason it is drawn a band at a time and
    /// written straight to its file: the picture adds little more than its own pixels to the peak.
    /// </summary>
    private void SavePicture(string name)
    {
        const int Bands = 10;
        var folder = PicturesFolder;
        Directory.CreateDirectory(folder);
        var (band, row) = (Display.Height / Bands, 0);
        SKBitmap? bitmap = null;
        try
        {
            for (var i = 0; i < Bands; i++)
            {
                using var image = Display.Snapshot(new Rect(0, Display.Height - band * (i + 1), Display.Width, band));
                bitmap ??= new SKBitmap(image.Width, (int)MathF.Round(image.Width * Display.Height / Display.Width));
                if (row + image.Height > bitmap.Height || !image.ReadPixels(bitmap.Info.WithSize(bitmap.Width, image.Height),
                        bitmap.GetPixels() + row * bitmap.RowBytes, bitmap.RowBytes, 0, 0))
                    throw new InvalidOperationException($"The picture {name} could not be read back.");
                row += image.Height;
            }

            using var file = File.Create(Path.Combine(folder, $"{name}.png"));
            if (row != bitmap!.Height || !bitmap.Encode(file, SKEncodedImageFormat.Png, 90))
                throw new InvalidOperationException($"The picture {name} could not be written.");
        }
        finally
        {
            bitmap?.Dispose();
        }
    }

    /// <summary>The processor time of this process from its start, against the wall clock.</summary>
    private readonly record struct ProcessorTime(TimeSpan Before, long Started)
    {
        public static ProcessorTime Start() => new(Now(), Stopwatch.GetTimestamp());

        /// <returns>Milliseconds of processor time for each second of wall time.</returns>
        public double PerSecond() => Used.TotalMilliseconds / Elapsed.TotalSeconds;

        /// <summary>The processor time taken since the start.</summary>
        public TimeSpan Used => Now() - Before;

        public TimeSpan Elapsed => Stopwatch.GetElapsedTime(Started);

        private static TimeSpan Now() => TimeSpan.FromMicroseconds(FrameRun.ProcessNanoseconds() / 1000.0);
    }
}
