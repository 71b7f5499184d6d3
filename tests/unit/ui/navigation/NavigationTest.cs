/*
 * Gives navigation tests a scene with a screen stack, a router and two registered destinations, a
 * squad screen and a prize dialog. The constructor fills the container and the design catalog; a
 * test then calls Start with its root screen, which creates the stack and shows it. After that the
 * test routes or clicks, lets frames run, and inspects the result through Top, Screens, IsDrawn
 * and Shown.
 */
using Plovan.Design;
using static Plovan.Design.Kit;

namespace Plovan.Tests.Unit.UI;

/// <summary>A scene's stack and router, with framed screens that are registered as an area does it.</summary>
public abstract class NavigationTest : FrameworkTest
{
    protected NavigationTest()
    {
        // The UI services take their navigation controller from the scene, where Start puts it
        // later.
        new OstrelCoreDependencyRegistrator().Register(Container);
        new OstrelUIDependencyRegistrator().Register(Container.FromScene<UINavigationController>());
        // Squad and Prize are passed as factories, not as finished screens. Only the squad has a
        // link name, so an address can reach it; the dialog is opened by its view type.
        Design = new DesignCatalog(Assets.Catalog).Screen(Squad, link: "squad").Dialog(Prize);
    }

    protected interface ISquadView : IView;

    protected interface IPrizeView : IView;

    protected DesignCatalog Design { get; }

    /// <summary>
    /// Null until Start has run, and so Top, Screens and GoBack can't be used before it.
    /// </summary>
    protected UINavigationController Navigation { get; private set; } = null!;

    protected static IRouter Router => Container.Resolve<IRouter>();

    protected UIViewController Top => Navigation.topViewController!;

    /// <summary>
    /// Names from the bottom of the stack to its top. A screen's node carries its class name, such
    /// as "HomeScreen".
    /// </summary>
    protected List<string> Screens => [.. Navigation.allViewControllers.Select(screen => screen.Node.Name)];

    protected static LocalizedString Words(string text) => new("Test", text);

    /// <summary>
    /// A node counts as drawn if it or a descendant has a visible graphic, so a node without
    /// graphics is never drawn.
    /// </summary>
    protected static bool IsDrawn(Node node) =>
        Display.VisibleGraphics().Any(visible => visible.Graphic.Node.IsWithin(node));

    /// <summary>
    /// Takes the last match when several labels have the same text, and throws when none is
    /// visible.
    /// </summary>
    protected static Label Shown(string text) =>
        Display.VisibleGraphics().Select(visible => visible.Graphic).OfType<Label>().Last(label => label.Text == text);

    protected static HomeScreen Home() => Screen(new HomeScreen { view = Panel().Add(new PlainView()) });

    protected static SquadScreen Squad() => Screen(new SquadScreen { view = Panel().Add(new SquadView()) });

    protected static PrizeScreen Prize() => Dialog(new PrizeScreen
    {
        view = Column(Metrics.Gap, Picture(160, Art.Coin), TextButton(Words("Claim"))).Add(new PrizeView()),
    }, heading: Heading(Words("Prize"), 48));

    protected T Start<T>(T root) where T : UIViewController
    {
        Navigation = ScreenStack();
        Show(Stack(Backdrop(), Navigation).With(new Canvas()));
        // GoBack relies on this, since it presses Escape rather than calling the stack.
        Navigation.SetBackButtonEnabled(true);
        Navigation.Set([root], animated: false);
        Host.Run(0.5);
        return root;
    }

    protected void GoBack()
    {
        Host.PressKey(Key.Escape);
        Host.Run(0.5);
    }

    protected sealed class PlainView : PlovanViewController.View;

    protected sealed class SquadView : PlovanViewController.View, ISquadView;

    protected sealed class PrizeView : PlovanViewController.View, IPrizeView;

    protected sealed class HomeScreen : PlovanViewController<PlainView>;

    protected sealed class SquadScreen : PlovanViewController<SquadView>;

    protected sealed class PrizeScreen : PlovanOverlayViewController<PrizeView>;

    /// <summary>
    /// Answers one frame late, so code that asks a gate must really wait, and a test must let
    /// frames run before it looks at the outcome.
    /// </summary>
    protected sealed class Gate(bool isOpen) : ContentRestrictionBase
    {
        public override async Task<bool> IsContentAvailableAsync(Dictionary<string, object?>? context)
        {
            await Tasks.NextFrame();
            return isOpen;
        }
    }
}
