/*
 * Runs text effects on one label and measures the outcome in pixels. Each test adds its effect to
 * the label's node, lets the host run, and calls Ink, which captures the screen and finds the
 * first and last columns that the text covers. The expected positions follow from the label's box,
 * Left to Left + Width.
 */
using Ostrel.UI;
using SkiaSharp;
using static Ostrel.UI.RichTextCharacterSpacing;

namespace Plovan.Tests.Unit.UI;

public sealed class TextEffectTests : EngineTest
{
    private const float Left = 600, Width = 300;
    private const string LongName = "HHHHHHHHHHHHHHHHHHHH";

    private readonly Label _label = At(Left, 500, Width, 60).Add(new Label { Text = LongName });

    [Fact]
    public void A_long_text_scrolls_to_its_end_and_a_short_one_stays()
    {
        var scroll = Show(_label.Node.Add(new UITextViewAutoScrollText
        {
            textView = _label,
            _enableAutoPlay = true,
            _scrollCharactersPerSecond = 20,
        }));
        // The text still rests at its start after 0.9 s and has its end at the box's right edge by
        // 1.9 s.
        Host.Run(0.9);
        Assert.Equal(Left, Ink().Left, 4f);

        Host.Run(1);
        Assert.Equal(Left + Width, Ink().Right, 4f);

        _label.Text = "HH";
        Host.Run(2);
        // A text that fits drops the running scroll altogether, and the label returns to its
        // start.
        Assert.Null(scroll.sequence);
        Assert.Equal(Left, Ink().Left, 4f);
    }

    [Theory]
    [InlineData(ScrollDirection.LeftToRight)]
    [InlineData(ScrollDirection.RightToLeft)]
    public void A_ticker_keeps_its_band_filled_and_takes_up_a_new_text(ScrollDirection direction)
    {
        var ticker = Show(_label.Node.With(new RectMask()).Add(new UITextViewInfiniteScrollText
        {
            textView = _label,
            scrollDirection = direction,
            _enableAutoPlay = true,
            _scrollSpeed = 500,
            _textSpacing = 10,
        }));
        var plays = 0;
        Host.Step();
        // Attached after the first step, so the count covers just the restart that the new text
        // brings.
        ticker.onPlay += () => plays++;

        _label.Text = "HH";
        var first = Ink();
        Host.Run(3.01);
        Assert.NotEqual(first, Ink());
        // "HH" alone is far narrower than the band, so it must be repeated to fill it. The mask
        // caps the width, and 30 allows for gaps at the edges.
        Assert.InRange(Ink().Right - Ink().Left, Width - 30, Width);
        Assert.Equal(1, plays);

        ticker.Stop();
        Assert.Equal("HH", _label.Text);
    }

    [Fact]
    public void A_wide_text_is_squeezed_no_further_than_its_limit_and_again_when_its_box_changes()
    {
        Show(_label.Node.Add(new UITextViewAutoHorizontalScaleText { textView = _label }));
        Host.Step();
        // The text would need more squeezing than 0.8 to fit its 300, so it stops at that limit
        // and runs past the box.
        Assert.Equal(Left + _label.PreferredWidth * 0.8f, Ink().Right, 4f);

        // A box of 0.9 of the natural width is within the limit, so the text now fits it exactly.
        _label.Transform.SetInsetAndSize(Edge.Left, Left, _label.PreferredWidth * 0.9f);
        Assert.Equal(Left + _label.PreferredWidth * 0.9f, Ink().Right, 4f);
    }

    /// <summary>
    /// Three letters have two gaps of 50, so growing widens the text by 100 in each direction: from
    /// -50 to 50, or with both ends shifted to one side. Shrinking ends at the resting place.
    /// </summary>
    [Theory]
    [InlineData(HorizontalSpacingDirection.Middle, GrowthDirection.Grow, -50, 50)]
    [InlineData(HorizontalSpacingDirection.Left, GrowthDirection.Grow, -150, -50)]
    [InlineData(HorizontalSpacingDirection.Right, GrowthDirection.Grow, 50, 150)]
    [InlineData(HorizontalSpacingDirection.Middle, GrowthDirection.Shrink, 0, 0)]
    public void Letters_end_spread_in_their_direction(
        HorizontalSpacingDirection direction, GrowthDirection growth, int firstMoves, int lastMoves)
    {
        _label.Text = "HHH";
        var spacing = Show(_label.Node.Add(new RichTextCharacterSpacing
        {
            _textComponent = _label,
            _characterSpacing = new Vector3(50, 0, 0),
            _horizontalSpacingDirection = direction,
            _growthDirection = growth,
            _duration = 0.2f,
        }));
        // Measured before playing, as the moves are counted from here; the run of 0.3 s then
        // outlasts the 0.2 s effect.
        var rest = Ink();

        spacing.Play();
        Host.Run(0.3);

        Assert.Equal((rest.Left + firstMoves, rest.Right + lastMoves), Ink());
    }

    [Fact]
    public void Matched_texts_share_the_smallest_size_and_get_their_own_limits_back()
    {
        var other = At(0, 0, Width, 60).Add(new Label { Text = "1", AutoSize = new(10, 40) });
        _label.AutoSize = new SizeRange(10, 40);
        var matcher = Show(new Node("Score", _label, other).Add(
            new UITextSizeMatcher { _textViews = [_label, other], _fontSizeMatchMode = FontSizeMatchMode.Min }));
        matcher.Node.SetActive(false);
        matcher.Node.SetActive(true);
        Host.Step();
        // Alone, "1" would be drawn at its upper limit of 40. It comes down to the size that the
        // long name needs.
        Assert.InRange(other.RenderedFontSize, 15, 25);
        Assert.Equal(_label.RenderedFontSize, other.RenderedFontSize);

        _label.Text = "2";
        matcher.Refresh();
        Host.Step();
        // Both texts are short now. Had the matcher left its shared size in their limits, they
        // could not grow back to 40.
        Assert.Equal(40, other.RenderedFontSize);
    }

    /// <summary>The first and last columns of the screen in which the text shows.</summary>
    private (float Left, float Right) Ink()
    {
        using var picture = Host.Capture((int)Display.Width, (int)Display.Height);
        var row = (int)(Display.Height - _label.Transform.WorldRect.Center.Y);
        // Reads a single row through the label's middle, where the letters H have ink. Anything
        // not black counts, so the background has to be black, and a row without ink makes the
        // indexing below throw.
        var inked = Enumerable.Range(0, picture.Width).Where(x => picture.GetPixel(x, row) != SKColors.Black).ToList();
        return (inked[0], inked[^1]);
    }
}
