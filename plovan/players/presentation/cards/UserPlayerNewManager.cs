/*
 * Tracks which of the user's cards were just added and shows a badge on them. Adding or removing a
 * card notifies the listeners at once, while MarkAsSeen only queues an id; the card stays new
 * until ClearPending takes the queued ids out of the list. A badge view listens from Awake to
 * OnDestroy, asks for the current list when it is bound, and shows itself if its card's id is in
 * it.
 */
namespace Plovan.Players;

public interface IUserPlayerNewManagerDelegate
{
    void OnPlayersChanged(IReadOnlyList<UserPlayer> players);
}

/// <summary>The cards added during this run. One stays new until it is seen and the pending marks are cleared.</summary>
public interface IUserPlayerNewManager
{
    void AddListener(IUserPlayerNewManagerDelegate listener);
    void RemoveListener(IUserPlayerNewManagerDelegate listener);
    void NotifyListener(IUserPlayerNewManagerDelegate listener);
    void MarkAsSeen(long id);
    void Add(UserPlayer player);
    void Remove(UserPlayer player);
    void ClearPending();
}

public sealed class UserPlayerNewManager : IUserPlayerNewManager
{
    private readonly List<UserPlayer> _trackedPlayers = [];
    private readonly List<IUserPlayerNewManagerDelegate> _listeners = [];
    /// <summary>
    /// A set, so marking the same id twice, as auto-marking and the binding can, has no further
    /// effect.
    /// </summary>
    private readonly HashSet<long> _pendingMarkAsSeenPlayers = [];

    public void AddListener(IUserPlayerNewManagerDelegate listener) => _listeners.Add(listener);

    public void RemoveListener(IUserPlayerNewManagerDelegate listener) => _listeners.Remove(listener);

    /// <summary>
    /// Hands over the live list rather than a copy, so a listener that keeps it sees later changes.
    /// </summary>
    public void NotifyListener(IUserPlayerNewManagerDelegate listener) => listener.OnPlayersChanged(_trackedPlayers);

    public void MarkAsSeen(long id) => _pendingMarkAsSeenPlayers.Add(id);

    public void Add(UserPlayer player)
    {
        _trackedPlayers.Add(player);
        NotifyAll();
    }

    public void Remove(UserPlayer player)
    {
        _trackedPlayers.RemoveAll(tracked => tracked.id == player.id);
        NotifyAll();
    }

    public void ClearPending()
    {
        if (_pendingMarkAsSeenPlayers.Count == 0)
            return;

        // The ids must be cleared after the removal, which still reads them.
        _trackedPlayers.RemoveAll(tracked => _pendingMarkAsSeenPlayers.Contains(tracked.id));
        _pendingMarkAsSeenPlayers.Clear();
        NotifyAll();
    }

    /// <summary>
    /// Goes over a copy, so a listener may add or remove itself during the callback without
    /// breaking the loop.
    /// </summary>
    private void NotifyAll() => _listeners.ToList().ForEach(NotifyListener);
}

/// <summary>The badge of a new card. While inactive it ignores everything.</summary>
public sealed class UserPlayerNewIndicatorView : BaseView, IUserPlayerNewManagerDelegate
{
    private IUserPlayerNewManager? _userPlayerNewManager;
    private long _trackedPlayerId;

    public bool _autoMarkAsSeen { private get; init; }
    public required CanvasGroup _canvasGroup { private get; init; }

    public void Bind(long playerId)
    {
        if (!Node.IsActiveInHierarchy)
            return;

        // Set before NotifyListener, which calls OnPlayersChanged straight away and looks for this
        // id.
        _trackedPlayerId = playerId;
        // Marking only queues the id, so a new card still gets its badge from the call below.
        if (_autoMarkAsSeen)
            MarkAsSeen(playerId);
        _userPlayerNewManager?.NotifyListener(this);
    }

    public void MarkAsSeen(long id)
    {
        if (Node.IsActiveInHierarchy)
            _userPlayerNewManager?.MarkAsSeen(id);
    }

    public void OnPlayersChanged(IReadOnlyList<UserPlayer> players)
    {
        if (Node.IsActiveInHierarchy)
            _canvasGroup.SetCanvasGroupEnabled(players.GetById(_trackedPlayerId) is not null, animated: false);
    }

    protected override void Awake()
    {
        base.Awake();
        // Injection has to come before Awake; otherwise the field is null here and the badge is
        // not registered.
        _userPlayerNewManager?.AddListener(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _userPlayerNewManager?.RemoveListener(this);
    }

    [InjectConstructor]
    private void Constructor(IUserPlayerNewManager userPlayerNewManager) =>
        _userPlayerNewManager = userPlayerNewManager;
}

public sealed class UserPlayerNewIndicatorViewBinding : BaseBinding<UserPlayerNewIndicatorView, UserPlayerViewModel>
{
    public override void Bind(UserPlayerNewIndicatorView view, UserPlayerViewModel card)
    {
        view.Bind(card.id);
        view.MarkAsSeen(card.id);
    }
}
