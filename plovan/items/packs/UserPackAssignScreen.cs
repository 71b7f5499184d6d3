/*
 * Shows in a row what a pack granted, lets the player trade a video token for one more item, and
 * files the player cards into the collection when Continue is tapped. The controller passes the
 * item list from its context to the presenter, which hands it to the view and its collection view.
 * A tap on a token goes from the cell through the collection view and the controller to the
 * presenter, and the outcome comes back through DidWatchVideo or DidFailToWatchVideo. Continue
 * stays disabled in between. The completion callback from the context runs when the controller is
 * destroyed.
 */
using Ostrel.Account;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Players;
using Kind = Plovan.Economy.PlovanEntityType;

namespace Plovan.Items;

/// <summary>
/// What the presenter tells the screen. Each WatchVideoAsync that runs to its end answers with one
/// of the two video methods, and the view relies on that to enable Continue again.
/// </summary>
public interface IUserPackAssignView : IView
{
    void DidLoadData(List<UserEntityReferenceViewModel> items);

    void DidFailToWatchVideo();

    void DidWatchVideo(UserEntityReferenceViewModel fromEntity, UserEntityReferenceViewModel toEntity);
}

public interface IUserPackAssignPresenter : IPresenter<IUserPackAssignView>
{
    Task LoadDataAsync(List<UserEntityReferenceViewModel>? items);

    Task WatchVideoAsync(UserEntityReferenceViewModel item);

    Task AssignAllAsync(IEnumerable<UserEntityReferenceViewModel> items);
}

/// <summary>Files the new cards into the collection, and turns a video token into one more card.</summary>
public sealed class UserPackAssignPresenter(
    IMessageBus messageBus,
    ICoinStackViewModelCollection coinStackViewModelCollection,
    IProductViewModelCollection productViewModelCollection,
    IProductVideoPurchaseAction productVideoPurchaseAction,
    IUserPlayerChangeLocationAction userPlayerChangeLocationAction,
    IUserPackOpenAction userPackOpenAction,
    IUserEntityReferenceViewModelMapper mapper,
    IUser user)
    : Presenter<IUserPackAssignView>(messageBus), IUserPackAssignPresenter
{
    private readonly ICoinStackViewModelCollection _coinStackViewModelCollection = coinStackViewModelCollection;
    private readonly IProductViewModelCollection _productViewModelCollection = productViewModelCollection;
    private readonly IProductVideoPurchaseAction _productVideoPurchaseAction = productVideoPurchaseAction;
    private readonly IUserPlayerChangeLocationAction _userPlayerChangeLocationAction = userPlayerChangeLocationAction;
    private readonly IUserPackOpenAction _userPackOpenAction = userPackOpenAction;
    private readonly IUserEntityReferenceViewModelMapper _mapper = mapper;
    private readonly IUser _user = user;

    /// <summary>
    /// Null counts as an empty list, so the view gets its call, and with it the Continue button,
    /// even when nothing was passed on.
    /// </summary>
    public Task LoadDataAsync(List<UserEntityReferenceViewModel>? items)
    {
        _view?.DidLoadData(items ?? []);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Pays for a product with the token, whose price is met by a video, then opens the pack that
    /// this grants and shows its first item. Needs a current user. A missing product, a failure in
    /// either call and an empty result all end in DidFailToWatchVideo.
    /// </summary>
    public async Task WatchVideoAsync(UserEntityReferenceViewModel item)
    {
        var userId = _user.current!.id;
        var stack = _coinStackViewModelCollection.GetByIdentifier(item.entity.id);
        // The product is found by its price: same currency as the token and exactly the stack's
        // size. A stack of 1 matches a price of 1 in that currency, not a price of 2.
        var product = stack is null ? null : _productViewModelCollection.FirstOrDefault(each => each.prices.Any(price =>
            price.currency.id == stack.currency.id && price.amount == stack.stackSize));
        if (stack is null || product is null)
        {
            _view?.DidFailToWatchVideo();
            return;
        }

        var price = product.GetPriceByCurrency(stack.currency.id);
        // Shared by both calls below, so a failed purchase keeps the pack from being opened.
        var hasFailed = false;
        void Fail(Exception _) => hasFailed = true;

        // None when the video was closed early.
        var granted = await ExecuteAsync(
            _productVideoPurchaseAction.ProcessAsync(
                (userId, product.id, price.id, price.currency.definition.placement)),
            failure: Fail);
        // The list pattern turns away null as well as an empty list, and takes only the first pack
        // granted.
        var contents = hasFailed || granted is not [var pack, ..]
            ? null
            : await ExecuteAsync(_userPackOpenAction.ProcessAsync((userId, pack.id)), failure: Fail);
        if (contents is [var first, ..])
            _view?.DidWatchVideo(item, _mapper.MapSingle(first));
        else
            _view?.DidFailToWatchVideo();
    }

    public async Task AssignAllAsync(IEnumerable<UserEntityReferenceViewModel> items)
    {
        // Only player cards have a location to change, so coins and other items are left out;
        // without any player card the array is empty and is still sent.
        UserPlayerLocationChange[] changes =
        [
            .. from item in items
               where item.entity.typeId == (int)Kind.Player
               select new UserPlayerLocationChange(item.id, UserPlayerLocation.Collection),
        ];
        await ExecuteAsync(_userPlayerChangeLocationAction.ProcessAsync(changes));
        _messageBus.Publish(new RoutingRequestMessage { builder = router => router.Remove<IUserPackAssignView>() });
    }
}

/// <summary>Ends the pack flow. Whoever opened it goes on when it has gone.</summary>
public sealed class UserPackAssignViewController
    : PlovanOverlayViewController<UserPackAssignView, IUserPackAssignView, IUserPackAssignPresenter>, IAppReviewMoment
{
    /// <summary>
    /// Set before the callback runs, so that it is invoked at most once.
    /// </summary>
    private bool _hasCompleted;

    /// <summary>
    /// Read from the context at each use; null when the opener passed no callback.
    /// </summary>
    private Action? _onComplete => context.GetValue<Action>(PackFlow.CompletionKey);

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // The key is the type's name, the same one under which
        // UserPackOpenPresenter.GoToPackAssign stores the list.
        _presenter.LoadDataAsync(context.GetValue<List<UserEntityReferenceViewModel>>(
            nameof(UserEntityReferenceViewModel))).Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.continueButton.Clicked.Add(Continue);
        view.collectionView.onWatchVideo += WatchVideo;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.continueButton.Clicked.Remove(Continue);
        view.collectionView.onWatchVideo -= WatchVideo;
    }

    protected override void OnDestroy()
    {
        // The callback is fetched before the base class tears the screen down and invoked after
        // it, so the opener goes on only once this screen has done its own cleaning up.
        var onComplete = _hasCompleted ? null : _onComplete;
        _hasCompleted = true;
        base.OnDestroy();
        onComplete?.Invoke();
    }

    private void Continue()
    {
        view.continueButton.ShowIndicator();
        // Reads section 0 at the time of the tap. AddEntities puts a revealed item into that
        // section in place of its token, so a card won by video is filed with the others.
        _presenter.AssignAllAsync(view.collectionView.GetValuesInSection(0).ToList()).Forget();
    }

    private void WatchVideo(UserEntityReferenceViewModel item)
    {
        // Continue is blocked while a video runs, or the row could be filed and closed before the
        // extra card is in it. DidFailToWatchVideo and DidWatchVideo enable it again.
        view.continueButton.Interactable = false;
        _presenter.WatchVideoAsync(item).Forget();
    }
}

public sealed class UserPackAssignView : PlovanViewController.View, IUserPackAssignView
{
    private const float ContinueFade = 0.2f;

    public required OstrelButton continueButton { get; init; }
    public required UserPackAssignCollectionView collectionView { get; init; }
    public required UITextView _tipTextView { private get; init; }
    public required LocalizedStringTable _tipTable { private get; init; }

    /// <summary>
    /// Copies the list, since the collection view later replaces tokens in its own data and the
    /// presenter's list should not change with it. Only now does the Continue button fade in, after
    /// Awake has hidden it.
    /// </summary>
    public void DidLoadData(List<UserEntityReferenceViewModel> items)
    {
        collectionView.SetDataSource([.. items]);
        continueButton.rootCanvasGroup.EnableCanvasGroup(animated: true, ContinueFade, Ease.InOutSine);
    }

    public void DidFailToWatchVideo()
    {
        continueButton.Interactable = true;
        // Reloading configures the cells anew, and this is what makes the token's video button
        // tappable again.
        collectionView.ReloadData(animated: false);
    }

    /// <summary>
    /// Continue comes back only when the reveal has ended and the new item stands in the data.
    /// </summary>
    public void DidWatchVideo(UserEntityReferenceViewModel fromEntity, UserEntityReferenceViewModel toEntity) =>
        collectionView.AddEntities(fromEntity, toEntity, () => continueButton.Interactable = true);

    protected override void Awake()
    {
        base.Awake();
        continueButton.rootCanvasGroup.DisableCanvasGroup(animated: false);
        _tipTextView.Localize(_tipTable.PickEntry());
    }
}

/// <summary>A row of what was granted. A video token hides one more item until its video is watched.</summary>
public sealed class UserPackAssignCollectionView : OstrelCollectionView<int, UserEntityReferenceViewModel>
{
    private const float CellWidth = 400;

    private ICoinStackViewModelCollection _coinStackViewModelCollection = null!;

    public required CurrencyIdentifier _videoCurrencyIdentifier { private get; init; }

    public event Action<UserEntityReferenceViewModel>? onWatchVideo;

    /// <summary>
    /// Plays the token's reveal and then puts the new item in its place. The completion runs on
    /// either path, because the view waits for it to enable Continue.
    /// </summary>
    public void AddEntities(
        UserEntityReferenceViewModel fromEntity, UserEntityReferenceViewModel toEntity, Action completion)
    {
        var items = _dataSource[_sections[0]];
        var index = items.FindIndex(item => item.id == fromEntity.id);
        var indexPath = IndexPath.Cell(0, index);
        // The index is tested first, so an item that was not found, at index -1, is never looked
        // up as a cell.
        if (index < 0 || CellInUse(indexPath) is not UserPackAssignVideoCollectionViewCell cell)
        {
            completion();
            return;
        }

        cell.RevealEntity(toEntity, () =>
        {
            // The data changes only after the animation: a reload before its end would swap the
            // token's cell for one of another kind in the middle of the reveal.
            items[index] = toEntity;
            ReloadItem(indexPath);
            completion();
        });
    }

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
    {
        var item = GetValue(indexPath);
        // Tokens are tested first, because a token is a coin stack and would otherwise get the
        // generic cell.
        if (IsVideo(item))
        {
            var video = Dequeue<UserPackAssignVideoCollectionViewCell>(indexPath);
            video?.Configure(item, each => onWatchVideo?.Invoke(each), indexPath, _shouldAnimateAppearingCells);
            return video;
        }

        return item.entity.typeId == (int)Kind.Player
            ? DequeueConfigured<UserPackAssignPlayerCollectionViewCell>(indexPath)
            : DequeueConfigured<UserPackAssignGenericCollectionViewCell>(indexPath);
    }

    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) =>
        new(CellWidth, _layout.GetDesiredInsetSize(_contentRectTransform.Rect));

    protected override void Awake()
    {
        base.Awake();
        // Injects here, so that the coin stack collection is set before IsVideo needs it for the
        // first cell.
        InjectionUtils.HandleConstructorInjection(this);
    }

    /// <summary>
    /// A token is a coin stack whose currency is the video currency. A stack of another currency,
    /// or one that the collection does not know, counts as an ordinary item.
    /// </summary>
    private bool IsVideo(UserEntityReferenceViewModel item) =>
        item.entity.typeId == (int)Kind.CoinStack
        && _coinStackViewModelCollection.GetByIdentifier(item.entity.id)?.currency is { } currency
        && currency.id == _videoCurrencyIdentifier.identifier;

    [InjectConstructor]
    private void Constructor(ICoinStackViewModelCollection coinStackViewModelCollection) =>
        _coinStackViewModelCollection = coinStackViewModelCollection;
}

public sealed class UserPackAssignPlayerCollectionViewCell : BaseCollectionViewCell<UserEntityReferenceViewModel>
{
    public required UserEntityReferenceBindableView _bindableView { private get; init; }
    public required PlayerUpgradeLargeIndicator _upgradeIndicator { private get; init; }

    public override void Configure(UserEntityReferenceViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        // The card view takes the whole reference, with the user's own item, while the upgrade
        // indicator needs just the entity.
        _bindableView.Bind(model);
        _upgradeIndicator.Bind(model.entity);
    }
}

public sealed class UserPackAssignGenericCollectionViewCell : BaseCollectionViewCell<UserEntityReferenceViewModel>
{
    public required EntityReferenceBindableView _bindableView { private get; init; }

    public override void Configure(UserEntityReferenceViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        _bindableView.Bind(model.entity);
    }
}

/// <summary>A video token: a button that plays a video, and behind it the item that the video brings.</summary>
public sealed class UserPackAssignVideoCollectionViewCell : BaseCollectionViewCell<UserEntityReferenceViewModel>
{
    public required UIButton _videoButton { private get; init; }
    public required CanvasGroup _fromEntityCanvasGroup { private get; init; }
    public required CanvasGroup _toEntityCanvasGroup { private get; init; }
    public required EntityReferenceBindableView _toEntityBindableView { private get; init; }
    public required Sequencer _revealAnimationSequencerController { private get; init; }

    /// <summary>
    /// Given anew with each Configure; leads through the collection view's onWatchVideo to the
    /// controller.
    /// </summary>
    private Action<UserEntityReferenceViewModel>? _onWatchVideo;

    public void Configure(
        UserEntityReferenceViewModel item, Action<UserEntityReferenceViewModel> watchVideo, IndexPath indexPath,
        bool shouldAnimateAppear)
    {
        Configure(item, indexPath, shouldAnimateAppear);
        _onWatchVideo = watchVideo;
        // Restores the closed look, since RevealEntity leaves the two groups the other way round
        // and a dequeued cell may have been through it.
        _fromEntityCanvasGroup.Alpha = 1;
        _toEntityCanvasGroup.Alpha = 0;

        // A video that was closed early may be tried again.
        _videoButton.Interactable = true;
    }

    /// <summary>
    /// Swaps the two groups and binds the new item before the animation starts, so that it already
    /// moves the right card. The completion is handed to the sequencer and runs when that is
    /// through.
    /// </summary>
    public void RevealEntity(UserEntityReferenceViewModel item, Action completion)
    {
        _toEntityCanvasGroup.Alpha = 1;
        _toEntityBindableView.Bind(item.entity);
        _fromEntityCanvasGroup.Alpha = 0;
        _videoButton.Interactable = false;
        _revealAnimationSequencerController.Play(completion);
    }

    protected override void Awake()
    {
        base.Awake();
        _videoButton.Clicked.Add(WatchVideo);
    }

    private void WatchVideo()
    {
        // Disabled before the event goes out, so a second tap cannot start a second purchase;
        // Configure enables it again.
        _videoButton.Interactable = false;
        if (_model is { } item)
            _onWatchVideo?.Invoke(item);
    }
}
