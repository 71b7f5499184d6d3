/*
 * Plays entrances and exits built from timed steps and checks the targets' opacity, shift and
 * scale along the way. A Sequencer is set up once with Then and Stagger, and Play returns a
 * running sequence that can be joined, listened to or completed early. The tests complete plays to
 * jump to the end state, or run the host to see the state between steps.
 */
using System.Runtime.CompilerServices;

namespace Plovan.Tests.Unit.Engine;

public sealed class SequencerTests : EngineTest
{
    private readonly Node _panel = new();

    /// <summary>
    /// Throws while the panel has no CanvasGroup, so the tests read it after a fade has been
    /// played.
    /// </summary>
    private float Alpha => _panel.Get<CanvasGroup>()!.Alpha;

    [Fact]
    public void An_entrance_hides_its_targets_at_once_and_brings_them_in_turn()
    {
        Node[] cards = [new(), new()];
        var appear = Show(new Sequencer()
            .Then(_panel, 0.2f, Motion.FadeIn(), Motion.SlideIn(0, -40))
            .Stagger(cards, 0.5f, 0.25f, Motion.PopIn()));
        var ends = 0;
        appear.Finished.Add(() => ends++);

        appear.Play(() => ends++).OnComplete(null);
        // The second card is hidden already, though its turn comes much later.
        Assert.Equal((0, -40, 0), (Alpha, _panel.Transform.Shift.Y, cards[1].Transform.LocalScale.X));

        Host.Run(0.6);
        // The cards start after the panel's 0.2 seconds and half a second apart, taking 0.25 each:
        // the first is done at 0.45 and the second begins at 0.7.
        Assert.Equal((1, 1, 0), (Alpha, cards[0].Transform.LocalScale.X, cards[1].Transform.LocalScale.X));

        appear.Complete();
        // Two ends, one from Finished and one from the callback given to Play. Clearing OnComplete
        // took neither away.
        Assert.Equal((1, 2, false), (cards[1].Transform.LocalScale.X, ends, appear.IsPlaying));
    }

    [Fact]
    public void An_entrance_undoes_an_exit_and_a_reset_undoes_the_entrance()
    {
        var disappear = Show(new Sequencer().Then(_panel, 0.2f, Motion.FadeOut(), Motion.SlideOut(90, 0)));
        var appear = Show(new Sequencer().Then(_panel, 0.2f, Motion.FadeIn(), Motion.SlideIn(-90, 0)));

        disappear.Play().Complete();
        appear.Play().Complete();
        Assert.Equal((1, 0), (Alpha, _panel.Transform.Shift.X));

        appear.ResetToInitialState();
        // The reset goes back to 90, where the exit had left the panel, and not to -90, where the
        // entrance's own slide begins.
        Assert.Equal((0, 90), (Alpha, _panel.Transform.Shift.X));
    }

    [Fact]
    public void A_finished_play_lets_go_of_what_its_listeners_and_parts_held()
    {
        var appear = Show(new Sequencer().Then(_panel, 0.2f, Motion.FadeIn()));
        var screen = PlayHolding(appear);

        Host.Run(0.5);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        // The sequencer keeps its last play, which once held the screen three ways.
        Assert.False(appear.Current!.IsActive);
        Assert.False(screen.IsAlive);
    }

    /// <summary>
    /// Kept out of line so that no local of the caller's frame holds the screen; such a reference
    /// could keep it alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayHolding(Sequencer sequencer)
    {
        var screen = new object();
        var play = sequencer.Play(() => GC.KeepAlive(screen));
        play.Completed += () => GC.KeepAlive(screen);
        play.Join(Tween.To(() => (float)screen.GetHashCode(), _ => GC.KeepAlive(screen), 1f, 0.2f));
        return new WeakReference(screen);
    }

    [Fact]
    public void An_action_without_its_component_is_reported_and_the_step_goes_on()
    {
        // The panel has no Graphic to tint. That gives one error, and the fade in the same step
        // must still bring the opacity to 0.
        Show(new Sequencer().Then(_panel, 1, Motion.Tint(Color.Black), Motion.FadeOut())).Play().Complete();

        Assert.EndsWith("does not have Ostrel.Engine.Graphic component", Assert.Single(Host.TakeErrors()).Message);
        Assert.Equal(0, Alpha);
    }
}
