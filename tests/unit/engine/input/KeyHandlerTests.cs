/*
 * Plays key presses through the engine's test host to check which component gets each one. The
 * tests build node trees, show them, press keys and compare either a list of recorded calls or the
 * text and focus of fields. Two kinds of receiver are covered: handlers for Escape and Enter,
 * which answer whether they take the key, and shortcut buttons, which are clicked by it. Text
 * fields and modals then compete with both for the keyboard. Focus and activation are followed by
 * a host step before the next assertion that depends on them.
 */
namespace Plovan.Tests.Unit.Engine;

public sealed class KeyHandlerTests : EngineTest
{
    /// <summary>
    /// Shared by the handlers of one test, in call order. Press empties it first, so an assertion
    /// sees only the calls of the latest key.
    /// </summary>
    private readonly List<string> _taken = [];

    [Fact]
    public void Escape_and_Enter_go_to_the_front_most_handler_that_takes_them_and_no_further()
    {
        var stack = new Node("stack").With(new Handler("stack", _taken));
        var screen = new Node("screen").With(new Handler("screen", _taken));
        // Records its call but returns false, so the key must travel on to its parent, the screen.
        var declining = new Node("declining").With(new Handler("declining", _taken, takes: false));
        screen.SetParent(stack);
        declining.SetParent(screen);
        // Added first, yet its sorting order of 50 puts it in front of the stack. The hidden node
        // is added last, so only its zero alpha keeps it from being asked.
        var raised = new Node("raised")
            .With(new Canvas { OverrideSorting = true, SortingOrder = 50 }, new Handler("raised", _taken));
        var hidden = new Node("hidden").With(new CanvasGroup { Alpha = 0 }, new Handler("hidden", _taken));
        Scenes.Active.Add(raised, stack, hidden);

        Press(Key.Escape);
        Assert.Equal(["back raised"], _taken);

        // With the raised node inactive the nested handlers are reached, innermost first:
        // declining lets Enter pass, screen takes it, and stack is not asked.
        raised.SetActive(false);
        Press(Key.Enter);
        Assert.Equal(["confirm declining", "confirm screen"], _taken);

        screen.SetActive(false);
        Press(Key.Escape);
        Assert.Equal(["back stack"], _taken);
    }

    [Fact]
    public void A_focused_field_keeps_Escape_and_passes_Enter_on_once_its_line_is_done()
    {
        var label = At(20, 0, 400, 100).Add(new Label());
        var field = At(100, 100, 440, 100, label).Add(new TextField { TextLabel = label });
        var dialog = Show(new Node("dialog", field.Node).Add(new Handler("dialog", _taken)));
        field.Focus();
        Host.Step();

        Press(Key.Escape);
        Assert.Empty(_taken);
        // Focus is asked for again so that Enter surely meets a field that is being edited,
        // whatever Escape did to the focus.
        field.Focus();
        Host.Step();
        Press(Key.Enter);
        Assert.Equal(["confirm dialog"], _taken);
        Assert.True(dialog.IsAlive());
    }

    [Fact]
    public void A_modals_field_takes_the_keyboard_once_it_can_and_passes_Escape_on_so_that_one_press_closes_it()
    {
        var label = At(20, 0, 400, 100).Add(new Label());
        var field = At(100, 100, 440, 100, label).Add(new TextField { TextLabel = label, Interactable = false });
        Show(new Node("dialog", field.Node).With(new Modal()).Add(new Handler("dialog", _taken)));
        // The field is locked, so it must stay unfocused even after two frames.
        Host.Step();
        Host.Step();
        Assert.False(field.IsFocused);

        // As a dialog's field is unlocked once its data is in.
        field.Interactable = true;
        // One frame after the unlocking is enough, and nothing calls Focus: the modal hands the
        // keyboard to the field by itself.
        Host.Step();
        Host.Type("Violet");
        Assert.Equal("Violet", field.Text);

        Press(Key.Escape);
        Assert.Equal(["back dialog"], _taken);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void A_modal_takes_the_keyboard_from_a_field_behind_it_and_gives_it_back_when_it_closes()
    {
        Label Line() => At(20, 0, 400, 100).Add(new Label());
        var (nameLabel, clubLabel) = (Line(), Line());
        var name = At(100, 100, 440, 100, nameLabel.Node).Add(new TextField { TextLabel = nameLabel });
        var club = At(100, 300, 440, 100, clubLabel.Node).Add(new TextField { TextLabel = clubLabel });
        Scenes.Active.Add(new Node("screen", name.Node, club.Node));
        name.Focus();
        Host.Step();

        // This modal has no field of its own, so typed text has nowhere to go: the space must not
        // reach the name field, and Tab must not move on to the club field.
        var dialog = new Node("dialog").With(new Modal());
        Scenes.Active.Add(dialog);
        Host.Step();
        Host.Type(" ");
        Press(Key.Tab);
        Assert.Equal(("", "", false, false), (name.Text, club.Text, name.IsFocused, club.IsFocused));

        // Focus is not called again here, so the text can reach the name field only if the closing
        // modal gives the focus back.
        dialog.SetActive(false);
        Host.Step();
        Host.Type("Zoe");
        Assert.Equal(("Zoe", ""), (name.Text, club.Text));
    }

    [Fact]
    public void A_shortcut_key_presses_the_front_most_button_of_its_key_that_can_be_pressed_and_waits_while_a_field_types()
    {
        var pressed = new List<string>();
        // Builds a button that records its name when clicked, with the shortcut on the button's
        // own node. The parent decides whether it lies in front or behind.
        Button Shortcut(string name, Key key, Node parent, bool interactable = true)
        {
            var button = new Node(name).Add(new Button { Interactable = interactable });
            button.Clicked.Add(() => pressed.Add(name));
            button.Node.Add(new ShortcutKeyButton { _button = button, _key = key }).Node.SetParent(parent);
            return button;
        }

        var behind = new Node("behind");
        var front = new Node("front").With(new Canvas { OverrideSorting = true, SortingOrder = 50 });
        Shortcut("pause behind", Key.Space, behind);
        var frontPause = Shortcut("pause in front", Key.Space, front);
        Shortcut("next", Key.Right, behind);
        Shortcut("previous", Key.Left, front, interactable: false);
        var label = At(20, 0, 400, 100).Add(new Label());
        var field = At(100, 100, 440, 100, label).Add(new TextField { TextLabel = label });
        field.Node.SetParent(behind);
        Scenes.Active.Add(behind, front);

        // Space has two candidates and only the front one is pressed. Right has one, behind. Left
        // has only a button that is not interactable, so it adds nothing.
        foreach (var key in (Key[])[Key.Space, Key.Right, Key.Left])
        {
            Host.PressKey(key);
            Host.Step();
        }
        Assert.Equal(["pause in front", "next"], pressed);

        // Once the front button cannot be pressed, Space falls through to the one behind it.
        frontPause.Interactable = false;
        pressed.Clear();
        Host.PressKey(Key.Space);
        Host.Step();
        Assert.Equal(["pause behind"], pressed);

        field.Focus();
        Host.Step();
        pressed.Clear();
        Host.PressKey(Key.Space);
        Host.Step();
        Host.PressKey(Key.Right);
        Host.Step();
        Assert.Empty(pressed);
    }

    /// <summary>
    /// Clears the record, presses and runs one frame, so that handling left to the frame is done
    /// before the caller asserts.
    /// </summary>
    private void Press(Key key)
    {
        _taken.Clear();
        Host.PressKey(key);
        Host.Step();
    }

    /// <summary>
    /// Adds to the list before it answers, so a handler that declines is still seen to have been
    /// asked.
    /// </summary>
    private sealed class Handler(string name, List<string> taken, bool takes = true)
        : Component, IBackKeyHandler, IConfirmKeyHandler
    {
        public bool OnBackKey()
        {
            taken.Add($"back {name}");
            return takes;
        }

        public bool OnConfirmKey()
        {
            taken.Add($"confirm {name}");
            return takes;
        }
    }
}
