/*
 * Checks the input set-up: the drag threshold, the pause between taps, and the screen's rise above
 * the on-screen keyboard. The test class is itself the keyboard, so a test plays its part by
 * setting IsVisible and Height and then stepping the host.
 */
using Plovan.Tests.Unit.Presentation;

namespace Plovan.Tests.Unit.UI;

public sealed class InputBootstrapTests : FrameworkTest, IOnScreenKeyboard
{
    public bool IsVisible { get; private set; }

    public int Height { get; private set; }

    /// <summary>
    /// In proportion to 30 at 480 dpi, 120 dpi would give 7.5; it is held at 10 instead.
    /// </summary>
    [Theory]
    [InlineData(480, 30)]
    [InlineData(120, 10)]
    public void The_drag_threshold_grows_with_the_density_and_never_shrinks(float dpi, int threshold)
    {
        Host.Runtime.Provide(new DeviceInfo { Dpi = dpi });
        Show(new EventSystemBootstrap { _inputDelay = 0 });
        Host.Step();
        Assert.Equal(threshold, EventSystem.Current.DragThreshold);
    }

    [Fact]
    public void A_tap_just_after_another_does_not_count()
    {
        var (button, clicks) = (Show(TestView.Create()), 0);
        button.Clicked.Add(() => clicks++);
        Show(new EventSystemBootstrap { _inputDelay = 0.2f });
        Host.Click(button);
        Host.Click(button);
        // Longer than the delay of 0.2 s, so the third tap counts while the second, just after the
        // first, does not.
        Host.Run(0.3);
        Host.Click(button);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void The_screen_rises_once_the_keyboard_has_a_height_and_sinks_when_it_goes()
    {
        Host.Runtime.Provide<IOnScreenKeyboard>(this);
        var (stack, screen, shade) = (Show(new UINavigationController()), TestScreen.Create("form", []), new Node());
        var label = new Node().Add(new Label());
        var field = At(0, 220, 400, 100, label).Add(new TextField { TextLabel = label });
        field.Node.SetParent(screen);
        stack.Add(screen);
        Show(new MobileKeyboardBootstrap { _navigationController = stack, _targetObject = shade });
        Host.Step(3);

        EventSystem.Current.Focus(field);
        IsVisible = true;
        Host.Step(3);
        // The keyboard was visible with a height of 0 until now, and the height arrives some
        // frames later.
        Height = 400;
        Host.Step(3);
        Assert.Equal(300, screen.Transform.AnchoredPosition.Y);

        // Height stays at 400, so it is the visibility that must bring the screen down, within a
        // single step.
        IsVisible = false;
        Host.Step();
        Assert.Equal((0, false), (screen.Transform.AnchoredPosition.Y, shade.IsActiveSelf));
    }
}
