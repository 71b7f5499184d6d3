/*
 * Checks two pointer-and-reward effects: images that fly from a container to a destination, and a
 * control that shrinks while pressed. The constructor wires the trail's hit callbacks to the log,
 * and the tests add start and end callbacks through Play, so the whole sequence can be compared as
 * one string. Time moves only when a test runs or steps the host.
 */
namespace Plovan.Tests.Unit.UI;

public sealed class TrailTweenTests : EngineTest
{
    private readonly List<string> _log = [];
    private readonly Node _container = At(100, 100, 800, 600);
    private readonly TrailTween _trail;

    /// <summary>
    /// Each template call builds a new 40 by 40 image, so the trail can make as many as it needs,
    /// up to the limit of three.
    /// </summary>
    public TrailTweenTests() => _trail = Show(_container.Add(new TrailTween
    {
        _container = _container.Transform,
        _destination = At(1500, 1000, 0, 0).Transform,
        _template = () => At(0, 0, 40, 40).Add(new UIImageView()),
        _maxItems = 3,
        onFirstHit = { Note("first") },
        onHit = { Note("hit") },
        onLastHit = { Note("last") },
    }));

    /// <summary>
    /// With 0 items no hit callback runs, yet start and done still do. With 100 the limit leaves
    /// three hits, and first and last each come once around them.
    /// </summary>
    [Theory]
    [InlineData(0, "start done")]
    [InlineData(1, "start first hit last done")]
    [InlineData(100, "start first hit hit hit last done")]
    public void Each_arrival_is_reported_and_then_the_end(int amount, string expected)
    {
        _trail.Play(null, amount, Vector2.Zero, Note("start"), Note("done"));
        Host.Run(1.42);

        Assert.Equal(expected, string.Join(' ', _log));
    }

    [Fact]
    public void A_lone_image_rises_flies_to_the_destination_and_is_used_again()
    {
        // Without a start delay the frame counts below are exact.
        _trail.SetStartDelayRange(0, 0);
        _trail.Play(Sprite.White, 1, new Vector2(50, 50), null, null);
        var image = _container.Children[0];

        // The start point (50, 50) counts from the container at (100, 100), giving (150, 150); by
        // frame 45 the image has risen 125 to Y 275 with X unchanged.
        Host.Step(45);
        Assert.Equal(new Vector3(150, 275, 0), Vector3.Round(image.Transform.Position));
        Host.Step(25);
        Assert.Equal((new Vector3(1500, 1000, 0), false), (image.Transform.Position, image.IsActiveSelf));

        // The landed image was only deactivated, so a second play must wake it: a single child
        // means that none was added.
        _trail.Play(Sprite.White, 1, Vector2.Zero, null, null);
        Assert.True(Assert.Single(_container.Children).IsActiveSelf);
    }

    [Theory]
    [InlineData(true, 0.955f)]
    [InlineData(false, 1)]
    public void A_control_shrinks_while_pressed_if_it_is_interactable(bool interactable, float pressedScale)
    {
        var button = At(0, 0, 192, 108).Add(new Button { Interactable = interactable });
        var animation = Show(button.Node.Add(new SelectableInteractionAnimation { _selectable = button }));

        animation.OnPointerDown(new PointerEvent());
        Host.Run(0.2);
        Assert.Equal(pressedScale, button.Transform.LocalScale.X, 0.0001f);

        // Leaving the control ends the press without a pointer-up event.
        animation.OnPointerExit(new PointerEvent());
        Host.Run(0.2);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    private Action Note(string what) => () => _log.Add(what);
}
