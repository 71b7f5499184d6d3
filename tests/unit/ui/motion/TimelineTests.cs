/*
 * Checks how a Director plays timelines, both when its clock is set by hand and when frames run.
 * The constructor binds one canvas group under "group" and ties the signals "a" and "b" to a
 * shared log, so each test observes either the group's alpha or the order of log entries. Fade
 * builds the one-clip timeline used for alpha, and Note makes the callbacks that write to the log.
 */
namespace Plovan.Tests.Unit.UI;

public sealed class TimelineTests : EngineTest
{
    private readonly List<string> _log = [];
    private readonly CanvasGroup _group;
    private readonly Director _director;

    public TimelineTests()
    {
        _group = Show(new CanvasGroup());
        _director = Show(new Director()).Bind("group", _group).On("a", Note("a")).On("b", Note("b"));
    }

    /// <summary>
    /// The clip fills seconds 1 to 2 and fades 0 to 1, so time 1.5 gives 0.5. Time 2.25 is 1.25
    /// clip lengths in: Loop starts over and reads 0.25, PingPong runs backwards and reads 0.75,
    /// Hold keeps the end value 1.
    /// </summary>
    [Theory]
    [InlineData(Extrapolation.None, 1.5f, 0.5f)]
    [InlineData(Extrapolation.None, 2.25f, 1)]
    [InlineData(Extrapolation.Hold, 2.25f, 1)]
    [InlineData(Extrapolation.Loop, 2.25f, 0.25f)]
    [InlineData(Extrapolation.PingPong, 2.25f, 0.75f)]
    public void A_scrubbed_clip_follows_its_extrapolation(Extrapolation after, float time, float alpha)
    {
        _director.Play(Fade("group", after));
        _director.Time = time;
        _director.Evaluate();

        Assert.Equal(alpha, _group.Alpha);
    }

    [Fact]
    public void A_track_bound_to_the_wrong_type_does_nothing()
    {
        // The canvas group's transform is bound where the track wants a canvas group. Second 1.5
        // is the middle of the clip, where a working binding would show 0.5 instead of the
        // untouched 1.
        _director.Bind("other", _group.Transform).Play(Fade("other", Extrapolation.None));
        Host.Run(1.5);

        Assert.Equal(1, _group.Alpha);
    }

    [Fact]
    public void Stopping_puts_a_moved_rectangle_back()
    {
        var (moved, goal) = (At(10, 20, 0, 0).Transform, At(110, 220, 0, 0).Transform);
        var clip = new TweenRectTransformClip
        {
            targetRectTransform = "goal",
            anchoredPositionAxisConstraints = AxisConstraint.X,
            ease = Ease.Linear,
        };
        _director.Bind("moved", moved).Bind("goal", goal);

        _director.Play(
            new Timeline().Add(new TweenRectTransformTrackAsset { Binding = "moved", Clips = [new(0, 1, clip)] }));
        // Thirty frames are half of the one-second clip, so X goes from 10 to 10 + 100 / 2 = 60,
        // while the X constraint keeps Y at 20. Rounding absorbs the error of summed frame times.
        Host.Step(30);
        Assert.Equal(new Vector2(60, 20), Vector2.Round(moved.AnchoredPosition));

        _director.Stop();
        Assert.Equal(new Vector2(10, 20), moved.AnchoredPosition);
    }

    [Fact]
    public void Skipping_to_the_end_leaves_the_end_state_sends_the_signals_and_completes()
    {
        // The signals are added in reverse, so the expected log proves that they fire by time and
        // not by insertion.
        var timeline = new Timeline().Signal(9, "b").Signal(0, "a")
            .Drive<CanvasGroup>("group", 3, 1, (group, t) => group.Alpha = 1 - t);
        _director.Play(timeline, Note("done"), TimelinePlayMode.TryPlay).Forget();

        _director.Time = _director.Duration;
        _director.Evaluate();
        Host.Step();

        Assert.Equal(0, _group.Alpha);
        Assert.Equal(["a", "b", "done"], _log);
    }

    /// <summary>
    /// TryPlay leaves the running timeline alone and calls neither callback of the refused
    /// sequence. ForcePlay drops it before "a" is due at 0.5. Enqueue lets it finish first; its
    /// signals then fall at about 0.5, 0.6 and 0.7, inside the one-second run.
    /// </summary>
    [Theory]
    [InlineData(TimelinePlayMode.TryPlay, "a")]
    [InlineData(TimelinePlayMode.ForcePlay, "b clip b clip done")]
    [InlineData(TimelinePlayMode.Enqueue, "a b clip b clip done")]
    public void The_play_mode_decides_what_a_busy_director_does(TimelinePlayMode mode, string expected)
    {
        var next = new Timeline().Signal(0.1f, "b");
        _director.Play(new Timeline().Signal(0.5f, "a"));

        _director.PlaySequentially([next, next], Note("clip"), Note("done"), mode).Forget();
        Host.Run(1);

        Assert.Equal(expected, string.Join(' ', _log));
    }

    private static Timeline Fade(string binding, Extrapolation after)
    {
        var clip = new TweenCanvasGroupClip { fromValue = 0, toValue = 1, ease = Ease.Linear };
        return new Timeline { Duration = 5 }
            .Add(new TweenCanvasGroupTrackAsset { Binding = binding, Clips = [new(1, 1, clip) { After = after }] });
    }

    private Action Note(string what) => () => _log.Add(what);
}
