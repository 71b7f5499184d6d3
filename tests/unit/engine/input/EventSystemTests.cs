/*
 * Sends pointer and keyboard input through the event system to a button, toggles, a slider and a
 * text field. The constructor shows one button that counts its clicks and records its states, and
 * each test moves, presses or types through the host, which passes the input on. Inside is a point
 * on that button and Outside one well away from it, where some tests put or move a control of
 * their own. Focus, hovering and the cursor are checked along with the clicks.
 */
namespace Plovan.Tests.Unit.Engine;

public sealed class EventSystemTests : EngineTest
{
    private static readonly Vector2 Inside = new(150, 150);
    private static readonly Vector2 Outside = new(900, 900);

    /// <summary>
    /// Begins with Normal, reported before any pointer arrives, which is why the expected lists
    /// start with it.
    /// </summary>
    private readonly List<ControlState> _states = [];
    private readonly Button _button;
    private int _clicks;

    // The graphic is on a child, so every event has to bubble.
    public EventSystemTests() => _button = Show(At(100, 100, 200, 100, new Node().With(new HitArea()))
        .Add(new Button { Clicked = { () => _clicks++ }, StateChanged = { _states.Add } }));

    [Fact]
    public void Clicks_that_arrive_together_all_count_and_are_all_seen_by_polling()
    {
        for (var i = 0; i < 10; i++)
        {
            EventSystem.Current.Queue.PostPress(Inside);
            EventSystem.Current.Queue.PostRelease(Inside);
        }

        List<TouchPhase?> phases = [];
        // Runs until the queue leaves the loop nothing to do. Polling sees one phase a frame, so
        // twenty events have to be spread over frames for ten Began and ten Ended to show up.
        while (Host.Runtime.IdleTime == TimeSpan.Zero)
        {
            Host.Step();
            phases.Add(Input.Touch?.Phase);
        }

        Assert.Equal(10, _clicks);
        Assert.Equal(10, phases.Count(phase => phase == TouchPhase.Began));
        Assert.Equal(10, phases.Count(phase => phase == TouchPhase.Ended));
    }

    [Fact]
    public void A_press_that_is_released_elsewhere_is_no_click()
    {
        Host.MoveTo(Inside);
        Assert.Equal(CursorShape.Hand, EventSystem.Current.Cursor);
        Host.Press(Inside);
        Host.MoveTo(Outside);
        Host.Release();

        Assert.Equal(0, _clicks);
        Assert.Equal(CursorShape.Arrow, EventSystem.Current.Cursor);
        Assert.Equal([ControlState.Normal, ControlState.Hovered, ControlState.Pressed, ControlState.Normal], _states);
    }

    [Fact]
    public void What_moves_under_a_pointer_at_rest_lights_up_in_the_frame_that_draws_it_there()
    {
        Host.MoveTo(Outside);
        // Moves the button by (750, 750), so that it spans 850 to 1050 by 850 to 950 and lies
        // under the resting pointer. One step must both move it and notice the hover.
        _button.Node.Add(new Mover { By = Outside - Inside });
        Host.Step();

        Assert.Equal([ControlState.Normal, ControlState.Hovered], _states);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("locked")]
    [InlineData("covered")]
    [InlineData("cancelled")]
    [InlineData("destroyed")]
    public void A_button_ignores_a_click_when(string reason)
    {
        // These two lines run in every case and change something in just one each. Disabled,
        // locked and covered hold before the press, while cancelled and destroyed come between
        // press and release.
        _button.Interactable = reason != "disabled";
        _button.Node.Add(new CanvasGroup { Interactable = reason != "locked" });
        if (reason == "covered")
            Show(new HitArea());

        Host.Press(Inside);
        if (reason == "cancelled")
            EventSystem.Current.Queue.PostCancel();
        if (reason == "destroyed")
            _button.Node.DestroyNow();
        Host.Release();

        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void A_listener_that_throws_does_not_keep_the_click_from_the_other_handlers_on_the_node()
    {
        // Added after the listener that counts, and it throws. The toggle on the same node handles
        // the same click and must still turn on.
        _button.Clicked.Add(() => throw new InvalidOperationException());
        var toggle = _button.Node.Add(new Toggle());

        Host.Click(Inside);

        Assert.Single(Host.TakeErrors());
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void The_focused_control_has_the_keyboard_until_a_press_elsewhere()
    {
        // The field covers 800 to 1000 both ways, so a click at Outside gives it the focus.
        var field = Show(At(800, 800, 200, 200).With(new HitArea()).Add(new Typist()));
        Host.Click(Outside);
        Host.Type("ab");
        Host.PressKey(Key.Escape);
        Assert.True(EventSystem.Current.WantsTextEntry);
        // The field's OnKey returns true, which uses the key up before it reaches Input.
        Assert.False(Input.EscapePressed);

        Host.Click(Inside);
        Host.Type("c");
        Host.PressKey(Key.Escape);
        Assert.True(Input.EscapePressed);
        // The closing bracket shows that the click on the button took the focus away, and the "c"
        // typed after that is missing.
        Assert.Equal("[ab]", field.Log);

        Host.Click(Outside);
        // Hiding the focused field must give up the focus too, or the game would go on asking for
        // text entry.
        field.Node.SetActive(false);
        Host.Step();
        Assert.False(EventSystem.Current.WantsTextEntry);
        Assert.False(Input.EscapePressed);
    }

    [Fact]
    public void A_group_keeps_exactly_one_toggle_on()
    {
        var group = new ToggleGroup();
        var first = Show(At(400, 0, 50, 50).With(new HitArea()).Add(new Toggle { Group = group, IsOn = true }));
        var second = Show(At(500, 0, 50, 50).With(new HitArea()).Add(new Toggle { Group = group }));

        Host.Click(second);
        // The second click falls on the toggle that is already on. Turning it off would leave the
        // group with none.
        Host.Click(second);

        Assert.Equal((false, true), (first.IsOn, second.IsOn));
    }

    [Fact]
    public void A_slider_follows_the_pointer_in_whole_steps_between_its_limits()
    {
        List<float> values = [];
        var fill = new Node();
        // The track starts at 500 and is 1000 wide for values up to 10, so a step is 100. Pressing
        // at 790 gives 2.9, rounded to 3, and a fill of 300. At 820 it is 3.2, still 3, so no
        // change is reported; 1900 is past the end and below the slider, yet the drag goes on and
        // stops at 10.
        Show(At(500, 0, 1000, 40, fill).With(new HitArea()).Add(new Slider
        {
            FillRect = fill.Transform,
            MaxValue = 10,
            WholeNumbers = true,
            ValueChanged = { values.Add },
        }));

        Host.Press(new Vector2(790, 20));
        Assert.Equal(300, fill.Transform.Size.X, 0.01);
        Host.MoveTo(new Vector2(820, 20));
        Host.MoveTo(new Vector2(1900, 500));

        Assert.Equal([3f, 10f], values);
    }

    [Fact]
    public void A_pointer_at_rest_costs_no_allocation()
    {
        Host.MoveTo(Inside);
        // Lets the hover settle first, so that its one-time allocations fall outside the
        // measurement. The measured step goes to the runtime directly, without the host's own work
        // around it.
        Host.Step(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Runtime.Step(HeadlessHost.FrameSeconds);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Typist : Component, IKeyboardHandler
    {
        /// <summary>
        /// Opening and closing brackets mark focus gained and lost, so one string shows both the
        /// text and when it could arrive.
        /// </summary>
        public string Log { get; private set; } = "";
        public bool CanTakeFocus => true;

        public void OnFocusGained() => Log += "[";
        public void OnFocusLost() => Log += "]";
        public bool OnKey(KeyEvent key) => true;
        public void OnText(string text) => Log += text;
    }

    /// <summary>Moves its node once, in its first update, as a list that scrolls moves its cells.</summary>
    private sealed class Mover : Component
    {
        public Vector2 By { get; set; }

        protected override void Update()
        {
            base.Update();
            Transform.AnchoredPosition += By;
            // Cleared after the move, so later updates add zero and the node stays where it is.
            By = Vector2.Zero;
        }
    }
}
