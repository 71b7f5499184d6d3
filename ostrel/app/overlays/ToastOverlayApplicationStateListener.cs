namespace Ostrel.App;

/// <summary>
/// Stacks toasts down from the top of its container, one new one in a frame, one for each id and no more than the
/// container holds.
/// </summary>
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

    /// <summary>
    /// How many toasts may stand at once; the rest wait their turn in the queue, in order, until one leaves. A
    /// container with room for a single toast, such as a band over the screen, keeps later ones from hanging below it.
    /// </summary>
    public int _maxShown { private get; init; } = int.MaxValue;

    /// <summary>Seconds that the oldest toast stays in view, at least, before it gives its place to one that waits.</summary>
    public float _giveWayAfter { private get; init; } = 1.5f;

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
        if (!_queue.TryPeek(out var message))
            return;

        if (_dequeued.TryGetValue(message.id, out var shown))
            shown.PlayHighlightAnimation();
        else if (_dequeued.Count >= _maxShown)
        {
            _dequeued.Values.First().GiveWay(_giveWayAfter);
            return;
        }
        else
            Show(message);
        _queue.Dequeue();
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
        if (_queue.Count > 0)
            Runtime.Current.WakeIn(0);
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
