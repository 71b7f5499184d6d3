/*
 * Checks buttons and input fields by placing each one on a screen, sending it simulated clicks,
 * keys, pastes and time through Host, and reading the result back. Place, from the base class,
 * shows the control and steps a few frames before any input. A field must be clicked before it is
 * typed into, since that is what gives it the keys. Results are read as the visible texts in
 * Shown, as the field's own Text, or as counters and lists filled by event handlers, which are
 * attached before the input they are to hear.
 */
using Plovan.Design;
using static Plovan.Design.Kit;

namespace Plovan.Tests.Unit.UI;

public sealed class ButtonAndFieldTests : KitTest
{
    [Fact]
    public void A_disabled_button_is_grey_and_says_why_but_not_for_the_click_that_disabled_it()
    {
        var toasts = Collect<DisplayToastMessage>();
        var button = Place(TextButton(Words("Buy")).WithReason(Words("Too dear")));
        var background = (UIImageView)button.TargetGraphic!;
        // The handler disables the button in the middle of its own click. The first click must
        // therefore give no toast, and the second, which finds the button already disabled, must
        // give one.
        button.Clicked.Add(() => button.Interactable = false);

        Click("Buy");
        Assert.Empty(toasts);
        Assert.Same(button.GetStyleData(OstrelButton.ButtonColor.Gray)!.definition.sprite, background.sprite);

        Click("Buy");
        // Tuple items are evaluated from left to right, so Assert.Single fails on an empty or
        // longer list before toasts[0] is read.
        Assert.Equal(("OstrelButton", OverlayPriority.High), (Assert.Single(toasts).id, toasts[0].priority));

        button.Interactable = true;
        Assert.Same(button.GetStyleData(OstrelButton.ButtonColor.Green)!.definition.sprite, background.sprite);
    }

    [Fact]
    public void A_busy_button_shows_only_its_spinner_and_takes_no_click_even_straight_after_a_rest()
    {
        var clicks = 0;
        var button = Place(TextButton(Words("Buy")));
        var spinner = button.Node.GetInChildren<UIActivityIndicator>()!.Node.Get<CanvasGroup>()!;
        button.Clicked.Add(() => clicks++);

        // No frame runs between the two calls, so the spinner has to win over a hiding that has
        // only just begun.
        button.HideIndicator();
        button.ShowIndicator();
        Host.Run(0.5);
        // The button itself is the target here, because Click("Buy") searches the visible labels
        // and would throw while the title is hidden.
        Host.Click(button);
        Assert.Equal(("", 1, 0), (Shown, spinner.Alpha, clicks));

        button.HideIndicator();
        Click("Buy");
        Assert.Equal((0, 1), (spinner.Alpha, clicks));
    }

    [Theory]
    [InlineData(0.1, 1, 1)]
    [InlineData(0.39, 1, 1)] // past the hold delay, before the first repeat: the release still clicks
    [InlineData(1.2, 9, 11)]
    public void A_held_button_repeats_and_its_release_adds_nothing(double seconds, int least, int most)
    {
        var presses = 0;
        var button = Place(IconButton(Icons.Plus, "More"));
        button.Repeating().onPress.Add(() => presses++);

        Host.Press(button);
        Host.Run(seconds);
        // Taken before the release, so that a press added by the release can be told from the
        // repeats.
        var whileHeld = presses;
        Host.Release();

        Assert.InRange(presses, least, most);
        // If nothing fired during the hold, the release has to supply the one press: Max(1, 0) is
        // 1. If the hold already gave, say, 10, the count must still be 10 after the release.
        Assert.Equal(Math.Max(1, whileHeld), presses);
    }

    [Fact]
    public void A_field_drops_foreign_characters_and_tells_when_its_text_is_long_enough()
    {
        List<bool> isTooShort = [];
        var refusals = 0;
        var field = Place(InputField(null, 3, 10, "[a-z]*").Width(600));
        field.isCorrectAmountCharacters.Add(isTooShort.Add);
        field.onInvalidCharacterMatched.Add(() => refusals++);

        Host.Click(field);
        // The "#" is refused and counted while "ab" stays. The "c" then brings the length to the
        // minimum of 3, and Backspace takes it back to 2.
        Host.Type("ab#");
        Host.Type("c");
        Host.PressKey(Key.Backspace);

        Assert.Equal(("ab 2/10", 1), (Shown, refusals));
        // One entry for each crossing of the minimum: false at "abc", true again at "ab". The
        // first two letters report nothing, as the field was too short already.
        Assert.Equal([false, true], isTooShort);
    }

    [Fact]
    public void A_field_in_fault_still_shows_the_ring_of_the_keys_outside_its_red_rim()
    {
        var field = Place(InputField(null, 3, 10).Width(600));
        Host.Click(field);
        // One letter is below the minimum of 3, which puts the field in fault while it still has
        // the keys.
        Host.Type("a");
        Host.Step(2);

        // Keyed by outline colour, so ToDictionary throws if two outlined boxes in the field share
        // one, and the lookups below throw if the ring or the rim is missing.
        var rims = Display.VisibleGraphics().Where(shown => shown.Graphic is Box { Outline.Width: > 0 }
            && shown.Graphic.Node.IsWithin(field.Node)).ToDictionary(shown => ((Box)shown.Graphic).Outline.Color,
            shown => shown.Bounds);
        var (keys, fault) = (rims[Palette.Sky], rims[Palette.Red]);
        // The ring must clear the rim by at least 4 units on all four sides; with less, the rim
        // would cover it.
        Assert.True(keys.X <= fault.X - 4 && keys.Right >= fault.Right + 4 && keys.Y <= fault.Y - 4 && keys.Top >= fault.Top + 4,
            $"The ring of the keys, at {keys.Min} to {keys.Max}, lies under the red rim.");

        // Escape takes the keys from the field, and the ring must go with them.
        Host.PressKey(Key.Escape);
        Host.Step(2);
        Assert.DoesNotContain(Display.VisibleGraphics(), shown => shown.Graphic is Box { Outline: { } outline }
            && outline.Color == Palette.Sky && shown.Graphic.Node.IsWithin(field.Node));
    }

    [Fact]
    public void A_name_field_drops_what_draws_as_nothing_and_keeps_accents()
    {
        var refusals = 0;
        var field = Place(InputField(null, 3, 16, Plovan.Account.NameRules.FieldPattern).Width(600));
        field.onInvalidCharacterMatched.Add(() => refusals++);

        Host.Click(field);
        foreach (var typed in (string[])["Deep", "\u3164", " T", "\u034f", "own", "\ufe0f", "\u00e9", "\u2800"])
            Host.Type(typed);

        // Four of the eight pieces are refused, one refusal each. What is left is 4 + 2 + 3 + 1 =
        // 10 characters, the accented letter counting as one.
        Assert.Equal(("Deep Town\u00e9 10/16", 4), (Shown, refusals));
    }

    // Only what is refused goes: the rest of a paste, and of the name after the caret, stays; the "!" typed after
    // the paste shows where the caret was left.
    [Theory]
    [InlineData("", 0, "A\u200bB\u200dC", "ABC! 4/16")]
    [InlineData("Deep Town", 4, "\u2800", "Deep! Town 10/16")]
    [InlineData("Deep Town", 4, "s\u3164-", "Deeps-! Town 12/16")]
    public void A_name_field_drops_only_the_refused_characters_of_a_paste(
        string before, int caret, string pasted, string shown)
    {
        var field = Place(InputField(null, 3, 16, Plovan.Account.NameRules.FieldPattern).Width(600));
        Host.Click(field);
        Host.Type(before);
        // Typing leaves the caret at the end, so it goes to the start first and then right by the
        // wanted number of characters.
        Host.PressKey(Key.Home);
        for (var i = 0; i < caret; i++)
            Host.PressKey(Key.Right);

        Device.Clipboard.Text = pasted;
        Host.PressKey(Key.V, KeyModifiers.Control);
        Host.Type("!");
        // In the last row the caret stands after "Deep", the paste leaves "s-" there and "!"
        // follows it: "Deeps-! Town", 12 characters.
        Assert.Equal(shown, Shown);
    }

    // No sign can make a number that a field of no negative numbers takes, so it is refused as a letter is; where
    // the limits go below nought, a lone sign is left as it is, for the number that is still to follow it.
    [Theory]
    [InlineData(0, "-12", "a3", "123")]
    [InlineData(10, "x-", "4", "10")]
    [InlineData(-500, "-1", "2a3", "-123")]
    [InlineData(-500, "-", "", "-")]
    public void A_field_of_whole_numbers_takes_a_minus_sign_only_where_its_limits_go_below_nought(
        long min, string typed, string pasted, string atRest)
    {
        var field = Place(NumberField(min: 0, max: long.MaxValue).Width(600));
        // The limit changes after the field is built, so the rule for the sign has to follow the
        // current minimum and not the one given at creation.
        field.SetMinValueLimit(min);
        Host.Click(field);
        Host.Type(typed);
        Device.Clipboard.Text = pasted;
        Host.PressKey(Key.V, KeyModifiers.Control);
        // Enter ends the editing, and the limits are applied then: "x-" and a pasted "4" leave 4,
        // which is raised to the minimum of 10.
        Host.PressKey(Key.Enter);
        Assert.Equal(atRest, field.Text);
    }

    [Theory]
    [InlineData("7", "10", "10")]
    [InlineData("75", "75", "75")]
    [InlineData("90000", "5,000", "5000")]
    public void A_number_is_limited_and_grouped_once_typed_and_plain_while_edited(
        string typed, string atRest, string edited)
    {
        var field = Place(NumberField(min: 10, max: 5000).Width(600));
        Host.Click(field);
        // Typed key by key, so that limiting too early would show: a "7" raised to 10 at once
        // could never become "75".
        foreach (var character in typed)
            Host.Type($"{character}");

        Host.PressKey(Key.Enter);
        Assert.Equal(atRest, field.Text);
        // Clicking the field again starts a new edit, in which "5,000" has to read "5000".
        Host.Click(field);
        Assert.Equal(edited, field.Text);
    }
}
