/*
 * Lets the player open packs one by one and tells the opener when that is over.
 * UserPackSelectViewController reads the packs and the completion from the route context and hands
 * them to the presenter, which keeps the list of packs left. A tapped cell reaches OpenPack, which
 * takes the pack off the list, routes to the screen for its type and reloads the view. That
 * screen's completion comes back to DismissViewIfNeeded, which ends the flow once the list is
 * empty. The opener is told once, whether the list ran out or the view was destroyed first.
 */
using Ostrel.Economy;
using Ostrel.Items;

namespace Plovan.Items;

/// <summary>Route parameters of the pack flow's screens.</summary>
public static class PackFlow
{
    /// <summary>An action that runs when the screen, and all that it led to, has ended.</summary>
    public const string CompletionKey = "onComplete";
}

public interface IUserPackSelectView : IView
{
    void DidLoadData(List<UserPackViewModel> packs);
}

public interface IUserPackSelectPresenter : IPresenter<IUserPackSelectView>
{
    Task LoadDataAsync(List<UserPackViewModel>? packs, Action? onComplete);

    void OpenPack(UserPackViewModel pack);
}

/// <summary>Leads to the opening of each pack in turn, and closes after the last.</summary>
public sealed class UserPackSelectPresenter(IMessageBus messageBus)
    : Presenter<IUserPackSelectView>(messageBus), IUserPackSelectPresenter
{
    /// <summary>
    /// Packs left to open. This is the list that was passed in, not a copy, so OpenPack shrinks the
    /// caller's list as well.
    /// </summary>
    private List<UserPackViewModel> _packs = [];
    private Action? _onComplete;

    public Task LoadDataAsync(List<UserPackViewModel>? packs, Action? onComplete)
    {
        (_packs, _onComplete) = (packs ?? [], onComplete);
        _view?.DidLoadData(_packs);
        return Task.CompletedTask;
    }

    public void OpenPack(UserPackViewModel pack)
    {
        // Taken out before routing, because the count decides in DismissViewIfNeeded: with packs 4
        // and 9, opening 4 leaves one and its completion returns early, then opening 9 leaves none
        // and its completion closes the screen.
        _packs.RemoveAll(each => each.id == pack.id);
        // A pack without content counts as Default and goes to the open screen.
        switch (pack.content?.type ?? Pack.Type.Default)
        {
            case Pack.Type.Pick:
                // This screen is handed a completion that takes an argument, so a wrapper drops it
                // before the shared check runs.
                Route<IUserPackPickOptionsView>(pack, new Action<UserEntityReferenceViewModel?>(_ => DismissViewIfNeeded()));
                break;
            case Pack.Type.Default:
                Route<IUserPackOpenView>(pack, DismissViewIfNeeded);
                break;
            default:
                // Nothing can open it, so nothing will come back to close this screen.
                DismissViewIfNeeded();
                break;
        }

        // The view works on a copy of the list, so the removal shows only after this reload.
        _view?.DidLoadData(_packs);
    }

    private void DismissViewIfNeeded()
    {
        if (_packs.Count > 0)
            return;

        // Cleared before the call, so that a second completion cannot run the action again.
        var onComplete = _onComplete;
        _onComplete = null;
        onComplete?.Invoke();
        _messageBus.Publish(new RoutingRequestMessage
        {
            builder = router => router.Remove<IUserPackSelectView>(animated: false),
        });
    }

    private void Route<TView>(UserPackViewModel pack, Delegate onComplete) where TView : IView =>
        _messageBus.Publish(new RoutingRequestMessage
        {
            builder = router => router.Route<TView>(new()
            {
                [nameof(UserPackViewModel)] = pack,
                [PackFlow.CompletionKey] = onComplete,
            }),
        });
}

/// <summary>Whoever opened it goes on when the last pack has been opened, or when the player closes it.</summary>
public sealed class UserPackSelectViewController
    : PlovanOverlayViewController<UserPackSelectView, IUserPackSelectView, IUserPackSelectPresenter>
{
    /// <summary>
    /// The opener's action until it has run; null means that none was given, or that it has been
    /// called already.
    /// </summary>
    private Action? _onComplete;

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // Hands over Complete rather than the opener's action itself, so a finish through the
        // presenter also empties _onComplete and the later OnDestroy finds nothing to call.
        StartRoutine(this.RunAtEndOfFrame(() =>
        {
            _onComplete = context.GetValue<Action>(PackFlow.CompletionKey);
            _presenter.LoadDataAsync(
                context.GetValue<List<UserPackViewModel>>(nameof(UserPackViewModel)),
                _onComplete is null ? null : Complete).Forget();
        }));
    }

    // Closed with packs left, it would otherwise hold back every grant that its opener presents after it.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        Complete();
    }

    private void Complete()
    {
        var onComplete = _onComplete;
        _onComplete = null;
        onComplete?.Invoke();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.collectionView.onDidSelectItem += Open;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.collectionView.onDidSelectItem -= Open;
    }

    private void Open(UserPackViewModel pack, IndexPath indexPath) => _presenter.OpenPack(pack);
}

public sealed class UserPackSelectView : PlovanViewController.View, IUserPackSelectView
{
    public required UserPackSelectCollectionView collectionView { get; init; }

    public void DidLoadData(List<UserPackViewModel> packs) => collectionView.SetDataSource([.. packs]);
}

/// <summary>Tall packs side by side.</summary>
public sealed class UserPackSelectCollectionView : OstrelCollectionView<int, UserPackViewModel>
{
    public float _cellWidth { private get; init; } = 360;

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
    {
        var cell = Dequeue<UserPackSelectCollectionViewCell>(indexPath);
        cell?.Configure(GetValue(indexPath), indexPath, shouldAnimateAppear: false);
        return cell;
    }

    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) =>
        new(_cellWidth, _layout.GetDesiredInsetSize(_contentRectTransform.Rect));
}

public sealed class UserPackSelectCollectionViewCell : BaseCollectionViewCell<UserPackViewModel>
{
    public required PackBindableView _packBindableView { private get; init; }

    public override void Configure(UserPackViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        _packBindableView.Bind(model.content);
    }
}
