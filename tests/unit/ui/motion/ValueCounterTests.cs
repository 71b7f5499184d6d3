/*
 * Checks a counter that animates the number in a text view on its own node. Attach puts the shared
 * text and a configured counter on one node and shows it; the tests then write text or call the
 * counter, step frames and read the text back. A count lasts 60 frames unless a timeline clip sets
 * its length.
 */
namespace Plovan.Tests.Unit.UI;

public sealed class ValueCounterTests : EngineTest
{
    private readonly UITextView _text = new();

    [Fact]
    public void A_written_number_is_counted_up_once_and_ends_as_it_was_written()
    {
        var plays = 0;
        // The counter writes to the very text it watches, so the play count of 1 proves that its
        // own writes don't start it again.
        Attach(new() { _playOnValueChanged = true, onPlay = { () => plays++ } });

        _text.Text = "1,234";
        Assert.Equal("0", _text.Text);
        Host.Step(30);
        Assert.Equal("617", _text.Text);
        Host.Step(30);
        Assert.Equal(("1,234", 1), (_text.Text, plays));
    }

    /// <summary>
    /// One row isn't a number and the other is zero. Both must end the count to 50 that is still
    /// running, or its next frame would overwrite the new text.
    /// </summary>
    [Theory]
    [InlineData("12 coins")]
    [InlineData("0.0")]
    public void A_text_with_nothing_to_count_ends_the_running_count_and_stands(string written)
    {
        var counter = Attach(new() { _playOnValueChanged = true });
        _text.Text = "50";
        Host.Step(20);

        _text.Text = written;
        Host.Step(5);

        Assert.Equal((written, null), (_text.Text, counter.tween));
    }

    [Theory]
    [InlineData(null, null, "100")]
    [InlineData(120.0, 10.0, "120")]
    public void An_overshoot_stays_within_the_bounds(double? min, double? max, string shown)
    {
        // At half time the curve gives 2, so the raw value is 200. Without bounds it is held at
        // the target 100; with 120 and 10, passed larger first, it is held at 120.
        var counter = Attach(new() { _curve = new(new(0, 0), new(0.5f, 2), new(1, 1)) });
        counter.SetEndValue(100);
        counter.SetClampRange(min, max);

        counter.Play();
        Host.Step(30);

        Assert.Equal(shown, _text.Text);
    }

    [Fact]
    public void Stopping_shows_the_target_but_never_an_older_one_than_the_text()
    {
        _text.Text = "50";
        var counter = Attach(new() { _playOnEnable = true });
        Host.Step(10);
        Assert.NotEqual("50", _text.Text);

        counter.Stop();
        Assert.Equal("50", _text.Text);

        // This counter doesn't play on a changed text, so its last target is still 50, and the
        // second stop must not write that over "70".
        _text.Text = "70";
        counter.Stop();
        Assert.Equal("70", _text.Text);
    }

    [Fact]
    public void A_timeline_drives_the_count()
    {
        _text.Text = "1,000";
        var track = new UITextViewValueCounterTextTrackAsset
        {
            Binding = "score",
            Clips = [new(0, 2, new UITextViewValueCounterTextClip())],
        };
        Show(new Director()).Bind("score", Attach(new())).Play(new Timeline().Add(track));

        Host.Step(60);
        Assert.Equal("500", _text.Text);
        // The clip lasts 120 frames; 60 + 61 goes one past its end.
        Host.Step(61);
        Assert.Equal("1,000", _text.Text);
    }

    private UITextViewValueCounterText Attach(UITextViewValueCounterText counter) =>
        Show(new Node().With(_text).Add(counter));
}
