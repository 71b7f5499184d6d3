/*
 * Tests single tweens, sequences of them, and the callbacks around both. Most tweens come from
 * Linear, which moves the shared _value at an even pace so that expected values can be worked out
 * by hand, and Note writes names to _log so that the order of callbacks can be compared. Time
 * passes through Host.Step at 60 frames a second, or is jumped over with Seek and Complete.
 */
namespace Plovan.Tests.Unit.Engine;

public sealed class TweenTests : EngineTest
{
    private readonly List<string> _log = [];
    private float _value;

    /// <summary>
    /// The expected values follow from the formulas: InCirc at 0.6 is 1 - √(1 - 0.36) = 0.2, and
    /// InOutCubic at 0.75 is 1 - 4 × 0.25³ = 0.9375. OutBack goes past 1 on its way.
    /// </summary>
    [Theory]
    [InlineData(Ease.Default, 0.5f, 0.75f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0877f)]
    [InlineData(Ease.InCirc, 0.6f, 0.2f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.7656f)]
    public void Eases_follow_the_standard_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, ease.Evaluate(t), 0.001f);

    [Fact]
    public void A_delayed_tween_reads_its_start_when_it_begins_and_ends_on_time()
    {
        var tween = Linear(10, 0.2f).Delayed(0.1f).OnComplete(Note("replaced")).OnComplete(Note("done"))
            .OnKill(Note("killed"));
        // Set after the tween was made but before its delay is over. After 12 frames, 0.1 seconds
        // of delay and half the tween have passed: from 4 to 10 that is 7, while a start read too
        // early, at 0, would give 5.
        _value = 4;

        Host.Step(12);
        Assert.Equal(7, _value, 0.01f);

        Host.Step(6);
        Assert.Equal((10, false), (_value, tween.IsActive));
        Assert.Equal(["done", "killed"], _log);
    }

    [Fact]
    public void Killing_by_tag_completes_inline_only_when_asked()
    {
        Linear(1, 1).Tagged("a").OnComplete(Note("a"));
        // Still in its delay of 5 seconds when it is killed. Completing it jumps to the end value
        // with one update and then the completion; "a" is dropped without a word.
        Linear(2, 1).Tagged("b").Delayed(5).OnUpdate(Note("update")).OnComplete(Note("b"));

        Tweens.Kill("a");
        Tweens.Kill("b", complete: true);
        Host.Run(2);

        Assert.Equal(2, _value);
        Assert.Equal(["update", "b"], _log);
    }

    [Fact]
    public void A_tween_dies_with_its_node_without_completing()
    {
        var group = Show(new CanvasGroup());
        // Paused, so it could not end by itself. The kill must come from the node's destruction.
        group.FadeTo(0, 1).Pause().OnComplete(Note("done")).OnKill(Note("killed"));

        group.Node.DestroyNow();
        Host.Step();

        Assert.Equal(["killed"], _log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Nested_sequences_keep_their_order_whether_played_or_completed(bool animated)
    {
        // Played out, "first" ends at 0.1 and the inner sequence runs from 0.1 to 0.4. "joined"
        // starts along with it and fires at 0.2, "inserted" comes at 0.3, and the wait ends at
        // 0.5, which is 30 frames. Without animation the same order must come with no frame
        // stepped.
        new Sequence()
            .Append(Linear(1, 0.1f).OnComplete(Note("first")))
            .Append(new Sequence().AppendCallback(Note("inner")).Append(Linear(5, 0.3f)))
            .Join(Tween.After(0.1f, Note("joined")))
            .InsertCallback(0.3f, Note("inserted"))
            .Wait(0.1f)
            .OnComplete(Note("done"))
            .Animated(animated);
        Host.Step(animated ? 30 : 0);

        Assert.Equal(5, _value);
        Assert.Equal(["first", "inner", "joined", "inserted", "done"], _log);
    }

    [Fact]
    public void An_empty_sequence_completes_and_a_callback_may_complete_its_own()
    {
        new Sequence().OnComplete(Note("empty"));
        var sequence = new Sequence().OnComplete(Note("done"));
        // The callback completes the sequence that is calling it. The wait of 9 seconds is
        // skipped, the later callback still runs, and "done" comes once.
        sequence.AppendCallback(sequence.Complete).Wait(9).AppendCallback(Note("late"));

        Host.Step();

        Assert.Equal(["empty", "late", "done"], _log);
    }

    [Fact]
    public void Seeking_goes_both_ways_and_passes_callbacks_by()
    {
        // The value goes from 0 to 10 in the first second and to 30 in the next, so 1.5 gives 20
        // and 0.5 gives 5. The callback at 1 is crossed in both directions and stays silent.
        var sequence = new Sequence().Append(Linear(10, 1)).AppendCallback(Note("callback")).Append(Linear(30, 1)).Pause();

        sequence.Seek(1.5f);
        Assert.Equal(20, _value);

        sequence.Seek(0.5f);
        Assert.Equal(5, _value);
        Assert.Empty(_log);
    }

    /// <summary>
    /// After 75 frames, or 1.25 seconds, the second round is a quarter done: 2.5 when it starts
    /// over, 7.5 when it runs back from 10. Completing ends that round, so PingPong comes to rest
    /// at 0.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Restart, 2.5f, 10)]
    [InlineData(LoopMode.PingPong, 7.5f, 0)]
    public void An_endless_loop_repeats_and_completes_at_the_end_of_its_round(LoopMode mode, float midway, float rest)
    {
        var sequence = new Sequence().Append(Linear(10, 1)).Looped(mode: mode);

        Host.Step(75);
        Assert.Equal(midway, _value, 0.01f);

        sequence.Complete();
        Assert.Equal(rest, _value);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_sequence_goes_on()
    {
        new Sequence().AppendCallback(Fail).AppendCallback(Note("next"));

        Host.Step();

        Assert.Single(Host.TakeErrors());
        Assert.Equal(["next"], _log);

        static void Fail() => throw new InvalidOperationException();
    }

    [Fact]
    public void Added_moves_combine_and_an_arc_comes_back_down()
    {
        var ball = Show(At(0, 0, 0, 0).Transform);
        // Both moves act on one position at the same time, so each has to add its change instead
        // of setting a value. The arc is at its full 40 halfway and back at 0 in the end.
        var flight = Sequence.Together(
            ball.MoveWorldBy(new(100, 0, 0), 1).Eased(Ease.Linear),
            ball.MoveLocalBy(new(0, 40, 0), 1).Eased(Curve.Arc));

        flight.Seek(0.5f);
        Assert.Equal(new Vector3(50, 40, 0), ball.Position);

        flight.Complete();
        Assert.Equal(new Vector3(100, 0, 0), ball.Position);
    }

    [Fact]
    public void A_timestamp_is_tweened_to_the_second()
    {
        // Floats of this size lie 128 apart, so a tween worked out in them could not land on a
        // quarter of 100 seconds, which is 25.
        var now = 1_900_000_001L;
        Tween.To(() => now, value => now = value, now + 100, 1).Eased(Ease.Linear).Seek(0.25f);

        Assert.Equal(1_900_000_026L, now);
    }

    [Fact]
    public void The_loop_sleeps_unless_something_can_be_seen_to_move()
    {
        var group = Show(new CanvasGroup());
        var canvas = group.Node.Add(new Canvas());
        var pulse = group.FadeTo(0, 1).Looped();

        Assert.False(Sleeps());
        pulse.Pause();
        Assert.True(Sleeps());
        pulse.Play();
        // The fade runs on, but with its canvas off nothing of it can be seen, so the loop need
        // not wake for it.
        canvas.Enabled = false;
        Assert.True(Sleeps());
        canvas.Enabled = true;
        Assert.False(Sleeps());
        pulse.Complete();
        Assert.True(Sleeps());

        // Draws once before the step, so that a redraw owed to the last change is not mistaken for
        // movement.
        bool Sleeps()
        {
            Host.Capture(16, 9).Dispose();
            Host.Step();
            return Host.Runtime.IdleTime > TimeSpan.Zero && !Host.Runtime.NeedsDrawing;
        }
    }

    /// <summary>
    /// The getter lets a tween take its start from whatever _value holds when it begins, so tweens
    /// in a sequence carry on from one another.
    /// </summary>
    private Tween Linear(float end, float duration) =>
        Tween.To(() => _value, value => _value = value, end, duration).Eased(Ease.Linear);

    private Action Note(string what) => () => _log.Add(what);
}
