namespace Ostrel.App;

/// <summary>Stacks toasts down from the top of its container, one new one in a frame and one for each id.</summary>
public sealed class ToastOverlayApplicationStateListener : OverlayComponentApplicationStateListener<DisplayToastMessage>
{
    private readonly Queue<DisplayToastMessage> _queue = [];
    private readonly OrderedDictionary<string, ToastView> _dequeued = [];
    private readonly PlayerPrefWrapper _playerPrefWrapper = new();
    private ObjectPool<ToastView> _pool = null!;
    private float _currentY;

    public required Template<ToastView> _toastTemplate { private get; init; }
    public required RectTransform _container { private get; init; }
    public required RectTransform _offScreenContainer { private get; init; }
    public float _margin { private get; init; } = 32;

    public override Task OnApplicationDidStartAsync()
    {
        _pool = new(
            () => _toastTemplate.Instantiate(_offScreenContainer),
            onGet: toast => toast.Node.SetActive(true),
            onRelease: toast => toast.Node.SetActive(false));
        return Task.CompletedTask;
    }

    public void SendDefaultMessage() => OnMessage(new() { builder = toast => toast.SetRawText("Default message") });

    public void SendHighPriorityMessage() =>
        OnMessage(
            new() { builder = toast => toast.SetRawText("High Priority message"), priority = OverlayPriority.High });

    public void SendSameIDMessage() => OnMessage(new() { id = "same", builder = toast => toast.SetRawText("Same ID") });

    protected override void HandleMessage(DisplayToastMessage message)
    {
        if (message.shouldShowOnceDuringLifetime)
        {
            if (_playerPrefWrapper.GetBool(message.id))
                return;
            _playerPrefWrapper.SetBool(message.id, true);
        }

        _queue.Enqueue(message);
        Runtime.Current.WakeIn(0);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!_queue.TryDequeue(out var message))
            return;

        if (_dequeued.TryGetValue(message.id, out var shown))
            shown.PlayHighlightAnimation();
        else
            Show(message);
    }

    private void Show(DisplayToastMessage message)
    {
        var toast = _dequeued[message.id] = _pool.Get();
        toast.PrepareForReuse();

        // A toast whose builder fails must still come and go, or its id would be taken for ever.
        EngineLog.Guard(() => message.builder?.Invoke(toast));
        toast.Node.SetParent(_container, keepWorldPosition: true);
        toast.messageId = message.id;
        AnimateToast(toast);
        _currentY -= toast.Transform.Size.Y + _margin;
    }

    private void AnimateToast(ToastView toast)
    {
        toast.AnimateOutComplete += AnimateOutComplete;
        toast.AnimateIn(_currentY, onComplete: toast.AnimateOut);
    }

    private void AnimateOutComplete(ToastView toast, string messageId)
    {
        toast.AnimateOutComplete -= AnimateOutComplete;
        toast.Node.SetParent(_offScreenContainer, keepWorldPosition: true);
        _dequeued.Remove(messageId);
        _pool.Release(toast);
        RepositionAllActiveToasts();
    }

    private void RepositionAllActiveToasts()
    {
        _currentY = 0;
        foreach (var toast in _dequeued.Values)
        {
            toast.SetTop(_currentY);
            _currentY -= toast.Transform.Size.Y + _margin;
        }
    }
}
