using System.Collections;
using static Ostrel.Presentation.UIViewControllerPresentationMode;

namespace Ostrel.Presentation;

/// <summary>
/// The stack of screens. Its changes run one at a time, each waiting for its transition, and a completion is called
/// also when its change found nothing to do. Covered screens stay active and are only not drawn.
/// </summary>
public partial class UINavigationController : UIViewController, IBackKeyHandler
{
    private readonly List<UIViewController> _viewControllers = [];
    private readonly Queue<(IEnumerator enumerator, Action? completion)> _coroutines = [];
    private readonly Dictionary<UIDeepLinkDefinition, UIViewController> _preloadedViewControllers = [];
    private bool _activeCoroutine;
    private bool _isDeeplinking;
    private bool _isBackButtonEnabled;

    public Signal<UIViewController> OnViewControllerDidLoad { get; } = [];
    public Signal<UIViewController> OnViewControllerWillAppear { get; } = [];
    public Signal<UIViewController> OnViewControllerDidAppear { get; } = [];
    public Signal<UIViewController> OnViewControllerWillDisappear { get; } = [];
    public Signal<UIViewController> OnViewControllerDidDisappear { get; } = [];
    public Signal<UIViewController> OnViewControllerWillUnload { get; } = [];

    /// <summary>The back key was pressed on the last screen.</summary>
    public Signal OnUserWantsToQuit { get; } = [];

    /// <summary>What the screens are put into: this controller's own rectangle, unless set.</summary>
    public RectTransform view { get => field ?? Transform; set; }

    /// <summary>Screens that are created once, as this wakes, and reused every time they are opened.</summary>
    public List<UIDeepLinkDefinition> _preloadDeeplinks { private get; init; } = [];

    /// <summary>The bar that follows this controller. It enters itself here as it wakes.</summary>
    public UINavigationBar? navigationBar { get; internal set; }

    public UIViewController? topViewController => _viewControllers.LastOrDefault();

    /// <summary>Bottom first.</summary>
    public IReadOnlyList<UIViewController> allViewControllers => _viewControllers;

    protected override bool _autoManageChildViewControllers => false;

    public void Add(
        UIViewController viewController, bool animated = true,
        UIViewControllerPresentationMode presentationMode = FullScreen, Action? completion = null)
    {
        Prepare(viewController, presentationMode);
        ScheduleCoroutine(HandleAddViewController(viewController, animated, presentationMode), completion);
    }

    /// <summary>The last controller is never removed.</summary>
    public void Remove(UIViewController viewController, bool animated = true, Action? completion = null) =>
        ScheduleCoroutine(HandleRemoveViewController(viewController, animated), completion);

    /// <summary>The new controller becomes the top, wherever the old one stood.</summary>
    public void Replace(
        UIViewController fromViewController, UIViewController toViewController, bool animated = true,
        Action? completion = null)
    {
        Prepare(toViewController, presentationMode);
        ScheduleCoroutine(HandleReplaceViewController(fromViewController, toViewController, animated), completion);
    }

    /// <summary>
    /// Makes the controllers, bottom first, the whole stack. One that is removed while this waits its turn has been
    /// unloaded, and is not set again.
    /// </summary>
    public void Set(IEnumerable<UIViewController> viewControllers, bool animated = true, Action? completion = null)
    {
        var stack = viewControllers.Distinct().ToList();
        var standing = stack.FindAll(_viewControllers.Contains);
        stack.ForEach(Adopt);
        ScheduleCoroutine(HandleSetViewControllers(stack, standing, animated), completion);
    }

    /// <summary>
    /// Creates and pushes the deep link's screen. Nothing happens, and the completion is not called, if the link is
    /// restricted, or if navigation is busy and this is not forced.
    /// </summary>
    public void Open(
        UIDeepLinkDefinition deeplink, Dictionary<string, object?>? data = null, bool animated = true,
        Action? completion = null, bool force = false)
    {
        if (force || !(_isDeeplinking || _activeCoroutine))
            OpenAsync(deeplink, data, animated, completion).Forget();
    }

    public void SetBackButtonEnabled(bool isBackButtonEnabled) => _isBackButtonEnabled = isBackButtonEnabled;

    public override void ViewWillAppear(bool animated)
    {
        base.ViewWillAppear(animated);
        ApplyToVisibleViewControllers(visible => visible.ViewWillAppear(animated));
    }

    public override void ViewDidAppear(bool animated)
    {
        base.ViewDidAppear(animated);
        ApplyToVisibleViewControllers(visible => visible.ViewDidAppear(animated));
    }

    public override void ViewWillDisappear(bool animated)
    {
        base.ViewWillDisappear(animated);
        ApplyToVisibleViewControllers(visible => visible.ViewWillDisappear(animated));
    }

    public override void ViewDidDisappear(bool animated)
    {
        base.ViewDidDisappear(animated);
        ApplyToVisibleViewControllers(visible => visible.ViewDidDisappear(animated));
    }

    protected override void Awake()
    {
        base.Awake();
        foreach (var deeplink in _preloadDeeplinks)
        {
            deeplink.CreateViewController(viewController =>
            {
                viewController.rectTransform.Embed(view);
                viewController.Node.SetActive(false);
                _preloadedViewControllers.Add(deeplink, viewController);
            });
        }
    }

    /// <summary>
    /// Steps back one screen, or at the root asks to quit. While it is busy, or the back key is off, the key does
    /// nothing, and reaches nothing behind the stack either.
    /// </summary>
    bool IBackKeyHandler.OnBackKey()
    {
        if (_activeCoroutine || !_isBackButtonEnabled)
            return true;

        if (_viewControllers.Count == 1)
        {
            if (!Device.Info.Model.Contains("moto", StringComparison.OrdinalIgnoreCase))
                OnUserWantsToQuit.Invoke();
        }
        else if (topViewController is { respondsToBackButton: true } top)
        {
            Remove(top);
        }

        return true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var viewController in _viewControllers.Union(_preloadedViewControllers.Values).ToList())
        {
            OnViewControllerWillUnload.Invoke(viewController);
            viewController.HandleDestroy();
        }

        _coroutines.Clear();
    }

    private async Task OpenAsync(
        UIDeepLinkDefinition deeplink, Dictionary<string, object?>? data, bool animated, Action? completion)
    {
        if (await deeplink.IsRestricted() || isNullOrDestroyed)
            return;

        // There is only one of a preloaded screen, and it cannot stand on the stack twice.
        var preloaded = _preloadedViewControllers.GetValueOrDefault(deeplink);
        if (preloaded is not null && _viewControllers.Contains(preloaded))
            return;

        _isDeeplinking = true;
        try
        {
            if (preloaded is null)
            {
                deeplink.CreateViewController(Present, data);
                return;
            }

            preloaded.Node.SetActive(true);
            preloaded.ViewDidLoad();
            Present(preloaded);
        }
        catch (Exception error)
        {
            EngineLog.Exception(error, $"Opening {deeplink}");
            _isDeeplinking = false;
        }

        void Present(UIViewController viewController)
        {
            _isDeeplinking = false;
            viewController.SetContext(data);
            Add(viewController, animated, deeplink.presentationMode, completion);
        }
    }

    private void ScheduleCoroutine(IEnumerator operation, Action? completion)
    {
        if (_activeCoroutine)
            _coroutines.Enqueue((operation, completion));
        else
            StartRoutine(RunWithCompletion(operation, completion));
    }

    private IEnumerator RunWithCompletion(IEnumerator operation, Action? completion)
    {
        _activeCoroutine = true;
        yield return operation;
        _activeCoroutine = false;

        EngineLog.Guard(completion);
        if (_coroutines.TryDequeue(out var next))
            ScheduleCoroutine(next.enumerator, next.completion);
    }

    private void ApplyToVisibleViewControllers(Action<UIViewController> call) => VisibleViewControllers().ForEach(call);

    /// <summary>Top first, down to and including the first that is full screen.</summary>
    private List<UIViewController> VisibleViewControllers()
    {
        var lowest = _viewControllers.FindLastIndex(each => each.presentationMode == FullScreen);
        return [.. _viewControllers.Skip(lowest).Reverse()];
    }
}
