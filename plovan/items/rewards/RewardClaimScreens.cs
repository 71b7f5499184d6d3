/*
 * Shows the user's pending rewards in an overlay and claims them together. On its first appearance
 * the controller asks the presenter to load, with the TagFilter from the context if there is one.
 * The presenter drops rewards without content or outside the filter, sorts the rest into a map and
 * gives it to the view, which keeps it for the claim button. A click sends the kept rewards to
 * ClaimRewardsAsync, which claims them, awaits the routing of the granted items and then removes
 * the view. UnclaimedRewardOverlayDefinition decides beforehand whether to open the overlay and
 * supplies the filter.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Economy;
using RewardMap = System.Collections.Generic.Dictionary<long, System.Collections.Generic.List<Ostrel.Items.UserRewardViewModel>>;

namespace Plovan.Items;

public interface IRewardClaimView : IView
{
    void DidLoadRewards(RewardMap models);
}

public interface IRewardClaimPresenter<in TView> : IPresenter<TView> where TView : IView
{
    Task LoadDataAsync();

    Task LoadDataFilteredAsync(TagFilter? filter);

    Task ClaimRewardsAsync(List<UserRewardViewModel> rewards);
}

/// <summary>The user's pending rewards in an overlay, claimed all at once, which closes when none are left.</summary>
public abstract class RewardClaimPresenter<TView>(
    IMessageBus messageBus, IUserRewardViewModelMapper userRewardViewModelMapper,
    IUserRewardGetAllAction userRewardGetAllAction, IUserRewardClaimAction userRewardClaimAction,
    IUserEntityReferenceRouter userEntityReferenceRouter, IUser user)
    : Presenter<TView>(messageBus), IRewardClaimPresenter<TView>
    where TView : class, IRewardClaimView
{
    public virtual Task LoadDataAsync() => LoadDataFilteredAsync(null);

    public virtual async Task LoadDataFilteredAsync(TagFilter? filter)
    {
        // Tells a failed load, which leaves the overlay open, from an empty one, which closes it.
        var failed = false;
        var pending = await ExecuteAsync(userRewardGetAllAction.ProcessAsync(), failure: _ => failed = true);
        if (failed)
        {
            _view?.DidFailToLoadData();
            return;
        }

        // A reward that the catalogue lacks cannot be shown, so it is left for later.
        var models = MapRewards(userRewardViewModelMapper.MapMany(pending ?? [])
            .Where(reward => reward.content is { } content && (filter is null || filter.Matches(content))));
        if (models.Count == 0)
        {
            CloseRewardClaimView();
            return;
        }

        // The view may have gone during the await; OnRewardsLoaded is then skipped too.
        if (_view is not { } view)
            return;
        view.DidLoadRewards(models);
        await OnRewardsLoaded(models);
    }

    public virtual async Task ClaimRewardsAsync(List<UserRewardViewModel> rewards)
    {
        // Nothing is held after a load that failed, and a claim of nothing would only ask the server for nothing.
        if (rewards.Count == 0)
        {
            CloseRewardClaimView();
            return;
        }

        // Needs a current user: the ! only silences the compiler, and a null would throw here.
        var claimed = await ExecuteAsync(
            userRewardClaimAction.ProcessAsync((user.current!.id, [.. rewards.Select(reward => reward.id)])));
        if (claimed.references is { Length: > 0 } references)
            await userEntityReferenceRouter.RouteAsync(references);
        // Comes after the awaited routing, or directly after a claim that returned no references.
        CloseRewardClaimView();
    }

    /// <summary>Coin stacks last, consumables and collectibles before them, everything else first.</summary>
    public static RewardMap MapRewards(IEnumerable<UserRewardViewModel> rewards)
    {
        // Filled in claim order, which the view sees because a dictionary that has only been added
        // to enumerates that way. Coin stack, pack, consumable come out as pack, consumable, coin
        // stack. For a repeated id the later reward replaces the earlier.
        RewardMap map = [];
        foreach (var reward in rewards.OrderBy(ClaimOrder))
            map[reward.id] = [reward];
        return map;
    }

    public void CloseRewardClaimView() => _messageBus.Publish(new RoutingRequestMessage
    {
        builder = router => router.Remove<TView>(animated: true),
    });

    protected virtual Task OnRewardsLoaded(RewardMap models) => Task.CompletedTask;

    /// <summary>
    /// Only the first entity counts: a pack followed by a coin stack ranks 0. Missing content or
    /// entities give null, which also ranks 0. Equal ranks keep their incoming order, as OrderBy is
    /// stable.
    /// </summary>
    private static int ClaimOrder(UserRewardViewModel reward) =>
        (PlovanEntityType?)reward.content?.entities?.FirstOrDefault()?.typeId switch
        {
            PlovanEntityType.CoinStack => 2,
            PlovanEntityType.Consumable or PlovanEntityType.Collectible => 1,
            _ => 0,
        };
}

/// <summary>The pending rewards, each in its own section, and the button that claims them all.</summary>
public abstract class BaseRewardClaimView : PlovanViewController.View, IRewardClaimView
{
    public required RewardClaimCollectionView collectionView { get; init; }
    public required OstrelButton claimButton { get; init; }

    /// <summary>
    /// Stays empty until a load brings something to show, so a click after a failed load passes an
    /// empty list, which only closes the overlay.
    /// </summary>
    public RewardMap rewards { get; protected set; } = [];

    public virtual void DidLoadRewards(RewardMap models)
    {
        rewards = models;
        collectionView.SetDataSource(models);
    }
}

/// <summary>Marks the overlays that claim rewards.</summary>
public interface IRewardClaimViewController;

public abstract class BaseRewardClaimViewController<TView, TViewInterface, TPresenter>
    : PlovanOverlayViewController<TView, TViewInterface, TPresenter>, IRewardClaimViewController
    where TView : BaseRewardClaimView, TViewInterface
    where TViewInterface : IRewardClaimView
    where TPresenter : class, IRewardClaimPresenter<TViewInterface>
{
    /// <summary>
    /// Set on the claim click and never cleared, so a disappearance after it hides the button,
    /// while one before it does not.
    /// </summary>
    private bool _hasClaimed;

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        view.claimButton.Clicked.Add(() =>
        {
            _hasClaimed = true;
            view.claimButton.ShowIndicator();
            _presenter.ClaimRewardsAsync([.. view.rewards.Values.SelectMany(list => list)]).Forget();
        });
    }

    // What a claim grants is shown over the overlay, which stays beneath until it has been seen: its busy button
    // would peek out around a dialog, as if the claim still waited.
    public override void ViewWillDisappear(bool animated)
    {
        base.ViewWillDisappear(animated);
        if (_hasClaimed)
            view.claimButton.rootCanvasGroup.DisableCanvasGroup(animated);
    }

    public override void ViewDidAppear(bool animated)
    {
        // Read before the base call, so the answer cannot depend on what that does to the flag.
        // Appearing again after another screen does not load a second time.
        var isFirst = !hasAppearedBefore;
        base.ViewDidAppear(animated);
        if (!isFirst)
            return;

        // The key must match the one that UnclaimedRewardOverlayDefinition writes. A null filter
        // stored there fails the type test and leads to the unfiltered load.
        if (context.GetValueOrDefault("TagFilter") is TagFilter filter)
            _presenter.LoadDataFilteredAsync(filter).Forget();
        else
            _presenter.LoadDataAsync().Forget();
    }
}

public sealed class RewardClaimCollectionView : OstrelCollectionView<long, UserRewardViewModel>
{
    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath) =>
        DequeueConfigured<RewardClaimCollectionViewCell>(indexPath);

    /// <summary>
    /// The width is 350 for each entity: three give 1050, and missing content or entities count as
    /// one.
    /// </summary>
    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) => new(
        (GetValue(indexPath).content?.entities?.Length ?? 1) * 350, _layout.GetDesiredInsetSize(_contentRectTransform.Rect));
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

/// <summary>Opens its screen while rewards of the filter are waiting, and hands the screen the filter.</summary>
public sealed class UnclaimedRewardOverlayDefinition : OverlayDefinition
{
    private IUserRewardGetAllAction _userRewardGetAllAction = null!;
    private IUserRewardViewModelMapper _userRewardViewModelMapper = null!;

    public TagFilter? _tagFilter { private get; init; }

    public override async Task<bool> ShouldShow()
    {
        var pending = _userRewardViewModelMapper.MapMany(await _userRewardGetAllAction.ProcessAsync() ?? []);
        if (!pending.Any(reward => _tagFilter is null || (reward.content is { } content && _tagFilter.Matches(content))))
            return false;

        // Passes on the filter, not the rewards: the presenter fetches the list again and filters
        // it itself.
        parameters["TagFilter"] = _tagFilter;
        return true;
    }

    [InjectConstructor]
    private void Constructor(IUserRewardGetAllAction userRewardGetAllAction, IUserRewardViewModelMapper mapper) =>
        (_userRewardGetAllAction, _userRewardViewModelMapper) = (userRewardGetAllAction, mapper);
}
