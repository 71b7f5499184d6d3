namespace Plovan.Design;

// A frame takes a controller with its view, and gives it its node, its definition and its animations:
//
//     public static SquadViewController Squad() => Screen(new SquadViewController
//     {
//         view = Column(Metrics.Gap, ...).Add(new SquadView { ... }),
//     });
//
// A screen's title is the text "<its controller's class>_Title" of the table "ViewControllers".
public static partial class Kit
{
    /// <summary>Above the navigation bar and the tab rail, below a bar item that is raised.</summary>
    public const int OverlayLayer = 50;

    private const float ContentTop = Metrics.BarHeight + 16;

    /// <summary>A full screen: the view fills the margins under the navigation bar.</summary>
    public static T Screen<T>(T controller) where T : UIViewController =>
        Framed(controller, Margins(left: Metrics.Margin, top: ContentTop)).Titled().WithBar(BarItems.Standard);

    /// <summary>A full screen that has the whole window to itself, with no bar and so no back button.</summary>
    public static T Stage<T>(T controller) where T : UIViewController => Framed(controller, default);

    /// <summary>A page of the main menu, beside the tab rail. Its tiles come in one after another.</summary>
    public static T HubPage<T>(T controller) where T : UIViewController
    {
        var frame = Stack(controller.baseView!).Fill(Margins(Metrics.RailWidth + 32, ContentTop));
        Rooted(controller, frame);
        var appear = controller is PlovanGridViewController grid
            ? new Sequencer().Stagger(grid.childViewControllers.Select(tile => tile.Node), 0.03f, Metrics.Brief,
                Motion.FadeIn(), Motion.SlideIn(0, -28))
            : StockTransitions.Rise(frame);

        // It goes without a motion of its own: another page may be the one to come back.
        return controller.WithTransition(appear, new Sequencer()).Titled();
    }

    /// <summary>A page of a <see cref="Tabbed"/> screen.</summary>
    public static T Page<T>(T controller) where T : UIViewController =>
        Rooted(controller, Stack(controller.baseView!).Fill(Margins(Metrics.Margin, Metrics.Gap)));

    /// <summary>A controller inside another's view, as large as its own view asks to be.</summary>
    public static T Embedded<T>(T controller) where T : UIViewController =>
        Rooted(controller, controller.baseView!).Set(it => it.Node.Add(
            new VerticalLayoutGroup { ControlsWidth = true, ControlsHeight = true }));

    /// <summary>A controller that is a part of another's view, filling the room that the layout gives it.</summary>
    public static T Part<T>(T controller, params ReadOnlySpan<Node> content) where T : UIViewController =>
        Rooted(controller, content).Set(it => it.Transform.Stretch());

    /// <summary>
    /// A panel over the darkened screen, as high as its view, under a title and a close button. Its first field takes
    /// the keyboard as it opens, Escape closes it even from a field, and Enter presses its main button.
    /// </summary>
    /// <param name="heading">In place of the screen's title.</param>
    /// <param name="isClosable">If not, neither the button, the scrim nor the back key closes it.</param>
    /// <param name="withoutMainButton">Why it has no main button, where it has none.</param>
    public static T Dialog<T>(
        T controller, float width = 960, Component? heading = null, bool isClosable = true,
        string? withoutMainButton = null)
        where T : UIViewController
    {
        heading ??= Heading(Loc(ViewControllerTitleMetadata.Table, $"{controller.GetType().Name}_Title"), 48);
        var header = Row(Metrics.Gap, heading.Grow()).MinHeight(64);
        if (isClosable)
            header.Holding(IconButton(Icons.Close, "Close", 64).Closing());

        var panel = Panel(header, controller.baseView!).Padding(Metrics.Margin).Width(width).At(Anchor.Center)
            .With(new Modal());
        return Overlaid(controller, panel, closesOnScrim: isClosable, withoutMainButton)
            .Defined(definition => definition.respondsToBackButton = isClosable);
    }

    /// <summary>
    /// A view that fills the window over the darkened screen, as a big moment does. As a dialog's, Enter presses its main
    /// button.
    /// </summary>
    /// <remarks>
    /// Its texts and cards stand on the scrim itself, with no panel of their own, so the screen below is darkened
    /// further: its labels would otherwise read between theirs.
    /// </remarks>
    public static T Overlay<T>(T controller, bool closesOnScrim = false, string? withoutMainButton = null)
        where T : UIViewController =>
        Overlaid(controller, controller.baseView!, closesOnScrim, withoutMainButton, DeepScrim);

    private static readonly Color DeepScrim = Palette.Scrim.WithAlpha(0.985f);

    /// <summary>The band above a screen's content: a title, a subtitle, and controls on the right.</summary>
    public static ContextTitleView ContextHeader(
        LocalizedString? title, LocalizedString? subtitle = null, params ReadOnlySpan<Node> controls)
    {
        var heading = Heading(40).Localized(out var titleText);
        return Row(Metrics.Gap, [heading, Text().Muted().Localized(out var subtitleText), Spacer(), .. controls])
            .Height(92)
            .Add(new ContextTitleView
            {
                _titleLocalizeStringEvent = titleText,
                _subTitleLocalizeStringEvent = subtitleText,
                _titleTextView = heading,
                _titleLayoutElement = Element(heading),
            })
            .Set(it => it.Configure(title, subtitle));
    }

    extension<T>(T controller) where T : UIViewController
    {
        /// <summary>Changes the definition that its frame gave it.</summary>
        public T Defined(Action<UIViewControllerDefinition> change) => controller.Set(it => change(it.baseDefinition!));

        /// <summary>Without a text, the one that goes by the controller's name.</summary>
        public T Titled(LocalizedString? title = null) => controller.Defined(definition =>
        {
            definition.metadata.RemoveMetadata<ViewControllerTitleMetadata>();
            definition.metadata.Add(title is null ? new ViewControllerTitleMetadata(definition) : new(title));
        });

        public T WithBar(params UINavigationBarItemIdentifier[] items) =>
            controller.Defined(definition => definition.navigationBarItems = [.. items]);

        /// <summary>A background, a first-visit hint, raised bar items and the like.</summary>
        public T WithMetadata(params IViewControllerMetadata[] entries) =>
            controller.Defined(definition => Array.ForEach(entries, definition.metadata.Add));

        /// <summary>Neither the back key nor the bar's back button leaves it.</summary>
        public T WithoutBack() => controller.Defined(definition => definition.respondsToBackButton = false);

        /// <summary>Replaces the animations of its frame.</summary>
        public T WithTransition(Sequencer appear, Sequencer disappear)
        {
            controller.Node.Get<PlovanViewControllerTransitionAnimatorContext>()?.DestroyNow();
            return controller
                .With(appear, disappear, new PlovanViewControllerTransitionAnimatorContext
                {
                    appearAnimationSequencerController = appear,
                    disappearAnimationSequencerController = disappear,
                })
                .Defined(definition => definition.transitionAnimator ??= StockTransitions.Screen);
        }
    }

    private static Insets Margins(float left, float top) =>
        new() { Left = left, Top = top, Right = Metrics.Margin, Bottom = Metrics.Margin };

    private static T Framed<T>(T controller, Insets margins) where T : UIViewController
    {
        var frame = Stack(controller.baseView!).Fill(margins);
        return Rooted(controller, frame).WithTransition(StockTransitions.Rise(frame), StockTransitions.Fade(frame));
    }

    private static T Overlaid<T>(
        T controller, Node content, bool closesOnScrim, string? withoutMainButton, Color? darkness = null)
        where T : UIViewController
    {
        var shade = darkness is { } color ? Scrim().Colored(color) : Scrim();
        var scrim = closesOnScrim ? shade.With(new BackgroundDismissComponent()) : shade;
        var holder = Stack(content);

        // Below the root, whose own sorting order an overlay queue overwrites.
        var frame = Stack(scrim, holder).OnLayer(OverlayLayer)
            .With(new DialogConfirmKey { _withoutMainButton = withoutMainButton });
        var appear = new Sequencer()
            .Then(frame, Metrics.Brief, Motion.FadeIn())
            .With(holder, Metrics.Brief, Motion.Scale(1, from: 0.94f, Ease.OutCubic));
        return Rooted(controller, frame).WithTransition(appear, StockTransitions.Fade(frame));
    }

    private static T Rooted<T>(T controller, params ReadOnlySpan<Node> content) where T : UIViewController
    {
        var name = controller.GetType().Name;
        if (controller is IDefinedBy<UIViewControllerDefinition> plain)
        {
            plain.definition ??= new UIViewControllerDefinition
            {
                Name = name,
                metadata = [new ViewControllerTrackingMetadata(name.Replace("ViewController", ""))],
            };
        }

        return new Node(name, content).Add(controller);
    }
}

/// <summary>Why a dialog's template holds no main button for Enter, in the words of its kind.</summary>
public static class MainButton
{
    public const string Explains = "It only explains: closing it is all there is to do.";
    public const string InList = "Its list brings the entry's button, and the one that can be pressed is the main one.";
    public const string WithProduct = "Its product brings the button once it is read.";
}
