/*
 * Covers fades and rectangle helpers whose results depend on timing or on geometry. The fade tests
 * start one change while another runs, then step the host to see which one wins. The rectangle
 * tests compare world rectangles after mirroring, copying and embedding, and the last one reads
 * pixels from a snapshot.
 */
namespace Plovan.Tests.Unit.Presentation;

public sealed class FadeAndRectTests : EngineTest
{
    [Fact]
    public void A_new_fade_completes_the_running_one_and_switches_input_at_once()
    {
        var group = Show(new CanvasGroup { Alpha = 0 });
        var completions = 0;
        group.EnableCanvasGroup(animated: true, completion: () => completions++);

        // Starting the second fade finishes the first: its completion runs and alpha jumps to 1.
        // Input is off before a frame has passed, while alpha still has to fall.
        group.DisableCanvasGroup(animated: true, completion: () => completions++);
        Assert.Equal((1, 1, false, false), (completions, group.Alpha, group.Interactable, group.BlocksPointer));

        Host.Step(12);
        Assert.Equal((2, 0), (completions, group.Alpha));
    }

    [Fact]
    public void What_is_hidden_at_once_stays_hidden_though_it_was_fading_in()
    {
        var (group, text) = (Show(new CanvasGroup()), Show(new UITextView()));
        group.SetCanvasGroupEnabled(true, animated: true);
        text.FadeIn(animated: true);

        group.HideCanvasGroup(animated: false);
        text.FadeOut(animated: false);
        // Time passes here so that a fade-in left running would raise alpha again and be caught.
        Host.Run(0.5);

        Assert.Equal((0, 0), (group.Alpha, text.Color.A));
    }

    [Fact]
    public void Mirroring_takes_a_left_margin_to_the_right_and_back()
    {
        var rect = At(0, 0, 100, 50).Transform;
        (rect.Pivot, rect.AnchoredPosition) = (Vector2.Zero, new Vector2(20, 0));

        rect.ApplySemanticContent();
        Assert.Equal(Display.Width - 20, rect.WorldRect.Right);

        rect.ApplySemanticContent();
        Assert.Equal(20, rect.WorldRect.Left);
    }

    [Fact]
    public void A_copy_lies_where_its_source_does_and_an_embedded_child_fills_its_parent()
    {
        var (card, child) = (At(10, 20, 30, 40), At(5, 5, 5, 5));
        (card.Name, card.Transform.LocalScale) = ("Card", new Vector3(2));
        // The card becomes a child of this parent, which the copy must share along with the
        // doubled scale.
        var parent = At(100, 100, 500, 500, card);

        var copy = card.Transform.CreateCopy();
        child.Transform.Embed(parent.Transform);

        Assert.Equal(
            ("Card_Copy", parent, card.Transform.WorldRect), (copy.Node.Name, copy.Node.Parent, copy.WorldRect));
        Assert.Equal(parent.Transform.WorldRect, child.Transform.WorldRect);
    }

    [Fact]
    public void A_snapshot_holds_what_is_on_screen_within_the_rectangle_at_the_end_of_the_frame()
    {
        var frame = Show(At(300, 200, 80, 60).Transform);
        Sprite? picture = null;

        // The picture is shown after this request and still appears in it, because the capture
        // waits for the end of the frame.
        frame.Snapshot(taken => picture = taken);
        Show(At(300, 230, 40, 30).Add(new UIImageView { sprite = Sprite.White }));
        Host.Step();

        Assert.Equal(new Vector2(80, 60), picture!.Size);
        // The image fills the left half of the frame from y 30 to 60. The first sample is at (20,
        // 45), inside it; the second is at (20, 15), outside.
        Assert.Equal((1, 0), (picture.AlphaAt(new(0.25f, 0.75f)), picture.AlphaAt(new(0.25f, 0.25f))));
    }
}
