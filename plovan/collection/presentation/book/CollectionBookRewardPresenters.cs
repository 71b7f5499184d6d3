/*
 * Drives the reward track of the book points: the paged track screen, a tile with one step, and
 * the entry tile that lights up when something can be claimed. The shared base fetches the user's
 * pending rewards, joins them with the tagged rewards and the points balance, and hands the mapped
 * steps to an abstract method that each subclass turns into its own view call. Changes to books or
 * points start the same load again, and the two tiles also reload on a message about claimed
 * rewards. Claiming happens only in the track presenter, which ends by loading the track anew.
 */
using Ostrel.CollectionBook.Presentation;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Economy;

namespace Plovan.Collections;

/// <summary>
/// Builds the book points' track again whenever the books or the points change: one step for each reward tagged for
/// it, claimable once its threshold is reached while the server holds its reward for the user.
/// </summary>
public abstract class CollectionBookRewardPresenterBase<TView>(
    IMessageBus messageBus,
    IUserCollectionBooks userCollectionBooks,
    IRewardViewModelCollection rewardViewModelCollection,
    IUserRewardGetAllAction userRewardGetAllAction,
    IUserBalances userBalances,
    ICollectionBookRewardTrackViewModelMapper collectionBookRewardTrackViewModelMapper)
    : CollectionBookPresenterBase<TView>(messageBus, userCollectionBooks), IBalanceUpdateListener
    where TView : class, IView
{
    /// <summary>
    /// Selects the track's rewards from the whole reward collection; a reward without this tag gets
    /// no step.
    /// </summary>
    public const string RewardTag = "CollectionBook:Points";

    private readonly IRewardViewModelCollection _rewardViewModelCollection = rewardViewModelCollection;
    private readonly IUserRewardGetAllAction _userRewardGetAllAction = userRewardGetAllAction;
    /// <summary>
    /// Protected, unlike its neighbours, because the track presenter reads the balance once more to
    /// show it beside the steps.
    /// </summary>
    protected readonly IUserBalances _userBalances = userBalances;
    private readonly ICollectionBookRewardTrackViewModelMapper _collectionBookRewardTrackViewModelMapper =
        collectionBookRewardTrackViewModelMapper;

    /// <summary>
    /// Adds a second registration to the base's one for the books, limited to the book points, so
    /// changes in other currencies start no load.
    /// </summary>
    public override void Bind(TView view)
    {
        base.Bind(view);
        _userBalances.AddBalanceListener(this, PlovanCurrencyId.CollectionBookPoints);
    }

    public override void Unbind()
    {
        base.Unbind();
        _userBalances.RemoveBalanceListener(this, PlovanCurrencyId.CollectionBookPoints);
    }

    /// <summary>
    /// The pending rewards come from the server, the rest from local collections. A failed request,
    /// a missing balance or a track without rewards all end in DidFailToLoadData, and the subclass
    /// method is then not called.
    /// </summary>
    public Task LoadDataAsync() => ExecuteAsync(
        _userRewardGetAllAction.ProcessAsync(),
        pending =>
        {
            // Read after the request has finished, so the steps are mapped against the points as
            // they stand then and not as they stood when the load began.
            var balance = _userBalances.GetBalanceByCurrency(PlovanCurrencyId.CollectionBookPoints);
            // Ascending by result: 300, 100, 200 becomes 100, 200, 300. The mapper receives the
            // rewards in this order.
            RewardViewModel[] rewards = [.. _rewardViewModelCollection.GetByTags(RewardTag).OrderBy(reward => reward.result)];
            if (balance is null || rewards.Length == 0)
            {
                _view?.DidFailToLoadData();
                return;
            }
            HandleOnCollectionBookRewardsUpdated(
                _collectionBookRewardTrackViewModelMapper.MapMany(rewards, pending ?? [], balance.amount));
        },
        _ => _view?.DidFailToLoadData());

    /// <summary>
    /// The arguments go unused, since a change of points can move several steps at once; the track
    /// is built again from the balance collection.
    /// </summary>
    public void OnUpdated(BalanceViewModel viewModel, long amount) => LoadDataAsync().Forget();

    /// <summary>
    /// Called only after a successful fetch with a balance and at least one tagged reward.
    /// </summary>
    protected abstract void HandleOnCollectionBookRewardsUpdated(List<CollectionBookRewardTrackViewModel> steps);

    /// <summary>
    /// Any book counts here, not just a tracked one, because the track belongs to all books
    /// together.
    /// </summary>
    protected override void OnUserCollectionBookUpdated(UserCollectionBookViewModel book) => LoadDataAsync().Forget();
}

public interface ICollectionBookRewardTrackView : IView
{
    void DidLoadData(BalanceViewModel balance);

    /// <summary>
    /// Keyed by page number from 0, each page holding its steps in track order.
    /// </summary>
    void DidLoadData(Dictionary<int, List<CollectionBookRewardTrackViewModel>> rewards);
}

public interface ICollectionBookRewardTrackPresenter : IPresenter<ICollectionBookRewardTrackView>
{
    Task LoadDataAsync();

    Task ClaimRewardAsync(long rewardId, IndexPath indexPath);
}

public sealed class CollectionBookRewardTrackPresenter(
    IMessageBus messageBus,
    IUserCollectionBooks userCollectionBooks,
    IRewardViewModelCollection rewardViewModelCollection,
    IUserRewardGetAllAction userRewardGetAllAction,
    IUserBalances userBalances,
    ICollectionBookRewardTrackViewModelMapper collectionBookRewardTrackViewModelMapper,
    IUserRewardClaimAction userRewardClaimAction,
    IUserEntityReferenceRouter userEntityReferenceRouter,
    IUser user)
    : CollectionBookRewardPresenterBase<ICollectionBookRewardTrackView>(
        messageBus, userCollectionBooks, rewardViewModelCollection, userRewardGetAllAction, userBalances,
        collectionBookRewardTrackViewModelMapper), ICollectionBookRewardTrackPresenter
{
    public const int StepsPerPage = 15;

    private readonly IUserRewardClaimAction _userRewardClaimAction = userRewardClaimAction;
    private readonly IUserEntityReferenceRouter _userEntityReferenceRouter = userEntityReferenceRouter;
    private readonly IUser _user = user;
    /// <summary>
    /// Ids of the rewards whose claims are running. Only ClaimRewardAsync changes the list.
    /// </summary>
    private readonly List<long> _claimingRewards = [];

    /// <summary>A second tap on a step whose claim runs is ignored.</summary>
    public async Task ClaimRewardAsync(long rewardId, IndexPath indexPath)
    {
        // No await stands between this check and the Add below, so a second tap on reward 42 finds
        // it listed and returns, while a claim of reward 43 may run beside it.
        if (_claimingRewards.Contains(rewardId))
            return;

        // A claim is the user's own: without one there is nobody to ask the server for.
        if (_user.current is not { } own)
        {
            _view?.DidFailToLoadData();
            return;
        }
        // Added only after the early returns, which would otherwise leave an id behind and block
        // its step.
        _claimingRewards.Add(rewardId);

        // Set by the success callback alone, so the routing below does not have to infer success
        // from the returned lists.
        var claimed = false;
        var (rewards, references) = await ExecuteAsync(
            _userRewardClaimAction.ProcessAsync((own.id, [rewardId])),
            _ => claimed = true,
            _ => _view?.DidFailToLoadData());

        // Whatever went wrong, the step is released and shown as the server now has it.
        if (claimed && rewards is [_, ..] && references is [_, ..])
            await _userEntityReferenceRouter.RouteAsync(references);
        // Comes after the awaited routing, so further taps on this step stay ignored until that
        // ends. The reload then runs after success and failure alike.
        _claimingRewards.Remove(rewardId);
        await LoadDataAsync();
    }

    protected override void HandleOnCollectionBookRewardsUpdated(List<CollectionBookRewardTrackViewModel> steps)
    {
        Dictionary<int, List<CollectionBookRewardTrackViewModel>> pages = [];
        foreach (var (index, step) in steps.Index())
        {
            // Integer division makes the pages: indexes 0 to 14 go to page 0 and 15 to 29 to page
            // 1, so 32 steps give pages of 15, 15 and 2.
            var page = index / StepsPerPage;
            if (!pages.TryGetValue(page, out var list))
                pages[page] = list = [];
            list.Add(step);
        }
        // The base passes only steps, so the balance is looked up again. If it is gone by now the
        // points stay as shown and the pages are still delivered.
        if (_userBalances.GetBalanceByCurrency(PlovanCurrencyId.CollectionBookPoints) is { } balance)
            _view?.DidLoadData(balance);
        _view?.DidLoadData(pages);
    }
}

public interface ICollectionBookRewardTrackTileView : IView
{
    void DidLoadData(CollectionBookRewardTrackViewModel step);
}

public interface ICollectionBookRewardTrackTilePresenter : IPresenter<ICollectionBookRewardTrackTileView>
{
    Task LoadDataAsync();
}

/// <summary>The step that matters most: the first that can be claimed, else the next, else the last.</summary>
public sealed class CollectionBookRewardTrackTilePresenter(
    IMessageBus messageBus,
    IUserCollectionBooks userCollectionBooks,
    IRewardViewModelCollection rewardViewModelCollection,
    IUserRewardGetAllAction userRewardGetAllAction,
    IUserBalances userBalances,
    ICollectionBookRewardTrackViewModelMapper collectionBookRewardTrackViewModelMapper)
    : CollectionBookRewardPresenterBase<ICollectionBookRewardTrackTileView>(
        messageBus, userCollectionBooks, rewardViewModelCollection, userRewardGetAllAction, userBalances,
        collectionBookRewardTrackViewModelMapper), ICollectionBookRewardTrackTilePresenter,
        ISubscriber<UserRewardsClaimedMessage>
{
    /// <summary>
    /// The base hears only of books and points; this covers a claim that changes neither.
    /// </summary>
    public void OnMessage(UserRewardsClaimedMessage message) => LoadDataAsync().Forget();

    protected override void HandleOnCollectionBookRewardsUpdated(List<CollectionBookRewardTrackViewModel> steps)
    {
        // Find takes the first match in list order: with steps 2 and 3 both claimable, step 2 is
        // shown. Once neither is, the step marked as next follows. The result is null only for an
        // empty list.
        var step = steps.Find(each => each.isClaimable) ?? steps.Find(each => each.track.isNext) ?? steps.LastOrDefault();
        if (step is null)
            _view?.DidFailToLoadData();
        else
            _view?.DidLoadData(step);
    }
}

public interface ICollectionBookTileView : IView
{
    void DidLoadData(bool isClaimable);
}

public interface ICollectionBookTilePresenter : IPresenter<ICollectionBookTileView>
{
    Task LoadDataAsync();
}

/// <summary>Lit while a step of the track or a full group of any book waits for its claim.</summary>
public sealed class CollectionBookTilePresenter(
    IMessageBus messageBus,
    IUserCollectionBooks userCollectionBooks,
    IRewardViewModelCollection rewardViewModelCollection,
    IUserRewardGetAllAction userRewardGetAllAction,
    IUserBalances userBalances,
    ICollectionBookRewardTrackViewModelMapper collectionBookRewardTrackViewModelMapper)
    : CollectionBookRewardPresenterBase<ICollectionBookTileView>(
        messageBus, userCollectionBooks, rewardViewModelCollection, userRewardGetAllAction, userBalances,
        collectionBookRewardTrackViewModelMapper), ICollectionBookTilePresenter,
        ISubscriber<UserRewardsClaimedMessage>
{
    public void OnMessage(UserRewardsClaimedMessage message) => LoadDataAsync().Forget();

    /// <summary>
    /// Either source suffices. The books are asked only when no step waits, because the second
    /// check is skipped once the first is true.
    /// </summary>
    protected override void HandleOnCollectionBookRewardsUpdated(List<CollectionBookRewardTrackViewModel> steps) =>
        _view?.DidLoadData(steps.Exists(step => step is { isClaimable: true, isClaimed: false })
            || userCollectionBooks.HasUnclaimedGroupRewards());
}
