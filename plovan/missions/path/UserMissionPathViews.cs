/*
 * Builds the screen of a mission path: three lanes of node cells that scroll together, a header
 * for the chosen mission, and a panel for one node. The controller has the presenter load the
 * collection named in its context, and the view receives the data and later outcomes through its
 * Did methods. Taps, and the first scroll after a load, choose a node, which fills both the panel
 * and the header. Claims, links and purchases travel the other way, as events from the cells and
 * the panel up to the controller, which hands them to the presenter or the navigation. The lanes
 * must be loaded before a node can be unlocked or updated, because a cell is found by its node's
 * position in them.
 */
using Ostrel.Economy;
using Ostrel.Missions.Path.Presentation;
using Ostrel.Missions.Presentation;
using Plovan.Missions.Presentation;
using Lanes = System.Collections.Generic.Dictionary<
    Ostrel.Missions.Path.Presentation.Direction,
    System.Collections.Generic.List<Ostrel.Missions.Path.Presentation.UserMissionPathNodeViewModel?>>;
using PathNode = Ostrel.Missions.Path.Presentation.UserMissionPathNodeViewModel;

namespace Plovan.Missions.Path.Presentation;

/// <summary>The sprites of a path's frames and connectors, by the state of their node.</summary>
public sealed class MissionCollectionPathStyleMetaData : IMissionCollectionMetadata
{
    public SpriteSet frame { get; init; }
    public SpriteSet horizontalLine { get; init; }
    public SpriteSet verticalLine { get; init; }
    public Sprite? buyFrame { get; init; }

    /// <summary>
    /// A set that is not assigned is the struct's default, with null in all four places, so a
    /// reader has to allow for a missing sprite.
    /// </summary>
    public readonly record struct SpriteSet(Sprite? @default, Sprite? locked, Sprite? claim, Sprite? completed);
}

/// <summary>The path's header, its strip of nodes, its final reward and the panel of the node in view.</summary>
public sealed class UserMissionPathView : PlovanViewController.View, IUserMissionPathView
{
    public required UserMissionPathOverView _userMissionPathOverView { private get; init; }
    public required RectTransform _contentRectTransform { private get; init; }
    public required UserMissionBindableView _userMissionBindableView { private get; init; }
    public required EntityReferenceBindableView _entityReferenceScrollIndicatorView { private get; init; }
    public required Sequencer _lastRewardClaimedAnimationSequencerController { private get; init; }
    public required UserMissionPathNodeContextView contextView { get; init; }

    public event Action<PathNode, ProductViewModel, long>? onVirtualPurchase;

    /// <summary>
    /// The lanes must hold a list for each of the three directions, even an empty one, because they
    /// are read by key and a missing key throws. The header set here may last just one frame: the
    /// scroll that Configure starts can choose another node.
    /// </summary>
    public void DidLoadData(Lanes lanes)
    {
        var unlocked = lanes[Direction.Middle].FirstOrDefault(node => node is not null && !node.IsEmpty());
        _userMissionBindableView.Bind(unlocked?.userMission);
        _userMissionPathOverView.Configure(lanes);
        // Configure works out preferredContentSize, so this has to follow it. The width alone is
        // replaced; the height stays as laid out.
        _contentRectTransform.SizeDelta = _contentRectTransform.SizeDelta with
        {
            X = _userMissionPathOverView.preferredContentSize.X,
        };
        // The last node counts even when it is not yet given, so the final reward can be seen from
        // the start. With no entities on its mission the indicator keeps what it had.
        var last = lanes[Direction.Middle].LastOrDefault(node => node is not null);
        if (last?.mission?.entities is [var reward, ..])
            _entityReferenceScrollIndicatorView.Bind(reward);
    }

    public void DidClaimMission(PathNode node)
    {
        _userMissionPathOverView.UpdateNode(node);
        RefreshHeader(node);
    }

    public void DidFailToClaimMission(PathNode node) => _userMissionPathOverView.UpdateNode(node);

    /// <summary>
    /// The panel and the header change at once, while the cell binds the node when its animation
    /// ends.
    /// </summary>
    public void DidUnlockNode(PathNode node)
    {
        _userMissionPathOverView.UnlockNode(node);
        Choose(node);
    }

    public void DidUpdateNode(PathNode node)
    {
        _userMissionPathOverView.UpdateNode(node);
        contextView.UpdateNode(node);
        RefreshHeader(node);
    }

    public void DidClaimFinalReward() => _lastRewardClaimedAnimationSequencerController.Play();

    /// <summary>No skip button is left spinning.</summary>
    public void DidFailToBuyProduct()
    {
        _userMissionPathOverView.HideIndicators();
        contextView.productButton.HideIndicator();
    }

    protected override void Awake()
    {
        // Named methods are used here because OnDestroy must remove the very same handlers; a
        // lambda written twice would not match.
        base.Awake();
        _userMissionPathOverView.onVirtualPurchase += ForwardPurchase;
        _userMissionPathOverView.onNodeTapped += HandleOnNodeTapped;
        _userMissionPathOverView.onNodeScrolledTo += HandleOnNodeScrolled;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _userMissionPathOverView.onVirtualPurchase -= ForwardPurchase;
        _userMissionPathOverView.onNodeTapped -= HandleOnNodeTapped;
        _userMissionPathOverView.onNodeScrolledTo -= HandleOnNodeScrolled;
    }

    /// <summary>
    /// Carries purchases made on the cells. Those made in the panel leave through contextView's own
    /// event.
    /// </summary>
    private void ForwardPurchase(PathNode node, ProductViewModel product, long priceId) =>
        onVirtualPurchase?.Invoke(node, product, priceId);

    private void HandleOnNodeTapped(PathNode node) => Choose(node);

    private void HandleOnNodeScrolled(PathNode node) => Choose(node);

    /// <summary>
    /// Binds when the header already shows this user mission, so an update to some other node does
    /// not take the header from the one being looked at.
    /// </summary>
    private void RefreshHeader(PathNode node)
    {
        if (!node.IsEmpty() && _userMissionBindableView.model?.id == node.userMission.id)
            _userMissionBindableView.Bind(node.userMission);
    }

    // The header names the mission that the player is looking at; a node not yet given keeps the one before.
    private void Choose(PathNode node)
    {
        contextView.Bind(node);
        if (!node.IsEmpty())
            _userMissionBindableView.Bind(node.userMission);
    }
}

/// <summary>Three rows of node cells that scroll sideways together, a column for each index of the lanes.</summary>
public sealed class UserMissionPathOverView : UIComponent
{
    /// <summary>
    /// The order of search when choosing where to scroll: among nodes of the same kind, bottom wins
    /// over middle and middle over top.
    /// </summary>
    private static readonly Direction[] LaneOrder = [Direction.Bottom, Direction.Middle, Direction.Top];

    /// <summary>
    /// Runs parallel to _dataSource: the cell at an index of a lane belongs to the node at that
    /// index. Null nodes get an empty cell so that the indexes keep matching.
    /// </summary>
    private readonly Dictionary<Direction, List<UIView>> _cells =
        new() { [Direction.Bottom] = [], [Direction.Middle] = [], [Direction.Top] = [] };

    /// <summary>
    /// The caller's own lists, not a copy. A node replaced in them is seen by the next lookup
    /// without another Configure.
    /// </summary>
    private Lanes _dataSource = [];

    public required UIScrollView _uiScrollView { private get; init; }
    public required RectTransform _center { private get; init; }
    public required RectTransform _top { private get; init; }
    public required RectTransform _bottom { private get; init; }
    public required Template<UIView> _emptyCell { private get; init; }
    public required Template<UserMissionPathNodeCell> _userMissionPathOverViewCenterCell { private get; init; }
    public required Template<UserMissionPathNodeCell> _userMissionPathOverViewLastCell { private get; init; }
    public required Template<UserMissionPathNodeCell> _userMissionPathOverViewTopCell { private get; init; }
    public required Template<UserMissionPathNodeCell> _userMissionPathOverViewBottomCell { private get; init; }
    public required HorizontalLayoutGroup _horizontalLayoutGroup { private get; init; }
    public required float _cellWidth { private get; init; }
    public required float _lastCellWidth { private get; init; }

    public Vector2 preferredContentSize { get; private set; }

    public event Action<PathNode>? onNodeTapped;
    public event Action<PathNode>? onNodeScrolledTo;
    public event Action<PathNode, ProductViewModel, long>? onVirtualPurchase;

    public void Configure(Lanes lanes)
    {
        _dataSource = lanes;
        CreatePath();
        var padding = _horizontalLayoutGroup.Padding;
        // The middle lane alone sets the width, its last cell having a width of its own. With
        // cells of 100, spacing 10, padding 20 on each side, a last cell of 150 and 5 nodes, it is
        // 110 * 4 + 40 + 150 = 630.
        preferredContentSize = new(
            ((_cellWidth + _horizontalLayoutGroup.Spacing) * (lanes[Direction.Middle].Count - 1))
                + padding.Left + padding.Right + _lastCellWidth,
            Transform.Size.Y);
        // Not awaited, so the caller can apply preferredContentSize before the scroll runs on the
        // next frame.
        ScrollWhenLaidOutAsync().Forget();
    }

    public void UnlockNode(PathNode node) => CellOf(node)?.UnlockNode(FoundOf(node)!);

    public void HideIndicators()
    {
        // Empty cells are plain views with no button, and OfType passes over them.
        foreach (var cell in _cells.Values.SelectMany(cells => cells).OfType<UserMissionPathNodeCell>())
            cell.HideIndicator();
    }

    /// <summary>
    /// The cell receives the entry found in the lanes, not the argument, so a changed node must be
    /// in the lanes before this call. FoundOf cannot be null where CellOf gave a cell, since both
    /// search the same lane with the same test.
    /// </summary>
    public void UpdateNode(PathNode node) => CellOf(node)?.UpdateNode(FoundOf(node)!);

    private PathNode? FoundOf(PathNode node) =>
        _dataSource.GetValueOrDefault(node.direction)?.Find(each => each is not null && each.mission?.id == node.mission?.id);

    /// <summary>
    /// Looks in the lane of the node's own direction, so a node must be stored under that direction
    /// to be found. The result is null when the lane is missing, as before the first Configure,
    /// when the mission is not in it, or when no cell stands at that index.
    /// </summary>
    private UserMissionPathNodeCell? CellOf(PathNode node)
    {
        var index = _dataSource.GetValueOrDefault(node.direction)
            ?.FindIndex(each => each is not null && each.mission?.id == node.mission?.id) ?? -1;
        return index >= 0 && index < _cells[node.direction].Count ? _cells[node.direction][index] as UserMissionPathNodeCell : null;
    }

    private void CreatePath()
    {
        // The old cells go first, so a second Configure replaces the path and does not add to it.
        foreach (var cells in _cells.Values)
        {
            cells.ForEach(cell => cell.Node.Destroy());
            cells.Clear();
        }

        foreach (var lane in (Direction[])[Direction.Middle, Direction.Top, Direction.Bottom])
        {
            var row = lane switch
            {
                Direction.Middle => _center,
                Direction.Top => _top,
                Direction.Bottom => _bottom,
                _ => throw new ArgumentOutOfRangeException(nameof(Direction)),
            };
            foreach (var node in _dataSource[lane])
            {
                if (node is null)
                {
                    // A gap still takes up a column; without it the later cells of this lane would
                    // slide out of line with the other lanes.
                    _cells[lane].Add(_emptyCell.Instantiate(row));
                    continue;
                }

                // The side lanes have a special cell for their first node, the middle lane for its
                // last, which is the one _lastCellWidth measures. Other nodes share the centre
                // cell.
                var template = node.direction switch
                {
                    Direction.Bottom => node.isFirst ? _userMissionPathOverViewBottomCell : _userMissionPathOverViewCenterCell,
                    Direction.Top => node.isFirst ? _userMissionPathOverViewTopCell : _userMissionPathOverViewCenterCell,
                    Direction.Middle => node.isLast ? _userMissionPathOverViewLastCell : _userMissionPathOverViewCenterCell,
                    _ => throw new ArgumentOutOfRangeException(nameof(Direction)),
                };
                var cell = template.Instantiate(row);
                cell.Configure(node, tapped => onNodeTapped?.Invoke(tapped),
                    (parent, product, priceId) => onVirtualPurchase?.Invoke(parent, product, priceId));
                _cells[lane].Add(cell);
            }
        }
    }

    private async Task ScrollWhenLaidOutAsync()
    {
        // Gives the layout a frame to place the new cells, whose positions the scroll depends on.
        await Tasks.NextFrame();
        ScrollToMission();
    }

    /// <summary>Centres the node that wants the player: one to claim, else one in progress, else one to buy.</summary>
    private void ScrollToMission()
    {
        // The kind outranks the lane: with a mission in progress at bottom 2 and a claimable one
        // at top 4, all lanes are searched for claimable first, so top 4 is chosen. When no kind
        // matches, nothing scrolls and no node is chosen.
        Func<PathNode, bool>[] kinds =
        [
            node => !node.IsEmpty() && node.userMission.isClaimable,
            node => !node.IsEmpty() && !node.userMission.isCompleted && !node.userMission.isClaimable,
            node => node.IsEmpty() && node.productIdentifier.identifier != 0,
        ];
        foreach (var kind in kinds)
        {
            foreach (var lane in LaneOrder)
            {
                var index = _dataSource[lane].FindIndex(node => node is not null && kind(node));
                if (index < 0)
                    continue;
                // The scroll aims at the middle cell of the same column, whichever lane the node
                // is in. If a side lane runs past the middle one there is no such cell, yet the
                // node is still chosen.
                if (index < _cells[Direction.Middle].Count)
                    _uiScrollView.ScrollTo(_cells[Direction.Middle][index].Transform, UIScrollViewScrollPosition.Center);
                onNodeScrolledTo?.Invoke(_dataSource[lane][index]!);
                return;
            }
        }
    }
}

/// <summary>
/// A node of the path. While its progress counts up it takes no taps; while its unlock plays it takes no updates.
/// </summary>
public sealed class UserMissionPathNodeCell : UIView
{
    private IProductViewModelCollection _products = null!;
    /// <summary>
    /// The node that a tap reports. During a count or an unlock it is still the earlier node, as
    /// Bind runs at the end.
    /// </summary>
    private PathNode? _bound;
    private bool _isInteractable = true;
    private bool _isUnlocking;
    private Action<PathNode>? _onMissionTapped;
    private Action<PathNode, ProductViewModel, long>? _onVirtualPurchase;

    public required UserMissionPathBindableView _bindableView { private get; init; }
    public required Ostrel.Engine.Node? _line { private get; init; }
    public required UIButton _button { private get; init; }
    public required OstrelProductButton _productButton { private get; init; }
    public bool _canSkip { private get; init; }
    public ProductIdentifier _skipProductIdentifier { private get; init; } = new(0);
    public required LocalizedString _notPurchasableLocalizedString { private get; init; }
    public required Sequencer _unlockAnimationSequencerController { private get; init; }
    public Ease _completeAnimationEase { private get; init; } = Ease.Linear;
    public float _completeAnimationDuration { private get; init; } = 0.33f;

    public void Configure(PathNode node, Action<PathNode> onMissionTapped, Action<PathNode, ProductViewModel, long> onVirtualPurchase)
    {
        _bindableView.Bind(node);
        (_onMissionTapped, _onVirtualPurchase) = (onMissionTapped, onVirtualPurchase);
        // The first middle node has nothing before it to connect to, so its line is hidden.
        _line?.SetActive(!(node.direction == Direction.Middle && node.isFirst));
        Bind(node);
    }

    public void HideIndicator() => _productButton.HideIndicator();

    public void Bind(PathNode node)
    {
        _bound = node;
        _productButton.HideIndicator();
        // A missing parent counts as locked, which is also what lets the last case below read
        // node.parent without a null check.
        var parentLocked = node.parent is null || node.parent.IsEmpty();
        switch (node.direction)
        {
            case Direction.Middle when node.isFirst:
                _productButton.Node.SetActive(false);
                break;
            // The first node of a side lane shows its button for as long as it is not given, but
            // with a locked parent the button is disabled and explains itself with a toast.
            case Direction.Top or Direction.Bottom when node.isFirst:
                _productButton.Node.SetActive(node.IsEmpty());
                _productButton.Interactable = !parentLocked;
                break;
            case Direction.Middle or Direction.Top or Direction.Bottom:
                // Offers the button just one step ahead. If B is given but not completed, C
                // follows B and D follows C, then C shows it, while D does not because its parent
                // C is itself not given.
                _productButton.Node.SetActive(node.IsEmpty() && !parentLocked && !node.parent!.userMission.isCompleted);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(node), node.direction, null);
        }

        if (_productButton.Node.IsActiveSelf)
        {
            // The node's own product comes first, then the cell's skip product if skipping is
            // allowed. With 0 on the node, _canSkip set and a skip product of 7, the button sells
            // 7; a result of 0 leaves the button's product as it was.
            var productId = node.productIdentifier.identifier != 0 ? node.productIdentifier.identifier
                : _canSkip ? _skipProductIdentifier.identifier : 0;
            // The button names its price by the currency, which a product's first price gives.
            if (productId != 0 && _products.GetByIdentifier(productId) is { prices: [var price, ..] })
                _productButton.SetProduct(productId, price.currency.id);
        }

        if (!_productButton.Interactable && _productButton.nonInteractableToastPublisher is { } publisher)
            publisher.SetNonInteractableToastLocalization(_notPurchasableLocalizedString);
        _bindableView.Bind(node);
    }

    /// <summary>A change of progress counts up; anything else binds at once.</summary>
    public void UpdateNode(PathNode node)
    {
        if (_isUnlocking)
            return;
        // Going from 3 to 5 counts up, while 3 to 3 binds at once and so picks up other changes,
        // such as a claim. A cell whose bound node was not yet given counts even when the two
        // numbers are equal.
        if (node.IsEmpty() || _bound is null
            || (node.userMission.progress == _bound.userMission.progress && !_bound.IsEmpty()))
        {
            Bind(node);
            return;
        }

        _isInteractable = false;
        var start = _bound;
        long current = start.userMission.progress;
        Tween.To(() => current, value =>
            {
                current = value;
                // Each step shows a copy of the old node with just the progress changed, so a new
                // state such as claimable appears when the final Bind runs, not halfway through.
                _bindableView.Bind(start with { userMission = start.userMission with { progress = value } });
            }, node.userMission.progress, _completeAnimationDuration)
            .Eased(_completeAnimationEase)
            .LinkedTo(this)
            .OnComplete(() =>
            {
                Bind(node);
                _isInteractable = true;
            });
    }

    /// <summary>Plays the unlock; the node is bound only at its end, and updates meanwhile are dropped.</summary>
    public void UnlockNode(PathNode node)
    {
        // Set before the animation starts and cleared after Bind, so no update can bind the cell
        // in between.
        _isUnlocking = true;
        _unlockAnimationSequencerController.Generate().LinkedTo(this).OnComplete(() =>
        {
            Bind(node);
            _isUnlocking = false;
        });
    }

    protected override void Awake()
    {
        base.Awake();
        // Runs Constructor, which fills _products. Bind reads that field when the button is
        // active, so this must come before Configure.
        InjectionUtils.HandleConstructorInjection(this);
        _button.Clicked.Add(() =>
        {
            if (_isInteractable && _bound is not null)
                _onMissionTapped?.Invoke(_bound);
        });
        // The purchase is reported for the parent, not for this node, and a node without a parent
        // buys nothing. The indicator is shown before the event so that a handler which fails at
        // once can still hide it.
        _productButton.onBuyProduct.Add(bought =>
        {
            if (!_isInteractable || _bound?.parent is not { } parent)
                return;
            _productButton.ShowIndicator();
            _onVirtualPurchase?.Invoke(parent, bought.product, bought.priceId);
        });
    }

    [InjectConstructor]
    private void Constructor(IProductViewModelCollection products) => _products = products;
}

/// <summary>The panel of one node: its mission, with claim, go-to and skip, closed by its button or a swipe.</summary>
public sealed class UserMissionPathNodeContextView : UIComponent
{
    /// <summary>
    /// Hide does not clear this, so an update to the same mission binds it and opens the panel
    /// again.
    /// </summary>
    private PathNode? _shown;

    public required UserMissionPathBindableView _bindableView { private get; init; }
    public required UISwipeDetector _swipeDetector { private get; init; }
    public required CanvasGroup _rootCanvasGroup { private get; init; }
    public required StyleBootstrap _styleBootstrap { private get; init; }
    public required OstrelButton claimButton { get; init; }
    public required OstrelButton deeplinkButton { get; init; }
    public required OstrelProductButton productButton { get; init; }
    public required OstrelButtonNonInteractableToastPublisher _productButtonToastPublisher { private get; init; }
    public required UIButton _closeButton { private get; init; }
    public required LocalizedString _notEnoughLocalizedString { private get; init; }
    public required LocalizedString _notFarEnoughLocalizedString { private get; init; }

    public event Action<PathNode>? onClaimMission;
    public event Action<PathNode>? onDeeplinkMission;
    public event Action<PathNode, ProductViewModel, long>? onVirtualPurchase;

    public void Show() => _rootCanvasGroup.SetCanvasGroup(animated: true, alpha: 1, enabled: true);

    public void Hide() => _rootCanvasGroup.SetCanvasGroup(animated: true, alpha: 0, enabled: false);

    public void Bind(PathNode node)
    {
        _shown = node;
        Show();
        claimButton.HideIndicator();
        productButton.HideIndicator();
        _bindableView.Bind(node);

        var mission = node.userMission;
        // Go-to, product and claim, in that order. A node not given or still in progress offers
        // the first two, a claimable one just the claim, and a completed one with nothing to claim
        // none. Claimable is tested before completed, so a mission that is both shows the claim.
        var (goTo, product, claim) = node.IsEmpty() ? (true, true, false)
            : mission.isClaimable ? (false, false, true)
            : !mission.isCompleted ? (true, true, false)
            : (false, false, false);
        deeplinkButton.Node.SetActive(goTo && node.mission?.definition.hasDeeplink == true);
        deeplinkButton.Interactable = true;
        productButton.Node.SetActive(product);
        claimButton.Node.SetActive(claim);
        if (node.IsEmpty())
        {
            // The button stays visible but disabled here, and its toast tells the player why the
            // node cannot be bought yet.
            productButton.Interactable = false;
            _productButtonToastPublisher.SetNonInteractableToastLocalization(_notFarEnoughLocalizedString);
        }
        else if (!mission.isCompleted)
        {
            productButton.Interactable = true;
            _productButtonToastPublisher.SetNonInteractableToastLocalization(_notEnoughLocalizedString);
        }

        _styleBootstrap.ApplyStyles(mission.isClaimable ? StyleBootstrap.State.Highlighted : StyleBootstrap.State.Default);
    }

    /// <summary>Shows the node again when it is the one in the panel; a panel that has shown none ignores it.</summary>
    public void UpdateNode(PathNode node)
    {
        // Compares mission ids, not instances, so a fresh view model of the same mission still
        // matches. A node without a mission never does.
        if (_shown?.mission is { } shown && shown.id == node.mission?.id)
            Bind(node);
    }

    protected override void Awake()
    {
        base.Awake();
        _closeButton.Clicked.Add(Hide);
        _swipeDetector.onSwipeLeft.Add(Hide);
        _swipeDetector.onSwipeRight.Add(Hide);
        // The event goes out before the panel hides, and the panel hides whatever the outcome of
        // the claim.
        claimButton.Clicked.Add(() =>
        {
            if (_shown is not null)
                onClaimMission?.Invoke(_shown);
            Hide();
        });
        deeplinkButton.Clicked.Add(() =>
        {
            if (_shown is not null)
                onDeeplinkMission?.Invoke(_shown);
            Hide();
        });
        // Unlike claim and go-to, a purchase leaves the panel open with its indicator turning
        // until a Bind or a failed purchase hides it. The node sent is the shown one itself, where
        // a cell sends its parent.
        productButton.onBuyProduct.Add(bought =>
        {
            if (_shown is null)
                return;
            productButton.ShowIndicator();
            onVirtualPurchase?.Invoke(_shown, bought.product, bought.priceId);
        });
        // The panel starts disabled, without animation; the first Bind shows it.
        _rootCanvasGroup.SetCanvasGroupEnabled(false, animated: false);
        // Sets the button's own product and currency on it again, unless the product is 0, which
        // stands for none.
        if (productButton.product.identifier != 0)
            productButton.SetProduct(productButton.product.identifier, productButton.currency.identifier);
    }
}

/// <summary>
/// Joins the view's events to the presenter. It keeps no state of its own: the collection is read
/// from the context and the nodes arrive with the events.
/// </summary>
public sealed class UserMissionPathViewController
    : PlovanViewController<UserMissionPathView, IUserMissionPathView, IUserMissionPathPresenter>, IDynamicBackgroundProvider
{
    /// <summary>
    /// Looked up at each read under the type's name; a missing entry and one of another type both
    /// give null.
    /// </summary>
    private MissionCollectionViewModel? Collection =>
        context.GetValueOrDefault(nameof(MissionCollectionViewModel)) as MissionCollectionViewModel;

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // Without a collection there is no id to load by, so the view is told directly and the
        // presenter is not asked.
        if (Collection is { } collection)
            _presenter.LoadDataAsync(collection.id).Forget();
        else
            view.DidLoadNoData();
    }

    public Sprite? GetBackground() =>
        Collection?.definition.metadata.GetMetadata<MissionCollectionBackgroundMetadata>()?.sprite;

    protected override void AddListeners()
    {
        base.AddListeners();
        // Each line here needs its twin in RemoveListeners, or a handler would stay attached after
        // the listeners are removed. Purchases from the panel and from the cells meet in one
        // handler.
        view.contextView.onClaimMission += HandleOnMissionTapped;
        view.contextView.onDeeplinkMission += HandleOnDeeplinkMission;
        view.contextView.onVirtualPurchase += HandleOnVirtualPurchase;
        view.onVirtualPurchase += HandleOnVirtualPurchase;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.contextView.onClaimMission -= HandleOnMissionTapped;
        view.contextView.onDeeplinkMission -= HandleOnDeeplinkMission;
        view.contextView.onVirtualPurchase -= HandleOnVirtualPurchase;
        view.onVirtualPurchase -= HandleOnVirtualPurchase;
    }

    private void HandleOnMissionTapped(PathNode node) => _presenter.DidTapMissionAsync(node).Forget();

    private void HandleOnDeeplinkMission(PathNode node)
    {
        // Opens the link when the definition both claims to have one and holds one; without a
        // navigation controller nothing happens.
        if (node.mission?.definition is { hasDeeplink: true, deeplink: { } deeplink })
            navigationController?.Open(deeplink);
    }

    private void HandleOnVirtualPurchase(PathNode node, ProductViewModel product, long priceId) =>
        _presenter.BuyProductVirtualAsync(node, product, priceId).Forget();
}
