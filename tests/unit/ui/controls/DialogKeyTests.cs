using Plovan.Design;
using static Plovan.Design.Kit;

namespace Plovan.Tests.Unit.UI;

/// <summary>A dialog's frame gives Enter to its main button, whatever the dialog: no dialog needs to ask for it.</summary>
public sealed class DialogKeyTests : KitTest
{
    private readonly List<string> _pressed = [];

    /// <summary>Which of a dialog's buttons Enter presses, by what the dialog shows.</summary>
    /// <param name="buttons">Each "Name:colour", then "*" if it is marked as the main one, "-" if it cannot be pressed
    /// and "~" if it stands under a part that is faded out.</param>
    [Theory]
    [InlineData("Claim:Yellow", "Claim")]
    [InlineData("Send:Red-", "")]
    [InlineData("Cancel:DarkBlue Buy:Green", "")]
    [InlineData("Cancel:DarkBlue Buy:Green*", "Buy")]
    [InlineData("Day1:Green- Day2:Green Day3:Green-", "Day2")]
    [InlineData("Day1:Green- Day2:Green Day3:Green", "")]
    [InlineData("Later:Gray Sign:Green", "Sign")]
    [InlineData("Sign:Green~ Other:Yellow", "Other")]
    [InlineData("Hidden:Green*~ Other:Yellow", "Other")]
    public void Enter_presses_the_main_button_of_a_dialog(string buttons, string pressed)
    {
        var frame = Row(12, [.. buttons.Split(' ').Select(Button)]).With(new DialogConfirmKey());
        // A form behind the dialog, whose own main button would otherwise take the key.
        Place(TextButton(Words("Behind")).Confirming().Set(it => it.Clicked.Add(() => _pressed.Add("Behind"))));
        Place(frame.OnLayer(OverlayLayer));

        Host.PressKey(Key.Enter);
        Host.Step();

        Assert.Equal(pressed == "" ? [] : [pressed], _pressed);
    }

    private Node Button(string spec)
    {
        var (name, rest) = (spec[..spec.IndexOf(':')], spec[(spec.IndexOf(':') + 1)..]);
        var color = Enum.Parse<OstrelButton.ButtonColor>(rest.TrimEnd('*', '-', '~'));
        var button = TextButton(Words(name), color);
        if (rest.Contains('*'))
            button.Confirming();
        button.Interactable = !rest.Contains('-');
        button.Clicked.Add(() => _pressed.Add(name));
        return rest.Contains('~') ? Stack(button).Grouped(out _, alpha: 0).Node : button.Node;
    }
}
