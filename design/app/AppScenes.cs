/*
 * Builds the root nodes of the scenes. The splash scene gets a factory for the application object,
 * which carries the loading screen, the modules and the listeners. The load and main scenes each
 * put a navigation stack in a window, together with the assistant and the tooltips, and the main
 * scene adds the tabs, the rail and the top bar. The quit and deleted scenes get by with a
 * backdrop and a simple window.
 */
using Ostrel.App;
using Ostrel.Economy;
using Plovan.App;

namespace Plovan.Design;

internal static class AppScenes
{
    /// <summary>
    /// The bootstrap receives a function, so the application isn't built together with the scene
    /// but when the bootstrap asks for it.
    /// </summary>
    public static Node[] Splash(DesignCatalog design) =>
    [
        LoadingDesign.Poster().With(
            new Canvas(), new SplashSceneBootstrap { _plovanApplicationAssetReference = () => Application(design) }),
        CrossFade(Layers.CrossFade),
    ];

    /// <summary>Also where a new player signs in: those screens are pushed over the load screen.</summary>
    public static Node[] Load()
    {
        // The same stack has to reach three places: it holds the screen, the assistant works with
        // it, and the window refers to it. A second call would make a separate stack.
        var stack = BoostedStack();
        var screen = Stack(LoadingDesign.Poster().Add(new LoadScreenView()).As(out var view))
            .Add(new LoadScreenViewController { view = view });
        return
        [
            Stack(Backdrop(), stack.Holding(screen), Assistant(stack), Tooltips())
                .With(SafeArea(), new LoadScreenWindow
                {
                    _navigationController = stack,
                    _loadScreenController = screen,
                }),
        ];
    }

    public static Node[] Main(DesignCatalog design)
    {
        // The order matters here: the tabs are built with the rail, and the bar with the stack, so
        // those two have to exist first.
        var (stack, rail) = (BoostedStack(), TabRail.Rail());
        var (tabs, bar) = (HubPages.Tabs(design, rail), TopBar.Bar(design, stack));
        // The handler ignores its arguments and passes the whole tab controller, so ShowTitle has
        // to find out for itself which title to show. It runs as the change begins, not after it.
        tabs.onTabWillChange.Add((_, _) => bar.ShowTitle(tabs));
        return
        [
            Stack(Background(), stack.Holding(tabs), rail, bar, Assistant(stack), Tooltips())
                .With(SafeArea(), new BalanceReplenishmentManager(), new MainWindow
                {
                    _tabViewController = tabs,
                    _navigationController = stack,
                    _mainTabBarView = rail,
                    _taskNotificationDefinitionCollection = Definition<TaskNotificationCollection>(),
                }),
        ];
    }

    public static Node[] Quit() => [Stack(Backdrop()).With(new QuitWindow())];

    /// <summary>By now the container is empty, so nothing here takes a service.</summary>
    public static Node[] Deleted()
    {
        var quit = TextButton(Loc("Buttons", "QuitGame"), ButtonColor.LightBlue).Width(340);
        // Forget lets the load run on without being awaited, so the click handler returns at once.
        // The handler is attached directly because there is no view controller in this scene to do
        // it.
        quit.Clicked.Add(() => Scenes.LoadAsync(SceneNames.Quit).Forget());
        var notice = Panel(
                Picture(140, Art.Logo),
                Heading(Loc("Application", "Deleted_Title"), 56).Centered(),
                Paragraph(Loc("Application", "Deleted_Message"), 32).Centered(),
                quit)
            .Pack(Anchor.Center).Set(it => it.Spacing = 36).Padding(64, 56).Width(900).At(Anchor.Center);
        return [Stack(Backdrop(), notice).With(new UIWindow())];
    }

    /// <summary>The application, with the game's modules and listeners asleep under it.</summary>
    internal static PlovanApplication Application(DesignCatalog design)
    {
        // Made first because it is used twice, as a child in the tree and as the application's own
        // reference.
        var loadingScreen = LoadingDesign.Screen();
        // ConvertAll runs each template once and stores the result, so the tree and the
        // application refer to the same objects. A lazy Select would build them anew each time it
        // was read. The root is hidden before it joins the tree, which keeps the module asleep
        // until something shows it.
        var modules = design.Modules.ConvertAll(module =>
            new PlovanApplication.ModuleData(module.Template().Node.Root.Transform.Hidden(), module.PausesForRestart));
        var listeners = design.Listeners.ConvertAll(template => template().Hidden());
        return Stack([loadingScreen, .. modules.Select(data => data.module), .. listeners])
            .With(new Canvas(), new Raycaster(), new ApplicationTimeManager())
            .Add(new PlovanApplication
            {
                _loadingScreen = loadingScreen,
                _applicationModules = modules,
                _applicationStateListeners = listeners,

                // A restart would cover these with a loading screen that only the main window takes down.
                _disabledReloadSceneNames =
                    [SceneNames.Splash, SceneNames.Load, SceneNames.Session, SceneNames.Deleted],
            });
    }

    // A window has no system bars, so an edge that reports no inset has none.
    private static UISafeAreaProvider SafeArea() => new() { _androidDefaultInset = 0 };

    /// <summary>
    /// Set passes in the new stack, so the booster can be added to it and refer to it in one
    /// expression.
    /// </summary>
    private static UINavigationController BoostedStack() =>
        ScreenStack().Set(it => it.Add(new RefreshRateNavigationControllerTransitionBooster { _viewController = it }));

    /// <summary>
    /// The first image starts with the same sprite that is named as the default, and the second
    /// starts empty, so the view has a spare image for another background.
    /// </summary>
    private static PlovanBackgroundView Background() =>
        Stack(Wallpaper(Art.Backdrop).As(out var first), Wallpaper(null).As(out var second))
            .Add(new PlovanBackgroundView
            {
                _backgroundImageViews = [first, second],
                _defaultBackgroundSprite = Art.Backdrop,
            });

    /// <summary>
    /// The strings are the names under which the tooltips are found, so renaming one means changing
    /// whoever asks for it as well.
    /// </summary>
    private static PlovanTooltipHandler Tooltips() =>
        Stack(Tooltip().As(out var plain), PackDetailsScreens.OddsTooltip().As(out var odds)).OnLayer(Layers.Tooltip)
            .Add(new PlovanTooltipHandler { _tooltips = [new("default", plain), new("oddstooltip", odds)] });
}
