namespace Ostrel.Presentation;

/// <summary>The top of a scene's interface. Its root controller disappears while the game is out of focus.</summary>
public class UIWindow : UIComponent
{
    private UIViewController? _rootViewController;
    private Func<bool, bool>? _onFocusPreHandler;
    private ScreenOrientation _currentOrientation;
    private Vector2 _currentScreenSize;

    protected bool _isLoaded { get; private set; }

    /// <summary>The former root, if there was one, is told nothing.</summary>
    public void SetRootViewController(UIViewController viewController, bool animated)
    {
        _rootViewController = viewController;
        viewController.ViewWillAppear(animated);
        viewController.ViewDidAppear(animated);
    }

    /// <summary>The handler hears a change of focus first, and keeps it from the root by returning true.</summary>
    public void RegisterFocusPreHandler(Func<bool, bool>? onFocusPreHandler) => _onFocusPreHandler = onFocusPreHandler;

    /// <summary>Runs once, just before the window is first drawn, when everything in it has started.</summary>
    protected virtual void WindowDidLoad() { }

    /// <summary>Also runs in the window's first frame.</summary>
    protected virtual void WindowOrientationChanged() { }

    protected override void Awake()
    {
        base.Awake();
        Node.GetOrAdd<Canvas>();
        Node.GetOrAdd<Raycaster>();
        Runtime.Current.WillRender += LoadOnce;
    }

    protected override void Update()
    {
        base.Update();

        // The size follows a rotation some frames later, and is waited for.
        if (_currentOrientation == Display.Orientation || _currentScreenSize == Display.Size)
            return;

        (_currentOrientation, _currentScreenSize) = (Display.Orientation, Display.Size);
        WindowOrientationChanged();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        base.OnApplicationFocus(hasFocus);
        if (_rootViewController is not { } root || _onFocusPreHandler?.Invoke(hasFocus) == true)
            return;

        if (hasFocus)
        {
            root.ViewWillAppear(false);
            root.ViewDidAppear(false);
        }
        else
        {
            root.ViewWillDisappear(false);
            root.ViewDidDisappear(false);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Runtime.Current.WillRender -= LoadOnce;
    }

    private void LoadOnce()
    {
        if (_isLoaded)
            return;

        _isLoaded = true;
        WindowDidLoad();
    }
}
