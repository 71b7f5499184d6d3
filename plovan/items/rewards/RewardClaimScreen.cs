using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Kind = Plovan.Economy.PlovanEntityType;

namespace Plovan.Items;

public interface IRewardClaimView : IView
{
    void DidLoadRewards(OrderedDictionary<long, List<UserRewardViewModel>> models);
}

public interface IRewardClaimPresenter<in TView> : IPresenter<TView> where TView : IRewardClaimView
{
    Task LoadDataAsync();

    Task LoadDataFilteredAsync(TagFilter filter);

    Task ClaimRewardsAsync(List<UserRewardViewModel> rewards);
}

/// <summary>
/// Shows the rewards that wait to be claimed and claims them all with one button. It closes when there is nothing to
/// show, and once a claim is over, whether it succeeded or not.
/// </summary>
public abstract class RewardClaimPresenter<TView>(
    IMessageBus messageBus,
    IUserRewardViewModelMapper userRewardViewModelMapper,
    IUserRewardGetAllAction userRewardGetAllAction,
    IUserRewardClaimAction userRewardClaimAction,
    IUserEntityReferenceRouter userEntityReferenceRouter,
    IUser user)
    : Presenter<TView>(messageBus), IRewardClaimPresenter<TView>
    where TView : class, IRewardClaimView
{
    public virtual Task LoadDataAsync() => LoadAsync(null);

    public virtual Task LoadDataFilteredAsync(TagFilter filter) => LoadAsync(filter);

    public virtual async Task ClaimRewardsAsync(List<UserRewardViewModel> rewards)
    {
        // Nothing is held after a load that failed, and a claim of nothing would only ask the server for nothing.
        if (rewards.Count == 0)
        {
            CloseRewardClaimView();
            return;
        }

        var ids = rewards.ConvertAll(reward => reward.id).ToArray();
        var (_, references) = await ExecuteAsync(
            userRewardClaimAction.ProcessAsync((user.current!.id, ids)), failure: _ => CloseRewardClaimView());
        if (references is null)
            return;

        await userEntityReferenceRouter.RouteAsync(references);
        CloseRewardClaimView();
    }

    /// <summary>Pending rewards in the order of their claim: packs and players, then items, then currency.</summary>
    public static OrderedDictionary<long, List<UserRewardViewModel>> MapRewards(IEnumerable<UserRewardViewModel> rewards)
    {
        OrderedDictionary<long, List<UserRewardViewModel>> map = [];
        foreach (var reward in rewards.OrderBy(ClaimOrderOf))
            map[reward.id] = [reward];
        return map;
    }

    /// <summary>What a screen that specialises this does with the rewards that it shows.</summary>
    protected virtual Task OnRewardsLoaded(OrderedDictionary<long, List<UserRewardViewModel>> rewards) =>
        Task.CompletedTask;

    protected void CloseRewardClaimView() =>
        _messageBus.Publish(new RoutingRequestMessage { builder = router => router.Remove<TView>() });

    private static int ClaimOrderOf(UserRewardViewModel reward) => (Kind?)reward.content?.entities?[0].typeId switch
    {
        Kind.CoinStack => 2,
        Kind.Consumable or Kind.Collectible => 1,
        _ => 0,
    };

    // A reward that the catalogue lacks, or that holds nothing, cannot be shown, so it is left for later.
    private static bool IsShowable(UserRewardViewModel reward) => reward.content?.entities is [_, ..];

    private async Task LoadAsync(TagFilter? filter)
    {
        var pending = await ExecuteAsync(userRewardGetAllAction.ProcessAsync(), failure: _ => _view?.DidFailToLoadData());
        if (pending is null)
            return;

        var shown = userRewardViewModelMapper.MapMany(pending)
            .Where(reward => IsShowable(reward) && (filter is null || filter.Matches(reward.content!)));
        var map = MapRewards(shown);
        if (map.Count == 0)
        {
            CloseRewardClaimView();
            return;
        }

        if (_view is not { } view)
            return;

        view.DidLoadRewards(map);
        await OnRewardsLoaded(map);
    }
}

public interface IRewardClaimViewController;

/// <summary>Loads on its first appearance, filtered by the "TagFilter" of its parameters when there is one.</summary>
public abstract class BaseRewardClaimViewController<TView, TViewInterface, TPresenter>
    : PlovanOverlayViewController<TView, TViewInterface, TPresenter>, IRewardClaimViewController
    where TView : BaseRewardClaimView, TViewInterface
    where TViewInterface : IRewardClaimView
    where TPresenter : class, IRewardClaimPresenter<TViewInterface>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        view.claimButton.Clicked.Add(HandleOnClaim);
    }

    public override void ViewDidAppear(bool animated)
    {
        var isFirst = !hasAppearedBefore;
        base.ViewDidAppear(animated);
        if (!isFirst)
            return;

        if (context.GetValueOrDefault("TagFilter") is TagFilter filter)
            _presenter.LoadDataFilteredAsync(filter).Forget();
        else
            _presenter.LoadDataAsync().Forget();
    }

    private void HandleOnClaim()
    {
        view.claimButton.ShowIndicator();
        _presenter.ClaimRewardsAsync([.. view.rewards?.Values.SelectMany(list => list) ?? []]).Forget();
    }
}

public abstract class BaseRewardClaimView : PlovanViewController.View, IRewardClaimView
{
    public required RewardClaimCollectionView collectionView { get; init; }
    public required OstrelButton claimButton { get; init; }

    public OrderedDictionary<long, List<UserRewardViewModel>>? rewards { get; private set; }

    public void DidLoadRewards(OrderedDictionary<long, List<UserRewardViewModel>> models)
    {
        rewards = models;
        collectionView.SetDataSource(models.ToDictionary());
    }
}

/// <summary>Each pending reward in a section of its own, as wide as its items.</summary>
public sealed class RewardClaimCollectionView : OstrelCollectionView<long, UserRewardViewModel>
{
    private const float ItemWidth = 350;

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath) =>
        DequeueConfigured<RewardClaimCollectionViewCell>(indexPath);

    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) => new(
        (GetValue(indexPath).content?.entities?.Length ?? 1) * ItemWidth,
        _layout.GetDesiredInsetSize(_contentRectTransform.Rect));
}

public sealed class RewardClaimCollectionViewCell : BaseCollectionViewCell<UserRewardViewModel>
{
    public required UserRewardBindableView _bindableView { private get; init; }

    public override void Configure(UserRewardViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        _bindableView.Bind(model);
    }
}

public interface IDefaultRewardClaimView : IRewardClaimView;

public interface IDefaultRewardClaimPresenter : IRewardClaimPresenter<IDefaultRewardClaimView>;

public sealed class DefaultRewardClaimPresenter(
    IMessageBus messageBus,
    IUserRewardViewModelMapper userRewardViewModelMapper,
    IUserRewardGetAllAction userRewardGetAllAction,
    IUserRewardClaimAction userRewardClaimAction,
    IUserEntityReferenceRouter userEntityReferenceRouter,
    IUser user)
    : RewardClaimPresenter<IDefaultRewardClaimView>(messageBus, userRewardViewModelMapper, userRewardGetAllAction,
        userRewardClaimAction, userEntityReferenceRouter, user), IDefaultRewardClaimPresenter;

public sealed class DefaultRewardClaimView : BaseRewardClaimView, IDefaultRewardClaimView;

public sealed class DefaultRewardClaimViewController
    : BaseRewardClaimViewController<DefaultRewardClaimView, IDefaultRewardClaimView, IDefaultRewardClaimPresenter>;

/// <summary>Opens the claim screen at start-up while rewards of its filter, or any at all, wait.</summary>
public sealed class UnclaimedRewardOverlayDefinition : OverlayDefinition
{
    private IUserRewardGetAllAction _userRewardGetAllAction = null!;
    private IUserRewardViewModelMapper _userRewardViewModelMapper = null!;

    public TagFilter? _tagFilter { private get; init; }

    public override async Task<bool> ShouldShow()
    {
        var pending = _userRewardViewModelMapper.MapMany(await _userRewardGetAllAction.ProcessAsync() ?? []);
        var isShown = pending.Exists(reward =>
            reward.content is { } content && (_tagFilter is null || _tagFilter.Matches(content)));
        if (isShown)
            parameters["TagFilter"] = _tagFilter;
        return isShown;
    }

    [InjectConstructor]
    private void Constructor(IUserRewardGetAllAction getAll, IUserRewardViewModelMapper mapper) =>
        (_userRewardGetAllAction, _userRewardViewModelMapper) = (getAll, mapper);
}

/// <summary>Lights a part of a screen while one of its rewards waits to be claimed.</summary>
public sealed class UserRewardClaimableComponent
    : BaseComponent, ISubscriber<UserRewardsRefreshedMessage>, ISubscriber<UserRewardsClaimedMessage>
{
    private IUserRewardGetAllAction _userRewardGetAllAction = null!;
    private IUserRewardViewModelMapper _userRewardViewModelMapper = null!;
    private IMessageBus _messageBus = null!;
    private bool _isClaimable;

    public event Action<UserRewardViewModel[]>? onClaimable;

    public required IReadOnlyList<RewardIdentifier> _rewardIdentifiers { private get; init; }
    public StyleBootstrap? _styleBootstrap { private get; init; }
    public EffectTweener? _uiShiny { private get; init; }
    public CanvasGroup? _canvasGroup { private get; init; }
    public bool _canvasGroupIsAnimated { private get; init; }

    public bool hasCanvasGroupAssigned => _canvasGroup is not null;

    public void OnMessage(UserRewardsRefreshedMessage message) => Handle(message.rewards);

    public void OnMessage(UserRewardsClaimedMessage message) => LoadAsync().Forget();

    protected override void Start()
    {
        base.Start();
        LoadAsync().Forget();
    }

    protected override void OnDestroy()
    {
        _messageBus.Unsubscribe(this);
        base.OnDestroy();
    }

    private async Task LoadAsync()
    {
        Handle(await _userRewardGetAllAction.ProcessAsync() ?? []);
        if (!_isClaimable)
            Apply();
    }

    private void Handle(UserReward[] rewards)
    {
        var matching = _userRewardViewModelMapper.MapMany(rewards)
            .Where(reward => reward.content is { } content
                && _rewardIdentifiers.Any(identifier => identifier.identifier == content.id))
            .ToArray();
        if (matching.Length > 0 == _isClaimable)
            return;

        _isClaimable = matching.Length > 0;
        onClaimable?.Invoke(matching);
        Apply();
    }

    private void Apply()
    {
        _styleBootstrap?.ApplyStyles(_isClaimable ? StyleBootstrap.State.Highlighted : StyleBootstrap.State.Default);
        if (_canvasGroup is not null)
        {
            if (_isClaimable)
                _canvasGroup.EnableCanvasGroup(_canvasGroupIsAnimated);
            else
                _canvasGroup.DisableCanvasGroup(_canvasGroupIsAnimated);
        }

        if (_isClaimable)
            _uiShiny?.Play();
        else
            _uiShiny?.Stop();
    }

    [InjectConstructor]
    private void Constructor(
        IUserRewardGetAllAction getAll, IUserRewardViewModelMapper mapper, IMessageBus messageBus)
    {
        (_userRewardGetAllAction, _userRewardViewModelMapper, _messageBus) = (getAll, mapper, messageBus);
        _messageBus.Subscribe(this);
    }
}

public interface IRewardOverviewView : IView
{
    void DidLoadData(List<RewardViewModel> rewards);
}

/// <summary>For a screen that lists rewards; its load does nothing yet.</summary>
public sealed class RewardOverviewPresenter(IMessageBus messageBus, IRewardViewModelCollection rewards)
    : Presenter<IRewardOverviewView>(messageBus)
{
    public Task LoadDataAsync() => Task.CompletedTask;

    public IRewardViewModelCollection catalogue => rewards;
}

public sealed class PlovanRewardsPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) =>
        registrator.PerResolve<IDefaultRewardClaimPresenter, DefaultRewardClaimPresenter>();
}

public sealed class PlovanRewardsPresentationScriptableActionHandlerRegistrator
    : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator) { }
}
