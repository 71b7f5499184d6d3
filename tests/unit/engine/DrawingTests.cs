using Plovan.Design;
using SkiaSharp;
using static Plovan.Design.Kit;

namespace Plovan.Tests.Unit.Engine;

public sealed class DrawingTests : EngineTest
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    [Fact]
    public void Masks_and_sorting_decide_both_what_is_seen_and_what_is_hit()
    {
        var clipped = Solid(Red).Fill(-100);
        var raised = At(0, 0, 100, 100).With(new Canvas { OverrideSorting = true, SortingOrder = 1 }).Add(Solid(Blue, own: false));
        Show(Stack(raised, At(0, 0, 400, 400, clipped).With(new RectMask())).Add(new Canvas()));

        Assert.Equal((Blue, raised), Probe(50, 50));
        Assert.Equal((Red, clipped), Probe(200, 200));
        Assert.Equal((Color.Black, null), Probe(450, 200));

        raised.Node.Get<Canvas>()!.Enabled = false;
        Assert.Equal((Red, clipped), Probe(50, 50));

        // Set aside, as a list's idle cell is, it is neither seen nor hit either, until it is taken up again.
        raised.Node.Get<Canvas>()!.Enabled = true;
        raised.Node.IsSetAside = true;
        Assert.Equal((Red, clipped), Probe(50, 50));
        raised.Node.IsSetAside = false;
        Assert.Equal((Blue, raised), Probe(50, 50));
    }

    [Fact]
    public void A_hit_test_finds_what_moved_since_the_last_picture_within_the_same_frame()
    {
        var (card, ground) = (Solid(Blue), Solid(Red));
        var holder = At(0, 0, 100, 100, card.Node);
        var group = new CanvasGroup();
        var field = At(0, 0, 400, 400, ground.Node, holder).With(new RectMask(), group);
        Show(Stack(field, At(400, 0, 400, 400)));
        Host.Step();
        Assert.Same(card, Hit(50, 50));

        // Moved and hit again before any picture is drawn, as a dragged card is.
        holder.Transform.AnchoredPosition += new Vector2(200, 0);
        Assert.Same(ground, Hit(50, 50));
        Assert.Same(card, Hit(250, 50));

        // Out of its mask's sight, and back under it behind the ground.
        holder.Transform.AnchoredPosition += new Vector2(300, 0);
        Assert.Null(Hit(550, 50));
        holder.Transform.AnchoredPosition -= new Vector2(500, 0);
        Assert.Same(card, Hit(50, 50));
        holder.SiblingIndex = 0;
        Assert.Same(ground, Hit(50, 50));

        // The mask takes what it shows along.
        field.Transform.AnchoredPosition += new Vector2(100, 0);
        Assert.Null(Hit(50, 50));
        Assert.Same(ground, Hit(450, 50));
        Assert.Equal((Red, ground), Probe(450, 50));

        // What a group lends all that it holds reaches them, for the pointer and for the eye.
        group.BlocksPointer = false;
        Assert.Null(Hit(450, 50));
        (group.BlocksPointer, group.Alpha) = (true, 0.5f);
        var (faded, hit) = Probe(450, 50);
        Assert.Same(ground, hit);
        Assert.InRange(faded.R, 0.45f, 0.55f);

        // A mask shut to nothing hides all below it, which comes back when it opens again.
        field.Transform.Size = Vector2.Zero;
        Assert.Null(Hit(450, 50));
        field.Transform.Size = new Vector2(400, 400);
        Assert.Same(ground, Hit(450, 50));
    }

    [Fact]
    public void A_group_faded_out_hides_all_below_it_but_what_answers_for_itself_and_shows_what_changed_meanwhile()
    {
        var (card, own) = (Solid(Blue), Solid(Red));
        var holder = At(0, 0, 100, 100, card.Node);
        var ownGroup = new CanvasGroup { IgnoreParentGroups = true };
        var fade = new CanvasGroup { Alpha = 0, BlocksPointer = false };
        var tab = At(0, 0, 400, 400, holder, At(200, 200, 100, 100, own.Node).With(ownGroup)).With(fade);
        Show(Stack(tab));
        Assert.Equal((Color.Black, null), Probe(50, 50));
        Assert.Equal((Red, own), Probe(250, 250));

        // Moved while hidden, it shows where it went once the tab fades in.
        holder.Transform.AnchoredPosition += new Vector2(100, 0);
        Host.Step();
        Assert.Equal((Color.Black, null), Probe(150, 50));
        (fade.Alpha, fade.BlocksPointer) = (1, true);
        Assert.Equal((Blue, card), Probe(150, 50));
        Assert.Equal((Color.Black, null), Probe(50, 50));

        // One that comes to answer for itself while all around it is hidden is seen at once.
        (fade.Alpha, fade.BlocksPointer) = (0, false);
        ownGroup.IgnoreParentGroups = false;
        new Node().SetParent(tab);
        Assert.Equal((Color.Black, null), Probe(250, 250));
        ownGroup.IgnoreParentGroups = true;
        Assert.Equal((Red, own), Probe(250, 250));
    }

    [Fact]
    public void Only_a_window_fill_reaches_into_the_margins()
    {
        Show(Stack(Stack().Add(new WindowFill { Color = Blue }), Solid(Red).Fill(-2000)));
        using var picture = Host.Capture(400, 100);
        Assert.Equal([(SKColor)Blue, Red, Blue], ((int[])[10, 200, 390]).Select(x => picture.GetPixel(x, 50)));
    }

    [Fact]
    public void A_tree_at_rest_is_not_drawn_again_and_allocates_nothing_when_it_is()
    {
        var label = Heading().Set(it => it.Text = "Squad");
        Show(Stack(Backdrop(), Panel(label, Pill(Icon(Icons.Clock), Picture(36, Art.Coin)), ProgressBar(), ClaimGlow()).Clipped(20)));
        using var surface = SKSurface.Create(new SKImageInfo(320, 180));
        var (canvas, drawn) = (surface.Canvas, 0);
        Action present = () =>
        {
            drawn++;
            Host.Runtime.Draw(canvas, new Vector2(320, 180));
        };

        Frames(5, redraw: false);
        Assert.Equal(1, drawn);
        Assert.Equal(Runtime.LongestSleep, Host.Runtime.IdleTime);

        Frames(5, redraw: true);

        // Frame by frame, so that an allocation says which frame made it.
        var allocated = new long[20];
        for (var frame = 0; frame < allocated.Length; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frames(1, redraw: true);
            allocated[frame] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(new long[allocated.Length], allocated);

        void Frames(int count, bool redraw)
        {
            for (var i = 0; i < count; i++)
            {
                // As the host does: the first picture's rasters are written to disk in the background, and that
                // write comes back to the main thread whenever the machine lets it, which wakes the runtime.
                Assert.True(Host.Runtime.MainThread.FinishPendingWork(TimeSpan.FromSeconds(60)));
                if (redraw)
                    Display.Invalidate();
                Host.Runtime.Step(HeadlessHost.FrameSeconds, present);
            }
        }
    }

    [Fact]
    public void A_frame_draws_again_only_what_changed_and_shows_what_a_whole_frame_would()
    {
        // The label's own mask changes with it, as a field's does with its caret, and stays within itself.
        var label = Heading().Set(it => it.Text = "Squad");
        label.Add(new RectMask());
        var badge = At(1500, 100, 80, 80, Solid(Red).Node);
        var scene = Stack(Backdrop(), Panel(label).Size(600, 200), Stack(badge)).Node;
        Show(scene.Transform);
        using var kept = new SKBitmap(320, 180);
        using var canvas = new SKCanvas(kept);
        var pixels = new Vector2(320, 180);
        Host.Step();
        Assert.Null(Host.Runtime.Draw(canvas, pixels, mayDrawPart: true));

        // Over the window's own backdrop, which a part must not squeeze into itself.
        label.Text = "Squad of 39";
        badge.Transform.AnchoredPosition += new Vector2(-300, 50);
        Host.Step();
        var parts = Host.Runtime.Draw(canvas, pixels, mayDrawPart: true);
        Assert.NotNull(parts);
        Assert.InRange(parts.Sum(part => part.Width * part.Height), 1, 320 * 180 / 2);
        Assert.Contains(parts, part => part.Contains(SKRectI.Ceiling(SKRect.Create(250, 150 - 15, 8, 8))));
        using (var whole = Host.Capture(320, 180))
            AssertLooksTheSame(whole, kept);

        Host.Step();
        Assert.Empty(Host.Runtime.Draw(canvas, pixels, mayDrawPart: true)!);

        // Anything that is not the same list of graphics, or a size that is not the same, is drawn whole.
        Solid(Blue).Node.SetParent(scene);
        Host.Step();
        Assert.Null(Host.Runtime.Draw(canvas, pixels, mayDrawPart: true));
        Assert.Null(Host.Runtime.Draw(canvas, pixels * 2, mayDrawPart: true));
        Display.Invalidate();
        Assert.Null(Host.Runtime.Draw(canvas, pixels * 2, mayDrawPart: true));
        label.Text = "Squad";
        Assert.Null(Host.Runtime.Draw(canvas, pixels * 2));
    }

    [Fact]
    public void A_text_that_changes_draws_again_around_its_glyphs_and_their_shadow_alone()
    {
        // Slanted and shadowed, in a box lower than its line, which its glyphs and shadow reach out of. Each text covers
        // pixels that the other does not, and the old one's must go: a part short of either leaves some behind.
        var countdown = Text(60).Bold().Set(it => (it.Slant, it.Shadow) = (9, new TextShadow(Blue, new Vector2(4, -24))));
        countdown.Text = "59m 59s";
        countdown.Transform.SetInsetAndSize(Edge.Left, 700, 300);
        countdown.Transform.SetInsetAndSize(Edge.Bottom, 500, 36);
        Show(Stack(Backdrop(), countdown.Node));
        using var kept = new SKBitmap(640, 360);
        using var canvas = new SKCanvas(kept);
        var pixels = new Vector2(640, 360);
        Host.Step();
        Host.Runtime.Draw(canvas, pixels, mayDrawPart: true);

        foreach (var text in (string[])["8m 7s", "12m 40s", "59m 59s"])
        {
            countdown.Text = text;
            Host.Step();
            var part = Assert.Single(Host.Runtime.Draw(canvas, pixels, mayDrawPart: true)!);

            // The box and a font size around it would make it 140 by 52 pixels.
            Assert.InRange(part.Width, 60, 100);
            Assert.InRange(part.Height, 16, 34);
            using var whole = Host.Capture(640, 360);
            AssertLooksTheSame(whole, kept);
        }
    }

    [Fact]
    public void A_bar_that_fills_by_a_little_draws_again_up_to_the_end_of_its_fill_alone()
    {
        // A training's bar a tenth full that fills by a hundredth of a pixel and more: its track, 600 pixels long, stays.
        var bar = ProgressBar(18);
        Show(Stack(Backdrop(), At(301.3f, 400, 1200, 18, bar.Node)));
        using var kept = new SKBitmap(960, 540);
        using var canvas = new SKCanvas(kept);
        var pixels = new Vector2(960, 540);
        bar.fill.fillAmount = 0.1f;
        Host.Step();
        Host.Runtime.Draw(canvas, pixels, mayDrawPart: true);

        foreach (var amount in (float[])[0.1003f, 0.102f, 0.12f, 0.11f])
        {
            bar.fill.fillAmount = amount;
            Host.Step();
            var part = Assert.Single(Host.Runtime.Draw(canvas, pixels, mayDrawPart: true)!);
            Assert.InRange(part.Width, 1, 0.12f * 600 + 10);
            using var whole = Host.Capture(960, 540);
            AssertLooksTheSame(whole, kept);
        }
    }

    [Fact]
    public void A_panel_under_a_countdown_copies_its_gradient_within_the_part_from_the_second_tick_on()
    {
        // A tall panel that the countdown's part cuts, at a place off the grids of pixels, in stripes that show a copy out
        // of place by a pixel.
        var countdown = Text(40).Set(it => it.Text = "0:59");
        countdown.Transform.SetInsetAndSize(Edge.Left, 30, 200);
        countdown.Transform.SetInsetAndSize(Edge.Top, 400, 50);
        var stripes = Gradient.Linear(Vector2.Zero, Vector2.One, [.. Enumerable.Repeat<Color[]>([Red, Blue], 12).SelectMany(pair => pair)]);
        var panel = Stack(countdown.Node).OnPanel(stripes).Size(700, 900).At(Anchor.Center, x: 13, y: 7);
        var fill = panel.Node.Get<Box>()!;
        Show(Stack(Backdrop(), panel.Node));
        using var kept = new SKBitmap(960, 540);
        using var canvas = new SKCanvas(kept);
        var pixels = new Vector2(960, 540);
        Host.Step();
        Host.Runtime.Draw(canvas, pixels, mayDrawPart: true);
        Assert.Equal(0, fill.KeptParts);

        TickAndCompare(countdown, canvas, kept, 200 * 50, () => fill.KeptParts);

        // What changes the panel's look is not copied from before.
        fill.Color = Red;
        countdown.Text = "0:54";
        Host.Step();
        Assert.NotNull(Host.Runtime.Draw(canvas, pixels, mayDrawPart: true));
        using (var whole = Host.Capture(960, 540))
            AssertLooksTheSame(whole, kept);
    }

    /// <summary>
    /// Ticks the countdown down four times, each drawn as a part on the kept picture: the first part is drawn as it is,
    /// the same part again keeps its pixels, and the ticks after it copy them; each looks as the whole window does.
    /// </summary>
    private void TickAndCompare(Label countdown, SKCanvas canvas, SKBitmap kept, int mostPixels, Func<int> keptParts)
    {
        var pixels = new Vector2(kept.Width, kept.Height);
        string[] ticks = ["0:58", "0:57", "0:56", "0:55"];
        for (var tick = 0; tick < ticks.Length; tick++)
        {
            countdown.Text = ticks[tick];
            Host.Step();
            var part = Assert.Single(Host.Runtime.Draw(canvas, pixels, mayDrawPart: true)!);
            Assert.InRange(part.Width * part.Height, 1, mostPixels);
            Assert.Equal(tick == 0 ? 0 : 1, keptParts());
            using var whole = Host.Capture(kept.Width, kept.Height);
            AssertLooksTheSame(whole, kept);
        }
    }

    [Theory]
    [InlineData("the panel's gradient", 1f, false, true)]
    [InlineData("a flat panel", 1f, true, true)]
    [InlineData("a panel that lets the wallpaper through", 0.8f, true, false)]
    [InlineData("a panel within a rounded mask", 1f, false, true)]
    public void A_countdown_on_an_opaque_panel_draws_nothing_that_the_panel_hides(
        string panelKind, float alpha, bool isFlat, bool hides)
    {
        // Off the grid of pixels, on the wallpaper, with a shadow: under a panel that hides all of the countdown's part,
        // neither the clear, the wallpaper nor the shadow is drawn there; under one that lets them through, all are.
        var countdown = Text(40).Set(it => it.Text = "0:59");
        countdown.Transform.SetInsetAndSize(Edge.Left, 30, 200);
        countdown.Transform.SetInsetAndSize(Edge.Top, 400, 50);
        var panel = Stack(countdown.Node).OnPanel().Size(700, 900).At(Anchor.Center, x: 13.3f, y: 7.6f);
        var fill = panel.Node.Get<Box>()!;
        (fill.Color, fill.Gradient) = (Color.White.WithAlpha(alpha), isFlat ? null : fill.Gradient);
        var shown = panelKind.Contains("mask") ? Stack(panel.Node).Clipped(40).Size(900, 1000).Node : panel.Node;
        Show(Stack(Backdrop(), shown));
        using var kept = new SKBitmap(960, 540);
        using var canvas = new SKCanvas(kept);
        var pixels = new Vector2(960, 540);
        Host.Step();
        Host.Runtime.Draw(canvas, pixels, mayDrawPart: true);

        foreach (var tick in (string[])["0:58", "0:57"])
        {
            countdown.Text = tick;
            Host.Step();
            var part = Assert.Single(Host.Runtime.Draw(canvas, pixels, mayDrawPart: true)!);
            using var whole = Host.Capture(960, 540);
            AssertLooksTheSame(whole, kept);

            // The part's top-left pixel lies above the glyphs: what is drawn there is the panel alone, or all under it.
            using var counts = new SKBitmap(new SKImageInfo(960, 540, SKColorType.Alpha8));
            using (var countsCanvas = new SKCanvas(counts))
            using (var overdraw = new SKOverdrawCanvas(countsCanvas))
                Host.Runtime.DrawAgain(overdraw, pixels, [part]);
            var drawn = counts.GetPixelSpan()[part.Top * counts.RowBytes + part.Left];
            if (hides)
                Assert.Equal(1, drawn);
            else
                Assert.InRange(drawn, 3, 8);
        }
    }

    [Fact]
    public void An_opaque_panel_shades_no_shadow_under_itself_and_looks_as_it_did()
    {
        // Glowing panels off the grid of pixels, a gradient and a flat one, above the same panels with a material that
        // changes nothing, which draw all of their shadows: both rows lie on the same fractions of a pixel.
        var glow = new Shadow(24, new Color(1, 1, 0), Drop: -6);
        var looks = new (Gradient? Gradient, Color Color)[] { (Gradient.Vertical(Red, Blue), Color.White), (null, Blue) };
        var panels = looks.SelectMany((look, i) => new[] { 603.7f, 103.7f }.Select(y => At(101.3f + i * 900, y, 400.6f, 300.2f).Add(
            new Box
            {
                Gradient = look.Gradient,
                Color = look.Color,
                Radius = 37.3f,
                Shadow = glow,
                Material = y < 500 ? new Material(Material.Desaturate(0)) : null,
            }).Node)).ToArray();
        Show(Stack([At(0, 0, 1920, 1080).Add(new Box { Color = new Color(0.2f, 0.3f, 0.1f) }).Node, .. panels]));
        using var picture = Host.Capture(960, 540);
        using var counts = new SKBitmap(new SKImageInfo(960, 540, SKColorType.Alpha8));
        using (var canvas = new SKCanvas(counts))
        using (var overdraw = new SKOverdrawCanvas(canvas))
            Host.Runtime.Draw(overdraw, new Vector2(960, 540));

        var worst = 0;
        for (var y = 40; y < 290; y++)
        {
            for (var x = 0; x < 960; x++)
            {
                var (a, b) = (picture.GetPixel(x, y), picture.GetPixel(x, y + 250));
                worst = Math.Max(worst, new[] { Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue) }.Max());
            }
        }
        Assert.InRange(worst, 0, 2);

        // Within each panel its fill alone is drawn over the ground; at its corner, the shadow too.
        foreach (var x in (int[])[151, 601])
        {
            Assert.Equal(Count(x, 413) - 1, Count(x, 163));
            Assert.Equal(Count(x - 96, 484), Count(x - 96, 234));
        }

        int Count(int x, int y) => counts.GetPixelSpan()[y * counts.RowBytes + x];
    }

    [Fact]
    public void Changes_far_apart_draw_as_parts_of_their_own_and_near_ones_as_one()
    {
        // Each at a corner of the window, as Home's two countdowns lie apart; the one around both is most of the window.
        var (left, right, beside) = (Solid(Red), Solid(Red), Solid(Red));
        Show(Stack(Backdrop(), At(60, 60, 90, 40, left.Node), At(1770, 980, 90, 40, right.Node),
            At(1650, 980, 90, 40, beside.Node)));
        using var kept = new SKBitmap(640, 360);
        using var canvas = new SKCanvas(kept);
        var pixels = new Vector2(640, 360);
        Host.Step();
        Host.Runtime.Draw(canvas, pixels, mayDrawPart: true);

        left.Color = Blue;
        right.Color = Blue;
        Host.Step();
        var parts = Host.Runtime.Draw(canvas, pixels, mayDrawPart: true)!.ToList();
        Assert.Equal(2, parts.Count);
        Assert.All(parts, part => Assert.InRange(part.Width * part.Height, 30 * 13, 40 * 20));
        using (var whole = Host.Capture(640, 360))
            AssertLooksTheSame(whole, kept);

        // A change beside another grows into one part with it, and not into one with the far one.
        right.Color = Red;
        beside.Color = Blue;
        Host.Step();
        parts = Host.Runtime.Draw(canvas, pixels, mayDrawPart: true)!.ToList();
        var part = Assert.Single(parts);
        Assert.InRange(part.Width, 70, 80);
        using (var whole = Host.Capture(640, 360))
            AssertLooksTheSame(whole, kept);
    }

    [Theory]
    [InlineData(128 * 128, 1)]
    [InlineData(48 * 48, 2)]
    public void Countdowns_rows_apart_are_parts_of_their_own_where_a_part_costs_little(long partCost, int expected)
    {
        // As a list's column of countdowns, 150 pixels apart: the gap between them is about 12,000 pixels.
        var (upper, lower) = (Solid(Red), Solid(Red));
        Show(Stack(Backdrop(), At(1320, 600, 96, 24, upper.Node), At(1320, 450, 96, 24, lower.Node)));
        using var kept = new SKBitmap(1920, 1080);
        using var canvas = new SKCanvas(kept);
        var pixels = new Vector2(1920, 1080);
        Host.Runtime.PartCost = partCost;
        Host.Step();
        Host.Runtime.Draw(canvas, pixels, mayDrawPart: true);

        upper.Color = Blue;
        lower.Color = Blue;
        Host.Step();
        Assert.Equal(expected, Host.Runtime.Draw(canvas, pixels, mayDrawPart: true)!.Count);
        using var whole = Host.Capture(1920, 1080);
        AssertLooksTheSame(whole, kept);
    }

    [Fact]
    public void A_row_shares_its_width_and_follows_its_children()
    {
        var (icon, wide, narrow) = (Stack().Size(100, 40), Stack().Grow(2), Stack().Grow());
        Scenes.Active.Add(At(0, 0, 460, 100, Row(10, icon, wide, narrow).Padding(20, 0)));
        Host.Step();
        Assert.Equal(new Rect(20, 30, 100, 40), icon.WorldRect);
        Assert.Equal((130, 200, 340, 100), (wide.WorldRect.X, wide.Size.X, narrow.WorldRect.X, narrow.Size.X));

        wide.Node.SetActive(false);
        Host.Step();
        Assert.Equal((130, 310), (narrow.WorldRect.X, narrow.Size.X));
    }

    [Fact]
    public void A_countdown_that_keeps_its_width_leaves_its_row_as_laid_out_and_one_that_grows_moves_it()
    {
        var (timer, after) = (Figure(30).Set(it => it.Text = "4h 55s"), Stack().Size(40, 40));
        Scenes.Active.Add(At(0, 0, 600, 100, Row(10, timer, after)));
        Host.Step();
        var at = after.WorldRect.X;

        timer.Text = "4h 54s";
        Assert.False(Host.Runtime.LayoutQueue.HasWork);
        Host.Step();
        Assert.Equal(at, after.WorldRect.X);

        timer.Text = "14h 54s";
        Assert.True(Host.Runtime.LayoutQueue.HasWork);
        Host.Step();
        Assert.Equal(timer.PreferredWidth + 10, after.WorldRect.X - timer.Transform.WorldRect.X, 0.01);
        Assert.True(after.WorldRect.X > at);
    }

    [Fact]
    public void A_countdown_of_a_fixed_width_leaves_its_row_as_laid_out_though_its_text_narrows()
    {
        // As the market's "Time left" column: its figures are not tabular, so each second's text has a width of its own.
        var (timer, after) = (Text(26).Set(it => it.Text = "10m 11s").Width(220), Stack().Size(40, 40));
        Scenes.Active.Add(At(0, 0, 600, 100, Row(10, timer, after)));
        Host.Step();
        var (width, at) = (timer.PreferredWidth, after.WorldRect.X);

        timer.Text = "9m 4s";
        Assert.True(timer.PreferredWidth < width - 10);
        Assert.False(Host.Runtime.LayoutQueue.HasWork);
        Host.Step();
        Assert.Equal((220, at), (timer.Transform.Size.X, after.WorldRect.X));
    }

    [Fact]
    public void A_fitted_column_grows_as_its_text_wraps_and_a_grid_wraps_its_cells()
    {
        var text = Paragraph().Set(it => it.Text = "Short");
        var cells = Enumerable.Range(0, 3).Select(_ => new Node()).ToArray();
        var column = Show(Column(0, text, Grid(2, new Vector2(50), 10, cells)).Width(200).At(Anchor.TopLeft));
        Host.Step();
        var oneLine = text.Transform.Size.Y;
        Assert.Equal(oneLine + 110, column.Transform.Size.Y, 0.01);
        Assert.Equal(new Vector2(0, -60), cells[2].Transform.WorldRect.Min - cells[0].Transform.WorldRect.Min);

        text.Text = "Far too long for one line";
        Host.Step();
        Assert.True(column.Transform.Size.Y >= 1.9 * oneLine + 110);
    }

    [Fact]
    public void A_lone_picture_dissolves_under_its_own_mask_as_it_would_through_a_layer()
    {
        // The same picture twice, half melted away; the right one has a child, so its dissolve draws through a layer.
        var red = Sprite.Painted(new Vector2(8), canvas => canvas.Clear(SKColors.Red));
        var (lone, layered) = (At(0, 0, 960, 1080), At(960, 0, 960, 1080, new Node()));
        lone.Add(new RawImageGraphic { Texture = red });
        layered.Add(new RawImageGraphic { Texture = red });
        foreach (var node in (Node[])[lone, layered])
            node.Add(new VisualEffect { Dissolve = 0.5f });

        Show(Stack(lone, layered));
        using var window = Host.Capture(480, 270);
        using var left = new SKBitmap(240, 270);
        using var right = new SKBitmap(240, 270);
        Assert.True(window.ExtractSubset(left, SKRectI.Create(0, 0, 240, 270)));
        Assert.True(window.ExtractSubset(right, SKRectI.Create(240, 0, 240, 270)));
        AssertLooksTheSame(right.Copy(), left.Copy());

        // Gone at the left, whole at the right, and a soft slanted edge between them.
        Assert.Equal([0, 255], ((int[])[5, 235]).Select(x => (int)left.GetPixel(x, 135).Red));
        Assert.InRange(left.GetPixel(120, 135).Red, 60, 200);
        Assert.True(left.GetPixel(120, 10).Red < left.GetPixel(120, 260).Red);

        // Its mask goes with the dissolve.
        lone.Get<VisualEffect>()!.Dissolve = 0;
        using var whole = Host.Capture(480, 270);
        Assert.Equal(SKColors.Red, whole.GetPixel(5, 135));
    }

    [Fact]
    public void A_scroll_that_moves_most_of_the_window_is_drawn_whole_without_measuring_every_card_again()
    {
        // A list's content, a panel as large as most of the window with a row of cards on it, as the squad's is.
        var cards = Enumerable.Range(0, 12).Select(_ => new CountedBox { Color = Blue }).ToList();
        var content = At(0, 0, 1800, 1000,
            [Solid(Red).Node, .. cards.Select((card, i) => At(40 + i * 140, 400, 120, 160, new Node().Add(card).Node))]);
        Show(Stack(Backdrop(), content).Node.Transform);
        using var kept = new SKBitmap(320, 180);
        using var canvas = new SKCanvas(kept);
        var pixels = new Vector2(320, 180);
        Host.Step();
        Host.Runtime.Draw(canvas, pixels, mayDrawPart: true);

        content.Transform.AnchoredPosition += new Vector2(0, 30);
        Host.Step();
        cards.ForEach(card => card.Measured = 0);
        Assert.Null(Host.Runtime.Draw(canvas, pixels, mayDrawPart: true));

        // Each card is measured once, to be kept for the next frame: the panel behind them already made it whole.
        Assert.All(cards, card => Assert.Equal(1, card.Measured));
        using var whole = Host.Capture(320, 180);
        AssertLooksTheSame(whole, kept);
    }

    [Fact]
    public void A_tick_measures_only_what_changed_and_finds_the_parts_that_comparing_every_item_would()
    {
        // Raised above what follows it, the list is not in the order in which its nodes are reached; a mask that fills and
        // a box under it; a crowd that no tick touches.
        var (moved, hidden, raised, masked) = (Solid(Red), Solid(Red), Solid(Blue), Solid(Red));
        var raisedCanvas = At(1400, 700, 300, 200, raised.Node).With(new Canvas { OverrideSorting = true, SortingOrder = 1 });
        var maskFill = new Box { Color = Blue };
        var mask = At(900, 100, 300, 300, masked.Node).With(new RectMask(), maskFill);
        var crowd = Enumerable.Range(0, 40).Select(_ => new CountedBox { Color = Blue }).ToList();
        Show(Stack(Backdrop(), raisedCanvas, At(60, 60, 90, 40, moved.Node), At(60, 900, 90, 40, hidden.Node), mask,
            At(0, 0, 1, 1, [.. crowd.Select((box, i) => At(300 + i % 10 * 50, 500 + i / 10 * 50, 30, 30, new Node().Add(box).Node))]))
            .Add(new Canvas()));
        using var kept = new SKBitmap(640, 360);
        using var canvas = new SKCanvas(kept);
        var pixels = new Vector2(640, 360);
        Host.Step();
        Host.Runtime.Draw(canvas, pixels, mayDrawPart: true);
        crowd.ForEach(box => box.Measured = 0);

        // Each change alone, and all at once with a hit test between, which brings the list up to date before the frame.
        // A reorder makes the list anew and is drawn whole; what changes after it is found in parts again.
        Action[] changes =
        [
            () => moved.Node.Transform.AnchoredPosition += new Vector2(200, 0),
            () => hidden.Color = hidden.Color.A > 0 ? Color.Clear : Red,
            () => raised.Color = raised.Color == Blue ? Red : Blue,
            () => masked.Color = masked.Color == Red ? Blue : Red,
            () => maskFill.Color = maskFill.Color == Blue ? Red : Blue,
        ];
        Action reorder = () => hidden.Node.Parent!.SiblingIndex = moved.Node.Parent!.SiblingIndex;
        foreach (var change in changes.Append(reorder).Concat(changes).Append(() =>
        {
            changes[0]();
            changes[2]();
            Hit(100, 100);
            changes[1]();
        }))
        {
            change();
            Host.Step();
            var parts = Host.Runtime.Draw(canvas, pixels, mayDrawPart: true);
            if (change == reorder)
                Assert.Null(parts);
            else
                Assert.NotEmpty(parts!);
            using var whole = Host.Capture(640, 360);
            AssertLooksTheSame(whole, kept);
        }

        // Measured once, when the reorder made the list anew, and not at any tick.
        Assert.All(crowd, box => Assert.Equal(1, box.Measured));
    }

    private sealed class CountedBox : Box
    {
        public int Measured { get; set; }

        protected internal override Rect Covers(Rect rect)
        {
            Measured++;
            return base.Covers(rect);
        }
    }

    /// <summary>To the last bit but for rounding: smoothing and blurs that a part is clipped in may round another way.</summary>
    private static void AssertLooksTheSame(SKBitmap expected, SKBitmap actual)
    {
        var worst = expected.Pixels.Zip(actual.Pixels, (a, b) => new[]
        {
            Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue), Math.Abs(a.Alpha - b.Alpha),
        }.Max()).Max();
        Assert.InRange(worst, 0, 2);
    }

    private static Box Solid(Color color, bool own = true)
    {
        var box = new Box { Color = color, ReceivesPointer = true };
        return own ? new Node().Add(box) : box;
    }

    private static Graphic? Hit(float x, float y)
    {
        List<Graphic> hits = [];
        Display.HitTest(new Vector2(x, y), hits);
        return hits.FirstOrDefault();
    }

    private (Color, Graphic?) Probe(int x, int y)
    {
        using var picture = Host.Capture(192, 108);
        var pixel = picture.GetPixel(x / 10, 107 - y / 10);
        List<Graphic> hits = [];
        Display.HitTest(new Vector2(x, y), hits);
        return (new Color(pixel.Red / 255f, pixel.Green / 255f, pixel.Blue / 255f), hits.FirstOrDefault());
    }
}
