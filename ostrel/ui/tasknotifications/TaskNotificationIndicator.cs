/*
 * Shows a badge for the stored notifications of chosen kinds. The view asks its presenter to load
 * them, the presenter reports their number through SetAmount, and from then on created and deleted
 * messages change its own list without another read of the store. The view is bound on injection,
 * loads when it awakes, and is unbound when destroyed.
 */
namespace Ostrel.UI;

public interface ITaskNotificationIndicatorView : IView
{
    void SetAmount(int amount);
}

public interface ITaskNotificationIndicatorPresenter : IPresenter<ITaskNotificationIndicatorView>
{
    Task LoadDataAsync(UITaskNotificationIdentifier[]? identifiers);
}

public sealed class TaskNotificationIndicatorPresenter(
    IMessageBus messageBus, ITaskNotificationGetAllAction taskNotificationGetAllAction)
    : Presenter<ITaskNotificationIndicatorView>(messageBus), ITaskNotificationIndicatorPresenter,
        ISubscriber<TaskNotificationCreatedMessage>, ISubscriber<TaskNotificationDeletedMessage>
{
    private string[] _trackedIdentifiers = [];
    private List<TaskNotification> _trackedNotifications = [];

    public Task LoadDataAsync(UITaskNotificationIdentifier[]? identifiers)
    {
        if (IsDataEmpty(identifiers))
            return Task.CompletedTask;

        // Set before the request, so messages that come in while it runs are already matched
        // against the new kinds.
        _trackedIdentifiers = Array.ConvertAll(identifiers, identifier => identifier.value);
        return ExecuteAsync(
            taskNotificationGetAllAction.ProcessAsync(_trackedIdentifiers),
            stored => Track(stored ?? []),
            _ => _view?.SetAmount(0));
    }

    public void OnMessage(TaskNotificationCreatedMessage message)
    {
        if (_trackedIdentifiers.Contains(message.taskNotification.identifier))
            Track(_trackedNotifications.Append(message.taskNotification));
    }

    public void OnMessage(TaskNotificationDeletedMessage message)
    {
        // Records compare by value, so identifier and object id must both match: deleting object 7
        // of a kind leaves object 9 counted.
        if (_trackedIdentifiers.Contains(message.taskNotification.identifier))
            Track(_trackedNotifications.Where(each => each != message.taskNotification));
    }

    private void Track(IEnumerable<TaskNotification> notifications)
    {
        // Reads the lazy sequence, which may be built on the old list, to its end before the field
        // is replaced.
        _trackedNotifications = [.. notifications];
        _view?.SetAmount(_trackedNotifications.Count);
    }
}

/// <summary>A badge, shown while a notification of one of its kinds is stored.</summary>
public sealed class TaskNotificationIndicatorView : BaseView, ITaskNotificationIndicatorView
{
    private ITaskNotificationIndicatorPresenter _presenter = null!;
    private bool _initialized;

    public required CanvasGroup _canvasGroup { private get; init; }
    public required Sequencer _animation { private get; init; }
    public UITaskNotificationIdentifier[]? _identifiers { private get; set; }

    /// <summary>Hides by going inactive, which also gives up its room in a layout.</summary>
    public bool _disableObjectOnEmpty { private get; init; }

    public void SetTaskNotificationIdentifiers(UITaskNotificationIdentifier[]? identifiers)
    {
        _identifiers = identifiers;
        Node.SetActive(identifiers is { Length: > 0 });
        Refresh();
    }

    public void Refresh()
    {
        // Awake calls this again, so identifiers set before then are loaded at that point.
        if (_initialized)
            _presenter.LoadDataAsync(_identifiers).Forget();
    }

    public void SetAmount(int amount)
    {
        // An inactive view takes the amount at once, without the animation. This is also the way
        // back for a badge that _disableObjectOnEmpty has made inactive.
        if (!IsActiveAndEnabled)
        {
            SetShown(amount > 0);
            return;
        }

        // Drops an update still waiting for the end of the frame, so only the last amount counts:
        // 1 and then 0 in the same frame just hides the badge.
        StopAllRoutines();
        StartRoutine(this.RunAtEndOfFrame(() =>
        {
            _animation.Complete();
            if (amount > 0)
                _animation.Play();
            SetShown(amount > 0);
        }));
    }

    public void DidLoadNoData() => SetAmount(0);

    public void DidFailToLoadData() => SetAmount(0);

    protected override void Awake()
    {
        base.Awake();
        _initialized = true;
        // Hidden until the first amount arrives, whatever alpha the canvas group was given.
        SetShown(false);
        Refresh();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _presenter?.Unbind();
    }

    private void SetShown(bool isShown)
    {
        if (_disableObjectOnEmpty)
            Node.SetActive(isShown);
        else
            _canvasGroup.Alpha = isShown ? 1 : 0;
    }

    [InjectConstructor]
    private void Constructor(ITaskNotificationIndicatorPresenter presenter) => (_presenter = presenter).Bind(this);
}
