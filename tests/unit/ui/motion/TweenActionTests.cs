/*
 * Checks single tween actions by the state they set at the start, at completion and after a reset.
 * Every test goes through Play, which wraps the action in a one-second sequencer on the shared 192
 * by 108 target and starts it. No frames are run: a test reads the start state right after Play
 * and jumps to the end with Complete.
 */
using CurtainState = Ostrel.UI.BaseRectMaskPaddingCurtainTweenAction.State;

namespace Plovan.Tests.Unit.UI;

public sealed class TweenActionTests : EngineTest
{
    private readonly Node _target = At(0, 0, 192, 108);

    [Fact]
    public void A_relative_scale_shrinks_by_less_the_more_of_the_screen_it_covers()
    {
        Play(new RelativeScaleTweenAction { scale = 0.5f }).Complete();

        // The result is 0.5 plus a tenth of the remaining 0.5, which fits a target that spans a
        // tenth of a 1920 by 1080 screen each way.
        Assert.Equal(0.55f, _target.Transform.LocalScale.X, 0.0001f);
    }

    [Fact]
    public void A_curtain_starts_at_the_other_state_and_resets_to_the_padding_from_before()
    {
        var mask = _target.Add(new RectMask { Padding = new(1, 2, 3, 4), Softness = new(10, 0) });

        // Open is the state whose padding uses up the width, and Close the one with negative
        // padding. Closing therefore starts at 192 / 2 = 96 on both sides and ends at -(96 + 10),
        // the 10 being the horizontal softness. The vertical values 2 and 4 stay as they were.
        var curtain = Play(new RectMaskPaddingCenteredCurtainTweenAction { _state = CurtainState.Close });
        Assert.Equal(new Insets(96, 2, 96, 4), mask.Padding);

        curtain.Complete();
        Assert.Equal(new Insets(-106, 2, -106, 4), mask.Padding);

        curtain.ResetToInitialState();
        Assert.Equal(new Insets(1, 2, 3, 4), mask.Padding);

        // The edge variant puts the full width of 192 on one side and only the negative softness,
        // -10, on the other.
        Play(new RectMaskPaddingEdgeCurtainTweenAction { _state = CurtainState.Open, _edge = Edge.Right }).Complete();
        Assert.Equal(new Insets(192, 2, -10, 4), mask.Padding);
    }

    [Fact]
    public void A_from_fade_runs_back_to_the_present_alpha_and_takes_the_pointer_only_then()
    {
        var group = _target.Add(new CanvasGroup());

        // With direction From, the given alpha 0 is the start and the group's present alpha 1 is
        // the goal.
        var fade = Play(new FadeCanvasGroupWithInteractableTweenAction { alpha = 0, direction = TweenDirection.From });
        Assert.Equal((0, false), (group.Alpha, group.BlocksPointer));

        fade.Complete();
        Assert.Equal((1, true), (group.Alpha, group.BlocksPointer));
    }

    [Fact]
    public void A_scaled_rectangle_lands_on_the_one_it_moves_to()
    {
        var goal = At(500, 300, 0, 0).Transform;
        // A scale other than 1 shows whether the target's own scale distorts the move.
        _target.Transform.LocalScale = new Vector3(0.5f);

        Play(new AnchoredPosition3DMoveToRectTransformPositionTweenActionBase { targetRectTransform = goal })
            .Complete();

        Assert.Equal(goal.Position, _target.Transform.Position);
    }

    [Fact]
    public void Rotating_to_the_camera_points_the_forward_axis_at_it()
    {
        Show(new Camera()).Transform.Position = _target.Transform.Position + new Vector3(-30, 40, 120);

        Play(new RotateToCameraTweenAction()).Complete();

        // The offset (-30, 40, 120) is 130 long, since 900 + 1600 + 14400 = 130 * 130, so a
        // forward vector of that length must land on the camera.
        var forward = Vector3.Transform(Vector3.UnitZ * 130, _target.Transform.WorldRotation);
        Assert.Equal(new Vector3(-30, 40, 120), Vector3.Round(forward));
    }

    private Sequencer Play(TweenAction action)
    {
        var sequencer = Show(new Sequencer().Then(_target, 1, action));
        sequencer.Play();
        return sequencer;
    }
}
