namespace Ostrel.Presentation;

public enum UIViewControllerPresentationMode
{
    /// <summary>What lies beneath is no longer drawn once this has appeared.</summary>
    FullScreen = 0,

    /// <summary>What lies beneath stays drawn and counts as visible.</summary>
    OverCurrentContext = 1,
}

/// <summary>
/// The root of a screen, which its container tells when it appears, disappears and is released. It adds the canvas and
/// the canvas group that its node lacks, and passes those calls on to the nearest controllers below it.
/// </summary>
public abstract class UIViewController : UIComponent
{
    /// <summary>The one that presents this controller, or its nearest presented ancestor.</summary>
    public UINavigationController? navigationController { get; set; }

    public UIViewControllerPresentationMode presentationMode { get; set; }
    public bool hasLoadedBefore { get; set; }

    /// <summary>Still false during the first <see cref="ViewDidAppear"/>.</summary>
    public bool hasAppearedBefore { get; set; }

    /// <summary>A controller that has a definition takes this from there, just before it loads.</summary>
    public bool respondsToBackButton { get; set; }

    /// <summary>The screen's parameters, which it shares with its children.</summary>
    public Dictionary<string, object?> context { get; set; } = [];

    public Canvas rootCanvas => field ??= Node.GetOrAdd<Canvas>();
    public CanvasGroup rootCanvasGroup => field ??= Node.GetOrAdd<CanvasGroup>();
    public IReadOnlyList<UIViewController> childViewControllers => _childViewControllers;

    public virtual UIViewControllerDefinition? baseDefinition => null;
    public virtual View? baseView => null;

    /// <summary>Found in the tree, unless the template lists them.</summary>
    public List<UIViewController> _childViewControllers { private get => field ??= [.. FindChildren()]; init; }

    /// <summary>False for a container, which tells the controllers inside it what happens by itself.</summary>
    protected virtual bool _autoManageChildViewControllers => true;

    /// <summary>Runs in the screen's first frame, which may be after it has appeared.</summary>
    public virtual void ViewDidLoad() { }

    public virtual void ViewWillAppear(bool animated) => ForEachChild(child => child.ViewWillAppear(animated));

    public virtual void ViewDidAppear(bool animated)
    {
        ForEachChild(child => child.ViewDidAppear(animated));
        if (!hasAppearedBefore)
            StartRoutine(this.RunAtEndOfFrame(() => hasAppearedBefore = true));
    }

    public virtual void ViewWillDisappear(bool animated) => ForEachChild(child => child.ViewWillDisappear(animated));

    public virtual void ViewDidDisappear(bool animated) => ForEachChild(child => child.ViewDidDisappear(animated));

    /// <summary>The container is done with this controller. One that owns its node destroys it here.</summary>
    public virtual void HandleDestroy() { }

    public virtual void SetInteractable(bool interactable)
    {
        rootCanvasGroup.Interactable = rootCanvasGroup.BlocksPointer = interactable;
        ForEachChild(child => child.SetInteractable(interactable));
    }

    public virtual void SetNavigationController(UINavigationController? navigationController)
    {
        this.navigationController = navigationController;
        ForEachChild(child => child.SetNavigationController(navigationController));
    }

    /// <summary>Whether the screen is drawn. Either way it stays active and keeps its state.</summary>
    public virtual void SetRootCanvasEnabled(bool isEnabled)
    {
        rootCanvas.Enabled = isEnabled;
        ForEachChild(child => child.SetRootCanvasEnabled(isEnabled));
    }

    public void SetContext(Dictionary<string, object?>? data)
    {
        if (data is null)
            return;

        context = data;
        ForEachChild(child => child.SetContext(data));
    }

    public void AddChildViewController(UIViewController childViewController)
    {
        childViewController.context = context;
        childViewController.SetNavigationController(navigationController);
        _childViewControllers.Add(childViewController);
    }

    public void RemoveChildViewController(UIViewController childViewController) =>
        _childViewControllers.RemoveAll(child => child == childViewController);

    /// <summary>Finds the children anew, after the tree has changed.</summary>
    public void LinkChildViewControllers()
    {
        _childViewControllers.Clear();
        _childViewControllers.AddRange(FindChildren());
    }

    protected override void Awake()
    {
        base.Awake();

        // Settled now, so that a controller which is parented later becomes a child only by being added.
        _ = (rootCanvas, rootCanvasGroup, Node.GetOrAdd<Raycaster>(), _childViewControllers);
        InjectionUtils.HandleConstructorInjection(this);
        AddListeners();
    }

    protected override void Start()
    {
        base.Start();
        if (baseDefinition is { } definition)
            respondsToBackButton = definition.respondsToBackButton;
        ViewDidLoad();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveListeners();
    }

    protected virtual void AddListeners() { }

    protected virtual void RemoveListeners() { }

    // Over a copy, since a child may add or remove children as it is called.
    private void ForEachChild(Action<UIViewController> call) => _childViewControllers.ToList().ForEach(call);

    private IEnumerable<UIViewController> FindChildren() =>
        _autoManageChildViewControllers ? NearestControllersBelow(Node) : [];

    private static IEnumerable<UIViewController> NearestControllersBelow(Node node) =>
        node.Children.SelectMany(child =>
            child.Get<UIViewController>() is { } controller ? [controller] : NearestControllersBelow(child));

    /// <summary>The content of a screen. Its controller injects it, after binding the presenter.</summary>
    public abstract class View : UIComponent
    {
        private bool _isInjected;

        internal void Attach()
        {
            Inject();
            AddListeners();
        }

        internal void Detach() => RemoveListeners();

        protected override void Awake()
        {
            base.Awake();
            Inject();
        }

        protected virtual void AddListeners() { }

        protected virtual void RemoveListeners() { }

        // A view may wake before its controller or, while hidden, long after.
        private void Inject()
        {
            if (_isInjected)
                return;
            _isInjected = true;
            InjectionUtils.HandleConstructorInjection(this);
        }
    }
}

/// <summary>Lets a definition be given to a controller whose view type is not known.</summary>
public interface IDefinedBy<TDefinition> where TDefinition : UIViewControllerDefinition
{
    TDefinition? definition { get; set; }
}

/// <summary>A controller with a view and, where it is presented by itself, a definition.</summary>
public abstract class UIViewController<TView, TDefinition> : UIViewController, IDefinedBy<TDefinition>
    where TView : UIViewController.View
    where TDefinition : UIViewControllerDefinition
{
    private Action? _unbindPresenter;

    public required TView view { get; init; }
    public TDefinition? definition { get; set; }

    public override UIViewControllerDefinition? baseDefinition => definition;
    public override View baseView => view;

    /// <summary>The first active view below the controller's own node.</summary>
    public TView? GetViewInChildren() => Node.GetAllInChildren<TView>().FirstOrDefault(found => found.Node != Node);

    protected override void Awake()
    {
        base.Awake();
        view.Attach();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        view.Detach();
        _unbindPresenter?.Invoke();
    }

    /// <summary>Binds the presenter until this controller is destroyed.</summary>
    protected void BindPresenter<TViewInterface>(IPresenter<TViewInterface> presenter, TViewInterface target)
        where TViewInterface : IView
    {
        _unbindPresenter = presenter.Unbind;
        presenter.Bind(target);
    }
}
