/*
 * Runs a tile from loading to the opening of its screen. As the tile loads, a check asks the
 * restriction handler whether the content is available; the answer either puts the reason on the
 * view and turns the button off, or hooks up the tap. A tap then runs the OnWillDeeplink hook and
 * opens the deep link with parameters taken from the view. The variant with a presenter binds it
 * to the view on injection, and the view sets its default style and first fade when it awakes.
 */
namespace Ostrel.UI;

/// <summary>A card in a grid that opens a screen, or says why it cannot. It lives and dies with its grid.</summary>
public abstract class TileViewController<TView> : BaseViewController<TView, TileViewControllerDefinition>
    where TView : TileViewController.View
{
    private IContentRestrictionHandler _contentRestrictionHandler = null!;

    public required UIButton _button { protected get; init; }
    public TaskNotificationIndicatorView? _taskNotificationIndicatorView { protected get; init; }
    public DeeplinkDefinition? _deepLinkDefinition { protected get; init; }
    public bool _deeplinkOnClick { private get; init; } = true;

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // Not awaited, so loading goes on while the check runs. Until it passes, a tap does not
        // reach HandleOnTileTap.
        CheckRestrictionsAsync().Forget();
    }

    public void Deeplink()
    {
        if (_deepLinkDefinition is not null)
            navigationController?.Open(_deepLinkDefinition, view.GetDeeplinkParameters());
    }

    /// <summary>
    /// The null check comes before the hook, so OnWillDeeplink runs only when there is a link to
    /// open. Calling Deeplink directly skips the hook.
    /// </summary>
    protected virtual void HandleOnTileTap()
    {
        if (_deepLinkDefinition is null)
            return;

        OnWillDeeplink();
        Deeplink();
    }

    protected virtual void OnWillDeeplink() { }

    private async Task CheckRestrictionsAsync()
    {
        // A tile without a definition counts as always available and passes null restrictions.
        var (isAlwaysAvailable, restrictions) = (definition?.isAlwaysAvailable ?? true, definition?.restrictions);
        if (!await _contentRestrictionHandler.IsContentAvailableAsync(isAlwaysAvailable, restrictions))
        {
            var reason = await _contentRestrictionHandler.GetUnavailableReasonAsync(isAlwaysAvailable, restrictions);
            view.SetTileToUnavailable(true, reason);
            _button.Interactable = false;
        }
        else if (_deeplinkOnClick)
        {
            _button.Clicked.Add(HandleOnTileTap);
        }
    }

    [InjectConstructor]
    private void Constructor(IContentRestrictionHandler handler) => _contentRestrictionHandler = handler;
}

public abstract class TileViewController<TView, TViewInterface, TPresenter> : TileViewController<TView>
    where TView : TileViewController.View, TViewInterface
    where TViewInterface : IView
    where TPresenter : class, IPresenter<TViewInterface>
{
    protected TPresenter _presenter { get; private set; } = null!;

    [InjectConstructor]
    private void Constructor(TPresenter presenter) => BindPresenter(_presenter = presenter, view);
}

public static class TileViewController
{
    public abstract class View : BaseViewController.View
    {
        public required CanvasGroup _contentCanvasGroup { protected get; init; }
        public TileTitleView? titleView { get; init; }
        public TileStatusTextView? statusView { get; init; }
        public StyleBootstrap? _styleBootstrap { protected get; init; }
        public bool _fadeOutContentCanvasGroupOnAwake { private get; init; }

        /// <summary>Counts only together with the fade-out.</summary>
        public bool _fadeInContentCanvasGroupOnAwake { private get; init; }

        public TileUnavailableOverlayView? unavailableOverlayView { get; init; }

        public virtual void SetTileToDefaultState() => _styleBootstrap?.ApplyStyles(StyleBootstrap.State.Default);

        public virtual void SetTileToClaimableState() => _styleBootstrap?.ApplyStyles(StyleBootstrap.State.Highlighted);

        public virtual void SetTileToEnabled(bool isEnabled) { }

        /// <summary>The context of the screen that the tile opens.</summary>
        public virtual Dictionary<string, object?> GetDeeplinkParameters() => [];

        public override void DidFailToLoadData() =>
            Log.Error(LogChannel.General, $"Failed to load data for: {Node.Name}!");

        public void SetTileToUnavailable(bool isUnavailable, LocalizedString? reason) =>
            unavailableOverlayView?.Configure(isUnavailable, reason);

        public void FadeInContent(bool animated) => _contentCanvasGroup.EnableCanvasGroup(animated);

        public void FadeOutContent(bool animated) => _contentCanvasGroup.DisableCanvasGroup(animated);

        /// <summary>Calls back while nothing is to be seen. The fade-in is always animated.</summary>
        public void FadeOutInContent(bool animated, Action? onFadeOutCompleted) =>
            _contentCanvasGroup.DisableCanvasGroup(animated && _contentCanvasGroup.Alpha > 0, completion: () =>
            {
                // Runs before the fade-in starts, so content swapped by the callback is not seen
                // changing. If the content is already at alpha 0, the fade-out is asked for
                // without animation, even when animated is true.
                onFadeOutCompleted?.Invoke();
                FadeInContent(animated: true);
            });

        protected override void Awake()
        {
            base.Awake();
            // A virtual call: an override in a derived view runs here, before the code that
            // follows that view's own base.Awake().
            SetTileToDefaultState();
            if (!_fadeOutContentCanvasGroupOnAwake)
                return;

            // Not animated, so that a fade-in has nothing to wait for.
            FadeOutContent(animated: false);
            if (_fadeInContentCanvasGroupOnAwake)
                FadeInContent(animated: true);
        }
    }
}
