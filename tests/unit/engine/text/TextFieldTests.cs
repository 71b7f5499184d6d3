/*
 * Types, pastes, clicks and drags in text fields through the test host and checks the resulting
 * text, signals, scrolling and redraws. Build makes a field with its label and placeholder, Field
 * also shows it, and Before turns a character index into a screen point for the mouse. A field has
 * to be focused, by a click, Focus or Tab, before keys reach it. Text that is already there is
 * selected when Focus or Tab enters the field, so the first input replaces it.
 */
namespace Plovan.Tests.Unit.Engine;

public sealed class TextFieldTests : EngineTest
{
    private const KeyModifiers Control = KeyModifiers.Control;
    private const KeyModifiers Shift = KeyModifiers.Shift;

    [Fact]
    public void Typing_and_Enter_raise_their_signals_and_hide_the_placeholder()
    {
        var field = Field();
        List<string> heard = [];
        field.Selected.Add(_ => heard.Add("select"));
        field.ValueChanged.Add(heard.Add);
        field.EditEnded.Add(text => heard.Add($"end {text}"));
        field.Submitted.Add(text => heard.Add($"submit {text}"));

        Host.Click(field);
        Host.Type("ab");
        Host.PressKey(Key.Enter);
        // Enter has ended the editing, so this text must reach neither the field nor the list.
        Host.Type("unheard");
        Assert.False(field.Placeholder!.Enabled);
        field.SetTextWithoutNotify("quiet");
        field.Text = "";

        // Enter raises the end before the submit. SetTextWithoutNotify adds nothing, while setting
        // Text to empty is heard as the last entry.
        Assert.Equal(["select", "a", "ab", "end ab", "submit ab", ""], heard);
        Assert.True(field.Placeholder.Enabled);
    }

    /// <summary>
    /// A limit of 0 means none. The emoji takes two UTF-16 units, so "ab" plus it would be 4
    /// against a limit of 3: it is dropped whole, and the "c" after it is not taken either. An
    /// integer keeps only a leading minus, which counts towards its 4 characters.
    /// </summary>
    [Theory]
    [InlineData(TextContentType.Standard, 0, "a\r\nb\u0007<b>", "a b<b>")]
    [InlineData(TextContentType.Standard, 3, "ab😀c", "ab")]
    [InlineData(TextContentType.Standard, 0, "  a b ", "a b ")]
    [InlineData(TextContentType.Integer, 4, "-1,2-x345", "-123")]
    [InlineData(TextContentType.Digits, 4, "-1,2-x345", "1234")]
    public void A_paste_keeps_what_the_field_allows(TextContentType type, int limit, string pasted, string kept)
    {
        // The old "9" appears in none of the results, because focusing selects it and the paste
        // writes over it.
        var field = Field("9");
        (field.ContentType, field.CharacterLimit, Device.Clipboard.Text) = (type, limit, pasted);

        field.Focus();
        Host.PressKey(Key.V, Control);

        Assert.Equal(kept, field.Text);
    }

    [Fact]
    public void Keys_move_by_words_and_whole_characters()
    {
        var field = Field("one two three😀");
        Host.Click(field);
        Host.PressKey(Key.End);

        // Backspace removes both halves of the emoji. Control+Left then stops before "three", and
        // with Shift it selects "two ", which is cut and pasted at the start.
        Host.PressKey(Key.Backspace);
        Host.PressKey(Key.Left, Control);
        Host.PressKey(Key.Left, Control | Shift);
        Host.PressKey(Key.X, Control);
        Host.PressKey(Key.Home);
        Host.PressKey(Key.V, Control);
        Assert.Equal("two one three", field.Text);

        // The caret stands after the pasted "two ", so this removes "one " with its space.
        Host.PressKey(Key.Delete, Control);
        Assert.Equal("two three", field.Text);
    }

    [Fact]
    public void The_mouse_selects_by_dragging_and_by_double_click()
    {
        var field = Field("Harbour City FC");

        // Selects the 7 letters of "Harbour", so typing leaves "Old City FC". Index 6 then lies
        // inside "City", and the two clicks select that word.
        Host.Drag(Before(field, 0), Before(field, 7));
        Host.Type("Old");
        Host.Click(Before(field, 6));
        Host.Click(Before(field, 6));
        Host.Type("Town");

        Assert.Equal("Old Town FC", field.Text);
    }

    [Fact]
    public void A_long_line_scrolls_to_its_caret_and_back_when_left()
    {
        var field = Field();
        var box = field.TextLabel.Transform.Rect;
        Host.Click(field);

        Host.Type(new string('w', 40));
        // Forty letters are wider than the box, so the text's right edge, where the caret is, must
        // meet the box's right edge.
        Assert.Equal(box.Right, field.TextLabel.TextBounds.Right, 0.5f);

        Host.PressKey(Key.Escape);
        // The field uses up the key, so the rest of the game does not see Escape pressed.
        Assert.False(Input.EscapePressed);
        Assert.Equal(box.Left, field.TextLabel.TextBounds.Left, 0.5f);
    }

    [Fact]
    public void Several_lines_take_Enter_and_the_arrows()
    {
        var field = Field();
        field.Multiline = true;
        Host.Click(field);

        Host.Type("first");
        // Breaks the line instead of submitting. Up and End then lead to the end of "first", and
        // Down returns to the empty second line.
        Host.PressKey(Key.Enter);
        Host.PressKey(Key.Up);
        Host.PressKey(Key.End);
        Host.Type("!");
        Host.PressKey(Key.Down);
        Host.Type("second");

        Assert.Equal("first!\nsecond", field.Text);
    }

    [Fact]
    public void Tab_goes_to_the_next_field_that_can_be_used()
    {
        // Built without being shown, as all three must share one parent. The middle one is locked,
        // so Tab has to pass over it, and the typed text replaces "old".
        TextField[] fields = [Build(""), Build(""), Build("old")];
        fields[1].Interactable = false;
        Scenes.Active.Add(new Node("Form", fields[0], fields[1], fields[2]));

        fields[0].Focus();
        Host.PressKey(Key.Tab);
        Host.Type("new");

        Assert.Equal(["", "", "new"], fields.Select(field => field.Text));
    }

    [Fact]
    public void The_caret_asks_for_a_picture_only_when_it_blinks()
    {
        Host.Click(Field("a"));
        // Draws the field once beforehand, so that its first appearance is not counted.
        Host.Capture(16, 9).Dispose();
        var pictures = 0;

        for (var frame = 0; frame < 120; frame++)
        {
            Host.Step();
            // Has to be read before the capture, which draws the frame and so settles the need.
            pictures += Host.Runtime.NeedsDrawing ? 1 : 0;
            Host.Capture(16, 9).Dispose();
        }

        Assert.Equal(3, pictures);
    }

    /// <summary>
    /// Gives the middle of the left edge of the character's quad. The field must be shown, and the
    /// index must lie within its text.
    /// </summary>
    private static Vector2 Before(TextField field, int index)
    {
        var quad = field.TextLabel.GetGlyphQuads()[index];
        return field.TextLabel.Transform.LocalToScreen((quad.TopLeft + quad.BottomLeft) / 2);
    }

    private static TextField Field(string text = "") => Show(Build(text));

    /// <summary>
    /// The hit area lets the mouse find the field. The caller still has to add the result to the
    /// scene.
    /// </summary>
    private static TextField Build(string text)
    {
        var label = At(20, 0, 400, 100).Add(new Label());
        var placeholder = At(20, 0, 400, 100).Add(new Label { Text = "Name" });
        return At(100, 100, 440, 100, label, placeholder)
            .With(new HitArea())
            .Add(new TextField { Text = text, TextLabel = label, Placeholder = placeholder });
    }
}
