/*
 * Checks how labels turn marked-up text into plain text, measured sizes, glyph positions and
 * pixels. Most tests place a label in a 900 by 200 box through Place, then read properties that
 * reflect its current text and box. Others capture the host's picture, count the bytes allocated
 * by a redraw, or call the text shaper directly. The sprite registry is static, so the test that
 * adds to it also takes its entry out.
 */
using SkiaSharp;

namespace Plovan.Tests.Unit.Engine;

public sealed class LabelTests : EngineTest
{
    /// <summary>
    /// Tag names match in any case. A closing tag with nothing open, an unknown name, a bad value
    /// or a missing bracket leaves the text as written. In "&lt;&lt;b&gt;b&gt;" only the inner
    /// "&lt;b&gt;" is a tag, and what remains, "&lt;b&gt;", is not read a second time.
    /// </summary>
    [Theory]
    [InlineData("<b>a</b><br><COLOR=red>b<size=+4>c", "a\nbc")]
    [InlineData("<size=50%><voffset=1em>p</voffset></size><sprite name=\"\">1<space=4>", "p1")]
    [InlineData("a < b > c <foo> </b>", "a < b > c <foo> </b>")]
    [InlineData("<color=nope><size=1e30><size=><b", "<color=nope><size=1e30><size=><b")]
    [InlineData("<<b>b>", "<b>")]
    public void Tags_vanish_and_malformed_markup_shows_as_written(string markup, string plain) =>
        Assert.Equal(plain, Place(new Label { Text = markup }).PlainText);

    [Fact]
    public void A_players_text_shows_as_typed_when_verbatim_or_escaped()
    {
        // Begins with a valid size tag, so unprotected text would lose characters and grow. Equal
        // preferred heights show that the escaped tag has no effect on size either.
        const string Name = "<size=400><lt>FC";

        var verbatim = Place(new Label { Text = Name, Verbatim = true });
        var escaped = Place(new Label { Text = $"<color=red>{RichText.Escape(Name)}</color>" });

        Assert.Equal(Name, escaped.PlainText);
        Assert.Equal(Name.Length, verbatim.GetGlyphQuads().Length);
        Assert.Equal(verbatim.PreferredHeight, escaped.PreferredHeight);
    }

    /// <summary>
    /// The factors follow from a default size of 32: 64 / 32 = 2, (32 + 16) / 32 = 1.5 and (32 - 8)
    /// / 32 = 0.75.
    /// </summary>
    [Theory]
    [InlineData("<size=64>", 2f)]
    [InlineData("<size=50%>", 0.5f)]
    [InlineData("<size=+16>", 1.5f)]
    [InlineData("<size=-8>", 0.75f)]
    public void A_size_tag_is_absolute_a_share_or_a_difference(string tag, float factor) => Assert.Equal(
        new Label { Text = "Goal" }.PreferredWidth * factor, new Label { Text = tag + "Goal" }.PreferredWidth, 0.01f);

    [Fact]
    public void A_text_fits_the_size_that_it_asks_for_and_is_cut_short_in_less()
    {
        var label = Place(new Label { Text = "Harbour Athletic", LetterSpacing = 0.09f, Wrap = true });
        var (width, line) = (label.PreferredWidth, label.PreferredHeight);

        // A box of exactly the preferred size must hold the text on one line, so rounding may not
        // cause a wrap.
        label.Transform.Size = new Vector2(width, line);
        Assert.False(label.IsTruncated || label.IsOverflowing);

        // Two units less force a second line, which the preferred height counts, but the box is
        // still one line high. The text is cut after the first word, and the ellipsis counts as
        // one glyph: 8 quads.
        label.Transform.Size = new Vector2(width - 2, line);
        Assert.Equal(2 * line, label.PreferredHeight, 0.01f);
        Assert.True(label.IsTruncated);
        Assert.Equal("Harbour…".Length, label.GetGlyphQuads().Length);

        label.Overflow = TextOverflow.Spill;
        Assert.True(label.IsOverflowing);
    }

    [Fact]
    public void Auto_size_takes_the_largest_size_that_splits_no_word_also_for_a_box_resized_while_hidden()
    {
        var label = Place(new Label { Text = "Championship", AutoSize = new(10, 60), Wrap = true });
        Assert.Equal(60, label.RenderedFontSize);

        label.Node.SetActive(false);
        // Changed while the node is inactive, so the reads below must lay the text out for the new
        // box and not return the result of the old one.
        label.Transform.Size = new Vector2(200, 400);

        // The width is what limits the size here, as 400 leaves ample height. A height of 1.21
        // times the font size is that of a single line, so the word was not split.
        Assert.InRange(label.RenderedWidth, 195, 200);
        Assert.Equal(label.RenderedFontSize * 1.21f, label.TextBounds.Height, 0.1f);
    }

    [Fact]
    public void A_link_is_hit_only_on_its_own_characters()
    {
        var label = Place(new Label { Text = "See <link=\"terms\">the terms</link> or <link=privacy>this" });

        // Tests the centre of each glyph's quad, converted to screen coordinates. A negative index
        // means no link.
        var hits = label.GetGlyphQuads()
            .Select(quad => label.FindLink(label.Transform.LocalToScreen((quad.BottomLeft + quad.TopRight) / 2)));

        // Four characters of "See ", nine of the first link, four of " or " and four of the
        // second. The last link is never closed and runs to the end of the text.
        Assert.Equal("----000000000----1111", string.Concat(hits.Select(hit => hit < 0 ? "-" : $"{hit}")));
        Assert.Equal([("terms", "the terms"), ("privacy", "this")], label.Links.Select(link => (link.Id, link.Text)));
    }

    [Theory]
    [InlineData("אב 12 ג", "ג 12 בא")]
    [InlineData("by אב (1-0)", "by בא (1-0)")]
    public void Right_to_left_letters_are_reversed_but_their_numbers_are_not(string text, string leftToRight)
    {
        var quads = Place(new Label { Text = text }).GetGlyphQuads();

        // Quads come in the order of the text, one per character, so pairing them with the
        // characters and sorting by left edge gives what a reader sees from left to right.
        var seen = text.Zip(quads).OrderBy(pair => pair.Second.TopLeft.X).Select(pair => pair.First);

        Assert.Equal(leftToRight, string.Concat(seen));
    }

    [Fact]
    public void Colour_tags_and_tinted_sprites_reach_the_screen_and_drawing_again_allocates_nothing()
    {
        // The tag asks for SQUARE and the key is lower case, so the lookup must ignore case. The
        // white sprite turns lime only if its tint takes the text colour.
        RichText.Sprites["square"] = Sprite.White;
        Place(new Label { Text = "<color=#f00>H</color><color=#00ff00><sprite name=SQUARE tint=1>", FontSize = 80 });
        using var picture = Host.Capture();
        RichText.Sprites.Remove("square");
        Assert.Contains(SKColors.Red, picture.Pixels);
        Assert.Contains(SKColors.Lime, picture.Pixels);

        using var canvas = new SKCanvas(picture);
        var pixels = new Vector2(picture.Width, picture.Height);
        // The first draw onto this canvas may still fill caches, so only the second one is
        // measured.
        Host.Runtime.Draw(canvas, pixels);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Runtime.Draw(canvas, pixels);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// Each second a countdown's text is set, measured, laid out and drawn again where it changed: what that leaves
    /// behind is what the collector works through while the game is at rest.
    /// </summary>
    [Theory]
    [InlineData("59m {0:00}s", true, 3_600)]
    [InlineData("Next round 23h {0:00}s", false, 6_200)]
    public void A_countdowns_second_leaves_little_garbage(string format, bool tabular, int most)
    {
        var label = Place(new Label { Text = string.Format(format, 59), TabularFigures = tabular, FontSize = 31 });
        using var picture = Host.Capture();
        using var canvas = new SKCanvas(picture);
        var pixels = new Vector2(picture.Width, picture.Height);
        // Made beforehand, so that formatting the strings does not count as the label's garbage.
        var texts = Enumerable.Range(0, 60).Select(second => string.Format(format, 59 - second)).ToArray();

        var garbage = texts.Select(text =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            label.Text = text;
            // Reading both sizes makes the label measure itself within the counted span.
            _ = label.PreferredWidth + label.PreferredHeight;
            Host.Runtime.Step(1f / 60);
            Host.Runtime.Draw(canvas, pixels, mayDrawPart: true);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }).ToArray();

        // The first ten rounds are left out as warming up, and the worst of the other fifty must
        // stay within the limit. The lower bound of 1 fails the test if nothing at all was
        // counted.
        Assert.InRange(garbage[10..].Max(), 1, most);
    }

    /// <summary>Glyphs made for one place can then be used again wherever a scrolling list moves them to.</summary>
    [Theory]
    [InlineData(0.3f, 0)]
    [InlineData(0, 0.4f)]
    [InlineData(-0.45f, 0.25f)]
    public void A_text_moved_by_a_fraction_of_a_pixel_is_drawn_on_the_whole_pixel(float right, float up)
    {
        var label = Place(new Label { Text = "Harbour Athletic 74", FontSize = 31 });
        Host.Step();
        using var before = Host.Capture(1920, 1080);
        label.Transform.AnchoredPosition += new Vector2(right, up);
        Host.Step();
        using var after = Host.Capture(1920, 1080);

        // The same pixels, where the nearest whole pixel is, one way or the other.
        var (was, now) = (before.Pixels, after.Pixels);
        // Rounding may leave the text in place or move it by one pixel on either axis, so one of
        // nine shifts must match the whole picture.
        Assert.Contains(new[] { -1, 0, 1 }, dx => new[] { -1, 0, 1 }.Any(dy => IsShifted(dx, dy)));

        bool IsShifted(int dx, int dy)
        {
            // The outermost pixels are skipped so that y + dy and x + dx stay inside the picture.
            // With dx = 1 and dy = -1, pixel (5, 3) of the first picture is compared with (6, 2)
            // of the second.
            for (var y = 1; y < before.Height - 1; y++)
            {
                for (var x = 1; x < before.Width - 1; x++)
                {
                    if (now[(y + dy) * before.Width + x + dx] != was[y * before.Width + x])
                        return false;
                }
            }

            return true;
        }
    }

    /// <summary>A countdown that ticks keeps its width, or its row is laid out and drawn again at each second.</summary>
    [Theory]
    [InlineData(FontWeight.Bold, "4h 55s", "4h 54s")]
    [InlineData(FontWeight.Bold, "23h 34s", "23h 33s")]
    [InlineData(FontWeight.Medium, "Next round 22h 35s", "Next round 22h 34s")]
    [InlineData(FontWeight.Bold, "10:09", "11:11")]
    [InlineData(FontWeight.Bold, "0:45", "1:23")]
    public void Tabular_figures_give_a_ticking_text_one_width(FontWeight weight, string before, string after)
    {
        var width = new Label { Text = before, Weight = weight, TabularFigures = true, FontSize = 30 }.PreferredWidth;
        // Compared without a tolerance: the smallest difference in width would count as a change.
        Assert.Equal(width, new Label { Text = after, Weight = weight, TabularFigures = true, FontSize = 30 }.PreferredWidth);
    }

    /// <summary>
    /// A clock's tabular text is put together from its characters shaped one by one: it must come out glyph for glyph as
    /// the whole run shaped at once, for every pair of printable characters and the texts that tick.
    /// </summary>
    [Theory]
    [InlineData(FontWeight.Regular)]
    [InlineData(FontWeight.Medium)]
    [InlineData(FontWeight.SemiBold)]
    [InlineData(FontWeight.Bold)]
    public void A_tabular_text_put_together_from_its_characters_matches_it_shaped_whole(FontWeight weight)
    {
        List<string> texts = ["59:59", "00:00", "10:09", "1:23", "59m 34s", "Next round 23h 34s", "-12.5%, (x2) <a> {b}"];
        // From space to tilde there are 95 characters, which makes 95 * 95 = 9,025 pairs, so each
        // neighbour that could alter a glyph's place is tried.
        for (var first = ' '; first <= '~'; first++)
        {
            for (var second = ' '; second <= '~'; second++)
                texts.Add($"{first}{second}");
        }

        foreach (var text in texts)
        {
            var (quick, whole) = (Shaped(text, fromAlone: true), Shaped(text, fromAlone: false));
            Assert.True(quick.SequenceEqual(whole), $"'{text}': {string.Join(" ", quick)} against {string.Join(" ", whole)}");
        }

        // Writes each cluster as text with its start, kind, advance, break permission and placed
        // glyphs, so a mismatch in any of them shows up readably in the failure message.
        IEnumerable<string> Shaped(string text, bool fromAlone) =>
            TextShaper.Shape(StyledText.Plain(text), new Typography(weight, false, true), fromAlone).Clusters.Select(cluster =>
                $"{cluster.Start}:{cluster.Kind}:{cluster.Advance.Ems}:{cluster.CanBreakAfter}:"
                + string.Join(",", cluster.Glyphs.ToArray().Select(glyph => $"{glyph.Id}@{glyph.X},{glyph.Y}")));
    }

    [Fact]
    public void No_text_breaks_it_however_small_its_box()
    {
        // Includes half a surrogate pair, a combining accent and a joiner with nothing to join,
        // and tags with negative sizes.
        string[] pieces =
        [
            "a", " ", "\n", "\r", "\t", "-", "م", "1", "好", "😀", "\ud83d", "\u0301", "\u200d", "\ufffc",
            "<b>", "</b>", "<u>", "<size=-90>", "<space=-5>", "<link=a>", "<sprite name=none>", "<", ">",
        ];
        // The fixed seed gives the same sequence on each run, so a failure can be repeated.
        var random = new Random(7);
        var label = Place(new Label { Gradient = TextGradient.Vertical(Color.White, Color.Black) });
        for (var i = 0; i < 500; i++)
        {
            // Takes 0 to 11 pieces, so the empty text occurs too. The two remainders below run
            // through the combinations of wrapping and auto size every six rounds.
            label.Text = string.Concat(random.GetItems(pieces, random.Next(12)));
            (label.Wrap, label.AutoSize) = (i % 2 == 0, i % 3 == 0 ? new SizeRange(8, 40) : null);
            // Sides range from -10 to 119, so zero and negative boxes are included.
            label.Transform.Size = new Vector2(random.Next(-10, 120), random.Next(-10, 120));
            // Writes the label's own quads back, which must work for an empty set as well.
            label.SetGlyphQuads(label.GetGlyphQuads());
            Host.Capture(16, 9).Dispose();
            Assert.True(float.IsFinite(label.PreferredWidth + label.PreferredHeight), label.Text);
        }
    }

    private static Label Place(Label label) => Show(At(100, 100, 900, 200).Add(label));
}
