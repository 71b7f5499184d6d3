namespace Plovan.UI;

public class PlovanGridView : UIViewController.View;

/// <summary>A page of tiles.</summary>
public class PlovanGridViewController : UIViewController<PlovanGridView, UIViewControllerDefinition>
{
    public IReadOnlyList<UIViewController> GetChildViewControllers() => childViewControllers;

    public override void HandleDestroy() => Node.Destroy();
}

/// <summary>A card in a grid that opens a screen. It lives and dies with its grid.</summary>
public class PlovanTileViewController<TView> : UIViewController<TView, UIViewControllerDefinition>
    where TView : PlovanTileViewController.View
{
    public DeeplinkDefinition? _deepLinkDefinition { protected get; init; }

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        view.button.Clicked.Add(HandleOnTileTap);
    }

    protected virtual void HandleOnTileTap()
    {
        if (_deepLinkDefinition is not null)
            navigationController?.Open(_deepLinkDefinition, view.GetDeeplinkParameters());
    }
}

public abstract class PlovanTileViewController<TView, TViewInterface, TPresenter> : PlovanTileViewController<TView>
    where TView : PlovanTileViewController.View, TViewInterface
    where TViewInterface : IView
    where TPresenter : class, IPresenter<TViewInterface>
{
    protected TPresenter _presenter { get; private set; } = null!;

    [InjectConstructor]
    private void Constructor(TPresenter presenter) => BindPresenter(_presenter = presenter, view);
}

public static class PlovanTileViewController
{
    /// <summary>The parts that a template does not name are found on the view's node or the nearest above it.</summary>
    public class View : UIViewController.View, IView
    {
        public UIButton button { get => field ??= Part<UIButton>(); init; }
        public TileTitleView titleView { get => field ??= Part<TileTitleView>(); init; }
        public StyleBootstrap _styleBootstrap { protected get => field ??= Part<StyleBootstrap>(); init; }

        /// <summary>The view's own group, unless the template gives another.</summary>
        public CanvasGroup _contentCanvasGroup { protected get => field ??= Node.GetOrAdd<CanvasGroup>(); init; }

        public bool _fadeOutContentCanvasGroupOnAwake { private get; init; }

        /// <summary>The context of the screen that the tile opens.</summary>
        public virtual Dictionary<string, object?> GetDeeplinkParameters() => [];

        public virtual void DidLoadNoData() { }

        public virtual void DidFailToLoadData() { }

        public void FadeInContent(bool animated) => _contentCanvasGroup.EnableCanvasGroup(animated);

        public void FadeOutContent(bool animated) => _contentCanvasGroup.DisableCanvasGroup(animated);

        protected override void Awake()
        {
            base.Awake();
            if (_fadeOutContentCanvasGroupOnAwake)
                FadeOutContent(animated: false);
        }

        private T Part<T>() where T : Component =>
            Node.GetInParents<T>() ?? throw new InvalidOperationException($"{this} has no {typeof(T).Name}.");
    }
}
