/*
 * Builds the screens for no connection, maintenance, suspension and a forced update, and the
 * manager that is told where to find them. Each screen fills the shared layout of Notice with its
 * texts, picture, accent and footer, and Covering then gives it a layer, a backdrop and
 * transitions. The manager refers to three of them by the name of their controller type, and to
 * the forced update by the name of its scene.
 */
using Ostrel.App;
using Plovan.App.Connectivity;

namespace Plovan.Design;

/// <summary>The four screens that stop the game: a picture on the left, and on the right what has happened.</summary>
internal sealed class ConnectivityDesign : IDesignArea
{
    /// <summary>
    /// ForcedUpdate is registered twice, as a template and inside a scene with a window of its own.
    /// Each call builds a separate screen.
    /// </summary>
    public void Register(DesignCatalog design) => design
        .Template(NoConnection)
        .Template(Maintenance)
        .Template(Suspended)
        .Template(ForcedUpdate)
        .Scene(SceneNames.ForceUpdate, () => [Stack(ForcedUpdate()).With(new UIWindow())])
        .Module(() => Stack().Add(new ApplicationConnectivityManager
        {
            _forceUpdateScene = SceneNames.ForceUpdate,
            _noConnectionViewControllerTemplate = new(nameof(ApplicationConnectivityNoConnectionViewController)),
            _maintenanceViewControllerTemplate = new(nameof(ApplicationConnectivityMaintenanceViewController)),
            _tokenSuspensionViewControllerTemplate = new(nameof(ApplicationConnectivityTokenSuspendedViewController)),
        }));

    /// <summary>
    /// Here and in the screens below, the view has to be set first: building it assigns the out
    /// variables that the later members take, and initialisers run in the order written.
    /// </summary>
    private static ApplicationConnectivityNoConnectionViewController NoConnection() => Covering(
        new ApplicationConnectivityNoConnectionViewController
        {
            view = Notice("NoConnection", "no-connection", Palette.Sky,
                Row(20, Spinner(56).As(out var spinner), Text(Says("NoConnection_Waiting"), 32).Bold())),
            _indicator = spinner,
        });

    /// <summary>
    /// The timer's text is left blank, and its wording goes to the controller separately, as
    /// Maintenance_Timer.
    /// </summary>
    private static ApplicationConnectivityMaintenanceViewController Maintenance() => Covering(
        new ApplicationConnectivityMaintenanceViewController
        {
            view = Notice("Maintenance", "maintenance", Palette.Gold,
                Row(32,
                    TextButton(Says("Maintenance_Reconnect")).Width(340).As(out var reconnect),
                    Figure(32).Colored(Palette.Volt).Grow().As(out var timer))),
            _reconnectButton = reconnect,
            _reconnectTimerTextView = timer,
            _reconnectLocalizedString = Says("Maintenance_Timer"),
        });

    /// <summary>
    /// The three facts have only icons at first. Each text is handed over with the localized string
    /// that belongs to it, so the pairs must stay together.
    /// </summary>
    private static ApplicationConnectivityTokenSuspendedViewController Suspended() => Covering(
        new ApplicationConnectivityTokenSuspendedViewController
        {
            view = Notice("Suspended", "suspension", Palette.Red, Panel(
                Fact(Icons.Clock, out var duration), Divider(),
                Fact(Icons.Warning, out var reason), Divider(),
                Fact(Icons.Person, out var userId))),
            _durationTextView = duration,
            _durationLocalizedString = Says("Suspended_Duration"),
            _reasonTextView = reason,
            _reasonLocalizedString = Says("Suspended_Reason"),
            _userIdTextView = userId,
            _userIdLocalizedString = Says("Suspended_UserId"),
        });

    /// <summary>
    /// The whole view starts hidden, unlike the other three.
    /// </summary>
    private static ApplicationConnectivityExcludedVersionViewController ForcedUpdate() => Covering(
        new ApplicationConnectivityExcludedVersionViewController
        {
            view = Notice("Update", "update", Palette.Green,
                Row(0, TextButton(Says("Update_Button")).Width(340).As(out var update))).Hidden(),
            _updateButton = update,
        });

    private static LocalizedString Says(string key) => Loc("Connectivity", key);

    /// <summary>
    /// The first argument is a prefix for keys: "Update" reads Update_Caption, Update_Title and
    /// Update_Message, so a new screen needs all three in the Connectivity table. A picture of 760,
    /// a gap of 64 and a column of 820 make the row 1644 wide. The accent colours the caption
    /// alone.
    /// </summary>
    private static ApplicationConnectivityView Notice(string texts, string picture, Color accent, Node footer) =>
        Row(64,
                Picture(760, Art.Load(picture)),
                Column(40,
                        Column(16,
                            Caption(Says($"{texts}_Caption")).Colored(accent).Set(it => it.FontSize = 30),
                            Heading(Says($"{texts}_Title"), 72).Set(it => (it.Wrap, it.AutoSize) = (true, null)),
                            Paragraph(Says($"{texts}_Message"), 32)),
                        footer)
                    .Width(820))
            .Pack(Anchor.Center)
            .Add(new ApplicationConnectivityView());

    /// <summary>
    /// One line of the suspension panel. The text takes the width that the icon leaves.
    /// </summary>
    private static HorizontalLayoutGroup Fact(Sprite icon, out UITextView text) =>
        Row(20, Icon(icon).Colored(Palette.Muted), Text(30).AsTyped().Grow().As(out text));

    /// <summary>
    /// Returns the controller under its own type, so that each screen is registered as what it is
    /// and not as the base class.
    /// </summary>
    private static T Covering<T>(T controller) where T : ApplicationConnectivityViewController
    {
        Stage(controller).OnLayer(Layers.Connectivity).Holding(Backdrop().As(out var backdrop));
        // The backdrop is added after the view and would cover it, so it is sent behind.
        backdrop.Node.MoveToBack();
        // The screen fades in while its view slides from an offset of 28 for twice as long, so the
        // movement settles after the fade has ended. Leaving is a plain fade.
        return controller.WithTransition(
            new Sequencer()
                .Then(controller, Metrics.Brief, Motion.FadeIn())
                .With(controller.view, 2 * Metrics.Brief, Motion.SlideIn(0, -28)),
            new Sequencer().Then(controller, Metrics.Brief, Motion.FadeOut()));
    }
}
