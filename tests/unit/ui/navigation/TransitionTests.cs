/*
 * Checks screen transitions at two levels: animators called directly, and whole routes through
 * Router. Each test puts screens up through the base class's helpers, starts a change, and steps
 * time by hand with Host.Run. What is asserted before a Host.Run must therefore have happened
 * inside the call itself, and what is asserted after it may have taken time.
 */
using Plovan.Design;
using Plovan.UI.Animations;
using static Ostrel.Presentation.UIViewControllerTransitionType;
using static Plovan.Design.Kit;

namespace Plovan.Tests.Unit.UI;

public sealed class TransitionTests : NavigationTest
{
    /// <summary>
    /// Reflection finds the animators, so a new concrete one in that assembly joins the theory by
    /// itself, with four cases: two changes, each animated and not. It needs a public parameterless
    /// constructor, since the test creates it through Activator.
    /// </summary>
    public static MatrixTheoryData<Type, UIViewControllerTransitionType, bool> Cases => new(
        typeof(ModalTransitionAnimator).Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(UIViewControllerTransitionAnimator))),
        [Appear, Disappear],
        [true, false]);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_animator_reports_once_and_within_the_call_when_not_animated(
        Type type, UIViewControllerTransitionType change, bool animated)
    {
        Show(CrossFade(layer: 1));
        var (menu, other) = (Show(Menu()), Show(Squad()));
        // The menu is the screen that comes or goes in both cases: Appear runs from other to menu,
        // Disappear from menu to other.
        var (from, to) = change == Appear ? (other, menu) : ((UIViewController)menu, (UIViewController)other);
        var completions = 0;

        ((UIViewControllerTransitionAnimator)Activator.CreateInstance(type)!)
            .Transition(change, from, to, animated, () => completions++);
        // Checked before time moves, because an unanimated change must report before Transition
        // returns.
        if (!animated)
            Assert.Equal(1, completions);
        Host.Run(2);

        // Counting again after the run also catches a late second report.
        Assert.Equal((1, true), (completions, IsDrawn(to)));
        Assert.False(UICrossFade.Instance.IsVisible());
    }

    [Fact]
    public void A_full_screen_over_a_dialog_is_not_waited_for_and_gives_the_dialog_back()
    {
        var home = Start(Home());
        Router.Route<IPrizeView>();
        Host.Run(0.5);
        // Collecting starts once the dialog is up, and the dialog is kept here because Top is
        // another screen after the next route.
        var (dialog, appeared) = (Top, Collect<UIViewControllerDidAppearMessage>());

        Router.Route<ISquadView>();
        Assert.Single(appeared);
        Host.Run(0.5);
        Assert.Single(appeared);
        Assert.Equal((false, false, true), (IsDrawn(home), IsDrawn(dialog), IsDrawn(Top)));

        GoBack();
        Assert.Equal((true, true), (IsDrawn(home), IsDrawn(dialog)));
    }

    [Fact]
    public void A_modal_screen_waits_one_height_below_and_then_slides_into_place()
    {
        var screen = Show(Squad());
        var view = screen.view.Transform;

        new ModalTransitionAnimator().Transition(Appear, null, screen, animated: true, null);
        Host.Run(0.1);
        // With a height of 800, the shift is still -800 after 0.1 and must be 0 by 0.5.
        Assert.Equal(-view.Size.Y, view.Shift.Y);
        Host.Run(0.4);
        Assert.Equal(0, view.Shift.Y);
    }

    private static MenuScreen Menu()
    {
        // A page with an animator of its own, whose completion the main tabs must not report a second time.
        var page = HubPage(new GridViewController
        {
            view = Panel().Add(new GridView()),
            definition = new GridViewControllerDefinition { transitionAnimator = new GridTransitionAnimator() },
        });
        return Stage(new MenuScreen { currentViewController = page, view = Stack(page).Add(new PlainView()) })
            .Defined(definition => definition.transitionAnimator = StockTransitions.MainTabs);
    }

    private sealed class MenuScreen : PlovanViewController<PlainView>, IMainTabViewController
    {
        public UIViewController? currentViewController { get; init; }

        public Sequence GenerateAppear(UIViewControllerPresentationMode fromPresentationMode) => new();

        public Sequence GenerateDisappear(UIViewControllerPresentationMode toPresentationMode) => new();
    }
}
