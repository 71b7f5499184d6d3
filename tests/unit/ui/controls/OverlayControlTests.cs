/*
 * Checks what lies over a screen or closes it: tooltips, a dismissing background, the back key and
 * a stepwise explanation. The tooltip tests show a handler that knows one bubble, "default", and
 * open it at a placed target. The dismissal tests first need ShowNavigation, which registers a
 * navigation controller with a root screen in the container. Time is run after each opening or
 * closing, so that its animation is over before the check.
 */
using Plovan.Design;
using Plovan.Tests.Unit.Presentation;
using Plovan.UI;
using static Plovan.Design.Kit;

namespace Plovan.Tests.Unit.UI;

public sealed class OverlayControlTests : KitTest
{
    /// <summary>
    /// The side is the fraction of the width at which target and bubble must line up: 0 compares
    /// left edges, 1 right edges and 0.5 the centres.
    /// </summary>
    [Theory]
    [InlineData(Anchor.TopLeft, 0, true)]
    [InlineData(Anchor.BottomRight, 1, false)]
    [InlineData(Anchor.Bottom, 0.5f, false)]
    public void A_tooltip_opens_towards_the_middle_and_closes_at_a_press_elsewhere(
        Anchor place, float side, bool isBelow)
    {
        var (button, bubble) = (Place(Stack().Size(60), place), Tooltip());
        ShowHandler(bubble).ShowTooltip("default", button, tooltip => tooltip.SetText("Hello"));
        Host.Run(0.3);

        var (target, area) = (button.WorldRect, bubble.Transform.WorldRect);
        Assert.Equal(target.Left + target.Width * side, area.Left + area.Width * side, 0.01);
        Assert.Equal(isBelow ? target.Bottom : target.Top, isBelow ? area.Top : area.Bottom, 0.01);
        // The bubble holds a single image, its pointer, which has to stay at the target's centre
        // even when the bubble itself is shifted to one side.
        Assert.Equal(
            target.Center.X, bubble.Node.GetAllInChildren<UIImageView>().Single().Transform.WorldRect.Center.X, 0.01);

        // A press on the bubble itself must leave it open; the press after it lands outside and
        // closes it.
        Click("Hello");
        Assert.Equal("Hello", Shown);
        Host.Click(new Vector2(900, 600));
        Host.Run(0.3);
        Assert.Equal("", Shown);
    }

    [Fact]
    public void A_live_text_is_refreshed_but_does_not_write_over_the_next_tooltip()
    {
        var (handler, target, text) = (ShowHandler(Tooltip()), Place(Stack().Size(60)), "early");
        handler.ShowTooltip("default", target, tooltip => tooltip.SetDynamicText([view => view.SetText(text)], true));
        // The lambda captures the variable and not its value, so a later refresh reads "late".
        text = "late";
        Host.Run(0.3);
        Assert.Equal("late", Shown);

        // The old refresh has to stop here, or it would write "late" over "plain".
        handler.ShowTooltip("default", target, tooltip => tooltip.SetText("plain"));
        Host.Run(0.3);
        Assert.Equal("plain", Shown);

        // No bubble has this name: the open one closes and nothing takes its place.
        handler.ShowTooltip("unknown", target);
        Host.Run(0.3);
        Assert.Equal("", Shown);
    }

    [Fact]
    public void Only_a_click_on_the_background_itself_dismisses()
    {
        ShowNavigation();
        var scrim = Stack(Panel().Size(400).At(Anchor.Center)).Size(1000).With(new HitArea());
        Place(scrim.With(new BackgroundDismissComponent { _dismissViewController = false, _root = scrim }));

        // The middle of the scrim is covered by the panel, so this click must not count as one on
        // the background.
        Host.Click(scrim);
        Assert.False(scrim.IsDestroyed);
        // This point lies within the scrim, which reaches from x = 460 and y = 40, but outside the
        // panel in its middle.
        Host.Click(new Vector2(500, 100));
        Assert.True(scrim.IsDestroyed);
    }

    [Fact]
    public void An_override_takes_one_press_of_the_back_key_and_then_gives_the_key_back()
    {
        var (quits, close) = (0, IconButton(Icons.Close, "Close"));
        var navigation = ShowNavigation();
        navigation.OnUserWantsToQuit.Add(() => quits++);
        // The two parts work as a chain: the override turns the back key into a press of the close
        // button, and the dismissal destroys the root on that press.
        Place(close.With(
            new BackButtonOverrideComponent { _closeButton = close },
            new ButtonDismissComponent { _button = close, _dismissViewController = false, _root = close }));

        Host.PressKey(Key.Escape);
        Host.Step(2);
        Assert.Equal((true, 0), (close.IsDestroyed, quits));
        // With the button gone the key has to reach the navigation again, where the root screen is
        // all that is left and the request to quit is raised.
        Host.PressKey(Key.Escape);
        Assert.Equal(1, quits);
    }

    [Fact]
    public void An_explanation_numbers_its_steps_and_keeps_them_unseen_until_it_is_played()
    {
        var row = Row(24).Size(900, 400);
        var view = Place(row.Add(new Explanation
        {
            _explanationFlowRectTransform = row.Transform,
            _appearContentAnimationSequencerController = row.Add(new Sequencer()),
            _explanationFlowDefinition = new ExplanationFlowDefinition
            {
                instanceView = ExplanationStep,
                data = [new(Art.Coin, Art.Dot, Words("Earn")), new(Art.Gem, Art.Dot, Words("Spend"))],
            },
        }));

        // Configuring builds the steps but must not reveal them, however long it is left;
        // PlayAppear does that.
        Host.Await(view.ConfigureAsync(null));
        Host.Run(1);
        Assert.Equal("", Shown);
        view.PlayAppear();
        Host.Run(1);
        // The numbers stand on one line above the titles, so reading order gives both numbers
        // first.
        Assert.Equal("1 2 Earn Spend", Shown);
    }

    private static UITooltipHandler ShowHandler(UITooltipView bubble) =>
        Show(Stack(bubble).Add(new UITooltipHandler { _tooltips = [new("default", bubble)] }));

    /// <summary>
    /// The controller is registered before the screen is added and before the caller places its
    /// control, so both can find it in the container.
    /// </summary>
    private UINavigationController ShowNavigation()
    {
        var navigation = Show(new UINavigationController());
        Container.RegisterSingleton(navigation);
        navigation.Add(TestScreen.Create("root", []), animated: false);
        Host.Step(5);
        return navigation;
    }

    private sealed class Explanation : ExplanationView;
}
